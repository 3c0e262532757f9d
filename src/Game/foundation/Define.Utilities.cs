using System.Globalization;
using System.Net;
using Emberhollow.Engine;

namespace Emberhollow;

public static partial class Define
{
    public const int LanguageCount = 10;

    private static readonly string[] LanguageFiles =
        ["English", "Korean", "Japan", "English", "Taiwan", "France", "Germany", "Portugal", "Russia", "Spain"];

    private static readonly string[] LanguageNames =
        ["English", "Korean", "Japan", "Spain", "Taiwan", "France", "Germany", "Portugal", "Russia", "Spain"];

    /// <summary>The name of the language file of an index; "English" outside 1..9.</summary>
    public static string GetLanguageFile(int language)
        => language >= 1 && language < LanguageCount ? LanguageFiles[language] : LanguageFiles[0];

    /// <summary>Loads the texts of <see cref="_language"/> into the localisation table (none when the asset is missing).</summary>
    public static void SettingLanguage()
    {
        string path = "Language/" + GetLanguageFile(_language);
        string? text;
        try
        {
            text = Services.Assets.LoadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("language texts " + path + " could not be read: " + e.Message);
            text = null;
        }
        if (text == null) Log.WarningOnce("language:" + path, "language texts " + path + " are missing");
        DefineHooks.SetLanguageText(text);
    }

    /// <summary>The name of the current language, as the login sends it.</summary>
    public static string GetLanguage()
        => (uint)_language < (uint)LanguageNames.Length ? LanguageNames[_language] : LanguageNames[0];

    /// <summary>
    /// Whole days between two saved stamps, as a magnitude; within one day, 1 when they fall on
    /// different days of the month, else 0.
    /// </summary>
    public static int GetDayCount(long a, long b)
    {
        DateTime ta = UtcStamp.ToTime(a), tb = UtcStamp.ToTime(b);
        long days = (long)(ta - tb).TotalDays;
        if (days != 0) return (int)Math.Min(Math.Abs(days), int.MaxValue);
        return ta.Day != tb.Day ? 1 : 0;
    }

    /// <summary>"mm:ss" below an hour, "hh:mm:ss" from then on (hours not limited). Below 0 counts as 0.</summary>
    public static string GetDeltaTimeToString(int seconds)
    {
        Span<char> text = stackalloc char[DeltaTimeLength];
        return new string(text[..FormatDeltaTime(seconds, text)]);
    }

    /// <summary>Room enough for any <see cref="FormatDeltaTime"/>.</summary>
    public const int DeltaTimeLength = 16;

    /// <summary><see cref="GetDeltaTimeToString(int)"/> into a buffer of <see cref="DeltaTimeLength"/> characters; its length.</summary>
    public static int FormatDeltaTime(int seconds, Span<char> destination)
    {
        if (seconds < 0) seconds = 0;
        int h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        var inv = CultureInfo.InvariantCulture;
        bool done = seconds < 3600
            ? destination.TryWrite(inv, $"{seconds / 60:00}:{s:00}", out int written)
            : destination.TryWrite(inv, $"{h:00}:{m:00}:{s:00}", out written);
        if (!done) throw new ArgumentException("the buffer is too short for the time", nameof(destination));
        return written;
    }

    public static string GetDeltaTimeToString(TimeSpan span)
        => GetDeltaTimeToString((int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue));

    /// <summary>45 frames a second, or 35 with power saving.</summary>
    public static int GetTargetFrameRate() => _enablePowerSaving > 0 ? 35 : 45;

    /// <summary>URL form encoding of the text's UTF-8 bytes with blanks as "%20".</summary>
    public static string EscapeURL(string text) => WebUtility.UrlEncode(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The review page of the game in the application store (the store's address is a setting).</summary>
    public static string GetReviewPageUrl()
        => GameSettings.Current.StoreUrl.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(app_bundle_idnr) + "&reviewId=0";

    /// <summary>Opens the review page; false when the desktop could not open it.</summary>
    public static bool ConnectReviewPage() => Services.UrlOpener.Open(GetReviewPageUrl());

    /// <summary>Whether the store game services have a signed-in player (not the game server's <see cref="_isLogined"/>).</summary>
    public static bool isLogined => Services.GameServices.IsSignedIn;

    /// <summary>The signed-in player's id, as the game server knows the player; empty when signed out.</summary>
    public static string GetGameIdnr() => Services.GameServices.PlayerId;

    /// <summary>The application's cache folder.</summary>
    public static string dataPath => Services.CachePath;
}
