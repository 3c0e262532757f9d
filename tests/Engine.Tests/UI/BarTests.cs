/*
 * Drives progress bars, sliders and hover events in a headless world and checks the widget state
 * and callbacks that result. xUnit builds a new instance for each test, so each starts with its
 * own host and UI root, and Dispose releases the host afterwards. Bars are set directly, while the
 * slider and hover tests feed pointer input through the host.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class BarTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _root;

    public BarTests() { _root = UIRoot.Create(_host.World).Transform; }
    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_progress_bar_fills_a_filled_sprite_or_resizes_any_other_and_reports_changes()
    {
        var barObj = UiKit.Child(_root, "Bar");
        var fill = UiKit.Sprite(barObj.Transform, "Fill", 0, 0, 200, 20);
        fill.Type = UISpriteType.Filled;
        var bar = barObj.AddComponent<UIProgressBar>();
        int changes = 0;
        bar.OnChange += () => changes++;
        bar.Foreground = fill;
        bar.Value = 0.4f;
        Assert.Equal(0.4f, fill.FillAmount, 4);
        Assert.Equal(UIFillDirection.Horizontal, fill.FillDirection);
        // Repeating 0.4 raises nothing, and 7 is clamped to 1, so the three assignments give two
        // changes.
        bar.Value = 0.4f;
        bar.Value = 7f;
        Assert.Equal(1f, bar.Value);
        Assert.Equal(2, changes);

        var sized = UiKit.Sprite(barObj.Transform, "Sized", 0, 0, 200, 20);
        var bar2 = UiKit.Child(_root, "Bar2").AddComponent<UIProgressBar>();
        bar2.Foreground = sized;
        bar2.Value = 0.25f;
        Assert.Equal(50, sized.Width);
        bar2.NumberOfSteps = 5;
        // Five steps put the stops at 0, 0.25, 0.5, 0.75 and 1, so 0.6 snaps to 0.5.
        bar2.Value = 0.6f;
        Assert.Equal(0.5f, bar2.Value, 4);
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged()
    {
        var obj = UiKit.Child(_root, "Slider");
        var back = obj.AddComponent<UISprite>();
        back.Width = 200;
        back.Height = 30;
        obj.AddComponent<UIBoxCollider>();
        var slider = obj.AddComponent<UISlider>();
        slider.Background = back;
        int finished = 0;
        slider.OnDragFinished += () => finished++;
        // The 200-wide slider spans x -100 to 100: 50 gives 150 / 200 = 0.75, and the drag's end
        // at -60 gives 40 / 200 = 0.2.
        _host.Tap(UiKit.Screen(50, 0));
        Assert.Equal(0.75f, slider.Value, 3);
        _host.Drag(UiKit.Screen(50, 0), UiKit.Screen(-60, 5));
        Assert.Equal(0.2f, slider.Value, 3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Hovering_enters_and_leaves_objects_under_an_idle_pointer()
    {
        var panel = UiKit.Panel(_root, "P", 0).Transform;
        var got = new List<string>();
        foreach (var (name, x) in new[] { ("A", -100f), ("B", 100f) })
        {
            var s = UiKit.Sprite(panel, name, x, 0, 100, 100, collider: true);
            UIEventListener.Get(s.SceneObject).OnHover += (go, over) => got.Add((over ? "in " : "out ") + go.Name);
        }
        _host.PointerMove(UiKit.Screen(-100, 0));
        _host.Step();
        _host.PointerMove(UiKit.Screen(100, 0));
        _host.Step();
        // This point is above both squares, so B is left and nothing is entered.
        _host.PointerMove(UiKit.Screen(0, 300));
        _host.Step();
        Assert.Equal(new[] { "in A", "out A", "in B", "out B" }, got);
        Assert.False(UIEventSystem.Current.PointerOverUI);
    }
}
