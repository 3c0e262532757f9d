using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The battle scene. The field is a scene-unit world seen by the 2D camera (orthographic, 7 units
/// half-height): its objects hang under a UI root scaled down by <see cref="PixelsPerUnit"/>, so a
/// position under the controller is in scene units and the widgets of the actors draw where the 2D
/// camera sees them. The battle screen and the popups sit under the ordinary UI root.
/// </summary>
public static class BattleScene
{
    /// <summary>Design pixels per scene unit: the 2D camera shows 14 units over the 1136-pixel height.</summary>
    public const float PixelsPerUnit = FieldRoot.PixelsPerUnit;
    public const int MaxStartPoints = 14;
    public const float FrontRowY = -4.9f, BackRowY = -6.05f, SlotSpacing = 1.08f;

    /// <summary>Where slot c waits: the front row fills from the centre outwards, then the back row.</summary>
    public static Vector3 StartPoint(int c)
    {
        int row = c / 7, i = c % 7;
        int offset = i == 0 ? 0 : (i % 2 == 1 ? -(i + 1) / 2 : i / 2);
        float x = offset * SlotSpacing + (row == 1 ? SlotSpacing / 2f : 0f);
        if (row == 1 && x > 3.3f) x -= 7 * SlotSpacing;
        return new Vector3(x, row == 0 ? FrontRowY : BackRowY, 0);
    }

    public static void RegisterTemplates()
    {
        BattleArt.RegisterAll();
        Templates.Register(GamePaths.Panel(UIPanelBattle.PanelName), UIPanelBattle.Build);
        Templates.Register(GamePaths.Panel(UIPanelResult.PanelName), UIPanelResult.Build);
        UILaunch.RegisterTemplates(PixelsPerUnit);
        for (int i = 0; i < BattleArt.LandscapeCount; i++)
        {
            int index = i;
            Templates.Register(GamePaths.LandscapePrefix + GamePlay.LandscapeName(index), () => FieldBackdrop.Landscape(index));
        }
        LightningBolt.RegisterTemplate(PixelsPerUnit);
    }

    public static void Build(World world)
    {
        var cam2d = SceneParts.GameCamera(world, new Color(0.05f, 0.04f, 0.08f));

        // The field: a root in design pixels shrunk to scene units; the controller undoes the scale.
        var field = FieldRoot.Create(world);
        var controllerObject = FieldRoot.AddController(field, GamePaths.SceneBattle);
        var c = controllerObject.Transform;

        var points = new Transform[MaxStartPoints];
        for (int i = 0; i < MaxStartPoints; i++)
        {
            var point = new SceneObject(world, "StartPoint" + i.ToString("00", CultureInfo.InvariantCulture));
            point.Transform.SetParent(c, false);
            point.Transform.LocalPosition = StartPoint(i);
            points[i] = point.Transform;
        }

        var area = new SceneObject(world, "EnemyArea");
        area.Transform.SetParent(c, false);
        area.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(6.0f, 4.1f, 0.1f);
        box.IsTrigger = true;
        box.Enabled = false; // only its size counts; it takes no touches and no rays

        var fire = new SceneObject(world, "AutoFirePosition");
        fire.Transform.SetParent(c, false);
        fire.Transform.LocalPosition = new Vector3(0, -3.85f, 0);

        // The UI: its camera, the common panel of damage texts, the battle screen.
        var (uiCam, panelCommon) = SceneParts.UserInterface(world);
        var uiCamera = uiCam.SceneObject;
        var battleScreen = Templates.Create(GamePaths.Panel(UIPanelBattle.PanelName), uiCamera.Transform);
        battleScreen.Layer = GameLayers.UI;

        var play = controllerObject.AddComponent<GamePlay>();
        play.m_camera2d = cam2d;
        play.m_camera = [uiCam];
        play.m_panelCommon = panelCommon;
        play.m_startPoint = points;
        play.m_boxEnemy = box;
        play.m_panelBattle = battleScreen.GetComponent<UIPanelBattle>();
        play.m_autoFirePosition = fire.Transform;
        play.m_bgm = AudioClips.Get(BattleMusic.Music);
        play.m_audioClips = [.. Sounds.Clips(), .. BattleSounds.Clips()];
        play.gameState = GameStateType.Play;
        play.AddEnablePanel(UIPanelBattle.PanelName, play.m_panelBattle!);
    }
}
