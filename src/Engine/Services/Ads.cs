using System.Globalization;

namespace Emberhollow.Engine;

/// <summary>
/// An ad-mediation service with a rewarded-video unit and an interstitial unit. Its events arrive on
/// the main thread, from the frame.
/// </summary>
public interface IAdService
{
    void Initialize(string appKey, IReadOnlyList<string> adUnits);
    void SetAdaptersDebug(bool enabled);
    bool IsRewardedVideoAvailable { get; }
    void ShowRewardedVideo();
    bool IsInterstitialReady { get; }
    void ShowInterstitial();
    void LoadInterstitial();
    /// <summary>The application paused or resumed.</summary>
    void OnApplicationPause(bool paused);

    event Action<bool>? RewardedVideoAvailabilityChanged;
    /// <summary>The video earned its reward; the argument is the placement.</summary>
    event Action<string>? RewardedVideoRewarded;
    /// <summary>The video could not be shown; the argument is the error.</summary>
    event Action<string>? RewardedVideoShowFailed;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoEnded;
}

/// <summary>
/// The desktop ad service. A reward video is a full-screen card with a countdown: it takes over the
/// screen on the next frame (the application pauses, as on a phone), pays when the countdown ends and
/// closes by itself; "Skip" closes it at once without the reward. An interstitial is the same card,
/// closable at once and gone after a few seconds. Interstitials are capped per UTC day (the count is
/// kept in the settings store, so a restart does not reset it). Nothing plays without the network.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    public const string DayKey = "AdsInterstitialDay";
    public const string CountKey = "AdsInterstitialCount";
    public const string Placement = "DefaultRewardedVideo";

    private bool _interstitialLoaded;
    private bool _lastAvailable;
    private AdCard? _card;

    public bool Initialized { get; private set; }
    public string AppKey { get; private set; } = "";
    /// <summary>Seconds a reward video runs before it pays.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;
    /// <summary>Seconds an interstitial stays when not closed.</summary>
    public float InterstitialSeconds { get; set; } = 4f;
    /// <summary>Interstitials shown at most per UTC day.</summary>
    public int InterstitialDailyLimit { get; set; } = 4;
    /// <summary>The card on screen, if any.</summary>
    public AdCard? Card => _card != null && !_card.IsDestroyed ? _card : null;

    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoEnded;

    public void Initialize(string appKey, IReadOnlyList<string> adUnits)
    {
        Initialized = true;
        AppKey = appKey;
        Log.Info("ads: initialised with units " + string.Join(",", adUnits));
        NotifyAvailability();
    }

    public void SetAdaptersDebug(bool enabled) { }

    public bool IsRewardedVideoAvailable => Initialized && Services.Network.IsReachable && Card == null;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            RewardedVideoShowFailed?.Invoke("no video to show");
            return;
        }
        _card = AdCard.Open(this, rewarded: true, RewardedVideoSeconds);
        NotifyAvailability();
    }

    /// <summary>Interstitials shown on the clock's current UTC day.</summary>
    public int InterstitialsShownToday
        => Services.Store.GetInt(DayKey) == Today() ? Services.Store.GetInt(CountKey) : 0;

    public bool IsInterstitialReady
        => _interstitialLoaded && Initialized && Services.Network.IsReachable && Card == null && InterstitialsShownToday < InterstitialDailyLimit;

    public void LoadInterstitial()
    {
        if (Initialized && Services.Network.IsReachable && InterstitialsShownToday < InterstitialDailyLimit) _interstitialLoaded = true;
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady) return;
        _interstitialLoaded = false;
        Services.Store.SetInt(CountKey, InterstitialsShownToday + 1);
        Services.Store.SetInt(DayKey, Today());
        _card = AdCard.Open(this, rewarded: false, InterstitialSeconds);
    }

    public void OnApplicationPause(bool paused) { }

    private static int Today()
    {
        var d = Services.Clock.UtcNow;
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    private void NotifyAvailability()
    {
        bool now = IsRewardedVideoAvailable;
        if (now == _lastAvailable) return;
        _lastAvailable = now;
        RewardedVideoAvailabilityChanged?.Invoke(now);
    }

    /// <summary>A reward video ran to its end, still on screen.</summary>
    internal void CardWatched(AdCard card)
    {
        if (!ReferenceEquals(card, _card) || !card.Rewarded) return;
        RewardedVideoEnded?.Invoke();
        RewardedVideoRewarded?.Invoke(Placement);
    }

    /// <summary>The card gave the screen back.</summary>
    internal void CardClosed(AdCard card)
    {
        if (!ReferenceEquals(card, _card)) return;
        _card = null;
        if (card.Rewarded) RewardedVideoClosed?.Invoke();
        NotifyAvailability();
    }
}

/// <summary>
/// The full-screen card of the desktop ad service, drawn in the GUI pass over everything. It takes over
/// the screen on its first frame (an application pause) and gives it back when it closes.
/// </summary>
public sealed class AdCard : Script
{
    public const string ObjectName = "_AdCard";

    private DesktopAdService? _service;
    private bool _tookOver;
    private bool _finished;

    public bool Rewarded { get; private set; }
    public float Duration { get; private set; }
    /// <summary>Unscaled seconds since the card took over the screen.</summary>
    public float Elapsed { get; private set; }
    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);

    internal static AdCard Open(DesktopAdService service, bool rewarded, float seconds)
    {
        var obj = new SceneObject(World.Current, ObjectName);
        SceneObject.KeepOnLoad(obj);
        var card = obj.AddComponent<AdCard>();
        card._service = service;
        card.Rewarded = rewarded;
        card.Duration = seconds;
        return card;
    }

    /// <summary>The close button, in GUI space (origin top left, y down).</summary>
    public static Rect CloseRect => new(Screen.Width - 170f, 30f, 140f, 64f);

    /// <summary>Closes the card now: a reward video closed this way pays nothing.</summary>
    public void Close() => Finish(watched: false);

    protected internal override void Update()
    {
        if (_finished) return;
        if (!_tookOver)
        {
            _tookOver = true;
            World.SetPaused(true);
            return;
        }
        Elapsed += Time.UnscaledDeltaTime;
        if (Input.PointerDown)
        {
            var p = Input.PointerPosition;
            if (CloseRect.Contains(new Vector2(p.X, Screen.Height - p.Y))) { Close(); return; }
        }
        if (Elapsed >= Duration) Finish(watched: true);
    }

    protected internal override void OnGUI()
    {
        if (_finished) return;
        var before = Gui.Color;
        Gui.Color = Color.White;
        float w = Screen.Width, h = Screen.Height;
        Gui.FillRect(new Rect(0, 0, w, h), new Color(0.05f, 0.04f, 0.08f, 0.96f));
        Gui.FillRect(new Rect(60f, h * 0.3f, w - 120f, h * 0.4f), new Color(0.55f, 0.22f, 0.12f, 1f));
        Gui.Label(new Rect(90f, h * 0.3f + 40f, w - 180f, 60f), "Advertisement", 44f);
        int left = (int)MathF.Ceiling(SecondsLeft);
        string line = Rewarded
            ? string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", left)
            : string.Format(CultureInfo.InvariantCulture, "Closes in {0} s", left);
        Gui.Label(new Rect(90f, h * 0.5f, w - 180f, 50f), line, 32f);
        var close = CloseRect;
        Gui.FillRect(close, new Color(0.2f, 0.2f, 0.24f, 1f));
        Gui.Label(new Rect(close.X + 16f, close.Y + 14f, close.Width - 32f, close.Height - 28f), Rewarded ? "Skip" : "Close", 28f);
        Gui.Color = before;
    }

    private void Finish(bool watched)
    {
        if (_finished) return;
        _finished = true;
        if (watched) _service?.CardWatched(this);
        if (_tookOver) World.SetPaused(false);
        SceneObject.Destroy(SceneObject);
        _service?.CardClosed(this);
    }

    protected internal override void OnDestroy()
    {
        // A card torn down with its world still gives the screen back to the service.
        if (!_finished)
        {
            _finished = true;
            _service?.CardClosed(this);
        }
    }
}

/// <summary>Test double: availability is set by hand, calls are counted and events are raised on demand.</summary>
public sealed class ScriptedAdService : IAdService
{
    public bool VideoAvailable { get; set; } = true;
    public bool InterstitialLoaded { get; set; }
    public int InitializeCalls { get; private set; }
    public string AppKey { get; private set; } = "";
    public IReadOnlyList<string> AdUnits { get; private set; } = Array.Empty<string>();
    public bool? AdaptersDebug { get; private set; }
    public int VideosShown { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int InterstitialLoads { get; private set; }
    public List<bool> Pauses { get; } = new();
    /// <summary>Rewarded videos only: when set, a shown video raises its events at once.</summary>
    public Action<ScriptedAdService>? OnShowVideo { get; set; }

    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoEnded;

    public void Initialize(string appKey, IReadOnlyList<string> adUnits)
    {
        InitializeCalls++;
        AppKey = appKey;
        AdUnits = adUnits.ToArray();
    }

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;
    public bool IsRewardedVideoAvailable => VideoAvailable;

    public void ShowRewardedVideo()
    {
        VideosShown++;
        OnShowVideo?.Invoke(this);
    }

    public bool IsInterstitialReady => InterstitialLoaded;

    public void ShowInterstitial()
    {
        InterstitialsShown++;
        InterstitialLoaded = false;
    }

    public void LoadInterstitial()
    {
        InterstitialLoads++;
        InterstitialLoaded = true;
    }

    public void OnApplicationPause(bool paused) => Pauses.Add(paused);

    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);
    public void RaiseRewarded(string placement = "DefaultRewardedVideo") => RewardedVideoRewarded?.Invoke(placement);
    public void RaiseShowFailed(string error) => RewardedVideoShowFailed?.Invoke(error);
    public void RaiseClosed() => RewardedVideoClosed?.Invoke();
    public void RaiseEnded() => RewardedVideoEnded?.Invoke();
    public bool HasSubscribers => RewardedVideoClosed != null;
}
