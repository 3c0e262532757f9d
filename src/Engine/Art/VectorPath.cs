/*
 * Builds 2D outlines as lists of points. MoveTo starts a contour and LineTo extends it; curves and
 * arcs are broken into short straight pieces that go through LineTo, so only points are stored.
 * The static shape methods drive the same calls and finish with Close. Contours and their closed
 * flags sit in two lists that must grow together, and while a contour is open it is the last entry
 * in both.
 */
namespace Emberhollow.Engine;

/// <summary>A shape of one or more contours (closed when filled). Coordinates are the canvas's: y down.</summary>
public sealed class VectorPath
{
    private readonly List<List<Vector2>> _contours = new();
    private readonly List<bool> _closed = new();
    /// <summary>
    /// The contour that new points go to. Null before the first MoveTo and after Close or Add,
    /// which makes the next LineTo start a new contour.
    /// </summary>
    private List<Vector2>? _current;

    public IReadOnlyList<List<Vector2>> Contours => _contours;
    public bool IsClosed(int contour) => _closed[contour];

    public VectorPath MoveTo(float x, float y)
    {
        _current = new List<Vector2> { new(x, y) };
        _contours.Add(_current);
        _closed.Add(false);
        return this;
    }

    public VectorPath LineTo(float x, float y)
    {
        if (_current == null) return MoveTo(x, y);
        _current.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>
    /// Samples the curve at steps even values of t, ending exactly on (x, y). Call MoveTo first:
    /// the start point is the last point of the open contour, or (0, 0) when none is open.
    /// </summary>
    public VectorPath QuadTo(float cx, float cy, float x, float y, int steps = 12)
    {
        // Read once before the loop, because each LineTo changes Last.
        var a = Last;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            LineTo(u * u * a.X + 2 * u * t * cx + t * t * x, u * u * a.Y + 2 * u * t * cy + t * t * y);
        }
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y, int steps = 16)
    {
        var a = Last;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            float b0 = u * u * u, b1 = 3 * u * u * t, b2 = 3 * u * t * t, b3 = t * t * t;
            LineTo(b0 * a.X + b1 * c1x + b2 * c2x + b3 * x, b0 * a.Y + b1 * c1y + b2 * c2y + b3 * y);
        }
        return this;
    }

    /// <summary>An arc of an ellipse around (cx, cy), angles in degrees clockwise from +x (y down).</summary>
    public VectorPath ArcTo(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        // The share of a full turn sets the number of pieces: 90 degrees at radius 10 gives 90 /
        // 360 * 27 = 6.75, so 7 pieces and 8 points.
        int steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 360f * Segments(MathF.Max(rx, ry))));
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathf.Deg2Rad;
            float x = cx + MathF.Cos(a) * rx, y = cy + MathF.Sin(a) * ry;
            if (i == 0 && _current == null) MoveTo(x, y);
            else LineTo(x, y);
        }
        return this;
    }

    public VectorPath Close()
    {
        if (_current != null) _closed[^1] = true;
        _current = null;
        return this;
    }

    private Vector2 Last => _current is { Count: > 0 } c ? c[^1] : Vector2.Zero;

    /// <summary>
    /// Larger radii get more pieces, within 16 to 256: radius 10 gives 15 + 12 = 27, radius 200 is
    /// held at 256.
    /// </summary>
    internal static int Segments(float radius) => Math.Clamp((int)(radius * 1.5f) + 12, 16, 256);

    public static VectorPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new VectorPath();
        int n = Segments(MathF.Max(rx, ry));
        // Stops before the full turn, since Close joins the last point to the first without
        // repeating it.
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            if (i == 0) p.MoveTo(cx + rx, cy);
            else p.LineTo(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return p.Close();
    }

    public static VectorPath Polygon(params Vector2[] points)
    {
        var p = new VectorPath();
        for (int i = 0; i < points.Length; i++)
        {
            if (i == 0) p.MoveTo(points[i].X, points[i].Y);
            else p.LineTo(points[i].X, points[i].Y);
        }
        return p.Close();
    }

    /// <summary>A regular polygon or star: points alternate between the outer and inner radius when inner &gt; 0.</summary>
    public static VectorPath Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = -90f)
    {
        var list = new List<Vector2>();
        // A five-pointed star has 10 corners, 36 degrees apart, with the odd ones on the inner
        // radius.
        int n = inner > 0 ? points * 2 : points;
        for (int i = 0; i < n; i++)
        {
            float r = inner > 0 && i % 2 == 1 ? inner : outer;
            float a = (rotationDeg + i * 360f / n) * Mathf.Deg2Rad;
            list.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return Polygon(list.ToArray());
    }

    public static VectorPath RoundedRect(float x, float y, float w, float h, float radius)
    {
        // Half the shorter side is the limit, so opposite corners cannot overlap: a 100 by 40 box
        // asked for 30 gets 20.
        float r = MathF.Max(0, MathF.Min(radius, MathF.Min(w, h) / 2f));
        if (r <= 0.01f) return Polygon(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));
        var p = new VectorPath();
        // Corners run clockwise on screen from the top right. Each arc's first point is joined to
        // the previous arc's end, and those joins are the straight sides, so the order matters.
        p.ArcTo(x + w - r, y + r, r, r, -90, 0);
        p.ArcTo(x + w - r, y + h - r, r, r, 0, 90);
        p.ArcTo(x + r, y + h - r, r, r, 90, 180);
        p.ArcTo(x + r, y + r, r, r, 180, 270);
        return p.Close();
    }

    /// <summary>Adds another path's contours (a hole drawn the other way round cuts out).</summary>
    public VectorPath Add(VectorPath other, bool reversed = false)
    {
        for (int i = 0; i < other._contours.Count; i++)
        {
            // Copies the point list, so reversing it or extending either path later leaves the
            // other unchanged.
            var c = new List<Vector2>(other._contours[i]);
            if (reversed) c.Reverse();
            _contours.Add(c);
            _closed.Add(other._closed[i]);
        }
        _current = null;
        return this;
    }
}
