namespace Emberhollow.Engine;

/// <summary>A component whose colour clips and tweens can drive (a widget's tint, a sprite's colour).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
