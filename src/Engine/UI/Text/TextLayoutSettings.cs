namespace Emberhollow.Engine;

public struct TextLayoutSettings
{
    public UIFont Font;
    /// <summary>The em size in design pixels.</summary>
    public float Size;
    /// <summary>Width to wrap (or shrink) to; 0 or less for none.</summary>
    public float MaxWidth;
    /// <summary>Height to fit; 0 or less for none.</summary>
    public float MaxHeight;
    public TextAlignment Alignment;
    public float SpacingX;
    public float SpacingY;
    /// <summary>Most lines shown; 0 for any number.</summary>
    public int MaxLines;
    public bool Wrap;
    public bool Shrink;
    public bool Symbols;
}
