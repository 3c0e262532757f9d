using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;
using Emberhollow.Game.Tests.Startup;

namespace Emberhollow.Game.Tests.Online;

/// <summary>The game server away and back: the notice of a failed login, and the way back online at the next request.</summary>
public sealed class OutageTests
{
    private static string NoNetwork => Localization.Get("eErrorCode_NoNetwork");

    public static TheoryData<string> LoginFailures => new() { "transport", "refused", "timeout" };

    [Theory]
    [MemberData(nameof(LoginFailures))]
    public void A_failed_login_shows_the_network_notice_once_the_lobby_is_up(string failure)
    {
        using var f = new LobbyFixture();
        switch (failure)
        {
            case "transport": f.Startup.Replies.Remove("logingame"); break;
            case "refused": f.Startup.Replies["logingame"] = _ => "{\"result\":0}"; break;
            default: f.Startup.Replies["logingame"] = _ => null; break; // never answered: the loader's time-out
        }
        Assert.True(f.Startup.StartGame(() => f.World.Scenes.ActiveScene == GameLobby.SceneName && !AutoFade.Fading, 5000));
        Assert.True(f.Host.RunUntil(() => f.OpenMessage() != null, 300));

        Assert.Equal(NoNetwork, f.OpenMessage());
        Assert.NotEqual("eErrorCode_NoNetwork", NoNetwork);
        Assert.False(Define._isLogined);
        Assert.False(GameServerClient.LoginFailed); // shown once
    }

    [Fact]
    public void A_good_login_shows_no_network_notice()
    {
        using var f = new LobbyFixture();
        Assert.True(f.Startup.StartGame(() => f.World.Scenes.ActiveScene == GameLobby.SceneName && !AutoFade.Fading, 5000));
        f.Host.RunSeconds(2);
        Assert.Null(f.OpenMessage());
        Assert.True(Define._isLogined);
    }

    [Fact]
    public void After_an_outage_the_first_reply_that_gets_through_brings_the_game_back_online()
    {
        using var f = new LobbyFixture();
        f.Load(logined: true);
        var client = GameServerClient.GetInstance();

        // The server goes away: the server-time request fails and the timers stop.
        f.Startup.Replies.Remove("getcurrentutctime");
        client.SendServerTimeRequest(f.Lobby.onGetCurrentUTCTimeCallback);
        Assert.True(f.Host.RunUntil(() => !Define._isLogined, 120));

        // It is back: the next request of any kind (here a save) ends the outage at once,
        // not at the next server-time request 300 s later.
        f.Startup.Replies["savegamedata"] = _ => "{\"result\":1}";
        bool? saved = null;
        client.SendSaveDataRequest("player", "data", (ok, _, _) => saved = ok);
        Assert.True(f.Host.RunUntil(() => saved != null, 120));
        Assert.True(saved);
        Assert.True(Define._isLogined);
        Assert.True(f.Lobby.serverTimeTimer < GameBasic.MaxUTCGetTime - 60);
    }
}
