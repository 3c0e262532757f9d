namespace Emberhollow;

/// <summary>
/// How one screen's currency counters look: the counter's back sprite, where the coin, gem and piece
/// counters stand, and the sizes, offsets and depths of their parts. The defaults are the battle's.
/// </summary>
public sealed record CurrencyBarLook
{
    public required string CounterSprite { get; init; }
    /// <summary>Centre x of the coin, gem and piece counters.</summary>
    public required float[] X { get; init; }
    /// <summary>Widths of the coin, gem and piece counters.</summary>
    public required int[] Width { get; init; }
    public int Height { get; init; } = 48;
    public int IconSize { get; init; } = 40;
    /// <summary>From a counter's left edge to its icon's centre.</summary>
    public float IconInset { get; init; } = 22;
    public float ValueX { get; init; } = 12;
    /// <summary>How much narrower the number is than its counter.</summary>
    public int ValueInset { get; init; } = 56;
    public int ValueHeight { get; init; } = 40;
    public int ValueTextSize { get; init; } = 28;
    public int BackDepth { get; init; } = 1;
    public int IconDepth { get; init; } = 2;
    public int ValueDepth { get; init; } = 2;
}
