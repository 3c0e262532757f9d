/*
 * Derives the interface language from the process environment: FromEnvironment picks the locale
 * name and FromLocaleName maps it to a SystemLanguage.
 */
namespace Emberhollow;

public static class SystemLanguages
{
    /// <summary>The language of the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG).</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            // The first variable that is not empty decides, even if its language is unknown:
            // LC_ALL=C with LANG=ko_KR gives Other.
            if (!string.IsNullOrEmpty(value)) return FromLocaleName(value);
        }
        return SystemLanguage.Other;
    }

    /// <summary>"ko_KR.UTF-8" is Korean, "zh_CN" simplified Chinese, "zh_TW" traditional, "zh" plain Chinese.</summary>
    public static SystemLanguage FromLocaleName(string locale)
    {
        // Drops the encoding and modifier and unifies separators and case, so "zh-Hant-TW.UTF-8"
        // becomes "zh_hant_tw" and the language part below is "zh".
        string l = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        string lang = l.Split('_')[0];
        switch (lang)
        {
            case "ko": return SystemLanguage.Korean;
            case "ja": return SystemLanguage.Japanese;
            case "en": return SystemLanguage.English;
            case "es": return SystemLanguage.Spanish;
            case "zh":
                // Script or region selects the Chinese variant; "zh_SG" is simplified and "zh_HK"
                // traditional. The simplified test runs first.
                if (l.Contains("hans") || l.EndsWith("_cn") || l.EndsWith("_sg")) return SystemLanguage.ChineseSimplified;
                if (l.Contains("hant") || l.EndsWith("_tw") || l.EndsWith("_hk") || l.EndsWith("_mo")) return SystemLanguage.ChineseTraditional;
                return SystemLanguage.Chinese;
            default: return SystemLanguage.Other;
        }
    }
}
