/*
 * Runs a dragon's sortie as a state machine fed by both Update and animation callbacks. Initialize
 * leaves it Idle, BeginAttack starts the take-off, and animation event 1 calls EnterBattle, which
 * switches to Move. UpdateMove and UpdateSteering then wait, loop and home in until the target is
 * in range, UpdateAttack lands the ram or breath, and onAnimEndAttack pays the stamina and returns
 * to Move. attackPhase, hitCount, waitTime and isTurning are shared by these steps and must change
 * together. CheckStuck restarts the approach when it stalls, and Reset prepares the next stage.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One of the player's dragons. In the battle it waits in its launch slot, takes off when launched,
/// picks an enemy, loops round, homes in and rams it or stops to breathe its element skill, flies off
/// and turns back for the next pass. Every attack that lands costs one stamina (its health); at zero it
/// dies and stays out until the next stage. In the lobby it only wanders about the screen.
/// </summary>
public sealed partial class GDragon : GClient
{
    public const float TurnRate = 270f;
    /// <summary>
    /// At 270 degrees per second this caps a loop at about 151 degrees.
    /// </summary>
    public const float LongestTurn = 0.56f;
    public const float FieldRadius = 11f;
    /// <summary>
    /// Smaller than FieldRadius, so a dragon that was pulled back does not trip the boundary check
    /// again at once.
    /// </summary>
    public const float PullBackRadius = 8.8f;
    public const float HitRadius = 0.3f;
    public const float StuckDistance = 0.04f;
    public const float StuckTime = 0.5f;

    // Animator parameters: the action (one of the values below) and the clips' speed.
    public const string ActionParameter = "actionState", SpeedParameter = "animSpeed";
    public const int ActionIdle = 0, ActionAppear = 1, ActionMove = 2, ActionAttack = 3, ActionDie = 4, ActionSkill = 5;

    private BoxCollider? _boxCollider;
    public bool isActive;
    public bool isSortied;
    public bool isLobbyMode;
    public bool isDescending;
    public IStaminaGauge? launchSlot;
    public float waitTime;
    /// <summary>0 launched, 1 homing on the target, 2 flying off before the next approach.</summary>
    public int attackPhase;
    public int hitCount;
    /// <summary>Extra move speed in percent; only a template sets it.</summary>
    public float speedBonusPercent;
    public float lobbyMoveTime;
    public float moveSpeed;
    public Vector3 homePosition;
    public bool isTurning;
    /// <summary>Above 50 the loop turns one way, else the other.</summary>
    public int turnDirection;
    public float turnTime;
    public float speedFactor;
    private int _attSkillIdx = -1;
    /// <summary>
    /// Stamina owed for a hit that has landed but is not yet paid; onAnimEndAttack takes it from
    /// health. Until then isAlive already counts it.
    /// </summary>
    public int staminaCost;
    public float animSpeed = 1f;
    public float stuckTime;
    public Vector3 lastPosition;

    /// <summary>Element skill of the next attack, or -1 for a ram.</summary>
    public int attSkillIdx => _attSkillIdx;

    /// <summary>The touch target for launching.</summary>
    public BoxCollider? boxCollider => _boxCollider;

    protected override void OnEnable() => _boxCollider = GetComponent<BoxCollider>();

    /// <summary>
    /// A disabled dragon stays out of the battle update until Initialize or Reset sets the flag
    /// again.
    /// </summary>
    protected override void OnDisable() => isActive = false;

    public void Initialize(int slot, IStaminaGauge? gauge)
    {
        // The current position becomes the home that Reset returns to, so place the dragon in its
        // slot before this call.
        homePosition = lastPosition = localPosition;
        isLobbyMode = false;
        staminaCost = 0;
        isActive = true;
        radius = HitRadius;
        clientType = ClientType.Player;
        velocity = Vector3.Up;
        // The slot doubles as the id, and StoneAttack uses it to look up the slot's stones.
        Idnr = slot;
        removeState = 0;
        launchSlot = gauge;
        waitTime = lobbyMoveTime = stuckTime = 0f;
        idleTimer = moveTimer = appearProgress = actionTimer = 0f;

        var row = DragonTable.GetInstance().GetById(Kind);
        int level = DragonTable.GetDragonLevelAt(slot);
        property = row.Property;
        healthPoint = healthPointMax = row.GetMana();
        attPoint = row.GetAttack(level, true);

        // Comes after the health is set, because SetState skips the idle action and its move speed
        // at zero health.
        SetState(ClientState.Idle);
        EvaluateAnimator();
        float bonus = PassiveSpeedBonus();
        animSpeed = bonus > 0 ? 1 + bonus : 1;
    }

    /// <summary>The move speed passive as a fraction (its effect in percent / 100).</summary>
    public static float PassiveSpeedBonus()
    {
        // Level 0 or a missing row gives no bonus; an effect of 20 gives 0.2.
        int level = Define._passiveLv[5];
        if (level <= 0) return 0f;
        var rows = PassiveTable.GetInstance().GetRows();
        return rows.Count > 5 ? (float)(rows[5].GetEffect(level) / 100) : 0f;
    }

    /// <summary>
    /// The state changes even when the health guard fails; only the action and move speed are
    /// skipped. Set health first, therefore: above 0 for the living states, 0 for Die.
    /// </summary>
    public override void SetState(ClientState state, int param = 0)
    {
        currState = state;
        bool alive = healthPoint > 0;
        switch (state)
        {
            case ClientState.Appear when alive: SetAction(ActionAppear); break;
            case ClientState.Idle when alive: moveSpeed = 4.4f; SetAction(ActionIdle); break;
            case ClientState.Move when alive: SetAction(ActionMove); break;
            case ClientState.Attack when alive: actionTimer = 0f; SetAction(ActionAttack); break;
            case ClientState.Skill when alive: actionTimer = 0f; SetAction(ActionSkill); break;
            case ClientState.Die when !alive: moveSpeed = 0f; SetAction(ActionDie); break;
        }
        m_anim?.SetFloat(SpeedParameter, animSpeed);
    }

    private void SetAction(int value) => m_anim?.SetInteger(ActionParameter, value);

    protected override void Update()
    {
        float dt = FrameTime;
        if (isLobbyMode)
        {
            UpdateLobby(dt);
            return;
        }
        if (!Define._isAppReady || Define._isPause || !isActive) return;
        // Second half of dying: onAnimDie sets removeState, and the next Update parks the dragon
        // far away, hides it and reports it to the battle. This sits above the finished-game
        // check, so a death is still cleared after the game ends.
        if (removeState < 0)
        {
            localPosition = new Vector3(0, 10000, 0);
            SceneObject.SetActive(false);
            battle?.ProcessingKilledDragon(this);
            return;
        }
        if (battle?.isGamefinished == true) return;
        // Taken before the state update: UpdateMove builds the new position from it and CheckStuck
        // measures this frame's movement against it.
        lastPosition = localPosition;
        switch (currState)
        {
            case ClientState.Appear:
            case ClientState.Move: UpdateMove(dt); break;
            case ClientState.Idle: UpdateIdle(dt); break;
            case ClientState.Attack:
            case ClientState.Skill: UpdateAttack(dt); break;
            case ClientState.Die: UpdateDie(dt); break;
        }
        CheckStuck(dt);
    }

    /// <summary>Launch: take off and roll the skill of the first attack.</summary>
    public void BeginAttack()
    {
        isSortied = false;
        SetState(ClientState.Appear);
        speedFactor = 1f;
        waitTime = 0f;
        // Phase 0 with no wait time keeps the dragon flying along its velocity; no loop starts
        // until EnterBattle sets both.
        attackPhase = 0;
        hitCount = 0;
        RollSkill();
        scene?.play_wave(BattleSounds.Sortie, false);
    }

    private void RollSkill()
    {
        float r = Services.Rules.Range(0f, 100f);
        // The element number is also the skill index. With a trigger chance of 15, a roll of 12
        // gives the skill and a roll of 40 gives a ram.
        _attSkillIdx = r < GameFormula.GetSkillTriggerChance(property) ? property : -1;
    }

    public override void onAnimationCustomEvent(SceneObject model, int evt)
    {
        // The event ends the take-off; in any other state it is ignored, so a late one cannot
        // restart the approach.
        if (evt == 1 && currState == ClientState.Appear) EnterBattle(false);
    }

    /// <summary>Enters the field (or is put back on it) with a fresh random target.</summary>
    public void EnterBattle(bool pullBack)
    {
        if (scene?.gameState == GameStateType.Play)
        {
            // Keeps the direction from the field's centre and shortens the distance to 8.8.
            if (pullBack) localPosition = localPosition.Normalized * PullBackRadius;
            isSortied = true;
            if (battle?.GetNearestEnemy(null) is GEnemy enemy)
            {
                // AddTarget keeps an aimTarget that is already set, so the enemy found here is
                // used only when there is none. Its phase increment is overwritten by the next
                // line.
                AddTarget(enemy);
                attackPhase = 2;
                // The time to fly on before looping back; a speed bonus of 0.2 shortens it from
                // 0.5 to 0.43 seconds.
                waitTime = 0.5f - 0.35f * PassiveSpeedBonus();
            }
        }
        SetState(ClientState.Move);
    }

    public void AddTarget(GEnemy enemy)
    {
        attackPhase++;
        if (aimTarget == null && enemy.healthPoint > 0) aimTarget = enemy;
    }

    public bool isCanAttack() => attackPhase == 1 && hitCount == 0;

    public override void UpdateMove(float dt)
    {
        var field = battle;
        if (field?.isMoveNextStage == true)
        {
            // Between stages the dragon only drifts on along its velocity, without targeting or
            // steering.
            localPosition += velocity * dt;
            return;
        }
        if (currState == ClientState.Appear) moveSpeed = 7f;
        else if (currState == ClientState.Move) moveSpeed = isTurning ? 5.7f : 4.2f;

        var target = LiveEnemy(aimTarget);
        if (target != null)
        {
            var dir = DirectionTo(target);
            if (attackPhase == 1)
            {
                // Homing bends the velocity 15 percent towards the target each frame, which gives
                // a curve instead of a snap.
                velocity = Vector3.LerpUnclamped(velocity, dir, 0.15f);
            }
            else if (waitTime > 0f)
            {
                // The wait runs only while the target lives; without one, the branch below finds a
                // new target first.
                waitTime -= dt;
                if (waitTime <= 0f) StartTurn();
            }
        }
        else if (isSortied && field != null && field.GetRemainEnemyCount() > 0)
        {
            aimTarget = field.GetNearestEnemy(null);
            target = LiveEnemy(aimTarget);
        }

        float speed = moveSpeed * (1 + PassiveSpeedBonus());
        // The two bonuses multiply: 4.2 with a passive of 0.2 is 5.04, and a further 10 percent
        // makes 5.544.
        if (speedBonusPercent > 0) speed += speed * speedBonusPercent * 0.01f;
        localPosition = lastPosition + velocity * (dt * speed);

        // Only a dragon that has finished its loop and not yet hit may attack. Moving to phase 2
        // below stops it from attacking again until the next loop ends.
        if (waitTime <= 0f && !isTurning && target != null && attackPhase == 1 && hitCount == 0
            && field != null && field.isAttackRange(this, target))
        {
            attackPhase = 2;
            SetState(_attSkillIdx != -1 ? ClientState.Skill : ClientState.Attack);
            return;
        }
        UpdateSteering(dt);
    }

    private void StartTurn()
    {
        waitTime = 0f;
        isTurning = true;
        // Flying upwards, a dragon on the right turns counter-clockwise and one on the left
        // clockwise, so both loop towards the middle.
        turnDirection = localPosition.X > 0 ? 10 : 100;
    }

    /// <summary>
    /// Turns the velocity during a loop and always ends by facing the sprite along it. The loop
    /// ends when the target comes into radar or when LongestTurn is exceeded, so it cannot circle
    /// for ever.
    /// </summary>
    public void UpdateSteering(float dt)
    {
        if (isTurning)
        {
            turnTime += dt;
            float step = (turnDirection > 50 ? TurnRate : -TurnRate) * dt;
            // A turn about the negative z axis: positive steps go clockwise.
            velocity = Rotate(velocity, -step).Normalized;
            var target = LiveEnemy(aimTarget);
            if (target != null)
            {
                if (battle?.isInRadar(this, target) == true) EndTurn();
            }
            else
            {
                // A replacement found here is tested against the radar from the next frame on.
                aimTarget = battle?.GetNearestEnemy(this);
            }
            if (isTurning && turnTime > LongestTurn) EndTurn();
        }
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, FacingAngle(velocity));
    }

    /// <summary>
    /// Opens the homing phase; clearing hitCount is what allows the next attack to land.
    /// </summary>
    private void EndTurn()
    {
        turnTime = 0f;
        speedFactor = 1f;
        isTurning = false;
        attackPhase = 1;
        hitCount = 0;
    }

    public override void UpdateAttack(float dt)
    {
        float before = actionTimer;
        actionTimer += dt;
        var target = LiveEnemy(aimTarget);
        if (hitCount > 0)
        {
            // After the hit, the dash slows back to normal speed at 30 per second, but not below
            // 1.
            speedFactor = MathF.Max(speedFactor - 30f * dt, 1f);
        }
        else if (actionTimer <= 0.16f && target != null)
        {
            // The dash speeds up only in the first 0.16 seconds: from a factor of 1 it gains about
            // 1.6, ending near 2.6 and under the cap of 3.
            speedFactor = MathF.Min(speedFactor + 10f * dt, 3f);
            velocity = Vector3.LerpUnclamped(velocity, DirectionTo(target), 0.1f);
            UpdateSteering(dt);
        }

        if (target != null)
        {
            if (_attSkillIdx >= 0)
            {
                // Holds the dragon still while it breathes at a live target. If the target dies
                // after the breath, the branch for hitCount above 0 lifts the factor back to 1 and
                // the dragon moves on.
                speedFactor = 0f;
                // Comparing both sides of 0.1 seconds fires once, even when a long frame jumps
                // past the mark.
                if (before < 0.1f && actionTimer >= 0.1f) FireBreath(target);
            }
            else if (hitCount == 0 && Vector3.Distance(GetCenter(), target.GetCenter()) < radius + target.radius)
            {
                // Reached when the two hit circles overlap: with an enemy radius of 0.5, closer
                // than 0.8. Ram raises hitCount, so this attack cannot hit again.
                Ram(target);
            }
        }
        localPosition += velocity * (dt * moveSpeed * speedFactor);
    }

    private double StoneAttack() => GameFormula.ApplyAttackBonus(attPoint, DragonTable.GetStoneCountAt(Idnr));

    private void FireBreath(GEnemy target)
    {
        hitCount++;
        double damage = StoneAttack();
        var c = scene;
        if (c != null)
        {
            var obj = c.CreateObjectOfPool(GBreath.TemplateName(_attSkillIdx), Transform.Parent);
            // The breath starts 0.4 units in front of the dragon, on the side of the target.
            obj.Transform.LocalPosition = localPosition + DirectionTo(target) * 0.4f;
            obj.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
            obj.GetComponent<GBreath>()?.Initialize(damage, target, (PropertyType)property);
            c.play_wave(BattleSounds.SkillBreath, false);
        }
        // Only noted here; the health is taken when the attack animation ends, so the clip can
        // finish first.
        staminaCost = 1;
    }

    private void Ram(GEnemy target)
    {
        staminaCost = 1;
        hitCount++;
        double damage = StoneAttack();
        damage = GameFormula.ApplyElementFactor(damage, property, target.property);
        bool critical = GameFormula.GetInstance().RollCritical(ref damage);
        var c = scene;
        if (c != null)
        {
            var fx = c.CreateGame2DEffect(critical ? ActorTemplates.EffectHitCritical : ActorTemplates.EffectHit, target.GetCenter());
            if (fx != null) fx.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
            c.play_wave(critical ? BattleSounds.DamageCritical : BattleSounds.DamageNormal, false);
        }
        var scale = GameFormula.hitFontScale;
        // The dragon passes itself as attacker, unlike the breath and bullet hits, which pass
        // null.
        target.SetDamage(this, damage, (PropertyType)property);
        c?.CreateDamageFont(critical ? ActorTemplates.DamageFontCritical : ActorTemplates.DamageFont, DamageText.Of(damage), localPosition, scale);
    }

    public override void onAnimEndAttack()
    {
        if (currState is not (ClientState.Attack or ClientState.Skill) || healthPoint <= 0) return;
        bool wasSkill = currState == ClientState.Skill;
        // An attack that never landed costs no stamina.
        if (hitCount > 0)
        {
            bool died = SetDamage(null, staminaCost, PropertyType.Land);
            staminaCost = 0;
            // SetDamage has already switched to Die; going on would overwrite that with Move and
            // the death would not play out.
            if (died) return;
        }
        SetState(ClientState.Move);
        // Delay before the next loop: 0.25 seconds without a bonus, 0.3 with no target, and 0.2
        // more after a skill.
        waitTime = 0.25f - 0.1f * PassiveSpeedBonus();
        if (aimTarget == null) waitTime *= 1.2f;
        if (wasSkill) waitTime += 0.2f;
        RollSkill();
    }

    public override bool SetDamage(GObject? attacker, double amount, PropertyType element)
    {
        if (removeState < 0) return false;
        // An amount of zero or less still costs 1.
        healthPoint -= amount > 0 ? amount : 1;
        bool died = false;
        if (healthPoint <= 0)
        {
            // Must be zero before SetState, whose Die case requires that no health is left.
            healthPoint = 0;
            SetState(ClientState.Die);
            died = true;
        }
        launchSlot?.SetManaProgress(healthPointMax > 0 ? (float)(healthPoint / healthPointMax) : 0f);
        return died;
    }

    /// <summary>Also out once its last stamina is owed.</summary>
    public override bool isAlive(ClientType type) => base.isAlive(type) && healthPoint > staminaCost;

    public override void onAnimDie()
    {
        if (healthPoint < 1) removeState = -1;
    }

    /// <summary>Pulls a dragon back onto the field, and frees one that has barely moved for a while.</summary>
    public void CheckStuck(float dt)
    {
        // Skill is left out because a breathing dragon stands still on purpose.
        if (currState is not (ClientState.Attack or ClientState.Move)) return;
        // The distance is taken from the local origin, so the field is a circle around it.
        if (localPosition.Magnitude >= FieldRadius) EnterBattle(true);
        if (Vector3.Distance(localPosition, lastPosition) < StuckDistance)
        {
            stuckTime += dt;
            if (stuckTime >= StuckTime)
            {
                stuckTime = 0f;
                if (healthPoint > 0)
                {
                    SetState(ClientState.Move);
                    // Phase 2 with a new wait sends the dragon through a fresh loop instead of
                    // repeating the approach that stalled.
                    attackPhase = 2;
                    hitCount = 0;
                    waitTime = 0.25f - 0.1f * PassiveSpeedBonus();
                }
            }
        }
        else
        {
            stuckTime = 0f;
        }
    }

    /// <summary>Stage clear: back to the start point with full stamina, revived when dead.</summary>
    public void Reset()
    {
        localPosition = homePosition;
        Transform.LocalEulerAngles = Vector3.Zero;
        lastPosition = homePosition;
        // Only a dragon already taken off the field was hidden and has to be switched on again.
        if (removeState < 0)
        {
            removeState = 0;
            isActive = true;
            SceneObject.SetActive(true);
        }
        isSortied = false;
        attackPhase = 0;
        hitCount = 0;
        speedFactor = 0f;
        _attSkillIdx = -1;
        staminaCost = 0;
        velocity = Vector3.Up;
        isTurning = false;
        turnTime = 0f;
        lobbyMoveTime = 0f;
        stuckTime = 0f;
        idleTimer = moveTimer = appearProgress = actionTimer = 0f;
        // Health is restored before SetState, or a dead dragon would get no idle action.
        healthPoint = healthPointMax;
        launchSlot?.SetManaProgress(healthPointMax > 0 ? (float)(healthPoint / healthPointMax) : 0f);
        SetState(ClientState.Idle);
        EvaluateAnimator();
    }

    private Vector3 DirectionTo(GClient target)
    {
        var d = target.GetCenter() - GetCenter();
        // Depth is dropped, so steering stays in the plane and height order does not change the
        // speed.
        return new Vector3(d.X, d.Y, 0).Normalized;
    }

    /// <summary>A vector turned about +z by that many degrees (counter-clockwise).</summary>
    public static Vector3 Rotate(Vector3 v, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // For example, (1, 0) turned by 90 degrees becomes (0, 1).
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
