/*
 * Guards the reuse of a UIDrawListBuilder and its UIDrawList across frames. Each test builds a
 * frame, changes something, and builds again with the same pair; the result must equal what a new
 * builder makes of a scene set up that way from the start. The vertices must be copied out before
 * the next build and before the changed widget is hidden. A second assertion, that the frame
 * really differs from the first, keeps a change without effect from passing unnoticed.
 */
namespace Emberhollow.Engine.Tests.UI;

/// <summary>
/// A widget changed between two frames draws, in the second frame of the same builder and list, exactly
/// what a widget made that way from the start draws.
/// </summary>
public sealed class NextFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _root;

    /// <summary>
    /// Runs once, before the first test object is made, so the sprites are registered a single time
    /// although each case gets its own object. Size and borders differ between the two, which makes
    /// a swap change the geometry of a sliced sprite.
    /// </summary>
    static NextFrameTests()
    {
        ArtLibrary.RegisterSprite("test_next_sliced", 60, 40, c => c.FillRect(0, 0, 60, 40, Color.White), new SpriteBorder(8, 6, 12, 10));
        ArtLibrary.RegisterSprite("test_next_other", 30, 20, c => c.FillRect(0, 0, 30, 20, Color.White), new SpriteBorder(4, 4, 4, 4));
    }

    public NextFrameTests() { _root = UIRoot.Create(_host.World).Transform; }
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each name must have a case in Change. A name without one would leave the sprite as it was
    /// and fail the test's NotEqual.
    /// </summary>
    public static TheoryData<string> SpriteChanges => new()
    {
        "size", "pivot", "fill amount", "fill direction", "fill origin", "invert", "sprite", "type", "fill centre", "colour", "alpha",
    };

    /// <summary>
    /// Each value must differ from what Sprite sets up or from the default, such as a fill of 0.35
    /// against 0.7, or the change would not be visible.
    /// </summary>
    private static void Change(UISprite s, string what)
    {
        switch (what)
        {
            case "size": s.Width = 170; s.Height = 30; break;
            case "pivot": s.Pivot = UIPivot.TopRight; break;
            case "fill amount": s.FillAmount = 0.35f; break;
            case "fill direction": s.FillDirection = UIFillDirection.Horizontal; break;
            case "fill origin": s.FillOrigin = UIFillOrigin.Left; break;
            case "invert": s.Invert = true; break;
            case "sprite": s.SpriteName = "test_next_other"; break;
            case "type": s.Type = UISpriteType.Simple; break;
            case "fill centre": s.FillCenter = false; break;
            case "colour": s.Color = new Color(0.2f, 0.9f, 0.4f, 1f); break;
            case "alpha": s.Alpha = 0.5f; break;
        }
    }

    /// <summary>
    /// Copies the values into an array of tuples, which compare by value. The list is refilled by
    /// the next build, so a reference to its vertices would not keep the earlier frame.
    /// </summary>
    private static (float, float, float, float, float, float, float, float)[] Vertices(UIDrawList list)
        => list.Vertices.Select(v => (v.X, v.Y, v.U, v.V, v.Color.R, v.Color.G, v.Color.B, v.Color.A)).ToArray();

    /// <summary>
    /// Compares how the vertices are split into draws, which equal vertices alone would not show.
    /// </summary>
    private static (int, int, int)[] Batches(UIDrawList list) => list.Batches.Select(b => (b.Texture, b.Start, b.Count)).ToArray();

    private UISprite Sprite(UISpriteType type, string what)
    {
        var s = UiKit.Sprite(_root, "S", 10, -20, 120, 80, sprite: "test_next_sliced");
        s.Type = type;
        // The radial fill from the top, part way, so that amount, direction, origin and invert all show.
        s.FillAmount = 0.7f;
        return s;
    }

    [Theory]
    [MemberData(nameof(SpriteChanges))]
    public void A_changed_sprite_shows_in_the_next_frame(string what)
    {
        // The centre can be left out only in the sliced form, and the borders of a new sprite
        // matter there too. The remaining changes run on a filled sprite, where amount, direction,
        // origin and invert take effect.
        var type = what is "fill centre" or "type" or "sprite" ? UISpriteType.Sliced : UISpriteType.Filled;
        var builder = new UIDrawListBuilder();
        var source = new UnitTextureSource();
        var list = new UIDrawList();
        var changed = Sprite(type, what);
        var before = Vertices(builder.Build(_host.World, source, list));
        Change(changed, what);
        // The result is read from the list passed in, not from the return value, so this also
        // holds the builder to filling that very list.
        builder.Build(_host.World, source, list);
        var after = Vertices(list);
        var afterBatches = Batches(list);

        // The old sprite must not be drawn beside the new one, or the expected frame would hold
        // both. Its own vertices are already copied.
        changed.Enabled = false;
        var fresh = Sprite(type, what);
        Change(fresh, what);
        // A new builder and list carry nothing over from earlier frames.
        var expected = new UIDrawListBuilder().Build(_host.World, source);
        // Without this, a property that had no effect at all would still pass the comparison
        // below.
        Assert.NotEqual(before, after);
        Assert.Equal(Vertices(expected), after);
        Assert.Equal(Batches(expected), afterBatches);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("alignment")]
    [InlineData("colour")]
    public void A_changed_label_shows_in_the_next_frame(string what)
    {
        // Makes the same label for both sides of the comparison. The font name has no file behind
        // it, so fixed metrics apply, and the box is far wider than the text, which leaves room
        // for right alignment to move it.
        UILabel Make()
        {
            var label = UiKit.Child(_root, "Label", -40, 10).AddComponent<UILabel>();
            label.Font = "no-such-font-file.otf";
            label.Width = 300;
            label.Height = 60;
            label.FontSize = 20;
            label.Overflow = LabelOverflow.ClampContent;
            label.Text = "#gab cd";
            return label;
        }
        // Hides the sprite version of Change inside this method and takes the wanted change from
        // the test's argument.
        void Change(UILabel l)
        {
            switch (what)
            {
                case "text": l.Text = "ab cde fg"; break;
                case "font size": l.FontSize = 26; break;
                case "alignment": l.Alignment = TextAlignment.Right; break;
                case "colour": l.Color = new Color(1f, 0.8f, 0.1f, 0.75f); break;
            }
        }
        var builder = new UIDrawListBuilder();
        var source = new UnitTextureSource();
        var list = new UIDrawList();
        var changed = Make();
        var before = Vertices(builder.Build(_host.World, source, list));
        Change(changed);
        var after = Vertices(builder.Build(_host.World, source, list));

        changed.Enabled = false;
        // The new label is changed before it is ever built, so the builder below sees only its
        // final state.
        Change(Make());
        var expected = new UIDrawListBuilder().Build(_host.World, source);
        Assert.NotEqual(before, after);
        Assert.Equal(Vertices(expected), after);
    }

    [Theory]
    [InlineData("design width")]
    [InlineData("design height")]
    public void A_root_fitted_anew_shows_in_the_next_frame(string what)
    {
        var builder = new UIDrawListBuilder();
        var source = new UnitTextureSource();
        var list = new UIDrawList();
        var sprite = Sprite(UISpriteType.Sliced, what);
        sprite.Type = UISpriteType.Sliced;
        var before = Vertices(builder.Build(_host.World, source, list));
        // Only the root changes here; the sprite itself is not touched, so the builder has to
        // notice a change further up the tree.
        var root = _root.SceneObject.GetComponent<UIRoot>()!;
        if (what == "design width") root.DesignWidth = 900;
        else root.DesignHeight = 1500;
        var after = Vertices(builder.Build(_host.World, source, list));
        // No copy of the scene is needed: the same objects drawn by a new builder are the expected
        // frame.
        var expected = Vertices(new UIDrawListBuilder().Build(_host.World, source));
        Assert.NotEqual(before, after);
        Assert.Equal(expected, after);
    }

    [Theory]
    [InlineData("widget added")]
    [InlineData("widget destroyed")]
    [InlineData("widget swapped")]
    [InlineData("parent shown again")]
    public void An_object_that_gains_or_loses_a_widget_or_comes_back_draws_as_one_made_that_way(string what)
    {
        var builder = new UIDrawListBuilder();
        var source = new UnitTextureSource();
        var list = new UIDrawList();
        var parent = UiKit.Child(_root, "Parent", 20, 0);
        var holder = UiKit.Child(parent.Transform, "Holder", 0, 30);
        // Null for the added case, whose holder must begin without a widget so that the first
        // frame lacks it.
        UISprite? old = what == "widget added" ? null : Attach(holder);
        // Hidden before the first build, so the builder meets the sprite for the first time when
        // the parent returns.
        if (what == "parent shown again") parent.SetActive(false);
        var before = Vertices(builder.Build(_host.World, source, list));
        switch (what)
        {
            case "widget added": Attach(holder); break;
            case "widget destroyed": Script.Destroy(old); break;
            // A frame passes between the two calls, so the old sprite is gone before the new one
            // joins the same object.
            case "widget swapped": Script.Destroy(old); _host.Step(); Attach(holder); break;
            case "parent shown again": parent.SetActive(true); break;
        }
        // Lets a destroyed widget leave the scene before the second build.
        _host.Step();
        var after = Vertices(builder.Build(_host.World, source, list));

        // Hides the old branch as a whole; the new one uses the same offsets, (20, 0) and (0, 30),
        // and so lands in the same place.
        parent.SetActive(false);
        var fresh = UiKit.Child(_root, "Fresh", 20, 0);
        var freshHolder = UiKit.Child(fresh.Transform, "Holder", 0, 30);
        // After a destroy, the expected object is a holder that never had a widget.
        if (what != "widget destroyed") Attach(freshHolder);
        var expected = Vertices(new UIDrawListBuilder().Build(_host.World, source));
        // A swapped-in sprite looks just like the one it replaces, so its two frames should be
        // equal and the difference can't be asked for.
        if (what != "widget swapped") Assert.NotEqual(before, after);
        Assert.Equal(expected, after);

        static UISprite Attach(SceneObject o)
        {
            var s = o.AddComponent<UISprite>();
            s.SpriteName = "test_next_sliced";
            s.Type = UISpriteType.Sliced;
            s.Width = 90;
            s.Height = 50;
            return s;
        }
    }
}
