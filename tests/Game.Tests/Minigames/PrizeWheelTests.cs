/*
 * Turns the prize wheel in a loaded lobby and checks what each spin pays, what it counts and what
 * the screen says. CursorOn picks the next outcome through the stored cursor and has to run before
 * the spin; OpenWheel then loads the lobby and opens the panel by its button. A spin ends when the
 * result panel appears, so tests wait on ResultShown before they read prizes. The amounts are
 * compared with values taken before the spin, as the game keeps them in the static Define fields.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Minigames;

/// <summary>The prize wheel in the loaded lobby: spins, their outcomes and prizes, and the video spins.</summary>
public sealed class PrizeWheelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own lobby
    /// and Dispose ends it.
    /// </summary>
    private readonly LobbyFixture _l = new();
    private HeadlessHost Host => _l.Host;
    private GameLobby Lobby => _l.Lobby;

    public void Dispose() => _l.Dispose();

    /// <summary>Sets the outcome cursor on the first entry of the preset sequence that gives that outcome.</summary>
    private static void CursorOn(int outcome)
    {
        RouletteTable.ResetInstance();
        var outcomes = RouletteTable.GetInstance().Outcomes!;
        int at = outcomes.ToList().IndexOf(outcome);
        // IndexOf gives -1 for an outcome that is not in the sequence; the check stops that from
        // being stored as a cursor.
        Assert.True(at >= 0, $"the sequence has no outcome {outcome}");
        Services.Store.SetInt(RouletteTable.CursorKey, at);
        // Dropping the instance again makes the next GetInstance build the table after the cursor
        // was written.
        RouletteTable.ResetInstance();
    }

    private void Tap(SceneObject target, bool wait = true)
    {
        // The pause is a little longer than _ClickMaxTime, so this press falls outside the click
        // window of an earlier one. It also moves the game on, which counts when a test presses
        // during a spin.
        if (wait) Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
    }

    private UIPanelBigwheel OpenWheel(int stage = 40)
    {
        // The stage sets the size of the piece and food prizes, and without the login the spins
        // are disabled.
        _l.Load(stage: stage, logined: true);
        Tap(_l.Screen.m_btnRoulette!);
        Assert.True(Lobby.isPanelEnable(UIPanelBigwheel.PanelName));
        return Lobby.GetPanel<UIPanelBigwheel>(UIPanelBigwheel.PanelName)!;
    }

    private bool ResultShown => Lobby.isPanelEnable(UIPanelBigwheelResult.PanelName);
    private UIPanelBigwheelResult Result => Lobby.GetPanel<UIPanelBigwheelResult>(UIPanelBigwheelResult.PanelName)!;

    [Fact]
    public void A_free_spin_on_the_gem_sector_pays_twenty_gems_and_starts_the_half_hour_wait()
    {
        CursorOn(1);
        var wheel = OpenWheel();
        int cursor = RouletteTable.GetInstance().Cursor;
        Host.Step();
        Assert.Equal("Free", wheel.m_strSpinRemainTime!.Text);
        int gems = Define._gemCount;
        long plays = Define._roulettePlayCount;
        // The clock no longer follows the frames, so the time run below takes nothing off the half
        // hour and the label reads exactly 30:00.
        Host.ClockFollowsFrames = false;

        Tap(wheel.m_btnSpin!);
        Host.RunSeconds(0.35f);
        Assert.Equal("30:00", wheel.m_strSpinRemainTime.Text);
        Assert.True(wheel.isSpinning);
        Assert.True(Host.RunUntil(() => ResultShown, 400));
        // Six whole turns and the way to the gem sector: the pointer ticks at every peg it passes.
        Assert.InRange(wheel.GetComponentInChildren<WheelPointer>()!.ticks, 36, 40);

        Assert.Equal(gems + 20, Define._gemCount);
        Assert.Equal("x20", Result.m_strNum!.Text);
        Assert.Equal(MinigameArt.IconGem, Result.m_sprIcon!.SpriteName);
        Assert.Equal(plays + 1, Define._roulettePlayCount);
        // Sectors are 60 degrees apart, so outcome 1 stops at 60.
        Assert.Equal(60f, wheel.m_obRotation!.LocalEulerAngles.Z, 3);
        // The cursor moves on by one and wraps to 0 after the last entry. It is read from the
        // store, so the step must have been saved as well.
        Assert.Equal((cursor + 1) % RouletteTable.GetInstance().Outcomes!.Count, Services.Store.GetInt(RouletteTable.CursorKey));

        Tap(Result.m_btnOK!);
        Assert.False(ResultShown);
        Assert.False(Lobby.isPanelEnable(UIPanelBigwheel.PanelName));
        // The prize was paid when the result appeared; closing the panel must not pay it again.
        Assert.Equal(gems + 20, Define._gemCount);
        Assert.Empty(_l.Startup.Warnings);
    }

    [Theory]
    [InlineData(0, MinigameArt.IconCoin)]
    [InlineData(2, MinigameArt.IconPiece)]
    [InlineData(3, MinigameArt.IconEnergy)]
    [InlineData(5, MinigameArt.IconJump)]
    public void Each_sector_pays_its_prize_or_leads_to_its_game(int outcome, string icon)
    {
        CursorOn(outcome);
        // At stage 100 the prizes are 6 pieces and 11 energy, the amounts the cases below expect.
        var wheel = OpenWheel(stage: 100);
        double coins = Define._coin;
        int pieces = Define._piecePoint, energy = Define._foodEnergy, gems = Define._gemCount;
        Tap(wheel.m_btnSpin!);
        Assert.True(Host.RunUntil(() => ResultShown, 400));
        Assert.Equal(icon, Result.m_sprIcon!.SpriteName);
        Assert.Equal(outcome * 60f, wheel.m_obRotation!.LocalEulerAngles.Z, 3);
        Assert.Equal(gems, Define._gemCount);
        switch (outcome)
        {
            case 0:
                Assert.True(UIPanelBigwheel.GetSpinCoin() > 0);
                Assert.Equal(coins + UIPanelBigwheel.GetSpinCoin(), Define._coin, 6);
                Assert.Equal("x" + BigNumber.FormatDisplayNumber(UIPanelBigwheel.GetSpinCoin(), true), Result.m_strNum!.Text);
                break;
            case 2:
                Assert.Equal(pieces + 6, Define._piecePoint);
                Assert.Equal("x6", Result.m_strNum!.Text);
                break;
            case 3:
                Assert.Equal("x11", Result.m_strNum!.Text);
                // Only a rise is checked, because food stops at its cap and the amount added can
                // be less than the 11 on the label.
                Assert.True(Define._foodEnergy > energy);
                break;
            case 5:
                Assert.Equal(Localization.Get("DragonJump"), Result.m_strNum!.Text);
                Tap(Result.m_btnOK!);
                Assert.True(AutoFade.Fading);
                Assert.Equal(GamePaths.SceneDragonJump, AutoFade.Instance.targetScene);
                // The jump prize leaves the lobby for its own scene, so the checks on closing the
                // panels do not apply.
                return;
        }
        Tap(Result.m_btnExit!);
        Assert.False(ResultShown);
        Assert.False(Lobby.isPanelEnable(UIPanelBigwheel.PanelName));
    }

    [Theory]
    [InlineData("spin")]
    [InlineData("video")]
    [InlineData("exit")]
    public void A_second_press_while_the_wheel_turns_is_ignored_and_the_spin_pays_once(string second)
    {
        CursorOn(1);
        Define._videoSkipPermission = 100;
        var wheel = OpenWheel();
        int gems = Define._gemCount;
        int cursor = RouletteTable.GetInstance().Cursor;

        Tap(wheel.m_btnSpin!);
        Host.RunSeconds(0.2f);
        var button = second switch { "spin" => wheel.m_btnSpin!, "video" => wheel.m_btnVideoAd!, _ => wheel.m_btnExit! };
        Tap(button);
        Assert.True(Host.RunUntil(() => ResultShown, 400));
        // Five more seconds give a second payout time to show up, if the extra press had queued
        // one.
        Host.RunSeconds(5f);

        Assert.Equal(gems + 20, Define._gemCount);
        Assert.Equal(0, Define._rouletteVideoCount);
        Assert.Equal((cursor + 1) % RouletteTable.GetInstance().Outcomes!.Count, RouletteTable.GetInstance().Cursor);
        // The wheel is still open behind the result, which shows that the exit press was ignored
        // too.
        Assert.True(Lobby.isPanelEnable(UIPanelBigwheel.PanelName));
    }

    /// <summary>Scripted video steps after the request: "pause" (the video takes the screen), "resume", "rewarded", "closed", "failed", "waitN".</summary>
    [Theory]
    [InlineData(false, "", 0, false)]
    [InlineData(true, "failed", 0, false)]
    [InlineData(true, "wait15.2", 0, false)]
    [InlineData(true, "pause,wait2,resume,closed", 1, false)]
    [InlineData(true, "pause,wait5,resume,rewarded,closed", 1, true)]
    public void A_video_that_never_came_on_screen_gives_its_spin_back(bool available, string script, int counted, bool spins)
    {
        var ads = new ScriptedAdService { VideoAvailable = available };
        // The service is set before the lobby loads, so that it is in place when the video manager
        // comes up.
        Services.Ads = ads;
        CursorOn(1);
        var wheel = OpenWheel();
        Assert.NotNull(VideoAdsManager.Instance);
        int gems = Define._gemCount;

        Tap(wheel.m_btnVideoAd!);
        // An empty script must give no steps at all: a single empty step would reach the default
        // case, where step[4..] throws.
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "pause": Host.Pause(true); break;
                case "resume": Host.Pause(false); break;
                case "rewarded": ads.RaiseRewarded(); break;
                case "closed": ads.RaiseClosed(); break;
                case "failed": ads.RaiseShowFailed("no fill"); break;
                // The number follows the four letters of "wait": "wait15.2" runs 15.2 seconds.
                default: Host.RunSeconds(float.Parse(step[4..], System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            Host.Step();
        }
        Host.RunSeconds(5f);

        // The scripts that pause the application count a video, even the one closed without a
        // reward; the others leave the count at 0.
        Assert.Equal(counted, Define._rouletteVideoCount);
        Assert.False(Define._isPause);
        Assert.False(wheel.isVideoPending);
        Assert.Equal(spins, ResultShown);
        Assert.Equal(spins ? gems + 20 : gems, Define._gemCount);
        if (!spins)
        {
            Assert.NotNull(_l.OpenMessage());
            Assert.Contains("_disable", wheel.m_btnVideoAd!.Name, StringComparison.Ordinal);
            // One counted video leaves "2/3", none leaves "3/3".
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/3", 3 - counted), wheel.m_strVideoRemainCount!.Text);
        }
    }

    [Fact]
    public void Without_the_network_a_video_spin_counts_nothing()
    {
        var wheel = OpenWheel();
        // The network goes only after the wheel is open, so the press itself has to notice it.
        Host.Network.IsReachable = false;
        Tap(wheel.m_btnVideoAd!);
        Assert.Equal(Localization.Get("eErrorCode_NoNetwork"), _l.OpenMessage());
        Assert.Equal(0, Define._rouletteVideoCount);
    }

    [Fact]
    public void Without_the_server_login_both_spins_are_disabled()
    {
        _l.Load(stage: 40, logined: false);
        var wheel = Lobby.GetPanel<UIPanelBigwheel>(UIPanelBigwheel.PanelName)!;
        // The panel is shown directly here instead of through the lobby's wheel button.
        wheel.Show();
        Host.RunSeconds(0.4f);
        Assert.Equal("Net Disconnected", wheel.m_strSpinRemainTime!.Text);
        Assert.Equal("3/3", wheel.m_strVideoRemainCount!.Text);
        Assert.Contains("_disable", wheel.m_btnSpin!.Name, StringComparison.Ordinal);
        Assert.Contains("_disable", wheel.m_btnVideoAd!.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 4, 5)]
    [InlineData(25, 4, 6)]
    [InlineData(75, 6, 9)]
    [InlineData(100, 6, 11)]
    [InlineData(1000, 24, 180)]
    public void Piece_and_food_prizes_follow_the_stage(int stage, int pieces, int energy)
    {
        // Both amounts are worked out from the static stage number, so no lobby is loaded.
        Define._stageNo = stage;
        Assert.Equal(pieces, UIPanelBigwheel.GetPieceCount());
        Assert.Equal(energy, UIPanelBigwheel.GetFoodEnergy());
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(20, 15, false)]
    public void The_food_prize_fills_up_to_one_and_a_half_times_the_maximum(int belowCap, int belowCapAfter, bool timerStops)
    {
        _l.Load(stage: 1, logined: true);
        // The cast drops the fraction when one and a half times the maximum is not whole.
        int cap = (int)(GameFormula.GetMaxFieldEnergy() * 1.5f);
        Define._foodEnergy = cap - belowCap;
        // A running timer has a stamp other than 0, so a stop can be told by the 0 checked below.
        // It stops only in the case where the prize reaches the cap; starting at the cap adds
        // nothing and leaves it alone.
        Define._foodTime = Define.GetCurrentStamp();
        var result = Lobby.GetPanel<UIPanelBigwheelResult>(UIPanelBigwheelResult.PanelName)!;
        // The argument is the wheel's angle: 180 is three sectors of 60, the energy prize.
        result.Show(180);
        // Stage 1 gives 5: at the cap nothing is added; 2 below, it stops at the cap.
        Assert.Equal(cap - belowCapAfter, Define._foodEnergy);
        Assert.Equal(timerStops, Define._foodTime == 0);
        // The label gives the full prize even when the cap lets in less.
        Assert.Equal("x5", result.m_strNum!.Text);
    }
}
