namespace Emberhollow.Engine;

/// <summary>What a ray hit: the collider, the point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody2D? RigidBody => Collider.AttachedBody;
}

/// <summary>
/// A contact as one side sees it: the other collider, its object and body, the normal (pointing from the
/// other collider towards this one), a contact point and the other's velocity relative to this side.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; }
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public RigidBody2D? RigidBody => Collider.AttachedBody;
    public Vector2 Normal { get; }
    public Vector2 Point { get; }
    public Vector2 RelativeVelocity { get; }
}

/// <summary>
/// Ray and point tests on the current world's colliders, and its physics settings. Layer masks have bit
/// n set for layer n; triggers are hit unless <see cref="QueriesHitTriggers"/> is off.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    private static PhysicsWorld System => World.Current.GetSystem<PhysicsWorld>();

    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>The nearest hit within the distance on the masked layers.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) => System.Raycast(ray, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => System.Raycast(ray, maxDistance, layerMask, out hit);

    /// <summary>Every hit within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => System.RaycastAll(ray, maxDistance, layerMask);

    /// <summary>A ray in the XY plane against the colliders' outlines.</summary>
    public static bool Raycast2D(Vector2 origin, Vector2 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => System.Raycast2D(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>The first collider (in creation order) whose outline holds the point, or null.</summary>
    public static Collider? OverlapPoint2D(Vector2 point, int layerMask = AllLayers) => System.OverlapPoint2D(point, layerMask);

    public static Collider[] OverlapPointAll2D(Vector2 point, int layerMask = AllLayers) => System.OverlapPointAll2D(point, layerMask);

    /// <summary>Colliders whose shape holds the world point.</summary>
    public static Collider[] OverlapPoint(Vector3 point, int layerMask = AllLayers) => System.OverlapPoint(point, layerMask);
}
