using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby scene's controller: prepares the scene behind the loading screen, sends the server save the
/// battle asked for, shows the tutorial and the start notices, runs the notice queue, answers the back
/// key, asks the server for the time every 300 s, reports the mine points and goes back to the start-up
/// scene after a long absence.
/// </summary>
public partial class GameLobby : GameBasic
{
    public const string SceneName = GamePaths.SceneLobby;
    public const string TutorialPanelName = "PanelTutorial";
    /// <summary>Seconds between two looks at the notice queue.</summary>
    public const float NoticeInterval = 0.3f;
    /// <summary>Height over width of the screen the background was painted for.</summary>
    public const float BackgroundRatio = 1.7777778f;

    /// <summary>The lobby background; scaled for screens wider than 9:16.</summary>
    public Transform? m_background;

    private readonly List<GameNotice> notices = new();
    private float pauseStartTime;

    /// <summary>The running lobby controller, or null outside the lobby.</summary>
    public static GameLobby? get => Instance as GameLobby;

    public SceneObject? background => m_background?.SceneObject;

    /// <summary>The queued notices, oldest first.</summary>
    public IReadOnlyList<GameNotice> Notices => notices;

    // ---- Engine hooks

    protected override void Awake()
    {
        base.Awake();
        gameState = GameStateType.Lobby;
        PrepareGameScene();
        if (m_camera2d != null)
        {
            var b = Define.GenerateCameraBounds(m_camera2d);
            GameFormula.cameraBounds = new System.Numerics.Vector4(b.XMin, b.YMin, b.XMax, b.YMax);
        }
    }

    protected override void Start()
    {
        Time.TargetFrameRate = Define.GetTargetFrameRate();
        PlayBGM();
        Define._isAppReady = true;
        if (VideoAdsManager.Instance == null && Templates.Has(VideoAdsManager.TemplatePath))
            CreateGameObject(VideoAdsManager.TemplatePath, null, Vector3.Zero, Vector3.One);
        StartRoutine(LobbyStartRoutine());
        InvokeRepeating(nameof(ProcessNotices), 1f, NoticeInterval);
        Services.Analytics.SendEvent("GameConnect", "BuildNo", "1.00");
    }

    protected override void Update() => HandleBackKey();

    protected override void FixedUpdate()
    {
        float dt = Time.SmoothDeltaTime;
        SceneUpkeep.FixedStep(this, dt);
        if (GameFormula.mineScoreReportDelay > 0)
        {
            GameFormula.mineScoreReportDelay -= dt;
            if (GameFormula.mineScoreReportDelay <= 0)
                Services.GameServices.ReportScore(Define._mineTotalPoint, StoreIds.BattlePointLeaderboard, _ => { });
        }
    }

    protected override void OnApplicationPause(bool paused) => ApplicationPaused(paused, Time.RealtimeSinceStartup);

    /// <summary>A pause notes its time; a resume after more than the offline limit restarts from the start-up scene.</summary>
    internal void ApplicationPaused(bool paused, float realtime)
    {
        if (SceneUpkeep.ApplicationPaused(ref pauseStartTime, paused, realtime) || paused) return;
        if (!Define._isLogined) serverTimeTimer = 30;
        if (serverTimeTimer >= 30) serverTimeTimer = MaxUTCGetTime;
    }

    protected override void OnDisable() => Define._isAppReady = false;

    /// <summary>The fader is done: the lobby takes input from here.</summary>
    public override void did_fade_end()
    {
        base.did_fade_end();
        StartupClock.LobbyInteractive();
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        base.OnDestroy();
    }

    // ---- Start

    private static bool LoadScreenUp => AutoFade.Instance.m_isLoadScreen;

    private IEnumerator LobbyStartRoutine()
    {
        if (LoadScreenUp)
        {
            AutoFade.SetLoadingProgress(50);
            yield return StartupClock.Wait(0.1f);
        }
        if (LocalPushManager.Instance == null && Templates.Has(LocalPushManager.TemplatePath))
            CreateGameObject(LocalPushManager.TemplatePath, null, Vector3.Zero, Vector3.One);
        if (LoadScreenUp)
        {
            AutoFade.SetLoadingProgress(70);
            yield return StartupClock.Wait(0.1f);
        }
        if (m_background != null)
            m_background.LocalScale = BackgroundScale(Screen.Width, Screen.Height);
        if (LoadScreenUp)
        {
            AutoFade.SetLoadingProgress(90);
            yield return StartupClock.Wait(0.1f);
        }
        if (_isDataSaveToServer)
        {
            _isDataSaveToServer = false;
            onGenerateDataSave("", OnServerSaveDone);
        }
        if (UIPanelTutorial.isShouldProcee() && Templates.Has(GamePaths.Panel(TutorialPanelName)))
            GetPanel(TutorialPanelName)?.Show();
        AutoFade.StopLoadingProgress();
        Invoke(nameof(ShowStartNotices), 0.5f);
        yield return null;
    }

    /// <summary>The background's scale: grown on screens wider than 9:16, as it was painted.</summary>
    public static Vector3 BackgroundScale(int screenWidth, int screenHeight)
    {
        float r = screenWidth > 0 ? screenHeight / (float)screenWidth : BackgroundRatio;
        if (r >= BackgroundRatio) return Vector3.One;
        float s = BackgroundRatio - r + 1f;
        return new Vector3(s, s, 1);
    }

    /// <summary>What the last battle unlocked: the review question, the random box, the free day of sorties, the prize wheel.</summary>
    private void ShowStartNotices()
    {
        while (StartupNotices.TryTake(out var notice))
            CreateGameNotic(NoticeKind.MessageBox, 0, Localization.Format(notice.Key, [.. notice.Args]));
        if (GameServerClient.TakeLoginFailure()) CreateGameNotic(NoticeKind.MessageBox, 0, Localization.Get("eErrorCode_NoNetwork"));
        if (_isReviewWindow)
        {
            _isReviewWindow = false;
            ShowTwoButtonMessagebox(Localization.Get("ReviewContent"), OnReviewAccepted, null);
            GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)?.SetOKCancelText(Localization.Get("ReviewOK"), Localization.Get("ReviewCancel"));
        }
        if (_isRandomboxEnable)
        {
            _isRandomboxEnable = false;
            CreateGameNotic(NoticeKind.MessageBox, 0, Localization.Get("UnlockRandomboxNotic"));
        }
        if (_isRedPotionAdd)
        {
            _isRedPotionAdd = false;
            CreateGameNotic(NoticeKind.MessageBox, 0, Localization.Get("TutorialPotion"));
            Define._autoSortieTime.SetAt(0, 0);
            Define._autoSortieTime.SetAt(1, Define.GetCurrentStamp());
            Define.save_information(Define.Key_AutoSortieTime, false);
        }
        if (_isRouletteEnable)
        {
            _isRouletteEnable = false;
            CreateGameNotic(NoticeKind.MessageBox, 0, Localization.Get("UnlockRouletteNotic"));
        }
    }

    private void OnReviewAccepted()
    {
        Define._isReviewed = 100;
        Define.save_information(Define.Key_Reviewed, false);
        Define.ConnectReviewPage();
    }

    // ---- Notices

    public void CreateGameNotic(NoticeKind kind, int index, string text) => notices.Add(new GameNotice(kind, index, text));

    /// <summary>Shows the oldest queued notice unless a box is already on screen.</summary>
    internal void ProcessNotices()
    {
        if (notices.Count == 0) return;
        if (isPanelEnable(UIPanelMessageboxUnlock.PanelName) || isPanelEnable(UIPanelPopupDragon.PanelName)
            || isPanelEnable(UIPanelMessagebox.PanelName)) return;
        var n = notices[0];
        notices.RemoveAt(0);
        switch (n.kind)
        {
            case NoticeKind.NewDragon:
                GetPanel<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName)?.ShowWithIndex(n.index, true);
                break;
            case NoticeKind.NewMaterial:
                GetPanel<UIPanelMessageboxUnlock>(UIPanelMessageboxUnlock.PanelName)?.Show(n.index.ToString(System.Globalization.CultureInfo.InvariantCulture), n.text);
                break;
            default:
                ShowNoticMessagebox(n.text);
                break;
        }
    }

    // ---- Back key

    /// <summary>Escape or Q: the topmost of several open panels closes (when it allows it); otherwise the exit question.</summary>
    private void HandleBackKey()
    {
        if (!Input.GetKeyUp(Key.Escape) && !Input.GetKeyUp(Key.Q)) return;
        if (UIEventListenerRules._HookObject != null || isPanelEnable(UIPanelLoading.PanelName)) return;
        int depth = 0, count = 0;
        UIPanelBasic? candidate = null;
        foreach (var (_, panel) in Panels.ToArray())
        {
            if (!IsAlive(panel) || !panel.SceneObject.ActiveInHierarchy) continue;
            var p = panel.Transform.LocalPosition;
            if (p.X >= ParkedPanelLimit || p.Y >= ParkedPanelLimit) continue;
            var ui = panel.SceneObject.GetComponent<UIPanel>();
            if (ui == null || ui.Depth < depth) continue;
            depth = ui.Depth;
            candidate = panel;
            count++;
        }
        if (count > 1)
        {
            if (!candidate!.isEnableBackKeyOut) return;
            candidate.OnOut(false);
            UIPanelLobby.get?.ShowMainTabWhenNoTabIsOpen();
            return;
        }
        ShowTwoButtonMessagebox(Localization.Get("eDemand_GameExit"), QuitApplication, null);
    }

    private void QuitApplication()
    {
        Define._isPause = true;
        Define._isAppReady = false;
        LocalPushManager.Instance?.applicationPause(true);
        NativeBinding.ApplicationForceQuit();
    }

    // ---- Shared values

    /// <summary>The coins of a stage with the coin bonus.</summary>
    public static double GetStageTotalCoin(int stage)
    {
        double c = StageTable.GetInstance().GetCoinReward(stage);
        double p = GameFormula.GetCoinBonusPercent();
        return p > 0 ? c + c * p / 100 : c;
    }

    /// <summary>A new dragon slot can be bought: fewer than three dragons, or one owned dragon has reached the level the next slot asks.</summary>
    public static bool isOpenedNewDragon()
    {
        if (Define._dragonCount < 3) return true;
        var list = GameFormula.settings.DragonAddedLv;
        int i = Define._dragonCount - GameFormula.settings.DragonCount;
        int t = list != null && i >= 0 && i < list.Length ? list[i] : 0;
        for (int s = 0; s < Define._dragonCount; s++)
            if (DragonTable.GetDragonIdAt(s) >= t) return true;
        return false;
    }

    public void PlayBGM()
    {
        var audio = AudioManager.Instance;
        audio?.StopBGA();
        audio?.PlayBGAClip(m_bgm, true);
    }

    /// <summary>Queues a save of the game on the web server; nothing is sent without the network or the store sign-in.</summary>
    public void onGenerateDataSave(string playerId, ServerCallback? callback)
    {
        if (!Services.Network.IsReachable || !Define.isLogined) return;
        string payload = Define.GetServerSaveData();
        if (string.IsNullOrEmpty(playerId)) playerId = Define.GetGameIdnr();
        GameServerClient.GetInstance().SendSaveDataRequest(playerId, payload, callback);
    }

    private static void OnServerSaveDone(bool success, int resultCode, string replyText) { }
}
