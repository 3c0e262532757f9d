/*
 * Checks where UIGrid and UITable put their children under a root in a headless world. Each test
 * builds a small tree, asks for a layout through Reposition or RepositionNow, and compares local
 * positions. Y grows upwards, so later rows have lower values unless a table is told to grow up. A
 * grid uses fixed cells and places the child's own origin, while a table measures the widgets
 * under each child.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _root;

    public LayoutTests() { _root = UIRoot.Create(_host.World).Transform; }
    public void Dispose() => _host.Dispose();

    private static (float X, float Y) Pos(Transform t) => (t.LocalPosition.X, t.LocalPosition.Y);

    /// <summary>
    /// The expected array holds x, y pairs for the four visible children. With three per line, the
    /// child at index 3 starts the second row at (0, -50); a vertical grid with two per line puts
    /// index 2 at the top of the second column, (100, 0). Zero per line never wraps.
    /// </summary>
    [Theory]
    [InlineData(UIGridArrangement.Horizontal, 0, new[] { 0f, 0f, 100f, 0f, 200f, 0f, 300f, 0f })]
    [InlineData(UIGridArrangement.Horizontal, 3, new[] { 0f, 0f, 100f, 0f, 200f, 0f, 0f, -50f })]
    [InlineData(UIGridArrangement.Vertical, 0, new[] { 0f, 0f, 0f, -50f, 0f, -100f, 0f, -150f })]
    [InlineData(UIGridArrangement.Vertical, 2, new[] { 0f, 0f, 0f, -50f, 100f, 0f, 100f, -50f })]
    public void A_grid_places_its_active_children_in_child_order(UIGridArrangement arrangement, int perLine, float[] expected)
    {
        var grid = UiKit.Child(_root, "Grid").AddComponent<UIGrid>();
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        var children = new List<Transform>();
        // The start position 999, 999 is no grid cell, so a child the grid did not touch can be
        // told from one it placed.
        for (int i = 0; i < 5; i++) children.Add(UiKit.Child(grid.Transform, "c" + i, 999, 999).Transform);
        children[2].SceneObject.SetActive(false);
        children[4].SetSiblingIndex(0); // order: c4 c0 c1 [c2 hidden] c3
        grid.Reposition();
        var placed = new[] { children[4], children[0], children[1], children[3] };
        for (int i = 0; i < placed.Length; i++)
            Assert.Equal((expected[i * 2], expected[i * 2 + 1]), Pos(placed[i]));
        // The hidden child keeps its old place and uses up no cell.
        Assert.Equal((999f, 999f), Pos(children[2]));
    }

    [Fact]
    public void A_grid_asked_to_reposition_does_it_in_the_next_update()
    {
        var grid = UiKit.Child(_root, "Grid").AddComponent<UIGrid>();
        grid.CellWidth = 10;
        // The grid gets a frame while still empty, so nothing it does in its first update can
        // account for the placing checked below.
        _host.Step();
        var a = UiKit.Child(grid.Transform, "a", 5, 5).Transform;
        var b = UiKit.Child(grid.Transform, "b", 5, 5).Transform;
        grid.RepositionNow = true;
        _host.Step();
        Assert.Equal((0f, 0f), Pos(a));
        Assert.Equal((10f, 0f), Pos(b));
        // The request is used up by the update that serves it.
        Assert.False(grid.RepositionNow);
    }

    [Fact]
    public void A_table_sizes_rows_and_columns_by_their_contents()
    {
        var table = UiKit.Child(_root, "Table").AddComponent<UITable>();
        table.Columns = 2;
        table.Padding = new Vector2(5, 2);
        // Items fill the table row by row. The widest of each column and the tallest of each row
        // set the cells: columns max(40, 50) and max(60, 20), rows max(20, 30) and max(10, 40).
        var sizes = new[] { (40, 20), (60, 30), (50, 10), (20, 40) };
        var items = new List<Transform>();
        foreach (var (w, h) in sizes)
        {
            var item = UiKit.Child(table.Transform, "item");
            // A widget centred on the child: its bounds run from -w/2 to w/2.
            UiKit.Sprite(item.Transform, "bg", 0, 0, w, h);
            items.Add(item.Transform);
        }
        table.Reposition();
        // Column widths 50 and 60, row heights 30 and 40. Each child's top-left lands at the cell's
        // padded corner: x = 5 or 5 + 50 + 10, y = -2 or -(30 + 4) - 2.
        var expectTopLeft = new[] { (5f, -2f), (65f, -2f), (5f, -36f), (65f, -36f) };
        for (int i = 0; i < items.Count; i++)
        {
            var (w, h) = sizes[i];
            var p = Pos(items[i]);
            // The sprite is centred on its child, so half its size leads from the position to its
            // top-left corner. The first item sits at (25, -12): 25 - 20 = 5 and -12 + 10 = -2.
            Assert.Equal(expectTopLeft[i], (p.X - w / 2f, p.Y + h / 2f));
        }
    }

    [Fact]
    public void A_table_skips_inactive_children_and_can_grow_upwards()
    {
        var table = UiKit.Child(_root, "Table").AddComponent<UITable>();
        table.Direction = UITableDirection.Up;
        table.Columns = 1;
        var a = UiKit.Child(table.Transform, "a");
        UiKit.Sprite(a.Transform, "bg", 0, 0, 10, 10);
        var hidden = UiKit.Child(table.Transform, "hidden");
        // At 100 high, this child would push b's centre from 20 to 120 if it were counted.
        UiKit.Sprite(hidden.Transform, "bg", 0, 0, 10, 100);
        hidden.SetActive(false);
        var b = UiKit.Child(table.Transform, "b");
        UiKit.Sprite(b.Transform, "bg", 0, 0, 10, 20);
        table.Reposition();
        // The rows stack up from zero without padding here, so a 10 x 10 widget has its centre at
        // (5, 5).
        Assert.Equal((5f, 5f), Pos(a.Transform));
        Assert.Equal((5f, 20f), Pos(b.Transform)); // bottom at 10, centre 10 higher
    }
}
