using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using Emberhollow.Server;

namespace Emberhollow.App;

/// <summary>Command-line options of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public int Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? DataDir { get; set; }
    public string? ServerUrl { get; set; }
    public bool Help { get; set; }

    public const string Usage = """
        Usage: Emberhollow [options]
          --headless          run without a window (needs --frames)
          --frames N          quit after N frames
          --screenshot FILE   write the last frame to FILE as PNG (window only)
          --data-dir DIR      keep user data in DIR instead of the user data folder
          --server URL        use the game server at URL instead of the embedded one
          --help              show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable text.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"option {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    string f = Value();
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not \"{f}\"");
                    o.Frames = n;
                    break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--server":
                    string url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        throw new ArgumentException($"--server needs an http or https address, not \"{url}\"");
                    o.ServerUrl = url;
                    break;
                default: throw new ArgumentException($"unknown option \"{a}\"");
            }
        }
        if (o.Headless && o.Frames == 0) throw new ArgumentException("--headless needs --frames N");
        if (o.Headless && o.ScreenshotPath != null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }
}

public static class Launcher
{
    public static int Main(string[] args) => Run(args);

    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Emberhollow: {e.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (!options.Headless && !RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine("Emberhollow: no display found (DISPLAY is not set); run under a desktop session, or use --headless --frames N");
            return 3;
        }

        string dataDir = options.DataDir ?? UserFolders.Data();
        Directory.CreateDirectory(dataDir);
        Services.UserDataPath = dataDir;
        Services.CachePath = options.DataDir != null ? Path.Combine(dataDir, "cache") : UserFolders.Cache();
        Services.Clock = new SystemClock();
        Services.Rules = new SeededRandom();
        Services.Cosmetic = new SeededRandom();
        Services.Store = new FileSettingsStore(Path.Combine(dataDir, "store.json"));
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        Services.GameServices = new LocalStoreGameServices(Path.Combine(dataDir, "profile.json"));
        Services.Network = new SwitchableReachability();
        Services.Analytics = new AnalyticsLog();
        Services.Ads = new DesktopAdService();
        Services.Notifications = new NotificationList();
        var bridge = new DesktopNativeBridge();
        Services.NativeBridge = bridge;
        GameSettings.Current = GameSettings.Load(dataDir);
        if (options.ServerUrl != null) GameSettings.Current.ServerUrl = options.ServerUrl;

        EmbeddedServer? server = StartEmbeddedServer(dataDir);
        using var audio = options.Headless ? null : new RaylibAudioDevice();
        if (audio != null) Services.Audio = audio;

        var world = new World();
        GameBoot.Register(world);
        world.Scenes.LoadNow(GameBoot.FirstScene);

        try
        {
            if (options.Headless) RunHeadless(world, options.Frames);
            else
            {
                var host = new RaylibHost(new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
                RaylibUI.Install(host);
                bridge.Clipboard = host.SetClipboardText;
                host.Run(world);
            }
        }
        finally
        {
            Services.Store.Save();
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }

    /// <summary>With no server address configured, the game runs its own server on a free loopback port.</summary>
    private static EmbeddedServer? StartEmbeddedServer(string dataDir)
    {
        if (!string.IsNullOrEmpty(GameSettings.Current.ServerUrl)) return null;
        try
        {
            var server = EmbeddedServer.StartAsync(Path.Combine(dataDir, "server.db"), GameSettings.Current.ValueKey).GetAwaiter().GetResult();
            GameSettings.Current.ServerUrl = server.BaseUrl;
            return server;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException or UnauthorizedAccessException)
        {
            Log.Warning($"the embedded game server did not start ({e.GetType().Name}: {e.Message}); playing offline");
            return null;
        }
    }

    /// <summary>Runs without a window at the game's frame rate, so game time keeps pace with the clock
    /// (a server reply takes as long as it takes, and time-outs mean what they say).</summary>
    private static void RunHeadless(World world, int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            int rate = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60;
            double due = last + 1.0 / rate;
            double wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            double now = clock.Elapsed.TotalSeconds;
            float delta = i == 0 ? 1f / rate : (float)Math.Min(now - last, 0.25);
            last = now;
            world.Step(delta, (float)now);
        }
        world.Quit();
    }
}

/// <summary>The user's data and cache folders (XDG on Linux).</summary>
public static class UserFolders
{
    public static string Data() => Path.Combine(Base("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/share"), "Emberhollow");
    public static string Cache() => Path.Combine(Base("XDG_CACHE_HOME", Environment.SpecialFolder.LocalApplicationData, ".cache"), "Emberhollow");

    private static string Base(string variable, Environment.SpecialFolder fallback, string homeRelative)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        if (OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
        return Environment.GetFolderPath(fallback);
    }
}
