/*
 * Plays through the stage map popup with taps and direct handler calls: choosing a section,
 * stepping between maps, claiming rewards and starting a battle. Each test opens the panel through
 * a fixture set to the highest stage reached, then reads the static game state, the saved store
 * and the visible widgets. Sections hold 20 stages and maps five sections, so stage s belongs to
 * section (s - 1) / 20 and section k to map k / 5, both rounded down. The selection is static and
 * survives hiding the panel; a test that wants a particular one sets it between creating the
 * fixture, which resets it to -1, and opening the panel.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.MapSelect;

/// <summary>
/// The state under test is static, so each test that changes it holds its fixture in a using
/// declaration; disposal puts selection, rewards, counters and fade back for the next test.
/// </summary>
public sealed class MapSelectTests
{
    /// <summary>
    /// Reads the saved text through its decryption, so a test can tell a value that reached the
    /// store from one that only changed in memory.
    /// </summary>
    private static string Stored(MapSelectFixture f, string key) => Define.AES_Decrypt(f.Ui.Host.Store.GetString(key));

    /// <summary>The first show of a run: the section of the stage reached, its map, and which arrows show.</summary>
    [Theory]
    [InlineData(1, 0, "00", false, false)]
    [InlineData(20, 0, "00", false, false)]
    [InlineData(21, 1, "00", false, false)]
    [InlineData(100, 4, "00", false, false)]
    [InlineData(101, 5, "01", true, false)]
    [InlineData(200, 9, "01", true, false)]
    [InlineData(250, 12, "02", true, false)]
    public void The_first_show_selects_the_section_of_the_stage_reached(int stage, int section, string map, bool left, bool right)
    {
        using var f = new MapSelectFixture(stage);
        var panel = f.Open();
        // The selection starts at -1, so the panel picks the section itself: stage 20 gives 19 /
        // 20 = 0, stage 21 gives 1, and stage 250 gives 249 / 20 = 12.
        Assert.Equal(section, UIPanelMapSelect._selected_index);
        Assert.Equal(Localization.Get("MapName" + map), panel.m_strMapName!.Text);
        Assert.Equal("thumb_map" + map, panel.m_sprThumb!.SpriteName);
        // The first show lands on the furthest map reached, so the right arrow is hidden in each
        // case and the left one shows from the second map on.
        Assert.Equal((left, right), (panel.m_btnLeft!.ActiveSelf, panel.m_btnRight!.ActiveSelf));
        int first = 5 * int.Parse(map, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 5), panel.m_arrContent.Select(c => c!.GetIndex()));
        Assert.Equal(Enumerable.Range(first, 5).Select(i => i == section), panel.m_arrContent.Select(c => c!.m_obSelectedFocus!.ActiveSelf));
    }

    /// <summary>
    /// Arrow taps from a kept selection: right goes to the last reached section of the next map, left to
    /// the last section of the previous one; a hidden arrow takes no tap.
    /// </summary>
    [Theory]
    [InlineData(250, 0, "RRRLLL", new[] { 9, 12, 12, 9, 4, 4 })]
    [InlineData(250, 2, "R", new[] { 9 })]
    [InlineData(130, 3, "RRL", new[] { 6, 6, 4 })]
    [InlineData(200, 4, "RR", new[] { 9, 9 })]
    [InlineData(201, 9, "R", new[] { 10 })]
    public void The_arrows_step_between_the_reached_maps(int stage, int start, string taps, int[] trail)
    {
        using var f = new MapSelectFixture(stage);
        // Must come after the fixture, whose constructor resets the selection, and before Open,
        // which keeps a selection already made.
        UIPanelMapSelect._selected_index = start;
        var panel = f.Open();
        var seen = new List<int>();
        foreach (char tap in taps)
        {
            // With stage 250, going right from section 0 gives 9, the last of map 1, then 12
            // rather than 14, because 12 is the last section reached. The third tap meets a hidden
            // arrow and changes nothing.
            f.Ui.Tap(tap == 'R' ? panel.m_btnRight! : panel.m_btnLeft!);
            seen.Add(UIPanelMapSelect._selected_index);
        }
        Assert.Equal(trail, seen);
    }

    [Fact]
    public void Right_does_nothing_when_the_next_map_holds_no_reached_stage()
    {
        using var f = new MapSelectFixture(200);
        UIPanelMapSelect._selected_index = 9;
        var panel = f.Open();
        // Calls the handler directly, past the hidden button, so the handler's own check is
        // tested. Stage 200 is the last of section 9, and the next map begins at stage 201.
        panel.onClickRight(panel.m_btnRight!);
        Assert.Equal(9, UIPanelMapSelect._selected_index);
        Assert.Equal(Localization.Get("MapName01"), panel.m_strMapName!.Text);
    }

    /// <summary>
    /// Stage 45 reached on map 0: sections 0..2 are open. Per section: grey plate, claim button shown and
    /// greyed, done mark, reward text.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string> Sections => new()
    {
        { 0, false, true, false, "#j 10" },
        { 1, false, true, false, "#p 11" },
        { 2, false, true, false, "#j 12" },
        { 3, false, false, false, "" },   // amount 0: no claim button, white plate, even unreached
        { 4, true, true, true, "#j 14" },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void A_section_shows_its_reward_by_whether_it_is_reached(int section, bool grey, bool claim, bool claimGreyed, string text)
    {
        using var f = new MapSelectFixture(45);
        var content = f.Content(f.Open(), section);
        // Stage 45 lies in section 2, so section 4 gets the locked plate. Section 3 is just as
        // unreached but has no reward amount, and keeps the plate of a reached one.
        Assert.Equal(grey ? UIPanelMapSelectContent.PlateLocked : UIPanelMapSelectContent.PlateReached, content.m_sprStageSelect!.Color);
        Assert.Equal((20 * section + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), content.m_strStageSelect!.Text);
        Assert.Equal(claim, content.m_obRewardNow!.ActiveSelf);
        Assert.False(content.m_obRewardDone!.ActiveSelf);
        // Without a claim button there is no greyed state or reward text left to compare.
        if (!claim) return;
        // The greyed state is read from the button object's name, which carries "_disable". Its
        // collider stays enabled all the same, so taps on a grey button still arrive and the claim
        // code has to turn them down.
        Assert.Equal(claimGreyed, content.m_obRewardNow.Name.Contains("_disable", StringComparison.Ordinal));
        Assert.True(content.m_obRewardNow.GetComponent<UIBoxCollider>()!.Enabled);
        Assert.Equal(text, content.m_strRewardNum!.Text);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(3, 0)]   // not reached: the tap is ignored
    [InlineData(4, 0)]
    public void Tapping_a_section_selects_it_only_when_reached(int tapped, int selected)
    {
        using var f = new MapSelectFixture(45);
        // Left at -1, the first show would select section 2, and the cases that expect an ignored
        // tap could not find 0 unchanged.
        UIPanelMapSelect._selected_index = 0;
        var panel = f.Open();
        f.Ui.Tap(f.Content(panel, tapped).m_btnSelect!);
        Assert.Equal(selected, UIPanelMapSelect._selected_index);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == selected), panel.m_arrContent.Select(c => c!.m_obSelectedFocus!.ActiveSelf));
    }

    /// <summary>A claim pays once (gems for type 0, pieces for type 1, nothing for another type) and is saved at once.</summary>
    [Theory]
    [InlineData(45, 0, 10, 0, true)]
    [InlineData(45, 1, 0, 11, true)]
    [InlineData(45, 3, 0, 0, false)]    // amount 0
    [InlineData(45, 4, 0, 0, false)]    // not reached: the grey button grants nothing
    [InlineData(150, 7, 0, 0, true)]    // unknown type: marked taken, nothing granted
    public void A_section_reward_is_claimed_once(int stage, int section, int gems, int pieces, bool taken)
    {
        using var f = new MapSelectFixture(stage);
        var content = f.Content(f.Open(), section);
        // Four attempts in all. A successful claim hides the button, so the direct calls are what
        // prove that the handler itself refuses a second payment, or one for a section that is
        // unreached or has no amount.
        for (int i = 0; i < 2; i++)
        {
            f.Ui.Tap(content.m_obRewardNow!);
            content.onClickReward(content.m_obRewardNow!);
        }
        // Pieces are added both to the spendable points and to the running total, hence the
        // repeated value: section 1 gives 11 to each.
        Assert.Equal((gems, pieces, pieces), (Define._gemCount, Define._piecePoint, Define._piecePointTotal));
        Assert.Equal(taken, RewardTable.IsRewardTaken(section));
        Assert.Equal(taken, content.m_obRewardDone!.ActiveSelf);
        if (!taken) return;
        Assert.False(content.m_obRewardNow!.ActiveSelf);
        Assert.Contains(",", Stored(f, Define.Key_RewardState));
        // The saved state is a bracketed, comma-separated list with one number per section, so the
        // element at the section's index is its mark; it must be nonzero once the reward is taken.
        int mark = int.Parse(Stored(f, Define.Key_RewardState).Trim('[', ']').Split(',')[section], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mark, 1, 99);
    }

    [Fact]
    public void A_claimed_reward_stays_claimed_after_a_restart()
    {
        using var f = new MapSelectFixture(45);
        var content = f.Content(f.Open(), 2);
        f.Ui.Tap(content.m_obRewardNow!);
        // Stands in for a restart: the marks in memory are wiped and then read back from the
        // store, so the done mark seen on reopening can only come from what was saved.
        Array.Clear(Define._rewardState);
        Assert.True(Define.read_information(Define.Key_RewardState));
        var panel = f.Open();
        Assert.True(f.Content(panel, 2).m_obRewardDone!.ActiveSelf);
        Assert.False(f.Content(panel, 2).m_obRewardNow!.ActiveSelf);
        // Section 2 pays 10 + 2 gems. The count is not reset in between, so 12 also shows that
        // reloading and reopening paid nothing more.
        Assert.Equal(12, Define._gemCount);
    }

    /// <summary>The start button counts the battle, saves the count and asks for the battle scene behind a black fade.</summary>
    [Theory]
    [InlineData(45, 2, 41)]
    [InlineData(45, 0, 1)]
    [InlineData(250, 12, 241)]
    public void The_battle_starts_at_the_first_stage_of_the_selected_section(int stage, int section, int startStage)
    {
        using var f = new MapSelectFixture(stage);
        var panel = f.Open();
        // The first show has already selected the furthest section, so only the case of section 0
        // with stage 45 needs a tap.
        if (UIPanelMapSelect._selected_index != section) f.Ui.Tap(f.Content(panel, section).m_btnSelect!);
        Assert.Equal(section, UIPanelMapSelect._selected_index);
        Assert.False(AutoFade.Fading);
        f.Ui.Tap(panel.btnBattleStart!);

        // The battle starts at 20 * section + 1, not at the stage reached: section 12 gives 241
        // although stage 250 is open.
        Assert.Equal(startStage, GamePlay.StartStageOfSection(UIPanelMapSelect._selected_index));
        Assert.Equal(1, Define._battleCount);
        Assert.Equal("1", Stored(f, Define.Key_BattleCount));
        var fader = AutoFade.Instance;
        Assert.True(AutoFade.Fading);
        Assert.Equal(GamePlay.SceneName, fader.targetScene);
        Assert.True(fader.m_isLoadScreen);
        Assert.True(fader.fixedAlpha);
        Assert.Equal((0f, 0f, 0f), (fader.fadeColor.R, fader.fadeColor.G, fader.fadeColor.B));
    }

    [Fact]
    public void The_exit_button_hides_the_map_and_the_selection_outlives_it()
    {
        using var f = new MapSelectFixture(45);
        var panel = f.Open();
        f.Ui.Tap(f.Content(panel, 1).m_btnSelect!);
        f.Ui.Tap(panel.m_btnClose!);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The registry hands back the same panel instead of making another. The selection is still
        // 1, where a first show at stage 45 would have picked 2.
        Assert.Same(panel, f.Open());
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(1, UIPanelMapSelect._selected_index);
        Assert.True(f.Content(panel, 1).m_obSelectedFocus!.ActiveSelf);
    }

    /// <summary>Every map of the stages has its name in English and its thumbnail; the popup's captions are English texts.</summary>
    [Fact]
    public void Every_map_has_an_english_name_and_a_thumbnail()
    {
        MapArt.RegisterAll();
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Language", "English.txt"));
        // Each line is cut at its first equals sign, so a text may contain more of them; lines
        // without one and lines starting with # are skipped. A key listed twice makes ToDictionary
        // throw, which fails the test as well.
        var keys = text.Split('\n').Where(l => l.Contains('=') && !l.TrimStart().StartsWith('#'))
            .ToDictionary(l => l[..l.IndexOf('=')].Trim(), l => l[(l.IndexOf('=') + 1)..].Trim());
        // Rounds up, so a last map that is only partly filled is checked too: at 100 stages a map,
        // 250 stages give (250 + 99) / 100 = 3 maps.
        int maps = (Define.MaxStage + UIPanelMapSelect.StagesPerMap - 1) / UIPanelMapSelect.StagesPerMap;
        for (int m = 0; m < maps; m++)
        {
            string number = m.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Assert.False(string.IsNullOrWhiteSpace(keys.GetValueOrDefault("MapName" + number)), "MapName" + number);
            Assert.True(ArtLibrary.HasSprite("thumb_map" + number), "thumb_map" + number);
        }
        foreach (string key in new[] { "MapSelectStart", "MapSelectStage", "MapSelectClaimed" })
            Assert.False(string.IsNullOrWhiteSpace(keys.GetValueOrDefault(key)), key);
    }
}
