namespace Emberhollow;

/// <summary>
/// The texts of the damage numbers, kept per value: the same hits come again many times a second, so a
/// repeated value takes its text from here instead of formatting a new one.
/// </summary>
internal static class DamageText
{
    private const int Size = 1024;

    private sealed record Entry(long Bits, int Style, string Text);

    private static readonly Entry?[] Entries = new Entry?[Size];

    /// <summary>The value as <see cref="BigNumber.FormatDisplayNumber"/> shows it with decimals.</summary>
    public static string Of(double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        int style = Define._enableExponential;
        ulong h = (ulong)bits * 0x9E3779B97F4A7C15UL;
        int slot = (int)(h >> 54);
        var e = Entries[slot];
        if (e != null && e.Bits == bits && e.Style == style) return e.Text;
        string text = BigNumber.FormatDisplayNumber(value, true);
        Entries[slot] = new Entry(bits, style, text);
        return text;
    }
}
