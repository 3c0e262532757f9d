/*
 * Compares the text of each stat label on UIPanelDebug with values worked out by hand, for plain
 * settings and for bought passives and owned relics. ShowPanel does the set-up in a fixed order:
 * language and config, GameFormula.Initialize, optional upgrades, then opening and showing the
 * panel. Labels are read by field name through reflection, so the keys of the expected tables must
 * match the panel's public fields. Define, GameFormula and the relic slots are static, so Dispose
 * resets state after each test.
 */
using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Data;
using Emberhollow.Game.Tests.Foundation;

namespace Emberhollow.Game.Tests.Lobby.Stats;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because these tests write
/// static game data.
/// </summary>
[Collection(DefineCollection.Name)]
public sealed class StatsPanelTests : DataTestBase
{
    // Made before the base sets its in-memory data files and state.
    private readonly PanelFixture _f = new();

    /// <summary>
    /// The values are picked to show formats: 1000 and 1234.5 tell grouped numbers from ungrouped
    /// ones, and the single SkillExecuteProb feeds all five element trigger labels.
    /// </summary>
    private const string Config = "CritProb=5\nCritDamage=1000\nAutoLaunchTime=3\nPieceDropProb=2.5\nPieceDoubleGetProb=1\nMineEnergy=10\n"
        + "MineralCount=12\nMineEnergyTime=60\nRandomBoxTime=1234.5\nSuperUpgradeProb=0.5\nSkillExecuteProb=3\nFoodEnergy=30\nFoodTime=10\nFoodDouble=7";

    public override void Dispose()
    {
        // The panel goes first, while the data it reads still exists; the base then takes down its
        // data files and state.
        _f.Dispose();
        GameFormula.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// Keys are field names of UIPanelDebug. Upgraded copies this table and replaces some entries,
    /// and static fields are initialised in textual order, so this one must stay above it.
    /// </summary>
    private static readonly Dictionary<string, string> Fresh = new()
    {
        ["m_strAttPoint"] = "0.00%", ["m_strCoin"] = "0.00%", ["m_strCritProb"] = "5.00%", ["m_strCritDamage"] = "1,000.00%",
        ["m_strAutoFireTime"] = "3.00sec", ["m_strPieceDropProb"] = "2.50%", ["m_strPieceDoubleDropProb"] = "1.00%",
        ["m_strMineEnergy"] = "10", ["m_strMineralMaxCount"] = "12", ["m_strMineEnergyTime"] = "60.00sec",
        // "F2" never groups thousands.
        ["m_strRandomBoxTime"] = "1234.50sec", ["m_strSuperUpgradeProb"] = "0.50%", ["m_strEnemyHp"] = "0.00%",
        ["m_strPoisonField"] = "x0.00", ["m_strFrameStorm"] = "x0.00", ["m_strIceStrike"] = "x0.00", ["m_strDarkExplosion"] = "x0.00",
        ["m_strLightning"] = "x0.00", ["m_strMoveSpeed"] = "0.00%", ["m_strUpgradeCost"] = "0.00%", ["m_str2TierMineProb"] = "0.00%",
        ["m_strMixTierJumpProb"] = "0.00%", ["m_strSkillTriggerProbLand"] = "3.00%", ["m_strSkillTriggerProbFire"] = "3.00%",
        ["m_strSkillTriggerProbWater"] = "3.00%", ["m_strSkillTriggerProbDark"] = "3.00%", ["m_strSkillTriggerProbLight"] = "3.00%",
        ["m_strFieldEnergy"] = "30", ["m_strFieldEnergyTime"] = "10.00sec", ["m_strFieldDoubleProb"] = "7.00%",
    };

    /// <summary>Passives bought and relics owned: the values change, the rest stays at the settings.</summary>
    private static readonly Dictionary<string, string> Upgraded = new(Fresh)
    {
        // (passive 30 + relic first options 10) x relic 800's 2.
        ["m_strAttPoint"] = "80.00%",
        ["m_strCoin"] = "40.00%",
        ["m_strCritProb"] = "7.00%",
        // (1000 + 500) x 1.5 groups its thousands.
        ["m_strCritDamage"] = "2,250.00%",
        ["m_strAutoFireTime"] = "2.50sec",
        ["m_strPieceDropProb"] = "3.00%",
        ["m_strPieceDoubleDropProb"] = "1.50%",
        ["m_strPoisonField"] = "x1.25",
        ["m_strMoveSpeed"] = "10.00%",
        // Relic levels 25: +20 % energy, 2 s off the refill.
        ["m_strFieldEnergy"] = "36",
        ["m_strFieldEnergyTime"] = "8.00sec",
    };

    private void Upgrade()
    {
        // Makes passives 600 to 607, whose points are multiplied by the levels set below.
        SetFile(PassiveTable.Asset, DataFixtures.Xml(new[] { 10, 0.5, 500, 20, 0.25, 2, 0.5, 0.25 }
            .Select((p, i) => DataFixtures.Row(C("ID", 600 + i), C("Point", p), C("CostBegin", 1), C("CostPoint", 1), C("MaxLv", 100))).ToArray()));
        // Point times level gives 30, 2, 500, 40, 0.5, 10, 0.5 and 0.5. The 2 lifts the critical
        // chance from 5 to 7, and the 500 lifts critical damage from 1000 to 1500 before relics.
        new[] { 3, 4, 1, 2, 2, 5, 1, 2 }.CopyTo(Define._passiveLv, 0);
        // Options also scale with level. Relic 800 at level 5 gives 2 x 5 = 10 and 0.4 x 5 = 2,
        // relic 802 at level 10 gives 1.5, and relic 805 at level 10 gives 1.25.
        var relics = new Dictionary<int, (double Opt01, double Opt02)> { [800] = (2, 0.4), [802] = (0, 0.15), [805] = (0, 0.125) };
        SetFile(RelicTable.Asset, DataFixtures.Xml(Enumerable.Range(800, 18).Select(id =>
        {
            // Ids missing from the dictionary yield a pair of zeros, so the other relics have rows
            // but no effect.
            var r = relics.GetValueOrDefault(id);
            return DataFixtures.Row(C("ID", id), C("Opt2Type", 0), C("Opt01Point", r.Opt01), C("Opt02Point", r.Opt02), C("MaxLv", 20));
        }).ToArray()));
        (int Id, int Level)[] owned = { (800, 5), (802, 10), (805, 10) };
        // Fills the slots from 0 without gaps, and the count set afterwards matches them. The
        // levels 5, 10 and 10 add up to the 25 behind the field energy values.
        for (int s = 0; s < owned.Length; s++)
        {
            RelicTable.SetRelicIdAt(s, owned[s].Id);
            RelicTable.SetRelicLevelAt(s, owned[s].Level);
        }
        Define._relicCount = owned.Length;
    }

    /// <summary>A culture writing "1.234,50" (the build runs without culture data, so it is made by hand).</summary>
    private static CultureInfo CommaDecimals()
    {
        // The invariant culture is read-only, so its separators can be changed only on a clone.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = ",";
        c.NumberFormat.NumberGroupSeparator = ".";
        return c;
    }

    private UIPanelDebug ShowPanel(string config, bool upgraded, bool commaDecimals)
    {
        Localization.Set("English", "Second = sec");
        SetConfig(config);
        // Runs after SetConfig so that it reads these settings, and before the upgrades are
        // applied.
        GameFormula.Initialize();
        if (upgraded) Upgrade();
        var panel = _f.Open<UIPanelDebug>(UIPanelDebug.PanelName);
        var old = CultureInfo.CurrentCulture;
        var oldUI = CultureInfo.CurrentUICulture;
        // Only Show runs under the comma culture, because that is where the labels are written.
        // The finally block restores the old cultures even if Show throws, so later tests are not
        // affected.
        if (commaDecimals) CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CommaDecimals();
        try
        {
            panel.Show();
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
            CultureInfo.CurrentUICulture = oldUI;
        }
        return panel;
    }

    /// <summary>
    /// GetField finds public fields only, and a wrong name ends in a null reference error instead
    /// of a wrong text.
    /// </summary>
    private static string LabelText(UIPanelDebug panel, string field)
        => ((UILabel)typeof(UIPanelDebug).GetField(field)!.GetValue(panel)!).Text;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Every_stat_reads_its_rule_book_value_in_its_format(bool upgraded, bool commaDecimals)
    {
        var panel = ShowPanel(Config, upgraded, commaDecimals);
        var expected = upgraded ? Upgraded : Fresh;
        // Upgraded must only replace keys of Fresh. A mistyped key would add an entry and break
        // this count.
        Assert.Equal(30, expected.Count);
        // The same table is expected with and without comma decimals, so the texts may not depend
        // on the current culture.
        Assert.Equal(expected, expected.ToDictionary(e => e.Key, e => LabelText(panel, e.Key)));
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_chance_above_a_thousand_is_not_grouped_but_a_damage_is()
    {
        // The same 1500 goes to both settings, so any difference in the texts comes from the
        // format alone.
        var panel = ShowPanel("CritProb=1500\nCritDamage=1500", false, false);
        Assert.Equal(("1500.00%", "1,500.00%"), (panel.m_strCritProb!.Text, panel.m_strCritDamage!.Text));
    }

    [Fact]
    public void The_element_marks_keep_their_template_text()
    {
        var panel = _f.Open<UIPanelDebug>(UIPanelDebug.PanelName);
        UILabel[] marks = { panel.m_strPropertyLand!, panel.m_strPropertyFire!, panel.m_strPropertyWater!, panel.m_strPropertyDark!, panel.m_strPropertyLight! };
        // Taken before Show, so the last check proves that filling in the stats leaves these
        // labels alone.
        var before = marks.Select(m => m.Text).ToArray();
        Assert.Equal(new[] { "#z", "#x", "#c", "#v", "#b" }, before);
        panel.Show();
        Assert.Equal(before, marks.Select(m => m.Text));
    }

    [Fact]
    public void The_exit_button_hides_the_panel_and_it_shows_again()
    {
        var panel = ShowPanel(Config, false, false);
        _f.Tap(panel.m_btnExit!);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The panel must only be hidden, since the same instance is shown again below.
        Assert.False(panel.SceneObject.IsDestroyed);
        panel.Show();
        // Leaves time for the opening animation, after which the popup must be back at full scale.
        _f.Host.RunSeconds(0.5f);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, panel.m_popupIntro!.Transform.LocalScale);
    }

    [Fact]
    public void Every_caption_has_an_English_text()
    {
        var english = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Language", "English.txt"));
        // The language is set before the panel opens, so the captions resolve against the real
        // English file.
        Localization.Set("English", english);
        var panel = _f.Open<UIPanelDebug>(UIPanelDebug.PanelName);
        // Inactive objects are included, so a hidden caption cannot escape the check.
        var captions = panel.SceneObject.GetComponentsInChildren<UILocalize>(includeInactive: true);
        // The fixed count also guards the check below, which would pass on an empty list.
        Assert.Equal(31, captions.Count);
        // A label still equal to its key counts as having no translation.
        Assert.All(captions, c => Assert.NotEqual(c.Key, c.GetComponent<UILabel>()!.Text));
    }
}
