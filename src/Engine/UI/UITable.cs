namespace Emberhollow.Engine;

/// <summary>
/// Places its children in rows and columns sized by their contents (the bounds of the widgets below
/// each child), with padding around each; rows go down (or up) from its origin.
/// </summary>
public sealed class UITable : UILayoutGroup
{
    /// <summary>Children per row; 0 for a single row.</summary>
    public int Columns { get; set; }
    public UITableDirection Direction { get; set; } = UITableDirection.Down;
    public Vector2 Padding { get; set; }

    protected override void Place(List<Transform> children)
    {
        int n = children.Count;
        if (n == 0) return;
        int cols = Columns > 0 ? Columns : n;
        int rows = (n + cols - 1) / cols;
        var bounds = new Rect[n];
        var colWidth = new float[cols];
        var rowHeight = new float[rows];
        for (int i = 0; i < n; i++)
        {
            // Bounds in the child's own space, scaled into ours.
            var b = UIWidget.Bounds(children[i], children[i]);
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
    }
}
