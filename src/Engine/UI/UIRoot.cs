namespace Emberhollow.Engine;

/// <summary>
/// The top of a UI tree. It maps the 640 x 1136 design space onto the screen: UI coordinates are
/// design pixels with the origin at the screen's centre, x right and y up, so (-320, -568) is the
/// bottom-left corner and (320, 568) the top-right one. Panels and widgets draw and take touches
/// only under a root; several roots may exist (their panels are ordered by panel depth together).
/// </summary>
public sealed class UIRoot : Component
{
    public int DesignWidth { get; set; } = Screen.DesignWidth;
    public int DesignHeight { get; set; } = Screen.DesignHeight;

    /// <summary>Screen pixels per UI unit: the design space fitted into the screen.</summary>
    public float PixelScale
    {
        get
        {
            float s = MathF.Min(Screen.Width / (float)DesignWidth, Screen.Height / (float)DesignHeight);
            return s <= 0 ? 1f : s;
        }
    }

    public static Vector2 ScreenCentre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>Makes a root object with a panel of depth 0 on it.</summary>
    public static UIRoot Create(World world, string name = "UI Root")
    {
        var obj = new SceneObject(world, name);
        var root = obj.AddComponent<UIRoot>();
        obj.AddComponent<UIPanel>();
        return root;
    }

    protected internal override void OnAttached()
    {
        SceneObject.World.GetSystem<UIEventSystem>().Roots.Add(this);
    }

    protected internal override void OnDetached()
    {
        if (SceneObject.World.HasSystem<UIEventSystem>()) SceneObject.World.GetSystem<UIEventSystem>().Roots.Remove(this);
    }

    /// <summary>A screen point (origin bottom left, y up) to a world point of the UI.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = ScreenCentre;
        float s = PixelScale;
        return Transform.TransformPoint(new Vector3((screen.X - c.X) / s, (screen.Y - c.Y) / s, 0));
    }

    /// <summary>A world point of the UI to a screen point (origin bottom left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var c = ScreenCentre;
        float s = PixelScale;
        return new Vector2(c.X + local.X * s, c.Y + local.Y * s);
    }

    /// <summary>A screen point into the local space of a transform under this root, z = 0.</summary>
    public Vector3 ScreenToLocal(Transform space, Vector2 screen)
    {
        var p = space.InverseTransformPoint(ScreenToWorld(screen));
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The root above a transform, if any.</summary>
    public static UIRoot? Of(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var r = p.SceneObject.GetComponent<UIRoot>();
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every live root of the world on an active object.</summary>
    public static List<UIRoot> All(World world) => world.FindAll<UIRoot>();

    /// <summary>
    /// The roots <see cref="All"/> finds, in its order (creation), into a list: taken from the roots the
    /// world keeps, without walking its objects or allocating, for the per-frame passes.
    /// </summary>
    internal static void CollectLive(World world, List<UIRoot> into)
    {
        into.Clear();
        if (!world.HasSystem<UIEventSystem>()) return;
        var known = world.GetSystem<UIEventSystem>().Roots;
        for (int i = 0; i < known.Count; i++)
        {
            var r = known[i];
            var o = r.Owner;
            if (r.IsDestroyed || o == null || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            int j = into.Count;
            into.Add(r);
            for (; j > 0 && into[j - 1].SceneObject.Serial > o.Serial; j--) into[j] = into[j - 1];
            into[j] = r;
        }
    }
}
