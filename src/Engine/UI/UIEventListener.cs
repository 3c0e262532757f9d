namespace Emberhollow.Engine;

/// <summary>
/// Handlers for the UI events of one object, several per event (add and remove them with += and -=).
/// Clicks, presses and double clicks, and the scroll, key, drop, hover, select and tooltip events,
/// reach the handlers only while the collider check passes (<see cref="NeedsActiveCollider"/> off, or
/// an enabled <see cref="UIBoxCollider"/> on the object); drags always do. Clicks and presses with a
/// handler also pass <see cref="ClickGate"/> and <see cref="PressGate"/>, where the game can refuse them.
/// </summary>
public sealed class UIEventListener : Component, IUIEventHandler
{
    public delegate void VoidDelegate(SceneObject go);
    public delegate void BoolDelegate(SceneObject go, bool state);
    public delegate void FloatDelegate(SceneObject go, float delta);
    public delegate void VectorDelegate(SceneObject go, Vector2 delta);
    public delegate void ObjectDelegate(SceneObject go, SceneObject obj);
    public delegate void KeyDelegate(SceneObject go, Key key);

    /// <summary>Asked before a click reaches its handlers; false drops it.</summary>
    public static Func<UIEventListener, bool>? ClickGate { get; set; }
    /// <summary>Asked before a press (down or up) reaches its handlers; false drops it.</summary>
    public static Func<UIEventListener, bool>? PressGate { get; set; }

    public event VoidDelegate? OnSubmit;
    public event VoidDelegate? OnClick;
    public event VoidDelegate? OnDoubleClick;
    public event BoolDelegate? OnHover;
    public event BoolDelegate? OnPress;
    public event BoolDelegate? OnSelect;
    public event FloatDelegate? OnScroll;
    public event VoidDelegate? OnDragStart;
    public event VectorDelegate? OnDrag;
    public event ObjectDelegate? OnDragOver;
    public event ObjectDelegate? OnDragOut;
    public event VoidDelegate? OnDragEnd;
    public event ObjectDelegate? OnDrop;
    public event KeyDelegate? OnKey;
    public event BoolDelegate? OnTooltip;

    /// <summary>Events other than drags need an enabled collider on the object.</summary>
    public bool NeedsActiveCollider { get; set; } = true;
    /// <summary>This listener's own click cool-down in seconds for the click gate (0 or less: the gate's default).</summary>
    public float ClickMaxTime { get; set; }
    /// <summary>Any value the owner wants to carry.</summary>
    public object? Parameter { get; set; }

    /// <summary>The listener of an object, added when it has none.</summary>
    public static UIEventListener Get(SceneObject go) => go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    public bool HasClickHandler => OnClick != null;
    public bool HasPressHandler => OnPress != null;
    public bool HasDragHandler => OnDrag != null || OnDragStart != null || OnDragEnd != null;

    /// <summary>Removes every handler.</summary>
    public void Clear()
    {
        OnSubmit = OnClick = OnDoubleClick = OnDragStart = OnDragEnd = null;
        OnHover = OnPress = OnSelect = OnTooltip = null;
        OnScroll = null;
        OnDrag = null;
        OnDragOver = OnDragOut = OnDrop = null;
        OnKey = null;
    }

    /// <summary>The collider check: true without the need, else the enabled flag of the object's collider.</summary>
    public bool ColliderCheck()
    {
        if (!NeedsActiveCollider) return true;
        var c = SceneObject.GetComponent<UIBoxCollider>();
        return c != null && c.Enabled;
    }

    void IUIEventHandler.OnUIClick()
    {
        if (!ColliderCheck() || OnClick == null) return;
        if (ClickGate != null && !ClickGate(this)) return;
        OnClick?.Invoke(SceneObject);
    }

    void IUIEventHandler.OnUIPress(bool pressed)
    {
        if (!ColliderCheck() || OnPress == null) return;
        if (PressGate != null && !PressGate(this)) return;
        OnPress?.Invoke(SceneObject, pressed);
    }

    void IUIEventHandler.OnUIDoubleClick()
    {
        if (ColliderCheck()) OnDoubleClick?.Invoke(SceneObject);
    }

    void IUIEventHandler.OnUIDrag(Vector2 delta) => OnDrag?.Invoke(SceneObject, delta);
    void IUIEventHandler.OnUIDragStart() => OnDragStart?.Invoke(SceneObject);
    void IUIEventHandler.OnUIDragEnd() => OnDragEnd?.Invoke(SceneObject);
    void IUIEventHandler.OnUIHover(bool over) { if (ColliderCheck()) OnHover?.Invoke(SceneObject, over); }
    void IUIEventHandler.OnUISelect(bool selected) { if (ColliderCheck()) OnSelect?.Invoke(SceneObject, selected); }
    void IUIEventHandler.OnUIScroll(float delta) { if (ColliderCheck()) OnScroll?.Invoke(SceneObject, delta); }
    void IUIEventHandler.OnUIDrop(SceneObject dragged) { if (ColliderCheck()) OnDrop?.Invoke(SceneObject, dragged); }
    void IUIEventHandler.OnUIDragOver(SceneObject dragged) => OnDragOver?.Invoke(SceneObject, dragged);
    void IUIEventHandler.OnUIDragOut(SceneObject dragged) => OnDragOut?.Invoke(SceneObject, dragged);
    void IUIEventHandler.OnUIKey(Key key) { if (ColliderCheck()) OnKey?.Invoke(SceneObject, key); }
    void IUIEventHandler.OnUISubmit() => OnSubmit?.Invoke(SceneObject);
    void IUIEventHandler.OnUITooltip(bool show) { if (ColliderCheck()) OnTooltip?.Invoke(SceneObject, show); }
}
