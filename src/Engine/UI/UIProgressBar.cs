namespace Emberhollow.Engine;

/// <summary>
/// A bar showing a value 0..1: a filled foreground sprite gets the value as its fill amount, any
/// other foreground widget is resized along the bar; a thumb, when set, sits at the value's end.
/// </summary>
public class UIProgressBar : Component
{
    private float _value = 1f;
    private int _baseSize = -1;

    public UIWidget? Foreground { get; set; }
    public UIWidget? Background { get; set; }
    public Transform? Thumb { get; set; }
    public UIBarDirection Direction { get; set; } = UIBarDirection.LeftToRight;
    /// <summary>Steps the value snaps to (0 or 1: continuous).</summary>
    public int NumberOfSteps { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public event Action? OnChange;
    /// <summary>Raised when the user lets go of the bar after dragging it.</summary>
    public event Action? OnDragFinished;

    public float Value
    {
        get => _value;
        set
        {
            float v = Snap(Mathf.Clamp01(value));
            if (v == _value) { ForceUpdate(); return; }
            _value = v;
            ForceUpdate();
            OnChange?.Invoke();
        }
    }

    public float Alpha
    {
        get => Foreground?.Alpha ?? Background?.Alpha ?? 1f;
        set
        {
            if (Foreground != null) Foreground.Alpha = value;
            if (Background != null) Background.Alpha = value;
            if (Thumb?.SceneObject.GetComponent<UIWidget>() is { } t) t.Alpha = value;
        }
    }

    protected bool IsHorizontal => Direction is UIBarDirection.LeftToRight or UIBarDirection.RightToLeft;
    protected bool IsInverted => Direction is UIBarDirection.RightToLeft or UIBarDirection.TopToBottom;

    private float Snap(float v)
    {
        if (NumberOfSteps <= 1) return v;
        float steps = NumberOfSteps - 1;
        return MathF.Round(v * steps) / steps;
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueSilently(float value)
    {
        _value = Snap(Mathf.Clamp01(value));
        ForceUpdate();
    }

    protected void RaiseDragFinished() => OnDragFinished?.Invoke();

    /// <summary>Brings the foreground and thumb to the value.</summary>
    public virtual void ForceUpdate()
    {
        var fg = Foreground;
        if (fg != null)
        {
            if (fg is UISprite { Type: UISpriteType.Filled } s)
            {
                s.FillDirection = IsHorizontal ? UIFillDirection.Horizontal : UIFillDirection.Vertical;
                s.FillOrigin = IsHorizontal ? UIFillOrigin.Left : UIFillOrigin.Bottom;
                s.Invert = IsInverted;
                s.FillAmount = _value;
            }
            else
            {
                if (_baseSize < 0) _baseSize = IsHorizontal ? fg.Width : fg.Height;
                int size = Mathf.RoundToInt(_baseSize * _value);
                if (IsHorizontal) fg.Width = size; else fg.Height = size;
            }
        }
        PlaceThumb(_value);
    }

    protected void PlaceThumb(float at)
    {
        if (Thumb == null) return;
        var area = Background ?? Foreground;
        if (area == null) return;
        var r = area.LocalRect;
        float t = IsInverted ? 1 - at : at;
        var local = IsHorizontal ? new Vector3(r.XMin + r.Width * t, r.Y + r.Height / 2) : new Vector3(r.X + r.Width / 2, r.YMin + r.Height * t);
        var world = area.Transform.TransformPoint(local);
        var p = Thumb.Parent == null ? world : Thumb.Parent.InverseTransformPoint(world);
        Thumb.LocalPosition = new Vector3(p.X, p.Y, Thumb.LocalPosition.Z);
    }

    /// <summary>The value at a screen point, from where it falls along the background (or foreground).</summary>
    public float ValueAt(Vector2 screen)
    {
        var area = Background ?? Foreground;
        if (area == null) return _value;
        var root = UIRoot.Of(area.Transform);
        if (root == null) return _value;
        var local = area.Transform.InverseTransformPoint(root.ScreenToWorld(screen));
        var r = area.LocalRect;
        float t = IsHorizontal ? (r.Width <= 0 ? 0 : (local.X - r.XMin) / r.Width) : (r.Height <= 0 ? 0 : (local.Y - r.YMin) / r.Height);
        t = Mathf.Clamp01(t);
        return IsInverted ? 1 - t : t;
    }
}
