namespace Emberhollow.Engine;

/// <summary>
/// A sprite by atlas and name: drawn whole (simple), as nine slices whose borders keep their size
/// (sliced; the borders come with the sprite), or filled by an amount 0..1 horizontally, vertically
/// or radially.
/// </summary>
public sealed class UISprite : UIWidget, ISpriteTarget
{
    private float _fillAmount = 1f;

    public string Atlas { get; set; } = ArtLibrary.DefaultAtlas;
    public string SpriteName { get; set; } = "";
    public UISpriteType Type { get; set; }
    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Radial360;
    /// <summary>Where the fill starts; for the straight fills Left or Bottom (Right or Top run it the other way).</summary>
    public UIFillOrigin FillOrigin { get; set; } = UIFillOrigin.Top;
    /// <summary>Radial fills run clockwise unless inverted; straight fills run from the far side when inverted.</summary>
    public bool Invert { get; set; }
    /// <summary>Sliced sprites: draw the middle slice.</summary>
    public bool FillCenter { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    // The last look-up, kept while the name and the library stay the same.
    private string? _artName;
    private int _artVersion = -1;
    private ArtPiece? _art;

    /// <summary>The picture drawn (the placeholder when the name has none).</summary>
    public ArtPiece Art
    {
        get
        {
            string name = SpriteName;
            int version = ArtLibrary.Version;
            if (_art == null || !ReferenceEquals(name, _artName) || version != _artVersion)
            {
                _art = ArtLibrary.SpriteOrPlaceholder(name);
                _artName = name;
                _artVersion = version;
            }
            return _art;
        }
    }
    public bool HasArt => ArtLibrary.HasSprite(SpriteName);

    /// <summary>Sizes the widget to the sprite's own size (sliced sprites keep theirs).</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (Type == UISpriteType.Sliced) return;
        if (!ArtLibrary.TryGetSprite(SpriteName, out var art)) return;
        Width = art.Width;
        Height = art.Height;
    }

    internal override void Fill(UIDrawContext ctx)
    {
        var art = Art;
        var region = ctx.Source.Sprite(art);
        var r = LocalRect;
        var color = ctx.Tint;
        switch (Type)
        {
            case UISpriteType.Sliced:
                UIGeometry.Sliced(ctx, r, art, FillCenter, region, color);
                break;
            case UISpriteType.Filled:
                UIGeometry.Filled(ctx, r, FillDirection, FillOrigin, Invert, _fillAmount, region, color);
                break;
            default:
                ctx.Quad(r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1, region, color);
                break;
        }
    }
}
