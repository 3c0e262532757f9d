using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Emberhollow;

/// <summary>
/// The text forms of saved values: decimal integers, doubles with 15 significant digits, floats with 7,
/// integer arrays as "[1,0,0,0,0]". Always the invariant culture.
/// </summary>
public static class SaveText
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string FormatInt(int value) => value.ToString(Inv);
    public static string FormatLong(long value) => value.ToString(Inv);

    /// <summary>Up to 15 significant digits; exponent form from 1e15 up (1.5E+20).</summary>
    public static string FormatDouble(double value) => value.ToString("G15", Inv);

    private const string FloatFormat = "G7";

    /// <summary>Up to 7 significant digits.</summary>
    public static string FormatFloat(float value) => value.ToString(FloatFormat, Inv);

    /// <summary><see cref="FormatFloat"/> into a buffer; false when it is too short.</summary>
    public static bool TryFormatFloat(float value, Span<char> destination, out int written)
        => value.TryFormat(destination, out written, FloatFormat, Inv);

    public static string FormatIntArray(int[] values) => FormatArray(values);

    public static string FormatLongArray(IReadOnlyList<long> values) => FormatArray(values);

    /// <summary>"[" + the elements in decimal joined by "," + "]", no blanks.</summary>
    private static string FormatArray<T>(IReadOnlyList<T> values) where T : IFormattable
    {
        var sb = new StringBuilder(values.Count * 2 + 2);
        sb.Append('[');
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(values[i].ToString(null, Inv));
        }
        return sb.Append(']').ToString();
    }

    public static bool TryParseInt(string? text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out value);

    public static bool TryParseLong(string? text, out long value)
        => long.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out value);

    /// <summary>General numeric form; infinities and NaN are refused.</summary>
    public static bool TryParseDouble(string? text, out double value)
        => double.TryParse(text, NumberStyles.Float, Inv, out value) && double.IsFinite(value);

    public static bool TryParseFloat(string? text, out float value)
        => float.TryParse(text, NumberStyles.Float, Inv, out value) && float.IsFinite(value);

    /// <summary>
    /// Reads the items of a JSON array of integers. A missing text, or one of at most one character,
    /// gives an empty list and <paramref name="blank"/> true (the caller then zeroes its array).
    /// </summary>
    public static bool TryReadLongItems(string? text, out List<long> items, out bool blank, out string error)
    {
        items = new List<long>();
        error = "";
        blank = text == null || text.Length <= 1;
        if (blank) return true;
        try
        {
            using var doc = JsonDocument.Parse(text!);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                error = "not an array";
                return false;
            }
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt64(out long v))
                {
                    error = "item " + items.Count.ToString(Inv) + " is not a 64-bit integer";
                    return false;
                }
                items.Add(v);
            }
            return true;
        }
        catch (JsonException)
        {
            error = "not valid JSON";
            return false;
        }
    }

    /// <summary>
    /// The forgiving read of an int array: blank text zeroes every element; otherwise element i takes
    /// item i for i below both lengths and the rest keep their values. All or nothing: on error
    /// <paramref name="target"/> is untouched.
    /// </summary>
    public static bool TryReadIntArray(string? text, int[] target, out string error)
    {
        if (!TryReadLongItems(text, out var items, out bool blank, out error)) return false;
        if (blank)
        {
            Array.Clear(target);
            return true;
        }
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] < int.MinValue || items[i] > int.MaxValue)
            {
                error = "item " + i.ToString(Inv) + " is outside the int range";
                return false;
            }
        }
        for (int i = 0; i < target.Length && i < items.Count; i++) target[i] = (int)items[i];
        return true;
    }
}
