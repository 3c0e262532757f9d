/*
 * Measures the UI work done without a host: laying out a grid and turning a world into a draw
 * list, and breaking label texts into glyphs. The panel set-up builds the widgets once, and its
 * benchmarks rebuild the same draw list object on each call. The label class needs no world; it
 * runs one layout object over a fixed set of texts. Each benchmark returns a count taken from its
 * output, so the work has a result that is used.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Engine;

/// <summary>A panel of 300 widgets (100 grid cells of a sliced frame, an icon and a label): layout and draw list.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class UIPanelBenchmarks
{
    private World _world = null!;
    private UIGrid _grid = null!;
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private readonly UnitTextureSource _source = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = UIRoot.Create(_world).Transform;
        var gridObj = new SceneObject(_world, "Grid");
        gridObj.Transform.SetParent(root, false);
        gridObj.Transform.LocalPosition = new Vector3(-270, 500);
        _grid = gridObj.AddComponent<UIGrid>();
        _grid.CellWidth = 110;
        _grid.CellHeight = 110;
        // A hundred cells at five per line make 20 lines, each 550 units wide.
        _grid.MaxPerLine = 5;
        for (int i = 0; i < 100; i++)
        {
            // Two digits make the order by name the same as the order of creation, Cell00 to
            // Cell99.
            var cell = new SceneObject(_world, "Cell" + i.ToString("00", CultureInfo.InvariantCulture));
            cell.Transform.SetParent(gridObj.Transform, false);
            var bg = cell.AddComponent<UISprite>();
            bg.SpriteName = "btn_normal";
            bg.Type = UISpriteType.Sliced;
            bg.Width = 100;
            bg.Height = 100;
            var icon = new SceneObject(_world, "Icon");
            icon.Transform.SetParent(cell.Transform, false);
            var s = icon.AddComponent<UISprite>();
            s.SpriteName = "sym_gem";
            s.Width = s.Height = 48;
            // The icon at depth 1 and the label at depth 2 are ordered against the frame, whose
            // depth is left at its default.
            s.Depth = 1;
            var text = new SceneObject(_world, "Label");
            text.Transform.SetParent(cell.Transform, false);
            text.Transform.LocalPosition = new Vector3(0, -36);
            var l = text.AddComponent<UILabel>();
            l.Width = 96;
            l.Height = 24;
            l.FontSize = 18;
            l.Depth = 2;
            // The invariant culture keeps the text, and so the glyphs to lay out, the same on
            // every machine: cell 99 reads "#g 12,375".
            l.Text = "#g " + (i * 125).ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    [Benchmark]
    public int LayoutAndBuild()
    {
        _grid.Reposition();
        _builder.Build(_world, _source, _list);
        return _list.Vertices.Count;
    }

    /// <summary>
    /// Leaves out Reposition, so the gap to LayoutAndBuild shows what the grid's layout costs.
    /// </summary>
    [Benchmark]
    public int BuildOnly()
    {
        _builder.Build(_world, _source, _list);
        return _list.Vertices.Count;
    }
}

/// <summary>Lays out 1,000 short label texts with the shipped font, wrapped to 200 units.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LabelLayoutBenchmarks
{
    private readonly TextLayout _layout = new();
    private string[] _texts = null!;
    private TextLayoutSettings _settings;

    [GlobalSetup]
    public void Setup()
    {
        // Latin, Korean, Japanese and Cyrillic words plus # codes, so the layout meets several
        // scripts and, with Symbols on, its symbol handling.
        string[] words = { "Lv", "#g", "Attack", "용의 둥지", "竜の巣", "Gems #j", "Пламя", "Upgrade", "x2", "Free" };
        _texts = new string[1000];
        // The second word's index steps by 7, so it never repeats the first: i = 4 pairs word 4
        // with word 31 % 10 = 1, around the number 148. The number makes each text different.
        for (int i = 0; i < _texts.Length; i++)
            _texts[i] = words[i % words.Length] + " " + (i * 37).ToString(CultureInfo.InvariantCulture) + " " + words[(i * 7 + 3) % words.Length];
        _settings = new TextLayoutSettings { Font = Fonts.Face(Fonts.DefaultFace), Size = 24, MaxWidth = 200, Wrap = true, Shrink = true, MaxHeight = 60, Symbols = true, Alignment = TextAlignment.Center };
    }

    [Benchmark]
    public int Layout1000()
    {
        int glyphs = 0;
        foreach (var t in _texts)
        {
            _layout.Run(t, _settings);
            glyphs += _layout.Glyphs.Count;
        }
        return glyphs;
    }
}
