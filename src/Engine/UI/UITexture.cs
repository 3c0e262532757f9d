namespace Emberhollow.Engine;

/// <summary>A whole texture by name (see <see cref="ArtLibrary.RegisterTexture"/>), with a UV rectangle (origin bottom left; values past 1 repeat).</summary>
public sealed class UITexture : UIWidget
{
    public string TextureName { get; set; } = "";
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (!ArtLibrary.TryGetTexture(TextureName, out var art)) return;
        Width = art.Width;
        Height = art.Height;
    }

    internal override void Fill(UIDrawContext ctx)
    {
        var art = ArtLibrary.TextureToDraw(TextureName);
        var region = art != null ? ctx.Source.Texture(art) : ctx.Source.Sprite(ArtLibrary.SpriteOrPlaceholder(null));
        var r = LocalRect;
        var uv = UVRect;
        ctx.Quad(r.XMin, r.YMin, r.XMax, r.YMax, uv.X, 1 - uv.YMax, uv.XMax, 1 - uv.Y, region, ctx.Tint);
    }
}
