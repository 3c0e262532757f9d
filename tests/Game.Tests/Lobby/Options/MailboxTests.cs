/*
 * Drives the mailbox panel and its claim popup through a headless lobby, from the mails in
 * Define._arrMailbox to the gem count and received list a claim leaves behind. Tests put mails and
 * flags into static Define state first, then call Load, because the new-mail badge is asserted
 * right after loading. OpenMailbox then goes through the options by taps and hands back the panel,
 * whose rows lead to the popup. ReplyToMailGet scripts the server's answer to a claim. Claims
 * finish some frames after the tap, so tests keep the host running until the popup closes or a
 * message appears.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Options;

/// <summary>The mailbox from the options: the mails of the login, their rows, the popup and the claim.</summary>
public sealed class MailboxTests : IDisposable
{
    private readonly OptionFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A mail's id doubles as its send time in Unix milliseconds, so choosing an age means
    /// computing an id. A mail is valid for seven days from that time: ids from one day ago can
    /// still be claimed, ids from eight days ago cannot.
    /// </summary>
    private long SentAgo(TimeSpan ago) => new DateTimeOffset(Define.GetCurrentTime() - ago).ToUnixTimeMilliseconds();

    /// <summary>A claimable mail of 50 gems, one already claimed and one expired.</summary>
    private (MailItem Fresh, MailItem Claimed, MailItem Expired) ThreeMails()
    {
        // Two hours old and absent from the received list, so this is the one mail that can be
        // claimed.
        var fresh = new MailItem(SentAgo(TimeSpan.FromHours(2)), "Welcome", "A gift from the keepers", 0, 50);
        var claimed = new MailItem(SentAgo(TimeSpan.FromDays(1)), "Event", "Shards for you", 1, 300);
        // Unclaimed, but sent eight days ago, one day past the seven-day validity.
        var expired = new MailItem(SentAgo(TimeSpan.FromDays(8)), "Old", "Too late", 0, 10);
        // The tests address the fresh mail as index 0, so it has to go in first.
        Define._arrMailbox.AddRange([fresh, claimed, expired]);
        // The received list is comma-separated ids. The leading 1 matches none of the three mails,
        // so the lookup has to find the claimed id behind another entry.
        Define._receivedMail = "1," + claimed.id.ToString(CultureInfo.InvariantCulture);
        return (fresh, claimed, expired);
    }

    /// <summary>
    /// Needs a loaded lobby. Row 0 of the options is the mailbox row, and the assertion stops a
    /// test here if the tap did not open the panel.
    /// </summary>
    private UIPanelMailbox OpenMailbox()
    {
        var options = _f.OpenOptions();
        _f.TapRow(options, 0);
        Assert.True(_f.IsOpen(UIPanelMailbox.PanelName));
        _f.Host.RunSeconds(0.3f);
        return _f.Panel<UIPanelMailbox>(UIPanelMailbox.PanelName);
    }

    /// <summary>
    /// The reply is built when the request arrives, from the MailID the client sent, so a test can
    /// echo the real id without knowing it beforehand.
    /// </summary>
    private void ReplyToMailGet(Func<string, string> reply)
        => _f.Lobby.Startup.Replies["mailget"] = body => reply(body.GetProperty("MailID").GetString()!);

    [Fact]
    public void The_list_greys_claimed_and_expired_mails_and_the_badge_counts_only_the_claimable_one()
    {
        ThreeMails();
        _f.Load();
        // Three mails minus one claimed and one expired leaves 1.
        Assert.Equal(1, MailItem.CountUnreceived());
        Assert.True(_f.Screen.noticNewOption!.ActiveSelf);
        var options = _f.OpenOptions();
        Assert.True(options.Row(0)!.m_obNew!.ActiveSelf);
        _f.TapRow(options, 0);
        var box = _f.Panel<UIPanelMailbox>(UIPanelMailbox.PanelName);
        // Names of disabled objects carry a _disable suffix, so it is stripped to compare the
        // three-digit row index alone.
        Assert.Equal(["000", "001", "002"], box.contents.Select(r => r.SceneObject.Name.Replace("_disable", "")));
        Assert.Equal(["Welcome", "Event", "Old"], box.contents.Select(r => r.m_strTitle!.Text));
        Assert.Equal([false, true, true], box.contents.Select(r => OptionFixture.Greyed(r.m_btnShow!)));
        Assert.Equal(OptionArt.SpentText, box.contents[1].m_strTitle!.Color);
        Assert.Equal(Palette.TextLight, box.contents[0].m_strValidTime!.Color);
        Assert.StartsWith(Localization.Get("txtValidTime") + "(UTC) ", box.contents[0].m_strValidTime!.Text, StringComparison.Ordinal);
        Assert.False(box.m_obNoData!.ActiveSelf);
    }

    [Fact]
    public void Claiming_adds_the_gems_greys_the_row_clears_the_badge_and_a_second_claim_is_refused()
    {
        var (fresh, _, _) = ThreeMails();
        // Taken before the claim, so that the reply can be the old list with the new id appended:
        // "1,<claimed>,<fresh>".
        string received = Define._receivedMail;
        ReplyToMailGet(id => "{\"result\":1,\"ReceivedMail\":\"" + received + "," + id + "\"}");
        _f.Load();
        // Read after Load, so that the later difference of 50 comes from the claim alone.
        int gems = Define._gemCount;
        var box = OpenMailbox();
        _f.Tap(box.contents[0].m_btnShow!);
        var popup = _f.Panel<UIPanelMailPopup>(UIPanelMailPopup.PanelName);
        Assert.Equal("Welcome", popup.m_strTitle!.Text);
        Assert.Equal("A gift from the keepers", popup.m_strDesc!.Text);
        Assert.Equal("#j 50", popup.m_strRewardCount!.Text);
        _f.Tap(popup.m_btnGetReward!);
        // The popup closes only once the reply has been handled, so its closing marks the moment
        // when the results can be checked.
        Assert.True(_f.Host.RunUntil(() => !_f.IsOpen(UIPanelMailPopup.PanelName), 300));
        Assert.Equal(gems + 50, Define._gemCount);
        Assert.Contains(fresh.id.ToString(CultureInfo.InvariantCulture), Define._receivedMail.Split(','));
        Assert.True(OptionFixture.Greyed(box.contents[0].m_btnShow!));
        Assert.False(_f.Screen.noticNewOption!.ActiveSelf);
        Assert.Contains(Sounds.TakeGem, _f.Host.Audio.PlayedClips);
        // The count is stored encrypted, so it is decrypted before comparing. This shows that the
        // claim was saved and did not only change the value in memory.
        Assert.Equal((gems + 50).ToString(CultureInfo.InvariantCulture), Define.AES_Decrypt(_f.Host.Store.GetString(Define.Key_GemCount)));

        // Again: the row takes no tap, and the popup itself sends nothing for a claimed mail.
        int sent = _f.Lobby.Startup.Sent.Count(s => s.Path == "mailget");
        // The greyed row must not react, so the popup stays closed.
        _f.Tap(box.contents[0].m_btnShow!);
        Assert.False(_f.IsOpen(UIPanelMailPopup.PanelName));
        var again = GameBasic.Instance!.GetPanel<UIPanelMailPopup>(UIPanelMailPopup.PanelName)!;
        // Showing the popup and calling its handler directly goes around the greyed row, which
        // leaves the popup's own check as the only thing that can stop the request.
        again.ShowWindow(0, box.contents[0]);
        again.onClickGetReward(again.m_btnGetReward!);
        // Ten frames give a request time to go out, otherwise an unchanged count would prove
        // little.
        _f.Host.RunFrames(10);
        Assert.Equal(sent, _f.Lobby.Startup.Sent.Count(s => s.Path == "mailget"));
        Assert.Equal(gems + 50, Define._gemCount);
    }

    [Fact]
    public void A_claim_the_server_answers_as_already_taken_grants_nothing()
    {
        ThreeMails();
        string received = Define._receivedMail;
        // Result 230 is answered with the already-received message. The popup closes, and neither
        // the gems nor the received list may change.
        ReplyToMailGet(_ => "{\"result\":230}");
        _f.Load();
        int gems = Define._gemCount;
        var box = OpenMailbox();
        _f.Tap(box.contents[0].m_btnShow!);
        _f.Tap(_f.Panel<UIPanelMailPopup>(UIPanelMailPopup.PanelName).m_btnGetReward!);
        Assert.True(_f.Host.RunUntil(() => _f.OpenMessage() != null, 300));
        Assert.Equal(Localization.Get("eErrorCode_AllreadyGetReward"), _f.OpenMessage());
        Assert.Equal(gems, Define._gemCount);
        Assert.Equal(received, Define._receivedMail);
        Assert.False(_f.IsOpen(UIPanelMailPopup.PanelName));
    }

    [Fact]
    public void A_claim_whose_reply_leaves_the_mail_out_leaves_it_claimable()
    {
        ThreeMails();
        string received = Define._receivedMail;
        // The reply reports success but repeats the old list without the new id. Whether a mail
        // counts as claimed follows from that list and not from the result code, so row 0 stays
        // lit.
        ReplyToMailGet(_ => "{\"result\":1,\"ReceivedMail\":\"" + received + "\"}");
        _f.Load();
        var box = OpenMailbox();
        _f.Tap(box.contents[0].m_btnShow!);
        _f.Tap(_f.Panel<UIPanelMailPopup>(UIPanelMailPopup.PanelName).m_btnGetReward!);
        Assert.True(_f.Host.RunUntil(() => !_f.IsOpen(UIPanelMailPopup.PanelName), 300));
        Assert.True(Define._arrMailbox[0].CanReceive());
        Assert.False(OptionFixture.Greyed(box.contents[0].m_btnShow!));
    }

    /// <summary>
    /// The cases are plain text, a cut-off object, valid JSON whose root is an array, a bare word
    /// and an empty reply. Each must end in the network message with the gems untouched and the
    /// popup closed.
    /// </summary>
    [Theory]
    [InlineData("the result was {not json")]
    [InlineData("{\"result\":")]
    [InlineData("[\"result\"]")]
    [InlineData("UknowFailed")]
    [InlineData("")]
    public void A_reply_that_is_not_a_json_result_takes_the_network_failure_path(string reply)
    {
        ThreeMails();
        _f.Load();
        int gems = Define._gemCount;
        var box = OpenMailbox();
        _f.Tap(box.contents[0].m_btnShow!);
        var popup = _f.Panel<UIPanelMailPopup>(UIPanelMailPopup.PanelName);
        // Calling the callback directly skips the request, so the text arrives exactly as given in
        // the case.
        popup.GetMailRewardCallback(false, 0, reply);
        _f.Host.RunFrames(2);
        Assert.Equal(Localization.Get("eErrorCode_NetworkDisable"), _f.OpenMessage());
        Assert.Equal(gems, Define._gemCount);
        Assert.False(_f.IsOpen(UIPanelMailPopup.PanelName));
    }

    /// <summary>
    /// The earliest time a DateTimeOffset can hold is -62135596800000 ms, so the last case lies one
    /// millisecond below it. The other two are the extremes of long.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(-62135596800001)]
    public void A_mail_whose_id_gives_no_valid_expiry_is_listed_as_expired(long id)
    {
        Define._arrMailbox.Add(new MailItem(id, "Broken", "?", 0, 5));
        // An id outside the date range gives a null expiry instead of an exception, and a null
        // expiry counts as not claimable.
        Assert.Null(Define._arrMailbox[0].GetExpiryTime());
        Assert.False(Define._arrMailbox[0].CanReceive());
        Assert.Equal(0, MailItem.CountUnreceived());
        _f.Load();
        Assert.False(_f.Screen.noticNewOption!.ActiveSelf);
        var box = OpenMailbox();
        Assert.True(OptionFixture.Greyed(box.contents[0].m_btnShow!));
        // With no expiry to print, the row shows a dash in place of the date.
        Assert.Equal(Localization.Get("txtValidTime") + "(UTC) -", box.contents[0].m_strValidTime!.Text);
    }

    /// <summary>
    /// Id 0 is 1970-01-01 00:00 UTC. Seven days later is 1970-01-08, which has to print as
    /// 1970.1.8.
    /// </summary>
    [Fact]
    public void The_validity_of_a_mail_sent_at_the_epoch_has_no_leading_zeros_in_month_and_day()
        => Assert.Equal(Localization.Get("txtValidTime") + "(UTC) 1970.1.8 00:00", UIPanelMailBoxContent.ValidityText(new MailItem(0, "t", "x", 0, 1)));

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_options_badge_lights_for_a_new_build_or_a_claimable_mail(bool newBuild, bool claimable, bool lit)
    {
        // An expired and a claimed mail are present in each case, so a badge that merely checked
        // for a non-empty mailbox would fail the first one.
        Define._arrMailbox.Add(new MailItem(SentAgo(TimeSpan.FromDays(9)), "Expired", "", 0, 5));
        var claimed = new MailItem(SentAgo(TimeSpan.FromDays(1)), "Claimed", "", 0, 5);
        Define._arrMailbox.Add(claimed);
        Define._receivedMail = claimed.id.ToString(CultureInfo.InvariantCulture);
        if (claimable) Define._arrMailbox.Add(new MailItem(SentAgo(TimeSpan.FromMinutes(5)), "New", "", 1, 5));
        // Set before Load, because the badge is read straight after it.
        GameFormula.newBuildAvailable = newBuild;
        _f.Load();
        Assert.Equal(lit, _f.Screen.noticNewOption!.ActiveSelf);
    }

    /// <summary>
    /// Adds no mail, so it relies on _arrMailbox starting empty.
    /// </summary>
    [Fact]
    public void With_no_mail_only_the_no_mail_notice_shows()
    {
        _f.Load();
        var box = OpenMailbox();
        Assert.True(box.m_obNoData!.ActiveSelf);
        Assert.False(box.m_scrollView!.SceneObject.ActiveSelf);
        Assert.False(box.m_obContent!.ActiveSelf);
    }

    [Fact]
    public void A_signed_out_player_signs_in_first_and_then_sees_the_mailbox()
    {
        ThreeMails();
        _f.Load(signedIn: false);
        var options = _f.OpenOptions();
        _f.TapRow(options, 0);
        Assert.True(Define.isLogined);
        Assert.True(_f.IsOpen(UIPanelMailbox.PanelName));
        // A successful sign-in is stored as 2, a failed one as 1.
        Assert.Equal(2, _f.Host.Store.GetInt(Define.Key_GameLogin));
    }

    [Fact]
    public void The_mailbox_exit_closes_it_with_removal()
    {
        _f.Load();
        var box = OpenMailbox();
        _f.Tap(box.m_btnExit!);
        // Checks the panel list itself, since a panel that was only hidden would also pass an
        // IsOpen check.
        Assert.DoesNotContain(GameBasic.Instance!.Panels, p => p.Key == UIPanelMailbox.PanelName);
    }
}
