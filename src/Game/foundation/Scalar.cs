namespace Emberhollow;

/// <summary>The kinds of single saved numbers.</summary>
internal static class Scalar
{
    /// <param name="reset">the reset value; null keeps the field through a reset</param>
    /// <param name="fixedText">written in place of the field's value</param>
    public static SaveField Int(string key, Func<int> get, Action<int> set, int start, Func<int>? reset,
        ValueRange range = ValueRange.NonNegative, string? fixedText = null)
        => new ScalarField<int>(key, get, set, SaveText.FormatInt, SaveText.TryParseInt, "not an integer",
            v => Ranges.Holds(range, v), Ranges.Describe(range), start, reset, fixedText);

    /// <summary>A 64-bit count or timestamp; starts and resets at 0.</summary>
    public static SaveField Long(string key, Func<long> get, Action<long> set, ValueRange range = ValueRange.NonNegative)
        => new ScalarField<long>(key, get, set, SaveText.FormatLong, SaveText.TryParseLong, "not a 64-bit integer",
            v => Ranges.Holds(range, v), Ranges.Describe(range), 0, () => 0);

    public static SaveField Double(string key, Func<double> get, Action<double> set)
        => new ScalarField<double>(key, get, set, SaveText.FormatDouble, SaveText.TryParseDouble, "not a finite number",
            v => v >= 0, "negative", 0, () => 0);

    public static SaveField Float(string key, Func<float> get, Action<float> set)
        => new ScalarField<float>(key, get, set, SaveText.FormatFloat, SaveText.TryParseFloat, "not a finite number",
            v => v >= 0, "negative", 0, () => 0);
}
