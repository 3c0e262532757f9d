/*
 * Loads the font files and checks that they cover the text the labels show, that their metrics and
 * outlines can be used, and that malformed data is refused. Coverage is tested against the parsed
 * values of the language files on disk, one theory case per file, and against a fixed set of
 * script samples. Nothing is shared between tests; each loads the faces it needs through Face.
 */
using System.Text;

namespace Emberhollow.Engine.Tests.UI;

public sealed class FontTests
{
    private static FontFile Face(string name) => FontFile.Load(Path.Combine(UiKit.FontsFolder, name));

    /// <summary>
    /// Yields paths relative to the language folder, sorted ordinally so that case order does not
    /// depend on the file system or culture.
    /// </summary>
    public static TheoryData<string> LanguageFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(UiKit.LanguageFolder, "*.txt", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(UiKit.LanguageFolder, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Every_character_of_a_language_file_is_in_every_label_face(string file)
    {
        string text = File.ReadAllText(Path.Combine(UiKit.LanguageFolder, file), Encoding.UTF8);
        var faces = Fonts.AllFaces.Select(f => (Name: f, File: Face(f))).ToArray();
        // The set removes repeats, so a character missing from one face is reported once however
        // often the text uses it.
        var missing = new SortedSet<string>();
        foreach (var value in Localization.Parse(text, file).Values)
        {
            // Runes keep surrogate pairs together, so a character above U+FFFF is looked up as one
            // code point.
            foreach (var rune in value.EnumerateRunes())
            {
                // Control characters such as line breaks need no glyph.
                if (rune.Value < 0x20) continue;
                foreach (var (name, face) in faces)
                    if (!face.Has(rune.Value)) missing.Add($"U+{rune.Value:X4} '{rune}' in {name}");
            }
        }
        Assert.True(missing.Count == 0, "characters the fonts lack (rerun tools/fonts/build_fonts.py): " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("NotoSansCJKjp-Regular.subset.otf")]
    [InlineData("NotoSansCJKtc-Regular.subset.otf")]
    public void A_label_face_covers_every_script_the_game_speaks(string file)
    {
        var face = Face(file);
        string samples = "AZaz09!?€ÀÿÄöüßçñ" + "АЯабя" + "한국어용보석" + "ひらがなカタカナ" + "日本語漢字" + "繁體中文龍" + "简体中文龙";
        foreach (var r in samples.EnumerateRunes()) Assert.True(face.Has(r.Value), $"{file} lacks U+{r.Value:X4} '{r}'");
        Assert.True(face.Advance('W') > face.Advance('i'));
        Assert.Equal(1000, face.UnitsPerEm);
    }

    [Fact]
    public void The_canvas_face_has_outlines_for_printable_ASCII()
    {
        var face = Face(Fonts.CanvasFace);
        Assert.True(face.HasOutlines);
        // Starts after the space, 0x20, which has nothing to outline.
        for (int c = 0x21; c <= 0x7E; c++) Assert.NotEmpty(face.Outline(c));
        // "o" has a hole: two contours turning opposite ways.
        var o = face.Outline('o');
        Assert.Equal(2, o.Count);
        Assert.True(SignedArea(o[0]) * SignedArea(o[1]) < 0);
    }

    /// <summary>
    /// Shoelace sum over the closed contour, the modulo joining the last point to the first. The
    /// sign gives the turning direction: the unit square (0,0), (1,0), (1,1), (0,1) gives +1, and
    /// reversed -1.
    /// </summary>
    private static float SignedArea(List<Vector2> c)
    {
        float a = 0;
        for (int i = 0; i < c.Count; i++) { var p = c[i]; var q = c[(i + 1) % c.Count]; a += p.X * q.Y - q.X * p.Y; }
        return a / 2;
    }

    /// <summary>
    /// Assert.Throws matches the exact exception type, so an index error escaping from the parser
    /// would fail these cases.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    public void A_damaged_or_collection_file_is_refused_with_a_clear_error(byte[] data)
        => Assert.Throws<InvalidDataException>(() => new FontFile(data, "bad"));

    [Fact]
    public void A_truncated_font_is_refused()
    {
        var bytes = File.ReadAllBytes(Path.Combine(UiKit.FontsFolder, Fonts.CanvasFace));
        Assert.Throws<InvalidDataException>(() => new FontFile(bytes[..(bytes.Length / 3)], "cut"));
    }
}
