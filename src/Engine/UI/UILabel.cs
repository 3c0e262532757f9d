namespace Emberhollow.Engine;

/// <summary>
/// A text: font (by name; "" is the current language's face), em size in UI units, colour (the
/// widget's tint), alignment, line breaks ("\n"), wrapping to the width with clamping or shrinking
/// (<see cref="Overflow"/>), and inline symbol tags ("#g" and the rest, see <see cref="SymbolTags"/>).
/// </summary>
public sealed class UILabel : UIWidget
{
    // The text as a string, or null while it is held only as the characters SetText gave.
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    private TextLayout _layout = new();
    private (int Stamp, UIFont? Font, int Size, int W, int H, LabelOverflow O, TextAlignment A, int SX, int SY, int Lines, bool Sym) _laidFor = (-1, null, 0, 0, 0, default, default, 0, 0, 0, false);

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (!CurrentText.SequenceEqual(value)) TextStamp++;
            _text = value;
            ProcessText();
        }
    }

    /// <summary>Changes whenever the text changes, so a caller can tell its own text is still shown.</summary>
    public int TextStamp { get; private set; }

    private ReadOnlySpan<char> CurrentText => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Sets the text from characters, kept in the label's own buffer: a text that changes often (a
    /// clock) makes no string until <see cref="Text"/> is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (CurrentText.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 16)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        TextStamp++;
        ProcessText();
    }

    public string Font { get; set; } = "";
    public int FontSize { get; set; } = 24;
    public TextAlignment Alignment { get; set; } = TextAlignment.Automatic;
    public LabelOverflow Overflow { get; set; } = LabelOverflow.ShrinkContent;
    public int SpacingX { get; set; }
    public int SpacingY { get; set; }
    /// <summary>Most lines shown; 0 for any number.</summary>
    public int MaxLineCount { get; set; }
    public bool SupportSymbols { get; set; } = true;

    /// <summary>The laid-out text (glyph and symbol places, the size used, the lines).</summary>
    public TextLayout Layout
    {
        get { ProcessText(); return _layout; }
    }

    /// <summary>The size of the text as laid out.</summary>
    public Vector2 PrintedSize => new(Layout.Width, Layout.Height);

    public UIFont ResolvedFont => Fonts.Get(Font);

    public TextAlignment EffectiveAlignment => Alignment != TextAlignment.Automatic
        ? Alignment
        : PivotOffset.X switch { < 0.25f => TextAlignment.Left, > 0.75f => TextAlignment.Right, _ => TextAlignment.Center };

    /// <summary>Lays the text out again when anything it depends on changed; sizes a resizing label.</summary>
    public void ProcessText()
    {
        var font = ResolvedFont;
        var key = (TextStamp, (UIFont?)font, FontSize, Width, Height, Overflow, EffectiveAlignment, SpacingX, SpacingY, MaxLineCount, SupportSymbols);
        if (key == _laidFor) return;
        bool freely = Overflow == LabelOverflow.ResizeFreely;
        var s = new TextLayoutSettings
        {
            Font = font,
            Size = FontSize,
            MaxWidth = freely ? 0 : Width,
            MaxHeight = Overflow is LabelOverflow.ShrinkContent or LabelOverflow.ClampContent ? Height : 0,
            Alignment = EffectiveAlignment,
            SpacingX = SpacingX,
            SpacingY = SpacingY,
            MaxLines = MaxLineCount,
            Wrap = !freely,
            Shrink = Overflow == LabelOverflow.ShrinkContent,
            Symbols = SupportSymbols,
        };
        _layout.Run(CurrentText, s);
        if (freely)
        {
            Width = Mathf.CeilToInt(_layout.Width);
            Height = Mathf.CeilToInt(_layout.Height);
        }
        else if (Overflow == LabelOverflow.ResizeHeight) Height = Mathf.CeilToInt(_layout.Height);
        _laidFor = (TextStamp, font, FontSize, Width, Height, Overflow, EffectiveAlignment, SpacingX, SpacingY, MaxLineCount, SupportSymbols);
    }

    /// <summary>A copy lays out its own text: a shared layout would show the last text set on any copy.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _layout = new TextLayout();
        // A copy sets its characters in a buffer of its own.
        _chars = _chars.AsSpan(0, _charCount).ToArray();
        _laidFor = default;
        _laidFor.Stamp = -1;
        ProcessText();
    }

    /// <summary>Sizes the label to its text.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var o = Overflow;
        Overflow = LabelOverflow.ResizeFreely;
        ProcessText();
        Overflow = o;
    }

    /// <summary>The top-left corner of the text block in local space (y up).</summary>
    public Vector2 TextOrigin
    {
        get
        {
            var layout = Layout;
            var r = LocalRect;
            float py = PivotOffset.Y;
            float top = py > 0.75f ? r.YMax : py < 0.25f ? r.YMin + layout.Height : r.Y + r.Height / 2 + layout.Height / 2;
            return new Vector2(r.XMin, top);
        }
    }

    internal override void Fill(UIDrawContext ctx)
    {
        var layout = Layout;
        if (layout.Glyphs.Count == 0 && layout.Symbols.Count == 0) return;
        var font = ResolvedFont;
        // The block starts on a whole pixel, so lines sit on the pixel grid and stay sharp.
        var origin = ctx.Snap(TextOrigin);
        float size = layout.FontSize;
        float pixelEm = size * ctx.ScreenScale;
        var color = ctx.Tint;
        foreach (var g in layout.Glyphs)
        {
            if (!ctx.Source.Glyph(font, pixelEm, g.CodePoint, out var region, out var box)) continue;
            float x0 = origin.X + g.X + box.X * size;
            float yTop = origin.Y - g.Y - box.Y * size;
            ctx.Quad(x0, yTop - box.Height * size, x0 + box.Width * size, yTop, 0, 0, 1, 1, region, color);
        }
        var iconColor = new Color(1, 1, 1, color.A);
        foreach (var s in layout.Symbols)
        {
            var art = ArtLibrary.SpriteOrPlaceholder(SymbolTags.SpriteFor(s.Tag));
            var region = ctx.Source.Sprite(art);
            float x0 = origin.X + s.X, yTop = origin.Y - s.Y;
            ctx.Quad(x0, yTop - s.Size, x0 + s.Size, yTop, 0, 0, 1, 1, region, iconColor);
        }
    }
}
