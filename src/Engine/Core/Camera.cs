/*
 * Converts points between world, viewport (0 to 1 across the camera's rectangle) and screen space,
 * and keeps a list of attached cameras to find the active ones. Screen conversions go through
 * viewport space, and both directions rely on HalfHeightAt and Aspect, so a change to either must
 * suit both. Z is carried through as the distance in front of the camera. Only the camera's
 * position is used, not its rotation.
 */
namespace Emberhollow.Engine;

/// <summary>
/// A camera looking along +Z. Orthographic cameras show 2 x <see cref="OrthographicSize"/> world units
/// of height; perspective ones a vertical field of view. Screen points are in <see cref="Screen"/> space.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>
    /// Shared by cameras of all worlds, so AllCameras filters by world. Lock it for every access.
    /// </summary>
    private static readonly List<Camera> Registered = new();

    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    /// <summary>Bit mask of the layers the camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>The part of the screen it draws to, in viewport units.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public bool ClearsBackground { get; set; } = true;
    public bool Enabled { get; set; } = true;

    public Rect PixelRect => new(ViewportRect.X * Screen.Width, ViewportRect.Y * Screen.Height, ViewportRect.Width * Screen.Width, ViewportRect.Height * Screen.Height);
    /// <summary>
    /// Gives 1 for a rectangle without height, which avoids dividing by zero.
    /// </summary>
    public float Aspect => PixelRect.Height <= 0 ? 1f : PixelRect.Width / PixelRect.Height;

    protected internal override void OnAttached()
    {
        lock (Registered) Registered.Add(this);
    }

    protected internal override void OnDetached()
    {
        lock (Registered) Registered.Remove(this);
    }

    /// <summary>Live, enabled cameras of the current world on active objects, by depth.</summary>
    public static List<Camera> AllCameras
    {
        get
        {
            lock (Registered)
            {
                var world = World.HasCurrent ? World.Current : null;
                // The sort is stable, so cameras of equal Depth stay in the order they were
                // attached. ToList runs the query while the lock is held and gives the caller its
                // own list.
                return Registered.Where(c => c.Enabled && IsAlive(c) && c.World == world && c.SceneObject.ActiveInHierarchy)
                    .OrderBy(c => c.Depth).ToList();
            }
        }
    }

    /// <summary>The first camera tagged "MainCamera".</summary>
    public static Camera? Main => AllCameras.FirstOrDefault(c => c.Tag == "MainCamera");

    /// <summary>
    /// A mask of 5 has bits 0 and 2 set, so it draws layers 0 and 2. Layers must be 0 to 31, as C#
    /// wraps larger shift counts.
    /// </summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Half the visible height in world units. Depth matters only in perspective: 60 degrees at
    /// depth 10 gives 10 * tan(30°), about 5.77.
    /// </summary>
    private float HalfHeightAt(float depth) => Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 rel = world - Transform.Position;
        float half = HalfHeightAt(rel.Z);
        // A perspective camera sees no height at its own depth, so such points go to the centre
        // instead of being divided by zero.
        if (half == 0f) return new Vector3(0.5f, 0.5f, rel.Z);
        return new Vector3(rel.X / (2f * half * Aspect) + 0.5f, rel.Y / (2f * half) + 0.5f, rel.Z);
    }

    /// <summary>
    /// Undoes WorldToViewportPoint. With size 5 and aspect 2, viewport (1, 1) lies 10 units right
    /// of and 5 above the camera. In perspective, a Z of 0 gives the camera's own position.
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float half = HalfHeightAt(viewport.Z);
        var p = Transform.Position;
        return new Vector3(p.X + (viewport.X - 0.5f) * 2f * half * Aspect, p.Y + (viewport.Y - 0.5f) * 2f * half, p.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = PixelRect;
        // A rectangle with no width or height gives 0 on that axis rather than a division by zero.
        return new Vector3(r.Width == 0 ? 0 : (s.X - r.X) / r.Width, r.Height == 0 ? 0 : (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            // Orthographic rays are parallel, so the screen point moves the origin, on the near
            // plane, and not the direction.
            var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClip));
            return new Ray(origin, Vector3.Forward);
        }
        // Perspective rays all leave the camera's position; any positive depth would give the same
        // direction once normalized.
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        return new Ray(Transform.Position, (far - Transform.Position).Normalized);
    }
}
