using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the ranking: gold, silver and bronze medals for the first three places and gilded number
/// plates for places 4 to 10 ("ranking_num01".."ranking_num10"), the gold-trimmed row of the top ten
/// ("common_22box4"), the plain row ("common_22box1"), the two tabs, the player's own line and the
/// empty-board picture.
/// </summary>
public static class RankingArt
{
    public const string RowTop = "common_22box4";
    public const string Row = "common_22box1";
    public const string TabOn = "ranking_tab_on";
    public const string TabOff = "ranking_tab_off";
    public const string MyRankPlate = "ranking_myrank";
    public const string NoData = "ranking_nodata";
    public const string TabIconBattlePoint = "ranking_icon_points";
    public const string TabIconMonsterKill = "ranking_icon_kills";
    public const string MedalPrefix = "ranking_num";
    public const int MedalCount = 10;

    /// <summary>The medal or plate of a place 1..10: "ranking_num01" .. "ranking_num10".</summary>
    public static string Medal(int rank) => MedalPrefix + rank.ToString("00", CultureInfo.InvariantCulture);

    // ---- Colours used more than once here ----

    private static readonly Color Parchment = Hex("#FFF6E0");
    private static readonly Color ParchmentDeep = Hex("#EAD2A4");
    private static readonly Color ParchmentEdge = Hex("#B08A50");
    private static readonly Color Ink = Hex("#2A140C");
    private static readonly Color RibbonRed = Hex("#C8322A");
    private static readonly Color RibbonBlue = Hex("#2A5AC8");
    private static readonly Color PlateDark = Hex("#5A3020");
    private static readonly Color PlateDeep = Hex("#2A140E");

    private static Color Hex(string h) => Color.FromHex(h);
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Medal metal by place: light, mid and dark tones of gold, silver and bronze.</summary>
    private static readonly (Color Light, Color Mid, Color Dark)[] Metals =
    [
        (Hex("#FFF2A0"), Hex("#F2C232"), Hex("#A86A10")),
        (Hex("#FFFFFF"), Hex("#C8D2DC"), Hex("#6A7684")),
        (Hex("#FFD0A0"), Hex("#D0803A"), Hex("#7A3A14")),
    ];

    public static void RegisterAll()
    {
        for (int rank = 1; rank <= MedalCount; rank++)
        {
            int place = rank;
            if (place <= 3) ArtLibrary.RegisterSprite(Medal(place), 80, 80, c => PaintMedal(c, place));
            else ArtLibrary.RegisterSprite(Medal(place), 80, 80, c => PaintPlate(c, place));
        }
        ArtLibrary.RegisterSprite(RowTop, 128, 64, c =>
        {
            c.FillRoundedRect(2, 4, 124, 58, 14, Palette.ShadowFaint);
            c.FillRoundedRect(2, 2, 124, 56, 14, Paint.Linear(V(0, 2), V(0, 58), Hex("#FFF4C8"), Hex("#F2D27A")));
            c.StrokeRoundedRect(2, 2, 124, 56, 14, 3, Palette.GoldRim);
            c.StrokeRoundedRect(6, 6, 116, 48, 11, 1.5f, Hex("#FFFFFFA0"));
            c.FillRoundedRect(10, 8, 108, 10, 5, Hex("#FFFFFF50"));
        }, new SpriteBorder(22, 22, 22, 22));
        ArtLibrary.RegisterSprite(Row, 128, 64, c =>
        {
            c.FillRoundedRect(2, 4, 124, 58, 14, Hex("#C8A06A60"));
            c.FillRoundedRect(2, 2, 124, 56, 14, Paint.Linear(V(0, 2), V(0, 58), Parchment, ParchmentDeep));
            c.StrokeRoundedRect(2, 2, 124, 56, 14, 2, ParchmentEdge);
        }, new SpriteBorder(20, 20, 20, 20));
        ArtLibrary.RegisterSprite(TabOn, 128, 64, c => PaintTab(c, true), new SpriteBorder(26, 26, 26, 20));
        ArtLibrary.RegisterSprite(TabOff, 128, 64, c => PaintTab(c, false), new SpriteBorder(26, 26, 26, 20));
        ArtLibrary.RegisterSprite(MyRankPlate, 128, 96, c =>
        {
            c.FillRoundedRect(3, 6, 122, 88, 20, Palette.ShadowDeep);
            c.FillRoundedRect(3, 3, 122, 86, 20, Paint.Linear(V(0, 3), V(0, 89), PlateDark, PlateDeep));
            c.StrokeRoundedRect(3, 3, 122, 86, 20, 4, Palette.GoldRim);
            c.StrokeRoundedRect(9, 9, 110, 74, 15, 1.5f, Hex("#FFE08A60"));
            c.FillEllipse(64, 8, 40, 8, Hex("#FFD36B50"));
        }, new SpriteBorder(30, 30, 30, 30));
        ArtLibrary.RegisterSprite(NoData, 160, 160, PaintNoData);
        ArtLibrary.RegisterSprite(TabIconBattlePoint, 64, 64, PaintPickStar);
        ArtLibrary.RegisterSprite(TabIconMonsterKill, 64, 64, PaintSkull);
    }

    /// <summary>Places 1 to 3: a round medal on a ribbon, embossed with the place.</summary>
    private static void PaintMedal(ICanvas c, int place)
    {
        var (light, mid, dark) = Metals[place - 1];
        Color ribbon = place == 1 ? RibbonRed : place == 2 ? RibbonBlue : Hex("#2A8A4A");
        // Ribbon tails behind the disc.
        c.FillPolygon(ribbon, V(22, 2), V(38, 2), V(46, 40), V(30, 44));
        c.FillPolygon(ribbon.WithAlpha(0.85f), V(58, 2), V(42, 2), V(34, 40), V(50, 44));
        c.FillPolygon(Hex("#00000030"), V(38, 2), V(42, 2), V(40, 30));
        // Glow, shadow, disc with a bevelled rim.
        c.FillEllipse(40, 50, 30, 30, Paint.Radial(V(40, 50), 30, light.WithAlpha(0.5f), light.WithAlpha(0)));
        c.FillEllipse(41, 53, 25, 25, Palette.Shadow);
        c.FillEllipse(40, 50, 25, 25, Paint.Linear(V(18, 28), V(62, 72), light, dark));
        c.FillEllipse(40, 50, 19, 19, Paint.Linear(V(22, 32), V(58, 68), mid, light));
        c.StrokeEllipse(40, 50, 19, 19, 1.5f, dark.WithAlpha(0.8f));
        c.Fill(VectorPath.Star(40, 50, 12, 23.5f, 21.5f), dark.WithAlpha(0.25f));
        string text = place.ToString(CultureInfo.InvariantCulture);
        c.Text(text, V(41, 53), 26, dark);
        c.Text(text, V(40, 51.5f), 26, Hex("#FFFFFFF0"));
        c.FillEllipse(31, 40, 6, 3.5f, Palette.Gleam);
    }

    /// <summary>Places 4 to 10: a gilded shield plate with the place in white.</summary>
    private static void PaintPlate(ICanvas c, int place)
    {
        Vector2[] shield = [V(12, 14), V(68, 14), V(68, 46), V(40, 72), V(12, 46)];
        c.Save();
        c.Translate(0, 3);
        c.FillPolygon(Palette.Shadow, shield);
        c.Restore();
        c.FillPolygon(Paint.Linear(V(12, 14), V(68, 72), Hex("#8A4A24"), PlateDeep), shield);
        c.StrokePolygon(4, Palette.GoldRim, shield);
        c.StrokePolygon(1.5f, Hex("#FFE08A70"), V(18, 19), V(62, 19), V(62, 44), V(40, 65), V(18, 44));
        c.FillRoundedRect(18, 18, 44, 8, 4, Hex("#FFFFFF30"));
        string text = place.ToString(CultureInfo.InvariantCulture);
        float size = place >= 10 ? 24 : 28;
        c.Text(text, V(41.5f, 41.5f), size, Ink);
        c.Text(text, V(40, 40), size, Palette.TextLight);
    }

    /// <summary>A tab with rounded top corners: lit amber wood when selected, dark wood when not.</summary>
    private static void PaintTab(ICanvas c, bool on)
    {
        var path = new VectorPath().MoveTo(2, 62).LineTo(2, 20).ArcTo(20, 20, 18, 18, 180, 270).LineTo(108, 2)
            .ArcTo(108, 20, 18, 18, 270, 360).LineTo(126, 62).Close();
        c.Fill(path, on
            ? Paint.Linear(V(0, 2), V(0, 62), Hex("#E8A048"), Hex("#8A4A1C"))
            : Paint.Linear(V(0, 2), V(0, 62), Hex("#5A3420"), Hex("#2E1A10")));
        c.Stroke(path, 3, on ? Palette.GoldLight : Hex("#8A6A40"));
        if (on) c.FillRoundedRect(12, 6, 104, 8, 4, Hex("#FFFFFF40"));
    }

    /// <summary>The empty board: an open scroll with a question mark.</summary>
    private static void PaintNoData(ICanvas c)
    {
        c.FillEllipse(80, 84, 72, 64, Paint.Radial(V(80, 84), 72, Hex("#FFB04A40"), Palette.GlowFade));
        c.FillRoundedRect(30, 30, 100, 104, 8, Palette.Shadow);
        c.FillRoundedRect(28, 26, 104, 104, 8, Paint.Linear(V(0, 26), V(0, 130), Parchment, ParchmentDeep));
        c.StrokeRoundedRect(28, 26, 104, 104, 8, 2, ParchmentEdge);
        foreach (float y in new[] { 22f, 130f })
        {
            c.FillRoundedRect(20, y - 8, 120, 16, 8, Paint.Linear(V(0, y - 8), V(0, y + 8), Palette.WoodWarm, Palette.WoodDark));
            c.FillEllipse(20, y, 8, 8, Palette.Brass);
            c.FillEllipse(140, y, 8, 8, Palette.Brass);
        }
        for (int i = 0; i < 3; i++) c.FillRoundedRect(44, 44 + i * 16, 72, 5, 2.5f, Hex("#B08A5070"));
        c.Text("?", V(81, 103), 44, Hex("#00000040"));
        c.Text("?", V(80, 100), 44, PlateDark);
    }

    /// <summary>Battle points: a crossed pickaxe under a gold star.</summary>
    private static void PaintPickStar(ICanvas c)
    {
        c.Line(14, 54, 48, 20, 6, Palette.WoodWarm);
        c.Fill(new VectorPath().MoveTo(34, 10).QuadTo(52, 12, 58, 30).LineTo(52, 30).QuadTo(46, 18, 34, 16).Close(), Hex("#C8D2DC"));
        c.Fill(VectorPath.Star(22, 22, 5, 14, 6), Palette.TextGold);
        c.Stroke(VectorPath.Star(22, 22, 5, 14, 6), 1.5f, Palette.WoodBrown);
    }

    /// <summary>Monster kills: a horned skull.</summary>
    private static void PaintSkull(ICanvas c)
    {
        c.FillPolygon(Hex("#E8D8C0"), V(14, 22), V(6, 6), V(22, 16));
        c.FillPolygon(Hex("#E8D8C0"), V(50, 22), V(58, 6), V(42, 16));
        c.FillEllipse(32, 30, 18, 17, Hex("#F4ECDC"));
        c.FillRoundedRect(22, 40, 20, 14, 4, Hex("#F4ECDC"));
        c.FillEllipse(25, 30, 5, 6, Ink);
        c.FillEllipse(39, 30, 5, 6, Ink);
        c.FillPolygon(Ink, V(32, 36), V(29, 42), V(35, 42));
        for (int i = 0; i < 3; i++) c.Line(27 + i * 5, 46, 27 + i * 5, 53, 1.5f, Hex("#8A7A6A"));
    }
}
