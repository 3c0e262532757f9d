using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The rule-book values the saved state and its timers need. The data tables supply the real ones
/// (assign <see cref="Define.Rules"/> once they are loaded); the defaults keep the game playable without them.
/// </summary>
public interface IFoundationRules
{
    /// <summary>The "MineEnergy" setting: base mine energy, also that of a new game.</summary>
    int MineEnergySetting { get; }
    /// <summary>The "FoodEnergy" setting: base field energy, also that of a new game.</summary>
    int FoodEnergySetting { get; }
    int GetMaxMineEnergy();
    /// <summary>Seconds to refill one mine energy.</summary>
    float GetMineEnergyTime();
    int GetMaxFieldEnergy();
    /// <summary>Seconds to refill one field energy (at least 1).</summary>
    float GetFieldEnergyTime();
    /// <summary>Seconds of the random-box wait.</summary>
    float GetRandomBoxTime();
    /// <summary>Cool-down of shop video slot 0..2, seconds.</summary>
    int GetVideoCooldownSeconds(int slot);
}

public sealed class DefaultFoundationRules : IFoundationRules
{
    private static readonly int[] VideoCooldowns = [600, 600, 7200];

    public int MineEnergySetting => 10;
    public int FoodEnergySetting => 10;
    public int GetMaxMineEnergy() => MineEnergySetting;
    public float GetMineEnergyTime() => 300f;
    public int GetMaxFieldEnergy() => FoodEnergySetting;
    public float GetFieldEnergyTime() => 300f;
    public float GetRandomBoxTime() => 1800f;
    public int GetVideoCooldownSeconds(int slot) => (uint)slot < (uint)VideoCooldowns.Length ? VideoCooldowns[slot] : 0;
}

/// <summary>
/// Where the definitions hand things to subsystems that are wired up by the host (audio, texts,
/// frame rate, the rule book). Each has a harmless default.
/// </summary>
public static class DefineHooks
{
    /// <summary>Music and effect volumes, 0..1.</summary>
    public static Action<float, float> ApplyVolumes { get; set; } = (_, _) => { };
    /// <summary>The language text of the chosen language for the localisation table, or null for none.</summary>
    public static Action<string?> SetLanguageText { get; set; } = _ => { };
    public static Action<int> SetTargetFrameRate { get; set; } = rate => Time.TargetFrameRate = rate;
    /// <summary>Gives the web-server client its base address.</summary>
    public static Action<string> SetServerAddress { get; set; } = _ => { };
    /// <summary>Loads the configuration of the rule book; runs once when the definitions start.</summary>
    public static Action InitializeRules { get; set; } = () => { };
    /// <summary>The screen size in pixels.</summary>
    public static Func<(int Width, int Height)> ScreenSize { get; set; } = () => (Screen.Width, Screen.Height);
    /// <summary>The device's system language.</summary>
    public static Func<SystemLanguage> GetSystemLanguage { get; set; } = SystemLanguages.FromEnvironment;
}

public enum SystemLanguage { Other, English, Korean, Japanese, Chinese, ChineseSimplified, ChineseTraditional, Spanish }

public static class SystemLanguages
{
    /// <summary>The language of the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG).</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value)) return FromLocaleName(value);
        }
        return SystemLanguage.Other;
    }

    /// <summary>"ko_KR.UTF-8" is Korean, "zh_CN" simplified Chinese, "zh_TW" traditional, "zh" plain Chinese.</summary>
    public static SystemLanguage FromLocaleName(string locale)
    {
        string l = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        string lang = l.Split('_')[0];
        switch (lang)
        {
            case "ko": return SystemLanguage.Korean;
            case "ja": return SystemLanguage.Japanese;
            case "en": return SystemLanguage.English;
            case "es": return SystemLanguage.Spanish;
            case "zh":
                if (l.Contains("hans") || l.EndsWith("_cn") || l.EndsWith("_sg")) return SystemLanguage.ChineseSimplified;
                if (l.Contains("hant") || l.EndsWith("_tw") || l.EndsWith("_hk") || l.EndsWith("_mo")) return SystemLanguage.ChineseTraditional;
                return SystemLanguage.Chinese;
            default: return SystemLanguage.Other;
        }
    }
}
