using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's always-present screen: the currency bar, the food counters, the feature buttons, the tab
/// bar with its badges and focus marks, and the dragons walking over the lobby field. It switches the
/// tab panels and runs the daily reset of the daily missions and counters.
/// </summary>
public sealed class UIPanelLobby : UIPanelBasic
{
    public const string PanelName = "PanelLobby";
    public const int TabCount = 6;
    public const int FoodSlots = 10;
    /// <summary>Real seconds between two interstitials on tab changes.</summary>
    public const float InterstitialInterval = 1800f;
    public const string DragonTemplatePrefix = GamePaths.DragonPrefix;
    /// <summary>Depth of the lobby screen: under its tabs and the popups.</summary>
    public const int Depth = 1;

    // The panels of the feature buttons.
    public const string BookPanel = "PanelBook";
    public const string MissionPanel = "PanelMission";
    public const string OptionPanel = "PanelOption";
    public const string RoulettePanel = "PanelBigwheel";
    public const string RankingPanel = "PanelRanking";
    /// <summary>Plain store entry: the UTC day (days since 1970) the day's limits belong to.</summary>
    public const string Key_DailyResetDay = "dailyResetDay";

    /// <summary>The panel names of the tab panels 1..6, loaded from their templates when those exist.</summary>
    public static readonly string[] TabPanelNames = ["PanelDragon", "PanelSkill", "PanelPassive", "PanelTreasure", "PanelRelic", "PanelShop"];
    /// <summary>The language keys of the tab captions 1..6.</summary>
    public static readonly string[] TabCaptions = ["TabDragon", "TabSkill", "TabPassive", "TabTreasure", "TabRelic", "TabShop"];

    public SceneObject? m_btnBook, m_btnMission, m_btnRanking, m_btnRoulette, m_btnOption, m_btnCheat;
    public SceneObject?[] m_btnTab = new SceneObject?[TabCount];
    public SceneObject? m_noticNewBook, m_noticNewMission, m_noticNewMiniGame, m_noticNewOption, m_noticNewDragon, m_noticNewRoulette;
    public UILabel? m_strGemCount, m_strPiece, m_strCoin;
    public UISprite?[] m_sprFood = new UISprite?[FoodSlots];
    public UILabel?[] m_strFoodCount = new UILabel?[FoodSlots];
    public UIPanelBasic?[] m_panels = new UIPanelBasic?[TabCount + 1];
    public SceneObject?[] m_obTabSelectFocus = new SceneObject?[TabCount];

    public readonly List<GDragon> lobbyDragons = new();
    public int labelTick;
    public static float lastInterstitialTime;

    private static UIPanelLobby? _instance;
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public static UIPanelLobby? get => _instance != null && IsAlive(_instance) ? _instance : null;

    public SceneObject? noticNewBook => m_noticNewBook;
    public SceneObject? noticNewMission => m_noticNewMission;
    public SceneObject? noticNewMiniGame => m_noticNewMiniGame;
    public SceneObject? noticNewOption => m_noticNewOption;
    public SceneObject? noticNewDragon => m_noticNewDragon;
    public SceneObject? noticNewRoulette => m_noticNewRoulette;

    public T? GetTabPanel<T>(LobbyTab tab) where T : UIPanelBasic
        => (int)tab is >= 0 and <= TabCount ? TabPanel((int)tab) as T : null;

    public UIPanelBasic? GetTabPanel(LobbyTab tab) => GetTabPanel<UIPanelBasic>(tab);

    public SceneObject? GetTabSelectFocus(LobbyTab tab) => (int)tab is >= 1 and <= TabCount ? m_obTabSelectFocus[(int)tab - 1] : null;

    public SceneObject? GetTabButton(int i) => (uint)i < TabCount ? m_btnTab[i] : null;

    // ---- Life cycle

    protected override void Awake()
    {
        _instance = this;
        Define.AddClickEventListener(m_btnBook, onClickBook);
        Define.AddClickEventListener(m_btnMission, onClickMission);
        Define.AddClickEventListener(m_btnRanking, onClickRanking);
        Define.AddClickEventListener(m_btnRoulette, onClickRoulette);
        Define.AddClickEventListener(m_btnOption, onClickOption);
        Define.AddClickEventListener(m_btnCheat, _ => { });
        foreach (var button in m_btnTab) Define.AddClickEventListener(button, onClickTab);
        m_btnCheat?.SetActive(false);
    }

    protected override void Start()
    {
        GameBasic.Instance?.AddEnablePanel(PanelName, this);
        CreateDragonContent();
        UpdateOptionNotic();
        m_panels[0]?.Show();
        for (int i = 1; i <= TabCount; i++) m_panels[i]?.SceneObject.SetActive(false);
        foreach (var focus in m_obTabSelectFocus) focus?.SetActive(false);
        if (Define._stageNo <= 30) Define.SetButtonEnable(m_btnRoulette, false, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(UpdateLabel), 0f, 0.3f);
        InvokeRepeating(nameof(DailyResetCheck), 0f, 10f);
        foreach (var dragon in lobbyDragons)
            if (IsAlive(dragon)) dragon.SceneObject.SetActive(true);
        GameLobby.get?.background?.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var dragon in lobbyDragons)
            if (IsAlive(dragon)) dragon.SceneObject.SetActive(false);
        GameLobby.get?.background?.SetActive(false);
        CancelInvoke();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // ---- Labels and badges

    internal void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        CurrencyBar.Refresh(m_strCoin, m_strGemCount, m_strPiece, coinsRoundedUp: true);
        for (int k = 0; k < FoodSlots; k++)
        {
            if (m_sprFood[k] is { } icon) icon.SpriteName = FoodSpriteName(k);
            if (m_strFoodCount[k] is { } count)
            {
                int food = GameFormula.GetFoodCount(k);
                if (!LabelValues.Unchanged(count, food)) LabelValues.Show(count, food.ToString(inv));
            }
        }
        if (labelTick++ % 4 == 0)
        {
            UpdateNoticeBadges();
            m_noticNewRoulette?.SetActive(Define._stageNo > 30 && Define._rouletteSpinFreeTime == 0);
        }
    }

    /// <summary>The food icon of slot k: its number, with "_unknown" while it is locked.</summary>
    public static string FoodSpriteName(int k)
    {
        bool locked = k >= Define._foodUnlockLv;
        if (k < 0 || k >= FoodSlots) return LobbyArt.FoodSprite(k, locked);
        // Made once per slot and state: the labels refresh several times a second.
        return FoodSpriteNames[k * 2 + (locked ? 1 : 0)] ??= LobbyArt.FoodSprite(k, locked);
    }

    private static readonly string?[] FoodSpriteNames = new string?[FoodSlots * 2];

    private void UpdateNoticeBadges()
    {
        bool mission = false;
        var rows = MissionTable.GetInstance().GetRows();
        for (int i = 0; i < rows.Count && !mission; i++) mission = GenerateCompleteProgress(MissionTable.FirstId + i);
        m_noticNewMission?.SetActive(mission);
        m_noticNewDragon?.SetActive(GameLobby.isOpenedNewDragon());
    }

    public void UpdateOptionNotic()
        => m_noticNewOption?.SetActive(GameFormula.newBuildAvailable || MailItem.CountUnreceived() > 0);

    /// <summary>The mission can be claimed now.</summary>
    public static bool GenerateCompleteProgress(int missionId)
    {
        int i = missionId - MissionTable.FirstId;
        var rows = MissionTable.GetInstance().GetRows();
        if (i < 0 || i >= rows.Count) return false;
        int level = i < Define._missionLv.Length ? Define._missionLv[i] : 0;
        var row = rows[i];
        if (row.TypeCount != 0)
        {
            if (level >= row.MaxLv || level < 0) return false;
            double need = level < row.Count.Length ? row.Count[level] : row.Count[^1];
            return MissionTable.GetProgressValue(missionId) >= need;
        }
        if (level > 0) return false;
        return missionId switch
        {
            2301 => Define._dayPlayTime >= 600,
            2302 => Define._dayPlayTime >= 3600,
            _ => true,
        };
    }

    /// <summary>A new UTC day opens the claimed daily missions again and clears the day's counters.</summary>
    internal void DailyResetCheck()
    {
        long now = Define.GetCurrentStamp();
        bool changed = false;
        for (int i = 0; i < 3; i++)
        {
            long claimed = Define._dayMissionConnectTime[i];
            if (claimed == 0 || Define.GetDayCount(now, claimed) < 1 || Define._missionLv[i] < 1) continue;
            Define._missionLv[i] = 0;
            changed = true;
        }
        // The day's limits follow the UTC day itself, claimed missions or not.
        int today = (int)(UtcStamp.ToTime(now).Date - DateTime.UnixEpoch).TotalDays;
        var store = Services.Store;
        bool known = store.HasKey(Key_DailyResetDay);
        int seen = known ? store.GetInt(Key_DailyResetDay) : today;
        if (!known || seen != today) store.SetInt(Key_DailyResetDay, today);
        if (!changed && seen == today) return;
        Define._dayPlayTime = 0;
        Define._rouletteVideoCount = 0;
        Array.Clear(Define._videoDayCount);
        Define.save_information(Define.Key_MissionLv, false);
        Define.save_information(Define.Key_DayPlayTime, false);
        Define.save_information(Define.Key_VideoDayCount, false);
        Define.save_information(Define.Key_RouletteVideoCount, false);
    }

    // ---- Lobby dragons

    /// <summary>Lobby dragons for the owned slots that have none yet, in rows of seven.</summary>
    public void CreateDragonContent()
    {
        var lobby = GameLobby.get;
        if (lobby == null) return;
        float scale = lobby.GetGame2dCameraScale();
        int x = -3, y = 0;
        for (int s = 0; s < Define._dragonCount; s++)
        {
            int id = DragonTable.GetDragonIdAt(s);
            if (s >= lobbyDragons.Count && id > 0) SpawnDragon(lobby, s, id, new Vector3(x, y, 0), new Vector3(scale, scale, 1));
            if (x + 1 > 3) { x = -3; y++; }
            else x++;
        }
    }

    /// <summary>Replaces the lobby dragon of a slot after an evolution.</summary>
    public void ChangeDragonContent(int slot, int dragonId)
    {
        var lobby = GameLobby.get;
        if (lobby == null) return;
        int n = Math.Min(Define._dragonCount, lobbyDragons.Count);
        for (int i = 0; i < n; i++)
        {
            var old = lobbyDragons[i];
            if (old.Idnr != slot) continue;
            PlaySound(Sounds.Evolution);
            var position = old.Transform.LocalPosition;
            World.DestroyImmediate(old.SceneObject);
            lobbyDragons.RemoveAt(i);
            SpawnDragon(lobby, slot, dragonId, position, Vector3.One);
            return;
        }
    }

    private void SpawnDragon(GameLobby lobby, int slot, int id, Vector3 position, Vector3 scale)
    {
        string path = DragonTemplatePrefix + id.ToString(CultureInfo.InvariantCulture);
        if (!Templates.Has(path))
        {
            Log.WarningOnce("lobby-dragon:" + path, $"the lobby has no template \"{path}\"");
            return;
        }
        var obj = lobby.CreateGameObject(path, lobby.Transform, position, scale);
        obj.Transform.SetParent(lobby.Transform, false);
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalPosition = position;
        var dragon = obj.GetComponent<GDragon>();
        if (dragon == null)
        {
            Log.WarningOnce("lobby-dragon-script:" + path, $"template \"{path}\" has no dragon script");
            World.DestroyImmediate(obj);
            return;
        }
        dragon.SetIdnr(slot);
        dragon.InitializeLobby();
        obj.SetActive(SceneObject.ActiveInHierarchy);
        lobbyDragons.Add(dragon);
    }

    // ---- Tabs

    /// <summary>The tab panel of an index, loaded from its template on first use when it has one.</summary>
    private UIPanelBasic? TabPanel(int tab)
    {
        if (tab < 0 || tab > TabCount) return null;
        if (m_panels[tab] is { } known && IsAlive(known)) return known;
        if (tab == 0) return null;
        string name = TabPanelNames[tab - 1];
        var lobby = GameBasic.Instance;
        if (lobby == null || !Templates.Has(GamePaths.Panel(name))) return null;
        var panel = lobby.LoadPanel(name);
        if (panel != null)
        {
            panel.SceneObject.SetActive(false);
            // The back key closes a tab; the main tab then comes back.
            panel.m_isEnableBackKeyOut = true;
        }
        m_panels[tab] = panel;
        return panel;
    }

    /// <summary>Shows the main tab again when no other tab is open (after the back key closed one).</summary>
    public void ShowMainTabWhenNoTabIsOpen()
    {
        for (int i = 1; i <= TabCount; i++)
            if (m_panels[i] is { } tab && IsAlive(tab) && tab.SceneObject.ActiveSelf) return;
        if (m_panels[0] is { } main && !main.SceneObject.ActiveSelf) main.OnIn();
    }

    internal void onClickTab(SceneObject button)
    {
        for (int i = 0; i < TabCount; i++)
        {
            var panel = TabPanel(i + 1);
            if (m_btnTab[i] == button)
            {
                PlaySound(Sounds.ButtonNormal);
                if (panel == null)
                {
                    ReportMissing(TabPanelNames[i]);
                    continue;
                }
                if (panel.SceneObject.ActiveSelf)
                {
                    panel.OnOut(false);
                    m_panels[0]?.OnIn();
                }
                else
                {
                    panel.OnIn();
                    panel.Show();
                    m_panels[0]?.OnOut(false);
                }
            }
            else if (panel != null && panel.SceneObject.ActiveSelf)
            {
                panel.OnOut(false);
            }
        }
        float now = Time.RealtimeSinceStartup;
        if (Define._stageNo >= 31 && now - lastInterstitialTime >= InterstitialInterval)
        {
            lastInterstitialTime = now;
            VideoAdsManager.Instance?.ShowInterstitial();
        }
    }

    /// <summary>Opens a panel by name when the game has it; a panel not built yet is logged once.</summary>
    public static bool OpenPanel(string name)
    {
        var scene = GameBasic.Instance;
        if (scene == null) return false;
        if (!Templates.Has(GamePaths.Panel(name)))
        {
            ReportMissing(name);
            return false;
        }
        scene.GetPanel(name)?.Show();
        return true;
    }

    private static void ReportMissing(string name)
    {
        if (reportedMissing.Add(name)) Log.Info($"the lobby has no panel \"{name}\" yet");
    }

    // ---- Feature buttons

    private void onClickBook(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OpenPanel(BookPanel);
    }

    private void onClickMission(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OpenPanel(MissionPanel);
    }

    private void onClickOption(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OpenPanel(OptionPanel);
    }

    private void onClickRoulette(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        if (Define._stageNo > 30) OpenPanel(RoulettePanel);
        else GameBasic.Instance?.ShowNoticMessagebox(Localization.Format("UnlockRandombox", 30));
    }

    internal void onClickRanking(SceneObject _)
    {
        if (!Services.Network.IsReachable)
        {
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("eErrorCode_NoNetwork"));
            return;
        }
        PlaySound(Sounds.ButtonNormal);
        if (Define.isLogined) OpenPanel(RankingPanel);
        else Services.GameServices.SignIn(OnSignInForRanking);
    }

    private void OnSignInForRanking(bool success, string error)
    {
        if (success)
        {
            Services.Store.SetInt(Define.Key_GameLogin, 2);
            OpenPanel(RankingPanel);
            return;
        }
        Services.Store.SetInt(Define.Key_GameLogin, 1);
        Services.GameServices.SignOut();
        GameBasic.Instance?.ShowNoticMessagebox("Login Failed: " + error);
    }

    // ---- Template

    /// <summary>The lobby's coin, gem and piece counters on the top bar.</summary>
    private static readonly CurrencyBarLook CounterLook = new()
    {
        CounterSprite = LobbyArt.Counter,
        // Equal gaps between the pills and before the options button, each icon inside its own pill; the
        // coins, with the longest numbers, get the widest.
        X = [-216, -27, 149],
        Width = [184, 158, 158],
        IconSize = 44,
        IconInset = 24,
        ValueX = 18,
        ValueInset = 64,
        BackDepth = 2,
        IconDepth = 3,
        ValueDepth = LobbyWidgets.ValueDepth,
    };

    private const float FoodRowY = 123, FoodCell = 60, FeatureStep = 118;
    private const int FoodBackWidth = 624;

    private static readonly string[] FeatureNames = ["Book", "Mission", "Ranking", "Roulette"];
    private static readonly string[] FeatureIcons = [LobbyArt.IconBook, LobbyArt.IconMission, LobbyArt.IconRanking, LobbyArt.IconRoulette];

    /// <summary>The template "Panel/PanelLobby": the lobby screen with its main tab.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelLobby>(PanelName, Depth, out var lobby);
        var t = root.Transform;
        var inv = CultureInfo.InvariantCulture;
        float top = Screen.DesignHeight / 2f, bottom = -Screen.DesignHeight / 2f;

        // Top bar: coins, gems, pieces and the options.
        UIBuild.Sprite(t, "TopBar", LobbyArt.TopBar).At(0, top - 44).Sized(Screen.DesignWidth + 8, 88).AtDepth(1);
        (lobby.m_strCoin, lobby.m_strGemCount, lobby.m_strPiece) = CurrencyBar.Build(t, CounterLook, y: top - 42);
        lobby.m_btnOption = LobbyWidgets.RoundButton(t, "BtnOption", LobbyArt.IconOption).At(274, top - 42).Scaled(0.8f);
        lobby.m_noticNewOption = LobbyWidgets.Badge(lobby.m_btnOption.Transform, "NoticNewOption").At(30, 30);

        // Food counters: one 60-pixel cell per food, each count on a dark chip at its icon's foot.
        UIBuild.Sprite(t, "FoodBack", LobbyArt.Counter).At(0, top - FoodRowY).Sized(FoodBackWidth, 66).AtDepth(2);
        for (int k = 0; k < FoodSlots; k++)
        {
            float x = -(FoodSlots - 1) * FoodCell / 2f + k * FoodCell;
            string slot = k.ToString("00", inv);
            lobby.m_sprFood[k] = UIBuild.Sprite(t, "Food" + slot, FoodSpriteName(k)).Simple().At(x - 6, top - FoodRowY + 7).Sized(40, 40).AtDepth(3);
            UIBuild.Sprite(t, "FoodChip" + slot, LobbyArt.CountChip).At(x + 14, top - FoodRowY - 15).Sized(34, 22).AtDepth(4);
            lobby.m_strFoodCount[k] = LobbyWidgets.Value(t, "FoodCount" + slot, width: 32, textSize: 19).At(x + 14, top - FoodRowY - 15)
                .Aligned(TextAlignment.Center);
        }

        // Feature buttons down the left side.
        var buttons = new SceneObject[FeatureNames.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = LobbyWidgets.RoundButton(t, "Btn" + FeatureNames[i], FeatureIcons[i], "Lobby" + FeatureNames[i])
                .At(-266, top - 206 - i * FeatureStep);
        }
        lobby.m_btnBook = buttons[0];
        lobby.m_btnMission = buttons[1];
        lobby.m_btnRanking = buttons[2];
        lobby.m_btnRoulette = buttons[3];
        lobby.m_noticNewBook = LobbyWidgets.Badge(buttons[0].Transform, "NoticNewBook").At(30, 30);
        lobby.m_noticNewMission = LobbyWidgets.Badge(buttons[1].Transform, "NoticNewMission").At(30, 30);
        lobby.m_noticNewRoulette = LobbyWidgets.Badge(buttons[3].Transform, "NoticNewRoulette").At(30, 30);
        lobby.m_noticNewMiniGame = LobbyWidgets.Badge(buttons[3].Transform, "NoticNewMiniGame").At(-30, 30);
        lobby.m_btnCheat = UIBuild.Button(t, "BtnCheat", "btn_normal").At(268, top - 210).Sized(64, 64).AtDepth(4).SceneObject;

        // Tab bar.
        UIBuild.Sprite(t, "TabBar", LobbyArt.TabBar).At(0, bottom + 56).Sized(Screen.DesignWidth + 8, 112).AtDepth(1);
        for (int i = 0; i < TabCount; i++)
        {
            var tab = UIBuild.Sprite(t, "BtnTab" + i.ToString(inv), LobbyArt.Tab).At(-262 + i * 104.8f, bottom + 54).Sized(100, 100).AtDepth(3)
                .Touchable().Pressable().SceneObject;
            UIBuild.Sprite(tab.Transform, "Icon", LobbyArt.TabIcons[i]).Simple().At(0, 12).Sized(58, 58).AtDepth(5);
            UIBuild.Label(tab.Transform, "Label").At(0, -32).Sized(94, 26).TextSize(19).AtDepth(6).Localized(TabCaptions[i]);
            lobby.m_btnTab[i] = tab;
            lobby.m_obTabSelectFocus[i] = UIBuild.Sprite(tab.Transform, "Focus", LobbyArt.TabFocus).Sized(100, 100).AtDepth(7).SceneObject;
        }
        lobby.m_noticNewDragon = LobbyWidgets.Badge(lobby.m_btnTab[0]!.Transform, "NoticNewDragon").At(38, 38);

        lobby.m_panels[0] = UIPanelMain.Build(t);
        return root;
    }
}
