using Raylib_cs;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// The procedural pictures on the GPU: each sprite is painted once (on first use) into an atlas page
/// with its edge pixels repeated into a margin, so filtering never picks up a neighbour; each texture
/// gets a repeatable texture of its own.
/// </summary>
public sealed class RaylibArt : IDisposable
{
    public const int PageSize = 2048;
    private const int Margin = 2;

    private sealed class Page
    {
        public Texture2D Texture;
        public byte[] Pixels = new byte[PageSize * PageSize * 4];
        public int ShelfX, ShelfY, ShelfHeight;
        public bool Dirty;
    }

    private readonly List<Page> _pages = new();
    private readonly Dictionary<string, (ArtPiece Piece, int Page, UITextureRegion Region)> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (ArtPiece Piece, Texture2D Texture)> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, int> _pageByTexture = new();

    /// <summary>Where a sprite is, painting it first when needed.</summary>
    public UITextureRegion Sprite(ArtPiece piece)
    {
        if (_sprites.TryGetValue(piece.Name, out var s) && ReferenceEquals(s.Piece, piece)) return s.Region;
        var canvas = piece.Paint();
        var rgba = canvas.ToRgba();
        int w = canvas.PixelWidth, h = canvas.PixelHeight;
        var (page, x, y) = Allocate(w + Margin * 2, h + Margin * 2);
        Blit(page, x + Margin, y + Margin, rgba, w, h);
        float inv = 1f / PageSize;
        var region = new UITextureRegion((int)page.Texture.Id, (x + Margin) * inv, (y + Margin) * inv, (x + Margin + w) * inv, (y + Margin + h) * inv);
        _sprites[piece.Name] = (piece, _pages.IndexOf(page), region);
        return region;
    }

    /// <summary>A texture of its own for a texture (or sprite) picture, painted once.</summary>
    public Texture2D Texture(ArtPiece piece)
    {
        if (_textures.TryGetValue(piece.Name, out var t) && ReferenceEquals(t.Piece, piece)) return t.Texture;
        if (t.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(t.Texture);
        var canvas = piece.Paint();
        var tex = Upload(canvas.ToRgba(), canvas.PixelWidth, canvas.PixelHeight);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[piece.Name] = (piece, tex);
        return tex;
    }

    /// <summary>The texture drawn for a name in the immediate-mode GUI, or null when no picture has that name.</summary>
    public Texture2D? TextureByName(string name) => ArtLibrary.TextureToDraw(name) is { } piece ? Texture(piece) : null;

    /// <summary>Sends the pages painted since the last call to the GPU.</summary>
    public void Flush()
    {
        foreach (var p in _pages)
        {
            if (!p.Dirty) continue;
            Raylib_cs.Raylib.UpdateTexture(p.Texture, p.Pixels);
            p.Dirty = false;
        }
    }

    private (Page Page, int X, int Y) Allocate(int w, int h)
    {
        w = Math.Min(w, PageSize);
        h = Math.Min(h, PageSize);
        foreach (var p in _pages)
            if (TryPlace(p, w, h, out int x, out int y)) return (p, x, y);
        var page = new Page();
        page.Texture = Upload(page.Pixels, PageSize, PageSize);
        _pageByTexture[page.Texture.Id] = _pages.Count;
        _pages.Add(page);
        TryPlace(page, w, h, out int px, out int py);
        return (page, px, py);
    }

    private static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.ShelfX + w > PageSize)
        {
            p.ShelfY += p.ShelfHeight;
            p.ShelfX = 0;
            p.ShelfHeight = 0;
        }
        if (p.ShelfY + h > PageSize) { x = y = 0; return false; }
        x = p.ShelfX;
        y = p.ShelfY;
        p.ShelfX += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    /// <summary>Copies a picture into a page and repeats its edge pixels into the margin around it.</summary>
    private static void Blit(Page page, int x0, int y0, byte[] rgba, int w, int h)
    {
        var dst = page.Pixels;
        for (int y = -Margin; y < h + Margin; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int dy = y0 + y;
            if (dy < 0 || dy >= PageSize) continue;
            for (int x = -Margin; x < w + Margin; x++)
            {
                int sx = Math.Clamp(x, 0, w - 1);
                int dx = x0 + x;
                if (dx < 0 || dx >= PageSize) continue;
                int s = (sy * w + sx) * 4, d = (dy * PageSize + dx) * 4;
                dst[d] = rgba[s];
                dst[d + 1] = rgba[s + 1];
                dst[d + 2] = rgba[s + 2];
                dst[d + 3] = rgba[s + 3];
            }
        }
        page.Dirty = true;
    }

    private static unsafe Texture2D Upload(byte[] rgba, int w, int h)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        foreach (var (_, t) in _textures.Values) Raylib_cs.Raylib.UnloadTexture(t);
        _pages.Clear();
        _textures.Clear();
        _sprites.Clear();
        _pageByTexture.Clear();
    }
}
