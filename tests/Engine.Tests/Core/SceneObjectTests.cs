/*
 * Covers the object tree: lookup, cloning, delayed destruction, parenting, scene loads and
 * templates. Each test creates its own HeadlessHost before any object and disposes it at the end,
 * since static calls such as SceneObject.Find are not told which world to search. Destroys and
 * scene loads are only requested by a call and take effect while the host steps, so the tests look
 * at the state both before and after stepping.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

public class SceneObjectTests
{
    /// <summary>
    /// Holds one field for each way of referring to something that cloning must deal with: a child,
    /// the script itself, a list, an array, an object outside the tree and a delegate.
    /// </summary>
    private sealed class Holder : Script
    {
        public SceneObject? Child;
        public Holder? Self;
        public List<SceneObject> Items = new();
        public int[] Numbers = { 1, 2 };
        public SceneObject? Outside;
        public Action? Handler;
        public int Calls;
        public void Hit() => Calls++;
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_active_objects_only()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("UI Root");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var label = new SceneObject("Label") { Tag = "GameState" };
        label.Transform.SetParent(panel.Transform);

        Assert.Same(label, SceneObject.Find("Label"));
        Assert.Same(label, SceneObject.Find("UI Root/Panel/Label"));
        Assert.Same(label, SceneObject.Find("/UI Root/Panel/Label"));
        Assert.Same(panel, root.Transform.Find("Panel")!.SceneObject);
        // A path starts at a root, with or without a leading slash, so "Panel/Label" finds nothing
        // here; a single name matches at any depth.
        Assert.Null(SceneObject.Find("Panel/Label"));
        Assert.Same(label, SceneObject.FindWithTag("GameState"));

        // Switching off the parent hides the label from the global lookups, though the label
        // itself was not switched off. Transform.Find still reaches inactive children.
        panel.SetActive(false);
        Assert.Null(SceneObject.Find("Label"));
        Assert.Null(SceneObject.FindWithTag("GameState"));
        Assert.NotNull(root.Transform.Find("Panel/Label"));
    }

    [Fact]
    public void A_clone_copies_the_tree_and_points_its_references_at_the_copy()
    {
        using var host = new HeadlessHost();
        var src = new SceneObject("Drop") { Tag = "Item", Layer = 3 };
        var child = new SceneObject("Spark");
        child.Transform.SetParent(src.Transform);
        child.Transform.LocalPosition = new Vector3(4, 5, 0);
        var outside = new SceneObject("Outside");
        var h = src.AddComponent<Holder>();
        h.Child = child; h.Self = h; h.Outside = outside; h.Items.Add(child);
        h.Handler = h.Hit;

        // References into the cloned tree move to the copy and those outside it stay. The list and
        // the array become new objects, so changing one script's data leaves the other's alone.
        var copy = src.Clone();
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("Drop(Clone)", copy.Name);
        Assert.Equal("Spark", copy.Transform.GetChild(0).Name);
        Assert.Equal(("Item", 3), (copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(4, 5, 0), copy.Transform.GetChild(0).LocalPosition);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, ch.Child);
        Assert.Same(ch, ch.Self);
        Assert.Same(outside, ch.Outside);
        Assert.NotSame(h.Items, ch.Items);
        Assert.Same(ch.Child, ch.Items[0]);
        Assert.NotSame(h.Numbers, ch.Numbers);
        // The delegate must be bound to the copy: one call gives the copy a count of 1 and leaves
        // the source at 0.
        ch.Handler!();
        Assert.Equal((0, 1), (h.Calls, ch.Calls));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_reports_it()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        SceneObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        Assert.NotNull(SceneObject.Find("b"));
        host.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.False(SceneObject.IsAlive(b));
        Assert.Null(SceneObject.Find("b"));
        Assert.DoesNotContain(a, host.World.Roots);

        var late = new SceneObject("late");
        SceneObject.Destroy(late, 0.5f);
        // 0.4 s falls short of the 0.5 s delay; a further 0.2 s makes 0.6 s and passes it.
        host.RunSeconds(0.4f);
        Assert.False(late.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void Parenting_keeps_world_or_local_values_and_converts_points()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(100, 50, 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var keepWorld = new SceneObject("w");
        keepWorld.Transform.LocalPosition = new Vector3(10, 0, 0);
        keepWorld.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(10, 0, 0), keepWorld.Transform.Position);
        AssertNear(new Vector3(1, 1, 1), keepWorld.Transform.LossyScale);
        Assert.Equal(0f, keepWorld.Transform.EulerAngles.Z, 3);

        var keepLocal = new SceneObject("l");
        keepLocal.Transform.LocalPosition = new Vector3(10, 0, 1);
        keepLocal.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertNear(new Vector3(10, 0, 1), keepLocal.Transform.LocalPosition);
        // Scale comes first, then rotation, then offset: (10, 0, 1) scaled by (2, 2, 1) is (20, 0,
        // 1), turned 90 degrees about Z it is (0, 20, 1), and adding (100, 50, 2) gives (100, 70,
        // 3).
        AssertNear(new Vector3(100, 70, 3), keepLocal.Transform.Position);

        var p = new Vector3(3, -7, 0);
        AssertNear(p, parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(p)));
        Assert.Equal(new[] { "w", "l" }, parent.Transform.Children.Select(c => c.Name));
        keepLocal.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "l", "w" }, parent.Transform.Children.Select(c => c.Name));
        // Putting an object under its own child would close a loop in the tree, so it must throw.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(keepLocal.Transform));
    }

    /// <summary>
    /// Float rotation misses the exact values slightly, so a distance below 0.001 counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).Magnitude < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Scene_loads_are_deferred_keep_marked_objects_and_report_async_progress()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        // The order of registration gives the index: Load(0) means First, and Second ends up as
        // index 1.
        host.World.Scenes.Register("First", _ => { built.Add("First"); new SceneObject("inFirst"); });
        host.World.Scenes.Register("Second", _ => { built.Add("Second"); new SceneObject("inSecond"); });
        host.World.Scenes.Load(0);
        Assert.Empty(built);
        host.Step();
        var kept = new SceneObject("kept");
        SceneObject.KeepOnLoad(kept);
        Assert.Equal("First", host.World.Scenes.ActiveScene);

        var op = host.World.Scenes.LoadAsync("Second");
        var seen = new List<float>();
        // The condition doubles as a probe that records the progress whenever it is checked. The
        // samples must never fall and one must lie strictly between 0 and 1, so a load that jumped
        // straight from start to done would fail.
        host.RunUntil(() => { seen.Add(op.Progress); return op.IsDone; });
        Assert.Equal(new[] { "First", "Second" }, built);
        Assert.Equal(1f, op.Progress);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
        Assert.Contains(seen, p => p > 0f && p < 1f);
        Assert.Null(SceneObject.Find("inFirst"));
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.Equal(1, host.World.Scenes.ActiveSceneIndex);
        Assert.Throws<KeyNotFoundException>(() => host.World.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void Templates_build_fresh_trees_and_a_missing_one_names_its_path()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Awake runs only after the builder has returned, so the Id set after AddComponent already
        // appears in "t.Awake".
        Templates.Register("Prefabs/Test/Recorder", () =>
        {
            var o = new SceneObject("rec");
            var r = o.AddComponent<Recorder>();
            r.Log = log; r.Id = "t"; // wired before Awake
            return o;
        });
        var a = Templates.Create("Prefabs/Test/Recorder");
        var b = Templates.Create("Prefabs/Test/Recorder");
        Assert.NotSame(a, b);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable", "t.Awake", "t.OnEnable" }, log);
        var e = Assert.Throws<TemplateNotFoundException>(() => Templates.Create("Prefabs/Gen/Missing"));
        Assert.Contains("Prefabs/Gen/Missing", e.Message);
        Assert.Null(Templates.TryCreate("Prefabs/Gen/Missing"));
    }
}
