namespace Emberhollow;

/// <summary>One stage-section reward of "Data/BDReward".</summary>
public sealed class RewardEntry
{
    public int ID;
    /// <summary>The section's first stage minus one; the reward opens once the stage reached is above it.</summary>
    public int StageNo;
    /// <summary>0 = gems, 1 = pieces.</summary>
    public int Type;
    public int Count;
}
