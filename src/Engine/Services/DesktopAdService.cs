using System.Globalization;
namespace Emberhollow.Engine;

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
