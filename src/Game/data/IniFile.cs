using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// A read-only INI reader: "[Section]" headers and "key = value" lines. The first section of a name
/// and the first value of a key win. Every operation holds the reader's lock.
/// </summary>
public sealed class IniFile
{
    private readonly object _lock = new();
    private readonly Dictionary<string, Dictionary<string, string>> _sections = new(StringComparer.Ordinal);
    private string _text = "";

    /// <summary>
    /// Opens the text asset; when <paramref name="decrypt"/> is set the text is deciphered first
    /// (a bad cipher text throws). A missing asset leaves the reader empty.
    /// </summary>
    public void Open(string asset, bool decrypt) => Open(Services.Assets, asset, decrypt);

    public void Open(ITextAssets assets, string asset, bool decrypt)
    {
        lock (_lock)
        {
            string? raw = assets.LoadText(asset);
            string text = raw == null ? "" : decrypt ? DataFileCipher.DecryptText(raw) : raw;
            Parse(text);
        }
    }

    /// <summary>Opens plain INI text.</summary>
    public void OpenText(string text)
    {
        lock (_lock) Parse(text ?? "");
    }

    private void Parse(string text)
    {
        _text = text;
        _sections.Clear();
        Dictionary<string, string>? current = null;
        using var reader = new StringReader(text);
        for (string? raw = reader.ReadLine(); raw != null; raw = reader.ReadLine())
        {
            string line = raw.Trim();
            if (line.Length >= 3 && line[0] == '[' && line[^1] == ']')
            {
                string name = line[1..^1];
                if (_sections.ContainsKey(name))
                {
                    current = null;
                }
                else
                {
                    current = new Dictionary<string, string>(StringComparer.Ordinal);
                    _sections.Add(name, current);
                }
                continue;
            }
            if (current == null) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string key = line[..eq].Trim();
            if (key.Length == 0) continue;
            current.TryAdd(key, line[(eq + 1)..].Trim());
        }
    }

    public bool HasKey(string section, string key)
    {
        lock (_lock) return _sections.TryGetValue(section, out var s) && s.ContainsKey(key);
    }

    public string GetString(string section, string key, string defaultValue)
    {
        lock (_lock)
            return _sections.TryGetValue(section, out var s) && s.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public int GetInt(string section, string key, int defaultValue)
    {
        lock (_lock)
        {
            string text = GetString(section, key, defaultValue.ToString(CultureInfo.InvariantCulture));
            return int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
        }
    }

    public double GetDouble(string section, string key, double defaultValue)
    {
        lock (_lock)
        {
            string text = GetString(section, key, defaultValue.ToString("R", CultureInfo.InvariantCulture));
            return double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out double v) ? v : defaultValue;
        }
    }

    /// <summary>Forgets the text. The reader never changes a value, so there is nothing to write back.</summary>
    public void Close()
    {
        lock (_lock)
        {
            _text = "";
            _sections.Clear();
        }
    }

    /// <summary>The plain text last opened (empty after <see cref="Close"/>).</summary>
    public string Text
    {
        get { lock (_lock) return _text; }
    }
}
