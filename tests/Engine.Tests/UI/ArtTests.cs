/*
 * Draws on small PixelCanvas surfaces and reads pixels back to check coverage, gradients,
 * transforms, text and the colour given to transparent pixels. Other tests look up pictures by
 * name in ArtLibrary and check what is logged and which missing names are kept. Fonts.Root,
 * Log.Sink and the library are static, so a test that swaps the font folder or the sink puts it
 * back in a finally block, and names made up for a test start with "test_".
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class ArtTests
{
    [Fact]
    public void A_filled_circle_is_solid_inside_clear_outside_and_smooth_at_its_edge()
    {
        var c = new PixelCanvas(40, 40);
        c.FillEllipse(20, 20, 10, 10, Color.Red);
        Assert.Equal(1f, c.GetPixel(20, 20).A, 2);
        Assert.Equal(1f, c.GetPixel(20, 20).R, 2);
        Assert.Equal(0f, c.GetPixel(2, 2).A, 3);
        Assert.Equal(0f, c.GetPixel(20, 35).A, 3);
        // A pixel the edge cuts through is partly covered.
        float edge = c.GetPixel(29, 20).A;
        Assert.InRange(edge, 0.2f, 0.95f);
        // Coverage is exact: a rectangle on fractional pixels adds up to its area.
        var r = new PixelCanvas(40, 40);
        // The area is 7 x 5.5 = 38.5. The left edge at 10.5 cuts column 10 in half, hence the 0.5
        // read there in row 12, which the rectangle covers from top to bottom.
        r.FillRect(10.5f, 10.25f, 7, 5.5f, Color.White);
        float sum = 0;
        for (int y = 0; y < 40; y++) for (int x = 0; x < 40; x++) sum += r.GetPixel(x, y).A;
        Assert.Equal(38.5f, sum, 2);
        Assert.Equal(0.5f, r.GetPixel(10, 12).A, 3);
    }

    [Fact]
    public void A_hole_drawn_the_other_way_round_stays_empty_and_strokes_cover_their_width()
    {
        var c = new PixelCanvas(40, 40);
        // The inner ellipse runs in the opposite direction, so the two outlines cancel out where
        // they overlap. What is left is a ring from radius 8 to 15, and (20, 8) lies inside it at
        // 12 from the centre.
        c.Fill(VectorPath.Ellipse(20, 20, 15, 15).Add(VectorPath.Ellipse(20, 20, 8, 8), reversed: true), Color.White);
        Assert.Equal(0f, c.GetPixel(20, 20).A, 3);
        Assert.Equal(1f, c.GetPixel(20, 8).A, 2);
        var s = new PixelCanvas(40, 40);
        // A width of 6 around y = 20 covers 17 to 23, so row 22 is solid and row 26 is clear.
        s.Line(5, 20, 35, 20, 6, Color.White);
        Assert.Equal(1f, s.GetPixel(20, 20).A, 2);
        Assert.Equal(1f, s.GetPixel(20, 22).A, 2);
        Assert.Equal(0f, s.GetPixel(20, 26).A, 3);
    }

    [Fact]
    public void Gradients_run_from_colour_to_colour()
    {
        var c = new PixelCanvas(100, 10);
        // The ramp is as long as the canvas is wide, so a column's number is roughly its
        // percentage of white.
        c.FillRect(0, 0, 100, 10, Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        Assert.InRange(c.GetPixel(0, 5).R, 0f, 0.02f);
        Assert.InRange(c.GetPixel(50, 5).R, 0.48f, 0.52f);
        Assert.InRange(c.GetPixel(99, 5).R, 0.98f, 1f);
        var r = new PixelCanvas(40, 40);
        r.FillRect(0, 0, 40, 40, Paint.Radial(new Vector2(20, 20), 20, Color.White, Color.Black));
        Assert.True(r.GetPixel(20, 20).R > 0.95f);
        // This corner is about 27 from the centre, beyond the radius of 20, where the end colour
        // carries on.
        Assert.True(r.GetPixel(1, 1).R < 0.05f);
    }

    [Fact]
    public void Transforms_move_rotate_and_scale_what_follows()
    {
        var c = new PixelCanvas(40, 40);
        c.Save();
        // The last call acts on the shape first: 5 x 2 is stretched to 10 x 2, turned so that (x,
        // y) becomes (-y, x), and then moved, which covers x 28 to 30 and y 10 to 20.
        c.Translate(30, 10);
        c.Rotate(90);
        c.Scale(2, 1);
        c.FillRect(0, 0, 5, 2, Color.White); // becomes 2 wide, 10 tall, left of x 30
        c.Restore();
        Assert.Equal(1f, c.GetPixel(29, 15).A, 2);
        Assert.Equal(0f, c.GetPixel(31, 15).A, 3);
        // This lands at the canvas origin only if Restore has undone all three transforms.
        c.FillRect(0, 0, 2, 2, Color.White);
        Assert.Equal(1f, c.GetPixel(1, 1).A, 2);
    }

    [Fact]
    public void Canvas_text_paints_in_the_canvas_font()
    {
        var saved = Fonts.Root;
        Fonts.Root = UiKit.FontsFolder;
        try
        {
            var c = new PixelCanvas(64, 32);
            c.Text("88", new Vector2(32, 16), 24, Color.White);
            int lit = 0;
            for (int y = 0; y < 32; y++) for (int x = 0; x < 64; x++) if (c.GetPixel(x, y).A > 0.5f) lit++;
            // The lower bound shows that glyphs were painted, and the upper one that they are not
            // a solid block; the canvas has 2048 pixels.
            Assert.InRange(lit, 60, 600);
            Assert.Equal(0f, c.GetPixel(2, 2).A, 3);
        }
        finally
        {
            Fonts.Root = saved;
        }
    }

    [Fact]
    public void Every_toolkit_picture_paints_something_and_symbol_tags_have_one()
    {
        // Test names are skipped because another test registers a painter that throws, and the
        // library keeps it for as long as the process runs.
        foreach (var name in ArtLibrary.SpriteNames.Where(n => !n.StartsWith("test_", StringComparison.Ordinal)))
        {
            Assert.True(ArtLibrary.TryGetSprite(name, out var piece));
            var rgba = piece.Paint().ToRgba();
            // Every fourth byte is an alpha value, and at least one must be above 200 of 255.
            Assert.True(rgba.Where((_, i) => i % 4 == 3).Any(a => a > 200), $"sprite \"{name}\" painted nothing opaque");
        }
        foreach (char tag in SymbolTags.Tags) Assert.True(ArtLibrary.HasSprite(SymbolTags.SpriteFor(tag)), $"no sprite for #{tag}");
    }

    [Fact]
    public void A_failing_painter_is_logged_and_an_unknown_name_logs_once()
    {
        var logged = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, t) => logged.Add(t);
        try
        {
            ArtLibrary.RegisterSprite("test_broken", 8, 8, _ => throw new InvalidOperationException("boom"));
            Assert.True(ArtLibrary.TryGetSprite("test_broken", out var broken));
            // The painter's exception must not escape from Paint; it shows up only as a log line
            // with the sprite's name and the message.
            broken.Paint();
            Assert.Contains(logged, t => t.Contains("test_broken") && t.Contains("boom"));
            // The library remembers which unknown names it has reported, so a fresh name makes
            // sure that the one expected line falls within this test.
            string name = "test_unknown_" + Guid.NewGuid().ToString("N");
            ArtLibrary.SpriteOrPlaceholder(name);
            ArtLibrary.SpriteOrPlaceholder(name);
            Assert.Single(logged, t => t.Contains(name));
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void Names_looked_up_without_a_picture_are_kept_until_cleared()
    {
        var sink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            // Other tests may have left names in these static lists, so they are emptied before
            // anything is counted.
            ArtLibrary.ClearMissing();
            string sprite = "test_nosprite_" + Guid.NewGuid().ToString("N");
            string texture = "test_notexture_" + Guid.NewGuid().ToString("N");
            ArtLibrary.SpriteOrPlaceholder("white");
            Assert.NotNull(ArtLibrary.TextureToDraw("white"));
            ArtLibrary.SpriteOrPlaceholder(sprite);
            ArtLibrary.SpriteOrPlaceholder(sprite);
            // An empty name is not recorded, nor is a known one such as "white", and a name looked
            // up twice is listed once.
            ArtLibrary.SpriteOrPlaceholder("");
            Assert.Null(ArtLibrary.TextureToDraw(texture));
            Assert.Equal([sprite], ArtLibrary.MissingSprites);
            Assert.Equal([texture], ArtLibrary.MissingTextures);
            ArtLibrary.ClearMissing();
            Assert.Empty(ArtLibrary.MissingSprites);
            Assert.Empty(ArtLibrary.MissingTextures);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void Transparent_pixels_take_their_neighbours_colour_so_filtering_does_not_darken_edges()
    {
        var c = new PixelCanvas(10, 10);
        c.FillRect(0, 0, 5, 10, Color.Red);
        var rgba = c.ToRgba();
        int i = (5 * 10 + 5) * 4; // first transparent column, next to the red
        // Only the colour bytes are filled in; alpha stays 0, so the pixel remains invisible.
        Assert.Equal(0, rgba[i + 3]);
        Assert.Equal(255, rgba[i]);
    }

    [Fact]
    public void Bleeding_averages_only_the_visible_neighbours_and_reaches_one_pixel_out()
    {
        // A transparent column between red and blue takes their mean; one two pixels from any colour keeps none.
        var between = new PixelCanvas(10, 10);
        between.FillRect(0, 0, 5, 10, Color.Red);
        between.FillRect(6, 0, 4, 10, Color.Blue);
        var rgba = between.ToRgba();
        for (int y = 0; y < 10; y++)
        {
            int i = (y * 10 + 5) * 4;
            // Red and blue neighbours are equal in number, so red and blue each average 255 / 2 =
            // 127.5, cut down to 127. Counting the transparent pixels above and below would give
            // less.
            Assert.Equal(new byte[] { 127, 0, 127, 0 }, rgba[i..(i + 4)]);
        }

        var alone = new PixelCanvas(10, 10);
        alone.FillRect(0, 0, 5, 10, Color.Red);
        rgba = alone.ToRgba();
        for (int y = 0; y < 10; y++)
        {
            // Column 6 touches column 5, which has taken on red, but not the drawn red in column
            // 4. It must stay black, so filled-in colours may not serve as a source for further
            // ones.
            int i = (y * 10 + 6) * 4;
            Assert.Equal(new byte[] { 0, 0, 0, 0 }, rgba[i..(i + 4)]);
        }
    }
}
