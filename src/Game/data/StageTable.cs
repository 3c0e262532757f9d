using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Total enemy health and coin reward per stage: stages 1 to 100 from "Data/BDStageCsv", beyond
/// that growing by the configured factor per stage. Also composes a stage's enemies.
/// </summary>
public sealed class StageTable
{
    public const string Asset = "Data/BDStageCsv";
    public const int TableStages = 100;

    /// <summary>Enemies per stage by the stage number's last digit.</summary>
    public static readonly IReadOnlyList<int> EnemiesByLastDigit = new[] { 1, 2, 3, 4, 4, 5, 5, 6, 6, 7 };

    private static StageTable? _instance;
    private readonly double[] _totalHp = new double[TableStages];
    private readonly double[] _coin = new double[TableStages];

    /// <summary>Creates the table and loads the file at once.</summary>
    public static StageTable GetInstance() => _instance ??= new StageTable();

    public static void ResetInstance() => _instance = null;

    private StageTable() { Load(); }

    public DataLoadError? LoadError { get; private set; }

    public void Load()
    {
        if (_totalHp[0] > 0) return;
        var read = Read(Services.Assets, out var error);
        if (error != null)
        {
            LoadError = error;
            DataLoadErrors.Report(error);
            return;
        }
        if (read == null) return;
        Array.Copy(read.Value.Hp, _totalHp, TableStages);
        Array.Copy(read.Value.Coin, _coin, TableStages);
    }

    /// <summary>
    /// Reads the CSV: a header line, then one line per stage (number, total health, coins), ending
    /// with a line feed. The last piece after the final line feed is never read.
    /// </summary>
    public static (double[] Hp, double[] Coin)? Read(ITextAssets assets, out DataLoadError? error)
    {
        string? plain = XmlTable.Decipher(assets, Asset, out error);
        if (plain == null) return null;
        var hp = new double[TableStages];
        var coin = new double[TableStages];
        var grid = CsvGrid.SplitToGrid(plain);
        int lines = CsvGrid.LineCount(grid);
        if (lines - 2 < 2) return (hp, coin);
        if (lines - 3 > TableStages)
        {
            error = new DataLoadError(Asset, TableStages + 1, null, $"holds {lines - 3} stage lines; at most {TableStages} are read");
            return null;
        }
        for (int i = 0; i <= lines - 4; i++)
        {
            if (string.IsNullOrEmpty(grid[0, i + 1])) continue;
            try
            {
                hp[i] = CellParser.ParseDouble(grid[1, i + 1] ?? "");
            }
            catch (FormatException e)
            {
                error = new DataLoadError(Asset, i + 1, "1 (total health)", e.Message);
                return null;
            }
            try
            {
                coin[i] = CellParser.ParseDouble(grid[2, i + 1] ?? "");
            }
            catch (FormatException e)
            {
                error = new DataLoadError(Asset, i + 1, "2 (coins)", e.Message);
                return null;
            }
        }
        return (hp, coin);
    }

    /// <summary>Total enemy health of a stage (stage ≥ 1).</summary>
    public double GetTotalHp(int stage) => Grow(_totalHp, stage, GameFormula.settings.StageHeahthProb);

    /// <summary>Coins a stage pays, before the coin bonus (stage ≥ 1).</summary>
    public double GetCoinReward(int stage) => Grow(_coin, stage, GameFormula.settings.StageGoldProb);

    /// <summary>Entry stage − 1 up to stage 100, beyond that entry 99 times factor^(stage − 100).</summary>
    public static double Grow(IReadOnlyList<double> values, int stage, double factor)
    {
        if (stage <= TableStages) return values[Math.Max(stage, 1) - 1];
        return values[TableStages - 1] * Math.Pow(factor, stage - TableStages);
    }

    /// <summary>
    /// Appends the stage's enemy ids to <paramref name="ids"/> and returns its total enemy health after
    /// the health reduction. Every hundredth stage holds its boss alone.
    /// </summary>
    public double BuildStageEnemies(int stage, List<int> ids)
    {
        int n = EnemiesByLastDigit[((stage % 10) + 10) % 10];
        double total = GameFormula.ApplyEnemyHpReduction(GetTotalHp(stage));
        double remaining = total;
        int left = n;
        for (int i = 0; i < n; i++)
            ids.Add(stage % 100 == 0 ? stage / 100 + EnemyTable.FirstBossId - 1 : PickEnemy(ref remaining, ref left));
        return total;
    }

    /// <summary>
    /// The ordinary enemy whose health is nearest an even share of the health still to place (earlier
    /// rows win ties); takes its health off <paramref name="remaining"/> and one off <paramref name="left"/>.
    /// </summary>
    public static int PickEnemy(ref double remaining, ref int left)
        => PickEnemy(EnemyTable.GetInstance().GetRows(), ref remaining, ref left);

    /// <summary>The pick over a given enemy table (in its enumeration order).</summary>
    public static int PickEnemy(IReadOnlyDictionary<int, EnemyData> enemies, ref double remaining, ref int left)
    {
        if (left < 1) return 0;
        double share = remaining / left;
        left--;
        int best = EnemyTable.FallbackId;
        double bestDiff = remaining;
        foreach (var (id, enemy) in enemies)
        {
            if (id >= EnemyTable.FirstBossId) continue;
            double d = Math.Abs(enemy.HealthPoint - share);
            if (d < bestDiff)
            {
                best = id;
                bestDiff = d;
            }
        }
        remaining -= enemies.TryGetValue(best, out var picked) ? picked.HealthPoint : 0;
        if (!(remaining > 0)) remaining = 0;
        return best;
    }
}
