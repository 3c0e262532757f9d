/*
 * Checks how an atlas page hands out room for pictures, without opening a window. The theory feeds
 * lists of sizes to one page and compares the accepted places pairwise; the facts pin down exact
 * filling, use of gaps and refusal of oversize pictures. A last test disposes the art store before
 * any painting.
 */
using Emberhollow.Engine.Raylib;

namespace Emberhollow.Window.Tests;

public sealed class AtlasPageTests
{
    /// <summary>
    /// The texture is a bare struct with only its size filled in, so nothing is loaded onto a
    /// graphics card.
    /// </summary>
    private static AtlasPage Page(int w, int h) => new(new Raylib_cs.Texture2D { Width = w, Height = h });

    public static TheoryData<string, int[]> Sets => new()
    {
        // width, height pairs
        { "equal squares", Enumerable.Repeat(new[] { 16, 16 }, 40).SelectMany(x => x).ToArray() },
        { "mixed", new[] { 50, 20, 10, 60, 30, 30, 64, 8, 5, 5, 40, 12, 12, 40, 33, 17, 7, 49, 20, 20 } },
        { "tall then wide", new[] { 8, 64, 8, 64, 48, 8, 48, 8, 48, 8, 16, 16, 16, 16, 30, 30 } },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Placed_rectangles_stay_inside_the_page_and_never_overlap(string name, int[] sizes)
    {
        var page = Page(64, 128);
        var placed = new List<(int X, int Y, int W, int H)>();
        // A refusal is allowed here: 40 squares of 16 cannot all fit, since 64 by 128 holds 32.
        for (int i = 0; i < sizes.Length; i += 2)
            if (page.TryPlace(sizes[i], sizes[i + 1], out int x, out int y)) placed.Add((x, y, sizes[i], sizes[i + 1]));
        Assert.NotEmpty(placed);
        foreach (var r in placed)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 64 && r.Y + r.H <= 128, $"{name}: {r} is outside the page");
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                // Touching edges count as apart: a 16-wide picture at x 0 and another at x 16
                // pass.
                bool apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                Assert.True(apart, $"{name}: {p} and {q} overlap");
            }
    }

    [Fact]
    public void Squares_fill_the_page_exactly_and_then_it_is_full()
    {
        var page = Page(64, 64);
        for (int i = 0; i < 16; i++) Assert.True(page.TryPlace(16, 16, out _, out _), $"square {i} found no room");
        // Sixteen squares of 16 cover 64 by 64 completely, so not even one pixel is left.
        Assert.False(page.TryPlace(1, 1, out _, out _));
    }

    [Fact]
    public void A_short_picture_goes_into_the_gap_beside_a_tall_one_rather_than_above_both()
    {
        var page = Page(64, 64);
        Assert.True(page.TryPlace(32, 48, out _, out _));
        Assert.True(page.TryPlace(32, 16, out int x, out int y));
        // The tall picture leaves x 32 to 64 free beside it; the second takes y 0 to 16 there and
        // the third y 16 to 48.
        Assert.Equal((32, 0), (x, y));
        Assert.True(page.TryPlace(32, 32, out x, out y));
        Assert.Equal((32, 16), (x, y));
    }

    [Fact]
    public void A_rectangle_wider_or_taller_than_the_page_finds_no_room()
    {
        var page = Page(64, 64);
        Assert.False(page.TryPlace(65, 4, out _, out _));
        Assert.False(page.TryPlace(4, 65, out _, out _));
    }

    [Fact]
    public void Art_that_never_started_its_painters_disposes_cleanly()
    {
        var art = new RaylibArt();
        art.Dispose();
        Assert.False(art.PaintsOffFrame);
    }
}
