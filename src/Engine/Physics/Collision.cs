namespace Emberhollow.Engine;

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
