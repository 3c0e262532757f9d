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
            return ExitCodes.BadOptions;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.Verbose) Log.Sink = (level, text) => Console.Error.WriteLine($"[{level}] {text}");
        if (!options.Headless && !RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine("Emberhollow: no display found (DISPLAY is not set); run under a desktop session, or use --headless --frames N");
            return ExitCodes.NoDisplay;
        }

        string dataDir = options.DataDir ?? UserFolders.Data();
        if (!DataFolder.TryCreate(dataDir, out string cause))
        {
            Console.Error.WriteLine($"Emberhollow: the data folder \"{dataDir}\" cannot be used: {cause}");
            return ExitCodes.DataFolderUnusable;
        }
        dataDir = Path.GetFullPath(dataDir);
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(dataDir);
        }
        catch (UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Emberhollow: the data folder \"{dataDir}\" cannot be used: permission denied");
            return ExitCodes.DataFolderUnusable;
        }
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Emberhollow: the game is already running with the data folder \"{dataDir}\"");
            return ExitCodes.AlreadyRunning;
        }
        using var heldLock = folderLock;
        using var signals = new QuitSignals();

        var host = options.Headless ? null : new RaylibHost(new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
        DesktopNativeBridge bridge;
        Task<EmbeddedServer>? server;
        // The sound card opens on a worker while the window opens (the two libraries share nothing).
        var opening = options.Headless ? null : Task.Run(() => new RaylibAudioDevice());
        try
        {
            // The window opens while the services are wired and the embedded server started on a worker.
            string cacheDir = options.DataDir != null ? Path.Combine(dataDir, "cache") : UserFolders.Cache();
            var wiring = Task.Run(() =>
            {
                var wired = WireServices(dataDir, cacheDir);
                if (options.ServerUrl != null) GameSettings.Current.ServerUrl = options.ServerUrl;
                return (wired, StartEmbeddedServer(dataDir));
            });
            host?.Open();
            (bridge, server) = wiring.GetAwaiter().GetResult();
        }
        catch (SaveFileAccessException e)
        {
            Console.Error.WriteLine($"Emberhollow: the save file \"{e.FilePath}\" cannot be read: {e.Cause}; the game stops and leaves it as it is");
            opening?.GetAwaiter().GetResult().Dispose();
            if (host != null) ShowSaveUnreadable(host, signals, e);
            return ExitCodes.SaveUnreadable;
        }
        if (!options.Headless) Services.UrlOpener = new DesktopUrlOpener();

        using var audio = opening?.GetAwaiter().GetResult();
        if (audio != null) Services.Audio = audio;

        // The data files are read and checked on a worker while the first frames run; the start-up scene
        // takes the result (the pictures that read the tables are only asked for after it).
        StartupScenes.CheckDataAhead();
        var world = new World();
        GameBoot.Register(world);
        // The sounds and the music the first scenes take are made on a worker meanwhile, not on their frames.
        new Thread(() => { foreach (var name in AudioClips.Names) AudioClips.Get(name); }) { IsBackground = true, Name = "sounds", Priority = ThreadPriority.BelowNormal }.Start();
        world.Scenes.LoadNow(GameBoot.FirstScene);

        try
        {
            if (host == null) RunHeadless(world, options.Frames, signals);
            else
            {
                RaylibUI.Install(host, StartupArt.Names);
                bridge.Clipboard = host.SetClipboardText;
                signals.WhenRaised(host.RequestClose);
                host.Run(world);
            }
        }
        finally
        {
            // The quit path: the last save written and on disk, then the server stopped.
            Services.Store.Save();
            Services.Store.Flush();
            StopEmbeddedServer(server);
        }
        return ExitCodes.Ok;
    }

    /// <summary>Stops the embedded server once its background start is over; a start that failed was logged then.</summary>
    private static void StopEmbeddedServer(Task<EmbeddedServer>? server)
    {
        if (server == null) return;
        try
        {
            if (server.Wait(TimeSpan.FromSeconds(5))) server.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>How a notice gives the time of the copy a save was restored from (local time).</summary>
    private const string CopyTimeFormat = "yyyy-MM-dd HH:mm";

    /// <summary>Tells the player, once the lobby is up, that a save file was restored from a copy or started anew.</summary>
    private static void QueueRecoveryNotices(SaveRecovery recovery, string restoredKey, string lostKey)
    {
        if (recovery.RestoredFrom != null)
            StartupNotices.Add(restoredKey, recovery.RestoredCopyTime.ToLocalTime().ToString(CopyTimeFormat, CultureInfo.InvariantCulture));
        else if (recovery.StartedNew)
            StartupNotices.Add(lostKey, recovery.Damaged[0].KeptAs);
    }

    /// <summary>A save the game may not read: a message box in a window says why before the game stops.</summary>
    private static void ShowSaveUnreadable(RaylibHost host, QuitSignals signals, SaveFileAccessException e)
    {
        Localization.Load("English");
        signals.WhenRaised(host.RequestClose);
        host.ShowMessage(Localization.Get("SaveUnreadableTitle"), Localization.Format("SaveUnreadable", e.FilePath, e.Cause), Localization.Get("Ok"));
    }

    /// <summary>Sets the services the game runs on (clock, random sources, the settings store and the profile in
    /// <paramref name="dataDir"/>, text assets, device stand-ins) and reads the settings; returns the desktop bridge.
    /// A damaged store or profile is restored from its copies and the player told once the lobby is up; one
    /// the game may not read throws <see cref="SaveFileAccessException"/>.</summary>
    public static DesktopNativeBridge WireServices(string dataDir, string cacheDir)
    {
        Directory.CreateDirectory(dataDir);
        Services.UserDataPath = dataDir;
        Services.CachePath = cacheDir;
        Services.Clock = new SystemClock();
        Services.Rules = new SeededRandom();
        Services.Cosmetic = new SeededRandom();
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        var store = new FileSettingsStore(Path.Combine(dataDir, "store.json"));
        var profile = new LocalStoreGameServices(Path.Combine(dataDir, "profile.json")) { Leaderboards = new ServerLeaderboards() };
        Services.Store = store;
        Services.GameServices = profile;
        QueueRecoveryNotices(store.Recovery, "SaveRestoredNotic", "SaveLostNotic");
        if (profile.Recovery != null) QueueRecoveryNotices(profile.Recovery, "ProfileRestoredNotic", "ProfileLostNotic");
        Services.Network = new SwitchableReachability();
        Services.Analytics = new AnalyticsLog();
        Services.Ads = new DesktopAdService();
        Services.Notifications = new NotificationList();
        var bridge = new DesktopNativeBridge();
        Services.NativeBridge = bridge;
        GameSettings.Current = GameSettings.Load(dataDir);
        return bridge;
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
            var (url, started) = EmbeddedServer.StartInBackground(Path.Combine(dataDir, "server.db"), GameSettings.Current.ValueKey,
                [GameSettings.Current.BattlePointLeaderboard, GameSettings.Current.MonsterKillLeaderboard]);
            GameSettings.Current.ServerUrl = url;
            started.ContinueWith(t => Log.Warning($"the embedded game server did not start ({t.Exception?.GetBaseException().GetType().Name}: {t.Exception?.GetBaseException().Message}); playing offline"),
                TaskContinuationOptions.OnlyOnFaulted);
            // The login is the first message: its connection is opened once the server listens, meanwhile.
            if (Services.Http is HttpClientTransport http)
                started.ContinueWith(_ => http.OpenConnectionAsync(url), TaskContinuationOptions.OnlyOnRanToCompletion);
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
    private static void RunHeadless(World world, int frames, QuitSignals signals)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < frames && !world.QuitRequested && !signals.Raised; i++)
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
