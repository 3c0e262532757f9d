/*
 * Pins down when routines and timed calls resume, by stepping a headless host and comparing a log
 * with exact frame numbers. Make builds the host with frames of 0.1 s, runs frame 1 so that Start
 * is over, and clears the log; each test then adds work and steps on. The caller of Make owns the
 * host and disposes it. The expected numbers depend on the frame length and on how many frames ran
 * before.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

public class RoutineAndTimerTests
{
    private static (HeadlessHost Host, Recorder R, List<string> Log) Make(float frame = 0.1f)
    {
        var host = new HeadlessHost(frameTime: frame);
        var log = new List<string>();
        var r = new SceneObject("r").AddComponent<Recorder>();
        r.Log = log; r.Id = "x";
        host.Step();
        log.Clear();
        return (host, r, log);
    }

    /// <summary>
    /// With 0.1 s frames, a 0.25 s wait that begins after frame 1 has reached 0.1 at frame 2, 0.2
    /// at frame 3 and 0.3 at frame 4, so it resumes at 4.
    /// </summary>
    public static TheoryData<string, object?, string[]> Waits => new()
    {
        // Frame 1 started the script; the routine starts in test code after frame 1.
        { "next frame", null, new[] { "x.r0", "x.r1@2" } },
        { "0.25 s scaled", new WaitForSeconds(0.25f), new[] { "x.r0", "x.r1@4" } },
        { "0.25 s real", new WaitForSecondsRealtime(0.25f), new[] { "x.r0", "x.r1@4" } },
        { "end of frame", WaitForEndOfFrame.Instance, new[] { "x.r0", "x.r1@2" } },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_runs_at_once_to_its_first_wait_then_resumes_when_due(string _, object? wait, string[] expected)
    {
        var (host, r, log) = Make();
        using (host)
        {
            r.StartRoutine(r.Run(wait));
            Assert.Equal(new[] { "x.r0" }, log);
            host.RunFrames(5);
            Assert.Equal(expected, log);
        }
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_and_real_ones_do_not()
    {
        var (host, r, log) = Make();
        using (host)
        {
            Time.TimeScale = 0f;
            r.StartRoutine(r.Run(new WaitForSeconds(0.1f)));
            var other = new SceneObject("o").AddComponent<Recorder>();
            other.Log = log; other.Id = "y";
            log.Clear();
            other.StartRoutine(other.Run(new WaitForSecondsRealtime(0.1f)));
            host.RunFrames(10);
            Assert.Equal(new[] { "y.r0", "y.Start", "y.r1@2" }, log);
            Time.TimeScale = 1f;
            host.RunFrames(3);
            // Seven characters starting with "x.r1@1" mean a frame from 10 to 19. Frames 2 to 11
            // ran at scale zero and logged nothing for x, so the scaled wait ended in one of
            // frames 12 to 14.
            Assert.Single(log, e => e.StartsWith("x.r1@1", StringComparison.Ordinal) && e.Length == 7);
        }
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_nested_routines_run_inline()
    {
        var (host, r, log) = Make();
        using (host)
        {
            r.StartRoutine(r.Run(null, null, null!));
            host.Step();
            Script.Destroy(r.SceneObject);
            host.RunFrames(3);
            // The destroy waits for the end of the frame, so one more step runs.
            Assert.Equal(new[] { "x.r0", "x.r1@2", "x.r2@3", "x.OnDisable", "x.OnDestroy" }, log);

            var q = new SceneObject("q").AddComponent<Recorder>();
            q.Log = log; q.Id = "q";
            log.Clear();
            var inner = q.Run(null);
            // An iterator runs only when stepped, so inner has logged nothing yet. The outer
            // routine logs r0 and yields inner, which logs its own r0 at once. At frame 6 inner
            // ends and the outer one goes on in the same frame, giving two r1@6 lines; its null
            // wait then leads to r2@7.
            q.StartRoutine(q.Run(inner, null));
            Assert.Equal(new[] { "q.r0", "q.r0" }, log);
            host.RunFrames(3);
            Assert.Equal(new[] { "q.r0", "q.r0", "q.Start", "q.r1@6", "q.r1@6", "q.r2@7" }, log);
        }
    }

    [Fact]
    public void A_handle_less_routine_stopped_midway_leaves_nothing_for_the_next_one_to_resume()
    {
        var (host, r, log) = Make();
        using (host)
        {
            var q = new SceneObject("q").AddComponent<Recorder>();
            q.Log = log; q.Id = "q";
            host.Step();
            log.Clear();
            // Stopped with its object while waiting: its state goes back for reuse.
            r.RunRoutine(r.Run(new WaitForSeconds(0.25f), null));
            // Deactivation stops the routine for good: no x.r1 appears, although x is enabled
            // again and its 0.25 s would run out within the five frames below.
            r.SceneObject.SetActive(false);
            host.Step();
            // The reused state runs only the new routine, from its own start.
            q.RunRoutine(q.Run(null, null));
            var held = q.StartRoutine(q.Run(null));
            r.SceneObject.SetActive(true);
            host.RunFrames(5);
            Assert.Equal(new[] { "x.r0", "x.OnDisable", "q.r0", "q.r0", "x.OnEnable", "q.r1@4", "q.r1@4", "q.r2@5" }, log);
            Assert.True(held.IsDone);

            // A handle kept from before stays done while later routines reuse the runner's states.
            log.Clear();
            // These start after frame 8; 0.15 s is first exceeded at 0.2 s, on frame 10.
            for (int i = 0; i < 3; i++) q.RunRoutine(q.Run(new WaitForSeconds(0.15f)));
            Assert.True(held.IsDone);
            host.RunFrames(3);
            Assert.Equal(new[] { "q.r0", "q.r0", "q.r0", "q.r1@10", "q.r1@10", "q.r1@10" }, log);
        }
    }

    [Fact]
    public void A_routine_of_a_kept_object_survives_a_scene_load()
    {
        var (host, r, log) = Make();
        using (host)
        {
            host.World.Scenes.Register("empty", _ => new SceneObject("fresh"));
            SceneObject.KeepOnLoad(r.SceneObject);
            var gone = new SceneObject("gone").AddComponent<Recorder>();
            gone.Log = log; gone.Id = "g";
            log.Clear();
            r.StartRoutine(r.Run(null, null!));
            gone.StartRoutine(gone.Run(null));
            // Load only requests the change. The old objects go at the end of the next step, after
            // that frame's routines, so g.r1@2 comes before g.OnDisable and only the kept x goes
            // on to frame 3.
            host.World.Scenes.Load("empty");
            Assert.False(gone.SceneObject.IsDestroyed);
            host.Step();
            Assert.True(gone.SceneObject.IsDestroyed);
            host.RunFrames(2);
            Assert.Equal(new[] { "x.r0", "g.r0", "g.Start", "x.r1@2", "g.r1@2", "g.OnDisable", "g.OnDestroy", "x.r2@3" }, log);
            Assert.NotNull(SceneObject.Find("fresh"));
            Assert.NotNull(SceneObject.Find("r"));
        }
    }

    /// <summary>
    /// Frames count from the arrange call. A delay of 0.1 with an interval of 0.2 fires at 0.1, 0.3
    /// and 0.5 s, thus on frames 1, 3 and 5. A destroyed owner still ticks once, because
    /// destruction waits for the end of the frame.
    /// </summary>
    public static TheoryData<string, Action<Recorder>, int, string[]> Invokes => new()
    {
        { "once after 0.25 s", s => s.Invoke("Ping", 0.25f), 6, new[] { "x.Ping@3" } },
        { "repeating", s => s.InvokeRepeating("Tick", 0.1f, 0.2f), 6, new[] { "x.Tick@1", "x.Tick@3", "x.Tick@5" } },
        { "cancel one", s => { s.Invoke("Ping", 0.1f); s.Invoke("Tick", 0.1f); s.CancelInvoke("Ping"); }, 3, new[] { "x.Tick@1" } },
        { "cancel all", s => { s.Invoke("Ping", 0.1f); s.InvokeRepeating("Tick", 0.1f, 0.1f); s.CancelInvoke(); }, 3, Array.Empty<string>() },
        { "owner destroyed", s => { s.InvokeRepeating("Tick", 0.1f, 0.1f); Script.Destroy(s.SceneObject); }, 3, new[] { "x.Tick@1", "x.OnDisable", "x.OnDestroy" } },
    };

    [Theory]
    [MemberData(nameof(Invokes))]
    public void Timed_calls_by_method_name(string _, Action<Recorder> arrange, int frames, string[] expected)
    {
        var (host, r, log) = Make();
        using (host)
        {
            int start = Time.FrameCount;
            var stamped = new List<string>();
            r.Log = stamped;
            arrange(r);
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                // The recorder doesn't stamp Ping and Tick, so their frame is added after each
                // step. Lines that already hold "@" were stamped on an earlier pass; life-cycle
                // lines stay bare.
                for (int k = 0; k < stamped.Count; k++)
                    if (!stamped[k].Contains('@') && stamped[k].Contains("Ping") | stamped[k].Contains("Tick"))
                        stamped[k] += "@" + (Time.FrameCount - start);
            }
            Assert.Equal(expected, stamped);
        }
    }

    [Fact]
    public void Messages_reach_every_script_with_or_without_an_argument()
    {
        var (host, r, log) = Make();
        using (host)
        {
            // The second recorder keeps its empty Id, hence ".Ping" in the result. Passing an
            // argument selects the overload that takes one, and a name that no script has is
            // passed over without an exception.
            r.SceneObject.AddComponent<Recorder>().Log = log;
            r.SendMessage("Ping");
            r.SendMessage("Ping", 7);
            r.SendMessage("NoSuchMethod", "x");
            Assert.Equal(new[] { "x.Ping", ".Ping", "x.Ping(7)", ".Ping(7)" }, log);
        }
    }
}
