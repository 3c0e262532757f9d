using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the battle screen: one landscape per map of 100 stages, the launch pedestals and their
/// stamina ring, the auto-launch bar, the top bar, the exit button, the buff badge and the lightning.
/// </summary>
public static class BattleArt
{
    public const int LandscapeCount = 10;
    public const int LandscapeWidth = 640;
    /// <summary>Taller than the screen: the landscape sits one unit above the centre.</summary>
    public const int LandscapeHeight = 1300;
    /// <summary>Frames of the stamina ring, empty to full.</summary>
    public const int GaugeFrames = 21;
    /// <summary>The atlas of the battle screen's own sprites.</summary>
    public const string Atlas = "Battle";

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

    public static string LandscapeTexture(int index) => "battle_landscape_" + index.ToString("00", CultureInfo.InvariantCulture);

    public static string GaugeSprite(int frame) => "launch_gauge_" + frame.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The palette of a map: sky top, sky bottom, far ridge, near ridge, ground, ground edge, glow.</summary>
    private static readonly string[][] Palettes =
    [
        ["#3C7FD0", "#BFE4F2", "#7FA6C8", "#4F8A5C", "#5E8F3A", "#3B5E24", "#FFF3C0"], // green valley
        ["#E07A3C", "#FFD89A", "#B9735A", "#8A4A36", "#9C5A32", "#5E3220", "#FFE2A0"], // desert canyon
        ["#1E5C8E", "#8ED8E8", "#4E8DAA", "#2F6D7E", "#3E7F86", "#22474E", "#D8FBFF"], // sea cliffs
        ["#2B2448", "#9E6FA8", "#5A4478", "#3B2C58", "#463A5E", "#241C36", "#F6C8FF"], // dusk forest
        ["#7DB6E8", "#F2F7FF", "#B8CDE6", "#8AA6C8", "#DCE8F4", "#8A9EB8", "#FFFFFF"], // snow peaks
        ["#2A0E0A", "#C2461E", "#6E2416", "#45140E", "#4A1E16", "#240A06", "#FFB060"], // volcano
        ["#0E2A3A", "#3EA08A", "#24685E", "#164640", "#1E4E44", "#0C2A24", "#B0FFE0"], // deep jungle
        ["#4A3A7C", "#F2B8C8", "#9A7AB0", "#6A4E8E", "#7A5E9A", "#3E2C5A", "#FFE0F0"], // crystal fields
        ["#12121E", "#4A4E6E", "#2E3048", "#1C1E30", "#2A2A3C", "#101018", "#C8D0FF"], // shadow keep
        ["#3A1E5C", "#F6C65A", "#A0608A", "#6A3A6E", "#7A4A5E", "#3A1E34", "#FFF0A8"], // sky citadel
    ];

    public static void RegisterAll()
    {
        for (int i = 0; i < LandscapeCount; i++)
        {
            int index = i;
            ArtLibrary.RegisterTexture(LandscapeTexture(index), LandscapeWidth, LandscapeHeight, c => Landscape(c, index), 0.5f);
        }
        for (int f = 0; f < GaugeFrames; f++)
        {
            float fill = f / (float)(GaugeFrames - 1);
            ArtLibrary.RegisterSprite(GaugeSprite(f), 120, 120, c => PaintGaugeRing(c, fill), atlas: Atlas);
        }
        ArtLibrary.RegisterSprite(Pedestal, 150, 80, PaintPedestal, atlas: Atlas);
        ArtLibrary.RegisterSprite(TopBar, 64, 64, PaintTopBar, SpriteBorder.All(24), Atlas);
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

    // ---- landscapes

    /// <summary>
    /// A layered landscape: sky with a glow, clouds, a far and a near ridge, and the rocky ledge at the
    /// bottom on which the dragons wait. Every map has its own palette and ridge shapes.
    /// </summary>
    internal static void Landscape(ICanvas c, int index)
    {
        var pal = Palettes[index % Palettes.Length];
        const float w = LandscapeWidth, h = LandscapeHeight;
        var rng = new Random(1000 + index);

        c.FillRect(0, 0, w, h, Paint.Linear(new(0, 0), new(0, h * 0.7f), Hex(pal[0]), Hex(pal[1])));
        // A sun or moon glow behind the ridges.
        float sunX = 140 + index * 41 % 360, sunY = 330;
        c.FillEllipse(sunX, sunY, 220, 220, Paint.Radial(new(sunX, sunY), 220, Hex(pal[6]).WithAlpha(0.55f), Hex(pal[6]).WithAlpha(0f)));
        c.FillEllipse(sunX, sunY, 54, 54, Hex(pal[6]).WithAlpha(0.9f));
        // Stars on the dark maps.
        if (index is 3 or 5 or 8 or 9)
            for (int i = 0; i < 60; i++)
                c.FillEllipse(rng.NextSingle() * w, rng.NextSingle() * 480, 1.6f, 1.6f, Color.White.WithAlpha(0.4f + rng.NextSingle() * 0.5f));
        // Clouds.
        for (int i = 0; i < 6; i++)
        {
            float cx = rng.NextSingle() * w, cy = 120 + rng.NextSingle() * 380, s = 0.7f + rng.NextSingle() * 0.8f;
            var cloud = Color.Lerp(Hex(pal[1]), Color.White, 0.6f).WithAlpha(0.35f);
            for (int k = 0; k < 4; k++)
                c.FillEllipse(cx + (k - 1.5f) * 38 * s, cy - (k % 2) * 14 * s, 46 * s, 24 * s, cloud);
        }
        Ridge(c, rng, 620, 170, 9, Hex(pal[2]), Color.Lerp(Hex(pal[2]), Hex(pal[1]), 0.45f));
        Ridge(c, rng, 800, 150, 6, Hex(pal[3]), Color.Lerp(Hex(pal[3]), Hex(pal[2]), 0.3f));
        // Mist over the valley where the enemies fight.
        c.FillRect(0, 760, w, 140, Paint.Linear(new(0, 760), new(0, 900), Hex(pal[1]).WithAlpha(0f), Hex(pal[1]).WithAlpha(0.25f)));
        if (index == 2) Sea(c, rng, Hex(pal[2]), Hex(pal[6]));
        Ground(c, rng, Hex(pal[4]), Hex(pal[5]), Hex(pal[6]));
        switch (index)
        {
            case 4: Snowfall(c, rng); break;
            case 5: LavaCracks(c, rng, Hex(pal[6])); break;
            case 7: Crystals(c, rng, Hex(pal[6]), Hex(pal[2])); break;
        }
    }

    /// <summary>A calm sea between the cliffs and the ledge, with glints.</summary>
    private static void Sea(ICanvas c, Random rng, Color water, Color glint)
    {
        c.FillRect(0, 860, LandscapeWidth, 120, Paint.Linear(new(0, 860), new(0, 980), Color.Lerp(water, glint, 0.2f), water));
        for (int i = 0; i < 18; i++)
        {
            float x = rng.NextSingle() * LandscapeWidth, y = 870 + rng.NextSingle() * 90;
            c.Line(x, y, x + 18 + rng.NextSingle() * 20, y, 2, glint.WithAlpha(0.5f));
        }
    }

    private static void Snowfall(ICanvas c, Random rng)
    {
        for (int i = 0; i < 90; i++)
            c.FillEllipse(rng.NextSingle() * LandscapeWidth, rng.NextSingle() * LandscapeHeight, 2.5f, 2.5f, Color.White.WithAlpha(0.55f + rng.NextSingle() * 0.4f));
    }

    /// <summary>Glowing cracks across the ledge.</summary>
    private static void LavaCracks(ICanvas c, Random rng, Color glow)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = rng.NextSingle() * LandscapeWidth, y = 1000 + rng.NextSingle() * 260;
            var crack = new VectorPath().MoveTo(x, y);
            for (int k = 0; k < 4; k++)
            {
                x += 20 + rng.NextSingle() * 30;
                y += (rng.NextSingle() - 0.5f) * 24;
                crack.LineTo(x, y);
            }
            c.Stroke(crack, 9, glow.WithAlpha(0.25f));
            c.Stroke(crack, 3, Hex("#FFD060"));
        }
    }

    /// <summary>Clusters of crystals standing on the ledge.</summary>
    private static void Crystals(ICanvas c, Random rng, Color light, Color dark)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = 30 + rng.NextSingle() * (LandscapeWidth - 60), y = 1010 + rng.NextSingle() * 240;
            for (int k = -1; k <= 1; k++)
            {
                float h = 30 + rng.NextSingle() * 30 - Math.Abs(k) * 10, bx = x + k * 14;
                var shard = new[] { new Vector2(bx - 8, y), new Vector2(bx - 5, y - h * 0.8f), new Vector2(bx, y - h), new Vector2(bx + 5, y - h * 0.8f), new Vector2(bx + 8, y) };
                c.FillPolygon(Paint.Linear(new(bx, y - h), new(bx, y), light, dark), shard);
                c.StrokePolygon(1.2f, light.WithAlpha(0.8f), shard);
            }
        }
    }

    private static void Ridge(ICanvas c, Random rng, float baseY, float height, int peaks, Color top, Color bottom)
    {
        const float w = LandscapeWidth;
        var path = new VectorPath().MoveTo(0, LandscapeHeight).LineTo(0, baseY);
        float step = w / peaks;
        for (int i = 0; i < peaks; i++)
        {
            float x0 = i * step;
            float peak = baseY - height * (0.45f + rng.NextSingle() * 0.55f);
            float valley = baseY - height * rng.NextSingle() * 0.25f;
            float px = x0 + step * (0.35f + rng.NextSingle() * 0.3f);
            path.QuadTo(px - step * 0.2f, peak + height * 0.08f, px, peak).QuadTo(px + step * 0.2f, peak + height * 0.08f, x0 + step, valley);
        }
        path.LineTo(w, LandscapeHeight).Close();
        c.Fill(path, Paint.Linear(new(0, baseY - height), new(0, baseY + 200), top, bottom));
    }

    /// <summary>The ledge at the bottom: a lit top edge, rock bands and scattered stones.</summary>
    private static void Ground(ICanvas c, Random rng, Color ground, Color edge, Color glow)
    {
        const float w = LandscapeWidth, h = LandscapeHeight;
        const float top = 960;
        var path = new VectorPath().MoveTo(0, h).LineTo(0, top + 20);
        for (int i = 0; i <= 8; i++) path.LineTo(i * w / 8, top + (i % 2 == 0 ? 0 : 16) + rng.NextSingle() * 10);
        path.LineTo(w, h).Close();
        c.Fill(path, Paint.Linear(new(0, top), new(0, h), ground, edge));
        c.Stroke(path, 4, Color.Lerp(ground, glow, 0.5f).WithAlpha(0.8f));
        for (int i = 0; i < 3; i++)
            c.Line(0, top + 90 + i * 80, w, top + 100 + i * 80, 3, edge.WithAlpha(0.35f));
        for (int i = 0; i < 26; i++)
        {
            float x = rng.NextSingle() * w, y = top + 40 + rng.NextSingle() * (h - top - 60), r = 4 + rng.NextSingle() * 9;
            c.FillEllipse(x, y, r * 1.4f, r, edge.WithAlpha(0.55f));
            c.FillEllipse(x - r * 0.3f, y - r * 0.3f, r * 0.7f, r * 0.4f, Color.Lerp(ground, glow, 0.4f).WithAlpha(0.5f));
        }
    }

    // ---- launch slot

    private static void PaintPedestal(ICanvas c)
    {
        c.FillEllipse(75, 46, 72, 30, Palette.ShadowLight);
        c.FillEllipse(75, 40, 66, 26, Paint.Linear(new(0, 14), new(0, 66), Hex("#9C8A78"), Hex("#4A3C30")));
        c.FillEllipse(75, 36, 58, 19, Paint.Linear(new(0, 17), new(0, 55), Hex("#D8C6A8"), Hex("#8A7660")));
        c.StrokeEllipse(75, 36, 58, 19, 2.5f, Hex("#FFE8B0A0"));
        c.FillEllipse(75, 36, 30, 9, Paint.Radial(new(75, 36), 30, Hex("#FFB04A90"), AmberFade));
    }

    /// <summary>The stamina ring: a dark track and a glowing arc that runs clockwise from the top.</summary>
    private static void PaintGaugeRing(ICanvas c, float fill)
    {
        const float cx = 60, cy = 60, r = 50;
        c.StrokeEllipse(cx, cy, r, r, 11, Hex("#1A0E0AB0"));
        if (fill > 0)
        {
            var arc = new VectorPath();
            int steps = Math.Max(2, (int)(64 * fill));
            for (int i = 0; i <= steps; i++)
            {
                float a = (-90f + 360f * fill * i / steps) * Mathf.Deg2Rad;
                float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
                if (i == 0) arc.MoveTo(x, y);
                else arc.LineTo(x, y);
            }
            var colour = Color.Lerp(Hex("#FF5A2A"), Hex("#5AE0FF"), fill);
            c.Stroke(arc, 13, colour.WithAlpha(0.35f));
            c.Stroke(arc, 8, colour);
            c.Stroke(arc, 3, Color.Lerp(colour, Color.White, 0.6f));
        }
        c.StrokeEllipse(cx, cy, r + 6, r + 6, 1.5f, Hex("#FFE8B070"));
    }

    // ---- top bar and buttons

    private static void PaintTopBar(ICanvas c)
    {
        c.FillRoundedRect(0, 0, 64, 64, 22, Paint.Linear(new(0, 0), new(0, 64), Hex("#4A2A1CF0"), Hex("#1E100AF0")));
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
        var plate = new VectorPath().MoveTo(20, 6).LineTo(300, 6).LineTo(318, 36).LineTo(300, 66).LineTo(20, 66).LineTo(2, 36).Close();
        c.Fill(plate, Paint.Linear(new(0, 6), new(0, 66), Hex("#B0382A"), Hex("#5E160E")));
        c.Stroke(plate, 3, Palette.TextGold);
        c.Line(24, 14, 296, 14, 2, Hex("#FFFFFF40"));
    }

    private static void PaintExitButton(ICanvas c)
    {
        c.FillEllipse(40, 42, 37, 37, Palette.Shadow);
        c.FillEllipse(40, 39, 36, 36, Paint.Linear(new(0, 3), new(0, 75), Hex("#E86A4A"), ExitRed));
        c.StrokeEllipse(40, 39, 36, 36, 3, Palette.TextGold);
        // A door with an arrow pointing out of it.
        c.FillRoundedRect(22, 20, 24, 38, 3, Palette.TextLight);
        c.FillRoundedRect(26, 24, 16, 30, 2, ExitRed);
        c.Line(38, 39, 60, 39, 6, Palette.TextLight);
        c.FillPolygon(Palette.TextLight, new Vector2(58, 29), new Vector2(68, 39), new Vector2(58, 49));
    }

    private static void PaintSortieBarBack(ICanvas c)
    {
        c.FillRoundedRect(1, 1, 62, 32, 16, Paint.Linear(new(0, 1), new(0, 33), Hex("#1A0E0AE8"), Hex("#3A2416E8")));
        c.StrokeRoundedRect(1, 1, 62, 32, 16, 2.5f, Palette.GoldRim);
    }

    private static void PaintSortieBarFill(ICanvas c)
    {
        c.FillRoundedRect(0, 0, 64, 22, 11, Paint.Linear(new(0, 0), new(0, 22), Palette.GoldLight, Hex("#FF6A1E")));
        c.FillRoundedRect(4, 3, 56, 6, 3, Hex("#FFFFFF70"));
    }

    private static void PaintSortieFlame(ICanvas c)
    {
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
        var bottle = new VectorPath().MoveTo(19, 13).LineTo(29, 13).LineTo(29, 22).CubicTo(42, 26, 44, 50, 24, 52).CubicTo(4, 50, 6, 26, 19, 22).Close();
        c.Fill(bottle, Paint.Linear(new(0, 13), new(0, 52), Hex("#FF6A8A"), Hex("#B0102E")));
        c.Stroke(bottle, 2, Hex("#4A0A16"));
        c.FillEllipse(18, 36, 4, 7, Palette.Gleam);
    }

    private static void PaintLightningSegment(ICanvas c)
    {
        c.FillRoundedRect(0, 3, 48, 24, 12, Hex("#7AD8FF50"));
        c.FillRoundedRect(4, 9, 40, 12, 6, Hex("#C8F0FFC0"));
        c.FillRoundedRect(8, 13, 32, 4, 2, Color.White);
    }

    // ---- result popup

    private static void PaintRibbon(ICanvas c)
    {
        c.FillPolygon(RibbonTail, new Vector2(0, 40), new Vector2(60, 40), new Vector2(60, 96), new Vector2(0, 96), new Vector2(22, 68));
        c.FillPolygon(RibbonTail, new Vector2(460, 40), new Vector2(400, 40), new Vector2(400, 96), new Vector2(460, 96), new Vector2(438, 68));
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
        var flag = new VectorPath().MoveTo(14, 8).CubicTo(26, 2, 34, 14, 46, 8).LineTo(46, 28).CubicTo(34, 34, 26, 22, 14, 28).Close();
        c.Fill(flag, Paint.Linear(new(14, 0), new(46, 0), Hex("#FF6A4A"), Hex("#C0281A")));
        c.FillEllipse(12, 48, 8, 3, Palette.Shadow);
    }

    private static void PaintSkull(ICanvas c)
    {
        c.FillEllipse(26, 22, 18, 17, Bone);
        c.FillRoundedRect(16, 30, 20, 14, 4, Bone);
        c.FillEllipse(19, 22, 5, 6, Palette.TextDark);
        c.FillEllipse(33, 22, 5, 6, Palette.TextDark);
        c.FillPolygon(Palette.TextDark, new Vector2(26, 27), new Vector2(23, 33), new Vector2(29, 33));
        for (int i = 0; i < 3; i++) c.Line(20 + i * 6, 38, 20 + i * 6, 44, 1.5f, Hex("#8A7A60"));
    }
}
