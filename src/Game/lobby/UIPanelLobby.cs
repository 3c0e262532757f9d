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
    public const string DragonTemplatePrefix = "Prefabs/Dragon/";

    /// <summary>The panel names of the tab panels 1..6, loaded from their templates when those exist.</summary>
    public static readonly string[] TabPanelNames = ["PanelDragon", "PanelSkill", "PanelPassive", "PanelTreasure", "PanelRelic", "PanelShop"];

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

    // ---- life cycle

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

    // ---- labels and badges

    internal void UpdateLabel()
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_strGemCount != null) m_strGemCount.Text = Define._gemCount.ToString(inv);
        if (m_strPiece != null) m_strPiece.Text = Define._piecePoint.ToString(inv);
        if (m_strCoin != null) m_strCoin.Text = BigNumber.FormatDisplayNumber(Math.Ceiling(Define._coin), true);
        for (int k = 0; k < FoodSlots; k++)
        {
            if (m_sprFood[k] is { } icon) icon.SpriteName = FoodSpriteName(k);
            if (m_strFoodCount[k] is { } count) count.Text = GameFormula.GetFoodCount(k).ToString(inv);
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
        string name = (2500 + k).ToString(CultureInfo.InvariantCulture);
        return k < Define._foodUnlockLv ? name : name + "_unknown";
    }

    private void UpdateNoticeBadges()
    {
        bool mission = false;
        var rows = MissionTable.GetInstance().GetRows();
        for (int i = 0; i < rows.Count && !mission; i++) mission = GenerateCompleteProgress(MissionTable.FirstId + i);
        m_noticNewMission?.SetActive(mission);
        m_noticNewDragon?.SetActive(GameLobby.isOpenedNewDragon());
    }

    public void UpdateOptionNotic()
        => m_noticNewOption?.SetActive(GameFormula.newBuildAvailable || Define._arrMailbox.Count > 0);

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
        if (!changed) return;
        Define._dayPlayTime = 0;
        Define._rouletteVideoCount = 0;
        Array.Clear(Define._videoDayCount);
        Define.save_information(Define.Key_MissionLv, false);
        Define.save_information(Define.Key_DayPlayTime, false);
        Define.save_information(Define.Key_VideoDayCount, false);
        Define.save_information(Define.Key_RouletteVideoCount, false);
    }

    // ---- lobby dragons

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
            PlaySound("evolution00");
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

    // ---- tabs

    /// <summary>The tab panel of an index, loaded from its template on first use when it has one.</summary>
    private UIPanelBasic? TabPanel(int tab)
    {
        if (tab < 0 || tab > TabCount) return null;
        if (m_panels[tab] is { } known && IsAlive(known)) return known;
        if (tab == 0) return null;
        string name = TabPanelNames[tab - 1];
        var lobby = GameBasic.Instance;
        if (lobby == null || !Templates.Has(GameBasic.PanelTemplatePrefix + name)) return null;
        var panel = lobby.LoadPanel(name);
        if (panel != null) panel.SceneObject.SetActive(false);
        m_panels[tab] = panel;
        return panel;
    }

    internal void onClickTab(SceneObject button)
    {
        for (int i = 0; i < TabCount; i++)
        {
            var panel = TabPanel(i + 1);
            if (m_btnTab[i] == button)
            {
                PlaySound("button_normal");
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
        if (!Templates.Has(GameBasic.PanelTemplatePrefix + name))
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

    // ---- feature buttons

    private void onClickBook(SceneObject _)
    {
        PlaySound("button_normal");
        OpenPanel("PanelBook");
    }

    private void onClickMission(SceneObject _)
    {
        PlaySound("button_normal");
        OpenPanel("PanelMission");
    }

    private void onClickOption(SceneObject _)
    {
        PlaySound("button_normal");
        OpenPanel("PanelOption");
    }

    private void onClickRoulette(SceneObject _)
    {
        PlaySound("button_normal");
        if (Define._stageNo > 30) OpenPanel("PanelBigwheel");
        else GameBasic.Instance?.ShowNoticMessagebox(Localization.Format("UnlockRandombox", 30));
    }

    internal void onClickRanking(SceneObject _)
    {
        if (!Services.Network.IsReachable)
        {
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("eErrorCode_NoNetwork"));
            return;
        }
        PlaySound("button_normal");
        if (Define.isLogined) OpenPanel("PanelRanking");
        else Services.GameServices.SignIn(OnSignInForRanking);
    }

    private void OnSignInForRanking(bool success, string error)
    {
        if (success)
        {
            Services.Store.SetInt(Define.Key_GameLogin, 2);
            OpenPanel("PanelRanking");
            return;
        }
        Services.Store.SetInt(Define.Key_GameLogin, 1);
        Services.GameServices.SignOut();
        GameBasic.Instance?.ShowNoticMessagebox("Login Failed: " + error);
    }
}
