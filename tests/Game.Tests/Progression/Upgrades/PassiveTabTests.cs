/*
 * Exercises the passive tab of a running lobby, from the prices and buttons of a row to the attack
 * bonus shown on the main tab. A test puts levels and money into the static fields of Define,
 * opens the tab through UpgradeTabFixture, and taps a row or calls its handler directly. Expected
 * prices and effects are computed from the same PassiveTable rows, so the tests follow the data
 * rather than fixed numbers. Starting levels are set before the load and money after it, and both
 * before the tab is opened.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Progression.Upgrades;

/// <summary>The passive tab in the running lobby: buying, levelling up, refusals and the main tab's attack bonus.</summary>
public sealed class PassiveTabTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so every case gets
    /// its own lobby and disposes of it at the end.
    /// </summary>
    private readonly UpgradeTabFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static PassiveData Row(int i) => PassiveTable.GetInstance().GetRows()[i];

    private UIPanelPassive Open() => _f.Open<UIPanelPassive>(LobbyTab.Passive);

    [Fact]
    public void The_tab_has_a_row_per_passive_named_by_index_and_marks_its_tab()
    {
        _f.Load();
        var panel = Open();
        Assert.Equal(PassiveTable.GetInstance().GetRows().Count, panel.contents.Count);
        // The names are two-digit indexes in table order, and the literal list also fixes the
        // number of passives at eight.
        Assert.Equal(["00", "01", "02", "03", "04", "05", "06", "07"], panel.contents.Select(c => c.SceneObject.Name));
        Assert.True(_f.Screen.GetTabSelectFocus(LobbyTab.Passive)!.ActiveSelf);
        Assert.Equal(UpgradeArt.IconName(Row(5).ID), panel.contents[5].m_portrait!.SpriteName);
        Assert.Equal(Localization.Get("PassiveName05"), panel.contents[5].m_strName!.Text);
    }

    /// <summary>
    /// The spare amount is added to the price: 0 gives exactly enough and -1 gives one coin too
    /// few.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_the_attack_passive_takes_exactly_its_price_and_raises_the_main_tabs_attack_bonus(int spare, bool bought)
    {
        _f.Load();
        double price = Row(0).GetFirstCost();
        Define._coin = price + spare;
        var panel = Open();
        var row = panel.contents[0];
        // At level 0 a row offers the buy button and hides the level-up button; after the purchase
        // the two swap.
        Assert.True(row.m_btnBuy!.ActiveSelf);
        Assert.False(row.m_btnReinforce!.ActiveSelf);
        Assert.Equal(!bought, UpgradeTabFixture.Greyed(row.m_btnBuy));

        _f.Tap(row.m_btnBuy);
        if (!bought)
        {
            Assert.Equal(0, Define._passiveLv[0]);
            Assert.Equal(price - 1, Define._coin);
            Assert.Equal(Localization.Get("eErrorCode_NotEnoughCoin"), _f.OpenMessage());
            Assert.True(_f.Played(Sounds.ClickNone));
            // StatLine works by tapping the tab's exit button, so the message box is dismissed
            // first.
            _f.CloseMessage();
            Assert.Equal("0.00%", _f.StatLine(panel.m_btnExit!, 1));
            return;
        }
        Assert.Equal(1, Define._passiveLv[0]);
        Assert.Equal(0, Define._coin);
        Assert.Null(_f.OpenMessage());
        Assert.True(_f.Played(Sounds.ButtonUpgrade));
        // The levels are saved as an enciphered list. Only its start is checked, since this
        // passive is the first entry.
        Assert.StartsWith("[1,", _f.Stored(Define.Key_PassiveLv), StringComparison.Ordinal);
        Assert.True(row.m_btnReinforce.ActiveSelf);
        Assert.False(row.m_btnBuy.ActiveSelf);
        Assert.Equal("#g " + BigNumber.FormatDisplayNumber(Row(0).GetCost(1), true), row.m_strCostReinforce!.Text);
        string bonus = Row(0).GetEffect(1).ToString("N2", CultureInfo.InvariantCulture) + "%";
        // StatLine leaves the passive tab as a side effect, and the two checks after it rely on
        // that to see the panel and its highlight gone.
        Assert.Equal(bonus, _f.StatLine(panel.m_btnExit!, 1));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(_f.Screen.GetTabSelectFocus(LobbyTab.Passive)!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_gem_level_up_needs_the_whole_price_and_takes_it_truncated(int spare, bool bought)
    {
        // Passive 3 is paid in gems; at level 5 its price has a fraction.
        Define._passiveLv[3] = 5;
        _f.Load();
        double price = Row(3).GetCost(5);
        // Guards the case: with a whole price, rounding up and truncating would agree and the test
        // would prove nothing.
        Assert.NotEqual(Math.Floor(price), price);
        int needed = (int)Math.Ceiling(price);
        Define._gemCount = needed + spare;
        var row = Open().contents[3];
        Assert.Equal(UpgradeArt.GemButton, row.m_btnReinforce!.GetComponent<UISprite>()!.SpriteName);
        Assert.StartsWith("#j ", row.m_strCostReinforce!.Text, StringComparison.Ordinal);

        _f.Tap(row.m_btnReinforce);
        Assert.Equal(bought ? 6 : 5, Define._passiveLv[3]);
        // The check uses the full price but the charge drops its fraction. At a price of 12.5, for
        // example, 13 gems are needed and 12 are taken, leaving 1; with 12 gems the level-up is
        // refused and all 12 stay.
        Assert.Equal(bought ? needed - (int)price : needed - 1, Define._gemCount);
        Assert.Equal(bought ? null : Localization.Get("eErrorCode_NotEnoughGem"), _f.OpenMessage());
    }

    [Fact]
    public void The_last_level_shows_the_max_plate_and_a_level_up_past_it_is_refused()
    {
        var row4 = Row(4);
        // One level below the maximum, so a single tap reaches it.
        Define._passiveLv[4] = row4.MaxLv - 1;
        _f.Load();
        Define._coin = 1e12;
        var row = Open().contents[4];
        // The #a mark stands between the current and the next value, so it must be gone once there
        // is no next level.
        Assert.Contains(" #a ", row.m_strPoint!.Text, StringComparison.Ordinal);
        _f.Tap(row.m_btnReinforce!);
        Assert.Equal(row4.MaxLv, Define._passiveLv[4]);
        Assert.True(row.m_btnMaxLv!.ActiveSelf);
        Assert.False(row.m_btnReinforce!.ActiveSelf);
        Assert.False(row.m_btnBuy!.ActiveSelf);
        Assert.DoesNotContain("#a", row.m_strPoint.Text, StringComparison.Ordinal);
        Assert.EndsWith("sec", row.m_strPoint.Text, StringComparison.Ordinal);

        // The hidden button's handler, called anyway, refuses and takes nothing.
        double coins = Define._coin;
        row.onClickReinforce(row.m_btnReinforce);
        Assert.Equal(row4.MaxLv, Define._passiveLv[4]);
        Assert.Equal(coins, Define._coin);
        Assert.Equal(Localization.Get("eErrorCode_MaxLevel"), _f.OpenMessage());
    }

    [Fact]
    public void Buying_again_a_bought_passive_keeps_its_level_and_coins()
    {
        Define._passiveLv[0] = 12;
        _f.Load();
        Define._coin = 1e9;
        var row = Open().contents[0];
        // A passive at level 12 no longer shows its buy button, so the handler is called directly
        // to reach the guard against a second purchase.
        row.onClickPurchase(row.m_btnBuy!);
        Assert.Equal(12, Define._passiveLv[0]);
        Assert.Equal(1e9, Define._coin);
    }

    [Fact]
    public void A_purchase_greys_the_price_buttons_the_rest_can_no_longer_pay()
    {
        Define._passiveLv[1] = 1;
        _f.Load();
        double first = Row(0).GetFirstCost(), second = Row(1).GetCost(1);
        // The larger of the two prices affords either button but not both. With prices 60 and 100
        // the player has 100, and 40 is left after the first purchase; with 100 and 60 nothing is
        // left.
        Define._coin = Math.Max(first, second);
        var panel = Open();
        Assert.False(UpgradeTabFixture.Greyed(panel.contents[0].m_btnBuy!));
        Assert.False(UpgradeTabFixture.Greyed(panel.contents[1].m_btnReinforce!));
        _f.Tap(panel.contents[0].m_btnBuy!);
        Assert.True(UpgradeTabFixture.Greyed(panel.contents[1].m_btnReinforce!));
        // Greyed buttons still take taps, so the refusal can say why.
        Assert.True(panel.contents[1].m_btnReinforce!.GetComponent<UIBoxCollider>()!.Enabled);
    }
}
