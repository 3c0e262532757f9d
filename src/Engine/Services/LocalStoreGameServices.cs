/*
 * Keeps a player's two ids, name, achievement progress and best scores in memory, loading them
 * once in the constructor and writing the whole profile back after each report accepted while
 * signed in. Without a leaderboard backend, callbacks run before the call returns and the player's
 * own data gives the answer; with one, score and name requests are passed on to it. LoadProfile
 * and SaveProfile go through DurableFile, and ParseProfile decides whether the bytes it is given
 * count as a profile.
 */
using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>
/// The desktop stand-in: sign-in succeeds unless told to fail; the player id is a random 128-bit value
/// kept in the profile file; achievements and best scores are kept in the same file. With a
/// <see cref="Leaderboards"/> backend, scores also go to it and boards and names come from it.
/// </summary>
public sealed class LocalStoreGameServices : IStoreGameServices
{
    private readonly string? _profilePath;
    private string _playerId = "";
    private string _publicId = "";
    private string _userName = "Dragon Keeper";
    private readonly Dictionary<string, double> _achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _bestScores = new(StringComparer.Ordinal);

    /// <param name="profilePath">File of the profile; null keeps it in memory (tests).</param>
    public LocalStoreGameServices(string? profilePath)
    {
        // Must be set before LoadProfile, which reads this path and may already save new ids to
        // it.
        _profilePath = profilePath;
        LoadProfile();
    }

    /// <summary>Makes the next sign-ins fail, with this message.</summary>
    public string? FailSignInWith { get; set; }
    public int SignInAttempts { get; private set; }
    public int AchievementScreensShown { get; private set; }
    public bool IsSignedIn { get; private set; }
    /// <summary>
    /// Signing out hides the private id but keeps it in _playerId, so the next sign-in gives the
    /// same player; PublicId stays readable throughout.
    /// </summary>
    public string PlayerId => IsSignedIn ? _playerId : "";
    public string PublicId => _publicId;
    public IReadOnlyDictionary<string, double> Achievements => _achievements;
    public IReadOnlyDictionary<string, long> BestScores => _bestScores;
    /// <summary>The shared leaderboards; null keeps only the player's own best scores.</summary>
    public ILeaderboardBackend? Leaderboards { get; set; }

    public void SignIn(Action<bool, string> done)
    {
        SignInAttempts++;
        if (FailSignInWith != null)
        {
            // A failed attempt also ends an earlier sign-in, and attempts go on failing until
            // FailSignInWith is null again.
            IsSignedIn = false;
            done(false, FailSignInWith);
            return;
        }
        IsSignedIn = true;
        done(true, "");
    }

    public void SignOut() => IsSignedIn = false;

    public void ReportAchievement(string achievementId, double progress, Action<bool>? done = null)
    {
        if (!IsSignedIn) { done?.Invoke(false); return; }
        // Progress never goes down: a report of 40 after 70 leaves 70. An unknown id counts as 0.
        _achievements[achievementId] = Math.Max(progress, _achievements.GetValueOrDefault(achievementId));
        SaveProfile();
        done?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        if (!IsSignedIn) { done?.Invoke(false); return; }
        // The first score of a board is stored even when it is zero or negative; after that only a
        // higher one replaces it.
        if (!_bestScores.TryGetValue(leaderboardId, out long best) || score > best) _bestScores[leaderboardId] = score;
        SaveProfile();
        // The backend gets each score reported while signed in, even one below the local best, and
        // its answer becomes the result passed to done.
        if (Leaderboards != null) Leaderboards.Submit(_playerId, leaderboardId, score, ok => done?.Invoke(ok));
        else done?.Invoke(true);
    }

    public void LoadScores(string leaderboardId, bool aroundPlayer, int rows, Action<bool, LeaderboardScore?, IReadOnlyList<LeaderboardScore>> done)
    {
        if (!IsSignedIn) { done(false, null, Array.Empty<LeaderboardScore>()); return; }
        if (Leaderboards != null) { Leaderboards.Load(_playerId, leaderboardId, aroundPlayer, rows, done); return; }
        // Having no score yet is a success with no own entry and no rows, unlike the signed-out
        // case above.
        if (!_bestScores.TryGetValue(leaderboardId, out long best)) { done(true, null, Array.Empty<LeaderboardScore>()); return; }
        // Without a backend the player is alone on the board, hence rank 1. The entry carries the
        // public id, which LoadUsers can turn into a name.
        var mine = new LeaderboardScore(1, best, _publicId);
        // With rows at 0 the own entry is still given, but the list is empty.
        done(true, mine, rows > 0 ? new[] { mine } : Array.Empty<LeaderboardScore>());
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
    {
        // Only the player's own public id is known here; other ids are left out, so the result can
        // be shorter than userIds.
        if (Leaderboards != null) Leaderboards.LoadProfiles(userIds, done);
        else done(userIds.Where(id => id == _publicId).Select(id => new UserProfile(id, _userName)).ToArray());
    }

    public void ShowAchievements() => AchievementScreensShown++;

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    /// <summary>What the start found in the profile file: files moved aside, the copy read instead.</summary>
    public SaveRecovery? Recovery { get; private set; }

    private sealed record Profile(string PlayerId, string PublicId, string? UserName, Dictionary<string, double> Achievements, Dictionary<string, long> Scores);

    /// <summary>Throws <see cref="SaveFileAccessException"/> for a profile the game may not read.</summary>
    private void LoadProfile()
    {
        if (_profilePath != null)
        {
            var profile = DurableFile.Read(_profilePath, ParseProfile, out var recovery);
            Recovery = recovery;
            if (recovery.HasNews) Log.Warning("store profile " + recovery.Describe());
            if (profile != null)
            {
                _playerId = profile.PlayerId;
                _publicId = profile.PublicId;
                // A profile without a name keeps the default one.
                _userName = profile.UserName ?? _userName;
                foreach (var (k, v) in profile.Achievements) _achievements[k] = v;
                foreach (var (k, v) in profile.Scores) _bestScores[k] = v;
            }
        }
        // Ids are still empty when there is no path or no profile was read. Both are then made
        // together and saved at once, so the next start finds the same player. A parsed profile
        // has passed the same length check and keeps its ids.
        if (_playerId.Length != IdLength || _publicId.Length != IdLength)
        {
            _playerId = NewId();
            _publicId = NewId();
            SaveProfile();
        }
    }

    /// <summary>
    /// NewId turns 16 random bytes into two hex digits each, 32 characters in all; ParseProfile
    /// rejects any other length.
    /// </summary>
    private const int IdLength = 32;

    /// <summary>The profile file's content; <see cref="InvalidDataException"/> when it is not as written.</summary>
    private static Profile ParseProfile(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            string Id(string name)
            {
                // A missing property throws KeyNotFoundException, which the catch below converts;
                // a JSON null becomes an empty string and fails the length check.
                string id = root.GetProperty(name).GetString() ?? "";
                if (id.Length != IdLength || !id.All(char.IsAsciiHexDigitLower)) throw new InvalidDataException($"\"{name}\" is not an id");
                return id;
            }
            var profile = new Profile(Id("playerId"), Id("publicId"),
                root.TryGetProperty("userName", out var n) ? n.GetString() : null,
                new(StringComparer.Ordinal), new(StringComparer.Ordinal));
            // Achievements and scores may be absent, which leaves their tables empty, but a value
            // of the wrong kind rejects the whole profile.
            if (root.TryGetProperty("achievements", out var a))
                foreach (var p in a.EnumerateObject()) profile.Achievements[p.Name] = p.Value.GetDouble();
            if (root.TryGetProperty("scores", out var s))
                foreach (var p in s.EnumerateObject()) profile.Scores[p.Name] = p.Value.GetInt64();
            return profile;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            // Gives the parser's various failures the one exception type that stands for bad
            // content. A score of 1.5, for instance, makes GetInt64 throw FormatException and ends
            // up here. The InvalidDataException thrown above is not in the filter and passes
            // through unchanged.
            throw new InvalidDataException($"{e.GetType().Name}: {e.Message}", e);
        }
    }

    private void SaveProfile()
    {
        if (_profilePath == null) return;
        try
        {
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new
            {
                playerId = _playerId,
                publicId = _publicId,
                userName = _userName,
                achievements = _achievements,
                scores = _bestScores,
            });
            // The file holds the private player id, so the mode asked for lets only its owner read
            // and write it.
            DurableFile.Write(_profilePath, bytes, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write does not reach the caller; the values stay in memory and the next
            // save writes them all again.
            Log.Warning($"store profile not saved: {e.Message}");
        }
    }
}
