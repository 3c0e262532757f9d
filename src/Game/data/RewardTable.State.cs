using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class RewardTable
{
    /// <summary>Whether the reward in row <paramref name="index"/> was taken.</summary>
    public static bool IsRewardTaken(int index)
        => index >= 0 && index < Define._rewardState.Length && Define._rewardState[index] > 0;

    /// <summary>Marks the reward taken (a mark from 1 to 99) and saves it at once.</summary>
    public static void MarkRewardTaken(int index)
    {
        if (index < 0 || index >= Define._rewardState.Length) return;
        Define._rewardState[index] = Services.Rules.Range(1, 100);
        Define.save_information(Define.Key_RewardState, true);
    }
}
