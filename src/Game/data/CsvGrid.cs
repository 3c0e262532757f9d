using System.Text.RegularExpressions;

namespace Emberhollow;

/// <summary>
/// Splits CSV text into a grid of cells indexed [column, line]. The grid has one spare column and
/// one spare line; cells no field fills hold null.
/// </summary>
public static partial class CsvGrid
{
    // Empty field (before a comma or line break), quoted field with doubled quotes, or plain field,
    // each followed by at most one comma. Only the named group x captures.
    [GeneratedRegex("(((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?)", RegexOptions.ExplicitCapture)]
    private static partial Regex FieldPattern();

    /// <summary>The fields of one line: quotes of quoted fields removed, doubled quotes left as they are.</summary>
    public static string[] SplitLine(string line)
    {
        var matches = FieldPattern().Matches(line ?? "");
        var fields = new string[matches.Count];
        for (int i = 0; i < fields.Length; i++) fields[i] = matches[i].Groups["x"].Value;
        return fields;
    }

    /// <summary>
    /// Splits at every line feed (a carriage return stays in its line), then every line into fields.
    /// Pairs of double quotes become one double quote in every field.
    /// </summary>
    public static string?[,] SplitToGrid(string text)
    {
        string[] lines = (text ?? "").Split('\n');
        var split = new string[lines.Length][];
        int width = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            split[i] = SplitLine(lines[i]);
            width = Math.Max(width, split[i].Length);
        }
        var grid = new string?[width + 1, lines.Length + 1];
        for (int i = 0; i < split.Length; i++)
            for (int j = 0; j < split[i].Length; j++)
                grid[j, i] = split[i][j].Replace("\"\"", "\"", StringComparison.Ordinal);
        return grid;
    }

    /// <summary>The number of lines of a grid, the spare line included.</summary>
    public static int LineCount(string?[,] grid) => grid.GetLength(1);
}
