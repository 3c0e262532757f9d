namespace Emberhollow.Engine;

/// <summary>A colour stop of a gradient: offset 0..1 along it.</summary>
public readonly record struct GradientStop(float Offset, Color Color);
