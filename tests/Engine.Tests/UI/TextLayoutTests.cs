/*
 * Checks how TextLayout turns text into glyphs, symbols and lines, and how UILabel keeps its
 * layout in step with its text. Most tests go through Lay with a font that has no file, so widths
 * can be worked out by hand: at size 20 a Latin letter takes 10 and a CJK character 20. Glyphs and
 * symbols come back in separate lists, each with a line and an x, and Shown merges them into one
 * string. The label tests at the end cover cloned labels and text set from a character span.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Font metrics without a file: every character below U+1100 half an em wide, the rest a whole em.</summary>
    private static readonly UIFont Fixed = Fonts.Face("no-such-font-file.otf");

    /// <summary>
    /// Zero for maxHeight or maxLines means no limit; the wrapping tests pass neither and get up to
    /// three lines. Symbol tags are on here.
    /// </summary>
    private static TextLayout Lay(string text, float size = 20, float maxWidth = 0, float maxHeight = 0, bool wrap = false, bool shrink = false, TextAlignment align = TextAlignment.Left, int maxLines = 0)
        => TextLayout.Build(text, new TextLayoutSettings
        {
            Font = Fixed, Size = size, MaxWidth = maxWidth, MaxHeight = maxHeight, Wrap = wrap, Shrink = shrink, Alignment = align, MaxLines = maxLines, Symbols = true,
        });

    /// <summary>What a layout shows, in order: characters as they are, symbols as [tag].</summary>
    private static string Shown(TextLayout l)
        => string.Concat(l.Glyphs.Select(g => (g.Line, g.X, Text: char.ConvertFromUtf32(g.CodePoint)))
            .Concat(l.Symbols.Select(s => (s.Line, s.X, Text: "[" + s.Tag + "]")))
            .OrderBy(x => x.Line).ThenBy(x => x.X).Select(x => x.Text));

    /// <summary>
    /// Tags depend on case, so "#G" stays as text. In "##g" the first hash is followed by no tag
    /// character and stays, and the second begins the tag. A hash at the very end stays as well.
    /// </summary>
    [Theory]
    [InlineData("#g 500", "[g]500")]
    [InlineData("#j +2600\n#p +1000\n#m +260", "[j]+2600[p]+1000[m]+260")]
    [InlineData("#3 x2", "[3]x2")]
    [InlineData("Lv1 #a Lv2", "Lv1[a]Lv2")]
    [InlineData("#z#x#c#v#b#e", "[z][x][c][v][b][e]")]
    [InlineData("#q #G #", "#q#G#")]
    [InlineData("##g", "#[g]")]
    [InlineData("50%#", "50%#")]
    public void Symbol_tags_become_icons_and_any_other_hash_stays(string text, string expected)
        => Assert.Equal(expected, Shown(Lay(text)));

    [Fact]
    public void An_icon_is_as_tall_and_wide_as_a_line_and_moves_the_text_on()
    {
        var l = Lay("a#gb");
        var icon = Assert.Single(l.Symbols);
        float line = Fixed.LineHeight * 20;
        Assert.Equal(line, icon.Size, 3);
        Assert.Equal(10f, icon.X, 3);
        // The icon is not in Glyphs, so index 1 is the b. It starts after the 10 of the a and the
        // full width of the icon.
        Assert.Equal(10f + line, l.Glyphs[1].X, 3);
    }

    [Fact]
    public void Symbols_can_be_turned_off()
    {
        var l = TextLayout.Build("#g1", new TextLayoutSettings { Font = Fixed, Size = 20, Symbols = false });
        Assert.Empty(l.Symbols);
        // The hash, the g and the 1 each become a glyph of their own.
        Assert.Equal(3, l.Glyphs.Count);
    }

    /// <summary>
    /// "aaa bbb" is 70 wide and fits into 80, but " ccc" would make it 110. A word with no space
    /// breaks after the four letters that fit into 40. At 60, three CJK characters fit, but that
    /// would leave "。" to start a line, so "巣" moves down with it.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 80, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 30, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaaaaaaaaa", 40, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("one\ntwo three", 200, new[] { "one", "two three" })]
    [InlineData("用的巢穴很大", 40, new[] { "用的", "巢穴", "很大" })]
    [InlineData("竜の巣。ようこそ", 60, new[] { "竜の", "巣。よ", "うこそ" })]
    public void Text_wraps_at_spaces_between_CJK_characters_or_anywhere_as_a_last_resort(string text, float width, string[] lines)
    {
        var l = Lay(text, maxWidth: width, wrap: true);
        var got = l.Glyphs.GroupBy(g => g.Line).Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.CodePoint)))).ToArray();
        // The expected lines lose their spaces because the glyph list has none.
        Assert.Equal(lines.Select(x => x.Replace(" ", "")), got);
        Assert.Equal(lines.Length, l.LineCount);
        Assert.All(l.LineWidths, w => Assert.True(w <= width + 0.01f, $"line of {w} wider than {width}"));
    }

    [Fact]
    public void A_closing_mark_never_starts_a_line()
    {
        // "巣。" would break before "。" at width 40 (two ems); the mark stays with its character.
        var l = Lay("竜の巣。", maxWidth: 40, wrap: true, size: 20);
        Assert.DoesNotContain(l.Glyphs, g => g.CodePoint == '。' && g.X == 0);
    }

    /// <summary>
    /// "abcd" is 40 wide, which leaves 80 of the 120: none, half or all of it goes before the text.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 40f)]
    [InlineData(TextAlignment.Right, 80f)]
    public void Lines_align_within_the_width(TextAlignment align, float x)
    {
        var l = Lay("abcd", maxWidth: 120, wrap: true, align: align);
        Assert.Equal(x, l.Glyphs[0].X, 3);
    }

    [Fact]
    public void Shrinking_lowers_the_size_until_the_text_fits()
    {
        // 20 characters of 10 at size 20 need 200; 100 wide and one line high fits only by shrinking.
        float lineAt = Fixed.LineHeight;
        var l = Lay("aaaaaaaaaaaaaaaaaaaa", size: 20, maxWidth: 100, maxHeight: lineAt * 20, wrap: true, shrink: true);
        Assert.Equal(1, l.LineCount);
        // At size 10 the twenty half-em letters are exactly 100 wide. A larger size would need two
        // lines, and those would be higher than the one line of size 20 allowed.
        Assert.True(l.FontSize <= 10f, $"shrunk to {l.FontSize}");
        Assert.True(l.Width <= 100f);
    }

    [Fact]
    public void Clamping_drops_the_lines_below_the_height()
    {
        float line = Fixed.LineHeight * 20;
        // One letter fits per line, so the text needs five lines. The extra 1 in the height keeps
        // rounding from costing the second line.
        var l = Lay("a b c d e", maxWidth: 10, maxHeight: line * 2 + 1, wrap: true);
        Assert.Equal(2, l.LineCount);
        Assert.True(l.Clamped);
        Assert.Equal("ab", Shown(l));
    }

    [Fact]
    public void A_label_sized_freely_takes_the_size_of_its_text()
    {
        using var host = new HeadlessHost();
        var root = UIRoot.Create(host.World).Transform;
        var label = UiKit.Child(root, "L").AddComponent<UILabel>();
        label.Font = "no-such-font-file.otf";
        label.FontSize = 20;
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Text = "abcd\nab";
        // The longest line sets the width, 4 x 10. Two lines at size 20 make the height,
        // LineHeight x 40, rounded up to a whole number.
        Assert.Equal(40, label.Width);
        Assert.Equal(Mathf.CeilToInt(Fixed.LineHeight * 40), label.Height);
    }

    [Fact]
    public void The_shipped_font_lays_out_Latin_and_Hangul_with_its_own_widths()
    {
        var font = new UIFont("face", "face", FontFile.Load(Path.Combine(UiKit.FontsFolder, Fonts.DefaultFace)));
        var l = TextLayout.Build("iW 보석", new TextLayoutSettings { Font = font, Size = 100, Symbols = true });
        var x = l.Glyphs.Select(g => g.X).ToArray();
        // A glyph's advance is read from where the next one starts, so these values come from the
        // font file and not from the fixed metrics. The space makes no glyph, which puts the two
        // Hangul syllables at indexes 2 and 3.
        float i = x[1] - x[0], w = x[2] - x[1];
        Assert.True(w > i * 2, $"W ({w}) should be far wider than i ({i})");
        Assert.InRange(l.Glyphs[3].X - l.Glyphs[2].X, 85f, 100f); // Hangul syllables are close to an em wide
    }

    [Fact]
    public void A_cloned_label_lays_out_its_own_text()
    {
        var world = new World();
        // There is no host here to supply a world, so the test makes its own and sets it as
        // current before creating objects.
        world.MakeCurrent();
        var obj = new SceneObject(world, "Row");
        var label = obj.AddComponent<UILabel>();
        label.Text = "one";
        var copy = obj.Clone().GetComponent<UILabel>()!;
        // Reading the layout now has the copy lay out the old text once, so the checks below also
        // show that a later change replaces a layout already made.
        Assert.Equal("one", string.Concat(copy.Layout.Glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint))));
        copy.Text = "two";
        label.Text = "three";
        Assert.Equal("two", string.Concat(copy.Layout.Glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint))));
        Assert.Equal("three", string.Concat(label.Layout.Glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint))));
    }

    [Fact]
    public void A_label_set_from_characters_shows_reads_back_and_copies_its_own_text()
    {
        var world = new World();
        world.MakeCurrent();
        var obj = new SceneObject(world, "Row");
        var label = obj.AddComponent<UILabel>();
        // Hides the class's Shown inside this method and reads a label's glyphs only, in list
        // order.
        static string Shown(UILabel l) => string.Concat(l.Layout.Glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint)));

        Span<char> buffer = stackalloc char[8];
        "12:34".CopyTo(buffer);
        // Only the five characters written are passed; the rest of the buffer is not part of the
        // text.
        label.SetText(buffer[..5]);
        // The stamp is kept to tell whether a later call counted as a change.
        int stamp = label.TextStamp;
        Assert.Equal("12:34", Shown(label));
        Assert.Equal("12:34", label.Text);
        // The same characters again change nothing; new ones from the same buffer show anew.
        label.SetText("12:34");
        Assert.Equal(stamp, label.TextStamp);
        "12:35".CopyTo(buffer);
        // The buffer and length are the same as before and only the last character differs, so the
        // label must compare contents and can't rely on the span it was given.
        label.SetText(buffer[..5]);
        Assert.NotEqual(stamp, label.TextStamp);
        Assert.Equal("12:35", Shown(label));
        Assert.Equal("12:35", label.Text);

        // A copy keeps characters of its own.
        var copy = obj.Clone().GetComponent<UILabel>()!;
        // Original and copy get texts of different lengths after the clone; if they shared
        // storage, one would overwrite the other.
        label.SetText("9:59:59");
        copy.SetText("x");
        Assert.Equal("9:59:59", label.Text);
        Assert.Equal("x", copy.Text);
        Assert.Equal("9:59:59", Shown(label));
        Assert.Equal("x", Shown(copy));

        // A string after characters, and characters after a string.
        label.Text = "str";
        Assert.Equal("str", Shown(label));
        label.SetText("chars");
        // Text must give the new characters and not the string assigned just before them.
        Assert.Equal("chars", label.Text);
        Assert.Equal("chars", Shown(label));
    }
}
