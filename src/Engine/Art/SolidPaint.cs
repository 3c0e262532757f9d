/*
 * Returns one colour everywhere, which lets PixelCanvas skip calling At.
 */
namespace Emberhollow.Engine;

public sealed class SolidPaint : Paint
{
    public SolidPaint(Color color) { Color = color; }
    public Color Color { get; }
    public override Color At(float x, float y) => Color;
}
