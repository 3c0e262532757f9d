/*
 * Measures 2,000 animated objects twice: the animation system stepped alone, and the whole host
 * frame that contains it. The set-up shares one two-state controller between all animators, puts
 * about a third of them in the idle state and the rest in the walking one, and adds an endless
 * colour tween to each object. State carries on from call to call, so clips and tweens must loop
 * for the load to stay even.
 */
using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Engine;

/// <summary>One frame of the animation system for 2,000 animated objects, each also running a tween.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Objects = 2000;
    private HeadlessHost _host = null!;
    private World _world = null!;
    private AnimationSystem _system = null!;

    public sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// The walk clip's event carries the name Step and the argument 1, which this method adds to
    /// Calls.
    /// </summary>
    public sealed class Receiver : Script
    {
        public int Calls;
        public void Step(int n) => Calls += n;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _world = _host.World;
        var walk = new AnimationClip("walk", 0.5f, loop: true)
            .Position((0f, Vector3.Zero), (0.25f, new Vector3(0, 0.2f, 0)), (0.5f, Vector3.Zero))
            .Scale((0f, Vector3.One), (0.25f, new Vector3(1.1f, 0.9f, 1)), (0.5f, Vector3.One))
            .Rotation((0f, -5f), (0.5f, 5f))
            .Event(0.25f, "Step", 1);
        var idle = new AnimationClip("idle", 1f, loop: true).Scale((0f, Vector3.One), (1f, new Vector3(1.05f, 1.05f, 1)));
        var controller = new AnimatorController("Bench");
        controller.AddInt("actionState").AddFloat("animSpeed", 1f);
        controller.AddState("Idle", idle);
        var move = controller.AddState("Move", walk);
        // The parameter is declared with 1 and not changed here, so walking runs at its normal
        // speed.
        move.SpeedParameter = "animSpeed";
        controller.AddTransition("Idle", "Move").WhenEquals("actionState", 2);
        controller.AddTransition("Move", "Idle").WhenEquals("actionState", 0);

        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject(_world, "Actor" + i);
            o.AddComponent<Receiver>();
            o.AddComponent<Tint>();
            var a = o.AddComponent<Animator>();
            a.Controller = controller;
            // Every third object gets 0 and stays idle, 667 in all; the other 1,333 get 2, the
            // value the transition to Move waits for.
            a.SetInteger("actionState", i % 3 == 0 ? 0 : 2);
            // Durations run from 0.4 s (i % 7 = 0) to 1.0 s (i % 7 = 6), so the tweens do not all
            // turn round in the same frame.
            Tween.Color(o, new Color(1, 0, 0, 0.5f), 0.4f + i % 7 * 0.1f, Ease.InOutSine).SetLoops(-1, LoopMode.PingPong);
        }
        _system = _world.GetSystem<AnimationSystem>();
        // Lets the animators take their first transitions before anything is measured.
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Animators and tweens advanced by one 1/60 s frame.</summary>
    [Benchmark]
    public void AnimatorsAndTweens2000() => _system.OnFrame(_world);

    /// <summary>The whole headless frame around them (scripts, timers, routines, GUI pass).</summary>
    [Benchmark]
    public void WholeFrame2000() => _host.Step();
}
