using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// The procedural pictures on the GPU: each sprite is painted once into an atlas page with its edge
/// pixels repeated into a margin, so filtering never picks up a neighbour; each texture gets a
/// repeatable texture of its own. Pages live on the GPU only, are small and packed tightly, and are
/// made only as pictures come to need them. After <see cref="StartPainting"/> no frame paints: worker
/// threads paint the pictures named ahead, and a picture first asked for is handed to them and drawn
/// from the frame after it is done (meanwhile it draws nothing); <see cref="Pump"/> sends the painted
/// ones up. Idle workers give their buffers back.
/// </summary>
public sealed class RaylibArt : IDisposable
{
    public const int PageSize = 1024;
    private const int Margin = 2;

    /// <summary>The largest work buffer a painting worker keeps for its next picture.</summary>
    public const int PaintAheadBufferBytes = 16 << 20;
    /// <summary>Growth of the managed heap since the last collection above which idle workers collect (and give the memory back) at once.</summary>
    public const long CollectAboveBytes = 12 << 20;

    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<string, (ArtPiece Piece, UITextureRegion Region)> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (ArtPiece Piece, Texture2D Texture)> _textures = new(StringComparer.Ordinal);

    /// <summary>A picture painted by a worker: straight-alpha bytes, top row first.</summary>
    private sealed record Painted(ArtPiece Piece, byte[] Rgba, int Width, int Height);

    private readonly ConcurrentQueue<ArtPiece> _wanted = new();
    private readonly ConcurrentQueue<ArtPiece> _ahead = new();
    private readonly ConcurrentQueue<Painted> _done = new();
    private readonly SemaphoreSlim _work = new(0);
    /// <summary>Pictures handed to the workers and not yet sent up, and whether as sprites, textures or both (main thread only).</summary>
    private readonly Dictionary<ArtPiece, Use> _queued = new(ReferenceEqualityComparer.Instance);

    [Flags]
    private enum Use { Sprite = 1, Texture = 2 }
    private readonly List<Thread> _workers = new();
    private int _busy, _paintedSinceIdle, _collecting;
    private long _heapAfterCollect;
    private volatile bool _stopping;
    private Texture2D _blank;

    /// <summary>True once worker threads paint the pictures (no frame paints).</summary>
    public bool PaintsOffFrame => _workers.Count > 0;

    /// <summary>Pictures asked for or named ahead that are not on the GPU yet.</summary>
    public int Pending => _queued.Count;

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Bytes of GPU memory the pages and textures take.</summary>
    public long GpuBytes
    {
        get
        {
            long n = 0;
            foreach (var p in _pages) n += (long)p.Width * p.Height * 4;
            foreach (var (_, t) in _textures.Values) n += (long)t.Width * t.Height * 4;
            return n;
        }
    }

    /// <summary>
    /// Starts worker threads that paint the pictures named (unknown names are skipped) ahead of their
    /// use, in that order, and from then on every picture first asked for.
    /// </summary>
    public void StartPainting(int threads, IEnumerable<string> ahead)
    {
        foreach (string name in ahead)
            if (ArtLibrary.TryGetTexture(name, out var piece) && _queued.TryAdd(piece, piece.IsTexture ? Use.Texture : Use.Sprite))
            {
                _ahead.Enqueue(piece);
                _work.Release();
            }
        threads = Math.Max(1, threads);
        for (int i = 0; i < threads; i++)
        {
            var t = new Thread(PaintLoop) { IsBackground = true, Name = "paint " + i, Priority = ThreadPriority.BelowNormal };
            _workers.Add(t);
            t.Start();
        }
    }

    private void PaintLoop()
    {
        while (true)
        {
            if (_work.CurrentCount == 0) Idle();
            _work.Wait();
            if (_stopping) break;
            if (!_wanted.TryDequeue(out var piece) && !_ahead.TryDequeue(out piece)) continue;
            Interlocked.Increment(ref _busy);
            PaintBuffers.KeepUpTo(PaintAheadBufferBytes);
            try
            {
                _done.Enqueue(Paint(piece));
                Volatile.Write(ref _paintedSinceIdle, 1);
            }
            finally
            {
                Interlocked.Decrement(ref _busy);
            }
        }
        PaintBuffers.Release();
    }

    /// <summary>
    /// Nothing left to paint: the buffers go. When painting has grown the heap much since the last
    /// collection, its garbage (big buffers the collector would keep for long) is collected now and
    /// the memory given back to the system.
    /// </summary>
    private void Idle()
    {
        PaintBuffers.Release();
        if (Volatile.Read(ref _busy) != 0 || Interlocked.Exchange(ref _paintedSinceIdle, 0) == 0) return;
        if (Interlocked.Exchange(ref _collecting, 1) != 0) return;
        try
        {
            if (GC.GetTotalMemory(false) - Interlocked.Read(ref _heapAfterCollect) < CollectAboveBytes) return;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Interlocked.Exchange(ref _heapAfterCollect, GC.GetTotalMemory(false));
        }
        finally
        {
            Volatile.Write(ref _collecting, 0);
        }
    }

    private static Painted Paint(ArtPiece piece)
    {
        using var canvas = piece.Paint();
        var rgba = new byte[canvas.PixelWidth * canvas.PixelHeight * 4];
        canvas.ToRgba(rgba);
        return new Painted(piece, rgba, canvas.PixelWidth, canvas.PixelHeight);
    }

    /// <summary>Hands a picture to the workers, once; it is sent up by <see cref="Pump"/> when done.</summary>
    private void Want(ArtPiece piece, Use use)
    {
        if (_queued.TryGetValue(piece, out var was))
        {
            _queued[piece] = was | use;
            return;
        }
        _queued[piece] = use;
        _wanted.Enqueue(piece);
        _work.Release();
    }

    /// <summary>
    /// Sends pictures the workers have painted to the GPU for up to that many milliseconds (at least
    /// one); a picture registered anew meanwhile is asked for again when next drawn.
    /// </summary>
    public void Pump(double milliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (_done.TryDequeue(out var p))
        {
            if (!_queued.Remove(p.Piece, out var use)) use = p.Piece.IsTexture ? Use.Texture : Use.Sprite;
            if ((use & Use.Sprite) != 0) Place(p);
            if ((use & Use.Texture) != 0) Upload(p);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds) return;
        }
    }

    /// <summary>
    /// Waits until every picture asked for so far is painted and sent up (at most that long); true
    /// when none is left. For a picture of the whole screen, as a screenshot takes.
    /// </summary>
    public bool Settle(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (_queued.Count > 0 && clock.Elapsed < limit)
        {
            Pump(double.MaxValue);
            if (_queued.Count > 0) Thread.Sleep(2);
        }
        return _queued.Count == 0;
    }

    /// <summary>Where a sprite is; one not painted yet is painted now (without workers) or asked for, drawing nothing until it is up.</summary>
    public UITextureRegion Sprite(ArtPiece piece)
    {
        if (_sprites.TryGetValue(piece.Name, out var s) && ReferenceEquals(s.Piece, piece)) return s.Region;
        if (PaintsOffFrame)
        {
            Want(piece, Use.Sprite);
            return new UITextureRegion((int)Blank().Id, 0, 0, 1, 1);
        }
        return Place(Paint(piece));
    }

    /// <summary>A texture of its own for a texture (or sprite) picture; a transparent one until it is painted.</summary>
    public Texture2D Texture(ArtPiece piece)
    {
        if (_textures.TryGetValue(piece.Name, out var t) && ReferenceEquals(t.Piece, piece)) return t.Texture;
        if (PaintsOffFrame)
        {
            Want(piece, Use.Texture);
            return Blank();
        }
        return Upload(Paint(piece));
    }

    /// <summary>The texture drawn for a name in the immediate-mode GUI, or null when no picture has that name.</summary>
    public Texture2D? TextureByName(string name) => ArtLibrary.TextureToDraw(name) is { } piece ? Texture(piece) : null;

    /// <summary>Nothing is left to send: sprites go to the GPU as they are painted.</summary>
    public void Flush() { }

    private UITextureRegion Place(Painted p)
    {
        int w = p.Width + Margin * 2, h = p.Height + Margin * 2;
        AtlasPage? page = null;
        int x = 0, y = 0;
        foreach (var candidate in _pages)
            if (candidate.TryPlace(w, h, out x, out y)) { page = candidate; break; }
        if (page == null)
        {
            page = new AtlasPage(EmptyPage(Math.Max(PageSize, w), Math.Max(PageSize, h)));
            _pages.Add(page);
            page.TryPlace(w, h, out x, out y);
        }
        Blit(page.Texture, x, y, p.Rgba, p.Width, p.Height);
        float iw = 1f / page.Width, ih = 1f / page.Height;
        var region = new UITextureRegion((int)page.Texture.Id, (x + Margin) * iw, (y + Margin) * ih, (x + Margin + p.Width) * iw, (y + Margin + p.Height) * ih);
        _sprites[p.Piece.Name] = (p.Piece, region);
        return region;
    }

    private Texture2D Upload(Painted p)
    {
        if (_textures.TryGetValue(p.Piece.Name, out var old) && old.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(old.Texture);
        var tex = UploadTexture(p.Rgba, p.Width, p.Height);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[p.Piece.Name] = (p.Piece, tex);
        return tex;
    }

    /// <summary>A transparent texture drawn for pictures still being painted.</summary>
    private Texture2D Blank()
    {
        if (_blank.Id != 0) return _blank;
        var image = Raylib_cs.Raylib.GenImageColor(1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        _blank = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        return _blank;
    }

    /// <summary>A page texture with no pixels sent (every rectangle drawn from is uploaded before it is drawn).</summary>
    private static unsafe Texture2D EmptyPage(int width, int height)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>
    /// Copies a picture with its edge pixels repeated into the margin around it into a pooled
    /// rectangle placed at (x0, y0) of its page, and sends it to the page.
    /// </summary>
    private static unsafe void Blit(Texture2D page, int x0, int y0, byte[] rgba, int w, int h)
    {
        int bw = w + Margin * 2, bh = h + Margin * 2;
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
            Raylib_cs.Raylib.UpdateTextureRec(page, new Rectangle(x0, y0, bw, bh), p);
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
        _stopping = true;
        // Art that never started its painters (it paints on the frame) has no worker to wake.
        if (_workers.Count > 0) _work.Release(_workers.Count);
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        foreach (var (_, t) in _textures.Values)
            if (t.Id != 0) Raylib_cs.Raylib.UnloadTexture(t);
        if (_blank.Id != 0) Raylib_cs.Raylib.UnloadTexture(_blank);
        _blank = default;
        _pages.Clear();
        _textures.Clear();
        _sprites.Clear();
        _queued.Clear();
    }
}
