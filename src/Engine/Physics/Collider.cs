namespace Emberhollow.Engine;

/// <summary>
/// A shape on an object for ray and point tests and, with a rigid body in it or a parent, for contacts.
/// Shapes follow the transform's position, rotation and scale. Disabled colliders, colliders of inactive
/// objects and layers outside a query's mask are left out. A trigger reports overlaps and never blocks.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    internal int PhysicsId;
    int ISlotted.Slot { get; set; } = -1;

    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>Taking part now: enabled, not destroyed, on an active object.</summary>
    public bool IsActive => Enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The rigid body that moves this collider: on its object or the nearest parent, or null.</summary>
    public RigidBody2D? AttachedBody => SceneObject.GetComponentInParent<RigidBody2D>();

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Where the shape's centre is in the world.</summary>
    public abstract Vector3 WorldCenter { get; }

    /// <summary>A ray test against this collider only (a ray starting inside does not hit).</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>Whether the world point lies in the shape (for a circle, in X and Y at any depth).</summary>
    public abstract bool ContainsPoint(Vector3 point);

    /// <summary>Whether the point lies in the shape's outline in the XY plane.</summary>
    public bool OverlapPoint(Vector2 point) => Footprint().Contains(point);

    internal abstract Shape2D Footprint();

    protected internal override void OnAttached() => World.GetSystem<PhysicsWorld>().Add(this);
    protected internal override void OnDetached() => World.GetSystem<PhysicsWorld>().Remove(this);

    private protected RaycastHit Hit(Ray ray, float distance, Vector3 normal)
        => new(this, ray.GetPoint(distance), normal, distance);

    /// <summary>The linear part of the transform in XY: where the local X and Y unit vectors go.</summary>
    private protected (Vector2 X, Vector2 Y) Axes()
    {
        var x = Transform.TransformVector(new Vector3(1, 0, 0));
        var y = Transform.TransformVector(new Vector3(0, 1, 0));
        return (new Vector2(x.X, x.Y), new Vector2(y.X, y.Y));
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
