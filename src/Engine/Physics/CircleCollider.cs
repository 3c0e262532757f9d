namespace Emberhollow.Engine;

/// <summary>
/// A flat circle in the XY plane at the object's depth: offset in local space, radius scaled by the larger
/// of the X and Y scales. Rays along the depth axis hit its face; rays in its plane hit its rim.
/// </summary>
public sealed class CircleCollider : RoundCollider
{
    public Vector2 Offset { get; set; }

    public override Vector3 WorldCenter => Transform.TransformPoint(Offset);

    public override float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(Radius) * MaxAbs(s.X, s.Y);
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(2f * WorldRadius, 2f * WorldRadius, 0f));

    public override bool ContainsPoint(Vector3 point) => OverlapPoint(new Vector2(point.X, point.Y));

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var dir = ray.Direction.Normalized;
        if (dir == Vector3.Zero) return false;
        var c = WorldCenter;
        float r = WorldRadius;
        if (MathF.Abs(dir.Z) > 1e-9f)
        {
            float t = (c.Z - ray.Origin.Z) / dir.Z;
            if (t < 0f || t > maxDistance) return false;
            var p = ray.Origin + dir * t;
            float dx = p.X - c.X, dy = p.Y - c.Y;
            if (dx * dx + dy * dy > r * r) return false;
            hit = Hit(ray with { Direction = dir }, t, new Vector3(0, 0, -MathF.Sign(dir.Z)));
            return true;
        }
        if (MathF.Abs(ray.Origin.Z - c.Z) > 1e-5f) return false;
        var flat = Footprint();
        var d2 = new Vector2(dir.X, dir.Y).Normalized;
        if (!flat.Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), d2, maxDistance, out float dist, out var n)) return false;
        hit = Hit(ray with { Direction = dir }, dist, n);
        return true;
    }
}
