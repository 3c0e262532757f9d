/*
 * Colours a point by its distance from the centre, measured in radii, so equal distances share a
 * colour.
 */
namespace Emberhollow.Engine;

public sealed class RadialGradientPaint : Paint
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly GradientStop[] _stops;

    public RadialGradientPaint(Vector2 centre, float radius, GradientStop[] stops)
    {
        _centre = centre;
        // The floor keeps At from dividing by zero for a zero or negative radius.
        _radius = MathF.Max(radius, 1e-4f);
        _stops = stops.OrderBy(s => s.Offset).ToArray();
    }

    public override Color At(float x, float y)
    {
        float dx = x - _centre.X, dy = y - _centre.Y;
        return Sample(_stops, MathF.Sqrt(dx * dx + dy * dy) / _radius);
    }
}
