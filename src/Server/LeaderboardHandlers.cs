using System.Text.Json;

namespace Emberhollow.Server;

/// <summary>
/// The leaderboard messages: submit a score, load a board's scores (the top or the rows around the
/// player) and the display names of public ids. Replies carry public ids only, never a player id.
/// </summary>
public sealed class LeaderboardHandlers
{
    public const int MaxAroundRows = 25;
    public const int MaxTopRows = 10;
    public const int MaxProfiles = 64;
    public const int PublicIdLength = 32;

    private readonly LeaderboardStore _store;

    public LeaderboardHandlers(LeaderboardStore store) => _store = store;

    /// <summary>Reads "Board"; 0 when it is a board of this server, else the result code to answer.</summary>
    private int ReadBoard(JsonElement msg, out string board)
    {
        if (!GameHandlers.TryText(msg, "Board", 128, out board) || board.Length == 0) return ResultCode.BadField;
        return _store.HasBoard(board) ? 0 : ResultCode.UnknownBoard;
    }

    /// <summary>{"PlayerGameID","Board","Score"}: keeps the player's best; answers the player's public "UserID".</summary>
    public async Task<int> Submit(JsonElement msg, ReplyWriter reply)
    {
        int bad = GameHandlers.ReadPlayer(msg, allowEmpty: false, out string id);
        if (bad != 0) return bad;
        bad = ReadBoard(msg, out string board);
        if (bad != 0) return bad;
        if (!msg.TryGetProperty("Score", out var e) || e.ValueKind != JsonValueKind.Number) return ResultCode.BadField;
        if (!e.TryGetInt64(out long score) || score < 0) return ResultCode.BadNumber;
        string publicId = await _store.SubmitAsync(id, board, score);
        reply.Text("UserID", publicId);
        return ResultCode.Success;
    }

    /// <summary>
    /// {"PlayerGameID","Board","AroundPlayer" 0|1,"Rows"}: up to 25 rows around the player or the top 10,
    /// each with "Rank", "Score" and "UserID"; with the rows around the player, the player's own line as
    /// "PlayerRank" (0: no score on the board), "PlayerScore" and "PlayerUserID" (the top rows carry rank 0).
    /// </summary>
    public Task<int> Load(JsonElement msg, ReplyWriter reply)
    {
        int bad = GameHandlers.ReadPlayer(msg, allowEmpty: false, out string id);
        string board = "";
        if (bad == 0) bad = ReadBoard(msg, out board);
        if (bad != 0) return Task.FromResult(bad);
        if (!GameHandlers.TryInt(msg, "AroundPlayer", out int around) || around is not (0 or 1)
            || !GameHandlers.TryInt(msg, "Rows", out int rows))
            return Task.FromResult(ResultCode.BadField);
        if (rows < 1 || rows > (around == 1 ? MaxAroundRows : MaxTopRows)) return Task.FromResult(ResultCode.BadNumber);

        var page = _store.Load(id, board, around == 1, rows);
        reply.Number("PlayerRank", page.Player?.Rank ?? 0)
             .Number("PlayerScore", page.Player?.Score ?? 0)
             .Text("PlayerUserID", page.Player?.PublicId ?? "")
             .Array("list", page.Lines, (w, line) =>
             {
                 w.WriteNumber("Rank", line.Rank);
                 w.WriteNumber("Score", line.Score);
                 w.WriteString("UserID", line.PublicId);
             });
        return Task.FromResult(ResultCode.Success);
    }

    /// <summary>{"UserIDs": comma-separated public ids}: "UserID" and "UserName" of each one that has played.</summary>
    public Task<int> Profiles(JsonElement msg, ReplyWriter reply)
    {
        if (!GameHandlers.TryText(msg, "UserIDs", MaxProfiles * (PublicIdLength + 1), out string text)) return Task.FromResult(ResultCode.BadField);
        var ids = text.Length == 0 ? [] : text.Split(',').Distinct(StringComparer.Ordinal).ToList();
        if (ids.Count > MaxProfiles || !ids.All(IsPublicId)) return Task.FromResult(ResultCode.BadField);
        var known = _store.KnownPublicIds(ids);
        reply.Array("list", ids.Where(known.Contains), (w, publicId) =>
        {
            w.WriteString("UserID", publicId);
            w.WriteString("UserName", PlayerAlias.For(publicId));
        });
        return Task.FromResult(ResultCode.Success);
    }

    public static bool IsPublicId(string id) => id.Length == PublicIdLength && id.All(char.IsAsciiHexDigitLower);
}
