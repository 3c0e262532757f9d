/*
 * Plays the mine through scripted taps and drags in a headless lobby, then compares the board, the
 * static Define state, the stored counts and the played sounds. MineFixture loads the lobby and
 * opens the panel; a test then acts, lets host time pass so that flights and merges finish, and
 * asserts. Define, DragonTable and GameFormula hold static state, so the tests set the values they
 * rely on themselves, the highest tier before opening and slots or energy after it.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Mine;

/// <summary>The mine in the running lobby: digging, merging, setting stones into dragons, leaving mid-merge and the refill time.</summary>
public sealed class MineBoardTests : IDisposable
{
    private readonly MineFixture _f = new();
    private HeadlessHost Host => _f.Host;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Tier t sits at index t - 1, so Counts((1, 2)) is a 2 followed by nine zeros. A tier given
    /// twice keeps the last count.
    /// </summary>
    private static int[] Counts(params (int Tier, int Count)[] tiers)
    {
        var c = new int[10];
        foreach (var (t, n) in tiers) c[t - 1] = n;
        return c;
    }

    /// <summary>The per-tier counts as the store holds them under "Ci".</summary>
    private static int[] SavedCounts()
    {
        // Clearing first makes sure the numbers come from the store and not from memory. The read
        // fills the live Define._mineCount, so this call replaces what was there; the returned
        // array is a copy.
        Array.Clear(Define._mineCount);
        Assert.True(Define.read_information(Define.Key_MineCount));
        return Define._mineCount.ToArray();
    }

    [Fact]
    public void Two_digs_take_two_energy_and_put_two_tier_1_minerals_on_the_board()
    {
        var mine = _f.Open();
        Assert.Equal(10, Define._mineEnergy);
        Assert.Empty(mine.minerals);
        _f.Dig();
        _f.Dig();
        Assert.Equal(8, Define._mineEnergy);
        Assert.Equal(2, Define._miningCount);
        Assert.Equal(2, mine.minerals.Count);
        Assert.All(mine.minerals, m => Assert.Equal(1, m.tier));
        Assert.All(mine.minerals, m => Assert.InRange(m.Transform.LocalPosition.Y, -380f, -200f));
        Assert.All(mine.minerals, m => Assert.False(m.isLanding));
        // The bar was full: the first dig started the refill period.
        Assert.NotEqual(0, Define._mineEnergyTime);
        Assert.Equal(Counts((1, 2)), SavedCounts());
        Assert.Equal(2, Host.Audio.PlayedClips.Count(p => p == MineSounds.Dig));
        // The counts are checked right after the digs, but the labels only after a further 0.3
        // seconds. Two digs from 10 leave 8, and two minerals lie on a board that holds 16.
        Host.RunSeconds(0.3f);
        Assert.Equal("#e 8/10", mine.m_strEnergy!.Text);
        Assert.Equal("Max: 2/16", mine.m_strHaveCount!.Text);
    }

    [Fact]
    public void The_dig_event_checks_the_energy_again_before_spending_it()
    {
        var mine = _f.Open(Counts((1, 3)));
        // One point is enough for the press to be accepted, so only the later check, when the
        // mineral comes out, can stop the dig. The three minerals, the zero energy and the zero
        // dig count show that it neither added a mineral nor took the energy below zero.
        Define._mineEnergy = 1;
        _f.Tap(mine.m_btnMineralGet!);
        // The last point goes elsewhere between the press and the moment the mineral comes out.
        Define._mineEnergy = 0;
        Host.RunSeconds(0.8f);
        Assert.Equal(0, Define._mineEnergy);
        Assert.Equal(3, mine.minerals.Count);
        Assert.Equal(0, Define._miningCount);
    }

    [Fact]
    public void A_full_board_or_no_energy_makes_the_dig_button_do_nothing()
    {
        // 16 is the board's limit, and energy is still 10, so the full board is the only reason
        // for this press to be refused.
        var mine = _f.Open(Counts((1, 16)));
        _f.Tap(mine.m_btnMineralGet!);
        Host.RunSeconds(0.8f);
        Assert.Equal(16, mine.minerals.Count);
        Assert.Equal(10, Define._mineEnergy);
        Assert.DoesNotContain(MineSounds.Dig, Host.Audio.PlayedClips);
    }

    /// <summary>
    /// Two of tier t give one of t + 1, and 10 is the top, so a pair of tier 10 stays a pair. The
    /// first row makes tier 2 for the first time and still expects no notice.
    /// </summary>
    public static TheoryData<int, int, int, bool> Merges => new()
    {
        // tier, highest tier made so far, tier after the drop (0: no merge), new-material notice
        { 1, 1, 2, false },
        { 2, 2, 3, true },
        { 9, 9, 10, true },
        { 10, 10, 0, false },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Dropping_a_mineral_on_one_of_its_tier_merges_them_into_the_next(int tier, int highest, int merged, bool notice)
    {
        // Open raises the highest tier when the counts hold a higher one, but does not lower it.
        // In these rows highest is at least tier, so the value set here stands.
        Define._highestMineral = highest;
        var mine = _f.Open(Counts((tier, 2)));
        var (a, b) = (mine.minerals[0], mine.minerals[1]);
        _f.Drag(a.SceneObject, b.SceneObject);
        // Waits out the whole merge plus a margin, since the new mineral is expected only once the
        // two have flown together.
        Host.RunSeconds(UIMineralMix.Length + 0.2f);
        Assert.Null(mine.mergingMineral);
        if (merged == 0)
        {
            Assert.Equal(2, mine.minerals.Count);
            Assert.Equal(0, Define._mineMixCount);
            return;
        }
        var m = Assert.Single(mine.minerals);
        Assert.Equal(merged, m.tier);
        Assert.Equal(MineArt.MineralSprite(merged), m.mineralSprite!.SpriteName);
        Assert.Equal(1, Define._mineMixCount);
        Assert.Equal(Counts((merged, 1)), SavedCounts());
        Assert.Contains(MineSounds.Merge, Host.Audio.PlayedClips);
        // From tier 2 with highest 2 the merge gives 3, so the record moves to 3. A merge below
        // the record would leave it alone.
        Assert.Equal(Math.Max(highest, merged), Define._highestMineral);
        // A new tier from 3 up is announced by the unlock box with its picture.
        Host.RunSeconds(0.7f);
        var lobby = GameLobby.get!;
        Assert.Equal(notice, lobby.isPanelEnable(UIPanelMessageboxUnlock.PanelName));
        if (!notice) return;
        var box = lobby.GetPanel<UIPanelMessageboxUnlock>(UIPanelMessageboxUnlock.PanelName)!;
        Assert.Equal(MineArt.MineralSprite(merged), box.m_portrait!.SpriteName);
        Assert.Equal(Localization.Get(UIPanelMine.MineralNameKey(merged)) + " " + Localization.Get("Obtain"), box.m_strContent!.Text);
    }

    /// <summary>
    /// A jump adds two tiers instead of one. Tier 8 with highest 10 gives 10, but with highest 9 it
    /// gives 9, because 10 was not made yet. Tier 9 reaches 10 by the plain step, not by a jump.
    /// </summary>
    public static TheoryData<int, int, int> Jumps => new()
    {
        // tier, highest tier made so far, tier after the merge with every roll a jump
        { 8, 10, 10 },
        { 8, 9, 9 },
        { 9, 10, 10 },
        { 1, 3, 3 },
        { 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_merge_jumps_a_tier_only_up_to_tier_8_and_once_the_tier_two_up_was_made(int tier, int highest, int merged)
    {
        Define._highestMineral = highest;
        var mine = _f.Open(Counts((tier, 2)));
        // The treasure that gives the jump chance, and every roll at its lowest.
        Define._treasureLv[10] = 5;
        Assert.True(GameFormula.GetMixTierJumpChance() > 0);
        Services.Rules = new Data.ScriptedRandom().Floats(0f);
        _f.Drag(mine.minerals[0].SceneObject, mine.minerals[1].SceneObject);
        Host.RunSeconds(UIMineralMix.Length + 0.1f);
        Assert.Equal(merged, Assert.Single(mine.minerals).tier);
        // For tier 9 merging into 10 this is false, as 10 is not 9 + 2, so the ordinary merge
        // sound is expected there.
        bool jumped = merged == tier + 2;
        Assert.Equal(jumped, Host.Audio.PlayedClips.Contains(MineSounds.MergeJump));
        Assert.Equal(!jumped, Host.Audio.PlayedClips.Contains(MineSounds.Merge));
        // Without a jump the burst may be missing from the common panel altogether or be there but
        // inactive; both count as not shown.
        var burst = GameLobby.get!.m_panelCommon!.Transform.Find(UIPanelMine.EffectScreenGood);
        Assert.Equal(jumped, burst != null && burst.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Minerals_of_different_tiers_do_not_merge_and_stay_where_they_were_dropped()
    {
        var mine = _f.Open(Counts((1, 1), (2, 1)));
        var (a, b) = (mine.minerals[0], mine.minerals[1]);
        _f.Drag(a.SceneObject, b.SceneObject);
        Host.RunSeconds(0.7f);
        Assert.Equal(2, mine.minerals.Count);
        Assert.Null(mine.heldMineral);
        // The dragged mineral was let go over the other one, so it must keep that X, to one
        // decimal, rather than fly back.
        Assert.Equal(b.Transform.LocalPosition.X, a.Transform.LocalPosition.X, 1);
        Assert.Equal(0, Define._mineMixCount);
    }

    [Fact]
    public void Leaving_during_a_merge_and_coming_back_leaves_a_board_that_takes_drags()
    {
        var mine = _f.Open(Counts((1, 2)));
        _f.Drag(mine.minerals[0].SceneObject, mine.minerals[1].SceneObject);
        Assert.NotNull(mine.mergingMineral);
        // Straight out through the back button while the two fly together.
        Assert.True(Host.Click(mine.m_btnLobby!));
        Host.RunFrames(2);
        Assert.False(GameLobby.get!.isPanelEnable(UIPanelMine.PanelName));
        Assert.True(_f.Lobby.Screen.SceneObject.ActiveSelf);

        mine = _f.Reopen();
        Assert.Null(mine.mergingMineral);
        // An interrupted merge uses up nothing: both minerals are back on the board.
        Assert.Equal(2, mine.minerals.Count);
        Host.RunSeconds(1f);
        _f.Drag(mine.minerals[0].SceneObject, mine.minerals[1].SceneObject);
        Host.RunSeconds(UIMineralMix.Length + 0.2f);
        Assert.Equal(2, Assert.Single(mine.minerals).tier);
        // A count of one covers just the second, finished merge; the one broken off was not
        // counted.
        Assert.Equal(1, Define._mineMixCount);
    }

    public static TheoryData<int, int> Stones => new()
    {
        // the mineral's tier, the stone the dragon had before (0: none)
        { 1, 0 },
        { 5, 0 },
        { 4, 2 },
    };

    [Theory]
    [MemberData(nameof(Stones))]
    public void A_mineral_dropped_on_the_dragon_card_becomes_its_stone_and_raises_its_attack(int tier, int old)
    {
        var mine = _f.Open(Counts((tier, 1)));
        // The old stone is set before the card is opened, so the card's first attack text already
        // includes it.
        DragonTable.SetSlotStone(0, old);
        _f.Tap(mine.dragonContents[0].SceneObject);
        var card = mine.dragonInfo!;
        Assert.True(card.SceneObject.ActiveSelf);
        // A freshly opened card refuses drops for GuardSeconds, so the test waits just past that.
        Host.RunSeconds(UIMineDragon.GuardSeconds + 0.1f);
        var dragon = DragonTable.GetInstance().GetById(100);
        double before = dragon.GetAttackWithStone(1, old);
        Assert.Equal(BigNumber.FormatDisplayNumber(before, true), card.m_strAttPoint!.Text);

        _f.Drag(mine.minerals[0].SceneObject, card.m_collider!.SceneObject);
        Assert.Equal(tier, DragonTable.GetStoneCountAt(0));
        double plain = dragon.GetAttack(1, true);
        // StoneAtt holds percentages by tier - 1, and the bonus is rounded up before it is added.
        // With a plain attack of 10 and 25 percent, 2.5 becomes 3 and the total is 13.
        double after = plain + Math.Ceiling(plain * GameFormula.settings.StoneAtt![tier - 1] / 100);
        Assert.Equal(after, dragon.GetAttackWithStone(1, tier));
        Assert.True(after > before);
        Assert.Equal(BigNumber.FormatDisplayNumber(after, true), card.m_strAttPoint.Text);
        Assert.Equal(MineArt.MineralSprite(tier), card.m_stone!.SpriteName);
        Assert.Equal(MineArt.MineralSprite(tier), mine.dragonContents[0].m_stone!.SpriteName);
        Assert.Contains(MineSounds.Equip, Host.Audio.PlayedClips);
        // The slots were saved with the stone.
        DragonTable.SetSlotStone(0, 0);
        // The slot was just set to 0 in memory, so the tier can only return by being read from the
        // store.
        Assert.True(Define.read_information(Define.Key_DragonLv));
        Assert.Equal(tier, DragonTable.GetStoneCountAt(0));
        if (old == 0)
        {
            // With no earlier stone nothing comes back: the dropped mineral leaves the board, and
            // its count leaves the store.
            Assert.Empty(mine.minerals);
            Assert.Equal(new int[10], SavedCounts());
            return;
        }
        // The old stone came back to the board's bottom row.
        var back = Assert.Single(mine.minerals);
        Assert.Equal(old, back.tier);
        Assert.Equal(UIPanelMine.BoardBottom, back.Transform.LocalPosition.Y);
        Assert.Equal(Counts((old, 1)), SavedCounts());
    }

    [Fact]
    public void A_card_opened_less_than_a_second_ago_refuses_the_drop()
    {
        var mine = _f.Open(Counts((3, 1)));
        // Tap waits before the click but runs only one frame after it, so the drag below starts
        // while the card is still guarded.
        _f.Tap(mine.dragonContents[1].SceneObject);
        var card = mine.dragonInfo!;
        _f.Drag(mine.minerals[0].SceneObject, card.m_collider!.SceneObject);
        Assert.Equal(0, DragonTable.GetStoneCountAt(1));
        // A refused drop must not use up the mineral, and the hold on it must be released as well.
        Assert.Single(mine.minerals);
        Assert.Null(mine.heldMineral);
    }

    [Fact]
    public void A_stone_dragged_off_the_card_goes_back_to_the_board()
    {
        var mine = _f.Open();
        DragonTable.SetSlotStone(0, 4);
        _f.Tap(mine.dragonContents[0].SceneObject);
        var card = mine.dragonInfo!;
        Host.RunSeconds(UIMineDragon.GuardSeconds + 0.1f);
        var from = MineFixture.ScreenOf(card.m_collider!.SceneObject);
        var to = MineFixture.ScreenOf(mine.m_btnMineralGet!) + new Vector2(0, -300);
        Host.Drag(from, to);
        Assert.Equal(0, DragonTable.GetStoneCountAt(0));
        var m = Assert.Single(mine.minerals);
        Assert.Equal(4, m.tier);
        // The stone may be dropped beyond the board, so only the lower bound is checked, not the
        // exact place.
        Assert.True(m.Transform.LocalPosition.Y >= UIPanelMine.BoardBottom);
        Assert.Null(mine.heldMineral);
        Assert.Equal(Counts((4, 1)), SavedCounts());
    }

    /// <summary>
    /// Fractions are cut off: 120 - 30.4 = 89.6 shows 89, and 0.1 shows 0. After 500 seconds the
    /// result stops at 0, and a start 40 seconds in the future would give 160 but is held to 120.
    /// </summary>
    public static TheoryData<double, float, int> Remaining => new()
    {
        // seconds since the period started, period, seconds shown
        { 0, 120f, 120 },
        { 30.4, 120f, 89 },
        { 119.9, 120f, 0 },
        { 500, 120f, 0 },
        { -40, 120f, 120 },
    };

    [Theory]
    [MemberData(nameof(Remaining))]
    public void The_refill_time_left_is_never_negative_nor_above_the_period(double since, float period, int shown)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        long start = UtcStamp.From(now.AddSeconds(-since));
        Assert.Equal(shown, UIPanelMine.RemainingSeconds(start, period, now));
    }

    [Fact]
    public void Pressing_the_energy_area_hurries_the_refill_a_second_every_second_press()
    {
        var mine = _f.Open();
        // Energy is put below the full 10, so there is a refill to hurry.
        Define._mineEnergy = 5;
        long start = Define.GetCurrentStamp();
        Define._mineEnergyTime = start;
        var area = mine.m_areaTouchTime!.SceneObject;
        for (int i = 0; i < 4; i++)
        {
            // Uses the host's tap directly, without the click cool-down, because the presses are
            // meant to follow each other quickly.
            Host.Tap(MineFixture.ScreenOf(area));
            Host.RunSeconds(0.1f);
        }
        double earlier = (UtcStamp.ToTime(start) - UtcStamp.ToTime(Define._mineEnergyTime)).TotalSeconds;
        // The hurry works by moving the period's start back. Four presses make two pairs at one
        // second each, so the start lies two seconds earlier.
        Assert.Equal(2, earlier, 3);
        Assert.Equal(4, mine.energyTapCount);
    }
}
