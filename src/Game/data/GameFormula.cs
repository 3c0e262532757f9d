using Emberhollow.Engine;
using Vector4 = System.Numerics.Vector4;

namespace Emberhollow;

/// <summary>
/// The rule book: the player's derived stats from the settings, the bought levels and the owned
/// relics (recomputed on every call, nothing cached), the hit rules and the awards.
/// </summary>
public sealed partial class GameFormula
{
    /// <summary>The configuration, filled once by <see cref="Initialize"/>.</summary>
    public static ConfigureSettings settings = new();
    /// <summary>Scale of the next damage text, set by <see cref="ApplyElementFactor"/>.</summary>
    public static Vector3 hitFontScale = Vector3.One;
    /// <summary>Set when the server reports a newer build.</summary>
    public static bool newBuildAvailable;
    /// <summary>Bounds of the 2D camera (x = left edge, z = right edge), set by the lobby.</summary>
    public static Vector4 cameraBounds = Vector4.Zero;
    /// <summary>Seconds until the lobby reports the mine point total.</summary>
    public static float mineScoreReportDelay;

    private static GameFormula? _instance;

    public static GameFormula GetInstance() => _instance ??= new GameFormula();

    /// <summary>
    /// Reads the configuration and hands the rule book to the saved state's timers. The definitions
    /// call it once while the game starts (through <see cref="DefineHooks.InitializeRules"/>).
    /// </summary>
    public static void Initialize()
    {
        settings.Load();
        Define.Rules = new RuleBookRules();
    }

    /// <summary>Puts the static state back to its start (tests, data reload).</summary>
    public static void ResetState()
    {
        settings = new ConfigureSettings();
        hitFontScale = Vector3.One;
        newBuildAvailable = false;
        cameraBounds = Vector4.Zero;
        mineScoreReportDelay = 0;
    }

    // Effect of passive row i at its saved level; 0 when never bought (or the row is missing).
    private static double P(int i)
    {
        int level = LevelAt(Define._passiveLv, i);
        if (level <= 0) return 0;
        var rows = PassiveTable.GetInstance().GetRows();
        return i < rows.Count ? rows[i].GetEffect(level) : 0;
    }

    private static double T(int i)
    {
        int level = LevelAt(Define._treasureLv, i);
        if (level <= 0) return 0;
        var rows = TreasureTable.GetInstance().GetRows();
        return i < rows.Count ? rows[i].GetValueAtLevel(level) : 0;
    }

    private static double S(int element)
    {
        int level = LevelAt(Define._skillLv, element);
        if (level <= 0) return 0;
        var rows = SkillTable.GetInstance().GetRows();
        return element < rows.Count ? rows[element].GetProbability(level) : 0;
    }

    private static double R(int id) => RelicTable.GetRelicEffect(id);

    private static int LevelAt(int[] levels, int i) => i >= 0 && i < levels.Length ? levels[i] : 0;

    // ---- Derived stats

    /// <summary>Attack bonus percent: passive 0 plus every owned relic's first option, times relic 800.</summary>
    public static double GetAttackBonusPercent()
    {
        double a = P(0);
        for (int slot = 0; slot < Define._relicCount && slot < Define._relicLv.Length; slot++)
        {
            int level = RelicTable.GetRelicLevelAt(slot);
            if (level <= 0) continue;
            var row = RelicTable.GetInstance().FindById(RelicTable.GetRelicIdAt(slot));
            if (row != null) a += row.GetOpt01Value(level);
        }
        double m = R(800);
        return m > 0 ? a * m : a;
    }

    public static double GetCoinBonusPercent()
    {
        double m = R(803);
        return m > 0 ? P(3) * m : P(3);
    }

    public static float GetCriticalChance() => settings.CritProb + (float)P(1) + (float)R(801);

    public static double GetCriticalDamage()
    {
        double d = settings.CritDamage + P(2);
        double m = R(802);
        return m > 0 ? d * m : d;
    }

    public static float GetAutoLaunchTime()
    {
        float t = settings.AutoLaunchTime - (float)P(4);
        return t > 0 ? t : 0;
    }

    public static float GetPieceDropChance() => settings.PieceDropProb + (float)P(6);

    public static float GetPieceDoubleDropChance() => settings.PieceDoubleGetProb + (float)P(7) + (float)R(815);

    public static int GetMaxMineEnergy() => settings.MineEnergy + (int)(T(7) + 0.1);

    public static int GetMaxMineralCount() => settings.MineralCount + (int)(T(6) + 0.1);

    public static float GetMineEnergyTime() => settings.MineEnergyTime - (float)T(8);

    public static float GetRandomBoxTime() => settings.RandomBoxTime - (float)T(2) - (float)R(816);

    public static float GetSuperUpgradeChance() => settings.SuperUpgradeProb + (float)T(1);

    public static double GetEnemyHpReduction() => R(804);

    public static double GetPoisonFieldFactor() => R(805);

    public static double GetFrameStormFactor() => R(806);

    public static double GetIceStrikeFactor() => R(807);

    public static double GetDarkExplosionFactor() => R(808);

    public static double GetLightningFactor() => R(809);

    public static float GetMoveSpeedBonus() => (float)P(5);

    public static double GetUpgradeCostDiscount() => T(0) + R(817);

    public static float GetTier2MineralChance() => (float)T(9);

    public static float GetMixTierJumpChance() => (float)T(10);

    /// <summary>Chance that an attack of a dragon of that element triggers its skill, percent.</summary>
    public static float GetSkillTriggerChance(int element) => settings.SkillExecuteProb + (float)S(element);

    public static float GetSkillTriggerChance(PropertyType element) => GetSkillTriggerChance((int)element);

    public static int GetMaxFieldEnergy()
    {
        int a = settings.FoodEnergy + (int)T(3);
        int c = RelicTable.GetTotalLevelEnergyPercent();
        return c > 0 ? a + a * c / 100 : a;
    }

    public static float GetFieldEnergyTime()
    {
        float t = settings.FoodTime - (int)T(4) - RelicTable.GetTotalLevelTimeBonus();
        return t < 1 ? 1 : t;
    }

    public static float GetFieldDoubleChance() => settings.FoodDouble + (int)T(5);

    /// <summary>Attack factor of dragons of an element from relics 810..814; 1 when none applies.</summary>
    public static double GetElementAttackFactor(int element)
    {
        if (element < 0 || element > 4) return 1;
        double f = R(810 + element);
        return f > 0 ? f : 1;
    }

    public static double GetElementAttackFactor(PropertyType element) => GetElementAttackFactor((int)element);

    // ---- Appliers

    public static double ApplyPoisonFieldFactor(double x) => ApplyFactor(x, GetPoisonFieldFactor());
    public static double ApplyFrameStormFactor(double x) => ApplyFactor(x, GetFrameStormFactor());
    public static double ApplyIceStrikeFactor(double x) => ApplyFactor(x, GetIceStrikeFactor());
    public static double ApplyDarkExplosionFactor(double x) => ApplyFactor(x, GetDarkExplosionFactor());
    public static double ApplyLightningFactor(double x) => ApplyFactor(x, GetLightningFactor());

    private static double ApplyFactor(double x, double f) => f > 1 ? x * f : x;

    /// <summary>The cost less the upgrade discount; at least 1.</summary>
    public static double ApplyUpgradeCostDiscount(double cost)
    {
        double d = GetUpgradeCostDiscount();
        if (d > 0) cost -= d * cost / 100;
        return cost < 1 ? 1 : cost;
    }

    /// <summary>A stage's enemy health less the relic reduction; at least 1.</summary>
    public static double ApplyEnemyHpReduction(double hp)
    {
        double r = GetEnemyHpReduction();
        if (r > 0) hp -= r * hp / 100;
        return hp < 1 ? 1 : hp;
    }
}
