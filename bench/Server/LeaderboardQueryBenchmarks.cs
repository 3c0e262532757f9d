/*
 * Times LeaderboardStore.Load on a SQLite board that Setup fills with plain SQL instead of
 * submitted scores. In one transaction Setup writes the players, their scores, the bucket counts
 * and the next sequence number, which have to agree with each other. It then sorts the same scores
 * in memory to find the middle and the last player, and compares the store's rank for the middle
 * one with that order, so a badly filled board stops the run before anything is timed. The
 * benchmark methods share the store and these two ids and only load from it.
 */
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Emberhollow.Server;

namespace Emberhollow.Bench.Server;

/// <summary>
/// Rank queries of the server's leaderboards on a board of 10,000 and of 1,000,000 stored scores (with
/// ties; the rows, their bucket counts and the players in one bulk insert): the 25 rows around a player in
/// the middle and around the last player, and the top 10.
/// One operation is one load as the server answers it (rank, window and public ids).
/// </summary>
[Config(typeof(ShortConfig))]
public class LeaderboardQueryBenchmarks
{
    private const string Board = "board_battle_points";

    private sealed class ShortConfig : ManualConfig
    {
        /// <summary>
        /// Keeps the short job's other settings but measures 8 iterations.
        /// </summary>
        public ShortConfig() => AddJob(Job.ShortRun.WithWarmupCount(3).WithIterationCount(8));
    }

    [Params(10_000, 1_000_000)]
    public int Scores { get; set; }

    private string _folder = "";
    private LeaderboardStore _store = null!;
    private string _middle = "", _last = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "eh-bench-board-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new LeaderboardStore(Path.Combine(_folder, "bench.db"), [Board]);
        // The fixed seed gives the same scores, and so the same ties, in each run; the player ids
        // come from the cryptographic generator and differ between runs.
        var rng = new Random(7);
        var ids = new string[Scores];
        var scores = new long[Scores];
        using (var c = _store.Open())
        using (var t = c.BeginTransaction())
        {
            long board;
            using (var q = c.CreateCommand())
            {
                q.Transaction = t;
                q.CommandText = "SELECT id FROM boards WHERE name = $n";
                q.Parameters.AddWithValue("$n", Board);
                // The board's row must exist by now, which is why the store is constructed with
                // the board's name first; with no row the scalar is null and the cast throws.
                board = (long)q.ExecuteScalar()!;
            }
            using var players = c.CreateCommand();
            players.Transaction = t;
            players.CommandText = "INSERT INTO board_players (id, player_key, public_id) VALUES ($id, $k, $pub)";
            // The parameters are added once and only their values change in the loop, so one
            // command serves up to a million inserts.
            var pId = players.Parameters.Add("$id", Microsoft.Data.Sqlite.SqliteType.Integer);
            var pKey = players.Parameters.Add("$k", Microsoft.Data.Sqlite.SqliteType.Text);
            var pPub = players.Parameters.Add("$pub", Microsoft.Data.Sqlite.SqliteType.Text);
            using var rows = c.CreateCommand();
            rows.Transaction = t;
            rows.CommandText = "INSERT INTO board_scores (board, player, score, reached) VALUES ($b, $p, $s, $r)";
            rows.Parameters.AddWithValue("$b", board);
            var rPlayer = rows.Parameters.Add("$p", Microsoft.Data.Sqlite.SqliteType.Integer);
            var rScore = rows.Parameters.Add("$s", Microsoft.Data.Sqlite.SqliteType.Integer);
            var rReached = rows.Parameters.Add("$r", Microsoft.Data.Sqlite.SqliteType.Integer);
            for (int i = 0; i < Scores; i++)
            {
                ids[i] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
                scores[i] = rng.NextInt64(0, Scores / 2);   // about two players a score: plenty of ties
                pId.Value = i + 1;
                pKey.Value = GameDatabase.PlayerKey(ids[i]);
                pPub.Value = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
                players.ExecuteNonQuery();
                rPlayer.Value = i + 1;
                rScore.Value = scores[i];
                // Rises with i, so of two players with equal scores the one inserted earlier has
                // the lower value. The in-memory sort below breaks ties by i to match.
                rReached.Value = i + 1;
                rows.ExecuteNonQuery();
            }
            using (var buckets = c.CreateCommand())
            {
                buckets.Transaction = t;
                buckets.CommandText = "INSERT INTO board_buckets (board, bucket, n) VALUES ($b, $k, $n)";
                buckets.Parameters.AddWithValue("$b", board);
                var bKey = buckets.Parameters.Add("$k", Microsoft.Data.Sqlite.SqliteType.Integer);
                var bCount = buckets.Parameters.Add("$n", Microsoft.Data.Sqlite.SqliteType.Integer);
                // These inserts go around the store's own submission path, so the counts are made
                // here, grouped with the same BucketOf function; each bucket that holds a score
                // gets one row.
                foreach (var g in scores.GroupBy(ScoreBuckets.BucketOf))
                {
                    bKey.Value = g.Key;
                    bCount.Value = g.LongCount();
                    buckets.ExecuteNonQuery();
                }
            }
            using (var seq = c.CreateCommand())
            {
                seq.Transaction = t;
                seq.CommandText = "UPDATE board_sequence SET next = $n WHERE id = 1";
                // The rows above used 1 to Scores, so the next free number is Scores + 1.
                seq.Parameters.AddWithValue("$n", Scores + 1);
                seq.ExecuteNonQuery();
            }
            t.Commit();
        }
        var order = Enumerable.Range(0, Scores).OrderByDescending(i => scores[i]).ThenBy(i => i).ToArray();
        // The order is indexed from zero and ranks start at one: with 10,000 scores this takes
        // index 5,000, whose rank is 5,001, the number checked below. A player missing from the
        // reply gives null, which also fails the check.
        _middle = ids[order[Scores / 2]];
        _last = ids[order[^1]];
        if (_store.Load(_middle, Board, true, 25).Player?.Rank != Scores / 2 + 1) throw new InvalidOperationException("wrong rank");
    }

    [Benchmark]
    public int AroundMiddlePlayer() => _store.Load(_middle, Board, true, 25).Lines.Count;

    [Benchmark]
    public int AroundLastPlayer() => _store.Load(_last, Board, true, 25).Lines.Count;

    [Benchmark]
    public int Top10() => _store.Load(_middle, Board, false, 10).Lines.Count;

    [GlobalCleanup]
    public void Cleanup()
    {
        // Pooled connections keep the database file open, which can block deleting the folder on
        // Windows. A folder that still can't be deleted is left behind without failing the run.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
