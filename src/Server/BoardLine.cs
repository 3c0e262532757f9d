namespace Emberhollow.Server;

/// <summary>One line of a leaderboard: rank (from 1), score and the player's public id.</summary>
public readonly record struct BoardLine(long Rank, long Score, string PublicId);
