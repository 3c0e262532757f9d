using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The mineral book, opened from the mine: every tier with its picture, name and the attack bonus it
/// gives as a dragon's stone, up to the highest tier ever made; the tiers beyond are undiscovered.
/// </summary>
public sealed class UIPanelMineBook : UIPanelBasic
{
    public const string PanelName = "PanelMineBook";
    public const float RowHeight = 78f;

    public SceneObject? m_btnExit;
    public SceneObject? m_obContent;
    public UIGrid? m_grid;
    public readonly List<UIPanelMineBookContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    /// <summary>Fills the rows; the registry made the panel visible when it was fetched.</summary>
    public override void Show()
    {
        int n = GameFormula.settings.StoneCount;
        if (m_obContent != null && m_grid != null) UIRows.Grow(m_obContent, m_grid.Transform, n, contents, activate: true);
        for (int i = 0; i < contents.Count; i++)
        {
            contents[i].SceneObject.SetActive(i < n);
            if (i < n) contents[i].Initialize(i < Define._highestMineral ? i : -1);
        }
        m_grid?.Reposition();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelMineBook".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMineBook>(PanelName, PanelDepths.Popup, out var book);
        book.m_isEnableBackKeyOut = true;
        UIBuild.Dim(root.Transform, "Dim", 0.6f).AtDepth(0);
        var popup = UIBuild.Node(root.Transform, "Popup");
        book.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", MineArt.BookFrame).Sized(580, 1000).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", BattleArt.ResultRibbon).Simple().At(0, 466).Sized(440, 104).AtDepth(2);
        UIBuild.Label(p, "Title").At(0, 474).Sized(340, 52).TextSize(36).AtDepth(3).Localized("MineBookTitle");
        book.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(262, 462).AtDepth(4).SceneObject;

        var grid = UIBuild.Node(p, "Grid").At(0, 362).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = 500;
        grid.CellHeight = RowHeight;
        book.m_grid = grid;
        book.m_obContent = UIPanelMineBookContent.Build(grid.Transform);
        return root;
    }
}
