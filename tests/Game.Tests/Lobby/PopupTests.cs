/*
 * Opens popup panels from their templates in a headless world, calls Show with chosen arguments
 * and compares the labels, sprites and buttons with values worked out from the tables. Food
 * counts, gems and the formula settings are static, so a test sets them before Show, and Dispose
 * puts them back for the next one. Two tests go further: one taps the buy button to follow a
 * payment through to its callback, the other runs a panel through a scene's registry to see when
 * it is reused and when it is rebuilt.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby;

public sealed class PopupTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose()
    {
        // These statics outlive the test, so food or gems left here would change the shortage and
        // price the next popup computes.
        Array.Clear(Define._foodCount);
        Define._gemCount = 0;
        GameFormula.ResetState();
        _f.Dispose();
    }

    /// <summary>
    /// Records which callback the popup makes. The evolution entry copies the food counts at the
    /// moment of the call, which shows whether the foods were filled before the row was told to
    /// evolve.
    /// </summary>
    private sealed class Row : IDragonCostRow
    {
        public List<string> Calls = new();
        public void onClickBuy(SceneObject? button) => Calls.Add("buy");
        public void onClickEvolution(SceneObject? button) => Calls.Add("evolution:" + string.Join(",", Define._foodCount));
    }

    /// <summary>
    /// Food 2 needs 5 and 3 are owned, so 2 are missing; food 4 needs 1 and none is owned. The pair
    /// with index -1 asks for nothing and leaves its line empty.
    /// </summary>
    [Fact]
    public void The_cost_popup_lists_the_missing_foods_and_prices_them()
    {
        GameFormula.settings.FoodCost = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
        Define._foodCount[2] = 3;
        Define._gemCount = 100;
        var pop = _f.Open<UIPanelPopupCost>(UIPanelPopupCost.PanelName);
        pop.Show(new Row(), CostType.Evolution, 2, 5, -1, 0, 4, 1);
        Assert.Equal(new[] { "#2 x2", "#4 x1", "" }, pop.m_strNotEnoughMat.Select(l => l!.Text));
        // FoodCost is indexed by food: 2 missing at FoodCost[2] = 3, plus 1 missing at FoodCost[4]
        // = 5, makes 11.
        Assert.Equal(2 * 3 + 5, pop.gemCost);
        Assert.Equal("#j 11", pop.m_strCost!.Text);
        Assert.True(pop.m_btnBuy!.GetComponent<UIBoxCollider>()!.Enabled);
    }

    /// <summary>
    /// The boundary case: 11 gems against a price of 11 must still buy and leave 0.
    /// </summary>
    [Fact]
    public void Paying_with_exactly_enough_gems_fills_the_foods_and_runs_the_evolution()
    {
        GameFormula.settings.FoodCost = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
        Define._foodCount[2] = 3;
        Define._gemCount = 11;
        var row = new Row();
        var pop = _f.Open<UIPanelPopupCost>(UIPanelPopupCost.PanelName);
        pop.Show(row, CostType.Evolution, 2, 5, -1, 0, 4, 1);
        _f.Tap(pop.m_btnBuy!);
        Assert.Equal(0, Define._gemCount);
        // The popup tops the counts up to the required 5 and 1 before it calls the row; the row
        // here takes nothing away, so the full counts show in the record.
        Assert.Equal(new[] { "evolution:0,0,5,0,1,0,0,0,0,0" }, row.Calls);
        Assert.False(pop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// One missing food at 10 gems against 5 owned. The button is switched off in two ways, by its
    /// collider and by a name suffix, and both are checked.
    /// </summary>
    [Fact]
    public void Too_few_gems_disable_the_buy_button()
    {
        GameFormula.settings.FoodCost = new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 };
        Define._gemCount = 5;
        var pop = _f.Open<UIPanelPopupCost>(UIPanelPopupCost.PanelName);
        pop.Show(new Row(), CostType.Buy, 0, 1, -1, 0, -1, 0);
        Assert.False(pop.m_btnBuy!.GetComponent<UIBoxCollider>()!.Enabled);
        Assert.Contains("_disable", pop.m_btnBuy.Name);
    }

    /// <summary>
    /// The stone count is one ahead of the array index: 2 stones read StoneAtt[1] = 25 and 3 read
    /// StoneAtt[2] = 40. Zero stones have no entry and give a fixed text.
    /// </summary>
    [Theory]
    [InlineData(0, "x0.00")]
    [InlineData(2, "+25%")]
    [InlineData(3, "+40%")]
    public void The_stone_text_of_the_dragon_popup(int stones, string expected)
    {
        GameFormula.settings.StoneAtt = new[] { 10, 25, 40 };
        Assert.Equal(expected, UIPanelPopupDragon.StoneText(stones));
    }

    public static TheoryData<int, string, string, string, string> Packages => new()
    {
        { 1004, "SmallPackage", "#j +550\n#p +200\n#m +55", "(RemoveInterstitial)", "" },
        { 1005, "LargePackage", "#j +2600\n#p +1000\n#m +260", "(RemoveInterstitial)", "(RemoveVideoSkip)" },
    };

    [Theory]
    [MemberData(nameof(Packages))]
    public void The_package_popup_shows_the_contents_and_price_of_its_package(int id, string title, string desc1, string desc2, string desc3)
    {
        var box = _f.Open<UIPanelPackagebox>(UIPanelPackagebox.PanelName);
        // The colour must be read before Show, because the template's own colour is the yardstick
        // for a package that should leave the third line untouched.
        var before = box.m_strDesc03!.Color;
        box.Show(id, null);
        Assert.Equal(ProductTable.GetInstance().GetProductById(id).Price, box.m_strBuyFromDollar!.Text);
        Assert.Equal(title, box.m_strTitle!.Text);
        Assert.Equal((desc1, desc2, desc3), (box.m_strDesc01!.Text, box.m_strDesc02!.Text, box.m_strDesc03.Text));
        var colour = box.m_strDesc03.Color;
        if (id == UIPanelPackagebox.LargePackage) Assert.True(colour.R > 0.9f && colour.G < 0.5f && colour.B < 0.5f, colour.ToString());
        else Assert.Equal(before, colour);
    }

    [Fact]
    public void The_dragon_popup_fills_its_texts_from_the_row_level_and_stones()
    {
        GameFormula.settings.StoneAtt = new[] { 10, 25, 40 };
        var row = DragonTable.GetInstance().GetById(100);
        var pop = _f.Open<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName);
        // The attack is expected from the table row for the same level 7 and 2 stones, so the test
        // follows table changes. Only the stone bonus is pinned, through the settings above.
        pop.Show(100, 7, 2, true);
        Assert.Equal("100_icon", pop.m_strPortrait!.SpriteName);
        Assert.Equal(row.GetPropertyTag(), pop.m_property!.Text);
        Assert.Equal("Lv7 DragonName100", pop.m_strName!.Text);
        Assert.Equal(BigNumber.FormatDisplayNumber(row.GetAttackWithStone(7, 2), true), pop.m_strAttPoint!.Text);
        Assert.Equal(row.GetMana().ToString(System.Globalization.CultureInfo.InvariantCulture), pop.m_manaPoint!.Text);
        Assert.Equal("DragonDesc100", pop.m_strDesc!.Text);
        Assert.Equal(row.MaxLv.ToString(System.Globalization.CultureInfo.InvariantCulture), pop.m_strMaxLv!.Text);
        Assert.Equal("901", pop.m_stone!.SpriteName);
        Assert.Equal("+25%", pop.m_strStoneAtt!.Text);
        Assert.True(pop.m_obCover!.ActiveSelf);
        Assert.False(pop.m_effLight!.ActiveSelf);
    }

    /// <summary>
    /// OnOut(false) only closes the panel, so the scene hands out the same instance again.
    /// OnOut(true) also drops it from the scene, and the next request has to build another.
    /// </summary>
    [Fact]
    public void Out_with_remove_drops_the_panel_and_the_next_request_builds_a_fresh_one()
    {
        var scene = new SceneObject(_f.Host.World, "Scene").AddComponent<GameBasic>();
        _f.Host.Step();
        Assert.Same(scene, GameBasic.Instance);
        var first = scene.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        first.OnOut(false);
        Assert.Same(first, scene.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName));
        first.OnOut(true);
        _f.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        // This has to come before the next GetPanel, which builds and opens a new panel under the
        // same name.
        Assert.False(scene.isPanelEnable(UIPanelMessagebox.PanelName));
        var second = scene.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        Assert.NotSame(first, second);
        Assert.True(second.SceneObject.ActiveInHierarchy);
    }
}
