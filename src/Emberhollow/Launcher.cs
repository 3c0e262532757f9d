using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using Emberhollow.Server;

namespace Emberhollow.App;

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
        var bridge = WireServices(dataDir, options.DataDir != null ? Path.Combine(dataDir, "cache") : UserFolders.Cache());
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

    /// <summary>Sets the services the game runs on (clock, random sources, the settings store and the profile in
    /// <paramref name="dataDir"/>, text assets, device stand-ins) and reads the settings; returns the desktop bridge.</summary>
    public static DesktopNativeBridge WireServices(string dataDir, string cacheDir)
    {
        Directory.CreateDirectory(dataDir);
        Services.UserDataPath = dataDir;
        Services.CachePath = cacheDir;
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
        return bridge;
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
