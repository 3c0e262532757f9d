namespace Emberhollow.Engine;

/// <summary>A scissor rectangle in screen pixels (origin top left).</summary>
public readonly record struct UIScissor(int X, int Y, int Width, int Height);
