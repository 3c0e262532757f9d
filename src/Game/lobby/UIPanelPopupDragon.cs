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

    public void ShowWithIndex(int slot, bool showLight)
    {
        Show(DragonTable.GetDragonIdAt(slot), DragonTable.GetDragonLevelAt(slot), DragonTable.GetStoneCountAt(slot), false);
        m_effLight?.SetActive(showLight);
    }

    public void Show(int dragonId, int level, int stones, bool showCover)
    {
        var row = DragonTable.GetInstance().GetById(dragonId);
        var inv = CultureInfo.InvariantCulture;
        if (m_strPortrait != null) m_strPortrait.SpriteName = string.Format(inv, "{0}_icon", dragonId);
        if (m_property != null) m_property.Text = row.GetPropertyTag();
        if (m_strName != null) m_strName.Text = string.Format(inv, "Lv{0} {1}", level, Localization.Get("DragonName" + dragonId.ToString(inv)));
        if (m_strAttPoint != null) m_strAttPoint.Text = BigNumber.FormatDisplayNumber(row.GetAttackWithStone(level, stones), true);
        if (m_manaPoint != null) m_manaPoint.Text = row.GetMana().ToString(inv);
        if (m_strDesc != null) m_strDesc.Text = Localization.Get("DragonDesc" + dragonId.ToString(inv));
        if (m_strMaxLv != null) m_strMaxLv.Text = row.MaxLv.ToString(inv);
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
        int bonus = list != null && stones - 1 < list.Length ? list[stones - 1] : 0;
        return string.Format(CultureInfo.InvariantCulture, "+{0}%", bonus);
    }


    /// <summary>The template "Panel/PanelPopupDragon".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelPopupDragon>(PanelName, PanelDepths.Popup, out var pop);
        var t = root.Transform;
        UIBuild.Dim(t, "Dim", 0.6f, 0);
        var p = UIBuild.Node(t, "Popup").Transform;
        UIBuild.Sprite(p, "Back", "panel_frame", 0, 0, 560, 720, 1);
        pop.m_effLight = UIBuild.Sprite(p, "Light", "unlock_rays", 0, 170, 380, 380, 2, UISpriteType.Simple).SceneObject;
        UIBuild.Sprite(p, "PortraitBack", "panel_inner", 0, 170, 260, 260, 3);
        pop.m_strPortrait = UIBuild.Sprite(p, "Portrait", "", 0, 170, 220, 220, 4, UISpriteType.Simple);
        pop.m_property = UIBuild.Label(p, "Property", "", -105, 275, 60, 60, 44, Color.White, 5);
        pop.m_strName = UIBuild.Label(p, "Name", "", 0, 12, 480, 50, 34, UIBuild.TextGold, 5);
        UIBuild.Sprite(p, "StatsBack", "panel_inner", 0, -120, 500, 200, 3);
        UIBuild.Sprite(p, "AttIcon", "icon_attack", -200, -52, 44, 44, 5, UISpriteType.Simple);
        pop.m_strAttPoint = UIBuild.Label(p, "AttPoint", "", -40, -52, 260, 44, 30, UIBuild.TextLight, 5, TextAlignment.Left);
        UIBuild.Sprite(p, "ManaIcon", "icon_mana", 110, -52, 44, 44, 5, UISpriteType.Simple);
        pop.m_manaPoint = UIBuild.Label(p, "ManaPoint", "", 190, -52, 100, 44, 30, UIBuild.TextLight, 5, TextAlignment.Left);
        pop.m_stone = UIBuild.Sprite(p, "Stone", "", -190, -112, 56, 56, 5, UISpriteType.Simple);
        pop.m_strStoneAtt = UIBuild.Label(p, "StoneAtt", "", -40, -112, 240, 44, 28, UIBuild.TextLight, 5, TextAlignment.Left);
        UIBuild.Label(p, "MaxLvCaption", "Max Lv", 120, -112, 120, 44, 24, UIBuild.TextGold, 5);
        pop.m_strMaxLv = UIBuild.Label(p, "MaxLv", "", 210, -112, 70, 44, 28, UIBuild.TextLight, 5);
        pop.m_strDesc = UIBuild.Label(p, "Desc", "", 0, -170, 460, 70, 24, UIBuild.TextLight, 5);
        pop.m_obCover = UIBuild.Sprite(p, "Cover", "white", 0, 0, 540, 700, 8, UISpriteType.Simple, new Color(0, 0, 0, 0.45f)).SceneObject;
        pop.m_btnExit = UIBuild.CloseButton(p, "BtnExit", 248, 328, 9);
        return root;
    }
}
