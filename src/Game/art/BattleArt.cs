/*
 * Registers the battle screen's pictures with ArtLibrary, each as a name, a pixel size and a
 * painter that draws on a canvas. RegisterAll is the way in: it registers the landscapes as
 * textures, the battle sprites under the shared Atlas name, and the result popup's sprites without
 * an atlas. Other code reaches a picture by its name constant, or through LandscapeTexture and
 * GaugeSprite for the numbered ones. Painters work in fixed coordinates that match the registered
 * size, so a change of size or stretch border has to be made together with the painter's numbers.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the battle screen: one landscape per map of 100 stages, the launch pedestals and their
/// stamina ring, the auto-launch bar, the top bar, the exit button, the buff badge and the lightning.
/// The landscapes are painted in BattleArt.Landscape.cs.
/// </summary>
public static partial class BattleArt
{
    /// <summary>
    /// Matches the ten rows of Palettes. Landscape wraps only the palette lookup, so an index of 10
    /// would reuse row 0 while its random seed, stars and special features still follow the raw
    /// index.
    /// </summary>
    public const int LandscapeCount = 10;
    public const int LandscapeWidth = 640;
    /// <summary>Taller than the screen: the landscape sits one unit above the centre.</summary>
    public const int LandscapeHeight = 1300;
    /// <summary>Frames of the stamina ring, empty to full.</summary>
    public const int GaugeFrames = 21;
    /// <summary>The atlas of the battle screen's own sprites.</summary>
    public const string Atlas = "Battle";

    /// <summary>
    /// Takes six digits, or eight when the colour carries alpha in the last two, as AmberFade does.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    // ---- Colours more than one picture here uses

    /// <summary>A warm amber glow fading to nothing (the pedestal's and the flame's halo).</summary>
    private static readonly Color AmberFade = Hex("#FFB04A00");
    /// <summary>The skull's bone white.</summary>
    private static readonly Color Bone = Hex("#F4ECDC");
    /// <summary>The exit button's dark red: the foot of its face and its doorway.</summary>
    private static readonly Color ExitRed = Hex("#8A2414");
    /// <summary>The ribbon's folded tails.</summary>
    private static readonly Color RibbonTail = Hex("#7A1E14");

    // ---- Sprite names

    public const string Pedestal = "launch_pedestal";
    /// <summary>
    /// These names are the lookup keys under which RegisterAll stores the sprites, so use the
    /// constants instead of repeating the text.
    /// </summary>
    public const string TopBar = "battle_topbar";
    public const string Counter = "battle_counter";
    public const string StagePlate = "battle_stage_plate";
    public const string ExitButton = "battle_exit";
    public const string SortieBarBack = "sortie_bar_bg";
    public const string SortieBarFill = "sortie_bar_fill";
    public const string SortieFlame = "sortie_flame";
    public const string BuffBadge = "buff_badge";
    public const string BuffPotion = "buff_potion";
    public const string LightningSegment = "lightning_segment";
    public const string ResultRibbon = "result_ribbon";
    public const string ResultRow = "result_row";
    public const string ResultIconStage = "result_icon_stage";
    public const string ResultIconKill = "result_icon_kill";

    /// <summary>
    /// Pads the index to two digits, so 3 gives "battle_landscape_03". The index is not checked: a
    /// name outside 0 to LandscapeCount - 1 is formed all the same, but RegisterAll has no picture
    /// for it.
    /// </summary>
    public static string LandscapeTexture(int index) => "battle_landscape_" + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Frame 0 is the empty ring and GaugeFrames - 1 the full one, so a half-full gauge is frame
    /// 10. Nothing is clamped here; the caller keeps the frame in range.
    /// </summary>
    public static string GaugeSprite(int frame) => "launch_gauge_" + frame.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Passes the painters as callbacks, so the two loops must give each callback a value of its
    /// own.
    /// </summary>
    public static void RegisterAll()
    {
        for (int i = 0; i < LandscapeCount; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a painter
            // run after the loop would see i as LandscapeCount, and every landscape would come out
            // as index 10.
            int index = i;
            ArtLibrary.RegisterTexture(LandscapeTexture(index), LandscapeWidth, LandscapeHeight, c => Landscape(c, index), 0.5f);
        }
        for (int f = 0; f < GaugeFrames; f++)
        {
            // Dividing by GaugeFrames - 1 makes the last frame exactly full: frame 0 gives 0,
            // frame 10 gives 0.5, frame 20 gives 1. The cast prevents integer division, and
            // because fill is declared inside the loop each lambda captures its own.
            float fill = f / (float)(GaugeFrames - 1);
            ArtLibrary.RegisterSprite(GaugeSprite(f), 120, 120, c => PaintGaugeRing(c, fill), atlas: Atlas);
        }
        ArtLibrary.RegisterSprite(Pedestal, 150, 80, PaintPedestal, atlas: Atlas);
        // The border keeps the corners out of the stretched middle, so it must be at least as deep
        // as the painter's corners. Here the innermost rim starts at 7 with radius 16 and ends at
        // 23, inside the border of 24.
        ArtLibrary.RegisterSprite(TopBar, 64, 64, PaintTopBar, SpriteBorder.All(24), Atlas);
        // Only the left and right ends are protected: the pill starts at 1 with radius 21, so its
        // curve ends exactly at 22. The other bars follow the same rule.
        ArtLibrary.RegisterSprite(Counter, 64, 48, PaintCounter, new SpriteBorder(22, 0, 22, 0), Atlas);
        ArtLibrary.RegisterSprite(StagePlate, 320, 72, PaintStagePlate, atlas: Atlas);
        ArtLibrary.RegisterSprite(ExitButton, 80, 80, PaintExitButton, atlas: Atlas);
        ArtLibrary.RegisterSprite(SortieBarBack, 64, 34, PaintSortieBarBack, new SpriteBorder(20, 0, 20, 0), Atlas);
        ArtLibrary.RegisterSprite(SortieBarFill, 64, 22, PaintSortieBarFill, new SpriteBorder(12, 0, 12, 0), Atlas);
        ArtLibrary.RegisterSprite(SortieFlame, 56, 56, PaintSortieFlame, atlas: Atlas);
        ArtLibrary.RegisterSprite(BuffBadge, 64, 56, PaintBuffBadge, new SpriteBorder(26, 0, 26, 0), Atlas);
        ArtLibrary.RegisterSprite(BuffPotion, 48, 56, PaintPotion, atlas: Atlas);
        ArtLibrary.RegisterSprite(LightningSegment, 48, 30, PaintLightningSegment, new SpriteBorder(12, 0, 12, 0), Atlas);
        ArtLibrary.RegisterSprite(ResultRibbon, 460, 110, PaintRibbon);
        ArtLibrary.RegisterSprite(ResultRow, 64, 64, PaintResultRow, SpriteBorder.All(20));
        ArtLibrary.RegisterSprite(ResultIconStage, 52, 52, PaintStageFlag);
        ArtLibrary.RegisterSprite(ResultIconKill, 52, 52, PaintSkull);
    }

    // ---- Launch slot

    private static void PaintPedestal(ICanvas c)
    {
        // Painted back to front: shadow, body, top face, rim, glow. The centres climb from 46 to
        // 40 to 36, which leaves a strip of the body visible below the top face and gives the
        // stone its thickness.
        c.FillEllipse(75, 46, 72, 30, Palette.ShadowFaint);
        c.FillEllipse(75, 40, 66, 26, Paint.Linear(new(0, 14), new(0, 66), Hex("#9C8A78"), Hex("#4A3C30")));
        c.FillEllipse(75, 36, 58, 19, Paint.Linear(new(0, 17), new(0, 55), Hex("#D8C6A8"), Hex("#8A7660")));
        c.StrokeEllipse(75, 36, 58, 19, 2.5f, Hex("#FFE8B0A0"));
        c.FillEllipse(75, 36, 30, 9, Paint.Radial(new(75, 36), 30, Hex("#FFB04A90"), AmberFade));
    }

    /// <summary>The stamina ring: a dark track and a glowing arc that runs clockwise from the top.</summary>
    private static void PaintGaugeRing(ICanvas c, float fill)
    {
        // The radius leaves room for the widest strokes: the 13-wide glow reaches 56.5 and the
        // outer rim 56.75, both within the 60 from centre to sprite edge.
        const float cx = 60, cy = 60, r = 50;
        c.StrokeEllipse(cx, cy, r, r, 11, Hex("#1A0E0AB0"));
        // An empty gauge skips the arc, as all its points would fall on the same spot at the top.
        // The track and the rim are still drawn.
        if (fill > 0)
        {
            var arc = new VectorPath();
            // The segment count grows with the arc, keeping the curve evenly smooth: fill 0.05
            // gives 3 segments, 0.5 gives 32 and 1 gives 64. The minimum of 2 matters only for
            // fills below 3/64, smaller than the first step of the current frames.
            int steps = Math.Max(2, (int)(64 * fill));
            for (int i = 0; i <= steps; i++)
            {
                // Starts at -90 degrees, the top, and turns clockwise because y grows downwards.
                // With fill 0.5 the path runs from (60, 10) through (110, 60) at step 16 to (60,
                // 110) at step 32.
                float a = (-90f + 360f * fill * i / steps) * Mathf.Deg2Rad;
                float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
                if (i == 0) arc.MoveTo(x, y);
                else arc.LineTo(x, y);
            }
            var colour = Color.Lerp(Hex("#FF5A2A"), Hex("#5AE0FF"), fill);
            // Widest and faintest first, so each narrower, brighter stroke stays visible on top of
            // the glow.
            c.Stroke(arc, 13, colour.WithAlpha(0.35f));
            c.Stroke(arc, 8, colour);
            c.Stroke(arc, 3, Color.Lerp(colour, Color.White, 0.6f));
        }
        c.StrokeEllipse(cx, cy, r + 6, r + 6, 1.5f, Hex("#FFE8B070"));
    }

    // ---- Top bar and buttons

    private static void PaintTopBar(ICanvas c)
    {
        c.FillRoundedRect(0, 0, 64, 64, 22, Paint.Linear(new(0, 0), new(0, 64), Hex("#4A2A1CF0"), Hex("#1E100AF0")));
        // The rims' radii shrink with their inset, 20 at 2 and 16 at 7, so the curves run nearly
        // parallel to the outer corner of 22.
        c.StrokeRoundedRect(2, 2, 60, 60, 20, 3, Palette.GoldRim);
        c.StrokeRoundedRect(7, 7, 50, 50, 16, 1.5f, Hex("#FFE8B060"));
    }

    private static void PaintCounter(ICanvas c)
    {
        c.FillRoundedRect(1, 2, 62, 44, 21, Paint.Linear(new(0, 2), new(0, 46), Hex("#120A06E0"), Hex("#2E1A10E0")));
        c.StrokeRoundedRect(1, 2, 62, 44, 21, 2, Hex("#A07840"));
    }

    private static void PaintStagePlate(ICanvas c)
    {
        // A six-sided plate mirrored about x = 160, with its points at half height. The points
        // stay 2 pixels from the sprite's sides to leave room for half of the 3-wide outline.
        var plate = new VectorPath().MoveTo(20, 6).LineTo(300, 6).LineTo(318, 36).LineTo(300, 66).LineTo(20, 66).LineTo(2, 36).Close();
        c.Fill(plate, Paint.Linear(new(0, 6), new(0, 66), Hex("#B0382A"), Hex("#5E160E")));
        c.Stroke(plate, 3, Palette.TextGold);
        c.Line(24, 14, 296, 14, 2, Hex("#FFFFFF40"));
    }

    private static void PaintExitButton(ICanvas c)
    {
        // The shadow sits 3 pixels lower and is 1 pixel larger than the face, so it shows mainly
        // along the bottom.
        c.FillEllipse(40, 42, 37, 37, Palette.Shadow);
        c.FillEllipse(40, 39, 36, 36, Paint.Linear(new(0, 3), new(0, 75), Hex("#E86A4A"), ExitRed));
        c.StrokeEllipse(40, 39, 36, 36, 3, Palette.TextGold);
        // A door with an arrow pointing out of it.
        c.FillRoundedRect(22, 20, 24, 38, 3, Palette.TextLight);
        c.FillRoundedRect(26, 24, 16, 30, 2, ExitRed);
        // Drawn after the doorway so that the arrow crosses the door frame. The shaft ends at 60,
        // two pixels past the base of the head at 58, which leaves no seam.
        c.Line(38, 39, 60, 39, 6, Palette.TextLight);
        c.FillPolygon(Palette.TextLight, new Vector2(58, 29), new Vector2(68, 39), new Vector2(58, 49));
    }

    private static void PaintSortieBarBack(ICanvas c)
    {
        // The radius is half the height of 32, which makes the ends full half circles.
        c.FillRoundedRect(1, 1, 62, 32, 16, Paint.Linear(new(0, 1), new(0, 33), Hex("#1A0E0AE8"), Hex("#3A2416E8")));
        c.StrokeRoundedRect(1, 1, 62, 32, 16, 2.5f, Palette.GoldRim);
    }

    private static void PaintSortieBarFill(ICanvas c)
    {
        c.FillRoundedRect(0, 0, 64, 22, 11, Paint.Linear(new(0, 0), new(0, 22), Palette.GoldLight, Hex("#FF6A1E")));
        // The gloss ends its curves at 7 pixels from each side, inside the border of 12, so it
        // stretches along with the bar.
        c.FillRoundedRect(4, 3, 56, 6, 3, Hex("#FFFFFF70"));
    }

    private static void PaintSortieFlame(ICanvas c)
    {
        // Both ends of the gradient share one hue and differ only in alpha, so the halo fades
        // without changing colour.
        c.FillEllipse(28, 30, 26, 26, Paint.Radial(new(28, 30), 26, Hex("#FFB04AA0"), AmberFade));
        var flame = new VectorPath().MoveTo(28, 6).CubicTo(40, 20, 46, 30, 42, 40).CubicTo(38, 50, 18, 50, 14, 40).CubicTo(10, 30, 18, 22, 28, 6).Close();
        c.Fill(flame, Paint.Linear(new(0, 6), new(0, 50), Palette.GoldLight, Hex("#E0401A")));
        var core = new VectorPath().MoveTo(28, 24).CubicTo(34, 32, 36, 38, 32, 44).CubicTo(28, 48, 22, 46, 22, 40).CubicTo(22, 34, 26, 30, 28, 24).Close();
        c.Fill(core, Hex("#FFF8D8"));
    }

    private static void PaintBuffBadge(ICanvas c)
    {
        c.FillRoundedRect(1, 2, 62, 52, 24, Paint.Linear(new(0, 2), new(0, 54), Hex("#7A1E3AE8"), Hex("#3A0A1AE8")));
        c.StrokeRoundedRect(1, 2, 62, 52, 24, 2.5f, Hex("#FF8AB0"));
    }

    private static void PaintPotion(ICanvas c)
    {
        c.FillRoundedRect(18, 4, 12, 10, 2, Hex("#C8A070"));
        // The neck starts at y = 13, one pixel above the cork's lower edge at 14, so the bottle
        // covers the joint.
        var bottle = new VectorPath().MoveTo(19, 13).LineTo(29, 13).LineTo(29, 22).CubicTo(42, 26, 44, 50, 24, 52).CubicTo(4, 50, 6, 26, 19, 22).Close();
        c.Fill(bottle, Paint.Linear(new(0, 13), new(0, 52), Hex("#FF6A8A"), Hex("#B0102E")));
        c.Stroke(bottle, 2, Hex("#4A0A16"));
        c.FillEllipse(18, 36, 4, 7, Palette.Gleam);
    }

    private static void PaintLightningSegment(ICanvas c)
    {
        // Three nested bars share the centre line y = 15 and grow more opaque inwards. All their
        // rounded ends lie within the 12-pixel borders, so only straight parts stretch.
        c.FillRoundedRect(0, 3, 48, 24, 12, Hex("#7AD8FF50"));
        c.FillRoundedRect(4, 9, 40, 12, 6, Hex("#C8F0FFC0"));
        c.FillRoundedRect(8, 13, 32, 4, 2, Color.White);
    }

    // ---- Result popup

    private static void PaintRibbon(ICanvas c)
    {
        // The tails come first so that the band covers their inner edges, between 40 and 60 on the
        // left and 400 and 420 on the right.
        c.FillPolygon(RibbonTail, new Vector2(0, 40), new Vector2(60, 40), new Vector2(60, 96), new Vector2(0, 96), new Vector2(22, 68));
        c.FillPolygon(RibbonTail, new Vector2(460, 40), new Vector2(400, 40), new Vector2(400, 96), new Vector2(460, 96), new Vector2(438, 68));
        // Top and bottom follow the same bow, 64 pixels apart: 20 and 84 at the ends, 8 and 72 in
        // the middle. Move both curves together to keep the band's height even.
        var band = new VectorPath().MoveTo(40, 20).CubicTo(160, 4, 300, 4, 420, 20).LineTo(420, 84).CubicTo(300, 68, 160, 68, 40, 84).Close();
        c.Fill(band, Paint.Linear(new(0, 10), new(0, 84), Hex("#E0503A"), Hex("#9A2418")));
        c.Stroke(band, 3, Palette.TextGold);
    }

    private static void PaintResultRow(ICanvas c)
    {
        c.FillRoundedRect(1, 1, 62, 62, 18, Paint.Linear(new(0, 1), new(0, 63), Hex("#3A2216D0"), Hex("#22120CD0")));
        c.StrokeRoundedRect(1, 1, 62, 62, 18, 2, Hex("#8A6034"));
    }

    private static void PaintStageFlag(ICanvas c)
    {
        c.Line(12, 6, 12, 48, 4, Hex("#E8D8B0"));
        // The lower edge is the upper wave shifted down by 20 and traced backwards, which keeps
        // the cloth equally wide. It begins at x = 14, the right edge of the 4-wide pole.
        var flag = new VectorPath().MoveTo(14, 8).CubicTo(26, 2, 34, 14, 46, 8).LineTo(46, 28).CubicTo(34, 34, 26, 22, 14, 28).Close();
        c.Fill(flag, Paint.Linear(new(14, 0), new(46, 0), Hex("#FF6A4A"), Hex("#C0281A")));
        c.FillEllipse(12, 48, 8, 3, Palette.Shadow);
    }

    private static void PaintSkull(ICanvas c)
    {
        c.FillEllipse(26, 22, 18, 17, Bone);
        // The jaw overlaps the cranium in the same colour, so the two merge into one shape.
        c.FillRoundedRect(16, 30, 20, 14, 4, Bone);
        c.FillEllipse(19, 22, 5, 6, Palette.TextDark);
        c.FillEllipse(33, 22, 5, 6, Palette.TextDark);
        c.FillPolygon(Palette.TextDark, new Vector2(26, 27), new Vector2(23, 33), new Vector2(29, 33));
        // The tooth gaps fall at x = 20, 26 and 32, centred under the nose.
        for (int i = 0; i < 3; i++) c.Line(20 + i * 6, 38, 20 + i * 6, 44, 1.5f, Hex("#8A7A60"));
    }
}
