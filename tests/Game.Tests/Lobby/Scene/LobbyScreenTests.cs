/*
 * Checks how the lobby screen and its main tab react to stage limits, timers, currencies and
 * network state. A test loads the lobby through the inherited fixture, sets the static Define
 * values it depends on, and then calls a handler on Screen or Main or sends a real tap. It runs
 * the headless host forward where labels or animations need time, and then reads widgets, Define
 * counters or the open message box. Define values set before Load are seen while the lobby is
 * built, and those set afterwards reach the labels through a running refresh.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>The lobby screen and its main tab in the loaded lobby scene.</summary>
public sealed class LobbyScreenTests : LobbyTests
{
    private UIPanelLobby Screen => _l.Screen;
    /// <summary>
    /// Looked up again on each use, so it follows the screen of the lobby loaded last. It needs
    /// Load to have run first.
    /// </summary>
    private UIPanelMain Main => Screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!;

    private void Load(int stage = 1, bool logined = true) => _l.Load(stage: stage, logined: logined);

    private string? OpenMessage() => _l.OpenMessage();

    /// <summary>
    /// The rows sit on the edges of the ranges: 24 is the last gem roll, 25 the first piece roll
    /// and 49 the last one. The second roll only sizes the gem prize, so 0 pays 1 gem and 85 pays
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(24, 0, "#j 1")]
    [InlineData(24, 85, "#j 3")]
    [InlineData(25, 0, "#p 4")]
    [InlineData(49, 0, "#p 4")]
    public void A_random_box_roll_pays_gems_below_25_and_pieces_up_to_49(int roll, int gemRoll, string text)
    {
        Load(stage: 250);
        // Read after the load and before the grant, so the checks compare the gain and not a fixed
        // total.
        int gems = Define._gemCount, pieces = Define._piecePoint;
        Main.GrantRandomBox(roll, gemRoll);
        Assert.Equal(text, Main.m_strRandomBoxReward!.Text);
        if (roll <= 24) Assert.Equal(gems + (gemRoll < 50 ? 1 : 3), Define._gemCount);
        else Assert.Equal(pieces + 4, Define._piecePoint);
    }

    [Fact]
    public void A_random_box_roll_of_50_pays_the_stage_coins_times_the_setting()
    {
        Load(stage: 40);
        double before = Define._coin;
        Main.GrantRandomBox(50, 0);
        // Repeats the payout rule with banker's rounding, because a plain cast or rounding away
        // from zero could differ by a coin on a half.
        double expected = Math.Round(GameLobby.GetStageTotalCoin(40) * GameFormula.settings.RandomboxGoldProb, MidpointRounding.ToEven);
        // With an expected payout of zero the next check would pass even if nothing was granted.
        Assert.True(expected > 0);
        Assert.Equal(before + expected, Define._coin, 6);
        Assert.StartsWith("#g ", Main.m_strRandomBoxReward!.Text);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_random_box_opens_from_stage_11_and_then_waits(int stage, bool opens)
    {
        Load(stage);
        Main.onClickRandomBox(Main.m_btnRandomBox!);
        if (!opens)
        {
            // The message names 10, the last locked stage, while the box itself opens from 11.
            Assert.Equal(Localization.Format("UnlockRandombox", 10), OpenMessage());
            // A zero stamp means the box was never started, so a refused click must not begin the
            // wait.
            Assert.Equal(0, Define._randomBoxTime);
            return;
        }
        Assert.NotEqual(0, Define._randomBoxTime);
        // The animator goes to state 2 at the click and must be back at 0 once the 3.2 seconds
        // below have run.
        Assert.Equal(2, Main.boxAnimator!.GetInteger(UIPanelMain.BoxStateParameter));
        // Accepts the effect under its plain name or with the suffix an instantiated copy carries.
        Assert.NotNull(Main.m_btnRandomBox!.Transform.Find(UIPanelMain.RandomBoxEffect + "(Clone)") ?? Main.m_btnRandomBox.Transform.Find(UIPanelMain.RandomBoxEffect));
        long stamp = Define._randomBoxTime;
        Host.RunSeconds(3.2f);
        Assert.Equal(0, Main.boxAnimator.GetInteger(UIPanelMain.BoxStateParameter));
        Assert.Equal("randombox2", Main.m_sprRandomBoxTime!.SpriteName);
        // A second click while it waits changes nothing.
        int gems = Define._gemCount;
        Main.onClickRandomBox(Main.m_btnRandomBox!);
        Assert.Equal(stamp, Define._randomBoxTime);
        Assert.Equal(gems, Define._gemCount);
        // A colon in the label is enough to show that a remaining time is displayed, without tying
        // the test to an exact second.
        Assert.Contains(":", Main.m_strRandmBoxTime!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_server_login_the_random_box_says_so_and_cannot_be_opened()
    {
        Load(stage: 20, logined: false);
        // Gives the label time to refresh, since its text is written while the lobby runs.
        Host.RunSeconds(0.6f);
        Assert.Equal("Net Disconnected", Main.m_strRandmBoxTime!.Text);
        Main.onClickRandomBox(Main.m_btnRandomBox!);
        Assert.Equal(0, Define._randomBoxTime);
    }

    /// <summary>
    /// The look and the lock have different limits. Stage 19 looks closed and answers with the
    /// message, stage 20 still looks closed but gives no message, and stage 21 looks open.
    /// </summary>
    [Theory]
    [InlineData(19, false, true)]
    [InlineData(20, false, false)]
    [InlineData(21, true, false)]
    public void The_mine_looks_open_from_stage_21_and_answers_the_lock_up_to_stage_19(int stage, bool looksEnabled, bool lockMessage)
    {
        Load(stage);
        // The closed look is recognised by the button object's name, which then contains
        // "_disable".
        Assert.Equal(!looksEnabled, Main.m_btnMine!.Name.Contains("_disable", StringComparison.Ordinal));
        Main.onClickMine(Main.m_btnMine);
        Assert.Equal(lockMessage ? Localization.Get("eErrorCode_NotEnterMine") : null, OpenMessage());
    }

    [Fact]
    public void The_top_bar_shows_the_currencies_and_locked_foods()
    {
        Define._gemCount = 1234;
        Define._piecePoint = 56;
        Define._foodUnlockLv = 2;
        Load();
        // A fraction shows the rounding: 1500.2 coins must be displayed as 1501. The run that
        // follows lets the bar pick up the new value.
        Define._coin = 1500.2;
        Host.RunSeconds(0.35f);
        Assert.Equal("1234", Screen.m_strGemCount!.Text);
        Assert.Equal("56", Screen.m_strPiece!.Text);
        Assert.Equal(BigNumber.FormatDisplayNumber(1501, true), Screen.m_strCoin!.Text);
        // With food unlock level 2, index 1 shows its plain sprite and index 3 the "_unknown" one.
        Assert.Equal("2501", Screen.m_sprFood[1]!.SpriteName);
        Assert.Equal("2503_unknown", Screen.m_sprFood[3]!.SpriteName);
    }

    [Fact]
    public void The_daily_reset_opens_claimed_daily_missions_on_a_new_day_and_clears_the_counters()
    {
        Load();
        var now = Define.GetCurrentTime();
        // Mission 0 was claimed a day ago and mission 1 today, both derived from the same now, so
        // only the first has crossed into a new day.
        Define._dayMissionConnectTime.SetAt(0, UtcStamp.From(now.AddDays(-1)));
        Define._dayMissionConnectTime.SetAt(1, UtcStamp.From(now));
        Define._missionLv[0] = 1;
        Define._missionLv[1] = 1;
        Define._missionLv[2] = 1; // claim time 0: never reset
        Define._dayPlayTime = 700;
        Define._videoDayCount[1] = 2;
        Define._rouletteVideoCount = 3;

        Screen.DailyResetCheck();
        Assert.Equal([0, 1, 1], Define._missionLv.Take(3));
        Assert.Equal(0f, Define._dayPlayTime);
        Assert.Equal(0, Define._videoDayCount[1]);
        Assert.Equal(0, Define._rouletteVideoCount);

        // A second check on the same day must leave new play time alone, otherwise progress would
        // be wiped at each check.
        Define._dayPlayTime = 50;
        Screen.DailyResetCheck();
        Assert.Equal(50f, Define._dayPlayTime);
    }

    /// <summary>
    /// Each mission has its own play time: 2301 becomes claimable at exactly 600 seconds, 2302 is
    /// still short at 3599, and 2300 needs none.
    /// </summary>
    [Theory]
    [InlineData(2301, 599f, false)]
    [InlineData(2301, 600f, true)]
    [InlineData(2302, 3599f, false)]
    [InlineData(2300, 0f, true)]
    public void Daily_missions_need_their_play_time(int mission, float played, bool claimable)
    {
        Load();
        Define._dayPlayTime = played;
        // Mission ids start at 2300, so 2301 uses index 1. Level 0 is unclaimed, and level 1
        // blocks a second claim even with enough play time.
        Define._missionLv[mission - 2300] = 0;
        Assert.Equal(claimable, UIPanelLobby.GenerateCompleteProgress(mission));
        Define._missionLv[mission - 2300] = 1;
        Assert.False(UIPanelLobby.GenerateCompleteProgress(mission));
    }

    [Fact]
    public void Clicking_the_open_tab_again_closes_it_and_shows_the_main_tab()
    {
        Load();
        // Builds a bare, inactive panel and puts it in the Dragon slot, so the toggle is tested
        // without the real tab's content. Tab button 0 drives that slot.
        var obj = UIBuild.Node(Screen.Transform, "TestTab");
        UIBuild.Panel(obj, 3);
        var tab = obj.AddComponent<UIPanelBasic>();
        obj.SetActive(false);
        Screen.m_panels[(int)LobbyTab.Dragon] = tab;

        Screen.onClickTab(Screen.GetTabButton(0)!);
        Assert.True(tab.SceneObject.ActiveSelf);
        Assert.False(Main.SceneObject.ActiveSelf);
        Screen.onClickTab(Screen.GetTabButton(0)!);
        Assert.False(tab.SceneObject.ActiveSelf);
        Assert.True(Main.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(30, 1900f, false)]
    [InlineData(31, 1700f, false)]
    [InlineData(31, 1900f, true)]
    public void A_tab_change_shows_an_interstitial_from_stage_31_once_1800_seconds_have_passed(int stage, float since, bool shows)
    {
        Load(stage);
        // The stamp is static, so it is set relative to the current real time. The 1700 and 1900
        // second rows lie on either side of the 1800 limit, and stage 30 fails even after 1900.
        UIPanelLobby.lastInterstitialTime = Time.RealtimeSinceStartup - since;
        float before = UIPanelLobby.lastInterstitialTime;
        Screen.onClickTab(Screen.GetTabButton(2)!);
        // A moved stamp is the sign that an interstitial was shown.
        Assert.Equal(shows, UIPanelLobby.lastInterstitialTime != before);
    }

    [Fact]
    public void The_ranking_button_without_network_says_so_and_a_failed_sign_in_is_remembered()
    {
        Load();
        Host.Network.IsReachable = false;
        Screen.onClickRanking(Screen.m_btnRanking!);
        Assert.Equal(Localization.Get("eErrorCode_NoNetwork"), OpenMessage());
        // Closes the first message so that the next OpenMessage reads the sign-in error and not
        // the network one.
        GameBasic.Instance!.GetPanel(UIPanelMessagebox.PanelName)!.OnOut(false);

        Host.Network.IsReachable = true;
        Host.GameServices.FailSignInWith = "cancelled";
        Screen.onClickRanking(Screen.m_btnRanking!);
        Assert.Equal(1, Services.Store.GetInt(Define.Key_GameLogin));
        Assert.Equal("Login Failed: cancelled", OpenMessage());
    }

    [Fact]
    public void Taps_on_the_screen_reach_the_main_tab_and_the_feature_buttons()
    {
        // Stage 5 lies below the mine, roulette and random box limits, so each tap must answer
        // with a lock message. The box is closed between taps to keep the answers apart.
        Load(stage: 5);
        Tap(Main.m_btnMine!);
        Assert.Equal(Localization.Get("eErrorCode_NotEnterMine"), OpenMessage());
        GameBasic.Instance!.GetPanel(UIPanelMessagebox.PanelName)!.OnOut(false);

        Tap(Screen.m_btnRoulette!);
        // The roulette reuses the random box text with its own limit, 30.
        Assert.Equal(Localization.Format("UnlockRandombox", 30), OpenMessage());
        GameBasic.Instance!.GetPanel(UIPanelMessagebox.PanelName)!.OnOut(false);

        Tap(Main.m_btnRandomBox!);
        Assert.Equal(Localization.Format("UnlockRandombox", 10), OpenMessage());
    }
}
