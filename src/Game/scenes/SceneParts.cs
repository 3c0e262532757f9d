using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The parts every game scene is built from: the 2D game camera and the UI root with its camera and common panel.</summary>
public static class SceneParts
{
    /// <summary>The orthographic game camera, tagged "MainCamera", 7 units half-height, looking from z = -10.</summary>
    public static Camera GameCamera(World world, Color background)
    {
        var camera2d = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        var cam2d = camera2d.AddComponent<Camera>();
        cam2d.Orthographic = true;
        cam2d.OrthographicSize = 7f;
        cam2d.BackgroundColor = background;
        camera2d.Transform.LocalPosition = new Vector3(0, 0, -10);
        return cam2d;
    }

    /// <summary>The UI root on the UI layer, its camera (drawn over the game camera) and the common panel at depth 50.</summary>
    public static (Camera Camera, UIPanel Common) UserInterface(World world)
    {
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
        return (uiCam, panelCommon);
    }
}
