namespace Emberhollow.Engine;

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
