/*
 * Turns a canvas point into a colour. The factories and the implicit conversion build the concrete
 * paints, while gradient subclasses reduce the point to one number and let Sample blend the stops.
 */
namespace Emberhollow.Engine;

/// <summary>How a shape is coloured: a flat colour or a linear or radial gradient (canvas coordinates).</summary>
public abstract class Paint
{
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
    /// Outside the stops the nearest end colour holds; between stops at 0 and 1, t = 0.25 gives a
    /// quarter of the blend.
    /// </summary>
    protected static Color Sample(GradientStop[] stops, float t)
    {
        if (stops.Length == 0) return Color.Clear;
        if (t <= stops[0].Offset) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            // Two stops at one offset make a hard edge, the earlier ending one blend and the later
            // starting the next.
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
