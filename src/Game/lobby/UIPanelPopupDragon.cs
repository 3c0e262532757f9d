/*
 * Fills a popup with one dragon's details, taken either from a slot or from explicit values.
 * ShowWithIndex reads the id, level and stone count of a slot from DragonTable, checks that the id
 * is known and hands them to Show, which writes the labels and sprites. Build creates the node
 * tree and stores the widgets in the public fields that Show later fills; a field left null is
 * skipped. Plain numbers are formatted with the invariant culture, so the system's locale does not
 * change them.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The dragon detail popup: portrait, element, level and name, attack, mana, text, stones.</summary>
public sealed class UIPanelPopupDragon : UIPanelBasic
{
    public const string PanelName = "PanelPopupDragon";

    public SceneObject? m_btnExit, m_obCover, m_effLight;
    public UISprite? m_strPortrait, m_stone;
    public UILabel? m_property, m_strName, m_strAttPoint, m_manaPoint, m_strDesc, m_strMaxLv, m_strStoneAtt;

    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickClose);

    /// <summary>The popup of a dragon slot; an empty slot (or one the table does not know) shows nothing.</summary>
    public void ShowWithIndex(int slot, bool showLight)
    {
        int id = DragonTable.GetDragonIdAt(slot);
        if (DragonTable.GetInstance().FindById(id) == null)
        {
            // An unknown id has to stop here, because Show uses the table row without a null
            // check. The popup goes out through OnOut instead of keeping the details of an earlier
            // dragon.
            Log.Warning($"the dragon popup was asked for slot {slot}, which holds no known dragon ({id})");
            OnOut(false);
            return;
        }
        Show(DragonTable.GetDragonIdAt(slot), DragonTable.GetDragonLevelAt(slot), DragonTable.GetStoneCountAt(slot), false);
        // This has to follow Show, which ends by switching the light off; set any earlier, a true
        // showLight would be lost.
        m_effLight?.SetActive(showLight);
    }

    /// <summary>
    /// A direct caller must pass an id the table holds, since the row is used at once. The light
    /// ends up off, and showCover decides whether the dark cover lies over the card.
    /// </summary>
    public void Show(int dragonId, int level, int stones, bool showCover)
    {
        var row = DragonTable.GetInstance().GetById(dragonId);
        var inv = CultureInfo.InvariantCulture;
        if (m_strPortrait != null) m_strPortrait.SpriteName = ActorArt.DragonIcon(dragonId);
        if (m_property != null) m_property.Text = row.GetPropertyTag();
        if (m_strName != null) m_strName.Text = string.Format(inv, "Lv{0} {1}", level, Localization.Get("DragonName" + dragonId.ToString(inv)));
        // The attack figure already counts both level and stones, while the mana below comes from
        // the row alone.
        if (m_strAttPoint != null) m_strAttPoint.Text = BigNumber.FormatDisplayNumber(row.GetAttackWithStone(level, stones), true);
        if (m_manaPoint != null) m_manaPoint.Text = row.GetMana().ToString(inv);
        if (m_strDesc != null) m_strDesc.Text = Localization.Get("DragonDesc" + dragonId.ToString(inv));
        if (m_strMaxLv != null) m_strMaxLv.Text = row.MaxLv.ToString(inv);
        // The sprite's name is a number shifted by the stone count: 0 stones give "899" and 3 give
        // "902".
        if (m_stone != null) m_stone.SpriteName = (stones + 899).ToString(inv);
        if (m_strStoneAtt != null) m_strStoneAtt.Text = StoneText(stones);
        m_obCover?.SetActive(showCover);
        m_effLight?.SetActive(false);
    }

    /// <summary>"x0.00" without stones, else "+N%" with the stone bonus of that count.</summary>
    public static string StoneText(int stones)
    {
        if (stones <= 0) return "x0.00";
        var list = GameFormula.settings.StoneAtt;
        // Entry 0 belongs to one stone, so 3 stones read list[2]. A missing list, or a count past
        // its end, gives 0 and shows "+0%" instead of failing on the index.
        int bonus = list != null && stones - 1 < list.Length ? list[stones - 1] : 0;
        return string.Format(CultureInfo.InvariantCulture, "+{0}%", bonus);
    }


    /// <summary>The template "Panel/PanelPopupDragon".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelPopupDragon>(PanelName, PanelDepths.Popup, out var pop);
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.6f).AtDepth(0);
        var p = UIBuild.Node(t, "Popup").Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").Sized(560, 720).AtDepth(1);
        // At 380 units behind a 260-unit portrait back, the light stands out by 60 units on each
        // side.
        pop.m_effLight = UIBuild.Sprite(p, "Light", PanelArt.UnlockRays).Simple().At(0, 170).Sized(380, 380).AtDepth(2).SceneObject;
        UIBuild.Sprite(p, "PortraitBack", "panel_inner").At(0, 170).Sized(260, 260).AtDepth(3);
        pop.m_strPortrait = UIBuild.Sprite(p, "Portrait", "").Simple().At(0, 170).Sized(220, 220).AtDepth(4);
        // The element's symbol tag, drawn untinted.
        pop.m_property = UIBuild.Label(p, "Property").At(-105, 275).Sized(60, 60).TextSize(44).Tinted(Color.White).AtDepth(5);
        pop.m_strName = UIBuild.Label(p, "Name").At(0, 12).Sized(480, 50).TextSize(34).Tinted(Palette.TextGold).AtDepth(5);
        UIBuild.Sprite(p, "StatsBack", "panel_inner").At(0, -120).Sized(500, 200).AtDepth(3);
        UIBuild.Sprite(p, "AttIcon", PanelArt.IconAttack).Simple().At(-200, -52).Sized(44, 44).AtDepth(5);
        pop.m_strAttPoint = UIBuild.Label(p, "AttPoint").At(-40, -52).Sized(260, 44).TextSize(30).AtDepth(5).Aligned(TextAlignment.Left);
        UIBuild.Sprite(p, "ManaIcon", PanelArt.IconMana).Simple().At(110, -52).Sized(44, 44).AtDepth(5);
        pop.m_manaPoint = UIBuild.Label(p, "ManaPoint").At(190, -52).Sized(100, 44).TextSize(30).AtDepth(5).Aligned(TextAlignment.Left);
        pop.m_stone = UIBuild.Sprite(p, "Stone", "").Simple().At(-190, -112).Sized(56, 56).AtDepth(5);
        pop.m_strStoneAtt = UIBuild.Label(p, "StoneAtt").At(-40, -112).Sized(240, 44).TextSize(28).AtDepth(5).Aligned(TextAlignment.Left);
        UIBuild.Label(p, "MaxLvCaption", "Max Lv").At(120, -112).Sized(120, 44).TextSize(24).Tinted(Palette.TextGold).AtDepth(5);
        pop.m_strMaxLv = UIBuild.Label(p, "MaxLv").At(210, -112).Sized(70, 44).TextSize(28).AtDepth(5);
        pop.m_strDesc = UIBuild.Label(p, "Desc").At(0, -170).Sized(460, 70).TextSize(24).AtDepth(5);
        // Depth 8 puts the cover over the card's content, which ends at depth 5; the close button
        // at 9 stays above it.
        pop.m_obCover = UIBuild.Sprite(p, "Cover", "white").Simple().Sized(540, 700).AtDepth(8).Tinted(new Color(0, 0, 0, 0.45f)).SceneObject;
        pop.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(248, 328).AtDepth(9).SceneObject;
        return root;
    }
}
