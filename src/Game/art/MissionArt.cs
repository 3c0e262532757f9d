/*
 * Paints the mission icons, their frame, the reward burst and two dragon book pictures from plain
 * shapes, and hands them to ArtLibrary under fixed names. RegisterAll is the entry: it pairs each
 * sprite name with a size and a painter, and a mission icon's painter draws Badge first and one
 * symbol over it. Painters read only the canvas and constant colours, so they share no changing
 * state. Within a painter the order of calls matters, because later shapes cover earlier ones.
 * Coordinates are absolute on the sprite's own canvas, with y growing downwards.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the mission list and the dragon book: the 18 mission icons ("2300_icon".."2317_icon"),
/// each on a parchment badge showing what the mission counts, the burst of a taken reward, the book's
/// tile and its unknown dragon ("none").
/// </summary>
public static class MissionArt
{
    /// <summary>
    /// The mission painters use literal coordinates on a 128 by 128 canvas centred at (64, 64) and
    /// do not read this value, so changing it alone leaves their drawing where it was.
    /// </summary>
    public const int IconSize = 128;
    /// <summary>
    /// Must equal the number of entries in the symbols array of RegisterAll. A larger value would
    /// index past the array's end when the extra icon is painted, and a smaller one would leave the
    /// last symbols without a sprite.
    /// </summary>
    public const int Count = 18;

    public const string IconFrame = "mission_icon_frame";
    public const string GetBurst = "mission_get_burst";
    public const string BookTile = "book_tile";
    /// <summary>The picture of a dragon not met yet.</summary>
    public const string Unknown = "none";

    /// <summary>The icon of a mission: "{id}_icon".</summary>
    public static string Icon(int id) => id.ToString(CultureInfo.InvariantCulture) + "_icon";

    // ---- Colours used more than once here

    private static readonly Color Ink = Hex("#2A140C");
    private static readonly Color Parchment = Hex("#F6E6C0");
    private static readonly Color ParchmentDark = Hex("#C8A46A");
    private static readonly Color Coin = Hex("#FFD84A");
    private static readonly Color CoinDark = Hex("#B07A14");
    private static readonly Color Leaf = Hex("#7CC84A");
    private static readonly Color Sky = Hex("#5AB8FF");
    private static readonly Color Ruby = Hex("#E8344A");
    private static readonly Color Steel = Hex("#DDE4EE");
    private static readonly Color SteelDark = Hex("#7C8798");
    private static readonly Color Violet = Hex("#9A5AE0");
    private static readonly Color DragonGreen = Hex("#5AA83A");

    /// <summary>
    /// Takes six hex digits, or eight with the alpha last: "#FFFFFF18" is white at 24 of 255, about
    /// 9 percent opaque.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        // Position is meaning here: entry k becomes the icon of mission FirstId + k, so inserting
        // or swapping entries moves pictures to other missions. The two clocks need lambdas
        // because Clock takes a label besides the canvas.
        Action<ICanvas>[] symbols =
        [
            Calendar, c => Clock(c, "10"), c => Clock(c, "60"), Egg, Crown, Sword, Flag, CrossedSwords, Coins, Pieces,
            Chest, RelicStar, Basket, Pickaxe, Merge, Crystal, Heart, Wheel,
        ];
        for (int i = 0; i < Count; i++)
        {
            // A for loop has one i for the whole run, and a lambda captures the variable, not its
            // value. Without this copy a painter run after the loop would see i = 18 and read past
            // the array.
            int k = i;
            ArtLibrary.RegisterSprite(Icon(MissionTable.FirstId + k), IconSize, IconSize, c =>
            {
                // The badge must come first or it would cover the symbol. The test k < 3 picks the
                // calendar and the two clocks, which are the daily missions.
                Badge(c, k < 3);
                symbols[k](c);
            });
        }
        ArtLibrary.RegisterSprite(IconFrame, 104, 104, PaintFrame);
        ArtLibrary.RegisterSprite(GetBurst, 192, 192, PaintBurst);
        // The tile's curves end 18 in from the left and right sides (2 of inset plus a radius of
        // 16), inside the border of 20, so widening the middle does not bend them.
        ArtLibrary.RegisterSprite(BookTile, 104, 112, PaintTile, new SpriteBorder(20, 20, 20, 20));
        ArtLibrary.RegisterSprite(Unknown, 96, 96, PaintUnknown);
    }

    // ---- Shared parts

    /// <summary>A round parchment badge with a gold rim; the daily missions get a sky-blue ring.</summary>
    private static void Badge(ICanvas c, bool daily)
    {
        // The shadow's bottom is at 68 + 56 = 124 and the gold disc's at 64 + 58 = 122, so a
        // sliver of 2 shows below the badge and the rest is hidden.
        c.FillEllipse(64, 68, 58, 56, Palette.Shadow);
        // The parchment drawn next has radius 50 against 58 here, which leaves a gold rim 8 wide.
        c.FillEllipse(64, 64, 58, 58, Paint.Linear(new(0, 6), new(0, 122), Palette.GoldLight, Hex("#9A5A14")));
        // The gradient's centre sits up and left of the disc's, so the badge looks lit from that
        // side.
        c.FillEllipse(64, 64, 50, 50, Paint.Radial(new(56, 48), 64, Parchment, ParchmentDark));
        c.StrokeEllipse(64, 64, 50, 50, 2.5f, daily ? Sky : Palette.WoodBrown);
        c.StrokeEllipse(64, 64, 57, 57, 2, Palette.WoodBrown);
    }

    /// <summary>
    /// A four-pointed star whose inner radius is 28 percent of the outer one: r = 10 gives 2.8,
    /// thin enough to read as a sparkle at any size.
    /// </summary>
    private static void Glint(ICanvas c, float x, float y, float r) => c.Fill(VectorPath.Star(x, y, 4, r, r * 0.28f), Palette.Highlight);

    // ---- The missions

    /// <summary>2300: a calendar page with the sun, log in today.</summary>
    private static void Calendar(ICanvas c)
    {
        c.FillRoundedRect(30, 32, 68, 66, 8, Color.White);
        c.FillRoundedRect(30, 32, 68, 18, 8, Ruby);
        // Squares off the lower corners of the red header. The rounded bar spans y 32 to 50 with a
        // radius of 8, and this plain strip covers its last 8 units.
        c.FillRect(30, 42, 68, 8, Ruby);
        c.StrokeRoundedRect(30, 32, 68, 66, 8, 2.5f, Ink);
        c.Line(44, 26, 44, 38, 4, Ink);
        c.Line(84, 26, 84, 38, 4, Ink);
        // The ten points reach out to 18 and dip to 11, and the disc of radius 10 drawn next
        // covers the middle, so the points are left as rays.
        c.Fill(VectorPath.Star(64, 74, 10, 18, 11), Coin);
        c.FillEllipse(64, 74, 10, 10, Hex("#FFB02A"));
    }

    /// <summary>2301, 2302: a clock with today's minutes of play.</summary>
    private static void Clock(ICanvas c, string minutes)
    {
        c.FillEllipse(64, 62, 38, 38, Paint.Linear(new(0, 24), new(0, 100), Color.White, Steel));
        c.StrokeEllipse(64, 62, 38, 38, 3.5f, Ink);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, starting at the right and running clockwise because y grows
            // downwards: i = 0 gives a tick from (96, 62) to (100, 62), and i = 3 one at the
            // bottom.
            float a = i / 12f * MathF.PI * 2;
            c.Line(64 + MathF.Cos(a) * 32, 62 + MathF.Sin(a) * 32, 64 + MathF.Cos(a) * 36, 62 + MathF.Sin(a) * 36, 2, Ink);
        }
        // The hands are fixed and do not follow the minutes argument; the two clock icons differ
        // only in the text on the plate.
        c.Line(64, 62, 64, 36, 3.5f, Ink);
        c.Line(64, 62, 82, 70, 3, Ruby);
        c.FillEllipse(64, 62, 4, 4, Ink);
        // The plate starts at y 92 and so covers the foot of the dial with its lowest tick, at 94
        // to 98; it has to be drawn after them.
        c.FillRoundedRect(40, 92, 48, 24, 8, Sky);
        c.StrokeRoundedRect(40, 92, 48, 24, 8, 2, Ink);
        c.Text(minutes + "m", new(64, 104), 18, Color.White, TextAnchor.Center);
    }

    /// <summary>2303: an egg hatching, evolve dragons.</summary>
    private static void Egg(ICanvas c)
    {
        // Runs clockwise from the top and mirrors about x = 64: each x on the right has a partner
        // on the left that adds up to 128, such as 86 and 42. Change both or the egg leans.
        var egg = new VectorPath().MoveTo(64, 24).CubicTo(86, 24, 94, 62, 94, 76).CubicTo(94, 96, 80, 104, 64, 104)
            .CubicTo(48, 104, 34, 96, 34, 76).CubicTo(34, 62, 42, 24, 64, 24).Close();
        c.Fill(egg, Paint.Linear(new(0, 24), new(0, 104), Hex("#E8F8D0"), DragonGreen));
        c.Stroke(egg, 2.5f, Ink);
        c.StrokePolygon(2.5f, Ink, new Vector2(38, 60), new Vector2(48, 52), new Vector2(56, 62), new Vector2(66, 50), new Vector2(76, 62), new Vector2(90, 56));
        c.FillEllipse(56, 80, 6, 5, Hex("#3A7A2A"));
        c.FillEllipse(74, 86, 5, 4, Hex("#3A7A2A"));
        Glint(c, 98, 34, 10);
        Glint(c, 28, 40, 7);
    }

    /// <summary>2304: a crown over a dragon head, reach a higher dragon.</summary>
    private static void Crown(ICanvas c)
    {
        // The head's top is at 82 - 22 = 60 and the crown's base at 58; the two outlines, each 2.5
        // wide, close the gap between them.
        c.FillEllipse(64, 82, 28, 22, DragonGreen);
        c.StrokeEllipse(64, 82, 28, 22, 2.5f, Ink);
        c.FillEllipse(54, 78, 5, 6, Color.White);
        c.FillEllipse(74, 78, 5, 6, Color.White);
        // The pupils sit 1 right and 1 down from the centres of the whites, which gives the dragon
        // its glance.
        c.FillEllipse(55, 79, 2.5f, 3.5f, Ink);
        c.FillEllipse(75, 79, 2.5f, 3.5f, Ink);
        c.FillEllipse(64, 94, 10, 5, Hex("#C8E8A0"));
        var crown = new Vector2[] { new(38, 58), new(40, 30), new(52, 44), new(64, 24), new(76, 44), new(88, 30), new(90, 58) };
        c.FillPolygon(Paint.Linear(new(0, 24), new(0, 58), Hex("#FFF2A0"), CoinDark), crown);
        c.StrokePolygon(2.5f, Ink, crown);
        c.FillEllipse(64, 48, 5, 5, Ruby);
    }

    /// <summary>2305: a sword with a rising arrow, strongest attack.</summary>
    private static void Sword(ICanvas c)
    {
        // One array serves both the fill and the outline, so an edit to a point moves both
        // together.
        var blade = new Vector2[] { new(86, 22), new(100, 22), new(100, 36), new(52, 84), new(38, 70) };
        c.FillPolygon(Paint.Linear(new(40, 20), new(100, 84), Color.White, SteelDark), blade);
        c.StrokePolygon(2, Ink, blade);
        // The guard runs along the other diagonal from the blade, parallel to the blade's lower
        // edge from (52, 84) to (38, 70). The grip and pommel follow it, so they lie on top.
        c.Line(30, 64, 58, 92, 8, Palette.Brass);
        c.Line(26, 100, 42, 84, 9, Palette.WoodBrown);
        c.FillEllipse(24, 102, 6, 6, Palette.Brass);
        c.FillPolygon(Ruby, new Vector2(96, 62), new Vector2(108, 78), new Vector2(100, 78), new Vector2(100, 96), new Vector2(92, 96), new Vector2(92, 78), new Vector2(84, 78));
    }

    /// <summary>2306: a flag on a hilltop, reach a stage.</summary>
    private static void Flag(ICanvas c)
    {
        // A quadratic curve only goes halfway to its control point: the hill peaks at (100 + 52) /
        // 2 = 76, not 52. The pole on the next line ends at that y, so the two must move together.
        c.Fill(new VectorPath().MoveTo(20, 100).QuadTo(64, 52, 108, 100).Close(), Paint.Linear(new(0, 60), new(0, 100), Leaf, Hex("#3A7A2A")));
        c.Line(64, 22, 64, 76, 4, Palette.WoodBrown);
        var cloth = new VectorPath().MoveTo(66, 24).QuadTo(80, 18, 96, 28).LineTo(94, 48).QuadTo(80, 40, 66, 46).Close();
        c.Fill(cloth, Ruby);
        c.Stroke(cloth, 2, Ink);
        c.Fill(VectorPath.Star(80, 35, 5, 6, 2.5f), Coin);
    }

    /// <summary>2307: two crossed swords over a skull, defeat enemies.</summary>
    private static void CrossedSwords(ICanvas c)
    {
        // Both wide dark strokes come before the narrow white ones, leaving an edge of (7 - 3) / 2
        // = 2 on either side. Finishing one sword first would let the other's dark edge cut across
        // its white.
        c.Line(32, 32, 96, 96, 7, SteelDark);
        c.Line(96, 32, 32, 96, 7, SteelDark);
        c.Line(32, 32, 96, 96, 3, Color.White);
        c.Line(96, 32, 32, 96, 3, Color.White);
        c.FillEllipse(64, 60, 20, 18, Parchment);
        c.StrokeEllipse(64, 60, 20, 18, 2.5f, Ink);
        // The jaw is drawn after the skull's outline, so it hides the part of that line between y
        // 72 and 78 and joins the two shapes.
        c.FillRoundedRect(54, 72, 20, 12, 3, Parchment);
        c.StrokeRoundedRect(54, 72, 20, 12, 3, 2, Ink);
        c.FillEllipse(57, 60, 5, 6, Ink);
        c.FillEllipse(71, 60, 5, 6, Ink);
        c.Line(60, 76, 60, 84, 1.5f, Ink);
        c.Line(68, 76, 68, 84, 1.5f, Ink);
    }

    /// <summary>2308: a pile of coins, coins earned.</summary>
    private static void Coins(ICanvas c)
    {
        for (int i = 0; i < 5; i++)
        {
            // Coins are stacked from the bottom up at 96, 87, 78, 69 and 60. Each is 14 high but
            // only 9 above the last, so it covers part of the coin below; counting downwards would
            // turn the overlap round.
            float y = 96 - i * 9;
            c.FillEllipse(46, y, 20, 7, Paint.Linear(new(0, y - 7), new(0, y + 7), Coin, CoinDark));
            c.StrokeEllipse(46, y, 20, 7, 1.5f, Ink);
        }
        for (int i = 0; i < 3; i++)
        {
            float y = 96 - i * 9;
            c.FillEllipse(82, y, 20, 7, Paint.Linear(new(0, y - 7), new(0, y + 7), Coin, CoinDark));
            c.StrokeEllipse(82, y, 20, 7, 1.5f, Ink);
        }
        // The upright coin ends at 48 + 18 = 66, above the top of the right stack at 78 - 7 = 71,
        // so it seems to drop onto it.
        c.FillEllipse(84, 48, 18, 18, Paint.Linear(new(0, 30), new(0, 66), Hex("#FFF2A0"), CoinDark));
        c.StrokeEllipse(84, 48, 18, 18, 2, Ink);
        c.Text("$", new(84, 48), 20, CoinDark, TextAnchor.Center);
    }

    /// <summary>2309: violet dragon-scale pieces, pieces collected.</summary>
    private static void Pieces(ICanvas c)
    {
        Shard(c, 50, 70, 1.1f);
        Shard(c, 80, 62, 0.9f);
        Shard(c, 70, 92, 0.6f);
        Glint(c, 96, 32, 9);
    }

    private static void Shard(ICanvas c, float x, float y, float s)
    {
        // The offsets from (x, y) are scaled by s: a shard is 28 s wide and 48 s high, and its tip
        // lies 26 s above the given point. With y = 70 and s = 1.1 it spans about 41.4 to 94.2.
        // The outline's width is not scaled.
        var p = new Vector2[] { new(x, y - 26 * s), new(x + 14 * s, y - 8 * s), new(x + 9 * s, y + 22 * s), new(x - 9 * s, y + 22 * s), new(x - 14 * s, y - 8 * s) };
        c.FillPolygon(Paint.Linear(new(x - 14 * s, y - 26 * s), new(x + 14 * s, y + 22 * s), Hex("#E9B8FF"), Hex("#7B2FC4")), p);
        c.StrokePolygon(2, Hex("#2A0A4A"), p);
    }

    /// <summary>2310: a glowing relic chest, draw relics.</summary>
    private static void Chest(ICanvas c)
    {
        // The glow is painted first so that it shows only around and above the chest.
        c.FillEllipse(64, 50, 40, 26, Paint.Radial(new(64, 50), 40, Hex("#FFF2B0E0"), Palette.GlowFade));
        c.FillRoundedRect(26, 58, 76, 42, 6, Paint.Linear(new(0, 58), new(0, 100), Hex("#B8642A"), Palette.WoodDark));
        // With both control points at y 34 the curve tops out at a quarter of 60 plus three
        // quarters of 34, which is 40.5.
        var lid = new VectorPath().MoveTo(26, 60).CubicTo(26, 34, 102, 34, 102, 60).Close();
        c.Fill(lid, Paint.Linear(new(0, 36), new(0, 60), Palette.WoodWarm, Hex("#8A4418")));
        // This band covers the seam where the lid, ending at y 60, overlaps the body, starting at
        // 58.
        c.FillRect(26, 58, 76, 7, Palette.Brass);
        c.FillRect(60, 38, 8, 62, Palette.Brass);
        c.StrokeRoundedRect(26, 58, 76, 42, 6, 2, Ink);
        c.Stroke(lid, 2, Ink);
    }

    /// <summary>2311: a relic medallion with a star, raise a relic's level.</summary>
    private static void RelicStar(ICanvas c)
    {
        c.FillEllipse(58, 68, 30, 30, Paint.Linear(new(0, 38), new(0, 98), Palette.GoldLight, CoinDark));
        c.StrokeEllipse(58, 68, 30, 30, 2.5f, Ink);
        c.FillEllipse(58, 68, 20, 20, Paint.Radial(new(54, 62), 22, Hex("#FF8A8A"), Hex("#7A1422")));
        c.Fill(VectorPath.Star(92, 40, 5, 18, 8), Paint.Linear(new(0, 22), new(0, 58), Color.White, Palette.Brass));
        // The star is built a second time for its outline, so these arguments must stay equal to
        // those of the fill above.
        c.Stroke(VectorPath.Star(92, 40, 5, 18, 8), 2, Ink);
        c.Text("Lv", new(58, 70), 18, Color.White, TextAnchor.Center);
    }

    /// <summary>2312: a basket of the field's food, gather food.</summary>
    private static void Basket(ICanvas c)
    {
        // The fruit and the handle come before the basket, whose front hides their lower parts:
        // the red fruit reaches y 71 while the basket begins at 64.
        c.FillEllipse(50, 58, 13, 13, Ruby);
        c.FillEllipse(76, 56, 12, 12, Hex("#FFB02A"));
        c.FillEllipse(64, 48, 11, 11, Leaf);
        c.StrokeEllipse(50, 58, 13, 13, 2, Ink);
        c.StrokeEllipse(76, 56, 12, 12, 2, Ink);
        c.StrokeEllipse(64, 48, 11, 11, 2, Ink);
        c.Stroke(new VectorPath().MoveTo(34, 66).QuadTo(64, 20, 94, 66), 4, Palette.WoodBrown);
        var basket = new VectorPath().MoveTo(28, 64).LineTo(100, 64).LineTo(90, 100).LineTo(38, 100).Close();
        c.Fill(basket, Paint.Linear(new(0, 64), new(0, 100), Hex("#D8A05A"), Hex("#8A5A24")));
        c.Stroke(basket, 2.5f, Ink);
        // The weave lines are cut to the slanting sides. At y 78 the left side is at 28 + 10 * 14
        // / 36, about 31.9, so the line starts at 32; at y 90 it is at 35.2, so the line starts at
        // 36.
        c.Line(32, 78, 96, 78, 2, Hex("#6A3A16"));
        c.Line(36, 90, 92, 90, 2, Hex("#6A3A16"));
    }

    /// <summary>2313: a pickaxe striking a rock, dig in the mine.</summary>
    private static void Pickaxe(ICanvas c)
    {
        c.Fill(new VectorPath().MoveTo(60, 104).LineTo(72, 80).LineTo(98, 76).LineTo(110, 104).Close(), Hex("#8A7A6A"));
        c.Line(34, 100, 82, 40, 7, Palette.WoodBrown);
        // The head is drawn over the handle's upper end at (82, 40), so the handle seems to pass
        // behind it.
        var head = new VectorPath().MoveTo(52, 26).QuadTo(80, 22, 104, 50).QuadTo(84, 38, 80, 40).QuadTo(74, 34, 52, 26).Close();
        c.Fill(head, Paint.Linear(new(52, 22), new(104, 50), Color.White, SteelDark));
        c.Stroke(head, 2.5f, Ink);
        Glint(c, 100, 70, 9);
    }

    /// <summary>2314: two stones joining into one, merge in the mine.</summary>
    private static void Merge(ICanvas c)
    {
        Gem(c, 38, 48, 14, Sky);
        Gem(c, 38, 90, 14, Sky);
        c.Line(54, 50, 70, 66, 3, Ink);
        c.Line(54, 88, 70, 72, 3, Ink);
        // The arrow points along y 69, midway between the two left gems at 48 and 90. Its tip at x
        // 78 stops just short of the violet gem, whose side is at about 78.6 there.
        c.FillPolygon(Ink, new Vector2(68, 60), new Vector2(78, 69), new Vector2(68, 78));
        Gem(c, 94, 69, 20, Violet);
    }

    private static void Gem(ICanvas c, float x, float y, float r, Color colour)
    {
        // A flat top half as wide as the gem, shoulders 0.3 r above the centre and a point at the
        // bottom. For (94, 69) and r = 20 the top runs from 84 to 104 at y 49, the shoulders lie
        // at y 63 and the point at (94, 89).
        var g = new Vector2[] { new(x - r, y - r * 0.3f), new(x - r * 0.5f, y - r), new(x + r * 0.5f, y - r), new(x + r, y - r * 0.3f), new(x, y + r) };
        c.FillPolygon(Paint.Linear(new(x - r, y - r), new(x + r, y + r), Color.White, colour), g);
        c.StrokePolygon(2, Ink, g);
    }

    /// <summary>2315: a big crystal, the best mineral found.</summary>
    private static void Crystal(ICanvas c)
    {
        var big = new Vector2[] { new(64, 18), new(86, 40), new(80, 102), new(48, 102), new(42, 40) };
        c.FillPolygon(Paint.Linear(new(42, 18), new(86, 102), Hex("#FFE8FF"), Hex("#B03AA8")), big);
        // This lighter facet reuses the crystal's own top and right corner, so it must follow any
        // change to them; the outline comes afterwards and covers the shared edge.
        c.FillPolygon(Hex("#F8C8F0"), new Vector2(64, 18), new Vector2(86, 40), new Vector2(64, 48));
        c.StrokePolygon(2.5f, Ink, big);
        c.FillPolygon(Paint.Linear(new(28, 60), new(44, 102), Hex("#E8F8FF"), Sky), new Vector2(34, 62), new Vector2(44, 72), new Vector2(44, 102), new Vector2(28, 102), new Vector2(26, 74));
        c.StrokePolygon(2, Ink, new Vector2(34, 62), new Vector2(44, 72), new Vector2(44, 102), new Vector2(28, 102), new Vector2(26, 74));
        Glint(c, 98, 30, 10);
    }

    /// <summary>2316: a heart with a star, recommend the game.</summary>
    private static void Heart(ICanvas c)
    {
        // Starts at the bottom point and goes round by the left lobe to the notch at (64, 46),
        // then mirrors about x = 64, where paired x values add up to 128.
        var heart = new VectorPath().MoveTo(64, 100).CubicTo(24, 74, 26, 36, 48, 34).CubicTo(56, 33, 62, 40, 64, 46)
            .CubicTo(66, 40, 72, 33, 80, 34).CubicTo(102, 36, 104, 74, 64, 100).Close();
        c.Fill(heart, Paint.Linear(new(0, 34), new(0, 100), Hex("#FF8AA0"), Hex("#C8143A")));
        c.Stroke(heart, 2.5f, Ink);
        c.Fill(VectorPath.Star(64, 64, 5, 16, 7), Coin);
        c.Stroke(VectorPath.Star(64, 64, 5, 16, 7), 1.5f, Ink);
        c.FillEllipse(46, 48, 6, 4, Palette.Gleam);
    }

    /// <summary>2317: the prize wheel, spin it.</summary>
    private static void Wheel(ICanvas c)
    {
        Color[] sectors = [Ruby, Coin, Sky, Leaf, Violet, Hex("#FFB02A")];
        for (int i = 0; i < sectors.Length; i++)
        {
            // The divisor 6 stands for the number of colours above; the sectors close the circle
            // only while the array holds six. Sector 0 runs from 0 to 60 degrees, from the right
            // towards the bottom.
            float a0 = i / 6f * MathF.PI * 2, a1 = (i + 1) / 6f * MathF.PI * 2;
            var p = new VectorPath().MoveTo(64, 66);
            // Seven points split the sector's arc into six chords of 10 degrees. At radius 38 a
            // chord strays less than 0.2 from the true circle, which the rim of 3.5 drawn later
            // hides.
            for (int s = 0; s <= 6; s++)
            {
                float a = a0 + (a1 - a0) * s / 6f;
                p.LineTo(64 + MathF.Cos(a) * 38, 66 + MathF.Sin(a) * 38);
            }
            c.Fill(p.Close(), sectors[i]);
        }
        c.StrokeEllipse(64, 66, 38, 38, 3.5f, Ink);
        c.FillEllipse(64, 66, 7, 7, Palette.Brass);
        c.StrokeEllipse(64, 66, 7, 7, 2, Ink);
        // The pointer comes last because its tip at y 34 reaches 6 inside the wheel, whose top is
        // at 66 - 38 = 28.
        c.FillPolygon(Palette.Brass, new Vector2(56, 20), new Vector2(72, 20), new Vector2(64, 34));
        c.StrokePolygon(2, Ink, new Vector2(56, 20), new Vector2(72, 20), new Vector2(64, 34));
    }

    // ---- Frames, tiles and effects

    private static void PaintFrame(ICanvas c)
    {
        // The shadow ends at y 102 and the plate at 100, so just a strip of 2 along the bottom
        // stays visible.
        c.FillRoundedRect(4, 6, 96, 96, 20, Palette.Shadow);
        c.FillRoundedRect(2, 2, 98, 98, 20, Paint.Linear(new(0, 2), new(0, 100), Hex("#5A2A14"), Hex("#2A120A")));
        c.StrokeRoundedRect(2, 2, 98, 98, 20, 3, Palette.GoldRim);
    }

    /// <summary>Golden rays and sparks around a taken reward.</summary>
    private static void PaintBurst(ICanvas c)
    {
        // Twelve rays, each 0.4 of a 30 degree step, so 12 degrees wide. Their length of 94 keeps
        // the tips 2 inside the canvas edge.
        PanelArt.Sunburst(c, new(96, 96), 94, 96, 12, 0.2f, Hex("#FFF2A0E0"));
        c.FillEllipse(96, 96, 40, 40, Paint.Radial(new(96, 96), 40, Hex("#FFFFFFE0"), Hex("#FFD06A00")));
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the sparks at 22.5, 67.5 degrees and so on, where their centres
            // fall in the gaps between the rays: the ray at 30 degrees covers only 24 to 36.
            float a = (i + 0.5f) / 8f * MathF.PI * 2;
            Glint(c, 96 + MathF.Cos(a) * 62, 96 + MathF.Sin(a) * 62, 10);
        }
    }

    /// <summary>A wooden tile with a gold rim for the dragon book.</summary>
    private static void PaintTile(ICanvas c)
    {
        c.FillRoundedRect(3, 5, 98, 104, 16, Palette.Shadow);
        c.FillRoundedRect(2, 2, 100, 104, 16, Paint.Linear(new(0, 2), new(0, 106), Hex("#7A4220"), Hex("#3A1A0C")));
        c.StrokeRoundedRect(2, 2, 100, 104, 16, 3, Palette.GoldRim);
        c.FillRoundedRect(10, 8, 84, 14, 7, Hex("#FFFFFF18"));
    }

    /// <summary>A dark dragon silhouette with a question mark: a dragon not met yet.</summary>
    private static void PaintUnknown(ICanvas c)
    {
        c.FillEllipse(48, 48, 44, 44, Paint.Radial(new(48, 40), 48, Hex("#4A3A4A"), Hex("#1A1218")));
        c.StrokeEllipse(48, 48, 43, 43, 3, Hex("#0E080C"));
        // The two horns mirror about x = 48 and share the head's colour, so the three shapes melt
        // into a single silhouette without an outline.
        c.FillPolygon(Hex("#2A2028"), new Vector2(26, 30), new Vector2(34, 10), new Vector2(40, 32));
        c.FillPolygon(Hex("#2A2028"), new Vector2(70, 30), new Vector2(62, 10), new Vector2(56, 32));
        c.FillEllipse(48, 52, 28, 24, Hex("#2A2028"));
        c.Text("?", new(48, 54), 40, Hex("#B8A8B8"), TextAnchor.Center);
    }
}
