/*
 * Plays through the dragon tab of the lobby: rows, level-ups, the multi-level offer, evolution and
 * eggs. Open loads the lobby, sets the game state and taps the tab, and the tests then tap row
 * buttons and compare the slots in DragonTable, the counters in Define, the texts, the sounds and
 * the popups. That state is static, so a change made after Open reaches a row only when the row is
 * filled or updated again. Several tests use this gap on purpose to act on a row that is out of
 * date.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Lobby.Dragon;

/// <summary>The dragon tab of the loaded lobby, driven by taps on its rows.</summary>
public sealed class DragonListTests : LobbyTests
{
    private GameLobby Lobby => _l.Lobby;

    /// <summary>Every float draw gives the same value (99 by default: never a double level-up).</summary>
    private sealed class FixedRandom(float draw) : IRandomSource
    {
        /// <summary>
        /// Whole-number draws give the lower bound, so they don't depend on the fixed draw.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float minInclusive, float maxInclusive) => Math.Clamp(draw, minInclusive, maxInclusive);
        /// <summary>
        /// Scales the draw to the 0 to 1 range: 99 becomes 0.99.
        /// </summary>
        public float Value => Math.Clamp(draw / 100f, 0f, 1f);
    }

    /// <summary>Loads the lobby with dragons (ids 100 + slot at level 1) and opens the tab by tapping it.</summary>
    private UIPanelDragon Open(int dragons, double coins = 0, Action? setup = null, float draw = 99f)
    {
        _l.Load(dragons: dragons);
        // Runs after the load, which fills the slots, and before the tap that builds the rows, so
        // the rows show the changed state from the start.
        setup?.Invoke();
        // The lobby scene's clip list with the list's sounds, so their plays can be heard.
        Lobby.m_audioClips = [.. Lobby.m_audioClips, AudioClips.Get(Sounds.ClickNone), AudioClips.Get(Sounds.ButtonUpgrade), AudioClips.Get(Sounds.ButtonSuper)];
        // Replaced before the tab is used, so that no level-up can be doubled by a real random
        // draw.
        Services.Rules = new FixedRandom(draw);
        Define._coin = coins;
        Tap(_l.Screen.GetTabButton(0)!);
        var panel = UIPanelDragon.get;
        Assert.NotNull(panel);
        Assert.True(panel!.SceneObject.ActiveSelf);
        return panel;
    }

    /// <summary>
    /// Converts through the UI root that the target belongs to, for tests that hold the pointer
    /// down instead of tapping.
    /// </summary>
    private Vector2 ScreenOf(SceneObject target) => UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position);

    private static DragonData Row(int id) => DragonTable.GetInstance().GetById(id);

    /// <summary>
    /// Changes the table alone. A row already on screen goes on showing the old dragon until it is
    /// filled again.
    /// </summary>
    private static void SetSlot(int slot, int id, int level)
    {
        DragonTable.SetSlotDragonId(slot, id);
        DragonTable.SetSlotLevel(slot, level);
    }

    /// <summary>
    /// Tells that a clip is among the recorded plays, not when or how often it was played.
    /// </summary>
    private bool Played(string clip) => Host.Audio.PlayedClips.Contains(clip);

    // ---- Rows

    [Fact]
    public void The_tab_lists_one_row_per_dragon_then_the_egg_row_and_marks_its_tab()
    {
        var panel = Open(3);
        Assert.Equal(new[] { "00", "01", "02" }, panel.contents.Select(c => c.Name));
        Assert.Equal(new[] { 0, 1, 2 }, panel.contents.Select(c => c.index));
        Assert.True(_l.Screen.GetTabSelectFocus(LobbyTab.Dragon)!.ActiveSelf);
        var first = panel.contents[0];
        Assert.Equal("Lv1 " + Localization.Get("DragonName100"), first.m_strName!.Text);
        Assert.Equal("100_icon", first.m_portrait!.SpriteName);
        Assert.Equal("899", first.m_stone!.SpriteName);
        Assert.Contains(" #a ", first.m_strAttPoint!.Text, StringComparison.Ordinal);
        Assert.True(first.m_btnReinforce!.ActiveSelf);
        Assert.False(first.m_btnEvolution!.ActiveSelf);
        // The egg row sits below the last row and asks for the fourth egg's foods and a requirement.
        var egg = panel.m_obContentAdded!;
        Assert.True(egg.SceneObject.ActiveSelf);
        // With three rows the egg row sits three row heights below the grid's origin, directly
        // after the last one.
        Assert.Equal(panel.m_grid!.Transform.LocalPosition.Y - 3 * UIPanelDragon.RowHeight, egg.Transform.LocalPosition.Y, 3);
        Assert.Equal(Localization.Format("AddNeedDesc", Localization.Get("DragonName103")), egg.m_strMpPoint!.Text);
        // Each entry is "#", the food's index and the amount: seven of food 2 and four of food 0.
        Assert.Equal("#27 #04", egg.m_strEvolutionCost!.Text);
        Assert.False(egg.m_btnBuy!.ActiveSelf);
        Assert.True(egg.m_btnLock!.ActiveSelf);
        // The tutorial points at this button through a static field, which must refer to the live
        // object and not to a copy.
        Assert.Same(egg.m_btnBuy, UIPanelTutorial._btnAddEgg);

        Tap(panel.btnExit!);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(_l.Screen.GetTabPanel(LobbyTab.Main)!.SceneObject.ActiveSelf);
        Assert.False(_l.Screen.GetTabSelectFocus(LobbyTab.Dragon)!.ActiveSelf);
    }

    [Theory]
    [InlineData("DragonListTitle")]
    [InlineData("DragonLevelUp")]
    [InlineData("DragonEvolve")]
    [InlineData("DragonHatch")]
    [InlineData("DragonEggName")]
    [InlineData("DragonEggDesc")]
    [InlineData("AddNeedDesc")]
    [InlineData("DragonMaxLevel")]
    [InlineData("OpenFood")]
    [InlineData("NewSkillOpen")]
    [InlineData("SkillName01")]
    [InlineData("SkillName04")]
    [InlineData("DragonName129")]
    public void Every_text_the_list_shows_has_an_English_wording(string key)
    {
        _l.Load();
        // A text that equals its key counts as missing, so a key without wording fails here by
        // name.
        Assert.NotEqual(key, Localization.Get(key));
    }

    [Fact]
    public void The_refusal_tick_is_short_and_the_double_chime_outlasts_the_single()
    {
        var none = AudioClips.Get(Sounds.ClickNone)!;
        var single = AudioClips.Get(Sounds.ButtonUpgrade)!;
        var super = AudioClips.Get(Sounds.ButtonSuper)!;
        Assert.InRange(none.Length, 0.05f, 0.25f);
        Assert.True(single.Length > none.Length && super.Length > single.Length);
    }

    // ---- Level-up

    [Fact]
    public void Level_ups_take_the_discounted_cost_of_each_level_and_grey_the_button_when_coins_run_short()
    {
        double[] costs = new[] { 1, 2, 3 }.Select(l => UIPanelDragonContent.LevelCost(Row(100), l)).ToArray();
        Assert.True(costs[0] < costs[1] && costs[1] < costs[2]);
        // Pays for levels 1, 2 and 3 and leaves half of the first cost. That is too little for
        // another level, so the button must turn grey after the third tap.
        var panel = Open(1, coins: costs.Sum() + costs[0] / 2);
        var row = panel.contents[0];
        for (int i = 0; i < 3; i++) Tap(row.m_btnReinforce!);
        Assert.Equal(4, DragonTable.GetDragonLevelAt(0));
        Assert.Equal(costs[0] / 2, Define._coin, 9);
        Assert.True(Played(Sounds.ButtonUpgrade));
        Assert.Equal("Lv4 " + Localization.Get("DragonName100"), row.m_strName!.Text);

        // Greyed, yet it takes the tap and answers with the refusal tick.
        Assert.Contains("_disable", row.m_btnReinforce!.Name);
        Assert.Equal(DragonListArt.ButtonUpgrade + DragonListArt.DisabledSuffix, row.m_btnReinforce.GetComponent<UISprite>()!.SpriteName);
        // The collider has to stay on, because a greyed button without it could not answer the tap
        // with a sound.
        Assert.True(row.m_btnReinforce.GetComponent<UIBoxCollider>()!.Enabled);
        Tap(row.m_btnReinforce);
        Assert.Equal(4, DragonTable.GetDragonLevelAt(0));
        Assert.True(Played(Sounds.ClickNone));
    }

    [Fact]
    public void A_level_up_on_a_cloned_row_at_exactly_its_cost_runs_once_and_leaves_no_coins()
    {
        // Row 1 is a clone of the template row: its handlers must not run twice.
        var panel = Open(2, coins: 2 * UIPanelDragonContent.LevelCost(Row(101), 1));
        Tap(panel.contents[1].m_btnReinforce!);
        Assert.Equal(2, DragonTable.GetDragonLevelAt(1));
        Assert.Equal(UIPanelDragonContent.LevelCost(Row(101), 1), Define._coin, 9);
        // Exactly the price must be enough, so the comparison of coins with the cost has to
        // include equality.
        Define._coin = UIPanelDragonContent.LevelCost(Row(101), 2);
        Tap(panel.contents[1].m_btnReinforce!);
        Assert.Equal(3, DragonTable.GetDragonLevelAt(1));
        Assert.Equal(0, Define._coin, 9);
        // The template's own slot must not move when its clone is tapped.
        Assert.Equal(1, DragonTable.GetDragonLevelAt(0));
    }

    [Theory]
    [InlineData(1, 0f, 3)]      // a draw below the chance lands two levels
    [InlineData(1, 99f, 2)]     // above it, one
    [InlineData(8, 0f, 10)]     // MaxLv - 2: still two
    [InlineData(9, 0f, 10)]     // MaxLv - 1: never double
    public void The_double_level_up_comes_from_the_rules_source_for_one_levels_cost(int level, float draw, int expected)
    {
        var panel = Open(1, coins: 1e6, setup: () => SetSlot(0, 100, level), draw: draw);
        double before = Define._coin;
        Tap(panel.contents[0].m_btnReinforce!);
        Assert.Equal(expected, DragonTable.GetDragonLevelAt(0));
        // A double level-up is charged at the cost of the starting level alone, not at the sum of
        // both levels.
        Assert.Equal(before - UIPanelDragonContent.LevelCost(Row(100), level), Define._coin, 6);
        // A gain of two levels is what marks the double here, so the case 9 to 10 expects the
        // ordinary sound and no effect object, even with a draw of 0.
        Assert.True(Played(expected - level == 2 ? Sounds.ButtonSuper : Sounds.ButtonUpgrade));
        Assert.Equal(expected - level == 2, Lobby.m_panelCommon!.Transform.Find(UIPanelDragonContent.DoubleEffect) != null);
    }

    [Fact]
    public void At_the_maximum_level_a_level_up_is_refused_with_a_notice()
    {
        var panel = Open(1, coins: 1e6);
        var row = panel.contents[0];
        var reinforce = row.m_btnReinforce!;
        // Set behind the row's back: the row was filled at level 1 and still shows its level-up
        // button, which makes the late tap possible.
        SetSlot(0, 100, Row(100).MaxLv);
        // A tap that reaches the button after the dragon got to its last level.
        row.onClickReinforce(reinforce);
        Assert.Equal(Row(100).MaxLv, DragonTable.GetDragonLevelAt(0));
        // A million coins rule out a shortage as the reason for the refusal, and none may be
        // taken.
        Assert.Equal(1e6, Define._coin);
        Assert.Equal(Localization.Get("DragonMaxLevel"), _l.OpenMessage());
        Assert.True(Played(Sounds.ClickNone));
        // Filled again, the row offers the evolution instead.
        row.initialize(0);
        Assert.False(reinforce.ActiveSelf);
        Assert.True(row.m_btnEvolution!.ActiveSelf);
    }

    // ---- Multi-level offer

    [Theory]
    [InlineData(3, "+Lv 3")]
    [InlineData(9, "+Lv Max")]
    public void The_offer_sums_the_levels_the_coins_pay_for_and_charges_that_sum(int levels, string caption)
    {
        // For levels = 3 this is the cost from level 1 to 4. For 9 it reaches level 10, the
        // maximum, where the caption says "Max" instead of a number.
        double sum = UIPanelDragonContent.CostBetween(Row(100), 1, 1 + levels);
        // The extra 0.01 keeps rounding in the sum from costing a level, and must still be there
        // after the purchase.
        var panel = Open(1, coins: sum + 0.01);
        var row = panel.contents[0];
        // Asks for the offer directly, so this test does not depend on the press timing covered
        // below.
        row.UpdateReinforceExt();
        Assert.True(row.isOfferShown);
        Assert.Equal(caption, row.m_strReinforceCostExtName!.Text);
        Assert.Equal(sum, row.extCost, 9);
        Tap(row.m_btnReinforceExt!);
        Assert.Equal(1 + levels, DragonTable.GetDragonLevelAt(0));
        Assert.Equal(0.01, Define._coin, 9);
        Assert.False(row.isOfferShown);
        Assert.Equal(0, row.extCost);
    }

    [Fact]
    public void A_second_press_within_a_second_or_a_hold_opens_the_offer_which_hides_after_three_seconds()
    {
        var panel = Open(1, coins: 1e6);
        var row = panel.contents[0];
        Tap(row.m_btnReinforce!);
        var at = ScreenOf(row.m_btnReinforce!);
        Assert.False(row.isOfferShown);
        // The next press comes about half a second after the tap and so counts as a second press
        // within the second. The offer opens when the finger goes down, before the release.
        Host.RunSeconds(0.5f);
        Host.PointerDown(at);
        Host.Step();
        Assert.True(row.isOfferShown);
        Host.PointerUp(at);
        Host.Step();
        Host.RunSeconds(UIPanelDragonContent.OfferTime + 0.1f);
        Assert.False(row.isOfferShown);

        // A press that comes long after the last is no second press; held 0.6 s it opens the offer.
        Host.RunSeconds(1.2f);
        Host.PointerDown(at);
        // At 0.3 s the hold is still too short, and at 0.65 s it has passed the 0.6 s limit.
        Host.RunSeconds(0.3f);
        Assert.False(row.isOfferShown);
        Host.RunSeconds(0.35f);
        Assert.True(row.isOfferShown);
        Host.PointerUp(at);
        Host.Step();
    }

    [Fact]
    public void Every_button_of_the_row_shrinks_while_held()
    {
        var panel = Open(1, coins: 1e6);
        var button = panel.contents[0].m_btnReinforce!;
        // The resting scale is kept and compared as a ratio, because it need not be 1.
        var rest = button.Transform.LocalScale;
        Host.RunSeconds(0.4f);
        Host.PointerDown(ScreenOf(button));
        Host.Step();
        Assert.True(button.Transform.LocalScale.X < rest.X * 0.96f);
        Assert.EndsWith(DragonListArt.PressedSuffix, button.GetComponent<UISprite>()!.SpriteName, StringComparison.Ordinal);
        Host.PointerUp(ScreenOf(button));
        Host.Step();
        Assert.Equal(rest, button.Transform.LocalScale);
        Assert.Equal(DragonListArt.ButtonUpgrade, button.GetComponent<UISprite>()!.SpriteName);

        // A greyed button shrinks too.
        Define._coin = 0;
        // Changing the coins does not repaint the rows by itself, so the panel is told to check
        // its buttons again.
        panel.UpdateButtonAllContent();
        Host.RunSeconds(0.4f);
        Host.PointerDown(ScreenOf(button));
        Host.Step();
        Assert.True(button.Transform.LocalScale.X < rest.X * 0.96f);
        Host.PointerUp(ScreenOf(button));
        Host.Step();
        Assert.Equal(rest, button.Transform.LocalScale);
    }

    [Fact]
    public void A_stale_offer_is_refused()
    {
        double sum = UIPanelDragonContent.CostBetween(Row(100), 1, 4);
        var panel = Open(1, coins: 1e6);
        var row = panel.contents[0];
        // Exactly the cost from level 1 to 4, so the offer made next aims at level 4.
        Define._coin = sum;
        row.UpdateReinforceExt();
        Assert.Equal(4, row.extTargetLevel);
        // Coins are plentiful again, so only the changed slot level can cause the refusal.
        Define._coin = 1e6;
        // The slot moved on without the offer being made again.
        DragonTable.SetSlotLevel(0, 2);
        Tap(row.m_btnReinforceExt!);
        Assert.Equal(2, DragonTable.GetDragonLevelAt(0));
        Assert.Equal(1e6, Define._coin);
        Assert.False(row.isOfferShown);
        Assert.True(Played(Sounds.ClickNone));
    }

    // ---- Evolution

    [Fact]
    public void An_evolution_short_of_food_opens_the_cost_popup_and_spends_nothing()
    {
        // An evolution needs the last level, so the slot is raised before the rows are built and
        // the row opens with its evolution button.
        var panel = Open(1, setup: () => SetSlot(0, 100, Row(100).MaxLv));
        var row = panel.contents[0];
        // Four of food 1 and three of food 0, in the form "#", index, amount.
        Assert.Equal("#14 #03", row.m_strEvolutionCost!.Text);
        Define._foodCount[1] = 4;
        // Food 1 is just enough and food 0 is one short, so the popup must list "#0 x1" and leave
        // out the food that suffices.
        Define._foodCount[0] = 2;
        Define._gemCount = 100;
        Tap(row.m_btnEvolution!);
        Assert.True(Lobby.isPanelEnable(UIPanelPopupCost.PanelName));
        var pop = Lobby.GetPanel<UIPanelPopupCost>(UIPanelPopupCost.PanelName)!;
        Assert.Equal("#0 x1", pop.m_strNotEnoughMat[0]!.Text);
        Assert.Equal(100, DragonTable.GetDragonIdAt(0));
        Assert.Equal(new[] { 2, 4 }, Define._foodCount[..2]);

        // Paid there in gems, the popup runs the evolution again.
        Tap(pop.m_btnBuy!);
        Assert.Equal(101, DragonTable.GetDragonIdAt(0));
        Assert.Equal(100 - pop.gemCost, Define._gemCount);
        // The gems pay for the missing piece alone. The two and four in stock are used up as well,
        // which leaves both counts at zero.
        Assert.Equal(new[] { 0, 0 }, Define._foodCount[..2]);
    }

    [Fact]
    public void An_evolution_with_exactly_its_food_makes_the_next_dragon_and_tells_of_it()
    {
        var panel = Open(2, setup: () =>
        {
            SetSlot(0, 100, Row(100).MaxLv);
            // The evolution gives dragon 101, which is already the highest here, so it must not
            // count as a new best.
            Define._highestDragon = 101;
        });
        Define._foodCount[1] = 4;
        Define._foodCount[0] = 3;
        // Fetched before the tap, because the evolution destroys this lobby object and puts
        // another in its place for the same slot.
        var oldDragon = _l.Screen.lobbyDragons.Single(d => d.Idnr == 0);
        Tap(panel.contents[0].m_btnEvolution!);
        Assert.Equal((101, 1), (DragonTable.GetDragonIdAt(0), DragonTable.GetDragonLevelAt(0)));
        Assert.Equal(new[] { 0, 0 }, Define._foodCount[..2]);
        Assert.Equal(1, Define._evolutionCount);
        Assert.True(oldDragon.SceneObject.IsDestroyed);
        Assert.Equal(101, _l.Screen.lobbyDragons.Single(d => d.Idnr == 0).Kind);
        Assert.True(panel.contents[0].m_btnReinforce!.ActiveSelf);
        // Not a new best dragon: no notice.
        Host.RunSeconds(1f);
        Assert.Empty(Lobby.Notices);
        Assert.False(Lobby.isPanelEnable(UIPanelPopupDragon.PanelName));
    }

    /// <summary>
    /// The evolution opens the skill at level 1. A skill already at 5 stays at 5, so the opening
    /// must raise a level and not simply assign it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    public void A_new_best_dragon_opens_a_food_and_its_skill_without_lowering_it(int skillBefore, int skillAfter)
    {
        var panel = Open(1, setup: () =>
        {
            SetSlot(0, 103, Row(103).MaxLv);
            // Equal to the dragon about to evolve, so the step to 104 makes a new best and sets
            // off the unlocks.
            Define._highestDragon = 103;
            Define._foodUnlockLv = 2;
            Define._skillLv[1] = skillBefore;
        });
        // Exactly the food that dragon 103 needs: seven of food 2 and four of food 1.
        Define._foodCount[2] = 7;
        Define._foodCount[1] = 4;
        Tap(panel.contents[0].m_btnEvolution!);
        Assert.Equal(104, Define._highestDragon);
        Assert.Equal(3, Define._foodUnlockLv);
        Assert.True(_l.Screen.noticNewBook!.ActiveSelf);
        // 0.5 s later: the new dragon's popup first, then the food and the skill.
        Assert.True(Host.RunUntil(() => Lobby.isPanelEnable(UIPanelPopupDragon.PanelName), 120));
        var pop = Lobby.GetPanel<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName)!;
        Assert.Equal("104_icon", pop.m_strPortrait!.SpriteName);
        Assert.True(pop.m_effLight!.ActiveSelf);
        // The dragon popup has already left the queue and is on screen. The food and the skill
        // message are still waiting behind it, in that order.
        Assert.Equal(new[] { NoticeKind.NewMaterial, NoticeKind.MessageBox }, Lobby.Notices.Select(n => n.kind));
        Assert.Equal(2502, Lobby.Notices[0].index);
        Assert.Equal(Localization.Format("NewSkillOpen", Localization.Get("SkillName01")), Lobby.Notices[1].text);
        Assert.Equal(skillAfter, Define._skillLv[1]);
    }

    // ---- Eggs

    [Fact]
    public void An_egg_with_its_food_hatches_a_dragon_in_the_list_and_on_the_lobby_field()
    {
        var panel = Open(0);
        // Without dragons there is no row to show, so the template row is hidden, although the
        // hatching below needs it again.
        Assert.False(panel.m_obContent!.ActiveSelf);
        Assert.Empty(_l.Screen.lobbyDragons);
        var egg = panel.m_obContentAdded!;
        // The first egg has no requirement, so the text is empty and the buy button stands in
        // place of the lock.
        Assert.Equal("", egg.m_strMpPoint!.Text);
        Assert.True(egg.m_btnBuy!.ActiveSelf);
        // One piece of food 0 is the whole price of the first egg, and the hatching uses it up.
        Define._foodCount[0] = 1;
        Tap(egg.m_btnBuy);
        Assert.Equal(1, Define._dragonCount);
        Assert.Equal((100, 1), (DragonTable.GetDragonIdAt(0), DragonTable.GetDragonLevelAt(0)));
        Assert.Equal(0, Define._foodCount[0]);
        Assert.Single(panel.contents);
        Assert.True(panel.m_obContent.ActiveSelf);
        Assert.Single(_l.Screen.lobbyDragons);
        Assert.True(Played(Sounds.ButtonSuper));
        Assert.NotNull(panel.contents[0].Transform.Find(UIPanelDragonContent.EggEffect));

        // The second egg takes its own need; short of it, the cost popup asks for the egg's foods.
        Tap(egg.m_btnBuy);
        // The food is gone after the first egg, so the second tap must open the popup and leave
        // the dragon count at one.
        Assert.True(Lobby.isPanelEnable(UIPanelPopupCost.PanelName));
        Assert.Equal(1, Define._dragonCount);
    }

    [Fact]
    public void A_row_tap_opens_the_dragon_popup_and_an_empty_slot_shows_nothing()
    {
        var panel = Open(2);
        // The name label lies inside the row, so its parent is the row object that takes the tap.
        Tap(panel.contents[1].m_strName!.SceneObject.Transform.Parent!.SceneObject);
        Assert.True(Lobby.isPanelEnable(UIPanelPopupDragon.PanelName));
        var pop = Lobby.GetPanel<UIPanelPopupDragon>(UIPanelPopupDragon.PanelName)!;
        Assert.Equal("101_icon", pop.m_strPortrait!.SpriteName);
        // Slot 7 is empty with two dragons loaded. The popup, still open from the tap, must close
        // and log a warning that names the slot, without a script error.
        pop.ShowWithIndex(7, true);
        Assert.False(pop.SceneObject.ActiveSelf);
        Assert.Contains(_l.Startup.Warnings, w => w.Contains("slot 7", StringComparison.Ordinal));
        Assert.Empty(_l.World.ScriptErrors);
    }
}
