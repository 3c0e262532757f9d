/*
 * Reduces a collider to a flat circle or oriented box and answers geometric questions about it:
 * point inside, ray hit, overlap with another shape. Shapes come from Circle or Box, which also
 * fill the axis-aligned extent, and Moved shifts a copy. Test picks a routine by the pair of
 * kinds; each yields a normal and a depth, and a gap of up to skin still counts as contact.
 */
namespace Emberhollow.Engine;

/// <summary>A collider's outline in the XY plane: a circle or an oriented box, with its axis-aligned extent.</summary>
internal struct Shape2D
{
    /// <summary>
    /// Selects which fields carry meaning: a circle uses R and leaves U, V, Hx and Hy at zero, a
    /// box the reverse.
    /// </summary>
    public bool IsCircle;
    public Vector2 C;
    public float R;
    /// <summary>Unit axes of a box and its half sizes along them.</summary>
    public Vector2 U, V;
    public float Hx, Hy;
    public float MinX, MinY, MaxX, MaxY;

    public static Shape2D Circle(Vector2 c, float r)
    {
        // A negative radius would swap the minimum and maximum of the extent.
        r = MathF.Abs(r);
        return new Shape2D { IsCircle = true, C = c, R = r, MinX = c.X - r, MaxX = c.X + r, MinY = c.Y - r, MaxY = c.Y + r };
    }

    /// <summary>
    /// u must be a unit vector and the half sizes non-negative: v is u turned by 90 degrees, and
    /// the other methods project onto both as unit axes.
    /// </summary>
    public static Shape2D Box(Vector2 c, Vector2 u, float hx, float hy)
    {
        var v = new Vector2(-u.Y, u.X);
        // Half extent of the rotated box along X and Y: half sizes 1 and 1 at 45 degrees give
        // 0.707 + 0.707 = 1.414.
        float ex = MathF.Abs(u.X) * hx + MathF.Abs(v.X) * hy, ey = MathF.Abs(u.Y) * hx + MathF.Abs(v.Y) * hy;
        return new Shape2D { C = c, U = u, V = v, Hx = hx, Hy = hy, MinX = c.X - ex, MaxX = c.X + ex, MinY = c.Y - ey, MaxY = c.Y + ey };
    }

    public readonly Shape2D Moved(Vector2 d)
    {
        var s = this;
        s.C += d;
        // The extent has to shift with the centre; axes and sizes do not depend on position.
        s.MinX += d.X; s.MaxX += d.X; s.MinY += d.Y; s.MaxY += d.Y;
        return s;
    }

    public readonly bool Contains(Vector2 p)
    {
        var d = p - C;
        if (IsCircle) return d.SqrMagnitude <= R * R;
        return MathF.Abs(Vector2.Dot(d, U)) <= Hx && MathF.Abs(Vector2.Dot(d, V)) <= Hy;
    }

    /// <summary>A ray from outside (dir a unit vector); a ray starting inside does not hit.</summary>
    public readonly bool Raycast(Vector2 o, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        if (IsCircle)
        {
            var m = o - C;
            float b = Vector2.Dot(m, dir), c = m.SqrMagnitude - R * R;
            // c <= 0 is a start inside or on the rim, b > 0 a ray heading away. From (-3, 0) along
            // +X at a unit circle on the origin, b = -3, c = 8 and disc = 1, so the nearer root
            // gives distance 2.
            if (c <= 0f || b > 0f) return false;
            float disc = b * b - c;
            if (disc < 0f) return false;
            distance = -b - MathF.Sqrt(disc);
            if (distance > maxDistance) return false;
            normal = (o + dir * distance - C).Normalized;
            return true;
        }
        var rel = o - C;
        float lo0 = Vector2.Dot(rel, U), lo1 = Vector2.Dot(rel, V);
        float ld0 = Vector2.Dot(dir, U), ld1 = Vector2.Dot(dir, V);
        if (!Slab(lo0, ld0, Hx, out float a0, out float a1) || !Slab(lo1, ld1, Hy, out float b0, out float b1)) return false;
        float enter = MathF.Max(a0, b0), exit = MathF.Min(a1, b1);
        // The ray is in the box from the later slab entry to the earlier exit. A negative entry
        // means the start is inside or the box lies behind.
        if (enter > exit || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        // The slab entered last is the face that was hit; the sign turns its normal against the
        // ray.
        normal = a0 >= b0 ? U * -MathF.Sign(ld0) : V * -MathF.Sign(ld1);
        return true;
    }

    private static bool Slab(float origin, float dir, float half, out float t0, out float t1)
    {
        // A parallel ray stays within the slab for its whole length or misses it; the infinities
        // leave the other axis to decide.
        if (MathF.Abs(dir) < 1e-12f)
        {
            t0 = float.NegativeInfinity;
            t1 = float.PositiveInfinity;
            return origin >= -half && origin <= half;
        }
        float a = (-half - origin) / dir, b = (half - origin) / dir;
        t0 = MathF.Min(a, b);
        t1 = MathF.Max(a, b);
        return true;
    }

    /// <summary>
    /// Whether two shapes overlap or lie within skin of each other; normal points from a to b and depth is
    /// how far they overlap (negative when only within skin).
    /// </summary>
    public static bool Test(in Shape2D a, in Shape2D b, float skin, out Vector2 normal, out float depth)
    {
        if (a.IsCircle && b.IsCircle) return CircleCircle(a, b, skin, out normal, out depth);
        if (a.IsCircle)
        {
            bool hit = BoxCircle(b, a, skin, out normal, out depth);
            // BoxCircle points from box to circle, which here is from b to a.
            normal = -normal;
            return hit;
        }
        if (b.IsCircle) return BoxCircle(a, b, skin, out normal, out depth);
        return BoxBox(a, b, skin, out normal, out depth);
    }

    private static bool CircleCircle(in Shape2D a, in Shape2D b, float skin, out Vector2 normal, out float depth)
    {
        var d = b.C - a.C;
        float dist = d.Magnitude;
        depth = a.R + b.R - dist;
        // Coincident centres give no direction, so up stands in and the division by zero is
        // avoided.
        normal = dist > 1e-6f ? d / dist : Vector2.Up;
        return depth >= -skin;
    }

    /// <summary>Normal from the box towards the circle.</summary>
    private static bool BoxCircle(in Shape2D box, in Shape2D circle, float skin, out Vector2 normal, out float depth)
    {
        var rel = circle.C - box.C;
        float x = Vector2.Dot(rel, box.U), y = Vector2.Dot(rel, box.V);
        float cx = Mathf.Clamp(x, -box.Hx, box.Hx), cy = Mathf.Clamp(y, -box.Hy, box.Hy);
        // A centre exactly on the border also lands here, so the division by dist below does not
        // meet dx = dy = 0.
        if (cx == x && cy == y)
        {
            // Centre inside: leave through the nearest side.
            float px = box.Hx - MathF.Abs(x), py = box.Hy - MathF.Abs(y);
            if (px < py) { normal = box.U * (x >= 0 ? 1f : -1f); depth = px + circle.R; }
            else { normal = box.V * (y >= 0 ? 1f : -1f); depth = py + circle.R; }
            return true;
        }
        float dx = x - cx, dy = y - cy;
        float dist = MathF.Sqrt(dx * dx + dy * dy);
        depth = circle.R - dist;
        normal = (box.U * dx + box.V * dy) / dist;
        return depth >= -skin;
    }

    private static bool BoxBox(in Shape2D a, in Shape2D b, float skin, out Vector2 normal, out float depth)
    {
        var d = b.C - a.C;
        depth = float.PositiveInfinity;
        normal = Vector2.Up;
        Span<Vector2> axes = stackalloc Vector2[] { a.U, a.V, b.U, b.V };
        for (int i = 0; i < 4; i++)
        {
            var axis = axes[i];
            float ra = a.Hx * MathF.Abs(Vector2.Dot(a.U, axis)) + a.Hy * MathF.Abs(Vector2.Dot(a.V, axis));
            float rb = b.Hx * MathF.Abs(Vector2.Dot(b.U, axis)) + b.Hy * MathF.Abs(Vector2.Dot(b.V, axis));
            float dist = Vector2.Dot(d, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            // One axis with a gap wider than skin proves the boxes apart; normal and depth are
            // then only partial and not to be used.
            if (overlap < -skin) return false;
            // The axis of least overlap gives the shortest way out. The margin lets the earlier
            // axis win near ties, so rounding does not flip the normal between parallel faces.
            if (overlap < depth - 1e-6f)
            {
                depth = overlap;
                normal = dist >= 0 ? axis : -axis;
            }
        }
        return true;
    }
}
