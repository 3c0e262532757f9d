namespace Emberhollow.Engine;

/// <summary>Where the desktop store stand-in keeps its leaderboards: a server all players share.</summary>
public interface ILeaderboardBackend
{
    void Submit(string playerId, string leaderboardId, long score, Action<bool> done);
    void Load(string playerId, string leaderboardId, bool aroundPlayer, int rows, Action<bool, LeaderboardScore?, IReadOnlyList<LeaderboardScore>> done);
    void LoadProfiles(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done);
}
