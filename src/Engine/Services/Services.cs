namespace Emberhollow.Engine;

/// <summary>
/// The host's services, reachable from game code. A host sets them up before the first scene;
/// tests replace any of them.
/// </summary>
public static class Services
{
    public static IClock Clock { get; set; } = new SystemClock();
    /// <summary>Random source for game rules (drops, crits, draws).</summary>
    public static IRandomSource Rules { get; set; } = new SeededRandom();
    /// <summary>Random source for looks only (particles, shakes).</summary>
    public static IRandomSource Cosmetic { get; set; } = new SeededRandom();
    public static ITextAssets Assets { get; set; } = new FolderTextAssets();
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();
    /// <summary>Opens web addresses in the system browser.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new LoggingUrlOpener();
    public static IStoreGameServices GameServices { get; set; } = new LocalStoreGameServices(null);
    public static INetworkReachability Network { get; set; } = new SwitchableReachability();
    public static IAnalytics Analytics { get; set; } = new AnalyticsLog();
    /// <summary>Reward videos and interstitials.</summary>
    public static IAdService Ads { get; set; } = new DesktopAdService();
    public static ILocalNotifications Notifications { get; set; } = new NotificationList();
    /// <summary>The calls into the game's own native side.</summary>
    public static INativeBridge NativeBridge { get; set; } = new DesktopNativeBridge();
    /// <summary>Where audio sources play; records without playing until a host sets a sound card.</summary>
    public static IAudioDevice Audio { get; set; } = new RecordingAudioDevice();
    /// <summary>Folder for user data (the store, the embedded server's database).</summary>
    public static string UserDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Emberhollow");
    /// <summary>Folder for caches (the HTTP disk cache).</summary>
    public static string CachePath { get; set; } = Path.Combine(Path.GetTempPath(), "Emberhollow-cache");

    private static IHttpTransport? _http;
    /// <summary>The HTTP transport; the desktop one over HttpClient unless a host or test sets another.</summary>
    public static IHttpTransport Http
    {
        get => _http ??= new HttpClientTransport();
        set => _http = value;
    }
}
