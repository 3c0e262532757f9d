/*
 * Answers the game's messages for login, server time, loading, saving and claiming a mail. Each
 * handler checks the fields of the JSON message first and returns a result code at the first bad
 * one, before the database is touched. It then calls GameDatabase, writes its answer's fields to
 * the ReplyWriter and returns the code. EmbeddedServer hands these methods to the message
 * endpoint; they keep no state between messages beyond what the database holds.
 */
using System.Globalization;
using System.Text.Json;

namespace Emberhollow.Server;

/// <summary>The five messages of the game.</summary>
public sealed class GameHandlers
{
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ssZ";

    private readonly ServerSettings _settings;
    private readonly GameDatabase _db;
    private readonly ISavePayloadCheck _payloads;
    private readonly ILogSink _log;

    public GameHandlers(ServerSettings settings, GameDatabase db, ISavePayloadCheck payloads, ILogSink log)
    {
        _settings = settings;
        _db = db;
        _payloads = payloads;
        _log = log;
    }

    /// <summary>
    /// Takes the time from the settings' clock and marks it as UTC without converting it. Handlers
    /// that need the time more than once should read it once, as Login does, so that one answer
    /// rests on one moment.
    /// </summary>
    private DateTime Now => DateTime.SpecifyKind(_settings.Clock.UtcNow, DateTimeKind.Utc);

    public static string TimeText(DateTime utc) => utc.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A player id is a bearer secret: 16 to 128 characters of A-Z, a-z, 0-9, "-" and "_".</summary>
    public static bool IsValidPlayerId(string id)
    {
        if (id.Length < 16 || id.Length > 128) return false;
        foreach (char c in id)
            if (!(c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_')) return false;
        return true;
    }

    /// <summary>
    /// False when the field is missing, is not a string or is longer than maxLength, counted in
    /// UTF-16 units. The message must be a JSON object, since TryGetProperty throws on other kinds.
    /// Use value only after true: a text that is too long is still left in it.
    /// </summary>
    internal static bool TryText(JsonElement o, string name, int maxLength, out string value)
    {
        value = "";
        if (!o.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.String) return false;
        try
        {
            value = e.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return false; // an escaped lone surrogate: not a text at all
        }
        return value.Length <= maxLength;
    }

    internal static bool TryInt(JsonElement o, string name, out int value)
    {
        // Set first because the && chain may stop before TryGetInt32 assigns it. Numbers such as
        // 1.5 or 3000000000 do not fit an int and give false.
        value = 0;
        return o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>Reads "PlayerGameID"; 0 when valid, else the result code to answer.</summary>
    internal static int ReadPlayer(JsonElement o, bool allowEmpty, out string id)
    {
        // The limit here is wider than the 128 characters of a valid id, so that an id of, say,
        // 200 characters is answered with BadPlayerId rather than BadField.
        if (!TryText(o, "PlayerGameID", 1024, out id)) return ResultCode.BadField;
        if (id.Length == 0 && allowEmpty) return 0;
        return IsValidPlayerId(id) ? 0 : ResultCode.BadPlayerId;
    }

    public async Task<int> Login(JsonElement msg, ReplyWriter reply)
    {
        // Language and buildNo must be present and well formed, but their values are not used
        // further.
        if (!TryText(msg, "deviceType", 8, out var device) || device.Length == 0 || !device.All(char.IsAsciiDigit)
            || !TryText(msg, "Language", 64, out _)
            || !TryInt(msg, "buildNo", out _)
            || !TryInt(msg, "GamePlayCount", out int playCount))
            return ResultCode.BadField;
        // A client without an id yet may log in: it gets the time and the mails, with no newer
        // save and no claimed mails, and no player is created.
        int bad = ReadPlayer(msg, allowEmpty: true, out string id);
        if (bad != 0) return bad;

        DateTime now = Now;
        int hasNewerSave = 0;
        string received = "";
        if (id.Length > 0)
        {
            long? stored = await _db.LoginAsync(id, now);
            // Only a strictly higher stored count says so: stored 12 against the client's 10 gives
            // 1, equal counts give 0. A null, meaning no save, compares as false.
            if (stored > playCount) hasNewerSave = 1;
            received = _db.ReceivedMail(id, now, _settings.MailLifetime);
        }
        var mails = _db.CurrentMails(now, _settings.MailLifetime);
        reply.Number("newBuildNo", _settings.NewBuildNo)
             .Text("CurrentUTCTime", TimeText(now))
             .Number("GameData", hasNewerSave)
             .Text("ReceivedMail", received)
             .Array("list", mails, (w, m) =>
             {
                 w.WriteNumber("a1", m.Id);
                 // Title and text travel in one field, split by "#".
                 w.WriteString("a2", m.Title + "#" + m.Text);
                 w.WriteNumber("a3", m.RewardKind);
                 w.WriteNumber("a4", m.RewardAmount);
             });
        return ResultCode.Success;
    }

    public Task<int> CurrentTime(JsonElement msg, ReplyWriter reply)
    {
        if (!TryInt(msg, "buildNo", out _)) return Task.FromResult(ResultCode.BadField);
        reply.Text("CurrentUTCTime", TimeText(Now));
        return Task.FromResult(ResultCode.Success);
    }

    public Task<int> LoadGameData(JsonElement msg, ReplyWriter reply) => Task.FromResult(Load(msg, reply));

    private int Load(JsonElement msg, ReplyWriter reply)
    {
        int bad = ReadPlayer(msg, allowEmpty: false, out string id);
        if (bad != 0) return bad;
        string? data = _db.LoadNewest(id);
        if (data == null) return ResultCode.NoSaveData;
        reply.Text("GameData", data);
        return ResultCode.Success;
    }

    public async Task<int> SaveGameData(JsonElement msg, ReplyWriter reply)
    {
        int bad = ReadPlayer(msg, allowEmpty: false, out string id);
        if (bad != 0) return bad;
        // The length is checked before the payload check, which therefore sees no text longer than
        // MaxJsonChars.
        if (!TryText(msg, "GameData", _settings.MaxJsonChars, out var data) || data.Length == 0) return ResultCode.BadField;
        if (!_payloads.TryCheck(data, out long playCount, out _))
        {
            _log.Info("a save payload was rejected");
            return ResultCode.BadGameData;
        }
        // The play count comes from the checked payload, not from a field of the message. The
        // await ends only after the commit, so Success means the save is stored; a failed write
        // surfaces as an exception.
        await _db.SaveAsync(id, playCount, data, Now, _settings.SavesKept);
        return ResultCode.Success;
    }

    public async Task<int> MailGet(JsonElement msg, ReplyWriter reply)
    {
        int bad = ReadPlayer(msg, allowEmpty: false, out string id);
        if (bad != 0) return bad;
        // 19 characters are the length of the largest long. NumberStyles.None allows digits only,
        // so signs and spaces are refused, and 9999999999999999999 fails as too large.
        if (!TryText(msg, "MailID", 19, out var mailText) || mailText.Length == 0
            || !long.TryParse(mailText, NumberStyles.None, CultureInfo.InvariantCulture, out long mailId))
            return ResultCode.BadField;
        var (outcome, received) = await _db.ClaimMailAsync(id, mailId, Now, _settings.MailLifetime);
        switch (outcome)
        {
            case ClaimOutcome.Claimed:
                reply.Text("ReceivedMail", received);
                return ResultCode.Success;
            // The list is sent here too, so a client that missed the first answer can still catch
            // up.
            case ClaimOutcome.AlreadyClaimed:
                reply.Text("ReceivedMail", received);
                return ResultCode.AlreadyClaimed;
            case ClaimOutcome.Expired:
                return ResultCode.MailExpired;
            default:
                return ResultCode.MailNotFound;
        }
    }
}
