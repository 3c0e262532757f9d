/*
 * Drives the lobby's ranking panel against a real server and checks ranks, row looks, caching,
 * late answers and time-outs. InitializeAsync wraps the HTTP transport to record posts, signs the
 * local player in and loads the lobby; each test then submits scores, opens the panel and steps
 * frames until it stops loading. Much of the state is static or shared (the current game services,
 * the refresh times, the battle flags), so the tests reset or swap it explicitly. Game time comes
 * from the host's clock and frames, while replies need real time.
 */
using System.Net;
using System.Net.Sockets;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>The lobby's ranking panel, headless, with the desktop store stand-in on the real server on loopback.</summary>
public sealed class RankingPanelTests : GameWithServerTests
{
    private const string Points = "board_battle_points";
    private const string Kills = "board_monster_kills";

    private RecordingTransport _transport = null!;
    /// <summary>
    /// One backend serves all players of a test, so their scores meet on the same boards.
    /// </summary>
    private readonly ServerLeaderboards _backend = new();

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        // The base set-up must have run by now, because the recorder goes around the transport
        // found in Services.Http. Replacing it before the lobby loads lets Urls see the requests
        // that go through Services.Http from then on.
        _transport = new RecordingTransport(Services.Http);
        Services.Http = _transport;
        _host.GameServices.Leaderboards = _backend;
        _host.GameServices.SignIn((_, _) => { });
        Services.Store.SetInt(Define.Key_TutorialComplete, 120);
        GameLobby.ResetBattleFlags();
        Define._coin = 1;
        Define._stageNo = 1;
        _host.World.Scenes.LoadNow(GameLobby.SceneName);
        RunUntil(() => Define._isAppReady && UIPanelLobby.get != null);
        _host.RunFrames(2);
    }

    public override async Task DisposeAsync()
    {
        // The battle flags are static, so they are cleared here as well as at the start, to keep
        // them out of the next test.
        GameLobby.ResetBattleFlags();
        await base.DisposeAsync();
    }

    /// <summary>Frames with a little real time between them, so the server's replies arrive (10 s at most).</summary>
    private void RunUntil(Func<bool> done) => StepUntil(done, TimeSpan.FromSeconds(10), "the lobby did not get there");

    private static LocalStoreGameServices NewPlayer(ILeaderboardBackend backend)
    {
        var player = new LocalStoreGameServices(null) { Leaderboards = backend };
        player.SignIn((_, _) => { });
        return player;
    }

    /// <summary>Each player's scores go up through its own store stand-in, as the battle result and the lobby send them.</summary>
    private void Submit(LocalStoreGameServices player, string board, long score)
    {
        // Null means no answer yet, which keeps a refused score (false) apart from one still under
        // way.
        bool? ok = null;
        player.ReportScore(score, board, r => ok = r);
        RunUntil(() => ok != null);
        Assert.True(ok);
    }

    private UIPanelRanking Ranking => (UIPanelRanking)GameBasic.Instance!.LoadPanel(UIPanelRanking.PanelName)!;

    /// <summary>The lobby's Ranking button, then the frames until the tab is shown.</summary>
    private UIPanelRanking OpenAndWait()
    {
        // Calls the button's handler directly, without a tap. If the panel still has fresh data,
        // it is not loading and the wait ends at once.
        UIPanelLobby.get!.onClickRanking(null!);
        var panel = Ranking;
        RunUntil(() => !panel.IsLoading);
        return panel;
    }

    private bool LoadingBarShown => GameBasic.Instance!.isPanelEnable(UIPanelLoading.PanelName);

    [Fact]
    public void Three_players_each_see_the_ranks_and_their_own_line()
    {
        var players = new[] { NewPlayer(_backend), NewPlayer(_backend), NewPlayer(_backend) };
        long[] points = [1200, 3400, 800];
        for (int i = 0; i < 3; i++) Submit(players[i], Points, points[i]);
        // Sorted by points the scores are 3400, 1200, 800, so the players who sent 1200, 3400 and
        // 800 hold ranks 2, 1 and 3.
        int[] expectedRank = [2, 1, 3];

        for (int i = 0; i < 3; i++)
        {
            // The panel takes its own line from the current game services, so swapping them
            // changes who "me" is.
            Services.GameServices = players[i];
            // Without the reset the previous player's load would still count as fresh and nothing
            // would be asked for the new one.
            Define._rankingRefreshTime.Reset();
            if (i > 0) GameBasic.Instance!.RemovePanel(Ranking);   // a new player starts with an empty panel
            _host.RunFrames(1);
            var panel = OpenAndWait();

            Assert.Equal([1, 2, 3], panel.entries.Select(e => e.rank));
            Assert.Equal([3400L, 1200, 800], panel.entries.Select(e => e.score));
            // The test sets no names, so it can check only their shape: two capitalised words and
            // three digits.
            Assert.All(panel.entries, e => Assert.Matches("^[A-Z][a-z]+ [A-Z][a-z]+ [0-9]{3}$", e.displayName));
            Assert.Equal(3, panel.contents.Count);
            Assert.Equal(["000", "001", "002"], panel.contents.Select(c => c.SceneObject.Name));
            Assert.True(panel.m_obMyRank!.ActiveSelf);
            Assert.False(panel.m_obNoData!.ActiveSelf);
            Assert.Equal(expectedRank[i].ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_strMyRank!.Text);
            Assert.Equal(points[i].ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_strMyScore!.Text);
            // Ranks start at 1 and the list at 0: the first player has rank 2 and is found at
            // entries[1].
            Assert.Equal(panel.entries[expectedRank[i] - 1].displayName, panel.m_strMyName!.Text);
            Assert.False(LoadingBarShown);
            Assert.StartsWith("Refresh In : ", panel.m_strRefreshTime!.Text == "" ? WaitRefreshLabel(panel) : panel.m_strRefreshTime.Text);
        }
    }

    /// <summary>
    /// The countdown text can still be empty right after a load; another 0.4 s of frames gives it
    /// time to be filled in.
    /// </summary>
    private string WaitRefreshLabel(UIPanelRanking panel)
    {
        _host.RunSeconds(0.4f);
        return panel.m_strRefreshTime!.Text;
    }

    [Fact]
    public void The_seventh_gets_the_seventh_medal_and_rank_eleven_a_plain_row()
    {
        var me = (LocalStoreGameServices)Services.GameServices;
        for (int i = 0; i < 12; i++)
        {
            // The signed-in player takes i = 6 and so scores 10000 - 600 = 9400, with six higher
            // scores above and five below.
            var other = i == 6 ? me : NewPlayer(_backend);
            Submit(other, Points, 10_000 - i * 100);
        }
        var panel = OpenAndWait();

        Assert.Equal(Enumerable.Range(1, 12), panel.entries.Select(e => e.rank));
        var seventh = panel.contents[6];
        Assert.True(seventh.m_sprTop10Rank!.SceneObject.ActiveSelf);
        Assert.Equal("ranking_num07", seventh.m_sprTop10Rank.SpriteName);
        Assert.Equal("common_22box4", seventh.m_sprBack!.SpriteName);
        // The medal sprite carries the number here, so the text is empty; rank eleven below has no
        // medal and shows its number as text.
        Assert.Equal("", seventh.m_strRanking!.Text);
        Assert.Equal(28, seventh.m_strName!.FontSize);
        Assert.Equal("7", panel.m_strMyRank!.Text);
        Assert.Equal("9400", panel.m_strMyScore!.Text);

        var eleventh = panel.contents[10];
        Assert.False(eleventh.m_sprTop10Rank!.SceneObject.ActiveSelf);
        Assert.Equal("common_22box1", eleventh.m_sprBack!.SpriteName);
        Assert.Equal("11", eleventh.m_strRanking!.Text);
        Assert.Equal(24, eleventh.m_strName!.FontSize);
    }

    [Fact]
    public void Reopening_within_thirty_minutes_asks_nothing_and_after_them_loads_again()
    {
        // The two boards get different scores, so 55 in the list proves that the second tab's data
        // is shown and not the first's.
        Submit((LocalStoreGameServices)Services.GameServices, Points, 75);
        Submit((LocalStoreGameServices)Services.GameServices, Kills, 55);
        var panel = OpenAndWait();
        panel.SelectTab(1);
        RunUntil(() => !panel.IsLoading);
        Assert.Equal([55L], panel.entries.Select(e => e.score));
        panel.OnOut(false);

        // The count taken here is the baseline: posts made up to now belong to the first loads.
        int sent = _transport.Urls.Count;
        _host.Clock.Advance(TimeSpan.FromMinutes(29));
        UIPanelLobby.get!.onClickRanking(null!);
        Assert.False(panel.IsLoading);
        panel.SelectTab(1);
        // The frames give an unwanted request time to go out before the count is compared.
        _host.RunFrames(30);
        Assert.Equal(sent, _transport.Urls.Count);
        Assert.Equal([55L], panel.entries.Select(e => e.score));

        // 29 + 2 = 31 minutes have now passed since the load, just over the limit.
        _host.Clock.Advance(TimeSpan.FromMinutes(2));
        // Selecting the tab that is already open is enough to start a reload once its data is too
        // old.
        panel.SelectTab(1);
        Assert.True(panel.IsLoading);
        RunUntil(() => !panel.IsLoading);
        Assert.Equal(3, _transport.Urls.Count - sent);   // both loads and the names
        Assert.All(_transport.Urls.Skip(sent), u => Assert.Contains("/leaderboard", u));
    }

    [Fact]
    public void A_late_answer_of_the_tab_the_player_left_is_dropped()
    {
        var me = (LocalStoreGameServices)Services.GameServices;
        var other = NewPlayer(_backend);
        Submit(me, Points, 900);
        Submit(other, Points, 700);   // only on the first tab
        // The second tab holds one score and the first tab two, so an answer put under the wrong
        // tab would change the list below.
        Submit(me, Kills, 40);

        UIPanelLobby.get!.onClickRanking(null!);
        var panel = Ranking;
        Assert.True(panel.IsLoading);
        // No frames are stepped between the opening and this call, so the first tab's load is
        // still open when the player leaves it.
        panel.SelectTab(1);           // before the first tab's answers are in
        RunUntil(() => !panel.IsLoading);
        // The extra frames let the first tab's answer come in late, after the second tab has
        // finished.
        _host.RunFrames(10);

        Assert.Equal(1, panel.currentTab);
        Assert.Equal([40L], panel.rankingCache[1].Values.Select(e => e.score));
        Assert.Equal([40L], panel.entries.Select(e => e.score));
        // An empty cache and a zero refresh time show that the dropped answer left no trace: the
        // first tab does not count as loaded.
        Assert.Empty(panel.rankingCache[0]);
        Assert.Equal(0, Define._rankingRefreshTime[0]);
        Assert.True(panel.m_obMyRank!.ActiveSelf);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_the_empty_view_after_the_time_out()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Accepted sockets are kept open and unanswered. Closing them would end the requests
        // early, and the panel's own time limit would not be tested.
        var held = new List<Socket>();
        _ = Task.Run(async () =>
        {
            // The accept loop has no exit of its own; it ends with one of these exceptions when
            // the listener is disposed at the end of the test.
            try { while (true) held.Add(await silent.AcceptSocketAsync()); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        });
        GameServerClient.GetInstance().SetServerUrl($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");

        UIPanelLobby.get!.onClickRanking(null!);
        var panel = Ranking;
        _host.RunSeconds(14f);
        Assert.True(panel.IsLoading);
        Assert.True(LoadingBarShown);

        // Still loading at 14 s and finished at 15.2 s, so the panel's limit must lie between the
        // two.
        _host.RunSeconds(1.2f);
        Assert.False(panel.IsLoading);
        Assert.False(LoadingBarShown);
        Assert.True(panel.m_obNoData!.ActiveSelf);
        Assert.False(panel.m_obMyRank!.ActiveSelf);
        Assert.Empty(panel.contents);

        // The loader's own time-out answers the load later: it is dropped, and the panel takes touches again.
        _host.RunSeconds(20f);
        Assert.True(panel.m_obNoData.ActiveSelf);
        Assert.False(panel.IsLoading);
        // A load that timed out must not count as fresh, or the next opening would show the empty
        // view without asking.
        Assert.Equal(0, Define._rankingRefreshTime[0]);
        foreach (var s in held) s.Dispose();
    }
}
