namespace Emberhollow.Tests.Battle.Flow;

public sealed class FullBattleTests
{
    [Fact]
    public void The_real_actors_fight_from_stage_81_through_the_boss_and_the_battle_ends_with_101_saved()
    {
        using var f = new BattleFixture(dragons: 14, section: 4, savedStage: 81, realActors: true, frameTime: 1f / 45f);
        Define._isReviewed = 1;
        var play = f.Load();

        Assert.True(f.Host.RunUntil(() => play.isPanelEnable(GamePlay.ResultPanelName) || play.isGamefinished && play.stageNo < 100, 60_000),
            $"the battle stalled at stage {play.stageNo}");
        var result = f.WaitForResult();
        Assert.Equal(100, play.stageNo);
        Assert.Equal(101, Define._stageNo);
        Assert.Equal("101", result.m_strReachStageNo!.Text);
        Assert.True(GameLobby._isDataSaveToServer);
        Assert.True(play.killedEnemyCount >= 19 * 2);
        Assert.Equal(play.killedEnemyCount, Define._enemyKilledCount);
        Assert.True(Define._coin > 1);
        Assert.Empty(f.World.ScriptErrors);
    }
}

public sealed class DrawOrderTests
{
    [Fact]
    public void Every_seventh_frame_the_actors_are_ordered_top_down_with_dragons_in_front()
    {
        using var f = new BattleFixture(dragons: 4, section: 2, realActors: true);
        var play = f.Load();
        f.WaitForLanding();
        f.Host.RunFrames(GamePlay.SortCycle * 3);
        // Right after a sort the depths follow the list: enemies from 40, dragons from 70, by height.
        Assert.True(f.Host.RunUntil(() => play.arrClient.Select((a, i) => a.GetDepth() == (a.clientType == ClientType.Player ? 70 : 40) + i).All(x => x), 8));
        var ys = play.arrClient.Select(a => a.localPosition.Y).ToArray();
        Assert.True(ys.Zip(ys.Skip(1)).All(p => p.First >= p.Second - 0.3f), "the list is not ordered from the top down");
    }
}

public sealed class EmptyRosterTests
{
    [Fact]
    public void A_battle_without_dragons_runs_without_errors()
    {
        using var f = new BattleFixture(dragons: 0, realActors: true);
        var play = f.Load();
        f.Host.RunSeconds(8f);
        Assert.Empty(f.World.ScriptErrors);
        Assert.Same(play, GamePlay.get);
    }
}
