namespace Emberhollow;

/// <summary>
/// The rule-book values the saved state and its timers need. The data tables supply the real ones
/// (assign <see cref="Define.Rules"/> once they are loaded); the defaults keep the game playable without them.
/// </summary>
public interface IFoundationRules
{
    /// <summary>The "MineEnergy" setting: base mine energy, also that of a new game.</summary>
    int MineEnergySetting { get; }
    /// <summary>The "FoodEnergy" setting: base field energy, also that of a new game.</summary>
    int FoodEnergySetting { get; }
    int GetMaxMineEnergy();
    /// <summary>Seconds to refill one mine energy.</summary>
    float GetMineEnergyTime();
    int GetMaxFieldEnergy();
    /// <summary>Seconds to refill one field energy (at least 1).</summary>
    float GetFieldEnergyTime();
    /// <summary>Seconds of the random-box wait.</summary>
    float GetRandomBoxTime();
    /// <summary>Cool-down of shop video slot 0..2, seconds.</summary>
    int GetVideoCooldownSeconds(int slot);
}
