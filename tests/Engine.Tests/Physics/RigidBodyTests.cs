/*
 * Runs small physics scenes in fixed steps of 0.02 s and checks how bodies move, rest, collide,
 * sleep and wake. Box builds an object with a collider and, if asked, a body; ContactLog and
 * ContactSeen are scripts added to such objects to record the contact messages they receive, which
 * the tests compare in order. Each test opens a HeadlessHost first, sets up the scene and then
 * advances it with Step, RunFrames or RunSeconds. Tests that need motion without falling set the
 * static Engine.Physics.Gravity to zero.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Physics;

/// <summary>Counts the contact messages its object gets.</summary>
public sealed class ContactLog : Script
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Set on entering only. The engine uses the object again for a later contact once this one has
    /// ended, so read it while the contact lasts.
    /// </summary>
    public Collision? LastCollision;

    public void OnCollisionEnter(Collision c) { Calls.Add("enter:" + c.SceneObject.Name); LastCollision = c; }
    public void OnCollisionExit(Collision c) => Calls.Add("exit:" + c.SceneObject.Name);
    public void OnTriggerEnter(Collider other) => Calls.Add("trigger-enter:" + other.SceneObject.Name);
    public void OnTriggerExit(Collider other) => Calls.Add("trigger-exit:" + other.SceneObject.Name);
}

/// <summary>Writes down what each contact message says at the moment it comes, and the object it came with.</summary>
public sealed class ContactSeen : Script
{
    /// <summary>
    /// The text is built while the message is being handled, because the objects kept below change
    /// later: after a second contact, the first entry in Objects describes that one.
    /// </summary>
    public readonly List<string> Seen = new();
    public readonly List<Collision> Objects = new();

    public void OnCollisionEnter(Collision c) => Note("enter", c);
    public void OnCollisionExit(Collision c) => Note("exit", c);

    /// <summary>
    /// An entry reads message, other object, own object, normal. "enter:First:Runner:0,1" means
    /// that the runner touched First with a normal pointing up.
    /// </summary>
    private void Note(string what, Collision c)
    {
        // + 0f turns a negative zero into zero.
        Seen.Add($"{what}:{c.SceneObject.Name}:{c.ThisCollider.SceneObject.Name}:{c.Normal.X + 0f:0},{c.Normal.Y + 0f:0}");
        Objects.Add(c);
    }
}

public class RigidBodyTests
{
    // One fixed step per frame.
    private const float Step = 0.02f;

    /// <summary>
    /// Without a body the box acts as fixed scenery such as ground or a wall; with one it falls and
    /// is pushed out of what it hits.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, Vector3 size, bool body = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        if (body) o.AddComponent<RigidBody2D>();
        return o;
    }

    /// <summary>
    /// The expected heights are 36 / 19.62 = 1.83, 9 / 40 = 0.225 and 100 / 19.62 = 5.1.
    /// </summary>
    [Theory]
    [InlineData(6f, 9.81f)]
    [InlineData(3f, 20f)]
    [InlineData(10f, 9.81f)]
    public void An_impulse_rises_to_v0_squared_over_2g(float v0, float g)
    {
        using var host = new HeadlessHost(Step);
        Engine.Physics.Gravity = new Vector2(0, -g);
        var runner = new SceneObject("Runner");
        var body = runner.AddComponent<RigidBody2D>();
        body.Mass = 2f;
        // An impulse is divided by the mass, so multiplying by it here makes the launch speed
        // exactly v0 whatever the mass.
        body.AddForce(new Vector2(0, v0 * body.Mass), ForceMode2D.Impulse);

        float top = 0f;
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            top = MathF.Max(top, runner.Transform.Position.Y);
        }
        float expected = v0 * v0 / (2f * g);
        // Movement in steps can miss the ideal peak, so the margin is the distance covered in one
        // step at launch speed: 0.12 for v0 = 6.
        Assert.InRange(top, expected - v0 * Step, expected + v0 * Step);
        // The longest flight takes about 2 s and the loop runs for 4 s, so each runner must have
        // dropped below its start.
        Assert.True(runner.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_force_acts_over_one_fixed_step()
    {
        using var host = new HeadlessHost(Step);
        Engine.Physics.Gravity = Vector2.Zero;
        var body = new SceneObject("Runner").AddComponent<RigidBody2D>();
        body.Mass = 25f;
        // 7500 / 25 gives an acceleration of 300, and over 0.02 s a speed of 6. The second step
        // must leave it at 6, which shows that a force is used up by the step it acts in.
        body.AddForce(new Vector3(0, 7500, 0));
        host.Step();
        Assert.Equal(6f, body.Velocity.Y, 4);
        host.Step();
        Assert.Equal(6f, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_runner_lands_on_the_ground_once_and_keeps_resting_there()
    {
        using var host = new HeadlessHost(Step);
        var ground = Box("GroundRoot", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 1));
        var groundLog = ground.AddComponent<ContactLog>();
        var runner = Box("Runner", new Vector3(0, 2, 0), Vector3.One, body: true);
        var log = runner.AddComponent<ContactLog>();

        host.RunSeconds(2f);
        // The top of the ground is at y = 0, so a unit box rests with its centre at 0.5.
        Assert.Equal(0.5f, runner.Transform.Position.Y, 2);
        Assert.Equal(0f, runner.GetComponent<RigidBody2D>()!.Velocity.Y, 3);
        // A single entry after two seconds shows that resting neither repeats the message nor
        // makes the contact flicker.
        Assert.Equal(new[] { "enter:GroundRoot" }, log.Calls);
        Assert.Equal(new[] { "enter:Runner" }, groundLog.Calls);
        // The normal points towards the object that gets the message: up for the runner, down for
        // the ground.
        Assert.Equal(Vector2.Up, log.LastCollision!.Normal);
        Assert.Equal(-Vector2.Up, groundLog.LastCollision!.Normal);

        // Jump and land: one exit and one more enter.
        runner.GetComponent<RigidBody2D>()!.AddForce(new Vector2(0, 5), ForceMode2D.Impulse);
        host.RunSeconds(2f);
        Assert.Equal(new[] { "enter:GroundRoot", "exit:GroundRoot", "enter:GroundRoot" }, log.Calls);
    }

    [Fact]
    public void A_contact_after_an_ended_one_reports_its_own_sides_and_normal()
    {
        using var host = new HeadlessHost(Step);
        var first = Box("First", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 1));
        Box("Second", new Vector3(10, -0.5f, 0), new Vector3(4, 1, 1));
        var runner = Box("Runner", new Vector3(0, 2, 0), Vector3.One, body: true);
        var seen = runner.AddComponent<ContactSeen>();
        var firstSeen = first.AddComponent<ContactSeen>();

        host.RunSeconds(2f);
        // Moving the runner away in mid-contact ends the contact with First before the fall onto
        // Second begins.
        runner.Transform.Position = new Vector3(10, 2, 0);
        host.RunSeconds(2f);

        // The exit must still name First and carry its normal, although the runner is already
        // elsewhere when it is sent.
        Assert.Equal(new[] { "enter:First:Runner:0,1", "exit:First:Runner:0,1", "enter:Second:Runner:0,1" }, seen.Seen);
        Assert.Equal(new[] { "enter:Runner:First:0,-1", "exit:Runner:First:0,-1" }, firstSeen.Seen);
        // The enter and exit of one contact bring one object; once ended, it serves the next contact.
        Assert.Same(seen.Objects[0], seen.Objects[1]);
        Assert.Same(seen.Objects[0], seen.Objects[2]);
        Assert.Equal("Second", seen.Objects[2].SceneObject.Name);
    }

    [Fact]
    public void A_wall_blocks_a_moving_body()
    {
        using var host = new HeadlessHost(Step);
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 1));
        Box("Wall", new Vector3(3.5f, 2, 0), new Vector3(1, 4, 1));
        var runner = Box("Runner", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        var body = runner.GetComponent<RigidBody2D>()!;
        var log = runner.AddComponent<ContactLog>();
        for (int i = 0; i < 100; i++)
        {
            // A script that pushes the runner right every frame, like a side-scroller.
            runner.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Step();
        }
        // Unblocked, the pushes would carry the runner to x = 10. The wall's left face is at 3, so
        // a box half a unit wide on each side stops at 2.5.
        Assert.Equal(2.5f, runner.Transform.Position.X, 2);
        Assert.Equal(0.5f, runner.Transform.Position.Y, 2);
        // The runner starts out touching the ground, so that message comes first. There is one
        // entry for the wall because the contact holds although the runner is pushed into it on
        // every frame.
        Assert.Equal(new[] { "enter:Ground", "enter:Wall" }, log.Calls);
        // Moving a body through its transform must not build up speed.
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void Triggers_report_entering_and_leaving_once_and_do_not_block()
    {
        using var host = new HeadlessHost(Step);
        Engine.Physics.Gravity = Vector2.Zero;
        var gem = Box("ObjectGem", new Vector3(2, 0, 0), Vector3.One);
        gem.GetComponent<BoxCollider>()!.IsTrigger = true;
        var gemLog = gem.AddComponent<ContactLog>();
        var runner = Box("Runner", Vector3.Zero, new Vector3(0.5f, 0.5f, 1), body: true);
        var log = runner.AddComponent<ContactLog>();
        // At speed 2 the runner covers 5 units in 2.5 s. It overlaps the gem from x = 1.25 to
        // 2.75, and ending beyond 4.5 shows that it was not held back.
        runner.GetComponent<RigidBody2D>()!.Velocity = new Vector2(2, 0);

        host.RunSeconds(2.5f);
        Assert.True(runner.Transform.Position.X > 4.5f);
        Assert.Equal(new[] { "trigger-enter:ObjectGem", "trigger-exit:ObjectGem" }, log.Calls);
        Assert.Equal(new[] { "trigger-enter:Runner", "trigger-exit:Runner" }, gemLog.Calls);
    }

    [Fact]
    public void Kinematic_and_sleeping_bodies_do_not_fall_and_a_force_wakes_a_sleeper()
    {
        using var host = new HeadlessHost(Step);
        var kin = new SceneObject("Kinematic").AddComponent<RigidBody2D>();
        kin.IsKinematic = true;
        kin.Velocity = new Vector2(1, 0);
        var sleeper = new SceneObject("Sleeper").AddComponent<RigidBody2D>();
        sleeper.Sleep();
        // Writing a zero velocity must not wake the sleeper, as the check after the 50 frames
        // confirms.
        sleeper.Velocity = Vector2.Zero;
        host.RunFrames(50);
        // 50 steps of 0.02 s at speed 1 make 1 unit: a kinematic body follows its velocity but
        // ignores gravity.
        Assert.Equal(1f, kin.Transform.Position.X, 4);
        Assert.Equal(0f, kin.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, sleeper.Transform.Position);
        Assert.True(sleeper.IsSleeping);

        // The force must both wake the body and move it within the same step.
        sleeper.AddForce(new Vector2(0, 1000));
        host.Step();
        Assert.False(sleeper.IsSleeping);
        Assert.True(sleeper.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_crashed_runner_that_sleeps_keeps_its_contact_until_the_obstacle_goes()
    {
        using var host = new HeadlessHost(Step);
        Engine.Physics.Gravity = Vector2.Zero;
        // Rock and runner share the edge at x = 0.5 from the start, so the contact begins at once.
        var rock = Box("Rock", new Vector3(1, 0, 0), Vector3.One);
        var runner = Box("Runner", Vector3.Zero, Vector3.One, body: true);
        var log = runner.AddComponent<ContactLog>();
        var body = runner.GetComponent<RigidBody2D>()!;
        body.Velocity = new Vector2(1, 0);
        host.RunFrames(10);
        // The body is put to sleep and made kinematic while still touching the rock. Neither
        // change may end the contact or report it again.
        body.Sleep();
        body.IsKinematic = true;
        host.RunFrames(10);
        Assert.Equal(new[] { "enter:Rock" }, log.Calls);
        // Switching off the obstacle has to end the contact even though the body on the other side
        // is asleep.
        rock.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "enter:Rock", "exit:Rock" }, log.Calls);
    }

    [Fact]
    public void Two_runs_of_many_bodies_end_in_the_same_place()
    {
        // Each call builds the scene in a host of its own and returns the final positions as x, y,
        // x, y and so on.
        float[] Run()
        {
            using var host = new HeadlessHost(Step);
            Box("Floor", new Vector3(0, -1, 0), new Vector3(30, 2, 1));
            Box("Left", new Vector3(-7, 5, 0), new Vector3(2, 14, 1));
            Box("Right", new Vector3(7, 5, 0), new Vector3(2, 14, 1));
            var bodies = new List<Transform>();
            for (int i = 0; i < 60; i++)
            {
                var o = new SceneObject("B" + i);
                // Bodies start in rows of ten, 1.2 apart, with small sideways shifts so that they
                // do not stack straight. Body 13 starts at x = 3 - 5 + 0.1 = -1.9 and y = 1 + 1.2
                // = 2.2.
                o.Transform.Position = new Vector3(i % 10 - 5 + (i % 3) * 0.1f, 1 + i / 10 * 1.2f, 0);
                if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1);
                else o.AddComponent<CircleCollider>().Radius = 0.45f;
                o.AddComponent<RigidBody2D>().Mass = 1 + i % 4;
                bodies.Add(o.Transform);
            }
            host.RunSeconds(3f);
            return bodies.SelectMany(t => new[] { t.Position.X, t.Position.Y }).ToArray();
        }
        var a = Run();
        // The floats are compared without a tolerance, so anything that varies between runs, such
        // as the order in which pairs are solved, would fail here.
        Assert.Equal(a, Run());
        // Everything ended up on the floor, between the walls (nothing frictionless stops otherwise).
        for (int i = 0; i < a.Length; i += 2)
        {
            // The inner faces of the walls are at -6 and 6 and the floor's top is at 0. Centres at
            // rest are at least 0.4 up, so 0.3 leaves a little room for bodies pressed into the
            // floor.
            Assert.InRange(a[i], -6f, 6f);
            Assert.True(a[i + 1] > 0.3f, $"body {i / 2}: y = {a[i + 1]}");
        }
    }
}
