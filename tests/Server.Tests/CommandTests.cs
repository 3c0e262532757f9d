/*
 * Checks how the server's settings are read and how the mail command adds, lists and refuses
 * mails, without starting a server. The settings tests pass the environment in as a function, so
 * the machine's own variables play no part. The mail tests go through the Mail helper, which runs
 * the command against one database file per test, so a later call sees what an earlier one stored.
 */
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// The name is unique to the test instance, so tests cannot meet in one database. The folder is
    /// not made here, and tests of the settings alone leave none behind.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "eh-cmd-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections keep the database file open, and on Windows an open file cannot be
        // deleted, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Settings_come_from_the_command_line_over_the_environment_over_the_defaults()
    {
        var env = new Dictionary<string, string>
        {
            ["EMBERHOLLOW_SERVER_PORT"] = "7000",
            ["EMBERHOLLOW_SERVER_KEY"] = "env_key_16_chars",
            ["EMBERHOLLOW_SERVER_DATABASE"] = "env.db",
        };
        // The port is given twice and the command line's 7001 wins. The key and the database come
        // from the environment, the address from the defaults, and the words that are not settings
        // are left in rest.
        var s = ServerSettings.Parse(["--port", "7001", "mail", "list"], k => env.GetValueOrDefault(k), out var rest);
        Assert.Equal(7001, s.Port);
        Assert.Equal("env_key_16_chars", s.KeyText);
        Assert.Equal("env.db", s.DatabasePath);
        Assert.Equal("127.0.0.1", s.Address);
        Assert.Equal(new[] { "mail", "list" }, rest);

        var d = ServerSettings.Parse([], _ => null, out _);
        // The default key equals the game's own, so a client and a server that are both left
        // unconfigured understand each other.
        Assert.Equal(new GameSettings().ValueKey, d.KeyText);
        Assert.Equal(5080, d.Port);
    }

    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--address", "example.com")]
    [InlineData("--key", "")]
    [InlineData("--port", null)]
    public void Bad_settings_are_refused(string name, string? value)
    {
        // A null value stands for an option that ends the command line with nothing after it.
        string[] args = value == null ? [name] : [name, value];
        Assert.Throws<ArgumentException>(() => ServerSettings.Parse(args, _ => null, out _));
    }

    /// <summary>
    /// Runs one mail command and returns its exit code with both outputs. The clock is fixed at
    /// midnight on 1 March 2026 UTC, which makes the printed ids predictable.
    /// </summary>
    private (int Code, string Out, string Err) Mail(params string[] args)
    {
        var settings = new ServerSettings { DatabasePath = Path.Combine(_folder, "s.db"), Clock = new ManualClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc)) };
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = MailCommand.Run(settings, args.ToList(), output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Mail_add_then_list()
    {
        var added = Mail("add", "--title", "Hello", "--text", "Thanks for playing", "--kind", "pieces", "--amount", "25");
        Assert.Equal(0, added.Code);
        Assert.Equal("1772323200000", added.Out.Trim()); // its send time in Unix milliseconds
        var same = Mail("add", "--title", "Again", "--text", "", "--kind", "gems", "--amount", "1");
        // The clock has not moved since the first mail, so that id is taken and the next
        // millisecond is used.
        Assert.Equal("1772323200001", same.Out.Trim()); // ids stay unique
        var list = Mail("list");
        Assert.Equal(0, list.Code);
        // Splitting on '\n' and trimming '\r' makes the check work with either kind of line
        // ending.
        Assert.Equal("1772323200000\t2026-03-01T00:00:00Z\tpieces\t25\tHello\tThanks for playing", list.Out.Split('\n')[0].TrimEnd('\r'));
        var sent = Mail("add", "--title", "Old", "--text", "x", "--kind", "gems", "--amount", "3", "--sent", "2026-02-20T08:30:00Z");
        // With --sent, the id comes from the given time and not from the clock.
        Assert.Equal("1771576200000", sent.Out.Trim());
    }

    /// <summary>
    /// In order: '#' in the title, an empty title, an unknown kind, an amount of zero, an
    /// unreadable time, a missing amount and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--title", "A#B", "--text", "x", "--kind", "gems", "--amount", "1")]
    [InlineData("--title", "", "--text", "x", "--kind", "gems", "--amount", "1")]
    [InlineData("--title", "A", "--text", "x", "--kind", "coins", "--amount", "1")]
    [InlineData("--title", "A", "--text", "x", "--kind", "gems", "--amount", "0")]
    [InlineData("--title", "A", "--text", "x", "--kind", "gems", "--amount", "1", "--sent", "soon")]
    [InlineData("--title", "A", "--text", "x", "--kind", "gems")]
    [InlineData("--title", "A", "--text", "x", "--kind", "gems", "--amount", "1", "--player", "p")]
    public void Bad_mails_are_refused(params string[] options)
    {
        var r = Mail(["add", .. options]);
        Assert.Equal(2, r.Code);
        Assert.NotEmpty(r.Err);
        // The listing must be empty as well, since a refused mail may not be stored.
        Assert.Equal("", Mail("list").Out);
    }
}
