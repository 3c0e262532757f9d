/*
 * Paints the field's pictures as vector shapes and registers them with ArtLibrary: two full-page
 * landscapes as textures, the rest as sprites. RegisterAll is the entry; small pictures are drawn
 * in lambdas there, larger ones in methods that take a page, a look or a pressed flag, so one
 * painter serves several names. PlotPositions ties the layout together: ToTexture turns it into
 * pixels, and Landscape lays paths and beds from the result. Painting order matters, as later
 * shapes cover earlier ones, and Landscape also depends on the order in which it draws random
 * numbers.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the field: the two landscapes with their food plots, the plot buttons, the energy bar,
/// the header and the buttons with their pressed looks, and the sparks of the harvest effects.
/// </summary>
public static class FieldArt
{
    public const string PageTexture0 = "field_page0";
    public const string PageTexture1 = "field_page1";
    /// <summary>
    /// Landscape works mostly in fractions of these, while ToTexture maps plots one UI unit to one
    /// pixel from the centre, so a new size spreads the scenery but not the plots.
    /// </summary>
    public const int PageWidth = 640, PageHeight = 1136;

    /// <summary>A button's pressed picture is its picture's name with this after it (shown by <see cref="ButtonPress"/>).</summary>
    public const string PressSuffix = ButtonPress.PressedSuffix;
    public const string Slot = "field_slot";
    /// <summary>
    /// Built from the base name, so that renaming a button carries its pressed picture along.
    /// </summary>
    public const string SlotPress = Slot + PressSuffix;
    /// <summary>
    /// A separate literal, not built from Slot, so it has to be changed by hand when Slot is.
    /// </summary>
    public const string SlotDisable = "field_slot_disable";
    public const string NamePlate = "field_nameplate";
    public const string CostPill = "field_cost";
    public const string CollectBack = "field_collect_back";
    public const string CollectFill = "field_collect_fill";
    public const string Header = "field_header";
    public const string EnergyBack = "field_energy_back";
    public const string EnergyFill = "field_energy_fill";
    public const string CounterStrip = "field_counter_strip";
    public const string ButtonLobby = "field_btn_lobby";
    public const string ButtonLobbyPress = ButtonLobby + PressSuffix;
    public const string ArrowRight = "field_arrow";
    public const string ArrowRightPress = ArrowRight + PressSuffix;
    public const string HomeIcon = "field_icon_home";
    public const string Spark = "field_spark";
    public const string Leaf = "field_leaf";
    public const string Glow = "field_glow";
    public const string DoubleBadge = "field_double";

    /// <summary>The centres of the five plots of a page, in UI units from the page's centre (y up).</summary>
    public static readonly Vector2[] PlotPositions = [new(-150, 196), new(150, 196), new(0, 14), new(-150, -168), new(150, -168)];

    private static readonly Color Soil = Hex("#6A4024");
    private static readonly Color SoilDark = Hex("#3E2414");
    private static readonly Color SoilLight = Hex("#8E5A32");
    private static readonly Color Sprout = Hex("#7ED957");
    private static readonly Color Rim = Hex("#5A2E14");

    /// <summary>
    /// An alpha pair may follow the six colour digits; gradients here often end in a colour with
    /// alpha 00 to fade out.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        // The pages differ only by the number passed, which selects the colours, the light's
        // position and the random seed.
        ArtLibrary.RegisterTexture(PageTexture0, PageWidth, PageHeight, c => Landscape(c, 0), 0.5f);
        ArtLibrary.RegisterTexture(PageTexture1, PageWidth, PageHeight, c => Landscape(c, 1), 0.5f);
        // The second argument is the look that Plot draws: 0 ready, 1 pressed, 2 dry.
        ArtLibrary.RegisterSprite(Slot, 160, 160, c => Plot(c, 0));
        ArtLibrary.RegisterSprite(SlotPress, 160, 160, c => Plot(c, 1));
        ArtLibrary.RegisterSprite(SlotDisable, 160, 160, c => Plot(c, 2));
        ArtLibrary.RegisterSprite(NamePlate, 96, 36, c =>
        {
            c.FillRoundedRect(1, 3, 94, 32, 12, Palette.ShadowFaint);
            c.FillRoundedRect(1, 1, 94, 31, 12, Paint.Linear(new(0, 1), new(0, 32), Hex("#F4DFAE"), Hex("#CFA86A")));
            c.StrokeRoundedRect(1.5f, 1.5f, 93, 30, 11, 2, Palette.WoodBrown);
        }, new SpriteBorder(16, 14, 16, 14));
        // The side borders of 15 match the corner radius, so the round ends keep their shape and
        // the 34 columns between them stretch.
        ArtLibrary.RegisterSprite(CostPill, 64, 32, c =>
        {
            c.FillRoundedRect(1, 1, 62, 30, 15, Hex("#1B0E14D8"));
            c.StrokeRoundedRect(1.5f, 1.5f, 61, 29, 14, 2, Hex("#6FC8F0"));
        }, new SpriteBorder(15, 15, 15, 15));
        // Top and bottom borders of 10 use up the full height of 20, so no row is left to stretch;
        // the bar is made to grow in width.
        ArtLibrary.RegisterSprite(CollectBack, 64, 20, c =>
        {
            c.FillRoundedRect(0.5f, 0.5f, 63, 19, 9.5f, Hex("#1B0F14"));
            c.FillRoundedRect(2.5f, 2.5f, 59, 15, 7.5f, Hex("#3D2A33"));
        }, new SpriteBorder(10, 10, 10, 10));
        ArtLibrary.RegisterSprite(CollectFill, 64, 20, c =>
        {
            // Has the same inset and size as the inner groove of CollectBack, so when both are
            // drawn at one size the fill lies exactly in the groove and the dark rim stays
            // visible.
            c.FillRoundedRect(2.5f, 2.5f, 59, 15, 7.5f, Paint.Linear(new(0, 2), new(0, 18), Hex("#E4FFB0"), Hex("#4EA82E")));
            c.FillRoundedRect(6, 4, 52, 4, 2, Palette.Gleam);
        }, new SpriteBorder(10, 10, 10, 10));
        // The bottom border is larger than the top one, since it holds the lower corners together
        // with the shadow, which shows below the plaque's edge at y 120.
        ArtLibrary.RegisterSprite(Header, 128, 128, HeaderPlaque, new SpriteBorder(36, 30, 36, 40));
        ArtLibrary.RegisterSprite(EnergyBack, 64, 28, c =>
        {
            c.FillRoundedRect(0.5f, 0.5f, 63, 27, 13.5f, Hex("#10202C"));
            c.FillRoundedRect(2.5f, 2.5f, 59, 23, 11.5f, Paint.Linear(new(0, 2), new(0, 26), Hex("#1E3444"), Hex("#2C4A5C")));
        }, new SpriteBorder(14, 14, 14, 14));
        // Shares the 2.5 inset and the 59 by 23 size of EnergyBack's groove; change the two
        // together or the fill will no longer meet its frame.
        ArtLibrary.RegisterSprite(EnergyFill, 64, 28, c =>
        {
            c.FillRoundedRect(2.5f, 2.5f, 59, 23, 11.5f, Paint.Linear(new(0, 3), new(0, 25),
                new GradientStop(0, Hex("#6CC8F4")), new GradientStop(0.45f, Hex("#2686CC")), new GradientStop(1, Hex("#124E8E"))));
            c.FillRoundedRect(7, 5, 50, 5, 2.5f, Hex("#FFFFFF38"));
        }, new SpriteBorder(14, 14, 14, 14));
        ArtLibrary.RegisterSprite(CounterStrip, 96, 56, c =>
        {
            c.FillRoundedRect(2, 2, 92, 52, 20, Hex("#1B0E14E0"));
            c.StrokeRoundedRect(2, 2, 92, 52, 20, 2.5f, Palette.GoldRim);
        }, new SpriteBorder(24, 24, 24, 24));
        // Both looks have the same size and border, so the swap on a press does not move the
        // stretched edges.
        ArtLibrary.RegisterSprite(ButtonLobby, 96, 64, c => WoodButton(c, false), new SpriteBorder(26, 24, 26, 24));
        ArtLibrary.RegisterSprite(ButtonLobbyPress, 96, 64, c => WoodButton(c, true), new SpriteBorder(26, 24, 26, 24));
        ArtLibrary.RegisterSprite(ArrowRight, 64, 96, c => Arrow(c, false));
        ArtLibrary.RegisterSprite(ArrowRightPress, 64, 96, c => Arrow(c, true));
        ArtLibrary.RegisterSprite(HomeIcon, 64, 64, Home);
        ArtLibrary.RegisterSprite(Spark, 32, 32, c =>
        {
            // Fades to the same warm hue at zero alpha, so the soft disc has no hard rim around
            // the star.
            c.FillEllipse(16, 16, 15, 15, Paint.Radial(new(16, 16), 15, Hex("#FFF6C0FF"), Hex("#FFD04A00")));
            c.Fill(VectorPath.Star(16, 16, 4, 14, 3), Palette.Highlight);
        });
        ArtLibrary.RegisterSprite(Leaf, 32, 32, c =>
        {
            var leaf = new VectorPath().MoveTo(4, 28).CubicTo(4, 10, 16, 4, 28, 4).CubicTo(28, 18, 20, 28, 4, 28).Close();
            c.Fill(leaf, Paint.Linear(new(4, 28), new(28, 4), Hex("#3E9E3A"), Hex("#B6F27A")));
            c.Line(6, 26, 22, 10, 1.5f, Hex("#2A6A22"));
        });
        ArtLibrary.RegisterSprite(Glow, 64, 64, c =>
            c.FillEllipse(32, 32, 31, 31, Paint.Radial(new(32, 32), 31, Hex("#FFF4C8D0"), Palette.GlowFade)));
        ArtLibrary.RegisterSprite(DoubleBadge, 128, 96, DoubleMark);
    }

    /// <summary>A plot's centre in the texture's pixels (y down) from its UI position.</summary>
    private static Vector2 ToTexture(Vector2 ui) => new(ui.X + PageWidth / 2f, PageHeight / 2f - ui.Y);

    /// <summary>Page 0: a green morning meadow; page 1: terraces under an ember dusk. Each with paths to its five plots.</summary>
    private static void Landscape(ICanvas c, int page)
    {
        const float w = PageWidth, h = PageHeight;
        bool dusk = page == 1;
        // The sky needs to reach only 0.4 of the height, since the hills and the meadow cover
        // everything below.
        c.FillRect(0, 0, w, h * 0.4f, Paint.Linear(new(0, 0), new(0, h * 0.4f),
            dusk ? Hex("#2A1638") : Hex("#5AA8E0"), dusk ? Hex("#E0783A") : Hex("#CDEBF4")));
        // Low-alpha edges and a gradient radius equal to the disc's make a soft sun: on the right
        // at 0.78 of the width at dusk, on the left at 0.2 by day.
        c.FillEllipse(w * (dusk ? 0.78f : 0.2f), h * 0.16f, 56, 56, Paint.Radial(new(w * (dusk ? 0.78f : 0.2f), h * 0.16f), 56,
            dusk ? Hex("#FFD08A") : Hex("#FFFBE0"), dusk ? Hex("#FF804000") : Hex("#FFF6C000")));
        // A fixed seed per page makes each landscape the same on every run. Clouds, tufts and
        // flowers share this generator in turn, so changing the number of clouds also moves every
        // tuft and flower.
        var rng = new Random(11 + page);
        for (int i = 0; i < 4; i++)
        {
            float x = rng.NextSingle() * w, y = h * (0.06f + rng.NextSingle() * 0.14f);
            var cloud = dusk ? Hex("#F0A07050") : Hex("#FFFFFFB0");
            c.FillEllipse(x, y, 46, 14, cloud);
            c.FillEllipse(x + 26, y - 8, 28, 14, cloud);
        }
        var far = new VectorPath().MoveTo(0, h * 0.36f);
        // The remainder gives each peak one of four heights without random numbers. Page 0 runs 0,
        // 3, 2, 1, 0, 3, 2, where 0 is the highest at 0.27 of the height and 3 the lowest at 0.32;
        // page 1 starts one step further on.
        for (int i = 0; i <= 6; i++) far.LineTo(i * w / 6f, h * (0.27f + 0.05f * ((i * 3 + page) % 4) / 3f));
        // The hills go down to 0.42 of the height, below the meadow's upper edge, so no gap opens
        // between them once the meadow is painted over.
        far.LineTo(w, h * 0.42f).LineTo(0, h * 0.42f).Close();
        c.Fill(far, dusk ? Paint.Linear(new(0, h * 0.26f), new(0, h * 0.42f), Hex("#4A2440"), Hex("#7A3A32"))
            : Paint.Linear(new(0, h * 0.26f), new(0, h * 0.42f), Hex("#7A9AB8"), Hex("#5E8A7A")));
        var meadow = new VectorPath().MoveTo(0, h * 0.4f).CubicTo(w * 0.35f, h * 0.36f, w * 0.65f, h * 0.43f, w, h * 0.38f).LineTo(w, h).LineTo(0, h).Close();
        c.Fill(meadow, dusk ? Paint.Linear(new(0, h * 0.36f), new(0, h), Hex("#8A6A2E"), Hex("#3A2A14"))
            : Paint.Linear(new(0, h * 0.36f), new(0, h), Hex("#8ED65A"), Hex("#2E6A22")));
        if (dusk)
        {
            // Terrace steps with a warm rim of light.
            for (int i = 0; i < 4; i++)
            {
                // Steps lie at 0.47, 0.60, 0.73 and 0.86 of the height, all on the meadow; each is
                // a dark band of 10 with a light strip of 3 directly above.
                float y = h * (0.47f + i * 0.13f);
                c.FillRect(0, y, w, 10, Hex("#4A3018A0"));
                c.FillRect(0, y - 3, w, 3, Hex("#FFB0503A"));
            }
        }
        // Paths: a winding track that links the plots.
        var plots = new Vector2[PlotPositions.Length];
        // The paths and beds below read these pixel positions, so they follow when an entry of
        // PlotPositions moves.
        for (int i = 0; i < plots.Length; i++) plots[i] = ToTexture(PlotPositions[i]);
        // The main track enters at the middle of the bottom edge and ends at plot 2; plot 3 only
        // bends it to the left, as a control point 80 below its centre.
        var track = new VectorPath().MoveTo(w / 2, h);
        track.CubicTo(w * 0.45f, h * 0.85f, plots[3].X, plots[3].Y + 80, plots[2].X, plots[2].Y);
        c.Stroke(track, 54, dusk ? Hex("#C89A5A80") : Hex("#D8B07AA0"));
        // Control points 120 below the upper pair make the path sag by three quarters of that, so
        // halfway it passes y 372 + 90 = 462.
        c.Stroke(new VectorPath().MoveTo(plots[0].X, plots[0].Y).CubicTo(plots[0].X + 60, plots[0].Y + 120, plots[1].X - 60, plots[1].Y + 120, plots[1].X, plots[1].Y),
            40, dusk ? Hex("#C89A5A70") : Hex("#D8B07A90"));
        // The lower pair bends the other way: control points 90 above lift the middle by 67.5,
        // towards plot 2.
        c.Stroke(new VectorPath().MoveTo(plots[3].X, plots[3].Y).CubicTo(plots[3].X + 80, plots[3].Y - 90, plots[4].X - 80, plots[4].Y - 90, plots[4].X, plots[4].Y),
            40, dusk ? Hex("#C89A5A70") : Hex("#D8B07A90"));
        // Tufts, flowers and the plots' dug beds.
        for (int i = 0; i < 90; i++)
        {
            // Tufts are kept to the lower 0.6 of the picture, where the meadow is, and each takes
            // three random numbers: x, y and then its height of 7 to 13 pixels.
            float x = rng.NextSingle() * w, y = h * 0.4f + rng.NextSingle() * h * 0.6f;
            c.Line(x, y, x + 2, y - 7 - rng.NextSingle() * 6, 2, dusk ? Hex("#C0904A90") : Hex("#5AB04090"));
        }
        for (int i = 0; i < 24; i++)
        {
            float x = rng.NextSingle() * w, y = h * 0.42f + rng.NextSingle() * h * 0.56f;
            // By day the colours alternate by index and not by chance, which gives twelve flowers
            // of each.
            c.FillEllipse(x, y, 3.5f, 3.5f, dusk ? Hex("#FF9A4AC0") : (i % 2 == 0 ? Hex("#FFF4A0") : Hex("#F4A0C8")));
        }
        // Beds come after the paths, tufts and flowers so that they cover whatever falls on them.
        // They are drawn 48 and 58 below the plot's centre, as flat ellipses under its lower edge.
        foreach (var p in plots)
        {
            c.FillEllipse(p.X, p.Y + 58, 92, 30, Palette.ShadowFaint);
            c.FillEllipse(p.X, p.Y + 48, 84, 24, dusk ? Hex("#5A3A20") : Hex("#7A5230"));
        }
        // Fences on the left and right edges frame the field.
        for (int side = 0; side < 2; side++)
        {
            // The centre line of the fence, 14 in from either edge; posts reach 5 to each side of
            // it and the rail 10.
            float x0 = side == 0 ? 14 : w - 14;
            for (int i = 0; i < 7; i++)
            {
                // Seven posts, 80 apart, start at about y 500; the last one begins near 980 and so
                // stands partly in the shadow painted at the end.
                float y = h * 0.44f + i * 80;
                c.FillRect(x0 - 5, y, 10, 46, Palette.WoodBrown);
                c.FillRect(x0 - 5, y, 10, 5, Palette.WoodWarm);
            }
            c.FillRect(x0 - 10, h * 0.44f + 14, 20, 6, Hex("#8A5A2E"));
        }
        // Painted last so that it darkens everything in the bottom 160 pixels, from clear to deep
        // shadow.
        c.FillRect(0, h - 160, w, 160, Paint.Linear(new(0, h - 160), new(0, h), Hex("#00000000"), Palette.ShadowDeep));
    }

    /// <summary>A tilled plot in a round wooden frame: 0 ready, 1 pressed (darker, sunk), 2 dry and unusable.</summary>
    private static void Plot(ICanvas c, int look)
    {
        // Only the pressed look sinks. The shadow below is drawn without it, so the plot moves 3
        // towards a shadow that stays in place.
        float sink = look == 1 ? 3 : 0;
        c.FillEllipse(80, 86, 74, 70, Palette.Shadow);
        c.FillEllipse(80, 80 + sink, 72, 68, Paint.Linear(new(0, 10), new(0, 150), look == 2 ? Hex("#9A8E80") : Hex("#C8843C"), look == 2 ? Hex("#4A4440") : Rim));
        // The soil is 10 smaller than the frame in both radii, which leaves an even wooden ring
        // around it.
        c.FillEllipse(80, 80 + sink, 62, 58, look == 2 ? Hex("#6A625A") : look == 1 ? SoilDark : Soil);
        for (int i = -2; i <= 2; i++)
        {
            float y = 80 + sink + i * 18;
            // Follows the ellipse: the furrow's share of the full width is the square root of 1 -
            // (offset / 58) squared, with 58 the soil's vertical radius. Using 56 in place of the
            // soil's 62 keeps a margin. Offsets 0, 18 and 36 give about 56, 53 and 44. The Max
            // keeps the root valid should a furrow ever lie outside the soil.
            float half = MathF.Sqrt(MathF.Max(0, 1 - (i * 18 / 58f) * (i * 18 / 58f))) * 56;
            c.Line(80 - half, y, 80 + half, y, 5, look == 2 ? Hex("#857B70") : SoilLight);
            c.Line(80 - half, y + 4, 80 + half, y + 4, 2, look == 2 ? Hex("#4A4440") : SoilDark);
        }
        if (look == 2)
        {
            // The cracks need no sink, because look 2 never sinks.
            c.Line(52, 70, 70, 96, 2, Hex("#3A3430"));
            c.Line(70, 96, 96, 84, 2, Hex("#3A3430"));
        }
        else
        {
            c.FillEllipse(40, 112 + sink, 5, 3, Sprout);
            c.FillEllipse(120, 50 + sink, 5, 3, Sprout);
        }
        c.StrokeEllipse(80, 80 + sink, 72, 68, 3, look == 2 ? Hex("#B0A898") : Palette.GoldRim);
        // Only the ready plot gets this faint inner light; its centre at y 76 is 4 above the
        // frame's, so the light falls on the upper side.
        if (look == 0) c.StrokeEllipse(80, 76, 66, 62, 2, Hex("#FFFFFF30"));
    }

    private static void HeaderPlaque(ICanvas c)
    {
        // The shadow reaches y 126 and the gold plate only 120, so 6 pixels of it show below.
        c.FillRoundedRect(2, 4, 124, 122, 26, Palette.ShadowDeep);
        c.FillRoundedRect(2, 2, 124, 118, 26, Paint.Linear(new(0, 0), new(0, 120), Hex("#F7D27A"), Hex("#A9631E")));
        c.FillRoundedRect(6, 6, 116, 110, 22, Paint.Linear(new(0, 6), new(0, 116), Hex("#4A2418"), Hex("#2A120C")));
        c.StrokeRoundedRect(10, 10, 108, 102, 18, 1.5f, Hex("#F7D27A50"));
    }

    private static void WoodButton(ICanvas c, bool pressed)
    {
        // Moves the rim, face and outline down but not the shadow: pressed, the rim ends at 62,
        // just inside the shadow's end at 63.
        float d = pressed ? 2 : 0;
        c.FillRoundedRect(1, 4, 94, 59, 18, Hex("#00000066"));
        c.FillRoundedRect(1, 1 + d, 94, 59, 18, Rim);
        c.FillRoundedRect(3.5f, 3.5f + d, 89, 54, 15.5f, pressed
            ? Paint.Linear(new(0, 4), new(0, 58), Hex("#B8662E"), Hex("#6A3212"))
            : Paint.Linear(new(0, 4), new(0, 58), Hex("#E8A050"), Hex("#8A4418")));
        if (!pressed) c.FillRoundedRect(9, 6, 78, 18, 9, Hex("#FFFFFF40"));
        // The gold line drops from 0.8 to 0.4 alpha when pressed, dimming along with the face.
        c.StrokeRoundedRect(3.5f, 3.5f + d, 89, 54, 15.5f, 2, Palette.GoldLight.WithAlpha(pressed ? 0.4f : 0.8f));
    }

    /// <summary>A leaf-green arrow pointing right (the left one is this one mirrored).</summary>
    private static void Arrow(ICanvas c, bool pressed)
    {
        // Corners run from the upper back to the tip, the lower back and the notch at (20, 48).
        // The notch makes the shape concave, so the order has to be kept.
        var body = new[] { new Vector2(10, 14), new Vector2(54, 48), new Vector2(10, 82), new Vector2(20, 48) };
        // Select builds a new list of moved points, so body itself is unchanged for the fill and
        // outline that follow.
        c.FillPolygon(Palette.Shadow, body.Select(p => p + new Vector2(0, 4)).ToArray());
        // Pressed, the arrow is darker and loses its gleam but keeps its place, unlike the wooden
        // button.
        c.FillPolygon(pressed ? Paint.Linear(new(0, 14), new(0, 82), Hex("#6AB83A"), Hex("#2A6A1E")) : Paint.Linear(new(0, 14), new(0, 82), Hex("#C8F27A"), Hex("#3E9E3A")), body);
        c.StrokePolygon(3, Hex("#1E4D1C"), body);
        if (!pressed) c.Line(16, 22, 44, 44, 3, Hex("#FFFFFF70"));
    }

    private static void Home(ICanvas c)
    {
        c.FillPolygon(Hex("#E8503A"), new Vector2(6, 30), new Vector2(32, 8), new Vector2(58, 30));
        c.StrokePolygon(2.5f, Hex("#6A1A10"), new Vector2(6, 30), new Vector2(32, 8), new Vector2(58, 30));
        c.FillRect(14, 30, 36, 26, Hex("#F4E4C0"));
        c.FillRect(27, 38, 10, 18, Palette.WoodBrown);
        // Outlined after the door, so the line runs across the door's foot and closes the wall at
        // the bottom.
        c.StrokeRoundedRect(14, 30, 36, 26, 1, 2.5f, Hex("#6A4A2A"));
    }

    /// <summary>A golden burst with "x2" for a double harvest.</summary>
    private static void DoubleMark(ICanvas c)
    {
        // Twelve points reaching 46 from the centre at y 48 span 2 to 94, which leaves room for
        // the 3-wide outline inside the 96 pixels of height.
        c.Fill(VectorPath.Star(64, 48, 12, 46, 32), Paint.Radial(new(64, 48), 46, Palette.Highlight, Hex("#F0A020")));
        c.Stroke(VectorPath.Star(64, 48, 12, 46, 32), 3, Hex("#8A4A0A"));
        // The light copy goes first, one pixel right and two down of the dark one, so it shows as
        // a bright lower edge and the text looks pressed into the burst.
        c.Text("x2", new Vector2(65, 51), 40, Palette.Highlight);
        c.Text("x2", new Vector2(64, 49), 40, Hex("#7A2A06"));
    }
}
