namespace Emberhollow;

/// <summary>Every enemy by id, enumerated in file order.</summary>
public sealed class EnemyTable
{
    public const string Asset = "Data/BDEnemy";
    public const int FirstBossId = 2000;
    /// <summary>The enemy picked when no other comes closer to a stage's share of health.</summary>
    public const int FallbackId = 1100;

    private static EnemyTable? _instance;
    private readonly OrderedDictionary<int, EnemyData> _rows = new();

    public static EnemyTable GetInstance() => _instance ??= new EnemyTable();

    public static void ResetInstance() => _instance = null;

    public DataLoadError? LoadError { get; private set; }

    internal static readonly Dictionary<string, Action<EnemyData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["Property"] = (r, v) => r.Property = CellParser.ParseInt(v),
        ["HealthPoint"] = (r, v) => r.HealthPoint = CellParser.ParseDouble(v),
        ["Scale"] = (r, v) => r.Scale = CellParser.ParseFloat(v),
    };

    /// <summary>Reads the enemies; a second row with an id already present is an error.</summary>
    public static OrderedDictionary<int, EnemyData>? Read(Engine.ITextAssets assets, out DataLoadError? error)
    {
        var seen = new HashSet<int>();
        var rows = XmlTable.Read(assets, Asset, () => new EnemyData(), Columns, out error, (row, n) =>
        {
            if (!seen.Add(row.ID)) throw new DataFormatException(n, "ID", $"enemy id {row.ID} appears twice");
        });
        if (rows == null) return null;
        var byId = new OrderedDictionary<int, EnemyData>();
        foreach (var r in rows) byId.Add(r.ID, r);
        return byId;
    }

    /// <summary>The enemies by id, loaded on first use.</summary>
    public IReadOnlyDictionary<int, EnemyData> GetRows()
    {
        if (_rows.Count == 0 && LoadError == null)
        {
            var rows = Read(Engine.Services.Assets, out var error);
            if (error != null)
            {
                LoadError = error;
                DataLoadErrors.Report(error);
            }
            else if (rows != null)
            {
                foreach (var (id, row) in rows) _rows.Add(id, row);
            }
        }
        return _rows;
    }
}
