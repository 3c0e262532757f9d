using Emberhollow.Engine;
namespace Emberhollow;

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
