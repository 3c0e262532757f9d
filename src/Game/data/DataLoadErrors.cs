using Emberhollow.Engine;
namespace Emberhollow;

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
