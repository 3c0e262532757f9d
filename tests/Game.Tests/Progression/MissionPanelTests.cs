/*
 * Opens the mission list in the lobby and checks its rows, their progress and the gems they pay. A
 * row compares a counter in Define with the target for its current level; a claim pays that
 * level's reward and raises the level until the row is finished. Tests set counters and levels
 * after loading the lobby and before opening the panel. Row i belongs to table row i, so both are
 * looked up by the same index.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Progression;

/// <summary>The mission list opened from the lobby's mission button: rows, claims and the play-time rows.</summary>
public sealed class MissionPanelTests : LobbyTests
{
    /// <summary>
    /// Checks that the panel has one row for each table row, which the tests rely on when they
    /// index contents by table position.
    /// </summary>
    private UIPanelMission Open()
    {
        Tap(_l.Screen.m_btnMission!);
        Host.RunFrames(2);
        Assert.True(_l.Lobby.isPanelEnable(UIPanelMission.PanelName));
        var panel = _l.Lobby.GetPanel<UIPanelMission>(UIPanelMission.PanelName)!;
        Assert.Equal(MissionTable.GetInstance().GetRows().Count, panel.contents.Count);
        return panel;
    }

    private static MissionData Row(int i) => MissionTable.GetInstance().GetRows()[i];

    [Fact]
    public void A_finished_mission_shows_its_last_target_and_pays_nothing_more()
    {
        _l.Load(stage: 50);
        var row = Row(3);
        Define._evolutionCount = 1000;
        // At the top level there is no next target, so the row has to stay on the last target and
        // reward, hence the [^1] below.
        Define._missionLv[3] = row.MaxLv;
        Define._gemCount = 7;
        var panel = Open();
        var content = panel.contents[3];
        Assert.False(content.m_btnGetReward!.ActiveSelf);
        Assert.True(content.m_btnMaxLv!.ActiveSelf);
        Assert.Equal($"{BigNumber.FormatDisplayNumber(1000, true)}/{BigNumber.FormatDisplayNumber(row.Count[^1], true)}", content.m_strProgress!.Text);
        Assert.Equal("#j " + row.Reward[^1], content.m_strRewardCount!.Text);
        Assert.Equal(1f, content.m_sprProgress!.FillAmount);

        // The button is hidden and a tap could not reach it, so the handler is called directly to
        // show that it refuses a finished row by itself.
        content.onClickGetReward(content.m_btnGetReward);
        Assert.Equal((7, row.MaxLv), (Define._gemCount, Define._missionLv[3]));
        // 2303 is the id of row 3: with nothing left to claim, the row must not count as complete.
        Assert.False(UIPanelLobby.GenerateCompleteProgress(2303));
    }

    [Fact]
    public void A_finished_mission_that_shows_its_target_in_the_text_shows_the_last_one()
    {
        _l.Load(stage: 50);
        var row = Row(6);
        // Guards the test's premise: it makes sense for a row of this type, whose description
        // contains the target.
        Assert.Equal(2, row.TypeCount);
        Define._missionLv[6] = row.MaxLv;
        var panel = Open();
        Assert.Equal(Localization.Format("MissionDesc2306", BigNumber.FormatDisplayNumber(row.Count[^1], true)), panel.contents[6].m_strDesc!.Text);
    }

    /// <summary>
    /// The first target is one evolution, so 1 pays and 0 leaves the button disabled and the tap
    /// without effect.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_counted_mission_pays_its_level_once_the_target_is_reached(int evolutions, bool pays)
    {
        _l.Load(stage: 50);
        var row = Row(3);
        Define._evolutionCount = evolutions;
        Define._gemCount = 0;
        var panel = Open();
        var content = panel.contents[3];
        Assert.Equal(!pays, content.m_btnGetReward!.Name.Contains("_disable", StringComparison.Ordinal));
        Tap(content.m_btnGetReward);
        Assert.Equal(pays ? row.Reward[0] : 0, Define._gemCount);
        Assert.Equal(pays ? 1 : 0, Define._missionLv[3]);
        if (!pays) return;
        // The level is the index of the current target, so after one claim the row shows Count[1]
        // and Reward[1], and the single evolution counts on towards it.
        Assert.Equal($"1/{BigNumber.FormatDisplayNumber(row.Count[1], true)}", content.m_strProgress!.Text);
        Assert.Equal("#j " + row.Reward[1], content.m_strRewardCount!.Text);
        Assert.Contains(Sounds.TakeGem, Host.Audio.PlayedClips);
        Assert.NotNull(content.m_btnGetReward.Transform.Find(UIPanelMissionContent.GetEffect));
    }

    [Fact]
    public void The_ten_minute_row_opens_while_the_panel_is_open()
    {
        _l.Load(stage: 50);
        // Five seconds short of the 600 the row needs, so it opens while the test is running.
        Define._dayPlayTime = 595;
        var panel = Open();
        var content = panel.contents[1];
        Assert.True(content.m_btnGetReward!.ActiveSelf);
        Assert.Contains("_disable", content.m_btnGetReward.Name, StringComparison.Ordinal);
        // The disabled button also has its collider off, so it takes no taps until the time is
        // reached.
        Assert.False(content.m_btnGetReward.GetComponent<UIBoxCollider>()!.Enabled);
        // The play time grows as the game runs; the row follows within a second, without a new Show.
        Host.RunUntil(() => Define._dayPlayTime >= 600.5f, 60 * 10);
        Host.RunSeconds(1.1f);
        Assert.DoesNotContain("_disable", content.m_btnGetReward.Name, StringComparison.Ordinal);
        Assert.True(content.m_btnGetReward.GetComponent<UIBoxCollider>()!.Enabled);
        Define._gemCount = 0;
        Tap(content.m_btnGetReward);
        Assert.Equal(Row(1).Reward[0], Define._gemCount);
        Assert.Equal(1, Define._missionLv[1]);
        Assert.Equal("1/1", content.m_strProgress!.Text);
        Assert.True(content.m_btnMaxLv!.ActiveSelf);
        // Claiming a play-time row also stamps it, in the slot with the same index as the row.
        Assert.NotEqual(0, Define._dayMissionConnectTime[1]);
    }

    [Fact]
    public void The_recommendation_pays_once_after_its_question()
    {
        _l.Load(stage: 50);
        Define._gemCount = 0;
        var panel = Open();
        var content = panel.contents[UIPanelMissionContent.RecommendIndex];
        // Asking comes first: the click opens the question and pays nothing until it is accepted.
        content.onClickGetReward(content.m_btnGetReward!);
        Assert.Equal(Localization.Get("eDemand_RecommendGame"), _l.OpenMessage());
        Assert.Equal(0, Define._gemCount);
        // Called directly, as the message box would on a yes, so that it can be repeated below.
        content.OnRecommendAccepted();
        int paid = Row(UIPanelMissionContent.RecommendIndex).Reward[0];
        Assert.Equal((paid, 1), (Define._gemCount, Define._missionLv[UIPanelMissionContent.RecommendIndex]));
        // A second acceptance (a box answered twice) pays nothing.
        content.OnRecommendAccepted();
        Assert.Equal(paid, Define._gemCount);
        Assert.True(content.m_btnMaxLv!.ActiveSelf);
    }

    [Fact]
    public void Every_row_has_its_texts_and_icon()
    {
        _l.Load(stage: 50);
        var panel = Open();
        for (int i = 0; i < panel.contents.Count; i++)
        {
            var c = panel.contents[i];
            Assert.Equal(i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), c.Name);
            Assert.Equal(MissionTable.FirstId + i + "_icon", c.m_portrait!.SpriteName);
            // A text that still contains its key was not found in the language table, and a
            // leftover {0} was never filled in.
            Assert.DoesNotContain("MissionName", c.m_strName!.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("MissionDesc", c.m_strDesc!.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("{0}", c.m_strDesc.Text, StringComparison.Ordinal);
        }
        Tap(panel.m_btnExit!);
        Assert.False(_l.Lobby.isPanelEnable(UIPanelMission.PanelName));
    }

    [Fact]
    public void The_list_scrolls_by_dragging_to_its_last_row_which_takes_a_claim()
    {
        _l.Load(stage: 50);
        // Makes the last row claimable, so that the tap at the end can pay.
        Define._roulettePlayCount = 5;
        Define._gemCount = 0;
        var panel = Open();
        var last = panel.contents[^1];
        var clip = panel.m_scrollView!.Panel;
        // The row must start outside the window; otherwise the scrolling would prove nothing.
        Assert.False(clip.IsVisible(last.m_btnGetReward!.Transform.Position));
        var root = UIRoot.Of(last.Transform)!;
        // Drags start on the middle of the list's window, which stays put while the rows move.
        var from = root.WorldToScreen(panel.m_scrollView.Transform.Parent!.Find("ListBack")!.Position);
        for (int i = 0; i < 4; i++)
        {
            Host.Drag(from, from + new Vector2(0, 500), steps: 12);
            Host.RunSeconds(0.3f);
        }
        // Lets the list come to rest, so that the button holds still for the tap.
        Host.RunSeconds(1.5f);
        Assert.True(clip.IsVisible(last.m_btnGetReward.Transform.Position));
        Tap(last.m_btnGetReward);
        // Row 17 is the last row, and its payment shows that a scrolled-in row takes taps at its
        // new place.
        Assert.Equal(Row(17).Reward[0], Define._gemCount);
        Assert.Equal(1, Define._missionLv[17]);
    }
}
