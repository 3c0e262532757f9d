/*
 * Draws the jump runner's pictures in code. RegisterAll hands ArtLibrary a name, a pixel size and
 * a paint method for each picture, and the paint methods draw on the ICanvas they are given, with
 * coordinates that fit the registered size. Both hill layers take their outline from SkylineY, so
 * the fill, the snow and the castle follow one curve. Obstacles are tied together by position: the
 * index in Obstacles, the painter's place in RegisterAll and the number in the sprite name must
 * agree. Y grows downward and later calls cover earlier ones, so the order of drawing calls is
 * part of each picture.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the jump runner: the evening sky, two hill layers and the grassy ground (each tile's left
/// and right edges match, so tiles join without a seam), eight obstacles, the gem, the running dragon
/// seen from the side in the actors' colours, and the screen's plates and banners.
/// </summary>
public static class JumpArt
{
    /// <summary>
    /// These strings are the keys the pictures are registered under in RegisterAll. Using the
    /// constant on both the registering and the drawing side keeps the two in step when a string
    /// changes.
    /// </summary>
    public const string Sky = "jump_sky";
    public const string HillsFar = "jump_hills_far";
    public const string HillsNear = "jump_hills_near";
    public const string Ground = "jump_ground";
    public const string Shadow = "jump_shadow";
    public const string Gem = "jump_gem";
    public const string GemGlow = "jump_gem_glow";
    public const string DragonBody = "jump_dragon_body";
    public const string DragonWing = "jump_dragon_wing";
    public const string DistancePlate = "jump_distance_plate";
    public const string HintPlate = "jump_hint_plate";
    public const string Banner = "jump_banner";

    /// <summary>An obstacle's look and size in scene units; the name is its solid part's object.</summary>
    public readonly record struct ObstacleShape(string Name, float Width, float Height);

    /// <summary>
    /// The position in this array is the obstacle's kind number. RegisterAll pairs entry k with
    /// painter k, so adding, removing or moving an entry needs the same change in its painter list.
    /// Width and Height also set the picture's proportions, because the sprite's pixel height is
    /// worked out from their ratio.
    /// </summary>
    public static readonly ObstacleShape[] Obstacles =
    [
        new("Boulder", 1.0f, 0.8f),
        new("Logs", 1.1f, 0.72f),
        new("SpikedShell", 0.92f, 0.82f),
        new("CrystalSpire", 0.62f, 1.22f),
        new("ThornBush", 1.0f, 0.74f),
        new("StoneTotem", 0.7f, 1.1f),
        new("SkullRock", 0.95f, 0.9f),
        new("IceShards", 0.84f, 1.04f),
    ];

    /// <summary>
    /// Builds the sprite key from the kind number, padded to two digits, so kind 3 gives
    /// jump_obstacle_03. The invariant culture keeps the key the same whatever the player's
    /// regional settings are. RegisterAll uses this method too, so the format can change here
    /// alone.
    /// </summary>
    public static string ObstacleSprite(int kind) => "jump_obstacle_" + kind.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The far wing, darker behind the body.</summary>
    public static readonly Color BackWingTint = Color.FromHex("#B8A0A0");
    /// <summary>The game-over word: a hot red.</summary>
    public static readonly Color GameOverText = Color.FromHex("#FF6A4D");

    // ---- Colours several pictures here use
    private static readonly Color Outline = Color.FromHex("#3A2414");
    /// <summary>
    /// The plain and dark or deep shades work as pairs: the plain one starts a gradient and the
    /// other ends it or draws the lines over it. Changing one half alone alters the contrast in
    /// each picture that uses the pair.
    /// </summary>
    private static readonly Color Grass = Color.FromHex("#7CC843");
    private static readonly Color GrassDark = Color.FromHex("#4E9A2C");
    private static readonly Color Soil = Color.FromHex("#8A5A34");
    private static readonly Color SoilDark = Color.FromHex("#5E3B20");
    private static readonly Color Stone = Color.FromHex("#9C9AA6");
    private static readonly Color StoneDark = Color.FromHex("#5D5A69");
    private static readonly Color Wood = Color.FromHex("#A86B3A");
    private static readonly Color WoodDark = Color.FromHex("#6B3F1E");
    private static readonly Color Gold = Color.FromHex("#F6C443");
    private static readonly Color GoldDeep = Color.FromHex("#B57A12");
    /// <summary>
    /// The gem's fill and its separate glow sprite both use this blue, so the halo keeps the gem's
    /// colour when it changes.
    /// </summary>
    private static readonly Color GemBlue = Color.FromHex("#46C8FF");
    private static readonly Color GemDeep = Color.FromHex("#1B5FB8");

    /// <summary>
    /// Registers each picture with the size its painter was laid out for. Many painters mix
    /// fractions of the canvas with fixed pixel positions, so a new size here usually means
    /// checking the numbers in the painter as well.
    /// </summary>
    public static void RegisterAll()
    {
        ArtLibrary.RegisterSprite(Sky, 256, 456, PaintSky);
        ArtLibrary.RegisterSprite(HillsFar, 512, 290, PaintHillsFar);
        ArtLibrary.RegisterSprite(HillsNear, 512, 202, PaintHillsNear);
        ArtLibrary.RegisterSprite(Ground, 512, 216, PaintGround);
        // The shadow fades from 40% black in the middle to fully transparent black at radius 31,
        // which is also the ellipse's half width, so its left and right ends show no hard edge.
        ArtLibrary.RegisterSprite(Shadow, 64, 16, c => c.FillEllipse(32, 8, 31, 7, Paint.Radial(new(32, 8), 31, Color.Black.WithAlpha(0.4f), Color.Black.WithAlpha(0f))));
        ArtLibrary.RegisterSprite(Gem, 64, 64, PaintGem);
        // Both gradient ends are the same blue and only the alpha falls, from 0.55 to 0 at the
        // circle's rim, so the glow melts into whatever lies behind it.
        ArtLibrary.RegisterSprite(GemGlow, 64, 64, c => c.FillEllipse(32, 32, 31, 31, Paint.Radial(new(32, 32), 31, GemBlue.WithAlpha(0.55f), GemBlue.WithAlpha(0f))));
        ArtLibrary.RegisterSprite(DragonBody, 236, 188, PaintDragonBody);
        ArtLibrary.RegisterSprite(DragonWing, 140, 116, PaintDragonWing);
        // The plate and hint painters take their size as arguments, so each size is written twice
        // on its line and the two must match.
        ArtLibrary.RegisterSprite(DistancePlate, 300, 120, c => PaintPlate(c, 300, 120));
        ArtLibrary.RegisterSprite(HintPlate, 520, 100, c => PaintHint(c, 520, 100));
        ArtLibrary.RegisterSprite(Banner, 520, 150, PaintBanner);
        // The order must follow Obstacles entry by entry, since the loop below joins the two by
        // index alone. A painter without an entry there would fail with an index out of range, and
        // an entry without a painter would get no sprite.
        Action<ICanvas>[] obstacles = [PaintBoulder, PaintLogs, PaintShell, PaintSpire, PaintThorns, PaintTotem, PaintSkullRock, PaintIce];
        for (int k = 0; k < obstacles.Length; k++)
        {
            var shape = Obstacles[k];
            // Each obstacle is 128 pixels wide and as tall as its scene proportions ask, so it
            // isn't stretched when drawn at its Width and Height. The boulder gives 128 * 0.8 /
            // 1.0 = 102.4, rounded to 102, and the crystal spire 128 * 1.22 / 0.62, about 251.9,
            // rounded to 252.
            ArtLibrary.RegisterSprite(ObstacleSprite(k), 128, (int)MathF.Round(128 * shape.Height / shape.Width), obstacles[k]);
        }
    }

    // ---- Sky and landscape

    private static void PaintSky(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        // The gradient runs straight down from deep blue through light blue at 45% to warm tones
        // from 72% on, so the bright band lies near the sun, which sits at 62% of the height.
        c.FillRect(0, 0, w, h, Paint.Linear(new(0, 0), new(0, h),
            new GradientStop(0f, Color.FromHex("#3A4FA8")), new GradientStop(0.45f, Color.FromHex("#7FB6E8")),
            new GradientStop(0.72f, Color.FromHex("#FFD9A0")), new GradientStop(1f, Color.FromHex("#FFB27A"))));
        // A low warm sun with a halo.
        c.FillEllipse(w * 0.72f, h * 0.62f, 70, 70, Paint.Radial(new(w * 0.72f, h * 0.62f), 70, Color.FromHex("#FFF4C8").WithAlpha(0.8f), Color.FromHex("#FFE0A0").WithAlpha(0f)));
        // The disc shares the halo's centre and is drawn after it, so the solid sun covers the
        // brightest part of the glow. The halo's radius of 70 around x = 184 ends at about 254,
        // just inside the 256 wide picture.
        c.FillEllipse(w * 0.72f, h * 0.62f, 24, 24, Color.FromHex("#FFF6D8"));
        Cloud(c, w * 0.25f, h * 0.22f, 1.0f);
        Cloud(c, w * 0.78f, h * 0.36f, 0.7f);
        Cloud(c, w * 0.4f, h * 0.5f, 0.55f);
        // A few early stars high up.
        foreach (var (x, y) in new[] { (30f, 40f), (200f, 24f), (120f, 70f), (230f, 96f) })
            c.Fill(VectorPath.Star(x, y, 4, 4, 1.3f), Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Draws one cloud around (x, y). Offsets and radii are all multiplied by s, so the cloud keeps
    /// its shape at any scale: at 0.7 the underside reaches 32.2 pixels to each side instead of 46.
    /// </summary>
    private static void Cloud(ICanvas c, float x, float y, float s)
    {
        var white = Color.White.WithAlpha(0.85f);
        // The pinkish underside comes first, so the three white puffs cover its top and leave only
        // the lower edge tinted.
        c.FillEllipse(x, y + 6 * s, 46 * s, 14 * s, Color.FromHex("#F2D8E6").WithAlpha(0.7f));
        c.FillEllipse(x - 20 * s, y, 20 * s, 14 * s, white);
        c.FillEllipse(x + 4 * s, y - 8 * s, 24 * s, 18 * s, white);
        c.FillEllipse(x + 26 * s, y + 2 * s, 18 * s, 12 * s, white);
    }

    /// <summary>A skyline that meets itself at both edges: a sum of whole sine waves over the width.</summary>
    private static float SkylineY(float x, float w, float baseY, (float Amp, int Waves, float Phase)[] waves)
    {
        // The wave sum is subtracted because y grows downward, so a positive sine lifts the hill.
        // Waves must be a whole number: each sine then has the same value at x = 0 and x = w. With
        // FarWaves and a base of 110 both edges come out at about 69.3.
        float y = baseY;
        foreach (var (amp, n, phase) in waves) y -= amp * MathF.Sin(2 * MathF.PI * n * x / w + phase);
        return y;
    }

    /// <summary>
    /// Makes a closed shape from the skyline down to the canvas bottom: up the left side, along 65
    /// points on the curve, then down the right side and back.
    /// </summary>
    private static VectorPath Skyline(float w, float h, float baseY, (float Amp, int Waves, float Phase)[] waves)
    {
        var path = new VectorPath().MoveTo(0, h);
        // The loop includes 64 so that the last point falls exactly on x = w, where the curve has
        // come back to its starting height. Stopping at 63 would cut the corner and break the join
        // between tiles. At 512 pixels the points are 8 apart.
        for (int i = 0; i <= 64; i++)
        {
            float x = w * i / 64f;
            path.LineTo(x, SkylineY(x, w, baseY, waves));
        }
        return path.LineTo(w, h).Close();
    }

    /// <summary>
    /// Each entry is amplitude in pixels, whole waves across the tile, and phase in radians. The
    /// amplitudes add up to 76, so around the base of 110 the line stays between y = 34 and y = 186
    /// and inside the 290 high picture.
    /// </summary>
    private static readonly (float, int, float)[] FarWaves = [(40, 1, 0.4f), (26, 3, 1.1f), (10, 7, 0.2f)];

    /// <summary>
    /// The base of 110 is repeated in each SkylineY call of this method and must be the same
    /// throughout, or the snow and the castle would leave the hillside.
    /// </summary>
    private static void PaintHillsFar(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Skyline(w, h, 110, FarWaves), Paint.Linear(new(0, 40), new(0, h), Color.FromHex("#8E9CCF"), Color.FromHex("#B6B7D9")));
        // Snow on the highest top of each third, following the slope.
        for (int third = 0; third < 3; third++)
        {
            // The smallest y is the highest point, so the search starts from the largest float and
            // the first sample always replaces it.
            float peak = 0, best = float.MaxValue;
            // Looks at every second pixel of this third and skips 20 pixels at either end, which
            // keeps the peaks of neighbouring thirds at least 40 pixels or so apart and the cap
            // near the tile's edge from running far over it.
            for (float x = w * third / 3f + 20; x < w * (third + 1) / 3f - 20; x += 2)
            {
                float y = SkylineY(x, w, 110, FarWaves);
                // The strict comparison keeps the leftmost sample when two are equally high.
                if (y < best) { best = y; peak = x; }
            }
            var cap = new VectorPath().MoveTo(peak - 22, SkylineY(peak - 22, w, 110, FarWaves));
            // The cap's upper edge is sampled from the same curve as the hill, 22 pixels to either
            // side of the peak, so the snow lies on the slope.
            for (float x = peak - 22; x <= peak + 22; x += 4) cap.LineTo(x, SkylineY(x, w, 110, FarWaves));
            // The lower edge runs back from right to left and swings between 9 and 15 pixels below
            // the peak, which gives the snow its ragged hem.
            cap.LineTo(peak + 12, best + 14).LineTo(peak + 4, best + 9).LineTo(peak - 4, best + 15).LineTo(peak - 12, best + 10).Close();
            c.Fill(cap, Color.White.WithAlpha(0.75f));
        }
        // A far castle standing on the hillside.
        float cx = w * 0.62f, cy = SkylineY(w * 0.62f, w, 110, FarWaves) + 6;
        var wall = Color.FromHex("#7581B8");
        // The hall and both towers end at cy + 4, for example -24 + 28 and -40 + 44. As cy is
        // already 6 below the skyline at the castle's middle, the walls reach 10 pixels into the
        // hill there and don't appear to float on the slope.
        c.FillRect(cx - 16, cy - 24, 32, 28, wall);
        c.FillRect(cx - 22, cy - 40, 10, 44, wall);
        c.FillRect(cx + 12, cy - 36, 10, 40, wall);
        // Each roof is 14 pixels high and stands 2 pixels over its tower on both sides: the left
        // tower spans cx - 22 to cx - 12, its roof cx - 24 to cx - 10.
        c.FillPolygon(Color.FromHex("#6872A8"), new Vector2(cx - 24, cy - 40), new Vector2(cx - 17, cy - 54), new Vector2(cx - 10, cy - 40));
        c.FillPolygon(Color.FromHex("#6872A8"), new Vector2(cx + 10, cy - 36), new Vector2(cx + 17, cy - 50), new Vector2(cx + 24, cy - 36));
        c.FillRect(cx - 4, cy - 14, 8, 12, Color.FromHex("#FFE8A0").WithAlpha(0.8f));
    }

    /// <summary>
    /// Same layout as FarWaves. The amplitudes total 36, so around the base of 70 the near hills
    /// stay between y = 34 and y = 106.
    /// </summary>
    private static readonly (float, int, float)[] NearWaves = [(22, 2, 0.9f), (14, 5, 2.0f)];

    private static void PaintHillsNear(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        var hills = Skyline(w, h, 70, NearWaves);
        c.Fill(hills, Paint.Linear(new(0, 30), new(0, h), Color.FromHex("#5FAE55"), Color.FromHex("#3F7F45")));
        // The rim along the top only, so the tile's sides draw no line.
        var rim = new VectorPath().MoveTo(0, SkylineY(0, w, 70, NearWaves));
        // Starts at 1 because the path already begins at x = 0, and uses the same 64 steps as
        // Skyline, so the rim lies exactly on the edge of the fill.
        for (int i = 1; i <= 64; i++) rim.LineTo(w * i / 64f, SkylineY(w * i / 64f, w, 70, NearWaves));
        c.Stroke(rim, 3, Color.FromHex("#2F6236").WithAlpha(0.6f));
        // Round trees along the hills.
        for (int i = 0; i < 9; i++)
        {
            float x = w * (i + 0.4f) / 9f;
            // This is SkylineY with a base of 70 and the NearWaves numbers written out. A change
            // to NearWaves or to the base must be made here too, or the trees leave the ground.
            float y = 70 - 22 * MathF.Sin(2 * MathF.PI * 2 * x / w + 0.9f) - 14 * MathF.Sin(2 * MathF.PI * 5 * x / w + 2.0f);
            // The trunk runs from 4 above the hill line to 10 below it, so its foot stays buried
            // on a slope. The crown follows and hides the trunk's top.
            c.FillRect(x - 2.5f, y - 4, 5, 14, Color.FromHex("#5B3A22"));
            c.FillEllipse(x, y - 14, 13, 15, Color.FromHex("#2F7A3A"));
            c.FillEllipse(x - 4, y - 18, 6, 6, Color.FromHex("#4FA24E"));
        }
    }

    /// <summary>
    /// Stones, tufts and flowers all lie clear of x = 0 and x = w, and the layer lines and bands
    /// run level across the full width. Anything new that touches a side must match the other side,
    /// or the join will show.
    /// </summary>
    private static void PaintGround(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        // The soil begins at 14 while the grass band reaches down to 26, so the two overlap and no
        // gap opens between them.
        c.FillRect(0, 14, w, h - 14, Paint.Linear(new(0, 14), new(0, h), Soil, SoilDark));
        // Soil layers and stones.
        c.Line(0, 96, w, 96, 3, SoilDark.WithAlpha(0.5f));
        c.Line(0, 160, w, 160, 3, SoilDark.WithAlpha(0.6f));
        foreach (var (x, y, r) in new[] { (40f, 70f, 10f), (150f, 126f, 14f), (270f, 64f, 8f), (360f, 140f, 12f), (450f, 86f, 9f), (210f, 190f, 13f), (480f, 190f, 10f) })
        {
            c.FillEllipse(x, y, r * 1.3f, r, Stone);
            c.FillEllipse(x - r * 0.3f, y - r * 0.3f, r * 0.5f, r * 0.3f, Color.White.WithAlpha(0.35f));
            // The ring comes after the fill and the highlight and uses the same radii as the fill,
            // 1.3 times as wide as high, so it frames the stone exactly.
            c.StrokeEllipse(x, y, r * 1.3f, r, 2, StoneDark);
        }
        // A root curling through the soil.
        c.Stroke(new VectorPath().MoveTo(300, 30).QuadTo(320, 70, 300, 100).QuadTo(290, 120, 310, 134), 4, WoodDark.WithAlpha(0.6f));
        // Grass on top, with tufts; the band's edge meets itself at both ends.
        c.FillRect(0, 0, w, 26, Paint.Linear(new(0, 0), new(0, 26), Grass, GrassDark));
        var fringe = new VectorPath().MoveTo(0, 24);
        // Points are 16 pixels apart and switch between y = 24 and y = 34. Steps 0 and 32 are both
        // even, so both ends sit at 24 and the zigzag carries on into the next tile; an odd number
        // of steps would break that.
        for (int i = 0; i <= 32; i++) fringe.LineTo(w * i / 32f, i % 2 == 0 ? 24 : 34);
        fringe.LineTo(w, 20).LineTo(0, 20).Close();
        c.Fill(fringe, GrassDark);
        c.Line(0, 2, w, 2, 3, Color.FromHex("#B6EC7A"));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen tufts, 32 pixels apart, from x = 16 to x = 496, so each stands whole within
            // the 512 wide tile.
            float x = 16 + i * 32;
            c.FillPolygon(Grass, new Vector2(x - 5, 4), new Vector2(x - 1, -10 + 10), new Vector2(x + 3, 4));
        }
        foreach (float x in new[] { 90f, 330f })
        {
            c.FillEllipse(x, 8, 5, 5, Color.FromHex("#FFE066"));
            c.FillEllipse(x + 12, 10, 4, 4, Color.FromHex("#FF8FB0"));
        }
    }

    // ---- Obstacles (128 wide, bottom on the ground)

    private static void PaintBoulder(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        var rock = new VectorPath().MoveTo(8, h - 4).QuadTo(0, h * 0.4f, 34, h * 0.16f).QuadTo(64, 0, 96, h * 0.14f)
            .QuadTo(w, h * 0.34f, w - 6, h - 4).Close();
        // The gradient runs from the top left corner to the bottom right one, so the light seems
        // to come from the upper left, where the pale highlight is also placed.
        c.Fill(rock, Paint.Linear(new(0, 0), new(w, h), Stone, StoneDark));
        c.Stroke(rock, 4, Outline);
        c.FillEllipse(44, h * 0.34f, 18, 10, Color.White.WithAlpha(0.35f));
        c.Stroke(new VectorPath().MoveTo(70, h * 0.3f).LineTo(80, h * 0.55f).LineTo(72, h * 0.8f), 3, StoneDark);
        c.FillEllipse(96, h * 0.7f, 10, 6, GrassDark.WithAlpha(0.8f));
    }

    private static void PaintLogs(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        for (int i = 0; i < 3; i++)
        {
            // Logs 0 and 1 lie side by side at x = 6 and x = 64, and log 2 rests on them at x =
            // 34. With a height of 84 the centres are at y = 60, 60 and 22, so the 40 high logs
            // overlap by 2 pixels and the pile has no gap.
            float y = i < 2 ? h - 24 : h - 62, x = i < 2 ? 6 + i * 58 : 34;
            c.FillRoundedRect(x, y - 20, 62, 40, 18, Paint.Linear(new(0, y - 20), new(0, y + 20), Wood, WoodDark));
            c.StrokeRoundedRect(x, y - 20, 62, 40, 18, 3.5f, Outline);
            c.FillEllipse(x + 42, y, 17, 19, Color.FromHex("#E8B97A"));
            c.StrokeEllipse(x + 42, y, 17, 19, 3, WoodDark);
            c.StrokeEllipse(x + 42, y, 9, 10, 2, WoodDark.WithAlpha(0.7f));
        }
        c.FillEllipse(w * 0.7f, 18, 10, 8, Grass);
    }

    private static void PaintShell(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        float cx = w * 0.5f, by = h - 6;
        // Spikes first, round the shell's back.
        for (int i = 0; i < 7; i++)
        {
            // The angle goes from 0.1 pi to 0.9 pi in seven steps, a fan from the left side over
            // the top to the right. Step 3 is exactly pi / 2 and points straight up.
            float a = MathF.PI * (0.1f + 0.8f * i / 6f);
            // The foot lies on an inner ellipse of 44 by 56 and the tip on an outer one of 62 by
            // 80. The shell is painted afterwards and hides the feet, so only the points show.
            float bx = cx - MathF.Cos(a) * 44, byy = by - 10 - MathF.Sin(a) * 56;
            float tx = cx - MathF.Cos(a) * 62, ty = by - 10 - MathF.Sin(a) * 80;
            // The foot's half width is 9 times the sine of the angle, so the top spike is 18 wide
            // and the outermost ones only about 5.6, as if seen from the side.
            var spike = VectorPath.Polygon(new(bx - 9 * MathF.Sin(a), byy + 9 * MathF.Cos(a) * 0.3f), new(tx, ty), new(bx + 9 * MathF.Sin(a), byy - 9 * MathF.Cos(a) * 0.3f));
            c.Fill(spike, Color.FromHex("#F2E6C8"));
            c.Stroke(spike, 2.5f, Outline);
        }
        var shell = new VectorPath().MoveTo(cx - 52, by).QuadTo(cx - 54, by - 74, cx, by - 76).QuadTo(cx + 54, by - 74, cx + 52, by).Close();
        c.Fill(shell, Paint.Linear(new(0, by - 76), new(0, by), Color.FromHex("#C0503A"), Color.FromHex("#7A2418")));
        c.Stroke(shell, 4, Outline);
        c.Stroke(new VectorPath().MoveTo(cx - 34, by - 8).QuadTo(cx, by - 70, cx + 34, by - 8), 3, Color.FromHex("#F7A35C").WithAlpha(0.8f));
        c.FillEllipse(cx - 18, by - 50, 10, 6, Color.White.WithAlpha(0.3f));
    }

    private static void PaintSpire(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        var glow = Color.FromHex("#C58CFF");
        // Draws one five-cornered crystal: a wide foot, shoulders at 80% of that width, and a
        // point. The shoulders sit half a width below the tip, so the middle crystal, with its tip
        // at 6 and a half width of 28, has them at y = 34.
        void Shard(float x, float top, float half, Color a, Color b)
        {
            var s = VectorPath.Polygon(new(x - half, h - 4), new(x - half * 0.8f, top + half), new(x, top), new(x + half * 0.8f, top + half), new(x + half, h - 4));
            c.Fill(s, Paint.Linear(new(x - half, 0), new(x + half, 0), a, b));
            c.Stroke(s, 3, Color.FromHex("#2A1547"));
            c.Line(x, top + 8, x, h - 10, 2, Color.White.WithAlpha(0.45f));
        }
        Shard(w * 0.28f, h * 0.42f, 18, Color.FromHex("#8E5BD8"), Color.FromHex("#5B2E9E"));
        Shard(w * 0.74f, h * 0.5f, 16, Color.FromHex("#8E5BD8"), Color.FromHex("#5B2E9E"));
        // The tall bright crystal comes after the two darker ones and so stands in front of them.
        Shard(w * 0.5f, 6, 28, Color.FromHex("#D8B4FF"), Color.FromHex("#7B4BC4"));
        c.FillEllipse(w * 0.5f, h * 0.3f, 30, 30, Paint.Radial(new(w * 0.5f, h * 0.3f), 30, glow.WithAlpha(0.5f), glow.WithAlpha(0f)));
        // The slab is drawn last and covers the crystals' feet, which end at h - 4 inside its span
        // of h - 14 to h - 2.
        c.FillRoundedRect(10, h - 14, w - 20, 12, 6, StoneDark);
    }

    private static void PaintThorns(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        var leaf = Color.FromHex("#3E7D2E");
        // The two lower clumps come first and the upper one last, so it overlaps both and the bush
        // reads as one heap.
        foreach (var (x, y, r) in new[] { (36f, h - 34, 32f), (92f, h - 36, 32f), (64f, h - 58, 34f) })
        {
            c.FillEllipse(x, y, r, r * 0.9f, Paint.Radial(new(x - 8, y - 10), r * 1.3f, Color.FromHex("#5FA040"), leaf));
            c.StrokeEllipse(x, y, r, r * 0.9f, 3.5f, Color.FromHex("#1F3E16"));
        }
        // Thorns poking out, and red berries.
        for (int i = 0; i < 12; i++)
        {
            // Angles from 1.05 pi to 1.95 pi have a negative sine, and with y growing downward
            // that puts the twelve thorns around the upper half of the bush, from left to right.
            float a = MathF.PI * (1.05f + 0.9f * i / 11f);
            float x = 64 + MathF.Cos(a) * 58, y = h - 40 + MathF.Sin(a) * 52;
            float tx = 64 + MathF.Cos(a) * 72, ty = h - 40 + MathF.Sin(a) * 66;
            c.FillPolygon(Color.FromHex("#E8DDB0"), new Vector2(x - 4, y), new Vector2(tx, ty), new Vector2(x + 4, y + 2));
        }
        foreach (var (x, y) in new[] { (46f, h - 50), (80f, h - 64), (100f, h - 30), (30f, h - 28) })
        {
            c.FillEllipse(x, y, 5, 5, Color.FromHex("#E8384A"));
            c.FillEllipse(x - 1.5f, y - 1.5f, 1.6f, 1.6f, Color.White);
        }
    }

    private static void PaintTotem(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        float x0 = 14, x1 = w - 14;
        var block = Paint.Linear(new(x0, 0), new(x1, 0), Stone, StoneDark);
        c.FillRoundedRect(x0, 8, x1 - x0, h - 12, 16, block);
        c.StrokeRoundedRect(x0, 8, x1 - x0, h - 12, 16, 4, Outline);
        c.Line(x0 + 4, h * 0.5f, x1 - 4, h * 0.5f, 3, StoneDark);
        // Two carved faces with glowing eyes.
        foreach (float fy in new[] { h * 0.26f, h * 0.74f })
        {
            c.FillRoundedRect(w * 0.5f - 30, fy - 10, 22, 14, 5, Color.FromHex("#2C2A36"));
            c.FillRoundedRect(w * 0.5f + 8, fy - 10, 22, 14, 5, Color.FromHex("#2C2A36"));
            // The offset of 19 centres the eye in its socket: with w = 128 the left socket spans
            // 34 to 56, and 64 - 19 = 45 is its middle.
            c.FillEllipse(w * 0.5f - 19, fy - 3, 5, 4, Color.FromHex("#8FE3FF"));
            c.FillEllipse(w * 0.5f + 19, fy - 3, 5, 4, Color.FromHex("#8FE3FF"));
            c.FillRoundedRect(w * 0.5f - 20, fy + 14, 40, 8, 4, Color.FromHex("#2C2A36"));
        }
        c.FillEllipse(x0 + 16, 24, 10, 6, GrassDark.WithAlpha(0.9f));
    }

    private static void PaintSkullRock(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        var bone = Color.FromHex("#EFE6CF");
        var skull = new VectorPath().MoveTo(18, h - 6).QuadTo(6, h * 0.3f, w * 0.5f, 8).QuadTo(w - 6, h * 0.3f, w - 18, h - 6).Close();
        c.Fill(skull, Paint.Linear(new(0, 0), new(0, h), bone, Color.FromHex("#BFB294")));
        c.Stroke(skull, 4, Outline);
        c.FillEllipse(w * 0.34f, h * 0.46f, 16, 18, Color.FromHex("#2A1E1A"));
        c.FillEllipse(w * 0.66f, h * 0.46f, 16, 18, Color.FromHex("#2A1E1A"));
        // The glowing pupils come after the dark sockets and sit slightly lower than the sockets'
        // centres.
        c.FillEllipse(w * 0.34f, h * 0.48f, 5, 5, Color.FromHex("#FF9A3A"));
        c.FillEllipse(w * 0.66f, h * 0.48f, 5, 5, Color.FromHex("#FF9A3A"));
        c.FillPolygon(Color.FromHex("#2A1E1A"), new Vector2(w * 0.5f - 7, h * 0.7f), new Vector2(w * 0.5f, h * 0.6f), new Vector2(w * 0.5f + 7, h * 0.7f));
        // Four teeth, 10 wide and 4 apart, start at 38, 52, 66 and 80 and end at 90, which centres
        // the row on 64. The plain bone colour shows because the skull's gradient is darker down
        // there.
        for (int i = 0; i < 4; i++) c.FillRect(w * 0.5f - 26 + i * 14, h * 0.78f, 10, 14, bone);
        c.Stroke(new VectorPath().MoveTo(w * 0.5f, 12).LineTo(w * 0.56f, h * 0.22f).LineTo(w * 0.5f, h * 0.3f), 2.5f, Color.FromHex("#9C8F70"));
    }

    private static void PaintIce(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        var ice = Color.FromHex("#BFEFFF");
        // The side shards lean outward through a negative and a positive tilt, and the upright one
        // comes last so that it stands in front.
        foreach (var (x, top, half, tilt) in new[] { (30f, h * 0.36f, 18f, -10f), (96f, h * 0.28f, 18f, 12f), (62f, 4f, 26f, 0f) })
        {
            var s = VectorPath.Polygon(new(x - half, h - 4), new(x + tilt, top), new(x + half, h - 4));
            c.Fill(s, Paint.Linear(new(x - half, 0), new(x + half, 0), ice, Color.FromHex("#4FA8E0")));
            c.Stroke(s, 3, Color.FromHex("#123A63"));
            c.Line(x + tilt * 0.5f - 4, top + 16, x - half * 0.4f, h - 12, 2.5f, Color.White.WithAlpha(0.7f));
        }
        // The icy slab covers the feet of the three shards, so it has to follow the loop.
        c.FillRoundedRect(8, h - 12, w - 16, 10, 5, Color.FromHex("#E8F8FF"));
        c.Fill(VectorPath.Star(62, 20, 4, 8, 2.5f), Color.White);
    }

    // ---- Gem

    private static void PaintGem(ICanvas c)
    {
        // The widest corners are at y = 24, and the facet lines below start from that height and
        // meet at the bottom point (32, 60).
        var gem = VectorPath.Polygon(new(32, 60), new(4, 24), new(16, 6), new(48, 6), new(60, 24));
        c.Fill(gem, Paint.Linear(new(0, 0), new(0, 64), GemBlue, GemDeep));
        c.FillPolygon(Color.White.WithAlpha(0.5f), new Vector2(16, 6), new Vector2(32, 6), new Vector2(22, 24), new Vector2(4, 24));
        c.Line(4, 24, 60, 24, 2, GemDeep);
        c.Line(22, 24, 32, 60, 1.5f, GemDeep.WithAlpha(0.6f));
        c.Line(42, 24, 32, 60, 1.5f, GemDeep.WithAlpha(0.6f));
        // The outline follows the facets, so it covers the places where their lines and the light
        // patch touch the edge.
        c.Stroke(gem, 3, Color.FromHex("#0E2F66"));
        c.Fill(VectorPath.Star(46, 14, 4, 7, 2), Color.White);
    }

    // ---- The runner dragon, seen from the side, facing right

    private static void PaintDragonBody(ICanvas c)
    {
        // The body and the wing are separate sprites, and both take the Fire palette from
        // ActorArt, so they match each other and follow a change of that palette.
        var p = ActorArt.PaletteOf((int)PropertyType.Fire);
        // Tail, behind the body, with a flame tip.
        var tail = new VectorPath().MoveTo(70, 118).QuadTo(30, 120, 14, 92).QuadTo(10, 80, 22, 72).QuadTo(26, 96, 72, 100).Close();
        c.Fill(tail, p.Body);
        c.Stroke(tail, 3.5f, p.Dark);
        c.Fill(new VectorPath().MoveTo(22, 78).QuadTo(2, 66, 14, 46).QuadTo(18, 62, 30, 66).Close(), p.Glow);
        // Back leg, body, front leg.
        c.FillRoundedRect(72, 130, 22, 40, 10, p.Dark);
        // The body covers the top of the back leg, and the front leg, drawn later, covers the
        // body. That order, with the dark shade on the back leg, gives the side view its depth.
        c.FillEllipse(104, 116, 50, 40, p.Body);
        c.StrokeEllipse(104, 116, 50, 40, 3.5f, p.Dark);
        c.FillEllipse(112, 128, 30, 24, p.Belly);
        for (int i = 0; i < 3; i++) c.Line(96 + i * 12, 110, 92 + i * 12, 148, 1.8f, p.Dark.WithAlpha(0.3f));
        c.FillRoundedRect(118, 136, 24, 38, 10, p.Body);
        c.StrokeRoundedRect(118, 136, 24, 38, 10, 3, p.Dark);
        // The feet are set 3 to 4 pixels ahead of the middle of their legs, to the right, the way
        // the dragon faces.
        c.FillEllipse(134, 172, 16, 8, p.Dark);
        c.FillEllipse(86, 170, 14, 7, p.Dark);
        // Back spines.
        for (int i = 0; i < 4; i++)
            c.FillPolygon(p.Dark, new Vector2(66 + i * 16, 86 - i * 2), new Vector2(80 + i * 16, 80 - i * 2), new Vector2(70 + i * 16, 70 - i * 2));
        // Neck and a big round head looking ahead.
        c.FillEllipse(148, 92, 20, 26, p.Body);
        // The head must come after the neck to hide its upper end, and the muzzle after the head
        // so that its outline stays whole.
        c.FillEllipse(176, 66, 42, 38, p.Body);
        c.StrokeEllipse(176, 66, 42, 38, 3.5f, p.Dark);
        c.FillEllipse(206, 80, 24, 18, p.Belly);
        c.StrokeEllipse(206, 80, 24, 18, 2.5f, p.Dark);
        c.FillEllipse(220, 74, 2.5f, 3, p.Dark);
        // A grin.
        c.Stroke(new VectorPath().MoveTo(194, 90).QuadTo(208, 98, 224, 88), 2.5f, p.Dark);
        // Horns.
        foreach (var (x, len) in new[] { (156f, 30f), (172f, 26f) })
        {
            // The root is at x on the head and the tip 26 pixels further left, so the horn sweeps
            // backward. A larger len lifts the tip: 30 puts it at y = 4 and 26 at y = 4.8.
            var horn = new VectorPath().MoveTo(x - 6, 38).QuadTo(x - 14, 18, x - 26, 10 - len * 0.2f).QuadTo(x - 6, 20, x + 6, 34).Close();
            c.Fill(horn, p.Belly);
            c.Stroke(horn, 2.5f, p.Dark);
        }
        // A big shiny eye with a brave brow.
        c.FillEllipse(188, 58, 13, 14, Color.White);
        // The pupil sits 4 pixels right of the white's centre, so the dragon looks ahead, and the
        // glint is drawn after it to stay visible.
        c.FillEllipse(192, 60, 8, 10, Color.FromHex("#1B1020"));
        c.FillEllipse(188, 55, 3, 3, Color.White);
        c.Line(174, 40, 200, 44, 3.5f, p.Dark);
        c.FillEllipse(166, 80, 8, 5, Color.FromHex("#FF8FA0").WithAlpha(0.6f));
    }

    /// <summary>A wing spread up and back from its root at the bottom right.</summary>
    private static void PaintDragonWing(ICanvas c)
    {
        var p = ActorArt.PaletteOf((int)PropertyType.Fire);
        float w = c.Width, h = c.Height;
        // The outline leaves the root at (w - 6, h - 6), visits three finger tips on the left and
        // returns to the root. Moving the root here also means moving the start of the two bone
        // lines below.
        var wing = new VectorPath().MoveTo(w - 6, h - 6).QuadTo(w * 0.7f, h * 0.2f, w * 0.18f, 6)
            .QuadTo(w * 0.3f, h * 0.38f, 8, h * 0.46f).QuadTo(w * 0.34f, h * 0.62f, w * 0.22f, h * 0.8f)
            .QuadTo(w * 0.6f, h * 0.78f, w - 6, h - 6).Close();
        // The gradient starts at the root corner in the body's colour, so the wing blends into the
        // body where they meet and brightens toward the tips.
        c.Fill(wing, Paint.Linear(new(w, h), new(0, 0), p.Body, p.Glow));
        c.Stroke(wing, 3.5f, p.Dark);
        c.Line(w - 8, h - 8, w * 0.2f, 10, 2.5f, p.Dark.WithAlpha(0.7f));
        c.Line(w - 8, h - 8, 12, h * 0.46f, 2, p.Dark.WithAlpha(0.5f));
    }

    // ---- Screen pieces

    private static void PaintPlate(ICanvas c, float w, float h)
    {
        // The shadow has the plank's size but sits 6 pixels lower, so only a strip below the plank
        // stays visible once the plank covers the rest.
        c.FillRoundedRect(4, 8, w - 8, h - 10, 24, Color.Black.WithAlpha(0.3f));
        c.FillRoundedRect(4, 2, w - 8, h - 10, 24, Paint.Linear(new(0, 0), new(0, h), Wood, WoodDark));
        c.StrokeRoundedRect(4, 2, w - 8, h - 10, 24, 5, Paint.Linear(new(0, 0), new(0, h), Gold, GoldDeep));
        c.FillRoundedRect(18, 44, w - 36, h - 60, 14, Color.Black.WithAlpha(0.25f));
    }

    private static void PaintHint(ICanvas c, float w, float h)
    {
        // The fill is just over half opaque, so the scene stays visible through the hint.
        c.FillRoundedRect(2, 2, w - 4, h - 4, 30, Color.FromHex("#1B1020").WithAlpha(0.55f));
        c.StrokeRoundedRect(2, 2, w - 4, h - 4, 30, 3, Gold.WithAlpha(0.7f));
    }

    private static void PaintBanner(ICanvas c)
    {
        float w = c.Width, h = c.Height;
        // Ribbon tails, the plank and its gold rim.
        c.FillPolygon(Color.FromHex("#9E2A1E"), new Vector2(0, 40), new Vector2(60, 40), new Vector2(60, 120), new Vector2(0, 120), new Vector2(22, 80));
        // Mirrors the left tail by measuring each x from w. Both tails reach 24 pixels in behind
        // the plank, which starts 36 from the edge and is drawn later, so no gap shows between
        // them.
        c.FillPolygon(Color.FromHex("#9E2A1E"), new Vector2(w, 40), new Vector2(w - 60, 40), new Vector2(w - 60, 120), new Vector2(w, 120), new Vector2(w - 22, 80));
        c.FillRoundedRect(36, 14, w - 72, h - 22, 28, Color.Black.WithAlpha(0.3f));
        c.FillRoundedRect(36, 6, w - 72, h - 22, 28, Paint.Linear(new(0, 6), new(0, h), Wood, WoodDark));
        c.Line(56, h * 0.45f, w - 56, h * 0.45f, 2, WoodDark.WithAlpha(0.6f));
        c.StrokeRoundedRect(36, 6, w - 72, h - 22, 28, 6, Paint.Linear(new(0, 0), new(0, h), Gold, GoldDeep));
        foreach (float x in new[] { 58f, w - 58f })
        {
            // The studs sit 22 pixels from the plank's top and bottom: the plank spans y = 6 to
            // 134, and the studs are at 28 and 112.
            c.FillEllipse(x, 28, 6, 6, Gold);
            c.FillEllipse(x, h - 38, 6, 6, Gold);
        }
    }

}
