using System.Runtime.InteropServices;

namespace Emberhollow.Engine;

/// <summary>
/// Turns widget geometry (local coordinates, y up, with picture coordinates 0..1, v down) into the
/// draw list's screen triangles: maps through the widget's transform and its root, culls what lies
/// outside the screen or the panel's clip region, splits and fades what crosses a soft clip edge, and
/// keeps batches of one texture and scissor.
/// </summary>
internal sealed class UIDrawContext
{
    private readonly List<(Vector2 P, Vector2 T)> _poly = new(16);
    private readonly List<(Vector2 P, Vector2 T)> _tmp = new(16);
    private readonly List<(Vector2 P, Vector2 T)> _piece = new(16);

    // Widget to screen: x' = A x + C y + E, y' = B x + D y + F (screen y down).
    private float _a, _b, _c, _d, _e, _f;

    public UIDrawList List = null!;
    public IUITextureSource Source = null!;
    public UIScissor? Scissor;
    public Rect Clip;          // screen, y down
    public bool HasClip;
    public Vector2 Softness;   // screen pixels
    public Color Tint;
    public float ScreenScale = 1f;
    public bool Added;
    public bool Culled;

    // The root's side of the mapping, taken once per root: its world affine, its determinant, the
    // screen centre and the pixel scale (the same arithmetic as UIRoot.WorldToScreen).
    private UIRoot? _root;
    private float _ra, _rb, _rc, _rd, _rtx, _rty, _rdet, _cx, _cy, _scale, _height;
    private bool _rootFlat;

    /// <summary>Drops the root's mapping taken last (a new frame takes it again).</summary>
    public void ForgetRoot() => _root = null;

    /// <summary>Takes the root's mapping for the widgets that follow.</summary>
    public void BeginRoot(UIRoot root)
    {
        _root = root;
        root.Transform.WorldAffine(out _ra, out _rb, out _rc, out _rd, out _rtx, out _rty);
        _rdet = _ra * _rd - _rb * _rc;
        _rootFlat = MathF.Abs(_rdet) < 1e-20f;
        var c = UIRoot.ScreenCentre;
        _cx = c.X;
        _cy = c.Y;
        _scale = root.PixelScale;
        _height = Screen.Height;
    }

    public void Begin(UIWidget w, UIRoot root, float alpha)
    {
        if (!ReferenceEquals(root, _root)) BeginRoot(root);
        // The widget's origin and unit axes through its transform and the root, as TransformPoint and
        // WorldToScreen work them out.
        w.Transform.WorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        var o = Map(a * 0f + b * 0f + tx, c * 0f + d * 0f + ty);
        var x = Map(a * 1f + b * 0f + tx, c * 1f + d * 0f + ty);
        var y = Map(a * 0f + b * 1f + tx, c * 0f + d * 1f + ty);
        _a = x.X - o.X; _b = x.Y - o.Y;
        _c = y.X - o.X; _d = y.Y - o.Y;
        _e = o.X; _f = o.Y;
        ScreenScale = MathF.Sqrt(MathF.Abs(_a * _d - _b * _c));
        var col = w.Color;
        Tint = new Color(col.R, col.G, col.B, alpha);
        Added = false;
        Culled = false;
    }

    /// <summary>A world point to the screen (y down) through the root taken last.</summary>
    private Vector2 Map(float wx, float wy)
    {
        float lx = 0f, ly = 0f;
        if (!_rootFlat)
        {
            float x = wx - _rtx, y = wy - _rty;
            lx = (_rd * x - _rb * y) / _rdet;
            ly = (-_rc * x + _ra * y) / _rdet;
        }
        return new Vector2(_cx + lx * _scale, _height - (_cy + ly * _scale));
    }

    public Vector2 ToScreen(float x, float y) => new(_a * x + _c * y + _e, _b * x + _d * y + _f);

    /// <summary>A local point moved so that it falls on a whole screen pixel (when the widget is not turned).</summary>
    public Vector2 Snap(Vector2 local)
    {
        if (MathF.Abs(_b) > 1e-5f || MathF.Abs(_c) > 1e-5f || _a == 0 || _d == 0) return local;
        var s = ToScreen(local.X, local.Y);
        return new Vector2(local.X + (MathF.Round(s.X) - s.X) / _a, local.Y + (MathF.Round(s.Y) - s.Y) / _d);
    }

    /// <summary>An axis-aligned quad of the widget's space with picture coordinates (v0 at the top edge y1).</summary>
    public void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, in UITextureRegion region, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var p0 = ToScreen(x0, y0);
        var p1 = ToScreen(x0, y1);
        var p2 = ToScreen(x1, y1);
        var p3 = ToScreen(x1, y0);
        if (!HasClip && color.A > 0.001f)
        {
            // The common case without a clip region, straight to the list: as Emit would, without the polygon.
            float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
            float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
            if (maxX < 0 || maxY < 0 || minX > Screen.Width || minY > Screen.Height) { Culled = true; return; }
            var batch = BatchFor(region);
            float du = region.U1 - region.U0, dv = region.V1 - region.V0;
            var verts = List.Vertices;
            // Six vertices written in place: the list grows once, not six times through Add.
            int at = verts.Count;
            if (verts.Capacity < at + 6) verts.Capacity = Math.Max(at + 6, verts.Capacity * 2);
            CollectionsMarshal.SetCount(verts, at + 6);
            float ua = region.U0 + u0 * du, ub = region.U0 + u1 * du, va = region.V0 + v1 * dv, vb = region.V0 + v0 * dv;
            WriteQuad(CollectionsMarshal.AsSpan(verts).Slice(at, 6), p0, p1, p2, p3, ua, ub, va, vb, color);
            batch.Count = at + 6 - batch.Start;
            Added = true;
            return;
        }
        _poly.Clear();
        _poly.Add((p0, new Vector2(u0, v1)));
        _poly.Add((p1, new Vector2(u0, v0)));
        _poly.Add((p2, new Vector2(u1, v0)));
        _poly.Add((p3, new Vector2(u1, v1)));
        Emit(region, color);
    }

    /// <summary>
    /// The cells of a grid of local lines (four each way; v0 at the top edge), row by row from the bottom,
    /// each drawn as <see cref="Quad"/> draws it; the middle cell only when asked. Without a clip region
    /// the sixteen corners are mapped once and the cells written straight to the list.
    /// </summary>
    public void Grid(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, ReadOnlySpan<float> us, ReadOnlySpan<float> vs, bool middle, in UITextureRegion region, Color color)
    {
        if (HasClip || color.A <= 0.001f)
        {
            for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (!middle && ix == 1 && iy == 1) continue;
                Quad(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], region, color);
            }
            return;
        }
        Span<Vector2> p = stackalloc Vector2[16];
        for (int iy = 0; iy < 4; iy++)
        for (int ix = 0; ix < 4; ix++)
            p[iy * 4 + ix] = ToScreen(xs[ix], ys[iy]);
        float du = region.U1 - region.U0, dv = region.V1 - region.V0;
        var verts = List.Vertices;
        int at = verts.Count;
        // Room for all nine cells at once; each cell then only moves the count.
        if (verts.Capacity < at + 54) verts.Capacity = Math.Max(at + 54, verts.Capacity * 2);
        UIDrawBatch? batch = null;
        for (int iy = 0; iy < 3; iy++)
        for (int ix = 0; ix < 3; ix++)
        {
            if (!middle && ix == 1 && iy == 1) continue;
            if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
            var p0 = p[iy * 4 + ix];
            var p1 = p[iy * 4 + 4 + ix];
            var p2 = p[iy * 4 + 5 + ix];
            var p3 = p[iy * 4 + ix + 1];
            float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
            float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
            if (maxX < 0 || maxY < 0 || minX > Screen.Width || minY > Screen.Height) { Culled = true; continue; }
            batch ??= BatchFor(region);
            float ua = region.U0 + us[ix] * du, ub = region.U0 + us[ix + 1] * du;
            float va = region.V0 + vs[iy] * dv, vb = region.V0 + vs[iy + 1] * dv;
            CollectionsMarshal.SetCount(verts, at + 6);
            WriteQuad(CollectionsMarshal.AsSpan(verts).Slice(at, 6), p0, p1, p2, p3, ua, ub, va, vb, color);
            at += 6;
            batch.Count = at - batch.Start;
            Added = true;
        }
    }

    /// <summary>A quad's two triangles (p0 p1 p2, p0 p2 p3) written into six vertices.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void WriteQuad(Span<UIVertex> span, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float ua, float ub, float va, float vb, Color color)
    {
        span[0] = new UIVertex(p0.X, p0.Y, ua, va, color);
        span[1] = new UIVertex(p1.X, p1.Y, ua, vb, color);
        span[2] = new UIVertex(p2.X, p2.Y, ub, vb, color);
        span[3] = span[0];
        span[4] = span[2];
        span[5] = new UIVertex(p3.X, p3.Y, ub, va, color);
    }

    /// <summary>A convex polygon of the widget's space; picture coordinates follow from the rectangle it lies in.</summary>
    public void Polygon(ReadOnlySpan<Vector2> local, Rect picture, in UITextureRegion region, Color color)
    {
        _poly.Clear();
        foreach (var p in local)
        {
            float u = picture.Width == 0 ? 0 : (p.X - picture.X) / picture.Width;
            float v = picture.Height == 0 ? 0 : (picture.YMax - p.Y) / picture.Height;
            _poly.Add((ToScreen(p.X, p.Y), new Vector2(u, v)));
        }
        Emit(region, color);
    }

    private void Emit(in UITextureRegion region, Color color)
    {
        if (_poly.Count < 3 || color.A <= 0.001f) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (p, _) in _poly)
        {
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        if (maxX < 0 || maxY < 0 || minX > Screen.Width || minY > Screen.Height) { Culled = true; return; }
        bool soft = false;
        if (HasClip)
        {
            if (maxX <= Clip.XMin || minX >= Clip.XMax || maxY <= Clip.YMin || minY >= Clip.YMax) { Culled = true; return; }
            soft = (Softness.X > 0 && (minX < Clip.XMin + Softness.X || maxX > Clip.XMax - Softness.X))
                   || (Softness.Y > 0 && (minY < Clip.YMin + Softness.Y || maxY > Clip.YMax - Softness.Y));
        }
        if (!soft)
        {
            AddFan(_poly, region, color, false);
            return;
        }
        // Cut to the clip rectangle, then along the inner edges of the fade so alpha can follow the vertices.
        ClipHalf(_poly, 0, Clip.XMin, true);
        ClipHalf(_poly, 0, Clip.XMax, false);
        ClipHalf(_poly, 1, Clip.YMin, true);
        ClipHalf(_poly, 1, Clip.YMax, false);
        if (_poly.Count < 3) return;
        SplitAndEmit(_poly, 0, region, color);
    }

    private static readonly (int Axis, bool Min)[] SoftLines = { (0, true), (0, false), (1, true), (1, false) };
    private readonly List<(Vector2 P, Vector2 T)>[] _inside = NewLists(), _outside = NewLists();

    private static List<(Vector2 P, Vector2 T)>[] NewLists()
    {
        var lists = new List<(Vector2 P, Vector2 T)>[SoftLines.Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new(16);
        return lists;
    }

    private void SplitAndEmit(List<(Vector2 P, Vector2 T)> poly, int line, in UITextureRegion region, Color color)
    {
        if (line == SoftLines.Length)
        {
            AddFan(poly, region, color, true);
            return;
        }
        var (axis, min) = SoftLines[line];
        float soft = axis == 0 ? Softness.X : Softness.Y;
        if (soft <= 0)
        {
            SplitAndEmit(poly, line + 1, region, color);
            return;
        }
        float at = axis == 0 ? (min ? Clip.XMin + soft : Clip.XMax - soft) : (min ? Clip.YMin + soft : Clip.YMax - soft);
        // One pair of lists per line: deeper lines use their own, so these stay intact.
        var inside = _inside[line];
        var outside = _outside[line];
        inside.Clear(); inside.AddRange(poly);
        outside.Clear(); outside.AddRange(poly);
        ClipHalf(inside, axis, at, true);
        ClipHalf(outside, axis, at, false);
        if (inside.Count >= 3) SplitAndEmit(inside, line + 1, region, color);
        if (outside.Count >= 3) SplitAndEmit(outside, line + 1, region, color);
    }

    /// <summary>Keeps the part of a convex polygon on one side of an axis line (keepAbove: coordinate &gt;= at).</summary>
    private void ClipHalf(List<(Vector2 P, Vector2 T)> poly, int axis, float at, bool keepAbove)
    {
        _tmp.Clear();
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            float ca = axis == 0 ? a.P.X : a.P.Y, cb = axis == 0 ? b.P.X : b.P.Y;
            bool ia = keepAbove ? ca >= at : ca <= at;
            bool ib = keepAbove ? cb >= at : cb <= at;
            if (ia) _tmp.Add(a);
            if (ia != ib)
            {
                float t = (at - ca) / (cb - ca);
                _tmp.Add((Vector2.LerpUnclamped(a.P, b.P, t), Vector2.LerpUnclamped(a.T, b.T, t)));
            }
        }
        poly.Clear();
        poly.AddRange(_tmp);
    }

    private float SoftFactor(Vector2 p)
    {
        float f = 1f;
        if (Softness.X > 0) f *= Mathf.Clamp01(MathF.Min(p.X - Clip.XMin, Clip.XMax - p.X) / Softness.X);
        if (Softness.Y > 0) f *= Mathf.Clamp01(MathF.Min(p.Y - Clip.YMin, Clip.YMax - p.Y) / Softness.Y);
        return f;
    }

    /// <summary>The batch the next triangles of that texture go to: the last one, or a new one.</summary>
    private UIDrawBatch BatchFor(in UITextureRegion r)
    {
        var batches = List.Batches;
        var last = batches.Count > 0 ? batches[^1] : null;
        if (last == null || last.Texture != r.Texture || last.Scissor != Scissor) last = List.AddBatch(r.Texture, Scissor);
        return last;
    }

    private void AddFan(List<(Vector2 P, Vector2 T)> poly, UITextureRegion r, Color color, bool fade)
    {
        var last = BatchFor(r);
        float du = r.U1 - r.U0, dv = r.V1 - r.V0;
        var verts = List.Vertices;
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            Add(poly[0]);
            Add(poly[i]);
            Add(poly[i + 1]);
        }
        last.Count = verts.Count - last.Start;
        Added = true;

        void Add((Vector2 P, Vector2 T) v)
        {
            var c = color;
            if (fade) c.A *= SoftFactor(v.P);
            verts.Add(new UIVertex(v.P.X, v.P.Y, r.U0 + v.T.X * du, r.V0 + v.T.Y * dv, c));
        }
    }
}
