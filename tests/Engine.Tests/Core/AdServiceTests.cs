/*
 * Plays a rewarded video through the host's ad service and compares the order of everything it
 * reports. Event handlers and a script's OnApplicationPause write to one list, so the ad's own
 * events and the pausing of the game can be checked against each other as a single line of text.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

/// <summary>The desktop ad service's events, in the order a phone's service sends them.</summary>
public class AdServiceTests
{
    private sealed class PauseLog : Script
    {
        public List<string>? Events;
        /// <summary>
        /// Events is null until the test sets it after AddComponent; a pause before that is
        /// dropped.
        /// </summary>
        protected internal override void OnApplicationPause(bool paused) => Events?.Add(paused ? "pause" : "resume");
    }

    [Theory]
    [InlineData(true, false, "availability False,pause,ended,rewarded DefaultRewardedVideo,resume,closed,availability True")]
    [InlineData(true, true, "availability False,pause,resume,closed,availability True")]
    [InlineData(false, false, "failed no video to show")]
    public void A_reward_video_takes_over_then_reports_its_end(bool initialised, bool skip, string expected)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var events = new List<string>();
        new SceneObject("log").AddComponent<PauseLog>().Events = events;
        var ads = host.Ads;
        if (initialised) ads.Initialize("7e3b1c5a", ["rewardedvideo", "interstitial"]);
        // Subscribed after Initialize, so an event raised within that call is not part of the
        // expected text.
        ads.RewardedVideoAvailabilityChanged += a => events.Add("availability " + a);
        ads.RewardedVideoEnded += () => events.Add("ended");
        ads.RewardedVideoRewarded += p => events.Add("rewarded " + p);
        ads.RewardedVideoClosed += () => events.Add("closed");
        ads.RewardedVideoShowFailed += e => events.Add("failed " + e);

        ads.ShowRewardedVideo();
        host.RunFrames(3);
        if (skip) ads.Card?.Close();
        // Runs past the video's full length, so an unskipped one ends by itself and a reward
        // wrongly given after a skip would show up.
        host.RunSeconds(ads.RewardedVideoSeconds + 0.5f);

        Assert.Equal(expected, string.Join(",", events));
        Assert.Null(ads.Card);
    }
}
