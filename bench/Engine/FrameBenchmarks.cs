/*
 * Measures a whole host frame over scripted objects that rewrite their own local position on every
 * update, so moved parents and moved children are both part of the cost.
 */
using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Engine;

/// <summary>One engine frame over many scripted objects, each moving a little and parented in small groups.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(2000)]
    public int Objects;

    private sealed class Mover : Script
    {
        private float _phase;
        protected override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase) * 10f, MathF.Cos(_phase) * 10f, 0);
        }
        protected override void FixedUpdate() => _phase += 0.001f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f);
        SceneObject? group = null;
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject("o" + i);
            o.AddComponent<Mover>();
            // Objects 0, 10, 20 and so on become group roots and the nine after each become its
            // children, giving 200 groups for 2,000 objects. Index 0 takes this branch, so group
            // is set before any child needs it.
            if (i % 10 == 0) group = o;
            else o.Transform.SetParent(group!.Transform, false);
        }
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
