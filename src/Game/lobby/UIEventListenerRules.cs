using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's rules on top of the toolkit's listeners: one global click cool-down, no clicks or presses
/// while the screen fades, and while the tutorial hooks an object, only that object takes them.
/// </summary>
public static class UIEventListenerRules
{
    /// <summary>Seconds before the next click may be accepted.</summary>
    public static float _OnClickEnabledTime;
    /// <summary>The default click cool-down in seconds.</summary>
    public const float _ClickMaxTime = 0.3f;
    /// <summary>While set, only this object takes clicks and presses.</summary>
    public static SceneObject? _HookObject;

    /// <summary>Puts the rules in front of every listener's clicks and presses.</summary>
    public static void Install()
    {
        UIEventListener.ClickGate = AllowClick;
        UIEventListener.PressGate = AllowPress;
    }

    public static void Reset()
    {
        _OnClickEnabledTime = 0f;
        _HookObject = null;
    }

    internal static bool AllowClick(UIEventListener listener)
    {
        // A paused game never keeps the cool-down.
        if (Time.TimeScale <= 0f) _OnClickEnabledTime = 0f;
        if (_OnClickEnabledTime > 0f) return false;
        if (AutoFade.Fading) return false;
        // The cool-down starts before the hook test: a refused tap elsewhere also holds the hooked button back.
        _OnClickEnabledTime = listener.ClickMaxTime > 0f ? listener.ClickMaxTime : _ClickMaxTime;
        return !IsHookedAway(listener.SceneObject);
    }

    internal static bool AllowPress(UIEventListener listener) => !AutoFade.Fading && !IsHookedAway(listener.SceneObject);

    /// <summary>
    /// True while another object than this one is hooked. The boxes the notice queue opens (message, unlock,
    /// dragon popup) stay in reach, or a notice shown during a tutorial step could never be closed.
    /// </summary>
    public static bool IsHookedAway(SceneObject obj)
        => _HookObject != null && !ReferenceEquals(_HookObject, obj) && !InNoticeBox(obj);

    private static bool InNoticeBox(SceneObject obj)
        => obj.GetComponentInParent<UIPanelMessagebox>() != null || obj.GetComponentInParent<UIPanelMessageboxUnlock>() != null
            || obj.GetComponentInParent<UIPanelPopupDragon>() != null;

    /// <summary>The per-frame countdown: held at 0.2 s while the screen fades.</summary>
    public static void UpdateClickGuard(float frameTime)
    {
        if (AutoFade.Fading) _OnClickEnabledTime = 0.2f;
        else if (_OnClickEnabledTime > 0f) _OnClickEnabledTime = MathF.Max(0f, _OnClickEnabledTime - frameTime);
    }
}
