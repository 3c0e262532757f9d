/*
 * Drives a recycling scroll list through a simulated UI host and checks which rows hold one of its
 * few pooled cells. The constructor builds the list, wires its callbacks to record fills, removals
 * and paging requests, and runs one frame; each test then fills the list, moves it by bar, drag or
 * animation, and compares. RowsWithCells is the central check: it confirms that rows, cells and
 * the owner's data agree before returning the held indices. The expected ranges come from
 * geometry, since a row holds a cell when its top lies within 430 units (250 half window + 80
 * margin + 100 row) of the window's centre.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.ListView;

/// <summary>
/// A vertical list with a 400 x 500 window and 400 x 100 rows: five rows show at a time, and the band
/// that holds cells reaches the margin (80) plus one row beyond each edge of the window.
/// </summary>
public sealed class RecycleListTests : IDisposable
{
    /// <summary>
    /// At the top the centre is -250, so tops from 0 down to -600 are within 430 of it: rows 0 to
    /// 6, which is Shown. Further down, the 860-unit band can take in 9 tops (rows 21 to 29 at bar
    /// value 0.5), so a pool of 10 is enough there.
    /// </summary>
    private const int Pool = 10, Shown = 7;
    private readonly PanelFixture _f = new();
    private readonly UIScrollViewRecycle _list;
    private readonly List<int> _filled = new();
    private readonly List<int> _removed = new();
    /// <summary>The owner's data: row i shows item i.</summary>
    private readonly List<string> _data = Enumerable.Range(0, 100).Select(i => "item" + i.ToString(CultureInfo.InvariantCulture)).ToList();
    /// <summary>
    /// Counts of the list's requests for later and earlier data; they start at zero for each test,
    /// because xUnit creates a new instance of the class per test.
    /// </summary>
    private int _next, _prev;

    /// <summary>A cell that shows its row's index and counts its taps.</summary>
    private sealed class TestCell : UIScrollViewRecycleCell
    {
        public int Taps, Restores;
        public override void Pressed() => Taps++;
        public override void RestoreUpdate() => Restores++;
    }

    public RecycleListTests()
    {
        _list = UIScrollViewRecycle.Build(_f.Root.Transform, "List", new Rect(0, 0, 400, 500), UIScrollMovement.Vertical, 400, 100, 1, Pool, Shown, 10, BuildCell);
        // Text is looked up by the index passed in, so a cell filled for the wrong row fails the
        // comparison with _data in RowsWithCells. _filled keeps the order and repeats of the
        // fills, letting tests catch a row filled twice.
        _list.cellForRowAtIndexPath = (list, row, index) =>
        {
            Assert.Same(_list, list);
            _filled.Add(index);
            row.cell!.m_strName!.Text = _data[index];
        };
        // The owner must drop its own item here, or texts and indices drift apart: once item 3 is
        // gone, _data[3] is "item4", which is what the row moving up to index 3 has to show.
        _list.removeCellContents = (_, index) =>
        {
            _removed.Add(index);
            _data.RemoveAt(index);
        };
        _list.requestNextInformation = _ => _next++;
        _list.requestPrevInformation = _ => _prev++;
        _f.Host.Step();
    }

    /// <summary>
    /// Passed to Build as the maker of the cell template; the list keeps that template in
    /// m_customCell, which Cells leaves out of its count.
    /// </summary>
    private static UIScrollViewRecycleCell BuildCell(Transform parent)
    {
        var obj = UIBuild.Node(parent, "Cell");
        var cell = obj.AddComponent<TestCell>();
        cell.m_profile = UIBuild.Node(obj.Transform, "Profile").At(50, -50).AddComponent<UITexture>();
        cell.m_profile.Width = cell.m_profile.Height = 80;
        // Starts transparent, so the alpha of 1 expected in the row image test can only come from
        // the list showing a loaded texture.
        cell.m_profile.Alpha = 0;
        cell.m_strName = UIBuild.Label(obj.Transform, "Name").At(240, -50).Sized(260, 80).TextSize(30).Tinted(Color.White).AtDepth(1);
        return cell;
    }

    public void Dispose()
    {
        // The cache switch and the texture map are static and outlive the list, so they are reset
        // here; otherwise the cached image case would leak its entry into later tests.
        UIScrollViewRecycle._isCacheTexture = false;
        UIScrollViewRecycle.m_textures.Clear();
        _f.Dispose();
    }

    private UIScrollBar Bar => _list.m_scrollbar!;

    /// <summary>The rows that hold a cell, checking on the way that each cell shows its own row.</summary>
    private int[] RowsWithCells()
    {
        var rows = _list.GetScrollCellList()!;
        var held = new List<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            Assert.Equal(i, row.index);
            // incluedClip has to mirror cell ownership exactly: 0 on a row without a cell, 1 on a
            // row with one.
            if (row.cell == null)
            {
                Assert.Equal(0, row.incluedClip);
                continue;
            }
            Assert.Equal(1, row.incluedClip);
            Assert.Same(row.Transform, row.cell.Transform.Parent);
            Assert.True(row.cell.SceneObject.ActiveInHierarchy);
            Assert.Equal(_data[i], row.cell.m_strName!.Text);
            held.Add(i);
        }
        return held.ToArray();
    }

    /// <summary>
    /// Both ends are included: Range(0, 6) gives seven numbers, and Range(3, 3) gives one.
    /// </summary>
    private static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    /// <summary>The rows whose rectangle overlaps the window now.</summary>
    private int[] RowsOnScreen()
    {
        // A row spans from its top to 100 units below it, and both comparisons are strict, so
        // touching an edge is not enough. With the window from 0 to -500, rows 0 to 4 count and
        // row 5, whose top is at -500, does not.
        var clip = _list.GetUIScrollView()!.Panel.LocalClipRect;
        return _list.GetScrollCellList()!.Where(r =>
        {
            float top = r.Transform.LocalPosition.Y;
            return top - 100 < clip.YMax && top > clip.YMin;
        }).Select(r => r.index).ToArray();
    }

    [Fact]
    public void A_fill_lays_the_rows_out_names_them_and_gives_the_first_rows_cells()
    {
        _list.initialize(50, false);
        var rows = _list.GetScrollCellList()!;
        Assert.Equal(50, _list.totolCellCount);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal(new Vector3(0, -100 * i, 0), rows[i].Transform.LocalPosition);
            Assert.Equal("DragableBlankContent" + i.ToString("0000", CultureInfo.InvariantCulture), rows[i].Name);
        }
        // Positions and names cover all 50 rows, but cells only the first seven. _filled must
        // match in order and length, so each of those rows was filled once.
        Assert.Equal(Range(0, Shown - 1), RowsWithCells());
        Assert.Equal(Range(0, Shown - 1), _filled);
        // The scroll view measures the rows, cells or not: 50 rows are 5000 units long.
        Assert.Equal(5000, _list.GetUIScrollView()!.Bounds.Height, 1);
    }

    public static TheoryData<float, int, int> BarPositions => new()
    {
        // Window centre at -250 - 4500 v; cells for rows whose top lies within 430 of it.
        { 0f, 0, 6 },
        { 0.2f, 8, 15 },
        { 0.5f, 21, 29 },
        { 1f, 44, 49 },
    };

    [Theory]
    [MemberData(nameof(BarPositions))]
    public void Jumping_by_the_scroll_bar_moves_the_cells_to_the_rows_around_the_window(float value, int first, int last)
    {
        _list.initialize(50, false);
        var made = Cells();
        // Moves the window away first, so that the case value 0 is a real change too. At 0.7 the
        // centre is -3400 and the band holds rows 30 to 38, which overlaps none of the expected
        // ranges, so cells have to change rows.
        Bar.Value = 0.7f;
        Bar.Value = value;
        Assert.Equal(Range(first, last), RowsWithCells());
        // Assert.Subset takes the larger set first: the rows on screen must lie within the rows
        // that hold cells.
        Assert.Subset(Range(first, last).ToHashSet(), RowsOnScreen().ToHashSet());
        // Cells move between rows; none is made while scrolling.
        Assert.Equal(made, Cells());
    }

    /// <summary>Every cell made from the template (in the pool or on a row).</summary>
    private HashSet<TestCell> Cells()
        => _f.Host.World.FindAll<TestCell>(includeInactive: true).Where(c => c != _list.m_customCell).ToHashSet();

    [Fact]
    public void Dragging_down_the_list_and_back_keeps_a_cell_on_every_row_in_view()
    {
        _list.initialize(50, false);
        var made = Cells();
        var centre = _f.Root.WorldToScreen(new Vector3(0, 0, 0));
        // A screen offset worth 200 list units. Row 0 leaves the band only after 180 units of
        // scrolling (430 - 250), so a full drag is long enough to change the first held row.
        var up = _f.Root.WorldToScreen(new Vector3(0, 200, 0)) - centre;

        int[] previous = RowsWithCells();
        for (int i = 0; i < 6; i++)
        {
            _f.Host.Drag(centre, centre + up, 8);
            // Frames run on after the release, so the checks see where the list has got to after
            // any coasting, not the moment of letting go.
            _f.Host.RunFrames(40);
            var held = RowsWithCells();
            Assert.Subset(held.ToHashSet(), RowsOnScreen().ToHashSet());
            Assert.True(held.Length <= Pool);
            // The held rows must form one unbroken run; a gap would mean a cell was left behind or
            // a row was skipped.
            Assert.Equal(Range(held[0], held[^1]), held);
            Assert.True(held[0] > previous[0], $"drag {i}: rows {held[0]}..{held[^1]} after {previous[0]}..{previous[^1]}");
            previous = held;
        }
        // Twice as many drags back as forward, so the later ones push against the top, where the
        // bar must read 0.
        for (int i = 0; i < 12; i++)
        {
            _f.Host.Drag(centre, centre - up, 8);
            _f.Host.RunFrames(40);
            Assert.Subset(RowsWithCells().ToHashSet(), RowsOnScreen().ToHashSet());
        }
        // Back at the top: the first rows hold cells again, each showing its own index.
        Assert.Equal(0f, Bar.Value, 3);
        Assert.Equal(0, RowsWithCells()[0]);
        Assert.Equal(made, Cells());
    }

    [Fact]
    public void With_fewer_rows_than_cells_every_row_holds_one_and_the_list_does_not_drag()
    {
        // Three rows are 300 units long and fit in the 500-unit window, so there is nothing to
        // scroll and the drag must leave the list's position unchanged.
        _list.initialize(3, false);
        Assert.Equal(new[] { 0, 1, 2 }, RowsWithCells());
        var centre = _f.Root.WorldToScreen(Vector3.Zero);
        var before = _list.Transform.LocalPosition;
        _f.Host.Drag(centre, centre + new Vector2(0, 150), 6);
        _f.Host.RunFrames(30);
        Assert.Equal(before, _list.Transform.LocalPosition);
        Assert.Equal(new[] { 0, 1, 2 }, RowsWithCells());
    }

    [Fact]
    public void A_smaller_pool_than_the_band_leaves_the_last_rows_empty_until_a_cell_comes_free()
    {
        // Set before the fill, which builds the pool from it. The band at the top wants seven
        // rows, but only the first four get cells.
        _list.m_maxCustomCellExtra = 4;
        _list.initialize(50, false);
        Assert.Equal(Range(0, 3), RowsWithCells());
        Bar.Value = 0.5f;
        // The band is rows 21 to 29 here and rows 26 to 33 at 0.6. In both places the four cells
        // go to the lowest indices, not to the rows nearest the centre.
        Assert.Equal(Range(21, 24), RowsWithCells());
        Bar.Value = 0.6f;
        Assert.Equal(Range(26, 29), RowsWithCells());
    }

    [Fact]
    public void Reaching_the_end_asks_for_more_once_until_the_list_leaves_the_end()
    {
        _list.initialize(50, false);
        // Only the first arrival at 1 counts; staying there asks no more. The zero for _prev also
        // shows that starting at the top after a fill is not taken as reaching it.
        foreach (var v in new[] { 0.5f, 1f, 1f, 1f })
            Bar.Value = v;
        Assert.Equal((1, 0), (_next, _prev));
        // Leaving the end arms the request again, so the next arrival raises _next to 2. Going to
        // 0 then makes the first request for earlier data.
        Bar.Value = 0.8f;
        Bar.Value = 1f;
        Assert.Equal((2, 0), (_next, _prev));
        Bar.Value = 0f;
        Assert.Equal((2, 1), (_next, _prev));
    }

    [Fact]
    public void A_drag_that_ends_at_the_end_is_reported()
    {
        int finished = 0;
        _list.onDragFinished = () => finished++;
        // Eight rows are 800 units long, which leaves 300 units of travel. The first drag covers
        // 20 units and stops short of the end; the second covers 600 and runs past it.
        _list.initialize(8, false);
        var centre = _f.Root.WorldToScreen(Vector3.Zero);
        var up = _f.Root.WorldToScreen(new Vector3(0, 200, 0)) - centre;
        _f.Host.Drag(centre, centre + up * 0.1f, 4);
        Assert.Equal(0, finished);
        _f.Host.Drag(centre, centre + up * 3, 8);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_smooth_jump_ends_exactly_on_its_target_with_the_cells_there()
    {
        _list.initialize(50, false);
        _list.resetScrollbarValue(1f);
        // The comparison is exact on purpose: an animation that stops just short of its target
        // never satisfies it and the wait fails.
        Assert.True(_f.Host.RunUntil(() => Bar.Value == 1f, 200));
        Assert.Equal(Range(44, 49), RowsWithCells());
        _list.resetScrollbarValue(0f);
        Assert.True(_f.Host.RunUntil(() => Bar.Value == 0f, 200));
        Assert.Equal(Range(0, 6), RowsWithCells());
    }

    [Fact]
    public void A_refill_that_keeps_the_rows_drops_rows_from_the_front_and_renumbers_the_rest()
    {
        _list.initialize(50, false);
        var old = _list.GetScrollCellList()!.ToArray();
        Bar.Value = 0.5f;
        _filled.Clear();
        // Passing true keeps existing rows. Going from 50 to 20 drops the first 30, so old row 30
        // becomes row 0, and the bar returns to 0 although it stood at 0.5.
        _list.initialize(20, true);
        _f.Host.Step();
        var rows = _list.GetScrollCellList()!;
        Assert.Equal(old.Skip(30), rows);
        Assert.All(old.Take(30), r => Assert.True(r.SceneObject.IsDestroyed));
        Assert.Equal(0f, Bar.Value);
        Assert.Equal(Range(0, Shown - 1), RowsWithCells());
        Assert.Equal(Range(0, Shown - 1), _filled);
        Assert.Equal(new Vector3(0, -1900, 0), rows[19].Transform.LocalPosition);

        // Growing with kept rows adds the missing five, numbered on from 20 to 24. At the end the
        // centre is -2250, so tops from -1900 to -2400 are in the band: rows 19 to 24.
        _list.initialize(25, true);
        Assert.Equal(25, _list.GetScrollCellList()!.Count);
        Assert.Equal("DragableBlankContent0024", _list.GetCell(24)!.Name);
        Bar.Value = 1f;
        Assert.Equal(Range(19, 24), RowsWithCells());
    }

    [Fact]
    public void A_fresh_fill_replaces_the_rows_and_cells_of_the_last_one()
    {
        _list.initialize(50, false);
        Bar.Value = 0.5f;
        _list.initialize(12, false);
        _f.Host.Step();
        Assert.Equal(12, _list.Transform.Children.Count(c => c.SceneObject.GetComponent<UIScrollViewRecycleContent>() is { } r && r.SceneObject.ActiveSelf));
        // Ten cells, not twenty: the cells of the first fill, including those that were on rows,
        // must not pile up beside the new ones.
        Assert.Equal(Pool, Cells().Count);
        Assert.Equal(Range(0, Shown - 1), RowsWithCells());
    }

    [Fact]
    public void Hiding_the_list_forgets_it_and_showing_it_again_fills_it_without_old_rows()
    {
        _list.initialize(30, false);
        _list.SceneObject.SetActive(false);
        Assert.Null(_list.GetScrollCellList());
        _list.SceneObject.SetActive(true);
        // Asks to keep rows, but hiding the list has already dropped them, so this must act as a
        // fresh fill: 30 active rows, not 60.
        _list.initialize(30, true);
        _f.Host.Step();
        Assert.Equal(30, _list.Transform.Children.Count(c => c.SceneObject.GetComponent<UIScrollViewRecycleContent>() != null && c.SceneObject.ActiveSelf));
        Assert.Equal(Pool, Cells().Count);
        Assert.Equal(Range(0, Shown - 1), RowsWithCells());
    }

    [Fact]
    public void Removing_a_row_renumbers_the_rest_and_closes_the_gap()
    {
        _list.initialize(10, false);
        var row3 = _list.GetCell(3)!;
        var row4 = _list.GetCell(4)!;
        // Row 4 becomes index 3 and takes over its name and position. Former row 7 moves up to
        // index 6, inside the band, so it needs the cell that the removed row gave up.
        _list.RemoveContents(row3);
        Assert.Equal(new[] { 3 }, _removed);
        Assert.Equal(9, _list.totolCellCount);
        Assert.Same(row4, _list.GetCell(3));
        var rows = _list.GetScrollCellList()!;
        for (int i = 0; i < rows.Count; i++) Assert.Equal(new Vector3(0, -100 * i, 0), rows[i].Transform.LocalPosition);
        Assert.Equal("DragableBlankContent0003", row4.Name);
        // The row that moved into the band got the freed cell.
        Assert.Equal(Range(0, 6), RowsWithCells());
        _f.Host.Step();
        Assert.True(row3.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Appending_rows_leaves_the_first_cells_alone()
    {
        _list.initialize(5, false);
        // Keeps the cell references themselves, so the later comparison fails if a cell was
        // swapped even when its text is right.
        var cells = Enumerable.Range(0, 5).Select(i => _list.GetCell(i)!.cell).ToArray();
        _filled.Clear();
        _list.addAsync(20);
        Assert.Equal(25, _list.totolCellCount);
        Assert.Equal(cells, Enumerable.Range(0, 5).Select(i => _list.GetCell(i)!.cell));
        // Rows 0 to 4 are not filled again. Of the new rows only 5 and 6 lie in the band, so they
        // are the only fills recorded.
        Assert.Equal(new[] { 5, 6 }, _filled);
        Assert.Equal(new Vector3(0, -2400, 0), _list.GetCell(24)!.Transform.LocalPosition);
        Bar.Value = 1f;
        Assert.Equal(Range(19, 24), RowsWithCells());
    }

    [Fact]
    public void The_slow_fill_makes_one_row_a_frame_and_reports_when_done()
    {
        bool done = false;
        _list.onCompleteAsyncInitialize = () => done = true;
        _list.initializeAsync(6);
        // The first row is made within the call itself; each frame after that adds one, hence two
        // rows after a single step.
        Assert.Single(_list.GetScrollCellList()!);
        _f.Host.Step();
        Assert.Equal(2, _list.GetScrollCellList()!.Count);
        Assert.True(_f.Host.RunUntil(() => done, 20));
        Assert.Equal(Range(0, 5), RowsWithCells());
        // The slow fill leaves the bar slightly off zero. Four decimal places are compared, so a
        // bar at exactly 0 would fail.
        Assert.Equal(0.001f, Bar.Value, 4);
    }

    [Fact]
    public void A_fill_while_a_slow_fill_runs_replaces_it()
    {
        _list.initializeAsync(30);
        _f.Host.RunFrames(3);
        _list.initialize(4, false);
        // Forty frames would be enough for the abandoned fill to make its remaining rows at one a
        // frame, so a fill still running would show up in the counts below.
        _f.Host.RunFrames(40);
        Assert.Equal(4, _list.totolCellCount);
        Assert.Equal(4, _list.Transform.Children.Count(c => c.SceneObject.GetComponent<UIScrollViewRecycleContent>() != null && c.SceneObject.ActiveSelf));
        Assert.Equal(Range(0, 3), RowsWithCells());
    }

    [Fact]
    public void Two_columns_place_rows_side_by_side()
    {
        var table = _list.GetComponent<UITable>()!;
        // Column count and cell width must be set before the fill, which lays rows out from them:
        // x is i % 2 * 200 and y is -(i / 2) * 100, so row 4 lands at (0, -200).
        table.Columns = 2;
        _list.m_cellWidth = 200;
        _list.initialize(5, false);
        var positions = _list.GetScrollCellList()!.Select(r => r.Transform.LocalPosition).ToArray();
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(200, 0, 0), new Vector3(0, -100, 0), new Vector3(200, -100, 0), new Vector3(0, -200, 0) }, positions);
        // Each row measures and takes touches over one cell.
        var row = _list.GetCell(1)!;
        Assert.Equal((200, 100), (row.m_area!.Width, row.m_area.Height));
        Assert.Equal(new Vector2(200, 100), row.GetComponent<UIBoxCollider>()!.Size);
    }

    [Fact]
    public void Tapping_a_row_reaches_its_cell()
    {
        _list.initialize(10, false);
        var row = _list.GetCell(2)!;
        // Rows hang down and to the right from their origin, so (200, -50) is the middle of a 400
        // x 100 row.
        _f.Host.Tap(_f.Root.WorldToScreen(row.Transform.TransformPoint(new Vector3(200, -50, 0))));
        Assert.Equal(1, ((TestCell)row.cell!).Taps);
        _list.RestoreItems(false);
        Assert.Equal(1, ((TestCell)_list.GetCell(0)!.cell!).Restores);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_image_loads_once_and_follows_the_cell(bool cache)
    {
        ArtLibrary.RegisterTexture("test_row_image", 8, 8, c => c.FillRect(0, 0, 8, 8, Color.White));
        UIScrollViewRecycle._isCacheTexture = cache;
        // Names an image for row 1 only, so row 2 serves as the counter-check that textureApplied
        // stays false without one.
        _list.getProfileImage = (_, i) => i == 1 ? "test_row_image" : "";
        _list.initialize(10, false);
        _f.Host.Step();
        var row = _list.GetCell(1)!;
        Assert.True(row.textureApplied);
        Assert.Equal("test_row_image", row.cell!.m_profile!.TextureName);
        Assert.Equal(1f, row.cell.m_profile.Alpha);
        Assert.Equal(cache, UIScrollViewRecycle.m_textures.ContainsKey("test_row_image"));
        Assert.False(_list.GetCell(2)!.textureApplied);
    }

    public static TheoryData<float, int, int> HorizontalBarPositions => new()
    {
        // Two rows a column, 100 wide; window centre at 250 + 1500 v, cells for columns within 430 of it.
        { 0f, 0, 13 },
        { 0.5f, 12, 29 },
        { 1f, 28, 39 },
    };

    [Theory]
    [MemberData(nameof(HorizontalBarPositions))]
    public void A_horizontal_list_fills_column_by_column_and_follows_its_bar(float value, int first, int last)
    {
        // Seven columns of two rows make the 14 cells shown at the start. Mid-list the band covers
        // nine columns, or 18 rows, which the pool of 20 can serve.
        var list = UIScrollViewRecycle.Build(_f.Root.Transform, "Strip", new Rect(0, 300, 500, 200), UIScrollMovement.Horizontal, 100, 100, 2, 20, 14, 10, BuildCell);
        _f.Host.Step();
        list.initialize(40, false);
        var rows = list.GetScrollCellList()!;
        // Integer division comes first, so i / 2 is the column: row 5 is in column 2 at x = 200,
        // on the lower line at y = -100.
        for (int i = 0; i < rows.Count; i++) Assert.Equal(new Vector3(i / 2 * 100, -(i % 2) * 100, 0), rows[i].Transform.LocalPosition);
        list.m_scrollbar!.Value = 0.3f;
        list.m_scrollbar.Value = value;
        Assert.Equal(Range(first, last), rows.Where(r => r.cell != null).Select(r => r.index));
    }

    [Fact]
    public void The_window_and_the_list_go_back_to_their_start_after_the_delay()
    {
        _list.initialize(50, false);
        var view = _list.GetUIScrollView()!;
        var (position, clip) = (_list.Transform.LocalPosition, view.Panel.FinalClipRegion);
        Bar.Value = 0.5f;
        Assert.NotEqual(position, _list.Transform.LocalPosition);
        // Checked on both sides of the 0.3 second delay: after 0.2 seconds nothing has gone back,
        // after 0.4 the position, clip region, bar and cells are all as they were at the start.
        _list.resetPosClipRange(0.3f);
        _f.Host.RunSeconds(0.2f);
        Assert.NotEqual(position, _list.Transform.LocalPosition);
        _f.Host.RunSeconds(0.2f);
        Assert.Equal((position, clip), (_list.Transform.LocalPosition, view.Panel.FinalClipRegion));
        Assert.Equal(0f, Bar.Value);
        Assert.Equal(Range(0, Shown - 1), RowsWithCells());
    }
}
