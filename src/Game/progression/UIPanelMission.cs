/*
 * Lists the missions in rows grown from one template and refills them on each Show. While the
 * panel is enabled, a repeating call also refreshes the two rows that wait for play time, so their
 * buttons can open without the panel being reopened. The claim logic lives in the rows; the panel
 * only gives each one its index, which is also its place in the mission table.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The mission list: one row per mission, each with its progress and its gem reward to take.</summary>
public sealed class UIPanelMission : UIPanelBasic
{
    public const string PanelName = UIPanelLobby.MissionPanel;
    public const int RowHeight = 132;
    /// <summary>Seconds between refreshes of the rows that count today's play time.</summary>
    public const float PlayTimeRefresh = 1f;

    public SceneObject? m_btnExit;
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    /// <summary>
    /// A row's position is its mission index, and RefreshPlayTimeRows relies on that order.
    /// </summary>
    public readonly List<UIPanelMissionContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(RefreshPlayTimeRows), PlayTimeRefresh, PlayTimeRefresh);
    }

    /// <summary>
    /// The repeating call is found by its method name, so this name must match the one given in
    /// OnEnable.
    /// </summary>
    protected override void OnDisable() => CancelInvoke(nameof(RefreshPlayTimeRows));

    /// <summary>
    /// Rows are grown only while the list is empty; later calls reuse them. The grid is laid out
    /// before the scroll view is restricted, because the bounds depend on where the rows ended up.
    /// </summary>
    public override void Show()
    {
        var rows = MissionTable.GetInstance().GetRows();
        if (contents.Count == 0 && m_obContent != null && m_grid != null)
            UIRows.Grow(m_obContent, m_grid.Transform, rows.Count, contents);
        for (int i = 0; i < contents.Count; i++) contents[i].initialize(i);
        m_grid?.Reposition();
        m_scrollView?.RestrictWithinBounds(true);
        OnIn();
    }

    /// <summary>The rows of missions 2301 and 2302 follow today's play time while the panel is open.</summary>
    public void RefreshPlayTimeRows()
    {
        // Index 0 is left out because it needs no play time. The check against contents.Count lets
        // a tick pass without effect before the rows are grown.
        for (int i = 1; i <= 2 && i < contents.Count; i++) contents[i].initialize(i);
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    // ---- Template

    /// <summary>The template "Panel/PanelMission".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMission>(PanelName, PanelDepths.Popup, out var panel);
        panel.m_isEnableBackKeyOut = true;
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.6f).AtDepth(0);
        var popup = UIBuild.Node(t, "Popup");
        panel.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(616, 1010).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", BattleArt.ResultRibbon).Simple().At(0, 452).Sized(400, 96).AtDepth(2);
        UIBuild.Label(p, "Title").At(0, 460).Sized(300, 50).TextSize(36).AtDepth(3).Localized("LobbyMission");
        panel.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(272, 470).AtDepth(4).SceneObject;

        UIBuild.Sprite(p, "ListBack", "panel_inner").At(0, -36).Sized(580, 880).AtDepth(2);
        // The first row's centre lies half a row below the top of the 868-high view: 434 - 66 =
        // 368.
        panel.m_grid = UIScrollList.Build(p, new Vector2(0, -36), PanelDepths.Popup + 1, new Rect(0, 0, 570, 868), 8,
            new Vector2(0, 434 - RowHeight / 2f), RowHeight, out panel.m_scrollView);
        panel.m_obContent = UIPanelMissionContent.Build(panel.m_grid.Transform, 0.ToString("D2", CultureInfo.InvariantCulture)).SceneObject;
        return root;
    }
}
