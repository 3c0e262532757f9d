/*
 * Loads the element skills from XML, turning comma-separated cells into the coefficient and price
 * arrays that SkillData computes with.
 */
using Emberhollow.Engine;
namespace Emberhollow;

public sealed class SkillTable : DataTable<SkillData>
{
    public const string Asset = "Data/BDSkill";
    private static SkillTable? _instance;

    public static SkillTable GetInstance() => _instance ??= new SkillTable();
    public static void ResetInstance() => _instance = null;

    /// <summary>
    /// The three point columns need two numbers each, slope then intercept: "2,5" at level 3 gives
    /// 2 × 3 + 5 = 11. CostPoint needs one entry per purchasable level, since level L reads entry L
    /// − 1.
    /// </summary>
    internal static readonly Dictionary<string, Action<SkillData, string>> Columns = new(StringComparer.Ordinal)
    {
        ["ID"] = (r, v) => r.ID = CellParser.ParseInt(v),
        ["AttPoint"] = (r, v) => r.AttPoint = CellParser.ParseDoubles(v, ','),
        ["ShockPoint"] = (r, v) => r.ShockPoint = CellParser.ParseDoubles(v, ','),
        ["ProbPoint"] = (r, v) => r.ProbPoint = CellParser.ParseDoubles(v, ','),
        ["CostPoint"] = (r, v) => r.CostPoint = CellParser.ParseDoubles(v, ','),
    };

    public static List<SkillData>? Read(ITextAssets assets, out DataLoadError? error)
        => XmlTable.Read(assets, Asset, () => new SkillData(), Columns, out error);

    protected override List<SkillData>? ReadRows(ITextAssets assets, out DataLoadError? error) => Read(assets, out error);
}
