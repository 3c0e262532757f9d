namespace Emberhollow;

/// <summary>
/// Why a data file did not load: the asset, the row (1-based; 0 when the file as a whole is bad),
/// the column and the cause. A table with an error stays empty.
/// </summary>
public sealed record DataLoadError(string Asset, int Row, string? Column, string Message)
{
    public override string ToString()
    {
        string where = Row > 0 ? $" row {Row}" : "";
        if (Column != null) where += $" column \"{Column}\"";
        return $"data file {Asset}{where}: {Message}";
    }
}
