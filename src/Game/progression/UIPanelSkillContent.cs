/*
 * Shows one skill in one of two views and sells its levels for coins. The inherited index ties
 * everything together: it picks the table row, the entry in Define._skillLv and the text keys.
 * initialize redraws the row from these and stores the next price in cost, which
 * UpdateReinforceButton later compares with the coins. onClickReinforce checks the purchase, takes
 * and saves the coins, raises and saves the level, then redraws this row and has the tab recheck
 * its price buttons. Level 0 means locked, and a locked skill cannot be levelled here.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One element skill of the skill tab: locked, it names the dragon whose evolution opens it; owned, it
/// shows its attack, shock and trigger chance with the next level's values, the level-up price and an
/// info button.
/// </summary>
public sealed class UIPanelSkillContent : UpgradeRowContent
{
    public const int Height = 148;
    public const int Width = UIPanelPassiveRow.Width;

    /// <summary>[0] the owned view (from level 1), [1] the locked view (level 0).</summary>
    public SceneObject?[] m_object = new SceneObject?[2];
    public SceneObject? m_btnInfo, m_btnReinforce, m_btnMaxLv;
    public UISprite? m_portrait;
    public UILabel? m_strName;
    /// <summary>Attack, shock and trigger chance.</summary>
    public UILabel?[] m_strDesc = new UILabel?[3];
    public UILabel? m_strReinforceCost, m_strUnlockedDesc;
    /// <summary>
    /// Caps both the display and the purchase: from this level on the plate replaces the price
    /// button, and onClickReinforce refuses.
    /// </summary>
    public int maxLevel = 20;

    protected override void Awake()
    {
        Listen(m_btnInfo, onClickInfo);
        Listen(m_btnReinforce, onClickReinforce);
    }

    /// <summary>
    /// Null when the table has no entry at index. That can happen because the tab makes a fixed
    /// number of rows whatever the table holds, so callers check it first.
    /// </summary>
    private SkillData? Row => RowOf(SkillTable.GetInstance().GetRows());

    /// <summary>
    /// Read afresh from the saved levels on each use, so a local copy taken before a purchase does
    /// not follow the increase.
    /// </summary>
    private int Level => LevelOf(Define._skillLv);

    /// <summary>
    /// Only appends the sign, without scaling: 12.5 becomes "12.5%", so the table values must
    /// already be percentages.
    /// </summary>
    private static string Percent(double v) => v.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The name of the dragon whose evolution opens skill <paramref name="i"/>.</summary>
    public static string UnlockingDragonName(int i)
    {
        var open = GameFormula.settings.SkillOpenLv;
        // A missing or too short list falls back to the first dragon, so the locked view and the
        // refusal notice still have a name to show.
        int id = open != null && i >= 0 && i < open.Length ? open[i] : DragonTable.FirstId;
        return Localization.Get("DragonName" + id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Fills the row with skill <paramref name="i"/> at its saved level.</summary>
    public override void initialize(int i)
    {
        // Must come first, because Row and Level both look themselves up through index.
        index = i;
        var row = Row;
        if (row == null) return;
        var inv = CultureInfo.InvariantCulture;
        int level = Level;
        // Skill text keys carry two digits: skill 3 reads "SkillName03".
        string key = i.ToString("D2", inv);
        bool owned = level > 0;
        m_object[0]?.SetActive(owned);
        m_object[1]?.SetActive(!owned);
        if (m_portrait != null)
        {
            m_portrait.SpriteName = UpgradeArt.IconName(row.ID);
            m_portrait.Color = owned ? Color.White : UpgradeArt.LockedTint;
        }
        bool atMax = level >= maxLevel;
        m_btnMaxLv?.SetActive(atMax);
        m_btnReinforce?.SetActive(!atMax);
        string name = Localization.Get("SkillName" + key);
        if (m_strName != null) m_strName.Text = owned ? name + " Lv" + level.ToString(inv) : name;

        if (!owned)
        {
            if (m_strUnlockedDesc != null) m_strUnlockedDesc.Text = Localization.Format("AddNeedDesc", UnlockingDragonName(i));
            return;
        }
        // The order must match ValueKeys, whose captions Build places beside the m_strDesc labels
        // of the same position.
        Func<int, double>[] values = [row.GetAttack, row.GetShock, row.GetProbability];
        for (int k = 0; k < values.Length && k < m_strDesc.Length; k++)
        {
            if (m_strDesc[k] is not { } label) continue;
            string text = Percent(values[k](level));
            // At level 19 the line shows the values of levels 19 and 20; at 20 it shows its own
            // value alone, as no next level exists.
            if (level < maxLevel) text += " #a " + Percent(values[k](level + 1));
            label.Text = text;
        }
        // Leaves cost at its previous value, which does no harm because the price button is now
        // hidden and UpdateReinforceButton skips an inactive one.
        if (atMax) return;
        cost = row.GetLevelUpCost(level);
        Define.SetButtonEnable(m_btnReinforce, Define._coin >= cost, false);
        if (m_strReinforceCost != null) m_strReinforceCost.Text = "#g " + BigNumber.FormatDisplayNumber(cost, true);
    }

    /// <summary>Greys the level-up button again against the current coins.</summary>
    public override void UpdateReinforceButton()
    {
        // An inactive button is skipped because cost is only refreshed for an owned skill below
        // the maximum; the next initialize sets both again.
        if (m_btnReinforce != null && m_btnReinforce.ActiveInHierarchy) Define.SetButtonEnable(m_btnReinforce, Define._coin >= cost, false);
    }

    /// <summary>Raises the level by one; only an owned skill below the maximum has a price.</summary>
    public void onClickReinforce(SceneObject _)
    {
        var row = Row;
        if (row == null) return;
        int level = Level;
        if (level < 1)
        {
            UIPanelBasic.PlaySound(Sounds.ClickNone);
            GameBasic.Instance?.ShowNoticMessagebox(Localization.Format("AddNeedDesc", UnlockingDragonName(index)));
            return;
        }
        // The price list can end the levelling before maxLevel does: with 12 entries in CostPoint,
        // level 12 may still be raised but level 13 is refused.
        if (level >= maxLevel || level > row.CostPoint.Length)
        {
            Refuse(MaxLevelReached);
            initialize(index);
            return;
        }
        // Worked out again from the saved level, so the charge does not depend on the cost left by
        // the last redraw.
        double c = row.GetLevelUpCost(level);
        if (c > Define._coin)
        {
            Refuse(NotEnoughCoin);
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ButtonUpgrade);
        Define._coin -= c;
        Define.save_information(Define.Key_Coin, false);
        // No bounds check is needed: LevelOf gives 0 for an index past the array, and a level
        // below 1 has already returned.
        Define._skillLv[index] += 1;
        Define.save_information(Define.Key_SkillLv, false);
        // Redraw before the tab update: this refreshes the row's own cost for the new level, and
        // the update then compares each row's stored cost with the reduced coins.
        initialize(index);
        UIPanelLobby.get?.GetTabPanel<UIPanelSkill>(LobbyTab.Skill)?.UpdateButtonAllContent();
    }

    /// <summary>The skill's description with its attack and shock at the current level; owned skills only.</summary>
    public void onClickInfo(SceneObject _)
    {
        var row = Row;
        int level = Level;
        if (row == null || level < 1) return;
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        string key = "SkillDesc" + index.ToString("D2", CultureInfo.InvariantCulture);
        GameBasic.Instance?.ShowNoticMessagebox(Localization.Format(key, row.GetAttack(level), row.GetShock(level)));
    }

    // ---- Template

    private static readonly string[] ValueKeys = ["SkillAttack", "SkillShock", "SkillChance"];

    /// <summary>The row template: a skill row named <paramref name="name"/> under the tab's grid.</summary>
    public static UIPanelSkillContent Build(Transform parent, string name)
    {
        var node = UIBuild.Node(parent, name);
        var content = node.AddComponent<UIPanelSkillContent>();
        var t = node.Transform;
        const float textX = UIPanelPassiveRow.TextX;
        const int textWidth = UIPanelPassiveRow.TextWidth;
        UIBuild.Sprite(t, "Back", UpgradeArt.RowBack).Sized(Width, Height).AtDepth(1);
        UIBuild.Sprite(t, "IconFrame", UpgradeArt.IconFrame).Simple().At(-224, 0).Sized(116, 116).AtDepth(2);
        content.m_portrait = UIBuild.Sprite(t, "Portrait", UpgradeArt.SkillIcon(0)).Simple().At(-224, 0).Sized(100, 100).AtDepth(3);
        content.m_strName = UIBuild.Label(t, "Name").At(textX + textWidth / 2f, 48).Sized(textWidth, 34).TextSize(27).Tinted(Palette.TextGold)
            .AtDepth(4).Aligned(TextAlignment.Left);

        // Portrait and name hang on the row itself and serve both views; only what differs goes
        // under this node or "Locked", so initialize can switch by toggling the two.
        var ownedView = UIBuild.Node(t, "Owned");
        var o = ownedView.Transform;
        for (int k = 0; k < ValueKeys.Length; k++)
        {
            // The three lines sit at 12, -20 and -52; strips 30 high on a step of 32 leave a gap
            // of 2.
            float y = 12 - k * 32;
            UIBuild.Sprite(o, "ValueBack" + k.ToString(CultureInfo.InvariantCulture), UpgradeArt.ValueStrip).At(textX + textWidth / 2f, y)
                .Sized(textWidth + 8, 30).AtDepth(2);
            UIBuild.Label(o, "Caption" + k.ToString(CultureInfo.InvariantCulture)).At(textX + 46, y).Sized(84, 26).TextSize(18).Tinted(Palette.TextGold)
                .AtDepth(4).Aligned(TextAlignment.Left).Localized(ValueKeys[k]);
            // Positions are centres, so the caption spans textX + 4 to textX + 88 and this label
            // runs from textX + 92 to 4 short of the text column's right edge.
            content.m_strDesc[k] = UIBuild.Label(o, "Desc" + k.ToString(CultureInfo.InvariantCulture)).At(textX + 92 + (textWidth - 96) / 2f, y)
                .Sized(textWidth - 96, 26).TextSize(21).AtDepth(4).Aligned(TextAlignment.Left);
        }
        content.m_btnInfo = UIBuild.Button(o, "BtnInfo", UpgradeArt.InfoButton).Simple().At(-272, 48).Sized(40, 40).AtDepth(5).SceneObject;
        var (reinforce, price) = UIPanelPassiveRow.PriceButton(o, "BtnReinforce", "UpgradeLevelUp");
        content.m_btnReinforce = reinforce;
        content.m_strReinforceCost = price;
        // Shares the price button's column; initialize activates one of the two and hides the
        // other.
        var max = UIBuild.Sprite(o, "BtnMaxLv", UpgradeArt.MaxPlate).Simple().At(UIPanelPassiveRow.ButtonX, 0)
            .Sized(UIPanelPassiveRow.ButtonWidth, UIPanelPassiveRow.ButtonHeight).AtDepth(5).SceneObject;
        UIBuild.Label(max.Transform, "Label").At(0, 2).Sized(UIPanelPassiveRow.ButtonWidth - 30, 50).TextSize(34).Tinted(Palette.TextDark).AtDepth(6)
            .Localized("UpgradeMaxLv");
        content.m_btnMaxLv = max;
        content.m_object[0] = ownedView;

        var lockedView = UIBuild.Node(t, "Locked");
        var l = lockedView.Transform;
        UIBuild.Sprite(l, "Lock", UpgradeArt.Lock).Simple().At(-224, -4).Sized(54, 62).AtDepth(4);
        UIBuild.Sprite(l, "NeedBack", UpgradeArt.ValueStrip).At(66, -16).Sized(420, 76).AtDepth(2);
        content.m_strUnlockedDesc = UIBuild.Label(l, "UnlockedDesc").At(66, -16).Sized(396, 64).TextSize(21).AtDepth(4);
        content.m_object[1] = lockedView;
        return content;
    }
}
