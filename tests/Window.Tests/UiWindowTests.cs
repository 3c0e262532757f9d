/*
 * Builds small interface scenes in a real window and checks what comes out. Two tests run the host
 * for three frames with a screenshot path, then load the picture and test pixels at places worked
 * out from the layout. The third takes no screenshot: a probe layer records the state of the art
 * on each frame, to show when pictures are painted and how much room they take. Child places the
 * objects, and Count tallies the pixels that pass a test.
 */
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;
using RColor = Raylib_cs.Color;

namespace Emberhollow.Window.Tests;

public sealed class UiWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own file, and Dispose removes it
    /// even after a failure.
    /// </summary>
    private readonly string _shot = Path.Combine(Path.GetTempPath(), "emberhollow-ui-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose()
    {
        if (File.Exists(_shot)) File.Delete(_shot);
    }

    private static SceneObject Child(Transform parent, string name, float x, float y)
    {
        var o = new SceneObject(parent.SceneObject.World, name);
        o.Transform.SetParent(parent, false);
        // Positions are relative to the parent, with y pointing up, while the screenshot counts
        // down from the top. Under the root, (0, 300) lands at (320, 268) in a 640 by 1136
        // picture.
        o.Transform.LocalPosition = new Vector3(x, y);
        return o;
    }

    [DisplayFact]
    public void A_sliced_panel_a_label_with_symbols_in_Latin_and_Hangul_and_a_filled_bar_draw_where_they_should()
    {
        // Assets and the language are shared static state, so they are set before any label is
        // laid out.
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        Localization.Load("English");
        var world = new World();
        var root = UIRoot.Create(world).Transform;

        // Sliced frame: screen x 120..520, y 168..368 (origin top left).
        var frame = Child(root, "Frame", 0, 300).AddComponent<UISprite>();
        frame.SpriteName = "panel_frame";
        frame.Type = UISpriteType.Sliced;
        frame.Width = 400;
        frame.Height = 200;

        // Label from screen x 120, centred on y 568.
        var label = Child(root, "Label", -200, 0).AddComponent<UILabel>();
        // With a left pivot the text starts at the object's own x: 320 - 200 = 120, which the
        // pixel boxes below count from.
        label.Pivot = UIPivot.Left;
        label.FontSize = 32;
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Text = "#j Gem 보석";

        // Green bar filled half: screen x 220..320 of 220..420, y 748..788.
        var bar = Child(root, "Bar", 0, -200).AddComponent<UISprite>();
        bar.SpriteName = "white";
        bar.Type = UISpriteType.Filled;
        bar.FillDirection = UIFillDirection.Horizontal;
        bar.FillOrigin = UIFillOrigin.Left;
        bar.FillAmount = 0.5f;
        bar.Color = new Color(0, 1, 0);
        bar.Width = 200;
        bar.Height = 40;

        var host = new RaylibHost(new WindowOptions { Frames = 3, ScreenshotPath = _shot });
        var ui = RaylibUI.Install(host);
        host.Run(world);
        Assert.True(File.Exists(_shot), "no screenshot was written");

        // The image lives in unmanaged memory, so it is released in the finally block even when a
        // check fails.
        var image = Raylib_cs.Raylib.LoadImage(_shot);
        try
        {
            // The positions below are in design units; they match pixels only while the screenshot
            // has the design size.
            Assert.Equal((Screen.DesignWidth, Screen.DesignHeight), (image.Width, image.Height));
            RColor At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, y);

            // The frame: a gold rim and a plum middle stretched between the borders.
            var rim = At(122, 268);
            Assert.True(rim.R > 150 && rim.G > 80 && rim.B < 110, $"rim is {rim}");
            // One point is the frame's centre and two lie off it towards opposite corners, so a
            // middle that failed to stretch would show.
            foreach (var (x, y) in new[] { (320, 268), (200, 220), (440, 330) })
            {
                var mid = At(x, y);
                // Ranges rather than exact values leave room for shading in the art.
                Assert.True(mid.R is > 35 and < 85 && mid.G is > 15 and < 50 && mid.B is > 40 and < 95, $"middle at ({x}, {y}) is {mid}");
            }

            // The bar: green up to half, background after it.
            var filled = At(260, 768);
            Assert.True(filled.G > 240 && filled.R < 20 && filled.B < 20, $"filled part is {filled}");
            var empty = At(380, 768);
            Assert.True(empty.G < 40, $"unfilled part is {empty}");

            // The gem icon: blue inside the first line-high square.
            var layout = label.Layout;
            var icon = Assert.Single(layout.Symbols);
            // The label is centred on y 568, so half its height above that is its top; a height of
            // 40 gives 548.
            int top = 568 - (int)(layout.Height / 2);
            // Blue must also lead red by more than 60, which keeps white letter pixels out of the
            // count.
            int blue = Count(At, 120 + (int)icon.X, top, (int)icon.Size, (int)icon.Size, c => c.B > 150 && c.B > c.R + 60);
            Assert.True(blue > 100, $"only {blue} blue pixels where the gem should be");

            // Each letter of "Gem" and each Hangul syllable leaves white pixels in its own box.
            var font = label.ResolvedFont;
            foreach (var g in layout.Glyphs)
            {
                // The advance is a fraction of the font size: 0.5 at size 32 gives a box 16 pixels
                // wide. Rounding up keeps the last partly covered column.
                int x0 = 120 + (int)g.X, w = (int)MathF.Ceiling(font.Advance(g.CodePoint) * layout.FontSize);
                int lit = Count(At, x0, top, w, (int)layout.Height, c => c.R > 200 && c.G > 200 && c.B > 200);
                Assert.True(lit > 8, $"'{char.ConvertFromUtf32(g.CodePoint)}' drew {lit} white pixels");
            }
            // The loop would pass over a syllable missing from the layout, so one Hangul glyph is
            // required by name.
            Assert.Contains(layout.Glyphs, g => g.CodePoint == '보');
            Assert.True(ui.LastList.WidgetsDrawn >= 3);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_clipped_list_draws_inside_its_clip_only_and_what_comes_after_it_still_draws()
    {
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        Localization.Load("English");
        var world = new World();
        var root = UIRoot.Create(world).Transform;

        // Clip: screen x 220..420, y 768..968; the red row inside is wider (x 120..520, y 818..918).
        var list = Child(root, "List", 0, -300).AddComponent<UIPanel>();
        // The depths put the list before the other panel, so a clip left switched on after the
        // list would cut the badge away.
        list.Depth = 1;
        list.Clipping = UIClipping.SoftClip;
        // The region is centred on the panel and 200 wide, while the row is 400, so 100 pixels on
        // each side must be cut.
        list.BaseClipRegion = new Rect(0, 0, 200, 200);
        var row = Child(list.Transform, "Row", 0, 0).AddComponent<UISprite>();
        row.SpriteName = "white";
        row.Color = new Color(1, 0, 0);
        row.Width = 400;
        row.Height = 100;

        // An unclipped panel drawn after the list: screen x 270..370, y 218..318.
        var over = Child(root, "Over", 0, 300).AddComponent<UIPanel>();
        over.Depth = 2;
        var badge = Child(over.Transform, "Badge", 0, 0).AddComponent<UISprite>();
        badge.SpriteName = "white";
        badge.Color = new Color(0, 1, 0);
        badge.Width = 100;
        badge.Height = 100;

        var host = new RaylibHost(new WindowOptions { Frames = 3, ScreenshotPath = _shot });
        RaylibUI.Install(host);
        host.Run(world);
        Assert.True(File.Exists(_shot), "no screenshot was written");

        var image = Raylib_cs.Raylib.LoadImage(_shot);
        try
        {
            RColor At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, y);
            static bool Red(RColor c) => c.R > 200 && c.G < 40 && c.B < 40;
            // The sampled area stays 10 pixels inside the clip and the row. More than 12960 of its
            // 14400 pixels must be red, which allows for a softened edge.
            Assert.True(Count(At, 230, 828, 180, 80, Red) > 180 * 80 * 9 / 10, $"the row inside the clip is {At(320, 868)}");
            // Both strips cover parts of the row outside the clip and stop 10 pixels short of it;
            // a single red pixel there fails.
            Assert.Equal(0, Count(At, 120, 818, 90, 100, Red));
            Assert.Equal(0, Count(At, 430, 818, 90, 100, Red));
            var after = At(320, 268);
            Assert.True(after.G > 240 && after.R < 20 && after.B < 20, $"the panel after the list is {after}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Notes, after the UI has drawn, what its art holds; on one frame it waits for the painting.</summary>
    private sealed class ArtProbe(RaylibUI ui, int settleOnFrame) : IDrawLayer
    {
        /// <summary>
        /// The order has to place this layer after the interface, because Draw reads the list of
        /// batches made for the same frame.
        /// </summary>
        public int Order => 2000;
        public List<(int Pending, int Pages, long GpuBytes, int FirstTexture)> Frames { get; } = new();

        public void Draw(World world)
        {
            var batches = ui.LastList.Batches;
            // With no batches there is no texture to name, so -1 is recorded instead.
            Frames.Add((ui.Art.Pending, ui.Art.PageCount, ui.Art.GpuBytes, batches.Count > 0 ? batches[0].Texture : -1));
            // The entry is added first, so the count is the current frame number from one. With 2,
            // frames 1 and 2 are recorded before the wait and frame 3 is the first to show its
            // result.
            if (Frames.Count == settleOnFrame) ui.Art.Settle(TimeSpan.FromSeconds(10));
        }
    }

    [DisplayFact]
    public void A_picture_first_asked_for_is_painted_off_the_frame_and_only_pictures_drawn_take_atlas_room()
    {
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        var world = new World();
        var root = UIRoot.Create(world).Transform;
        var frame = Child(root, "Frame", 0, 0).AddComponent<UISprite>();
        frame.SpriteName = "panel_frame";
        frame.Width = 200;
        frame.Height = 100;

        var host = new RaylibHost(new WindowOptions { Frames = 4 });
        var ui = RaylibUI.Install(host);
        var probe = new ArtProbe(ui, settleOnFrame: 2);
        host.Layers.Add(probe);
        host.Run(world);

        // Frame 1 asks for the picture and draws it from no page: nothing was painted on the frame.
        var first = probe.Frames[0];
        Assert.True(first.Pending >= 1, "the first frame asked for nothing");
        Assert.Equal(0, first.Pages);
        // Once painted it is on one small page; the hundreds of other registered pictures take no room.
        var last = probe.Frames[^1];
        Assert.Equal(0, last.Pending);
        Assert.Equal(1, last.Pages);
        // A different texture in the first batch shows that drawing really moved from the first
        // frame's texture to the painted page.
        Assert.NotEqual(first.FirstTexture, last.FirstTexture);
        // The limit is one full page at 4 bytes per pixel plus 4 bytes, so a second page would
        // break it.
        Assert.True(last.GpuBytes <= RaylibArt.PageSize * RaylibArt.PageSize * 4 + 4, $"the art takes {last.GpuBytes} bytes");
    }

    private static int Count(Func<int, int, RColor> at, int x0, int y0, int w, int h, Func<RColor, bool> test)
    {
        int n = 0;
        // The box is cut to the picture, so one partly outside counts only its visible pixels, and
        // one wholly outside gives 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Screen.DesignHeight, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Screen.DesignWidth, x0 + w); x++)
                if (test(at(x, y))) n++;
        return n;
    }
}
