/*
 * Runs one enemy as a state machine: Initialize readies a pooled instance in Appear, then Update
 * calls one step method a frame, through the landing and the alternation of Idle and Move until a
 * hit empties the health. The steps share the timers and attackerIds, which SetDamage fills and
 * Update drains. SetDamage settles a kill and reports it to the battle at once, while the burst
 * and the hiding are left to UpdateDie. Initialize must run before each reuse, since health,
 * timers and attackers would otherwise carry over.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One enemy of a stage wave: falls in above its landing point, then stands and wanders inside the
/// enemy area until it is killed. It never attacks; while dragons that rammed it are remembered it
/// stands still. Every hit takes its own element factor.
/// </summary>
public sealed class GEnemy : GClient
{
    public const float FallHeight = 10f;
    /// <summary>Seconds after which the oldest remembered attacker is forgotten.</summary>
    public const float ForgetTime = 5f;
    public const float WanderSpeed = 0.4f;
    /// <summary>The animator's walking flag and the health bar's one state.</summary>
    public const string MoveParameter = "isMove", HealthGaugeState = "GaugeMP";

    /// <summary>Health bar; its "GaugeMP" state is held still at the health fraction.</summary>
    public Animator? m_healthGauge;
    public CircleCollider? circleCollider;
    /// <summary>0 a normal enemy, 2 a boss.</summary>
    public int enemyType;
    public float fallSpeed;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    /// <summary>
    /// Ids in order of their first remembered hit, without duplicates; index 0 is the next to be
    /// forgotten.
    /// </summary>
    public readonly List<int> attackerIds = new();

    public int isTypeEnemy() => enemyType;

    public bool IsBoss => enemyType == 2;

    protected override void Start() => TakeCollider();

    /// <summary>
    /// Called from both Start and Initialize, so radius is set whichever runs first; a collider
    /// already assigned is kept.
    /// </summary>
    private void TakeCollider()
    {
        circleCollider ??= GetComponent<CircleCollider>();
        if (circleCollider != null) radius = circleCollider.Radius;
    }

    public void Initialize(int idnr, double health, int element, Vector3 position)
    {
        TakeCollider();
        attackerIds.Clear();
        clientType = ClientType.Enemy;
        m_idnr = idnr;
        removeState = 0;
        // Kind must already hold the enemy id here, as it alone decides between normal and boss.
        enemyType = Kind < EnemyTable.FirstBossId ? 0 : 2;
        healthPoint = healthPointMax = health;
        property = element;
        fallSpeed = appearProgress = actionTimer = idleTimer = moveTimer = 0f;
        SetState(ClientState.Appear);
        EvaluateAnimator();
        targetPosition = position;
        // Only the two ends of the fall are set; the first UpdateAppear moves the enemy from
        // wherever it was parked.
        startPosition = position + new Vector3(0, FallHeight, 0);
        ShowHealth(1f);
    }

    protected override void Update()
    {
        float dt = FrameTime;
        switch (currState)
        {
            case ClientState.Appear: UpdateAppear(dt); break;
            case ClientState.Idle: UpdateIdle(dt); break;
            case ClientState.Move: UpdateMove(dt); break;
            case ClientState.Damage: UpdateDamage(dt); break;
            case ClientState.Die: UpdateDie(dt); break;
        }
        // One timer serves the whole list and no hit restarts it: an attacker added 4 s into the
        // count, with the list empty, is dropped about 1 s later.
        actionTimer += dt;
        if (actionTimer >= ForgetTime)
        {
            actionTimer = 0f;
            if (attackerIds.Count > 0) attackerIds.RemoveAt(0);
        }
    }

    public override void UpdateAppear(float dt)
    {
        // Speed grows by 2 per second, so progress is roughly the square of the elapsed seconds: a
        // quarter of the way at 0.5 s, landed at about 1 s.
        fallSpeed += 2f * dt;
        appearProgress += fallSpeed * dt;
        if (appearProgress >= 1f)
        {
            appearProgress = 1f;
            SetState(ClientState.Idle);
            float s = IsBoss ? 1f : 0.6f;
            scene?.CreateGame2DEffect(ActorTemplates.EffectDust, Transform.Parent ?? Transform, localPosition, new Vector3(s, s, 1));
            scene?.play_wave(BattleSounds.Appear, false);
            if (battle is { } b) b.appearEnemyCount++;
        }
        localPosition = Vector3.LerpUnclamped(startPosition, targetPosition, appearProgress);
    }

    public override void UpdateIdle(float dt)
    {
        // The timer is 0 after landing, so the first walk starts at once; later rests last the 3
        // to 4.5 s drawn when the previous walk began.
        idleTimer -= dt;
        if (idleTimer > 0f) return;
        var rules = Services.Rules;
        idleTimer = rules.Range(3f, 4.5f);
        moveTimer = rules.Range(1.5f, 2f);
        SetState(ClientState.Move);
        float x = rules.Range(-1f, 1f), y = rules.Range(-1f, 1f);
        velocity = new Vector3(x, y, 0).Normalized;
        if (attackerIds.Count > 0) moveTimer = 0.5f;
    }

    public override void UpdateMove(float dt)
    {
        if (attackerIds.Count == 0)
        {
            // X and Y bound the x axis, Z and W the y axis.
            var area = battle?.areaEnemy ?? default;
            var p = localPosition + velocity * (dt * WanderSpeed);
            var v = velocity;
            // Forcing the sign, rather than flipping it, makes the enemy head inward even if it is
            // outside the area for several frames.
            if (p.X < area.X) { v.X = MathF.Abs(v.X); p.X = area.X; }
            else if (p.X > area.Y) { v.X = -MathF.Abs(v.X); p.X = area.Y; }
            if (p.Y < area.Z) { v.Y = MathF.Abs(v.Y); p.Y = area.Z; }
            else if (p.Y > area.W) { v.Y = -MathF.Abs(v.Y); p.Y = area.W; }
            velocity = v;
            localPosition = p;
            if (m_anim != null)
            {
                var t = m_anim.Transform;
                var s = t.LocalScale;
                // Mirrors the model alone, leaving the enemy's own scale untouched; a negative x
                // scale faces right.
                t.LocalScale = new Vector3(velocity.X > 0 ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
            }
        }
        else if (moveTimer > 0.2f)
        {
            // A ram in mid-walk ends the walk within 0.2 s, with no movement meanwhile.
            moveTimer = 0.2f;
        }
        moveTimer -= dt;
        if (moveTimer <= 0f) SetState(ClientState.Idle);
    }

    public override void SetState(ClientState state, int param = 0)
    {
        // Damage and Die leave the walking flag as it was.
        currState = state;
        if (state is ClientState.Appear or ClientState.Idle) m_anim?.SetBool(MoveParameter, false);
        else if (state == ClientState.Move) m_anim?.SetBool(MoveParameter, true);
    }

    /// <summary>
    /// Returns true just for the killing hit; a refused hit and a survived one both give false. A
    /// null attacker does damage without being remembered.
    /// </summary>
    public override bool SetDamage(GObject? attacker, double damage, PropertyType element)
    {
        if (healthPoint <= 0 || removeState < 0 || currState is ClientState.Appear or ClientState.Die) return false;
        if (attacker != null) AddAttacker(attacker.Idnr);
        damage = ApplyPropertyFactor(damage, element);
        // Every accepted hit costs at least 1 health, even when the factor rounds it to 0.
        healthPoint -= Math.Max(damage, 1);
        bool killed = false;
        if (healthPoint <= 0)
        {
            healthPoint = 0;
            removeState = -1;
            SetState(ClientState.Die);
            // Health must be 0 by now, or the battle returns before paying coins, and the enemy
            // must still be where it died, as the coin drops at its position.
            battle?.ProcessingKilledEnemy(this);
            killed = true;
        }
        ShowHealth(healthPointMax > 0 ? (float)(healthPoint / healthPointMax) : 0f);
        return killed;
    }

    public void AddAttacker(int idnr)
    {
        if (!attackerIds.Contains(idnr)) attackerIds.Add(idnr);
    }

    /// <summary>The enemy's own element factor on a hit, rounded half to even.</summary>
    public double ApplyPropertyFactor(double damage, PropertyType attack)
        => Math.Round(damage * PropertyFactor(attack, (PropertyType)property), MidpointRounding.ToEven);

    /// <summary>The enemy's factor on the element wheel: 1.25 against the element the attack beats, 0.75 against the one it is weak to.</summary>
    public static double PropertyFactor(PropertyType attack, PropertyType defender)
    {
        // An attack element with no entry on the wheel is neutral.
        if (GameFormula.ElementWheel(attack) is not var (strong, weak)) return 1;
        if (defender == strong) return 1.25;
        if (defender == weak) return 0.75;
        return 1;
    }

    public override void UpdateDie(float dt)
    {
        if (removeState != -1) return;
        scene?.play_wave(BattleSounds.EnemyDie, false);
        float s = IsBoss ? 2f : 1f;
        scene?.CreateGame2DEffect(ActorTemplates.EffectBurst, Transform.Parent ?? Transform, GetCenter(), new Vector3(s, s, 1));
        // Parking comes after the burst, which needs the place of death.
        localPosition = GameBasic.ParkedPosition;
        SceneObject.SetActive(false);
    }

    public override Vector3 GetCenter()
    {
        var p = localPosition;
        if (circleCollider == null) return p;
        var o = circleCollider.Offset;
        return new Vector3(p.X + o.X, p.Y + o.Y, p.Z);
    }

    private void ShowHealth(float fraction)
    {
        if (m_healthGauge == null) return;
        m_healthGauge.Play(HealthGaugeState, fraction);
        m_healthGauge.Speed = 0f;
    }
}
