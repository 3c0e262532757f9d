using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The field of the lobby and the battle: a UI root in design pixels shrunk to scene units, so the 2D
/// camera sees its widgets, with the scene's controller under it scaled back up. Everything under the
/// controller is then placed in scene units.
/// </summary>
public static class FieldRoot
{
    public const string Name = "Field Root";
    /// <summary>Design pixels per scene unit: the 2D camera shows 14 units over the 1136-pixel height.</summary>
    public const float PixelsPerUnit = Screen.DesignHeight / 14f;
    /// <summary>Depth of the field's panel: under the screens of the UI root.</summary>
    public const int Depth = -10;
    /// <summary>The tag of the scene controller's object, which the fader and the effects talk to.</summary>
    public const string ControllerTag = "GameState";

    /// <summary>The field's root, shrunk to scene units, at the field's depth.</summary>
    public static UIRoot Create(World world)
    {
        var field = UIRoot.Create(world, Name);
        field.Transform.LocalScale = new Vector3(1f / PixelsPerUnit, 1f / PixelsPerUnit, 1);
        field.SceneObject.GetComponent<UIPanel>()!.Depth = Depth;
        return field;
    }

    /// <summary>The controller's object under the field, tagged for the fader and scaled back to scene units.</summary>
    public static SceneObject AddController(UIRoot field, string name)
    {
        var controller = new SceneObject(field.SceneObject.World, name) { Tag = ControllerTag };
        controller.Transform.SetParent(field.Transform, false);
        controller.Transform.LocalScale = new Vector3(PixelsPerUnit, PixelsPerUnit, 1);
        return controller;
    }
}
