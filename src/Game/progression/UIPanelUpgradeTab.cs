using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A lobby upgrade tab (passive, treasure, skill): a list of rows made on the first show (the template row
/// is the first, the others its clones) and filled on every show, its tab marked while it is open.
/// </summary>
public abstract class UIPanelUpgradeTab<TRow> : UIPanelBasic where TRow : UpgradeRowContent
{
    /// <summary>Above the lobby screen and its main tab, below the popups.</summary>
    public const int Depth = UpgradeTabFrame.Depth;

    public SceneObject? m_btnExit;
    /// <summary>The row template under the grid; it is itself the first row.</summary>
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    public readonly List<TRow> contents = new();

    /// <summary>The lobby tab this panel is.</summary>
    protected abstract LobbyTab Tab { get; }

    /// <summary>How many rows the tab makes.</summary>
    protected abstract int CountRows();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void OnEnable()
    {
        base.OnEnable();
        UIPanelLobby.get?.GetTabSelectFocus(Tab)?.SetActive(true);
    }

    protected override void OnDisable() => UIPanelLobby.get?.GetTabSelectFocus(Tab)?.SetActive(false);

    /// <summary>Makes the rows once, fills every row and lays them out.</summary>
    public override void Show()
    {
        if (m_obContent != null && m_grid != null && contents.Count == 0)
            UIRows.Grow(m_obContent, m_grid.Transform, CountRows(), contents, activate: true);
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

    /// <summary>
    /// A tab's template: its root named <paramref name="panelName"/>, the shared frame titled
    /// <paramref name="titleKey"/>, and the row template <paramref name="buildRow"/> makes under the grid.
    /// </summary>
    protected static SceneObject BuildTab<TPanel>(string panelName, string titleKey, int rowHeight, Func<Transform, string, TRow> buildRow)
        where TPanel : UIPanelUpgradeTab<TRow>, new()
    {
        var root = UIBuild.PanelRoot<TPanel>(panelName, Depth, out var panel);
        var grid = UpgradeTabFrame.Build(root, panel, titleKey, rowHeight + 8, out panel.m_btnExit, out panel.m_scrollView);
        panel.m_grid = grid;
        panel.m_obContent = buildRow(grid.Transform, "00").SceneObject;
        return root;
    }
}
