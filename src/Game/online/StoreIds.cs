using System.Globalization;

namespace Emberhollow;

/// <summary>The identifiers of the game's achievements and leaderboards in the store game services.</summary>
public static class StoreIds
{
    /// <summary>The leaderboard of all-time monster kills (a setting).</summary>
    public static string MonsterKillLeaderboard => GameSettings.Current.MonsterKillLeaderboard;
    /// <summary>The leaderboard of mine (battle) points (a setting).</summary>
    public static string BattlePointLeaderboard => GameSettings.Current.BattlePointLeaderboard;

    /// <summary>The achievement of a hundred-stage mark (100, 200, … 1000).</summary>
    public static string StageAchievement(int mark) => "ach_stage_" + mark.ToString(CultureInfo.InvariantCulture);
}
