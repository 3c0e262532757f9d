using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The pressed look of a button: while a touch holds it, the button shrinks a little, and springs
/// back on release. A greyed button (unaffordable, still clickable) presses too; a
/// button the screen would refuse (fading, another object hooked by the tutorial) does not move.
/// </summary>
public sealed class ButtonPress : Script, IUIEventHandler
{
    public const float PressedScale = 0.93f;
    /// <summary>How fast the scale follows its target (per second).</summary>
    public const float Speed = 28f;

    private Vector3 _rest = Vector3.One;
    private float _amount;     // 0 at rest .. 1 fully pressed
    private bool _held;

    /// <summary>Gives a button its pressed look (once).</summary>
    public static T On<T>(T widget) where T : UIWidget
    {
        if (widget.GetComponent<ButtonPress>() == null) widget.AddComponent<ButtonPress>();
        return widget;
    }

    protected override void Awake() => _rest = Transform.LocalScale;

    void IUIEventHandler.OnUIPress(bool pressed)
    {
        if (pressed && (AutoFade.Fading || UIEventListenerRules.IsHookedAway(SceneObject))) return;
        var collider = GetComponent<UIBoxCollider>();
        if (pressed && collider != null && !collider.Enabled) return;
        _held = pressed;
    }

    protected override void OnDisable()
    {
        _held = false;
        _amount = 0f;
        Transform.LocalScale = _rest;
    }

    protected override void Update()
    {
        float target = _held ? 1f : 0f;
        if (_amount == target) return;
        float step = Time.UnscaledDeltaTime * Speed;
        _amount = _amount < target ? MathF.Min(target, _amount + step) : MathF.Max(target, _amount - step);
        float s = 1f + (PressedScale - 1f) * _amount;
        Transform.LocalScale = new Vector3(_rest.X * s, _rest.Y * s, _rest.Z);
    }
}
