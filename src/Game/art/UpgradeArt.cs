/*
 * Registers the sprites of the passive, treasure and skill tabs: a price button, the plates and
 * marks that make up a row, and one icon for each id. RegisterAll is the entry point; it draws the
 * row pieces inline, then walks three arrays of drawing methods in which the position of a method
 * decides the id it is stored under. The icon methods combine small parts such as Shard, Leaf,
 * Bolt and Clock with shapes of their own. They share fixed colours but no changing state, and
 * work in absolute coordinates with y growing downwards, so the order of calls decides what lies
 * in front.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the passive, treasure and skill tabs: the row pieces, the gem price button, and one icon
/// per passive ("600_icon".."607_icon"), treasure ("700_icon".."710_icon") and skill ("650_icon".."654_icon"),
/// each showing what it does.
/// </summary>
public static class UpgradeArt
{
    /// <summary>
    /// Ids are a base plus a zero-based row: passives 600 to 607, skills 650 to 654, treasures 700
    /// to 710. The ranges share one name pattern, so they must not meet; a fifty-first passive
    /// would take the name of the first skill. The counts also bound the loops in RegisterAll.
    /// </summary>
    public const int FirstPassive = 600, PassiveCount = 8;
    public const int FirstSkill = 650, SkillCount = 5;
    public const int FirstTreasure = 700, TreasureCount = 11;
    public const int IconSize = IconTile.Size;

    // ---- Sprite names

    /// <summary>The price button of gem rows.</summary>
    public const string GemButton = "btn_0_blue";
    /// <summary>
    /// These names are the keys that RegisterAll stores the row pieces under. Two pieces with the
    /// same text would claim one key.
    /// </summary>
    public const string TitlePlate = "upgrade_title";
    public const string RowBack = "upgrade_row";
    public const string IconFrame = "upgrade_icon_frame";
    public const string ValueStrip = "upgrade_value";
    public const string MaxPlate = "upgrade_max";
    public const string InfoButton = "upgrade_info";
    public const string Lock = "upgrade_lock";

    /// <summary>The portrait of a locked skill.</summary>
    public static readonly Color LockedTint = new(0.35f, 0.33f, 0.38f, 1f);

    /// <summary>"{id}_icon".</summary>
    public static string IconName(int id) => id.ToString(CultureInfo.InvariantCulture) + "_icon";
    /// <summary>
    /// Rows count from zero, so PassiveIcon(3) is "603_icon". The range isn't checked: row 8 gives
    /// "608_icon", which has no picture registered here.
    /// </summary>
    public static string PassiveIcon(int row) => IconName(FirstPassive + row);
    public static string TreasureIcon(int row) => IconName(FirstTreasure + row);
    /// <summary>
    /// The element is an index in the order of SkillBacks, from 0 for Land to 4 for Light, giving
    /// "650_icon" to "654_icon".
    /// </summary>
    public static string SkillIcon(int element) => IconName(FirstSkill + element);

    // ---- Colours used more than once here

    private static readonly Color Outline = Hex("#2A1208");
    private static readonly Color Steel = Hex("#E4EAF2");
    private static readonly Color SteelDark = Hex("#6A7688");
    private static readonly Color Bone = Hex("#F6EAD0");
    private static readonly Color BoneShade = Hex("#B89C70");
    private static readonly Color CoinLight = Hex("#FFF2A8");
    private static readonly Color CoinDark = Hex("#D8951A");
    private static readonly Color CoinEdge = Hex("#7A4A06");
    private static readonly Color ShardLight = Hex("#E9B8FF");
    private static readonly Color ShardDark = Hex("#7B2FC4");
    private static readonly Color ShardEdge = Hex("#3E1466");
    private static readonly Color LeafLight = Hex("#C6F27A");
    private static readonly Color LeafDark = Hex("#2E8C2A");
    private static readonly Color LeafEdge = Hex("#174A14");
    private static readonly Color BoltLight = Hex("#FFF59A");
    private static readonly Color BoltDark = Hex("#FFAA1E");
    private static readonly Color BoltEdge = Hex("#7A4A06");
    private static readonly Color OreLight = Hex("#9AF0FF");
    private static readonly Color OreDark = Hex("#1A6AB0");
    private static readonly Color OreEdge = Hex("#0E3460");
    private static readonly Color PlusGreen = Hex("#7AE04A");
    private static readonly Color PlusEdge = Hex("#1E5A14");
    private static readonly Color ClockFace = Hex("#FFF6E0");
    private static readonly Color ClockRim = Hex("#8A5A20");
    private static readonly Color White = Color.White;

    /// <summary>The background discs: passives warm, treasures deep teal, skills by element (Land to Light).</summary>
    private static readonly (Color Light, Color Dark)[] SkillBacks =
    [
        (Hex("#6E9A3A"), Hex("#1E3A14")), (Hex("#C8542A"), Hex("#4A120A")), (Hex("#3A8AC8"), Hex("#0E2A4A")),
        (Hex("#6A3A9A"), Hex("#1A0A2E")), (Hex("#E8C45A"), Hex("#6A4A0E")),
    ];
    private static readonly (Color Light, Color Dark) PassiveBack = (Hex("#A0522A"), Hex("#3A140A"));
    /// <summary>
    /// The dark shade is repeated as a literal in PriceTag's hole and CrystalTwo's badge, so they
    /// blend with the disc. Change it in those places too.
    /// </summary>
    private static readonly (Color Light, Color Dark) TreasureBack = (Hex("#2E8A86"), Hex("#0C2A30"));

    private static Color Hex(string h) => Color.FromHex(h);
    private static Vector2 V(float x, float y) => new(x, y);

    public static void RegisterAll()
    {
        PanelArt.RegisterButton(GemButton, Hex("#122A5A"), Hex("#8AD8FF"), Hex("#2A5AD0"), Hex("#C8F0FF80"));
        // The rim is inset by 1 with a radius smaller by 1 than the plate's, which keeps the two
        // curves parallel. The side insets of 24 in the border take in the rounded ends, which
        // stop 22 from the edge (2 + 20).
        ArtLibrary.RegisterSprite(TitlePlate, 128, 48, c =>
        {
            c.FillRoundedRect(2, 4, 124, 42, 20, Palette.Shadow);
            c.FillRoundedRect(2, 2, 124, 42, 20, Paint.Linear(V(0, 2), V(0, 44), Hex("#8C4A24"), Hex("#4A2212")));
            c.StrokeRoundedRect(3, 3, 122, 40, 19, 2.5f, Palette.GoldRim);
            c.FillRoundedRect(12, 6, 104, 10, 5, Hex("#FFFFFF20"));
        }, new SpriteBorder(24, 22, 24, 22));
        // Both the plate's corner (1 + 18) and the inner line's corner (6 + 13) end 19 in from the
        // left and top. The border of 26 encloses them; a rounder corner has to stay within it.
        ArtLibrary.RegisterSprite(RowBack, 96, 96, c =>
        {
            c.FillRoundedRect(1, 3, 94, 92, 18, Palette.ShadowFaint);
            c.FillRoundedRect(1, 1, 94, 92, 18, Paint.Linear(V(0, 1), V(0, 93), Hex("#5E3420"), Hex("#341A10")));
            c.StrokeRoundedRect(2, 2, 92, 90, 17, 2, Hex("#C08A3E"));
            c.StrokeRoundedRect(6, 6, 84, 82, 13, 1, Hex("#FFE08A30"));
        }, new SpriteBorder(26, 26, 26, 26));
        // The dark well is inset by 5 on each side of the gold plate, and that difference is the
        // visible rim. Being painted over the gold, the well has to come last.
        ArtLibrary.RegisterSprite(IconFrame, 116, 116, c =>
        {
            c.FillRoundedRect(2, 5, 112, 110, 22, Palette.Shadow);
            c.FillRoundedRect(2, 2, 112, 110, 22, Paint.Linear(V(0, 2), V(0, 112), Palette.GoldLight, Hex("#9A5A1A")));
            c.FillRoundedRect(7, 7, 102, 100, 18, Hex("#2A140C"));
        });
        // With 14 taken at each edge, 4 of the 32 units of height and 36 of the 64 of width remain
        // between the borders. The corners end at 13, just inside.
        ArtLibrary.RegisterSprite(ValueStrip, 64, 32, c => c.FillRoundedRect(1, 1, 62, 30, 12, Hex("#0C060880")), new SpriteBorder(14, 14, 14, 14));
        // Registered without a border, unlike the title, row and value plates, because the gloss
        // and the two stars sit at fixed places in the picture.
        ArtLibrary.RegisterSprite(MaxPlate, 176, 92, c =>
        {
            c.FillRoundedRect(4, 8, 168, 80, 22, Palette.Shadow);
            c.FillRoundedRect(4, 4, 168, 80, 22, Paint.Linear(V(0, 4), V(0, 84), Palette.Highlight, Hex("#D89A2A")));
            c.StrokeRoundedRect(5, 5, 166, 78, 21, 3, Hex("#7A4A0E"));
            c.FillRoundedRect(14, 9, 148, 22, 11, Hex("#FFFFFF50"));
            c.Fill(VectorPath.Star(20, 18, 4, 9, 3), White);
            c.Fill(VectorPath.Star(158, 70, 4, 7, 2.5f), Hex("#FFFFFFC0"));
        });
        ArtLibrary.RegisterSprite(InfoButton, 48, 48, c =>
        {
            c.FillEllipse(24, 26, 21, 21, Palette.Shadow);
            c.FillEllipse(24, 24, 21, 21, Paint.Linear(V(0, 3), V(0, 45), Hex("#8AD8FF"), Hex("#2A5AD0")));
            c.StrokeEllipse(24, 24, 20, 20, 2.5f, Palette.GoldLight);
            // Dot and bar form the letter "i". The dot's radius of 3.5 makes it as wide as the
            // bar, both running from x 20.5 to 27.5, with a gap of 2.5 between them.
            c.FillEllipse(24, 14, 3.5f, 3.5f, White);
            c.FillRoundedRect(20.5f, 20, 7, 17, 3, White);
        });
        ArtLibrary.RegisterSprite(Lock, 54, 62, c =>
        {
            // The shackle is an open path whose legs end at y 30. The body starts at 28 and is
            // painted afterwards, so it hides the leg ends.
            c.Stroke(new VectorPath().MoveTo(14, 30).LineTo(14, 20).CubicTo(14, 4, 40, 4, 40, 20).LineTo(40, 30), 6, Steel);
            c.FillRoundedRect(6, 28, 42, 32, 7, Paint.Linear(V(0, 28), V(0, 60), Palette.Brass, Hex("#9A6A14")));
            c.StrokeRoundedRect(6, 28, 42, 32, 7, 2, Outline);
            // A disc with a slot under it makes the keyhole; the slot starts inside the disc, so
            // no seam shows between them.
            c.FillEllipse(27, 41, 5, 5, Outline);
            c.FillRect(25, 42, 4, 10, Outline);
        });

        // The position in the array is the passive's row, so Claw becomes "600_icon" and
        // TwinShards "607_icon". Insert a method in the middle and the later icons move to other
        // ids. An array shorter than PassiveCount fails with an index error; entries beyond the
        // count are ignored.
        Action<ICanvas>[] passives = [Claw, Bullseye, CritBurst, CoinStack, Stopwatch, Wing, ShardDrop, TwinShards];
        for (int i = 0; i < PassiveCount; i++) IconTile.Register(PassiveIcon(i), PassiveBack, passives[i]);
        // Same rule as for the passives: eleven entries for rows 0 to 10, with PriceTag at 700 and
        // CrystalJump at 710.
        Action<ICanvas>[] treasures =
        [
            PriceTag, DoubleArrow, BoxClock, LeafPlus, LeafClock, TwinFruit, OreGrid, BoltPlus, BoltClock, CrystalTwo, CrystalJump,
        ];
        for (int i = 0; i < TreasureCount; i++) IconTile.Register(TreasureIcon(i), TreasureBack, treasures[i]);
        Action<ICanvas>[] skills = [PoisonField, FlameStorm, IceStrike, DarkExplosion, ChainLightning];
        // Each step reads the name, the background and the drawing at the same index, so
        // SkillBacks and this array need the same order and at least SkillCount entries.
        for (int i = 0; i < SkillCount; i++) IconTile.Register(SkillIcon(i), SkillBacks[i], skills[i]);
    }

    // ---- Small parts

    private static void Plus(ICanvas c, float x, float y)
    {
        // The badge has a fixed radius of 13 and takes no scale. Its two white bars, 15 by 5, are
        // both centred on (x, y), leaving green around the cross.
        c.FillEllipse(x, y + 1.5f, 13, 13, Palette.Shadow);
        c.FillEllipse(x, y, 13, 13, Paint.Linear(V(x, y - 13), V(x, y + 13), Hex("#B6FF7A"), Hex("#3FAE2A")));
        c.StrokeEllipse(x, y, 13, 13, 2, PlusEdge);
        c.FillRect(x - 7.5f, y - 2.5f, 15, 5, White);
        c.FillRect(x - 2.5f, y - 7.5f, 5, 15, White);
    }

    private static void Clock(ICanvas c, float x, float y, float r)
    {
        c.FillEllipse(x, y + 1.5f, r, r, Palette.Shadow);
        c.FillEllipse(x, y, r, r, ClockFace);
        c.StrokeEllipse(x, y, r, r, 2.5f, ClockRim);
        // The hands follow the radius but their width doesn't, so a much smaller clock would look
        // heavy. The hub is painted last to cover the joint of the hands.
        c.Line(x, y, x, y - r * 0.65f, 2.5f, Outline);
        c.Line(x, y, x + r * 0.5f, y + r * 0.15f, 2.5f, Outline);
        c.FillEllipse(x, y, 2, 2, Outline);
    }

    private static void Coin(ICanvas c, float x, float y, float rx, float ry)
    {
        // This darker disc, 3 lower than the face, stays visible as a crescent below it and gives
        // the coin its thickness.
        c.FillEllipse(x, y + 3, rx, ry, CoinEdge);
        c.FillEllipse(x, y, rx, ry, Paint.Linear(V(x - rx, y - ry), V(x + rx, y + ry), CoinLight, CoinDark));
        c.StrokeEllipse(x, y, rx * 0.72f, ry * 0.72f, 1.5f, CoinEdge);
    }

    private static void Shard(ICanvas c, float x, float y, float s)
    {
        // Five corners around (x, y), 32s wide and 52s high. ShardDrop's scale of 1.1 at y 50
        // therefore fills y 21.4 to 78.6. The stroke stays 2 wide at any scale.
        Vector2[] shard = [V(x, y - 26 * s), V(x + 16 * s, y - 6 * s), V(x + 10 * s, y + 26 * s), V(x - 10 * s, y + 26 * s), V(x - 16 * s, y - 6 * s)];
        c.FillPolygon(Paint.Linear(V(x - 16 * s, y - 26 * s), V(x + 16 * s, y + 26 * s), ShardLight, ShardDark), shard);
        // One facet from the tip to the right shoulder and the centre breaks up the flat fill. It
        // goes in before the outline, which then covers its outer edge.
        c.FillPolygon(Hex("#B46CF0"), V(x, y - 26 * s), V(x + 16 * s, y - 6 * s), V(x, y));
        c.StrokePolygon(2, ShardEdge, shard);
        c.FillEllipse(x, y + 2 * s, 5 * s, 8 * s, Paint.Radial(V(x, y), 8 * s, Hex("#FFF2FF"), Hex("#FFB8F000")));
    }

    private static void Leaf(ICanvas c, float x, float y, float s)
    {
        // The stalk end is at the lower left and the tip at the upper right. Two curves join
        // there, the first along the upper edge and the second back along the lower one.
        var leaf = new VectorPath().MoveTo(x - 20 * s, y + 22 * s).CubicTo(x - 24 * s, y - 6 * s, x - 4 * s, y - 22 * s, x + 22 * s, y - 22 * s)
            .CubicTo(x + 24 * s, y + 4 * s, x + 8 * s, y + 24 * s, x - 20 * s, y + 22 * s).Close();
        c.Fill(leaf, Paint.Linear(V(x - 20 * s, y - 22 * s), V(x + 22 * s, y + 22 * s), LeafLight, LeafDark));
        c.Stroke(leaf, 2.5f, LeafEdge);
        c.Stroke(new VectorPath().MoveTo(x - 18 * s, y + 20 * s).QuadTo(x - 4 * s, y, x + 16 * s, y - 16 * s), 2.5f, LeafEdge);
        // A dewdrop on the lower right half; its gradient centre is shifted by 2s up and left to
        // suggest a highlight.
        c.FillEllipse(x + 12 * s, y + 12 * s, 7 * s, 7 * s, Paint.Radial(V(x + 10 * s, y + 10 * s), 8 * s, White, Hex("#7FD0FF")));
    }

    private static void Bolt(ICanvas c, float x, float y, float s)
    {
        // The corners go down the left side to the lower point and back up the right side. Keep
        // that order, or the outline crosses itself. The bolt is 36s wide and 56s high.
        Vector2[] bolt = [V(x + 4 * s, y - 28 * s), V(x - 18 * s, y + 4 * s), V(x - 2 * s, y + 4 * s), V(x - 8 * s, y + 28 * s),
            V(x + 18 * s, y - 8 * s), V(x + 2 * s, y - 8 * s), V(x + 10 * s, y - 28 * s)];
        c.FillPolygon(Paint.Linear(V(x - 18 * s, y - 28 * s), V(x + 18 * s, y + 28 * s), BoltLight, BoltDark), bolt);
        c.StrokePolygon(2.5f, BoltEdge, bolt);
    }

    private static void Crystal(ICanvas c, float x, float y, float s)
    {
        // Close to Shard in shape but slightly shorter, 46s high, with the pale facet on the left.
        // The colours are fixed to the ore shades, which is why CrystalJump lays out its pink
        // crystal itself.
        Vector2[] gem = [V(x, y - 24 * s), V(x + 16 * s, y - 4 * s), V(x + 10 * s, y + 22 * s), V(x - 10 * s, y + 22 * s), V(x - 16 * s, y - 4 * s)];
        c.FillPolygon(Paint.Linear(V(x - 16 * s, y - 24 * s), V(x + 16 * s, y + 22 * s), OreLight, OreDark), gem);
        c.FillPolygon(Hex("#D8FAFF90"), V(x, y - 24 * s), V(x - 16 * s, y - 4 * s), V(x, y));
        c.StrokePolygon(2, OreEdge, gem);
    }

    private static void Digit(ICanvas c, string text, float x, float y, float size)
    {
        // A dark copy shifted by 1.5 and 2 goes underneath to keep the white text readable on
        // light shapes. Any string works, such as "x2".
        c.Text(text, V(x + 1.5f, y + 2), size, Outline);
        c.Text(text, V(x, y), size, White);
    }

    // ---- Passives

    /// <summary>Attack: three sharpened claws with a gleam on their edges.</summary>
    private static void Claw(ICanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // The claws stand at x 28, 48 and 68 with tops at 24, 18 and 24: the distance from the
            // middle index lifts the centre one by 6. Each base is 18 wide, so 2 units stay free
            // between neighbours.
            float x = 28 + i * 20, top = 18 + Math.Abs(i - 1) * 6;
            var claw = new VectorPath().MoveTo(x - 9, 78).CubicTo(x - 10, 50, x - 2, top + 14, x + 10, top).CubicTo(x + 6, top + 22, x + 6, 54, x + 9, 78).Close();
            c.Fill(claw, Paint.Linear(V(x, top), V(x, 78), Bone, BoneShade));
            c.Stroke(claw, 2.5f, Outline);
            c.Line(x + 8, top + 3, x + 2, top + 22, 2, White);
        }
        c.Line(18, 30, 34, 14, 2, Palette.Gleam);
    }

    /// <summary>Critical chance: a target with a star on its centre.</summary>
    private static void Bullseye(ICanvas c)
    {
        c.FillEllipse(48, 50, 34, 34, Palette.Shadow);
        // The rings are full discs painted from large to small, with radii 34, 27, 19 and 11. A
        // smaller disc leaves a band of the one below, so the order can't be changed.
        c.FillEllipse(48, 48, 34, 34, White);
        c.FillEllipse(48, 48, 27, 27, Hex("#D83A2A"));
        c.FillEllipse(48, 48, 19, 19, White);
        c.FillEllipse(48, 48, 11, 11, Hex("#D83A2A"));
        c.StrokeEllipse(48, 48, 34, 34, 2.5f, Outline);
        // The star's points reach 15, beyond the red centre's 11, so they stand out against the
        // white ring as well.
        c.Fill(VectorPath.Star(48, 48, 5, 15, 6.5f), Palette.Highlight);
        c.Stroke(VectorPath.Star(48, 48, 5, 15, 6.5f), 2, Hex("#8A5A0A"));
    }

    /// <summary>Critical damage: a blazing star burst with a crack through its heart.</summary>
    private static void CritBurst(ICanvas c)
    {
        c.FillEllipse(48, 48, 40, 40, Paint.Radial(V(48, 48), 40, Hex("#FFE08AC0"), Palette.GlowFade));
        var burst = VectorPath.Star(48, 48, 10, 38, 18, -90);
        c.Fill(burst, Paint.Radial(V(48, 46), 38, Palette.Highlight, Hex("#F0602A")));
        c.Stroke(burst, 2.5f, Hex("#7A1E0A"));
        c.Fill(VectorPath.Star(48, 48, 5, 16, 7), White);
        // The crack is stroked last, since it has to run across the white star as well as the
        // burst.
        c.Stroke(new VectorPath().MoveTo(36, 30).LineTo(46, 44).LineTo(40, 52).LineTo(56, 68), 3, Hex("#7A1E0A"));
    }

    /// <summary>Coin bonus: a stack of coins with one more on top.</summary>
    private static void CoinStack(ICanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            // The stack grows from the bottom, with y going 72, 63, 54, 45. Each coin covers part
            // of the top of the one before, which only works in this direction.
            float y = 72 - i * 9;
            c.FillRoundedRect(22, y - 6, 44, 12, 6, Paint.Linear(V(0, y - 6), V(0, y + 6), CoinDark, CoinEdge));
            c.FillEllipse(44, y - 6, 22, 7, Paint.Linear(V(22, y - 13), V(66, y + 1), CoinLight, CoinDark));
            c.StrokeEllipse(44, y - 6, 22, 7, 1.5f, CoinEdge);
        }
        Coin(c, 66, 32, 16, 16);
        c.Fill(VectorPath.Star(66, 32, 5, 8, 3.5f), Hex("#FFF6C8"));
        c.FillEllipse(60, 24, 4, 2.5f, Hex("#FFFFFF99"));
    }

    /// <summary>Quicker launches: a stopwatch with the hand racing and speed marks.</summary>
    private static void Stopwatch(ICanvas c)
    {
        c.FillRoundedRect(42, 12, 12, 9, 3, Palette.Brass);
        c.FillEllipse(50, 54, 30, 30, Palette.Shadow);
        c.FillEllipse(50, 52, 30, 30, Paint.Linear(V(20, 22), V(80, 82), Steel, SteelDark));
        c.FillEllipse(50, 52, 24, 24, ClockFace);
        c.StrokeEllipse(50, 52, 30, 30, 2.5f, Outline);
        // The wedge starts at the top of the dial: (50, 28) is the centre moved up by the radius
        // of 24, the same point as the arc's start at -90. If the dial moves or changes size, both
        // must follow.
        c.Fill(new VectorPath().MoveTo(50, 52).LineTo(50, 28).ArcTo(50, 52, 24, 24, -90, 20).Close(), Hex("#FF8A3A90"));
        c.Line(50, 52, 64, 38, 3, Hex("#C0301A"));
        c.FillEllipse(50, 52, 3, 3, Outline);
        // Three marks at y 40, 52 and 64 share their left end and shrink from 10 to 7 to 4 units.
        for (int i = 0; i < 3; i++) c.Line(6, 40 + i * 12, 16 - i * 3, 40 + i * 12, 3, White);
    }

    /// <summary>Movement speed: a swept dragon wing with speed lines.</summary>
    private static void Wing(ICanvas c)
    {
        // The first curve is the leading edge up to the tip at (84, 16). The others come back in
        // scallops through (72, 40) and (62, 56), and Close joins the last point to the root.
        var wing = new VectorPath().MoveTo(30, 72).CubicTo(34, 40, 56, 20, 84, 16).CubicTo(76, 28, 80, 34, 72, 40).CubicTo(74, 46, 70, 52, 62, 56)
            .CubicTo(62, 62, 56, 66, 48, 68).Close();
        c.Fill(wing, Paint.Linear(V(30, 16), V(84, 72), Hex("#F4FBFF"), Hex("#5AA0E0")));
        c.Stroke(wing, 2.5f, OreEdge);
        c.Stroke(new VectorPath().MoveTo(32, 70).QuadTo(52, 40, 82, 18), 2.5f, OreEdge);
        c.Line(40, 66, 70, 42, 1.5f, Hex("#2A5A90"));
        // Both ends shift right from line to line, the left by 4 and the right by 2, so the
        // lengths fall from 18 to 16 to 14.
        for (int i = 0; i < 3; i++) c.Line(8 + i * 4, 52 + i * 10, 26 + i * 2, 52 + i * 10, 3, White);
    }

    /// <summary>Piece drops: a scale shard falling from a beaten enemy, with a down arrow.</summary>
    private static void ShardDrop(ICanvas c)
    {
        Shard(c, 42, 50, 1.1f);
        c.FillPolygon(Paint.Linear(V(0, 44), V(0, 82), Hex("#B6FF7A"), Hex("#3FAE2A")), V(66, 48), V(78, 48), V(78, 64), V(86, 64), V(72, 82), V(58, 64), V(66, 64));
        // The stroke repeats the seven corners of the fill above. Move a corner in both calls, or
        // the outline leaves the arrow.
        c.StrokePolygon(2, PlusEdge, V(66, 48), V(78, 48), V(78, 64), V(86, 64), V(72, 82), V(58, 64), V(66, 64));
    }

    /// <summary>Double pieces: two shards side by side and a "x2".</summary>
    private static void TwinShards(ICanvas c)
    {
        Shard(c, 32, 44, 0.9f);
        // At scale 0.9 a shard is 28.8 wide and the centres are 24 apart, so the second overlaps
        // the first by about 5 and appears in front.
        Shard(c, 56, 50, 0.9f);
        Digit(c, "x2", 68, 78, 26);
    }

    // ---- Treasures

    /// <summary>Upgrade discount: a price tag marked with a percent sign and a falling arrow.</summary>
    private static void PriceTag(ICanvas c)
    {
        var tag = new VectorPath().MoveTo(22, 30).LineTo(50, 14).LineTo(82, 46).LineTo(54, 78).Close();
        c.Fill(tag, Paint.Linear(V(22, 14), V(82, 78), Hex("#FFE9A0"), Hex("#E0A040")));
        c.Stroke(tag, 2.5f, Outline);
        // Painted in the dark shade of the treasure background, so the disc reads as a hole
        // punched through the tag.
        c.FillEllipse(36, 30, 5, 5, Hex("#0C2A30"));
        c.Text("%", V(56, 48), 30, Hex("#C0301A"));
        c.FillPolygon(Hex("#D83A2A"), V(18, 58), V(30, 58), V(30, 70), V(36, 70), V(24, 84), V(12, 70), V(18, 70));
    }

    /// <summary>Double level-up: two stacked golden chevrons.</summary>
    private static void DoubleArrow(ICanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            // The chevrons start at y 18 and 44. The upper one's feet reach 48, so the tip of the
            // lower one slips between them and the pair reads as one stack.
            float y = 18 + i * 26;
            Vector2[] chevron = [V(48, y), V(80, y + 30), V(66, y + 30), V(48, y + 14), V(30, y + 30), V(16, y + 30)];
            c.FillPolygon(Paint.Linear(V(0, y), V(0, y + 30), Palette.Highlight, Hex("#D8951A")), chevron);
            c.StrokePolygon(2.5f, CoinEdge, chevron);
        }
        Digit(c, "x2", 48, 82, 20);
    }

    /// <summary>Random box wait: the box with a clock before it.</summary>
    private static void BoxClock(ICanvas c)
    {
        c.FillRoundedRect(14, 40, 54, 40, 6, Paint.Linear(V(0, 40), V(0, 80), Hex("#C86A2A"), Palette.WoodDark));
        // The lid is 62 wide against the box's 54, an overhang of 4 on each side. The brass band
        // comes after both and so runs unbroken from lid to base.
        c.FillRoundedRect(10, 30, 62, 14, 5, Palette.WoodWarm);
        c.FillRect(36, 30, 10, 50, Palette.Brass);
        c.StrokeRoundedRect(14, 40, 54, 40, 6, 2, Outline);
        c.FillEllipse(41, 24, 16, 8, Paint.Radial(V(41, 24), 16, Hex("#FFF6C0C0"), Hex("#FFD04A00")));
        // Last, because the clock covers the lower right corner of the box.
        Clock(c, 68, 64, 17);
    }

    /// <summary>More field energy: a sap-leaf and a plus.</summary>
    private static void LeafPlus(ICanvas c)
    {
        Leaf(c, 42, 50, 1.15f);
        Plus(c, 72, 26);
    }

    /// <summary>Faster field refill: the sap-leaf with a clock.</summary>
    private static void LeafClock(ICanvas c)
    {
        Leaf(c, 40, 46, 1.05f);
        // Painted after the leaf, the clock takes the lower right and covers a little of the
        // dewdrop.
        Clock(c, 68, 66, 16);
    }

    /// <summary>Double harvest: two ripe fruits on one stem.</summary>
    private static void TwinFruit(ICanvas c)
    {
        // The stems end at y 40 and 42, one unit below the tops of the fruits at 39 and 41.
        // Painting the fruits afterwards hides those ends.
        c.Stroke(new VectorPath().MoveTo(48, 18).QuadTo(34, 24, 32, 40), 3, Hex("#5A3A1A"));
        c.Stroke(new VectorPath().MoveTo(48, 18).QuadTo(62, 26, 64, 42), 3, Hex("#5A3A1A"));
        c.FillEllipse(52, 18, 10, 5, Hex("#5AC03A"));
        foreach (var (x, y, col) in new[] { (32f, 56f, Hex("#E8503A")), (64f, 58f, Hex("#F2A93B")) })
        {
            c.FillEllipse(x, y + 2, 17, 17, Palette.Shadow);
            // Highlight and rim are mixed from the fruit's own colour, half towards white and half
            // towards black, so another fruit needs one colour in the list.
            c.FillEllipse(x, y, 17, 17, Paint.Radial(V(x - 6, y - 6), 22, Color.Lerp(col, White, 0.5f), col));
            c.StrokeEllipse(x, y, 17, 17, 2, Color.Lerp(col, Color.Black, 0.5f));
            c.FillEllipse(x - 6, y - 7, 4, 2.5f, Palette.Gleam);
        }
        Digit(c, "x2", 48, 84, 18);
    }

    /// <summary>More mineral slots: the mine board's grid of ore with a plus.</summary>
    private static void OreGrid(ICanvas c)
    {
        c.FillRoundedRect(12, 18, 62, 62, 8, Hex("#3A2418"));
        c.StrokeRoundedRect(12, 18, 62, 62, 8, 2.5f, Palette.Brass);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                // Cell centres lie 19 apart at x 24, 43, 62 and y 30, 49, 68. With cells of 16
                // that leaves gaps of 3 and a margin of 4 to the board's edge all round.
                float cx = 24 + x * 19, cy = 30 + y * 19;
                c.FillRoundedRect(cx - 8, cy - 8, 16, 16, 3, Hex("#5A3A24"));
                // An even sum picks the four corners and the centre, so five of the nine cells
                // hold ore.
                if ((x + y) % 2 == 0) Crystal(c, cx, cy, 0.3f);
            }
        Plus(c, 74, 72);
    }

    /// <summary>More mine energy: the mine's lightning bolt and a plus.</summary>
    private static void BoltPlus(ICanvas c)
    {
        // The handle and the steel head lie behind the bolt, which is painted over them.
        c.Line(18, 80, 40, 56, 5, Hex("#8A5A2A"));
        c.Fill(new VectorPath().MoveTo(24, 52).CubicTo(34, 46, 46, 48, 52, 58).CubicTo(44, 54, 38, 54, 32, 58).Close(), Steel);
        Bolt(c, 52, 42, 1.1f);
        Plus(c, 76, 72);
    }

    /// <summary>Faster mine refill: the bolt with a clock.</summary>
    private static void BoltClock(ICanvas c)
    {
        Bolt(c, 38, 46, 1.15f);
        Clock(c, 68, 64, 17);
    }

    /// <summary>Tier-2 minerals: a bright crystal with a "2".</summary>
    private static void CrystalTwo(ICanvas c)
    {
        c.FillEllipse(44, 48, 32, 32, Paint.Radial(V(44, 48), 32, Hex("#B8F4FF80"), Hex("#40A0FF00")));
        Crystal(c, 42, 48, 1.3f);
        // The badge repeats the dark background shade and cuts into the crystal's lower right,
        // giving the digit a plain ground.
        c.FillEllipse(72, 70, 14, 14, Hex("#0C2A30"));
        c.StrokeEllipse(72, 70, 14, 14, 2, Palette.GoldRim);
        Digit(c, "2", 72, 71, 22);
    }

    /// <summary>Tier jump on a merge: two small crystals joining into a larger one, with a rising arrow.</summary>
    private static void CrystalJump(ICanvas c)
    {
        // The two sources, at scale 0.55, are 17.6 wide and 25.3 high; the pink result is 32 by
        // 46, so the gain in size is plain to see.
        Crystal(c, 20, 66, 0.55f);
        Crystal(c, 42, 72, 0.55f);
        c.Stroke(new VectorPath().MoveTo(30, 56).QuadTo(40, 30, 56, 28), 3, White);
        c.FillPolygon(White, V(54, 20), V(64, 28), V(52, 35));
        c.FillEllipse(70, 44, 22, 22, Paint.Radial(V(70, 44), 22, Hex("#FFE9F6A0"), Hex("#FF80D000")));
        Vector2[] big = [V(70, 20), V(86, 38), V(80, 66), V(60, 66), V(54, 38)];
        c.FillPolygon(Paint.Linear(V(54, 20), V(86, 66), Hex("#FFD0F0"), Hex("#C03AA0")), big);
        c.StrokePolygon(2, Hex("#5A0A4A"), big);
    }

    // ---- Skills

    /// <summary>Land: a poison field bubbling over the ground.</summary>
    private static void PoisonField(ICanvas c)
    {
        c.FillEllipse(48, 72, 38, 12, Paint.Radial(V(48, 72), 38, Hex("#7AE04AC0"), Hex("#2E8C2A00")));
        c.FillEllipse(48, 74, 30, 7, Hex("#3A6A1A"));
        foreach (var (x, y, r) in new[] { (34f, 50f, 12f), (56f, 40f, 15f), (44f, 26f, 9f), (68f, 60f, 8f), (26f, 66f, 7f) })
        {
            // Highlights follow each bubble's radius: for r = 15 the bright centre is shifted by 5
            // up and left, and the white spot has a radius of 3.75.
            c.FillEllipse(x, y, r, r, Paint.Radial(V(x - r / 3, y - r / 3), r * 1.2f, Hex("#D8FF8A"), Hex("#3E9A1E")));
            c.StrokeEllipse(x, y, r, r, 2, LeafEdge);
            c.FillEllipse(x - r / 3, y - r / 3, r / 4, r / 4, White);
        }
    }

    /// <summary>Fire: a storm of flame whirling upward.</summary>
    private static void FlameStorm(ICanvas c)
    {
        // The path leaves the tip at (48, 10), goes down the right side, round the base and up to
        // a second tongue at (34, 22), then returns through the notch between them.
        var outer = new VectorPath().MoveTo(48, 10).CubicTo(64, 26, 80, 44, 74, 64).CubicTo(68, 82, 52, 86, 46, 86).CubicTo(28, 86, 16, 72, 18, 56)
            .CubicTo(20, 40, 36, 36, 34, 22).CubicTo(42, 30, 44, 38, 42, 46).CubicTo(52, 36, 54, 24, 48, 10).Close();
        c.Fill(outer, Paint.Linear(V(0, 10), V(0, 86), Hex("#FFE070"), Hex("#E83A1A")));
        c.Stroke(outer, 2.5f, Hex("#6A1408"));
        c.Stroke(new VectorPath().MoveTo(30, 70).CubicTo(36, 56, 62, 58, 60, 44), 3, Hex("#FFF6C0"));
        c.FillEllipse(48, 68, 10, 12, Hex("#FFF6C0"));
    }

    /// <summary>Water: an ice strike, a frozen core with shards flying in eight directions.</summary>
    private static void IceStrike(ICanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float dx = MathF.Cos(a), dy = MathF.Sin(a);
            // (dx, dy) points outwards and (-dy, dx) is at right angles to it. The tip lies 40
            // from the centre; the base corners lie 18 out and 6 to either side. For i = 0 that
            // gives (88, 48), (66, 54) and (66, 42).
            Vector2 tip = V(48 + dx * 40, 48 + dy * 40), l = V(48 + dx * 18 - dy * 6, 48 + dy * 18 + dx * 6), r = V(48 + dx * 18 + dy * 6, 48 + dy * 18 - dx * 6);
            c.FillPolygon(Paint.Linear(V(48, 48), tip, Hex("#E8FAFF"), Hex("#5ABCF0")), tip, l, r);
            c.StrokePolygon(1.5f, OreEdge, tip, l, r);
        }
        Vector2[] core = [V(48, 28), V(64, 40), V(60, 62), V(36, 62), V(32, 40)];
        c.FillPolygon(Paint.Linear(V(32, 28), V(64, 62), White, Hex("#7FD0FF")), core);
        c.StrokePolygon(2, OreEdge, core);
    }

    /// <summary>Dark: a void explosion, a black core in a violet blast ring.</summary>
    private static void DarkExplosion(ICanvas c)
    {
        var blast = VectorPath.Star(48, 48, 12, 40, 26, -90);
        c.Fill(blast, Paint.Radial(V(48, 48), 40, Hex("#E0A0FF"), Hex("#5A1A9A")));
        c.Stroke(blast, 2, Hex("#1A0A2E"));
        // The black core's radius of 20 stays below the star's inner radius of 26, so the notches
        // of the blast keep a violet ring around it.
        c.FillEllipse(48, 48, 20, 20, Paint.Radial(V(48, 48), 20, Hex("#0A0410"), Hex("#3A1466")));
        c.StrokeEllipse(48, 48, 20, 20, 2, Hex("#C080FF"));
        foreach (var (x, y) in new[] { (20f, 20f), (78f, 24f), (74f, 78f), (18f, 72f) })
            c.FillEllipse(x, y, 3.5f, 3.5f, Hex("#E8C8FF"));
    }

    /// <summary>Light: a chain lightning leaping between three glowing marks.</summary>
    private static void ChainLightning(ICanvas c)
    {
        Vector2[] marks = [V(18, 26), V(52, 50), V(80, 76)];
        foreach (var m in marks) c.FillEllipse(m.X, m.Y, 13, 13, Paint.Radial(m, 13, Hex("#FFFFFFE0"), Hex("#FFF2A000")));
        // The path passes through the three marks but repeats their coordinates as numbers. Move a
        // mark and the matching point here has to move with it.
        var bolt = new VectorPath().MoveTo(18, 26).LineTo(34, 34).LineTo(30, 42).LineTo(52, 50).LineTo(62, 58).LineTo(58, 66).LineTo(80, 76);
        // Three strokes of one path, from wide to narrow, build a halo, a body and a white core;
        // the reverse order would bury the core.
        c.Stroke(bolt, 9, Hex("#FFD04A80"));
        c.Stroke(bolt, 4.5f, Palette.Highlight);
        c.Stroke(bolt, 1.5f, White);
        foreach (var m in marks)
        {
            // A second pass over the marks, since the stars belong above the bolt while the glows
            // lie beneath it.
            c.Fill(VectorPath.Star(m.X, m.Y, 4, 10, 3), White);
        }
    }
}
