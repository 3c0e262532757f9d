/*
 * Drives VideoAdsManager with a scripted ad service, so that each ad event is raised by hand at a
 * chosen frame. Play starts a request whose callbacks write to the outcome list, Run plays a
 * comma-separated script of events and waits, and the test then compares the list with the pause
 * flag and the loading bar. The wrapper has to be created before Play, since the static entry
 * point works through the live instance. The other tests cover start-up with and without a
 * network, interstitials, and the cases where no video is shown.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Online.Ads;

/// <summary>The ad wrapper over a scripted service: one outcome per request, and the caller's pause and loading bar.</summary>
public sealed class VideoAdsManagerTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly ScriptedAdService _ads = new();
    private readonly List<string> _outcomes = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Both callbacks write to one list, so a request that ended twice, or both ways, would show up
    /// as an extra entry.
    /// </summary>
    private void Play()
        => VideoAdsManager.PlayRewardVideo(() => _outcomes.Add("reward"), text => _outcomes.Add("failed: " + text));

    /// <summary>Events and waits, one frame after each: "ended", "rewarded", "closed", "failed", "pause", "resume", "waitN" (seconds).</summary>
    private void Run(string script)
    {
        // Empty entries are dropped, so the script "" plays no step at all.
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "ended": _ads.RaiseEnded(); break;
                case "rewarded": _ads.RaiseRewarded(); break;
                case "closed": _ads.RaiseClosed(); break;
                case "failed": _ads.RaiseShowFailed("no fill"); break;
                case "pause": _f.Host.Pause(true); break;
                case "resume": _f.Host.Pause(false); break;
                // The number follows the four letters of "wait", so "wait14.5" runs 14.5 seconds;
                // the invariant culture keeps the point a decimal separator on any machine.
                default: _f.Host.RunSeconds(float.Parse(step[4..], System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            // One more frame after each step lets the wrapper act on the event before the next one
            // is raised.
            _f.Host.Step();
        }
    }

    /// <summary>
    /// The waits of 14.5 and 15.1 seconds stand on either side of the 15-second limit for an ad
    /// that gives no sign. The case with a pause lasts 30 seconds in total and still ends in a
    /// reward, so time spent in the background must not count as a network failure. Events that
    /// come after the time-out add no second outcome.
    /// </summary>
    [Theory]
    [InlineData(true, "wait1,ended,closed", "reward")]
    [InlineData(true, "rewarded,closed", "reward")]
    [InlineData(true, "ended,rewarded,closed", "reward")]
    [InlineData(true, "wait10,pause,wait20,resume,rewarded,closed", "reward")]
    [InlineData(true, "wait2,closed", "failed: Closed early")]
    [InlineData(true, "failed", "failed: AdI show failed!")]
    [InlineData(true, "wait14.5", "")]
    [InlineData(true, "wait15.1", "failed: Network disabled")]
    [InlineData(true, "wait15.1,rewarded,closed,failed", "failed: Network disabled")]
    [InlineData(false, "", "failed: Ads not ready!")]
    public void A_request_ends_once_and_every_end_clears_the_pause_and_the_loading_bar(bool available, string script, string expected)
    {
        var wrapper = _f.CreateAds(_ads);
        _ads.VideoAvailable = available;
        Play();
        if (available)
        {
            Assert.Equal(1, _ads.VideosShown);
            Assert.True(Define._isPause);
            Assert.True(_f.LoadingBarShown);
        }
        Run(script);

        Assert.Equal(expected == "" ? [] : new[] { expected }, _outcomes);
        // An empty expectation means the request is still open, and then the pause, the loading
        // bar and the stored callback must all still be there; after any outcome all three must be
        // gone.
        bool pending = expected == "";
        Assert.Equal(pending, Define._isPause);
        Assert.Equal(pending, _f.LoadingBarShown);
        Assert.Equal(pending, wrapper.VideoSuccessCallback != null);
    }

    [Fact]
    public void A_late_show_failure_finds_no_request_but_still_clears_the_pause_and_the_loading_bar()
    {
        _f.CreateAds(_ads);
        Play();
        Run("ended,closed");
        // The finished request has already cleared both, so they are set again by hand; otherwise
        // the late failure would have nothing to clear and the test would prove nothing.
        Define._isPause = true;
        _f.Scene.ShowLoadingBar(true);

        Run("failed");

        Assert.Equal(["reward"], _outcomes);
        Assert.False(Define._isPause);
        Assert.False(_f.LoadingBarShown);
    }

    [Fact]
    public void A_new_request_replaces_the_callbacks_of_a_pending_one()
    {
        var wrapper = _f.CreateAds(_ads);
        wrapper.ShowAdsVideo(() => _outcomes.Add("first"), _ => _outcomes.Add("first failed"));
        wrapper.ShowAdsVideo(() => _outcomes.Add("second"), _ => _outcomes.Add("second failed"));
        // One end event arrives for two requests, and it goes to the second pair of callbacks; the
        // first pair hears nothing, not even a failure.
        Run("ended,closed");
        Assert.Equal(["second"], _outcomes);
    }

    [Fact]
    public void With_the_network_the_service_starts_with_the_key_and_units_and_an_interstitial_loads_after_3_s()
    {
        var wrapper = _f.CreateAds(_ads);
        Assert.True(wrapper.initialized);
        Assert.Equal(1, _ads.InitializeCalls);
        Assert.Equal(GameSettings.Current.AdAppKey, _ads.AppKey);
        Assert.Equal(["rewardedvideo", "interstitial"], _ads.AdUnits);
        Assert.False(_ads.AdaptersDebug);
        // The two waits add up to 3.1 seconds, so the load must fall between 2.8 and 3.1.
        _f.Host.RunSeconds(2.8f);
        Assert.Equal(0, _ads.InterstitialLoads);
        _f.Host.RunSeconds(0.3f);
        Assert.Equal(1, _ads.InterstitialLoads);

        // Ready: shown. Not ready: loaded for next time, nothing shown.
        wrapper.ShowInterstitial();
        wrapper.ShowInterstitial();
        // The first call used up the loaded interstitial and the second only asked for another:
        // one shown, and two loads with the one from start-up.
        Assert.Equal((1, 2), (_ads.InterstitialsShown, _ads.InterstitialLoads));

        _f.Host.Pause(true);
        _f.Host.Pause(false);
        Assert.Equal([true, false], _ads.Pauses);
    }

    [Fact]
    public void Without_the_network_at_start_the_service_is_never_started_and_videos_are_not_ready()
    {
        _f.Host.Network.IsReachable = false;
        var desktop = new DesktopAdService();
        var wrapper = _f.CreateAds(desktop);
        // The network is back before the request, so the failure below comes from the service not
        // having been started, not from a missing connection.
        _f.Host.Network.IsReachable = true;
        Assert.False(wrapper.initialized);
        Assert.False(desktop.Initialized);

        Play();

        Assert.Equal(["failed: Ads not ready!"], _outcomes);
        Assert.Null(desktop.Card);
        Assert.False(Define._isPause);
    }

    [Fact]
    public void Without_the_network_the_caller_shows_the_notice()
    {
        _f.Host.Network.IsReachable = false;
        Assert.False(VideoAdsManager.NetworkOrNotice());
        // The notice is read only after a frame has run, since the call itself just returns false.
        _f.Host.Step();
        Assert.Equal("No network", _f.Notice);

        _f.Host.Network.IsReachable = true;
        Assert.True(VideoAdsManager.NetworkOrNotice());
    }

    [Fact]
    public void The_skip_permission_rewards_at_once_without_a_video_or_a_pause()
    {
        _f.CreateAds(_ads);
        // Set after the wrapper exists, which shows that the permission is looked up at the time
        // of the request.
        Define._videoSkipPermission = 100;
        Play();
        Assert.Equal(["reward"], _outcomes);
        Assert.Equal(0, _ads.VideosShown);
        Assert.False(Define._isPause);
        Assert.False(_f.LoadingBarShown);
    }

    [Fact]
    public void With_no_wrapper_the_request_fails_as_not_ready()
    {
        Play();
        Assert.Equal(["failed: Ads not ready!"], _outcomes);
        Assert.False(Define._isPause);
        Assert.False(_f.LoadingBarShown);
    }

    [Fact]
    public void Only_one_wrapper_lives_in_a_world()
    {
        var first = _f.CreateAds(_ads);
        // The second wrapper is built over the same service, so a second start would raise
        // InitializeCalls to 2.
        _f.CreateAds(_ads);
        Assert.Same(first, VideoAdsManager.Instance);
        Assert.Single(_f.World.FindAll<VideoAdsManager>());
        Assert.Equal(1, _ads.InitializeCalls);
    }
}
