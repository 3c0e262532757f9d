namespace Emberhollow.Engine;

/// <summary>
/// Moves its object in the XY plane on the fixed step: gravity (scaled), velocity and forces. Its colliders
/// (on the object and its children) are pushed out of the colliders they hit and report contacts by message.
/// A kinematic body moves only by its velocity and is not pushed; a sleeping body does not move until
/// woken (a force, an impulse or a non-zero velocity wakes it). The transform stays the source of
/// truth: a script may move the object between steps.
/// </summary>
public sealed class RigidBody2D : Component, ISlotted
{
    private float _mass = 1f;
    private Vector2 _velocity;
    internal Vector2 PendingForce;
    int ISlotted.Slot { get; set; } = -1;
    internal int StepSlot = -1;

    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    public float GravityScale { get; set; } = 1f;

    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value.X != 0f || value.Y != 0f) IsSleeping = false;
        }
    }

    public bool IsKinematic { get; set; }
    public bool IsSleeping { get; private set; }

    /// <summary>Awake, not kinematic: moved by gravity and forces and pushed by what it hits.</summary>
    public bool IsDynamic => !IsKinematic && !IsSleeping;

    public Vector2 Position => (Vector2)Transform.Position;

    /// <summary>Stops the body where it is until it is woken; its velocity and pending force are dropped.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector2.Zero;
        PendingForce = Vector2.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        IsSleeping = false;
        if (mode == ForceMode2D.Impulse) _velocity += force / _mass;
        else PendingForce += force;
    }

    /// <summary>The X and Y of a 3D force; depth is ignored.</summary>
    public void AddForce(Vector3 force, ForceMode2D mode = ForceMode2D.Force) => AddForce(new Vector2(force.X, force.Y), mode);

    internal bool Runs => !IsDestroyed && Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    protected internal override void OnAttached() => World.GetSystem<PhysicsWorld>().Add(this);
    protected internal override void OnDetached() => World.GetSystem<PhysicsWorld>().Remove(this);
}
