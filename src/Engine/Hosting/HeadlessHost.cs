namespace Emberhollow.Engine;

/// <summary>
/// Runs the world with no window: a fixed frame time, scripted pointer and keys, a manual clock moved
/// by the frames, seeded random sources, an in-memory store, a recording audio device and a temporary user folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private float _realtime;

    public HeadlessHost(float frameTime = 1f / 60f, int seed = 1)
    {
        FrameTime = frameTime;
        UserFolder = Path.Combine(Path.GetTempPath(), "emberhollow-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(UserFolder);
        Clock = new ManualClock();
        Store = new MemorySettingsStore();
        Audio = new RecordingAudioDevice();
        Services.Audio = Audio;
        Services.Clock = Clock;
        Services.Rules = new SeededRandom(seed);
        Services.Cosmetic = new SeededRandom(seed + 1);
        Services.Store = Store;
        Services.UserDataPath = UserFolder;
        Services.CachePath = Path.Combine(UserFolder, "cache");
        GameServices = new LocalStoreGameServices(null);
        Services.GameServices = GameServices;
        Services.Network = Network;
        Services.Analytics = Analytics;
        Services.Ads = Ads;
        Services.Notifications = Notifications;
        Services.NativeBridge = NativeBridge;
        World = new World { ThrowOnScriptError = true };
    }

    public World World { get; }
    public float FrameTime { get; set; }
    public ManualClock Clock { get; }
    public MemorySettingsStore Store { get; }
    /// <summary>What the sources played.</summary>
    public RecordingAudioDevice Audio { get; }
    public string UserFolder { get; }
    public LocalStoreGameServices GameServices { get; }
    public SwitchableReachability Network { get; } = new();
    public AnalyticsLog Analytics { get; } = new();
    /// <summary>The desktop ad service: its cards run on the frames.</summary>
    public DesktopAdService Ads { get; } = new();
    public NotificationList Notifications { get; } = new();
    /// <summary>The desktop bridge with no applications installed and no clipboard.</summary>
    public DesktopNativeBridge NativeBridge { get; } = new(Array.Empty<string>());
    public IRenderer Renderer { get; set; } = new NullRenderer();
    /// <summary>When set, the clock moves with the frames.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public void Step()
    {
        _realtime += FrameTime;
        if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        World.Step(FrameTime, _realtime);
        Renderer.Render(World);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for at least this much unscaled time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- Scripted input

    public void PointerDown(Vector2 screen) => Input.FeedPointer(true, screen);
    public void PointerUp(Vector2 screen) => Input.FeedPointer(false, screen);
    public void PointerMove(Vector2 screen) => Input.FeedPointerMove(screen);

    /// <summary>Presses and releases at a point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Presses at one point, moves in steps to another, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.FeedKey(key, true);
        Step();
        Input.FeedKey(key, false);
        Step();
    }

    public void Pause(bool paused) => World.SetPaused(paused);
    public void Quit() => World.Quit();

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(UserFolder)) Directory.Delete(UserFolder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
