/*
 * Measures one fixed step of the physics system on two separate worlds of 500 bodies, one walled
 * in and settled, the other with nothing to land on. Build makes both from the same body layout
 * and hands back the host, which owns the world and must be disposed, along with the physics
 * system to step. The benchmarks call that system directly, leaving the rest of the frame out.
 */
using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Engine;

/// <summary>One fixed physics step with 500 bodies resting in a pile, and with 500 falling freely.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Bodies = 500;
    private HeadlessHost _pileHost = null!, _fallHost = null!;
    private PhysicsWorld _pile = null!, _fall = null!;

    private static HeadlessHost Build(bool pile, out PhysicsWorld physics)
    {
        var host = new HeadlessHost(0.02f);
        var world = host.World;
        void Static(string name, Vector3 p, Vector3 size)
        {
            var o = new SceneObject(world, name);
            o.Transform.Position = p;
            o.AddComponent<BoxCollider>().Size = size;
        }
        if (pile)
        {
            Static("Floor", new Vector3(0, -1, 0), new Vector3(60, 2, 1));
            Static("Left", new Vector3(-26, 20, 0), new Vector3(2, 44, 1));
            Static("Right", new Vector3(26, 20, 0), new Vector3(2, 44, 1));
        }
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject(world, "Body" + i);
            // Forty bodies to a row, with rows 1.1 apart and a small sideways shift that keeps
            // columns from lining up exactly. The division is a whole-number one: body 85 is in
            // row 2, at x = 5 - 20 + 0.1 = -14.9 and y = 1 + 2.2 = 3.2.
            o.Transform.Position = new Vector3(i % 40 - 20 + (i % 3) * 0.1f, 1 + i / 40 * 1.1f, 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1);
            else o.AddComponent<CircleCollider>().Radius = 0.45f;
            o.AddComponent<RigidBody2D>().Mass = 1 + i % 4;
        }
        physics = world.GetSystem<PhysicsWorld>();
        // Four seconds give the pile time to settle; the falling bodies need only a short start.
        host.RunSeconds(pile ? 4f : 0.1f);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _pileHost = Build(true, out _pile);
        _fallHost = Build(false, out _fall);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _pileHost.Dispose();
        _fallHost.Dispose();
    }

    [Benchmark]
    public void Step500Resting()
    {
        // Both worlds stay alive for the whole run, so the one to be stepped is made current
        // first, whichever was current before.
        _pileHost.World.MakeCurrent();
        _pile.OnFixedStep(_pileHost.World, 0.02f);
    }

    [Benchmark]
    public void Step500Falling()
    {
        _fallHost.World.MakeCurrent();
        _fall.OnFixedStep(_fallHost.World, 0.02f);
    }
}
