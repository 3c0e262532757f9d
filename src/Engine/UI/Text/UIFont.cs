namespace Emberhollow.Engine;

/// <summary>
/// A font face as labels use it: its file's metrics in font units, scaled by the label's size (the em
/// size in design pixels). Without its file (a headless test that ships no fonts) it falls back to
/// fixed metrics: every character half an em wide.
/// </summary>
public sealed class UIFont
{
    private readonly Dictionary<int, float> _advanceCache = new();

    internal UIFont(string key, string fileName, FontFile? file)
    {
        Key = key;
        FileName = fileName;
        File = file;
        if (file != null)
        {
            float upm = file.UnitsPerEm;
            Ascent = file.Ascender / upm;
            Descent = -file.Descender / upm;
            LineGap = file.LineGap / upm;
        }
        else
        {
            Ascent = 0.88f;
            Descent = 0.24f;
            LineGap = 0f;
        }
    }

    /// <summary>The name the backend loads it by (its file name).</summary>
    public string Key { get; }
    public string FileName { get; }
    /// <summary>The parsed file, or null when it could not be found.</summary>
    public FontFile? File { get; }
    /// <summary>Above the baseline, in ems.</summary>
    public float Ascent { get; }
    /// <summary>Below the baseline, in ems (positive).</summary>
    public float Descent { get; }
    public float LineGap { get; }
    /// <summary>Height of one line in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    public bool Has(int codePoint) => File == null || File.Has(codePoint);

    /// <summary>Advance of a code point in ems.</summary>
    public float Advance(int codePoint)
    {
        if (File == null) return codePoint < 0x1100 ? 0.5f : 1f;
        lock (_advanceCache)
        {
            if (_advanceCache.TryGetValue(codePoint, out float a)) return a;
            a = File.Advance(codePoint) / (float)File.UnitsPerEm;
            _advanceCache[codePoint] = a;
            return a;
        }
    }

    public override string ToString() => Key;
}
