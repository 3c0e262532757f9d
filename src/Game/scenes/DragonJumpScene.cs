using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The jump runner scene: the three 2D cameras, the field (sky, hill layers, ground and the runner, in
/// scene units under the field root) and the UI root with the runner's screen.
/// </summary>
public static class DragonJumpScene
{
    public static void Build(World world)
    {
        var cam2d = SceneParts.GameCamera(world, new Color(0.23f, 0.31f, 0.66f));
        var camLayer01 = ExtraCamera(world, "Camera Layer01");
        var camLayer02 = ExtraCamera(world, "Camera Layer02");

        var field = FieldRoot.Create(world);
        var controllerObject = FieldRoot.AddController(field, GameDragonJump.SceneName);
        var parts = GameDragonJump.BuildField(controllerObject.Transform);

        var (uiCam, panelCommon) = SceneParts.UserInterface(world);
        var hud = Templates.Create(GamePaths.Panel(UIPanelMinigame2.PanelName), uiCam.Transform);
        hud.Layer = GameLayers.UI;

        var jump = controllerObject.AddComponent<GameDragonJump>();
        jump.m_camera2d = cam2d;
        jump.m_camera2dLayer01 = camLayer01;
        jump.m_camera2dLayer02 = camLayer02;
        jump.m_camera = [uiCam];
        jump.m_panelCommon = panelCommon;
        jump.m_viewSky = parts.SkyView;
        jump.m_viewFar = parts.FarView;
        jump.m_viewNear = parts.NearView;
        jump.m_viewField = parts.FieldView;
        jump.m_layer0 = parts.Sky;
        jump.m_layer1 = parts.Layer1;
        jump.m_layer2 = parts.Layer2;
        jump.m_layer3 = parts.Layer3;
        jump.m_ground = parts.Ground;
        jump.m_obPlayer = parts.Runner;
        jump.m_bgm = AudioClips.Get(JumpSounds.Music);
        jump.m_audioClips = [AudioClips.Get(Sounds.ButtonNormal), .. JumpSounds.Clips()];
        jump.gameState = GameStateType.DragonJump;
        jump.AddEnablePanel(UIPanelMinigame2.PanelName, hud.GetComponent<UIPanelMinigame2>()!);
    }

    /// <summary>A 2D camera that only moves a layer: it draws nothing itself.</summary>
    private static Camera ExtraCamera(World world, string name)
    {
        var obj = new SceneObject(world, name);
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 7f;
        cam.CullingMask = 0;
        cam.ClearsBackground = false;
        obj.Transform.LocalPosition = new Vector3(GameDragonJump.CameraStartX, 0, GameDragonJump.CameraZ);
        return cam;
    }
}
