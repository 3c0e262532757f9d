using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A fighting actor: health, attack, element, hit radius, a state of the <see cref="ClientState"/>
/// machine, a draw-order group and an aim target. Subclasses pick the state's update each frame.
/// </summary>
public abstract class GClient : GObject
{
    /// <summary>The actor's state-machine animation; comes with the template.</summary>
    public Animator? m_anim;
    /// <summary>Current health; a dragon's remaining sortie stamina.</summary>
    public double healthPoint;
    public double healthPointMax;
    public double attPoint;
    /// <summary>Element, a <see cref="PropertyType"/> value.</summary>
    public int property;
    /// <summary>Scratch value for sorting actors (chain-lightning distance).</summary>
    public float cltVaue;
    public SortingGroup? sortingGroup;
    /// <summary>0 while in play; -1 once dead and waiting to be taken off the field.</summary>
    public int removeState;
    public float idleTimer;
    public float moveTimer;
    public float appearProgress;
    public float actionTimer;

    public Animator? anim => m_anim;
    /// <summary>Hit radius in scene units.</summary>
    public float radius { get; protected set; }
    public ClientState currState { get; protected set; }
    public GClient? aimTarget { get; set; }

    protected override void Awake() => sortingGroup = GetComponent<SortingGroup>();

    public virtual void SetState(ClientState state, int param = 0) => currState = state;

    public virtual void UpdateDamage(float dt) { }

    public virtual void SetDepth(int order)
    {
        if (sortingGroup != null) sortingGroup.sortingOrder = order;
    }

    public int GetDepth() => sortingGroup?.sortingOrder ?? 0;

    public virtual void UpdateDie(float dt) { }

    public virtual Vector3 GetHeadPosition()
    {
        var c = GetCenter();
        return new Vector3(c.X, c.Y + radius, c.Z);
    }

    /// <summary>Active, on that side and with health left.</summary>
    public virtual bool isAlive(ClientType type)
        => !IsDestroyed && SceneObject.ActiveInHierarchy && clientType == type && healthPoint > 0;

    public virtual void UpdateAttack(float dt) { }

    public virtual void UpdateIdle(float dt) { }

    /// <summary>A hit; true when it killed the actor.</summary>
    public virtual bool SetDamage(GObject? attacker, double damage, PropertyType element) => false;

    public virtual void UpdateAppear(float dt) { }

    public virtual Vector3 GetCenter() => Transform.LocalPosition;

    public virtual void UpdateMove(float dt) { }

    /// <summary>Plays the animator at once (zero-time update), so the new state shows this frame.</summary>
    protected void EvaluateAnimator() => m_anim?.Update(0f);

    /// <summary>A live enemy, or null.</summary>
    protected static GEnemy? LiveEnemy(GClient? c) => c is GEnemy e && e.isAlive(ClientType.Enemy) ? e : null;
}
