/*
 * Maps the relic asset's XML cells onto RelicData rows and looks rows up by id. ReadRows passes
 * loading to Read, which gives XmlTable the column rules; FindById then works on the loaded rows.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The relic rows and every rule on the relics the player owns.</summary>
public sealed partial class RelicTable : DataTable<RelicData>
{
    public const string Asset = "Data/BDRelic";
    public const int FirstId = 800;
    public const int SlotCount = 25;

    private static RelicTable? _instance;

    public static RelicTable GetInstance() => _instance ??= new RelicTable();
    public static void ResetInstance() => _instance = null;

    /// <summary>
    /// Keys match element names case-sensitively; an element without a key is skipped, and a column
    /// absent from a row leaves its field at the default.
    /// </summary>
    internal static readonly Dictionary<string, Action<RelicData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["Opt2Type"] = (r, v) => r.Opt2Type = CellParser.ParseInt(v),
        ["Opt01Point"] = (r, v) => r.Opt01Point = CellParser.ParseFloat(v),
        ["Opt02Point"] = (r, v) => r.Opt02Point = CellParser.ParseFloat(v),
        ["MaxLv"] = (r, v) => r.MaxLv = CellParser.ParseInt(v),
    };

    public static List<RelicData>? Read(ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new RelicData(), Columns, out error);

    protected override List<RelicData>? ReadRows(ITextAssets assets, out DataLoadError? error) => Read(assets, out error);

    /// <summary>The row of relic <paramref name="id"/>, or null outside the table.</summary>
    public RelicData? FindById(int id)
    {
        var rows = GetRows();
        // Lookup is by position, not by the ID column, so file order must follow the ids: 803
        // gives rows[3].
        int i = id - FirstId;
        return i >= 0 && i < rows.Count ? rows[i] : null;
    }
}
