/*
 * Checks the options popup row by row: captions, saved settings, sign-in, links, achievements and
 * the update prompt. Each test loads the lobby, opens the options from the gear and taps a row by
 * index, then reads the result from Define, the host's store, the recorded links or the open
 * message. Row indexes are fixed and shared with the other option tests, so reordering the rows
 * means changing them here too. Values that Load could overwrite are set after it, and flags that
 * the lobby shows on loading are set before it.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Options;

/// <summary>The options popup, opened from the lobby's gear and used by taps.</summary>
public sealed class OptionPanelTests : IDisposable
{
    private readonly OptionFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_eleven_rows_carry_their_icons_names_and_captions()
    {
        _f.Load();
        var options = _f.OpenOptions();
        Assert.Equal(11, options.contents.Count);
        // Row i belongs to id 2200 + i, so row 6 uses 2206_icon, OptionName2206 and
        // OptionDesc2206.
        for (int i = 0; i < 11; i++)
        {
            var row = options.Row(i)!;
            Assert.Equal((2200 + i) + "_icon", row.m_portrait!.SpriteName);
            Assert.Equal(Localization.Get("OptionName" + (2200 + i)), row.m_strName!.Text);
            Assert.True(Localization.Exists("OptionDesc" + (2200 + i)));
            // Comparing with Get alone would also pass if a missing text came back as its own key,
            // so the caption must not contain the key's prefix.
            Assert.DoesNotContain("Option", row.m_strName.Text, StringComparison.Ordinal);
        }
        Assert.Equal(Localization.Get("Reivew"), options.Row(6)!.m_strButtonName!.Text);
        Assert.Equal(Localization.Get("Question"), options.Row(9)!.m_strButtonName!.Text);
    }

    [Fact]
    public void The_music_row_cycles_through_the_four_levels_and_saves_each_step()
    {
        _f.Load();
        // Set after Load, so that loading cannot replace it, and before the options open, so that
        // the row is drawn with level 0.
        Define._enablemusic = 0;
        var options = _f.OpenOptions();
        var row = options.Row(2)!;
        Assert.Equal(Localization.Get("Sound0"), row.m_strButtonName!.Text);
        // Starting from 0, the fourth tap wraps from 3 back to 0.
        foreach (int level in new[] { 1, 2, 3, 0 })
        {
            _f.TapRow(options, 2);
            Assert.Equal(level, Define._enablemusic);
            // The default of -1 tells a saved 0 from a key that was never written.
            Assert.Equal(level, _f.Host.Store.GetInt(Define.Key_EnableMusic, -1));
            Assert.Equal(Localization.Get("Sound" + level), row.m_strButtonName.Text);
            // Levels 0 to 3 map evenly onto the volume: 1 gives 0.333, 2 gives 0.667 and 3 gives
            // full volume, compared to three decimals.
            Assert.Equal(level / 3f, AudioManager.Instance!.musicVolume, 3);
        }
    }

    [Fact]
    public void The_effect_power_saving_and_alarm_rows_save_their_values()
    {
        _f.Load();
        // Each value starts so that a single tap changes it visibly: sound wraps from 3 to 0,
        // power saving goes from 0 to 1 and the alarm from 1 to 0.
        Define._enablesound = 3;
        Define._enablePowerSaving = 0;
        Define._enablealarm = 1;
        var options = _f.OpenOptions();
        _f.TapRow(options, 3);
        Assert.Equal(0, _f.Host.Store.GetInt(Define.Key_EnableSound, -1));
        _f.TapRow(options, 5);
        Assert.Equal(1, _f.Host.Store.GetInt(Define.Key_EnablePowerSaving, -1));
        // Power saving takes effect at once by setting the target frame rate to 35.
        Assert.Equal(35, Time.TargetFrameRate);
        Assert.Equal(Localization.Get("On"), options.Row(5)!.m_strButtonName!.Text);
        _f.TapRow(options, 7);
        Assert.Equal(0, _f.Host.Store.GetInt(Define.Key_EnableAlarm, -1));
        Assert.Equal(Localization.Get("Off"), options.Row(7)!.m_strButtonName!.Text);
    }

    [Fact]
    public void The_support_row_hands_the_opener_an_escaped_mail_link_with_the_public_id_only()
    {
        _f.Load();
        var options = _f.OpenOptions();
        _f.TapRow(options, 9);
        string link = Assert.Single(_f.Urls.Opened);
        // PlayerId must stay out of the link. Only PublicId may appear, which is checked in the
        // decoded body below.
        string secret = _f.Host.GameServices.PlayerId;
        Assert.NotEqual("", secret);
        // Unescaped, the subject reads "Emberhollow: aos-v 1.00", with %3A for the colon and %20
        // for the space.
        Assert.StartsWith("mailto:" + GameSettings.Current.SupportMail + "?subject=Emberhollow%3A%20aos-v%201.00&body=", link, StringComparison.Ordinal);
        Assert.DoesNotContain(secret, link, StringComparison.Ordinal);
        Assert.DoesNotContain(Environment.MachineName, link, StringComparison.Ordinal);
        // A raw space or line break would show that part of the link had not been escaped.
        Assert.DoesNotContain(" ", link, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", link, StringComparison.Ordinal);
        // Adding 6 skips the length of "&body=", leaving just the escaped body to decode.
        string body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("Player ID : " + _f.Host.GameServices.PublicId + "\n", body, StringComparison.Ordinal);
        Assert.Contains("OS Version : " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, body, StringComparison.Ordinal);
        Assert.Null(_f.OpenMessage());
    }

    /// <summary>
    /// Row 6 opens the store page and row 9 the support mail, so both kinds of link are covered.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void A_link_the_desktop_cannot_open_says_so(int row)
    {
        _f.Load();
        // The opener still records the link when it reports failure, so the test can see that one
        // attempt was made before the message.
        _f.Urls.Succeeds = false;
        var options = _f.OpenOptions();
        _f.TapRow(options, row);
        Assert.Single(_f.Urls.Opened);
        Assert.Equal(Localization.Get(UIPanelOptionContent.LinkFailed), _f.OpenMessage());
    }

    [Fact]
    public void The_review_row_opens_the_store_page()
    {
        _f.Load();
        var options = _f.OpenOptions();
        _f.TapRow(options, 6);
        Assert.Equal(Define.GetReviewPageUrl(), Assert.Single(_f.Urls.Opened));
        Assert.StartsWith("https://", _f.Urls.Opened[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_signed_in_player_sees_the_sign_in_row_as_connected_and_it_takes_no_taps()
    {
        _f.Load(signedIn: true);
        var options = _f.OpenOptions();
        var row = options.Row(1)!;
        Assert.Equal(Localization.Get("Connecting2"), row.m_strButtonName!.Text);
        // The tap is blocked by switching off the button's collider, not by a check in the click
        // handler.
        Assert.False(row.m_btnButton!.GetComponent<UIBoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_signed_out_player_signs_in_from_its_row_and_the_row_redraws()
    {
        _f.Load(signedIn: false);
        var options = _f.OpenOptions();
        // The same row object is kept across the sign-in, so the last assertion shows that it was
        // redrawn in place.
        var row = options.Row(1)!;
        Assert.Equal(Localization.Get("ConnectTo"), row.m_strButtonName!.Text);
        _f.TapRow(options, 1);
        // Gives the sign-in and the redraw time to finish before the state is read.
        _f.Host.RunSeconds(0.2f);
        Assert.True(Define.isLogined);
        Assert.Equal(2, _f.Host.Store.GetInt(Define.Key_GameLogin));
        Assert.Equal(Localization.Get("Connecting2"), row.m_strButtonName.Text);
    }

    [Fact]
    public void The_update_row_without_a_newer_build_says_so()
    {
        _f.Load();
        var options = _f.OpenOptions();
        _f.TapRow(options, 10);
        Assert.Equal(Localization.Get("txtUpdateNone"), _f.OpenMessage());
        // With no newer build the row only shows a message and must not open the store page.
        Assert.Empty(_f.Urls.Opened);
    }

    [Fact]
    public void Confirming_an_update_clears_both_new_marks_and_opens_the_store_page()
    {
        // Set before Load, because the mark on the lobby's gear is checked right after it.
        GameFormula.newBuildAvailable = true;
        _f.Load();
        Assert.True(_f.Screen.noticNewOption!.ActiveSelf);
        var options = _f.OpenOptions();
        var row = options.Row(10)!;
        Assert.True(row.m_obNew!.ActiveSelf);
        _f.TapRow(options, 10);
        var box = GameBasic.Instance!.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        Assert.Equal(Localization.Get("txtUpdate"), box.m_strContent!.Text);
        // Runs the confirm callback directly instead of tapping the button. It has to clear the
        // flag and both marks as well as open the page.
        box.okCallback!.Invoke();
        Assert.False(GameFormula.newBuildAvailable);
        Assert.False(row.m_obNew.ActiveSelf);
        Assert.False(_f.Screen.noticNewOption.ActiveSelf);
        Assert.Equal(Define.GetReviewPageUrl(), Assert.Single(_f.Urls.Opened));
    }

    [Fact]
    public void The_achievements_row_lists_the_stand_ins_achievements_unlocked_and_locked()
    {
        _f.Load();
        // Both achievements are reported as complete before the list opens, since the list is
        // expected to show them as unlocked.
        _f.Host.GameServices.ReportAchievement(StoreIds.StageAchievement(100), 100);
        _f.Host.GameServices.ReportAchievement(StoreIds.StageAchievement(200), 100);
        var options = _f.OpenOptions();
        _f.TapRow(options, 8);
        Assert.True(_f.IsOpen(UIPanelAchievements.PanelName));
        Assert.Equal(1, _f.Host.GameServices.AchievementScreensShown);
        var list = _f.Panel<UIPanelAchievements>(UIPanelAchievements.PanelName);
        // The panel may hold inactive rows, so only the active ones are counted.
        var shown = list.contents.Where(r => r.SceneObject.ActiveSelf).ToList();
        Assert.Equal(10, shown.Count);
        Assert.Equal([true, true, false, false, false, false, false, false, false, false], shown.Select(r => r.unlocked));
        // The list goes up in steps of 100 stages, so index 2 is stage 300, the first one still
        // locked.
        Assert.Equal(Localization.Format("AchievementStage", 300), shown[2].m_strName!.Text);
        Assert.Equal(Localization.Get("AchievementLocked"), shown[2].m_strState!.Text);
        Assert.Equal(OptionArt.TrophyOn, shown[0].m_sprTrophy!.SpriteName);
    }

    [Fact]
    public void A_failed_sign_in_for_the_achievements_is_recorded_and_told()
    {
        _f.Load(signedIn: false);
        _f.Host.GameServices.FailSignInWith = "no account";
        var options = _f.OpenOptions();
        _f.TapRow(options, 8);
        // The reason given by the game services is shown to the player behind a fixed prefix.
        Assert.Equal("Login Failed: no account", _f.OpenMessage());
        // 1 records the failed attempt, where a successful sign-in stores 2.
        Assert.Equal(1, _f.Host.Store.GetInt(Define.Key_GameLogin));
        Assert.False(_f.IsOpen(UIPanelAchievements.PanelName));
    }

    /// <summary>
    /// The two rows report a lost network with different messages, so each case names its own key.
    /// </summary>
    [Theory]
    [InlineData(0, "eErrorCode_NetworkDisable")]
    [InlineData(8, "eErrorCode_NoNetwork")]
    public void Without_the_network_the_mailbox_and_achievements_rows_say_so(int row, string key)
    {
        _f.Load();
        var options = _f.OpenOptions();
        // Cut only after the options are open, so that just the tapped row meets the missing
        // network.
        _f.Host.Network.IsReachable = false;
        _f.TapRow(options, row);
        Assert.Equal(Localization.Get(key), _f.OpenMessage());
        Assert.False(_f.IsOpen(UIPanelMailbox.PanelName));
        Assert.False(_f.IsOpen(UIPanelAchievements.PanelName));
    }

    [Fact]
    public void The_exit_button_closes_the_options()
    {
        _f.Load();
        var options = _f.OpenOptions();
        _f.Tap(options.m_btnExit!);
        // Only checks that the panel is no longer open, not that it was removed.
        Assert.False(_f.IsOpen(UIPanelOption.PanelName));
    }
}
