/*
 * Plays the ranking panel against scripted server replies: merging two score lists, naming users,
 * counting down to a refresh, failed loads, tabs and the offline case. The constructor signs the
 * player in, then a test loads the lobby, sets the replies and opens the panel through the ranking
 * button. Loading runs over several frames, so a test waits for IsLoading to clear before it reads
 * entries or labels. The fixture's Sent list shows which requests went out, in order.
 */
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>The ranking panel in the loaded lobby, its leaderboards on the scripted server.</summary>
public sealed class RankingPanelTests : IDisposable
{
    /// <summary>
    /// Scores reports this id as the player's own whenever the given rank is above 0.
    /// </summary>
    private const string Me = "0000000000000000000000000000000a";
    private const string Rival = "0000000000000000000000000000000b";
    private const string Leader = "0000000000000000000000000000000c";

    private readonly LobbyFixture _l = new();
    private HeadlessHost Host => _l.Host;

    public RankingPanelTests()
    {
        // The leaderboard service has to be in place before the sign-in, and both come before any
        // lobby load. xUnit builds a new instance per test, so each starts signed in.
        Host.GameServices.Leaderboards = new ServerLeaderboards();
        Host.GameServices.SignIn((_, _) => { });
    }

    public void Dispose() => _l.Dispose();

    /// <summary>
    /// Doubled braces print as single ones, so Line(2, 60, Rival) gives an object with Rank 2,
    /// Score 60 and the rival's id.
    /// </summary>
    private static string Line(int rank, long score, string id) => $"{{\"Rank\":{rank},\"Score\":{score},\"UserID\":\"{id}\"}}";

    private static string Scores(int myRank, long myScore, params string[] lines)
        => $"{{\"result\":1,\"PlayerRank\":{myRank},\"PlayerScore\":{myScore},\"PlayerUserID\":\"{(myRank > 0 ? Me : "")}\",\"list\":[{string.Join(",", lines)}]}}";

    /// <summary>The around-the-player and top answers of the scripted server.</summary>
    private void Boards(string around, string top)
        => _l.Startup.Replies["leaderboardload"] = body => body.GetProperty("AroundPlayer").GetInt32() == 1 ? around : top;

    /// <summary>
    /// Asking for the panel again returns the same instance, which lets tests compare it after
    /// closing.
    /// </summary>
    private UIPanelRanking Ranking => (UIPanelRanking)_l.Lobby.LoadPanel(UIPanelRanking.PanelName)!;

    private UIPanelRanking Open()
    {
        // The handler is called directly with no sender, so only the tap test covers the button's
        // own wiring.
        _l.Screen.onClickRanking(null!);
        var panel = Ranking;
        // Fails here if loading never ends, instead of letting later checks read a half-filled
        // panel.
        Assert.True(Host.RunUntil(() => !panel.IsLoading, 120));
        return panel;
    }

    [Fact]
    public void A_user_in_both_lists_is_listed_once_with_the_top_values_and_unnamed_users_keep_their_player_name()
    {
        _l.Load(logined: true);
        // Rival and Me are in both replies. Rival scores 60 around the player but 65 in the top
        // list, and the top value must win.
        Boards(Scores(3, 50, Line(2, 60, Rival), Line(3, 50, Me)),
               Scores(3, 50, Line(1, 90, Leader), Line(2, 65, Rival), Line(3, 50, Me)));
        _l.Startup.Replies["leaderboardprofiles"] = _ =>
            $"{{\"result\":1,\"list\":[{{\"UserID\":\"{Me}\",\"UserName\":\"Amber Drake 123\"}},{{\"UserID\":\"{Leader}\",\"UserName\":\"Bold Wyrm 456\"}}]}}";

        var panel = Open();

        Assert.Equal([Leader, Rival, Me], panel.entries.Select(e => e.userId));
        Assert.Equal([90L, 65, 50], panel.entries.Select(e => e.score));
        // The profile reply leaves Rival out, so that row falls back to "Player 2".
        Assert.Equal(["Bold Wyrm 456", "Player 2", "Amber Drake 123"], panel.entries.Select(e => e.displayName));
        Assert.Equal(["ranking_num01", "ranking_num02", "ranking_num03"], panel.contents.Select(c => c.m_sprTop10Rank!.SpriteName));
        Assert.Equal("3", panel.m_strMyRank!.Text);
        Assert.Equal("Amber Drake 123", panel.m_strMyName!.Text);

        // The names were asked for the merged ids in the cache's order, once each.
        var asked = _l.Startup.Sent.Single(s => s.Path == "leaderboardprofiles").Body.GetProperty("UserIDs").GetString();
        // Rival and Me come first because the around-the-player list is merged before the top
        // list, which adds only Leader.
        Assert.Equal($"{Rival},{Me},{Leader}", asked);
        var loads = _l.Startup.Sent.Where(s => s.Path == "leaderboardload").Select(s => s.Body).ToList();
        // Two requests are made per load: 25 rows around the player, then the top 10.
        Assert.Equal([(1, 25), (0, 10)], loads.Select(b => (b.GetProperty("AroundPlayer").GetInt32(), b.GetProperty("Rows").GetInt32())));
        Assert.All(loads, b => Assert.Equal(StoreIds.BattlePointLeaderboard, b.GetProperty("Board").GetString()));
        Assert.All(loads, b => Assert.Equal(Host.GameServices.PlayerId, b.GetProperty("PlayerGameID").GetString()));
    }

    [Fact]
    public void The_refresh_label_counts_down_from_the_load_and_stays_as_it_is_without_a_stamp()
    {
        _l.Load(logined: true);
        Boards(Scores(1, 5, Line(1, 5, Me)), Scores(1, 5, Line(1, 5, Me)));
        _l.Startup.Replies["leaderboardprofiles"] = _ => "{\"result\":1,\"list\":[]}";
        var panel = Open();
        Host.RunSeconds(0.5f);
        Assert.Equal("Refresh In : 30:00", panel.m_strRefreshTime!.Text);
        // Moves the clock without running frames, so the label needs the short run below to catch
        // up. 1800 minus 100 seconds leaves 1700, which is 28:20.
        Host.Clock.Advance(TimeSpan.FromSeconds(100));
        Host.RunSeconds(0.4f);
        Assert.Equal("Refresh In : 28:20", panel.m_strRefreshTime.Text);
        // Goes far past the half hour, so the label must stop at zero and not turn negative.
        Host.Clock.Advance(TimeSpan.FromHours(2));
        Host.RunSeconds(0.4f);
        Assert.Equal("Refresh In : 00:00", panel.m_strRefreshTime.Text);

        // The other tab cannot load (the transfer fails): the empty view at once, no stamp, so the label keeps its text.
        _l.Startup.Replies.Remove("leaderboardload");
        panel.SelectTab(1);
        Assert.True(Host.RunUntil(() => !panel.IsLoading, 120));
        Assert.True(panel.m_obNoData!.ActiveSelf);
        Host.RunSeconds(0.4f);
        Assert.Equal("Refresh In : 00:00", panel.m_strRefreshTime.Text);
    }

    [Fact]
    public void A_board_the_server_cannot_give_shows_the_empty_view_and_loads_again_next_time()
    {
        _l.Load(logined: true);
        _l.Startup.Replies["leaderboardload"] = _ => "{\"result\":500}";
        var panel = Open();
        Assert.True(panel.m_obNoData!.ActiveSelf);
        Assert.False(panel.m_obMyRank!.ActiveSelf);
        Assert.False(panel.m_content!.ActiveSelf);
        Assert.False(_l.Lobby.isPanelEnable(UIPanelLoading.PanelName));
        // A failed load leaves no refresh stamp, which is why the next opening asks the server
        // again.
        Assert.Equal(0, Define._rankingRefreshTime[0]);

        // Counted after the first failure, so the final check sees only the second opening, which
        // sends both of its requests again.
        int loads = _l.Startup.Sent.Count(s => s.Path == "leaderboardload");
        panel.OnOut(false);
        Open();
        Assert.Equal(loads + 2, _l.Startup.Sent.Count(s => s.Path == "leaderboardload"));
    }

    private void Tap(SceneObject target)
    {
        // Waits out the click time first, so two taps in a row are not taken for a double click.
        Host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        Host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
        // Two frames let the tap be delivered and handled before the caller checks the result.
        Host.RunFrames(2);
    }

    [Fact]
    public void Taps_open_the_first_tab_switch_to_the_second_and_the_cross_closes_keeping_the_panel()
    {
        _l.Load(logined: true);
        // Replies by board and not by list, so the around and top answers are identical and must
        // merge without doubled rows.
        _l.Startup.Replies["leaderboardload"] = body => body.GetProperty("Board").GetString() == StoreIds.MonsterKillLeaderboard
            ? Scores(1, 8, Line(1, 8, Me))
            : Scores(2, 5, Line(1, 9, Rival), Line(2, 5, Me));
        _l.Startup.Replies["leaderboardprofiles"] = _ => "{\"result\":1,\"list\":[]}";

        Tap(_l.Screen.m_btnRanking!);
        var panel = Ranking;
        Assert.True(Host.RunUntil(() => !panel.IsLoading, 120));
        Assert.Equal([9L, 5], panel.entries.Select(e => e.score));
        Assert.True(panel.m_btnBattlePoint!.isPressed);

        Tap(panel.m_btnMonsterKill!.SceneObject);
        Assert.True(Host.RunUntil(() => !panel.IsLoading, 120));
        Assert.Equal(1, panel.currentTab);
        // One entry with score 8 proves that the second tab shows its own board and nothing left
        // from the first.
        Assert.Equal([8L], panel.entries.Select(e => e.score));
        Assert.True(panel.m_btnMonsterKill.isPressed);
        Assert.False(panel.m_btnBattlePoint.isPressed);
        Assert.Equal("1", panel.m_strMyRank!.Text);

        Tap(panel.m_btnExit!);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Closing only hides the panel: loading it again hands back the same object.
        Assert.Same(panel, Ranking);
        Assert.Equal(2, panel.rankingCache[0].Count);   // the caches stay with the panel
    }

    [Fact]
    public void Without_the_network_the_button_tells_so_and_opens_nothing()
    {
        _l.Load(logined: true);
        // Cut only after the lobby has loaded, so the button alone meets the missing network.
        Host.Network.IsReachable = false;
        _l.Screen.onClickRanking(null!);
        Host.RunFrames(2);
        Assert.Equal(Localization.Get("eErrorCode_NoNetwork"), _l.OpenMessage());
        Assert.False(_l.Lobby.isPanelEnable(UIPanelRanking.PanelName));
        // The prefix covers both the score and the profile requests.
        Assert.DoesNotContain(_l.Startup.Sent, s => s.Path.StartsWith("leaderboard", StringComparison.Ordinal));
    }
}
