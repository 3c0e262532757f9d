/*
 * Builds the UI draw list for small scenes and checks its vertices, colours, batches and scissors
 * against positions worked out by hand. A test sets up widgets under the root, calls Draw, and
 * then reads the flat vertex list, where three vertices form a triangle and a plain quad takes
 * six. The UI origin lies at screen (320, 568), and screen y runs downwards. Draw builds a new
 * list each time, so a test that changes a widget must draw again to see the effect.
 */
namespace Emberhollow.Engine.Tests.UI;

public sealed class GeometryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _root;

    /// <summary>
    /// A static constructor runs once, before the first test of the class, so the sprite is
    /// registered a single time although xUnit creates an instance per test.
    /// </summary>
    static GeometryTests()
    {
        // 100 x 50 with borders left 10, bottom 5, right 20, top 15.
        ArtLibrary.RegisterSprite("test_sliced", 100, 50, c => c.FillRect(0, 0, 100, 50, Color.White), new SpriteBorder(10, 5, 20, 15));
    }

    public GeometryTests() { _root = UIRoot.Create(_host.World).Transform; }
    public void Dispose() => _host.Dispose();

    private UIDrawList Draw() => new UIDrawListBuilder().Build(_host.World, new UnitTextureSource());

    /// <summary>
    /// The name serves both as the object's name and as the art to show, so it must be a registered
    /// sprite unless the placeholder is wanted.
    /// </summary>
    private UISprite Sprite(string name, int w, int h, UISpriteType type)
    {
        var s = UiKit.Sprite(_root, name, 0, 0, w, h, sprite: name);
        s.Type = type;
        return s;
    }

    /// <summary>
    /// Adds up the triangle areas, each half the absolute cross product of two edges. Winding does
    /// not matter, but overlapping triangles count twice, so a correct total also speaks against
    /// overlaps.
    /// </summary>
    private static float Area(UIDrawList list)
    {
        float a = 0;
        var v = list.Vertices;
        for (int i = 0; i + 2 < v.Count; i += 3)
            a += MathF.Abs((v[i + 1].X - v[i].X) * (v[i + 2].Y - v[i].Y) - (v[i + 2].X - v[i].X) * (v[i + 1].Y - v[i].Y)) / 2;
        return a;
    }

    /// <summary>
    /// Rounds to three decimals before removing repeats, so float noise does not split one edge
    /// into two, then sorts so that the result reads as a list of grid lines.
    /// </summary>
    private static float[] Distinct(IEnumerable<float> values) => values.Select(x => MathF.Round(x, 3)).Distinct().OrderBy(x => x).ToArray();

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        // The sprite covers x 170 to 470 and y 518 to 618. Borders keep their pixel size, which
        // puts the inner lines at 180, 450, 533 and 613. In the picture they fall at 10/100,
        // 80/100, 15/50 and 45/50. Nine slices of two triangles give 54 vertices.
        Sprite("test_sliced", 300, 100, UISpriteType.Sliced);
        var list = Draw();
        Assert.Equal(9 * 6, list.Vertices.Count);
        // Screen x = 320 + local x; screen y = 568 - local y.
        Assert.Equal(new[] { 170f, 180f, 450f, 470f }, Distinct(list.Vertices.Select(v => v.X)));
        Assert.Equal(new[] { 518f, 533f, 613f, 618f }, Distinct(list.Vertices.Select(v => v.Y)));
        Assert.Equal(new[] { 0f, 0.1f, 0.8f, 1f }, Distinct(list.Vertices.Select(v => v.U)));
        Assert.Equal(new[] { 0f, 0.3f, 0.9f, 1f }, Distinct(list.Vertices.Select(v => v.V)));
        // Each corner keeps its own picture corner: the top-left vertex shows u 0, v 0.
        Assert.Contains(list.Vertices, v => v.X == 170 && v.Y == 518 && v.U == 0 && v.V == 0);
        Assert.Contains(list.Vertices, v => v.X == 450 && v.Y == 613 && MathF.Abs(v.U - 0.8f) < 1e-4 && MathF.Abs(v.V - 0.9f) < 1e-4);
    }

    [Fact]
    public void A_sliced_sprite_smaller_than_its_borders_shrinks_them_in_proportion()
    {
        // Centred on the origin, the sprite covers x 312.5 to 327.5 and y 563 to 573. The shrunken
        // borders meet at 317.5 and 570.5, leaving just the four corner slices.
        Sprite("test_sliced", 15, 10, UISpriteType.Sliced);
        var list = Draw();
        // Borders 10 + 20 into 15: 5 and 10; 5 + 15 into 10: 2.5 and 7.5. No middle slices are left.
        Assert.Equal(new[] { 312.5f, 317.5f, 327.5f }, Distinct(list.Vertices.Select(v => v.X)));
        Assert.Equal(new[] { 563f, 570.5f, 573f }, Distinct(list.Vertices.Select(v => v.Y)));
        Assert.Equal(4 * 6, list.Vertices.Count);
    }

    /// <summary>
    /// The quad covers x 220 to 420. A quarter from the left keeps 220 to 270; inverting moves that
    /// quarter to the far end, 370 to 420. The u range is cut with it, so the picture is cropped
    /// and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, UIFillOrigin.Left, false, 0.25f, 220f, 270f, 0f, 0.25f)]
    [InlineData(UIFillDirection.Horizontal, UIFillOrigin.Left, true, 0.25f, 370f, 420f, 0.75f, 1f)]
    [InlineData(UIFillDirection.Horizontal, UIFillOrigin.Right, false, 0.5f, 320f, 420f, 0.5f, 1f)]
    public void A_horizontal_fill_cuts_the_quad_and_its_picture_alike(UIFillDirection dir, UIFillOrigin origin, bool invert, float amount, float x0, float x1, float u0, float u1)
    {
        var s = Sprite("white", 200, 100, UISpriteType.Filled);
        s.FillDirection = dir;
        s.FillOrigin = origin;
        s.Invert = invert;
        s.FillAmount = amount;
        var list = Draw();
        Assert.Equal(new[] { x0, x1 }, Distinct(list.Vertices.Select(v => v.X)));
        Assert.Equal(new[] { u0, u1 }, Distinct(list.Vertices.Select(v => v.U)));
        Assert.Equal(new[] { 0f, 1f }, Distinct(list.Vertices.Select(v => v.V)));
    }

    [Fact]
    public void A_vertical_fill_grows_from_the_bottom()
    {
        // The quad covers y 468 to 668, so the bottom quarter starts at 618. Since v runs
        // downwards, that part shows 0.75 to 1.
        var s = Sprite("white", 100, 200, UISpriteType.Filled);
        s.FillDirection = UIFillDirection.Vertical;
        s.FillOrigin = UIFillOrigin.Bottom;
        s.FillAmount = 0.25f;
        var list = Draw();
        Assert.Equal(new[] { 618f, 668f }, Distinct(list.Vertices.Select(v => v.Y)));
        Assert.Equal(new[] { 0.75f, 1f }, Distinct(list.Vertices.Select(v => v.V)));
    }

    /// <summary>
    /// The share equals the amount in each row, because the fill sweeps the area of a square evenly
    /// at these amounts. The rows include an empty fill, a full one, and 0.875, which leaves only
    /// one eighth uncovered.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Radial360, UIFillOrigin.Top, 0.125f, 0.125f)]
    [InlineData(UIFillDirection.Radial360, UIFillOrigin.Top, 0.5f, 0.5f)]
    [InlineData(UIFillDirection.Radial360, UIFillOrigin.Left, 0.875f, 0.875f)]
    [InlineData(UIFillDirection.Radial360, UIFillOrigin.Top, 1f, 1f)]
    [InlineData(UIFillDirection.Radial180, UIFillOrigin.Bottom, 0.5f, 0.5f)]
    [InlineData(UIFillDirection.Radial90, UIFillOrigin.BottomLeft, 0.5f, 0.5f)]
    [InlineData(UIFillDirection.Radial90, UIFillOrigin.TopRight, 1f, 1f)]
    [InlineData(UIFillDirection.Radial360, UIFillOrigin.Top, 0f, 0f)]
    public void A_radial_fill_covers_its_share_of_a_square(UIFillDirection dir, UIFillOrigin origin, float amount, float share)
    {
        var s = Sprite("white", 100, 100, UISpriteType.Filled);
        s.FillDirection = dir;
        s.FillOrigin = origin;
        s.FillAmount = amount;
        var list = Draw();
        // The square is 100 by 100, hence 10000. Area is compared to the nearest whole unit, which
        // absorbs the rounding of the computed cut points.
        Assert.Equal(share * 10000f, Area(list), 0);
        Assert.All(list.Vertices, v =>
        {
            Assert.InRange(v.X, 270f, 370f);
            Assert.InRange(v.Y, 518f, 618f);
            // Picture coordinates follow the position.
            Assert.Equal((v.X - 270f) / 100f, v.U, 3);
            Assert.Equal((v.Y - 518f) / 100f, v.V, 3);
        });
    }

    [Fact]
    public void A_clockwise_fill_from_the_top_takes_the_right_side_first()
    {
        // Direction and origin are left at the sprite's defaults, so this test also pins those. A
        // quarter must stay within the upper right quadrant, x from 320 and y up to 568; inverted,
        // it must stay in the left half.
        var s = Sprite("white", 100, 100, UISpriteType.Filled);
        s.FillAmount = 0.25f;
        var list = Draw();
        Assert.All(list.Vertices, v => { Assert.True(v.X >= 320f - 0.01f); Assert.True(v.Y <= 568f + 0.01f); });
        s.Invert = true;
        list = Draw();
        Assert.All(list.Vertices, v => Assert.True(v.X <= 320f + 0.01f));
    }

    [Fact]
    public void A_soft_clip_fades_what_crosses_its_edge_and_cuts_what_lies_outside()
    {
        var panel = UiKit.Panel(_root, "Clip", 1);
        panel.Clipping = UIClipping.SoftClip;
        // The first two numbers are the centre of the clip and not a corner: the window covers -50
        // to 50 both ways, which is screen x 270 to 370 and y 518 to 618.
        panel.BaseClipRegion = new Rect(0, 0, 100, 100);
        panel.ClipSoftness = new Vector2(10, 0);
        var s = UiKit.Sprite(panel.Transform, "Wide", 0, 0, 300, 50);
        var list = Draw();
        Assert.All(list.Vertices, v => Assert.InRange(v.X, 270f, 370f));
        // With a softness of 10 across x, alpha rises from 0 at the clip edge to 1 ten pixels
        // further in, so the quad has to be split at 280 and 360 as well as cut at 270 and 370.
        Assert.All(list.Vertices.Where(v => v.X is 270f or 370f), v => Assert.Equal(0f, v.Color.A, 3));
        Assert.All(list.Vertices.Where(v => v.X is >= 280f and <= 360f), v => Assert.Equal(1f, v.Color.A, 3));
        // The pieces must tile the visible 100 by 50 strip exactly; a gap or an overlap between
        // fade and middle would change the sum.
        Assert.Equal(100f * 50f, Area(list), 0);
        Assert.Equal(new UIScissor(270, 518, 100, 100), list.Batches.Single().Scissor);

        // The clip offset moves the window over the content.
        panel.ClipOffset = new Vector2(100, 0);
        list = Draw();
        // An offset of 100 shifts the window from 270 to 370 up to 370 to 470, while the sprite
        // stays where it is.
        Assert.All(list.Vertices, v => Assert.InRange(v.X, 370f, 470f));
    }

    [Fact]
    public void Panels_draw_in_depth_order_and_widgets_by_depth_within_them()
    {
        var high = UiKit.Panel(_root, "High", 5);
        var low = UiKit.Panel(_root, "Low", 1);
        UiKit.Sprite(high.Transform, "H", -200, 0, 10, 10, depth: 0);
        UiKit.Sprite(low.Transform, "L2", 0, 0, 10, 10, depth: 9);
        UiKit.Sprite(low.Transform, "L1", 100, 0, 10, 10, depth: 3);
        var list = Draw();
        // Takes the first vertex of each quad, which lies on its left edge, and adds half the
        // width to get the centre. L1 at 420 comes before L2 at 320 by widget depth, and H at 120
        // comes last by panel depth despite its widget depth of 0.
        var order = list.Vertices.Where((_, i) => i % 6 == 0).Select(v => v.X + 5).ToArray();
        Assert.Equal(new[] { 420f, 320f, 120f }, order);
    }

    /// <summary>
    /// The rows widen the range of depths step by step, with repeats in each. The last holds both
    /// int limits, whose difference does not fit in an int, so ordering by subtraction would fail
    /// there.
    /// </summary>
    public static TheoryData<string, int[]> DepthSpreads => new()
    {
        { "narrow", new[] { 3, 1, 3, 0, 2, 1, 3, 0 } },
        { "negative", new[] { -4, 7, -4, -120, 7, 0, -120, 5 } },
        { "two bytes", new[] { 40000, 7, 300, 7, 40000, 255, 256, 300 } },
        { "wide", new[] { int.MaxValue, int.MinValue, 0, int.MaxValue, -70000, 70000, int.MinValue, 0 } },
    };

    [Theory]
    [MemberData(nameof(DepthSpreads))]
    public void Widgets_draw_by_depth_and_equal_depths_in_hierarchy_order(string spread, int[] depths)
    {
        Assert.NotEmpty(spread);
        var panel = UiKit.Panel(_root, "P", 0);
        // Nested as well as side by side, so hierarchy order is more than creation order: the holder's
        // children come first.
        var holder = UiKit.Child(panel.Transform, "Holder");
        // Items 1, 4 and 7 go under the holder and the others directly under the panel. Spacing
        // them 40 apart lets the drawn position tell which item it is.
        for (int i = 0; i < depths.Length; i++)
            UiKit.Sprite(i % 3 == 1 ? holder.Transform : panel.Transform, "S" + i, -300 + i * 40, 0, 10, 10, depth: depths[i]);
        // Undoes the placement to recover the index: item 2 is centred at screen x 100, its first
        // vertex is at 95, and (95 + 5 - 320 + 300) / 40 = 2.
        var drawn = Draw().Vertices.Where((_, i) => i % 6 == 0).Select(v => (int)MathF.Round((v.X + 5 - 320 + 300) / 40)).ToArray();
        var hierarchy = Enumerable.Range(0, depths.Length).Where(i => i % 3 == 1).Concat(Enumerable.Range(0, depths.Length).Where(i => i % 3 != 1)).ToList();
        // OrderBy is stable, so equal depths keep their hierarchy order 1, 4, 7, 0, 2, 3, 5, 6.
        // For the "narrow" row this gives 7, 3, 1, 5, 4, 0, 2, 6.
        var expected = hierarchy.OrderBy(i => depths[i]).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Alpha_multiplies_down_through_widgets_and_panels()
    {
        var panel = UiKit.Panel(_root, "P", 0);
        panel.Alpha = 0.5f;
        var parent = UiKit.Sprite(panel.Transform, "Parent", 0, 0, 10, 10);
        parent.Alpha = 0.5f;
        var child = UiKit.Sprite(parent.Transform, "Child", 100, 0, 10, 10);
        child.Color = new Color(1, 0, 0, 0.8f);
        var list = Draw();
        // Each quad has six vertices, so index 0 belongs to the parent and 6 to the child. The
        // parent gets 0.5 * 0.5 = 0.25, and the child 0.25 * 0.8 = 0.2.
        Assert.Equal(0.25f, list.Vertices[0].Color.A, 3);
        Assert.Equal(0.2f, list.Vertices[6].Color.A, 3);
        Assert.Equal(0f, list.Vertices[6].Color.G, 3);
    }

    [Fact]
    public void Every_drawn_widget_takes_its_final_alpha_in_a_tree_of_nested_panels_and_widgets()
    {
        // Widgets on panel objects, widgets between panels, a nested panel, a disabled widget that still
        // passes its alpha down, and a root inside another root.
        var outer = UiKit.Panel(_root, "Outer", 0);
        outer.Alpha = 0.9f;
        var onOuter = outer.SceneObject.AddComponent<UISprite>();
        onOuter.SpriteName = "white";
        onOuter.Width = onOuter.Height = 4;
        onOuter.Alpha = 0.7f;
        var mid = UiKit.Sprite(outer.Transform, "Mid", -300, 100, 4, 4);
        mid.Alpha = 0.6f;
        var hidden = UiKit.Sprite(mid.Transform, "Hidden", 0, 0, 4, 4);
        hidden.Alpha = 0.5f;
        // Disabling the widget takes away its own quad, but its 0.5 must still dim the panel and
        // widgets below it. It is therefore left out of the list of expected widgets.
        hidden.Enabled = false;
        var inner = UiKit.Panel(hidden.Transform, "Inner", 2, 20, 0);
        inner.Alpha = 0.8f;
        var onInner = inner.SceneObject.AddComponent<UISprite>();
        onInner.SpriteName = "white";
        onInner.Width = onInner.Height = 4;
        onInner.Alpha = 0.45f;
        var deep = UiKit.Sprite(inner.Transform, "Deep", 40, 0, 4, 4);
        deep.Alpha = 0.35f;
        var below = UiKit.Sprite(deep.Transform, "Below", 40, 0, 4, 4);
        below.Alpha = 0.3f;
        var nested = UIRoot.Create(_host.World, "Nested");
        nested.Transform.SetParent(mid.Transform, false);
        var inNested = UiKit.Sprite(nested.Transform, "InNested", 200, -100, 4, 4);
        inNested.Alpha = 0.25f;

        var list = Draw();
        var widgets = new UIWidget[] { onOuter, mid, onInner, deep, below, inNested };
        Assert.Equal(widgets.Length * 6, list.Vertices.Count);
        foreach (var w in widgets)
        {
            var centre = w.Transform.Position;
            // The first vertex is the lower left corner of a 4 by 4 quad, so the centre lies 2 to
            // the right and 2 up on the screen. Exactly one quad may match, which means that
            // widgets added here need centres of their own.
            var v = Assert.Single(list.Vertices.Where((_, i) => i % 6 == 0), v => MathF.Abs(v.X + 2 - (320 + centre.X)) < 0.01f && MathF.Abs(v.Y - 2 - (568 - centre.Y)) < 0.01f);
            // The draw list and the FinalAlpha property must agree; a change to how alpha is
            // passed down has to reach both.
            Assert.Equal(w.FinalAlpha, v.Color.A, 5);
        }
    }

    [Fact]
    public void Sizing_to_the_sprite_takes_its_own_size_and_an_unknown_name_draws_the_placeholder()
    {
        var s = Sprite("test_sliced", 7, 7, UISpriteType.Simple);
        // Replaces the 7 by 7 size with the 100 by 50 at which the art was registered.
        s.MakePixelPerfect();
        Assert.Equal((100, 50), (s.Width, s.Height));
        // An unknown name does not throw: Art falls back to the placeholder, and HasArt is what
        // tells the two cases apart.
        var unknown = Sprite("no such sprite", 10, 10, UISpriteType.Simple);
        Assert.Equal(ArtLibrary.PlaceholderName, unknown.Art.Name);
        Assert.False(unknown.HasArt);
    }

    [Fact]
    public void A_texture_maps_its_uv_rectangle_with_the_origin_at_the_bottom()
    {
        ArtLibrary.RegisterTexture("test_texture", 16, 16, c => c.FillRect(0, 0, 16, 16, Color.White));
        var t = UiKit.Child(_root, "Tex").AddComponent<UITexture>();
        t.TextureName = "test_texture";
        t.Width = t.Height = 100;
        // The rectangle runs past 1, and the coordinates must come through unclamped: u goes from
        // 0.5 to 0.5 + 1 = 1.5.
        t.UVRect = new Rect(0.5f, 0.25f, 1, 1);
        var list = Draw();
        Assert.Equal(UnitTextureSource.TextureTexture, list.Batches.Single().Texture);
        Assert.Equal(new[] { 0.5f, 1.5f }, Distinct(list.Vertices.Select(v => v.U)));
        // v runs down the picture: the bottom edge is 1 - 0.25, the top edge 1 - 1.25.
        Assert.Contains(list.Vertices, v => v.Y == 618 && MathF.Abs(v.V - 0.75f) < 1e-4);
        Assert.Contains(list.Vertices, v => v.Y == 518 && MathF.Abs(v.V + 0.25f) < 1e-4);
    }

    [Theory]
    [InlineData(UIPivot.Left, 220f, 568f)]
    [InlineData(UIPivot.TopLeft, 220f, 568f)]
    [InlineData(UIPivot.BottomLeft, 220f, 568f)]
    public void A_label_places_its_glyphs_and_icons_by_its_pivot(UIPivot pivot, float x, float anchorY)
    {
        var label = UiKit.Child(_root, "Label", -100, 0).AddComponent<UILabel>();
        label.Font = "no-such-font-file.otf";
        label.Pivot = pivot;
        label.FontSize = 20;
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Text = "#gab";
        var list = Draw();
        // Expected positions are derived from the label's own line height, so they hold whatever
        // metrics the font in use has.
        float line = label.Layout.LineHeight;
        // The symbol is first (drawn after the glyphs, in its own texture), one line square.
        var icon = list.Batches.Single(b => b.Texture == UnitTextureSource.SpriteTexture);
        var iv = list.Vertices.Skip(icon.Start).Take(icon.Count).ToArray();
        Assert.Equal(new[] { x, x + line }, Distinct(iv.Select(v => v.X)));
        // The pivot decides which part of the line sits at y 568. With a line of 24, the top would
        // be 568 for TopLeft, 544 for BottomLeft and 556 for Left.
        float top = pivot switch { UIPivot.TopLeft => anchorY, UIPivot.BottomLeft => anchorY - line, _ => anchorY - line / 2 };
        Assert.Equal(new[] { top, top + line }, Distinct(iv.Select(v => v.Y)), new RoundedComparer());
        var glyphs = list.Batches.Single(b => b.Texture == UnitTextureSource.GlyphTexture);
        // The letters start one line height to the right of the pivot, just after the square icon.
        Assert.Equal(x + line, list.Vertices[glyphs.Start].X, 3);
    }

    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= 0.5f; // text snaps to whole pixels
        /// <summary>
        /// Closeness within a tolerance is not transitive, so no finer hash could promise equal
        /// codes for equal values; a constant keeps that contract.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
