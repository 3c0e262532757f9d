using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Shrinks a button a little while it is held down and puts it back on release.</summary>
public sealed class ButtonPress : Script
{
    public const float PressedScale = 0.94f;

    private Vector3 restScale = Vector3.One;
    private bool held;

    protected override void Awake() => UIEventListener.Get(SceneObject).OnPress += OnPress;

    private void OnPress(SceneObject _, bool pressed)
    {
        if (pressed == held) return;
        held = pressed;
        if (pressed)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * PressedScale;
        }
        else Transform.LocalScale = restScale;
    }

    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        Transform.LocalScale = restScale;
    }
}
