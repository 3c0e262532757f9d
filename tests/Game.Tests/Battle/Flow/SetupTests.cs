/*
 * Checks the state a battle is in once loaded: stage, landscape, wave, totals, dragons on their
 * start points, the order of the queue and the values read from the save. Expected waves, health
 * and coins are computed from the same tables the game uses, so the tests hold when the table data
 * changes. One test goes on to a boss stage by setting the stage number by hand and clearing the
 * wave.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class SetupTests
{
    /// <summary>
    /// A section covers 20 stages and starts at section * 20 + 1, so 4 gives 81 and 12 gives 241;
    /// -1 starts at stage 1 just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, "Landscape00")]
    [InlineData(0, 1, "Landscape00")]
    [InlineData(4, 81, "Landscape00")]
    [InlineData(5, 101, "Landscape01")]
    [InlineData(12, 241, "Landscape02")]
    public void The_battle_starts_at_the_first_stage_of_the_selected_section(int section, int stage, string landscape)
    {
        using var f = new BattleFixture(dragons: 3, section: section);
        var play = f.Load();

        Assert.Equal(stage, play.stageNo);
        Assert.Equal(landscape, play.currentLandscape!.Name);
        var ids = new List<int>();
        // Fills ids with the kinds of the wave and returns their total health; the battle must
        // match the kinds in order, not just in number.
        double hp = StageTable.GetInstance().BuildStageEnemies(stage, ids);
        Assert.Equal(ids.Count, play.enemyCountOfStage);
        Assert.Equal(ids, f.Enemies.Select(e => e.Kind));
        Assert.Equal(hp, play.stageTotalHP, 6);
        Assert.Equal(GamePlay.GetStageCoin(stage), play.stageTotalCoin, 6);
        Assert.Equal(ids.Count, play.GetRemainEnemyCount());
    }

    [Fact]
    public void Dragons_wait_on_their_start_points_with_full_gauges_strongest_first()
    {
        using var f = new BattleFixture(dragons: 3);
        var play = f.Load();
        f.Host.RunFrames(2);

        // Sorting by Idnr first matters for the queue check below: OrderByDescending is stable, so
        // dragons of equal stamina keep this order.
        var dragons = f.Dragons.OrderBy(d => d.Idnr).ToArray();
        Assert.Equal([0, 1, 2], dragons.Select(d => d.Idnr));
        for (int c = 0; c < 3; c++)
        {
            // The fixture's dragon kinds lie two apart, so the third dragon is FirstDragon + 4.
            Assert.Equal(BattleFixture.FirstDragon + c * 2, dragons[c].Kind);
            var point = play.m_startPoint[c];
            Assert.True(Vector3.Distance(point.Position, dragons[c].localPosition) < 1e-4f);
            var slot = point.SceneObject.GetComponentInChildren<UILaunch>();
            Assert.NotNull(slot);
            Assert.Same(slot, dragons[c].launchSlot);
            // The last gauge frame is the full one, hence GaugeFrames - 1.
            Assert.Equal(BattleArt.GaugeSprite(BattleArt.GaugeFrames - 1), slot!.m_sprite!.SpriteName);
        }
        // The queue holds every dragon, the highest stamina first, the slot order among equals.
        var expected = dragons.OrderByDescending(d => d.healthPointMax).Select(d => d.Idnr);
        Assert.Equal(expected, play.SortieQueue.Select(d => d.Idnr));
    }

    [Fact]
    public void A_first_battle_before_any_tutorial_step_loads_and_reads_the_save()
    {
        using var f = new BattleFixture(dragons: 1);
        Services.Store.DeleteKey(Define.Key_TutorialComplete);
        Define._coin = 0; // not read yet: the battle reads the save and the options itself
        // The save holds the coins as encrypted text, so the test has to write them in that form
        // for the battle to read 250.
        Services.Store.SetString(Define.Key_Coin, Define.AES_Encrypt("250"));
        // Confirms that removing the key really put the game before its tutorial; otherwise the
        // load below would cover the ordinary case.
        Assert.True(UIPanelTutorial.isShouldProcee());
        var play = f.Load();
        Assert.Equal(GameStateType.Play, play.gameState);
        Assert.Equal(250, Define._coin);
        Assert.Single(f.Dragons);
    }

    [Fact]
    public void Enemy_numbers_keep_counting_across_battles()
    {
        // Declared outside both blocks because the first fixture is disposed before the second
        // battle is built.
        int first;
        using (var f = new BattleFixture(dragons: 1))
        {
            f.Load();
            first = f.Enemies.Min(e => e.Idnr);
            Assert.True(first >= 1000);
            // Within a wave the numbers run on without gaps in list order, starting at 1000 or
            // above and so clear of the dragons, which count from 0.
            Assert.Equal(Enumerable.Range(first, f.Enemies.Count()), f.Enemies.Select(e => e.Idnr));
        }
        using (var f = new BattleFixture(dragons: 1))
        {
            f.Load();
            Assert.True(f.Enemies.Min(e => e.Idnr) > first);
        }
    }

    [Fact]
    public void A_boss_stage_places_its_boss_in_the_middle_of_the_enemy_area()
    {
        using var f = new BattleFixture(dragons: 1, section: 4);
        var play = f.Load();
        // Clearing the wave from stage 99 leads to stage 100, the boss stage, without playing all
        // the stages before it.
        play.stageNo = 99;
        f.KillWave();
        f.WaitForNextWave(100);

        var boss = Assert.Single(f.Enemies);
        Assert.True(boss.Kind >= EnemyTable.FirstBossId);
        // The area keeps its horizontal bounds in X and Y and its vertical bounds in Z and W, so
        // each pair is averaged by itself.
        var a = play.areaEnemy;
        Assert.Equal((a.X + a.Y) / 2, boss.targetPosition.X, 4);
        Assert.Equal((a.Z + a.W) / 2, boss.targetPosition.Y, 4);
    }

    /// <summary>
    /// The index is (stage - 1) / 100 in whole numbers, so stage 100 still belongs to map 0 and 101
    /// opens map 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(1000, 9)]
    public void Each_map_of_a_hundred_stages_has_its_landscape(int stage, int index)
    {
        Assert.Equal(index, GamePlay.LandscapeIndex(stage));
    }
}
