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

        Task<EmbeddedServer>? server = StartEmbeddedServer(dataDir);
        using var audio = options.Headless ? null : new RaylibAudioDevice();
        if (audio != null) Services.Audio = audio;

        var world = new World();
        GameBoot.Register(world);
        // The sounds and the music the first scenes take are made on a worker meanwhile, not on their frames.
        new Thread(() => { foreach (var name in AudioClips.Names) AudioClips.Get(name); }) { IsBackground = true, Name = "sounds", Priority = ThreadPriority.BelowNormal }.Start();
        world.Scenes.LoadNow(GameBoot.FirstScene);

        try
        {
            if (options.Headless) RunHeadless(world, options.Frames);
            else
            {
                var host = new RaylibHost(new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
                // The pictures are painted on worker threads from here on; the tables some of them read are loaded first.
                _ = EnemyTable.GetInstance().GetRows();
                _ = DragonTable.GetInstance().GetRows();
                RaylibUI.Install(host);
                bridge.Clipboard = host.SetClipboardText;
                host.Run(world);
            }
        }
        finally
        {
            Services.Store.Save();
            if (server != null && server.Wait(TimeSpan.FromSeconds(30)) && server.IsCompletedSuccessfully)
                server.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }

    /// <summary>
    /// With no server address configured, the game runs its own server on a free loopback port. It starts
    /// alongside the first frames: the port listens at once, and requests wait for the server.
    /// </summary>
    private static Task<EmbeddedServer>? StartEmbeddedServer(string dataDir)
    {
        if (!string.IsNullOrEmpty(GameSettings.Current.ServerUrl)) return null;
        try
        {
            var (url, started) = EmbeddedServer.StartInBackground(Path.Combine(dataDir, "server.db"), GameSettings.Current.ValueKey);
            GameSettings.Current.ServerUrl = url;
            started.ContinueWith(t => Log.Warning($"the embedded game server did not start ({t.Exception?.GetBaseException().GetType().Name}: {t.Exception?.GetBaseException().Message}); playing offline"),
                TaskContinuationOptions.OnlyOnFaulted);
            return started;
        }
        catch (System.Net.Sockets.SocketException e)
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
