/*
 * Turns leaderboard calls into messages on the game server client's queue and the reply texts back
 * into scores and profiles. Each call asks for the client, queues its fields in sending order and
 * leaves the answer to the done callback, which runs from the message's reply callback. The JSON
 * readers skip entries they cannot use instead of failing the whole reply.
 */
using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The desktop's leaderboards on the game's own web server, through the server client's queue: scores
/// go up with the player's secret id; boards and names come back by public id only.
/// </summary>
public sealed class ServerLeaderboards : ILeaderboardBackend
{
    /// <summary>
    /// Kept as a function because GetInstance makes a new client when the loader changes; a stored
    /// client would go on using the old loader.
    /// </summary>
    private readonly Func<GameServerClient> _client;

    /// <param name="client">the client to send through; null takes the current one at each call.</param>
    public ServerLeaderboards(Func<GameServerClient>? client = null) => _client = client ?? GameServerClient.GetInstance;

    /// <summary>
    /// The score stays a long, which MessageJson writes as plain digits; done gets true only for
    /// result code 1.
    /// </summary>
    public void Submit(string playerId, string leaderboardId, long score, Action<bool> done)
        => _client().QueueMessage(ServerMessageType.SubmitScore, new()
        {
            new("PlayerGameID", playerId ?? ""),
            new("Board", leaderboardId ?? ""),
            new("Score", score),
        }, (ok, _, _) => done(ok));

    /// <summary>
    /// AroundPlayer travels as 1 or 0 because MessageJson.Write throws on a bool.
    /// </summary>
    public void Load(string playerId, string leaderboardId, bool aroundPlayer, int rows, Action<bool, LeaderboardScore?, IReadOnlyList<LeaderboardScore>> done)
        => _client().QueueMessage(ServerMessageType.LoadScores, new()
        {
            new("PlayerGameID", playerId ?? ""),
            new("Board", leaderboardId ?? ""),
            new("AroundPlayer", aroundPlayer ? 1 : 0),
            new("Rows", rows),
        }, (ok, _, text) =>
        {
            // A reply that succeeded but cannot be parsed is reported like a failed request: no
            // player and no rows.
            if (!ok || !TryReadScores(text, out var player, out var scores)) done(false, null, Array.Empty<LeaderboardScore>());
            else done(true, player, scores);
        });

    /// <summary>
    /// The ids share one comma-joined field, so an id must not contain a comma. A failed request
    /// gives an empty list, as done has no success flag.
    /// </summary>
    public void LoadProfiles(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
        => _client().QueueMessage(ServerMessageType.LoadProfiles, new()
        {
            new("UserIDs", string.Join(",", userIds)),
        }, (ok, _, text) => done(ok ? ReadProfiles(text) : Array.Empty<UserProfile>()));

    /// <summary>The player's line ("PlayerRank" 0: none) and the "list" of a load reply.</summary>
    public static bool TryReadScores(string text, out LeaderboardScore? player, out IReadOnlyList<LeaderboardScore> scores)
    {
        player = null;
        scores = Array.Empty<LeaderboardScore>();
        try
        {
            // The root must be an object, since TryGetProperty throws on other kinds;
            // TryDecodeReply has checked this before a callback sees success.
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.TryGetProperty("PlayerRank", out var rank) && GameServerClient.ReadInt(rank) > 0)
                player = new LeaderboardScore(GameServerClient.ReadInt(rank), Long(root, "PlayerScore"), Text(root, "PlayerUserID"));
            // Reply order is kept. An entry without a rank above 0 is skipped, while a missing
            // score reads as 0 and a missing id as an empty text.
            var list = new List<LeaderboardScore>();
            if (root.TryGetProperty("list", out var items) && items.ValueKind == JsonValueKind.Array)
                foreach (var e in items.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("Rank", out var r) && GameServerClient.ReadInt(r) > 0)
                        list.Add(new LeaderboardScore(GameServerClient.ReadInt(r), Long(e, "Score"), Text(e, "UserID")));
            scores = list;
            return true;
        }
        catch (JsonException)
        {
            // Only malformed JSON ends here; a reply without "list" still returns true with no
            // rows.
            return false;
        }
    }

    /// <summary>
    /// Malformed JSON and a missing "list" both give an empty list.
    /// </summary>
    private static IReadOnlyList<UserProfile> ReadProfiles(string text)
    {
        var list = new List<UserProfile>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.TryGetProperty("list", out var items) && items.ValueKind == JsonValueKind.Array)
                foreach (var e in items.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.Object) list.Add(new UserProfile(Text(e, "UserID"), Text(e, "UserName")));
        }
        catch (JsonException)
        {
        }
        return list;
    }

    private static long Long(JsonElement o, string name) => o.TryGetProperty(name, out var e) ? GameServerClient.ReadLong(e) : 0;

    /// <summary>
    /// Numbers are not converted: a "UserID" of 12 reads as an empty text, while Long accepts both
    /// 12 and "12".
    /// </summary>
    private static string Text(JsonElement o, string name)
        => o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";
}
