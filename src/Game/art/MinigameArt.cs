/*
 * Ties mini-game sprite names to canvas sizes and painters, and holds the painters themselves.
 * RegisterAll hands these to ArtLibrary as delegates, so callers need just the name constants, or
 * GemCard and DoubleCard for a numbered card. Painters use pixel coordinates laid out for the
 * registered size, with y growing downward, so a size changed in RegisterAll means checking its
 * painter too. Later calls paint over earlier ones, which is why shadows come first and gleams
 * late. The painters share read-only colours and keep no state in this class between calls.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the mini-games: the prize wheel (disc, pointer, motion blur, prize icons), the card game
/// (table, gem cards and double-up cards with their backs and numbered faces, the choice marker) and the
/// effects and buttons they share.
/// </summary>
public static class MinigameArt
{
    // ---- Sprite names

    public const string WheelDisc = "bigwheel_disc";
    public const string WheelBlur = "bigwheel_blur";
    public const string WheelPointer = "bigwheel_pointer";
    public const string WheelHub = "bigwheel_hub";
    public const string WheelGlow = "bigwheel_glow";
    public const string IconGem = "bigwheel01gem";
    public const string IconJump = "bigwheel02jump";
    public const string IconCoin = "bigwheel03coin";
    public const string IconEnergy = "bigwheel04energy";
    public const string IconCard = "bigwheel05card";
    public const string IconPiece = "bigwheel06pice";
    public const string IconVideo = "bigwheel_icon_video";
    public const string IconSpin = "bigwheel_icon_spin";

    public const string Table = "minigame_table";
    public const string CardFocus = "minigame_card_focus";
    public const string CorrectRing = "minigame_correct";
    public const string WrongCross = "minigame_wrong";
    public const string StarBurst = "minigame_star";
    public const string ResultRibbon = "minigame_ribbon";

    /// <summary>The back of a gem card; "Card_B01".."Card_B06" are its faces.</summary>
    public const string GemCardBack = "Card_B00";
    /// <summary>The back of a double-up card; "Card_Y01".."Card_Y10" are its faces.</summary>
    public const string DoubleCardBack = "Card_Y00";
    /// <summary>
    /// The highest face number of each deck, not its sprite count: registration runs from 0 through
    /// this value, so 6 gives seven gem sprites and 10 gives eleven double-up sprites, backs
    /// included.
    /// </summary>
    public const int GemCardFaces = 6, DoubleCardFaces = 10;
    /// <summary>
    /// Card reads these same constants, so canvas and drawing agree on the size. Its insets, corner
    /// marks and font sizes are fixed pixels and do not scale along.
    /// </summary>
    public const int CardWidth = 120, CardHeight = 168;
    /// <summary>
    /// Disc derives its centre and radii from this: 480 gives centre 240, outer radius 236 and
    /// sector radius 206. Its pegs, lamps and line widths stay fixed.
    /// </summary>
    public const int WheelSize = 480;
    public const string Atlas = "Minigame";

    /// <summary>The gem card showing <paramref name="number"/> (0 = its back).</summary>
    public static string GemCard(int number) => "Card_B" + number.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The double-up card showing <paramref name="number"/> (0 = its back).</summary>
    public static string DoubleCard(int number) => "Card_Y" + number.ToString("00", CultureInfo.InvariantCulture);

    // ---- Colours used more than once here

    private static readonly Color Crimson = Hex("#C8322A");
    /// <summary>
    /// Static field initialisers run from top to bottom, so the named colours must stay above
    /// SectorColours, which reads six of them. Moved below it, they would still be unset when the
    /// array is filled.
    /// </summary>
    private static readonly Color Cream = Hex("#FFF1D0");
    private static readonly Color Teal = Hex("#2E8C86");
    private static readonly Color Amber = Hex("#F2A93B");
    private static readonly Color Plum = Hex("#7A3A8C");
    private static readonly Color Leaf = Hex("#5CA83A");
    private static readonly Color Sky = Hex("#3D7ED8");
    private static readonly Color Ink = Hex("#2A1208");
    private static readonly Color GemPink = Hex("#FF9AE8");
    private static readonly Color GemViolet = Hex("#9A2AB8");
    private static readonly Color GemEdge = Hex("#4A0E5A");
    private static readonly Color BlueDeep = Hex("#173C8A");
    private static readonly Color BlueLight = Hex("#4C8CF0");
    private static readonly Color GoldDeep = Hex("#A8701A");
    private static readonly Color Felt = Hex("#1F6A3E");
    private static readonly Color FeltDark = Hex("#0E3A22");

    /// <summary>The six sectors' colours, by outcome.</summary>
    private static readonly Color[] SectorColours = [Amber, Crimson, Teal, Leaf, Plum, Sky];

    /// <summary>
    /// In the eight-digit strings the last pair is alpha. Gradients that fade out keep the same six
    /// colour digits and end in 00, so the hue holds while the opacity drops.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// The names registered here must match the ones callers ask for, so the card loops build
    /// theirs through GemCard and DoubleCard instead of repeating the format.
    /// </summary>
    public static void RegisterAll()
    {
        ArtLibrary.RegisterSprite(WheelDisc, WheelSize, WheelSize, Disc, atlas: Atlas);
        ArtLibrary.RegisterSprite(WheelBlur, 256, 256, Blur, atlas: Atlas);
        // A ring of light, not a filled glow: it is fully transparent out to 0.78 of the radius
        // (about 99 px), brightest at 0.86 (about 109 px) and fades again to the edge.
        ArtLibrary.RegisterSprite(WheelGlow, 256, 256, c => c.FillEllipse(128, 128, 127, 127,
            Paint.Radial(new(128, 128), 127, new GradientStop(0, Hex("#FFD06A00")), new GradientStop(0.78f, Hex("#FFD06A00")),
                new GradientStop(0.86f, Hex("#FFD06A90")), new GradientStop(1, Palette.GlowFade))), atlas: Atlas);
        ArtLibrary.RegisterSprite(WheelPointer, 80, 110, Pointer);
        ArtLibrary.RegisterSprite(WheelHub, 96, 96, Hub);
        ArtLibrary.RegisterSprite(IconGem, 96, 96, GemIcon);
        ArtLibrary.RegisterSprite(IconJump, 96, 96, JumpIcon);
        ArtLibrary.RegisterSprite(IconCoin, 96, 96, CoinIcon);
        ArtLibrary.RegisterSprite(IconEnergy, 96, 96, EnergyIcon);
        ArtLibrary.RegisterSprite(IconCard, 96, 96, CardIcon);
        ArtLibrary.RegisterSprite(IconPiece, 96, 96, PieceIcon);
        ArtLibrary.RegisterSprite(IconVideo, 64, 64, VideoIcon);
        ArtLibrary.RegisterSprite(IconSpin, 64, 64, SpinIcon);

        // The 40 px border must hold everything that may not stretch. The frame is 14 px thick
        // with an 18 px corner radius, ending at 32, and the inner line's corner ends at 34, so
        // only straight edges and felt lie in the middle 48 px.
        ArtLibrary.RegisterSprite(Table, 128, 128, PaintTable, new SpriteBorder(40, 40, 40, 40));
        ArtLibrary.RegisterSprite(CardFocus, 96, 48, Focus);
        ArtLibrary.RegisterSprite(CorrectRing, 192, 192, Correct);
        ArtLibrary.RegisterSprite(WrongCross, 192, 192, Wrong);
        ArtLibrary.RegisterSprite(StarBurst, 128, 128, Star);
        // The 60 px at the left and right cover the forked tails, which reach in to x = 40, and
        // the panel's rounded ends, so a wider ribbon stretches just its plain middle.
        ArtLibrary.RegisterSprite(ResultRibbon, 256, 80, Ribbon, new SpriteBorder(60, 10, 60, 10));
        for (int n = 0; n <= GemCardFaces; n++)
        {
            // The copy matters: a C# for loop has one n shared by all its lambdas, so a painter
            // run after the loop would see 7 for every card. Each pass gets its own k.
            int k = n;
            ArtLibrary.RegisterSprite(GemCard(k), CardWidth, CardHeight, c => Card(c, k, gem: true), atlas: Atlas);
        }
        for (int n = 0; n <= DoubleCardFaces; n++)
        {
            // Copied for the same reason as in the loop above; a captured n would read 11 once the
            // loop has ended.
            int k = n;
            ArtLibrary.RegisterSprite(DoubleCard(k), CardWidth, CardHeight, c => Card(c, k, gem: false), atlas: Atlas);
        }
    }

    // ---- Wheel

    /// <summary>
    /// The disc, pointer side up: six sectors, outcome n centred 60 x n degrees clockwise from the top, a
    /// gilded rim with a peg at every sector edge and lamps between them.
    /// </summary>
    private static void Disc(ICanvas c)
    {
        // The radius stops 4 px short of the canvas edge. The band between inner (206) and r (236)
        // is the wooden rim that carries the pegs and lamps.
        const float cx = WheelSize / 2f, cy = WheelSize / 2f, r = WheelSize / 2f - 4;
        c.FillEllipse(cx, cy + 6, r, r, Palette.Shadow);
        c.FillEllipse(cx, cy, r, r, Paint.Linear(new(0, 0), new(0, WheelSize), Hex("#8A4A1E"), Palette.WoodDark));
        float inner = r - 30;
        for (int n = 0; n < 6; n++)
        {
            // Canvas angles: clockwise from +x with y down; the top is -90.
            float mid = -90f + 60f * n;
            // Each wedge reaches 30 degrees either side of its middle. Outcome 0 has mid -90 and
            // spans -120 to -60, straight up; outcome 1 has mid -30 and spans -60 to 0, one step
            // clockwise. Code that turns the wheel to an outcome depends on this order.
            var sector = new VectorPath().MoveTo(cx, cy).ArcTo(cx, cy, inner, inner, mid - 30f, mid + 30f).Close();
            // The outcome is the index, so the array needs at least six entries, and reordering it
            // recolours outcomes without moving them.
            var col = SectorColours[n];
            c.Fill(sector, Paint.Radial(new(cx, cy), inner, new GradientStop(0, Color.Lerp(col, Cream, 0.45f)), new GradientStop(0.7f, col),
                new GradientStop(1, Color.Lerp(col, Ink, 0.35f))));
        }
        // The dividers wait until all six wedges are filled; drawn inside the first loop, each
        // would lose half its width to the neighbouring wedge.
        for (int n = 0; n < 6; n++)
        {
            // Starts at -120, the left edge of sector 0, so the lines fall on the wedge borders
            // and not on their middles. MathF wants radians, while ArcTo above takes degrees.
            float a = (-120f + 60f * n) * MathF.PI / 180f;
            c.Line(cx, cy, cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner, 5, Palette.GoldRim);
            c.Line(cx, cy, cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner, 2, Palette.GoldPale);
        }
        // Stroked after the dividers so that the ring covers their outer ends.
        c.StrokeEllipse(cx, cy, inner, inner, 6, Paint.Linear(new(0, 0), new(0, WheelSize), Palette.GoldLight, GoldDeep));
        c.StrokeEllipse(cx, cy, r - 2, r - 2, 5, Paint.Linear(new(0, 0), new(0, WheelSize), Palette.GoldPale, GoldDeep));
        // 24 marks at 15 degree steps, starting from the same -120 as the dividers. Radius r - 16
        // = 220 puts them near the middle of the rim.
        for (int i = 0; i < 24; i++)
        {
            float a = (-120f + 15f * i) * MathF.PI / 180f;
            float x = cx + MathF.Cos(a) * (r - 16), y = cy + MathF.Sin(a) * (r - 16);
            // Four steps make 60 degrees, so i = 0, 4, 8, 12, 16 and 20 land on sector edges and
            // become pegs. The other 18 are lamps, three between each pair of pegs.
            if (i % 4 == 0)
            {
                c.FillEllipse(x + 1, y + 2, 8, 8, Palette.Shadow);
                c.FillEllipse(x, y, 8, 8, Paint.Radial(new(x - 2, y - 2), 8, Palette.GoldPale, GoldDeep));
            }
            else
            {
                c.FillEllipse(x, y, 7, 7, Paint.Radial(new(x, y), 7, Palette.Highlight, Hex("#FF9A3060")));
                c.FillEllipse(x - 1.5f, y - 1.5f, 2.5f, 2.5f, Palette.Gleam);
            }
        }
        // A faint sheen up and to the left of the centre, painted last so that it lies over
        // wedges, dividers and ring alike.
        c.FillEllipse(cx - r * 0.3f, cy - r * 0.4f, r * 0.5f, r * 0.22f, Hex("#FFFFFF14"));
    }

    /// <summary>Streaks over the disc while it turns fastest.</summary>
    private static void Blur(ICanvas c)
    {
        // Five rings with radii 50 to 114. Each has six 38 degree arcs with 22 degree gaps, and
        // each ring is turned 23 degrees from the one inside it, so the gaps do not line up into
        // spokes.
        for (int ring = 0; ring < 5; ring++)
        {
            float rr = 50 + ring * 16;
            for (int i = 0; i < 6; i++)
            {
                float a0 = i * 60f + ring * 23f;
                var arc = new VectorPath().ArcTo(128, 128, rr, rr, a0, a0 + 38f);
                c.Stroke(arc, 7, Hex("#FFF4D840"));
            }
        }
        // A thin warm haze over the streaks, weakening from the centre and reaching zero alpha at
        // the rim, so the sprite shows no hard edge over the disc.
        c.FillEllipse(128, 128, 126, 126, Paint.Radial(new(128, 128), 126, new GradientStop(0, Hex("#FFE6A030")),
            new GradientStop(0.9f, Hex("#FFE6A018")), new GradientStop(1, Hex("#FFE6A000"))));
    }

    /// <summary>A gilded pointer with a ruby, tip down.</summary>
    private static void Pointer(ICanvas c)
    {
        // The outline starts and ends at the tip (40, 106), and its two halves mirror each other
        // about x = 40, which keeps the tip on the sprite's vertical centre line.
        var body = new VectorPath().MoveTo(40, 106).CubicTo(30, 84, 8, 58, 8, 38).CubicTo(8, 18, 22, 6, 40, 6).CubicTo(58, 6, 72, 18, 72, 38)
            .CubicTo(72, 58, 50, 84, 40, 106).Close();
        // The offset applies to the shadow alone. Without the Restore, the body and the ruby after
        // it would shift by the same (2, 4).
        c.Save();
        c.Translate(2, 4);
        c.Fill(body, Palette.Shadow);
        c.Restore();
        c.Fill(body, Paint.Linear(new(8, 6), new(72, 100), Palette.GoldPale, GoldDeep));
        c.Stroke(body, 3, Palette.WoodBrown);
        c.FillEllipse(40, 38, 17, 17, Paint.Radial(new(35, 33), 17, Hex("#FF8A7A"), Hex("#8A0E12")));
        c.StrokeEllipse(40, 38, 17, 17, 2.5f, GoldDeep);
        c.FillEllipse(34, 32, 5, 4, Palette.Gleam);
    }

    /// <summary>
    /// A cap for the wheel's centre. The highlight gradient is centred up and to the left of the
    /// dome, at (40, 38) instead of (48, 48), which makes a flat circle look rounded.
    /// </summary>
    private static void Hub(ICanvas c)
    {
        c.FillEllipse(48, 51, 40, 40, Palette.Shadow);
        c.FillEllipse(48, 48, 40, 40, Paint.Radial(new(40, 38), 40, Palette.GoldPale, GoldDeep));
        c.StrokeEllipse(48, 48, 39, 39, 3, Palette.WoodBrown);
        c.Fill(VectorPath.Star(48, 48, 8, 26, 12), Paint.Radial(new(48, 48), 26, Palette.Highlight, Palette.GoldRim));
        c.FillEllipse(48, 48, 9, 9, Crimson);
        c.FillEllipse(45, 45, 3, 3, Palette.Gleam);
    }

    // ---- Prize icons

    private static void GemShape(ICanvas c, float x, float y, float s)
    {
        // Maps gem coordinates, centred on (0, 0), to the canvas, so one set of points serves all
        // sizes. The gem spans 30 units to each side, 18 up and 30 down: at scale 1.3 about (48,
        // 46), as in GemIcon, it covers x 9 to 87 and y about 23 to 85.
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        var pts = new[] { P(-16, -18), P(16, -18), P(30, -4), P(0, 30), P(-30, -4) };
        c.FillPolygon(Paint.Linear(P(-20, -20), P(20, 30), GemPink, GemViolet), pts);
        // Line widths are multiplied by s as well; otherwise the small corner gems on the cards,
        // at 0.42, would be mostly outline.
        c.StrokePolygon(2.5f * s, GemEdge, pts);
        c.Line(P(-30, -4).X, P(-30, -4).Y, P(30, -4).X, P(30, -4).Y, 2 * s, Palette.Gleam);
        c.FillPolygon(Hex("#FFFFFF50"), P(-16, -18), P(-4, -18), P(-14, -4), P(-30, -4));
    }

    /// <summary>
    /// The halo's gradient fades to zero alpha at radius 36, and the gem and its sparkle are
    /// painted over it.
    /// </summary>
    private static void GemIcon(ICanvas c)
    {
        c.FillEllipse(48, 54, 36, 30, Paint.Radial(new(48, 54), 36, Hex("#FF9AE860"), Hex("#FF9AE800")));
        GemShape(c, 48, 46, 1.3f);
        c.Fill(VectorPath.Star(76, 20, 4, 9, 3), Palette.Highlight);
    }

    /// <summary>A small dragon leaping over a hurdle.</summary>
    private static void JumpIcon(ICanvas c)
    {
        c.FillRoundedRect(50, 62, 16, 28, 4, Paint.Linear(new(0, 62), new(0, 90), Hex("#A86A3A"), Palette.WoodDark));
        c.StrokeRoundedRect(50, 62, 16, 28, 4, 2, Ink);
        // The control point at y = 0 only pulls the curve upward. The path itself peaks near y =
        // 37, about over the middle of the icon, and the body drawn next covers part of it.
        var arc = new VectorPath().MoveTo(10, 80).QuadTo(48, 0, 88, 70);
        c.Stroke(arc, 3, Hex("#FFFFFF70"));
        var body = new VectorPath().MoveTo(22, 48).CubicTo(26, 28, 52, 20, 66, 30).LineTo(78, 24).LineTo(72, 38).CubicTo(66, 50, 46, 58, 30, 56).Close();
        c.Fill(body, Paint.Linear(new(22, 20), new(70, 58), Hex("#8AE05A"), Hex("#2E7A2E")));
        c.Stroke(body, 2.5f, Hex("#163A12"));
        c.FillPolygon(Hex("#F2E0A0"), new Vector2(40, 30), new Vector2(54, 10), new Vector2(58, 30));
        c.StrokePolygon(2, Hex("#163A12"), new Vector2(40, 30), new Vector2(54, 10), new Vector2(58, 30));
        c.FillEllipse(68, 32, 3, 3, Ink);
        c.Line(24, 52, 10, 60, 4, Hex("#2E7A2E"));
    }

    private static void CoinIcon(ICanvas c)
    {
        // Counting down gives y = 34, 48 and 62, so the top coin is painted first and each lower
        // one overlaps the lower part of the coin above it.
        for (int i = 2; i >= 0; i--)
        {
            float y = 62 - i * 14;
            c.FillEllipse(48, y + 6, 32, 14, GoldDeep);
            c.FillEllipse(48, y, 32, 14, Paint.Linear(new(16, y - 14), new(80, y + 14), Palette.GoldPale, Palette.GoldRim));
            c.StrokeEllipse(48, y, 32, 14, 2, Palette.WoodBrown);
        }
        // Sheen and sign belong to the coin at y = 34 and come after the loop, so that no later
        // coin covers them.
        c.FillEllipse(48, 34, 18, 7, Hex("#FFFFFF40"));
        c.Text("$", new(48, 34), 16, Palette.WoodBrown);
    }

    /// <summary>A flame over a leaf: the food energy.</summary>
    private static void EnergyIcon(ICanvas c)
    {
        // Starts and ends at the tip (48, 8). The points around (40, 24) and (52, 44) cut a notch
        // into the left side, making a second, smaller tongue.
        var flame = new VectorPath().MoveTo(48, 8).CubicTo(66, 28, 78, 44, 74, 62).CubicTo(70, 80, 58, 88, 48, 88).CubicTo(36, 88, 22, 80, 22, 62)
            .CubicTo(22, 46, 36, 38, 40, 24).CubicTo(44, 34, 46, 40, 52, 44).CubicTo(54, 32, 52, 20, 48, 8).Close();
        c.Fill(flame, Paint.Linear(new(0, 8), new(0, 88), Hex("#FFE070"), Hex("#E8503A")));
        c.Stroke(flame, 2.5f, Hex("#7A1E0A"));
        var core = new VectorPath().MoveTo(48, 52).CubicTo(58, 62, 60, 70, 56, 78).CubicTo(52, 84, 44, 84, 40, 78).CubicTo(36, 70, 42, 62, 48, 52).Close();
        c.Fill(core, Hex("#FFF6C0"));
    }

    /// <summary>Two fanned cards.</summary>
    private static void CardIcon(ICanvas c)
    {
        // Each card is drawn around its own origin, then moved and tilted by the transform. Save
        // and Restore keep the first card's tilt from adding to the second's; the later card lies
        // on top.
        c.Save();
        c.Translate(38, 52);
        c.Rotate(-14);
        c.FillRoundedRect(-20, -30, 40, 58, 6, Paint.Linear(new(0, -30), new(0, 28), BlueLight, BlueDeep));
        c.StrokeRoundedRect(-20, -30, 40, 58, 6, 2.5f, Palette.GoldRim);
        c.Restore();
        c.Save();
        c.Translate(58, 48);
        c.Rotate(12);
        c.FillRoundedRect(-20, -30, 40, 58, 6, Cream);
        c.StrokeRoundedRect(-20, -30, 40, 58, 6, 2.5f, Palette.GoldRim);
        c.Text("x2", new(0, 0), 18, Crimson);
        c.Restore();
    }

    /// <summary>Three shards of crystal: pieces.</summary>
    private static void PieceIcon(ICanvas c)
    {
        Color[] cols = [Hex("#9AF0FF"), Hex("#5BC0EB"), Hex("#2A64D8")];
        (float X, float Y, float R)[] shards = [(30, 56, -18), (64, 58, 16), (48, 42, 0)];
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate(shards[i].X, shards[i].Y);
            c.Rotate(shards[i].R);
            var pts = new[] { new Vector2(0, -30), new Vector2(13, -6), new Vector2(8, 26), new Vector2(-8, 26), new Vector2(-13, -6) };
            // The gradient runs from the palest colour to the shard's own. For i = 0 both ends are
            // the same, so that shard comes out flat.
            c.FillPolygon(Paint.Linear(new(0, -30), new(0, 26), cols[0], cols[i]), pts);
            c.StrokePolygon(2, Hex("#163A7A"), pts);
            c.Line(0, -30, 0, 26, 1.5f, Hex("#FFFFFF70"));
            c.Restore();
        }
    }

    private static void VideoIcon(ICanvas c)
    {
        c.FillRoundedRect(6, 14, 52, 38, 8, Paint.Linear(new(0, 14), new(0, 52), Hex("#FF7A6A"), Hex("#B0201A")));
        c.StrokeRoundedRect(6, 14, 52, 38, 8, 2.5f, Hex("#5A0A08"));
        c.FillPolygon(Cream, new Vector2(26, 22), new Vector2(44, 33), new Vector2(26, 44));
    }

    /// <summary>A curved arrow around a dot: spin.</summary>
    private static void SpinIcon(ICanvas c)
    {
        // The sweep is 480 - 200 = 280 degrees, leaving an 80 degree gap that makes the stroke
        // read as a turning arrow.
        var arc = new VectorPath().ArcTo(32, 32, 20, 20, 200f, 480f);
        c.Stroke(arc, 7, Cream);
        // The same end angle as the arc, in radians, to place the arrowhead: 480 is 120 degrees
        // past a full turn, giving about (22, 49). Change the arc's end and this must follow.
        float a = 480f * MathF.PI / 180f;
        float x = 32 + MathF.Cos(a) * 20, y = 32 + MathF.Sin(a) * 20;
        c.FillPolygon(Cream, new Vector2(x - 10, y - 6), new Vector2(x + 8, y - 10), new Vector2(x + 2, y + 8));
        c.FillEllipse(32, 32, 6, 6, Palette.GoldLight);
    }

    // ---- Card game

    /// <summary>Green felt in a gilded wooden frame.</summary>
    private static void PaintTable(ICanvas c)
    {
        c.FillRect(0, 0, 128, 128, Paint.Linear(new(0, 0), new(0, 128), Hex("#7A3E1C"), Palette.WoodDark));
        c.FillRoundedRect(14, 14, 100, 100, 18, Paint.Radial(new(64, 64), 70, Felt, FeltDark));
        c.StrokeRoundedRect(14, 14, 100, 100, 18, 4, Palette.GoldRim);
        c.StrokeRoundedRect(22, 22, 84, 84, 12, 1.5f, Hex("#FFE08A50"));
    }

    /// <summary>A card: a patterned back (0) or a face with its number, gem cards blue, double-up cards gold.</summary>
    private static void Card(ICanvas c, int number, bool gem)
    {
        // The card body is w - 6 by h - 6 from (2, 2), so it covers 2 to 116 by 2 to 164. The
        // space left at the right and bottom shows the shadow, and is why centred items sit a
        // little left of w / 2.
        const float w = CardWidth, h = CardHeight;
        c.FillRoundedRect(4, 6, w - 6, h - 6, 14, Palette.Shadow);
        var edge = gem ? BlueDeep : GoldDeep;
        // Zero selects the back, matching names ending in 00. Other values are printed as given,
        // with no check against the face counts.
        if (number == 0)
        {
            c.FillRoundedRect(2, 2, w - 6, h - 6, 14, gem ? Paint.Linear(new(0, 0), new(0, h), BlueLight, BlueDeep)
                : Paint.Linear(new(0, 0), new(0, h), Palette.GoldPale, Palette.GoldRim));
            c.StrokeRoundedRect(10, 10, w - 22, h - 22, 9, 2.5f, gem ? Palette.GoldLight : Palette.WoodBrown);
            // Two mirrored sets of slanted lines, 20 px apart, cross into a diamond lattice. For i
            // = 0 one runs from x = 12 to 102 and its mirror from 108 to 18.
            for (int i = -4; i <= 4; i++)
            {
                c.Line(12 + i * 20, 12, 12 + i * 20 + 90, h - 14, 1.5f, Hex("#FFFFFF28"));
                c.Line(w - 12 - i * 20, 12, w - 12 - i * 20 - 90, h - 14, 1.5f, Hex("#FFFFFF28"));
            }
            if (gem) GemShape(c, w / 2 - 2, h / 2 - 2, 0.9f);
            else
            {
                c.Fill(VectorPath.Star(w / 2 - 2, h / 2 - 2, 5, 28, 12), Paint.Radial(new(w / 2, h / 2), 28, Cream, Crimson));
                c.Stroke(VectorPath.Star(w / 2 - 2, h / 2 - 2, 5, 28, 12), 2, Palette.WoodBrown);
            }
        }
        else
        {
            c.FillRoundedRect(2, 2, w - 6, h - 6, 14, Paint.Linear(new(0, 0), new(0, h), Hex("#FFFBEE"), Hex("#F0DEB4")));
            c.StrokeRoundedRect(9, 9, w - 20, h - 20, 9, 2, gem ? BlueLight : Palette.GoldRim);
            string text = number.ToString(CultureInfo.InvariantCulture);
            // Two digits need the smaller font to fit between the corner marks; of the registered
            // cards, only the double-up 10 takes this branch.
            c.Text(text, new(w / 2 - 1, h / 2 + 2), number >= 10 ? 52 : 64, gem ? BlueDeep : Crimson);
            if (gem)
            {
                // The two corner marks lie opposite each other about (58, 83), close to the card's
                // middle: 32 px to either side and 53 px up or down. Both gems keep their point
                // downward.
                GemShape(c, 26, 30, 0.42f);
                GemShape(c, w - 30, h - 32, 0.42f);
            }
            else
            {
                c.Fill(VectorPath.Star(26, 30, 5, 12, 5), Crimson);
                c.Fill(VectorPath.Star(w - 30, h - 32, 5, 12, 5), Crimson);
            }
        }
        // The outer edge comes last, for backs and faces alike, so that the back's pattern lines
        // cannot run over it.
        c.StrokeRoundedRect(2, 2, w - 6, h - 6, 14, 3, edge);
    }

    /// <summary>A gold arrow pointing up at the chosen card.</summary>
    private static void Focus(ICanvas c)
    {
        // Glow behind the arrow, wider than it is tall, so the light spreads sideways beneath the
        // card.
        c.FillEllipse(48, 30, 44, 16, Paint.Radial(new(48, 30), 44, Hex("#FFE08AB0"), Hex("#FFE08A00")));
        var arrow = new VectorPath().MoveTo(48, 4).LineTo(70, 28).LineTo(56, 28).LineTo(56, 44).LineTo(40, 44).LineTo(40, 28).LineTo(26, 28).Close();
        c.Fill(arrow, Paint.Linear(new(0, 4), new(0, 44), Palette.GoldPale, Palette.GoldRim));
        c.Stroke(arrow, 2.5f, Palette.WoodBrown);
    }

    /// <summary>
    /// The glow peaks at 0.7 of its radius, about 66 px, close to the ring at 70, and is clear at
    /// the centre, so whatever lies underneath still shows through there.
    /// </summary>
    private static void Correct(ICanvas c)
    {
        c.FillEllipse(96, 96, 94, 94, Paint.Radial(new(96, 96), 94, new GradientStop(0, Hex("#9AFF8A00")), new GradientStop(0.7f, Hex("#9AFF8A60")),
            new GradientStop(1, Hex("#9AFF8A00"))));
        c.StrokeEllipse(96, 96, 70, 70, 10, Hex("#5CE04AE0"));
        c.StrokeEllipse(96, 96, 70, 70, 4, Hex("#E8FFD0"));
        var tick = new VectorPath().MoveTo(62, 98).LineTo(88, 124).LineTo(134, 70);
        // The same path is stroked twice: 18 px dark, then 11 px bright, which leaves a 3.5 px
        // dark outline. Swapping the two would hide the bright tick.
        c.Stroke(tick, 18, Hex("#1E6A12"));
        c.Stroke(tick, 11, Hex("#9AFF6A"));
    }

    private static void Wrong(ICanvas c)
    {
        c.FillEllipse(96, 96, 94, 94, Paint.Radial(new(96, 96), 94, new GradientStop(0, Hex("#FF5A4A00")), new GradientStop(0.7f, Hex("#FF5A4A50")),
            new GradientStop(1, Hex("#FF5A4A00"))));
        // Both dark bars go down before either bright one. Finishing one bar at a time would draw
        // a dark seam across the middle of the cross; this way just a 4.5 px outline remains.
        c.Line(60, 60, 132, 132, 22, Hex("#6A0A08"));
        c.Line(132, 60, 60, 132, 22, Hex("#6A0A08"));
        c.Line(60, 60, 132, 132, 13, Palette.TextWarning);
        c.Line(132, 60, 60, 132, 13, Palette.TextWarning);
    }

    private static void Star(ICanvas c)
    {
        c.FillEllipse(64, 64, 62, 62, Paint.Radial(new(64, 64), 62, Hex("#FFF0A0A0"), Hex("#FFF0A000")));
        // The gradient's centre is shifted up and left of the star's own (64, 64), so the light
        // seems to come from the side where the gleam sits.
        c.Fill(VectorPath.Star(64, 64, 5, 48, 20), Paint.Radial(new(58, 56), 48, Palette.Highlight, Palette.GoldRim));
        c.Stroke(VectorPath.Star(64, 64, 5, 48, 20), 3, GoldDeep);
        c.FillEllipse(56, 52, 7, 5, Palette.Gleam);
    }

    /// <summary>A red ribbon banner for the result popup's title.</summary>
    private static void Ribbon(ICanvas c)
    {
        // The two tails are painted first. The panel covers their inner ends down to y = 66, and
        // the strip left visible below it, to y = 74, makes them look folded behind. The fifth
        // point, 14 px in from the outer edge, cuts the notch.
        c.FillPolygon(Hex("#7A1410"), new Vector2(0, 24), new Vector2(40, 24), new Vector2(40, 74), new Vector2(0, 74), new Vector2(14, 49));
        c.FillPolygon(Hex("#7A1410"), new Vector2(256, 24), new Vector2(216, 24), new Vector2(216, 74), new Vector2(256, 74), new Vector2(242, 49));
        c.FillRoundedRect(24, 8, 208, 58, 6, Paint.Linear(new(0, 8), new(0, 66), Hex("#E8503A"), Hex("#9A1E16")));
        c.StrokeRoundedRect(24, 8, 208, 58, 6, 3, Palette.GoldRim);
        c.FillRect(30, 14, 196, 8, Hex("#FFFFFF30"));
    }
}
