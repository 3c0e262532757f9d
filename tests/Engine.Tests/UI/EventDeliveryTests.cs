/*
 * Checks which object receives a press, release, click, drag or drop, by sending pointer input
 * through a headless host to sprites with colliders. Button wires its handlers to append to the
 * shared _events list, so a test asserts both which events arrived and their order. Every test
 * gets a new instance with its own host and list. The two gates on UIEventListener are static and
 * outlive an instance, which is why they are cleared on both setup and teardown.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class EventDeliveryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();
    private readonly Transform _root;

    public EventDeliveryTests()
    {
        _root = UIRoot.Create(_host.World).Transform;
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
    }

    public void Dispose()
    {
        UIEventListener.ClickGate = null;
        UIEventListener.PressGate = null;
        _host.Dispose();
    }

    /// <summary>
    /// Makes a clickable sprite whose handlers write "verb name" lines to _events. Drags are not
    /// recorded here, so tests that need them add their own OnDrag handler.
    /// </summary>
    private SceneObject Button(Transform parent, string name, float x, float y, int w, int h, int depth)
    {
        var s = UiKit.Sprite(parent, name, x, y, w, h, depth, collider: true);
        var l = UIEventListener.Get(s.SceneObject);
        l.OnClick += go => _events.Add("click " + go.Name);
        l.OnPress += (go, down) => _events.Add((down ? "down " : "up ") + go.Name);
        l.OnDoubleClick += go => _events.Add("double " + go.Name);
        l.OnDrop += (go, dragged) => _events.Add($"drop {dragged.Name} on {go.Name}");
        return s.SceneObject;
    }

    /// <summary>
    /// Two panels: "low" (depth 0) holds A (widget depth 5) and B (depth 1) overlapping at the origin;
    /// "high" (depth 2) holds C (widget depth 0) overlapping both on its right half.
    /// </summary>
    private void BuildOverlaps(bool disableA = false, bool disableC = false)
    {
        // Along x, A covers -50 to 50, B -100 to 100 and C 50 to 150. At x 70 only B and C
        // compete, and at 140 only C is left.
        var low = UiKit.Panel(_root, "low", 0);
        var high = UiKit.Panel(_root, "high", 2);
        var a = Button(low.Transform, "A", 0, 0, 100, 100, 5);
        Button(low.Transform, "B", 0, 0, 200, 200, 1);
        var c = Button(high.Transform, "C", 100, 0, 100, 100, 0);
        if (disableA) a.GetComponent<UIBoxCollider>()!.Enabled = false;
        if (disableC) c.GetComponent<UIBoxCollider>()!.Enabled = false;
    }

    public static TheoryData<float, float, bool, bool, string> TapCases => new()
    {
        // x, y, A collider off, C collider off, what the tap reaches
        { 0, 0, false, false, "A" },        // widget depth 5 beats 1 in one panel
        { 0, 0, true, false, "B" },         // a disabled collider is passed over
        { 70, 0, false, false, "C" },       // a deeper panel beats any widget depth below it
        { 70, 0, false, true, "B" },
        { 30, 30, true, true, "B" },
        { 140, 0, false, false, "C" },
        { 300, 300, false, false, "" },     // nothing there
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void A_tap_reaches_the_topmost_enabled_collider(float x, float y, bool disableA, bool disableC, string expected)
    {
        BuildOverlaps(disableA, disableC);
        _host.Tap(UiKit.Screen(x, y));
        // The whole sequence is compared, so an event reaching a second object, or a click
        // arriving before the release, fails the case. An empty name means that no event at all
        // may arrive.
        var want = expected == "" ? new string[0] : new[] { "down " + expected, "up " + expected, "click " + expected };
        Assert.Equal(want, _events);
    }

    /// <summary>
    /// The limit is inclusive: 9.5 pixels still click, exactly 10 do not.
    /// </summary>
    public static TheoryData<float, bool> MoveCases => new()
    {
        { 0, true },
        { 9.5f, true },
        { 10, false },
        { 60, false },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void A_press_that_moves_ten_pixels_is_a_drag_not_a_click(float distance, bool clicks)
    {
        var a = Button(UiKit.Panel(_root, "p", 0).Transform, "A", 0, 0, 300, 300, 0);
        var drags = new List<Vector2>();
        UIEventListener.Get(a).OnDrag += (_, d) => drags.Add(d);
        _host.Drag(UiKit.Screen(0, 0), UiKit.Screen(distance, 0), steps: 4);
        Assert.Equal(clicks, _events.Contains("click A"));
        Assert.Contains("down A", _events);
        Assert.Contains("up A", _events);
        // The drag deltas must add up to the whole distance, including the movement made before
        // the limit was reached. With 10 pixels in four even moves of 2.5, only the last one
        // reaches the limit, yet the sum must still be 10.
        if (clicks) Assert.Empty(drags);
        else Assert.Equal(distance, drags.Sum(d => d.X), 3);
    }

    [Fact]
    public void Leaving_the_pressed_object_before_release_gives_its_release_but_no_click()
    {
        var panel = UiKit.Panel(_root, "p", 0).Transform;
        Button(panel, "A", 0, 0, 100, 100, 0);
        Button(panel, "B", 200, 0, 100, 100, 0);
        // The release happens over B, but A owns the press and so gets the "up". B gets only the
        // drop, with A as the dragged object, and no press or release of its own.
        _host.Drag(UiKit.Screen(0, 0), UiKit.Screen(200, 0));
        Assert.Equal(new[] { "down A", "up A", "drop A on B" }, _events);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.5f, false)]
    public void Two_quick_clicks_on_one_object_make_a_double_click(float gap, bool expected)
    {
        Button(UiKit.Panel(_root, "p", 0).Transform, "A", 0, 0, 100, 100, 0);
        _host.Tap(UiKit.Screen(0, 0));
        _host.RunSeconds(gap);
        _host.Tap(UiKit.Screen(0, 0));
        // A double click comes in addition to the two single clicks and does not replace the
        // second one.
        Assert.Equal(2, _events.Count(e => e == "click A"));
        Assert.Equal(expected ? 1 : 0, _events.Count(e => e == "double A"));
    }

    [Fact]
    public void A_clipped_away_part_of_a_panel_takes_no_touch()
    {
        var panel = UiKit.Panel(_root, "list", 1);
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Rect(0, 0, 100, 100);
        Button(panel.Transform, "Row", 0, 80, 100, 100, 0); // spans y 30..130, the clip ends at 50
        // Both taps lie inside the row's own 30 to 130 span. Only y 40 is also inside the clip, so
        // only the first may produce events.
        _host.Tap(UiKit.Screen(0, 40));
        _host.Tap(UiKit.Screen(0, 90));
        Assert.Equal(new[] { "down Row", "up Row", "click Row" }, _events);
    }

    [Fact]
    public void The_click_gate_can_refuse_clicks_but_presses_pass()
    {
        Button(UiKit.Panel(_root, "p", 0).Transform, "A", 0, 0, 100, 100, 0);
        int asked = 0;
        // The gate refuses its first call and allows the second. The count of 2 also shows that it
        // is asked once per tap and not for presses.
        UIEventListener.ClickGate = _ => ++asked > 1;
        _host.Tap(UiKit.Screen(0, 0));
        _host.Tap(UiKit.Screen(0, 0));
        Assert.Equal(2, asked);
        Assert.Equal(1, _events.Count(e => e == "click A"));
        Assert.Equal(2, _events.Count(e => e == "down A"));
    }

    [Fact]
    public void Handlers_are_added_and_removed_one_by_one()
    {
        var s = UiKit.Sprite(UiKit.Panel(_root, "p", 0).Transform, "A", 0, 0, 200, 200, collider: true);
        var l = UIEventListener.Get(s.SceneObject);
        var got = new List<string>();
        // The delegates are kept in variables because -= needs an equal delegate; a second lambda
        // with the same body would not match.
        UIEventListener.VoidDelegate first = _ => got.Add("first");
        UIEventListener.VoidDelegate second = _ => got.Add("second");
        l.OnClick += first;
        l.OnClick += second;
        _host.Tap(UiKit.Screen(0, 0));
        l.OnClick -= first;
        _host.Tap(UiKit.Screen(0, 0));
        // Clear drops the remaining handler, so the third tap adds nothing: the first tap gives
        // two entries, the second one.
        l.Clear();
        _host.Tap(UiKit.Screen(0, 0));
        Assert.Equal(new[] { "first", "second", "second" }, got);
    }

    [Fact]
    public void A_collider_disabled_during_a_press_stops_the_release_but_not_the_drags()
    {
        var a = Button(UiKit.Panel(_root, "p", 0).Transform, "A", 0, 0, 300, 300, 0);
        int drags = 0;
        UIEventListener.Get(a).OnDrag += (_, _) => drags++;
        _host.PointerDown(UiKit.Screen(0, 0));
        // The step lets the press be handled while the collider is still enabled; disabling it
        // earlier would leave no pressed object to drag.
        _host.Step();
        a.GetComponent<UIBoxCollider>()!.Enabled = false;
        // Each move is 10 pixels, so the first already counts as a drag and all five moves must
        // reach A.
        for (int i = 1; i <= 5; i++)
        {
            _host.PointerMove(UiKit.Screen(i * 10, 0));
            _host.Step();
        }
        _host.PointerUp(UiKit.Screen(50, 0));
        _host.Step();
        Assert.Equal(new[] { "down A" }, _events);
        Assert.Equal(5, drags);
    }

    [Fact]
    public void Destroyed_or_hidden_objects_take_no_touches()
    {
        var panel = UiKit.Panel(_root, "p", 0).Transform;
        var a = Button(panel, "A", 0, 0, 100, 100, 1);
        Button(panel, "B", 0, 0, 100, 100, 0);
        // A lies above B by widget depth, so B can receive the tap only if the inactive A is
        // skipped.
        a.SetActive(false);
        _host.Tap(UiKit.Screen(0, 0));
        Assert.Equal(new[] { "down B", "up B", "click B" }, _events);
    }
}
