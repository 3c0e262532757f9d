using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>Store game services: sign-in, the player's id, achievements and leaderboards.</summary>
public interface IStoreGameServices
{
    bool IsSignedIn { get; }
    /// <summary>The signed-in player's id, a bearer secret for the game server; empty when signed out.</summary>
    string PlayerId { get; }
    /// <summary>The id shown on leaderboards in place of the player id.</summary>
    string PublicId { get; }
    void SignIn(Action<bool, string> done);
    void SignOut();
    void ReportAchievement(string achievementId, double progress, Action<bool>? done = null);
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);
    /// <summary>Scores of a board: the top rows, or the rows around the player.</summary>
    void LoadScores(string leaderboardId, bool aroundPlayer, int rows, Action<bool, LeaderboardScore?, IReadOnlyList<LeaderboardScore>> done);
    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done);
    void ShowAchievements();
    IReadOnlyDictionary<string, double> Achievements { get; }
}
