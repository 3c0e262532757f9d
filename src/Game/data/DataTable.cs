using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A table whose rows load from a packaged data file on first use. A missing file leaves the table
/// empty and is tried again on the next access; a malformed file is reported once and the table
/// stays empty until it is reloaded.
/// </summary>
public abstract class DataTable<TRow>
{
    private readonly List<TRow> _rows = new();

    /// <summary>Why the last load failed, or null.</summary>
    public DataLoadError? LoadError { get; private set; }

    /// <summary>The rows in file order, loaded on first use.</summary>
    public IReadOnlyList<TRow> GetRows()
    {
        if (_rows.Count == 0 && LoadError == null) Load();
        return _rows;
    }

    /// <summary>Loads the rows unless some are present.</summary>
    public void Load()
    {
        if (_rows.Count > 0) return;
        var rows = ReadRows(Services.Assets, out var error);
        if (error != null)
        {
            LoadError = error;
            DataLoadErrors.Report(error);
            return;
        }
        if (rows == null) return;
        _rows.AddRange(rows);
        OnLoaded(_rows);
    }

    /// <summary>Forgets the rows and any error, so the next access loads again.</summary>
    public void Unload()
    {
        _rows.Clear();
        LoadError = null;
        OnLoaded(_rows);
    }

    /// <summary>Reads the file: null and no error when it is missing, null and an error when it is bad.</summary>
    protected abstract List<TRow>? ReadRows(ITextAssets assets, out DataLoadError? error);

    protected virtual void OnLoaded(IReadOnlyList<TRow> rows) { }
}
