/*
 * Drives the whole lobby scene, mostly loaded straight through the fixture and once reached from
 * the start-up. Tests place static flags, counts or a sign-in first, load the lobby, let the host
 * run, and then read the open panels, the notice queue and the requests recorded by the scripted
 * server. Notices and timers advance with simulated time, so the lengths of the runs are part of
 * each test. Where timing would get in the way, a test calls ProcessNotices or ApplicationPaused
 * itself.
 */
using System.Text.Json;
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>The lobby scene through the real scenes: from the start-up with a scripted server, or loaded straight.</summary>
public sealed class LobbySceneTests : IDisposable
{
    private readonly LobbyFixture _l = new();
    private StartupFixture _f => _l.Startup;

    public void Dispose() => _l.Dispose();

    private GameLobby Lobby => _l.Lobby;

    private GameLobby LoadLobby(int dragons = 0, int stage = 1) => _l.Load(dragons, stage);

    private bool BoxOpen(string name) => Lobby.isPanelEnable(name);

    /// <summary>
    /// Closes without removing, so the scene keeps the box and a reference to it stays usable when
    /// the next message opens.
    /// </summary>
    private void CloseMessagebox() => Lobby.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!.OnOut(false);

    private string? MessageText => _l.OpenMessage();

    [Fact]
    public void The_start_up_reaches_the_lobby_which_steps_the_loading_bar_and_ends_the_loading_screen()
    {
        var seen = new List<float>();
        Assert.True(_f.StartGame(() =>
        {
            float p = AutoFade.Instance.loadingProgress;
            // Keeps a value only when it differs from the last one, so a bar resting at 40 for
            // many frames is recorded once.
            if (seen.Count == 0 || seen[^1] != p) seen.Add(p);
            return _f.World.Scenes.ActiveScene == GameLobby.SceneName && !AutoFade.Fading;
        }, 900));

        // Values below 40 come from before the lobby's own steps and are skipped. From 40 on the
        // sequence must match exactly, with no extra stop and no step back.
        Assert.Equal([40f, 50f, 70f, 90f, 100f], seen.SkipWhile(p => p < 40f).ToArray());
        var fader = AutoFade.Instance;
        Assert.False(fader.m_isLoadScreen);
        Assert.False(fader.loadingVisible);
        Assert.IsType<GameLobby>(GameBasic.Instance);
        Assert.True(Define._isAppReady);
        Assert.Equal(GameStateType.Lobby, Lobby.gameState);
        // The lobby screen is registered and shows the main tab; its labels were filled.
        var screen = UIPanelLobby.get!;
        // Single also fails if the screen was registered twice under its name.
        Assert.Same(screen, Lobby.Panels.Single(p => p.Key == UIPanelLobby.PanelName).Value);
        Assert.True(screen.GetTabPanel(LobbyTab.Main)!.SceneObject.ActiveSelf);
        Assert.Equal("0", screen.m_strGemCount!.Text);
        Assert.NotEqual("", screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!.m_strInfoDesc[0]!.Text);
        Assert.NotNull(VideoAdsManager.Instance);
        Assert.NotNull(LocalPushManager.Instance);
        Assert.Contains(_f.Host.Analytics.Events, e => e.Category == "GameConnect" && e.Action == "BuildNo");
    }

    [Fact]
    public void Queued_notices_are_shown_one_at_a_time_and_each_waits_for_the_previous_box_to_close()
    {
        LoadLobby();
        // Lets the lobby finish its start before the notices are queued, so the short waits below
        // measure the queue alone.
        _f.Host.RunSeconds(1.2f);
        Lobby.CreateGameNotic(NoticeKind.MessageBox, 0, "first");
        Lobby.CreateGameNotic(NoticeKind.MessageBox, 0, "second");

        // Long enough for one pass over the queue: the first notice is taken out and shown while
        // the second stays.
        _f.Host.RunSeconds(0.32f);
        Assert.True(BoxOpen(UIPanelMessagebox.PanelName));
        Assert.Equal("first", MessageText);
        Assert.Single(Lobby.Notices);

        // A full second covers several passes, yet the open box must hold the second notice back
        // until it is closed.
        _f.Host.RunSeconds(1f);
        Assert.Equal("first", MessageText);
        CloseMessagebox();
        _f.Host.RunSeconds(0.32f);
        Assert.Equal("second", MessageText);
        Assert.Empty(Lobby.Notices);
    }

    [Fact]
    public void The_battle_flags_queue_their_notices_in_order_and_start_the_day_of_sorties()
    {
        // All three flags are raised together, so the order of the boxes comes from the lobby and
        // not from the order of setting.
        GameLobby._isRandomboxEnable = GameLobby._isRedPotionAdd = GameLobby._isRouletteEnable = true;
        LoadLobby(stage: 31);
        _f.Host.RunSeconds(0.7f);

        Assert.False(GameLobby._isRandomboxEnable || GameLobby._isRedPotionAdd || GameLobby._isRouletteEnable);
        // Only the second time is stamped; the first entry has to stay at 0.
        Assert.Equal(0, Define._autoSortieTime[0]);
        Assert.True(UtcStamp.IsValid(Define._autoSortieTime[1]));
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(_f.Host.RunUntil(() => BoxOpen(UIPanelMessagebox.PanelName), 120));
            shown.Add(MessageText!);
            CloseMessagebox();
        }
        // Each box was read and closed before the next could open, so this list is the true order
        // of display: random box, potion, roulette.
        Assert.Equal([Localization.Get("UnlockRandomboxNotic"), Localization.Get("TutorialPotion"), Localization.Get("UnlockRouletteNotic")], shown);
    }

    [Fact]
    public void A_new_dragon_notice_opens_the_dragon_popup_and_an_unlock_notice_the_unlock_box()
    {
        LoadLobby(dragons: 1);
        Lobby.CreateGameNotic(NoticeKind.NewDragon, 0, "");
        Lobby.CreateGameNotic(NoticeKind.NewMaterial, 2503, "food");
        // Passes are made by hand here, so each call is one known step: the first opens the dragon
        // popup, the second finds it open and leaves the queue alone, and the one after closing
        // shows the unlock box.
        Lobby.ProcessNotices();
        Assert.True(BoxOpen(UIPanelPopupDragon.PanelName));
        Lobby.ProcessNotices();
        Assert.False(BoxOpen(UIPanelMessageboxUnlock.PanelName));
        Lobby.GetPanel(UIPanelPopupDragon.PanelName)!.OnOut(false);
        Lobby.ProcessNotices();
        var unlock = Lobby.GetPanel<UIPanelMessageboxUnlock>(UIPanelMessageboxUnlock.PanelName)!;
        // The notice's number becomes the sprite name, and its text goes to the label unchanged.
        Assert.Equal("2503", unlock.m_portrait!.SpriteName);
        Assert.Equal("food", unlock.m_strContent!.Text);
    }

    [Fact]
    public void The_back_key_asks_to_quit_and_then_closes_the_topmost_popup()
    {
        LoadLobby();
        _f.Host.PressKey(Key.Escape);
        Assert.True(BoxOpen(UIPanelMessagebox.PanelName));
        Assert.Equal(Localization.Get("eDemand_GameExit"), MessageText);
        var box = Lobby.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        Assert.Equal(MessageboxKind.TowButto, box.kind);

        // With the question open over the lobby screen, the back key closes it when it allows that.
        box.m_isEnableBackKeyOut = true;
        // Q works as a back key too. The press closes the box only because the flag was set on it
        // just before.
        _f.Host.PressKey(Key.Q);
        Assert.False(BoxOpen(UIPanelMessagebox.PanelName));

        // Quitting from the question pauses, schedules the notification and asks the bridge to quit.
        _f.Host.PressKey(Key.Escape);
        // The box was closed but not removed, so the earlier reference is still the one on screen.
        // Its callback is invoked directly in place of a tap on OK.
        box.okCallback!.Invoke();
        Assert.True(Define._isPause);
        Assert.False(Define._isAppReady);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_tutorial_holds_a_button_or_the_loading_bar_is_up()
    {
        LoadLobby();
        UIEventListenerRules._HookObject = UIPanelLobby.get!.GetTabButton(0);
        _f.Host.PressKey(Key.Escape);
        Assert.False(BoxOpen(UIPanelMessagebox.PanelName));
        // Released before the second half; otherwise the hook alone would swallow the key and the
        // loading bar would go untested.
        UIEventListenerRules._HookObject = null;

        Lobby.ShowLoadingBar(true);
        _f.Host.PressKey(Key.Escape);
        Assert.False(BoxOpen(UIPanelMessagebox.PanelName));
    }

    /// <summary>
    /// One second on either side of the 1800-second limit.
    /// </summary>
    [Theory]
    [InlineData(1801f, true)]
    [InlineData(1799f, false)]
    public void A_resume_after_more_than_1800_seconds_away_returns_to_the_start_up_scene(float away, bool restarts)
    {
        LoadLobby();
        Define._isLogined = true;
        // A recognisable value: if the resume reset the timer or forced a request, it would not
        // still be near 10 at the end.
        Lobby.serverTimeTimer = 10;
        float now = Time.RealtimeSinceStartup;
        Lobby.ApplicationPaused(true, now);
        // The clock reading is passed in, so half an hour away needs no waiting; only the
        // difference between the two calls counts.
        Lobby.ApplicationPaused(false, now + away);
        // RunUntil reports whether the lobby was left within its limit, and that answer must match
        // the expectation in both directions.
        Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene != GameLobby.SceneName, 30) == restarts);
        if (restarts)
        {
            Assert.True(_f.Host.RunUntil(() => _f.World.Scenes.ActiveScene == GameLogo.SceneName, 60));
            return;
        }
        // Logged in with a recent request: the timer stays.
        Assert.InRange(Lobby.serverTimeTimer, 10f, 11f);
    }

    [Fact]
    public void A_resume_while_logged_out_asks_the_server_for_the_time_at_once()
    {
        LoadLobby();
        Define._isLogined = false;
        float now = Time.RealtimeSinceStartup;
        Lobby.ApplicationPaused(true, now);
        // 60 seconds is far below the restart limit, so the lobby stays and the request can only
        // come from being logged out.
        Lobby.ApplicationPaused(false, now + 60);
        Assert.True(_f.Host.RunUntil(() => _f.Sent.Any(m => m.Path == "getcurrentutctime"), 10));
        // The scripted answer to the time request is what logs the player in again.
        Assert.True(_f.Host.RunUntil(() => Define._isLogined, 30));
    }

    [Fact]
    public void The_server_time_is_asked_when_the_physics_steps_have_counted_300_seconds()
    {
        LoadLobby();
        // Starts half a second short of the limit, so the crossing happens within a few frames and
        // not after 300 seconds.
        Lobby.serverTimeTimer = GameBasic.MaxUTCGetTime - 0.5f;
        _f.Host.RunFrames(10);
        Assert.DoesNotContain(_f.Sent, m => m.Path == "getcurrentutctime");
        _f.Host.RunFrames(40);
        // Exactly one request, and the timer below starts again near 0; without that restart each
        // later step would ask again.
        Assert.Single(_f.Sent, m => m.Path == "getcurrentutctime");
        Assert.InRange(Lobby.serverTimeTimer, 0f, 1f);
    }

    /// <summary>
    /// Network and sign-in are both needed: taking away either one gives no request.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void The_battle_save_flag_sends_the_game_once_only_with_network_and_sign_in(bool network, bool signedIn, int sends)
    {
        _f.Replies["savegamedata"] = _ => "{\"result\":1}";
        _f.Host.Network.IsReachable = network;
        if (signedIn) _f.Host.GameServices.SignIn((_, _) => { });
        GameLobby._isDataSaveToServer = true;
        // The load sets coins, stage and dragons but not gems, so 77 survives and can be
        // recognised in the payload.
        Define._gemCount = 77;
        LoadLobby();
        _f.Host.RunSeconds(1f);

        // The flag is cleared even when nothing could be sent, so a failed condition does not
        // leave the save pending.
        Assert.False(GameLobby._isDataSaveToServer);
        var saves = _f.Sent.Where(m => m.Path == "savegamedata").ToList();
        Assert.Equal(sends, saves.Count);
        if (sends == 0) return;
        var body = saves[0].Body;
        Assert.Equal(_f.Host.GameServices.PlayerId, body.GetProperty("PlayerGameID").GetString());
        string payload = body.GetProperty("GameData").GetString()!;
        // The game data travels as a packed string, so it is opened again to prove that it holds
        // the current values and not merely that something was sent.
        Assert.True(SavePayload.TryOpen(payload, out var values, out _));
        Assert.Equal("77", values[Define.Key_GemCount]);
    }

    /// <summary>
    /// At 9:16 and on taller screens the scale stays 1. 1536 by 2048 is 4/3 as wide as 9:16 for its
    /// height, yet 1.4444 is expected, so the background grows by more than that ratio.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2160, 1f)]
    [InlineData(1536, 2048, 1.4444444f)]
    public void The_background_grows_only_on_screens_wider_than_9_by_16(int width, int height, float scale)
    {
        var s = GameLobby.BackgroundScale(width, height);
        Assert.Equal(scale, s.X, 4);
        Assert.Equal(scale, s.Y, 4);
        Assert.Equal(1f, s.Z);
    }

    [Fact]
    public void The_owned_dragons_wander_the_field_in_rows_of_seven()
    {
        LoadLobby(dragons: 9);
        var dragons = UIPanelLobby.get!.lobbyDragons;
        Assert.Equal(9, dragons.Count);
        Assert.Equal(Enumerable.Range(0, 9), dragons.Select(d => d.Idnr));
        // Slots 0 to 6 stand at x = -3 to 3 with y = 0; slots 7 and 8 begin the next row at x = -3
        // and -2 with y = 1.
        var expected = Enumerable.Range(-3, 7).Select(x => new Vector3(x, 0, 0)).Concat([new Vector3(-3, 1, 0), new Vector3(-2, 1, 0)]).ToArray();
        for (int i = 0; i < 9; i++) Assert.True((dragons[i].Transform.LocalPosition - expected[i]).SqrMagnitude < 1e-6f, $"dragon {i} at {dragons[i].Transform.LocalPosition}");
        Assert.All(dragons, d => Assert.True(d.isLobbyMode));
        Assert.All(dragons, d => Assert.Same(Lobby.Transform, d.Transform.Parent));
        var start = dragons.Select(d => d.Transform.LocalPosition).ToArray();
        _f.Host.RunSeconds(8f);
        // Wandering differs from dragon to dragon, so it is enough that one has moved more than
        // 0.1 units (0.01 squared) in 8 seconds.
        Assert.Contains(dragons, d => (d.Transform.LocalPosition - start[d.Idnr]).SqrMagnitude > 0.01f);
    }

    [Fact]
    public void Tabs_and_features_without_a_panel_yet_do_nothing_and_the_game_goes_on()
    {
        LoadLobby(stage: 40);
        var screen = UIPanelLobby.get!;
        for (int i = 0; i < UIPanelLobby.TabCount; i++)
            if (!Templates.Has(GamePaths.Panel(UIPanelLobby.TabPanelNames[i]))) screen.onClickTab(screen.GetTabButton(i)!);
        Assert.True(screen.GetTabPanel(LobbyTab.Main)!.SceneObject.ActiveSelf);
        // A name without a template must give false and not throw, which the empty error list
        // below confirms for the whole run.
        Assert.False(UIPanelLobby.OpenPanel("PanelNotBuilt"));
        Assert.Empty(_f.World.ScriptErrors);
    }

    [Fact]
    public void An_evolution_replaces_the_slot_dragon_in_place()
    {
        LoadLobby(dragons: 3);
        var screen = UIPanelLobby.get!;
        var old = screen.lobbyDragons.Single(d => d.Idnr == 1);
        // Read before the change, because the old dragon is destroyed by it and the new one has to
        // stand on the same spot.
        var position = old.Transform.LocalPosition;
        screen.ChangeDragonContent(1, 110);
        // No step runs in between, so the swap must be complete when the call returns.
        Assert.True(old.SceneObject.IsDestroyed);
        var made = screen.lobbyDragons.Single(d => d.Idnr == 1);
        Assert.Equal(position, made.Transform.LocalPosition);
        Assert.Contains("110", made.SceneObject.Name, StringComparison.Ordinal);
        Assert.Equal(3, screen.lobbyDragons.Count);
    }

    [Fact]
    public void The_review_question_has_its_own_captions_and_its_yes_opens_the_review_page()
    {
        var urls = new RecordingUrlOpener();
        var before = Services.UrlOpener;
        // The opener is a static service. The recording one keeps the test from opening a real
        // page, and the finally block restores the former one even when a check fails.
        Services.UrlOpener = urls;
        try
        {
            // Raised before the load, because the lobby looks for it while it runs and clears it
            // when the question is shown.
            GameLobby._isReviewWindow = true;
            Lobby_with_a_queued_notice_behind_the_review_question();
            var box = Lobby.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
            Assert.Equal(Localization.Get("ReviewContent"), box.m_strContent!.Text);
            Assert.Equal(Localization.Get("ReviewOK"), box.m_strOK!.Text);
            Assert.Equal(Localization.Get("ReviewCancel"), box.m_strCancel!.Text);
            box.okCallback!.Invoke();
            Assert.Equal(100, Define._isReviewed);
            Assert.Single(urls.Opened);
        }
        finally
        {
            Services.UrlOpener = before;
        }
    }

    /// <summary>
    /// Leaves the review question open with one notice still queued: 1.5 seconds cover several
    /// passes, so the notice can only be waiting because the question occupies the message box.
    /// </summary>
    private void Lobby_with_a_queued_notice_behind_the_review_question()
    {
        LoadLobby();
        Lobby.CreateGameNotic(NoticeKind.MessageBox, 0, "waits");
        _f.Host.RunSeconds(1.5f);
        Assert.False(GameLobby._isReviewWindow);
        Assert.Single(Lobby.Notices);
    }

    /// <summary>
    /// With two dragons the slot is open whatever they are. With three, 102 is not enough but 103
    /// is; with four, 104 is not enough but 105 is. The third case has its 103 in the middle slot,
    /// so every slot counts and not just the last.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 100, 101 }, true)]
    [InlineData(3, new[] { 100, 101, 102 }, false)]
    [InlineData(3, new[] { 100, 103, 101 }, true)]
    [InlineData(4, new[] { 100, 101, 102, 104 }, false)]
    [InlineData(4, new[] { 100, 101, 102, 105 }, true)]
    public void A_new_dragon_slot_opens_below_three_dragons_or_when_one_reaches_the_next_slot_dragon(int count, int[] ids, bool open)
    {
        // The decision is asked without loading a scene, so the formula data has to be set up here
        // first.
        GameFormula.Initialize();
        Define._dragonCount = count;
        for (int s = 0; s < count; s++) DragonTable.SetSlotDragonId(s, ids[s]);
        Assert.Equal(open, GameLobby.isOpenedNewDragon());
    }

    [Fact]
    public void Mine_points_are_reported_to_the_battle_point_board_3_seconds_after_the_last_ones()
    {
        _f.Host.GameServices.SignIn((_, _) => { });
        LoadLobby();
        Define._mineTotalPoint = 4321;
        // Setting the delay stands for points just earned; it counts down as the lobby runs, and
        // the report goes out when it is used up.
        GameFormula.mineScoreReportDelay = 3;
        _f.Host.RunSeconds(2f);
        // After 2 of the 3 seconds nothing may have been sent yet, which separates a delayed
        // report from an immediate one.
        Assert.False(_f.Host.GameServices.BestScores.ContainsKey(StoreIds.BattlePointLeaderboard));
        Assert.True(_f.Host.RunUntil(() => _f.Host.GameServices.BestScores.ContainsKey(StoreIds.BattlePointLeaderboard), 300));
        Assert.Equal(4321, _f.Host.GameServices.BestScores[StoreIds.BattlePointLeaderboard]);
        // The delay has to end at or below 0, where no further report is pending.
        Assert.True(GameFormula.mineScoreReportDelay <= 0);
    }
}
