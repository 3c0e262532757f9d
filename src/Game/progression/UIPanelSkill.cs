using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby's skill tab: the five element skills, locked until a dragon evolution opens them, then
/// levelled up with coins to level 20. Rows are made on the first show and filled on every show.
/// </summary>
public sealed class UIPanelSkill : UIPanelBasic
{
    public const string PanelName = "PanelSkill";
    /// <summary>Above the lobby screen and its main tab, below the popups.</summary>
    public const int Depth = 3;
    /// <summary>One row per element skill, whatever the table holds.</summary>
    public const int RowCount = 5;

    public SceneObject? m_btnExit;
    /// <summary>The row template under the grid; it is itself the first row.</summary>
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    public readonly List<UIPanelSkillContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void OnEnable()
    {
        base.OnEnable();
        UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Skill)?.SetActive(true);
    }

    protected override void OnDisable() => UIPanelLobby.get?.GetTabSelectFocus(LobbyTab.Skill)?.SetActive(false);

    /// <summary>Makes the rows once, fills every row and lays them out.</summary>
    public override void Show()
    {
        if (m_obContent != null && m_grid != null && contents.Count == 0)
            UIPanelPassive.MakeRows(m_obContent, m_grid, RowCount, contents);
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

    /// <summary>The template "Panel/PanelSkill".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelSkill>(PanelName, Depth, out var panel);
        var grid = UIPanelPassive.BuildFrame(root, panel, "SkillTitle", UIPanelSkillContent.Height + 8, out panel.m_btnExit, out panel.m_scrollView);
        panel.m_grid = grid;
        panel.m_obContent = UIPanelSkillContent.Build(grid.Transform, "00").SceneObject;
        return root;
    }
}
