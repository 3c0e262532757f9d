/*
 * Checks how Animator and ClipPlayer move through clips, fire events, change states and pose scene
 * objects. A test makes a HeadlessHost with 0.125 s frames, puts the components on a SceneObject,
 * and then moves time either by whole frames through the host or by a chosen number of seconds
 * through Animator.Update. Handlers on the same object record the events; EventLog adds the frame
 * number, which the tests compare with frames worked out from clip length and speed. Tests that
 * replace the static Log.Sink put the old one back in a finally block.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Animation;

public class AnimatorTests
{
    // 1/8 s frames keep every time exact in binary.
    private const float Frame = 0.125f;

    /// <summary>
    /// A moves along X and B along Y, so a position also tells which state posed the object. A is
    /// added first and is the state an animator starts in; it leaves for B only when its clip has
    /// run out.
    /// </summary>
    private static AnimatorController TwoStates(out AnimationClip a, out AnimationClip b)
    {
        a = new AnimationClip("A", 1f)
            .Position((0f, Vector3.Zero), (1f, new Vector3(4, 0, 0)))
            .Event(0.5f, "Mark", 7);
        b = new AnimationClip("B", 1f, loop: true)
            .Position((0f, new Vector3(0, 10, 0)), (1f, new Vector3(0, 20, 0)))
            .Event(0f, "EnterB");
        var c = new AnimatorController("Two");
        c.AddState("A", a);
        c.AddState("B", b);
        c.AddTransition("A", "B").AtEnd();
        return c;
    }

    /// <summary>
    /// The log sits on the same object as the animator, which is where the clip events are
    /// delivered. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, Animator Anim, EventLog Log) Make(AnimatorController controller, float speed = 1f)
    {
        var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Actor");
        var log = obj.AddComponent<EventLog>();
        var anim = obj.AddComponent<Animator>();
        anim.Controller = controller;
        anim.Speed = speed;
        return (host, anim, log);
    }

    /// <summary>
    /// The frames follow from speed × 0.125 s of clip time per frame. At 0.5 a frame adds 0.0625 s,
    /// so the event at 0.5 s comes in frame 8 and the end at 1 s in frame 16; at 2 a frame adds
    /// 0.25 s, giving 2 and 4. A frame of -1 means that it never comes.
    /// </summary>
    [Theory]
    [InlineData(0f, -1, -1)]
    [InlineData(0.5f, 8, 16)]
    [InlineData(1f, 4, 8)]
    [InlineData(2f, 2, 4)]
    public void Events_and_end_transition_come_at_the_frame_the_speed_gives(float speed, int markFrame, int endFrame)
    {
        var (host, anim, log) = Make(TwoStates(out _, out _), speed);
        using var owned = host;
        var stateByFrame = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            // Index 0 holds frame 1, so the state after frame n is at n - 1.
            stateByFrame.Add(anim.CurrentState.Name);
        }

        Assert.Equal(markFrame < 0 ? Array.Empty<int>() : new[] { markFrame }, log.Frames("Mark"));
        Assert.All(log.Calls.Where(c => c.Name == "Mark"), c => Assert.Equal(7, c.Arg));
        if (endFrame < 0)
        {
            Assert.All(stateByFrame, s => Assert.Equal("A", s));
            Assert.Equal(0f, anim.CurrentState.NormalizedTime);
            Assert.Empty(log.Frames("EnterB"));
            return;
        }
        // The new state starts in the very frame the old one ends, and its time-0 event fires then.
        Assert.Equal("A", stateByFrame[endFrame - 2]);
        Assert.Equal("B", stateByFrame[endFrame - 1]);
        // Only the first entry is compared, because B loops and fires its time-0 event again: at
        // speed 1 it enters in frame 8 and comes round in frame 16, within the 20 frames run.
        Assert.Equal(endFrame, log.Frames("EnterB")[0]);
    }

    [Fact]
    public void Time_past_the_end_of_a_clip_carries_into_the_next_state()
    {
        var (host, anim, _) = Make(TwoStates(out _, out _));
        using var _h = host;
        // A uses 1 s of this and B gets the other 0.25 s, so Y is 10 + 0.25 × 10 = 12.5. Dropping
        // the surplus would leave B at 10.
        anim.Update(1.25f);
        Assert.Equal("B", anim.CurrentState.Name);
        Assert.Equal(0.25f, anim.CurrentState.NormalizedTime, 4);
        Assert.Equal(12.5f, anim.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_looping_clip_fires_each_event_once_per_loop()
    {
        var clip = new AnimationClip("Loop", 0.5f, loop: true).Event(0f, "Tick").Event(0.25f, "Half");
        var c = new AnimatorController();
        c.AddState("Loop", clip);
        var (host, anim, log) = Make(c);
        using var _ = host;

        host.RunFrames(10); // 1.25 s: ticks at 0, 0.5, 1.0 and halves at 0.25, 0.75, 1.25
        // An event fires in the frame whose time span reaches it: 0.5 s is the end of frame 4 and
        // 1.0 s the end of frame 8. The event at 0 belongs to frame 1, which starts there.
        Assert.Equal(new[] { 1, 4, 8 }, log.Frames("Tick"));
        Assert.Equal(new[] { 2, 6, 10 }, log.Frames("Half"));
        // 1.25 s of a 0.5 s clip is two full loops and a half.
        Assert.Equal(2, anim.CurrentState.LoopCount);

        // One long update covers several loops and still fires each event once per loop.
        log.Calls.Clear();
        anim.Update(2f); // 1.25 -> 3.25
        // Ticks fall at 1.5, 2.0, 2.5 and 3.0, halves at 1.75, 2.25, 2.75 and 3.25. The half at
        // 1.25 fired in frame 10 and must not fire again, so an update leaves out its start time
        // and includes its end time.
        Assert.Equal(4, log.Count("Tick"));
        Assert.Equal(4, log.Count("Half"));
        Assert.Equal(6, anim.CurrentState.LoopCount);
    }

    [Fact]
    public void Play_from_a_normalised_time_poses_at_once_and_skips_earlier_events()
    {
        var (host, anim, log) = Make(TwoStates(out _, out _));
        using var owned = host;
        anim.Play("A", 0.6f);
        // A zero update applies the pose without moving time: X is 0.6 × 4 = 2.4.
        anim.Update(0f);
        Assert.Equal(2.4f, anim.Transform.LocalPosition.X, 4);
        Assert.Equal(0.6f, anim.CurrentState.NormalizedTime, 4);
        // This moves from 0.6 to 0.9. Mark lies at 0.5, before the starting point, so it must stay
        // silent.
        anim.Update(0.3f);
        Assert.Empty(log.Frames("Mark"));

        // Playing the state that is playing, without a time, goes on; with a time it restarts there.
        anim.Play("A");
        anim.Update(0f);
        Assert.Equal(0.9f, anim.CurrentState.NormalizedTime, 4);
        anim.Play("A", 0.25f);
        // From 0.25 this lands exactly on Mark at 0.5, which counts as reached. It is the first
        // Mark in this test, hence the single entry.
        anim.Update(0.25f);
        Assert.Single(log.Frames("Mark"));
    }

    /// <summary>
    /// With speed 0 the frames add no clip time, so the pose depends only on the time given to
    /// Play, as a gauge needs. The curve runs from 0 to 1 over one second, which makes the X scale
    /// equal to that time. Starting at 1 also checks that the very end of a clip can be held.
    /// </summary>
    [Fact]
    public void Speed_zero_holds_a_scrubbed_frame()
    {
        var clip = new AnimationClip("GaugeMP", 1f).Scale((0f, new Vector3(0, 1, 1)), (1f, new Vector3(1, 1, 1)));
        var c = new AnimatorController();
        c.AddState("GaugeMP", clip);
        var (host, anim, _) = Make(c, speed: 0f);
        using var _h = host;
        anim.Play("GaugeMP", 1f);
        host.RunFrames(5);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 5);
        anim.Play("GaugeMP", 0.3f);
        host.RunFrames(5);
        Assert.Equal(0.3f, anim.Transform.LocalScale.X, 5);
        Assert.Equal(0.3f, anim.CurrentState.NormalizedTime, 5);
    }

    /// <summary>
    /// Idle is added first and is the starting state. Parameters lead between Idle, Move, Attack
    /// and Walk; Attack and Hurt leave by themselves when their 0.5 s clips end. The hit trigger
    /// leads to Hurt from any state, and Hurt returns to Idle, not to the state it interrupted.
    /// </summary>
    private static AnimatorController Actor()
    {
        var c = new AnimatorController("Actor");
        c.AddInt("actionState").AddFloat("animSpeed", 1f).AddBool("isMove").AddTrigger("hit");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        var move = c.AddState("Move", new AnimationClip("move", 1f, true));
        move.SpeedParameter = "animSpeed";
        c.AddState("Attack", new AnimationClip("attack", 0.5f).Event(0.5f, "Mark", 1));
        c.AddState("Hurt", new AnimationClip("hurt", 0.5f));
        c.AddState("Walk", new AnimationClip("walk", 1f, true));
        c.AddTransition("Idle", "Move").WhenEquals("actionState", 2);
        c.AddTransition("Move", "Idle").WhenEquals("actionState", 0);
        c.AddTransition("Move", "Attack").WhenEquals("actionState", 3);
        c.AddTransition("Attack", "Move").AtEnd();
        c.AddTransition("Idle", "Walk").WhenTrue("isMove");
        c.AddAnyStateTransition("Hurt").OnTrigger("hit");
        c.AddTransition("Hurt", "Idle").AtEnd();
        return c;
    }

    [Fact]
    public void Parameters_drive_transitions_and_a_zero_update_applies_them_in_the_same_frame()
    {
        var (host, anim, _) = Make(Actor());
        using var _h = host;
        host.Step();
        Assert.Equal("Idle", anim.CurrentState.Name);

        anim.SetInteger("actionState", 2);
        anim.Update(0f);
        Assert.Equal("Move", anim.CurrentState.Name);
        Assert.Equal(2, anim.GetInteger("actionState"));

        // The speed parameter scales the state's time.
        anim.SetFloat("animSpeed", 2f);
        // Move was entered by a zero update and so starts at 0; 0.25 s at animSpeed 2 gives 0.5 of
        // its one-second clip.
        anim.Update(0.25f);
        Assert.Equal(0.5f, anim.CurrentState.NormalizedTime, 4);

        anim.SetInteger("actionState", 3);
        anim.Update(0f);
        Assert.Equal("Attack", anim.CurrentState.Name);
        anim.Update(0.5f);
        // actionState is still 3, which is also the condition for going from Move to Attack. The
        // assertion therefore holds only if the update that ends Attack stops in Move and does not
        // take that transition at once.
        Assert.Equal("Move", anim.CurrentState.Name);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        var (host, anim, _) = Make(Actor());
        using var _h = host;
        anim.SetTrigger("hit");
        anim.Update(0f);
        Assert.Equal("Hurt", anim.CurrentState.Name);
        anim.Update(0.5f);
        Assert.Equal("Idle", anim.CurrentState.Name);
        // Were the trigger still set, the any-state transition would lead from Idle straight back
        // to Hurt here.
        anim.Update(0.1f);
        Assert.Equal("Idle", anim.CurrentState.Name);
    }

    [Fact]
    public void Bools_and_unknown_names_behave()
    {
        var (host, anim, _) = Make(Actor());
        using var _h = host;
        var logged = new List<string>();
        var sink = Log.Sink;
        // The sink is static, so it is swapped for the length of the test to count messages, and
        // restored even when an assertion fails.
        Log.Sink = (_, text) => logged.Add(text);
        try
        {
            anim.SetBool("isMove", true);
            anim.Update(0f);
            Assert.Equal("Walk", anim.CurrentState.Name);
            // The GUIDs make both names new on every run, so the count of two messages below, one
            // for each unknown name, cannot depend on names used before.
            anim.SetInteger("noSuchParameter" + Guid.NewGuid().ToString("N"), 3);
            anim.Play("NoSuchState" + Guid.NewGuid().ToString("N"));
            anim.Update(0f);
            Assert.Equal("Walk", anim.CurrentState.Name);
            Assert.Equal(2, logged.Count);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void Reactivating_the_object_starts_again_from_the_default_state()
    {
        var (host, anim, _) = Make(Actor());
        using var _h = host;
        anim.SetInteger("actionState", 2);
        host.Step();
        Assert.Equal("Move", anim.CurrentState.Name);
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        host.Step();
        // This also relies on the parameter being reset: with actionState still 2, the step would
        // go on from Idle to Move, as the first step did.
        Assert.Equal("Idle", anim.CurrentState.Name);
        Assert.Equal(0, anim.GetInteger("actionState"));
    }

    [Fact]
    public void An_event_handler_that_plays_another_state_stops_the_rest_of_the_update()
    {
        var c = new AnimatorController();
        c.AddState("A", new AnimationClip("a", 1f).Event(0.2f, "Jump").Event(0.4f, "Mark", 1));
        c.AddState("B", new AnimationClip("b", 1f));
        var host = new HeadlessHost(Frame);
        using var _ = host;
        var obj = new SceneObject("Actor");
        var jumper = obj.AddComponent<Jumper>();
        var log = obj.AddComponent<EventLog>();
        jumper.Anim = obj.AddComponent<Animator>();
        jumper.Anim.Controller = c;
        // One update spans both events. Jump at 0.2 calls Play while the update is still running,
        // so Mark at 0.4, which belongs to the state being left, must not be delivered.
        jumper.Anim.Update(1f);
        Assert.Empty(log.Frames("Mark"));
        jumper.Anim.Update(0f);
        Assert.Equal("B", jumper.Anim.CurrentState.Name);
    }

    /// <summary>
    /// Calls back into the animator that is delivering the event. Anim has to be set before the
    /// first update that reaches Jump.
    /// </summary>
    public sealed class Jumper : Script
    {
        public Animator Anim = null!;
        public void Jump() => Anim.Play("B");
    }

    [Fact]
    public void Curves_drive_rotation_colour_alpha_and_stepped_sprites_through_the_targets()
    {
        // The path "Child" names the child object and "" the player's own object. Colour and
        // sprite reach FakeWidget, alpha reaches FakePanel, each through its target interface.
        var clip = new AnimationClip("fx", 1f)
            .Rotation((0f, 0f), (1f, 90f))
            .Color((0f, Color.Black), (1f, Color.White))
            .Sprite((0f, "frame0"), (0.5f, "frame1"), (0.75f, "frame2"))
            .Alpha("Child", CurveInterpolation.Linear, (0f, 1f), (1f, 0f))
            .Scale("", CurveInterpolation.Step, (0f, Vector3.One), (0.5f, new Vector3(2, 2, 2)));
        var host = new HeadlessHost(Frame);
        using var _ = host;
        var obj = new SceneObject("Fx");
        var widget = obj.AddComponent<FakeWidget>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(obj.Transform, false);
        var panel = child.AddComponent<FakePanel>();
        var player = obj.AddComponent<ClipPlayer>();
        player.Clip = clip;
        // Keeps the player from starting by itself, so that Play and Sample alone set the time.
        player.PlayOnActivate = false;
        player.Play(clip, 0.625f);
        player.Sample();

        // At 0.625 the linear curves give 0.625 × 90 = 56.25 degrees, red 0.625 and alpha 1 -
        // 0.625 = 0.375. Sprite and step curves hold their last key, the one at 0.5, until the
        // next is reached.
        Assert.Equal(56.25f, obj.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.625f, widget.Color.R, 4);
        Assert.Equal("frame1", widget.SpriteName);
        Assert.Equal(0.375f, panel.Alpha, 4);
        Assert.Equal(2f, obj.Transform.LocalScale.X);
        player.Sample();
        Assert.Equal(1, widget.SpriteSets); // the same sprite is not set again
    }

    [Fact]
    public void A_one_shot_clip_plays_when_its_object_becomes_active_and_ends_with_its_end_event()
    {
        var clip = new AnimationClip("pop", 0.5f)
            .Scale((0f, Vector3.Zero), (0.5f, Vector3.One))
            .Event(0.5f, "EndAnimation");
        var host = new HeadlessHost(Frame);
        using var _ = host;
        var obj = new SceneObject("Effect");
        var log = obj.AddComponent<EventLog>();
        var player = obj.AddComponent<ClipPlayer>();
        player.Clip = clip;

        // Three frames reach 0.375 s of the 0.5 s clip; the fourth reaches the end, fires the
        // event placed there and leaves the object at its final scale.
        host.RunFrames(3);
        Assert.True(player.IsPlaying);
        host.RunFrames(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { 4 }, log.Frames("EndAnimation"));
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        host.RunFrames(4);
        Assert.Single(log.Frames("EndAnimation"));

        // Taken again from a pool: it plays again from the start.
        obj.SetActive(false);
        obj.SetActive(true);
        host.Step();
        Assert.True(player.IsPlaying);
        // One frame into the replay is 0.125 of 0.5 s, so a quarter of the full scale; a player
        // that had kept its old time would show 1.
        Assert.Equal(0.25f, obj.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Two frames of 0.125 s unscaled are a quarter of the one-second turn, 90 degrees. The second
    /// animator shares the controller but uses scaled time, which stands still, so it stays at 0.
    /// </summary>
    [Fact]
    public void Unscaled_animators_run_while_time_is_stopped()
    {
        var c = new AnimatorController();
        c.AddState("Spin", new AnimationClip("spin", 1f, true).Rotation((0f, 0f), (1f, 360f)));
        var (host, anim, _) = Make(c);
        using var _h = host;
        Time.TimeScale = 0f;
        var other = new SceneObject("Scaled").AddComponent<Animator>();
        other.Controller = c;
        anim.UseUnscaledTime = true;
        host.RunFrames(2);
        Assert.Equal(90f, anim.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, other.Transform.LocalEulerAngles.Z);
    }
}

/// <summary>
/// Covers how a clip event finds its handler by name and argument, and what happens when that
/// handler throws.
/// </summary>
public class ClipEventDeliveryTests
{
    public sealed class Overloads : Script
    {
        public readonly List<string> Calls = new();
        public void Hit() => Calls.Add("Hit()");
        public void Hit(int k) => Calls.Add($"Hit(int {k})");
        /// <summary>
        /// Writes a missing argument as "null", so the log shows that the method was called without
        /// one.
        /// </summary>
        public void Named(string name) => Calls.Add($"Named({name ?? "null"})");
        public void Boom() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Events_pick_the_overload_for_their_argument()
    {
        using var host = new HeadlessHost(0.125f);
        var obj = new SceneObject("Model");
        var target = obj.AddComponent<Overloads>();
        var player = obj.AddComponent<ClipPlayer>();
        // The fifth event has text that no Hit overload takes, so it falls back to Hit(). Named
        // without an argument receives null, and Missing matches no method and adds no call. Eight
        // frames cover the whole second.
        player.Clip = new AnimationClip("events", 1f)
            .Event(0.1f, "Hit", 3)
            .Event(0.2f, "Hit")
            .Event(0.3f, "Named", "wing")
            .Event(0.4f, "Named")
            .Event(0.5f, "Hit", "no such overload")
            .Event(0.6f, "Missing", 1);
        host.RunFrames(8);
        Assert.Equal(new[] { "Hit(int 3)", "Hit()", "Named(wing)", "Named(null)", "Hit()" }, target.Calls);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_clip_goes_on()
    {
        using var host = new HeadlessHost(0.125f);
        // Lets the host collect the handler's exception in ScriptErrors instead of throwing it out
        // of RunFrames, which would end the test.
        host.World.ThrowOnScriptError = false;
        var sink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            var obj = new SceneObject("Model");
            var target = obj.AddComponent<Overloads>();
            var player = obj.AddComponent<ClipPlayer>();
            player.Clip = new AnimationClip("events", 0.5f).Event(0.1f, "Boom").Event(0.2f, "Hit", 1)
                .Position((0f, Vector3.Zero), (0.5f, Vector3.One));
            host.RunFrames(4);
            Assert.Equal(new[] { "Hit(int 1)" }, target.Calls);
            // Contains is case-sensitive, so the report must hold both the method name "Boom" and
            // the exception text "boom".
            Assert.Contains(host.World.ScriptErrors, e => e.Contains("Boom") && e.Contains("boom"));
            Assert.Equal(Vector3.One, obj.Transform.LocalPosition);
        }
        finally
        {
            Log.Sink = sink;
        }
    }
}

public class AnimatorCloneTests
{
    /// <summary>
    /// The clone is taken before any frame runs, and template and copy use the same controller.
    /// Setting the parameter on the copy alone must then move only the copy, so state and parameter
    /// values belong to each animator, not to the controller.
    /// </summary>
    [Fact]
    public void A_clone_of_an_animated_template_has_its_own_state_and_parameters()
    {
        using var host = new HeadlessHost(0.125f);
        var c = new AnimatorController();
        c.AddInt("actionState");
        c.AddState("Idle", new AnimationClip("idle", 1f, true).Position((0f, Vector3.Zero), (1f, new Vector3(1, 0, 0))));
        c.AddState("Move", new AnimationClip("move", 1f, true).Position((0f, new Vector3(0, 5, 0)), (1f, new Vector3(0, 6, 0))));
        c.AddTransition("Idle", "Move").WhenEquals("actionState", 2);
        var template = new SceneObject("Enemy");
        var body = new SceneObject("Body");
        body.Transform.SetParent(template.Transform, false);
        var anim = body.AddComponent<Animator>();
        anim.Controller = c;
        var sound = template.AddComponent<AudioSource>();
        sound.Clip = new Synth().Tone(Waveform.Sine, 440, 440, 0, 1f).Build("hum");
        sound.Play();

        var copy = template.Clone();
        var copyAnim = copy.Transform.Find("Body")!.SceneObject.GetComponent<Animator>()!;
        copyAnim.SetInteger("actionState", 2);
        host.RunFrames(2);

        Assert.Equal("Idle", anim.CurrentState.Name);
        Assert.Equal(0, anim.GetInteger("actionState"));
        Assert.Equal("Move", copyAnim.CurrentState.Name);
        // Move rises from 5 to 6 in one second, so 5.25 means it received the time of both frames:
        // the transition is taken before the first frame's time is spent.
        Assert.Equal(5.25f, copyAnim.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.25f, anim.Transform.LocalPosition.X, 4);

        // The copy's source is its own voice: stopping it leaves the template's playing.
        var copySound = copy.GetComponent<AudioSource>()!;
        // Played first, so that Stop acts on a running source whether or not the clone came out
        // playing.
        copySound.Play();
        copySound.Stop();
        Assert.True(sound.IsPlaying);
        Assert.False(copySound.IsPlaying);
    }
}
