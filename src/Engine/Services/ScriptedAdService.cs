/*
 * Stands in for an ad service without showing anything: calls are counted or their arguments kept,
 * and a test raises the events through the Raise methods. It can do so directly or from
 * OnShowVideo, which ShowRewardedVideo runs with this object. Interstitials follow a small cycle,
 * ready as soon as they are loaded and used up when shown.
 */
using System.Globalization;
namespace Emberhollow.Engine;

/// <summary>Test double: availability is set by hand, calls are counted and events are raised on demand.</summary>
public sealed class ScriptedAdService : IAdService
{
    public bool VideoAvailable { get; set; } = true;
    public bool InterstitialLoaded { get; set; }
    public int InitializeCalls { get; private set; }
    public string AppKey { get; private set; } = "";
    public IReadOnlyList<string> AdUnits { get; private set; } = Array.Empty<string>();
    /// <summary>
    /// Null until SetAdaptersDebug is called, so a test can tell "never set" from "set to false".
    /// </summary>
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
        // Copied, so later changes to the caller's list do not alter what was recorded.
        AdUnits = adUnits.ToArray();
    }

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;
    public bool IsRewardedVideoAvailable => VideoAvailable;

    public void ShowRewardedVideo()
    {
        VideosShown++;
        // Runs after the count is raised, so the callback already sees this video in VideosShown.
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

    /// <summary>
    /// Only raises the event; VideoAvailable keeps its value, so a test that wants both to agree
    /// sets it as well.
    /// </summary>
    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);
    public void RaiseRewarded(string placement = "DefaultRewardedVideo") => RewardedVideoRewarded?.Invoke(placement);
    public void RaiseShowFailed(string error) => RewardedVideoShowFailed?.Invoke(error);
    public void RaiseClosed() => RewardedVideoClosed?.Invoke();
    public void RaiseEnded() => RewardedVideoEnded?.Invoke();
    /// <summary>
    /// Judged by the closed event alone; handlers on the other events do not count.
    /// </summary>
    public bool HasSubscribers => RewardedVideoClosed != null;
}
