namespace Emberhollow.Engine;

public enum UIGridArrangement { Horizontal, Vertical }

/// <summary>
/// Places its children in cells of a fixed size, in child order, starting at its own origin and
/// going right and down (inactive children are skipped unless told otherwise). Repositions at start,
/// when asked, and in the next update after <see cref="RepositionNow"/> is set.
/// </summary>
public sealed class UIGrid : Script
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;
    /// <summary>Cells per line before the next one starts; 0 for one line.</summary>
    public int MaxPerLine { get; set; }
    public bool HideInactive { get; set; } = true;
    public bool RepositionNow { get; set; }
    public event Action? OnReposition;

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Reposition();
    }

    /// <summary>The children that take cells, in child order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in Transform.Children)
            if (!c.SceneObject.IsDestroyed && (!HideInactive || c.SceneObject.ActiveSelf)) list.Add(c);
        return list;
    }

    public void Reposition()
    {
        var children = GetChildList();
        for (int i = 0; i < children.Count; i++)
        {
            int line = MaxPerLine > 0 ? i / MaxPerLine : 0;
            int cell = MaxPerLine > 0 ? i % MaxPerLine : i;
            var (x, y) = Arrangement == UIGridArrangement.Horizontal ? (cell * CellWidth, -line * CellHeight) : (line * CellWidth, -cell * CellHeight);
            var t = children[i];
            t.LocalPosition = new Vector3(x, y, t.LocalPosition.Z);
        }
        OnReposition?.Invoke();
    }
}

public enum UITableDirection { Down, Up }

/// <summary>
/// Places its children in rows and columns sized by their contents (the bounds of the widgets below
/// each child), in child order, with padding around each; rows go down (or up) from its origin.
/// </summary>
public sealed class UITable : Script
{
    /// <summary>Children per row; 0 for a single row.</summary>
    public int Columns { get; set; }
    public UITableDirection Direction { get; set; } = UITableDirection.Down;
    public Vector2 Padding { get; set; }
    public bool HideInactive { get; set; } = true;
    public bool RepositionNow { get; set; }
    public event Action? OnReposition;

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Reposition();
    }

    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in Transform.Children)
            if (!c.SceneObject.IsDestroyed && (!HideInactive || c.SceneObject.ActiveSelf)) list.Add(c);
        return list;
    }

    /// <summary>The bounds of the drawn widgets of a subtree in the local space of its top.</summary>
    public static Rect RelativeBounds(Transform t)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var w in t.SceneObject.GetComponentsInChildren<UIWidget>(true))
        {
            if (!w.Enabled) continue;
            foreach (var c in w.WorldCorners)
            {
                var p = t.InverseTransformPoint(c);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        return minX > maxX ? new Rect(0, 0, 0, 0) : new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public void Reposition()
    {
        var children = GetChildList();
        int n = children.Count;
        if (n == 0) { OnReposition?.Invoke(); return; }
        int cols = Columns > 0 ? Columns : n;
        int rows = (n + cols - 1) / cols;
        var bounds = new Rect[n];
        var colWidth = new float[cols];
        var rowHeight = new float[rows];
        for (int i = 0; i < n; i++)
        {
            // Bounds in the child's own space, scaled into ours.
            var b = RelativeBounds(children[i]);
            var s = children[i].LocalScale;
            b = new Rect(b.X * s.X, b.Y * s.Y, b.Width * s.X, b.Height * s.Y);
            bounds[i] = b;
            colWidth[i % cols] = MathF.Max(colWidth[i % cols], b.Width);
            rowHeight[i / cols] = MathF.Max(rowHeight[i / cols], b.Height);
        }
        float y = 0;
        for (int row = 0; row < rows; row++)
        {
            float x = 0;
            for (int col = 0; col < cols; col++)
            {
                int i = row * cols + col;
                if (i >= n) break;
                var b = bounds[i];
                var t = children[i];
                float px = x + Padding.X - b.XMin;
                float py = Direction == UITableDirection.Down ? -(y + Padding.Y) - b.YMax : y + Padding.Y - b.YMin;
                t.LocalPosition = new Vector3(px, py, t.LocalPosition.Z);
                x += colWidth[col] + Padding.X * 2;
            }
            y += rowHeight[row] + Padding.Y * 2;
        }
        OnReposition?.Invoke();
    }
}
