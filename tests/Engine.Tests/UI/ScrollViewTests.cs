/*
 * Checks scrolling by drag, flick, scroll bar and direct call on one shared scene. UIScrollView
 * moves its own transform, and the panel's clip offset goes the opposite way by the same amount,
 * which keeps the window still on screen while the rows pass under it. The content offset runs
 * from 0 at the first row to 800 at the last, and values outside that are brought back after
 * release.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UIPanel _panel;
    private readonly UIScrollView _view;

    /// <summary>A 200 x 200 window at the screen's centre over a column of ten 100-high rows (1000 high).</summary>
    public ScrollViewTests()
    {
        var root = UIRoot.Create(_host.World).Transform;
        var list = UiKit.Child(root, "List");
        _panel = list.AddComponent<UIPanel>();
        _panel.Depth = 1;
        _panel.Clipping = UIClipping.SoftClip;
        // The first two numbers are the centre, not a corner: with an offset of -60 the clip
        // rectangle starts at (0 - 100, -60 - 100), the (-100, -160) checked in the drag test.
        _panel.BaseClipRegion = new Rect(0, 0, 200, 200);
        _view = list.AddComponent<UIScrollView>();
        // A row is centred on its cell, so at y 50 the first one spans 0 to 100 and its top meets
        // the top of the window.
        var grid = UiKit.Child(list.Transform, "Grid", 0, 50).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellHeight = 100;
        for (int i = 0; i < 10; i++) UiKit.Sprite(grid.Transform, "row" + i, 0, 0, 200, 100, collider: true);
        grid.Reposition();
        // Gives the panel and the view a first frame before a test starts to move them.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private float ContentY => _view.Transform.LocalPosition.Y;

    [Fact]
    public void Dragging_moves_the_content_and_the_clip_offset_the_other_way()
    {
        _host.PointerDown(UiKit.Screen(0, 0));
        _host.Step();
        for (int i = 1; i <= 6; i++)
        {
            _host.PointerMove(UiKit.Screen(0, i * 10));
            _host.Step();
        }
        Assert.Equal(60f, ContentY, 2);
        Assert.Equal(-60f, _panel.ClipOffset.Y, 2);
        // The window stays where it was on screen.
        Assert.Equal(new Rect(-100, -160, 200, 200), _panel.LocalClipRect);
    }

    [Fact]
    public void Content_dragged_past_its_start_springs_back()
    {
        // Pulls the first row below the window's top edge, where there is no content to show.
        _host.Drag(UiKit.Screen(0, 0), UiKit.Screen(0, -80), steps: 8);
        Assert.True(ContentY < -10, $"the content should have been pulled down, is at {ContentY}");
        _host.RunSeconds(2f);
        Assert.Equal(0f, ContentY, 1);
        Assert.Equal(0f, _panel.ClipOffset.Y, 1);
    }

    [Fact]
    public void A_flick_keeps_moving_after_release_and_stops_inside_the_bounds()
    {
        // Three steps for 300 units make 100 a frame, fast enough to leave momentum at the
        // release.
        _host.Drag(UiKit.Screen(0, 0), UiKit.Screen(0, 300), steps: 3);
        float atRelease = ContentY;
        _host.RunFrames(3);
        Assert.True(ContentY > atRelease, "momentum should carry the content on");
        _host.RunSeconds(4f);
        float max = 1000 - 200; // content height less the window
        Assert.InRange(ContentY, 0, max + 0.5f);
        // A zero offset means the view sees nothing left to correct.
        Assert.Equal(0f, _view.ConstrainOffset().Y, 1);
    }

    [Fact]
    public void A_scroll_bar_follows_the_content_and_moves_it()
    {
        var root = UIRoot.Of(_view.Transform)!.Transform;
        var barObj = UiKit.Child(root, "Bar", 150, 0);
        var back = barObj.AddComponent<UISprite>();
        back.Width = 20;
        back.Height = 200;
        var thumb = UiKit.Sprite(barObj.Transform, "Thumb", 0, 0, 20, 20);
        var bar = barObj.AddComponent<UIScrollBar>();
        bar.Background = back;
        bar.Foreground = thumb;
        _view.VerticalScrollBar = bar;
        Assert.Equal(0f, bar.Value, 3);
        // The bar's size is the visible share of the content, 200 / 1000.
        Assert.Equal(0.2f, bar.BarSize, 3);

        // 400 of the 800 units that can be scrolled gives a value of 0.5.
        _view.MoveRelative(new Vector3(0, 400));
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0f, thumb.Transform.LocalPosition.Y, 1); // the handle sits in the middle

        // The link also works the other way: setting the bar moves the content and the clip
        // offset.
        bar.Value = 1f;
        Assert.Equal(800f, ContentY, 1);
        Assert.Equal(-800f, _panel.ClipOffset.Y, 1);
    }

    [Fact]
    public void Set_drag_amount_and_reset_position_place_the_content_by_its_edges()
    {
        // The second argument is the vertical share, so 1 brings the last row to the window's
        // bottom edge.
        _view.SetDragAmount(0, 1);
        Assert.Equal(800f, ContentY, 1);
        _view.ResetPosition();
        Assert.Equal(0f, ContentY, 1);
    }

    [Fact]
    public void Rows_outside_the_window_are_culled_from_the_draw_list()
    {
        var list = new UIDrawListBuilder().Build(_host.World, new UnitTextureSource());
        // The first two rows fill the 200-high window exactly. The third only touches its lower
        // edge and is culled with the rest.
        Assert.Equal(2, list.WidgetsDrawn);
        Assert.Equal(8, list.WidgetsCulled);
        // The scissor's centre is (220 + 100, 468 + 100), or (320, 568).
        Assert.All(list.Batches, b => Assert.Equal(new UIScissor(220, 468, 200, 200), b.Scissor));
    }
}
