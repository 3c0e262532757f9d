/*
 * Runs the game's start-up from its first scene and checks what it leaves in the store and the
 * static game state. The tests cover a new player who receives mails, a player whose newer save is
 * on the server, and a failed sign-in. Each prepares the server or the sign-in before loading the
 * scene, then steps frames until the fade to the lobby begins, so the lobby itself need not load.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Server.Tests;

/// <summary>The game's start-up scene, headless, against the real server on loopback.</summary>
public sealed class StartupWithServerTests : GameWithServerTests
{
    /// <summary>
    /// True once a fade towards the lobby is running; the active scene can still be the logo at
    /// that point.
    /// </summary>
    private static bool LobbyRequested => AutoFade.Fading && AutoFade.Instance.targetScene == GameLogo.LobbyScene;

    /// <summary>Frames with a little real time between them, so the server's replies can arrive (10 s at most).</summary>
    private void RunUntil(Func<bool> done) => StepUntil(done, TimeSpan.FromSeconds(10), "the start-up did not get there");

    [Fact]
    public async Task A_first_start_registers_the_player_and_takes_the_mails_of_the_login()
    {
        DateTime now = _server.Clock.UtcNow;
        await _server.Db.AddMailAsync(now.AddDays(-1), "Welcome", "A gift for you", 0, 30);
        await _server.Db.AddMailAsync(now.AddHours(-1), "Event", "Pieces", 1, 500);

        _host.World.Scenes.LoadNow(GameBoot.FirstScene);
        RunUntil(() => LobbyRequested && Define._isLogined);

        // The stored value tells the outcomes apart: 2 here, 1 in the test whose sign-in fails.
        Assert.Equal(2, _host.Store.GetInt(Define.Key_GameLogin));
        Assert.Equal(1, Define._gamePlayCount);
        Assert.Equal(["Welcome", "Event"], Define._arrMailbox.Select(m => m.title));
        Assert.Equal(["A gift for you", "Pieces"], Define._arrMailbox.Select(m => m.text));
        Assert.Equal([30, 500], Define._arrMailbox.Select(m => m.rewardCount));
        Assert.Equal(40f, AutoFade.Instance.loadingProgress);
        Assert.False(GameFormula.newBuildAvailable);
    }

    [Fact]
    public async Task A_newer_save_on_the_server_is_downloaded_and_restored_with_its_tutorial_step()
    {
        // Signing in before the scene loads makes the player's id known, so the save can be stored
        // under it.
        _host.GameServices.SignIn((_, _) => { });
        string id = _host.GameServices.PlayerId;
        // Starts from the current value of every field, so the payload is complete and only the
        // three entries below differ from a new game.
        var values = SavePayload.Keys.ToDictionary(k => k, k => SaveFields.Find(k)!.Write());
        values[Define.Key_StageNo] = "25";
        values[Define.Key_GemCount] = "42";
        // A first start reaches a play count of 1, so 5 puts the server's save ahead.
        values[Define.Key_GamePlayCount] = "5";
        using (var client = new ClientDriver(_server.BaseUrl))
            Assert.True(client.Save(id, SavePayload.Build(values)).Ok);

        _host.World.Scenes.LoadNow(GameBoot.FirstScene);
        // The key's appearance marks the restore; a start that loads no save leaves it absent, as
        // the last test checks.
        RunUntil(() => _host.Store.HasKey(Define.Key_TutorialComplete));

        Assert.Equal(25, Define._stageNo);
        Assert.Equal(42, Define._gemCount);
        Assert.Equal(110, _host.Store.GetInt(Define.Key_TutorialComplete));
        RunUntil(() => LobbyRequested);
        Assert.Equal(40f, AutoFade.Instance.loadingProgress);
        Assert.Equal(GameLogo.SceneName, _host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_start_whose_sign_in_fails_logs_in_without_an_id_and_asks_for_no_save()
    {
        _host.GameServices.FailSignInWith = "offline";
        _host.World.Scenes.LoadNow(GameBoot.FirstScene);
        RunUntil(() => LobbyRequested && Define._isLogined);
        Assert.Equal(1, _host.Store.GetInt(Define.Key_GameLogin));
        Assert.Equal(1, Define._gamePlayCount);
        Assert.Equal(string.Empty, Define.GetGameIdnr());
        // A save request sent by mistake gets 30 frames to show an effect before its absence is
        // checked.
        _host.RunFrames(30);
        Assert.False(_host.Store.HasKey(Define.Key_TutorialComplete));
        // The store holds the play count encrypted, so it has to be decrypted before comparing.
        Assert.Equal(1.ToString(CultureInfo.InvariantCulture), Define.AES_Decrypt(_host.Store.GetString(Define.Key_GamePlayCount)));
    }
}
