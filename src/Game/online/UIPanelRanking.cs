using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The ranking: tab 0 the battle-point leaderboard, tab 1 the monster-kill leaderboard. A tab loads the
/// 25 scores around the player and the top 10, merges them by user id, asks for the display names and
/// lists them by rank with the player's own line apart. A tab's result is reused for 30 minutes. A load
/// that fails, or gets no answer within 15 s, ends in the empty view; answers of a load the panel has left are dropped.
/// </summary>
public sealed class UIPanelRanking : UIPanelBasic
{
    public const string PanelName = "PanelRanking";
    public const int TabCount = 2;
    public const int AroundRows = 25;
    public const int TopRows = 10;
    /// <summary>Seconds a tab's result is reused.</summary>
    public const int RefreshSeconds = 1800;
    /// <summary>Real seconds a load may take before the panel gives up on it.</summary>
    public const float LoadTimeout = 15f;
    public const string RefreshKey = "RankingRefresh";

    public SceneObject? m_btnExit, m_btnBackExit;
    public ToggleButton? m_btnBattlePoint, m_btnMonsterKill;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    /// <summary>The row template under the grid; it is itself the first row.</summary>
    public SceneObject? m_content;
    public SceneObject? m_obNoData;
    public UILabel? m_strRefreshTime;
    public SceneObject? m_obMyRank;
    public UILabel? m_strMyRank, m_strMyName, m_strMyScore;

    /// <summary>Per tab, user id to entry; kept as long as the panel.</summary>
    public readonly Dictionary<string, RankingEntry>[] rankingCache = [new(StringComparer.Ordinal), new(StringComparer.Ordinal)];
    public readonly List<RankingEntry> entries = new();
    public readonly List<UIPanelRankingContent> contents = new();
    /// <summary>x: the scores around the player arrived; y: the top scores arrived.</summary>
    public Vector2 loadState;
    public int currentTab;
    public string myUserId = "";

    // Each load has its own number; an answer that carries another number is of a load the panel left.
    private int loadSerial;
    private Routine? timeoutRoutine;

    /// <summary>A load is under way (scores or names not all in yet).</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The leaderboard of a tab, from the settings.</summary>
    public static string BoardOf(int tab) => tab == 0 ? StoreIds.BattlePointLeaderboard : StoreIds.MonsterKillLeaderboard;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        Define.AddClickEventListener(m_btnBackExit, onClickExit);
        Define.AddClickEventListener(m_btnBattlePoint?.SceneObject, _ => onClickTab(0));
        Define.AddClickEventListener(m_btnMonsterKill?.SceneObject, _ => onClickTab(1));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(UpdateRefreshTime), 0.1f, 0.3f);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        // Leaving mid-load: its answers are dropped and the tab loads afresh next time.
        if (IsLoading) AbandonLoad();
    }

    public override void Show()
    {
        SelectTab(0);
        OnIn();
    }

    private void onClickTab(int tab)
    {
        PlaySound(Sounds.ButtonNormal);
        SelectTab(tab);
    }

    private void onClickExit(SceneObject _) => OnOut(false);

    public void SelectTab(int tab)
    {
        for (int i = contents.Count - 1; i >= 1; i--)
        {
            var row = contents[i].SceneObject;
            row.Transform.LocalPosition = new Vector3(1000, 1000);
            row.SetActive(false);
            World.DestroyImmediate(row);
        }
        contents.Clear();
        m_obMyRank?.SetActive(false);
        m_content?.SetActive(false);
        m_obNoData?.SetActive(false);
        if (IsLoading) AbandonLoad();

        currentTab = Math.Clamp(tab, 0, TabCount - 1);
        m_btnBattlePoint?.onClicked(currentTab == 0);
        m_btnMonsterKill?.onClicked(currentTab == 1);

        var cache = rankingCache[currentTab];
        long stamp = Define._rankingRefreshTime[currentTab];
        if (stamp != 0 && cache.Count > 0 && (Define.GetCurrentTime() - UtcStamp.ToTime(stamp)).TotalSeconds < RefreshSeconds)
        {
            ShowRanking();
            return;
        }

        GameBasic.Instance?.ShowLoadingBar(true);
        cache.Clear();
        loadState = Vector2.Zero;
        IsLoading = true;
        int serial = ++loadSerial;
        timeoutRoutine = StartRoutine(TimeoutRoutine(serial));
        string board = BoardOf(currentTab);
        Services.GameServices.LoadScores(board, true, AroundRows, (ok, player, scores) =>
        {
            if (serial != loadSerial) return;
            if (ok) OnPlayerCenteredScores(player, scores);
            else OnLoadFailed();
        });
        Services.GameServices.LoadScores(board, false, TopRows, (ok, _, scores) =>
        {
            if (serial != loadSerial) return;
            if (ok) OnTopScores(scores);
            else OnLoadFailed();
        });
    }

    /// <summary>
    /// A score load that failed ends the load in the empty view at once: a failed transfer drops the other
    /// queued load, which would never answer.
    /// </summary>
    private void OnLoadFailed()
    {
        AbandonLoad();
        ShowNoData();
    }

    public void OnPlayerCenteredScores(LeaderboardScore? player, IReadOnlyList<LeaderboardScore> scores)
    {
        if (loadState.X != 0) return;
        if (player is { } me && me.UserId.Length > 0) myUserId = me.UserId;
        var cache = rankingCache[currentTab];
        foreach (var s in scores)
            if (!cache.ContainsKey(s.UserId)) cache.Add(s.UserId, new RankingEntry(s.Rank, s.Value, s.UserId));
        loadState = new Vector2(1, loadState.Y);
    }

    public void OnTopScores(IReadOnlyList<LeaderboardScore> scores)
    {
        if (loadState.Y != 0) return;
        var cache = rankingCache[currentTab];
        foreach (var s in scores) cache[s.UserId] = new RankingEntry(s.Rank, s.Value, s.UserId);
        loadState = new Vector2(loadState.X, 1);
    }

    protected override void Update()
    {
        if (loadState.X == 1 && loadState.Y == 1) LoadUserNames();
        // A tab press that the click rules held back leaves the tabs showing the tab that is shown.
        if (m_btnBattlePoint != null && m_btnBattlePoint.isPressed != (currentTab == 0)) m_btnBattlePoint.onClicked(currentTab == 0);
        if (m_btnMonsterKill != null && m_btnMonsterKill.isPressed != (currentTab == 1)) m_btnMonsterKill.onClicked(currentTab == 1);
    }

    private void LoadUserNames()
    {
        loadState = Vector2.Zero;
        var cache = rankingCache[currentTab];
        if (cache.Count == 0)
        {
            EndLoad();
            ShowNoData();
            return;
        }
        int serial = loadSerial;
        Services.GameServices.LoadUsers(cache.Keys.ToList(), profiles =>
        {
            if (serial == loadSerial && IsLoading) OnUsersLoaded(profiles);
        });
    }

    public void OnUsersLoaded(IReadOnlyList<UserProfile> profiles)
    {
        var cache = rankingCache[currentTab];
        foreach (var p in profiles)
            if (cache.TryGetValue(p.UserId, out var entry)) entry.ApplyUserName(p.UserName);
        EndLoad();
        Define._rankingRefreshTime.SetAt(currentTab, Define.GetCurrentStamp());
        ShowRanking();
    }

    private IEnumerator TimeoutRoutine(int serial)
    {
        yield return new WaitForSecondsRealtime(LoadTimeout);
        if (serial != loadSerial || !IsLoading) yield break;
        Log.Info($"the ranking of {BoardOf(currentTab)} got no answer within {LoadTimeout:0} s");
        AbandonLoad();
        ShowNoData();
    }

    /// <summary>Drops the load under way: its late answers are ignored, and the tab's partial cache is emptied.</summary>
    private void AbandonLoad()
    {
        loadSerial++;
        rankingCache[currentTab].Clear();
        EndLoad();
    }

    private void EndLoad()
    {
        IsLoading = false;
        loadState = Vector2.Zero;
        if (timeoutRoutine != null) StopRoutine(timeoutRoutine);
        timeoutRoutine = null;
        HideLoadingBar();
    }

    // Only a loading bar that is up is hidden: fetching one would make it while a scene goes away.
    private static void HideLoadingBar()
    {
        if (GameBasic.Instance is { } scene && scene.isPanelEnable(UIPanelLoading.PanelName)) scene.ShowLoadingBar(false);
    }

    private void ShowNoData()
    {
        m_obMyRank?.SetActive(false);
        m_content?.SetActive(false);
        m_obNoData?.SetActive(true);
    }

    public void ShowRanking()
    {
        var cache = rankingCache[currentTab];
        m_obNoData?.SetActive(cache.Count == 0);
        bool mine = myUserId.Length > 1 && cache.ContainsKey(myUserId);
        m_obMyRank?.SetActive(mine);

        entries.Clear();
        entries.AddRange(cache.Values);
        if (entries.Count > 1)
        {
            var sorted = entries.OrderBy(e => e, Comparer<RankingEntry>.Create(RankingEntry.CompareByRank)).ToList();
            entries.Clear();
            entries.AddRange(sorted);
        }

        if (m_content != null)
        {
            m_content.Transform.LocalPosition = Vector3.Zero;
            m_content.SetActive(entries.Count > 0);
        }
        if (mine)
        {
            var me = cache[myUserId];
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (m_strMyRank != null) m_strMyRank.Text = me.rank.ToString(inv);
            if (m_strMyName != null) m_strMyName.Text = me.displayName;
            if (m_strMyScore != null) m_strMyScore.Text = me.score.ToString(inv);
        }

        contents.Clear();
        if (m_content != null && m_grid != null) UIRows.Grow(m_content, m_grid.Transform, entries.Count, contents, "D3", activate: true);
        for (int i = 0; i < contents.Count; i++) contents[i].Initialize(i, entries[i]);
        m_grid?.Reposition();
        m_scrollView?.ResetPosition();
        HideLoadingBar();
    }

    /// <summary>"Refresh In : mm:ss" until the shown tab's result is 30 minutes old; left as it is while the tab has no stamp.</summary>
    public void UpdateRefreshTime()
    {
        long stamp = Define._rankingRefreshTime[currentTab];
        if (stamp == 0 || m_strRefreshTime == null) return;
        long elapsed = (long)Math.Truncate((Define.GetCurrentTime() - UtcStamp.ToTime(stamp)).TotalSeconds);
        int remaining = (int)Math.Max(0, RefreshSeconds - elapsed);
        m_strRefreshTime.Text = Localization.Format(RefreshKey, Define.GetDeltaTimeToString(remaining));
    }

    // ---- template

    public const int FrameWidth = 600, FrameHeight = 1010;
    public const float ListTop = 300, ListBottom = -336;
    public const int ListWidth = 572;

    /// <summary>The template "Panel/PanelRanking".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelRanking>(PanelName, PanelDepths.Popup, out var panel);
        panel.m_isEnableBackKeyOut = true;
        panel.m_btnBackExit = UIBuild.Dim(root.Transform, "BtnBackExit", 0.6f).AtDepth(0).SceneObject;
        var body = UIBuild.Node(root.Transform, "Popup");
        panel.m_popupIntro = UIBuild.PopupIntro(body);
        var p = body.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").At(0, -14).Sized(FrameWidth, FrameHeight).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", BattleArt.ResultRibbon).Simple().At(0, 474).Sized(440, 104).AtDepth(2);
        UIBuild.Label(p, "Title").At(0, 482).Sized(320, 52).TextSize(36).AtDepth(3).Localized("RankingTitle");
        panel.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(262, 462).AtDepth(4).SceneObject;

        panel.m_btnBattlePoint = Tab(p, "BtnBattlePoint", -136, RankingArt.TabIconBattlePoint, "RankingTabBattlePoint");
        panel.m_btnMonsterKill = Tab(p, "BtnMonsterKill", 136, RankingArt.TabIconMonsterKill, "RankingTabMonsterKill");
        panel.m_btnBattlePoint.m_groups = [panel.m_btnBattlePoint, panel.m_btnMonsterKill];
        panel.m_btnMonsterKill.m_groups = panel.m_btnBattlePoint.m_groups;
        panel.m_strRefreshTime = UIBuild.Label(p, "StrRefreshTime").At(150, 322).Sized(260, 30).TextSize(22).Tinted(Palette.TextGold)
            .AtDepth(3).Aligned(TextAlignment.Right);

        float height = ListTop - ListBottom;
        UIBuild.Sprite(p, "ListBack", "panel_inner").At(0, (ListTop + ListBottom) / 2).Sized(ListWidth + 14, (int)height + 12).AtDepth(2);
        var grid = UIScrollList.Build(p, new Vector2(0, ListTop), PanelDepths.Popup + 1, new Rect(0, -height / 2, ListWidth, height), 8,
            new Vector2(0, -UIPanelRankingContent.Height / 2f - 4), UIPanelRankingContent.Height, out var view);
        panel.m_scrollView = view;
        panel.m_grid = grid;
        panel.m_content = UIPanelRankingContent.Build(grid.Transform);

        var noData = UIBuild.Node(p, "NoData").At(0, (ListTop + ListBottom) / 2 + 40);
        UIBuild.Sprite(noData.Transform, "Picture", RankingArt.NoData).Simple().At(0, 50).Sized(160, 160).AtDepth(3);
        UIBuild.Label(noData.Transform, "Text").At(0, -80).Sized(480, 90).TextSize(28).AtDepth(3)
            .Overflowing(LabelOverflow.ShrinkContent).Localized("RankingNoData");
        noData.SetActive(false);
        panel.m_obNoData = noData;

        var mine = UIBuild.Sprite(p, "MyRank", RankingArt.MyRankPlate).At(0, -424).Sized(ListWidth, 104).AtDepth(2);
        var m = mine.Transform;
        UIBuild.Label(m, "Caption").At(-214, 28).Sized(110, 26).TextSize(19).Tinted(Palette.TextGold).AtDepth(3).Localized("RankingMine");
        panel.m_strMyRank = UIBuild.Label(m, "StrMyRank").At(-214, -10).Sized(110, 46).TextSize(34).Tinted(Palette.TextGold).AtDepth(3);
        panel.m_strMyName = UIBuild.Label(m, "StrMyName").At(-30, 0).Sized(250, 44).TextSize(26).AtDepth(3).Aligned(TextAlignment.Left);
        panel.m_strMyScore = UIBuild.Label(m, "StrMyScore").At(190, 0).Sized(150, 44).TextSize(26).Tinted(Palette.TextGold).AtDepth(3)
            .Aligned(TextAlignment.Right);
        mine.SceneObject.SetActive(false);
        panel.m_obMyRank = mine.SceneObject;
        return root;
    }

    private static ToggleButton Tab(Transform parent, string name, float x, string icon, string captionKey)
    {
        var sprite = UIBuild.Button(parent, name, RankingArt.TabOff).At(x, 380).Sized(264, 70).AtDepth(3);
        var tab = sprite.SceneObject.AddComponent<ToggleButton>();
        tab.m_sprite = sprite;
        tab.m_press = RankingArt.TabOn;
        tab.m_normal = RankingArt.TabOff;
        UIBuild.Sprite(sprite.Transform, "Icon", icon).Simple().At(-96, 2).Sized(48, 48).AtDepth(4);
        tab.m_strTitle = UIBuild.Label(sprite.Transform, "Label").At(26, 2).Sized(196, 40).TextSize(26).AtDepth(4).Localized(captionKey);
        tab.m_clrPress = Palette.TextLight;
        tab.m_clrNormal = Palette.TextGold.WithAlpha(0.75f);
        return tab;
    }
}
