/*
 * Checks when the engine calls a script: creation, activation, the passes of a frame, pausing,
 * destruction and quitting. Recorder scripts write their calls to a shared list which is compared
 * with the expected order, while small local scripts count fixed steps or throw. A test changes
 * the scene, reads the list to see what happened at once, then steps the host to see what had been
 * put off until the frame.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

public class LifeCycleTests
{
    [Fact]
    public void Calls_come_in_the_fixed_order_and_in_creation_order()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var a = new SceneObject("a").AddComponent<Recorder>();
        a.Log = log; a.Id = "a";
        // Awake ran at creation, before the log was wired; start the record from here.
        log.Clear();
        var b = new SceneObject("b");
        Recorder rb;
        // Holds back Awake until the block ends, so that the log and id are set in time for
        // b.Awake and b.OnEnable to be recorded.
        using (host.World.BeginConstruction())
        {
            rb = b.AddComponent<Recorder>();
            rb.Log = log; rb.Id = "b";
            rb.RecordFrames = true;
        }
        a.RecordFrames = true;
        host.Step();
        Assert.Equal(new[]
        {
            "b.Awake", "b.OnEnable",
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "a.OnGUI", "b.OnGUI",
        }, log);

        log.Clear();
        // Without this the passes of the next step would mix with the calls checked below.
        a.RecordFrames = b.GetComponent<Recorder>()!.RecordFrames = false;
        host.Pause(true);
        Script.Destroy(b);
        // Destroy has added nothing yet: OnDisable and OnDestroy come with the next step, which
        // also runs while the host is paused.
        Assert.Equal(new[] { "a.Pause(True)", "b.Pause(True)" }, log);
        host.Step();
        Assert.Equal(new[] { "a.Pause(True)", "b.Pause(True)", "b.OnDisable", "b.OnDestroy" }, log);
        Assert.True(b.IsDestroyed);
        host.Quit();
        Assert.Equal("a.Quit", log[^1]);
    }

    [Fact]
    public void An_inactive_object_waits_for_activation_and_disabling_skips_updates()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Log = log; r.Id = "c";
        host.Step();
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also needs the
        // parent.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // Awake and OnEnable run inside SetActive, while Start waits for the next frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, log);
        host.Step();
        Assert.Equal("c.Start", log[^1]);

        r.RecordFrames = true;
        r.Enabled = false;
        host.Step();
        // The step ran with RecordFrames on, so OnDisable being last shows that a disabled script
        // gets no frame calls.
        Assert.Equal("c.OnDisable", log[^1]);
        log.Clear();
        r.Enabled = true;
        host.Step();
        // Enabling again brings back OnEnable, but neither Awake nor Start, which come once in a
        // script's life.
        Assert.Equal(new[] { "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate", "c.OnGUI" }, log);

        log.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "c.OnDisable" }, log);
    }

    [Theory]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 10, 25)]
    [InlineData(0.1f, 4, 20)]
    public void Fixed_updates_follow_a_0_02_s_accumulator(float frame, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameTime: frame);
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.RunFrames(frames);
        Assert.Equal(expectedSteps, counter.Count);
    }

    private sealed class FixedCounter : Script
    {
        public int Count;
        /// <summary>
        /// Within a fixed step, DeltaTime must be the step's length and not the frame's.
        /// </summary>
        protected internal override void FixedUpdate() { Count++; Assert.Equal(0.02f, Time.DeltaTime); }
    }

    [Fact]
    public void A_script_error_is_reported_and_the_frame_goes_on_when_not_stopping()
    {
        using var host = new HeadlessHost();
        host.World.ThrowOnScriptError = false;
        var messages = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, t) => messages.Add(t);
        try
        {
            // Created first, so its Update comes before those of later objects and its error has
            // the chance to cut the frame short for them.
            new SceneObject("bad").AddComponent<Thrower>();
            var after = new SceneObject("good").AddComponent<FixedCounter>();
            host.RunFrames(3);
            Assert.True(after.Count > 0);
            // One error for each frame: a script that throws is not switched off. FixedCounter's
            // own assertion would also count here if it failed.
            Assert.Equal(3, host.World.ScriptErrors.Count);
            // The log text names the type and the method that threw.
            Assert.Contains(messages, m => m.Contains("Thrower.Update", StringComparison.Ordinal));
        }
        finally { Log.Sink = old; }
    }

    private sealed class Thrower : Script
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
