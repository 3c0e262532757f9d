using System.Globalization;

namespace Emberhollow;

/// <summary>The identifiers of the game's achievements and leaderboards in the store game services.</summary>
public static class StoreIds
{
    /// <summary>The leaderboard of all-time monster kills.</summary>
    public const string MonsterKillLeaderboard = "board_monster_kills";
    /// <summary>The leaderboard of mine (battle) points.</summary>
    public const string BattlePointLeaderboard = "board_battle_points";

    /// <summary>The achievement of a hundred-stage mark (100, 200, … 1000).</summary>
    public static string StageAchievement(int mark) => "ach_stage_" + mark.ToString(CultureInfo.InvariantCulture);
}
