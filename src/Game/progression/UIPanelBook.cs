/*
 * Shows the dragon table as a five-column grid in a popup. Build lays out the frame and one
 * template tile; Show grows the tiles to the table's length, has each one filled as open or
 * locked, and only then lays out the grid and opens. Progress is read from Define._highestDragon
 * on every Show, so the tiles change only when the book is opened again.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The dragon book: a tile per dragon of the table, the ones met with picture and element, the others locked.</summary>
public sealed class UIPanelBook : UIPanelBasic
{
    public const string PanelName = UIPanelLobby.BookPanel;
    public const int Columns = 5;
    public const int TileWidth = 104, TileHeight = 112;
    public const int TilePadding = 3;
    /// <summary>Under the common popups, so the dragon popup opened from a tile shows above the book.</summary>
    public const int Depth = PanelDepths.Popup - 1;

    public SceneObject? m_btnExit;
    public SceneObject? m_obContent;
    public UITable? m_table;
    public readonly List<UIPanelBookContent> contents = new();

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickExit);

    public override void Show()
    {
        var rows = DragonTable.GetInstance().GetRows();
        if (m_obContent != null && m_table != null) UIRows.Grow(m_obContent, m_table.Transform, rows.Count, contents);
        // A row whose ID equals _highestDragon is open, and one above it is locked. The bound test
        // comes first, so a tile past the end of the table is locked without reading rows[i].
        for (int i = 0; i < contents.Count; i++)
            contents[i].Initialize(i, i >= rows.Count || Define._highestDragon < rows[i].ID);
        m_table?.Reposition();
        // Opening the book clears the mark that an evolution to a new best dragon puts on the
        // lobby.
        UIPanelLobby.get?.noticNewBook?.SetActive(false);
        OnIn();
    }

    public void onClickExit(SceneObject _)
    {
        PlaySound(Sounds.ButtonNormal);
        OnOut(false);
    }

    // ---- Template

    /// <summary>The template "Panel/PanelBook".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelBook>(PanelName, Depth, out var panel);
        panel.m_isEnableBackKeyOut = true;
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.6f).AtDepth(0);
        var popup = UIBuild.Node(t, "Popup");
        panel.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(616, 900).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", BattleArt.ResultRibbon).Simple().At(0, 398).Sized(400, 96).AtDepth(2);
        UIBuild.Label(p, "Title").At(0, 406).Sized(300, 50).TextSize(36).AtDepth(3).Localized("BookTitle");
        panel.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(272, 416).AtDepth(4).SceneObject;
        UIBuild.Label(p, "Hint").At(0, 330).Sized(540, 34).TextSize(22).AtDepth(3).Localized("BookHint");

        UIBuild.Sprite(p, "TableBack", "panel_inner").At(0, -60).Sized(572, 720).AtDepth(2);
        // Five columns of 104 + 2 * 3 = 110 make 550, so the grid starts at x -275 and sits
        // centred on the 572 wide back.
        var table = UIBuild.Node(p, "Table").At(-Columns * (TileWidth + 2 * TilePadding) / 2f, 298);
        panel.m_table = table.AddComponent<UITable>();
        panel.m_table.Columns = Columns;
        panel.m_table.Padding = new Vector2(TilePadding, TilePadding);
        panel.m_obContent = UIPanelBookContent.Build(table.Transform, 0.ToString("D2", CultureInfo.InvariantCulture)).SceneObject;
        return root;
    }
}
