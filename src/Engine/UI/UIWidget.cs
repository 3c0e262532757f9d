namespace Emberhollow.Engine;

/// <summary>
/// Something drawn by a panel: a rectangle of <see cref="Width"/> by <see cref="Height"/> UI units
/// placed on its object by its <see cref="Pivot"/>, tinted by <see cref="Color"/> and ordered within
/// its panel by <see cref="Depth"/>. Its alpha multiplies with the widgets above it and the panel's.
/// </summary>
public abstract class UIWidget : Component, IColorTarget
{
    private int _width = 100, _height = 100;

    public bool Enabled { get; set; } = true;
    public int Depth { get; set; }
    public Color Color { get; set; } = Color.White;
    public UIPivot Pivot { get; set; } = UIPivot.Center;

    public float Alpha
    {
        get => Color.A;
        set { var c = Color; c.A = Mathf.Clamp01(value); Color = c; }
    }

    public int Width
    {
        get => _width;
        set => _width = Math.Max(0, value);
    }

    public int Height
    {
        get => _height;
        set => _height = Math.Max(0, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set { Width = Mathf.RoundToInt(value.X); Height = Mathf.RoundToInt(value.Y); }
    }

    /// <summary>The pivot as a fraction of the size from the bottom-left corner.</summary>
    public Vector2 PivotOffset => PivotFraction(Pivot);

    // By pivot, in the enum's order; anything past it counts as bottom right.
    private static readonly Vector2[] PivotFractions =
    {
        new(0, 1), new(0.5f, 1), new(1, 1),
        new(0, 0.5f), new(0.5f, 0.5f), new(1, 0.5f),
        new(0, 0), new(0.5f, 0), new(1, 0),
    };

    public static Vector2 PivotFraction(UIPivot p)
    {
        var table = PivotFractions;
        return (uint)p < (uint)table.Length ? table[(int)p] : new(1, 0);
    }

    /// <summary>The rectangle in the object's local space.</summary>
    public Rect LocalRect
    {
        get
        {
            var p = PivotOffset;
            return new Rect(-p.X * _width, -p.Y * _height, _width, _height);
        }
    }

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var r = LocalRect;
            var t = Transform;
            return new[]
            {
                t.TransformPoint(new Vector3(r.XMin, r.YMin)), t.TransformPoint(new Vector3(r.XMin, r.YMax)),
                t.TransformPoint(new Vector3(r.XMax, r.YMax)), t.TransformPoint(new Vector3(r.XMax, r.YMin)),
            };
        }
    }

    /// <summary>The panel that draws this widget.</summary>
    public UIPanel? Panel => UIPanel.Of(Transform);

    /// <summary>Drawn now: enabled, on an active object, not destroyed.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Alpha times the alphas of the widgets above it up to its panel, times the panel's.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = Color.A;
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var o = p.SceneObject;
                var panel = o.GetComponent<UIPanel>();
                if (panel != null) return a * panel.FinalAlpha;
                var w = o.GetComponent<UIWidget>();
                if (w != null) a *= w.Color.A;
            }
            return a;
        }
    }

    /// <summary>The bounds of the drawn widgets of a subtree in the local space of another transform (empty at the origin when there are none).</summary>
    public static Rect Bounds(Transform subtree, Transform space)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var w in subtree.SceneObject.GetComponentsInChildren<UIWidget>())
        {
            if (!w.Enabled) continue;
            foreach (var c in w.WorldCorners)
            {
                var p = space.InverseTransformPoint(c);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        return minX > maxX ? new Rect(0, 0, 0, 0) : new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Sizes the widget to what it shows (a sprite's own size, a label's text).</summary>
    public virtual void MakePixelPerfect()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    /// <summary>Adds this widget's triangles to a draw list (in screen space).</summary>
    internal abstract void Fill(UIDrawContext context);
}
