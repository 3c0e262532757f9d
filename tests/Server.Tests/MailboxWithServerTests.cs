/*
 * Follows one gift mail end to end: the server's mail command stores it, the headless game shows
 * it in the lobby's list and badge, and a claim raises the gem count once. The base class supplies
 * the server and the game host, on which the tutorial value and the clock are set here. Simulated
 * taps drive the panels, and RunUntil steps frames wherever the test has to wait for a reply.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>A mail added with the server's mail command, claimed in the headless game's lobby over loopback.</summary>
public sealed class MailboxWithServerTests : GameWithServerTests
{
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _host.Store.SetInt(Define.Key_TutorialComplete, 120);
    }

    /// <summary>
    /// The time is copied once, so the game and the server start from the same moment, but moving
    /// one clock later does not move the other.
    /// </summary>
    protected override void Prepare(HeadlessHost host) => host.Clock.UtcNow = _server.Clock.UtcNow;

    /// <summary>Frames with a little real time between them, so the server's replies can arrive (15 s at most).</summary>
    private void RunUntil(Func<bool> done) => StepUntil(done, TimeSpan.FromSeconds(15), "the game did not get there");

    private void Tap(SceneObject target)
    {
        // Game time first passes the click limit by 0.05 s, so that taps made in a row lie further
        // apart than that limit.
        _host.RunSeconds(UIEventListenerRules._ClickMaxTime + 0.05f);
        _host.Tap(UIRoot.Of(target.Transform)!.WorldToScreen(target.Transform.Position));
        _host.RunFrames(2);
    }

    /// <summary>
    /// Runs the command inside this process on the server's own settings, so both use the same
    /// database. The whole trimmed output must be the new mail's id, or the parse throws.
    /// </summary>
    private long AddMail(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, MailCommand.Run(_server.Settings, ["add", .. args], output, errors));
        return long.Parse(output.ToString().Trim(), CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_mail_of_50_gems_shows_in_the_list_and_the_badge_and_is_claimed_once()
    {
        long id = AddMail("--title", "Welcome", "--text", "A gift from the keepers", "--kind", "gems", "--amount", "50");
        _host.World.Scenes.LoadNow(GameBoot.FirstScene);
        RunUntil(() => Define._isAppReady && UIPanelLobby.get != null && GameBasic.Instance is GameLobby);
        _host.RunFrames(10);
        var lobby = UIPanelLobby.get!;
        Assert.True(lobby.noticNewOption!.ActiveSelf);
        // Read before the claim, so that the checks below compare a difference and do not depend
        // on the start value.
        int gems = Define._gemCount;

        Tap(lobby.m_btnOption!);
        var options = (UIPanelOption)GameBasic.Instance!.GetPanel(UIPanelOption.PanelName)!;
        Tap(options.Row(0)!.m_btnButton!);
        var box = (UIPanelMailbox)GameBasic.Instance.GetPanel(UIPanelMailbox.PanelName)!;
        _host.RunSeconds(0.3f);
        var row = Assert.Single(box.contents);
        Assert.Equal("Welcome", row.m_strTitle!.Text);
        // The row's index is a position in the mailbox array, not the id of the mail.
        Assert.Equal(id, Define._arrMailbox[row.index].id);

        Tap(row.m_btnShow!);
        var popup = (UIPanelMailPopup)GameBasic.Instance.GetPanel(UIPanelMailPopup.PanelName)!;
        Assert.Equal("#j 50", popup.m_strRewardCount!.Text);
        Tap(popup.m_btnGetReward!);
        RunUntil(() => !GameBasic.Instance.isPanelEnable(UIPanelMailPopup.PanelName));

        Assert.Equal(gems + 50, Define._gemCount);
        Assert.Contains("_disable", row.m_btnShow!.Name, StringComparison.Ordinal);
        Assert.False(lobby.noticNewOption.ActiveSelf);
        Assert.Equal(0, MailItem.CountUnreceived());

        // The server itself refuses a second claim of the same mail.
        int? result = null;
        // This goes straight to the client because the row's button is already disabled. The
        // result stays null until the callback runs, which is what ends the wait.
        GameServerClient.GetInstance().SendMailGetRequest(Define.GetGameIdnr(), id.ToString(CultureInfo.InvariantCulture), (_, code, _) => result = code);
        RunUntil(() => result != null);
        Assert.Equal(GameServerClient.ResultAlreadyClaimed, result);
        Assert.Equal(gems + 50, Define._gemCount);
    }
}
