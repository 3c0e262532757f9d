/*
 * Follows a dragon through its battle states: Idle, Appear for the take-off, Move for the
 * approach, Attack or Skill for the strike, and Die when its stamina is spent. Some tests let the
 * host run frames until a state is reached, while others set the state and fields by hand and call
 * one update method, so that a single rule can be measured. Health points serve as stamina here: a
 * strike books its cost in staminaCost, and the end of the attack clip takes it off. Rolls come
 * from the scripted random source, which has to be prepared before BeginAttack because the skill
 * is chosen there.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Actors;

public sealed class DragonTests : IDisposable
{
    private readonly ActorFixture _f = new();

    public DragonTests() => _f.Random.Floats(99f); // rolls: no skill, no critical hit

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Initialize_takes_the_row_and_the_slot_level()
    {
        var dragon = _f.Dragon(107, new Vector3(1, -6, 0), slot: 2, level: 5);
        var row = DragonTable.GetInstance().GetById(107);
        // Stamina comes from the row's Mana and starts full.
        Assert.Equal(row.Mana, dragon.healthPoint);
        Assert.Equal(row.Mana, dragon.healthPointMax);
        Assert.Equal(row.GetAttack(5, true), dragon.attPoint, 9);
        Assert.Equal(row.Property, dragon.property);
        // Idnr is the save slot, not the dragon's id 107.
        Assert.Equal(2, dragon.Idnr);
        Assert.Equal(ClientType.Player, dragon.clientType);
        Assert.Equal(ClientState.Idle, dragon.currState);
        Assert.Equal(new Vector3(1, -6, 0), dragon.homePosition);
        Assert.Equal(Vector3.Up, dragon.velocity);
        Assert.Equal(0.3f, dragon.radius);
        Assert.NotNull(dragon.boxCollider);
    }

    [Fact]
    public void A_launched_dragon_takes_off_then_picks_a_target_and_waits_before_its_turn()
    {
        // The enemy must exist before the take-off ends, because the target is chosen at that
        // moment.
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0));
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        dragon.BeginAttack();
        Assert.Equal(ClientState.Appear, dragon.currState);
        // -1 means that no skill was rolled; otherwise this holds the dragon's element.
        Assert.Equal(-1, dragon.attSkillIdx);
        Assert.Contains("sortie", _f.Battle.Sounds);

        Assert.True(_f.RunUntil(() => dragon.currState == ClientState.Move, 1f));
        Assert.True(dragon.isSortied);
        Assert.Same(enemy, dragon.aimTarget);
        // Phase 2 is the wait and the loop before an approach; phase 1 means ready to home in.
        Assert.Equal(2, dragon.attackPhase);
        Assert.True(dragon.waitTime is > 0 and <= 0.5f);
        Assert.True(dragon.localPosition.Y > -5, "it flew up during the take-off");
    }

    [Fact]
    public void With_no_enemy_at_take_off_the_dragon_still_moves_and_picks_one_later()
    {
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        dragon.BeginAttack();
        Assert.True(_f.RunUntil(() => dragon.currState == ClientState.Move, 1f));
        Assert.Null(dragon.aimTarget);
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0));
        // One frame is enough, since a dragon in Move without a target looks for one as it
        // updates.
        _f.Host.Step();
        Assert.Same(enemy, dragon.aimTarget);
    }

    [Fact]
    public void A_ram_hits_with_both_element_factors_and_costs_one_stamina_when_its_clip_ends()
    {
        // The huge health keeps the enemy alive, so the loss of a single hit can be read off
        // exactly.
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0), health: 1e9, element: (int)PropertyType.Water);
        var gauge = new StubGauge();
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0), gauge: gauge); // Land
        double stamina = dragon.healthPoint;
        dragon.BeginAttack();

        Assert.True(_f.RunUntil(() => enemy.healthPoint < 1e9, 10f), "the dragon rammed");
        // The two factors multiply to 1.375, and the product is rounded once at the end: an attack
        // of 10 gives 13.75 and so 14. A hit costs at least 1.
        double expected = Math.Max(Math.Round(dragon.attPoint * 1.1 * 1.25, MidpointRounding.ToEven), 1);
        Assert.Equal(1e9 - expected, enemy.healthPoint, 3);
        Assert.Equal(new[] { dragon.Idnr }, enemy.attackerIds);
        Assert.Contains("damage_normal", _f.Battle.Sounds);
        Assert.Equal(ClientState.Attack, dragon.currState);
        // The hit has landed but the clip is still playing, so the cost is only booked and the
        // stamina is untouched.
        Assert.Equal(stamina, dragon.healthPoint);
        Assert.Equal(1, dragon.staminaCost);

        Assert.True(_f.RunUntil(() => dragon.currState == ClientState.Move, 1f));
        Assert.Equal(stamina - 1, dragon.healthPoint);
        Assert.Equal(0, dragon.staminaCost);
        // The gauge receives the remaining share of the stamina, from 0 to 1, not the points.
        Assert.Equal((float)((stamina - 1) / stamina), gauge.Values[^1], 5);
    }

    [Fact]
    public void The_last_stamina_counts_as_out_from_the_hit_and_the_dragon_leaves_after_its_death_clip()
    {
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0), health: 1e9);
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        // With a single point left, the first hit uses up everything.
        dragon.healthPoint = dragon.healthPointMax = 1;
        dragon.BeginAttack();

        Assert.True(_f.RunUntil(() => enemy.healthPoint < 1e9, 10f));
        // The booked cost already counts against the last point, before the clip ends and the
        // state changes to Die.
        Assert.False(dragon.isAlive(ClientType.Player));
        Assert.True(_f.RunUntil(() => dragon.currState == ClientState.Die, 1f));
        // The controller hears of the death only after the death clip, so entering Die must not
        // report it yet.
        Assert.Empty(_f.Battle.DeadDragons);
        Assert.True(_f.RunUntil(() => _f.Battle.DeadDragons.Count > 0, 2f));
        Assert.Same(dragon, _f.Battle.DeadDragons.Single());
        Assert.False(dragon.SceneObject.ActiveSelf);
        // A removed dragon is switched off and parked far outside the field; removeState -1 marks
        // it as gone.
        Assert.Equal(10000f, dragon.localPosition.Y);
        Assert.Equal(-1, dragon.removeState);

        // Reset has to undo each part of the removal, or a revived dragon would stay hidden, far
        // away or without stamina.
        dragon.Reset();
        Assert.True(dragon.SceneObject.ActiveSelf);
        Assert.True(dragon.isActive);
        Assert.Equal(0, dragon.removeState);
        Assert.Equal(1, dragon.healthPoint);
        Assert.Equal(dragon.homePosition, dragon.localPosition);
        Assert.Equal(ClientState.Idle, dragon.currState);
        Assert.Equal(-1, dragon.attSkillIdx);
    }

    [Theory]
    // with a target, the attack was a skill, delay before the next approach
    [InlineData(false, false, 0.3f)]
    [InlineData(true, false, 0.25f)]
    [InlineData(true, true, 0.45f)]
    [InlineData(false, true, 0.5f)]
    public void A_missed_attack_costs_nothing_and_sets_the_next_approach_delay(bool withTarget, bool skill, float wait)
    {
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0));
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        dragon.aimTarget = withTarget ? enemy : null;
        dragon.SetState(skill ? ClientState.Skill : ClientState.Attack);
        // The clip end is called directly with no hit before it, so no cost was booked and the
        // stamina stays full.
        dragon.onAnimEndAttack();
        Assert.Equal(dragon.healthPointMax, dragon.healthPoint);
        Assert.Equal(ClientState.Move, dragon.currState);
        Assert.Equal(wait, dragon.waitTime, 4);
    }

    [Fact]
    public void A_dragon_that_rolls_its_skill_stops_and_breathes_its_element()
    {
        GameFormula.settings.SkillExecuteProb = 50;
        // The source is replaced instead of extended because the constructor has already queued a
        // 99. A roll of 0 lies under the chance of 50, so the skill is taken.
        Services.Rules = new Emberhollow.Game.Tests.Data.ScriptedRandom().Floats(0f);
        var enemy = _f.Enemy(1100, new Vector3(0, 1, 0), health: 1e9);
        var dragon = _f.Dragon(102, new Vector3(0, -4, 0)); // Water
        dragon.BeginAttack();
        Assert.Equal(dragon.property, dragon.attSkillIdx);

        Assert.True(_f.RunUntil(() => _f.Active("EffBulletSkill02").Count > 0, 10f));
        var breath = _f.Active("EffBulletSkill02").Single().GetComponent<GBreath>()!;
        Assert.Equal(ClientState.Skill, dragon.currState);
        // The dragon stands still while it breathes, which is also why CheckStuck must leave the
        // Skill state alone.
        Assert.Equal(0f, dragon.speedFactor);
        Assert.Equal(1, dragon.staminaCost);
        Assert.Equal(enemy.Idnr, breath.targetIdnr);
        // The breath carries the dragon's attack with its bonus; the skill's own percentage is
        // applied when the breath strikes.
        Assert.Equal(GameFormula.ApplyAttackBonus(dragon.attPoint, 0), breath.damage, 9);
        Assert.Equal(PropertyType.Water, breath.property);
        Assert.Contains("skill_breath", _f.Battle.Sounds);
    }

    [Theory]
    [InlineData(ClientState.Move, true)]
    [InlineData(ClientState.Attack, true)]
    [InlineData(ClientState.Skill, false)]
    [InlineData(ClientState.Idle, false)]
    public void A_dragon_barely_moving_for_half_a_second_in_move_or_attack_is_sent_on_a_new_approach(ClientState state, bool freed)
    {
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        dragon.SetState(state);
        dragon.attackPhase = 1;
        dragon.hitCount = 1;
        // The host never steps here, so the position stays the same. Twenty calls add up to 0.4 s,
        // still under the limit.
        for (int i = 0; i < 20; i++) dragon.CheckStuck(0.02f);
        Assert.Equal(1, dragon.attackPhase);
        // Ten more calls bring the total to 0.6 s, past the half second. In Move and Attack the
        // dragon goes back to phase 2 with its hits cleared; in the other states nothing changes.
        for (int i = 0; i < 10; i++) dragon.CheckStuck(0.02f);
        Assert.Equal(freed ? 2 : 1, dragon.attackPhase);
        Assert.Equal(freed ? 0 : 1, dragon.hitCount);
        Assert.Equal(freed ? ClientState.Move : state, dragon.currState);
        if (freed) Assert.Equal(0.25f, dragon.waitTime, 4);
    }

    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(9f, -9f)]
    [InlineData(-11f, 0f)]
    public void A_dragon_drifting_off_the_field_is_put_back_with_a_fresh_target(float x, float y)
    {
        var enemy = _f.Enemy(1100, new Vector3(0, 2, 0));
        var dragon = _f.Dragon(100, new Vector3(x, y, 0));
        dragon.SetState(ClientState.Move);
        // Unlike being stuck, leaving the field needs no time to build up: a single call puts the
        // dragon back.
        dragon.CheckStuck(0.02f);
        var p = dragon.localPosition;
        // The position is pulled in along its own direction to a distance of 8.8 from the centre.
        // From (9, -9), about 12.73 away, it lands near (6.22, -6.22).
        Assert.Equal(8.8f, p.Magnitude, 3);
        Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(p.Y, p.X), 3);
        Assert.Same(enemy, dragon.aimTarget);
        Assert.Equal(2, dragon.attackPhase);
        Assert.Equal(ClientState.Move, dragon.currState);
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused_or_finished()
    {
        _f.Enemy(1100, new Vector3(0, 2, 0));
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        dragon.BeginAttack();
        _f.Run(0.4f);
        var p = dragon.localPosition;
        _f.Battle.isGamefinished = true;
        _f.Run(0.5f);
        Assert.Equal(p, dragon.localPosition);
        // One flag is cleared before the other is set, with no frame in between, so each is shown
        // to stop the dragon by itself.
        _f.Battle.isGamefinished = false;
        Define._isPause = true;
        _f.Run(0.5f);
        Assert.Equal(p, dragon.localPosition);
        // The pause flag is static and outlives this world, so it must not stay set after the
        // test.
        Define._isPause = false;
        _f.Host.Step();
        // Movement after the release shows that the flags held the dragon, and not that it was at
        // rest anyway.
        Assert.NotEqual(p, dragon.localPosition);
    }

    [Fact]
    public void During_the_stage_clear_pause_a_dragon_only_drifts_along_its_heading()
    {
        var dragon = _f.Dragon(100, new Vector3(0, -5, 0));
        dragon.SetState(ClientState.Move);
        dragon.velocity = new Vector3(1, 0, 0);
        _f.Battle.isMoveNextStage = true;
        _f.Host.Step();
        Assert.Equal(-5f + 0f, dragon.localPosition.Y, 4);
        // A heading of length 1 moves it one unit per second, so 0.02 in one frame, with no
        // steering or target search.
        Assert.Equal(ActorFixture.Frame, dragon.localPosition.X, 3);
    }

    [Fact]
    public void A_lobby_dragon_wanders_inside_the_camera_bounds()
    {
        GameFormula.cameraBounds = new System.Numerics.Vector4(-3, 0, 3, 0);
        var dragon = _f.Dragon(100, Vector3.Zero);
        // The order matters: the first roll becomes the waiting time and the second the idle
        // timer.
        var rolls = new Emberhollow.Game.Tests.Data.ScriptedRandom().Floats(2f, 1f);
        Services.Rules = rolls;
        dragon.InitializeLobby();
        Assert.True(dragon.isLobbyMode);
        Assert.Equal(2f, dragon.waitTime);
        Assert.Equal(1f, dragon.idleTimer);
        rolls.Floats(0.3f);
        // 2000 frames of 0.02 s make 40 s of wandering, with the bounds checked after each frame.
        for (int i = 0; i < 2000; i++)
        {
            _f.Host.Step();
            Assert.InRange(dragon.localPosition.X, -3f, 3f);
            Assert.InRange(dragon.localPosition.Y, -3.9f, 3.9f);
        }
        Assert.True(dragon.localPosition.Y > 0, "it flew up");
    }

    [Theory]
    [InlineData(-1f, 100, 1f)]   // from the left the loop turns right, towards the middle
    [InlineData(0f, 100, 1f)]
    [InlineData(1f, 10, -1f)]    // from the right it turns left
    public void The_loop_turns_towards_the_middle_and_the_sprite_faces_its_heading(float x, int direction, float side)
    {
        var enemy = _f.Enemy(1100, new Vector3(0, -20, 0)); // behind: never in the radar
        var dragon = _f.Dragon(100, new Vector3(x, 0, 0));
        dragon.aimTarget = enemy;
        dragon.SetState(ClientState.Move);
        dragon.attackPhase = 2;
        // The wait is shorter than the frame, so this one UpdateMove both ends it and starts the
        // loop.
        dragon.waitTime = 0.001f;
        dragon.lastPosition = dragon.localPosition;
        dragon.UpdateMove(0.02f);
        Assert.True(dragon.isTurning);
        Assert.Equal(direction, dragon.turnDirection);
        Assert.Equal(side, MathF.Sign(dragon.velocity.X));
        // The loop turns at 270 degrees per second, which gives 5.4 degrees in this frame.
        Assert.Equal(270f * 0.02f, Vector3.Angle(Vector3.Up, dragon.velocity), 2);
        // Positive Z turns the sprite to the left, so a right turn of 5.4 degrees shows as -5.4.
        Assert.Equal(-side * 270f * 0.02f, dragon.Transform.LocalEulerAngles.Z, 2);

        // With the target never in sight the loop ends after 0.56 s, ready to home in.
        for (int i = 0; i < 40 && dragon.isTurning; i++) dragon.UpdateSteering(0.02f);
        // The loop takes about 28 frames. The cap of 40 makes a dragon that never stops turning
        // fail here instead of hanging the test.
        Assert.False(dragon.isTurning);
        Assert.Equal(1, dragon.attackPhase);
        Assert.True(dragon.isCanAttack());
    }
}
