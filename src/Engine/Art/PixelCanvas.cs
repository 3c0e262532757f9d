namespace Emberhollow.Engine;

/// <summary>
/// A software canvas over an RGBA buffer: shapes are scan converted with exact area coverage and
/// blended source-over. <see cref="ToRgba"/> gives straight-alpha bytes, rows from the top, with the
/// colour of transparent pixels bled from their neighbours so filtered edges do not darken.
/// </summary>
public sealed class PixelCanvas : ICanvas, IDisposable
{
    // Premultiplied RGBA, from the paint buffers (handed back by Dispose); the first _length entries are ours.
    private float[] _px;
    private readonly int _length;
    private readonly CoverageRasterizer _raster;
    private readonly Stack<Affine> _saved = new();
    private Affine _m = Affine.Identity;
    private readonly float _scale;

    /// <param name="width">Width in canvas units.</param>
    /// <param name="height">Height in canvas units.</param>
    /// <param name="resolution">Pixels per canvas unit.</param>
    public PixelCanvas(int width, int height, float resolution = 1f)
    {
        Width = width;
        Height = height;
        _scale = resolution <= 0 ? 1f : resolution;
        PixelWidth = Math.Max(1, (int)MathF.Ceiling(width * _scale));
        PixelHeight = Math.Max(1, (int)MathF.Ceiling(height * _scale));
        _length = PixelWidth * PixelHeight * 4;
        _px = PaintBuffers.Floats(_length);
        Array.Clear(_px, 0, _length);
        _raster = new CoverageRasterizer(PixelWidth, PixelHeight);
        _m = Affine.Scaling(_scale, _scale);
    }

    public int Width { get; }
    public int Height { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    public void Save() => _saved.Push(_m);
    public void Restore() { if (_saved.Count > 0) _m = _saved.Pop(); }
    public void Translate(float x, float y) => _m = _m * Affine.Translation(x, y);
    public void Rotate(float degrees) => _m = _m * Affine.Rotation(degrees * Mathf.Deg2Rad);
    public void Scale(float x, float y) => _m = _m * Affine.Scaling(x, y);

    public void Fill(VectorPath path, Paint paint)
    {
        foreach (var c in path.Contours)
        {
            if (c.Count < 3) continue;
            _raster.AddContour(c.Select(_m.Apply).ToArray());
        }
        Compose(paint);
    }

    public void Stroke(VectorPath path, float width, Paint paint)
    {
        float r = width * 0.5f;
        if (r <= 0) return;
        for (int ci = 0; ci < path.Contours.Count; ci++)
        {
            var pts = path.Contours[ci].Select(_m.Apply).ToList();
            float pr = r * _m.ScaleFactor;
            bool closed = path.IsClosed(ci);
            int segs = closed ? pts.Count : pts.Count - 1;
            for (int i = 0; i < segs; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Count];
                var d = b - a;
                float len = d.Magnitude;
                if (len < 1e-4f) continue;
                var n = new Vector2(-d.Y / len * pr, d.X / len * pr);
                AddOriented(new[] { a + n, b + n, b - n, a - n });
            }
            // Round joins and caps.
            int dot = Math.Clamp((int)(pr * 3) + 8, 8, 48);
            for (int i = 0; i < pts.Count; i++)
            {
                var p = pts[i];
                var circle = new Vector2[dot];
                for (int k = 0; k < dot; k++)
                {
                    float a = k * MathF.PI * 2 / dot;
                    circle[k] = new Vector2(p.X + MathF.Cos(a) * pr, p.Y + MathF.Sin(a) * pr);
                }
                AddOriented(circle);
            }
        }
        Compose(paint);
    }

    private void AddOriented(Vector2[] poly)
    {
        float area = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) Array.Reverse(poly);
        _raster.AddContour(poly);
    }

    public void Text(string text, Vector2 position, float size, Paint paint, TextAnchor anchor = TextAnchor.Center)
    {
        var font = CanvasFont;
        if (font?.File is not { HasOutlines: true } file || string.IsNullOrEmpty(text)) return;
        float upm = file.UnitsPerEm;
        float em = size / upm;
        float width = 0;
        foreach (char ch in text) width += file.Advance(ch) * em;
        float ascent = file.Ascender * em * 0.72f; // cap height is about 0.72 of the ascender
        var f = UIWidget.PivotFraction((UIPivot)(int)anchor);
        float x = position.X - f.X * width;
        // f.Y is 1 at the top: the anchor point sits on the text's top, middle or baseline.
        float baseline = position.Y + f.Y * ascent;
        foreach (char ch in text)
        {
            foreach (var contour in file.Outline(ch))
            {
                if (contour.Count < 3) continue;
                float px = x;
                _raster.AddContour(contour.Select(p => _m.Apply(new Vector2(px + p.X * em, baseline - p.Y * em))).ToArray());
            }
            x += file.Advance(ch) * em;
        }
        Compose(paint);
    }

    private static UIFont? CanvasFont => Fonts.Face(Fonts.CanvasFace);

    private void Compose(Paint paint)
    {
        var inv = _m.Inverse();
        var solid = paint as SolidPaint;
        _raster.Resolve((x, y, cov) =>
        {
            Color c;
            if (solid != null) c = solid.Color;
            else
            {
                var p = inv.Apply(new Vector2(x + 0.5f, y + 0.5f));
                c = paint.At(p.X, p.Y);
            }
            float a = Mathf.Clamp01(c.A) * cov;
            if (a <= 0) return;
            int i = (y * PixelWidth + x) * 4;
            float k = 1 - a;
            _px[i] = c.R * a + _px[i] * k;
            _px[i + 1] = c.G * a + _px[i + 1] * k;
            _px[i + 2] = c.B * a + _px[i + 2] * k;
            _px[i + 3] = a + _px[i + 3] * k;
        });
    }

    /// <summary>The colour of a pixel (straight alpha).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * PixelWidth + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>Gives the pixel buffers back to the paint buffers; the canvas is unusable afterwards.</summary>
    public void Dispose()
    {
        var px = _px;
        _px = [];
        if (px.Length > 0) PaintBuffers.Return(px);
        _raster.Dispose();
    }

    /// <summary>Straight-alpha RGBA bytes, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        ToRgba(bytes);
        return bytes;
    }

    /// <summary>Straight-alpha RGBA bytes, top row first, into the first PixelWidth * PixelHeight * 4 bytes of a buffer.</summary>
    public void ToRgba(byte[] bytes)
    {
        int w = PixelWidth, h = PixelHeight;
        if (bytes.Length < w * h * 4) throw new ArgumentException("the buffer is too small", nameof(bytes));
        Array.Clear(bytes, 0, w * h * 4);
        for (int i = 0; i < w * h; i++)
        {
            float a = _px[i * 4 + 3];
            if (a <= 0) continue;
            bytes[i * 4] = ToByte(_px[i * 4] / a);
            bytes[i * 4 + 1] = ToByte(_px[i * 4 + 1] / a);
            bytes[i * 4 + 2] = ToByte(_px[i * 4 + 2] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        Bleed(bytes, w, h);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Gives fully transparent pixels the average colour of their visible neighbours, in place: only
    /// transparent pixels are written (their alpha stays 0) and only visible ones are read.
    /// </summary>
    private static void Bleed(byte[] px, int w, int h)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            if (px[i + 3] != 0) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                int j = (ny * w + nx) * 4;
                if (px[j + 3] == 0) continue;
                r += px[j]; g += px[j + 1]; b += px[j + 2]; n++;
            }
            if (n == 0) continue;
            px[i] = (byte)(r / n);
            px[i + 1] = (byte)(g / n);
            px[i + 2] = (byte)(b / n);
        }
    }

    /// <summary>A 2D affine map: x' = A x + C y + E, y' = B x + D y + F.</summary>
    private readonly record struct Affine(float A, float B, float C, float D, float E, float F)
    {
        public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);
        public static Affine Translation(float x, float y) => new(1, 0, 0, 1, x, y);
        public static Affine Scaling(float x, float y) => new(x, 0, 0, y, 0, 0);
        public static Affine Rotation(float rad) => new(MathF.Cos(rad), MathF.Sin(rad), -MathF.Sin(rad), MathF.Cos(rad), 0, 0);

        public static Affine operator *(Affine m, Affine n) => new(
            m.A * n.A + m.C * n.B, m.B * n.A + m.D * n.B,
            m.A * n.C + m.C * n.D, m.B * n.C + m.D * n.D,
            m.A * n.E + m.C * n.F + m.E, m.B * n.E + m.D * n.F + m.F);

        public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + E, B * p.X + D * p.Y + F);
        public float ScaleFactor => MathF.Sqrt(MathF.Abs(A * D - B * C));

        public Affine Inverse()
        {
            float det = A * D - B * C;
            if (MathF.Abs(det) < 1e-12f) return Identity;
            float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
            return new Affine(ia, ib, ic, id, -(ia * E + ic * F), -(ib * E + id * F));
        }
    }
}
