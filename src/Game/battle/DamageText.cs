namespace Emberhollow;

/// <summary>
/// The texts of the damage numbers, kept per text: the same hits come again many times a second, and
/// many different values show as the same text, so a repeated text is taken from here instead of
/// formatting a new one. Unit-style texts are kept by their parts; exponent-style ones by the value.
/// </summary>
internal static class DamageText
{
    private const int Size = 4096;
    private const int Empty = -1;

    // Unit style: the key of a text's parts, and its text, two to a slot (the newer first), so two texts
    // that share a slot do not keep pushing each other out.
    private static readonly long[] UnitKeys = NewKeys(2 * Size);
    private static readonly string[] UnitTexts = new string[2 * Size];

    // Exponent style: the value's bits, and its text.
    private static readonly long[] ValueKeys = new long[Size];
    private static readonly bool[] ValueUsed = new bool[Size];
    private static readonly string[] ValueTexts = new string[Size];

    private static long[] NewKeys(int count)
    {
        var keys = new long[count];
        Array.Fill(keys, Empty);
        return keys;
    }

    /// <summary>The value as <see cref="BigNumber.FormatDisplayNumber"/> shows it with decimals.</summary>
    public static string Of(double value)
    {
        if (Define._enableExponential <= 0)
        {
            if (!BigNumber.TryUnitParts(value, out int whole, out int hundredths, out int unit)
                || unit >= BigNumber.UnitSuffixes.Length)
                return BigNumber.FormatWithUnits(value, true);
            long key = ((long)unit * BigNumber.IntegerTexts.Length + whole) * 100 + hundredths;
            int slot = 2 * Slot(key);
            if (UnitKeys[slot] == key) return UnitTexts[slot];
            if (UnitKeys[slot + 1] == key) return UnitTexts[slot + 1];
            string text = BigNumber.UnitText(whole, hundredths, unit);
            UnitKeys[slot + 1] = UnitKeys[slot];
            UnitTexts[slot + 1] = UnitTexts[slot];
            UnitKeys[slot] = key;
            UnitTexts[slot] = text;
            return text;
        }
        long bits = BitConverter.DoubleToInt64Bits(value);
        int at = Slot(bits);
        if (ValueUsed[at] && ValueKeys[at] == bits) return ValueTexts[at];
        string made = BigNumber.FormatExponent(value, true);
        ValueKeys[at] = bits;
        ValueTexts[at] = made;
        ValueUsed[at] = true;
        return made;
    }

    private static int Slot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 52);
}
