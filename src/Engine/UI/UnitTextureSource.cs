namespace Emberhollow.Engine;

/// <summary>
/// A texture source without textures, for headless use: every picture spans its whole texture (so
/// coordinates are the picture's own), sprites are texture 1, textures 2 and glyphs 3; a glyph's box is
/// its advance by the line height.
/// </summary>
public sealed class UnitTextureSource : IUITextureSource
{
    public const int SpriteTexture = 1, TextureTexture = 2, GlyphTexture = 3;
    public UITextureRegion Sprite(ArtPiece sprite) => UITextureRegion.Unit with { Texture = SpriteTexture };
    public UITextureRegion Texture(ArtPiece texture) => UITextureRegion.Unit with { Texture = TextureTexture };

    public bool Glyph(UIFont font, float pixelEm, int codePoint, out UITextureRegion region, out Rect box)
    {
        region = UITextureRegion.Unit with { Texture = GlyphTexture };
        box = new Rect(0, 0, font.Advance(codePoint), font.LineHeight);
        return codePoint != ' ';
    }
}
