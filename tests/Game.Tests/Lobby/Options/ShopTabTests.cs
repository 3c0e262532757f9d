/*
 * Checks the shop tab's eleven rows: 0 to 2 pay for watching a video, 3 is the potion bought with
 * gems and 4 to 10 are products with a money price. Open loads the lobby and taps the tab, so gem
 * counts, day counts and permissions are set before it. A video raises its entry in
 * Define._videoDayCount and starts one in Define._videoCooltime, and both decide whether its
 * button is greyed. The last two tests cover the daily reset, which compares a stored day number
 * with the host's clock.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Options;

/// <summary>The shop tab, opened from the tab bar and used by taps.</summary>
public sealed class ShopTabTests : IDisposable
{
    private readonly OptionFixture _f = new();
    public void Dispose() => _f.Dispose();

    private UIPanelShop Open(int stage = 40)
    {
        _f.Load(stage);
        // GetTabButton takes an index one below the enum value, while GetTabPanel takes the enum
        // itself.
        _f.Tap(_f.Screen.GetTabButton((int)LobbyTab.Shop - 1)!);
        var shop = _f.Screen.GetTabPanel<UIPanelShop>(LobbyTab.Shop)!;
        Assert.True(shop.SceneObject.ActiveSelf);
        return shop;
    }

    private void TapRowButton(UIPanelShop shop, SceneObject button)
    {
        // Tap aims at a screen position, so the button has to be scrolled into view first.
        _f.ScrollToShow(shop.m_scrollView!, button);
        _f.Tap(button);
    }

    [Fact]
    public void The_rows_show_their_icons_names_day_counts_and_prices()
    {
        var shop = Open();
        Assert.Equal(11, shop.contents.Count);
        // Row i uses picture 1000 + i and a two-digit name key, so row 3 expects 1003_icon and
        // ShopName03.
        for (int i = 0; i < 11; i++)
        {
            var row = shop.contents[i];
            Assert.Equal(i, row.m_index);
            Assert.Equal((1000 + i) + "_icon", row.m_portrait!.SpriteName);
            Assert.StartsWith(Localization.Get("ShopName" + i.ToString("D2")), row.m_strName!.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("ShopDesc", row.m_strDesc!.Text, StringComparison.Ordinal);
        }
        // The suffix is the views left over the daily limit, which is 5 for the gem video and 3
        // for row 2.
        Assert.EndsWith("(5/5)", shop.contents[0].m_strName!.Text, StringComparison.Ordinal);
        Assert.EndsWith("(3/3)", shop.contents[2].m_strName!.Text, StringComparison.Ordinal);
        Assert.Equal("Free", shop.contents[0].m_strVideoRemainTime!.Text);
        Assert.Equal("#j 200", shop.contents[3].m_strBuyFromGem!.Text);
        // The prices of rows 4 to 10 must match the product table, under ids 1004 to 1010.
        for (int i = 4; i <= 10; i++)
            Assert.Equal(ProductTable.GetInstance().GetProductById(1000 + i).Price, shop.contents[i].m_strBuyFromDollar!.Text);
        Assert.True(_f.Screen.GetTabSelectFocus(LobbyTab.Shop)!.ActiveSelf);
    }

    [Fact]
    public void The_gem_video_plays_the_ad_card_pays_12_gems_and_starts_its_cool_down()
    {
        var shop = Open();
        var row = shop.contents[0];
        int gems = Define._gemCount;
        TapRowButton(shop, row.m_btnVideo!);
        Assert.True(_f.Host.RunUntil(() => _f.Host.Ads.Card != null, 120));
        // The card is left to end by itself, which is what earns the reward. Closing it early
        // earns nothing.
        Assert.True(_f.Host.RunUntil(() => _f.Host.Ads.Card == null, 60 * 8));
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(gems + 12, Define._gemCount);
        Assert.Equal(1, Define._videoDayCount[0]);
        Assert.NotEqual(0, Define._videoCooltime[0]);
        // One of the five daily views is used, so four are left.
        Assert.EndsWith("(4/5)", row.m_strName!.Text, StringComparison.Ordinal);
        Assert.True(OptionFixture.Greyed(row.m_btnVideo!));
        // The cool-down starts at ten minutes. The pattern accepts up to ten seconds already gone,
        // as the host keeps running after the reward.
        Assert.Matches(@"^(10:00|09:5\d)$", row.m_strVideoRemainTime!.Text);
        Assert.Equal(Localization.Get("eDemand_VideoGemGet"), _f.OpenMessage());
        Assert.Contains(("BuyProduct", "Video", "Gem"), _f.Host.Analytics.Events);
        // The stored text is an encrypted list in brackets such as [1,0,0], so it is decrypted,
        // stripped of the brackets and split to reach the first count.
        Assert.Equal(Define._videoDayCount[0].ToString(), Define.AES_Decrypt(_f.Host.Store.GetString(Define.Key_VideoDayCount)).Trim('[', ']').Split(',')[0]);
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_and_counts_nothing()
    {
        var shop = Open();
        int gems = Define._gemCount;
        TapRowButton(shop, shop.contents[0].m_btnVideo!);
        Assert.True(_f.Host.RunUntil(() => _f.Host.Ads.Card != null, 120));
        // Closes the card while it is still showing, so the view does not count as finished.
        _f.Host.Ads.Card!.Close();
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(gems, Define._gemCount);
        Assert.Equal(0, Define._videoDayCount[0]);
        Assert.Equal(0, Define._videoCooltime[0]);
        // The pause has to be lifted on this path too, even though no reward is paid.
        Assert.False(Define._isPause);
        Assert.Equal(Localization.Get(VideoAdsManager.ClosedEarlyKey), _f.OpenMessage());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_skip_permission_a_video_pays_at_once_and_still_counts_and_cools_down(int index)
    {
        // Set before Open, so that it already holds when the row is tapped.
        Define._videoSkipPermission = 100;
        var shop = Open(stage: 120);
        var row = shop.contents[index];
        int gems = Define._gemCount;
        double coins = Define._coin;
        // Read before the tap, so that the expected sum does not depend on anything the reward
        // changes.
        double videoCoins = UIPanelShopContent.GetVideoCoin();
        TapRowButton(shop, row.m_btnVideo!);
        // No ad card may appear, yet the view still uses up a daily count and starts the
        // cool-down.
        Assert.Null(_f.Host.Ads.Card);
        Assert.Equal(1, Define._videoDayCount[index]);
        Assert.NotEqual(0, Define._videoCooltime[index]);
        Assert.True(OptionFixture.Greyed(row.m_btnVideo!));
        switch (index)
        {
            case 0: Assert.Equal(gems + 12, Define._gemCount); break;
            case 1:
                Assert.True(videoCoins > 0);
                // Coins are doubles, so they are compared to six decimals.
                Assert.Equal(coins + videoCoins, Define._coin, 6);
                break;
            default:
                // Slot 0 holds the buff from the video, slot 1 the one from the potion.
                Assert.NotEqual(0, Define._autoSortieTime[0]);
                Assert.Equal(Localization.Format("eDemand_VideoItemGet", "30" + Localization.Get("Minute")), _f.OpenMessage());
                _f.CloseMessage();
                _f.Host.RunSeconds(0.3f);
                // The potion row now counts the 30 minutes down and cannot be bought.
                Assert.Matches(@"^(30:00|29:5\d)$", shop.contents[3].m_strBuyFromGem!.Text);
                Assert.True(OptionFixture.Greyed(shop.contents[3].m_btnBuyFromGem!));
                break;
        }
    }

    [Fact]
    public void A_video_row_at_its_daily_limit_stays_disabled()
    {
        // Five views already reach the limit of row 1, and setting them before Open lets the row
        // be drawn as disabled.
        Define._videoDayCount[1] = 5;
        var shop = Open();
        var row = shop.contents[1];
        Assert.EndsWith("(0/5)", row.m_strName!.Text, StringComparison.Ordinal);
        Assert.True(OptionFixture.Greyed(row.m_btnVideo!));
        // Calls the handler directly, since a tap on the greyed button might never reach it. The
        // handler itself has to refuse.
        row.onClickVideo(row.m_btnVideo!);
        _f.Host.RunSeconds(0.5f);
        Assert.Null(_f.Host.Ads.Card);
        Assert.Equal(5, Define._videoDayCount[1]);
    }

    /// <summary>
    /// The count and cool-down arrays have entries 0 to 2. The cases are the first index past them,
    /// the next row, the last row and one below zero.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_reward_for_a_row_that_is_no_video_row_touches_no_counts(int index)
    {
        var shop = Open();
        var row = shop.contents[0];
        // Changing the index on a real video row sends the reward handler down the path for a row
        // without a video.
        row.m_index = index;
        int gems = Define._gemCount;
        row.onVideoRewarded();
        Assert.Equal([0, 0, 0], Define._videoDayCount);
        Assert.All(Define._videoCooltime, v => Assert.Equal(0, v));
        Assert.Equal(gems, Define._gemCount);
        Assert.False(Define._isPause);
    }

    [Fact]
    public void The_potion_costs_200_gems_and_starts_the_24_hour_buff_which_blocks_the_video_buff()
    {
        // 250 gems minus the price of 200 leaves 50, which shows that the price is taken exactly
        // once.
        Define._gemCount = 250;
        var shop = Open();
        var potion = shop.contents[3];
        TapRowButton(shop, potion.m_btnBuyFromGem!);
        Assert.Equal(50, Define._gemCount);
        Assert.NotEqual(0, Define._autoSortieTime[1]);
        Assert.Contains(Sounds.ItemBuy, _f.Host.Audio.PlayedClips);
        Assert.Equal(Localization.Format("eDemand_VideoItemGet", "24" + Localization.Get("Hour")), _f.OpenMessage());
        _f.CloseMessage();
        _f.Host.RunSeconds(0.3f);
        // The countdown starts at 24 hours and may have run for up to ten seconds by now.
        Assert.Matches(@"^(24:00:00|23:59:5\d)$", potion.m_strBuyFromGem!.Text);
        Assert.True(OptionFixture.Greyed(potion.m_btnBuyFromGem!));
        // Row 2 has all its views left, so only the running potion buff can have greyed its
        // button.
        Assert.True(OptionFixture.Greyed(shop.contents[2].m_btnVideo!));
    }

    [Fact]
    public void Too_few_gems_for_the_potion_only_click_none()
    {
        // One gem below the price, the closest case that must still be refused.
        Define._gemCount = 199;
        var shop = Open();
        TapRowButton(shop, shop.contents[3].m_btnBuyFromGem!);
        Assert.Equal(199, Define._gemCount);
        Assert.Equal(0, Define._autoSortieTime[1]);
        // The sound shows that the tap reached the button. The refusal is heard but brings no
        // message.
        Assert.Contains(Sounds.ClickNone, _f.Host.Audio.PlayedClips);
        Assert.Null(_f.OpenMessage());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_product_row_grants_nothing_and_says_purchases_are_not_available(int index)
    {
        var shop = Open();
        int gems = Define._gemCount, pieces = Define._piecePoint;
        double coins = Define._coin;
        TapRowButton(shop, shop.contents[index].m_btnBuyFromDollar!);
        Assert.Equal(Localization.Get(UIPanelShopContent.StoreUnavailable), _f.OpenMessage());
        Assert.Equal(gems, Define._gemCount);
        Assert.Equal(pieces, Define._piecePoint);
        Assert.Equal(coins, Define._coin);
        // A purchase that did not happen must not be reported as one.
        Assert.DoesNotContain(_f.Host.Analytics.Events, e => e.Category == "BuyProduct");
    }

    [Fact]
    public void Without_the_server_login_the_videos_and_the_potion_are_disabled()
    {
        _f.Load();
        // Cleared between Load, which logs in, and the tap that opens the tab. Open offers no such
        // gap, so its steps are repeated here.
        Define._isLogined = false;
        _f.Tap(_f.Screen.GetTabButton((int)LobbyTab.Shop - 1)!);
        var shop = _f.Screen.GetTabPanel<UIPanelShop>(LobbyTab.Shop)!;
        Assert.Equal(UIPanelShopContent.NetDisconnected, shop.contents[0].m_strVideoRemainTime!.Text);
        Assert.True(OptionFixture.Greyed(shop.contents[0].m_btnVideo!));
        Assert.Equal("#j Unknown", shop.contents[3].m_strBuyFromGem!.Text);
        Assert.True(OptionFixture.Greyed(shop.contents[3].m_btnBuyFromGem!));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_new_utc_day_clears_the_days_limits_with_no_claimed_mission(int daysAgo, bool cleared)
    {
        var now = _f.Host.Clock.UtcNow;
        // Whole UTC days since 1970-01-01, the form in which the lobby stores the last reset. For
        // example, 1970-01-08 is 7.
        int today = (int)(now.Date - DateTime.UnixEpoch).TotalDays;
        _f.Host.Store.SetInt(UIPanelLobby.Key_DailyResetDay, today - daysAgo);
        Define._videoDayCount[0] = 5;
        Define._videoDayCount[2] = 3;
        Define._rouletteVideoCount = 4;
        Define._dayPlayTime = 900;
        // Shows that no mission has been claimed, so the reset cannot depend on one.
        Assert.All(Define._missionLv.Take(3), lv => Assert.Equal(0, lv));
        _f.Load();
        // With yesterday stored all counts drop to zero. With today stored they stay at 5, 0 and
        // 3.
        Assert.Equal(cleared ? [0, 0, 0] : new[] { 5, 0, 3 }, Define._videoDayCount);
        Assert.Equal(cleared ? 0 : 4, Define._rouletteVideoCount);
        // Play time may run on while the lobby loads, so the test asks for less than 60 instead of
        // exactly 0. Without a reset it stays at 900 or more.
        Assert.Equal(cleared, Define._dayPlayTime < 60);
        // Today's number has to be stored in both cases.
        Assert.Equal(today, _f.Host.Store.GetInt(UIPanelLobby.Key_DailyResetDay));
    }

    [Fact]
    public void The_days_limits_clear_while_the_lobby_stays_open_over_midnight()
    {
        _f.Load();
        // Set after Load, so that only a reset in the open lobby can clear it.
        Define._videoDayCount[0] = 5;
        var now = _f.Host.Clock.UtcNow;
        // Moves the clock to five seconds past the next UTC midnight.
        _f.Host.Clock.UtcNow = now.Date.AddDays(1).AddSeconds(5);
        // The lobby has 10.5 seconds to notice the new day by itself, without being loaded again.
        _f.Host.RunSeconds(10.5f);
        Assert.Equal((int)(_f.Host.Clock.UtcNow.Date - DateTime.UnixEpoch).TotalDays, _f.Host.Store.GetInt(UIPanelLobby.Key_DailyResetDay));
        Assert.True(_f.Screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, Define._videoDayCount[0]);
    }
}
