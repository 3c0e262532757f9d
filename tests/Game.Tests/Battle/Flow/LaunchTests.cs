/*
 * Drives the sortie queue by touch and by timer and checks which dragons leave it, in what order
 * and when. The tests load a battle through BattleFixture and, apart from the one about early
 * touches, wait for the wave to land before they expect a launch. The host then advances frame by
 * frame, and the outcome is read from SortieQueue, the dragons' currState and the launch bar.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class LaunchTests
{
    /// <summary>
    /// Leaves the pointer down when it returns, so a test must call Release before the next Touch
    /// can count as a new one.
    /// </summary>
    private static void Touch(BattleFixture f, GDragon dragon, int frames = 1)
    {
        f.Host.PointerDown(f.ScreenOf(dragon.worldPosition));
        f.Host.RunFrames(frames);
    }

    private static void Release(BattleFixture f)
    {
        f.Host.PointerUp(Vector2.Zero);
        f.Host.RunFrames(2);
    }

    [Fact]
    public void A_touch_before_the_wave_has_landed_launches_nothing_and_is_used_up()
    {
        using var f = new BattleFixture(dragons: 2);
        var play = f.Load();
        // Guards the setup: had the wave already landed after loading, the touch below would not
        // be an early one.
        Assert.True(play.appearEnemyCount < play.enemyCountOfStage);
        var first = play.SortieQueue[0];

        Touch(f, first);
        Assert.Equal(2, play.SortieQueue.Count);
        // Holding the same touch on after the landing still launches nothing.
        Assert.True(f.Host.RunUntil(() => play.appearEnemyCount >= play.enemyCountOfStage, 900));
        f.Host.RunFrames(2);
        Assert.Equal(2, play.SortieQueue.Count);
        Assert.Equal(ClientState.Idle, first.currState);
    }

    [Fact]
    public void A_held_touch_launches_one_dragon_and_a_new_touch_the_next()
    {
        using var f = new BattleFixture(dragons: 3);
        var play = f.Load();
        f.WaitForLanding();
        var queued = play.SortieQueue.ToArray();

        // Ten frames under one touch would shorten the queue by more than one dragon if holding
        // repeated the launch.
        Touch(f, queued[0], 10);
        Assert.Equal([queued[1].Idnr, queued[2].Idnr], play.SortieQueue.Select(d => d.Idnr));
        Assert.Equal(ClientState.Appear, queued[0].currState);
        Release(f);

        // Picks the last dragon while another still waits ahead of it, which shows that a touch
        // launches the dragon it hits and not the head of the queue.
        Touch(f, queued[2]);
        Assert.Equal([queued[1].Idnr], play.SortieQueue.Select(d => d.Idnr));
        Assert.Equal(ClientState.Appear, queued[2].currState);
        Release(f);

        // A touch on empty ground launches nothing.
        f.Host.PointerDown(f.ScreenOf(new Vector3(0, 2, 0)));
        f.Host.RunFrames(2);
        Assert.Single(play.SortieQueue);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_timer_launches_the_queue_in_order_once_the_wave_has_landed(bool lowBuff, bool highBuff)
    {
        using var f = new BattleFixture(dragons: 3);
        long now = Define.GetCurrentStamp();
        // A current stamp switches a buff on and 0 leaves it off; either buff alone should bring
        // the interval to BuffLaunchInterval.
        Define._autoSortieTime.SetAt(0, lowBuff ? now : 0);
        Define._autoSortieTime.SetAt(1, highBuff ? now : 0);
        var play = f.Load();
        float interval = lowBuff || highBuff ? GamePlay.BuffLaunchInterval : play.autoLaunchInterval;
        Assert.Equal(GameFormula.GetAutoLaunchTime(), play.autoLaunchInterval);
        var order = play.SortieQueue.Select(d => d.Idnr).ToArray();

        f.WaitForLanding();
        var launched = new List<(int Idnr, float At)>();
        float t = 0;
        var seen = new HashSet<int>();
        // The frame cap ends the loop when a launch never comes, and the order check below then
        // fails instead of the test hanging.
        for (int frame = 0; frame < 2000 && launched.Count < 3; frame++)
        {
            f.Host.Step();
            t += f.Host.FrameTime;
            // A dragon stays in Appear for more than one frame, so seen.Add lets only its first
            // such frame count as the launch time.
            foreach (var d in f.Dragons)
                if (d.currState == ClientState.Appear && seen.Add(d.Idnr)) launched.Add((d.Idnr, t));
        }
        Assert.Equal(order, launched.Select(l => l.Idnr));
        // Only the gaps between launches are measured; the tolerance allows for times that are
        // sampled once per frame.
        for (int i = 1; i < 3; i++)
            Assert.InRange(launched[i].At - launched[i - 1].At, interval - 0.05f, interval + 0.05f);
        Assert.Empty(play.SortieQueue);
        f.Host.RunFrames(8);
        Assert.Equal(1f, play.m_panelBattle!.m_autoSortieProgress!.FillAmount);
    }

    [Fact]
    public void The_launch_bar_shows_the_timer_while_dragons_wait()
    {
        using var f = new BattleFixture(dragons: 2);
        var play = f.Load();
        var bar = play.m_panelBattle!.m_autoSortieProgress!;
        Assert.Equal(1f, bar.FillAmount);
        f.WaitForLanding();
        f.Host.RunSeconds(play.autoLaunchInterval / 2);
        // Half an interval puts the bar near 0.5, and the wide range leaves room for the frames
        // around the landing.
        Assert.InRange(bar.FillAmount, 0.3f, 0.7f);
    }
}
