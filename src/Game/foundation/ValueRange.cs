namespace Emberhollow;

internal enum ValueRange
{
    /// <summary>Any value of the type.</summary>
    Any,
    /// <summary>0 or more (counts, currencies, levels).</summary>
    NonNegative,
    /// <summary>1 to the highest stage.</summary>
    Stage,
    /// <summary>0 or a saved UTC timestamp.</summary>
    Timestamp,
}
