/*
 * Supplies the eleven shop icons and the video button, stored under string names that other code
 * asks for. RegisterAll pairs the name of each row with a background and a drawing callback, and
 * the callbacks are put together from the private part methods below it. Those parts keep no
 * state: they paint straight onto the canvas they receive, in absolute coordinates with y growing
 * downwards, and later calls cover earlier ones. The sprites are registered through RegisterAll,
 * so it has to run before a screen looks them up.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the shop: one icon per offer ("1000_icon".."1010_icon": the three video offers with a play
/// badge, the gem-bought buff, the two packages and the gem bundles growing with their price) and the
/// video button's sprite.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// Rows count from zero and map to ids 1000 to 1010. ProductCount isn't read in this class:
    /// RegisterAll writes out its eleven registrations by hand, so a new offer needs both the count
    /// and a registration.
    /// </summary>
    public const int FirstProduct = 1000, ProductCount = 11;
    public const int IconSize = IconTile.Size;

    // ---- Sprite names

    /// <summary>The button of the video rows.</summary>
    public const string VideoButton = "shop_btn_video";

    /// <summary>
    /// Row 3 gives "1003_icon". The row isn't checked, so 11 would yield "1011_icon", a name
    /// RegisterAll doesn't register.
    /// </summary>
    public static string IconName(int row) => (FirstProduct + row).ToString(CultureInfo.InvariantCulture) + "_icon";

    // ---- Colours used more than once here

    private static readonly Color Outline = Hex("#2A1208");
    private static readonly Color GemLight = Hex("#B8F4FF");
    private static readonly Color GemDark = Hex("#1A7AD0");
    private static readonly Color GemEdge = Hex("#0E3460");
    private static readonly Color CoinLight = Hex("#FFF2A8");
    private static readonly Color CoinDark = Hex("#D8951A");
    private static readonly Color CoinEdge = Hex("#7A4A06");
    private static readonly Color Play = Hex("#E83A2A");
    private static readonly Color PotionLight = Hex("#FF8A7A");
    private static readonly Color PotionDark = Hex("#B01A1A");
    private static readonly Color Wood = Hex("#A0602A");
    private static readonly Color WoodShade = Hex("#5A2E12");
    private static readonly Color White = Color.White;
    /// <summary>
    /// Plum tiles mark the three video rows and green ones the other eight, so a row's background
    /// has to change along with its kind of offer.
    /// </summary>
    private static readonly (Color Light, Color Dark) VideoBack = (Hex("#9A3A6A"), Hex("#2E0C20"));
    private static readonly (Color Light, Color Dark) StoreBack = (Hex("#2E8A5A"), Hex("#0C2A1A"));

    private static Color Hex(string h) => Color.FromHex(h);
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The number given to IconName is the shop row, so swapping two numbers swaps the pictures of
    /// two offers. In the video rows PlayBadge comes last, which keeps the badge whole on top of
    /// the picture.
    /// </summary>
    public static void RegisterAll()
    {
        IconTile.Register(IconName(0), VideoBack, c => { Gem(c, 44, 48, 22); PlayBadge(c); });
        IconTile.Register(IconName(1), VideoBack, c => { Coin(c, 36, 56, 15); Coin(c, 54, 42, 17); PlayBadge(c); });
        IconTile.Register(IconName(2), VideoBack, c => { Potion(c, 42, 50, 0.8f); Clock(c, 64, 66, 12); PlayBadge(c); });
        IconTile.Register(IconName(3), StoreBack, c => { Potion(c, 48, 48, 1f); Gem(c, 72, 70, 9); });
        IconTile.Register(IconName(4), StoreBack, c => Chest(c, 48, 54, 0.72f));
        IconTile.Register(IconName(5), StoreBack, c => { Chest(c, 48, 56, 0.95f); c.Fill(VectorPath.Star(76, 22, 4, 9, 3), White); });
        IconTile.Register(IconName(6), StoreBack, c => Gem(c, 48, 50, 24));
        IconTile.Register(IconName(7), StoreBack, c => { Pouch(c, 48, 56); Gem(c, 48, 30, 11); });
        IconTile.Register(IconName(8), StoreBack, c => GemPile(c, 3));
        IconTile.Register(IconName(9), StoreBack, c => OpenChest(c, 48, 58));
        IconTile.Register(IconName(10), StoreBack, Hoard);
        PanelArt.RegisterButton(VideoButton, Hex("#4A0E22"), Hex("#FF8AA8"), Hex("#C02A5A"), Hex("#FFD0E080"));
    }

    // ---- Parts

    private static void Gem(ICanvas c, float x, float y, float r)
    {
        Vector2[] outline = [V(x - r, y - r * 0.3f), V(x - r * 0.5f, y - r), V(x + r * 0.5f, y - r), V(x + r, y - r * 0.3f), V(x, y + r)];
        c.FillPolygon(Paint.Linear(V(x, y - r), V(x, y + r), GemLight, GemDark), outline);
        c.FillPolygon(Hex("#FFFFFF50"), V(x - r * 0.5f, y - r), V(x, y - r * 0.3f), V(x - r, y - r * 0.3f));
        c.Line(x - r, y - r * 0.3f, x + r, y - r * 0.3f, 1.2f, GemEdge);
        // Stroked last so that the outline covers the ends of the facet line.
        c.StrokePolygon(2, GemEdge, outline);
    }

    private static void Coin(ICanvas c, float x, float y, float r)
    {
        c.FillEllipse(x, y + 2, r, r, Palette.Shadow);
        // The gradient's centre sits a third of the radius up and to the left, which makes the
        // flat disc look lit from that side.
        c.FillEllipse(x, y, r, r, Paint.Radial(V(x - r / 3, y - r / 3), r * 1.4f, CoinLight, CoinDark));
        c.StrokeEllipse(x, y, r, r, 2, CoinEdge);
        c.StrokeEllipse(x, y, r * 0.62f, r * 0.62f, 1.5f, CoinEdge);
    }

    private static void PlayBadge(ICanvas c)
    {
        c.FillEllipse(72, 24, 15, 15, Palette.Shadow);
        c.FillEllipse(72, 22, 15, 15, Play);
        c.StrokeEllipse(72, 22, 14, 14, 2, White);
        // The triangle reaches from x 67 to 80, but its centre of gravity is at about 71.3, close
        // to the disc's 72, so it looks centred.
        c.FillPolygon(White, V(67, 14), V(80, 22), V(67, 30));
    }

    private static void Potion(ICanvas c, float x, float y, float s)
    {
        // Offsets are multiplied by s, while stroke widths and the cork's corner radius stay
        // fixed. The control points at 26s only pull the curve: the belly swells to about 20s,
        // just wide enough for the liquid's 17s.
        var flask = new VectorPath().MoveTo(x - 6 * s, y - 24 * s).LineTo(x + 6 * s, y - 24 * s).LineTo(x + 6 * s, y - 10 * s)
            .CubicTo(x + 26 * s, y - 4 * s, x + 26 * s, y + 26 * s, x, y + 26 * s)
            .CubicTo(x - 26 * s, y + 26 * s, x - 26 * s, y - 4 * s, x - 6 * s, y - 10 * s).Close();
        c.Fill(flask, Hex("#FFFFFF40"));
        c.FillEllipse(x, y + 8 * s, 17 * s, 16 * s, Paint.Radial(V(x - 5 * s, y + 2 * s), 22 * s, PotionLight, PotionDark));
        c.Stroke(flask, 2.5f, Outline);
        // The cork reaches 2s below the flask's rim and is painted after it, hiding the top edge
        // of the neck.
        c.FillRoundedRect(x - 8 * s, y - 30 * s, 16 * s, 8 * s, 2, Wood);
        c.FillEllipse(x - 6 * s, y + 4 * s, 3 * s, 5 * s, Hex("#FFFFFFA0"));
    }

    private static void Clock(ICanvas c, float x, float y, float r)
    {
        c.FillEllipse(x, y, r, r, Hex("#FFF6E0"));
        c.StrokeEllipse(x, y, r, r, 2.5f, Outline);
        c.Line(x, y, x, y - r * 0.7f, 2, Outline);
        c.Line(x, y, x + r * 0.5f, y, 2, Outline);
    }

    private static void Chest(ICanvas c, float x, float y, float s)
    {
        float w = 60 * s, h = 40 * s;
        c.FillRoundedRect(x - w / 2, y - h / 2 + 3, w, h, 4, Palette.Shadow);
        c.FillRoundedRect(x - w / 2, y - h / 2, w, h, 4, Paint.Linear(V(0, y - h / 2), V(0, y + h / 2), Wood, WoodShade));
        // The control points at 1.3h lift the lid to 1.1h above y, since (2 × 0.5h + 6 × 1.3h) / 8
        // = 1.1h. The lid's gradient starts at that same height, so changing one means changing
        // the other.
        var lid = new VectorPath().MoveTo(x - w / 2, y - h / 2).CubicTo(x - w / 2, y - h * 1.3f, x + w / 2, y - h * 1.3f, x + w / 2, y - h / 2).Close();
        c.Fill(lid, Paint.Linear(V(0, y - h * 1.1f), V(0, y - h / 2), Hex("#C8803A"), Wood));
        c.Stroke(lid, 2, Outline);
        c.StrokeRoundedRect(x - w / 2, y - h / 2, w, h, 4, 2, Outline);
        c.FillRect(x - w / 2, y - h / 2 - 2, w, 5 * s, Palette.Brass);
        c.FillRoundedRect(x - 6 * s, y - h / 2 - 4 * s, 12 * s, 16 * s, 2, Palette.Brass);
        c.StrokeRoundedRect(x - 6 * s, y - h / 2 - 4 * s, 12 * s, 16 * s, 2, 1.5f, Outline);
        Gem(c, x - w / 4, y - h / 2 - 8 * s, 7 * s);
        Coin(c, x + w / 4, y - h / 2 - 7 * s, 7 * s);
    }

    /// <summary>A small pile of gems.</summary>
    private static void GemPile(ICanvas c, int gems)
    {
        Vector2[] spots = [V(34, 60), V(62, 60), V(48, 38)];
        // Counting down paints the upper gem first and lets the two lower ones overlap it. There
        // are three spots, so a count above 3 runs past the array, and 0 draws nothing.
        for (int i = gems - 1; i >= 0; i--) Gem(c, spots[i].X, spots[i].Y, 17);
    }

    /// <summary>A tied leather pouch.</summary>
    private static void Pouch(ICanvas c, float x, float y)
    {
        var bag = new VectorPath().MoveTo(x - 12, y - 18).CubicTo(x - 34, y - 8, x - 32, y + 24, x, y + 24)
            .CubicTo(x + 32, y + 24, x + 34, y - 8, x + 12, y - 18).Close();
        c.Fill(bag, Paint.Linear(V(0, y - 18), V(0, y + 24), Hex("#C8884A"), WoodShade));
        c.Stroke(bag, 2.5f, Outline);
        // The tie covers the open top of the bag. In row 7 a gem is added afterwards at y 30 with
        // radius 11, so it spans 19 to 41 and hides the middle of this band at 34 to 41.
        c.FillRoundedRect(x - 14, y - 22, 28, 7, 3, Palette.Brass);
        c.StrokeRoundedRect(x - 14, y - 22, 28, 7, 3, 1.5f, Outline);
    }

    /// <summary>An open chest brimming with gems.</summary>
    private static void OpenChest(ICanvas c, float x, float y)
    {
        c.FillPolygon(Paint.Linear(V(0, y - 40), V(0, y - 14), Hex("#C8803A"), Wood), V(x - 30, y - 14), V(x - 26, y - 40), V(x + 26, y - 40), V(x + 30, y - 14));
        c.StrokePolygon(2, Outline, V(x - 30, y - 14), V(x - 26, y - 40), V(x + 26, y - 40), V(x + 30, y - 14));
        // The order gives the depth: lid behind, gems next, box front last. The side gems reach
        // down to y - 3 while the front starts at y - 12, so their points vanish inside the chest.
        Gem(c, x - 14, y - 14, 11);
        Gem(c, x + 14, y - 14, 11);
        Gem(c, x, y - 22, 12);
        c.FillRoundedRect(x - 32, y - 12, 64, 34, 4, Paint.Linear(V(0, y - 12), V(0, y + 22), Wood, WoodShade));
        c.StrokeRoundedRect(x - 32, y - 12, 64, 34, 4, 2, Outline);
        c.FillRect(x - 32, y - 12, 64, 5, Palette.Brass);
        c.FillRoundedRect(x - 6, y - 8, 12, 14, 2, Palette.Brass);
    }

    /// <summary>A dragon's hoard: a mound of coins crowned with gems.</summary>
    private static void Hoard(ICanvas c)
    {
        c.FillEllipse(48, 72, 36, 12, Palette.Shadow);
        // The mound's crest lies at y 51.5, halfway along the curve, so the side gems, reaching
        // down to 58, sit sunk into it once painted on top.
        c.Fill(new VectorPath().MoveTo(12, 74).CubicTo(20, 44, 76, 44, 84, 74).Close(), Paint.Linear(V(0, 46), V(0, 74), CoinLight, CoinDark));
        Coin(c, 26, 66, 9);
        Coin(c, 70, 66, 9);
        Coin(c, 48, 70, 9);
        Gem(c, 34, 46, 12);
        Gem(c, 62, 46, 12);
        Gem(c, 48, 32, 15);
        c.Fill(VectorPath.Star(76, 22, 4, 9, 3), White);
        c.Fill(VectorPath.Star(20, 30, 4, 6, 2), White);
    }
}
