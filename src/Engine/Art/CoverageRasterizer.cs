namespace Emberhollow.Engine;

/// <summary>
/// Area-coverage scan conversion: each edge adds its signed area to an accumulation buffer, a running
/// sum along each row gives every pixel's exact coverage. Overlapping contours of one direction add
/// up (clamped to full), contours drawn the other way round cut holes.
/// </summary>
internal sealed class CoverageRasterizer : IDisposable
{
    private readonly int _w, _h, _stride, _length;
    // From the paint buffers: only the first _length entries are this raster's.
    private float[] _acc;
    private int _minY, _maxY;

    public CoverageRasterizer(int width, int height)
    {
        _w = width;
        _h = height;
        _stride = width + 2;
        _length = _stride * (height + 1);
        _acc = PaintBuffers.Floats(_length);
        Clear();
    }

    /// <summary>Gives the buffer back to the pool; the raster is unusable afterwards.</summary>
    public void Dispose()
    {
        var acc = _acc;
        _acc = [];
        if (acc.Length > 0) PaintBuffers.Return(acc);
    }

    public void Clear()
    {
        Array.Clear(_acc, 0, _length);
        _minY = int.MaxValue;
        _maxY = -1;
    }

    public void AddContour(IReadOnlyList<Vector2> pts)
    {
        for (int i = 0; i < pts.Count; i++) AddLine(pts[i], pts[(i + 1) % pts.Count]);
    }

    public void AddLine(Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y || float.IsNaN(a.X + a.Y + b.X + b.Y)) return;
        float dir = 1;
        if (a.Y > b.Y) { (a, b) = (b, a); dir = -1; }
        if (b.Y <= 0 || a.Y >= _h) return;
        a.X = Mathf.Clamp(a.X, 0, _w);
        b.X = Mathf.Clamp(b.X, 0, _w);
        float dxdy = (b.X - a.X) / (b.Y - a.Y);
        float x = a.X;
        if (a.Y < 0) x -= a.Y * dxdy;
        int y0 = Math.Max(0, (int)a.Y);
        int y1 = Math.Min(_h, (int)MathF.Ceiling(b.Y));
        _minY = Math.Min(_minY, y0);
        _maxY = Math.Max(_maxY, y1);
        for (int y = y0; y < y1; y++)
        {
            int row = y * _stride;
            float dy = MathF.Min(y + 1, b.Y) - MathF.Max(y, a.Y);
            float xnext = Mathf.Clamp(x + dxdy * dy, 0, _w);
            float d = dy * dir;
            float x0 = MathF.Min(x, xnext), x1 = MathF.Max(x, xnext);
            float x0floor = MathF.Floor(x0);
            int x0i = (int)x0floor;
            float x1ceil = MathF.Ceiling(x1);
            int x1i = (int)x1ceil;
            if (x1i <= x0i + 1)
            {
                float xmf = 0.5f * (x + xnext) - x0floor;
                _acc[row + x0i] += d - d * xmf;
                _acc[row + x0i + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0floor;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1ceil + 1;
                float am = 0.5f * s * x1f * x1f;
                _acc[row + x0i] += d * a0;
                if (x1i == x0i + 2) _acc[row + x0i + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - x0f);
                    _acc[row + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++) _acc[row + xi] += d * s;
                    float a2 = a1 + (x1i - x0i - 3) * s;
                    _acc[row + x1i - 1] += d * (1 - a2 - am);
                }
                _acc[row + x1i] += d * am;
            }
            x = xnext;
        }
    }

    /// <summary>Calls back with each covered pixel's coverage (0..1], then clears the touched rows.</summary>
    public void Resolve(Action<int, int, float> pixel)
    {
        if (_maxY < 0) return;
        for (int y = _minY; y < _maxY; y++)
        {
            int row = y * _stride;
            float sum = 0;
            for (int x = 0; x < _w; x++)
            {
                sum += _acc[row + x];
                _acc[row + x] = 0;
                float c = MathF.Min(1f, MathF.Abs(sum));
                if (c > 0.002f) pixel(x, y, c);
            }
            _acc[row + _w] = 0;
            _acc[row + _w + 1] = 0;
        }
        _minY = int.MaxValue;
        _maxY = -1;
    }
}
