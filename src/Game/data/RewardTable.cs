/*
 * Loads the stage-section rewards from XML into RewardEntry rows through one shared instance. Only
 * the definitions come from here; the taken marks live in Define._rewardState under the same row
 * index, so reordering rows would attach saved marks to other rewards.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The one-time rewards of the stage sections, in stage order; row index = saved slot.</summary>
public sealed partial class RewardTable : DataTable<RewardEntry>
{
    public const string Asset = "Data/BDReward";
    private static RewardTable? _instance;

    public static RewardTable GetInstance() => _instance ??= new RewardTable();
    public static void ResetInstance() => _instance = null;

    internal static readonly Dictionary<string, Action<RewardEntry, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["StageNo"] = (r, v) => r.StageNo = CellParser.ParseInt(v),
        ["Type"] = (r, v) => r.Type = CellParser.ParseInt(v),
        ["Count"] = (r, v) => r.Count = CellParser.ParseInt(v),
    };

    /// <summary>
    /// A missing asset returns null with no error; a malformed cell returns null with its row and
    /// column in the error.
    /// </summary>
    public static List<RewardEntry>? Read(ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new RewardEntry(), Columns, out error);

    protected override List<RewardEntry>? ReadRows(ITextAssets assets, out DataLoadError? error) => Read(assets, out error);
}
