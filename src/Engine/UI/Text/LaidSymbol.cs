namespace Emberhollow.Engine;

/// <summary>An inline icon placed by a layout: its square's top left and side.</summary>
public readonly record struct LaidSymbol(char Tag, float X, float Y, float Size, int Line);
