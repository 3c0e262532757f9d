namespace Emberhollow.Engine;

/// <summary>
/// A shape on an object for ray and point tests and, with a rigid body in it or a parent, for contacts.
/// Shapes follow the transform's position, rotation and scale. Disabled colliders, colliders of inactive
/// objects and layers outside a query's mask are left out. A trigger reports overlaps and never blocks.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    internal int PhysicsId;
    int ISlotted.Slot { get; set; } = -1;

    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>Taking part now: enabled, not destroyed, on an active object.</summary>
    public bool IsActive => Enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The rigid body that moves this collider: on its object or the nearest parent, or null.</summary>
    public RigidBody2D? AttachedBody => SceneObject.GetComponentInParent<RigidBody2D>();

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Where the shape's centre is in the world.</summary>
    public abstract Vector3 WorldCenter { get; }

    /// <summary>A ray test against this collider only (a ray starting inside does not hit).</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>Whether the world point lies in the shape (for a circle, in X and Y at any depth).</summary>
    public abstract bool ContainsPoint(Vector3 point);

    /// <summary>Whether the point lies in the shape's outline in the XY plane.</summary>
    public bool OverlapPoint(Vector2 point) => Footprint().Contains(point);

    internal abstract Shape2D Footprint();

    protected internal override void OnAttached() => World.GetSystem<PhysicsWorld>().Add(this);
    protected internal override void OnDetached() => World.GetSystem<PhysicsWorld>().Remove(this);

    private protected RaycastHit Hit(Ray ray, float distance, Vector3 normal)
        => new(this, ray.GetPoint(distance), normal, distance);

    /// <summary>The linear part of the transform in XY: where the local X and Y unit vectors go.</summary>
    private protected (Vector2 X, Vector2 Y) Axes()
    {
        var x = Transform.TransformVector(new Vector3(1, 0, 0));
        var y = Transform.TransformVector(new Vector3(0, 1, 0));
        return (new Vector2(x.X, x.Y), new Vector2(y.X, y.Y));
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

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
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            float near = MathF.Min(t0, t1), far = MathF.Max(t0, t1);
            if (near > enter) { enter = near; axis = i; sign = d > 0 ? -1f : 1f; }
            exit = MathF.Min(exit, far);
        }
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
        Vector2 n = axis == 0 ? new Vector2(ay.Y, -ay.X) : new Vector2(-ax.Y, ax.X);
        n = n * (sign * MathF.Sign(det));
        return ((Vector3)n).Normalized;
    }
}

/// <summary>A collider with a radius; its outline in the XY plane is a circle.</summary>
public abstract class RoundCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius after the object's scale.</summary>
    public abstract float WorldRadius { get; }

    internal override Shape2D Footprint()
    {
        var c = WorldCenter;
        return Shape2D.Circle(new Vector2(c.X, c.Y), WorldRadius);
    }
}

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

    public override Bounds Bounds => new(WorldCenter, Vector3.One * (2f * WorldRadius));

    public override bool ContainsPoint(Vector3 point)
    {
        float r = WorldRadius;
        return (point - WorldCenter).SqrMagnitude <= r * r;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var dir = ray.Direction.Normalized;
        if (dir == Vector3.Zero) return false;
        var c = WorldCenter;
        float r = WorldRadius;
        var m = ray.Origin - c;
        float b = Vector3.Dot(m, dir), k = m.SqrMagnitude - r * r;
        if (k <= 0f || b > 0f) return false;
        float disc = b * b - k;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        var p = ray.Origin + dir * t;
        hit = Hit(ray with { Direction = dir }, t, (p - c).Normalized);
        return true;
    }
}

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
