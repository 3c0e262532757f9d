using System.Globalization;

namespace Emberhollow;

/// <summary>One leaderboard line: rank, score, the store's user id and the name shown for it.</summary>
public sealed class RankingEntry
{
    public RankingEntry(int rank, long score, string userId)
    {
        this.rank = rank;
        this.score = score;
        this.userId = userId ?? "";
        displayName = "Player " + rank.ToString(CultureInfo.InvariantCulture);
    }

    public int rank;
    public long score;
    public string userId;
    /// <summary>"Player" and the rank until the store's profile name replaces it.</summary>
    public string displayName;

    public void ApplyUserName(string name) => displayName = name;

    public static int CompareByRank(RankingEntry a, RankingEntry b) => a.rank.CompareTo(b.rank);
}
