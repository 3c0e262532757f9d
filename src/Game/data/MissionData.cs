namespace Emberhollow;

/// <summary>One mission of "Data/BDMission"; row i has the id 2300 + i.</summary>
public sealed class MissionData
{
    public int ID;
    public int Type;
    /// <summary>0 = one-time mission; otherwise counted, with a target per level (2 also shows the target).</summary>
    public int TypeCount;
    /// <summary>Gem reward of each level.</summary>
    public int[] Reward = { 0 };
    public int MaxLv = 1;
    /// <summary>Target of each level.</summary>
    public double[] Count = { 0 };

    public int GetReward(int level) => Reward[level];
}
