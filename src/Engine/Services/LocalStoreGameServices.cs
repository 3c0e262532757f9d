using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>
/// The desktop stand-in: sign-in succeeds unless told to fail; the player id is a random 128-bit value
/// kept in the profile file; achievements and best scores are kept in the same file.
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
        _profilePath = profilePath;
        LoadProfile();
    }

    /// <summary>Makes the next sign-ins fail, with this message.</summary>
    public string? FailSignInWith { get; set; }
    public int SignInAttempts { get; private set; }
    public int AchievementScreensShown { get; private set; }
    public bool IsSignedIn { get; private set; }
    public string PlayerId => IsSignedIn ? _playerId : "";
    public string PublicId => _publicId;
    public IReadOnlyDictionary<string, double> Achievements => _achievements;
    public IReadOnlyDictionary<string, long> BestScores => _bestScores;

    public void SignIn(Action<bool, string> done)
    {
        SignInAttempts++;
        if (FailSignInWith != null)
        {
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
        _achievements[achievementId] = Math.Max(progress, _achievements.GetValueOrDefault(achievementId));
        SaveProfile();
        done?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        if (!IsSignedIn) { done?.Invoke(false); return; }
        if (!_bestScores.TryGetValue(leaderboardId, out long best) || score > best) _bestScores[leaderboardId] = score;
        SaveProfile();
        done?.Invoke(true);
    }

    public void LoadScores(string leaderboardId, bool aroundPlayer, int rows, Action<bool, LeaderboardScore?, IReadOnlyList<LeaderboardScore>> done)
    {
        if (!IsSignedIn) { done(false, null, Array.Empty<LeaderboardScore>()); return; }
        if (!_bestScores.TryGetValue(leaderboardId, out long best)) { done(true, null, Array.Empty<LeaderboardScore>()); return; }
        var mine = new LeaderboardScore(1, best, _publicId);
        done(true, mine, rows > 0 ? new[] { mine } : Array.Empty<LeaderboardScore>());
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
        => done(userIds.Where(id => id == _publicId).Select(id => new UserProfile(id, _userName)).ToArray());

    public void ShowAchievements() => AchievementScreensShown++;

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    private void LoadProfile()
    {
        if (_profilePath != null && File.Exists(_profilePath))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(_profilePath));
                var root = doc.RootElement;
                _playerId = root.GetProperty("playerId").GetString() ?? "";
                _publicId = root.GetProperty("publicId").GetString() ?? "";
                if (root.TryGetProperty("userName", out var n)) _userName = n.GetString() ?? _userName;
                if (root.TryGetProperty("achievements", out var a))
                    foreach (var p in a.EnumerateObject()) _achievements[p.Name] = p.Value.GetDouble();
                if (root.TryGetProperty("scores", out var s))
                    foreach (var p in s.EnumerateObject()) _bestScores[p.Name] = p.Value.GetInt64();
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Log.Warning($"store profile unreadable ({e.GetType().Name}); a new one is made");
                _playerId = "";
            }
        }
        if (_playerId.Length != 32 || _publicId.Length != 32)
        {
            _playerId = NewId();
            _publicId = NewId();
            SaveProfile();
        }
    }

    private void SaveProfile()
    {
        if (_profilePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_profilePath))!);
            string temp = _profilePath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new
            {
                playerId = _playerId,
                publicId = _publicId,
                userName = _userName,
                achievements = _achievements,
                scores = _bestScores,
            }));
            File.Move(temp, _profilePath, true);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_profilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"store profile not saved: {e.Message}");
        }
    }
}
