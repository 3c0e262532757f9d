/*
 * Runs the desktop ad service beneath the real VideoAdsManager and watches the card, the pause
 * state and the callbacks. A test first creates the wrapper over the host's service; Play then
 * asks for a reward video and notes each callback in _outcomes, so a whole-list comparison also
 * catches a second or a wrong one. Interstitials need the preload delay to pass before the first
 * can be shown.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Online.Ads;

/// <summary>The desktop ad service under the real wrapper: the card plays, pays, can be skipped, and interstitials keep their daily cap.</summary>
public sealed class DesktopAdTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly List<string> _outcomes = new();

    public void Dispose() => _f.Dispose();

    private DesktopAdService Ads => _f.Host.Ads;

    private void Play()
        => VideoAdsManager.PlayRewardVideo(() => _outcomes.Add("reward"), text => _outcomes.Add("failed: " + text));

    private bool CardLabelShown(string text) => Gui.Commands.Any(c => c.Kind == GuiCommandKind.Label && c.Name == text);

    [Fact]
    public void A_reward_video_takes_over_the_screen_counts_down_and_pays_once()
    {
        _f.CreateAds(Ads);
        var push = _f.CreatePush();
        Define._foodEnergy = 0;
        Play();
        _f.Host.RunFrames(2);

        Assert.NotNull(Ads.Card);
        Assert.True(CardLabelShown("Advertisement"));
        Assert.True(CardLabelShown("Reward in 5 s"));
        Assert.True(Define._isPause);
        Assert.True(_f.LoadingBarShown);
        // The take-over is an application pause, as on a phone: the notification is scheduled meanwhile.
        Assert.Single(_f.Host.Notifications.Pending);

        // The extra 0.2 seconds carry the run past the end of the countdown.
        _f.Host.RunSeconds(Ads.RewardedVideoSeconds + 0.2f);

        Assert.Equal(["reward"], _outcomes);
        Assert.Null(Ads.Card);
        Assert.False(CardLabelShown("Advertisement"));
        Assert.False(Define._isPause);
        Assert.False(_f.LoadingBarShown);
        Assert.Empty(_f.Host.Notifications.Pending);
        Assert.NotNull(push);
    }

    [Fact]
    public void Skipping_the_video_pays_nothing_and_runs_the_failure_path()
    {
        _f.CreateAds(Ads);
        Play();
        _f.Host.RunSeconds(1f);
        var close = AdCard.CloseRect;
        // The card's rectangle is measured from the top of the screen and a tap from the bottom,
        // so y is turned over; the point is the middle of the button.
        _f.Host.Tap(new Vector2(close.X + close.Width / 2, Screen.Height - (close.Y + close.Height / 2)));
        // Running a full video length after the skip would bring out a reward that still came.
        _f.Host.RunSeconds(Ads.RewardedVideoSeconds);

        Assert.Equal(["failed: Closed early"], _outcomes);
        Assert.Null(Ads.Card);
        Assert.False(Define._isPause);
        Assert.False(_f.LoadingBarShown);
    }

    [Fact]
    public void A_video_asked_for_while_the_network_is_gone_is_not_ready()
    {
        _f.CreateAds(Ads);
        _f.Host.Network.IsReachable = false;
        Play();
        Assert.Equal(["failed: Ads not ready!"], _outcomes);
        Assert.Null(Ads.Card);
    }

    [Theory]
    [InlineData(4, 3, 3)]
    [InlineData(4, 12, 4)]
    [InlineData(1, 5, 1)]
    [InlineData(0, 5, 0)]
    public void Interstitials_stop_at_the_daily_limit_and_start_again_on_the_next_UTC_day(int limit, int attempts, int shown)
    {
        // Two hours before midnight UTC, which leaves room for all the attempts on the same day.
        _f.Host.Clock.UtcNow = new DateTime(2026, 3, 1, 22, 0, 0, DateTimeKind.Utc);
        Ads.InterstitialDailyLimit = limit;
        var wrapper = _f.CreateAds(Ads);
        _f.Host.RunSeconds(VideoAdsManager.InterstitialPreloadDelay + 0.1f);
        int cards = 0;
        // Two calls per attempt, because a call may only load the next card. With limit 4, 3
        // attempts make 6 calls and 3 cards, while 12 attempts make 24 calls and stop at 4.
        for (int i = 0; i < attempts * 2; i++)
        {
            wrapper.ShowInterstitial();
            _f.Host.Step();
            if (Ads.Card != null) cards++;
            // The card has to be gone before the next call, or it would be counted twice.
            _f.Host.RunSeconds(Ads.InterstitialSeconds + 0.2f);
        }
        Assert.Equal(shown, cards);
        Assert.Equal(shown, Ads.InterstitialsShownToday);

        // The count is the store's: a restarted service still knows today's.
        var restarted = new DesktopAdService { InterstitialDailyLimit = limit };
        Assert.Equal(shown, restarted.InterstitialsShownToday);

        _f.Host.Clock.UtcNow = new DateTime(2026, 3, 2, 0, 0, 1, DateTimeKind.Utc);
        // The count reads 0 as soon as the date changes, before another interstitial is shown.
        Assert.Equal(0, Ads.InterstitialsShownToday);
        // At most two tab changes: one may have to load first.
        bool seen = false;
        for (int i = 0; i < 2 && !seen; i++)
        {
            wrapper.ShowInterstitial();
            seen = Ads.Card != null;
        }
        // With a limit of 0 the new day brings no card either.
        Assert.Equal(limit > 0, seen);
    }

    [Fact]
    public void An_interstitial_closes_at_once_on_its_close_button_and_pays_no_video_events()
    {
        var wrapper = _f.CreateAds(Ads);
        _f.Host.RunSeconds(VideoAdsManager.InterstitialPreloadDelay + 0.1f);
        wrapper.ShowInterstitial();
        _f.Host.RunFrames(2);
        Assert.True(CardLabelShown("Close"));
        var close = AdCard.CloseRect;
        _f.Host.Tap(new Vector2(close.X + 10, Screen.Height - (close.Y + 10)));
        Assert.Null(Ads.Card);
        Assert.Empty(_outcomes);
        Assert.False(Define._isPause);
    }
}
