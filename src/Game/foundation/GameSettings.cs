using System.Text.Json;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's configuration values. Defaults live here and only here; a JSON file
/// "settings.json" in the user data folder may override any of them. None is ever logged.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Key text of the value cipher used for saved values and server messages (16 characters).</summary>
    public string ValueKey { get; set; } = "eMbErHoLlOw2026k";
    /// <summary>Key text of the packaged data files: 16 decimal digits.</summary>
    public string DataFileKey { get; set; } = "4816203957361842";
    /// <summary>IV of the packaged data files, as 32 hexadecimal digits.</summary>
    public string DataFileIV { get; set; } = "7a3c91e04bd25f8816e04c7d29b3a55f";
    /// <summary>Base address of the game's web server; empty starts the embedded server.</summary>
    public string ServerUrl { get; set; } = "";
    /// <summary>Store page opened for a review.</summary>
    public string StoreUrl { get; set; } = "https://emberhollow.invalid";
    /// <summary>Support page.</summary>
    public string SupportUrl { get; set; } = "https://emberhollow.invalid/support";
    /// <summary>Address of the support mail.</summary>
    public string SupportMail { get; set; } = "support@emberhollow.invalid";
    /// <summary>Application key of the ad service (8 hexadecimal digits).</summary>
    public string AdAppKey { get; set; } = "7e3b1c5a";
    /// <summary>Store leaderboard of the mine (battle) points: the ranking's first tab.</summary>
    public string BattlePointLeaderboard { get; set; } = "board_battle_points";
    /// <summary>Store leaderboard of the all-time monster kills: the ranking's second tab.</summary>
    public string MonsterKillLeaderboard { get; set; } = "board_monster_kills";

    /// <summary>The settings in force. Hosts load them at start; tests may replace them.</summary>
    public static GameSettings Current { get; set; } = new();

    public byte[] DataFileIVBytes() => Convert.FromHexString(DataFileIV);

    /// <summary>Reads the user's overrides from a settings file; a bad file keeps the defaults and logs.</summary>
    public static GameSettings Load(string folder)
    {
        var settings = new GameSettings();
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) continue;
                string v = p.Value.GetString()!;
                switch (p.Name)
                {
                    case nameof(ValueKey): settings.ValueKey = v; break;
                    case nameof(DataFileKey): settings.DataFileKey = v; break;
                    case nameof(DataFileIV): settings.DataFileIV = v; break;
                    case nameof(ServerUrl): settings.ServerUrl = v; break;
                    case nameof(StoreUrl): settings.StoreUrl = v; break;
                    case nameof(SupportUrl): settings.SupportUrl = v; break;
                    case nameof(SupportMail): settings.SupportMail = v; break;
                    case nameof(AdAppKey): settings.AdAppKey = v; break;
                    case nameof(BattlePointLeaderboard): settings.BattlePointLeaderboard = v; break;
                    case nameof(MonsterKillLeaderboard): settings.MonsterKillLeaderboard = v; break;
                }
            }
            if (settings.DataFileKey.Length != 16 || !settings.DataFileKey.All(char.IsAsciiDigit))
                throw new FormatException("DataFileKey must be 16 decimal digits");
            if (settings.DataFileIV.Length != 32) throw new FormatException("DataFileIV must be 32 hexadecimal digits");
            _ = settings.DataFileIVBytes();
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException)
        {
            Log.Warning($"settings file {path} ignored: {e.GetType().Name}");
            return new GameSettings();
        }
        return settings;
    }
}
