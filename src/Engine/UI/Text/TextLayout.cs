/*
 * Turns a string into positioned glyphs and icons in three passes over shared lists. Tokenize
 * fills the item list with advances in ems, BreakLines cuts it into lines at a trial size, and
 * Place turns the kept lines into coordinates. Run repeats only BreakLines while shrinking,
 * because em advances hold for any size. The lists are cleared and filled again by each Run, so
 * results read from a reused object last only until the next one.
 */
namespace Emberhollow.Engine;

/// <summary>
/// Lays out a label's text: line breaks, word wrapping (spaces, and between CJK characters), shrinking
/// to fit, alignment and inline symbol tags. Pure computation on font metrics, so it runs headless.
/// </summary>
public sealed class TextLayout
{
    private enum Kind : byte { Glyph, Symbol, Space, Newline }

    /// <summary>
    /// One unit of text, which line breaking does not split. CodePoint holds the tag character for
    /// a symbol.
    /// </summary>
    private struct Item
    {
        public Kind Kind;
        public int CodePoint;
        public float Advance; // ems
        public bool BreakBefore;
        public bool NoBreakBefore;
    }

    private readonly List<Item> _items = new();
    /// <summary>
    /// Ranges of item indices with End exclusive; the width leaves out trailing spaces. It holds
    /// all lines, including those that Place then drops.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();

    public List<LaidGlyph> Glyphs { get; } = new();
    public List<LaidSymbol> Symbols { get; } = new();
    /// <summary>The em size used (below the asked size when the text was shrunk).</summary>
    public float FontSize { get; private set; }
    /// <summary>
    /// Width of the widest kept line, not the width the label was given.
    /// </summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineHeight { get; private set; }
    public int LineCount { get; private set; }
    /// <summary>True when lines were dropped to fit.</summary>
    public bool Clamped { get; private set; }
    public IReadOnlyList<float> LineWidths => _lineWidths;
    private readonly List<float> _lineWidths = new();

    public static TextLayout Build(string text, in TextLayoutSettings settings)
    {
        var layout = new TextLayout();
        layout.Run(text, settings);
        return layout;
    }

    /// <summary>Lays the text out again into this object (no new lists).</summary>
    public void Run(string? text, in TextLayoutSettings s) => Run((text ?? "").AsSpan(), s);

    /// <summary>As above, for a text given as characters.</summary>
    public void Run(ReadOnlySpan<char> text, in TextLayoutSettings s)
    {
        Glyphs.Clear();
        Symbols.Clear();
        _lineWidths.Clear();
        Clamped = false;
        var font = s.Font;
        Tokenize(text, font, s.Symbols);

        float size = MathF.Max(1f, s.Size);
        // Without a positive width there is nothing to wrap to, and BreakLines takes 0 as no
        // limit.
        bool wrap = s.Wrap && s.MaxWidth > 0;
        while (true)
        {
            BreakLines(size, wrap ? s.MaxWidth : 0f, s.SpacingX);
            float lineH = font.LineHeight * size;
            int n = _lines.Count;
            float height = n * lineH + Math.Max(0, n - 1) * s.SpacingY;
            float width = 0;
            foreach (var l in _lines) width = MathF.Max(width, l.Width);
            // A limit of 0 or less is no limit. The width is tested even after wrapping, since one
            // wide character can still stick out. The 0.01 absorbs rounding.
            bool fits = (s.MaxHeight <= 0 || height <= s.MaxHeight + 0.01f)
                        && (s.MaxWidth <= 0 || width <= s.MaxWidth + 0.01f)
                        && (s.MaxLines <= 0 || n <= s.MaxLines);
            if (!s.Shrink || fits || size <= 1f) break;
            // Steps down to whole sizes, so 20.5 is followed by 19, and stops at 1 even if the
            // text still does not fit.
            size = MathF.Max(1f, MathF.Floor(size - 1f));
        }
        FontSize = size;
        Place(s, size);
    }

    private void Tokenize(ReadOnlySpan<char> text, UIFont font, bool symbols)
    {
        _items.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r') continue;
            if (c == '\n') { _items.Add(new Item { Kind = Kind.Newline }); continue; }
            // A "#" without a valid tag after it falls through and becomes an ordinary glyph.
            if (symbols && c == '#' && i + 1 < text.Length && SymbolTags.IsTag(text[i + 1]))
            {
                // The advance equals the line height because the icon is a square as tall as the
                // line.
                _items.Add(new Item { Kind = Kind.Symbol, CodePoint = text[i + 1], Advance = font.LineHeight });
                i++;
                continue;
            }
            int cp = c;
            // A surrogate pair becomes one code point and uses up two characters; a lone half
            // becomes the replacement character.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(c)) cp = 0xFFFD;
            if (cp == '\t') cp = ' ';
            // Other control characters take no room and leave no item.
            if (cp < 0x20 || cp == 0x7F) continue;
            bool space = cp == ' ' || cp == 0x3000;
            var item = new Item
            {
                Kind = space ? Kind.Space : Kind.Glyph,
                CodePoint = cp,
                Advance = font.Advance(cp),
                NoBreakBefore = IsClosing(cp),
            };
            // CJK characters may break on either side; the previous one then allows a break too.
            if (IsCjk(cp))
            {
                item.BreakBefore = true;
                // An opening bracket must stay with the character after it, so no break is allowed
                // between them.
                if (_items.Count > 0 && _items[^1].Kind == Kind.Glyph && IsOpening(_items[^1].CodePoint)) item.BreakBefore = false;
            }
            else if (_items.Count > 0 && _items[^1].Kind == Kind.Glyph && IsCjk(_items[^1].CodePoint) && !IsOpening(_items[^1].CodePoint))
                item.BreakBefore = true;
            _items.Add(item);
        }
    }

    private static bool IsCjk(int cp)
        => cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x2FFFF;

    /// <summary>
    /// Characters that should not begin a line. This cancels only the CJK break before them; a
    /// preceding space or a word too long for the line can still put one first.
    /// </summary>
    private static bool IsClosing(int cp)
        => cp is ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%'
            or 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF09 or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x30FC or 0x2026;

    private static bool IsOpening(int cp) => cp is '(' or '[' or '{' or 0xFF08 or 0x300C or 0x300E or 0x3010 or 0x3014;

    /// <summary>
    /// Fills lines greedily, remembering the latest place where a break is allowed. Take "ab cd"
    /// with advances of 10, no spacing and a width of 45: d would reach 50, so the line ends after
    /// the space with width 20, and c and d go to the next.
    /// </summary>
    private void BreakLines(float size, float maxWidth, float spacingX)
    {
        _lines.Clear();
        int start = 0;
        float width = 0;     // pen position of the current line
        float trimmed = 0;   // width without trailing spaces
        int lastBreak = -1;  // item index a new line may start at
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Kind == Kind.Newline)
            {
                _lines.Add((start, i, trimmed));
                start = i + 1;
                width = trimmed = 0;
                lastBreak = -1;
                continue;
            }
            float adv = it.Advance * size + spacingX;
            if (it.Kind == Kind.Space)
            {
                // Spaces add to the pen position but never cause a wrap, so they may hang past the
                // edge.
                width += adv;
                lastBreak = i + 1;
                continue;
            }
            // A break at the line's own start would give an empty line, hence i > start.
            if (it.BreakBefore && !it.NoBreakBefore && i > start) lastBreak = i;
            // The same test leaves at least one item on each line, so a character wider than the
            // limit cannot wrap for ever. The spacing after the last character does not count.
            if (maxWidth > 0 && i > start && width + adv - spacingX > maxWidth + 0.01f)
            {
                // With no allowed break on this line, the word is cut just before the item that
                // overflows.
                int at = lastBreak > start ? lastBreak : i;
                // Trailing spaces stay on the line that ends; the next line starts at the break.
                float lineWidth = MeasureTrimmed(start, at, size, spacingX);
                _lines.Add((start, at, lineWidth));
                start = at;
                while (start < _items.Count && _items[start].Kind == Kind.Space) start++;
                width = 0;
                // Items between the break and i have moved to the new line, so their width is
                // measured again.
                for (int k = start; k < i; k++) width += _items[k].Advance * size + spacingX;
                lastBreak = -1;
                // Steps back so that the loop's increment brings up the same item again, now
                // tested against the new line.
                i = Math.Max(i - 1, start - 1);
                trimmed = width;
                continue;
            }
            width += adv;
            trimmed = width - spacingX;
        }
        // The last line is added even when empty, so empty text has one line and a final newline
        // opens another.
        _lines.Add((start, _items.Count, MeasureTrimmed(start, _items.Count, size, spacingX)));
    }

    private float MeasureTrimmed(int start, int end, float size, float spacingX)
    {
        while (end > start && _items[end - 1].Kind is Kind.Space or Kind.Newline) end--;
        float w = 0;
        for (int k = start; k < end; k++) w += _items[k].Advance * size + spacingX;
        // Spacing lies between characters only, so the one after the last is taken off.
        return end > start ? w - spacingX : 0;
    }

    private void Place(in TextLayoutSettings s, float size)
    {
        float lineH = s.Font.LineHeight * size;
        LineHeight = lineH;
        int count = _lines.Count;
        if (s.MaxLines > 0 && count > s.MaxLines) { count = s.MaxLines; Clamped = true; }
        if (!s.Shrink && s.MaxHeight > 0)
        {
            // Solves n * lineH + (n - 1) * SpacingY <= MaxHeight for n: height 50, lines of 20 and
            // spacing 5 give 55 / 25, so 2 lines. The first line stays even if it is too tall.
            int fit = Math.Max(1, (int)MathF.Floor((s.MaxHeight + s.SpacingY + 0.01f) / (lineH + s.SpacingY)));
            if (count > fit) { count = fit; Clamped = true; }
        }
        float blockWidth = 0;
        for (int l = 0; l < count; l++) blockWidth = MathF.Max(blockWidth, _lines[l].Width);
        // Without a given width, lines are aligned within the widest kept line.
        float alignWidth = s.MaxWidth > 0 ? s.MaxWidth : blockWidth;
        for (int l = 0; l < count; l++)
        {
            var (start, end, width) = _lines[l];
            _lineWidths.Add(width);
            float x = s.Alignment switch
            {
                TextAlignment.Center => (alignWidth - width) * 0.5f,
                TextAlignment.Right => alignWidth - width,
                _ => 0f,
            };
            float y = l * (lineH + s.SpacingY);
            for (int k = start; k < end; k++)
            {
                var it = _items[k];
                float adv = it.Advance * size;
                if (it.Kind == Kind.Glyph) Glyphs.Add(new LaidGlyph(it.CodePoint, x, y, l));
                else if (it.Kind == Kind.Symbol) Symbols.Add(new LaidSymbol((char)it.CodePoint, x, y, lineH, l));
                // Spaces produce no output but still move the pen.
                if (it.Kind != Kind.Newline) x += adv + s.SpacingX;
            }
        }
        LineCount = count;
        Width = blockWidth;
        Height = count == 0 ? 0 : count * lineH + (count - 1) * s.SpacingY;
    }
}
