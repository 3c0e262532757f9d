/*
 * Shows one dragon of the table in the book and opens its popup on a tap. UIPanelBook builds the
 * template and calls Initialize on every show; the index and lock stored there decide what a later
 * tap does.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>A tile of the dragon book: the dragon of table row <see cref="index"/>, or a locked tile.</summary>
public sealed class UIPanelBookContent : Script
{
    public UILabel? m_property;
    public UISprite? m_portrait;
    public int index;
    /// <summary>
    /// Locked until Initialize says otherwise, so a tile not yet filled ignores taps.
    /// </summary>
    public bool isLocked = true;

    protected override void Awake() => Define.AddClickEventListener(SceneObject, onClickInfo);

    public void Initialize(int i, bool locked)
    {
        index = i;
        isLocked = locked;
        var rows = DragonTable.GetInstance().GetRows();
        // The range test guards the rows[i] reads below; a locked tile gets the unknown picture
        // and loses any element tag left from an earlier fill.
        if (locked || i < 0 || i >= rows.Count)
        {
            if (m_portrait != null) m_portrait.SpriteName = MissionArt.Unknown;
            if (m_property != null) m_property.Text = "";
            return;
        }
        if (m_portrait != null) m_portrait.SpriteName = ActorArt.DragonIcon(rows[i].ID);
        if (m_property != null) m_property.Text = rows[i].GetPropertyTag();
    }

    public void onClickInfo(SceneObject _)
    {
        if (isLocked) return;
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        // The popup gets an ID counted from FirstId, while the picture uses rows[i].ID. The two
        // agree as long as the table's IDs run without gaps from FirstId in row order.
        GameBasic.Instance?.GetPanel<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName)?.Show(DragonTable.FirstId + index, 1, 0, true);
    }

    // ---- Template

    /// <summary>A tile, centred on its own origin; the tile itself takes the tap.</summary>
    public static UIPanelBookContent Build(Transform parent, string name)
    {
        var back = UIBuild.Button(parent, name, MissionArt.BookTile).Sized(UIPanelBook.TileWidth, UIPanelBook.TileHeight).AtDepth(3);
        var tile = back.SceneObject.AddComponent<UIPanelBookContent>();
        var t = back.Transform;
        tile.m_portrait = UIBuild.Sprite(t, "Portrait", MissionArt.Unknown).Simple().At(0, 0).Sized(88, 88).AtDepth(4);
        // The element's symbol tag, drawn untinted.
        var property = UIBuild.Label(t, "Property").At(-32, 36).Sized(34, 34).TextSize(28).Tinted(Color.White).AtDepth(5);
        property.SupportSymbols = true;
        tile.m_property = property;
        return tile;
    }
}
