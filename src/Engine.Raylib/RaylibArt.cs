using System.Collections.Concurrent;
using Raylib_cs;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// The procedural pictures on the GPU: each sprite is painted once (on first use) into an atlas page
/// with its edge pixels repeated into a margin, so filtering never picks up a neighbour; each texture
/// gets a repeatable texture of its own. Pages live on the GPU only: a sprite goes up as its own
/// rectangle of the page as soon as it is painted, from a reused buffer. After
/// <see cref="StartPainting"/>, worker threads paint every picture ahead of its first use and
/// <see cref="Pump"/> sends them up a few at a time; a big texture asked for before its painting is done
/// shows a small picture of itself meanwhile.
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

    /// <summary>A picture painted by a worker: straight-alpha bytes, top row first.</summary>
    private sealed record Painted(byte[] Rgba, int Width, int Height);

    /// <summary>Textures of more pixels than this show a small picture while their painting is not done.</summary>
    public const int StandInPixels = 256 * 256;
    /// <summary>The largest work buffer a painting worker keeps for its next picture.</summary>
    public const int PaintAheadBufferBytes = 64 << 20;
    private const float StandInScale = 1f / 8f;
    private readonly ConcurrentDictionary<ArtPiece, Painted> _painted = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<ArtPiece> _toPaint = new();
    private readonly HashSet<ArtPiece> _standIns = new(ReferenceEqualityComparer.Instance);
    private int _painting;
    private bool _started, _collected;

    /// <summary>Pictures still being painted ahead.</summary>
    public bool PaintingAhead => Volatile.Read(ref _painting) > 0 || !_painted.IsEmpty;

    /// <summary>
    /// Starts worker threads that paint every registered picture (textures first) ahead of its use,
    /// so no frame has to paint one.
    /// </summary>
    public void StartPainting(int threads)
    {
        foreach (var name in ArtLibrary.TextureNames)
            if (ArtLibrary.TryGetTexture(name, out var t)) _toPaint.Enqueue(t);
        foreach (var name in ArtLibrary.SpriteNames)
            if (ArtLibrary.TryGetSprite(name, out var s) && !_sprites.ContainsKey(name)) _toPaint.Enqueue(s);
        threads = Math.Max(1, threads);
        _started = true;
        _painting = threads;
        for (int i = 0; i < threads; i++)
            new Thread(PaintAhead) { IsBackground = true, Name = "paint " + i, Priority = ThreadPriority.BelowNormal }.Start();
    }

    private void PaintAhead()
    {
        // The worker reuses even the big buffers from one picture to the next; they go when it ends.
        PaintBuffers.KeepUpTo(PaintAheadBufferBytes);
        try
        {
            while (_toPaint.TryDequeue(out var piece))
            {
                using var canvas = piece.Paint();
                var rgba = new byte[canvas.PixelWidth * canvas.PixelHeight * 4];
                canvas.ToRgba(rgba);
                _painted[piece] = new Painted(rgba, canvas.PixelWidth, canvas.PixelHeight);
            }
        }
        finally
        {
            PaintBuffers.Release();
            Interlocked.Decrement(ref _painting);
        }
    }

    /// <summary>
    /// Sends pictures painted ahead to the GPU for up to that many milliseconds (at least one); once all
    /// are up, the painting's memory is given back at once.
    /// </summary>
    public void Pump(double milliseconds)
    {
        if (!_started || _collected) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var piece in _painted.Keys)
        {
            if (piece.IsTexture || _standIns.Contains(piece)) Texture(piece);
            else Sprite(piece);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds) return;
        }
        if (!PaintingAhead)
        {
            _collected = true;
            // The painting left tens of megabytes of large buffers behind: give them back to the system in one go.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>A picture's bytes: painted ahead when a worker has done it, else painted now (and the worker's copy dropped).</summary>
    private Painted PaintNow(ArtPiece piece)
    {
        if (_painted.TryRemove(piece, out var done)) return done;
        using var canvas = piece.Paint();
        var rgba = new byte[canvas.PixelWidth * canvas.PixelHeight * 4];
        canvas.ToRgba(rgba);
        return new Painted(rgba, canvas.PixelWidth, canvas.PixelHeight);
    }

    /// <summary>Where a sprite is, painting it first when needed.</summary>
    public UITextureRegion Sprite(ArtPiece piece)
    {
        if (_sprites.TryGetValue(piece.Name, out var s) && ReferenceEquals(s.Piece, piece))
        {
            _painted.TryRemove(piece, out _);
            return s.Region;
        }
        var (rgba, w, h) = PaintNow(piece);
        var (page, x, y) = Allocate(w + Margin * 2, h + Margin * 2);
        Blit(page, x, y, rgba, w, h);
        float inv = 1f / PageSize;
        var region = new UITextureRegion((int)page.Texture.Id, (x + Margin) * inv, (y + Margin) * inv, (x + Margin + w) * inv, (y + Margin + h) * inv);
        _sprites[piece.Name] = (piece, _pages.IndexOf(page), region);
        return region;
    }

    /// <summary>A texture of its own for a texture (or sprite) picture, painted once.</summary>
    public Texture2D Texture(ArtPiece piece)
    {
        bool known = _textures.TryGetValue(piece.Name, out var t) && ReferenceEquals(t.Piece, piece);
        if (known && !_standIns.Contains(piece))
        {
            _painted.TryRemove(piece, out _);
            return t.Texture;
        }
        Painted picture;
        bool standIn = false;
        if (_painted.TryRemove(piece, out var done)) picture = done;
        else if (known && Volatile.Read(ref _painting) > 0) return t.Texture; // the small picture, until the painting is done
        else if (Volatile.Read(ref _painting) > 0 && piece.Width * piece.Height * piece.Resolution * piece.Resolution > StandInPixels)
        {
            // Not painted yet: a small picture of it now (a few milliseconds), the real one when it is done.
            using var canvas = piece.Paint(piece.Resolution * StandInScale);
            var small = new byte[canvas.PixelWidth * canvas.PixelHeight * 4];
            canvas.ToRgba(small);
            picture = new Painted(small, canvas.PixelWidth, canvas.PixelHeight);
            standIn = true;
            _toPaint.Enqueue(piece);
        }
        else picture = PaintNow(piece);
        if (t.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(t.Texture);
        var tex = UploadTexture(picture.Rgba, picture.Width, picture.Height);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[piece.Name] = (piece, tex);
        if (standIn) _standIns.Add(piece);
        else _standIns.Remove(piece);
        return tex;
    }

    /// <summary>The texture drawn for a name in the immediate-mode GUI, or null when no picture has that name.</summary>
    public Texture2D? TextureByName(string name) => ArtLibrary.TextureToDraw(name) is { } piece ? Texture(piece) : null;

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
