namespace Emberhollow;

/// <summary>The five elements, in wheel order.</summary>
public enum PropertyType
{
    Land = 0,
    Fire = 1,
    Water = 2,
    Dark = 3,
    Light = 4,
}

/// <summary>One dragon species of "Data/BDDragon".</summary>
public sealed class DragonData
{
    /// <summary>Text tags of the elements, drawn as the element's symbol by the font.</summary>
    public static readonly IReadOnlyList<string> PropertyTags = new[] { "#z", "#x", "#c", "#v", "#b" };

    public int ID;
    /// <summary>Element, a <see cref="PropertyType"/> value.</summary>
    public int Property;
    public double AttPoint;
    public double CostScale;
    public int Mana;
    /// <summary>Foods needed to evolve into the next species: three packed food needs.</summary>
    public int[] Need = new int[FoodNeed.PerCell];
    public int MaxLv;

    /// <summary>Attack at level L: level 1 gives the base attack, each further level a tenth more.</summary>
    public double GetAttack(int level, bool withElementFactor)
    {
        double attack = AttPoint * 0.9 + AttPoint / 10 * level;
        return withElementFactor ? attack * GameFormula.GetElementAttackFactor(Property) : attack;
    }

    /// <summary>Attack with the element factor plus the bonus of a set stone (rounded up).</summary>
    public double GetAttackWithStone(int level, int stone)
    {
        double a = GetAttack(level, true);
        if (stone <= 0) return a;
        return a + Math.Ceiling(a * ConfigureSettings.At(GameFormula.settings.StoneAtt, stone - 1) / 100);
    }

    /// <summary>Coin cost of the level-up from level L, before the cost discount.</summary>
    public double GetLevelUpCost(int level) => CostScale * ((AttPoint * 0.9 + AttPoint / 10 * level) * 5) * 0.01;

    public int GetMana() => Mana;

    public string GetPropertyTag() => Property >= 0 && Property < PropertyTags.Count ? PropertyTags[Property] : "";

    /// <summary>Food type of need k (from 1; 0 = no need).</summary>
    public int GetNeedFoodType(int k) => FoodNeed.TypeOf(NeedAt(k));

    public int GetNeedFoodCount(int k) => FoodNeed.CountOf(NeedAt(k));

    private int NeedAt(int k) => k == 0 ? Need[0] : k == 1 ? Need[1] : Need[2];
}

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

/// <summary>One enemy or boss of "Data/BDEnemy"; ids from 2000 are bosses.</summary>
public sealed class EnemyData
{
    public int ID;
    public int Property;
    public double HealthPoint;
    public float Scale;

    public bool IsBoss => ID >= EnemyTable.FirstBossId;
}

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
