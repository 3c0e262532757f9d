namespace Emberhollow.Engine;

/// <summary>
/// Delivers the pointer to the UI once a frame (a world system, made by the first root). A press goes
/// to the topmost object under the pointer with a live <see cref="UIBoxCollider"/> (highest panel
/// depth, then highest widget depth, then the newest object), and so does its release. Releasing over
/// the pressed object after moving less than <see cref="DragThreshold"/> design pixels is a click (two
/// on one object within <see cref="DoubleClickTime"/> make a double click); moving further makes the
/// press a drag of the pressed object, or of the scroll view around it, and the release a drop on
/// what lies under the pointer. The object under an idle pointer is hovered.
/// </summary>
public sealed class UIEventSystem : IFrameSystem
{
    public const float DragThreshold = 10f;
    public const float DoubleClickTime = 0.25f;
    public const float TooltipDelay = 1f;

    private static readonly Key[] DeliveredKeys = { Key.Enter, Key.Escape, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Backspace };

    private Vector2 _pressPosition, _lastPosition;
    private bool _dragging;
    private SceneObject? _lastClicked;
    private float _lastClickTime = float.NegativeInfinity;
    private float _hoverSince;
    private bool _tooltipShown;
    private SceneObject? _dragOver;
    private UIScrollView? _pressedScroll;

    /// <summary>The object the pointer pressed, while it is held.</summary>
    public SceneObject? Pressed { get; private set; }
    /// <summary>The object under the pointer while it is not pressed.</summary>
    public SceneObject? Hovered { get; private set; }
    /// <summary>The object last pressed; it receives the keys.</summary>
    public SceneObject? Selected { get; private set; }
    /// <summary>True while the current press has moved far enough to be a drag.</summary>
    public bool IsDragging => _dragging;
    public bool Enabled { get; set; } = true;
    /// <summary>The roots of the world, in the order they were attached (kept by the roots themselves).</summary>
    internal List<UIRoot> Roots { get; } = new();

    /// <summary>True when the pointer is over a touchable UI object (or a press on one is held).</summary>
    public bool PointerOverUI => Pressed != null || Hovered != null;

    public void OnFrame(World world)
    {
        if (!Enabled) return;
        DropDead();
        var pos = Input.PointerPosition;

        if (Input.PointerDown) Press(world, pos);
        else if (Input.PointerHeld && Pressed != null) Move(world, pos);
        if (Input.PointerUp) Release(world, pos);

        if (!Input.PointerHeld && !Input.PointerUp) UpdateHover(world, pos);
        if (Input.ScrollDelta != 0)
        {
            var target = Hovered ?? Raycast(world, pos);
            if (target != null)
            {
                Send(target, h => h.OnUIScroll(Input.ScrollDelta));
                target.GetComponentInParent<UIScrollView>()?.Scroll(Input.ScrollDelta);
            }
        }
        if (Selected != null)
        {
            foreach (var k in DeliveredKeys)
            {
                if (!Input.GetKeyDown(k)) continue;
                var s = Selected;
                Send(s, h => h.OnUIKey(k));
                if (k == Key.Enter) Send(s, h => h.OnUISubmit());
            }
        }
    }

    private void DropDead()
    {
        if (Pressed != null && !Alive(Pressed)) { Pressed = null; _pressedScroll = null; _dragging = false; }
        if (Hovered != null && !Alive(Hovered)) Hovered = null;
        if (Selected != null && !Alive(Selected)) Selected = null;
        if (_dragOver != null && !Alive(_dragOver)) _dragOver = null;
    }

    private static bool Alive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private void Press(World world, Vector2 pos)
    {
        SetHover(null);
        var hit = Raycast(world, pos);
        Pressed = hit;
        _pressPosition = _lastPosition = pos;
        _dragging = false;
        _dragOver = null;
        _pressedScroll = null;
        if (hit == null) return;
        if (Selected != hit)
        {
            if (Selected != null) Send(Selected, h => h.OnUISelect(false));
            Selected = hit;
            Send(hit, h => h.OnUISelect(true));
        }
        _pressedScroll = ScrollViewFor(hit);
        Send(hit, h => h.OnUIPress(true));
        _pressedScroll?.Press(true);
    }

    /// <summary>The scroll view a press on an object drags: the nearest one around it, unless the object takes drags itself.</summary>
    private static UIScrollView? ScrollViewFor(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is IUIDragTaker || c is UIEventListener { HasDragHandler: true }) return null;
        var sv = o.GetComponentInParent<UIScrollView>();
        return sv is { IsActiveAndEnabled: true } ? sv : null;
    }

    private void Move(World world, Vector2 pos)
    {
        var pressed = Pressed!;
        if (!_dragging && Vector2.Distance(pos, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            Send(pressed, h => h.OnUIDragStart());
            // The part of the movement below the threshold counts too.
            _lastPosition = _pressPosition;
        }
        if (!_dragging) return;
        var delta = pos - _lastPosition;
        _lastPosition = pos;
        if (delta.SqrMagnitude > 0)
        {
            Send(pressed, h => h.OnUIDrag(delta));
            _pressedScroll?.Drag(delta);
        }
        var over = Raycast(world, pos);
        if (over != _dragOver)
        {
            if (_dragOver != null) Send(_dragOver, h => h.OnUIDragOut(pressed));
            _dragOver = over;
            if (over != null) Send(over, h => h.OnUIDragOver(pressed));
        }
    }

    private void Release(World world, Vector2 pos)
    {
        var pressed = Pressed;
        if (pressed == null) return;
        if (!_dragging && Vector2.Distance(pos, _pressPosition) >= DragThreshold)
        {
            // A fast swipe whose moves fell between frames still counts as a drag.
            Move(world, pos);
        }
        else if (_dragging && pos != _lastPosition) Move(world, pos);
        var under = Raycast(world, pos);
        bool dragged = _dragging;
        Pressed = null;
        Send(pressed, h => h.OnUIPress(false));
        _pressedScroll?.Press(false);
        _pressedScroll = null;
        if (dragged)
        {
            Send(pressed, h => h.OnUIDragEnd());
            if (_dragOver != null && _dragOver != under) Send(_dragOver, h => h.OnUIDragOut(pressed));
            if (under != null && under != pressed) Send(under, h => h.OnUIDrop(pressed));
        }
        else if (under == pressed && Alive(pressed))
        {
            float now = Time.RealtimeSinceStartup;
            bool doubleClick = _lastClicked == pressed && now - _lastClickTime <= DoubleClickTime;
            Send(pressed, h => h.OnUIClick());
            if (doubleClick)
            {
                Send(pressed, h => h.OnUIDoubleClick());
                _lastClicked = null;
                _lastClickTime = float.NegativeInfinity;
            }
            else
            {
                _lastClicked = pressed;
                _lastClickTime = now;
            }
        }
        _dragging = false;
        _dragOver = null;
    }

    private void UpdateHover(World world, Vector2 pos)
    {
        var over = Raycast(world, pos);
        SetHover(over);
        if (Hovered != null && !_tooltipShown && Time.RealtimeSinceStartup - _hoverSince >= TooltipDelay)
        {
            _tooltipShown = true;
            var h0 = Hovered;
            Send(h0, h => h.OnUITooltip(true));
        }
    }

    private void SetHover(SceneObject? over)
    {
        if (over == Hovered) return;
        var old = Hovered;
        if (old != null)
        {
            if (_tooltipShown) Send(old, h => h.OnUITooltip(false));
            Send(old, h => h.OnUIHover(false));
        }
        Hovered = over;
        _tooltipShown = false;
        _hoverSince = Time.RealtimeSinceStartup;
        if (over != null) Send(over, h => h.OnUIHover(true));
    }

    /// <summary>Calls a handler method on every component of an object that has one (a copy of the list, so handlers may change it).</summary>
    internal static void Send(SceneObject target, Action<IUIEventHandler> call)
    {
        if (target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not IUIEventHandler h || c.IsDestroyed) continue;
            try
            {
                call(h);
            }
            catch (Exception e) when (e is not ScriptException)
            {
                target.World.ReportScriptError(c as Script, "UI event", e);
            }
        }
    }

    /// <summary>The topmost object with a live collider under a screen point, or null.</summary>
    public static SceneObject? Raycast(World world, Vector2 screen)
    {
        SceneObject? best = null;
        (int Panel, long PanelSerial, int Widget, long Serial) bestKey = default;
        // Only colliders under a live root count. The key orders every collider, so the order they are met in does not matter.
        if (!world.HasSystem<UIEventSystem>() || !world.HasSystem<UIColliderList>()) return null;
        var known = world.GetSystem<UIEventSystem>().Roots;
        if (known.Count == 0) return null;
        var colliders = world.GetSystem<UIColliderList>().Items;
        for (int i = 0; i < colliders.Count; i++)
        {
            var col = colliders[i];
            if (col.IsDestroyed || !col.Enabled) continue;
            var o = col.Owner;
            if (o == null || o.IsDestroyed || !o.ActiveInHierarchy || !UnderLiveRoot(o.Transform, known)) continue;
            Consider(col);
        }
        return best;

        void Consider(UIBoxCollider col)
        {
            var t = col.Transform;
            var root = UIRoot.Of(t);
            if (root == null) return;
            var worldPoint = root.ScreenToWorld(screen);
            if (!col.Contains(worldPoint)) return;
            var panel = UIPanel.Of(t);
            if (panel != null && !panel.IsVisible(worldPoint)) return;
            var key = (panel?.Depth ?? int.MinValue, panel?.SceneObject.Serial ?? 0, WidgetDepth(col.SceneObject), col.SceneObject.Serial);
            if (best == null || key.CompareTo(bestKey) > 0)
            {
                best = col.SceneObject;
                bestKey = key;
            }
        }
    }

    /// <summary>True when a live root of the list is on the object or above it, with nothing destroyed on the way.</summary>
    private static bool UnderLiveRoot(Transform t, List<UIRoot> known)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var o = p.SceneObject;
            if (o.IsDestroyed) return false;
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is UIRoot { IsDestroyed: false } r && known.Contains(r)) return true;
        }
        return false;
    }

    /// <summary>The depth of the widget on an object, else the highest of the widgets below it.</summary>
    private static int WidgetDepth(SceneObject o)
    {
        var w = o.GetComponent<UIWidget>();
        if (w != null) return w.Depth;
        int best = int.MinValue;
        foreach (var c in o.GetComponentsInChildren<UIWidget>()) best = Math.Max(best, c.Depth);
        return best;
    }

    /// <summary>The event system of the current world.</summary>
    public static UIEventSystem Current => World.Current.GetSystem<UIEventSystem>();
}
