using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The preset sequence of prize-wheel outcomes and the cursor into it, kept as the plain store
/// integer "Ac" so every run goes on where the last one stopped.
/// </summary>
public sealed class RouletteTable
{
    public const string Asset = "Data/BDRouletteCsv";
    public const string CursorKey = "Ac";
    public const int HighestOutcome = 5;

    private static RouletteTable? _instance;
    private int[]? _outcomes;
    private int _cursor;

    /// <summary>The singleton; creating it loads the table.</summary>
    public static RouletteTable GetInstance() => _instance ??= new RouletteTable();

    public static void ResetInstance() => _instance = null;

    private RouletteTable() { Load(); }

    public DataLoadError? LoadError { get; private set; }

    /// <summary>The outcome sequence, or null when the file is missing or bad.</summary>
    public IReadOnlyList<int>? Outcomes => _outcomes;

    public int Cursor => _cursor;

    public void Load()
    {
        if (_outcomes != null) return;
        var outcomes = Read(Services.Assets, out var error);
        if (error != null)
        {
            LoadError = error;
            DataLoadErrors.Report(error);
            return;
        }
        if (outcomes == null) return;
        var store = Services.Store;
        _cursor = store.HasKey(CursorKey) ? store.GetInt(CursorKey) : Services.Rules.Range(0, outcomes.Length);
        _outcomes = outcomes;
    }

    /// <summary>
    /// Reads the CSV: a header line, then one outcome per line in column 1, ending with a line feed.
    /// The sequence has one entry per line after the header plus a last entry 0.
    /// </summary>
    public static int[]? Read(ITextAssets assets, out DataLoadError? error)
    {
        string? plain = XmlTable.Decipher(assets, Asset, out error);
        if (plain == null) return null;
        var grid = CsvGrid.SplitToGrid(plain);
        int n = CsvGrid.LineCount(grid) - 2;
        var outcomes = new int[Math.Max(n, 0)];
        for (int i = 0; i <= n - 2; i++)
        {
            string? cell = grid[1, i + 1];
            if (string.IsNullOrEmpty(cell)) continue;
            try
            {
                outcomes[i] = CellParser.ParseInt(cell);
            }
            catch (FormatException e)
            {
                error = new DataLoadError(Asset, i + 1, "1 (outcome)", e.Message);
                return null;
            }
        }
        return outcomes;
    }

    /// <summary>
    /// The next preset outcome, at most 5; moves the cursor on (wrapping) and stores it at once.
    /// A cursor outside the sequence (the file shrank) starts again at 0. Without a sequence: 0.
    /// </summary>
    public int GetNextOutcome()
    {
        if (_outcomes == null || _outcomes.Length == 0) return 0;
        if (_cursor < 0 || _cursor >= _outcomes.Length) _cursor = 0;
        int outcome = _outcomes[_cursor];
        _cursor++;
        if (_cursor >= _outcomes.Length) _cursor = 0;
        Services.Store.SetInt(CursorKey, _cursor);
        Define.WriteStoreNow();
        return Math.Min(outcome, HighestOutcome);
    }
}
