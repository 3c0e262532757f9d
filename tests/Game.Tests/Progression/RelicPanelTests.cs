/*
 * Drives the relic tab of a loaded lobby and compares what it shows with the static counters in
 * Define and the owned relics held by RelicTable. A test loads the lobby, writes its gems, pieces
 * and relics into that static state, opens the tab through OpenTab, and then taps a draw button or
 * calls its handler directly. Results are read back from the same counters, the panel's labels and
 * buttons, the message box, the draw popup and the record of played sounds. Because relic rows can
 * be edited in place, CleanUp resets the table instance so no test inherits another's maxima.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Data;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Progression;

/// <summary>The relic tab in the loaded lobby: draws paid with gems and pieces, refusals and the draw popup.</summary>
public sealed class RelicPanelTests : LobbyTests
{
    // Tests that change the relic rows get fresh ones.
    protected override void CleanUp() => RelicTable.ResetInstance();

    /// <summary>
    /// The tab bar is indexed from zero, so the button index is the enum value less one, while the
    /// panel is looked up by the enum value itself. Checking ActiveInHierarchy also catches a panel
    /// that is on but sits under a hidden parent.
    /// </summary>
    private UIPanelRelic OpenTab()
    {
        Tap(_l.Screen.GetTabButton((int)LobbyTab.Relic - 1)!);
        var panel = _l.Screen.GetTabPanel<UIPanelRelic>(LobbyTab.Relic);
        Assert.NotNull(panel);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        return panel;
    }

    /// <summary>
    /// Asks whether the popup is enabled before fetching it, so null means that no popup is showing
    /// and the tests can assert either outcome.
    /// </summary>
    private static UIPanelRelicPopup? Popup()
        => GameBasic.Instance!.isPanelEnable(UIPanelRelicPopup.PanelName)
            ? GameBasic.Instance.GetPanel<UIPanelRelicPopup>(UIPanelRelicPopup.PanelName)
            : null;

    /// <summary>
    /// Each currency is tried at its exact price and one below it: 200 and 199 gems, 145 and 144
    /// pieces. A comparison that is off by one in either direction fails one row of the pair.
    /// </summary>
    [Theory]
    [InlineData(true, 200, true)]
    [InlineData(true, 199, false)]
    [InlineData(false, 145, true)]
    [InlineData(false, 144, false)]
    public void A_draw_with_exactly_enough_succeeds_and_one_less_is_refused_with_a_notice(bool gems, int amount, bool succeeds)
    {
        _l.Load(stage: 50);
        // Only the currency under test is filled and the other is zero, so a draw that charged the
        // wrong one would be caught.
        Define._gemCount = gems ? amount : 0;
        Define._piecePoint = gems ? 0 : amount;
        // Nine draws made: the tenth paid with pieces costs 100 + 5 x 9.
        Define._relicGachaCount = 9;
        // The scripted integer 3 makes the draw land on relic 803, the fourth id counting from
        // 800. The fixed id, name and icon expected below depend on it.
        Services.Rules = new ScriptedRandom().Ints(3);
        var panel = OpenTab();
        var button = gems ? panel.m_btnAddRelicGem! : panel.m_btnAddRelicPiece!;
        Assert.True(button.ActiveSelf);
        Assert.Equal(gems ? "#j 200" : "#p 145", (gems ? panel.m_strBuyCostGem : panel.m_strBuyCostPiece)!.Text);
        // An unaffordable price leaves the button active and only marks its name with _disable, so
        // the tap still reaches the handler and can be answered with a notice.
        Assert.Equal(!succeeds, button.Name.Contains("_disable", StringComparison.Ordinal));

        Tap(button);

        if (succeeds)
        {
            Assert.Equal(0, gems ? Define._gemCount : Define._piecePoint);
            // One relic is owned, in slot 0, at level 1. The draw count goes from 9 to 10
            // whichever currency paid.
            Assert.Equal((1, 803, 1, 10), (Define._relicCount, RelicTable.GetRelicIdAt(0), RelicTable.GetRelicLevelAt(0), Define._relicGachaCount));
            Assert.Null(_l.OpenMessage());
            var popup = Popup();
            Assert.NotNull(popup);
            Assert.Equal(Localization.Get("RelicName803"), popup.m_strName!.Text);
            Assert.Equal("803_icon", popup.m_portrait!.SpriteName);
            Assert.Contains(Sounds.Evolution, Host.Audio.PlayedClips);
            // The new relic is the template row itself, named 00, and the totals follow.
            Assert.Single(panel.contents);
            Assert.Equal("00", panel.contents[0].Name);
            Assert.Equal(Localization.Get("RelicName803") + " Lv1", panel.contents[0].m_strName!.Text);
            Assert.Equal("1", panel.m_strRelicTotalLv!.Text);
        }
        else
        {
            // A refusal must leave everything as it was: the full amount, no relic, and a draw
            // count still at 9, so the next piece price does not rise.
            Assert.Equal(amount, gems ? Define._gemCount : Define._piecePoint);
            Assert.Equal((0, 9), (Define._relicCount, Define._relicGachaCount));
            Assert.Equal(Localization.Get(gems ? "eErrorCode_NotEnoughGem" : "RelicNotEnoughPiece"), _l.OpenMessage());
            Assert.Null(Popup());
            Assert.Contains(Sounds.ClickNone, Host.Audio.PlayedClips);
        }
    }

    [Fact]
    public void With_nothing_left_to_draw_the_draws_are_hidden_and_take_nothing()
    {
        _l.Load(stage: 50);
        // Relic data whose maxima add up to less than the draw limits: every relic at level 1 is its maximum.
        var rows = RelicTable.GetInstance().GetRows();
        // This edits the rows of the shared table instance, which is why CleanUp has to reset it
        // afterwards.
        foreach (var row in rows) row.MaxLv = 1;
        for (int i = 0; i < rows.Count; i++)
        {
            RelicTable.SetRelicIdAt(i, RelicTable.FirstId + i);
            RelicTable.SetRelicLevelAt(i, 1);
        }
        // The slots were written directly rather than through draws, so the owned count has to be
        // set by hand to match them.
        Define._relicCount = rows.Count;
        Define._gemCount = 1000;
        Define._piecePoint = 1000;
        var panel = OpenTab();
        // Eighteen relics at level 1 total 18, far below the limits of 100 and 200. The hidden
        // buttons can therefore only come from there being nothing left to draw.
        Assert.Equal("18", panel.m_strRelicTotalLv!.Text);
        Assert.False(panel.m_btnAddRelicGem!.ActiveSelf);
        Assert.False(panel.m_btnAddRelicPiece!.ActiveSelf);
        Assert.True(panel.m_btnMaxLvGem!.ActiveSelf);
        Assert.True(panel.m_btnMaxLvPiece!.ActiveSelf);
        Assert.Equal(18, panel.contents.Count);

        // Even a click that reaches a handler takes nothing.
        panel.onClickDrawGem(panel.m_btnAddRelicGem);
        Assert.Equal(Localization.Get("RelicNothingToDraw"), _l.OpenMessage());
        panel.onClickDrawPiece(panel.m_btnAddRelicPiece);
        Assert.Equal((1000, 1000, 0, 18), (Define._gemCount, Define._piecePoint, Define._relicGachaCount, Define._relicCount));
        Assert.Null(Popup());
    }

    /// <summary>
    /// The rows sit on the limits: 99 leaves both draws open, 100 closes the gem draw alone, and
    /// 200 closes both.
    /// </summary>
    [Theory]
    [InlineData(99, true, true)]
    [InlineData(100, false, true)]
    [InlineData(200, false, false)]
    public void The_draws_stop_at_a_total_level_of_100_for_gems_and_200_for_pieces(int total, bool gem, bool piece)
    {
        _l.Load(stage: 50);
        var rows = RelicTable.GetInstance().GetRows();
        int left = total;
        // Fills the relics in table order, each up to its maximum, until the total is used up. If
        // each maximum were 30, a total of 99 would become 30, 30, 30 and 9.
        for (int i = 0; i < rows.Count && left > 0; i++)
        {
            int level = Math.Min(left, rows[i].MaxLv);
            RelicTable.SetRelicIdAt(i, RelicTable.FirstId + i);
            RelicTable.SetRelicLevelAt(i, level);
            Define._relicCount = i + 1;
            left -= level;
        }
        // Guards the setup: if the maxima of the table added up to less than the wanted total, the
        // loop would run out of rows and the limits would not be tested.
        Assert.Equal(total, RelicTable.GetTotalLevel());
        var panel = OpenTab();
        // Each draw button and its max plate must be opposites, so exactly one of the two is shown
        // per currency.
        Assert.Equal((gem, !gem, piece, !piece),
            (panel.m_btnAddRelicGem!.ActiveSelf, panel.m_btnMaxLvGem!.ActiveSelf, panel.m_btnAddRelicPiece!.ActiveSelf, panel.m_btnMaxLvPiece!.ActiveSelf));
        // One boost level comes from every ten relic levels by whole division. A total of 99 reads
        // Lv9, 9/10, + 90 % and - 9 sec; 200 reads Lv20, 0/10, + 200 % and - 20 sec.
        Assert.Equal(Localization.Get("FieldBoost") + " Lv" + total / 10, panel.m_strFieldBoostLv!.Text);
        Assert.Equal($"(Next : {total % 10}/10)", panel.m_strFieldBoostNext!.Text);
        Assert.Equal($"+ {total / 10 * 10} %", panel.m_strFieldBoostEnergyMax!.Text);
        Assert.Equal($"- {total / 10} sec", panel.m_strFieldBoostEnergyRegen!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_draw_restarts_the_field_refill_only_while_the_energy_is_below_its_maximum(bool below)
    {
        _l.Load(stage: 50);
        Define._gemCount = 200;
        // Zero serves as a marker: a restarted refill writes a time stamp over it, so any other
        // value after the draw shows that the restart happened.
        Define._foodTime = 0;
        Define._foodEnergy = below ? 0 : GameFormula.GetMaxFieldEnergy() + 5;
        var panel = OpenTab();
        // The relic drawn does not matter here, so the random source is not scripted and only the
        // count is checked.
        panel.onClickDrawGem(panel.m_btnAddRelicGem!);
        Assert.Equal(1, Define._relicCount);
        Assert.Equal(below, Define._foodTime != 0);
    }

    [Fact]
    public void With_no_relics_the_row_is_hidden_and_the_boost_reads_zero()
    {
        _l.Load(stage: 50);
        var panel = OpenTab();
        Assert.False(panel.m_obContent!.ActiveSelf);
        Assert.True(panel.m_obEmpty!.ActiveSelf);
        Assert.Equal("0", panel.m_strRelicTotalLv!.Text);
        Assert.Equal("(Next : 0/10)", panel.m_strFieldBoostNext!.Text);
        Assert.True(_l.Screen.GetTabSelectFocus(LobbyTab.Relic)!.ActiveSelf);
        // Leaving by the exit button has to hide the panel and also clear the highlight on the tab
        // bar.
        Tap(panel.m_btnExit!);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(_l.Screen.GetTabSelectFocus(LobbyTab.Relic)!.ActiveSelf);
    }

    /// <summary>
    /// A # that begins a currency mark such as #p or #j is kept as text. In the third row the split
    /// falls before Double and the later #p stays whole in the second part; a # at the very end
    /// gives an empty second part.
    /// </summary>
    [Theory]
    [InlineData("Attack +3%#Critical chance +0.50%", "Attack +3%", "Critical chance +0.50%")]
    [InlineData("A single line without a split", "A single line without a split", "")]
    [InlineData("Attack +2%#Double #p piece chance +1.00%", "Attack +2%", "Double #p piece chance +1.00%")]
    [InlineData("Costs #j 5 and #p 3", "Costs #j 5 and #p 3", "")]
    [InlineData("Ends with a split#", "Ends with a split", "")]
    public void A_description_splits_at_its_first_plain_hash_only(string text, string first, string second)
        => Assert.Equal((first, second), UIPanelRelicContent.SplitDesc(text));

    [Fact]
    public void Every_relic_row_shows_its_name_level_and_two_effect_lines()
    {
        _l.Load(stage: 50);
        var rows = RelicTable.GetInstance().GetRows();
        for (int i = 0; i < rows.Count; i++)
        {
            RelicTable.SetRelicIdAt(i, RelicTable.FirstId + i);
            RelicTable.SetRelicLevelAt(i, 2);
        }
        Define._relicCount = rows.Count;
        var panel = OpenTab();
        Assert.Equal(rows.Count, panel.contents.Count);
        for (int i = 0; i < panel.contents.Count; i++)
        {
            var row = panel.contents[i];
            Assert.Equal(Localization.Get("RelicName" + (800 + i)) + " Lv2", row.m_strName!.Text);
            Assert.Equal(RelicArt.Icon(800 + i), row.m_portrait!.SpriteName);
            Assert.StartsWith("Attack +", row.m_strPoint[0]!.Text, StringComparison.Ordinal);
            Assert.NotEqual("", row.m_strPoint[1]!.Text);
            // A brace left in the text would mean that a placeholder of the localized format was
            // never filled.
            Assert.DoesNotContain("{", row.m_strPoint[1]!.Text, StringComparison.Ordinal);
        }
        // The loop checks only the shape of the effect lines, so these two fixed texts pin the
        // actual numbers at level 2.
        Assert.Equal("Attack +6%", panel.contents[0].m_strPoint[0]!.Text);
        Assert.Equal("Critical chance +1.00%", panel.contents[1].m_strPoint[1]!.Text);
    }
}
