namespace Emberhollow.Engine;

/// <summary>
/// A contact as one side sees it: the other collider, its object and body, the normal (pointing from the
/// other collider towards this one), a contact point and the other's velocity relative to this side.
/// The enter and exit messages of one contact bring the same object; once the exit has been told it is
/// emptied and reused for a later contact, so a script that needs something past the exit copies it.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    internal void Set(Collider collider, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public RigidBody2D? RigidBody => Collider.AttachedBody;
    public Vector2 Normal { get; private set; }
    public Vector2 Point { get; private set; }
    public Vector2 RelativeVelocity { get; private set; }
}
