/*
 * Follows a battle from single kills to its outcome: coins and pieces per kill, the move to the
 * next wave, the end after a boss or after the last dragon, and which stage is saved. Many tests
 * load any section and then overwrite play.stageNo to reach the stage they need. Enemies die
 * through BattleFixture.Kill or KillWave, after which frames run until the next wave or the result
 * appears. Results are read from the battle object and from the static save values in Define.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Data;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class StageFlowTests
{
    [Fact]
    public void Each_kill_pays_its_share_of_the_stage_coins_and_counts_in_the_save()
    {
        using var f = new BattleFixture(dragons: 1);
        var play = f.Load();
        f.WaitForLanding();
        double coinBefore = Define._coin;
        // A stage worth 100 coins with five enemies would pay 20 for each kill.
        double share = play.stageTotalCoin / play.enemyCountOfStage;
        var enemies = f.Enemies.ToArray();

        BattleFixture.Kill(enemies[0]);
        Assert.Equal(coinBefore + share, Define._coin, 6);
        Assert.Equal(share, play.earnedCoin, 6);
        Assert.Equal(1, play.killedEnemyCount);
        Assert.Equal(1, Define._enemyKilledCount);
        Assert.DoesNotContain(enemies[0], play.arrClient);
        Assert.Equal(enemies.Length - 1, play.GetRemainEnemyCount());
        // The count may have been written already or still be waiting in a pending save; either
        // way it is not lost.
        Assert.True(f.Host.Store.HasKey(Define.Key_EnemyKilledCount) || Define.HasPendingSave);
        Assert.False(play.isMoveNextStage);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(57, 5)]
    [InlineData(250, 20)]
    public void A_stage_pays_its_table_coins_raised_by_the_coin_bonus(int stage, int passiveLevel)
    {
        using var f = new BattleFixture(dragons: 1);
        Define._passiveLv[3] = passiveLevel;
        double reward = StageTable.GetInstance().GetCoinReward(stage);
        // The bonus is a percentage: 25 would raise a reward of 80 to 100.
        double bonus = GameFormula.GetCoinBonusPercent();
        Assert.Equal(passiveLevel > 0, bonus > 0);
        // The tolerance scales with the reward, because a fixed one would be too strict for large
        // rewards and too loose for small ones.
        Assert.Equal(reward * (1 + bonus / 100), GamePlay.GetStageCoin(stage), reward * 1e-9);
    }

    /// <summary>
    /// The first roll decides on a double drop and, only if that fails, the second decides on a
    /// single one, so the rolls have to be listed in that order.
    /// </summary>
    public static TheoryData<float[], int> PieceRolls => new()
    {
        { [1.0f], 2 },          // below the double chance
        { [50f, 5f], 1 },       // not double, below the single chance
        { [50f, 60f], 0 },
    };

    [Theory]
    [MemberData(nameof(PieceRolls))]
    public void A_kill_drops_none_one_or_two_pieces_shown_apart(float[] rolls, int pieces)
    {
        using var f = new BattleFixture(dragons: 1);
        var play = f.Load();
        f.WaitForLanding();
        var enemy = f.Enemies.First();
        // Taken before the kill, as the pieces are placed relative to where the enemy stood.
        var at = enemy.localPosition;
        int before = Define._piecePoint;
        // Installed only after the landing, so that no draw during loading or the drop of the wave
        // uses up the scripted rolls.
        Services.Rules = new ScriptedRandom().Floats(rolls);

        BattleFixture.Kill(enemy);
        Assert.Equal(before + pieces, Define._piecePoint);
        Assert.Equal(pieces, play.droppedPieceCount);

        // Gathers each visible piece by its position over 60 frames, since pieces need not appear
        // in the same frame. A piece that moved would be counted again, so the count also shows
        // that they keep still.
        var shown = new List<Vector3>();
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            foreach (var o in play.Transform.Children.Select(t => t.SceneObject))
                if (o.Name == "obDropPiece" && o.ActiveSelf && !shown.Contains(o.Transform.LocalPosition)) shown.Add(o.Transform.LocalPosition);
        }
        Assert.Equal(pieces, shown.Count);
        // The first piece lies 0.8 to the left of the enemy and the second 0.8 to the right, so
        // the two do not overlap.
        if (pieces > 0) Assert.Equal(at.X - 0.8f, shown[0].X, 4);
        if (pieces > 1) Assert.Equal(at.X + 0.8f, shown[1].X, 4);
    }

    /// <summary>
    /// Stage 1000 is the last one: clearing it drops stage 1000 again instead of going on to 1001.
    /// </summary>
    [Theory]
    [InlineData(57, 58)]
    [InlineData(99, 100)]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    public void Clearing_a_stage_resets_the_dragons_and_drops_the_next_wave(int stage, int next)
    {
        using var f = new BattleFixture(dragons: 2, section: 2);
        var play = f.Load();
        play.stageNo = stage;
        f.WaitForLanding();
        var launched = play.SortieQueue[0];
        // Sends one dragon out so that the reset has something to undo: its place in the queue,
        // its state and its position.
        play.SortieTrigger(launched);
        f.Host.RunFrames(5);

        // Killing an enemy removes it from the battle's list, so the loop runs over a copy.
        foreach (var enemy in f.Enemies.ToArray()) BattleFixture.Kill(enemy);
        Assert.True(play.isMoveNextStage);
        f.WaitForNextWave(next);

        Assert.False(play.isGamefinished);
        Assert.Equal(2, play.SortieQueue.Count);
        Assert.Equal(ClientState.Idle, launched.currState);
        Assert.Equal(launched.homePosition, launched.localPosition);
        Assert.Equal(launched.healthPointMax, launched.healthPoint);
        // The landscape goes by the new stage, not by the one just cleared.
        Assert.Equal(GamePlay.LandscapeName(GamePlay.LandscapeIndex(next)), play.currentLandscape!.Name);
        Assert.False(play.isPanelEnable(GamePlay.ResultPanelName));
    }

    /// <summary>
    /// The save moves to the stage after the boss, 101 after 100, although the battle ends there
    /// and does not drop that wave.
    /// </summary>
    [Theory]
    [InlineData(100, 101)]
    [InlineData(200, 201)]
    public void Clearing_a_boss_stage_ends_the_battle_with_the_next_stage_saved(int stage, int reached)
    {
        using var f = new BattleFixture(dragons: 1, section: 4, savedStage: 81);
        var play = f.Load();
        play.stageNo = stage;
        f.KillWave();

        f.WaitForResult();
        Assert.True(play.isGamefinished);
        Assert.Equal(reached, Define._stageNo);
        var result = play.GetPanel<UIPanelResult>(GamePlay.ResultPanelName)!;
        Assert.Equal(reached.ToString(System.Globalization.CultureInfo.InvariantCulture), result.m_strReachStageNo!.Text);
        // The stage number itself stays on the boss stage.
        Assert.Equal(stage, play.stageNo);
    }

    [Fact]
    public void Running_out_of_dragons_ends_the_battle_once_and_shows_this_battles_totals()
    {
        using var f = new BattleFixture(dragons: 2, section: 2, savedStage: 40);
        var play = f.Load();
        // Stage 57 lies beyond the saved 40, so the end of this battle has to move the save.
        play.stageNo = 57;
        f.WaitForLanding();
        BattleFixture.Kill(f.Enemies.First());
        // Read before the dragons die, to compare the panel with what this battle earned and not
        // with the player's whole purse.
        double coins = play.earnedCoin;

        f.KillDragons();
        var result = f.WaitForResult();
        Assert.Equal("57", result.m_strReachStageNo!.Text);
        Assert.Equal("1", result.m_strKilledEnemyCount!.Text);
        Assert.Equal("#g " + BigNumber.FormatDisplayNumber(coins, true), result.m_strObtainCoin!.Text);
        Assert.Equal(57, Define._stageNo);
        Assert.True(GameLobby._isReviewWindow);
        // Ending the battle twice would record this event twice.
        Assert.Single(f.Host.Analytics.Events, e => e.Category == "GameConnect");
    }

    [Fact]
    public void The_last_dragon_paying_for_the_killing_hit_ends_the_battle_with_the_stage_cleared()
    {
        using var f = new BattleFixture(dragons: 1, section: 2, savedStage: 41);
        var play = f.Load();
        play.stageNo = 45;
        f.WaitForLanding();
        var dragon = f.Dragons.Single();
        // The dragon owes its last stamina for the hit: it no longer counts as alive.
        dragon.healthPoint = 1;
        // The cost equals the remaining health of 1, so nothing is left once it is paid.
        dragon.staminaCost = 1;
        foreach (var enemy in f.Enemies.ToArray()) BattleFixture.Kill(enemy);
        // The wave is gone, yet with no dragon counted as alive the battle must not move on to
        // another stage.
        Assert.False(play.isMoveNextStage);

        dragon.SetDamage(null, 1, PropertyType.Land);
        // Called by hand in place of the end of the death animation, which completes the dragon's
        // death and lets the result appear.
        dragon.onAnimDie();
        f.WaitForResult();
        // Stage 45 counts as cleared, so 46 is saved even though the last dragon fell with the
        // wave.
        Assert.Equal(46, Define._stageNo);
    }

    [Fact]
    public void Falling_below_the_saved_stage_saves_nothing_but_shows_the_result()
    {
        // Section 0 starts at stage 1, far below the saved 300, so the save must stay as it is
        // while the panel shows 1.
        using var f = new BattleFixture(dragons: 1, section: 0, savedStage: 300);
        var play = f.Load();
        f.KillDragons();
        var result = f.WaitForResult();
        Assert.Equal(300, Define._stageNo);
        Assert.False(GameLobby._isDataSaveToServer);
        Assert.Equal("1", result.m_strReachStageNo!.Text);
    }
}
