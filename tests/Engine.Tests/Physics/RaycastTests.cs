/*
 * Casts rays and point queries at a few shapes in known places and compares the hits with
 * distances worked out by hand. Each test opens a HeadlessHost before it creates objects; Row
 * supplies three boxes in a line and Along is the ray that runs through them. Both the
 * Engine.Physics queries, which look through the whole scene, and the colliders' own Raycast and
 * OverlapPoint are covered.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Unit boxes along +X at x = 2, 5 and 9 (layers 0, 1, 2); the ray starts at the origin.</summary>
    private static BoxCollider[] Row()
    {
        var boxes = new BoxCollider[3];
        float[] xs = { 2f, 5f, 9f };
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("Box" + i) { Layer = i };
            o.Transform.Position = new Vector3(xs[i], 0, 0);
            boxes[i] = o.AddComponent<BoxCollider>();
        }
        return boxes;
    }

    private static readonly Ray Along = new(Vector3.Zero, Vector3.Right);

    /// <summary>
    /// The near faces lie at 1.5, 4.5 and 8.5, so a distance of 6 reaches two boxes and 1.4 reaches
    /// none. A mask has one bit per layer: 0b110 takes layers 1 and 2, and -1 has every bit set.
    /// For the third value, -1 means that no box is disabled.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, -1, -1, "Box0 Box1 Box2")]
    [InlineData(6f, -1, -1, "Box0 Box1")]
    [InlineData(1.4f, -1, -1, "")]
    [InlineData(float.PositiveInfinity, -1, 0, "Box1 Box2")]
    [InlineData(float.PositiveInfinity, 0b110, -1, "Box1 Box2")]
    [InlineData(float.PositiveInfinity, 0b001, 1, "Box0")]
    public void RaycastAll_gives_hits_nearest_first_within_distance_and_mask(float maxDistance, int mask, int disabled, string expected)
    {
        using var host = new HeadlessHost();
        var boxes = Row();
        if (disabled >= 0) boxes[disabled].Enabled = false;

        // The Engine prefix is needed: inside this namespace a bare Physics names the test
        // namespace, not the class.
        var hits = Engine.Physics.RaycastAll(Along, maxDistance, mask);
        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.SceneObject.Name)));
        Assert.Equal(hits.Select(h => h.Distance).OrderBy(d => d), hits.Select(h => h.Distance));

        // The single cast must agree with the list: it hits exactly when the list has entries, and
        // its collider is the first of them.
        bool any = Engine.Physics.Raycast(Along, maxDistance, mask, out var nearest);
        Assert.Equal(expected.Length > 0, any);
        if (any) Assert.Equal(hits[0].Collider, nearest.Collider);
    }

    [Fact]
    public void A_hit_reports_point_normal_and_distance_and_inactive_objects_are_missed()
    {
        using var host = new HeadlessHost();
        var boxes = Row();
        Assert.True(Engine.Physics.Raycast(Along, out var hit));
        Assert.Equal(1.5f, hit.Distance, 5);
        Assert.Equal(new Vector3(1.5f, 0, 0), hit.Point);
        Assert.Equal(Vector3.Left, hit.Normal);

        // This turns off the whole object rather than its collider, and the same ray then goes
        // through to the next box.
        boxes[0].SceneObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(Along, out hit));
        Assert.Equal("Box1", hit.SceneObject.Name);
    }

    [Fact]
    public void Box_shapes_follow_position_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        // The parent's scale doubles both the child's offset, from 3 to 6, and its unit box, to 2
        // x 2.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var o = new SceneObject("Turned");
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(3, 0, 0); // world x = 6
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var box = o.AddComponent<BoxCollider>();

        // A 2 x 2 box turned 45 degrees reaches sqrt(2) from its centre along X.
        Assert.True(box.Raycast(Along, 100f, out var hit));
        Assert.Equal(6f - MathF.Sqrt(2f), hit.Distance, 4);
        Assert.Equal(new Vector3(6f - MathF.Sqrt(2f), 0, 0), hit.Point);
        // The ray meets the box at a corner, where either adjoining face has a normal with X =
        // -0.7071. Only X is checked, so either face will do.
        Assert.Equal(-0.7071f, hit.Normal.X, 3);
        // Bounds stays aligned to the axes, so it grows to the box's full diagonal, about 2.83.
        Assert.Equal(MathF.Sqrt(2f) * 2f, box.Bounds.Size.X, 4);

        // The turned box holds the points whose X and Y offsets from (6, 0) add up to at most
        // 1.414. (7.3, 0) gives 1.3 and is inside; (6.9, 0.9) gives 1.8 and is outside, though an
        // unturned box would hold it. The two queries below test the top corner with 1.3 and 1.5.
        Assert.True(box.OverlapPoint(new Vector2(7.3f, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(6.9f, 0.9f)));
        Assert.Same(box, Engine.Physics.OverlapPoint2D(new Vector2(6f, 1.3f)));
        Assert.Null(Engine.Physics.OverlapPoint2D(new Vector2(6f, 1.5f)));
    }

    [Fact]
    public void A_mirrored_box_still_faces_the_ray()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Flipped");
        o.Transform.Position = new Vector3(4, 0, 0);
        // A negative scale reverses the order of the corners, which could turn the normals inward.
        // The near face is still at 4 - 0.5 = 3.5 and must face the ray's origin.
        o.Transform.LocalScale = new Vector3(-1, 1, 1);
        var box = o.AddComponent<BoxCollider>();
        Assert.True(box.Raycast(Along, 10f, out var hit));
        Assert.Equal(3.5f, hit.Distance, 5);
        Assert.Equal(Vector3.Left, hit.Normal);
    }

    [Fact]
    public void Camera_rays_hit_spheres_and_circles_from_the_front()
    {
        using var host = new HeadlessHost();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(1, 1, 5);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var coin = new SceneObject("Coin");
        coin.Transform.Position = new Vector3(-3, 0, 2);
        coin.Transform.LocalScale = new Vector3(2, 2, 1);
        coin.AddComponent<CircleCollider>();

        // The ray starts at z = -10 and the front of the ball is at 5 - 1 = 4, hence a distance of
        // 14.
        var down = new Ray(new Vector3(1, 1, -10), Vector3.Forward);
        Assert.True(Engine.Physics.Raycast(down, out var hit));
        Assert.Equal("Ball", hit.SceneObject.Name);
        Assert.Equal(14f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);

        // The scaled coin reaches 1 unit from x = -3, so its rim is at -4: a ray at -3.9 hits the
        // disc at z = 2 after 12 units, and one at -4.1 passes by.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(-3.9f, 0, -10), Vector3.Forward), out hit));
        Assert.Equal("Coin", hit.SceneObject.Name);
        Assert.Equal(12f, hit.Distance, 4);
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(-4.1f, 0, -10), Vector3.Forward), out _));

        // A ray in the coin's own plane meets its rim.
        Assert.True(Engine.Physics.Raycast2D(new Vector2(-10, 0), Vector2.Right, 20f, Engine.Physics.AllLayers, out hit));
        Assert.Equal(6f, hit.Distance, 4);
        // One point is the ball's centre, the other lies over the coin but at z = 0 while the coin
        // is at z = 2, so a circle has to be found whatever the depth. Each query should add one.
        Assert.Equal(2, Engine.Physics.OverlapPoint(new Vector3(1, 1, 5)).Length + Engine.Physics.OverlapPoint(new Vector3(-3, 0.5f, 0)).Length);
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_leave_them_out()
    {
        using var host = new HeadlessHost();
        var boxes = Row();
        boxes[0].IsTrigger = true;
        Assert.Equal("Box0", Engine.Physics.RaycastAll(Along)[0].SceneObject.Name);
        // The setting takes effect on the next query, with no step in between.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.Equal("Box1", Engine.Physics.RaycastAll(Along)[0].SceneObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var host = new HeadlessHost();
        var boxes = Row();
        // The origin is the centre of Box0. The ray leaves through that box's far side, which must
        // not count as a hit.
        var inside = new Ray(new Vector3(2f, 0, 0), Vector3.Right);
        Assert.True(Engine.Physics.Raycast(inside, out var hit));
        Assert.Equal("Box1", hit.SceneObject.Name);
        Assert.False(boxes[0].Raycast(inside, 10f, out _));
    }
}
