/*
 * Tests the leaderboards at four levels: raw messages over HTTP, the store object inside the
 * server, the score buckets as plain arithmetic, and the game's client through its store services.
 * The HTTP tests build encrypted bodies and send them with Post, which also decrypts the reply.
 * Players are known by a secret id when they send and by a public id in the replies, and the tests
 * check that the two never mix. Each test gets a new server, so its boards start empty.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>The leaderboard messages on the wire and through the game's client, against the real server on loopback.</summary>
public sealed class LeaderboardServerTests : IAsyncLifetime
{
    private const string Points = "board_battle_points";
    private const string Kills = "board_monster_kills";
    private TestServer _server = null!;
    private readonly HttpClient _http = new();

    public async Task InitializeAsync() => _server = await TestServer.StartAsync();

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Sends one body and returns the status, the result code, the parsed reply and the decrypted
    /// text. The text lets a test search the whole reply, including fields it does not know of.
    /// </summary>
    private async Task<(HttpStatusCode Status, int Result, JsonElement Reply, string Plain)> Post(string path, string body)
    {
        using var response = await _http.PostAsync(_server.BaseUrl + path, new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded"));
        string text = await response.Content.ReadAsStringAsync();
        // An answer other than 200 is not a sealed reply, so it is not decrypted. Its result is 0
        // and its JSON element is empty and may not be read.
        if (response.StatusCode != HttpStatusCode.OK) return (response.StatusCode, 0, default, text);
        int result = Wire.Result(text, TestServer.Key, out var reply);
        return (response.StatusCode, result, reply, ValueCipher.Decrypt(text, TestServer.Key));
    }

    private Task<(HttpStatusCode Status, int Result, JsonElement Reply, string Plain)> Submit(string id, string board, long score)
        => Post("leaderboardsubmit", Wire.Message(TestServer.Key, ("PlayerGameID", id), ("Board", board), ("Score", score)));

    /// <summary>
    /// With around set to 1 the rows surround the player, and with 0 they are the top of the board.
    /// </summary>
    private Task<(HttpStatusCode Status, int Result, JsonElement Reply, string Plain)> Load(string id, string board, int around, int rows)
        => Post("leaderboardload", Wire.Message(TestServer.Key, ("PlayerGameID", id), ("Board", board), ("AroundPlayer", around), ("Rows", rows)));

    /// <summary>
    /// The codes fall into groups: 100 for a field that is missing or of the wrong kind, 101 for an
    /// unusable player id, 103 for an unknown board and 104 for a number out of range. A score of
    /// 1.5 or one above long.MaxValue is still a number and gets 104, while the text "5" gets 100.
    /// The limit is 25 rows around the player but fewer at the top, where 11 is refused.
    /// </summary>
    public static TheoryData<string, string, int> Refused() => new()
    {
        // path, JSON body, result code
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"Score\":-1}", 104 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"Score\":9223372036854775808}", 104 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"Score\":1.5}", 104 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"Score\":\"5\"}", 100 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\"}", 100 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_of_nothing\",\"Score\":5}", 103 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points' OR 1=1 --\",\"Score\":5}", 103 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Score\":5}", 100 },
        { "leaderboardsubmit", "{\"Board\":\"board_battle_points\",\"Score\":5}", 100 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"\",\"Board\":\"board_battle_points\",\"Score\":5}", 101 },
        { "leaderboardsubmit", "{\"PlayerGameID\":\"short\",\"Board\":\"board_battle_points\",\"Score\":5}", 101 },
        { "leaderboardload", "{\"Board\":\"board_battle_points\",\"AroundPlayer\":1,\"Rows\":25}", 100 },
        { "leaderboardload", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"nope\",\"AroundPlayer\":1,\"Rows\":25}", 103 },
        { "leaderboardload", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"AroundPlayer\":1,\"Rows\":26}", 104 },
        { "leaderboardload", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"AroundPlayer\":0,\"Rows\":11}", 104 },
        { "leaderboardload", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"AroundPlayer\":0,\"Rows\":0}", 104 },
        { "leaderboardload", "{\"PlayerGameID\":\"player-aaaaaaaaaaaaaaaa\",\"Board\":\"board_battle_points\",\"AroundPlayer\":2,\"Rows\":5}", 100 },
        { "leaderboardprofiles", "{\"UserIDs\":\"not-a-public-id\"}", 100 },
        { "leaderboardprofiles", "{\"UserIDs\":5}", 100 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Bad_or_missing_fields_get_their_result_code_and_store_nothing(string path, string json, int code)
    {
        // The JSON is encrypted as it stands, so that wrong types and missing fields reach the
        // server unchanged.
        var r = await Post(path, "MSG=" + ValueCipher.Encrypt(json, TestServer.Key));
        Assert.Equal(HttpStatusCode.OK, r.Status);
        Assert.Equal(code, r.Result);
        // Checked in the table itself, since a refusal could still have left a row behind.
        Assert.Equal(0, Count("board_scores"));
    }

    /// <summary>
    /// Three ways to fail before any field is read: a MSG that cannot be decrypted, a body without
    /// MSG and an empty body. They get an HTTP error and no result code.
    /// </summary>
    [Theory]
    [InlineData("leaderboardsubmit", "MSG=not-a-cipher")]
    [InlineData("leaderboardload", "nothing=here")]
    [InlineData("leaderboardprofiles", "")]
    public async Task A_body_that_is_not_a_message_is_a_400(string path, string body)
        => Assert.Equal(HttpStatusCode.BadRequest, (await Post(path, body)).Status);

    private long Count(string table)
    {
        using var c = _server.Server.Leaderboards.Open();
        using var cmd = c.CreateCommand();
        // SQL has no parameters for table names, so the name is put into the text. The caller
        // passes a constant.
        cmd.CommandText = "SELECT COUNT(*) FROM " + table;
        return (long)cmd.ExecuteScalar()!;
    }

    [Fact]
    public async Task The_best_score_is_kept_ties_go_to_who_reached_it_first_and_no_reply_carries_a_secret_id()
    {
        string[] ids = Enumerable.Range(0, 5).Select(_ => Payloads.NewPlayerId()).ToArray();
        var replies = new List<string>();
        // Submits a score for player p and keeps the reply for the search at the end. The result
        // must be 1 even when the score does not beat the old one.
        async Task Up(int p, long score)
        {
            var r = await Submit(ids[p], Points, score);
            Assert.Equal(1, r.Result);
            replies.Add(r.Plain);
        }
        await Up(0, 500);
        await Up(1, 700);
        await Up(2, 500);      // ties with player 0, who was there first
        await Up(0, 100);      // lower: player 0 keeps 500 and the time it reached it
        await Up(3, 900);
        await Up(4, 0);
        await Up(1, 700);      // the same again changes nothing
        // A score on the other board, which must leave the ranks on the points board alone.
        Assert.Equal(1, (await Submit(ids[0], Kills, 3)).Result);

        var top = await Load(ids[4], Points, 0, 10);
        replies.Add(top.Plain);
        var lines = top.Reply.GetProperty("list").EnumerateArray()
            .Select(e => (Rank: e.GetProperty("Rank").GetInt32(), Score: e.GetProperty("Score").GetInt64(), Id: e.GetProperty("UserID").GetString()!)).ToList();
        // Players with equal scores still get ranks of their own, 3 and 4, and do not share one.
        Assert.Equal([1, 2, 3, 4, 5], lines.Select(l => l.Rank));
        Assert.Equal([900L, 700, 500, 500, 0], lines.Select(l => l.Score));
        Assert.Equal(5, lines.Select(l => l.Id).Distinct().Count());
        Assert.All(lines, l => Assert.True(LeaderboardHandlers.IsPublicId(l.Id)));
        Assert.Equal(0, top.Reply.GetProperty("PlayerRank").GetInt32());   // the top rows come without a line of the player's own

        var mine0 = await Load(ids[0], Points, 1, 25);
        var mine2 = await Load(ids[2], Points, 1, 25);
        replies.Add(mine0.Plain);
        replies.Add(mine2.Plain);
        // Player 0 stays ahead of player 2 although it sent 100 later. Had that lower score
        // renewed its time, the two would have changed places.
        Assert.Equal(3, mine0.Reply.GetProperty("PlayerRank").GetInt32());
        Assert.Equal(4, mine2.Reply.GetProperty("PlayerRank").GetInt32());
        // The id a player is told as its own is the one the others see in the list, so the client
        // can find its line.
        Assert.Equal(lines[2].Id, mine0.Reply.GetProperty("PlayerUserID").GetString());
        // Only player 0 has a score on this board, so its 3 is enough for the first place.
        Assert.Equal(1, (await Load(ids[0], Kills, 1, 25)).Reply.GetProperty("PlayerRank").GetInt32());

        // Asks for the five listed ids and one more that has the right form but belongs to nobody.
        var names = await Post("leaderboardprofiles", Wire.Message(TestServer.Key, ("UserIDs", string.Join(",", lines.Select(l => l.Id)) + ",0123456789abcdef0123456789abcdef")));
        replies.Add(names.Plain);
        var profiles = names.Reply.GetProperty("list").EnumerateArray().ToList();
        Assert.Equal(lines.Select(l => l.Id), profiles.Select(p => p.GetProperty("UserID").GetString()));   // the unknown id is left out
        // The name follows from the public id alone, so it can be worked out here and compared.
        Assert.All(profiles, p => Assert.Equal(PlayerAlias.For(p.GetProperty("UserID").GetString()!), p.GetProperty("UserName").GetString()));

        // Searches each reply for each player's secret id and for the key made from it by
        // PlayerKey. Case is ignored, so a change of letter case cannot hide one.
        foreach (string reply in replies)
            foreach (string id in ids)
            {
                Assert.DoesNotContain(id, reply, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain(GameDatabase.PlayerKey(id), reply, StringComparison.OrdinalIgnoreCase);
            }
    }

    [Theory]
    [InlineData(1, 25, 1, 25)]     // the leader: the window runs down from the top
    [InlineData(20, 25, 8, 32)]    // the middle: 12 above, 12 below
    [InlineData(40, 25, 16, 40)]   // the last: the window fills from above
    [InlineData(40, 5, 36, 40)]
    public async Task The_window_around_the_player_holds_the_rows_next_to_the_player(int rank, int rows, int first, int last)
    {
        const int players = 40;
        string[] ids = Enumerable.Range(0, players).Select(_ => Payloads.NewPlayerId()).ToArray();
        // Scores run from 400 down to 10 in steps of 10, so the player at index i has rank i + 1
        // and there are no ties.
        for (int i = 0; i < players; i++) Assert.Equal(1, (await Submit(ids[i], Points, (players - i) * 10)).Result);
        var r = await Load(ids[rank - 1], Points, 1, rows);
        Assert.Equal(rank, r.Reply.GetProperty("PlayerRank").GetInt32());
        var list = r.Reply.GetProperty("list").EnumerateArray().ToList();
        // The window keeps its full size at both ends of the board: rank 40 with 25 rows gives 16
        // to 40, and not just the 12 rows above it.
        Assert.Equal(Enumerable.Range(first, last - first + 1), list.Select(e => e.GetProperty("Rank").GetInt32()));
        // Works the score back from the rank: rank 1 gives 400 and rank 40 gives 10.
        Assert.All(list, e => Assert.Equal((players - e.GetProperty("Rank").GetInt32() + 1) * 10, e.GetProperty("Score").GetInt64()));
    }

    /// <summary>
    /// The values take in zero, neighbours such as 15 and 16 or 31 and 32, and the largest score
    /// there can be.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(15L)]
    [InlineData(16L)]
    [InlineData(31L)]
    [InlineData(32L)]
    [InlineData(1_000_003L)]
    [InlineData(long.MaxValue)]
    public void Score_buckets_follow_each_other_in_score_order_without_gaps(long score)
    {
        int b = ScoreBuckets.BucketOf(score);
        Assert.InRange(b, 0, ScoreBuckets.Count - 1);
        // The bucket found must really hold the score, both ends included.
        Assert.InRange(score, ScoreBuckets.Lowest(b), ScoreBuckets.Highest(b));
        // The neighbours must touch: the highest score of one bucket plus one is the lowest of the
        // next. The first bucket has none below and the last none above, so those checks are
        // skipped.
        if (b > 0) Assert.Equal(ScoreBuckets.Lowest(b), ScoreBuckets.Highest(b - 1) + 1);
        if (b < ScoreBuckets.Count - 1) Assert.Equal(ScoreBuckets.Highest(b) + 1, ScoreBuckets.Lowest(b + 1));
    }

    [Fact]
    public async Task Every_rank_matches_the_order_of_best_scores_and_first_arrivals()
    {
        // Works on the store directly. With 900 submits and then a load for each player, this
        // leaves HTTP and encryption out.
        var store = _server.Server.Leaderboards;
        // The fixed seed makes the same scores, and so the same expected order, in each run.
        var rng = new Random(5);
        var ids = Enumerable.Range(0, 300).Select(_ => Payloads.NewPlayerId()).ToArray();
        // A simple model of the board: the best score of each player and the number of the submit
        // that first reached it.
        var best = new Dictionary<string, (long Score, int When)>();
        for (int n = 0; n < 900; n++)
        {
            string id = ids[rng.Next(ids.Length)];
            // The four kinds of score put many players into the same low buckets, spread others
            // over a wide range and crowd some just below the largest value, where adding one
            // could overflow.
            long score = rng.Next(4) switch
            {
                0 => rng.Next(0, 20),                       // small scores, many ties
                1 => rng.Next(0, 5000),
                2 => rng.NextInt64(0, 1L << 40),
                _ => long.MaxValue - rng.Next(0, 3),
            };
            await store.SubmitAsync(id, Points, score);
            // Only a strictly higher score replaces the old one. An equal one keeps the earlier
            // number, and with it the place in a tie.
            if (!best.TryGetValue(id, out var b) || score > b.Score) best[id] = (score, n);
        }
        // Highest score first, then the earliest arrival. No two players share a submit number, so
        // the order leaves nothing open.
        var order = best.OrderByDescending(p => p.Value.Score).ThenBy(p => p.Value.When).Select(p => p.Key).ToList();
        for (int i = 0; i < order.Count; i++)
        {
            var page = store.Load(order[i], Points, true, 25);
            // The rank counts from 1, the index from 0.
            Assert.Equal(i + 1, page.Player!.Value.Rank);
            Assert.Equal(best[order[i]].Score, page.Player.Value.Score);
        }
        // Also checks the rows at the top, which come from the same store but with the around flag
        // off.
        Assert.Equal(order.Take(10).Select(id => best[id].Score), store.Load(ids[0], Points, false, 10).Lines.Select(l => l.Score));
    }

    [Fact]
    public async Task A_player_without_a_score_gets_the_top_rows_and_no_line_of_its_own()
    {
        Assert.Equal(1, (await Submit(Payloads.NewPlayerId(), Points, 40)).Result);
        // Asks for the rows around a player who is not on the board. The answer is a success with
        // rank 0 and the other player's line, not an error.
        var r = await Load(Payloads.NewPlayerId(), Points, 1, 25);
        Assert.Equal(1, r.Result);
        Assert.Equal(0, r.Reply.GetProperty("PlayerRank").GetInt32());
        Assert.Equal(1, r.Reply.GetProperty("list").GetArrayLength());
    }

    [Fact]
    public void The_game_client_submits_and_loads_through_the_store_stand_in()
    {
        using var driver = new ClientDriver(_server.BaseUrl);
        // The backend gets a function and not the client itself, so it asks for the client through
        // the driver.
        var backend = new ServerLeaderboards(() => driver.Client);
        // Three stores play three players over one backend and one client, so their messages share
        // a queue.
        var stores = Enumerable.Range(0, 3).Select(_ => new LocalStoreGameServices(null) { Leaderboards = backend }).ToArray();
        long[] kills = [30, 10, 20];
        int done = 0;
        for (int i = 0; i < 3; i++)
        {
            // Signing in comes before reporting. Its result is ignored here, since a failed
            // sign-in would show in the reports that follow.
            stores[i].SignIn((_, _) => { });
            stores[i].ReportScore(kills[i], Kills, ok => { Assert.True(ok); done++; });
        }
        // The reports are answered only while the driver runs frames, so the scores may not be
        // read before all three are in.
        driver.RunUntil(() => done == 3);

        for (int i = 0; i < 3; i++)
        {
            LeaderboardScore? me = null;
            IReadOnlyList<LeaderboardScore>? around = null;
            stores[i].LoadScores(Kills, true, 25, (ok, player, scores) => { Assert.True(ok); me = player; around = scores; });
            // Waits on around because the callback sets it last, so me is already filled in when
            // the loop ends.
            driver.RunUntil(() => around != null);
            // The kills 30, 10 and 20 give the ranks 1, 3 and 2.
            Assert.Equal(new[] { 1, 3, 2 }[i], me!.Value.Rank);
            Assert.Equal(kills[i], me.Value.Value);
            Assert.Equal([30L, 20, 10], around!.Select(s => s.Value));
            // The line carries the public id, which must differ from the id the store signs in
            // with.
            Assert.NotEqual(stores[i].PlayerId, me.Value.UserId);

            IReadOnlyList<UserProfile>? names = null;
            stores[i].LoadUsers(around!.Select(s => s.UserId).ToList(), p => names = p);
            driver.RunUntil(() => names != null);
            Assert.Equal(3, names!.Count);
            // A name is two capitalised words and three digits, so it gives the player a readable
            // name without showing an id.
            Assert.All(names, n => Assert.Matches("^[A-Z][a-z]+ [A-Z][a-z]+ [0-9]{3}$", n.UserName));
        }
    }
}
