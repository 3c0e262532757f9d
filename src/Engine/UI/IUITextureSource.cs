namespace Emberhollow.Engine;

/// <summary>
/// What the backend tells the draw-list builder: where sprites, textures and glyphs are in its
/// textures. A glyph's box is in ems, relative to the pen position and the line's top (y down).
/// </summary>
public interface IUITextureSource
{
    UITextureRegion Sprite(ArtPiece sprite);
    UITextureRegion Texture(ArtPiece texture);
    /// <summary>A glyph of a font for an em size in screen pixels; false when it draws nothing.</summary>
    bool Glyph(UIFont font, float pixelEm, int codePoint, out UITextureRegion region, out Rect box);
}
