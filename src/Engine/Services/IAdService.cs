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
