/*
 * Compares the contacts that the physics world finds in one step with a plain check of every pair
 * of circles. Scatter builds a repeatable set of balls, the test turns each into a trigger
 * collider, and Key reduces both results to name pairs that can be compared as sets. Pairs too
 * close to the contact skin to call are excused on both sides.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Physics;

/// <summary>The broad phase finds exactly the touching pairs that have a body, whatever the sizes and places of the shapes.</summary>
public class BroadPhaseTests
{
    private sealed record Ball(string Name, Vector2 At, float Radius, bool Body);

    /// <summary>Seeded scatters of small and large circles, with a huge one and one far out, half of them on bodies.</summary>
    private static List<Ball> Scatter(int seed, int count, float area)
    {
        var random = new Random(seed);
        // Floats near 3e7 are 2 apart, so 3e7 + 1.5 is stored as 30000002. Far and FarMate
        // therefore sit 2 apart with radii adding up to 2, a gap of 0.
        var balls = new List<Ball>
        {
            new("Huge", new Vector2(0, 0), area * 0.6f, false),
            new("Far", new Vector2(3e7f, -2e7f), 1f, true),
            new("FarMate", new Vector2(3e7f + 1.5f, -2e7f), 1f, false),
        };
        for (int i = 0; i < count; i++)
        {
            // About one ball in four gets a radius from 0.3 to 3.3, the others from 0.05 to 0.45.
            float r = random.Next(4) == 0 ? 0.3f + (float)random.NextDouble() * 3f : 0.05f + (float)random.NextDouble() * 0.4f;
            var at = new Vector2((float)(random.NextDouble() * 2 - 1) * area, (float)(random.NextDouble() * 2 - 1) * area);
            balls.Add(new Ball("B" + i, at, r, random.Next(2) == 0));
        }
        return balls;
    }

    [Theory]
    [InlineData(1, 60, 5f)]
    [InlineData(2, 300, 8f)]
    [InlineData(3, 300, 40f)]
    [InlineData(4, 150, 1.5f)]
    public void Trigger_contacts_are_the_overlapping_pairs_with_a_body(int seed, int count, float area)
    {
        using var host = new HeadlessHost(0.02f);
        var physics = host.World.GetSystem<PhysicsWorld>();
        // With no gravity, and bodies that are kinematic and at rest, the step finds contacts at
        // the very positions the expected set is worked out from.
        physics.Gravity = Vector2.Zero;
        var balls = Scatter(seed, count, area);
        foreach (var b in balls)
        {
            var o = new SceneObject(b.Name);
            o.Transform.Position = new Vector3(b.At.X, b.At.Y, 0);
            var c = o.AddComponent<CircleCollider>();
            c.Radius = b.Radius;
            c.IsTrigger = true;
            if (b.Body) o.AddComponent<RigidBody2D>().IsKinematic = true;
        }
        host.Step();

        var expected = new HashSet<string>();
        for (int i = 0; i < balls.Count; i++)
            for (int j = i + 1; j < balls.Count; j++)
            {
                var (a, b) = (balls[i], balls[j]);
                if (!a.Body && !b.Body) continue;
                float gap = (a.At - b.At).Magnitude - a.Radius - b.Radius;
                // Pairs right at the contact skin are left out: float rounding may go either way there.
                if (MathF.Abs(gap - PhysicsWorld.ContactSkin) < 1e-3f) continue;
                if (gap <= PhysicsWorld.ContactSkin) expected.Add(Key(a.Name, b.Name));
            }
        var found = physics.Contacts.Select(c => Key(c.A.SceneObject.Name, c.B.SceneObject.Name)).ToHashSet();
        // Only extra pairs near the skin are dropped, since the loop above left them out of the
        // expected set. Any other extra pair stays and fails the comparison.
        found.RemoveWhere(k => !expected.Contains(k) && NearSkin(balls, k));
        Assert.Equal(expected.OrderBy(k => k, StringComparer.Ordinal), found.OrderBy(k => k, StringComparer.Ordinal));
        // Had the skin margin excused this pair, the comparison above would pass without it, so it
        // is asked for by name.
        Assert.Contains(Key("Far", "FarMate"), found);
    }

    /// <summary>
    /// The ordinally smaller name comes first, so B2 and B10 give "B10|B2" in either order.
    /// NearSkin splits on the bar, so names must not contain one.
    /// </summary>
    private static string Key(string a, string b) => string.CompareOrdinal(a, b) < 0 ? a + "|" + b : b + "|" + a;

    private static bool NearSkin(List<Ball> balls, string key)
    {
        var names = key.Split('|');
        var a = balls.First(b => b.Name == names[0]);
        var b = balls.First(x => x.Name == names[1]);
        float gap = (a.At - b.At).Magnitude - a.Radius - b.Radius;
        return MathF.Abs(gap - PhysicsWorld.ContactSkin) < 1e-3f;
    }
}
