/*
 * Plays a battle to its result, leaves through the exit button and checks that the lobby consumes
 * the static flags, sends one save and shows the roulette notice.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Battle.Flow;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>A finished battle goes back to the lobby, which acts on what the battle left.</summary>
public sealed class BattleToLobbyTests
{
    [Fact]
    public void The_result_button_loads_the_lobby_which_sends_the_save_and_queues_the_unlock_notice()
    {
        using var f = new BattleFixture(dragons: 1, savedStage: 35);
        f.Startup.Replies["savegamedata"] = _ => "{\"result\":1}";
        // The lobby sends the save only for a signed-in player, so without this the request
        // expected below would not appear.
        f.Host.GameServices.SignIn((_, _) => { });
        f.Load();
        f.KillDragons();
        var result = f.WaitForResult();
        // Set once the result is up and before the exit tap, so the flags are waiting when the
        // lobby starts.
        GameLobby._isDataSaveToServer = true;
        GameLobby._isRouletteEnable = true;

        f.Tap(result.m_btnExit!);
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveScene == GameLobby.SceneName && !AutoFade.Fading, 600));
        Assert.IsType<GameLobby>(GameBasic.Instance);
        Assert.True(f.Host.RunUntil(() => GameBasic.Instance!.isPanelEnable(UIPanelMessagebox.PanelName), 300));

        Assert.Single(f.Startup.Sent, m => m.Path == "savegamedata");
        Assert.False(GameLobby._isDataSaveToServer || GameLobby._isRouletteEnable);
        var box = GameBasic.Instance!.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        Assert.Equal(Localization.Get("UnlockRouletteNotic"), box.m_strContent!.Text);
        Assert.Single(UIPanelLobby.get!.lobbyDragons);
        Assert.Empty(f.World.ScriptErrors);
    }
}
