namespace Emberhollow.Engine;

/// <summary>A character placed by a layout: pen position and line top, y down from the block's top left.</summary>
public readonly record struct LaidGlyph(int CodePoint, float X, float Y, int Line);
