using System.Globalization;

namespace Emberhollow;

/// <summary>Splits one table cell into numbers or texts. Spaces are dropped first.</summary>
public static class CellParser
{
    /// <summary>The pieces of a cell; an empty cell gives one empty piece.</summary>
    public static string[] ParseStrings(string? text, char separator)
        => (text ?? "").Replace(" ", "", StringComparison.Ordinal).Split(separator);

    /// <summary>Integers of a cell; an empty or malformed piece throws <see cref="FormatException"/>.</summary>
    public static int[] ParseInts(string? text, char separator)
    {
        string[] pieces = ParseStrings(text, separator);
        var values = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) values[i] = ParseInt(pieces[i]);
        return values;
    }

    /// <summary>Doubles of a cell; an empty or malformed piece throws <see cref="FormatException"/>.</summary>
    public static double[] ParseDoubles(string? text, char separator)
    {
        string[] pieces = ParseStrings(text, separator);
        var values = new double[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) values[i] = ParseDouble(pieces[i]);
        return values;
    }

    public static int ParseInt(string text)
    {
        try
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new FormatException($"'{text}' is out of the integer range");
        }
        catch (FormatException)
        {
            throw new FormatException($"'{text}' is not an integer");
        }
    }

    public static double ParseDouble(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out double v))
            throw new FormatException($"'{text}' is not a number");
        return v;
    }

    /// <summary>A single-precision cell, rounded once from the text (not through a double).</summary>
    public static float ParseFloat(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float v))
            throw new FormatException($"'{text}' is not a number");
        return v;
    }

    /// <summary>
    /// A food-need cell: up to three entries "type:count" separated by commas; entries beyond the third
    /// are ignored, needs the cell does not give stay 0. An entry without a count throws.
    /// </summary>
    public static int[] ParseFoodNeeds(string? text)
    {
        var needs = new int[FoodNeed.PerCell];
        string[] entries = ParseStrings(text, ',');
        for (int k = 0; k < entries.Length && k < FoodNeed.PerCell; k++)
        {
            int[] pair = ParseInts(entries[k], ':');
            if (pair.Length < 2) throw new FormatException($"food need '{entries[k]}' has no count (write type:count)");
            needs[k] = FoodNeed.Pack(pair[0], pair[1]);
        }
        return needs;
    }
}
