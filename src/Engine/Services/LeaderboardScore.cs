using System.Security.Cryptography;
using System.Text.Json;

namespace Emberhollow.Engine;

/// <summary>One line of a leaderboard.</summary>
public readonly record struct LeaderboardScore(int Rank, long Value, string UserId);
