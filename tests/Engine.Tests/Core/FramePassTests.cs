/*
 * Takes scripts, animators and clip players out of the frame in different ways, brings them back
 * and checks what they do next. The script tests compare the log of a Recorder with the expected
 * calls, at 0.02 s a frame. The clip tests read the position that a clip writes, at 0.125 s a
 * frame. Local scripts at the end of each half do the waking from inside a frame, where the order
 * of the passes matters.
 */
using Emberhollow.Engine;
using Emberhollow.Engine.Tests.Animation;

namespace Emberhollow.Engine.Tests.Core;

/// <summary>
/// Scripts and clip drivers that sat out frames (inactive, disabled, not yet started) are passed over by
/// the frame's walks; once back they take part exactly as one that never left.
/// </summary>
public class FramePassTests
{
    /// <summary>
    /// FixedUpdate appears once because the script tests use frames of 0.02 s, the length of one
    /// fixed step.
    /// </summary>
    private static readonly string[] FullFrame = { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnGUI" };

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("script")]
    public void A_script_back_after_frames_out_takes_every_pass_again(string how)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var parent = new SceneObject("parent");
        var obj = new SceneObject("obj");
        obj.Transform.SetParent(parent.Transform);
        var r = obj.AddComponent<Recorder>();
        r.Log = log; r.Id = "r"; r.RecordFrames = true;
        host.Step();
        Set(false);
        host.RunFrames(3);
        // Cleared before the script comes back, so the log starts with the OnEnable that Set(true)
        // causes. There is no Start in the expected calls because the script has already started.
        log.Clear();
        Set(true);
        host.Step();
        Assert.Equal(new[] { "r.OnEnable" }.Concat(FullFrame), log);

        void Set(bool on)
        {
            switch (how)
            {
                case "object": obj.SetActive(on); break;
                case "parent": parent.SetActive(on); break;
                default: r.Enabled = on; break;
            }
        }
    }

    [Fact]
    public void A_script_never_started_while_inactive_starts_once_activated()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var obj = new SceneObject("obj");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        // Wired after AddComponent and still in time for Awake, which waits until the object is
        // first active.
        r.Log = log; r.Id = "r"; r.RecordFrames = true;
        host.RunFrames(3);
        Assert.Empty(log);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }.Concat(FullFrame), log);
    }

    [Fact]
    public void A_script_activated_in_an_update_starts_in_the_next_frame_and_goes_on()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var switcher = new SceneObject("switcher").AddComponent<Switcher>();
        var obj = new SceneObject("obj");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Log = log; r.Id = "r"; r.RecordFrames = true;
        // A frame with no target first, so the switcher has started and the activation below falls
        // in a plain update pass.
        host.Step();
        switcher.Target = obj;
        host.Step();
        // Activated in the update pass: not started yet, so this frame's later passes leave it out.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, log);
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "r.Start" }.Concat(FullFrame), log);
        log.Clear();
        host.Step();
        Assert.Equal(FullFrame, log);
    }

    [Fact]
    public void Only_the_methods_a_type_or_its_bases_override_are_called()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var late = new SceneObject("late").AddComponent<LateCounter>();
        var derived = new SceneObject("derived").AddComponent<DerivedLateCounter>();
        host.RunFrames(4);
        // DerivedLateCounter does not override LateUpdate itself; its count shows that an override
        // inherited from a base class is called too.
        Assert.Equal(4, late.Count);
        Assert.Equal(4, derived.Count);
        Assert.Equal(4, derived.Updates);
    }

    private sealed class Switcher : Script
    {
        public SceneObject? Target;
        protected internal override void Update()
        {
            Target?.SetActive(true);
            // Cleared so that the object is activated once and not again in each later frame.
            Target = null;
        }
    }

    private class LateCounter : Script
    {
        public int Count;
        protected internal override void LateUpdate() => Count++;
    }

    private sealed class DerivedLateCounter : LateCounter
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // ---- Clip drivers

    private const float Frame = 0.125f;

    /// <summary>
    /// The clip moves 8 units in 1 s, which is one unit for each frame of 0.125 s, so after i
    /// frames X is simply i.
    /// </summary>
    private static AnimatorController Slide()
    {
        var c = new AnimatorController("Slide");
        c.AddState("Go", new AnimationClip("Go", 1f, loop: true).Position((0f, Vector3.Zero), (1f, new Vector3(8, 0, 0))));
        return c;
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("animator")]
    [InlineData("added while inactive")]
    public void An_animator_back_after_frames_out_plays_as_a_new_one(string how)
    {
        using var host = new HeadlessHost(Frame);
        var controller = Slide();
        var parent = new SceneObject("parent");
        var obj = new SceneObject("obj");
        obj.Transform.SetParent(parent.Transform);
        // Here the animator is added to an object that is already inactive, so it has never played
        // when it is switched on.
        if (how == "added while inactive") obj.SetActive(false);
        var anim = obj.AddComponent<Animator>();
        anim.Controller = controller;
        host.RunFrames(3);
        if (how != "added while inactive")
        {
            Set(false);
            // In the other cases the animator has reached X = 3 by now and then sits out three
            // frames.
            host.RunFrames(3);
        }
        Set(true);
        // Created only after the switch, so it starts in the same frame as the returning animator
        // and shows what a new one does.
        var twin = new SceneObject("twin").AddComponent<Animator>();
        twin.Controller = controller;
        for (int i = 1; i <= 5; i++)
        {
            host.Step();
            // X is 1 after the first step, not 4: the clip starts again instead of going on from
            // where it stopped. Five steps stay below the 8 at which it would loop.
            Assert.Equal(i, obj.Transform.LocalPosition.X, 4);
            Assert.Equal(twin.Transform.LocalPosition, obj.Transform.LocalPosition);
        }

        void Set(bool on)
        {
            switch (how)
            {
                case "parent": parent.SetActive(on); break;
                case "animator": anim.Enabled = on; break;
                // Serves both "object" and "added while inactive".
                default: obj.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void A_clip_player_woken_by_another_drivers_event_plays_from_the_next_frame()
    {
        using var host = new HeadlessHost(Frame);
        var sleeper = new SceneObject("sleeper");
        sleeper.SetActive(false);
        var player = sleeper.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("Rise", 1f).Position((0f, Vector3.Zero), (1f, new Vector3(0, 8, 0)));
        var waker = new SceneObject("waker");
        waker.AddComponent<Waker>().Target = sleeper;
        var wakerPlayer = waker.AddComponent<ClipPlayer>();
        // The event names the method to call as text, so renaming Waker.WakeUp would break the
        // test without a compile error.
        wakerPlayer.Clip = new AnimationClip("Wake", 1f).Event(0.25f, "WakeUp");
        // The event lies at 0.25 s, which is reached on the second frame.
        host.RunFrames(2);
        Assert.True(sleeper.ActiveInHierarchy);
        // The height is taken after the waking frame and only compared with later, so the test
        // holds whether or not the player already moved in that frame.
        float before = sleeper.Transform.LocalPosition.Y;
        host.RunFrames(2);
        Assert.True(sleeper.Transform.LocalPosition.Y > before);
        Assert.True(player.IsPlaying);
    }

    private sealed class Waker : Script
    {
        public SceneObject? Target;
        public void WakeUp() => Target?.SetActive(true);
    }
}
