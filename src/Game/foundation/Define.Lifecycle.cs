using Emberhollow.Engine;

namespace Emberhollow;

public static partial class Define
{
    private static bool created;

    /// <summary>
    /// What the definitions do once when the game starts: options, language texts, the rule seed, then
    /// <see cref="initialize"/>. Later calls do nothing.
    /// </summary>
    public static void EnsureCreated()
    {
        if (created) return;
        created = true;
        read_option();
        SettingLanguage();
        if (Services.Rules is SeededRandom seeded) seeded.Reseed(unchecked((int)GetCurrentTime().Ticks));
        _OSType = OperatingSystemType.ANDROID;
        initialize();
    }

    public static void initialize()
    {
        DefineHooks.SetTargetFrameRate(_enablePowerSaving > 0 ? 35 : 40);
        DefineHooks.SetServerAddress(_HostURL);
        _appstarted = true;
        (screenwidth, screenheight) = DefineHooks.ScreenSize();
        _skillLv[0] = 1;
        Array.Clear(_skillLv, 1, _skillLv.Length - 1);
        DefineHooks.InitializeRules();
    }

    /// <summary>Flushes a pending save when the application is paused.</summary>
    public static void OnApplicationPause(bool paused)
    {
        if (paused) FlushNow();
    }

    /// <summary>Flushes a pending save when the application loses the focus.</summary>
    public static void OnApplicationFocus(bool focused)
    {
        if (!focused) FlushNow();
    }

    public static void OnApplicationQuit()
    {
        _isApplicationQuit = true;
        FlushNow();
    }

    internal static void ForgetCreation() => created = false;
}
