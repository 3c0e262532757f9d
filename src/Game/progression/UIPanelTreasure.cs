using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's treasure tab, the passive tab's twin: one row per treasure, bought once and then levelled
/// up to its maximum. Rows are made on the first show and filled on every show.
/// </summary>
public sealed class UIPanelTreasure : UIPanelBasic
{
    public const string PanelName = "PanelTreasure";
    /// <summary>Above the lobby screen and its main tab, below the popups.</summary>
    public const int Depth = 3;

    public SceneObject? m_btnExit;
    /// <summary>The row template under the grid; it is itself the first row.</summary>
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    public readonly List<UIPanelTreasureContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void OnEnable()
    {
        base.OnEnable();
        UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Treasure)?.SetActive(true);
    }

    protected override void OnDisable() => UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Treasure)?.SetActive(false);

    /// <summary>Makes the rows once, fills every row and lays them out.</summary>
    public override void Show()
    {
        if (m_obContent != null && m_grid != null && contents.Count == 0)
            UIPanelPassive.MakeRows(m_obContent, m_grid, TreasureTable.GetInstance().GetRows().Count, contents);
        for (int i = 0; i < contents.Count; i++) contents[i].initialize(i);
        m_grid?.Reposition();
        OnIn();
    }

    public void UpdateButtonAllContent()
    {
        foreach (var row in contents) row.UpdateReinforceButton();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        UIPanelLobby.get?.GetTabPanel(LobbyTab.Main)?.Show();
        OnOut(false);
    }

    // ---- Template

    /// <summary>The template "Panel/PanelTreasure".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelTreasure>(PanelName, Depth, out var panel);
        var grid = UIPanelPassive.BuildFrame(root, panel, "TreasureTitle", UIPanelTreasureContent.Height + 8, out panel.m_btnExit, out panel.m_scrollView);
        panel.m_grid = grid;
        panel.m_obContent = UIPanelTreasureContent.Build(grid.Transform, "00").SceneObject;
        return root;
    }
}
