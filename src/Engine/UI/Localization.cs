using System.Globalization;
using System.Text;

namespace Emberhollow.Engine;

/// <summary>
/// The texts of the current language by key. A language is the text asset "Language/" + its name,
/// UTF-8, one entry a line:
/// <code>
/// # a comment (a line whose first non-blank character is '#')
/// Key = The text, with \n for a line break, \t for a tab and \\ for a backslash
/// </code>
/// The key is what stands before the first '=' and the text what follows it, both trimmed; blank
/// lines are skipped; a later entry of the same key replaces an earlier one. A key the current
/// language lacks gives the text of <see cref="FallbackLanguage"/>; a key neither has gives the key
/// itself, so a missing text shows up on screen instead of an empty label.
/// </summary>
public static class Localization
{
    /// <summary>The language whose texts stand in for keys another language lacks.</summary>
    public const string FallbackLanguage = "English";

    private static Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private static Dictionary<string, string> _fallback = new(StringComparer.Ordinal);
    private static string _language = "English";

    /// <summary>Raised after the table changed (a language was loaded or set), so bound labels refresh.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The name of the current language ("English").</summary>
    public static string Language
    {
        get => _language;
        set => Load(value);
    }

    /// <summary>True when the current language's asset was found and read.</summary>
    public static bool HasTable { get; private set; }
    public static int Count => _texts.Count;
    public static IReadOnlyCollection<string> Keys => _texts.Keys;

    /// <summary>Loads "Language/" + name through the text assets; a missing asset leaves an empty table.</summary>
    public static bool Load(string language)
    {
        string? text = null;
        try
        {
            text = Services.Assets.LoadText("Language/" + language);
        }
        catch (IOException e)
        {
            Log.Error($"language \"{language}\" could not be read: {e.Message}");
        }
        if (text == null) Log.WarningOnce("language:" + language, $"no language asset \"Language/{language}\"");
        Set(language, text);
        return text != null;
    }

    /// <summary>Makes a language current from its file text (null for none: every lookup gives its key).</summary>
    public static void Set(string language, string? fileText)
    {
        _language = language ?? "";
        _texts = fileText == null ? new(StringComparer.Ordinal) : Parse(fileText, _language);
        _fallback = _language == FallbackLanguage ? new(StringComparer.Ordinal) : LoadFallback();
        HasTable = fileText != null;
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of a key, or the key itself when the table has no such entry.</summary>
    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (_texts.TryGetValue(key, out var t)) return t;
        return _fallback.TryGetValue(key, out var f) ? f : key;
    }

    /// <summary>The fallback language's entries, read through the text assets (none when it is missing).</summary>
    private static Dictionary<string, string> LoadFallback()
    {
        string? text = null;
        try
        {
            text = Services.Assets.LoadText("Language/" + FallbackLanguage);
        }
        catch (IOException e)
        {
            Log.WarningOnce("language-fallback", $"fallback language could not be read: {e.Message}");
        }
        return text == null ? new(StringComparer.Ordinal) : Parse(text, FallbackLanguage);
    }

    /// <summary>The current language itself has the key (the fallback does not count).</summary>
    public static bool Exists(string key) => !string.IsNullOrEmpty(key) && _texts.ContainsKey(key);

    /// <summary>The text of a key formatted with arguments in the invariant culture; a bad format gives the bare text.</summary>
    public static string Format(string key, params object?[] args)
    {
        string text = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.WarningOnce("locformat:" + key, $"text \"{key}\" is not a valid format for {args.Length} argument(s)");
            return text;
        }
    }

    /// <summary>Reads a language file's entries.</summary>
    public static Dictionary<string, string> Parse(string fileText, string source = "")
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (fileText.Length > 0 && fileText[0] == '\uFEFF') fileText = fileText[1..];
        int lineNo = 0;
        foreach (var raw in fileText.Split('\n'))
        {
            lineNo++;
            string line = raw.TrimEnd('\r');
            string trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0 || line[..eq].Trim().Length == 0)
            {
                Log.Warning($"language {source} line {lineNo}: no \"key = text\"; skipped");
                continue;
            }
            string key = line[..eq].Trim();
            table[key] = Unescape(line[(eq + 1)..].Trim());
        }
        return table;
    }

    /// <summary>Turns \n, \t and \\ into a line break, a tab and a backslash; other backslashes stay.</summary>
    public static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\' && i + 1 < text.Length)
            {
                char n = text[i + 1];
                switch (n)
                {
                    case 'n': sb.Append('\n'); i++; continue;
                    case 't': sb.Append('\t'); i++; continue;
                    case '\\': sb.Append('\\'); i++; continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
