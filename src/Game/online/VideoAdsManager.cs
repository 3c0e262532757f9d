using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's one contact with the ad service (a kept script). It starts the service when the network
/// is there, asks it for reward videos and turns its events into one success or one failure per request,
/// gives up on a video that does not take over the screen within 15 s, and shows or preloads
/// interstitials. Daily limits and rewards belong to the callers.
/// </summary>
public sealed class VideoAdsManager : Script
{
    public const string TemplatePath = GamePaths.VideoAdsManager;
    public const string RewardedVideoUnit = "rewardedvideo";
    public const string InterstitialUnit = "interstitial";
    public const string NotReadyText = "Ads not ready!";
    public const string ShowFailedText = "AdI show failed!";
    /// <summary>Key of the text told when a reward video is closed before its reward.</summary>
    public const string ClosedEarlyKey = "eErrorCode_VideoClosed";
    public const float ShowTimeout = 15f;
    public const float InterstitialPreloadDelay = 3f;

    private static VideoAdsManager? _instance;

    /// <summary>The wrapper of the running world; null when there is none.</summary>
    public static VideoAdsManager? Instance => KeptScript.OfCurrentWorld(_instance);

    private IAdService? _service;
    private bool _subscribed;

    public Define.SimpleCallback? VideoSuccessCallback { get; private set; }
    public Action<string>? VideoFailureCallback { get; private set; }
    public bool initialized { get; private set; }
    public bool rewarded { get; private set; }
    /// <summary>Real seconds since start-up when the pending video was asked for; 0 = no time-out running.</summary>
    public float showStartTime { get; private set; }

    /// <summary>The service this wrapper talks to (the one of <see cref="Services.Ads"/> at start).</summary>
    public IAdService Service => _service ??= Services.Ads;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // One wrapper only: a second one goes away at once.
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.KeepOnLoad(SceneObject);
        var service = Service;
        if (Services.Network.IsReachable)
        {
            initialized = true;
            service.Initialize(GameSettings.Current.AdAppKey, [RewardedVideoUnit, InterstitialUnit]);
            service.SetAdaptersDebug(false);
            Invoke(nameof(Initialize), InterstitialPreloadDelay);
        }
        service.RewardedVideoAvailabilityChanged += OnAvailabilityChanged;
        service.RewardedVideoRewarded += OnRewarded;
        service.RewardedVideoShowFailed += OnShowFailed;
        service.RewardedVideoClosed += onAdClosed;
        service.RewardedVideoEnded += OnEnded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (!_subscribed) return;
        _subscribed = false;
        var service = Service;
        service.RewardedVideoAvailabilityChanged -= OnAvailabilityChanged;
        service.RewardedVideoRewarded -= OnRewarded;
        service.RewardedVideoShowFailed -= OnShowFailed;
        service.RewardedVideoClosed -= onAdClosed;
        service.RewardedVideoEnded -= OnEnded;
    }

    /// <summary>Loads an interstitial.</summary>
    public void Initialize() => Service.LoadInterstitial();

    /// <summary>Asks for a reward video; a new request replaces the callbacks of a pending one.</summary>
    public void ShowAdsVideo(Define.SimpleCallback? success, Action<string>? failure)
    {
        VideoSuccessCallback = success;
        VideoFailureCallback = failure;
        if (!Service.IsRewardedVideoAvailable)
        {
            onFailedVideo(NotReadyText);
            return;
        }
        rewarded = false;
        // A start-up time of exactly 0 would read as "no time-out".
        showStartTime = Math.Max(Time.RealtimeSinceStartup, float.Epsilon);
        Service.ShowRewardedVideo();
    }

    /// <summary>Shows an interstitial when one is ready; otherwise loads one for next time.</summary>
    public void ShowInterstitial()
    {
        if (Service.IsInterstitialReady) Service.ShowInterstitial();
        else Service.LoadInterstitial();
    }

    /// <summary>The failure handling: the failure callback hears the text; the loading bar hides and the pause flag clears.</summary>
    public void onFailedVideo(string text)
    {
        var failure = VideoFailureCallback;
        VideoSuccessCallback = null;
        VideoFailureCallback = null;
        showStartTime = 0f;
        // Cleared before the callback, so a callback that asks again keeps its own state.
        GameBasic.Instance?.ShowLoadingBar(false);
        Define._isPause = false;
        failure?.Invoke(text);
    }

    /// <summary>The video closed: with its reward it succeeds, without it the request fails.</summary>
    public void onAdClosed()
    {
        if (rewarded)
        {
            rewarded = false;
            OnVideoSucceeded();
            return;
        }
        onFailedVideo(Localization.Get(ClosedEarlyKey));
    }

    private void OnVideoSucceeded()
    {
        var success = VideoSuccessCallback;
        VideoSuccessCallback = null;
        VideoFailureCallback = null;
        showStartTime = 0f;
        GameBasic.Instance?.ShowLoadingBar(false);
        success?.Invoke();
    }

    private void OnAvailabilityChanged(bool available) { }
    private void OnRewarded(string placement) => rewarded = true;
    private void OnEnded() => rewarded = true;
    private void OnShowFailed(string error) => onFailedVideo(ShowFailedText);

    protected override void LateUpdate()
    {
        if (showStartTime > 0f && Time.RealtimeSinceStartup - showStartTime >= ShowTimeout)
        {
            showStartTime = 0f;
            onFailedVideo(Localization.Get("eErrorCode_NetworkDisable"));
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A video that took over the screen stops the time-out.
        showStartTime = 0f;
        if (initialized) Service.OnApplicationPause(paused);
    }

    // ---- The callers' side of a reward video

    /// <summary>True when the network is there; otherwise the no-network notice is shown.</summary>
    public static bool NetworkOrNotice()
    {
        if (Services.Network.IsReachable) return true;
        GameBasic.Instance?.ShowNoticMessagebox(Localization.Get("eErrorCode_NoNetwork"));
        return false;
    }

    /// <summary>
    /// Plays a reward video for a caller: a player with the skip permission is rewarded at once; otherwise
    /// the game pauses behind the loading bar until the video pays or fails, and either way the pause
    /// flag clears and the loading bar hides before the caller's callback runs.
    /// </summary>
    public static void PlayRewardVideo(Define.SimpleCallback onRewarded, Action<string> onFailed)
    {
        if (Define._videoSkipPermission >= 100)
        {
            onRewarded();
            return;
        }
        Define._isPause = true;
        GameBasic.Instance?.ShowLoadingBar(true);
        void Done()
        {
            Define._isPause = false;
            GameBasic.Instance?.ShowLoadingBar(false);
        }
        var ads = Instance;
        if (ads == null)
        {
            Done();
            onFailed(NotReadyText);
            return;
        }
        ads.ShowAdsVideo(() => { Done(); onRewarded(); }, text => { Done(); onFailed(text); });
    }

    /// <summary>The template: an object carrying the wrapper.</summary>
    public static SceneObject Build()
    {
        var obj = new SceneObject("VideoAdsManager");
        obj.AddComponent<VideoAdsManager>();
        return obj;
    }
}
