/*
 * Answers foundation rule queries with fixed numbers, the maximum energies coming from the setting
 * properties.
 */
namespace Emberhollow;

public sealed class DefaultFoundationRules : IFoundationRules
{
    private static readonly int[] VideoCooldowns = [600, 600, 7200];

    public int MineEnergySetting => 10;
    public int FoodEnergySetting => 10;
    public int GetMaxMineEnergy() => MineEnergySetting;
    public float GetMineEnergyTime() => 300f;
    public int GetMaxFieldEnergy() => FoodEnergySetting;
    public float GetFieldEnergyTime() => 300f;
    public float GetRandomBoxTime() => 1800f;
    /// <summary>
    /// As uint a negative slot becomes huge, so one comparison sends both out-of-range ends to 0.
    /// </summary>
    public int GetVideoCooldownSeconds(int slot) => (uint)slot < (uint)VideoCooldowns.Length ? VideoCooldowns[slot] : 0;
}
