namespace Emberhollow.Engine;

/// <summary>A vertex of the UI's triangles: screen position (design pixels, origin top left, y down), texture coordinates and colour.</summary>
public struct UIVertex
{
    public float X, Y, U, V;
    public Color Color;

    public UIVertex(float x, float y, float u, float v, Color color) { X = x; Y = y; U = u; V = v; Color = color; }
    public override readonly string ToString() => FormattableString.Invariant($"({X:F1}, {Y:F1}) uv({U:F3}, {V:F3})");
}

/// <summary>A scissor rectangle in screen pixels (origin top left).</summary>
public readonly record struct UIScissor(int X, int Y, int Width, int Height);

/// <summary>Consecutive triangles with one texture and one scissor.</summary>
public sealed class UIDrawBatch
{
    public int Texture;
    public UIScissor? Scissor;
    public int Start;
    public int Count;
}

/// <summary>Where a picture sits in a backend texture: the texture's handle and the corners of its area (0..1, v down).</summary>
public readonly record struct UITextureRegion(int Texture, float U0, float V0, float U1, float V1)
{
    public static readonly UITextureRegion Unit = new(0, 0, 0, 1, 1);
}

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

/// <summary>The UI of a frame as triangles in draw order, ready for a backend.</summary>
public sealed class UIDrawList
{
    public List<UIVertex> Vertices { get; } = new();
    public List<UIDrawBatch> Batches { get; } = new();
    /// <summary>Widgets that added triangles.</summary>
    public int WidgetsDrawn { get; internal set; }
    /// <summary>Widgets skipped because they lay outside the screen or their clip region.</summary>
    public int WidgetsCulled { get; internal set; }
    public int TriangleCount => Vertices.Count / 3;

    public void Clear()
    {
        Vertices.Clear();
        Batches.Clear();
        WidgetsDrawn = 0;
        WidgetsCulled = 0;
    }
}
