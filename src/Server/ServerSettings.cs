using System.Globalization;
using System.Net;
using Emberhollow.Engine;

namespace Emberhollow.Server;

/// <summary>
/// The server's settings. Each comes from the command line ("--port 5080") or else from the environment
/// ("EMBERHOLLOW_SERVER_PORT"), else its default. The key text is never logged.
/// </summary>
public sealed class ServerSettings
{
    public const string EnvironmentPrefix = "EMBERHOLLOW_SERVER_";

    /// <summary>Address to listen on; loopback unless told otherwise.</summary>
    public string Address { get; set; } = "127.0.0.1";
    /// <summary>Port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; } = 5080;
    /// <summary>Key text of the message cipher; the game's default unless set.</summary>
    public string KeyText { get; set; } = new GameSettings().ValueKey;
    public string DatabasePath { get; set; } = DefaultDatabasePath();
    /// <summary>Build number the login reply announces; above 100 tells players that a newer build exists.</summary>
    public int NewBuildNo { get; set; } = 100;
    /// <summary>Identifiers of the leaderboards the server keeps; the game's defaults unless set.</summary>
    public string[] Leaderboards { get; set; } = [new GameSettings().BattlePointLeaderboard, new GameSettings().MonsterKillLeaderboard];

    public int MaxBodyBytes { get; set; } = 256 * 1024;
    public int MaxJsonChars { get; set; } = 192 * 1024;
    public int SavesKept { get; set; } = 10;
    public TimeSpan MailLifetime { get; set; } = TimeSpan.FromSeconds(604800);
    public IClock Clock { get; set; } = new SystemClock();
    /// <summary>Writes warnings and errors to the console.</summary>
    public bool ConsoleLog { get; set; }
    /// <summary>A damaged database file is moved aside and a fresh one started (the game's own server), instead of failing the start.</summary>
    public bool MoveDamagedDatabaseAside { get; set; }

    public static string DefaultDatabasePath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
        return Path.Combine(root, "Emberhollow", "server.db");
    }

    private static readonly string[] Names = ["address", "port", "key", "database", "new-build", "leaderboards"];

    /// <summary>
    /// Reads "--name value" pairs of the known settings out of the arguments, the environment filling
    /// what they lack. Returns the arguments that are not settings. Throws <see cref="ArgumentException"/>
    /// on a bad value.
    /// </summary>
    public static ServerSettings Parse(string[] args, Func<string, string?>? environment, out List<string> rest)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in Names)
        {
            string? v = environment(EnvironmentPrefix + name.Replace('-', '_').ToUpperInvariant());
            if (!string.IsNullOrEmpty(v)) values[name] = v;
        }
        rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? name = a.StartsWith("--", StringComparison.Ordinal) ? a[2..] : null;
            if (name != null && Array.IndexOf(Names, name) >= 0)
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"--{name} needs a value");
                values[name] = args[++i];
            }
            else
            {
                rest.Add(a);
            }
        }

        var s = new ServerSettings();
        if (values.TryGetValue("address", out var address))
        {
            if (!IPAddress.TryParse(address, out _)) throw new ArgumentException("address must be an IP address");
            s.Address = address;
        }
        if (values.TryGetValue("port", out var port))
        {
            if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p > 65535)
                throw new ArgumentException("port must be 0..65535");
            s.Port = p;
        }
        if (values.TryGetValue("key", out var key)) s.KeyText = key;
        if (string.IsNullOrEmpty(s.KeyText)) throw new ArgumentException("key text must not be empty");
        if (values.TryGetValue("database", out var db)) s.DatabasePath = db;
        if (values.TryGetValue("new-build", out var nb))
        {
            if (!int.TryParse(nb, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                throw new ArgumentException("new-build must be a whole number");
            s.NewBuildNo = n;
        }
        if (values.TryGetValue("leaderboards", out var boards))
            s.Leaderboards = boards.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return s;
    }
}
