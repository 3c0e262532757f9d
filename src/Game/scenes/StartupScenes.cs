using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The builders of the scene-change scene and the start-up scene.</summary>
public static class StartupScenes
{
    /// <summary>Scene 0: a camera over black and the script that loads the next scene.</summary>
    public static void BuildSceneChange(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Color.Black;
        new SceneObject(world, "GameToChange").AddComponent<GameToChange>();
    }

    /// <summary>
    /// The start-up scene: the 2D game camera, the UI root with its camera, the common panel and the
    /// version label, and the controller, tagged "GameState".
    /// </summary>
    public static void BuildLogo(World world)
    {
        var camera2d = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        var cam2d = camera2d.AddComponent<Camera>();
        cam2d.Orthographic = true;
        cam2d.OrthographicSize = 7f;
        cam2d.BackgroundColor = new Color(0.04f, 0.02f, 0.05f);
        camera2d.Transform.LocalPosition = new Vector3(0, 0, -10);

        var root = UIRoot.Create(world);
        root.SceneObject.Layer = GameLayers.UI;
        var uiCamera = new SceneObject(world, "Camera") { Layer = GameLayers.UI };
        uiCamera.Transform.SetParent(root.Transform, false);
        var uiCam = uiCamera.AddComponent<Camera>();
        uiCam.Depth = 1;
        uiCam.ClearsBackground = false;
        uiCam.CullingMask = 1 << GameLayers.UI;

        var common = new SceneObject(world, "PanelCommon") { Layer = GameLayers.UI };
        common.Transform.SetParent(uiCamera.Transform, false);
        var panelCommon = common.AddComponent<UIPanel>();
        panelCommon.Depth = 50;

        var version = new SceneObject(world, "Version") { Layer = GameLayers.UI };
        version.Transform.SetParent(uiCamera.Transform, false);
        version.Transform.LocalPosition = new Vector3(Screen.DesignWidth / 2f - 12f, -Screen.DesignHeight / 2f + 14f, 0);
        var label = version.AddComponent<UILabel>();
        label.Pivot = UIPivot.BottomRight;
        label.Width = 160;
        label.Height = 30;
        label.FontSize = 22;

        var controllerObject = new SceneObject(world, "GameLogo") { Tag = "GameState" };
        var logo = controllerObject.AddComponent<GameLogo>();
        logo.m_camera2d = cam2d;
        logo.m_camera = [uiCam];
        logo.m_panelCommon = panelCommon;
        logo.m_strVersion = label;
        logo.m_audioClips = [AudioClips.Get(Sounds.ButtonNormal), AudioClips.Get(Sounds.TakeGem), AudioClips.Get(Sounds.Evolution)];
        logo.gameState = GameStateType.Logo;
    }
}
