namespace Emberhollow;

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
