using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>A user's public face on a leaderboard: never the private player id.</summary>
public readonly record struct UserProfile(string UserId, string UserName);
