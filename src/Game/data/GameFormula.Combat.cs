using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class GameFormula
{
    private static readonly int[] VideoCooldowns = { 600, 600, 7200 };

    /// <summary>
    /// Rolls a critical hit: a draw in [0, 100] below the critical chance multiplies the damage by the
    /// critical damage percent.
    /// </summary>
    public bool RollCritical(ref double damage)
    {
        float roll = Services.Rules.Range(0f, 100f);
        if (!(roll < GetCriticalChance())) return false;
        damage = damage * GetCriticalDamage() / 100;
        return true;
    }

    /// <summary>
    /// The attacker's element factor: 1.1 (text scale 1.25) against the element it beats, 0.9 (0.75)
    /// against the one that beats it, else 1. Sets <see cref="hitFontScale"/>.
    /// </summary>
    public static double ApplyElementFactor(double damage, PropertyType attacker, PropertyType target)
    {
        (double f, float s) = ElementFactor(attacker, target);
        hitFontScale = new Vector3(s, s, s);
        return damage * f;
    }

    public static double ApplyElementFactor(double damage, int attacker, int target)
        => ApplyElementFactor(damage, (PropertyType)attacker, (PropertyType)target);

    private static (double Factor, float Scale) ElementFactor(PropertyType attacker, PropertyType target)
    {
        if (ElementWheel(attacker) is not var (strong, weak)) return (1, 1);
        if (target == strong) return (1.1, 1.25f);
        if (target == weak) return (0.9, 0.75f);
        return (1, 1);
    }

    /// <summary>The element an attack element beats and the one it is weak against; null off the wheel.</summary>
    public static (PropertyType Strong, PropertyType Weak)? ElementWheel(PropertyType attacker) => attacker switch
    {
        PropertyType.Land => (PropertyType.Water, PropertyType.Fire),
        PropertyType.Fire => (PropertyType.Land, PropertyType.Water),
        PropertyType.Water => (PropertyType.Fire, PropertyType.Land),
        PropertyType.Dark => (PropertyType.Light, PropertyType.Dark),
        PropertyType.Light => (PropertyType.Dark, PropertyType.Light),
        _ => null,
    };

    /// <summary>The value raised by the attack bonus percent plus the set stone's bonus.</summary>
    public static double ApplyAttackBonus(double value, int stoneTier)
    {
        double pct = GetAttackBonusPercent();
        if (stoneTier > 0) pct += ConfigureSettings.At(settings.StoneAtt, stoneTier - 1);
        return pct > 0 ? value * pct / 100 + value : value;
    }

    // ---- Awards: change the saved state and save it (deferred flush)

    public static void AddCoin(double amount)
    {
        Define._coinTotal += amount;
        Define._coin += amount;
        if (double.IsInfinity(Define._coinTotal)) Define._coinTotal = double.MaxValue;
        // An infinite purse would not read back from the save: it stays at the largest amount.
        if (double.IsPositiveInfinity(Define._coin)) Define._coin = double.MaxValue;
        Define.save_information(Define.Key_Coin, false);
        Define.save_information(Define.Key_CoinTotal, false);
    }

    public static void AddGem(int amount)
    {
        Define._gemCount += amount;
        Define.save_information(Define.Key_GemCount, false);
    }

    public static void AddPiecePoint(int amount)
    {
        Define._piecePoint += amount;
        Define._piecePointTotal += amount;
        Define.save_information(Define.Key_PiecePoint, false);
        Define.save_information(Define.Key_PiecePointTotal, false);
    }

    public static void AddMinePoint(int amount)
    {
        Define._mineTotalPoint += amount;
        mineScoreReportDelay = 3;
        Define.save_information(Define.Key_MineTotalPoint, false);
    }

    // ---- Lookups

    /// <summary>Cool-down of shop reward-video slot 0, 1, 2 in seconds; 0 for any other slot.</summary>
    public int GetVideoCooldownSeconds(int slot) => slot >= 0 && slot < VideoCooldowns.Length ? VideoCooldowns[slot] : 0;

    /// <summary>The stock of food kind <paramref name="index"/>.</summary>
    public static int GetFoodCount(int index)
        => index >= 0 && index < Define._foodCount.Length ? Define._foodCount[index] & 0xFFFF : 0;

    /// <summary>Minerals on the mine board, all tiers.</summary>
    public int GetTotalMineCount()
    {
        int total = 0;
        for (int i = 0; i < 10 && i < Define._mineCount.Length; i++) total += Define._mineCount[i];
        return total;
    }
}
