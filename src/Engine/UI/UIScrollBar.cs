namespace Emberhollow.Engine;

/// <summary>
/// A scroll bar: the foreground is the handle, <see cref="BarSize"/> of the background long, placed
/// by the value; dragging it (or pressing the background) moves the value.
/// </summary>
public sealed class UIScrollBar : UIProgressBar, IUIEventHandler, IUIDragTaker
{
    private float _barSize = 1f;
    private bool _dragged;
    private float _grab;

    public UIScrollBar() { Direction = UIBarDirection.TopToBottom; SetValueSilently(0); }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float BarSize
    {
        get => _barSize;
        set { _barSize = Mathf.Clamp01(value); ForceUpdate(); }
    }

    public override void ForceUpdate()
    {
        var fg = Foreground;
        var bg = Background;
        if (fg == null || bg == null) return;
        var r = bg.LocalRect;
        float len = IsHorizontal ? r.Width : r.Height;
        float handle = MathF.Max(len * _barSize, MathF.Min(len, 10f));
        float start = (len - handle) * (IsInverted ? 1 - Value : Value);
        // Handle centre in the background's space, then into the handle's parent space.
        var centre = IsHorizontal
            ? new Vector3(r.XMin + start + handle / 2, r.Y + r.Height / 2)
            : new Vector3(r.X + r.Width / 2, r.YMin + start + handle / 2);
        fg.Pivot = UIPivot.Center;
        if (IsHorizontal) { fg.Width = Mathf.RoundToInt(handle); fg.Height = bg.Height; }
        else { fg.Height = Mathf.RoundToInt(handle); fg.Width = bg.Width; }
        var world = bg.Transform.TransformPoint(centre);
        var t = fg.Transform;
        var p = t.Parent == null ? world : t.Parent.InverseTransformPoint(world);
        t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
    }

    /// <summary>The value that puts the handle's centre at a screen point.</summary>
    private float HandleValueAt(Vector2 screen)
    {
        var bg = Background;
        if (bg == null) return Value;
        float along = ValueAt(screen); // 0..1 along the background, direction applied
        float share = Mathf.Clamp01(_barSize);
        if (share >= 1f) return 0f;
        return Mathf.Clamp01((along - share / 2) / (1 - share));
    }

    void IUIEventHandler.OnUIPress(bool pressed)
    {
        if (pressed)
        {
            _dragged = false;
            _grab = HandleValueAt(Input.PointerPosition) - Value;
            // Pressing outside the handle jumps to the press.
            if (MathF.Abs(_grab) > _barSize / 2) { Value = HandleValueAt(Input.PointerPosition); _grab = 0; }
        }
        else if (_dragged) RaiseDragFinished();
    }

    void IUIEventHandler.OnUIDrag(Vector2 delta)
    {
        _dragged = true;
        Value = HandleValueAt(Input.PointerPosition) - _grab;
    }
}
