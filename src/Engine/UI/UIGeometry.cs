/*
 * Turns a rectangle and its art into draw calls on a UIDrawContext, keeping no state between
 * calls. Sliced cuts the rectangle into three by three cells. Filled draws a straight fill as one
 * cropped quad; for a radial one it takes centre and angles from RadialSetup, has Sector trace the
 * swept outline, and draws that as a fan of triangles. Angles are degrees with y up, so a negative
 * sweep is clockwise, while v runs down from 0 at the top.
 */
namespace Emberhollow.Engine;

/// <summary>The shapes of sliced and filled sprites, in the widget's local space.</summary>
internal static class UIGeometry
{
    public static void Sliced(UIDrawContext ctx, Rect r, ArtPiece art, bool fillCenter, in UITextureRegion region, Color color)
    {
        var b = art.Border;
        float bl = b.Left, br = b.Right, bb = b.Bottom, bt = b.Top;
        // Borders that do not fit shrink in proportion.
        if (bl + br > r.Width && bl + br > 0) { float k = r.Width / (bl + br); bl *= k; br *= k; }
        // Each axis shrinks on its own: in a height of 30, borders of 20 and 40 become 10 and 20,
        // leaving the middle row no height.
        if (bb + bt > r.Height && bb + bt > 0) { float k = r.Height / (bb + bt); bb *= k; bt *= k; }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + bl, r.XMax - br, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bb, r.YMax - bt, r.YMax };
        float w = art.Width, h = art.Height;
        // The cuts in the art use the full borders, not the shrunk ones, so a tight rectangle
        // squeezes its edges instead of cropping them.
        Span<float> us = stackalloc float[] { 0, b.Left / w, 1 - b.Right / w, 1 };
        Span<float> vs = stackalloc float[] { 1, 1 - b.Bottom / h, b.Top / h, 0 };
        ctx.Grid(xs, ys, us, vs, fillCenter, region, color);
    }

    public static void Filled(UIDrawContext ctx, Rect r, UIFillDirection dir, UIFillOrigin origin, bool invert, float amount, in UITextureRegion region, Color color)
    {
        if (amount <= 0.0001f) return;
        switch (dir)
        {
            case UIFillDirection.Horizontal:
            {
                // Invert and a Right origin cancel out, and an origin other than Right counts as
                // left.
                bool fromRight = invert ^ (origin == UIFillOrigin.Right);
                float x0 = fromRight ? r.XMax - r.Width * amount : r.XMin;
                float x1 = fromRight ? r.XMax : r.XMin + r.Width * amount;
                ctx.Quad(x0, r.YMin, x1, r.YMax, (x0 - r.XMin) / r.Width, 0, (x1 - r.XMin) / r.Width, 1, region, color);
                return;
            }
            case UIFillDirection.Vertical:
            {
                bool fromTop = invert ^ (origin == UIFillOrigin.Top);
                float y0 = fromTop ? r.YMax - r.Height * amount : r.YMin;
                float y1 = fromTop ? r.YMax : r.YMin + r.Height * amount;
                // The first v comes from y1, the upper edge: filling 0.25 of a height of 100 from
                // the bottom shows v 0.75 to 1, the lowest quarter of the art.
                ctx.Quad(r.XMin, y0, r.XMax, y1, 0, (r.YMax - y1) / r.Height, 1, (r.YMax - y0) / r.Height, region, color);
                return;
            }
        }
        if (amount >= 0.9999f)
        {
            ctx.Quad(r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1, region, color);
            return;
        }
        var (centre, start, span) = RadialSetup(r, dir, origin);
        float sweep = -span * amount;
        if (invert)
        {
            // Counter-clockwise: a part circle starts on its other edge, a full one where the clockwise one does.
            if (span < 360f) start -= span;
            // A bottom-left quarter at 0.5 now starts at 0 instead of 90 and sweeps up to 45.
            sweep = span * amount;
        }
        // Sector writes at most six points: two ends and four corners.
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = Sector(r, centre, start, sweep, pts);
        Span<Vector2> tri = stackalloc Vector2[3];
        // Neighbouring points lie on the same edge, because Sector adds the corners passed, so the
        // triangles follow the rectangle's outline.
        for (int i = 0; i + 1 < n; i++)
        {
            tri[0] = centre;
            tri[1] = pts[i];
            tri[2] = pts[i + 1];
            ctx.Polygon(tri, r, region, color);
        }
    }

    /// <summary>The centre, the clockwise start angle (degrees, y up) and the full sweep of a radial fill.</summary>
    private static (Vector2 Centre, float Start, float Span) RadialSetup(Rect r, UIFillDirection dir, UIFillOrigin o)
    {
        float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2;
        switch (dir)
        {
            case UIFillDirection.Radial90:
                return o switch
                {
                    UIFillOrigin.TopLeft => (new Vector2(r.XMin, r.YMax), 0f, 90f),
                    UIFillOrigin.TopRight => (new Vector2(r.XMax, r.YMax), 270f, 90f),
                    UIFillOrigin.BottomRight => (new Vector2(r.XMax, r.YMin), 180f, 90f),
                    _ => (new Vector2(r.XMin, r.YMin), 90f, 90f),
                };
            case UIFillDirection.Radial180:
                return o switch
                {
                    UIFillOrigin.Top => (new Vector2(cx, r.YMax), 0f, 180f),
                    UIFillOrigin.Left => (new Vector2(r.XMin, cy), 90f, 180f),
                    UIFillOrigin.Right => (new Vector2(r.XMax, cy), 270f, 180f),
                    _ => (new Vector2(cx, r.YMin), 180f, 180f),
                };
            default:
                return o switch
                {
                    UIFillOrigin.Right => (new Vector2(cx, cy), 0f, 360f),
                    UIFillOrigin.Bottom => (new Vector2(cx, cy), 270f, 360f),
                    UIFillOrigin.Left => (new Vector2(cx, cy), 180f, 360f),
                    _ => (new Vector2(cx, cy), 90f, 360f),
                };
        }
    }

    /// <summary>
    /// The outline of the part of a rectangle swept by a ray from the centre, from the start angle by
    /// the sweep (negative clockwise): the start point on the edge, the corners passed, the end point.
    /// </summary>
    internal static int Sector(Rect r, Vector2 c, float startDeg, float sweepDeg, Span<Vector2> output)
    {
        int n = 0;
        output[n++] = EdgePoint(r, c, startDeg);
        Span<(float Rel, Vector2 P)> corners = stackalloc (float, Vector2)[4];
        int k = 0;
        float sign = MathF.Sign(sweepDeg), abs = MathF.Abs(sweepDeg);
        Span<Vector2> rc = stackalloc Vector2[] { new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin) };
        foreach (var p in rc)
        {
            var d = p - c;
            // The centre of a quarter fill is itself a corner, which has no direction from there.
            if (d.SqrMagnitude < 1e-6f) continue;
            float ang = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // Degrees travelled from the start to this corner, wrapped into 0 to 360 because %
            // keeps the sign. Going clockwise from 90, a corner at 45 gives 45 and one at 135
            // gives 315.
            float rel = ((ang - startDeg) * sign % 360f + 360f) % 360f;
            // A corner at either end is left out: EdgePoint already yields it, and a repeat would
            // add an empty triangle.
            if (rel > 0.01f && rel < abs - 0.01f) corners[k++] = (rel, p);
        }
        // Few items: insertion sort.
        for (int i = 1; i < k; i++)
            for (int j = i; j > 0 && corners[j].Rel < corners[j - 1].Rel; j--)
                (corners[j], corners[j - 1]) = (corners[j - 1], corners[j]);
        // Corners go in by distance travelled, or the fan's triangles would overlap.
        for (int i = 0; i < k; i++) output[n++] = corners[i].P;
        output[n++] = EdgePoint(r, c, startDeg + sweepDeg);
        return n;
    }

    private static Vector2 EdgePoint(Rect r, Vector2 c, float deg)
    {
        float rad = deg * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        // The cosine of 90 degrees comes out as a tiny negative float. With the centre on the left
        // edge that would make the distance to XMin 0 and collapse the point onto the centre.
        if (MathF.Abs(dx) < 1e-6f) dx = 0;
        if (MathF.Abs(dy) < 1e-6f) dy = 0;
        float t = float.MaxValue;
        if (dx > 0) t = MathF.Min(t, (r.XMax - c.X) / dx);
        else if (dx < 0) t = MathF.Min(t, (r.XMin - c.X) / dx);
        if (dy > 0) t = MathF.Min(t, (r.YMax - c.Y) / dy);
        else if (dy < 0) t = MathF.Min(t, (r.YMin - c.Y) / dy);
        // A centre outside the rectangle can give a negative distance; the centre itself is
        // returned then.
        if (t == float.MaxValue || t < 0) t = 0;
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
