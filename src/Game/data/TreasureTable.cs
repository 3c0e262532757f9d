/*
 * Loads the treasures from XML into TreasureData rows, whose effect formula and prices depend on
 * how many numbers the list cells hold.
 */
using Emberhollow.Engine;
namespace Emberhollow;

public sealed class TreasureTable : DataTable<TreasureData>
{
    public const string Asset = "Data/BDTreasure";
    public const int FirstId = 700;
    /// <summary>The treasure that raises the maximum field energy.</summary>
    public const int FieldEnergyId = 703;
    /// <summary>The treasure that raises the maximum mine energy.</summary>
    public const int MineEnergyId = 707;
    private static TreasureTable? _instance;

    public static TreasureTable GetInstance() => _instance ??= new TreasureTable();
    public static void ResetInstance() => _instance = null;

    /// <summary>
    /// Three or more Point numbers select the rounded-up quadratic, fewer the linear form: "1,2,3"
    /// at level 2 gives 4 + 4 + 3 = 11, while "1,2" gives 2 and ignores the second number.
    /// CostPoint is indexed by the current level, so its first entry buys level 1.
    /// </summary>
    internal static readonly Dictionary<string, Action<TreasureData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["Type"] = (r, v) => r.Type = CellParser.ParseInt(v),
        ["CostType"] = (r, v) => r.CostType = CellParser.ParseInt(v),
        ["Point"] = (r, v) => r.Point = CellParser.ParseDoubles(v, ','),
        ["CostPoint"] = (r, v) => r.CostPoint = CellParser.ParseDoubles(v, ','),
        ["MaxLv"] = (r, v) => r.MaxLv = CellParser.ParseInt(v),
    };

    public static List<TreasureData>? Read(ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new TreasureData(), Columns, out error);

    protected override List<TreasureData>? ReadRows(ITextAssets assets, out DataLoadError? error) => Read(assets, out error);
}
