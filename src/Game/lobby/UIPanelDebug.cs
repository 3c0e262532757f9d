/*
 * Shows a popup table of the player's derived stats, read from GameFormula and written as text.
 * Build makes the object tree and stores each value label in a field of the panel script; Show
 * activates the panel and rewrites those labels. The numbers are a snapshot, since nothing here
 * refreshes them while the panel stays open. A new stat needs a label field, a row in Build and a
 * Set call in Show, and the backing in Build is sized for exactly 30 rows.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The stats detail panel: every derived stat of the rule book with its current value, so the player
/// sees what passives, treasures, skills and relics add up to. It changes nothing.
/// </summary>
public sealed class UIPanelDebug : UIPanelBasic
{
    /// <summary>
    /// Names the root object and also yields the path the template is registered under.
    /// </summary>
    public const string PanelName = "PanelDebug";

    public SceneObject? m_btnExit;
    public UILabel? m_strAttPoint, m_strCoin, m_strCritProb, m_strCritDamage, m_strAutoFireTime, m_strPieceDropProb, m_strPieceDoubleDropProb;
    public UILabel? m_strMineEnergy, m_strMineralMaxCount, m_strMineEnergyTime, m_strRandomBoxTime, m_strSuperUpgradeProb, m_strEnemyHp;
    public UILabel? m_strPoisonField, m_strFrameStorm, m_strIceStrike, m_strDarkExplosion, m_strLightning;
    public UILabel? m_strMoveSpeed, m_strUpgradeCost, m_str2TierMineProb, m_strMixTierJumpProb;
    public UILabel? m_strSkillTriggerProbLand, m_strSkillTriggerProbFire, m_strSkillTriggerProbWater, m_strSkillTriggerProbDark, m_strSkillTriggerProbLight;
    public UILabel? m_strFieldEnergy, m_strFieldEnergyTime, m_strFieldDoubleProb;
    /// <summary>Element marks beside the skill chances; the panel leaves them as the template made them.</summary>
    public UILabel? m_strPropertyLand, m_strPropertyFire, m_strPropertyWater, m_strPropertyDark, m_strPropertyLight;

    /// <summary>
    /// Keeps the point as decimal mark and the comma between thousands, whatever the device's
    /// language.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The name binds to this class's own onClickClose, which hides the inherited handler, so the
    /// exit button plays no sound.
    /// </summary>
    protected override void Awake() => Define.AddClickEventListener(m_btnExit, onClickClose);

    protected override void Start() { }

    /// <summary>
    /// Drops the base's scale repair. OnOut leaves the intro object at scale zero and OnIn sets it
    /// back to one, so the panel has to be opened through Show, not by activating its object.
    /// </summary>
    protected override void OnEnable() { }

    protected override void OnDisable() { }

    public override void Show()
    {
        OnIn();
        // Fetched on each Show, so a changed language reaches the time values at the next opening.
        string unit = Localization.Get("Second");
        Set(m_strAttPoint, Percent(GameFormula.GetAttackBonusPercent(), "N2"));
        Set(m_strCoin, Percent(GameFormula.GetCoinBonusPercent(), "N2"));
        Set(m_strCritProb, Percent(GameFormula.GetCriticalChance(), "F2"));
        Set(m_strCritDamage, Percent(GameFormula.GetCriticalDamage(), "N2"));
        Set(m_strAutoFireTime, Seconds(GameFormula.GetAutoLaunchTime(), unit));
        Set(m_strPieceDropProb, Percent(GameFormula.GetPieceDropChance(), "F2"));
        Set(m_strPieceDoubleDropProb, Percent(GameFormula.GetPieceDoubleDropChance(), "F2"));
        Set(m_strMineEnergy, GameFormula.GetMaxMineEnergy().ToString(Inv));
        Set(m_strMineralMaxCount, GameFormula.GetMaxMineralCount().ToString(Inv));
        Set(m_strMineEnergyTime, Seconds(GameFormula.GetMineEnergyTime(), unit));
        Set(m_strRandomBoxTime, Seconds(GameFormula.GetRandomBoxTime(), unit));
        Set(m_strSuperUpgradeProb, Percent(GameFormula.GetSuperUpgradeChance(), "F2"));
        Set(m_strEnemyHp, Percent(GameFormula.GetEnemyHpReduction(), "N2"));
        Set(m_strPoisonField, Factor(GameFormula.GetPoisonFieldFactor()));
        Set(m_strFrameStorm, Factor(GameFormula.GetFrameStormFactor()));
        Set(m_strIceStrike, Factor(GameFormula.GetIceStrikeFactor()));
        Set(m_strDarkExplosion, Factor(GameFormula.GetDarkExplosionFactor()));
        Set(m_strLightning, Factor(GameFormula.GetLightningFactor()));
        Set(m_strMoveSpeed, Percent(GameFormula.GetMoveSpeedBonus(), "F2"));
        Set(m_strUpgradeCost, Percent(GameFormula.GetUpgradeCostDiscount(), "N2"));
        Set(m_str2TierMineProb, Percent(GameFormula.GetTier2MineralChance(), "F2"));
        Set(m_strMixTierJumpProb, Percent(GameFormula.GetMixTierJumpChance(), "F2"));
        // The position in this array is the element number given to GetSkillTriggerChance: 0 land,
        // 1 fire, 2 water, 3 dark, 4 light. Reordering it would put chances on the wrong rows.
        var skills = new[] { m_strSkillTriggerProbLand, m_strSkillTriggerProbFire, m_strSkillTriggerProbWater, m_strSkillTriggerProbDark, m_strSkillTriggerProbLight };
        for (int e = 0; e < skills.Length; e++) Set(skills[e], Percent(GameFormula.GetSkillTriggerChance(e), "F2"));
        Set(m_strFieldEnergy, GameFormula.GetMaxFieldEnergy().ToString(Inv));
        Set(m_strFieldEnergyTime, Seconds(GameFormula.GetFieldEnergyTime(), unit));
        Set(m_strFieldDoubleProb, Percent(GameFormula.GetFieldDoubleChance(), "F2"));
    }

    /// <summary>
    /// The value already counts in percent and is not multiplied by 100: 12.5 with "F2" gives
    /// "12.50%". "N2" also groups thousands, so 1234.5 gives "1,234.50%".
    /// </summary>
    private static string Percent(double value, string format) => value.ToString(format, Inv) + "%";

    /// <summary>
    /// Float results bind here and are formatted as float instead of being widened to double first.
    /// </summary>
    private static string Percent(float value, string format) => value.ToString(format, Inv) + "%";

    /// <summary>
    /// The unit follows the number directly, so a space between them would have to come from the
    /// localized text.
    /// </summary>
    private static string Seconds(float value, string unit) => value.ToString("F2", Inv) + unit;

    /// <summary>
    /// A multiplier, not a percentage: 1.5 gives "x1.50".
    /// </summary>
    private static string Factor(double value) => "x" + value.ToString("N2", Inv);

    /// <summary>
    /// A label the template left unset is skipped, and the other rows still fill.
    /// </summary>
    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Hides the panel, without a sound.</summary>
    private new void onClickClose(SceneObject _) => OnOut(false);

    // ---- Template

    private const float RowTop = 418, RowStep = 30.5f;
    /// <summary>
    /// Rows reach 266 units to either side of the popup's centre; the backing adds 20 to the width
    /// and still fits the 600 wide frame.
    /// </summary>
    private const int RowWidth = 532;

    /// <summary>The template "Panel/PanelDebug".</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelDebug>(PanelName, PanelDepths.Popup, out var panel);
        // Hangs on the root, not on the popup node, so the intro's scaling leaves the dark layer
        // at full size.
        UIBuild.Dim(root.Transform, "Dim", 0.6f).AtDepth(0);
        var popup = UIBuild.Node(root.Transform, "Popup");
        // The intro scales the popup node, so frame, rows and close button grow together.
        panel.m_popupIntro = UIBuild.PopupIntro(popup);
        var p = popup.Transform;
        UIBuild.Sprite(p, "Back", "panel_frame").At(0, -10).Sized(600, 1060).AtDepth(1);
        UIBuild.Sprite(p, "Ribbon", "btn_normal").At(0, 508).Sized(340, 72).AtDepth(2);
        UIBuild.Label(p, "Title").At(0, 512).Sized(300, 50).TextSize(34).AtDepth(3).Localized("StatsTitle");
        // Rows 0 to 29 have their middle at 14.5, which puts the centre at 418 - 442.25 = -24.25;
        // the height is 915 + 22 = 937. Both 14.5 and 30 depend on the row count.
        UIBuild.Sprite(p, "Inner", "panel_inner").At(0, RowTop - 14.5f * RowStep).Sized(RowWidth + 20, (int)(30 * RowStep) + 22).AtDepth(2);

        // Shared by the two local functions below, which use it and then raise it, so the order of
        // the calls is the order on screen.
        int row = 0;
        UILabel Row(string key) => StatRow(p, row++, key, null, out _);
        UILabel SkillRow(string tag, out UILabel mark) => StatRow(p, row++, "Stat_SkillTriggerProb", tag, out mark);
        panel.m_strAttPoint = Row("Stat_AttPoint");
        panel.m_strCoin = Row("Stat_Coin");
        panel.m_strCritProb = Row("Stat_CritProb");
        panel.m_strCritDamage = Row("Stat_CritDamage");
        panel.m_strAutoFireTime = Row("Stat_AutoFireTime");
        panel.m_strPieceDropProb = Row("Stat_PieceDropProb");
        panel.m_strPieceDoubleDropProb = Row("Stat_PieceDoubleDropProb");
        panel.m_strMineEnergy = Row("Stat_MineEnergy");
        panel.m_strMineralMaxCount = Row("Stat_MineralMaxCount");
        panel.m_strMineEnergyTime = Row("Stat_MineEnergyTime");
        panel.m_strRandomBoxTime = Row("Stat_RandomBoxTime");
        panel.m_strSuperUpgradeProb = Row("Stat_SuperUpgradeProb");
        panel.m_strEnemyHp = Row("Stat_EnemyHp");
        panel.m_strPoisonField = Row("Stat_PoisonField");
        panel.m_strFrameStorm = Row("Stat_FrameStorm");
        panel.m_strIceStrike = Row("Stat_IceStrike");
        panel.m_strDarkExplosion = Row("Stat_DarkExplosion");
        panel.m_strLightning = Row("Stat_Lightning");
        panel.m_strMoveSpeed = Row("Stat_MoveSpeed");
        panel.m_strUpgradeCost = Row("Stat_UpgradeCost");
        panel.m_str2TierMineProb = Row("Stat_2TierMineProb");
        panel.m_strMixTierJumpProb = Row("Stat_MixTierJumpProb");
        // The five skill rows share one caption key; only the element tag tells them apart for the
        // player.
        panel.m_strSkillTriggerProbLand = SkillRow("#z", out panel.m_strPropertyLand);
        panel.m_strSkillTriggerProbFire = SkillRow("#x", out panel.m_strPropertyFire);
        panel.m_strSkillTriggerProbWater = SkillRow("#c", out panel.m_strPropertyWater);
        panel.m_strSkillTriggerProbDark = SkillRow("#v", out panel.m_strPropertyDark);
        panel.m_strSkillTriggerProbLight = SkillRow("#b", out panel.m_strPropertyLight);
        panel.m_strFieldEnergy = Row("Stat_FieldEnergy");
        panel.m_strFieldEnergyTime = Row("Stat_FieldEnergyTime");
        panel.m_strFieldDoubleProb = Row("Stat_FieldDoubleProb");

        panel.m_btnExit = UIBuild.CloseButton(p, "BtnExit").At(268, 490).AtDepth(6).SceneObject;
        return root;
    }

    /// <summary>
    /// One line: a faint stripe on every other row, the stat's name on the left (after the element mark
    /// <paramref name="tag"/> when given) and its value on the right.
    /// </summary>
    private static UILabel StatRow(Transform p, int row, string key, string? tag, out UILabel mark)
    {
        // The cast cuts 30.5 to 30, so neighbouring stripes and labels never overlap.
        const int valueWidth = 170, pad = 14, height = (int)RowStep;
        // The key must start with "Stat_", as its first five characters are cut off unchecked.
        // Skill rows share a key, so their row number is added to keep the object names distinct.
        // Row 3 lies at 418 - 91.5 = 326.5.
        var line = UIBuild.Node(p, key.Substring("Stat_".Length) + (tag == null ? "" : row.ToString(Inv))).At(0, RowTop - row * RowStep).Transform;
        if (row % 2 == 0) UIBuild.Sprite(line, "Stripe", "white").Simple().Sized(RowWidth, height).AtDepth(3).Tinted(new Color(1f, 0.9f, 0.7f, 0.07f));
        float left = -RowWidth / 2f + pad;
        // Plain rows hand back null here, which Row discards; only the skill rows keep the mark.
        mark = null!;
        if (tag != null)
        {
            // The element's symbol tag, drawn untinted.
            mark = UIBuild.Label(line, "Property", tag).At(left + 14, 0).Sized(32, height).TextSize(24).Tinted(Color.White).AtDepth(4);
            // The mark, 32 wide and centred at 14, ends 30 units after the old left edge, which
            // leaves a gap of 6 before the name.
            left += 36;
        }
        // The value column starts at 266 - 14 - 170 = 82.
        float valueLeft = RowWidth / 2f - pad - valueWidth;
        // The name takes what is left, less a gap of 8: from -252 to 74 is 326 units, or 290 after
        // an element mark.
        int captionWidth = (int)(valueLeft - 8 - left);
        // Positions are centres, so half the width is added to the left edge: -252 + 163 = -89.
        UIBuild.Label(line, "Name").At(left + captionWidth / 2f, 0).Sized(captionWidth, height).TextSize(22).AtDepth(4).Aligned(TextAlignment.Left)
            .Localized(key);
        // Centred at 82 + 85 = 167, the value ends at 252, as far from the middle as the name's
        // left edge.
        return UIBuild.Label(line, "Value").At(valueLeft + valueWidth / 2f, 0).Sized(valueWidth, height).TextSize(22).Tinted(Palette.TextGold).AtDepth(4)
            .Aligned(TextAlignment.Right);
    }
}
