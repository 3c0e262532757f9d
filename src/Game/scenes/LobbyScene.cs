using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby scene: the field (background and wandering dragons, in scene units under a shrunk UI root
/// seen by the 2D camera, as in the battle) and the UI root with the lobby screen and its main tab.
/// </summary>
public static class LobbyScene
{
    public static void RegisterTemplates()
    {
        LobbyArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelLobby.PanelName), UIPanelLobby.Build);
        Templates.Register(GamePaths.Gen(UIPanelMain.RandomBoxEffect), UIPanelMain.BuildRandomBoxEffect);
    }

    public static void Build(World world)
    {
        var cam2d = SceneParts.GameCamera(world, new Color(0.08f, 0.05f, 0.1f));

        var field = FieldRoot.Create(world);
        var background = FieldBackdrop.Build(field.Transform, "Background", LobbyArt.FieldTexture, LobbyArt.FieldWidth, LobbyArt.FieldHeight);
        var controllerObject = FieldRoot.AddController(field, GameLobby.SceneName);

        var (uiCam, panelCommon) = SceneParts.UserInterface(world);
        var screen = Templates.Create(GamePaths.Panel(UIPanelLobby.PanelName), uiCam.Transform);
        screen.Layer = GameLayers.UI;

        var lobby = controllerObject.AddComponent<GameLobby>();
        lobby.m_camera2d = cam2d;
        lobby.m_camera = [uiCam];
        lobby.m_panelCommon = panelCommon;
        lobby.m_background = background.Transform;
        lobby.m_bgm = AudioClips.Get(BattleMusic.Music);
        lobby.m_audioClips = [.. Sounds.Clips(), .. BattleSounds.Clips(), .. MineSounds.Clips(), .. MinigameSounds.Clips()];
        lobby.gameState = GameStateType.Lobby;
    }
}
