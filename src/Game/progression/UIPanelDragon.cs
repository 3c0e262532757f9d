using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's dragon tab: one row per owned dragon slot, then the row that offers the next egg. Rows are
/// made once per slot (the template row is the first, the others its clones) and filled on every show.
/// </summary>
public sealed class UIPanelDragon : UIPanelBasic
{
    public const string PanelName = "PanelDragon";
    /// <summary>Above the lobby screen and its main tab, below the popups.</summary>
    public const int Depth = 3;
    public const int ListDepth = 4;
    public const int RowHeight = UIPanelDragonContent.Height + 8;

    public SceneObject? m_btnExit;
    /// <summary>The row template under the grid; it is itself the first row.</summary>
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    /// <summary>The egg row, after the grid's rows.</summary>
    public UIPanelDragonContent? m_obContentAdded;
    public UIScrollView? m_scrollView;
    public readonly List<UIPanelDragonContent> contents = new();

    private static UIPanelDragon? _instance;

    /// <summary>The dragon panel of the scene, or null while it was never opened.</summary>
    public static UIPanelDragon? get => _instance != null && IsAlive(_instance) ? _instance : null;

    public SceneObject? btnExit => m_btnExit;

    protected override void Awake()
    {
        _instance = this;
        Define.AddClickEventListener(m_btnExit, onClickExit);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Dragon)?.SetActive(true);
    }

    protected override void OnDisable() => UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Dragon)?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Adds the rows of new slots, fills every row and the egg row, and lays them out.</summary>
    public override void Show()
    {
        if (m_obContent == null || m_grid == null) return;
        int count = Math.Min(Define._dragonCount, UIPanelDragonContent.SlotCount);
        m_obContent.SetActive(count > 0);
        UIRows.Grow(m_obContent, m_grid.Transform, count, contents, "00");
        for (int i = 0; i < contents.Count; i++) contents[i].initialize(i);
        if (m_obContentAdded != null)
        {
            if (count < UIPanelDragonContent.SlotCount) m_obContentAdded.SceneObject.SetActive(true);
            m_obContentAdded.initializeAddEgg();
        }
        Layout();
        OnIn();
    }

    /// <summary>The grid at once, then the egg row after its last row; the list kept within its window.</summary>
    private void Layout()
    {
        m_grid!.Reposition();
        if (m_obContentAdded != null)
        {
            var g = m_grid.Transform.LocalPosition;
            m_obContentAdded.Transform.LocalPosition = new Vector3(g.X, g.Y - contents.Count * RowHeight, 0);
        }
        m_scrollView?.RestrictWithinBounds(true);
    }

    public void UpdateButtonAllContent()
    {
        foreach (var row in contents) row.UpdateReinforceButton();
    }

    public void UpdateContentAdd()
    {
        if (m_obContentAdded != null && m_obContentAdded.SceneObject.ActiveSelf) m_obContentAdded.initializeAddEgg();
    }

    public UIPanelDragonContent? GetLastContent() => contents.Count > 0 ? contents[^1] : null;

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        UIPanelLobby.get?.GetTabPanel(LobbyTab.Main)?.Show();
        OnOut(false);
    }

    // ---- Template

    // Between the lobby's food counters (down to y 419) and its tab bar (up from y -456).
    private const float FrameY = -20, FrameHeight = 872, ListTop = 344, ListHeight = 768, ListWidth = 596;

    /// <summary>The template "Panel/PanelDragon".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelDragon>(PanelName, Depth, out var panel);
        var body = UIBuild.Node(root.Transform, "Body");
        panel.m_popupIntro = UIBuild.PopupIntro(body);
        var t = body.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").At(0, FrameY).Sized(632, (int)FrameHeight).AtDepth(0);
        UIBuild.Label(t, "Title").At(0, ListTop + 36).Sized(420, 48).TextSize(34).Tinted(Palette.TextGold).AtDepth(2).Localized("DragonListTitle");
        panel.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(278, ListTop + 38).AtDepth(3).Pressable().SceneObject;

        // The list: a clipped, scrolling window whose origin is its top-left corner.
        panel.m_grid = UIScrollList.Build(t, new Vector2(-ListWidth / 2f, ListTop), ListDepth, new Rect(ListWidth / 2f, -ListHeight / 2f, ListWidth, ListHeight), 10,
            new Vector2(ListWidth / 2f, -RowHeight / 2f), RowHeight, out var view);
        panel.m_scrollView = view;
        panel.m_obContent = UIPanelDragonContent.Build(panel.m_grid.Transform, "00").SceneObject;
        panel.m_obContentAdded = UIPanelDragonContent.BuildEgg(view.Transform, "ContentAdded");
        return root;
    }
}
