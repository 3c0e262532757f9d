/*
 * Answers point and ray queries against a sphere in full 3D, while the inherited Footprint
 * flattens it to a circle for the 2D shape tests. Centre and radius are derived from the transform
 * on each read, so moving or scaling the object takes effect at once.
 */
namespace Emberhollow.Engine;

/// <summary>A sphere: centre in local space, radius scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    public Vector3 Center { get; set; }

    public override Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(Radius) * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        }
    }

    /// <summary>
    /// Passes the full diameter on each axis, not the radius.
    /// </summary>
    public override Bounds Bounds => new(WorldCenter, Vector3.One * (2f * WorldRadius));

    public override bool ContainsPoint(Vector3 point)
    {
        float r = WorldRadius;
        return (point - WorldCenter).SqrMagnitude <= r * r;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // With a unit direction, t is a true distance comparable to maxDistance.
        var dir = ray.Direction.Normalized;
        if (dir == Vector3.Zero) return false;
        var c = WorldCenter;
        float r = WorldRadius;
        var m = ray.Origin - c;
        float b = Vector3.Dot(m, dir), k = m.SqrMagnitude - r * r;
        // A start inside or on the surface, or a ray heading away, does not hit.
        if (k <= 0f || b > 0f) return false;
        float disc = b * b - k;
        if (disc < 0f) return false;
        // The smaller root is the near side: 5 units from the centre of a unit sphere, aimed at
        // it, b = -5, k = 24, disc = 1 and t = 4.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        var p = ray.Origin + dir * t;
        hit = Hit(ray with { Direction = dir }, t, (p - c).Normalized);
        return true;
    }
}
