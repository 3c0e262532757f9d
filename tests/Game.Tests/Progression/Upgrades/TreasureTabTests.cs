/*
 * Covers the treasure tab of a running lobby: purchases in gems, the effect of the two energy
 * treasures, the maximum level and rows with an unknown cost type. Levels, money, energy and
 * refill stamps live in static fields of Define, which the tests write before opening the tab
 * through UpgradeTabFixture and read again after the tap. One index selects a treasure in the
 * table, in the saved levels and in the panel's rows.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Progression.Upgrades;

/// <summary>The treasure tab in the running lobby: purchases, the energy treasures, refusals.</summary>
public sealed class TreasureTabTests : IDisposable
{
    private readonly UpgradeTabFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static TreasureData Row(int i) => TreasureTable.GetInstance().GetRows()[i];

    private UIPanelTreasure Open() => _f.Open<UIPanelTreasure>(LobbyTab.Treasure);

    /// <summary>
    /// Treasure ids run on from FirstId, so subtracting it gives the zero-based row. These must be
    /// compile-time constants because they are used as attribute arguments below.
    /// </summary>
    private const int FieldEnergyRow = TreasureTable.FieldEnergyId - TreasureTable.FirstId;
    private const int MineEnergyRow = TreasureTable.MineEnergyId - TreasureTable.FirstId;

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_treasure_703_with_exactly_its_gems_raises_the_field_energy_maximum_on_the_main_tab(int spare, bool bought)
    {
        _f.Load();
        // Read before the purchase, since the bought level changes what this formula returns.
        int max = GameFormula.GetMaxFieldEnergy();
        // Table value 0 is the price of the first level, used while the treasure is not yet owned.
        int price = (int)Row(FieldEnergyRow).GetTableValue(0);
        Define._gemCount = price + spare;
        var panel = Open();
        Assert.Equal(TreasureTable.GetInstance().GetRows().Count, panel.contents.Count);
        var row = panel.contents[FieldEnergyRow];
        Assert.Equal(UpgradeArt.IconName(TreasureTable.FieldEnergyId), row.m_portrait!.SpriteName);
        Assert.Equal("#j " + price, row.m_strCostBuy!.Text);
        Assert.Equal("0 #a 1", row.m_strPoint!.Text);

        _f.Tap(row.m_btnBuy!);
        Assert.Equal(bought ? 1 : 0, Define._treasureLv[FieldEnergyRow]);
        Assert.Equal(bought ? 0 : price - 1, Define._gemCount);
        Assert.Equal(bought ? null : Localization.Get("eErrorCode_NotEnoughGem"), _f.OpenMessage());
        Assert.Equal(!bought, _f.Played(Sounds.ClickNone));
        // A refusal leaves its message open, and StatLine has to tap the exit button next.
        if (!bought) _f.CloseMessage();
        // The first level adds one to the maximum, so the stat line ends in max + 1 after a
        // purchase and in max after a refusal.
        int shown = bought ? max + 1 : max;
        Assert.Equal($"{Define._foodEnergy}/{shown}", _f.StatLine(panel.m_btnExit!, 6));
    }

    [Theory]
    [InlineData(FieldEnergyRow, true)]
    [InlineData(FieldEnergyRow, false)]
    [InlineData(MineEnergyRow, true)]
    [InlineData(MineEnergyRow, false)]
    public void A_level_of_an_energy_treasure_restarts_that_refill_only_while_the_energy_is_not_full(int index, bool full)
    {
        Define._treasureLv[index] = 2;
        _f.Load();
        // A stamp 50 seconds in the past can be told apart from one written during the tap.
        long old = UtcStamp.From(Define.GetCurrentTime().AddSeconds(-50));
        bool field = index == FieldEnergyRow;
        if (field)
        {
            // One above the old maximum, because the level-up can raise the maximum and the energy
            // must still count as full afterwards.
            Define._foodEnergy = full ? GameFormula.GetMaxFieldEnergy() + 1 : 3;
            Define._foodTime = old;
        }
        else
        {
            Define._mineEnergy = full ? GameFormula.GetMaxMineEnergy() + 1 : 3;
            Define._mineEnergyTime = old;
        }
        Define._gemCount = 10_000;
        var panel = Open();
        var row = panel.contents[index];
        // The row may lie below the list's window, where a tap at its position would not reach it.
        _f.ScrollToShow(panel.m_scrollView!, row.SceneObject);
        _f.Tap(row.m_btnReinforce!);
        Assert.Equal(3, Define._treasureLv[index]);
        long stamp = field ? Define._foodTime : Define._mineEnergyTime;
        // Full energy keeps the old stamp exactly. Otherwise the stamp must be from the last
        // second, a margin for the time that passes between the tap and this check.
        if (full) Assert.Equal(old, stamp);
        else Assert.InRange(stamp, Define.GetCurrentStamp() - TimeSpan.TicksPerSecond, Define.GetCurrentStamp());
    }

    [Fact]
    public void A_treasure_at_its_maximum_shows_the_plate_and_refuses_a_level_up_without_reading_past_its_prices()
    {
        var row6 = Row(6);
        Define._treasureLv[6] = row6.MaxLv;
        _f.Load();
        Define._gemCount = 10_000;
        var row = Open().contents[6];
        Assert.True(row.m_btnMaxLv!.ActiveSelf);
        Assert.False(row.m_btnReinforce!.ActiveSelf);
        Assert.Equal(row6.MaxLv.ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_strPoint!.Text);
        // The level-up button is hidden at the maximum, so only a direct call can show that the
        // handler itself refuses.
        row.onClickReinforce(row.m_btnReinforce);
        Assert.Equal(row6.MaxLv, Define._treasureLv[6]);
        Assert.Equal(10_000, Define._gemCount);
        Assert.Equal(Localization.Get("eErrorCode_MaxLevel"), _f.OpenMessage());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_treasure_of_an_unknown_cost_type_is_refused_and_logged_and_takes_nothing(int costType)
    {
        var data = Row(0);
        // The row belongs to the shared table, so its cost type is remembered here and put back in
        // the finally block even when an assertion fails.
        int kept = data.CostType;
        try
        {
            data.CostType = costType;
            _f.Load();
            // Both currencies are plentiful, so the refusal cannot be a shortage, and a charge to
            // either would show.
            Define._coin = 1e9;
            Define._gemCount = 1000;
            var row = Open().contents[0];
            _f.Tap(row.m_btnBuy!);
            Assert.Equal(0, Define._treasureLv[0]);
            Assert.Equal(1e9, Define._coin);
            Assert.Equal(1000, Define._gemCount);
            Assert.Equal(Localization.Get("eErrorCode_PurchaseUnavailable"), _f.OpenMessage());
            Assert.Contains(_f.Lobby.Startup.Warnings, w => w.Contains("cost type", StringComparison.Ordinal));
        }
        finally
        {
            data.CostType = kept;
        }
    }

    /// <summary>
    /// Covers three display forms: a percentage and seconds, each with two decimals even at zero,
    /// and a plain whole number. The text comes from a static method, so no tab has to be opened.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "1.50%")]
    [InlineData(2, 0, "0.00sec")]
    [InlineData(3, 3, "3")]
    public void Effects_show_as_their_type_says(int index, int level, string text)
    {
        Assert.Equal(text, UIPanelTreasureContent.ValueText(Row(index), level));
    }
}
