/*
 * Covers what surrounds the end of a battle: the result panel, the kill count sent to a
 * leaderboard, stage achievements, the way back to the lobby, the restart after a long pause and
 * the regular request for the server time. The host records platform calls, sounds and analytics,
 * and f.Startup records server requests, so the tests act and then read those records. Each test
 * that checks a leaderboard or an achievement signs in first.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

public sealed class ResultAndAchievementTests
{
    [Fact]
    public void The_result_shows_the_totals_and_reports_the_saved_kill_count()
    {
        using var f = new BattleFixture(dragons: 1);
        f.Load();
        f.Host.GameServices.SignIn((_, _) => { });
        Define._stageNo = 120;
        // Differs on purpose from the 53 passed to ShowResult: the panel shows the battle's own
        // kills, while the leaderboard receives this saved total.
        Define._enemyKilledCount = 4321;
        var result = f.Play.GetPanel<UIPanelResult>(UIPanelResult.PanelName)!;

        result.ShowResult(120, 53, 1.5e6, 7);
        Assert.Equal("120", result.m_strReachStageNo!.Text);
        Assert.Equal("53", result.m_strKilledEnemyCount!.Text);
        Assert.Equal("#g " + BigNumber.FormatDisplayNumber(1.5e6, true), result.m_strObtainCoin!.Text);
        Assert.Equal("#p 7", result.m_strObtainPiece!.Text);
        Assert.Equal(4321, f.Host.GameServices.BestScores[StoreIds.MonsterKillLeaderboard]);
        Assert.Contains(("GameConnect", "Stage", "Lv 2"), f.Host.Analytics.Events);
    }

    [Fact]
    public void With_the_shared_boards_the_kill_count_goes_to_the_server_under_the_board_of_the_settings()
    {
        using var f = new BattleFixture(dragons: 1);
        GameSettings.Current.MonsterKillLeaderboard = "kills_of_the_season";
        f.Host.GameServices.Leaderboards = new ServerLeaderboards();
        // Gives the submit request a successful answer to receive.
        f.Startup.Replies["leaderboardsubmit"] = _ => "{\"result\":1,\"UserID\":\"0000000000000000000000000000000a\"}";
        f.Load();
        f.Host.GameServices.SignIn((_, _) => { });
        Define._enemyKilledCount = 777;

        f.Play.GetPanel<UIPanelResult>(UIPanelResult.PanelName)!.ShowResult(12, 7, 10, 0);
        // The request goes out while frames run, so the test waits for it, up to 120 frames;
        // Single below also fails if it was sent twice by then.
        Assert.True(f.Host.RunUntil(() => f.Startup.Sent.Any(s => s.Path == "leaderboardsubmit"), 120));
        var body = f.Startup.Sent.Single(s => s.Path == "leaderboardsubmit").Body;
        Assert.Equal("kills_of_the_season", body.GetProperty("Board").GetString());
        Assert.Equal(777, body.GetProperty("Score").GetInt64());
        Assert.Equal(f.Host.GameServices.PlayerId, body.GetProperty("PlayerGameID").GetString());
    }

    [Fact]
    public void Both_result_buttons_go_back_to_the_lobby_and_a_second_tap_does_nothing()
    {
        using var f = new BattleFixture(dragons: 1);
        f.Load();
        f.KillDragons();
        var result = f.WaitForResult();

        f.Tap(result.m_btnExit!);
        Assert.True(AutoFade.Fading);
        Assert.Equal(GamePlay.LobbyScene, AutoFade.Instance.targetScene);
        // The number of sound records serves as the sign of a reaction: a second tap that was
        // accepted would be expected to add one.
        int plays = f.Host.Audio.Records.Count;
        f.Host.Tap(UIRoot.Of(result.m_btnClose!.Transform)!.WorldToScreen(result.m_btnClose.Transform.Position));
        Assert.Equal(plays, f.Host.Audio.Records.Count);
        // The fader is on its way to the lobby.
        f.Host.RunSeconds(2);
        Assert.Equal(GamePlay.LobbyScene, AutoFade.Instance.targetScene);
    }

    /// <summary>
    /// The cases fit one rule: the mark is the highest hundred below the stage, reported unless the
    /// save is already past it. Stage 1000 gives 900, which a save of 850 still earns and a save of
    /// 950 does not; stage 100 has no mark below it.
    /// </summary>
    [Theory]
    [InlineData(101, 100, "ach_stage_100")]
    [InlineData(101, 99, "ach_stage_100")]
    [InlineData(101, 101, null)]
    [InlineData(100, 50, null)]
    [InlineData(301, 150, "ach_stage_300")]
    [InlineData(1000, 850, "ach_stage_900")]
    [InlineData(1000, 950, null)]
    public void A_stage_past_a_hundred_mark_beyond_the_save_reports_that_mark(int stage, int saved, string? achievement)
    {
        using var f = new BattleFixture(dragons: 1);
        f.Load();
        f.Host.GameServices.SignIn((_, _) => { });
        Define._stageNo = saved;
        f.Play.ReportStageAchievement(stage);
        // The null cases demand that nothing was reported, whereas the others look up the named
        // key and its value of 100.
        if (achievement == null) Assert.Empty(f.Host.GameServices.Achievements);
        else Assert.Equal(100, Assert.Single(f.Host.GameServices.Achievements, a => a.Key == achievement).Value);
    }

    [Fact]
    public void A_stage_clear_reports_the_achievement_of_the_stage_it_reaches()
    {
        using var f = new BattleFixture(dragons: 1, section: 4, savedStage: 81);
        var play = f.Load();
        f.Host.GameServices.SignIn((_, _) => { });
        play.stageNo = 100;
        // Clearing stage 100 reaches 101, which is past the mark of 100 and beyond the save of 81.
        f.KillWave();
        Assert.True(f.Host.RunUntil(() => f.Host.GameServices.Achievements.Count > 0, 200));
        Assert.Equal(["ach_stage_100"], f.Host.GameServices.Achievements.Keys);
    }

    /// <summary>
    /// The two values lie half a second either side of 1800 seconds.
    /// </summary>
    [Theory]
    [InlineData(1799.5f, false)]
    [InlineData(1800.5f, true)]
    public void A_pause_longer_than_half_an_hour_restarts_the_game(float seconds, bool restarts)
    {
        using var f = new BattleFixture(dragons: 1);
        f.Load();
        f.Host.Pause(true);
        // Real time moves on while the game sleeps.
        float before = Time.RealtimeSinceStartup;
        // A single step with a huge frame time moves the real-time clock by the whole pause. The
        // frame time goes back to normal before the game resumes, so the resuming step adds next
        // to nothing.
        f.Host.FrameTime = seconds;
        f.Host.Step();
        f.Host.FrameTime = 1f / 60f;
        Assert.Equal(seconds, Time.RealtimeSinceStartup - before, 0.01f);
        f.Host.Pause(false);
        f.Host.Step();
        // A restart shows as a fade whose target is the logo scene.
        bool loading = AutoFade.Instance.targetScene == GameLogo.SceneName;
        Assert.Equal(restarts, loading);
    }

    [Fact]
    public void The_battle_asks_the_server_for_the_time_every_five_minutes()
    {
        using var f = new BattleFixture(dragons: 1);
        f.Load();
        f.Host.FrameTime = 0.25f;
        int Requests() => f.Startup.Sent.Count(s => s.Path == "getcurrentutctime");
        // Loading may already have asked for the time, so only requests beyond this count matter.
        int before = Requests();
        // At 0.25 s a frame, 1300 frames make 325 s, enough to cover the 300 s interval with some
        // margin.
        Assert.True(f.Host.RunUntil(() => Requests() > before, 1300));
        // The timer must have started over with the request, or the next frame would ask again.
        Assert.True(f.Play.serverTimeTimer < 1f);
    }
}
