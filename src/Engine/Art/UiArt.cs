/*
 * Registers the toolkit's built-in pictures with ArtLibrary, each as a name, a size, a painter
 * callback and, for pieces that stretch, a border. RegisterAll is the entry point; Button and Bar
 * register variants of one shared painter, and Element paints the disc under the five element
 * icons. Painters share only read-only colours and work back to front, because each shape blends
 * over what is already drawn. Their coordinates are fixed numbers for the registered size, so
 * changing a size means reworking the painter and the border too.
 */
namespace Emberhollow.Engine;

/// <summary>
/// The toolkit's own pictures: buttons, panel frames, bars, a scroll handle, small marks, the
/// placeholder for unknown names, and the icons of the label symbol tags.
/// </summary>
internal static class UiArt
{
    // Colours used more than once.
    private static readonly Color Shadow = Color.FromHex("#00000055");
    /// <summary>
    /// The last two of eight digits are alpha: 66 hex is 102 of 255, or 40% black, against 33% for
    /// Shadow.
    /// </summary>
    private static readonly Color DeepShadow = Color.FromHex("#00000066");
    private static readonly Color Shine = Color.FromHex("#FFFFFFCC");
    private static readonly Color GemEdge = Color.FromHex("#0E3470");
    private static readonly Color ShardEdge = Color.FromHex("#2A0C45");
    private static readonly Color BoltEdge = Color.FromHex("#6A3A00");
    private static readonly Color CoinEdge = Color.FromHex("#B87410");
    private static readonly Color LeafEdge = Color.FromHex("#1C5418");
    private static readonly Color CheeseHole = Color.FromHex("#D89A1A");
    private static readonly Color Snow = Color.FromHex("#F2F2E6");
    private static readonly Color Bone = Color.FromHex("#F2E8D8");
    private static readonly Color CarrotLeaf = Color.FromHex("#4CAF3A");
    private static readonly Color Coral = Color.FromHex("#FF6A5A");
    private static readonly Color Icing = Color.FromHex("#FF8AB0");
    private static readonly Color FruitLeaf = Color.FromHex("#5FBF3A");

    /// <summary>
    /// Parses on each call, so a painter repeats the work every time it runs; the shared colours
    /// above are parsed once.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// The strings are the keys under which ArtLibrary holds the pictures, so renaming one changes
    /// what callers must ask for.
    /// </summary>
    public static void RegisterAll()
    {
        ArtLibrary.RegisterSprite(ArtLibrary.PlaceholderName, 32, 32, Placeholder);
        // The same name goes in twice, as a sprite and as a texture, through separate calls. The
        // border of 2 leaves a 4 by 4 centre to stretch.
        ArtLibrary.RegisterSprite(ArtLibrary.White, 8, 8, c => c.FillRect(0, 0, 8, 8, Color.White), SpriteBorder.All(2));
        ArtLibrary.RegisterTexture(ArtLibrary.White, 8, 8, c => c.FillRect(0, 0, 8, 8, Color.White));
        // A radius of 31.5 in a 64 unit square leaves half a unit all round, so the anti-aliased
        // rim is not cut off.
        ArtLibrary.RegisterSprite("circle", 64, 64, c => c.FillEllipse(32, 32, 31.5f, 31.5f, Color.White));

        Button("btn_normal", "#FFC95C", "#E0792A", "#7A2E12");
        Button("btn_press", "#E09A3E", "#B0521C", "#5E220C");
        Button("btn_blue", "#7FD0FF", "#2E7BD6", "#173C73");
        Button("btn_green", "#A6E86A", "#3E9E3A", "#1E4D1C");
        Button("btn_disable", "#B9B4B0", "#7E7874", "#45413E");
        // The border of 34 holds the corner radius of 26 and the corner studs, so neither is
        // distorted; the 28 units between stretch.
        ArtLibrary.RegisterSprite("panel_frame", 96, 96, PanelFrame, SpriteBorder.All(34));
        // The corners end at 1 + 14 = 15, inside the border of 20, which leaves a 24 unit centre.
        ArtLibrary.RegisterSprite("panel_inner", 64, 64, c =>
        {
            c.FillRoundedRect(1, 1, 62, 62, 14, Paint.Linear(new(0, 0), new(0, 64), Hex("#2A1830"), Hex("#3A2340")));
            c.StrokeRoundedRect(1.5f, 1.5f, 61, 61, 13, 2, DeepShadow);
        }, SpriteBorder.All(20));
        // Borders of 12 use up the whole height of 24, so there is no middle row and only the 40
        // middle columns stretch. The radius of 11.5 fits inside the border.
        ArtLibrary.RegisterSprite("bar_bg", 64, 24, c =>
        {
            c.FillRoundedRect(0.5f, 0.5f, 63, 23, 11.5f, Hex("#1B0F14"));
            c.FillRoundedRect(2.5f, 2.5f, 59, 19, 9.5f, Paint.Linear(new(0, 2), new(0, 22), Hex("#2B1A22"), Hex("#3D2A33")));
        }, new SpriteBorder(12, 12, 12, 12));
        Bar("bar_fill", "#FFE08A", "#F08A24", "#C2470F");
        Bar("bar_fill_green", "#D6FF9A", "#62C43A", "#2F7A1E");
        Bar("bar_fill_blue", "#B8ECFF", "#3C9CE8", "#1B4F9A");
        ArtLibrary.RegisterSprite("scroll_thumb", 16, 32, c =>
        {
            // The gradient runs along x, so stretching the thumb in height leaves its shading
            // unchanged.
            c.FillRoundedRect(1, 1, 14, 30, 7, Paint.Linear(new(0, 0), new(16, 0), Hex("#F2C46B"), Hex("#B9782F")));
            c.StrokeRoundedRect(1, 1, 14, 30, 7, 1.5f, Hex("#5E2A10"));
        }, new SpriteBorder(7, 8, 7, 8));
        ArtLibrary.RegisterSprite("badge", 32, 32, c =>
        {
            c.FillEllipse(16, 16, 15, 15, Hex("#FFF4E0"));
            // The gradient centre sits 5 units up and left of the disc's centre. The far rim is
            // thus 17.5 away, past the gradient radius of 14, and takes the flat outer colour.
            c.FillEllipse(16, 16, 12.5f, 12.5f, Paint.Radial(new(13, 12), 14, Coral, Hex("#C4161C")));
            // PixelCanvas draws no text when its font has no outlines, which leaves a plain disc.
            c.Text("!", new(16, 16.5f), 20, Color.White);
        });
        ArtLibrary.RegisterSprite("check", 48, 48, c =>
        {
            // The wide dark stroke must come first: the same path at 5.5 over 9 leaves a rim of
            // 1.75 on each side. Change both paths together.
            c.Stroke(new VectorPath().MoveTo(10, 25).LineTo(20, 35).LineTo(38, 13), 9, Hex("#2D5C17"));
            c.Stroke(new VectorPath().MoveTo(10, 25).LineTo(20, 35).LineTo(38, 13), 5.5f, Hex("#9BEA4E"));
        });
        ArtLibrary.RegisterSprite("close", 48, 48, c =>
        {
            c.FillEllipse(24, 24, 22, 22, Hex("#5E1A12"));
            c.FillEllipse(24, 24, 19, 19, Paint.Radial(new(20, 18), 24, Hex("#FF8A63"), Hex("#C8331E")));
            c.Line(16, 16, 32, 32, 5, Color.White);
            c.Line(32, 16, 16, 32, 5, Color.White);
        });

        ArtLibrary.RegisterSprite("sym_coin", 64, 64, Coin);
        ArtLibrary.RegisterSprite("sym_gem", 64, 64, Gem);
        ArtLibrary.RegisterSprite("sym_piece", 64, 64, Piece);
        ArtLibrary.RegisterSprite("sym_food_energy", 64, 64, FoodEnergy);
        ArtLibrary.RegisterSprite("sym_mine_energy", 64, 64, MineEnergy);
        ArtLibrary.RegisterSprite("sym_arrow", 64, 64, Arrow);
        ArtLibrary.RegisterSprite("sym_land", 64, 64, Land);
        ArtLibrary.RegisterSprite("sym_fire", 64, 64, Fire);
        ArtLibrary.RegisterSprite("sym_water", 64, 64, Water);
        ArtLibrary.RegisterSprite("sym_dark", 64, 64, Dark);
        ArtLibrary.RegisterSprite("sym_light", 64, 64, Light);
        for (int i = 0; i < 10; i++)
        {
            // A lambda captures the variable, not its value. Without this copy, a painter run
            // after the loop would see i = 10 and draw the default cake for every food; the name
            // can use i because it is built at once.
            int k = i;
            ArtLibrary.RegisterSprite("sym_food" + i, 64, 64, c => Food(c, k));
        }
    }

    private static void Placeholder(ICanvas c)
    {
        // Four by four cells of 8 units cover the 32 unit sprite, and the parity of x + y
        // alternates the two colours.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                c.FillRect(x * 8, y * 8, 8, 8, (x + y) % 2 == 0 ? Hex("#FF00FF") : Hex("#200020"));
        c.StrokeRoundedRect(1, 1, 30, 30, 2, 2, Color.White);
        c.Text("?", new(16, 16.5f), 22, Color.White);
    }

    /// <summary>
    /// The lambda captures the colour strings, so one painter serves every button. Borders of 24
    /// contain the corners, which end at 19, and leave a 48 by 16 centre to stretch.
    /// </summary>
    private static void Button(string name, string top, string bottom, string edge)
    {
        ArtLibrary.RegisterSprite(name, 96, 64, c =>
        {
            // The shadow reaches y = 63 and the body only 60, so 3 units of it show underneath.
            c.FillRoundedRect(1, 3, 94, 60, 18, Shadow);
            c.FillRoundedRect(1, 1, 94, 59, 18, Hex(edge));
            // Inset 2.5 on all sides with the radius cut by the same 2.5, so the rim keeps an even
            // width round the corners.
            c.FillRoundedRect(3.5f, 3.5f, 89, 54, 15.5f, Paint.Linear(new(0, 4), new(0, 58), Hex(top), Hex(bottom)));
            c.FillRoundedRect(9, 6, 78, 20, 10, Hex("#FFFFFF40"));
        }, new SpriteBorder(24, 24, 24, 24));
    }

    /// <summary>
    /// The fill has the same rectangle and radius as the inner groove of bar_bg, so at equal size
    /// it covers the groove and leaves the dark rim visible.
    /// </summary>
    private static void Bar(string name, string light, string mid, string dark)
    {
        ArtLibrary.RegisterSprite(name, 64, 24, c =>
        {
            // The middle stop falls at y = 3 + 0.45 * 18 = 11.1, slightly above the bar's centre
            // line at 12.
            c.FillRoundedRect(2.5f, 2.5f, 59, 19, 9.5f, Paint.Linear(new(0, 3), new(0, 21), new GradientStop(0, Hex(light)), new GradientStop(0.45f, Hex(mid)), new GradientStop(1, Hex(dark))));
            c.FillRoundedRect(7, 5, 50, 5, 2.5f, Hex("#FFFFFF55"));
        }, new SpriteBorder(12, 12, 12, 12));
    }

    private static void PanelFrame(ICanvas c)
    {
        // Same size as the gold plate but 2 units lower, so only a strip along the bottom shows.
        c.FillRoundedRect(0.5f, 2.5f, 95, 93, 26, DeepShadow);
        c.FillRoundedRect(0.5f, 0.5f, 95, 93, 26, Paint.Linear(new(0, 0), new(0, 94), Hex("#F7D27A"), Hex("#A9631E")));
        // Each plate covers the middle of the one before: insets of 0.5, 5 and 8 leave a gold band
        // of 4.5 and a brown band of 3.
        c.FillRoundedRect(5, 5, 86, 84, 21, Hex("#5A2A16"));
        c.FillRoundedRect(8, 8, 80, 78, 18, Paint.Linear(new(0, 8), new(0, 86), Hex("#4A2A4F"), Hex("#2E1733")));
        c.StrokeRoundedRect(11, 11, 74, 72, 15, 1.5f, Hex("#F7D27A40"));
        // The lower studs sit at y = 84, not 86, because the plate ends at 93.5 to leave room for
        // the shadow; 10 and 84 are symmetric about its centre at 47.
        foreach (var (x, y) in new[] { (10f, 10f), (86f, 10f), (10f, 84f), (86f, 84f) })
        {
            c.FillEllipse(x, y, 5, 5, Hex("#7A3A14"));
            c.FillEllipse(x - 0.8f, y - 0.8f, 3.2f, 3.2f, Hex("#FFE7A6"));
        }
    }

    private static void Coin(ICanvas c)
    {
        c.FillEllipse(32, 34, 28, 28, Hex("#7A4A06"));
        c.FillEllipse(32, 32, 28, 28, Paint.Linear(new(10, 6), new(54, 60), Hex("#FFF2A8"), Hex("#E2A21E")));
        // This gradient runs dark to light, against the outer disc's light to dark, which makes
        // the face look sunken.
        c.FillEllipse(32, 32, 21, 21, Paint.Linear(new(14, 12), new(50, 54), Hex("#E9A824"), Hex("#FFE27A")));
        c.StrokeEllipse(32, 32, 21, 21, 2, CoinEdge);
        c.Fill(VectorPath.Star(32, 32, 5, 12, 5.5f), Hex("#FFF6C8"));
        c.Stroke(VectorPath.Star(32, 32, 5, 12, 5.5f), 1.5f, CoinEdge);
        c.FillEllipse(21, 17, 6, 3.5f, Hex("#FFFFFF99"));
    }

    private static void Gem(ICanvas c)
    {
        var outline = new Vector2[] { new(14, 22), new(24, 10), new(40, 10), new(50, 22), new(32, 56) };
        // Select builds a new array moved 2 units down, so outline itself stays in place for the
        // body and the rim.
        c.FillPolygon(GemEdge, outline.Select(p => p + new Vector2(0, 2)).ToArray());
        c.FillPolygon(Paint.Linear(new(14, 10), new(50, 56), Hex("#9FE6FF"), Hex("#1F63D6")), outline);
        // The facets reuse the outline's corners and meet at (28, 22), (36, 22) and (32, 56); move
        // a shared point in all of them. Areas they leave open show the gradient beneath.
        c.FillPolygon(Hex("#D8F6FF"), new(24, 10), new(40, 10), new(36, 22), new(28, 22));
        c.FillPolygon(Hex("#5FB8FF"), new(14, 22), new(28, 22), new(32, 56));
        c.FillPolygon(Hex("#2A74E0"), new(50, 22), new(36, 22), new(32, 56));
        // Drawn after the facets, which reach the outline and would otherwise cover the rim's
        // inner half.
        c.StrokePolygon(2, GemEdge, outline);
        c.Line(14, 22, 50, 22, 1.5f, Hex("#0E347099"));
        c.FillPolygon(Shine, new(26, 13), new(31, 13), new(27, 19));
    }

    private static void Piece(ICanvas c)
    {
        // A dragon scale shard: a pointed violet crystal with a glowing core.
        var shard = new Vector2[] { new(32, 4), new(50, 24), new(44, 58), new(20, 58), new(14, 24) };
        c.FillPolygon(ShardEdge, shard.Select(p => p + new Vector2(0, 2)).ToArray());
        c.FillPolygon(Paint.Linear(new(14, 4), new(50, 58), Hex("#E9B8FF"), Hex("#7B2FC4")), shard);
        c.FillPolygon(Hex("#B46CF0"), new(32, 4), new(50, 24), new(32, 30));
        c.FillPolygon(Hex("#5B1E9A"), new(32, 30), new(44, 58), new(20, 58));
        c.StrokePolygon(2, ShardEdge, shard);
        // The outer colour has zero alpha, so the glow fades out at the top and bottom, 9 units
        // away. At the sides the ellipse ends at 6, two thirds of the way through the fade.
        c.FillEllipse(32, 34, 6, 9, Paint.Radial(new(32, 34), 9, Hex("#FFF2FF"), Hex("#FFB8F000")));
    }

    private static void FoodEnergy(ICanvas c)
    {
        // A leaf with a drop of sap.
        var leaf = new VectorPath().MoveTo(12, 52).CubicTo(8, 24, 28, 8, 54, 8).CubicTo(56, 34, 40, 54, 12, 52).Close();
        c.Fill(leaf, Paint.Linear(new(12, 8), new(54, 52), Hex("#C6F27A"), Hex("#2E8C2A")));
        c.Stroke(leaf, 2.5f, LeafEdge);
        // The vein starts and ends just inside the leaf's two tips at (12, 52) and (54, 8).
        c.Stroke(new VectorPath().MoveTo(14, 50).QuadTo(28, 30, 48, 14), 2.5f, LeafEdge);
        c.FillEllipse(44, 44, 7, 7, Paint.Radial(new(42, 42), 8, Color.White, Hex("#7FD0FF")));
    }

    private static void MineEnergy(ICanvas c)
    {
        var bolt = new Vector2[] { new(36, 4), new(14, 36), new(30, 36), new(24, 60), new(50, 24), new(34, 24), new(42, 4) };
        // A copy of the bolt 2 units lower shows as a dark edge below the bright one.
        c.FillPolygon(BoltEdge, bolt.Select(p => p + new Vector2(0, 2)).ToArray());
        c.FillPolygon(Paint.Linear(new(14, 4), new(50, 60), Hex("#FFF59A"), Hex("#FFAA1E")), bolt);
        c.StrokePolygon(2.5f, BoltEdge, bolt);
    }

    private static void Arrow(ICanvas c)
    {
        var arrow = new Vector2[] { new(8, 24), new(34, 24), new(34, 12), new(58, 32), new(34, 52), new(34, 40), new(8, 40) };
        // The gradient spans the head, y 12 to 52, so the shaft at 24 to 40 takes only the range
        // from 0.3 to 0.7.
        c.FillPolygon(Paint.Linear(new(0, 12), new(0, 52), Hex("#B6FF7A"), Hex("#3FAE2A")), arrow);
        c.StrokePolygon(2.5f, Hex("#1E5A14"), arrow);
    }

    /// <summary>
    /// Call this before drawing the emblem, since its opaque discs cover what lies beneath. Radii
    /// of 29 and 25 leave a rim of 4. The gradient centre is 10 units off the middle, so the
    /// farthest edge lies 35 away and just reaches the full dark colour at 34.
    /// </summary>
    private static void Element(ICanvas c, string light, string dark, string rim)
    {
        c.FillEllipse(32, 33, 29, 29, Shadow);
        c.FillEllipse(32, 32, 29, 29, Hex(rim));
        c.FillEllipse(32, 32, 25, 25, Paint.Radial(new(26, 24), 34, Hex(light), Hex(dark)));
    }

    private static void Land(ICanvas c)
    {
        Element(c, "#D9B27A", "#7A5228", "#3E2A14");
        c.FillPolygon(Hex("#5E8C2E"), new(12, 44), new(26, 22), new(34, 32), new(42, 20), new(54, 44));
        // The snow caps start at the same peaks as the hills, (26, 22) and (42, 20), so move them
        // together.
        c.FillPolygon(Snow, new(26, 22), new(30, 28), new(22, 28));
        c.FillPolygon(Snow, new(42, 20), new(46, 26), new(38, 26));
    }

    private static void Fire(ICanvas c)
    {
        Element(c, "#FFB36B", "#B22A10", "#5A1206");
        var flame = new VectorPath().MoveTo(32, 10).CubicTo(40, 22, 48, 28, 46, 40).CubicTo(44, 52, 20, 54, 18, 40).CubicTo(17, 32, 24, 28, 26, 20).CubicTo(30, 26, 30, 30, 32, 10).Close();
        // Both ends have x = 0, so the colour depends on y alone: y = 31 is halfway.
        c.Fill(flame, Paint.Linear(new(0, 10), new(0, 52), Hex("#FFF3A0"), Hex("#FF6A10")));
        c.FillEllipse(32, 42, 6, 8, Hex("#FFF8D0"));
    }

    private static void Water(ICanvas c)
    {
        Element(c, "#9FE0FF", "#1B5CB0", "#0A2A5A");
        // The control points mirror each other about x = 32, such as 46 and 18; change them in
        // pairs to keep the drop symmetric.
        var drop = new VectorPath().MoveTo(32, 10).CubicTo(38, 22, 46, 30, 46, 38).CubicTo(46, 47, 40, 52, 32, 52).CubicTo(24, 52, 18, 47, 18, 38).CubicTo(18, 30, 26, 22, 32, 10).Close();
        c.Fill(drop, Paint.Linear(new(0, 10), new(0, 52), Hex("#E8FAFF"), Hex("#4AB4F0")));
        c.FillEllipse(26, 38, 3, 6, Shine);
    }

    private static void Dark(ICanvas c)
    {
        Element(c, "#9A6ADB", "#2A0F4A", "#12051F");
        // The second ellipse winds the other way, so the two cancel where they overlap and a bite
        // is cut from the moon.
        var moon = VectorPath.Ellipse(30, 32, 17, 17).Add(VectorPath.Ellipse(38, 27, 14, 14), reversed: true);
        c.Fill(moon, Hex("#E8D8FF"));
        c.FillEllipse(44, 44, 2, 2, Color.White);
        c.FillEllipse(47, 20, 1.5f, 1.5f, Color.White);
    }

    private static void Light(ICanvas c)
    {
        Element(c, "#FFFBD0", "#F0B21E", "#7A5206");
        c.Fill(VectorPath.Star(32, 32, 8, 20, 11, -90), Color.White);
        // Drawn last, so the white star shows only outside a radius of 8.
        c.FillEllipse(32, 32, 8, 8, Hex("#FFE066"));
    }

    /// <summary>
    /// RegisterAll passes 0 to 9, and 9 lands in the default branch. Another food needs a longer
    /// loop there and its own case here, or it is drawn as a second cake.
    /// </summary>
    private static void Food(ICanvas c, int k)
    {
        switch (k)
        {
            case 0: // apple
                c.FillEllipse(32, 38, 20, 19, Paint.Radial(new(26, 32), 24, Hex("#FF7A6A"), Hex("#B3141C")));
                c.Line(32, 20, 34, 10, 3, Hex("#5A3414"));
                c.Fill(new VectorPath().MoveTo(34, 14).QuadTo(44, 6, 50, 12).QuadTo(42, 18, 34, 14).Close(), FruitLeaf);
                c.FillEllipse(24, 32, 4, 6, Hex("#FFFFFF66"));
                break;
            case 1: // meat on the bone
                // The bone comes first so the meat hides its end at (26, 38), which lies inside
                // the meat's ellipse.
                c.Line(12, 52, 26, 38, 7, Bone);
                c.FillEllipse(11, 54, 5, 5, Bone);
                c.FillEllipse(38, 28, 20, 16, Paint.Radial(new(34, 24), 22, Hex("#E07A4A"), Hex("#8A3218")));
                c.FillEllipse(42, 26, 8, 5, Hex("#F0A27A"));
                break;
            case 2: // fish
                // The tail's tip at x = 22 lies under the body, which begins at 14, so no gap
                // shows.
                c.FillPolygon(Hex("#2E7BB8"), new(10, 20), new(22, 32), new(10, 44));
                c.FillEllipse(36, 32, 22, 13, Paint.Linear(new(0, 19), new(0, 45), Hex("#9AD8FF"), Hex("#3A88C8")));
                c.FillEllipse(48, 29, 3, 3, Hex("#102A40"));
                break;
            case 3: // mushroom
                c.FillRoundedRect(25, 32, 14, 22, 6, Hex("#F2E6CC"));
                // The cap's base at y = 36 overlaps the stem's top at 32 and hides its rounded
                // corners.
                c.Fill(new VectorPath().MoveTo(8, 36).CubicTo(8, 12, 56, 12, 56, 36).Close(), Paint.Linear(new(0, 14), new(0, 36), Coral, Hex("#B3221C")));
                c.FillEllipse(22, 26, 4, 3, Color.White);
                c.FillEllipse(38, 22, 5, 3.5f, Color.White);
                c.FillEllipse(46, 31, 3, 2.5f, Color.White);
                break;
            case 4: // carrot
                c.FillPolygon(Paint.Linear(new(0, 18), new(0, 58), Hex("#FFB04A"), Hex("#E0661A")), new(20, 20), new(44, 20), new(32, 58));
                c.FillEllipse(26, 12, 4, 9, CarrotLeaf);
                c.FillEllipse(38, 12, 4, 9, CarrotLeaf);
                c.FillEllipse(32, 10, 4, 10, Hex("#6CCF4A"));
                break;
            case 5: // grapes
                // List order decides which grape lies in front. Each has its own gradient, centred
                // 2 units up and left of the grape.
                foreach (var (x, y) in new[] { (24f, 24f), (40f, 24f), (32f, 24f), (28f, 34f), (36f, 34f), (32f, 44f), (22f, 34f), (42f, 34f) })
                    c.FillEllipse(x, y, 7, 7, Paint.Radial(new(x - 2, y - 2), 9, Hex("#D8A6FF"), Hex("#6A2AA8")));
                c.Fill(new VectorPath().MoveTo(32, 16).QuadTo(40, 6, 48, 10).QuadTo(42, 16, 32, 16).Close(), FruitLeaf);
                break;
            case 6: // cheese
                c.FillPolygon(Paint.Linear(new(0, 18), new(0, 50), Hex("#FFE67A"), Hex("#F0B42A")), new(8, 46), new(56, 46), new(56, 26), new(20, 18));
                // The holes are painted ellipses, not cut-outs, so they stay opaque on any
                // background.
                c.FillEllipse(24, 36, 4, 4, CheeseHole);
                c.FillEllipse(42, 32, 5, 4, CheeseHole);
                c.FillEllipse(48, 41, 3, 3, CheeseHole);
                break;
            case 7: // egg
                c.FillEllipse(32, 36, 17, 22, Paint.Radial(new(26, 28), 26, Color.White, Hex("#E8D8B8")));
                c.FillEllipse(26, 28, 4, 6, Shine);
                break;
            case 8: // bread
                c.FillRoundedRect(8, 22, 48, 28, 14, Paint.Linear(new(0, 22), new(0, 50), Hex("#F2B866"), Hex("#A8641E")));
                // The cuts start at x = 18, 30 and 42, each running 6 right and 8 down.
                for (int i = 0; i < 3; i++) c.Line(18 + i * 12, 28, 24 + i * 12, 36, 3, Hex("#FFE2A6"));
                break;
            default: // cake
                c.FillRoundedRect(12, 30, 40, 22, 4, Hex("#FFF0E0"));
                // The icing covers y 26 to 36 and so hides the top edge of the cake at 30.
                c.FillRoundedRect(12, 26, 40, 10, 4, Icing);
                c.FillRoundedRect(12, 42, 40, 4, 2, Icing);
                c.FillEllipse(32, 20, 5, 5, Hex("#E0142A"));
                break;
        }
    }
}
