using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The options popup from the lobby's gear button: eleven rows made on the first show from one template
/// row (itself row 0), each with its icon, name, description and one button.
/// </summary>
public sealed class UIPanelOption : UIPanelBasic
{
    public const string PanelName = "PanelOption";
    public const int RowCount = 11;
    public const int Depth = PanelDepths.Popup;

    // The popup frame the option, mailbox and achievement lists share.
    public const int FrameWidth = 600, FrameHeight = 940;
    public const float FrameY = -20;
    public const int ListWidth = 560, ListHeight = 812;
    public const float ListTop = FrameY + FrameHeight / 2f - 100;

    public SceneObject? m_btnExit;
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public UIScrollView? m_scrollView;
    public readonly List<UIPanelOptionContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    public override void Show()
    {
        if (contents.Count == 0 && m_obContent != null && m_grid != null)
            UIRows.Grow(m_obContent, m_grid.Transform, RowCount, contents);
        for (int i = 0; i < contents.Count; i++) contents[i].initialize(i);
        m_grid?.Reposition();
        OnIn();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    /// <summary>The row of an index once the rows are made.</summary>
    public UIPanelOptionContent? Row(int index) => index >= 0 && index < contents.Count ? contents[index] : null;

    // ---- Template

    /// <summary>The template "Panel/PanelOption".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelOption>(PanelName, Depth, out var panel);
        var grid = BuildListPopup(root, panel, "OptionTitle", Depth + 1, UIPanelOptionContent.Height + 6, out panel.m_btnExit, out panel.m_scrollView);
        panel.m_grid = grid;
        panel.m_obContent = UIPanelOptionContent.Build(grid.Transform, "00").SceneObject;
        return root;
    }

    /// <summary>
    /// A popup with a dimmed back, a wooden frame, its title and close button, and a clipped vertical list
    /// (at <paramref name="listDepth"/>) whose grid, returned, stacks rows <paramref name="rowStep"/> apart.
    /// </summary>
    internal static UIGrid BuildListPopup(SceneObject root, UIPanelBasic panel, string titleKey, int listDepth, int rowStep,
        out SceneObject exit, out UIScrollView view)
    {
        UIBuild.Dim(root.Transform, "Dim", 0.6f).AtDepth(0);
        var body = UIBuild.Node(root.Transform, "Body");
        panel.m_popupIntro = UIBuild.PopupIntro(body);
        var t = body.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").At(0, FrameY).Sized(FrameWidth, FrameHeight).AtDepth(1);
        float top = FrameY + FrameHeight / 2f;
        UIBuild.Sprite(t, "TitlePlate", UpgradeArt.TitlePlate).At(0, top - 44).Sized(360, 62).AtDepth(2);
        UIBuild.Label(t, "Title").At(0, top - 42).Sized(320, 46).TextSize(32).Tinted(Palette.TextGold).AtDepth(3).Localized(titleKey);
        exit = UIBuild.CloseButton(t, "BtnExit").At(FrameWidth / 2f - 42, top - 44).AtDepth(4).SceneObject;

        UIBuild.Sprite(t, "ListBack", "panel_inner").At(0, ListTop - ListHeight / 2f).Sized(ListWidth + 16, ListHeight + 12).AtDepth(2);
        return UIScrollList.Build(t, new Vector2(0, ListTop), listDepth, new Rect(0, -ListHeight / 2f, ListWidth, ListHeight), 8,
            new Vector2(0, -rowStep / 2f - 4), rowStep, out view);
    }
}
