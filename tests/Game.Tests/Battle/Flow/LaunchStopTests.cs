using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

/// <summary>When the launches stop: during the pause after a cleared stage and once the battle is over; the bar after a touch.</summary>
public sealed class LaunchStopTests
{
    private static void Touch(BattleFixture f, GDragon dragon)
    {
        f.Host.PointerDown(f.ScreenOf(dragon.worldPosition));
        f.Host.RunFrames(2);
        f.Host.PointerUp(Vector2.Zero);
        f.Host.RunFrames(2);
    }

    [Fact]
    public void Queued_dragons_stay_in_their_slots_after_a_boss_clear_while_the_result_shows()
    {
        using var f = new BattleFixture(dragons: 3, section: 4, savedStage: 81);
        var play = f.Load();
        play.stageNo = 100;
        f.KillWave();
        Assert.True(play.isMoveNextStage);
        var queued = play.SortieQueue.ToArray();
        Assert.Equal(3, queued.Length);

        // A touch in the clear pause launches nothing.
        Touch(f, queued[0]);
        Assert.Equal(3, play.SortieQueue.Count);

        f.WaitForResult();
        Assert.True(play.isGamefinished);
        Touch(f, queued[1]);
        // Long enough for the timer to have launched all three.
        f.Host.RunSeconds(play.autoLaunchInterval * 4);
        Assert.Equal(queued.Select(d => d.Idnr), play.SortieQueue.Select(d => d.Idnr));
        Assert.DoesNotContain(f.Dragons, d => d.currState == ClientState.Appear);
    }

    [Fact]
    public void The_timer_waits_out_the_pause_after_an_ordinary_stage()
    {
        using var f = new BattleFixture(dragons: 3);
        // The buff's 0.5 s interval would launch twice within the 1 s pause.
        Define._autoSortieTime.SetAt(1, Define.GetCurrentStamp());
        var play = f.Load();
        f.KillWave();
        Assert.True(play.isMoveNextStage);
        Assert.True(f.Host.RunUntil(() => !play.isMoveNextStage || play.SortieQueue.Count < 3, 200));
        Assert.False(play.isMoveNextStage);
        Assert.Equal(2, play.stageNo);
        Assert.DoesNotContain(f.Dragons, d => d.currState == ClientState.Appear);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_touch_that_empties_the_queue_fills_the_launch_bar(int dragons)
    {
        using var f = new BattleFixture(dragons: dragons);
        var play = f.Load();
        var bar = play.m_panelBattle!.m_autoSortieProgress!;
        f.WaitForLanding();
        f.Host.RunSeconds(play.autoLaunchInterval / 2);
        Assert.InRange(bar.FillAmount, 0.3f, 0.7f);

        foreach (var dragon in play.SortieQueue.ToArray())
        {
            Touch(f, dragon);
            f.Host.RunSeconds(UIEventListenerRules._ClickMaxTime);
        }
        Assert.Empty(play.SortieQueue);
        f.Host.RunFrames(GamePlay.SortCycle * 2);
        Assert.Equal(1f, bar.FillAmount);
    }
}
