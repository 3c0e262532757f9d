namespace Emberhollow;

/// <summary>The dragon species in evolution order; row n is species 100 + n.</summary>
public sealed partial class DragonTable : DataTable<DragonData>
{
    public const string Asset = "Data/BDDragon";
    public const int FirstId = 100;

    private static DragonTable? _instance;

    public static DragonTable GetInstance() => _instance ??= new DragonTable();

    /// <summary>Drops the singleton so the next use loads again (tests, data reload).</summary>
    public static void ResetInstance() => _instance = null;

    internal static readonly Dictionary<string, Action<DragonData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["Property"] = (r, v) => r.Property = CellParser.ParseInt(v),
        ["AttPoint"] = (r, v) => r.AttPoint = CellParser.ParseDouble(v),
        ["CostScale"] = (r, v) => r.CostScale = CellParser.ParseDouble(v),
        ["Mana"] = (r, v) => r.Mana = CellParser.ParseInt(v),
        ["Need"] = (r, v) => r.Need = CellParser.ParseFoodNeeds(v),
        ["MaxLv"] = (r, v) => r.MaxLv = CellParser.ParseInt(v),
    };

    public static List<DragonData>? Read(Engine.ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new DragonData(), Columns, out error);

    protected override List<DragonData>? ReadRows(Engine.ITextAssets assets, out DataLoadError? error) => Read(assets, out error);

    /// <summary>The row of species <paramref name="id"/> (row id − 100).</summary>
    public DragonData GetById(int id) => GetRows()[id - FirstId];

    /// <summary>The row of species <paramref name="id"/>, or null outside the table.</summary>
    public DragonData? FindById(int id)
    {
        var rows = GetRows();
        int i = id - FirstId;
        return i >= 0 && i < rows.Count ? rows[i] : null;
    }

    /// <summary>The highest species.</summary>
    public DragonData GetLastDragon() => GetRows()[^1];
}
