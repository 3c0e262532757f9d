/*
 * Extension methods that build a VectorPath for a common shape and pass it straight to the
 * canvas's Fill or Stroke, so a painter needs no path of its own. They keep no state, and each
 * call builds a new path.
 */
namespace Emberhollow.Engine;

/// <summary>Shorthands for the usual shapes.</summary>
public static class CanvasShapes
{
    public static void FillEllipse(this ICanvas c, float cx, float cy, float rx, float ry, Paint paint) => c.Fill(VectorPath.Ellipse(cx, cy, rx, ry), paint);
    public static void StrokeEllipse(this ICanvas c, float cx, float cy, float rx, float ry, float width, Paint paint) => c.Stroke(VectorPath.Ellipse(cx, cy, rx, ry), width, paint);
    public static void FillPolygon(this ICanvas c, Paint paint, params Vector2[] points) => c.Fill(VectorPath.Polygon(points), paint);
    public static void StrokePolygon(this ICanvas c, float width, Paint paint, params Vector2[] points) => c.Stroke(VectorPath.Polygon(points), width, paint);
    /// <summary>
    /// The radius is limited by VectorPath.RoundedRect to half the shorter side, so an oversized
    /// one gives fully rounded ends.
    /// </summary>
    public static void FillRoundedRect(this ICanvas c, float x, float y, float w, float h, float r, Paint paint) => c.Fill(VectorPath.RoundedRect(x, y, w, h, r), paint);
    public static void StrokeRoundedRect(this ICanvas c, float x, float y, float w, float h, float r, float width, Paint paint) => c.Stroke(VectorPath.RoundedRect(x, y, w, h, r), width, paint);
    /// <summary>
    /// Radius 0 makes RoundedRect return a plain four-cornered polygon without arcs.
    /// </summary>
    public static void FillRect(this ICanvas c, float x, float y, float w, float h, Paint paint) => c.Fill(VectorPath.RoundedRect(x, y, w, h, 0), paint);

    public static void Line(this ICanvas c, float x0, float y0, float x1, float y1, float width, Paint paint)
        => c.Stroke(new VectorPath().MoveTo(x0, y0).LineTo(x1, y1), width, paint);
}
