/*
 * Loads the passive upgrades through the shared XML reader into one table created on first use.
 * GameFormula picks rows by position, not by ID, so reordering the data changes which stat a
 * passive feeds.
 */
using Emberhollow.Engine;
namespace Emberhollow;

public sealed class PassiveTable : DataTable<PassiveData>
{
    public const string Asset = "Data/BDPassive";
    private static PassiveTable? _instance;

    public static PassiveTable GetInstance() => _instance ??= new PassiveTable();
    public static void ResetInstance() => _instance = null;

    /// <summary>
    /// The length of Point picks the effect formula: "2,3,1" at level 4 gives 32 + 12 + 1 = 45.
    /// With CostBegin 100, a CostPoint of 1.5 is a ratio, so level 2 costs 225.
    /// </summary>
    internal static readonly Dictionary<string, Action<PassiveData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["Type"] = (r, v) => r.Type = CellParser.ParseInt(v),
        ["CostType"] = (r, v) => r.CostType = CellParser.ParseInt(v),
        ["Point"] = (r, v) => r.Point = CellParser.ParseDoubles(v, ','),
        ["CostBegin"] = (r, v) => r.CostBegin = CellParser.ParseInt(v),
        ["CostPoint"] = (r, v) => r.CostPoint = CellParser.ParseDoubles(v, ','),
        ["MaxLv"] = (r, v) => r.MaxLv = CellParser.ParseInt(v),
    };

    public static List<PassiveData>? Read(ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new PassiveData(), Columns, out error);

    protected override List<PassiveData>? ReadRows(ITextAssets assets, out DataLoadError? error) => Read(assets, out error);
}
