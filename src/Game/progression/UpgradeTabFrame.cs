using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The frame every lobby upgrade tab shares (passive, treasure, skill, shop): the wooden board between the
/// food counters and the tab bar, its title and close button, and a clipped vertical list of rows.
/// </summary>
public static class UpgradeTabFrame
{
    /// <summary>Above the lobby screen and its main tab, below the popups.</summary>
    public const int Depth = 3;
    public const int ListDepth = 4;

    public const float FrameTop = 414, FrameBottom = -458;
    public const int FrameWidth = 632;
    public const float ListTop = 334, ListBottom = -444;
    public const int ListWidth = 600;

    /// <summary>
    /// The board, its title and close button, and a clipped vertical list whose grid (returned) stacks rows
    /// <paramref name="rowStep"/> apart from the list's top.
    /// </summary>
    public static UIGrid Build(SceneObject root, UIPanelBasic panel, string titleKey, int rowStep, out SceneObject exit, out UIScrollView view)
    {
        var body = UIBuild.Node(root.Transform, "Body");
        panel.m_popupIntro = UIBuild.PopupIntro(body);
        var t = body.Transform;
        float frameY = (FrameTop + FrameBottom) / 2;
        UIBuild.Sprite(t, "Back", "panel_frame").At(0, frameY).Sized(FrameWidth, (int)(FrameTop - FrameBottom)).AtDepth(0);
        UIBuild.Sprite(t, "TitlePlate", UpgradeArt.TitlePlate).At(0, FrameTop - 40).Sized(380, 62).AtDepth(1);
        UIBuild.Label(t, "Title").At(0, FrameTop - 38).Sized(340, 46).TextSize(32).Tinted(Palette.TextGold).AtDepth(2).Localized(titleKey);
        exit = UIBuild.CloseButton(t, "BtnExit").At(FrameWidth / 2f - 40, FrameTop - 40).AtDepth(3).SceneObject;

        float height = ListTop - ListBottom;
        UIBuild.Sprite(t, "ListBack", "panel_inner").At(0, (ListTop + ListBottom) / 2).Sized(ListWidth + 12, (int)height + 10).AtDepth(1);
        return UIScrollList.Build(t, new Vector2(0, ListTop), ListDepth, new Rect(0, -height / 2, ListWidth, height), 8,
            new Vector2(0, -rowStep / 2f), rowStep, out view);
    }
}
