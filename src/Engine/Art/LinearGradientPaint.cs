/*
 * Projects the point onto the line from one end to the other and samples the stops at that
 * fraction.
 */
namespace Emberhollow.Engine;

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
        // With coincident ends every point gets t = 0 instead of a division by zero.
        _invLen2 = l2 < 1e-9f ? 0 : 1f / l2;
        _stops = stops.OrderBy(s => s.Offset).ToArray();
    }

    public override Color At(float x, float y)
        => Sample(_stops, ((x - _from.X) * _dir.X + (y - _from.Y) * _dir.Y) * _invLen2);
}
