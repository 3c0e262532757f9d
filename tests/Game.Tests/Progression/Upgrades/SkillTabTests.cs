/*
 * Checks the skill tab of a running lobby: what locked, owned and maxed rows show, and when a
 * level-up is granted. Loading the lobby sets the starting skill levels, so each test loads first,
 * then writes its own levels and coins to Define, with UpgradeTabFixture supplying the taps and
 * the message box. Most tests set the level before opening the tab so the row is drawn from it,
 * while the guard test changes it afterwards and calls the handler directly.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Progression.Upgrades;

/// <summary>The skill tab in the running lobby: locked and owned rows, levelling up, the level guard, the info box.</summary>
public sealed class SkillTabTests : IDisposable
{
    private readonly UpgradeTabFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static SkillData Row(int i) => SkillTable.GetInstance().GetRows()[i];

    private UIPanelSkill Open() => _f.Open<UIPanelSkill>(LobbyTab.Skill);

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_level_up_with_exactly_its_coins_succeeds_and_with_one_less_is_refused(int spare, bool bought)
    {
        _f.Load();
        // The definitions open skill 0 alone when they start: set the levels after.
        Define._skillLv[0] = 1;
        // The cost is looked up by the current level, so this is the price of going from 1 to 2.
        double price = Row(0).GetLevelUpCost(1);
        Define._coin = price + spare;
        var row = Open().contents[0];
        Assert.Equal("#g " + BigNumber.FormatDisplayNumber(price, true), row.m_strReinforceCost!.Text);
        Assert.Equal(!bought, UpgradeTabFixture.Greyed(row.m_btnReinforce!));

        _f.Tap(row.m_btnReinforce!);
        Assert.Equal(bought ? 2 : 1, Define._skillLv[0]);
        Assert.Equal(bought ? 0 : price - 1, Define._coin);
        Assert.Equal(bought ? null : Localization.Get("eErrorCode_NotEnoughCoin"), _f.OpenMessage());
        if (bought)
        {
            // All five skill levels are saved together, and only the first may have changed.
            Assert.Equal("[2,0,0,0,0]", _f.Stored(Define.Key_SkillLv));
            Assert.EndsWith(" Lv2", row.m_strName!.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_locked_skill_names_the_dragon_that_opens_it_and_has_no_reachable_level_up()
    {
        _f.Load();
        // The definitions open skill 0 alone when they start: set the levels after.
        Define._skillLv[0] = 3;
        var panel = Open();
        Assert.Equal(UIPanelSkill.RowCount, panel.contents.Count);
        var row = panel.contents[2];
        // The first object holds the content of an owned skill and the second that of a locked
        // one, so exactly one of them is shown.
        Assert.False(row.m_object[0]!.ActiveSelf);
        Assert.True(row.m_object[1]!.ActiveSelf);
        string dragon = Localization.Get("DragonName" + GameFormula.settings.SkillOpenLv![2].ToString(CultureInfo.InvariantCulture));
        Assert.Equal(Localization.Format("AddNeedDesc", dragon), row.m_strUnlockedDesc!.Text);
        // ActiveInHierarchy is asked because a button inside a hidden parent can still be active
        // itself while being out of the player's reach.
        Assert.False(row.m_btnReinforce!.ActiveInHierarchy);
        Assert.False(row.m_btnInfo!.ActiveInHierarchy);
    }

    /// <summary>
    /// Prices exist for levels 1 to 19. The rows try the edge and a value beyond it on both sides:
    /// 0 and -3 count as locked, 20 and 25 as maxed.
    /// </summary>
    [Theory]
    [InlineData(0, "AddNeedDesc")]
    [InlineData(-3, "AddNeedDesc")]
    [InlineData(20, "eErrorCode_MaxLevel")]
    [InlineData(25, "eErrorCode_MaxLevel")]
    public void The_level_up_refuses_levels_without_a_price_before_reading_one(int level, string key)
    {
        _f.Load();
        // More coins than any price needs, so a refusal can only come from the level.
        Define._coin = 1e30;
        var row = Open().contents[1];
        // The level is written after the tab was drawn, so the handler has to judge by the value
        // at the click and not by what the row shows.
        Define._skillLv[1] = level;
        row.onClickReinforce(row.m_btnReinforce!);
        Assert.Equal(level, Define._skillLv[1]);
        Assert.Equal(1e30, Define._coin);
        // The locked message has a slot for the dragon's name and must be formatted; the maximum
        // message is used as it stands.
        string expected = key == "AddNeedDesc"
            ? Localization.Format(key, UIPanelSkillContent.UnlockingDragonName(1))
            : Localization.Get(key);
        Assert.Equal(expected, _f.OpenMessage());
        Assert.True(_f.Played(Sounds.ClickNone));
    }

    [Fact]
    public void Level_19_shows_the_level_20_values_and_its_level_up_ends_on_the_max_plate()
    {
        _f.Load();
        // The definitions open skill 0 alone when they start: set the levels after.
        Define._skillLv[0] = 19;
        var data = Row(0);
        Define._coin = data.GetLevelUpCost(19);
        var row = Open().contents[0];
        // Below the maximum a description holds the current and the next value with #a between
        // them, here those of levels 19 and 20.
        string attack = data.GetAttack(19).ToString(CultureInfo.InvariantCulture) + "% #a " + data.GetAttack(20).ToString(CultureInfo.InvariantCulture) + "%";
        Assert.Equal(attack, row.m_strDesc[0]!.Text);
        _f.Tap(row.m_btnReinforce!);
        Assert.Equal(20, Define._skillLv[0]);
        Assert.True(row.m_btnMaxLv!.ActiveSelf);
        Assert.False(row.m_btnReinforce!.ActiveSelf);
        // At level 20 the text is a single value, so the row must not look up a level 21.
        Assert.Equal(data.GetProbability(20).ToString(CultureInfo.InvariantCulture) + "%", row.m_strDesc[2]!.Text);
    }

    [Fact]
    public void The_info_button_of_an_owned_skill_tells_its_attack_and_shock()
    {
        _f.Load();
        // The definitions open skill 0 alone when they start: set the levels after.
        Define._skillLv[0] = 4;
        var row = Open().contents[0];
        _f.Tap(row.m_btnInfo!);
        // The expected text is built from the table values at level 4, so a box that described
        // another level would fail.
        Assert.Equal(Localization.Format("SkillDesc00", Row(0).GetAttack(4), Row(0).GetShock(4)), _f.OpenMessage());
    }
}
