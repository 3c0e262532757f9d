using Raylib_cs;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// The procedural pictures on the GPU: each sprite is painted once (on first use) into an atlas page
/// with its edge pixels repeated into a margin, so filtering never picks up a neighbour; each texture
/// gets a repeatable texture of its own. Pages live on the GPU only: a sprite goes up as its own
/// rectangle of the page as soon as it is painted, from a reused buffer.
/// </summary>
public sealed class RaylibArt : IDisposable
{
    public const int PageSize = 2048;
    private const int Margin = 2;

    private sealed class Page
    {
        public Texture2D Texture;
        public int ShelfX, ShelfY, ShelfHeight;
    }

    private readonly List<Page> _pages = new();
    private readonly Dictionary<string, (ArtPiece Piece, int Page, UITextureRegion Region)> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (ArtPiece Piece, Texture2D Texture)> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, int> _pageByTexture = new();

    /// <summary>Where a sprite is, painting it first when needed.</summary>
    public UITextureRegion Sprite(ArtPiece piece)
    {
        if (_sprites.TryGetValue(piece.Name, out var s) && ReferenceEquals(s.Piece, piece)) return s.Region;
        using var canvas = piece.Paint();
        int w = canvas.PixelWidth, h = canvas.PixelHeight;
        var rgba = PaintBuffers.Bytes(w * h * 4);
        try
        {
            canvas.ToRgba(rgba);
            var (page, x, y) = Allocate(w + Margin * 2, h + Margin * 2);
            Blit(page, x, y, rgba, w, h);
            float inv = 1f / PageSize;
            var region = new UITextureRegion((int)page.Texture.Id, (x + Margin) * inv, (y + Margin) * inv, (x + Margin + w) * inv, (y + Margin + h) * inv);
            _sprites[piece.Name] = (piece, _pages.IndexOf(page), region);
            return region;
        }
        finally
        {
            PaintBuffers.Return(rgba);
        }
    }

    /// <summary>A texture of its own for a texture (or sprite) picture, painted once.</summary>
    public Texture2D Texture(ArtPiece piece)
    {
        if (_textures.TryGetValue(piece.Name, out var t) && ReferenceEquals(t.Piece, piece)) return t.Texture;
        if (t.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(t.Texture);
        using var canvas = piece.Paint();
        var rgba = PaintBuffers.Bytes(canvas.PixelWidth * canvas.PixelHeight * 4);
        try
        {
            canvas.ToRgba(rgba);
            var tex = UploadTexture(rgba, canvas.PixelWidth, canvas.PixelHeight);
            Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            _textures[piece.Name] = (piece, tex);
            return tex;
        }
        finally
        {
            PaintBuffers.Return(rgba);
        }
    }

    /// <summary>The texture drawn for a name in the immediate-mode GUI, or null when no picture has that name.</summary>
    public Texture2D? TextureByName(string name) => ArtLibrary.TryGetTexture(name, out var piece) ? Texture(piece) : null;

    /// <summary>Nothing is left to send: sprites go to the GPU as they are painted.</summary>
    public void Flush() { }

    private (Page Page, int X, int Y) Allocate(int w, int h)
    {
        w = Math.Min(w, PageSize);
        h = Math.Min(h, PageSize);
        foreach (var p in _pages)
            if (TryPlace(p, w, h, out int x, out int y)) return (p, x, y);
        var page = new Page { Texture = EmptyPage() };
        _pageByTexture[page.Texture.Id] = _pages.Count;
        _pages.Add(page);
        TryPlace(page, w, h, out int px, out int py);
        return (page, px, py);
    }

    /// <summary>A page texture with no pixels sent (every rectangle drawn from is uploaded before it is drawn).</summary>
    private static unsafe Texture2D EmptyPage()
    {
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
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

    /// <summary>
    /// Copies a picture with its edge pixels repeated into the margin around it into a pooled
    /// rectangle placed at (x0, y0) of its page (cut at the page's edge), and sends it to the page.
    /// </summary>
    private static unsafe void Blit(Page page, int x0, int y0, byte[] rgba, int w, int h)
    {
        int bw = Math.Min(w + Margin * 2, PageSize - x0), bh = Math.Min(h + Margin * 2, PageSize - y0);
        var dst = PaintBuffers.Bytes(bw * bh * 4);
        for (int by = 0; by < bh; by++)
        {
            int sy = Math.Clamp(by - Margin, 0, h - 1);
            for (int bx = 0; bx < bw; bx++)
            {
                int sx = Math.Clamp(bx - Margin, 0, w - 1);
                int s = (sy * w + sx) * 4, d = (by * bw + bx) * 4;
                dst[d] = rgba[s];
                dst[d + 1] = rgba[s + 1];
                dst[d + 2] = rgba[s + 2];
                dst[d + 3] = rgba[s + 3];
            }
        }
        fixed (byte* p = dst)
            Raylib_cs.Raylib.UpdateTextureRec(page.Texture, new Rectangle(x0, y0, bw, bh), p);
        PaintBuffers.Return(dst);
    }

    private static unsafe Texture2D UploadTexture(byte[] rgba, int w, int h)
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
