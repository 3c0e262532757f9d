using Emberhollow.Engine;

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

/// <summary>The load errors of the data files, for the log and for the game to show.</summary>
public static class DataLoadErrors
{
    private static readonly List<DataLoadError> Reported = new();

    /// <summary>Every error reported since start (or since <see cref="Clear"/>), oldest first.</summary>
    public static IReadOnlyList<DataLoadError> All
    {
        get { lock (Reported) return Reported.ToArray(); }
    }

    public static DataLoadError? Last
    {
        get { lock (Reported) return Reported.Count == 0 ? null : Reported[^1]; }
    }

    public static void Report(DataLoadError error)
    {
        lock (Reported) Reported.Add(error);
        Log.Error(error.ToString());
    }

    public static void Clear()
    {
        lock (Reported) Reported.Clear();
    }
}

/// <summary>A data-file fault at a known place; turned into a <see cref="DataLoadError"/> by the loader.</summary>
public sealed class DataFormatException : Exception
{
    public DataFormatException(int row, string? column, string message) : base(message)
    {
        Row = row;
        Column = column;
    }

    public int Row { get; }
    public string? Column { get; }
}
