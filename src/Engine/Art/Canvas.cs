/*
 * Holds the vector drawing vocabulary that painters use: paints give a colour for any canvas
 * point, paths describe outlines, and a canvas takes one of each per Fill or Stroke. A painter
 * chains calls on a VectorPath, or takes a ready shape from its static factories, then passes it
 * on with a Paint. Curves are flattened to straight segments as they are added, so whatever reads
 * Contours sees only points. Gradients reduce a point to a single position along their stops and
 * share one lookup for the colour.
 */
namespace Emberhollow.Engine;

/// <summary>A colour stop of a gradient: offset 0..1 along it.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

/// <summary>How a shape is coloured: a flat colour or a linear or radial gradient (canvas coordinates).</summary>
public abstract class Paint
{
    /// <summary>
    /// Lets a plain Color be passed wherever a Paint is expected.
    /// </summary>
    public static implicit operator Paint(Color c) => new SolidPaint(c);

    public static Paint Solid(Color c) => new SolidPaint(c);

    public static Paint Linear(Vector2 from, Vector2 to, params GradientStop[] stops) => new LinearGradientPaint(from, to, stops);
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new LinearGradientPaint(from, to, new[] { new GradientStop(0, a), new GradientStop(1, b) });

    public static Paint Radial(Vector2 centre, float radius, params GradientStop[] stops) => new RadialGradientPaint(centre, radius, stops);
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new RadialGradientPaint(centre, radius, new[] { new GradientStop(0, inner), new GradientStop(1, outer) });

    /// <summary>The colour at a point of the canvas.</summary>
    public abstract Color At(float x, float y);

    /// <summary>
    /// Needs stops in ascending offset order, which both gradient constructors ensure by sorting.
    /// Positions before the first stop or after the last take that stop's colour, and no stops at
    /// all gives clear. With stops at 0, 0.5 and 1, t = 0.75 falls in the second segment and blends
    /// it by (0.75 - 0.5) / 0.5 = 0.5.
    /// </summary>
    protected static Color Sample(GradientStop[] stops, float t)
    {
        if (stops.Length == 0) return Color.Clear;
        if (t <= stops[0].Offset) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            // Two stops at the same offset make a hard edge: t exactly there ends on the first
            // one's colour, and anything beyond starts from the second's.
            if (t <= stops[i].Offset)
            {
                var a = stops[i - 1];
                var b = stops[i];
                float span = b.Offset - a.Offset;
                return Color.Lerp(a.Color, b.Color, span <= 0 ? 1 : (t - a.Offset) / span);
            }
        }
        return stops[^1].Color;
    }
}

public sealed class SolidPaint : Paint
{
    public SolidPaint(Color color) { Color = color; }
    public Color Color { get; }
    public override Color At(float x, float y) => Color;
}

public sealed class LinearGradientPaint : Paint
{
    private readonly Vector2 _from, _dir;
    private readonly float _invLen2;
    private readonly GradientStop[] _stops;

    public LinearGradientPaint(Vector2 from, Vector2 to, GradientStop[] stops)
    {
        _from = from;
        _dir = to - from;
        float l2 = _dir.SqrMagnitude;
        // Coinciding ends have no direction to divide by; zero here makes every point sample at t
        // = 0 instead of producing NaN.
        _invLen2 = l2 < 1e-9f ? 0 : 1f / l2;
        // OrderBy is stable, so stops sharing an offset keep the caller's order, which decides the
        // two sides of a hard edge.
        _stops = stops.OrderBy(s => s.Offset).ToArray();
    }

    /// <summary>
    /// Projects the point onto the gradient line, so only the distance along it counts. From (0,0)
    /// to (10,0), the point (5,3) gives 50 * 0.01 = 0.5.
    /// </summary>
    public override Color At(float x, float y)
        => Sample(_stops, ((x - _from.X) * _dir.X + (y - _from.Y) * _dir.Y) * _invLen2);
}

public sealed class RadialGradientPaint : Paint
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly GradientStop[] _stops;

    public RadialGradientPaint(Vector2 centre, float radius, GradientStop[] stops)
    {
        _centre = centre;
        // The lower bound keeps the division in At finite for a zero or negative radius.
        _radius = MathF.Max(radius, 1e-4f);
        _stops = stops.OrderBy(s => s.Offset).ToArray();
    }

    public override Color At(float x, float y)
    {
        float dx = x - _centre.X, dy = y - _centre.Y;
        return Sample(_stops, MathF.Sqrt(dx * dx + dy * dy) / _radius);
    }
}

/// <summary>A shape of one or more contours (closed when filled). Coordinates are the canvas's: y down.</summary>
public sealed class VectorPath
{
    private readonly List<List<Vector2>> _contours = new();
    /// <summary>
    /// Runs parallel to _contours: entry i belongs to contour i, so both lists must grow together.
    /// </summary>
    private readonly List<bool> _closed = new();
    /// <summary>
    /// The contour that LineTo extends; null before the first point and after Close or Add, when
    /// the next point starts a new contour.
    /// </summary>
    private List<Vector2>? _current;

    public IReadOnlyList<List<Vector2>> Contours => _contours;
    public bool IsClosed(int contour) => _closed[contour];

    /// <summary>
    /// Leaves any earlier contour as it stands, open unless Close was called on it.
    /// </summary>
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
    /// Starts from the last point of the current contour, so call MoveTo first; without one the
    /// curve is computed from (0,0). The loop begins at 1 because the start point is already in the
    /// contour, and its last step has t = 1, landing on (x, y).
    /// </summary>
    public VectorPath QuadTo(float cx, float cy, float x, float y, int steps = 12)
    {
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
        // Takes the arc's share of a full ellipse's segments, but at least 4. A quarter arc of
        // radius 20 gets 90 / 360 * 42 = 10.5, rounded up to 11.
        int steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 360f * Segments(MathF.Max(rx, ry))));
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathf.Deg2Rad;
            float x = cx + MathF.Cos(a) * rx, y = cy + MathF.Sin(a) * ry;
            // With a contour already under way, the arc's first point is joined to it by a
            // straight line; RoundedRect gets its sides this way.
            if (i == 0 && _current == null) MoveTo(x, y);
            else LineTo(x, y);
        }
        return this;
    }

    public VectorPath Close()
    {
        // A current contour is the last in the list, because MoveTo appends it and Add clears
        // _current.
        if (_current != null) _closed[^1] = true;
        _current = null;
        return this;
    }

    private Vector2 Last => _current is { Count: > 0 } c ? c[^1] : Vector2.Zero;

    /// <summary>
    /// Segments for a full turn, growing with the radius: 2 gives 15, raised to 16; 20 gives 42;
    /// from about 163 up it stays at 256.
    /// </summary>
    internal static int Segments(float radius) => Math.Clamp((int)(radius * 1.5f) + 12, 16, 256);

    public static VectorPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new VectorPath();
        int n = Segments(MathF.Max(rx, ry));
        // Stops short of the full turn, since closing the contour supplies the final edge.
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
        // Five points with an inner radius make 10 vertices 36 degrees apart, odd ones on the
        // inner radius. The default rotation puts the first at the top.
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
        // Caps the radius at half the shorter side so that corners can't overlap: a 20 by 10
        // rectangle with radius 8 gets 5.
        float r = MathF.Max(0, MathF.Min(radius, MathF.Min(w, h) / 2f));
        if (r <= 0.01f) return Polygon(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));
        var p = new VectorPath();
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
            // Copies the points because Reverse works in place and would otherwise turn the other
            // path's contour round too.
            var c = new List<Vector2>(other._contours[i]);
            if (reversed) c.Reverse();
            _contours.Add(c);
            _closed.Add(other._closed[i]);
        }
        _current = null;
        return this;
    }
}

public enum TextAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// What a sprite's painter draws on: its own pixel grid of the sprite's size, origin at the top left,
/// y down. Shapes are anti-aliased; a transform (translate, rotate, scale) applies to what follows.
/// </summary>
public interface ICanvas
{
    int Width { get; }
    int Height { get; }
    void Fill(VectorPath path, Paint paint);
    /// <summary>Strokes with round joins and caps.</summary>
    void Stroke(VectorPath path, float width, Paint paint);
    /// <summary>Text in the canvas font (printable ASCII), at an em size, anchored at a point.</summary>
    void Text(string text, Vector2 position, float size, Paint paint, TextAnchor anchor = TextAnchor.Center);
    void Save();
    void Restore();
    void Translate(float x, float y);
    /// <summary>Clockwise degrees (y is down).</summary>
    void Rotate(float degrees);
    void Scale(float x, float y);
}

/// <summary>Shorthands for the usual shapes.</summary>
public static class CanvasShapes
{
    public static void FillEllipse(this ICanvas c, float cx, float cy, float rx, float ry, Paint paint) => c.Fill(VectorPath.Ellipse(cx, cy, rx, ry), paint);
    public static void StrokeEllipse(this ICanvas c, float cx, float cy, float rx, float ry, float width, Paint paint) => c.Stroke(VectorPath.Ellipse(cx, cy, rx, ry), width, paint);
    public static void FillPolygon(this ICanvas c, Paint paint, params Vector2[] points) => c.Fill(VectorPath.Polygon(points), paint);
    public static void StrokePolygon(this ICanvas c, float width, Paint paint, params Vector2[] points) => c.Stroke(VectorPath.Polygon(points), width, paint);
    public static void FillRoundedRect(this ICanvas c, float x, float y, float w, float h, float r, Paint paint) => c.Fill(VectorPath.RoundedRect(x, y, w, h, r), paint);
    public static void StrokeRoundedRect(this ICanvas c, float x, float y, float w, float h, float r, float width, Paint paint) => c.Stroke(VectorPath.RoundedRect(x, y, w, h, r), width, paint);
    public static void FillRect(this ICanvas c, float x, float y, float w, float h, Paint paint) => c.Fill(VectorPath.RoundedRect(x, y, w, h, 0), paint);

    /// <summary>
    /// The two-point contour is never closed, so it is stroked as an open line.
    /// </summary>
    public static void Line(this ICanvas c, float x0, float y0, float x1, float y1, float width, Paint paint)
        => c.Stroke(new VectorPath().MoveTo(x0, y0).LineTo(x1, y1), width, paint);
}
