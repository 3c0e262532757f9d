/*
 * Plays a whole section with the real actors, from stage 81 to the boss at 100, and checks the
 * result and the saved progress.
 */
namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class FullBattleTests
{
    [Fact]
    public void The_real_actors_fight_from_stage_81_through_the_boss_and_the_battle_ends_with_101_saved()
    {
        using var f = new BattleFixture(dragons: 14, section: 4, savedStage: 81, realActors: true, frameTime: 1f / 45f);
        Define._isReviewed = 1;
        var play = f.Load();

        // The second condition ends the wait early when the battle is lost before stage 100.
        Assert.True(f.Host.RunUntil(() => play.isPanelEnable(GamePlay.ResultPanelName) || play.isGamefinished && play.stageNo < 100, 60_000),
            $"the battle stalled at stage {play.stageNo}");
        var result = f.WaitForResult();
        Assert.Equal(100, play.stageNo);
        Assert.Equal(101, Define._stageNo);
        Assert.Equal("101", result.m_strReachStageNo!.Text);
        // Going from 81 to 101 enters a new block of twenty, which requests the save.
        Assert.True(GameLobby._isDataSaveToServer);
        // Stages 81 to 99 are 19 stages, counted with at least two kills each.
        Assert.True(play.killedEnemyCount >= 19 * 2);
        Assert.Equal(play.killedEnemyCount, Define._enemyKilledCount);
        Assert.True(Define._coin > 1);
        Assert.Empty(f.World.ScriptErrors);
    }
}
