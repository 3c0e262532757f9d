/*
 * Tests a box that follows its object's transform. Bounds and Footprint carry the box out into
 * world space through the transformed X and Y axes, while ContainsPoint and Raycast bring the
 * point or ray back into local space, where the box is axis-aligned. The way back needs an
 * inverse, so both ask Invertible first and report no hit for a flattened box.
 */
namespace Emberhollow.Engine;

/// <summary>A box: centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds Bounds
    {
        get
        {
            var (ax, ay) = Axes();
            var c = WorldCenter;
            // Half the world width is the sum of both edges' absolute X parts, halved: a unit box
            // turned 45 degrees gives (0.707 + 0.707) * 0.5 = 0.707.
            float ex = (MathF.Abs(ax.X * Size.X) + MathF.Abs(ay.X * Size.Y)) * 0.5f;
            float ey = (MathF.Abs(ax.Y * Size.X) + MathF.Abs(ay.Y * Size.Y)) * 0.5f;
            float ez = MathF.Abs(Size.Z * Transform.LossyScale.Z) * 0.5f;
            return new Bounds(c, new Vector3(ex * 2f, ey * 2f, ez * 2f));
        }
    }

    internal override Shape2D Footprint()
    {
        var (ax, ay) = Axes();
        var c = WorldCenter;
        var sx = ax * Size.X;
        float lx = sx.Magnitude, ly = (ay * Size.Y).Magnitude;
        // An edge of no length has no direction, so a fixed one stands in and avoids dividing by
        // zero.
        var u = lx > 1e-9f ? sx / lx : Vector2.Right;
        return Shape2D.Box(new Vector2(c.X, c.Y), u, lx * 0.5f, ly * 0.5f);
    }

    public override bool ContainsPoint(Vector3 point)
    {
        if (!Invertible()) return false;
        var local = Transform.InverseTransformPoint(point) - Center;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f && MathF.Abs(local.Z) <= Size.Z * 0.5f;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var dir = ray.Direction.Normalized;
        if (dir == Vector3.Zero || !Invertible()) return false;
        // The test runs in the box's own space; an affine map keeps the ray's parameter.
        var lo = Transform.InverseTransformPoint(ray.Origin) - Center;
        // Not normalised again: dir has unit length in the world, so enter stays a world distance
        // whatever the scale.
        var ld = Transform.InverseTransformPoint(ray.Origin + dir) - Center - lo;
        var half = Size * 0.5f;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float d = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float h = MathF.Abs(i == 0 ? half.X : i == 1 ? half.Y : half.Z);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            // With half size 0.5, origin -3 and direction 1, the slab is entered at 2.5 and left
            // at 3.5.
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            float near = MathF.Min(t0, t1), far = MathF.Max(t0, t1);
            if (near > enter) { enter = near; axis = i; sign = d > 0 ? -1f : 1f; }
            exit = MathF.Min(exit, far);
        }
        // A negative enter means the ray starts inside the box or has it behind.
        if (axis < 0 || enter > exit || enter < 0f || enter > maxDistance) return false;
        hit = Hit(ray with { Direction = dir }, enter, WorldNormal(axis, sign));
        return true;
    }

    private bool Invertible()
    {
        var (ax, ay) = Axes();
        return MathF.Abs(ax.X * ay.Y - ay.X * ax.Y) > 1e-12f && Transform.LossyScale.Z != 0f;
    }

    /// <summary>A face normal of local axis i (sign ±1) in world space, by the inverse transpose of the transform.</summary>
    private Vector3 WorldNormal(int axis, float sign)
    {
        if (axis == 2) return new Vector3(0, 0, sign * MathF.Sign(Transform.LossyScale.Z));
        var (ax, ay) = Axes();
        float det = ax.X * ay.Y - ay.X * ax.Y;
        // Perpendicular to the other edge, so it stays right under skew; the determinant's sign
        // turns it back when the transform mirrors.
        Vector2 n = axis == 0 ? new Vector2(ay.Y, -ay.X) : new Vector2(-ax.Y, ax.X);
        n = n * (sign * MathF.Sign(det));
        return ((Vector3)n).Normalized;
    }
}
