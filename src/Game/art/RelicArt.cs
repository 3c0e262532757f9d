using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the relic tab: the 18 relic icons ("800_icon".."817_icon"), each a gilded medallion
/// with the thing the relic does on it, and the frames and small icons of the tab.
/// </summary>
public static class RelicArt
{
    public const int IconSize = 128;
    public const int Count = 18;
    /// <summary>The icons are painted finer than their size: the draw popup shows them large.</summary>
    public const float IconResolution = 2f;

    public const string IconFrame = "relic_icon_frame";
    public const string TotalLevel = "relic_total_level";
    public const string FieldEnergy = "relic_field_energy";
    public const string FieldRegen = "relic_field_regen";
    public const string DrawChest = "relic_draw_chest";

    /// <summary>The icon of a relic: "{id}_icon".</summary>
    public static string Icon(int id) => id.ToString(CultureInfo.InvariantCulture) + "_icon";

    // ---- Colours used more than once here

    private static readonly Color Ink = Hex("#2A140C");
    private static readonly Color Steel = Hex("#DDE4EE");
    private static readonly Color SteelDark = Hex("#7C8798");
    private static readonly Color Coin = Hex("#FFD84A");
    private static readonly Color CoinDark = Hex("#B07A14");
    private static readonly Color Ruby = Hex("#E8344A");
    private static readonly Color RubyDark = Hex("#7A0E22");
    private static readonly Color Venom = Hex("#7CE04A");
    private static readonly Color Frost = Hex("#9FE8FF");
    private static readonly Color Violet = Hex("#9A5AE0");
    private static readonly Color Flame = Hex("#FF8A2A");
    private static readonly Color FlameCore = Hex("#FFF0A0");

    /// <summary>Medallion colours of each relic (inner light, outer shade).</summary>
    private static readonly (Color Inner, Color Outer)[] Discs =
    [
        (Hex("#FF8A8A"), Hex("#7A1422")), (Hex("#BFF2FF"), Hex("#1E5A7A")), (Hex("#F2F2F2"), Hex("#5A4A6A")),
        (Hex("#FFE9A0"), Hex("#8A5A10")), (Hex("#C8B8A0"), Hex("#4A3A2A")), (Hex("#C8F2A0"), Hex("#2A5A1A")),
        (Hex("#FFC890"), Hex("#8A2A0A")), (Hex("#D8F6FF"), Hex("#2A5A9A")), (Hex("#C8A8F0"), Hex("#2A1446")),
        (Hex("#FFF6B0"), Hex("#5A4A9A")), (Hex("#B8E08A"), Hex("#3A5A1A")), (Hex("#FFB070"), Hex("#8A2A10")),
        (Hex("#A8DCFF"), Hex("#14447A")), (Hex("#B8A0D8"), Hex("#28143E")), (Hex("#FFF2B8"), Hex("#9A6A10")),
        (Hex("#F0C8FF"), Hex("#4A1A6A")), (Hex("#F2DDB0"), Hex("#6A4420")), (Hex("#FFE4A0"), Hex("#5A3A14")),
    ];

    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        Action<ICanvas>[] symbols =
        [
            HeartIdol, KeenEye, Fang, HoardSeal, Bell, Censer, FlameSigil, FrostPrism, Lantern, StormRod,
            c => Totem(c, 0), c => Totem(c, 1), c => Totem(c, 2), c => Totem(c, 3), c => Totem(c, 4),
            TwinShards, Hourglass, Scale,
        ];
        for (int i = 0; i < Count; i++)
        {
            int k = i;
            ArtLibrary.RegisterSprite(Icon(RelicTable.FirstId + k), IconSize, IconSize, c =>
            {
                Medallion(c, Discs[k]);
                symbols[k](c);
            }, resolution: IconResolution);
        }
        ArtLibrary.RegisterSprite(IconFrame, 96, 96, PaintFrame, resolution: IconResolution);
        ArtLibrary.RegisterSprite(TotalLevel, 64, 64, PaintTotalLevel);
        ArtLibrary.RegisterSprite(FieldEnergy, 64, 64, PaintFieldEnergy);
        ArtLibrary.RegisterSprite(FieldRegen, 64, 64, PaintFieldRegen);
        ArtLibrary.RegisterSprite(DrawChest, 96, 96, PaintDrawChest);
    }

    // ---- Shared parts

    /// <summary>A gilded round medallion with a soft shadow and its own colour inside.</summary>
    private static void Medallion(ICanvas c, (Color Inner, Color Outer) disc)
    {
        c.FillEllipse(64, 68, 60, 58, Palette.Shadow);
        c.FillEllipse(64, 64, 60, 60, Paint.Linear(new(0, 4), new(0, 124), Palette.GoldLight, Hex("#9A5A14")));
        c.FillEllipse(64, 64, 52, 52, Paint.Radial(new(58, 50), 60, disc.Inner, disc.Outer));
        c.StrokeEllipse(64, 64, 52, 52, 2.5f, Palette.WoodBrown);
        c.StrokeEllipse(64, 64, 59, 59, 2, Palette.WoodBrown);
        c.FillEllipse(44, 30, 16, 7, Palette.Gleam.WithAlpha(0.35f));
    }

    private static void Glint(ICanvas c, float x, float y, float r)
    {
        c.Fill(VectorPath.Star(x, y, 4, r, r * 0.28f), Palette.Highlight);
    }

    private static void UpArrow(ICanvas c, float x, float y, float size, Color colour)
    {
        c.FillPolygon(colour, new Vector2(x, y - size), new Vector2(x + size * 0.8f, y), new Vector2(x + size * 0.3f, y),
            new Vector2(x + size * 0.3f, y + size * 0.8f), new Vector2(x - size * 0.3f, y + size * 0.8f), new Vector2(x - size * 0.3f, y),
            new Vector2(x - size * 0.8f, y));
        c.StrokePolygon(2, Ink, new Vector2(x, y - size), new Vector2(x + size * 0.8f, y), new Vector2(x + size * 0.3f, y),
            new Vector2(x + size * 0.3f, y + size * 0.8f), new Vector2(x - size * 0.3f, y + size * 0.8f), new Vector2(x - size * 0.3f, y),
            new Vector2(x - size * 0.8f, y));
    }

    // ---- The relics

    /// <summary>800: a ruby heart on a stone idol, the whole attack bonus multiplied (arrows up).</summary>
    private static void HeartIdol(ICanvas c)
    {
        c.FillRoundedRect(40, 86, 48, 20, 5, Paint.Linear(new(0, 86), new(0, 106), Hex("#B8A890"), Hex("#5A4A3A")));
        c.StrokeRoundedRect(40, 86, 48, 20, 5, 2, Ink);
        var heart = new VectorPath().MoveTo(64, 88).CubicTo(30, 66, 30, 36, 50, 34).CubicTo(58, 33, 62, 40, 64, 46)
            .CubicTo(66, 40, 70, 33, 78, 34).CubicTo(98, 36, 98, 66, 64, 88).Close();
        c.Fill(heart, Paint.Linear(new(40, 34), new(88, 88), Ruby, RubyDark));
        c.Stroke(heart, 2.5f, Ink);
        c.FillEllipse(52, 46, 6, 4, Palette.Gleam);
        UpArrow(c, 100, 38, 12, Palette.GoldLight);
        UpArrow(c, 28, 46, 9, Palette.GoldLight);
    }

    /// <summary>801: a sharp eye inside a target, more critical hits.</summary>
    private static void KeenEye(ICanvas c)
    {
        c.StrokeEllipse(64, 64, 40, 40, 3, Ruby);
        c.Line(64, 16, 64, 34, 3, Ruby);
        c.Line(64, 94, 64, 112, 3, Ruby);
        c.Line(16, 64, 34, 64, 3, Ruby);
        c.Line(94, 64, 112, 64, 3, Ruby);
        var eye = new VectorPath().MoveTo(32, 64).QuadTo(64, 36, 96, 64).QuadTo(64, 92, 32, 64).Close();
        c.Fill(eye, Color.White);
        c.Stroke(eye, 2.5f, Ink);
        c.FillEllipse(64, 64, 13, 13, Paint.Radial(new(62, 60), 14, Hex("#7AE0FF"), Hex("#14507A")));
        c.FillEllipse(64, 64, 6, 6, Ink);
        c.FillEllipse(60, 60, 3, 3, Color.White);
    }

    /// <summary>802: a fang cracking a shield with a burst, harder critical hits.</summary>
    private static void Fang(ICanvas c)
    {
        c.Fill(VectorPath.Star(70, 74, 8, 34, 16), Hex("#FFB04AB0"));
        var fang = new VectorPath().MoveTo(42, 26).CubicTo(64, 22, 82, 28, 86, 36).CubicTo(80, 60, 70, 86, 56, 104)
            .CubicTo(54, 80, 48, 52, 42, 26).Close();
        c.Fill(fang, Paint.Linear(new(42, 26), new(80, 100), Color.White, Hex("#C8C0B0")));
        c.Stroke(fang, 2.5f, Ink);
        c.Line(62, 44, 70, 56, 2, SteelDark);
        c.Line(70, 56, 64, 66, 2, SteelDark);
        Glint(c, 92, 30, 9);
    }

    /// <summary>803: a seal stamped on a pile of coins, more coins.</summary>
    private static void HoardSeal(ICanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            float y = 96 - i * 10;
            c.FillEllipse(48, y, 22, 8, Paint.Linear(new(0, y - 8), new(0, y + 8), Coin, CoinDark));
            c.StrokeEllipse(48, y, 22, 8, 1.5f, Ink);
        }
        c.FillEllipse(84, 58, 26, 26, Paint.Radial(new(78, 50), 28, Hex("#FF8A7A"), Hex("#8A1A14")));
        c.StrokeEllipse(84, 58, 26, 26, 2.5f, Ink);
        c.StrokeEllipse(84, 58, 18, 18, 1.5f, Hex("#FFD0C0"));
        c.Text("$", new(84, 58), 26, Coin, TextAnchor.Center);
        Glint(c, 30, 50, 8);
    }

    /// <summary>804: a bell ringing over a shrinking health bar, weaker enemies.</summary>
    private static void Bell(ICanvas c)
    {
        var bell = new VectorPath().MoveTo(64, 22).CubicTo(44, 22, 42, 44, 40, 66).LineTo(32, 80).LineTo(96, 80).LineTo(88, 66)
            .CubicTo(86, 44, 84, 22, 64, 22).Close();
        c.Fill(bell, Paint.Linear(new(0, 22), new(0, 80), Hex("#C8D0B0"), Hex("#5A6A4A")));
        c.Stroke(bell, 2.5f, Ink);
        c.FillEllipse(64, 84, 7, 6, Ink);
        c.Line(24, 40, 32, 46, 2.5f, Palette.GoldLight);
        c.Line(104, 40, 96, 46, 2.5f, Palette.GoldLight);
        c.FillRoundedRect(32, 94, 64, 14, 5, Ink);
        c.FillRoundedRect(34, 96, 24, 10, 4, Ruby);
        c.FillPolygon(Palette.GoldLight, new Vector2(70, 94), new Vector2(86, 94), new Vector2(78, 108));
    }

    /// <summary>805: a censer breathing green poison.</summary>
    private static void Censer(ICanvas c)
    {
        c.FillEllipse(48, 36, 14, 12, Venom.WithAlpha(0.7f));
        c.FillEllipse(66, 28, 16, 12, Venom.WithAlpha(0.6f));
        c.FillEllipse(82, 40, 12, 10, Venom.WithAlpha(0.5f));
        var pot = new VectorPath().MoveTo(36, 56).LineTo(92, 56).CubicTo(92, 84, 80, 96, 64, 96).CubicTo(48, 96, 36, 84, 36, 56).Close();
        c.Fill(pot, Paint.Linear(new(0, 56), new(0, 96), Hex("#D8B060"), Hex("#6A4418")));
        c.Stroke(pot, 2.5f, Ink);
        c.FillRoundedRect(32, 50, 64, 10, 4, Palette.Brass);
        c.StrokeRoundedRect(32, 50, 64, 10, 4, 2, Ink);
        c.FillEllipse(52, 74, 4, 4, Venom);
        c.FillEllipse(64, 78, 4, 4, Venom);
        c.FillEllipse(76, 74, 4, 4, Venom);
        c.FillRect(58, 96, 12, 10, Palette.WoodBrown);
    }

    /// <summary>806: a fire rune in a swirl of flame.</summary>
    private static void FlameSigil(ICanvas c)
    {
        var flame = new VectorPath().MoveTo(64, 18).CubicTo(80, 40, 96, 56, 92, 80).CubicTo(88, 100, 74, 108, 64, 108)
            .CubicTo(46, 108, 34, 96, 36, 78).CubicTo(38, 62, 50, 56, 52, 40).CubicTo(58, 48, 60, 54, 60, 60).CubicTo(66, 48, 66, 34, 64, 18).Close();
        c.Fill(flame, Paint.Linear(new(0, 18), new(0, 108), Hex("#FFE070"), Hex("#D8301A")));
        c.Stroke(flame, 2.5f, Ink);
        var core = new VectorPath().MoveTo(64, 60).CubicTo(74, 74, 78, 84, 72, 94).CubicTo(66, 100, 56, 98, 54, 90).CubicTo(52, 80, 60, 74, 64, 60).Close();
        c.Fill(core, FlameCore);
        c.StrokePolygon(2, Ink, new Vector2(58, 82), new Vector2(64, 72), new Vector2(70, 82), new Vector2(64, 92));
    }

    /// <summary>807: an ice crystal prism with frost sparks.</summary>
    private static void FrostPrism(ICanvas c)
    {
        var crystal = new Vector2[] { new(64, 16), new(90, 46), new(80, 104), new(48, 104), new(38, 46) };
        c.FillPolygon(Paint.Linear(new(38, 16), new(90, 104), Color.White, Hex("#3A8AD8")), crystal);
        c.FillPolygon(Frost, new Vector2(64, 16), new Vector2(90, 46), new Vector2(64, 54));
        c.FillPolygon(Hex("#4A9AE0"), new Vector2(64, 54), new Vector2(80, 104), new Vector2(48, 104));
        c.StrokePolygon(2.5f, Ink, crystal);
        c.Line(64, 16, 64, 54, 1.5f, Hex("#2A5A9A"));
        Glint(c, 30, 34, 10);
        Glint(c, 100, 84, 8);
    }

    /// <summary>808: a lantern holding a purple dark flame.</summary>
    private static void Lantern(ICanvas c)
    {
        c.StrokeEllipse(64, 22, 10, 8, 3, Ink);
        c.FillRoundedRect(42, 30, 44, 10, 4, Palette.WoodBrown);
        c.FillRoundedRect(44, 40, 40, 52, 8, Paint.Radial(new(64, 66), 30, Hex("#F0C8FF"), Hex("#3A1460")));
        c.StrokeRoundedRect(44, 40, 40, 52, 8, 2.5f, Ink);
        c.Line(64, 40, 64, 92, 2, Ink);
        c.FillEllipse(64, 68, 9, 14, Violet);
        c.FillEllipse(64, 72, 4, 7, Hex("#FFE8FF"));
        c.FillRoundedRect(42, 92, 44, 10, 4, Palette.WoodBrown);
        c.Fill(VectorPath.Star(98, 40, 5, 8, 3.5f), Violet);
    }

    /// <summary>809: a rod struck by lightning.</summary>
    private static void StormRod(ICanvas c)
    {
        c.Line(48, 108, 72, 44, 8, Palette.WoodBrown);
        c.Line(48, 108, 72, 44, 3, Hex("#A86A3A"));
        c.FillEllipse(74, 40, 11, 11, Paint.Radial(new(72, 36), 12, Color.White, Hex("#6A8AE0")));
        c.StrokeEllipse(74, 40, 11, 11, 2, Ink);
        var bolt = new Vector2[] { new(96, 10), new(80, 36), new(92, 36), new(74, 64), new(102, 30), new(90, 30), new(104, 10) };
        c.FillPolygon(Paint.Linear(new(80, 10), new(100, 64), Hex("#FFF6B0"), Hex("#FFC21A")), bolt);
        c.StrokePolygon(2, Ink, bolt);
        Glint(c, 32, 40, 8);
    }

    /// <summary>810..814: a carved totem with the element of the dragons it makes stronger.</summary>
    private static void Totem(ICanvas c, int element)
    {
        c.FillRoundedRect(46, 22, 36, 86, 6, Paint.Linear(new(46, 0), new(82, 0), Hex("#C88A4A"), Hex("#6A3A16")));
        c.StrokeRoundedRect(46, 22, 36, 86, 6, 2.5f, Ink);
        c.Line(46, 50, 82, 50, 2, Ink);
        c.Line(46, 80, 82, 80, 2, Ink);
        c.FillRect(54, 30, 6, 6, Ink);
        c.FillRect(68, 30, 6, 6, Ink);
        c.FillRoundedRect(56, 40, 16, 5, 2, Ink);
        c.FillPolygon(Palette.Brass, new Vector2(46, 58), new Vector2(26, 64), new Vector2(46, 72));
        c.FillPolygon(Palette.Brass, new Vector2(82, 58), new Vector2(102, 64), new Vector2(82, 72));
        c.FillEllipse(64, 94, 11, 11, Hex("#2A140CA0"));
        switch (element)
        {
            case 0: // a leaf
                c.Fill(new VectorPath().MoveTo(56, 100).QuadTo(56, 84, 72, 86).QuadTo(72, 100, 56, 100).Close(), Hex("#8AD84A"));
                break;
            case 1: // a flame
                c.Fill(new VectorPath().MoveTo(64, 84).QuadTo(74, 94, 68, 102).LineTo(60, 102).QuadTo(54, 94, 64, 84).Close(), Flame);
                break;
            case 2: // a drop
                c.Fill(new VectorPath().MoveTo(64, 84).QuadTo(74, 96, 64, 102).QuadTo(54, 96, 64, 84).Close(), Hex("#5AB8FF"));
                break;
            case 3: // a crescent moon
                c.FillEllipse(64, 94, 8, 8, Violet);
                c.FillEllipse(68, 91, 7, 7, Hex("#2A140C"));
                break;
            default: // a sun
                c.Fill(VectorPath.Star(64, 94, 8, 9, 5), Coin);
                break;
        }
        UpArrow(c, 100, 32, 10, Palette.GoldLight);
    }

    /// <summary>815: a locket holding two pieces, pieces dropping twice.</summary>
    private static void TwinShards(ICanvas c)
    {
        c.StrokeEllipse(64, 24, 10, 8, 3, Palette.Brass);
        c.FillEllipse(64, 70, 38, 38, Paint.Linear(new(0, 32), new(0, 108), Palette.GoldLight, CoinDark));
        c.StrokeEllipse(64, 70, 38, 38, 2.5f, Ink);
        c.FillEllipse(64, 70, 30, 30, Hex("#3A1A4A"));
        Shard(c, 52, 70);
        Shard(c, 76, 70);
        c.Text("x2", new(98, 104), 22, Palette.Highlight, TextAnchor.Center);
    }

    private static void Shard(ICanvas c, float x, float y)
    {
        var s = new Vector2[] { new(x, y - 20), new(x + 10, y - 6), new(x + 6, y + 18), new(x - 6, y + 18), new(x - 10, y - 6) };
        c.FillPolygon(Paint.Linear(new(x - 10, y - 20), new(x + 10, y + 18), Hex("#E9B8FF"), Hex("#7B2FC4")), s);
        c.StrokePolygon(1.5f, Hex("#2A0A4A"), s);
    }

    /// <summary>816: an hourglass with the sand running fast, a shorter wait for the random box.</summary>
    private static void Hourglass(ICanvas c)
    {
        c.FillRoundedRect(38, 18, 52, 10, 4, Palette.WoodBrown);
        c.FillRoundedRect(38, 100, 52, 10, 4, Palette.WoodBrown);
        var glass = new VectorPath().MoveTo(44, 28).LineTo(84, 28).CubicTo(84, 50, 68, 58, 68, 64).CubicTo(68, 70, 84, 78, 84, 100)
            .LineTo(44, 100).CubicTo(44, 78, 60, 70, 60, 64).CubicTo(60, 58, 44, 50, 44, 28).Close();
        c.Fill(glass, Hex("#E8F6FF90"));
        c.Fill(new VectorPath().MoveTo(52, 40).LineTo(76, 40).QuadTo(68, 54, 64, 60).QuadTo(60, 54, 52, 40).Close(), Coin);
        c.Fill(new VectorPath().MoveTo(46, 98).QuadTo(64, 78, 82, 98).Close(), Coin);
        c.Line(64, 60, 64, 92, 2, CoinDark);
        c.Stroke(glass, 2.5f, Ink);
        c.FillPolygon(Palette.GoldLight, new Vector2(100, 52), new Vector2(110, 64), new Vector2(100, 76));
        c.FillPolygon(Palette.GoldLight, new Vector2(92, 52), new Vector2(102, 64), new Vector2(92, 76));
    }

    /// <summary>817: a merchant's balance tipped by a coin, cheaper upgrades.</summary>
    private static void Scale(ICanvas c)
    {
        c.Line(64, 28, 64, 100, 5, Palette.WoodBrown);
        c.FillRoundedRect(44, 98, 40, 10, 4, Palette.WoodBrown);
        c.Line(30, 52, 98, 40, 4, Palette.Brass);
        c.FillEllipse(64, 46, 6, 6, Palette.Brass);
        c.Line(30, 52, 22, 76, 1.5f, Ink);
        c.Line(30, 52, 40, 76, 1.5f, Ink);
        c.Line(98, 40, 90, 64, 1.5f, Ink);
        c.Line(98, 40, 108, 64, 1.5f, Ink);
        c.Fill(new VectorPath().MoveTo(18, 76).LineTo(44, 76).QuadTo(31, 90, 18, 76).Close(), Palette.Brass);
        c.Fill(new VectorPath().MoveTo(86, 64).LineTo(112, 64).QuadTo(99, 78, 86, 64).Close(), Palette.Brass);
        c.FillEllipse(31, 70, 9, 6, Coin);
        c.StrokeEllipse(31, 70, 9, 6, 1.5f, CoinDark);
        c.FillRoundedRect(84, 86, 30, 18, 5, Ruby);
        c.Text("%", new(99, 95), 16, Color.White, TextAnchor.Center);
    }

    // ---- Tab pictures

    private static void PaintFrame(ICanvas c)
    {
        c.FillRoundedRect(4, 6, 88, 88, 18, Palette.Shadow);
        c.FillRoundedRect(2, 2, 90, 90, 18, Paint.Linear(new(0, 2), new(0, 92), Hex("#5A2A14"), Hex("#2A120A")));
        c.StrokeRoundedRect(2, 2, 90, 90, 18, 3, Palette.GoldRim);
        c.StrokeRoundedRect(7, 7, 80, 80, 14, 1.5f, Hex("#FFE08A60"));
    }

    /// <summary>A star on a small medallion: the total relic level.</summary>
    private static void PaintTotalLevel(ICanvas c)
    {
        c.FillEllipse(32, 34, 28, 28, Palette.Shadow);
        c.FillEllipse(32, 32, 28, 28, Paint.Linear(new(0, 4), new(0, 60), Palette.GoldLight, Hex("#9A5A14")));
        c.StrokeEllipse(32, 32, 28, 28, 2, Palette.WoodBrown);
        c.Fill(VectorPath.Star(32, 32, 5, 20, 8), Paint.Linear(new(0, 12), new(0, 52), Color.White, Palette.Brass));
        c.Stroke(VectorPath.Star(32, 32, 5, 20, 8), 1.5f, Palette.WoodBrown);
    }

    /// <summary>A leaf over an energy bar that grows: more field energy.</summary>
    private static void PaintFieldEnergy(ICanvas c)
    {
        c.FillRoundedRect(8, 36, 48, 18, 6, Ink);
        c.FillRoundedRect(11, 39, 36, 12, 4, Paint.Linear(new(11, 0), new(47, 0), Hex("#8AD84A"), Hex("#3A9A2A")));
        c.Fill(new VectorPath().MoveTo(18, 30).QuadTo(18, 6, 44, 8).QuadTo(44, 30, 18, 30).Close(), Hex("#8AD84A"));
        c.Line(20, 28, 40, 12, 2, Hex("#2A5A1A"));
        c.Text("+", new(54, 22), 22, Palette.GoldLight, TextAnchor.Center);
    }

    /// <summary>A clock with a quick arrow: a faster refill.</summary>
    private static void PaintFieldRegen(ICanvas c)
    {
        c.FillEllipse(30, 34, 24, 24, Paint.Linear(new(0, 10), new(0, 58), Color.White, Steel));
        c.StrokeEllipse(30, 34, 24, 24, 3, Ink);
        c.Line(30, 34, 30, 18, 3, Ink);
        c.Line(30, 34, 42, 40, 3, Ink);
        c.FillPolygon(Hex("#8AD84A"), new Vector2(50, 6), new Vector2(62, 18), new Vector2(48, 22));
        c.Stroke(new VectorPath().MoveTo(36, 8).QuadTo(50, 8, 54, 16), 3, Hex("#8AD84A"));
    }

    /// <summary>A chest with a relic's glow: the draw.</summary>
    private static void PaintDrawChest(ICanvas c)
    {
        c.FillEllipse(48, 40, 40, 30, Paint.Radial(new(48, 40), 40, Hex("#FFF2B0D0"), Palette.GlowFade));
        c.FillRoundedRect(12, 46, 72, 42, 6, Paint.Linear(new(0, 46), new(0, 88), Hex("#B8642A"), Palette.WoodDark));
        var lid = new VectorPath().MoveTo(12, 50).CubicTo(12, 22, 84, 22, 84, 50).Close();
        c.Fill(lid, Paint.Linear(new(0, 24), new(0, 50), Palette.WoodWarm, Hex("#8A4418")));
        c.FillRect(12, 46, 72, 7, Palette.Brass);
        c.FillRect(44, 26, 8, 62, Palette.Brass);
        c.StrokeRoundedRect(12, 46, 72, 42, 6, 2, Ink);
        c.Text("?", new(48, 70), 26, Palette.Highlight, TextAnchor.Center);
    }
}
