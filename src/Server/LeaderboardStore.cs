/*
 * Keeps one best score per player and board in SQLite and works out ranks from it. The constructor
 * creates the tables, loads board names into an in-memory id map and checks the bucket counts, so
 * the other methods can rely on all three. SubmitAsync is the write path: under one gate and one
 * transaction it finds or creates the player, then changes score, sequence and buckets together.
 * Load reads within one transaction, taking the top rows directly or placing the player by bucket
 * counts and fetching the neighbours on both sides. KnownPublicIds tells which public ids have a
 * player row.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Emberhollow.Server;

/// <summary>
/// The leaderboards in the server's database: each player's best score per board, ranked by score and,
/// on a tie, by who reached it first. A player is known to the boards by a random public id; the secret
/// player id is only ever stored as its hash. Every statement is parameterised.
/// </summary>
public sealed class LeaderboardStore
{
    private readonly string _connectionString;
    /// <summary>
    /// Board name to its row id in the boards table; filled during construction and only read
    /// afterwards, so requests can look boards up without a lock.
    /// </summary>
    private readonly Dictionary<string, long> _boards = new(StringComparer.Ordinal);
    /// <summary>
    /// Lets one SubmitAsync at a time through, so its read of the old score and the writes based on
    /// it are not interleaved with another submit on this instance.
    /// </summary>
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public LeaderboardStore(string databasePath, IEnumerable<string> boards)
    {
        _connectionString = SqliteConnections.ConnectionString(Path.GetFullPath(databasePath));
        // The tables must exist before boards are registered or buckets counted. The bucket check
        // runs without the write gate because no caller can submit before the constructor returns.
        CreateTables();
        RegisterBoards(boards);
        CheckBuckets();
    }

    /// <summary>Counts the buckets afresh when they do not add up to the scores kept.</summary>
    private void CheckBuckets()
    {
        using var c = Open();
        using var t = c.BeginTransaction();
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        // COALESCE turns the NULL sum of an empty table into 0, so a new database compares 0 with
        // 0 and passes. Only the two totals are compared, not the count in each bucket.
        cmd.CommandText = "SELECT (SELECT COUNT(*) FROM board_scores) = (SELECT COALESCE(SUM(n), 0) FROM board_buckets)";
        // Returning here disposes the transaction uncommitted, which loses nothing as only a read
        // has run.
        if (Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) == 1) return;
        var counts = new Dictionary<(long Board, int Bucket), long>();
        cmd.CommandText = "SELECT board, score FROM board_scores";
        // The reader has to be closed before the same command can be given new text.
        using (var r = cmd.ExecuteReader())
            while (r.Read())
            {
                var key = (r.GetInt64(0), ScoreBuckets.BucketOf(r.GetInt64(1)));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        // Old rows go first, so buckets that no longer hold a score vanish and the inserts cannot
        // collide on (board, bucket). The commit makes the swap visible as a whole.
        cmd.CommandText = "DELETE FROM board_buckets";
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO board_buckets (board, bucket, n) VALUES ($b, $k, $n)";
        var b = cmd.Parameters.Add("$b", SqliteType.Integer);
        var k = cmd.Parameters.Add("$k", SqliteType.Integer);
        var n = cmd.Parameters.Add("$n", SqliteType.Integer);
        foreach (var ((board, bucket), count) in counts)
        {
            b.Value = board;
            k.Value = bucket;
            n.Value = count;
            cmd.ExecuteNonQuery();
        }
        t.Commit();
    }

    /// <summary>The boards this server keeps.</summary>
    public IReadOnlyCollection<string> Boards => _boards.Keys;

    /// <summary>
    /// Ordinal and case-sensitive. SubmitAsync and Load index the map directly and throw for an
    /// unknown name, so callers ask here first.
    /// </summary>
    public bool HasBoard(string board) => _boards.ContainsKey(board);

    /// <summary>
    /// Returns an open connection that the caller owns and must dispose.
    /// </summary>
    public SqliteConnection Open() => SqliteConnections.Open(_connectionString);

    /// <summary>
    /// Can run at each start: existing tables are kept, and the sequence row is inserted only when
    /// absent, so numbering continues where it stopped. It uses no explicit transaction because
    /// SQLite cannot switch to WAL inside one. WAL lets Load read while a submit is writing.
    /// </summary>
    private void CreateTables()
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        // The rank index holds only integers; the buckets count the scores of each score range.
        cmd.CommandText = """
            PRAGMA journal_mode=WAL;
            CREATE TABLE IF NOT EXISTS boards (
                id INTEGER PRIMARY KEY,
                name TEXT NOT NULL UNIQUE
            );
            CREATE TABLE IF NOT EXISTS board_players (
                id INTEGER PRIMARY KEY,
                player_key TEXT NOT NULL UNIQUE,
                public_id TEXT NOT NULL UNIQUE
            );
            CREATE TABLE IF NOT EXISTS board_scores (
                board INTEGER NOT NULL REFERENCES boards(id),
                player INTEGER NOT NULL REFERENCES board_players(id),
                score INTEGER NOT NULL,
                reached INTEGER NOT NULL,
                PRIMARY KEY (board, player)
            ) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS board_rank ON board_scores(board, score DESC, reached);
            CREATE TABLE IF NOT EXISTS board_buckets (
                board INTEGER NOT NULL,
                bucket INTEGER NOT NULL,
                n INTEGER NOT NULL,
                PRIMARY KEY (board, bucket)
            ) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS board_sequence (
                id INTEGER PRIMARY KEY CHECK (id = 1),
                next INTEGER NOT NULL
            );
            INSERT INTO board_sequence (id, next) VALUES (1, 1) ON CONFLICT(id) DO NOTHING;
            """;
        cmd.ExecuteNonQuery();
    }

    private void RegisterBoards(IEnumerable<string> boards)
    {
        using var c = Open();
        using var t = c.BeginTransaction();
        foreach (string name in boards)
        {
            // Empty names and repeats are skipped.
            if (string.IsNullOrEmpty(name) || _boards.ContainsKey(name)) continue;
            using var cmd = c.CreateCommand();
            cmd.Transaction = t;
            // The insert does nothing for a name already stored, and the select then returns its
            // existing id, so scores stay attached to their board across restarts.
            cmd.CommandText = "INSERT INTO boards (name) VALUES ($n) ON CONFLICT(name) DO NOTHING; SELECT id FROM boards WHERE name = $n";
            cmd.Parameters.AddWithValue("$n", name);
            _boards[name] = Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        t.Commit();
    }

    /// <summary>
    /// 16 random bytes give 32 lower-case hex digits, the form LeaderboardHandlers.IsPublicId
    /// demands; change the two together.
    /// </summary>
    private static string NewPublicId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>Keeps the score when it beats the player's best on the board; returns the player's public id.</summary>
    public async Task<string> SubmitAsync(string playerId, string board, long score)
    {
        long boardId = _boards[board];
        string key = GameDatabase.PlayerKey(playerId);
        // Waits outside the try, so the finally releases the gate only after it has been taken.
        await _writeGate.WaitAsync();
        try
        {
            using var c = Open();
            // If anything below throws, disposing the transaction rolls back the player, score,
            // sequence and bucket changes together.
            using var t = c.BeginTransaction();
            var (player, publicId) = EnsurePlayer(c, t, key);
            using (var cmd = c.CreateCommand())
            {
                cmd.Transaction = t;
                cmd.CommandText = "SELECT score FROM board_scores WHERE board = $b AND player = $p";
                cmd.Parameters.AddWithValue("$b", boardId);
                cmd.Parameters.AddWithValue("$p", player);
                object? found = cmd.ExecuteScalar();
                long? old = found is long o ? o : null;
                // With no earlier score the comparison with null is false, so a first score is
                // kept, even 0. An equal score stops here and keeps its earlier place: with a best
                // of 500, another 500 changes nothing, while 501 replaces it.
                if (old >= score)
                {
                    t.Commit();
                    return publicId;
                }
                cmd.Parameters.AddWithValue("$s", score);
                cmd.Parameters.AddWithValue("$new", ScoreBuckets.BucketOf(score));
                // -1 stands for "no old score": the decrement then finds no row, provided BucketOf
                // never returns -1.
                cmd.Parameters.AddWithValue("$old", old is long was ? ScoreBuckets.BucketOf(was) : -1);
                // "reached" is a counter value, not a time. Each kept score takes the next number,
                // so two rows never share one and ties have a strict order. When old and new score
                // fall in the same bucket, its count goes up and down by one and ends unchanged;
                // otherwise one score moves between buckets.
                cmd.CommandText = """
                    INSERT INTO board_scores (board, player, score, reached)
                    VALUES ($b, $p, $s, (SELECT next FROM board_sequence WHERE id = 1))
                    ON CONFLICT(board, player) DO UPDATE SET score = excluded.score, reached = excluded.reached;
                    UPDATE board_sequence SET next = next + 1 WHERE id = 1;
                    INSERT INTO board_buckets (board, bucket, n) VALUES ($b, $new, 1)
                    ON CONFLICT(board, bucket) DO UPDATE SET n = n + 1;
                    UPDATE board_buckets SET n = n - 1 WHERE board = $b AND bucket = $old;
                    """;
                cmd.ExecuteNonQuery();
            }
            t.Commit();
            return publicId;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>
    /// Finds the player row for the key or creates it with a new public id. It must run inside the
    /// caller's transaction and gate: two first submits of one player could otherwise both miss the
    /// select, and the second insert would break the UNIQUE key.
    /// </summary>
    private static (long Id, string PublicId) EnsurePlayer(SqliteConnection c, SqliteTransaction t, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = "SELECT id, public_id FROM board_players WHERE player_key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        using (var r = cmd.ExecuteReader())
            if (r.Read()) return (r.GetInt64(0), r.GetString(1));
        cmd.CommandText = "INSERT INTO board_players (player_key, public_id) VALUES ($k, $pub) RETURNING id";
        string publicId = NewPublicId();
        cmd.Parameters.AddWithValue("$pub", publicId);
        long id = Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
        return (id, publicId);
    }

    /// <summary>
    /// The top <paramref name="rows"/> of a board, or the window of that many rows around the player (the
    /// top rows when the player has no score there) with the player's own line.
    /// </summary>
    public BoardPage Load(string playerId, string board, bool aroundPlayer, int rows)
    {
        long boardId = _boards[board];
        using var c = Open();
        // One read transaction gives the rank and both neighbour lists the same snapshot, so a
        // submit in between cannot make them disagree. Deferred means it takes no write lock.
        using var t = c.BeginTransaction(deferred: true);
        // A player's rank is a count over the index up to the player's place; the top rows need none.
        if (!aroundPlayer) return new BoardPage(null, Top(c, t, boardId, rows));
        var mine = FindPlayerScore(c, t, boardId, GameDatabase.PlayerKey(playerId));
        if (mine == null) return new BoardPage(null, Top(c, t, boardId, rows));

        var me = mine.Value;
        // Each side is asked for rows - 1 lines, enough to fill the whole window if the other side
        // is empty.
        var above = Neighbours(c, t, boardId, me.Score, me.Reached, rows - 1, better: true);
        var below = Neighbours(c, t, boardId, me.Score, me.Reached, rows - 1, better: false);
        int half = (rows - 1) / 2;
        // Half the other rows go above, more when too few exist below, and the rest go below. For
        // 25 rows with 3 above and 24 below it takes 3 and 21; with 24 above and 2 below it takes
        // 22 and 2. A short board yields a shorter list.
        int takeAbove = Math.Min(above.Count, Math.Max(half, rows - 1 - below.Count));
        int takeBelow = Math.Min(below.Count, rows - 1 - takeAbove);
        var list = new List<BoardLine>(rows);
        // above[0] is the nearest, so it is walked backwards to list the best first. For a player
        // at rank 10, above[0] gets 9 and above[2] gets 7, while below[0] gets 11.
        for (int i = takeAbove - 1; i >= 0; i--) list.Add(above[i] with { Rank = me.Line.Rank - 1 - i });
        list.Add(me.Line);
        for (int i = 0; i < takeBelow; i++) list.Add(below[i] with { Rank = me.Line.Rank + 1 + i });
        return new BoardPage(me.Line, list);
    }

    /// <summary>
    /// A player's line with the (score, reached) pair that fixes its place in the ranking order;
    /// Neighbours searches outwards from that pair.
    /// </summary>
    private readonly record struct PlayerScore(BoardLine Line, long Score, long Reached);

    /// <summary>
    /// Returns null when the player is unknown or has no score on this board; otherwise the line
    /// includes the rank.
    /// </summary>
    private static PlayerScore? FindPlayerScore(SqliteConnection c, SqliteTransaction t, long board, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = """
            SELECT s.score, s.reached, p.public_id
            FROM board_players p JOIN board_scores s ON s.player = p.id AND s.board = $b
            WHERE p.player_key = $k
            """;
        cmd.Parameters.AddWithValue("$b", board);
        cmd.Parameters.AddWithValue("$k", key);
        long score, reached;
        string publicId;
        using (var r = cmd.ExecuteReader())
        {
            if (!r.Read()) return null;
            (score, reached, publicId) = (r.GetInt64(0), r.GetInt64(1), r.GetString(2));
        }
        // Better scores: the counts of the buckets above, the rows above it in its own bucket, and equal
        // scores reached earlier.
        int bucket = ScoreBuckets.BucketOf(score);
        // $b is added again below, so the first query's parameters have to go.
        cmd.Parameters.Clear();
        // Summing buckets avoids counting every better score row by row; only the player's own
        // bucket is scanned. This needs higher scores never to fall in lower buckets, and bucket
        // counts that match the scores.
        cmd.CommandText = """
            SELECT (SELECT COALESCE(SUM(n), 0) FROM board_buckets WHERE board = $b AND bucket > $bucket)
                 + (SELECT COUNT(*) FROM board_scores WHERE board = $b AND score > $s AND score <= $hi)
                 + (SELECT COUNT(*) FROM board_scores WHERE board = $b AND score = $s AND reached < $r)
            """;
        cmd.Parameters.AddWithValue("$b", board);
        cmd.Parameters.AddWithValue("$bucket", bucket);
        cmd.Parameters.AddWithValue("$s", score);
        cmd.Parameters.AddWithValue("$hi", ScoreBuckets.Highest(bucket));
        cmd.Parameters.AddWithValue("$r", reached);
        long better = Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
        // With 40 scores in higher buckets, 3 better ones in the same bucket and 1 equal but
        // earlier, better is 44 and the rank 45.
        return new PlayerScore(new BoardLine(better + 1, score, publicId), score, reached);
    }

    /// <summary>
    /// Ranks are just positions in the sorted result, starting at 1.
    /// </summary>
    private static List<BoardLine> Top(SqliteConnection c, SqliteTransaction t, long board, int rows)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = """
            SELECT s.score, p.public_id FROM board_scores s JOIN board_players p ON p.id = s.player
            WHERE s.board = $b ORDER BY s.score DESC, s.reached LIMIT $n
            """;
        cmd.Parameters.AddWithValue("$b", board);
        cmd.Parameters.AddWithValue("$n", rows);
        var list = new List<BoardLine>(rows);
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add(new BoardLine(list.Count + 1, r.GetInt64(0), r.GetString(1)));
        return list;
    }

    /// <summary>Up to <paramref name="rows"/> lines next to (score, reached), nearest first, above or below it.</summary>
    private static List<BoardLine> Neighbours(SqliteConnection c, SqliteTransaction t, long board, long score, long reached, int rows, bool better)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        // Two ranges of the rank index each: the same score on the near side of the tie, then the scores beyond it.
        string near = better
            ? """
              SELECT * FROM (SELECT score, reached, player FROM board_scores WHERE board = $b AND score = $s AND reached < $r ORDER BY reached DESC LIMIT $n)
              UNION ALL
              SELECT * FROM (SELECT score, reached, player FROM board_scores WHERE board = $b AND score > $s ORDER BY score, reached DESC LIMIT $n)
              """
            : """
              SELECT * FROM (SELECT score, reached, player FROM board_scores WHERE board = $b AND score = $s AND reached > $r ORDER BY reached LIMIT $n)
              UNION ALL
              SELECT * FROM (SELECT score, reached, player FROM board_scores WHERE board = $b AND score < $s ORDER BY score DESC, reached LIMIT $n)
              """;
        // Only the fixed query text is interpolated; values stay parameters. Each half sits in its
        // own SELECT * because SQLite allows no ORDER BY or LIMIT directly on a part of a UNION.
        cmd.CommandText = $"SELECT n.score, n.reached, p.public_id FROM ({near}) n JOIN board_players p ON p.id = n.player";
        cmd.Parameters.AddWithValue("$b", board);
        cmd.Parameters.AddWithValue("$s", score);
        cmd.Parameters.AddWithValue("$r", reached);
        cmd.Parameters.AddWithValue("$n", rows);
        // Either half may return the full limit, so up to twice the rows arrive. The join
        // guarantees no order, hence the sort before the nearest are taken.
        var found = new List<(long Score, long Reached, string Id)>(2 * rows);
        using (var reader = cmd.ExecuteReader())
            while (reader.Read()) found.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2)));
        // Nearest first: above, the lowest better score and the latest reached; below, the reverse.
        found.Sort((a, b) => better
            ? a.Score != b.Score ? a.Score.CompareTo(b.Score) : b.Reached.CompareTo(a.Reached)
            : a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Reached.CompareTo(b.Reached));
        var list = new List<BoardLine>(rows);
        // Rank 0 is a placeholder that Load overwrites.
        foreach (var f in found.Take(rows)) list.Add(new BoardLine(0, f.Score, f.Id));
        return list;
    }

    /// <summary>The public ids among <paramref name="publicIds"/> that have played on a board.</summary>
    public HashSet<string> KnownPublicIds(IReadOnlyList<string> publicIds)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        // An empty list needs no query.
        if (publicIds.Count == 0) return known;
        using var c = Open();
        using var cmd = c.CreateCommand();
        var names = new List<string>(publicIds.Count);
        for (int i = 0; i < publicIds.Count; i++)
        {
            // Only generated names such as $p0 and $p1 enter the SQL text; the ids are bound as
            // values.
            string name = "$p" + i.ToString(CultureInfo.InvariantCulture);
            names.Add(name);
            cmd.Parameters.AddWithValue(name, publicIds[i]);
        }
        cmd.CommandText = $"SELECT public_id FROM board_players WHERE public_id IN ({string.Join(",", names)})";
        using var r = cmd.ExecuteReader();
        while (r.Read()) known.Add(r.GetString(0));
        // The set has no order, so Profiles filters its own list by it to keep the requested
        // order.
        return known;
    }
}
