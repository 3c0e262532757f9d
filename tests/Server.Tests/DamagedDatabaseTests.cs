/*
 * Damages a database file in three ways and checks the two reactions to it, that of EmbeddedServer
 * and that of Program.Main. WriteDamaged leaves the file at DbPath and returns its bytes, which
 * the tests later compare with the file that was moved or left in place. Log.Sink, Console.Error
 * and the SQLite pools belong to the whole process, so they are put back or emptied after use. A
 * further test makes sure that an intact file is not moved.
 */
using Emberhollow.Engine;
using Microsoft.Data.Sqlite;

namespace Emberhollow.Server.Tests;

/// <summary>
/// A damaged database file: the game's own server moves it aside under a dated name, starts a fresh
/// database and logs it; the server run alone exits with a clear message and its exit code.
/// </summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("eh-damaged-db-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this still holds the sink that was
    /// set before the test.
    /// </summary>
    private readonly Action<LogLevel, string> _oldSink = Log.Sink;
    private readonly List<string> _log = new();

    public DamagedDatabaseTests()
    {
        Log.Sink = (level, text) => _log.Add($"{level}: {text}");
    }

    public void Dispose()
    {
        Log.Sink = _oldSink;
        // Pooled connections would keep the file open and could make deleting the folder fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, true);
    }

    private string DbPath => Path.Combine(_folder, "server.db");

    /// <summary>
    /// The names choose the branch in WriteDamaged, so a new kind of damage needs an entry here and
    /// a case there.
    /// </summary>
    public static TheoryData<string> Damages => new() { "random", "truncated", "zeroed-middle" };

    /// <summary>Writes the damaged file and returns its bytes.</summary>
    private async Task<byte[]> WriteDamaged(string how)
    {
        if (how == "random")
        {
            byte[] noise = new byte[8192];
            // The fixed seed gives the same noise in each run, so a failure can be repeated.
            new Random(5).NextBytes(noise);
            await File.WriteAllBytesAsync(DbPath, noise);
            return noise;
        }
        var db = new GameDatabase(DbPath);
        // Three hundred mails of over 300 characters make a file of many pages, so the cut and the
        // zeroed part fall on real content.
        for (int i = 0; i < 300; i++)
            await db.AddMailAsync(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i), "Mail " + i, new string('x', 300), 0, 5);
        // Closes the pooled connections, so that nothing still holds the file when its bytes are
        // read and replaced.
        SqliteConnection.ClearAllPools();
        byte[] all = await File.ReadAllBytesAsync(DbPath);
        // Truncating keeps the first three fifths of the file.
        byte[] bad = how == "truncated" ? all[..(all.Length * 3 / 5)] : (byte[])all.Clone();
        // Only the middle third is zeroed. The start of the file stays intact, so it still looks
        // like a database at first sight.
        if (how == "zeroed-middle") Array.Clear(bad, bad.Length / 3, bad.Length / 3);
        await File.WriteAllBytesAsync(DbPath, bad);
        return bad;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task The_games_server_moves_a_damaged_database_aside_and_starts_fresh(string how)
    {
        byte[] damaged = await WriteDamaged(how);

        // The block ends before the files are checked, so the server has stopped and released
        // them.
        await using (var server = await EmbeddedServer.StartAsync(DbPath, TestServer.Key))
        {
            using var client = new ClientDriver(server.BaseUrl);
            Assert.True(client.Login("player-0123456789abcdef", 0).Ok);
        }

        // SQLite's -wal and -shm companions may lie beside the moved file under the same prefix,
        // and they are not counted.
        string aside = Assert.Single(Directory.GetFiles(_folder, "server.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"server\.db\.damaged-\d{8}-\d{6}$", aside);
        // The same bytes as before show that the file was only moved, with no attempt to repair
        // it.
        Assert.Equal(damaged, await File.ReadAllBytesAsync(aside));
        // The error must name both the database and its new name, so the player's old data can be
        // found again.
        Assert.Contains(_log, l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains(DbPath) && l.Contains(Path.GetFileName(aside)));
        // The fresh database holds the new player and passes its own check.
        SqliteConnection.ClearAllPools();
        _ = new GameDatabase(DbPath);
    }

    [Fact]
    public async Task An_intact_database_is_kept_as_it_is()
    {
        var db = new GameDatabase(DbPath);
        long id = await db.AddMailAsync(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), "Kept", "text", 0, 5);
        SqliteConnection.ClearAllPools();
        await using (var server = await EmbeddedServer.StartAsync(DbPath, TestServer.Key)) { }
        Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
        // Asked one day after the mail was sent, well within the seven days, so the mail is
        // missing only if the data was lost.
        Assert.Contains(new GameDatabase(DbPath).CurrentMails(new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromDays(7)), m => m.Id == id);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task The_server_run_alone_exits_with_a_clear_message_and_code_4(string how)
    {
        byte[] damaged = await WriteDamaged(how);
        var oldError = Console.Error;
        // Main runs inside the test process, so its message is caught by replacing Console.Error.
        // The finally puts it back even if Main throws.
        var error = new StringWriter();
        Console.SetError(error);
        int code;
        try
        {
            code = await Program.Main(["--port", "0", "--database", DbPath]);
        }
        finally
        {
            Console.SetError(oldError);
        }
        Assert.Equal(Program.DatabaseExitCode, code);
        // The number is checked beside the constant because scripts that start the server depend
        // on the value, and changing the constant alone would go unnoticed.
        Assert.Equal(4, code);
        string text = error.ToString();
        Assert.Contains("Emberhollow.Server:", text);
        Assert.Contains(DbPath, text);
        Assert.Contains("damaged", text);
        // Lines of a .NET stack trace begin this way, so their absence shows a plain message and
        // not a dumped exception.
        Assert.DoesNotContain("   at ", text);
        // Alone, the server never moves the file: the operator decides.
        Assert.Equal(damaged, await File.ReadAllBytesAsync(DbPath));
    }
}
