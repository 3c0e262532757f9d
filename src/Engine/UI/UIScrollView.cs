namespace Emberhollow.Engine;

/// <summary>
/// Scrolls the widgets of the clipped panel on its object: a drag moves the panel's object and moves
/// the clip offset the other way, so the content slides under a window that stays put. After a
/// release the content keeps its momentum, and content dragged past its edge springs back.
/// Scroll bars follow the position and move it when they are dragged.
/// </summary>
public sealed class UIScrollView : Script
{
    private Vector3 _momentum;
    private bool _pressed;
    private bool _springing;
    private Vector3 _springTarget;
    private UIScrollBar? _hBar, _vBar;
    private bool _ignoreBars;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;
    public UIDragEffect DragEffect { get; set; } = UIDragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel { get; set; } = true;
    /// <summary>No dragging along an axis where the content fits the window.</summary>
    public bool DisableDragIfFits { get; set; }
    public float MomentumAmount { get; set; } = 35f;
    public float SpringStrength { get; set; } = 8f;
    /// <summary>UI units moved per notch of the wheel.</summary>
    public float ScrollWheelFactor { get; set; } = 40f;

    /// <summary>Raised whenever the content moved.</summary>
    public event Action? OnMoved;
    /// <summary>Raised when a drag of the content ends.</summary>
    public event Action? OnDragFinished;

    public UIScrollBar? HorizontalScrollBar
    {
        get => _hBar;
        set { Unhook(_hBar); _hBar = value; Hook(_hBar); UpdateScrollbars(); }
    }

    public UIScrollBar? VerticalScrollBar
    {
        get => _vBar;
        set { Unhook(_vBar); _vBar = value; Hook(_vBar); UpdateScrollbars(); }
    }

    public UIPanel Panel => SceneObject.GetComponent<UIPanel>() ?? throw new InvalidOperationException($"scroll view \"{Name}\" needs a panel on its object");

    public bool IsDragging => _pressed;
    public bool CanMoveHorizontally => Movement != UIScrollMovement.Vertical;
    public bool CanMoveVertically => Movement != UIScrollMovement.Horizontal;
    public Vector3 Momentum => _momentum;
    public bool IsSpringing => _springing;

    private void Hook(UIScrollBar? bar) { if (bar != null) bar.OnChange += OnBarChanged; }
    private void Unhook(UIScrollBar? bar) { if (bar != null) bar.OnChange -= OnBarChanged; }

    private void OnBarChanged()
    {
        if (_ignoreBars) return;
        SetDragAmount(_hBar?.Value ?? 0f, _vBar?.Value ?? 0f, false);
    }

    protected internal override void OnDestroy()
    {
        Unhook(_hBar);
        Unhook(_vBar);
    }

    /// <summary>The bounds of the content (every drawn widget below the panel) in the panel's local space.</summary>
    public Rect Bounds => UIWidget.Bounds(SceneObject.Transform, Transform);

    /// <summary>Whether the content is larger than the window along each axis.</summary>
    public (bool X, bool Y) ShouldMove
    {
        get
        {
            var b = Bounds;
            var clip = Panel.LocalClipRect;
            return (b.Width > clip.Width + 0.01f, b.Height > clip.Height + 0.01f);
        }
    }

    /// <summary>Moves the content by a local offset and the clip offset back by it.</summary>
    public void MoveRelative(Vector3 relative)
    {
        if (relative.X == 0 && relative.Y == 0) return;
        Transform.LocalPosition += new Vector3(relative.X, relative.Y, 0);
        var p = Panel;
        p.ClipOffset = new Vector2(p.ClipOffset.X - relative.X, p.ClipOffset.Y - relative.Y);
        UpdateScrollbars();
        OnMoved?.Invoke();
    }

    /// <summary>Moves by an offset given in the parent's space after turning it into local units.</summary>
    public void MoveAbsolute(Vector3 offset)
    {
        var parent = Transform.Parent;
        Vector3 a = parent == null ? Vector3.Zero : parent.InverseTransformPoint(Vector3.Zero);
        Vector3 b = parent == null ? offset : parent.InverseTransformPoint(offset);
        MoveRelative(b - a);
    }

    /// <summary>The local offset that brings the content back inside its window (zero when it is inside).</summary>
    public Vector2 ConstrainOffset()
    {
        var b = Bounds;
        var p = Panel;
        var area = p.LocalClipRect;
        float sx = p.Clipping == UIClipping.SoftClip ? p.ClipSoftness.X : 0, sy = p.Clipping == UIClipping.SoftClip ? p.ClipSoftness.Y : 0;
        float minAX = area.XMin + sx, maxAX = area.XMax - sx, minAY = area.YMin + sy, maxAY = area.YMax - sy;
        if (b.Width > maxAX - minAX) { float d = b.Width - (maxAX - minAX); minAX -= d; maxAX += d; }
        if (b.Height > maxAY - minAY) { float d = b.Height - (maxAY - minAY); minAY -= d; maxAY += d; }
        float ox = 0, oy = 0;
        if (b.XMin < minAX) ox += minAX - b.XMin;
        if (b.XMax > maxAX) ox -= b.XMax - maxAX;
        if (b.YMin < minAY) oy += minAY - b.YMin;
        if (b.YMax > maxAY) oy -= b.YMax - maxAY;
        if (!CanMoveHorizontally) ox = 0;
        if (!CanMoveVertically) oy = 0;
        return new Vector2(ox, oy);
    }

    /// <summary>Brings the content back inside its window, at once or by a spring; false when it was inside.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        if (Panel.Clipping == UIClipping.None) return false;
        var c = ConstrainOffset();
        if (c.SqrMagnitude < 0.0001f) return false;
        if (instant)
        {
            _springing = false;
            MoveRelative(c);
            _momentum = Vector3.Zero;
        }
        else
        {
            _springing = true;
            _springTarget = Transform.LocalPosition + new Vector3(c.X, c.Y, 0);
        }
        return true;
    }

    /// <summary>Called by the event system when a press on the content starts or ends.</summary>
    public void Press(bool pressed)
    {
        if (!IsActiveAndEnabled) return;
        if (pressed)
        {
            _pressed = true;
            _momentum = Vector3.Zero;
            _springing = false;
            return;
        }
        if (!_pressed) return;
        _pressed = false;
        if (RestrictWithinPanel && DragEffect != UIDragEffect.None) RestrictWithinBounds(DragEffect == UIDragEffect.Momentum);
        if (DragEffect == UIDragEffect.None) _momentum = Vector3.Zero;
        OnDragFinished?.Invoke();
    }

    /// <summary>Called by the event system as the pointer drags the content (delta in screen units).</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!IsActiveAndEnabled) return;
        var root = UIRoot.Of(Transform);
        float scale = root?.PixelScale ?? 1f;
        var parent = Transform.Parent;
        Vector3 worldDelta = root == null ? (Vector3)screenDelta : root.Transform.TransformVector(new Vector3(screenDelta.X / scale, screenDelta.Y / scale, 0));
        Vector3 local = parent == null ? worldDelta : parent.InverseTransformPoint(worldDelta) - parent.InverseTransformPoint(Vector3.Zero);
        (bool X, bool Y) fits = DisableDragIfFits ? ShouldMove : (true, true);
        if (!CanMoveHorizontally || !fits.X) local.X = 0;
        if (!CanMoveVertically || !fits.Y) local.Y = 0;
        local.Z = 0;
        if (local.SqrMagnitude == 0) return;
        if (RestrictWithinPanel && Panel.Clipping != UIClipping.None)
        {
            if (DragEffect != UIDragEffect.MomentumAndSpring)
            {
                MoveRelative(local);
                RestrictWithinBounds(true);
                return;
            }
            // Past the edge the content follows the finger at half speed.
            var c = ConstrainOffset();
            if ((c.X != 0 && MathF.Sign(c.X) != MathF.Sign(local.X)) || (c.Y != 0 && MathF.Sign(c.Y) != MathF.Sign(local.Y))) local *= 0.5f;
        }
        if (DragEffect != UIDragEffect.None)
            _momentum = Vector3.Lerp(_momentum, _momentum + local * (0.01f * MomentumAmount), 0.67f);
        MoveRelative(local);
    }

    /// <summary>The wheel: moves along the scrolling axis.</summary>
    public void Scroll(float delta)
    {
        if (!IsActiveAndEnabled || delta == 0) return;
        var (mx, my) = DisableDragIfFits ? ShouldMove : (true, true);
        var move = CanMoveVertically ? new Vector3(0, my ? -delta * ScrollWheelFactor : 0) : new Vector3(mx ? delta * ScrollWheelFactor : 0, 0);
        MoveRelative(move);
        if (RestrictWithinPanel) RestrictWithinBounds(false);
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0 || _pressed) return;
        if (_momentum.SqrMagnitude > 0.0001f)
        {
            var offset = SpringDampen(ref _momentum, 9f, dt);
            MoveRelative(offset);
            if (RestrictWithinPanel && Panel.Clipping != UIClipping.None)
            {
                if (DragEffect == UIDragEffect.MomentumAndSpring)
                {
                    if (ConstrainOffset().SqrMagnitude > 0.0001f) { _momentum *= 0.5f; if (_momentum.SqrMagnitude < 1f) { _momentum = Vector3.Zero; RestrictWithinBounds(false); } }
                }
                else RestrictWithinBounds(true);
            }
            if (_momentum.SqrMagnitude <= 0.0001f) _momentum = Vector3.Zero;
        }
        else if (_springing)
        {
            var from = Transform.LocalPosition;
            var to = Vector3.Lerp(from, _springTarget, 1f - MathF.Exp(-SpringStrength * MathF.Min(dt, 1f)));
            if ((to - _springTarget).SqrMagnitude < 0.0004f) { to = _springTarget; _springing = false; }
            MoveRelative(to - from);
        }
    }

    /// <summary>Lets a velocity die away over a time; gives the distance it covers.</summary>
    internal static Vector3 SpringDampen(ref Vector3 velocity, float strength, float dt)
    {
        if (dt > 1f) dt = 1f;
        float factor = 1f - strength * 0.001f;
        int ms = Mathf.RoundToInt(dt * 1000f);
        float total = MathF.Pow(factor, ms);
        var covered = velocity * ((total - 1f) / MathF.Log(factor));
        velocity *= total;
        return covered * 0.06f;
    }

    /// <summary>
    /// Places the content by scroll amounts (0 shows its left or top edge, 1 its right or bottom edge)
    /// where it is larger than the window.
    /// </summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars = true)
    {
        var b = Bounds;
        var p = Panel;
        var clip = p.LocalClipRect;
        float dx = 0, dy = 0;
        if (CanMoveHorizontally && b.Width > clip.Width)
        {
            // Where the content's left edge should be, in the current local frame.
            float left = clip.XMin - x * (b.Width - clip.Width);
            dx = left - b.XMin;
        }
        if (CanMoveVertically && b.Height > clip.Height)
        {
            float top = clip.YMax + y * (b.Height - clip.Height);
            dy = top - b.YMax;
        }
        _ignoreBars = !updateScrollbars;
        try
        {
            MoveRelative(new Vector3(dx, dy, 0));
        }
        finally
        {
            _ignoreBars = false;
        }
        _momentum = Vector3.Zero;
        _springing = false;
        if (updateScrollbars) UpdateScrollbars();
    }

    /// <summary>Shows the start of the content (its top or left edge).</summary>
    public void ResetPosition()
    {
        SetDragAmount(0, 0);
        RestrictWithinBounds(true);
    }

    /// <summary>The scroll amounts now (0..1; 0 where the content fits) and the visible share of the content.</summary>
    public (float X, float Y, float SizeX, float SizeY) ScrollAmount
    {
        get
        {
            var b = Bounds;
            var clip = Panel.LocalClipRect;
            float x = 0, y = 0, sx = 1, sy = 1;
            if (b.Width > clip.Width + 0.01f)
            {
                x = Mathf.Clamp01((clip.XMin - b.XMin) / (b.Width - clip.Width));
                sx = clip.Width / b.Width;
            }
            if (b.Height > clip.Height + 0.01f)
            {
                y = Mathf.Clamp01((b.YMax - clip.YMax) / (b.Height - clip.Height));
                sy = clip.Height / b.Height;
            }
            return (x, y, sx, sy);
        }
    }

    public void UpdateScrollbars()
    {
        if (_hBar == null && _vBar == null) return;
        if (SceneObject.GetComponent<UIPanel>() == null) return;
        var (x, y, sx, sy) = ScrollAmount;
        _ignoreBars = true;
        try
        {
            if (_hBar != null) { _hBar.BarSize = sx; _hBar.Value = x; }
            if (_vBar != null) { _vBar.BarSize = sy; _vBar.Value = y; }
        }
        finally
        {
            _ignoreBars = false;
        }
    }
}
