using System.Globalization;

namespace Emberhollow;

public sealed partial class BigNumber
{
    /// <summary>Entry i is the unit of 10^(3i): "", K, M, B, T, then aa..dz.</summary>
    public static readonly string[] UnitSuffixes = BuildUnitSuffixes();
    /// <summary>The units below 10^24 used by <see cref="ToAlphabetString"/> for values below 10^18.</summary>
    public static readonly string[] ShortUnitSuffixes = ["", "K", "M", "B", "T", "aa", "ab", "ac"];
    /// <summary>K, M, B, T, then a..z, A..G, A..Z; letter n of a two-letter unit is entry n + 4.</summary>
    public static readonly string[] UnitLetters = BuildUnitLetters();
    /// <summary>0..1000 in plain digits (1000 for a mantissa that rounding lifts to exactly 1000).</summary>
    public static readonly string[] IntegerTexts = BuildTexts(1001, "0");
    /// <summary>00..99.</summary>
    public static readonly string[] TwoDigitTexts = BuildTexts(100, "00");
    /// <summary>Entry k is 10^-k.</summary>
    public static readonly double[] InverseTenPowers = BuildInverseTenPowers();

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static string[] BuildUnitSuffixes()
    {
        var units = new List<string> { "", "K", "M", "B", "T" };
        for (char a = 'a'; a <= 'd'; a++)
            for (char b = 'a'; b <= 'z'; b++) units.Add(new string([a, b]));
        return units.ToArray();
    }

    private static string[] BuildUnitLetters()
    {
        var letters = new List<string> { "K", "M", "B", "T" };
        for (char c = 'a'; c <= 'z'; c++) letters.Add(c.ToString());
        for (char c = 'A'; c <= 'G'; c++) letters.Add(c.ToString());
        for (char c = 'A'; c <= 'Z'; c++) letters.Add(c.ToString());
        return letters.ToArray();
    }

    private static string[] BuildTexts(int count, string format)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(format, CultureInfo.InvariantCulture);
        return texts;
    }

    private static double[] BuildInverseTenPowers()
    {
        var powers = new double[22];
        for (int k = 0; k < powers.Length; k++) powers[k] = double.Parse("1e-" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return powers;
    }

    /// <summary>The display text of a value in the style the player chose (units, or exponent form).</summary>
    public static string FormatDisplayNumber(double value, bool withDecimals)
        => Define._enableExponential <= 0 ? FormatWithUnits(value, withDecimals) : FormatExponent(value, withDecimals);

    /// <summary>Unit style: whole numbers below 1000, then a mantissa with two truncated decimals and a unit (1.23K, 4.56aa).</summary>
    public static string FormatWithUnits(double value, bool withDecimals)
        => UnitsText(value, withDecimals, out int mantissa, out int hundredths, out int unit) ?? UnitText(mantissa, hundredths, unit);

    /// <summary><see cref="FormatWithUnits"/> into a buffer; false when it is too short.</summary>
    public static bool TryFormatWithUnits(double value, bool withDecimals, Span<char> destination, out int written)
    {
        string? text = UnitsText(value, withDecimals, out int mantissa, out int hundredths, out int unit);
        return text != null
            ? destination.TryWrite(Inv, $"{text}", out written)
            : destination.TryWrite(Inv, $"{IntegerTexts[mantissa]}.{TwoDigitTexts[hundredths]}{UnitSuffixes[unit]}", out written);
    }

    /// <summary>The unit style's fixed text of a value (below 1000, or not finite), or null with its parts.</summary>
    private static string? UnitsText(double value, bool withDecimals, out int mantissa, out int hundredths, out int unit)
    {
        mantissa = hundredths = unit = 0;
        if (value < 0) return "0";
        if (value < 1000)
        {
            // Halves away from zero, on the value's 15-digit decimal form.
            int whole = (int)Math.Round((decimal)value, MidpointRounding.AwayFromZero);
            return IntegerTexts[whole];
        }
        if (!withDecimals) value = Math.Floor(value);
        if (double.IsNaN(value)) return "???";
        if (double.IsPositiveInfinity(value)) return "***";
        UnitParts(value, out mantissa, out hundredths, out unit);
        return null;
    }

    /// <summary>
    /// <see cref="FormatDisplayNumber"/> into a buffer in the unit style; false in the exponent style or
    /// when the buffer is too short (the caller then takes the text).
    /// </summary>
    public static bool TryFormatDisplayNumber(double value, bool withDecimals, Span<char> destination, out int written)
    {
        written = 0;
        return Define._enableExponential <= 0 && TryFormatWithUnits(value, withDecimals, destination, out written);
    }

    /// <summary>
    /// The parts of the unit style's text of a value from 1000 up (what <see cref="FormatWithUnits"/> shows
    /// with decimals): the mantissa's whole part and hundredths, and the unit's index. False for any other
    /// value, whose text is a fixed one.
    /// </summary>
    public static bool TryUnitParts(double value, out int whole, out int hundredths, out int unit)
    {
        whole = hundredths = unit = 0;
        if (!(value >= 1000) || double.IsPositiveInfinity(value)) return false;
        UnitParts(value, out whole, out hundredths, out unit);
        return true;
    }

    private static void UnitParts(double value, out int whole, out int hundredths, out int unit)
    {
        int d = (int)Math.Floor(Math.Log10(value));
        unit = d / 3;
        double m = value * Math.Pow(0.1, 3 * unit);
        whole = Math.Clamp((int)m, 0, IntegerTexts.Length - 1);
        hundredths = Math.Clamp((int)(m * 100) % 100, 0, 99);
    }

    /// <summary>The unit style's text of its parts (1.23K).</summary>
    public static string UnitText(int whole, int hundredths, int unit)
        => IntegerTexts[whole] + "." + TwoDigitTexts[hundredths] + UnitSuffixes[unit];

    /// <summary>Exponent style: small values with up to two decimals, then three significant digits (1.23e03).</summary>
    public static string FormatExponent(double value, bool withDecimals)
    {
        bool negative = value < 0;
        double magnitude = Math.Abs(value);
        if (!withDecimals)
        {
            if (magnitude < 1) return "0";
            magnitude = Math.Floor(magnitude);
        }
        else if (magnitude < 10)
        {
            int decimals = magnitude < 0.01 ? 3 : 2;
            decimal rounded = Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero);
            return rounded == 0 ? "0" : rounded.ToString(decimals == 3 ? "0.###" : "0.##", Inv);
        }
        if (double.IsNaN(magnitude)) return "???";
        if (double.IsInfinity(magnitude)) return "***";
        if (magnitude == 0) return "0";
        string text = ThreeSignificantDigits(magnitude);
        return negative ? "-" + text : text;
    }

    /// <summary>
    /// Rounds to three significant digits, halves away from zero on the 15-digit decimal form; plain digits
    /// below 1000, else mantissa, "e" and at least two exponent digits. Trailing zeros of the mantissa go.
    /// </summary>
    private static string ThreeSignificantDigits(double magnitude)
    {
        string e14 = magnitude.ToString("E14", Inv); // d.ddddddddddddddE+xxx
        int exponent = int.Parse(e14.AsSpan(17), NumberStyles.AllowLeadingSign, Inv);
        int digits = (e14[0] - '0') * 100 + (e14[2] - '0') * 10 + (e14[3] - '0');
        if (e14[4] >= '5') digits++;
        if (digits == 1000)
        {
            digits = 100;
            exponent++;
        }
        string all = digits.ToString(Inv); // three digits
        if (exponent < 3)
        {
            // 1 to 999: the point falls after exponent + 1 digits.
            string whole = all[..(exponent + 1)];
            string frac = all[(exponent + 1)..].TrimEnd('0');
            return frac.Length == 0 ? whole : whole + "." + frac;
        }
        string mantissaFraction = all[1..].TrimEnd('0');
        string mantissa = mantissaFraction.Length == 0 ? all[..1] : all[..1] + "." + mantissaFraction;
        return mantissa + "e" + exponent.ToString("00", Inv);
    }

    private static string Mantissa(double m)
    {
        int whole = Math.Clamp((int)m, 0, IntegerTexts.Length - 1);
        int hundredths = Math.Clamp((int)(m * 100) % 100, 0, 99);
        return IntegerTexts[whole] + "." + TwoDigitTexts[hundredths];
    }

    /// <summary>The integer in the unit style (1.00K, 1.00ab) or the exponent style (1.00E+18).</summary>
    public string ToAlphabetString(bool exponential)
    {
        if (IsNegative) return "0";
        if (this < SmallThousand) return ToInt64().ToString(Inv);
        int L = (int)Math.Floor(Log10(this) + 0.00001);
        if (L < 18)
        {
            long v = ToInt64();
            int c = (int)Math.Floor(Math.Log10(v)) / 3;
            double m = v * InverseTenPowers[3 * c];
            if (!exponential) return Mantissa(m) + ShortUnitSuffixes[c];
            return ExponentText(m, 3 * c);
        }
        int k = L - 17;
        if (k % 3 != 0) k += 3 - k % 3;
        long top = (this / PowerOfTen(k)).ToInt64();
        int p = 3 * ((int)Math.Floor(Math.Log10(top)) / 3);
        double mt = top * (p < InverseTenPowers.Length ? InverseTenPowers[p] : Math.Pow(0.1, p));
        int n = (int)mt > 99 ? 3 : (int)mt > 9 ? 2 : 1;
        int unitPower = L + 1 - n;
        if (exponential) return ExponentText(mt, unitPower);
        int f = unitPower - 15;
        return Mantissa(mt) + UnitLetter(f / 78) + UnitLetter(f / 3 % 26);
    }

    private static readonly BigNumber SmallThousand = new(1000L);

    private static string ExponentText(double m, int p)
    {
        if ((int)m > 99) { m *= 0.01; p += 2; }
        else if ((int)m > 9) { m *= 0.1; p += 1; }
        return Mantissa(m) + "E+" + p.ToString(Inv);
    }

    private static string UnitLetter(int n)
    {
        if (n + 4 >= UnitLetters.Length) throw new ArgumentOutOfRangeException(nameof(n), "the value is beyond the largest unit");
        return UnitLetters[n + 4];
    }
}
