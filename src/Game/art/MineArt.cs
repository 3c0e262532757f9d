/*
 * Gives ArtLibrary the pictures of the mine and mineral book, each as a name, a pixel size and a
 * callback that draws on an ICanvas. RegisterAll is the way in: short pictures are drawn by
 * lambdas written in place, longer ones by the private painters below it. The painters share only
 * constants and read-only colours and capture no locals, so they can run in any order. Within a
 * painter the order does matter, because later shapes cover earlier ones. MineralSprite only
 * builds a name, such as "902" for tier 3, and RegisterAll registers none of the names it gives
 * for tiers 0 to 10.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the mine and the mineral book: the cave behind the board, the board and its cells, the
/// dig button (a rock face with a pickaxe that swings), the energy bar, the dragon card and rows, the
/// undiscovered tier "999" and the sparks of digs and merges. The minerals themselves ("899" for an empty
/// socket, "900".."909" for tiers 1..10) are the stone pictures the dragon list paints.
/// </summary>
public static class MineArt
{
    public const string CaveTexture = "mine_cave";
    /// <summary>
    /// Cave places most things as fractions of this size, but the props' width, the beam's height
    /// and the lanterns' size are fixed pixels and would not grow with it.
    /// </summary>
    public const int CaveWidth = 640, CaveHeight = 1136;

    // ---- Sprite names

    public const string Header = "mine_header";
    public const string Board = "mine_board";
    public const string Cell = "mine_cell";
    public const string RockFace = "mine_rock";
    public const string Pickaxe = "mine_pickaxe";
    public const string DigGlow = "mine_dig_glow";
    public const string EnergyBack = "mine_energy_back";
    public const string EnergyFill = "mine_energy_fill";
    public const string EnergyPlate = "mine_energy_plate";
    public const string Card = "mine_card";
    public const string Socket = "mine_socket";
    public const string Portrait = "mine_portrait";
    public const string DragonStrip = "mine_strip";
    public const string IconBack = "mine_icon_back";
    public const string IconBook = "mine_icon_book";
    public const string BookFrame = "mine_book_frame";
    public const string BookRow = "mine_book_row";
    /// <summary>A tier not found yet: a grey rock with a question mark.</summary>
    public const string Unknown = "999";

    public const string FxBurst = "mine_fx_burst";
    public const string FxStar = "mine_fx_star";
    public const string FxRays = "mine_fx_rays";
    public const string FxSpark = "mine_fx_spark";
    public const string FxDust = "mine_fx_dust";

    /// <summary>The number of the stone picture before tier 1 ("899", an empty socket); tier t is this + t.</summary>
    public const int StoneBase = 899;

    /// <summary>The stone picture of a tier (0 = none): "899" .. "909".</summary>
    public static string MineralSprite(int tier) => (tier + StoneBase).ToString(CultureInfo.InvariantCulture);

    // ---- Colours used more than once here

    private static readonly Color Rock = Hex("#4A3A36");
    private static readonly Color RockDark = Hex("#241A1A");
    private static readonly Color RockLight = Hex("#7A6258");
    private static readonly Color Earth = Hex("#2A1A12");
    private static readonly Color EnergyBlue = Hex("#52D8FF");
    private static readonly Color EnergyDeep = Hex("#1A6AD8");
    private static readonly Color LanternGlow = Hex("#FFB04A");
    private static readonly Color CardInk = Hex("#1A0D12E8");

    /// <summary>
    /// The colour fields above call this while the type is initialised, so a string that FromHex
    /// rejected there would fail the whole class and not just one picture.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        // The size passed here must stay the pair that Cave reads, since Cave lays out its drawing
        // from those constants and not from the canvas.
        ArtLibrary.RegisterTexture(CaveTexture, CaveWidth, CaveHeight, Cave, 0.5f);
        ArtLibrary.RegisterSprite(Header, 128, 96, c =>
        {
            c.FillRect(0, 0, 128, 96, Paint.Linear(new(0, 0), new(0, 96), Hex("#3A1C14F4"), Hex("#1A0C0AF4")));
            // Gold fills y 86 to 92 and brown 92 to 96, so both trims lie inside the 24 pixel
            // bottom border and only the plain gradient falls in the middle.
            c.FillRect(0, 86, 128, 6, Palette.GoldRim);
            c.FillRect(0, 92, 128, 4, Palette.WoodBrown);
        }, new SpriteBorder(24, 24, 24, 24));
        ArtLibrary.RegisterSprite(Board, 128, 128, PaintBoard, new SpriteBorder(36, 36, 36, 36));
        ArtLibrary.RegisterSprite(Cell, 64, 64, c =>
        {
            // The shadow reaches y 62 and the face drawn over it ends at 58, which leaves a 4
            // pixel dark lip below the cell.
            c.FillRoundedRect(4, 6, 56, 56, 14, Hex("#00000040"));
            c.FillRoundedRect(4, 4, 56, 54, 14, Paint.Linear(new(0, 4), new(0, 58), Hex("#1A100C"), Hex("#3A2618")));
            c.StrokeRoundedRect(4, 4, 56, 54, 14, 2, Hex("#6A4A30A0"));
        });
        ArtLibrary.RegisterSprite(RockFace, 220, 180, PaintRockFace);
        ArtLibrary.RegisterSprite(Pickaxe, 120, 120, PaintPickaxe);
        // The gradient's radius equals the ellipse's, 63, so the last stop lands exactly on the
        // edge, one pixel inside the 128 pixel picture.
        ArtLibrary.RegisterSprite(DigGlow, 128, 128, c =>
            c.FillEllipse(64, 64, 63, 63, Paint.Radial(new(64, 64), 63, new GradientStop(0, Hex("#FFE8A0C0")), new GradientStop(0.5f, Hex("#FFA04060")), new GradientStop(1, Palette.GlowFade))));
        ArtLibrary.RegisterSprite(EnergyPlate, 128, 96, c =>
        {
            c.FillRoundedRect(3, 5, 122, 88, 22, Palette.Shadow);
            c.FillRoundedRect(3, 3, 122, 86, 22, CardInk);
            c.StrokeRoundedRect(3, 3, 122, 86, 22, 3, Palette.GoldRim);
        }, new SpriteBorder(30, 30, 30, 30));
        // The corners start 1 pixel in and have radius 10, so they end at 11, the border's size.
        // With 24 rows that leaves only 2 between the borders; a larger radius needs a larger
        // border and soon a taller picture.
        ArtLibrary.RegisterSprite(EnergyBack, 64, 24, c =>
        {
            c.FillRoundedRect(1, 1, 62, 22, 10, Hex("#0C1020E0"));
            c.StrokeRoundedRect(1, 1, 62, 22, 10, 2, Hex("#3A5A8A"));
        }, SpriteBorder.All(11));
        ArtLibrary.RegisterSprite(EnergyFill, 64, 24, c =>
        {
            // The body starts 3 pixels in, while the track of EnergyBack starts at 1, so the
            // track's rim stays visible when both are drawn over the same rectangle.
            c.FillRoundedRect(3, 3, 58, 18, 8, Paint.Linear(new(0, 3), new(0, 21), EnergyBlue, EnergyDeep));
            c.FillRoundedRect(7, 5, 50, 5, 2, Palette.GleamSoft);
        }, SpriteBorder.All(10));
        // The outer corner ends at 4 + 24 = 28 and the thin inner line's at 10 + 19 = 29. The
        // border of 34 holds both curves; keep it larger than either when changing an inset or a
        // radius.
        ArtLibrary.RegisterSprite(Card, 128, 128, c =>
        {
            c.FillRoundedRect(4, 8, 120, 118, 24, Palette.ShadowDeep);
            c.FillRoundedRect(4, 4, 120, 118, 24, Paint.Linear(new(0, 4), new(0, 122), Hex("#5A3020F8"), Hex("#2A140EF8")));
            c.StrokeRoundedRect(4, 4, 120, 118, 24, 4, Palette.GoldRim);
            c.StrokeRoundedRect(10, 10, 108, 106, 19, 1.5f, Hex("#FFE08A60"));
        }, new SpriteBorder(34, 34, 34, 34));
        ArtLibrary.RegisterSprite(Socket, 96, 96, c =>
        {
            c.FillEllipse(48, 50, 44, 44, Palette.Shadow);
            c.FillEllipse(48, 48, 43, 43, Paint.Radial(new(48, 44), 43, Hex("#3A2A4A"), Hex("#120A14")));
            c.StrokeEllipse(48, 48, 42, 42, 4, Palette.Brass);
            c.StrokeEllipse(48, 48, 36, 36, 1.5f, Hex("#FFE08A70"));
            // Four studs sit on the ring's own radius of 42, turned by 45 degrees so they fall on
            // the diagonals. The first is at 48 + 42 * 0.707, about (77.7, 77.7). With their
            // radius of 4 they reach 46 from the centre, still inside the half width of 48.
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2 + MathF.PI / 4;
                c.FillEllipse(48 + MathF.Cos(a) * 42, 48 + MathF.Sin(a) * 42, 4, 4, Palette.GoldPale);
            }
        });
        ArtLibrary.RegisterSprite(Portrait, 96, 96, c =>
        {
            c.FillRoundedRect(3, 5, 90, 90, 18, Palette.Shadow);
            c.FillRoundedRect(3, 3, 90, 88, 18, Paint.Linear(new(0, 3), new(0, 91), Hex("#6A4A7A"), Hex("#2A1A30")));
            c.StrokeRoundedRect(3, 3, 90, 88, 18, 3, Palette.GoldRim);
        }, new SpriteBorder(24, 24, 24, 24));
        ArtLibrary.RegisterSprite(DragonStrip, 128, 96, c =>
        {
            c.FillRect(0, 0, 128, 96, Paint.Linear(new(0, 0), new(0, 96), Hex("#2E1A14F2"), Hex("#140A08F2")));
            // Mirror image of the header's trim: gold and brown take the top 8 rows, inside the 20
            // pixel top border.
            c.FillRect(0, 0, 128, 5, Palette.GoldRim);
            c.FillRect(0, 5, 128, 3, Palette.WoodBrown);
        }, new SpriteBorder(20, 20, 20, 20));
        ArtLibrary.RegisterSprite(IconBack, 64, 64, PaintBackArrow);
        ArtLibrary.RegisterSprite(IconBook, 64, 64, PaintBookIcon);
        // The border must hold two corners: the frame's, ending at 4 + 26 = 30, and the page's,
        // ending at 14 + 18 = 32. At 40 it holds both and leaves a 48 pixel middle with straight
        // edges.
        ArtLibrary.RegisterSprite(BookFrame, 128, 128, c =>
        {
            c.FillRoundedRect(4, 8, 120, 118, 26, Palette.ShadowDeep);
            c.FillRoundedRect(4, 4, 120, 118, 26, Paint.Linear(new(0, 4), new(0, 122), Hex("#6A3A1E"), Hex("#3A1C10")));
            c.StrokeRoundedRect(4, 4, 120, 118, 26, 5, Palette.GoldRim);
            c.FillRoundedRect(14, 14, 100, 98, 18, Hex("#F4E4C0"));
            c.StrokeRoundedRect(14, 14, 100, 98, 18, 2, Hex("#B08A50"));
        }, new SpriteBorder(40, 40, 40, 40));
        ArtLibrary.RegisterSprite(BookRow, 128, 64, c =>
        {
            c.FillRoundedRect(2, 3, 124, 58, 14, Hex("#C8A06A60"));
            c.FillRoundedRect(2, 2, 124, 56, 14, Paint.Linear(new(0, 2), new(0, 58), Hex("#FFF6E0"), Hex("#EAD2A4")));
            c.StrokeRoundedRect(2, 2, 124, 56, 14, 2, Hex("#B08A50"));
        }, new SpriteBorder(20, 20, 20, 20));
        ArtLibrary.RegisterSprite(Unknown, 64, 64, PaintUnknown);

        ArtLibrary.RegisterSprite(FxBurst, 128, 128, c =>
        {
            c.FillEllipse(64, 64, 62, 62, Paint.Radial(new(64, 64), 62, new GradientStop(0, Hex("#FFFFFFE0")), new GradientStop(0.4f, Hex("#FFE8A0A0")), new GradientStop(1, Palette.GlowFade)));
            c.StrokeEllipse(64, 64, 50, 50, 5, Hex("#FFF0B0B0"));
        });
        ArtLibrary.RegisterSprite(FxStar, 128, 128, c =>
        {
            c.FillEllipse(64, 64, 62, 62, Paint.Radial(new(64, 64), 62, Hex("#C8F0FFC0"), Hex("#60A0FF00")));
            c.Fill(VectorPath.Star(64, 64, 8, 60, 16), Hex("#FFFFFFE8"));
            // The second star has the same centre and eight points but smaller radii, so it
            // brightens the core and leaves the first star's tips showing.
            c.Fill(VectorPath.Star(64, 64, 8, 40, 12), Palette.Highlight);
        });
        ArtLibrary.RegisterSprite(FxRays, 256, 256, PaintRays);
        ArtLibrary.RegisterSprite(FxSpark, 64, 64, c =>
        {
            c.FillEllipse(32, 32, 30, 30, Paint.Radial(new(32, 32), 30, Hex("#B8F4FFE0"), Hex("#40A0FF00")));
            c.Fill(VectorPath.Star(32, 32, 4, 28, 5), Hex("#FFFFFFF0"));
        });
        ArtLibrary.RegisterSprite(FxDust, 128, 64, c =>
        {
            // Seven overlapping puffs step 16.5 pixels, with centres from x 14 to 113; at radius
            // 14 they span 0 to 127 and just fit the width. The remainder by 3 lifts them in turn
            // to y 40, 33 and 26, which makes the top edge uneven.
            for (int i = 0; i < 7; i++)
                c.FillEllipse(14 + i * 16.5f, 40 - (i % 3) * 7, 14, 11, Hex("#C8B090A0"));
        });
    }

    /// <summary>The cave: dark rock walls lit by two lanterns, timber props and a glittering seam.</summary>
    private static void Cave(ICanvas c)
    {
        const float w = CaveWidth, h = CaveHeight;
        c.FillRect(0, 0, w, h, Paint.Linear(new(0, 0), new(0, h), new GradientStop(0, Hex("#1A1218")), new GradientStop(0.45f, Hex("#3A2A28")), new GradientStop(1, Hex("#140C0C"))));
        // The fixed seed gives the same cave at each painting. Both random loops draw from this
        // one generator: the blotches take 70 * 3 = 210 values before the seam starts, so changing
        // their count or their draws also moves the crystals.
        var rng = new Random(11);
        for (int i = 0; i < 70; i++)
        {
            // The radius runs from 18 to just under 64. Only the centre is kept within the
            // picture, so blotches may hang over its edges.
            float x = rng.NextSingle() * w, y = rng.NextSingle() * h, r = 18 + rng.NextSingle() * 46;
            c.FillEllipse(x, y, r, r * 0.7f, (i % 2 == 0 ? RockLight : RockDark).WithAlpha(0.18f));
        }
        // These wide halos come before the timber, so the props and the beam cover the light and
        // stand in front of it. The lantern loop further down repeats the same positions, x 115.2
        // and 524.8 at y 340.8; move both together.
        foreach (float x in new[] { w * 0.18f, w * 0.82f })
            c.FillEllipse(x, h * 0.3f, 200, 200, Paint.Radial(new(x, h * 0.3f), 200, Hex("#FF9A3A50"), Palette.GlowFade));
        // Timber props down both sides and a beam across.
        foreach (float x in new[] { 18f, w - 18f })
        {
            // The props span x 4 to 32 and 608 to 636, and the lanterns hang inward of them.
            c.FillRect(x - 14, 0, 28, h, Paint.Linear(new(x - 14, 0), new(x + 14, 0), Hex("#5A3018"), Hex("#2A1408")));
            c.Line(x - 6, 0, x - 6, h, 2, Hex("#7A4A2660"));
        }
        // Painted after the props so the beam crosses over them, from about y 182 to 208, well
        // above the lanterns.
        c.FillRect(0, h * 0.16f, w, 26, Paint.Linear(new(0, h * 0.16f), new(0, h * 0.16f + 26), Hex("#6A3A1C"), Hex("#2A1408")));
        // Lanterns on the props.
        foreach (float x in new[] { w * 0.18f, w * 0.82f })
        {
            c.FillEllipse(x, h * 0.3f, 44, 44, Paint.Radial(new(x, h * 0.3f), 44, Hex("#FFE8A0D0"), Palette.GlowFade));
            c.FillRoundedRect(x - 9, h * 0.3f - 14, 18, 26, 5, LanternGlow);
            c.StrokeRoundedRect(x - 9, h * 0.3f - 14, 18, 26, 5, 2, RockDark);
        }
        // A crystal seam that glitters.
        for (int i = 0; i < 40; i++)
        {
            // The height runs from 5% to 95% of the picture, about y 57 to 1079, so no crystal's
            // centre lies at the very top or bottom.
            float x = rng.NextSingle() * w, y = h * 0.05f + rng.NextSingle() * h * 0.9f;
            // The colours take turns by index and use no random value: of the 40 crystals 14 are
            // blue, 13 violet and 13 highlight.
            var col = i % 3 == 0 ? EnergyBlue : i % 3 == 1 ? Hex("#C88AFF") : Palette.Highlight;
            c.FillEllipse(x, y, 2.2f, 2.2f, col.WithAlpha(0.7f));
        }
        // Drawn last so that the darkening of the lowest 12%, from about y 1000 down, also falls
        // on the props and crystals.
        c.FillRect(0, h * 0.88f, w, h * 0.12f, Paint.Linear(new(0, h * 0.88f), new(0, h), Hex("#00000000"), Palette.ShadowDeep));
    }

    /// <summary>The board: a timber frame around a bed of dark earth with a few pebbles.</summary>
    private static void PaintBoard(ICanvas c)
    {
        c.FillRoundedRect(4, 8, 120, 118, 26, Palette.ShadowDeep);
        c.FillRoundedRect(4, 4, 120, 118, 26, Paint.Linear(new(0, 4), new(0, 122), Hex("#8A4A22"), Hex("#4A2210")));
        c.StrokeRoundedRect(4, 4, 120, 118, 26, 3, Palette.GoldRim);
        // The bed leaves 12 pixels of timber on each side. Its corner ends at 16 + 16 = 32, inside
        // the border of 36 given in RegisterAll.
        c.FillRoundedRect(16, 16, 96, 94, 16, Paint.Linear(new(0, 16), new(0, 110), Earth, Hex("#3E2818")));
        c.StrokeRoundedRect(16, 16, 96, 94, 16, 2, Hex("#00000080"));
        // The light strip runs from x 36 to 92, exactly the part between the two 36 pixel side
        // borders. If the border changes, this must follow.
        c.FillRect(36, 20, 56, 2, Hex("#FFFFFF14"));
    }

    /// <summary>The dig button: a rock face with a glittering ore vein and a dark hollow in the middle.</summary>
    private static void PaintRockFace(ICanvas c)
    {
        c.FillEllipse(110, 168, 100, 12, Palette.Shadow);
        var rock = new VectorPath().MoveTo(12, 170).LineTo(8, 110).CubicTo(10, 60, 40, 22, 90, 14).CubicTo(140, 6, 190, 30, 206, 80)
            .LineTo(214, 170).Close();
        c.Fill(rock, Paint.Linear(new(0, 10), new(0, 170), RockLight, Rock));
        c.Stroke(rock, 4, RockDark);
        c.FillPolygon(Hex("#8A7266"), new Vector2(40, 60), new Vector2(78, 34), new Vector2(96, 60), new Vector2(60, 84));
        c.FillPolygon(Hex("#5A4640"), new Vector2(150, 50), new Vector2(186, 70), new Vector2(176, 110), new Vector2(140, 92));
        // The hollow the minerals come out of.
        c.FillEllipse(110, 118, 46, 36, Paint.Radial(new(110, 118), 46, Hex("#FF9A3A"), Hex("#2A0E08")));
        // Smaller than the glowing ellipse beneath and 4 pixels lower, so the orange rim is 14
        // pixels thick at the top, 6 at the bottom and 12 at the sides.
        c.FillEllipse(110, 122, 34, 26, Hex("#1A0806"));
        // Ore glints.
        var glints = new (float X, float Y, Color C)[] { (56, 110, EnergyBlue), (168, 130, Hex("#C88AFF")), (84, 48, Palette.Highlight), (150, 34, EnergyBlue), (38, 140, Palette.Highlight) };
        foreach (var (x, y, col) in glints)
        {
            // A faint disc of radius 9 in the glint's own colour goes under its star and acts as a
            // halo.
            c.FillEllipse(x, y, 9, 9, col.WithAlpha(0.35f));
            c.Fill(VectorPath.Star(x, y, 4, 8, 2), col);
        }
    }

    /// <summary>A pickaxe with a steel head and a wooden handle, its head up and to the left (it pivots near the hand).</summary>
    private static void PaintPickaxe(ICanvas c)
    {
        // Two lines share the same ends; the 6 pixel one over the 11 pixel one leaves a dark edge
        // of 2.5 pixels on each side of the handle.
        c.Line(36, 36, 104, 104, 11, Palette.WoodBrown);
        c.Line(36, 36, 104, 104, 6, Palette.WoodWarm);
        c.FillRoundedRect(92, 92, 18, 18, 5, Palette.WoodDark);
        var head = new VectorPath().MoveTo(4, 46).CubicTo(12, 18, 30, 8, 58, 4).LineTo(60, 12).CubicTo(40, 18, 28, 30, 14, 52).Close();
        c.Fill(head, Paint.Linear(new(4, 4), new(60, 52), Hex("#F0F4FA"), Hex("#7A8498")));
        c.Stroke(head, 2.5f, Hex("#2A3040"));
        // The collar comes after the handle and the head because it hides the handle's square end
        // at (36, 36).
        c.FillRoundedRect(28, 24, 18, 18, 4, Hex("#4A5060"));
        c.FillEllipse(20, 30, 4, 3, Palette.Gleam);
    }

    private static void PaintBackArrow(ICanvas c)
    {
        // The arrow points left and is symmetrical about y 32, with the head from 10 to 54 and the
        // shaft from 22 to 42. It spans x 8 to 56, which centres it in the 64 pixel picture.
        var arrow = new VectorPath().MoveTo(8, 32).LineTo(30, 10).LineTo(30, 22).LineTo(56, 22).LineTo(56, 42).LineTo(30, 42).LineTo(30, 54).Close();
        c.Fill(arrow, Paint.Linear(new(0, 10), new(0, 54), Palette.GoldLight, Hex("#C88A2A")));
        c.Stroke(arrow, 2.5f, Palette.WoodBrown);
    }

    /// <summary>A book with a mineral on its cover.</summary>
    private static void PaintBookIcon(ICanvas c)
    {
        c.FillRoundedRect(10, 8, 44, 50, 6, Paint.Linear(new(0, 8), new(0, 58), Hex("#3A7ACA"), Hex("#1A3A7A")));
        // The strip of pages goes on before the outline, so the stroke covers its right and bottom
        // edges.
        c.FillRect(14, 52, 40, 6, Hex("#F4E4C0"));
        c.StrokeRoundedRect(10, 8, 44, 50, 6, 2.5f, Hex("#0C1A3A"));
        c.FillRect(10, 8, 7, 50, Hex("#0C1A3A80"));
        c.FillPolygon(Paint.Linear(new(24, 18), new(44, 42), Hex("#D8F8FF"), EnergyBlue), new Vector2(34, 16), new Vector2(45, 28), new Vector2(34, 44), new Vector2(23, 28));
        // The outline repeats the four points of the fill above; change both lists together or the
        // mineral's edge comes loose.
        c.StrokePolygon(1.5f, Hex("#0C3A6A"), new Vector2(34, 16), new Vector2(45, 28), new Vector2(34, 44), new Vector2(23, 28));
        c.FillEllipse(31, 25, 2.5f, 4, Palette.Gleam);
    }

    /// <summary>An undiscovered tier: a dull grey rock with a question mark.</summary>
    private static void PaintUnknown(ICanvas c)
    {
        c.FillEllipse(32, 56, 24, 5, Palette.Shadow);
        var rock = new VectorPath().MoveTo(10, 44).LineTo(14, 20).LineTo(30, 8).LineTo(48, 14).LineTo(56, 34).LineTo(48, 54).LineTo(20, 56).Close();
        c.Fill(rock, Paint.Linear(new(0, 8), new(0, 56), Hex("#8A8A90"), Hex("#44444C")));
        c.Stroke(rock, 2.5f, Hex("#26262C"));
        // Drawn after the rock, close to the middle of its outline, which spans x 10 to 56 and y 8
        // to 56.
        c.Text("?", new Vector2(33, 33), 30, Hex("#E8E8EE"));
    }

    private static void PaintRays(ICanvas c)
    {
        PanelArt.Sunburst(c, new(128, 128), 128, 128, 20, 0.2f, Hex("#FFF0B0C0"));
        c.FillEllipse(128, 128, 60, 60, Paint.Radial(new(128, 128), 60, Hex("#FFFFFFD0"), Hex("#FFD06000")));
        for (int i = 0; i < 8; i++)
        {
            // Eight sparkles stand 45 degrees apart, starting at 0.2 radians: the first is at
            // about (212, 145). At distance 86 with radius 10 they span 76 to 96 from the centre,
            // clear of the glow of radius 60 and inside the half width of 128.
            float a = i * MathF.PI / 4 + 0.2f;
            c.Fill(VectorPath.Star(128 + MathF.Cos(a) * 86, 128 + MathF.Sin(a) * 86, 4, 10, 2.5f), Palette.Highlight);
        }
    }
}
