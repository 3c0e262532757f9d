/*
 * Draws the dragon list's pictures as vector shapes on an ICanvas and hands them to ArtLibrary
 * under string names. RegisterAll is the entry: it pairs each name and pixel size with a painter,
 * and gives frames and buttons a border too. RegisterButton turns three colours into a normal, a
 * pressed and a disabled picture, while Mineral picks a painter by tier. Later shapes cover
 * earlier ones, so the order of drawing calls is part of each picture. Coordinates are fixed to
 * the registered size, with y growing downwards.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the dragon list: the row frame and portrait socket, the level-up, multi-level, evolve and
/// egg buttons (each with a pressed and a disabled look), the egg and its lock, the stone sockets "899"
/// (no stone) and "900".."909" (ten minerals from rough stone to a glowing crystal), and the sprites
/// of the list's effects.
/// </summary>
public static class DragonListArt
{
    public const string RowFrame = "dragon_row";
    public const string PortraitFrame = "dragon_portrait";
    /// <summary>
    /// The four button names are stems: RegisterButton registers each one bare, with PressedSuffix
    /// and with DisabledSuffix, so "dragon_btn_upgrade_disable" exists without a constant of its
    /// own.
    /// </summary>
    public const string ButtonUpgrade = "dragon_btn_upgrade";
    public const string ButtonMulti = "dragon_btn_multi";
    public const string ButtonEvolve = "dragon_btn_evolve";
    public const string ButtonEgg = "dragon_btn_egg";
    /// <summary>Appended to a button's name: its look while held.</summary>
    public const string PressedSuffix = ButtonPress.PressedSuffix;
    /// <summary>Appended to a button's name: its look while it cannot be used.</summary>
    public const string DisabledSuffix = "_disable";
    public const string Egg = "dragon_egg";
    public const string EggLock = "dragon_egg_lock";
    /// <summary>
    /// Must stay equal to Stone(0), which builds the same name from StoneFirst; change the two
    /// together.
    /// </summary>
    public const string StoneEmpty = "899";
    /// <summary>
    /// StoneFirst is the number of the empty socket, not of the first mineral: Stone adds the tier
    /// to it, so tier 1 gives 900 and tier 10 gives 909.
    /// </summary>
    public const int StoneFirst = 899, StoneTiers = 10;

    // Effect sprites.
    public const string UffStreak = "uff_streak";
    public const string UffRing = "uff_ring";
    public const string UffArrows = "uff_arrows";
    public const string UffSparkles = "uff_sparkles";
    public const string UffStar = "uff_star";

    /// <summary>
    /// PaintButton draws with literal coordinates made for 128 by 96, so a new size here needs its
    /// numbers changed as well.
    /// </summary>
    public const int ButtonWidth = 128, ButtonHeight = 96;

    private static readonly Color Outline = Hex("#2A1208");
    private static readonly Color Shine = Hex("#FFFFFF50");

    /// <summary>
    /// Eight digits end in an alpha pair, so Shine, "#FFFFFF50", is white at 80 of 255; six digits
    /// give an opaque colour.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>The stone picture of a tier: "899" for none, 900 + tier - 1 for tiers 1..10.</summary>
    public static string Stone(int tier) => (Math.Clamp(tier, 0, StoneTiers) + StoneFirst).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Names are registered here and nowhere else in this class, so a new picture needs both its
    /// constant and a line here.
    /// </summary>
    public static void RegisterAll()
    {
        // A border of 30 holds the whole 20-pixel corner of the plate, so stretching the 68 by 36
        // middle leaves the corners round.
        ArtLibrary.RegisterSprite(RowFrame, 128, 96, Row, new SpriteBorder(30, 30, 30, 30));
        ArtLibrary.RegisterSprite(PortraitFrame, 96, 96, Portrait, SpriteBorder.All(26));
        // Shared by every button and each of its looks, so that swapping looks on a stretched
        // button does not shift its corners. It has to stay wider than the 24-pixel corner radius
        // in PaintButton.
        var border = new SpriteBorder(30, 30, 30, 30);
        // Top colours deep enough for the white caption to read.
        RegisterButton(ButtonUpgrade, border, Hex("#B6F070"), Hex("#3E9E3A"), Hex("#1C4A18"));
        RegisterButton(ButtonMulti, border, Hex("#FFE27A"), Hex("#E0862A"), Hex("#6A2E0C"));
        RegisterButton(ButtonEvolve, border, Hex("#B878E6"), Hex("#7A30B8"), Hex("#361054"));
        RegisterButton(ButtonEgg, border, Hex("#5EB8EE"), Hex("#2478C4"), Hex("#123A6A"));
        ArtLibrary.RegisterSprite(Egg, 96, 96, PaintEgg);
        ArtLibrary.RegisterSprite(EggLock, 96, 96, PaintLock);
        ArtLibrary.RegisterSprite(StoneEmpty, 64, 64, Socket);
        for (int t = 1; t <= StoneTiers; t++)
        {
            // A for loop has a single variable that all its lambdas share. Without this copy, a
            // painter run after the loop would see 11 and Mineral would draw the crystal for every
            // stone.
            int tier = t;
            ArtLibrary.RegisterSprite(Stone(t), 64, 64, c => Mineral(c, tier));
        }
        ArtLibrary.RegisterSprite(UffStreak, 256, 64, Streak);
        ArtLibrary.RegisterSprite(UffRing, 128, 128, Ring);
        ArtLibrary.RegisterSprite(UffArrows, 96, 96, Arrows);
        ArtLibrary.RegisterSprite(UffSparkles, 160, 160, Sparkles);
        ArtLibrary.RegisterSprite(UffStar, 64, 64, c =>
        {
            c.FillEllipse(32, 32, 30, 30, Paint.Radial(new(32, 32), 30, Hex("#FFF6C880"), Palette.GlowFade));
            c.Fill(VectorPath.Star(32, 32, 4, 30, 6), Palette.Highlight);
            // Turned by 45 degrees, so the small white star's points fall between the long rays of
            // the one below it.
            c.Fill(VectorPath.Star(32, 32, 4, 14, 4, 45), Color.White);
        });
    }

    // ---- Row and buttons

    /// <summary>A dark wooden plate with a gilded rim and a faint top light.</summary>
    private static void Row(ICanvas c)
    {
        c.FillRoundedRect(1, 3, 126, 92, 20, Palette.ShadowFaint);
        // The gold-to-wood gradient shows only as a rim, about 3 pixels wide, because the dark
        // plate on top is inset by that much.
        c.FillRoundedRect(1, 1, 126, 91, 20, Paint.Linear(new(0, 0), new(0, 92), Palette.GoldLight, Palette.WoodBrown));
        c.FillRoundedRect(4, 4, 120, 85, 17, Paint.Linear(new(0, 4), new(0, 89), Hex("#4A2A3A"), Hex("#2A1624")));
        c.FillRoundedRect(8, 7, 112, 22, 11, Hex("#FFFFFF14"));
        c.StrokeRoundedRect(7, 7, 114, 79, 14, 1.2f, Hex("#F7D27A30"));
    }

    private static void Portrait(ICanvas c)
    {
        c.FillRoundedRect(1, 1, 94, 94, 22, Paint.Linear(new(0, 0), new(0, 96), Palette.GoldRim, Palette.WoodDark));
        // The gradient's centre is at y 40, above the middle at 48, so the socket looks lit from
        // above.
        c.FillRoundedRect(5, 5, 86, 86, 18, Paint.Radial(new(48, 40), 60, Hex("#5A3C6A"), Hex("#1C0E1E")));
        c.StrokeRoundedRect(5, 5, 86, 86, 18, 1.5f, Hex("#00000080"));
    }

    /// <summary>
    /// Registers three pictures that differ only in colours and the pressed flag. The caller's edge
    /// colour is used by the normal and pressed looks; the disabled one has its own fixed greys,
    /// the same for all buttons.
    /// </summary>
    private static void RegisterButton(string name, SpriteBorder border, Color top, Color bottom, Color edge)
    {
        ArtLibrary.RegisterSprite(name, ButtonWidth, ButtonHeight, c => PaintButton(c, top, bottom, edge, pressed: false), border);
        // Both gradient ends move towards the next darker colour: the top goes 45% of the way to
        // bottom, and the bottom 35% of the way to edge. Each button thus darkens within its own
        // hue.
        ArtLibrary.RegisterSprite(name + PressedSuffix, ButtonWidth, ButtonHeight, c => PaintButton(c, Color.Lerp(top, bottom, 0.45f), Color.Lerp(bottom, edge, 0.35f), edge, pressed: true), border);
        // The disabled look: the same button in worn grey stone, so the caption still reads.
        ArtLibrary.RegisterSprite(name + DisabledSuffix, ButtonWidth, ButtonHeight, c => PaintButton(c, Hex("#A8A29C"), Hex("#625C58"), Hex("#34302E"), pressed: false), border);
    }

    /// <summary>A glossy rounded button; pressed, it sits lower, darker and without its top gloss.</summary>
    private static void PaintButton(ICanvas c, Color top, Color bottom, Color edge, bool pressed)
    {
        // Only the body moves by drop; the shadow stays put. Pressed, the edge plate ends at 2 + 3
        // + 86 = 91, still inside the shadow's end at 94, so the button seems to sink towards the
        // ground.
        float drop = pressed ? 3 : 0;
        c.FillRoundedRect(2, 6, 124, 88, 24, Hex("#00000060"));
        c.FillRoundedRect(2, 2 + drop, 124, 86, 24, edge);
        // The gradient's ends carry drop as well, so the face keeps its full colour range from its
        // top edge to its bottom edge when it sinks.
        c.FillRoundedRect(5, 5 + drop, 118, 79, 21, Paint.Linear(new(0, 5 + drop), new(0, 84 + drop), top, bottom));
        if (!pressed) c.FillRoundedRect(12, 9, 104, 28, 14, Shine);
        else c.FillRoundedRect(12, 70 + drop, 104, 10, 5, Hex("#FFFFFF20"));
    }

    // ---- Egg and lock

    private static void PaintEgg(ICanvas c)
    {
        c.FillEllipse(48, 88, 26, 6, Palette.Shadow);
        // The outline runs clockwise from the top and mirrors itself around x = 48: 78 on the
        // right answers 18 on the left. Keep the pairs matched when reshaping it.
        var egg = new VectorPath().MoveTo(48, 8).CubicTo(70, 8, 80, 50, 78, 64).CubicTo(76, 82, 62, 90, 48, 90).CubicTo(34, 90, 20, 82, 18, 64).CubicTo(16, 50, 26, 8, 48, 8).Close();
        c.Fill(egg, Paint.Radial(new(40, 34), 60, Hex("#FFF4DC"), Hex("#E0A86A")));
        // Speckles and an ember-coloured band.
        c.FillEllipse(36, 30, 4, 3, Hex("#C8743A"));
        c.FillEllipse(60, 42, 5, 4, Hex("#C8743A"));
        c.FillEllipse(44, 70, 4, 3, Hex("#C8743A"));
        c.FillEllipse(64, 68, 3, 2.5f, Hex("#C8743A"));
        // The band's lower corners, (78, 64) and (18, 64), are points of the egg's outline, and
        // its upper ones lie just inside it. Reshaping the egg means moving these too.
        var band = new VectorPath().MoveTo(19, 56).CubicTo(36, 64, 60, 64, 77, 56).LineTo(78, 64).CubicTo(60, 72, 36, 72, 18, 64).Close();
        c.Fill(band, Paint.Linear(new(18, 0), new(78, 0), Hex("#FF7A2A"), Hex("#FFC04A")));
        // Stroked after the band so that the line covers the band's ends where they meet the
        // shell.
        c.Stroke(egg, 2.5f, Hex("#7A3E16"));
        c.FillEllipse(38, 24, 7, 11, Palette.Gleam);
    }

    private static void PaintLock(ICanvas c)
    {
        c.FillEllipse(48, 50, 44, 44, Hex("#00000050"));
        // The shackle is drawn twice along one path: 9 wide in dark, then 5 wide in light, which
        // leaves a dark edge of 2 on each side.
        c.Stroke(new VectorPath().MoveTo(32, 46).LineTo(32, 32).CubicTo(32, 14, 64, 14, 64, 32).LineTo(64, 46), 9, Hex("#5A5048"));
        c.Stroke(new VectorPath().MoveTo(32, 46).LineTo(32, 32).CubicTo(32, 14, 64, 14, 64, 32).LineTo(64, 46), 5, Hex("#C8C0B4"));
        // Drawn after the shackle, whose ends reach y 46, because the body starts at 42 and has to
        // hide them.
        c.FillRoundedRect(20, 42, 56, 42, 9, Paint.Linear(new(0, 42), new(0, 84), Palette.Brass, Hex("#8A5A14")));
        c.StrokeRoundedRect(20, 42, 56, 42, 9, 2.5f, Outline);
        c.FillEllipse(48, 58, 6, 6, Outline);
        // The slot starts at y 60, inside the round hole that ends at 64, so the two join into one
        // keyhole.
        c.FillRect(45, 60, 6, 14, Outline);
        c.FillRoundedRect(24, 45, 48, 8, 4, Shine);
    }

    // ---- Stones

    /// <summary>An empty socket: a round hollow in dark stone with a worn rim.</summary>
    private static void Socket(ICanvas c)
    {
        c.FillEllipse(32, 33, 28, 28, Hex("#00000060"));
        c.FillEllipse(32, 32, 27, 27, Paint.Linear(new(0, 5), new(0, 59), Hex("#8A7E74"), Hex("#3A322E")));
        // The bright end of the gradient sits at y 38, below the centre, so light gathers on the
        // lower wall and the socket reads as a hollow, not a bump.
        c.FillEllipse(32, 32, 18, 18, Paint.Radial(new(32, 38), 20, Hex("#3A302C"), Hex("#140E0C")));
        c.StrokeEllipse(32, 32, 18, 18, 2, Hex("#00000080"));
        c.StrokeEllipse(32, 32, 26, 26, 1.5f, Hex("#C8BCAE60"));
    }

    /// <summary>
    /// A mineral of tier 1..10: rough stone, copper, iron and gold ores, then cut amethyst, sapphire,
    /// emerald, ruby and diamond, and a glowing crystal at the top.
    /// </summary>
    private static void Mineral(ICanvas c, int tier)
    {
        // Tiers 1 to 9 have their own case and anything else falls to the crystal. RegisterAll
        // passes only 1 to 10, so default means tier 10 there.
        switch (tier)
        {
            case 1: Ore(c, Hex("#A49A90"), Hex("#5A524C"), null); break;
            case 2: Ore(c, Hex("#9A7A64"), Hex("#4A3428"), Hex("#F08A3A")); break;
            case 3: Ore(c, Hex("#9AA4B0"), Hex("#3E4652"), Hex("#E8F0FF")); break;
            case 4: Nugget(c); break;
            case 5: Gem(c, Hex("#E0B0FF"), Hex("#8A3CC8"), Hex("#3A1060"), 5); break;
            case 6: Gem(c, Hex("#9AD0FF"), Hex("#2A64D8"), Hex("#0E2A6A"), 6); break;
            case 7: Gem(c, Hex("#A8F8B8"), Hex("#1EA050"), Hex("#0A4A22"), 6); break;
            case 8: Gem(c, Hex("#FFA0A8"), Hex("#D8203A"), Hex("#5A0A16"), 8); break;
            case 9: Gem(c, Hex("#FFFFFF"), Hex("#B8DCFF"), Hex("#4A6A9A"), 8, brilliant: true); break;
            default: Crystal(c); break;
        }
    }

    /// <summary>
    /// Corners of the rock in order around its edge, shared by the three ores so that they differ
    /// in colour and flecks alone. Ore places its highlights and flecks by hand inside this shape.
    /// </summary>
    private static readonly Vector2[] Lump =
        [new(14, 30), new(20, 16), new(34, 10), new(48, 16), new(54, 30), new(50, 46), new(36, 54), new(20, 50)];

    private static void Ore(ICanvas c, Color light, Color dark, Color? fleck)
    {
        c.FillEllipse(34, 56, 20, 4, Palette.Shadow);
        var rock = VectorPath.Polygon(Lump);
        c.Fill(rock, Paint.Linear(new(16, 10), new(50, 54), light, dark));
        c.Stroke(rock, 2, Color.Lerp(dark, Color.Black, 0.5f));
        c.Line(20, 24, 34, 20, 2, Color.Lerp(light, Color.White, 0.4f));
        c.Line(34, 20, 46, 28, 1.5f, Color.Lerp(light, Color.White, 0.2f));
        // Null means plain rock, as for tier 1: the flecks are skipped and the picture is complete
        // at this point.
        if (fleck is not { } f) return;
        foreach (var (x, y, r) in new[] { (26f, 32f, 4f), (40f, 38f, 3.5f), (36f, 26f, 2.5f), (22f, 42f, 2.5f) })
        {
            c.FillEllipse(x, y, r, r * 0.8f, f);
            // The gleam sits up and to the left by 0.3 of the radius. For the fleck at (26, 32)
            // with radius 4 it lands at (24.8, 30.8), measuring 1.4 by 1.2.
            c.FillEllipse(x - r * 0.3f, y - r * 0.3f, r * 0.35f, r * 0.3f, Palette.Gleam);
        }
    }

    private static void Nugget(ICanvas c)
    {
        c.FillEllipse(34, 56, 20, 4, Palette.Shadow);
        var lump = new VectorPath().MoveTo(14, 36).CubicTo(12, 20, 26, 12, 36, 14).CubicTo(50, 12, 56, 26, 52, 38).CubicTo(50, 50, 36, 54, 26, 50).CubicTo(18, 48, 14, 44, 14, 36).Close();
        c.Fill(lump, Paint.Radial(new(28, 24), 34, Palette.Highlight, Hex("#C0861A")));
        c.Stroke(lump, 2, Hex("#6A4208"));
        c.FillEllipse(26, 24, 6, 4, Color.White.WithAlpha(0.7f));
        c.FillEllipse(42, 40, 3, 2, Hex("#8A5A10"));
    }

    /// <summary>A cut gem: a crown of facets over a pointed pavilion; the brilliant gets more facets and a sparkle.</summary>
    private static void Gem(ICanvas c, Color light, Color mid, Color dark, int facets, bool brilliant = false)
    {
        c.FillEllipse(32, 58, 18, 3.5f, Palette.Shadow);
        // The gem is symmetric around x = 32: the girdle runs from 8 to 56, and the top edge, at
        // 0.55 of that half width, from 18.8 to 45.2.
        float top = 16, girdle = 26, tip = 56, half = 24;
        var outline = VectorPath.Polygon(new(32 - half * 0.55f, top), new(32 + half * 0.55f, top), new(32 + half, girdle), new(32, tip), new(32 - half, girdle));
        c.Fill(outline, Paint.Linear(new(8, top), new(56, tip), light, dark));
        // Pavilion facets, alternating light and shade.
        for (int i = 0; i < facets; i++)
        {
            // Cuts the girdle into equal parts, each joined to the tip as a triangle. With 6
            // facets a part is 48 / 6 = 8 wide, so the first spans 8 to 16. The float half keeps
            // the division from truncating; facets must be above zero.
            float x0 = 32 - half + 2 * half * i / facets, x1 = 32 - half + 2 * half * (i + 1) / facets;
            // At 0.85 alpha the outline's light-to-dark gradient still shows through the flat
            // facets.
            c.FillPolygon((i % 2 == 0 ? mid : Color.Lerp(mid, dark, 0.45f)).WithAlpha(0.85f), new Vector2(x0, girdle), new Vector2(x1, girdle), new Vector2(32, tip));
        }
        // The table and its crown.
        c.FillPolygon(Color.Lerp(light, Color.White, 0.35f), new Vector2(32 - half * 0.3f, top + 1), new Vector2(32 + half * 0.3f, top + 1), new Vector2(32 + half * 0.45f, girdle - 3), new Vector2(32 - half * 0.45f, girdle - 3));
        c.Stroke(outline, 2, Color.Lerp(dark, Color.Black, 0.4f));
        c.Line(32 - half, girdle, 32 + half, girdle, 1.5f, Color.Lerp(light, Color.White, 0.5f));
        // The brilliant flag adds just the two stars below; the number of facets comes from the
        // caller.
        if (!brilliant) return;
        c.Fill(VectorPath.Star(46, 14, 4, 9, 2), Color.White);
        c.Fill(VectorPath.Star(18, 36, 4, 5, 1.5f), Color.White.WithAlpha(0.85f));
    }

    /// <summary>The top tier: a cluster of glowing crystal spires in a halo, with rays.</summary>
    private static void Crystal(ICanvas c)
    {
        // The halo ends in a colour with zero alpha at its own radius of 31, so it fades out with
        // no visible edge.
        c.FillEllipse(32, 34, 31, 31, Paint.Radial(new(32, 34), 31, Hex("#B8FFFFC0"), Hex("#7A5CFF00")));
        for (int i = 0; i < 8; i++)
        {
            // Save and Restore around each ray keep the transforms from piling up; without them
            // the second ray would be moved and turned on top of the first.
            c.Save();
            c.Translate(32, 34);
            // The half step of 22.5 puts rays at 22.5, 67.5 and so on, so none lies straight
            // behind the upright middle spire.
            c.Rotate(i * 45 + 22.5f);
            c.FillPolygon(Hex("#E0FFFF70"), new Vector2(-2, 0), new Vector2(0, -31), new Vector2(2, 0));
            c.Restore();
        }
        Spire(c, 22, 50, 8, 26, -14, Hex("#C8A0FF"), Hex("#5A2AC8"));
        Spire(c, 42, 50, 8, 24, 14, Hex("#A0E8FF"), Hex("#2A7AC8"));
        // The middle spire comes last so that it stands in front of the two leaning ones. Its tip
        // is at 52 - 40 = 12, close to the star drawn at y 14.
        Spire(c, 32, 52, 10, 40, 0, Hex("#F0FFFF"), Hex("#38C8E8"));
        c.Fill(VectorPath.Star(32, 14, 4, 8, 2), Color.White);
    }

    /// <summary>
    /// Draws in a local frame with the origin at the middle of the base and the height along
    /// negative y, so tilt turns the spire, its shading and its highlight together around the foot.
    /// </summary>
    private static void Spire(ICanvas c, float x, float baseY, float halfWidth, float height, float tilt, Color light, Color dark)
    {
        c.Save();
        c.Translate(x, baseY);
        c.Rotate(tilt);
        // The shoulders are at 0.7 of the height: a height of 40 gives straight sides up to 28 and
        // a point above them.
        var spire = VectorPath.Polygon(new(-halfWidth, 0), new(-halfWidth, -height * 0.7f), new(0, -height), new(halfWidth, -height * 0.7f), new(halfWidth, 0));
        c.Fill(spire, Paint.Linear(new(-halfWidth, 0), new(halfWidth, 0), light, dark));
        // Covers the left half only, from 2 inside the edge to 1 short of the middle, so halfWidth
        // has to be more than 3.
        c.FillPolygon(Color.White.WithAlpha(0.45f), new Vector2(-halfWidth + 2, -2), new Vector2(-halfWidth + 2, -height * 0.68f), new Vector2(-1, -height * 0.9f), new Vector2(-1, -2));
        c.Stroke(spire, 1.5f, Color.Lerp(dark, Color.Black, 0.4f));
        c.Restore();
    }

    // ---- Effect sprites

    /// <summary>A soft horizontal streak of light, bright in the middle.</summary>
    private static void Streak(ICanvas c)
    {
        // The gradient's radius equals the half length of 126, so the light has faded completely
        // at the two ends.
        c.FillEllipse(128, 32, 126, 28, Paint.Radial(new(128, 32), 126, new GradientStop(0, Hex("#FFFFFFE0")), new GradientStop(0.35f, Hex("#FFE08AA0")), new GradientStop(1, Palette.GlowFade)));
        c.FillEllipse(128, 32, 70, 6, Hex("#FFFFFFC0"));
    }

    /// <summary>A white ring with a glowing edge (tinted by the effect).</summary>
    private static void Ring(ICanvas c)
    {
        // The faint stroke is 10 wide on the same radius as the white one of 4, leaving 3 pixels
        // of glow on either side and reaching 61 of the 64 available.
        c.StrokeEllipse(64, 64, 56, 56, 10, Hex("#FFFFFF60"));
        c.StrokeEllipse(64, 64, 56, 56, 4, Color.White);
    }

    /// <summary>Three upward chevrons, the sign of a level gained.</summary>
    private static void Arrows(ICanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Chevrons step down by 22, with tips at y 22, 44 and 66. The top one is opaque and
            // the lower ones drop to 0.75 and 0.5 alpha, so the eye is led upwards.
            float y = 30 + i * 22;
            var chevron = VectorPath.Polygon(new(20, y + 14), new(48, y - 8), new(76, y + 14), new(76, y + 24), new(48, y + 2), new(20, y + 24));
            float alpha = 1f - i * 0.25f;
            c.Fill(chevron, Paint.Linear(new(0, y - 8), new(0, y + 24), Hex("#F4FFB0").WithAlpha(alpha), Hex("#5AD03A").WithAlpha(alpha)));
            c.Stroke(chevron, 2, Hex("#1C4A18").WithAlpha(alpha));
        }
    }

    /// <summary>A scatter of four-pointed sparkles around a soft glow.</summary>
    private static void Sparkles(ICanvas c)
    {
        c.FillEllipse(80, 80, 60, 60, Paint.Radial(new(80, 80), 60, Hex("#FFF6C890"), Palette.GlowFade));
        // The fixed seed gives the same scatter on each run. Every sparkle takes three numbers in
        // order, angle, distance and size, so an extra draw inside the loop would change all that
        // follow.
        var rng = new Random(29);
        for (int i = 0; i < 14; i++)
        {
            // Each sparkle owns a slice of 2π / 14, about 0.449 radians, and strays by less than
            // 0.4 within it, so the ring stays evenly filled and neighbours keep their order.
            double a = i / 14.0 * Math.PI * 2 + rng.NextDouble() * 0.4;
            float r = 30 + (float)rng.NextDouble() * 46;
            float x = 80 + (float)Math.Cos(a) * r, y = 80 + (float)Math.Sin(a) * r;
            float s = 4 + (float)rng.NextDouble() * 8;
            c.Fill(VectorPath.Star(x, y, 4, s, s * 0.28f), i % 3 == 0 ? Color.White : Palette.Highlight);
        }
    }
}
