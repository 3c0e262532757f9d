using Raylib_cs;
using RFont = Raylib_cs.Font;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// Label fonts on the GPU: each face is rasterised at a few line heights with the glyphs that the
/// current language's texts use plus printable ASCII, Latin-1 and Cyrillic. A glyph asked for later
/// that the face has but the atlas lacks is added at the next <see cref="Refresh"/> (it shows from
/// the next frame on); one the face lacks is logged once and not drawn.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    /// <summary>Line heights in pixels the faces are rasterised at.</summary>
    private static readonly int[] Buckets = { 24, 48, 96 };

    private sealed class Loaded
    {
        public RFont Font;
        public readonly Dictionary<int, int> Index = new();
        public float EmPixels;
    }

    private readonly Dictionary<(string Face, int Bucket), Loaded> _loaded = new();
    private readonly Dictionary<string, HashSet<int>> _wanted = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirtyFaces = new(StringComparer.Ordinal);
    private bool _languageChanged;

    public RaylibFonts()
    {
        Localization.LanguageChanged += OnLanguageChanged;
    }

    private void OnLanguageChanged() => _languageChanged = true;

    /// <summary>The characters every face atlas starts with.</summary>
    public static IEnumerable<int> BaseCodePoints()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0xFF; c++) yield return c;
        for (int c = 0x400; c <= 0x45F; c++) yield return c;
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x3000, 0x3001, 0x3002, 0xFF01, 0xFF1F }) yield return c;
    }

    /// <summary>Every character of the current language's texts.</summary>
    public static IEnumerable<int> LanguageCodePoints()
    {
        var set = new HashSet<int>();
        foreach (var key in Localization.Keys)
        {
            string t = Localization.Get(key);
            for (int i = 0; i < t.Length; i++)
            {
                int cp = t[i];
                if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length) { cp = char.ConvertToUtf32(t[i], t[i + 1]); i++; }
                if (cp >= 0x20) set.Add(cp);
            }
        }
        return set;
    }

    private HashSet<int> Wanted(UIFont font)
    {
        if (_wanted.TryGetValue(font.Key, out var set)) return set;
        set = new HashSet<int>();
        foreach (int c in BaseCodePoints().Concat(LanguageCodePoints()))
            if (font.Has(c)) set.Add(c);
        _wanted[font.Key] = set;
        return set;
    }

    public bool Glyph(UIFont font, float pixelEm, int codePoint, out UITextureRegion region, out Rect box)
    {
        region = default;
        box = default;
        if (font.File == null) return false;
        var loaded = Get(font, pixelEm);
        if (loaded == null) return false;
        if (!loaded.Index.TryGetValue(codePoint, out int i))
        {
            if (font.Has(codePoint))
            {
                if (Wanted(font).Add(codePoint)) _dirtyFaces.Add(font.Key);
            }
            else Log.WarningOnce($"glyph:{font.Key}:{codePoint}", $"font {font.Key} has no glyph for U+{codePoint:X4}");
            return false;
        }
        GlyphBox(loaded, i, out region, out box);
        return box.Width > 0 && box.Height > 0;
    }

    private static unsafe void GlyphBox(Loaded l, int i, out UITextureRegion region, out Rect box)
    {
        var f = l.Font;
        var rec = f.Recs[i];
        var info = f.Glyphs[i];
        float pad = f.GlyphPadding;
        float tw = f.Texture.Width, th = f.Texture.Height;
        region = new UITextureRegion((int)f.Texture.Id, (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        float em = l.EmPixels;
        box = new Rect((info.OffsetX - pad) / em, (info.OffsetY - pad) / em, (rec.Width + 2 * pad) / em, (rec.Height + 2 * pad) / em);
    }

    private Loaded? Get(UIFont font, float pixelEm)
    {
        float linePx = pixelEm * (font.Ascent + font.Descent);
        int bucket = Buckets[^1];
        foreach (int b in Buckets)
            if (b >= linePx * 0.9f) { bucket = b; break; }
        if (_loaded.TryGetValue((font.Key, bucket), out var l)) return l;
        l = Load(font, bucket);
        if (l != null) _loaded[(font.Key, bucket)] = l;
        return l;
    }

    private unsafe Loaded? Load(UIFont font, int bucket)
    {
        string path = Fonts.PathOf(font);
        if (!File.Exists(path)) return null;
        var codepoints = Wanted(font).OrderBy(c => c).ToArray();
        var f = LoadFace(path, bucket, codepoints);
        if (f.GlyphCount == 0 || f.Texture.Id == 0)
        {
            Log.WarningOnce("fontload:" + path, $"font {path} could not be loaded");
            return null;
        }
        Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        var l = new Loaded { Font = f, EmPixels = bucket / (font.Ascent + font.Descent) };
        for (int i = 0; i < f.GlyphCount; i++) l.Index[f.Glyphs[i].Value] = i;
        return l;
    }

    private const int GlyphPadding = 4;

    /// <summary>
    /// A face's glyphs rasterised into an atlas whose mipmaps are made on the CPU and sent with it (the
    /// GPU's own mipmap making costs the software renderer about 0.1 s the first time).
    /// </summary>
    private static unsafe RFont LoadFace(string path, int size, int[] codepoints)
    {
        byte[] data = File.ReadAllBytes(path);
        var font = new RFont { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib_cs.Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Reloads the faces that were asked for glyphs they lacked, or all after a language change. Call between frames.</summary>
    public void Refresh()
    {
        if (_languageChanged)
        {
            _languageChanged = false;
            _wanted.Clear();
            foreach (var key in _loaded.Keys.Select(k => k.Face).Distinct().ToArray()) _dirtyFaces.Add(key);
        }
        if (_dirtyFaces.Count == 0) return;
        foreach (var key in _loaded.Keys.Where(k => _dirtyFaces.Contains(k.Face)).ToArray())
        {
            Raylib_cs.Raylib.UnloadFont(_loaded[key].Font);
            _loaded.Remove(key);
        }
        _dirtyFaces.Clear();
    }

    public void Dispose()
    {
        Localization.LanguageChanged -= OnLanguageChanged;
        foreach (var l in _loaded.Values) Raylib_cs.Raylib.UnloadFont(l.Font);
        _loaded.Clear();
    }
}
