using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One passive upgrade of "Data/BDPassive".</summary>
public sealed class PassiveData
{
    public int ID;
    /// <summary>Display kind: 1 = seconds, otherwise percent.</summary>
    public int Type;
    /// <summary>1 = paid in gems, otherwise coins.</summary>
    public int CostType;
    public double[] Point = { 0 };
    /// <summary>First cost of a geometric cost; 0 when the costs are listed.</summary>
    public int CostBegin;
    public double[] CostPoint = { 0 };
    public int MaxLv;

    /// <summary>Effect at level L: linear with fewer than three coefficients, else a rounded-up quadratic.</summary>
    public double GetEffect(int level)
    {
        if (Point.Length < 3) return Point[0] * level;
        // L² first: (p × L) × L rounds twice and can lift the ceiling by a whole point.
        return Math.Ceiling(Point[0] * ((double)level * level) + Point[1] * level + Point[2]);
    }

    /// <summary>Price of the level after level L.</summary>
    public double GetCost(int level)
    {
        if (CostBegin >= 1) return CostBegin * (level <= 0 ? 1 : Math.Pow(CostPoint[0], level));
        return CostPoint[Math.Max(level, 0)];
    }

    public int GetFirstCost() => CostBegin != 0 ? CostBegin : (int)CostPoint[0];
}

/// <summary>One element skill of "Data/BDSkill"; row index = element.</summary>
public sealed class SkillData
{
    public int ID;
    /// <summary>Slope and intercept of the skill's attack, percent of the hit.</summary>
    public double[] AttPoint = { 0, 0 };
    public double[] ShockPoint = { 0, 0 };
    public double[] ProbPoint = { 0, 0 };
    /// <summary>Entry L − 1 is the price of level L.</summary>
    public double[] CostPoint = { 0 };

    public double GetAttack(int level) => AttPoint[0] * level + AttPoint[1];
    public double GetShock(int level) => ShockPoint[0] * level + ShockPoint[1];
    public double GetProbability(int level) => ProbPoint[0] * level + ProbPoint[1];
    public double GetLevelUpCost(int level) => CostPoint[level - 1];
}

/// <summary>One treasure of "Data/BDTreasure"; ids are 700 + row index.</summary>
public sealed class TreasureData
{
    public int ID;
    /// <summary>2 = whole-number effect; otherwise the effect keeps its fraction.</summary>
    public int Type;
    public double[] Point = { 0 };
    public int CostType;
    /// <summary>Entry L is the price of going from level L to L + 1.</summary>
    public double[] CostPoint = { 0 };
    public int MaxLv;

    public double GetValueAtLevel(int level)
    {
        double v = Point.Length > 2
            ? Math.Ceiling(Point[0] * ((double)level * level) + Point[1] * level + Point[2])
            : Point[0] * level;
        return Type == 2 ? Math.Round(v, MidpointRounding.ToEven) : v;
    }

    public double GetTableValue(int index) => CostPoint[index];
}

public sealed class PassiveTable : DataTable<PassiveData>
{
    public const string Asset = "Data/BDPassive";
    private static PassiveTable? _instance;

    public static PassiveTable GetInstance() => _instance ??= new PassiveTable();
    public static void ResetInstance() => _instance = null;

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

public sealed class SkillTable : DataTable<SkillData>
{
    public const string Asset = "Data/BDSkill";
    private static SkillTable? _instance;

    public static SkillTable GetInstance() => _instance ??= new SkillTable();
    public static void ResetInstance() => _instance = null;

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
