/*
 * Loads the mission rows by passing the column setters to the shared XML reader, with one shared
 * table created on first use.
 */
using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class MissionTable : DataTable<MissionData>
{
    public const string Asset = "Data/BDMission";
    public const int FirstId = 2300;
    private static MissionTable? _instance;

    public static MissionTable GetInstance() => _instance ??= new MissionTable();
    /// <summary>
    /// The next GetInstance builds a new table; code still holding the old one keeps its rows.
    /// </summary>
    public static void ResetInstance() => _instance = null;

    /// <summary>
    /// Column names match by exact case. Reward and Count are comma lists indexed by level, so
    /// "5,10" puts 5 at index 0.
    /// </summary>
    internal static readonly Dictionary<string, Action<MissionData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["Type"] = (r, v) => r.Type = CellParser.ParseInt(v),
        ["TypeCount"] = (r, v) => r.TypeCount = CellParser.ParseInt(v),
        ["Reward"] = (r, v) => r.Reward = CellParser.ParseInts(v, ','),
        ["MaxLv"] = (r, v) => r.MaxLv = CellParser.ParseInt(v),
        ["Count"] = (r, v) => r.Count = CellParser.ParseDoubles(v, ','),
    };

    public static List<MissionData>? Read(ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new MissionData(), Columns, out error);

    protected override List<MissionData>? ReadRows(ITextAssets assets, out DataLoadError? error) => Read(assets, out error);
}
