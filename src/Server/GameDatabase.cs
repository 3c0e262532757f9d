/*
 * Stores players, saves, mails and mail claims in one SQLite file, with a connection opened per
 * operation. The constructor creates the folder and tables and runs an integrity check;
 * OpenOrMoveAside wraps it for callers that prefer a fresh file to a failure. Changes made after
 * construction pass through one write gate, while reads skip it. Saves take a longer path:
 * SaveAsync queues them, one background loop commits them in batches, and each caller's task ends
 * when its save is committed or has failed. Mail ids double as send times in Unix milliseconds, so
 * lifetimes are compared on the id itself.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Emberhollow.Server;

/// <summary>
/// Players, saves and mails in SQLite (WAL, synchronous FULL). Player ids are bearer secrets, so only
/// their SHA-256 is stored. Every statement is parameterised; every change is one transaction.
/// </summary>
public sealed class GameDatabase
{
    private readonly string _connectionString;
    // One writer at a time; waiting requests wait without holding a thread.
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public GameDatabase(string path)
    {
        // The path is made absolute once, so a later change of the working directory cannot point
        // new connections at another file.
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        _connectionString = SqliteConnections.ConnectionString(full);
        DatabasePath = full;
        // Must come last: it opens connections with _connectionString and names DatabasePath in
        // the exception it throws.
        Initialize();
    }

    public string DatabasePath { get; }

    /// <summary>
    /// The same id gives the same 64 lowercase hex digits, which is what lets rows be found again
    /// without the id. Changing the hash, the encoding or the letter case would cut existing
    /// players off from their saves and claims.
    /// </summary>
    public static string PlayerKey(string playerId)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(playerId)));

    private SqliteConnection Open() => SqliteConnections.Open(_connectionString);

    // SQLite's codes for a file that is not a database or whose pages are damaged.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private void Initialize()
    {
        try
        {
            // Runs first because it already reads and writes the file: one that is not a database
            // fails here with an SQLite error code, which the catch below turns into
            // DamagedDatabaseException. Other SQLite errors, such as a locked file, pass through
            // unchanged, so they don't lead to the file being moved aside.
            CreateTables();
            using var c = Open();
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            string result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
            // quick_check answers the single row "ok" for a sound file; otherwise the first row
            // describes a problem, and that text becomes the exception's reason.
            if (result != "ok") throw new DamagedDatabaseException(DatabasePath, result);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new DamagedDatabaseException(DatabasePath, e.Message, e);
        }
    }

    /// <summary>
    /// Opens the database; a damaged file (and its journal files) is first moved aside under a dated name
    /// beside it, never deleted, and a fresh database started in its place. The move is logged.
    /// </summary>
    public static GameDatabase OpenOrMoveAside(string path, ILogSink log, DateTime utcNow)
    {
        try
        {
            return new GameDatabase(path);
        }
        catch (DamagedDatabaseException e)
        {
            // Disposed connections stay open in the pool and would keep hold of the damaged file,
            // so the pools are emptied before the move.
            SqliteConnection.ClearAllPools();
            string full = Path.GetFullPath(path);
            string aside = AsideName(full, utcNow);
            // The database and its journal files move under one new stem, so they still belong
            // together for a later recovery, and no old "-wal" is left to be paired with the new
            // database. A suffix without a file is skipped.
            foreach (string suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(full + suffix)) File.Move(full + suffix, aside + suffix);
            log.Error($"{e.Message}; it was moved to {aside} and a new database started");
            // Tried only once more: if the fresh database fails too, that exception goes to the
            // caller.
            return new GameDatabase(path);
        }
    }

    /// <summary>"server.db.damaged-20260301-120000", with a number added when that name is taken.</summary>
    private static string AsideName(string full, DateTime utcNow)
    {
        string stem = full + ".damaged-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        // The stamp only has whole seconds, so a second move within the same second gets "-2", the
        // next "-3". A leftover "-wal" also counts as taken, since moving onto an existing file
        // would throw.
        for (int n = 2; File.Exists(name) || File.Exists(name + "-wal"); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private void CreateTables()
    {
        // Safe to repeat on each start, because existing tables and the index are left as they
        // are; a changed column here would therefore not reach an existing file. AUTOINCREMENT
        // keeps seq from reusing the numbers of pruned saves, so a higher seq is a later save. The
        // primary key of claims is what limits a player to one claim per mail.
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = """
            PRAGMA journal_mode=WAL;
            CREATE TABLE IF NOT EXISTS players (
                player_key TEXT PRIMARY KEY,
                created_utc TEXT NOT NULL
            ) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS saves (
                seq INTEGER PRIMARY KEY AUTOINCREMENT,
                player_key TEXT NOT NULL REFERENCES players(player_key),
                play_count INTEGER NOT NULL,
                game_data TEXT NOT NULL,
                saved_utc TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS saves_by_player ON saves(player_key, seq);
            CREATE TABLE IF NOT EXISTS mails (
                id INTEGER PRIMARY KEY,
                title TEXT NOT NULL,
                body TEXT NOT NULL,
                reward_kind INTEGER NOT NULL,
                reward_amount INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS claims (
                player_key TEXT NOT NULL REFERENCES players(player_key),
                mail_id INTEGER NOT NULL REFERENCES mails(id),
                claimed_utc TEXT NOT NULL,
                PRIMARY KEY (player_key, mail_id)
            ) WITHOUT ROWID;
            """;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Fixed width down to the millisecond, so the stored texts sort in time order. The "Z" is only
    /// written, not converted to: the time passed in must already be UTC.
    /// </summary>
    private static string Iso(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs inside the caller's transaction, before a row in saves or claims refers to the player.
    /// A known player keeps the first created_utc, as the conflict is ignored.
    /// </summary>
    private static void EnsurePlayer(SqliteConnection c, SqliteTransaction t, string key, DateTime now)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = "INSERT INTO players (player_key, created_utc) VALUES ($k, $now) ON CONFLICT(player_key) DO NOTHING";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$now", Iso(now));
        cmd.ExecuteNonQuery();
    }

    /// <summary>Finds or creates the player; returns the play count of its newest save, if any.</summary>
    public async Task<long?> LoginAsync(string playerId, DateTime now)
    {
        string key = PlayerKey(playerId);
        using (var c = Open())
        using (var cmd = c.CreateCommand())
        {
            // A known player's login only reads: no write lock, no sync.
            cmd.CommandText = """
                SELECT EXISTS (SELECT 1 FROM players WHERE player_key = $k),
                       (SELECT play_count FROM saves WHERE player_key = $k ORDER BY seq DESC LIMIT 1)
                """;
            cmd.Parameters.AddWithValue("$k", key);
            using var r = cmd.ExecuteReader();
            r.Read();
            // Column 0 tells whether the player exists, column 1 is NULL when it has no save. A
            // known player without saves thus returns null here and does not go on to the write
            // below.
            if (r.GetInt64(0) == 1) return r.IsDBNull(1) ? null : r.GetInt64(1);
        }
        await _writeGate.WaitAsync();
        try
        {
            using var c = Open();
            using var t = c.BeginTransaction();
            // Two first logins of one player can both get here; the insert ignores the conflict,
            // so the second changes nothing.
            EnsurePlayer(c, t, key, now);
            t.Commit();
            return null;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>A save waiting for the disk, answered once the transaction that holds it is committed.</summary>
    private sealed record PendingSave(string Key, long PlayCount, string GameData, DateTime Now, int Keep)
    {
        /// <summary>
        /// Continuations are run elsewhere, so that a caller's code after its await does not run on
        /// the writer's thread while the write gate is held.
        /// </summary>
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Most saves one transaction takes.</summary>
    public const int MaxSavesPerCommit = 256;
    private readonly System.Collections.Concurrent.ConcurrentQueue<PendingSave> _pendingSaves = new();
    /// <summary>
    /// 1 while a save writer runs or is about to start, else 0. Only the caller that changes it
    /// from 0 to 1 may start one.
    /// </summary>
    private int _saveWriterRunning;

    /// <summary>
    /// Stores a save and keeps only the newest <paramref name="keep"/>; returns once committed. Saves that
    /// arrive while one is being written wait together and go into the disk as one transaction (one sync);
    /// each is answered only after that commit.
    /// </summary>
    public Task SaveAsync(string playerId, long playCount, string gameData, DateTime now, int keep)
    {
        var save = new PendingSave(PlayerKey(playerId), playCount, gameData, now, keep);
        // The save is queued before the flag is tried. In the other order a writer could find the
        // queue empty and stop, leaving this save with nobody to write it.
        _pendingSaves.Enqueue(save);
        if (Interlocked.CompareExchange(ref _saveWriterRunning, 1, 0) == 0) _ = Task.Run(WriteSavesAsync);
        return save.Done.Task;
    }

    /// <summary>The one writer of saves: takes what is waiting, commits it, answers it, until nothing waits.</summary>
    private async Task WriteSavesAsync()
    {
        var batch = new List<PendingSave>(MaxSavesPerCommit);
        while (true)
        {
            while (batch.Count < MaxSavesPerCommit && _pendingSaves.TryDequeue(out var s)) batch.Add(s);
            // An empty batch is the way out. Suppose a save is queued after the failed dequeue:
            // its caller still sees flag 1 and starts no writer. This loop then clears the flag,
            // sees the queue filled, takes the flag back and continues. If another caller takes
            // the flag first, that caller's new writer does the work and this one returns.
            if (batch.Count == 0)
            {
                Volatile.Write(ref _saveWriterRunning, 0);
                // A save queued after the last look but before the flag was cleared still needs a writer.
                if (_pendingSaves.IsEmpty || Interlocked.CompareExchange(ref _saveWriterRunning, 1, 0) != 0) return;
                continue;
            }
            // Taken per batch, not for the whole run, so mail claims, new mails and first logins
            // get their turn between batches.
            await _writeGate.WaitAsync();
            try
            {
                try
                {
                    // Commit is all or nothing: when it throws, its transaction is rolled back on
                    // disposal. The saves of a failed batch can therefore be written again one by
                    // one without being stored twice.
                    Commit(batch);
                    foreach (var s in batch) s.Done.TrySetResult();
                }
                catch (Exception) when (batch.Count > 1)
                {
                    // One bad save must not sink the others: each goes again on its own.
                    foreach (var s in batch)
                    {
                        try
                        {
                            Commit([s]);
                            s.Done.TrySetResult();
                        }
                        catch (Exception e) { s.Done.TrySetException(e); }
                    }
                }
                catch (Exception e)
                {
                    // A batch of one has nothing to separate, so it is not retried and its caller
                    // gets the exception.
                    foreach (var s in batch) s.Done.TrySetException(e);
                }
            }
            finally
            {
                _writeGate.Release();
            }
            // The same list is used for the next round; saves left in it would be written a second
            // time.
            batch.Clear();
        }
    }

    /// <summary>Writes saves in order in one transaction, each followed by the pruning of its player's old saves.</summary>
    private void Commit(List<PendingSave> saves)
    {
        // The two commands are prepared once and only their parameter values change per save. Each
        // command carries the transaction explicitly, as Microsoft.Data.Sqlite refuses to run one
        // without it while the connection has a transaction open.
        using var c = Open();
        using var t = c.BeginTransaction();
        using var insert = c.CreateCommand();
        insert.Transaction = t;
        insert.CommandText = "INSERT INTO saves (player_key, play_count, game_data, saved_utc) VALUES ($k, $n, $d, $now)";
        var ik = insert.Parameters.Add("$k", SqliteType.Text);
        var @in = insert.Parameters.Add("$n", SqliteType.Integer);
        var id = insert.Parameters.Add("$d", SqliteType.Text);
        var inow = insert.Parameters.Add("$now", SqliteType.Text);
        using var prune = c.CreateCommand();
        prune.Transaction = t;
        prune.CommandText = """
            DELETE FROM saves WHERE player_key = $k AND seq NOT IN
                (SELECT seq FROM saves WHERE player_key = $k ORDER BY seq DESC LIMIT $keep)
            """;
        var pk = prune.Parameters.Add("$k", SqliteType.Text);
        var pkeep = prune.Parameters.Add("$keep", SqliteType.Integer);
        foreach (var s in saves)
        {
            EnsurePlayer(c, t, s.Key, s.Now);
            ik.Value = s.Key;
            @in.Value = s.PlayCount;
            id.Value = s.GameData;
            inow.Value = Iso(s.Now);
            insert.ExecuteNonQuery();
            pk.Value = s.Key;
            // At least one save is kept. With a limit of 0 the prune would delete the save just
            // inserted, and SQLite reads a negative limit as no limit at all. Example: with keep 3
            // and seq 4, 7, 9 and the new 12, the row with seq 4 goes.
            pkeep.Value = Math.Max(1, s.Keep);
            prune.ExecuteNonQuery();
        }
        t.Commit();
    }

    /// <summary>The newest save's payload, or null.</summary>
    public string? LoadNewest(string playerId)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT game_data FROM saves WHERE player_key = $k ORDER BY seq DESC LIMIT 1";
        cmd.Parameters.AddWithValue("$k", PlayerKey(playerId));
        // ExecuteScalar gives null when no row matches, so an unknown player and one without saves
        // look alike to the caller.
        return cmd.ExecuteScalar() as string;
    }

    public int SaveCount(string playerId)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM saves WHERE player_key = $k";
        cmd.Parameters.AddWithValue("$k", PlayerKey(playerId));
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Mails sent within the lifetime before <paramref name="now"/>, oldest first.</summary>
    public List<MailRecord> CurrentMails(DateTime now, TimeSpan lifetime)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT id, title, body, reward_kind, reward_amount FROM mails WHERE id > $from AND id <= $now ORDER BY id";
        long nowMs = UnixMs(now);
        // The window is open at its old end and closed at now. With now 5000 and a lifetime of
        // 1000 ms, ids 4001 to 5000 are listed. A mail dated in the future stays hidden until its
        // time comes. ClaimMailAsync uses the same bounds, so keep the two in step.
        cmd.Parameters.AddWithValue("$from", nowMs - (long)lifetime.TotalMilliseconds);
        cmd.Parameters.AddWithValue("$now", nowMs);
        return ReadMails(cmd);
    }

    private static List<MailRecord> ReadMails(SqliteCommand cmd)
    {
        var list = new List<MailRecord>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add(new MailRecord(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4)));
        return list;
    }

    /// <summary>The ids of the player's claimed mails that are still within their lifetime, comma-separated.</summary>
    public string ReceivedMail(string playerId, DateTime now, TimeSpan lifetime)
    {
        using var c = Open();
        return ReceivedMail(c, null, PlayerKey(playerId), now, lifetime);
    }

    /// <summary>
    /// Takes the caller's connection and transaction so that ClaimMailAsync sees the claim it has
    /// just inserted but not yet committed. A plain read passes null for the transaction. No claims
    /// give an empty string.
    /// </summary>
    private static string ReceivedMail(SqliteConnection c, SqliteTransaction? t, string key, DateTime now, TimeSpan lifetime)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = "SELECT mail_id FROM claims WHERE player_key = $k AND mail_id > $from ORDER BY mail_id";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$from", UnixMs(now) - (long)lifetime.TotalMilliseconds);
        var ids = new List<string>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) ids.Add(r.GetInt64(0).ToString(CultureInfo.InvariantCulture));
        return string.Join(",", ids);
    }

    /// <summary>Claims a mail once: the check and the claim are one transaction.</summary>
    public async Task<(ClaimOutcome Outcome, string ReceivedMail)> ClaimMailAsync(string playerId, long mailId, DateTime now, TimeSpan lifetime)
    {
        string key = PlayerKey(playerId);
        await _writeGate.WaitAsync();
        try
        {
            using var c = Open();
            using var t = c.BeginTransaction();
            ClaimOutcome outcome;
            using (var cmd = c.CreateCommand())
            {
                cmd.Transaction = t;
                cmd.CommandText = "SELECT COUNT(*) FROM mails WHERE id = $id";
                cmd.Parameters.AddWithValue("$id", mailId);
                bool exists = Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
                long nowMs = UnixMs(now);
                // A mail dated ahead of now is answered like one that does not exist. Expiry
                // includes the limit itself: id 4000 with a lifetime of 1000 ms is expired at 5000
                // and still claimable at 4999.
                if (!exists || mailId > nowMs) outcome = ClaimOutcome.NotFound;
                else if (nowMs >= mailId + (long)lifetime.TotalMilliseconds) outcome = ClaimOutcome.Expired;
                else outcome = ClaimOutcome.Claimed;
            }
            if (outcome == ClaimOutcome.Claimed)
            {
                EnsurePlayer(c, t, key, now);
                using var cmd = c.CreateCommand();
                cmd.Transaction = t;
                cmd.CommandText = "INSERT INTO claims (player_key, mail_id, claimed_utc) VALUES ($k, $id, $now) ON CONFLICT DO NOTHING";
                cmd.Parameters.AddWithValue("$k", key);
                cmd.Parameters.AddWithValue("$id", mailId);
                cmd.Parameters.AddWithValue("$now", Iso(now));
                // No row is inserted when the key (player_key, mail_id) is already there, so a
                // count of 0 means an earlier claim. The primary key decides this, not a separate
                // look beforehand.
                if (cmd.ExecuteNonQuery() == 0) outcome = ClaimOutcome.AlreadyClaimed;
            }
            // Read for every outcome, so a repeated claim also returns the player's current list.
            string received = ReceivedMail(c, t, key, now, lifetime);
            t.Commit();
            return (outcome, received);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>Adds a mail sent at <paramref name="sentUtc"/>; its id is that time in Unix milliseconds, moved on while taken.</summary>
    public async Task<long> AddMailAsync(DateTime sentUtc, string title, string text, int rewardKind, int rewardAmount)
    {
        await _writeGate.WaitAsync();
        try
        {
            using var c = Open();
            using var t = c.BeginTransaction();
            long id = UnixMs(sentUtc);
            using (var cmd = c.CreateCommand())
            {
                cmd.Transaction = t;
                cmd.CommandText = "SELECT COUNT(*) FROM mails WHERE id = $id";
                var p = cmd.Parameters.Add("$id", SqliteType.Integer);
                // Looks for the first free millisecond: if 1000 and 1001 are taken, the mail gets
                // 1002. Search and insert share one transaction, so the id found is still free
                // when it is used.
                while (true)
                {
                    p.Value = id;
                    if (Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) break;
                    id++;
                }
            }
            using (var cmd = c.CreateCommand())
            {
                cmd.Transaction = t;
                cmd.CommandText = "INSERT INTO mails (id, title, body, reward_kind, reward_amount) VALUES ($id, $t, $b, $k, $a)";
                cmd.Parameters.AddWithValue("$id", id);
                cmd.Parameters.AddWithValue("$t", title);
                cmd.Parameters.AddWithValue("$b", text);
                cmd.Parameters.AddWithValue("$k", rewardKind);
                cmd.Parameters.AddWithValue("$a", rewardAmount);
                cmd.ExecuteNonQuery();
            }
            t.Commit();
            return id;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>
    /// Ignores lifetimes: expired mails and those dated ahead are included.
    /// </summary>
    public List<MailRecord> AllMails()
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT id, title, body, reward_kind, reward_amount FROM mails ORDER BY id";
        return ReadMails(cmd);
    }

    /// <summary>
    /// The kind is overwritten, not converted, because a DateTime marked Local or Unspecified would
    /// otherwise be shifted by the machine's time zone. Parts below a millisecond are dropped.
    /// </summary>
    public static long UnixMs(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
}
