/*
 * Implements IFoundationRules by forwarding to GameFormula; it keeps no values itself, so every
 * read asks GameFormula again.
 */
namespace Emberhollow;

/// <summary>The rule book's values for the saved state and its timers.</summary>
public sealed class RuleBookRules : IFoundationRules
{
    public int MineEnergySetting => GameFormula.settings.MineEnergy;
    public int FoodEnergySetting => GameFormula.settings.FoodEnergy;
    public int GetMaxMineEnergy() => GameFormula.GetMaxMineEnergy();
    public float GetMineEnergyTime() => GameFormula.GetMineEnergyTime();
    public int GetMaxFieldEnergy() => GameFormula.GetMaxFieldEnergy();
    public float GetFieldEnergyTime() => GameFormula.GetFieldEnergyTime();
    public float GetRandomBoxTime() => GameFormula.GetRandomBoxTime();
    /// <summary>
    /// Goes through the GameFormula instance, unlike the static calls above; the slot is passed on
    /// without a range check.
    /// </summary>
    public int GetVideoCooldownSeconds(int slot) => GameFormula.GetInstance().GetVideoCooldownSeconds(slot);
}
