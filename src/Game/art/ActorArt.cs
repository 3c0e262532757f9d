using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the battle actors and their effects. Dragons, enemies and bosses are drawn by element
/// and tier from their ids: dragons head up (they fly and turn along their heading), with horns, crest
/// and spines growing with the tier; enemies are round beasts whose ears, spikes and eyes change with
/// the tier; bosses wear a crown and carry heavier armour.
/// </summary>
public static class ActorArt
{
    public const int FirstDragonId = 100, LastDragonId = 129;
    public const int FirstEnemyId = 1100, LastEnemyId = 1304;
    public const int FirstBossId = 2000, LastBossId = 2009;
    public const int DragonsPerTier = 5;

    public const int DragonSize = 160, WingWidth = 96, WingHeight = 112, IconSize = 96, EnemySize = 128;

    /// <summary>One element's colours: body, belly, dark outline, glow.</summary>
    public readonly record struct ElementColours(Color Body, Color Belly, Color Dark, Color Glow);

    private static readonly ElementColours[] Palettes =
    [
        new(Hex("#6FBF4A"), Hex("#E4D98C"), Hex("#2D4A1C"), Hex("#B7F27A")), // Land
        new(Hex("#F0582B"), Hex("#FFD07A"), Hex("#5E1A0C"), Hex("#FFB347")), // Fire
        new(Hex("#3D9BE9"), Hex("#BFE8FF"), Hex("#123A63"), Hex("#8FE3FF")), // Water
        new(Hex("#7B4BC4"), Hex("#C9A8F0"), Hex("#2A1547"), Hex("#D58CFF")), // Dark
        new(Hex("#F5C542"), Hex("#FFF6CF"), Hex("#6B4B0A"), Hex("#FFF2A0")), // Light
    ];

    public static ElementColours PaletteOf(int element) => Palettes[((element % 5) + 5) % 5];

    private static Color Hex(string h) => Color.FromHex(h);

    // ---- Colours more than one picture here uses

    /// <summary>The pupils of the dragons and the enemies.</summary>
    private static readonly Color Pupil = Hex("#1B1020");
    /// <summary>Deep gold: the lower half of the crown and the coin.</summary>
    private static readonly Color GoldDeep = Hex("#E0A020");
    /// <summary>The coin's rim shadow and its letter.</summary>
    private static readonly Color CoinDark = Hex("#8A5A00");
    /// <summary>The piece's outline and facet line.</summary>
    private static readonly Color GemOutline = Hex("#3A1C6A");

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    public static string DragonSprite(int id) => "dragon_" + Id(id);
    public static string DragonWingSprite(int id) => "dragon_wing_" + Id(id);
    public static string DragonIcon(int id) => Id(id) + "_icon";
    public static string EnemySprite(int id) => "enemy_" + Id(id);

    /// <summary>Every dragon id of the data set.</summary>
    public static IEnumerable<int> DragonIds() => Enumerable.Range(FirstDragonId, LastDragonId - FirstDragonId + 1);

    /// <summary>Every enemy and boss id of the data set.</summary>
    public static IEnumerable<int> EnemyIds()
        => Enumerable.Range(FirstEnemyId, LastEnemyId - FirstEnemyId + 1).Concat(Enumerable.Range(FirstBossId, LastBossId - FirstBossId + 1));

    /// <summary>The element of a dragon: its row's, else the id's place in the five-element cycle.</summary>
    public static int DragonElement(int id) => DragonTable.GetInstance().FindById(id)?.Property ?? (id - FirstDragonId) % 5;

    public static int DragonTier(int id) => Math.Max(0, (id - FirstDragonId) / DragonsPerTier);

    private static readonly int[] EnemyElementCycle = [0, 3, 1, 4, 2];

    public static int EnemyElement(int id)
    {
        if (EnemyTable.GetInstance().GetRows().TryGetValue(id, out var row)) return row.Property;
        int k = id >= FirstBossId ? id - FirstBossId : id - FirstEnemyId;
        return id >= FirstBossId ? ((k % 5) + 5) % 5 : EnemyElementCycle[((k % 5) + 5) % 5];
    }

    /// <summary>0..4 across the enemy ids; a boss's tier is its place among the bosses.</summary>
    public static int EnemyTier(int id)
        => id >= FirstBossId ? Math.Clamp((id - FirstBossId) / 2, 0, 4) : Math.Clamp((id - FirstEnemyId) * 5 / (LastEnemyId - FirstEnemyId + 1), 0, 4);

    public static void RegisterAll()
    {
        // The element comes from the table row when the picture is painted (the tables are loaded by then).
        foreach (int id in DragonIds())
        {
            int t = DragonTier(id);
            ArtLibrary.RegisterSprite(DragonSprite(id), DragonSize, DragonSize, c => PaintDragon(c, DragonElement(id), t));
            ArtLibrary.RegisterSprite(DragonWingSprite(id), WingWidth, WingHeight, c => PaintWing(c, DragonElement(id), t));
            ArtLibrary.RegisterSprite(DragonIcon(id), IconSize, IconSize, c => PaintDragonIcon(c, DragonElement(id), t));
        }
        foreach (int id in EnemyIds())
        {
            int t = EnemyTier(id), v = id % 3;
            bool boss = id >= FirstBossId;
            ArtLibrary.RegisterSprite(EnemySprite(id), EnemySize, EnemySize, c => PaintEnemy(c, EnemyElement(id), t, v, boss));
        }
        RegisterEffects();
    }

    // ---- dragons (head up, 160 x 160)

    private static void PaintDragon(ICanvas c, int element, int tier)
    {
        var p = PaletteOf(element);
        float cx = 80;
        // Tail: a curl down the back with a tip by element.
        var tail = new VectorPath().MoveTo(cx - 10, 110).QuadTo(cx - 4, 140, cx + 14, 150).QuadTo(cx + 4, 136, cx + 10, 112).Close();
        c.Fill(tail, p.Body);
        c.Stroke(tail, 3, p.Dark);
        PaintTailTip(c, cx + 14, 150, element, p);
        // Body with belly plates.
        c.FillEllipse(cx, 96, 31, 33, p.Body);
        c.StrokeEllipse(cx, 96, 31, 33, 3.5f, p.Dark);
        c.FillEllipse(cx, 100, 17, 23, p.Belly);
        for (int i = 0; i < 3; i++) c.Line(cx - 10, 88 + i * 9, cx + 10, 88 + i * 9, 1.6f, p.Dark.WithAlpha(0.35f));
        // Back spines from tier 2.
        if (tier >= 2)
            for (int i = 0; i < 3; i++)
                c.FillPolygon(p.Dark, new Vector2(cx - 5, 74 + i * 14), new Vector2(cx + 5, 74 + i * 14), new Vector2(cx, 66 + i * 14));
        // Head: big and round, a short snout up.
        c.FillEllipse(cx, 50, 30, 27, p.Body);
        c.StrokeEllipse(cx, 50, 30, 27, 3.5f, p.Dark);
        c.FillEllipse(cx, 34, 15, 11, p.Belly);
        c.FillEllipse(cx - 5, 30, 2.2f, 2.8f, p.Dark);
        c.FillEllipse(cx + 5, 30, 2.2f, 2.8f, p.Dark);
        PaintHorns(c, cx, 50, tier, p);
        // Eyes: big and shiny, fiercer brows with the tier.
        foreach (float s in new[] { -1f, 1f })
        {
            float ex = cx + s * 13, ey = 50;
            c.FillEllipse(ex, ey, 8, 9, Color.White);
            c.FillEllipse(ex + s * 1.5f, ey + 1, 5, 6.5f, Pupil);
            c.FillEllipse(ex + s * 0.5f - 1.5f, ey - 2.5f, 2, 2, Color.White);
            float lift = 2 + tier * 0.8f;
            c.Line(ex - s * 8, ey - 9 - lift * 0.3f, ex + s * 7, ey - 11 + lift, 3f, p.Dark);
        }
        // Crest from tier 3: a fin along the back of the head.
        if (tier >= 3)
        {
            var crest = VectorPath.Polygon(new(cx - 8, 74), new(cx, 60 + 0.5f), new(cx + 8, 74));
            c.Fill(crest, p.Glow);
            c.Stroke(crest, 2, p.Dark);
        }
        // Top tier: a glowing gem on the brow.
        if (tier >= 5)
        {
            c.FillEllipse(cx, 40, 7, 7, p.Glow.WithAlpha(0.5f));
            c.Fill(VectorPath.Star(cx, 40, 4, 6, 2.5f), Color.White);
        }
    }

    private static void PaintHorns(ICanvas c, float cx, float cy, int tier, ElementColours p)
    {
        float len = 10 + tier * 4;
        int pairs = tier >= 4 ? 2 : 1;
        for (int k = 0; k < pairs; k++)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                float bx = cx + s * (18 + k * 8), by = cy - 18 + k * 6;
                var horn = new VectorPath().MoveTo(bx - s * 5, by + 4).QuadTo(bx + s * len * 0.2f, by - len * 0.6f, bx + s * len * 0.55f, by - len)
                    .QuadTo(bx + s * 3, by - len * 0.3f, bx + s * 6, by + 4).Close();
                c.Fill(horn, tier >= 1 ? p.Belly : p.Body);
                c.Stroke(horn, 2.2f, p.Dark);
            }
        }
    }

    private static void PaintTailTip(ICanvas c, float x, float y, int element, ElementColours p)
    {
        switch (element)
        {
            case 1: // a flame
                c.Fill(new VectorPath().MoveTo(x, y + 6).QuadTo(x - 9, y - 2, x, y - 12).QuadTo(x + 9, y - 2, x, y + 6).Close(), p.Glow);
                break;
            case 2: // a fin
                c.FillPolygon(p.Glow, new Vector2(x - 8, y - 6), new Vector2(x + 8, y - 6), new Vector2(x, y + 6));
                break;
            case 4: // a star
                c.Fill(VectorPath.Star(x, y, 5, 8, 3.5f), p.Glow);
                break;
            default: // a spade
                c.FillPolygon(p.Dark, new Vector2(x, y - 9), new Vector2(x + 7, y + 2), new Vector2(x, y + 7), new Vector2(x - 7, y + 2));
                break;
        }
    }

    /// <summary>The left wing, its root at the right edge; the right wing is the same sprite mirrored.</summary>
    private static void PaintWing(ICanvas c, int element, int tier)
    {
        var p = PaletteOf(element);
        float w = WingWidth, h = WingHeight;
        float span = 0.7f + Math.Min(tier, 5) * 0.04f;
        var wing = new VectorPath().MoveTo(w - 4, h * 0.55f)
            .QuadTo(w * (1 - span * 0.6f), h * 0.08f, w * (1 - span), h * 0.18f)
            .QuadTo(w * (1 - span) + 10, h * 0.48f, w * (1 - span * 0.7f), h * 0.62f)
            .QuadTo(w * (1 - span * 0.45f), h * 0.6f, w * (1 - span * 0.4f), h * 0.76f)
            .QuadTo(w * 0.8f, h * 0.7f, w - 4, h * 0.72f).Close();
        c.Fill(wing, Paint.Linear(new(w, 0), new(0, h), p.Body, p.Glow));
        c.Stroke(wing, 3, p.Dark);
        c.Line(w - 4, h * 0.56f, w * (1 - span), h * 0.18f, 2.5f, p.Dark);
        c.Line(w - 4, h * 0.6f, w * (1 - span * 0.7f), h * 0.62f, 2, p.Dark.WithAlpha(0.7f));
        c.Line(w - 4, h * 0.64f, w * (1 - span * 0.4f), h * 0.76f, 2, p.Dark.WithAlpha(0.7f));
        if (tier >= 4) c.FillEllipse(w * (1 - span), h * 0.18f, 4, 4, p.Belly);
    }

    /// <summary>The dragon's face in a round badge of its element.</summary>
    private static void PaintDragonIcon(ICanvas c, int element, int tier)
    {
        var p = PaletteOf(element);
        c.FillEllipse(48, 48, 46, 46, Paint.Radial(new(48, 40), 50, p.Glow, p.Dark));
        c.StrokeEllipse(48, 48, 45, 45, 3, Palette.TextDark);
        c.Save();
        c.Translate(48, 52);
        c.Scale(1.05f, 1.05f);
        c.Translate(-80, -50);
        PaintHorns(c, 80, 50, tier, p);
        c.FillEllipse(80, 50, 30, 27, p.Body);
        c.StrokeEllipse(80, 50, 30, 27, 3.5f, p.Dark);
        c.FillEllipse(80, 64, 15, 10, p.Belly);
        c.FillEllipse(75, 66, 2.2f, 2.2f, p.Dark);
        c.FillEllipse(85, 66, 2.2f, 2.2f, p.Dark);
        foreach (float s in new[] { -1f, 1f })
        {
            float ex = 80 + s * 13, ey = 46;
            c.FillEllipse(ex, ey, 8, 9, Color.White);
            c.FillEllipse(ex + s * 1.5f, ey + 1, 5, 6.5f, Pupil);
            c.FillEllipse(ex - 1.5f, ey - 2.5f, 2, 2, Color.White);
            c.Line(ex - s * 8, ey - 10, ex + s * 7, ey - 9 + tier * 0.8f, 3f, p.Dark);
        }
        c.Restore();
        c.Text(Roman(tier + 1), new(80, 84), 13, Color.White, TextAnchor.Center);
    }

    private static string Roman(int n) => n switch { 1 => "I", 2 => "II", 3 => "III", 4 => "IV", 5 => "V", _ => "VI" };

    // ---- enemies (128 x 128; bosses the same size, scaled by their row)

    private static void PaintEnemy(ICanvas c, int element, int tier, int variant, bool boss)
    {
        var p = PaletteOf(element);
        float cx = 64, cy = 72, rx = 40 + tier, ry = 34 + tier;
        // Ears or horns by variant and tier.
        foreach (float s in new[] { -1f, 1f })
        {
            if (variant == 0 || boss)
            {
                float len = 16 + tier * 4;
                c.FillPolygon(p.Dark, new Vector2(cx + s * 16, cy - ry + 8), new Vector2(cx + s * 30, cy - ry + 12), new Vector2(cx + s * (26 + len * 0.3f), cy - ry - len));
            }
            else if (variant == 1)
            {
                c.FillEllipse(cx + s * 26, cy - ry + 4, 11, 15, p.Body);
                c.StrokeEllipse(cx + s * 26, cy - ry + 4, 11, 15, 3, p.Dark);
                c.FillEllipse(cx + s * 26, cy - ry + 5, 5, 8, p.Belly);
            }
            else
            {
                c.Line(cx + s * 12, cy - ry + 6, cx + s * 22, cy - ry - 14, 3, p.Dark);
                c.FillEllipse(cx + s * 22, cy - ry - 14, 5, 5, p.Glow);
            }
        }
        // Body: a squat blob with feet.
        c.FillEllipse(cx - 20, cy + ry - 4, 12, 7, p.Dark);
        c.FillEllipse(cx + 20, cy + ry - 4, 12, 7, p.Dark);
        var body = VectorPath.Ellipse(cx, cy, rx, ry);
        c.Fill(body, Paint.Radial(new(cx - 12, cy - 14), rx * 1.4f, p.Glow, p.Body));
        c.Stroke(body, 4, p.Dark);
        c.FillEllipse(cx, cy + 12, rx * 0.55f, ry * 0.45f, p.Belly.WithAlpha(0.85f));
        // Spikes along the top from tier 2 (always on bosses).
        int spikes = boss ? 5 : tier >= 2 ? tier : 0;
        for (int i = 0; i < spikes; i++)
        {
            float a = MathF.PI * (1.2f + 0.6f * (i + 0.5f) / spikes);
            float bx = cx + MathF.Cos(a) * rx * 0.92f, by = cy + MathF.Sin(a) * ry * 0.92f;
            float tx = cx + MathF.Cos(a) * (rx + 10), ty = cy + MathF.Sin(a) * (ry + 10);
            float nx = -MathF.Sin(a) * 5, ny = MathF.Cos(a) * 5;
            c.FillPolygon(p.Dark, new Vector2(bx - nx, by - ny), new Vector2(bx + nx, by + ny), new Vector2(tx, ty));
        }
        // Face: eyes grow meaner with the tier; a mouth with fangs.
        bool cyclops = variant == 2 && !boss;
        if (cyclops)
        {
            Eye(c, cx, cy - 6, 12, tier, p);
        }
        else
        {
            Eye(c, cx - 15, cy - 6, 9, tier, p);
            Eye(c, cx + 15, cy - 6, 9, tier, p);
        }
        var mouth = new VectorPath().MoveTo(cx - 14, cy + 12).QuadTo(cx, cy + 22 + tier, cx + 14, cy + 12).Close();
        c.Fill(mouth, Hex("#3B0F14"));
        c.FillPolygon(Color.White, new Vector2(cx - 9, cy + 13), new Vector2(cx - 5, cy + 13), new Vector2(cx - 7, cy + 19));
        c.FillPolygon(Color.White, new Vector2(cx + 5, cy + 13), new Vector2(cx + 9, cy + 13), new Vector2(cx + 7, cy + 19));
        if (boss) PaintCrown(c, cx, cy - ry - 2, p);
    }

    private static void Eye(ICanvas c, float x, float y, float r, int tier, ElementColours p)
    {
        c.FillEllipse(x, y, r, r * 1.1f, Color.White);
        c.FillEllipse(x, y + 1, r * 0.55f, r * 0.75f, tier >= 3 ? Hex("#B3121B") : Pupil);
        c.FillEllipse(x - r * 0.3f, y - r * 0.35f, r * 0.22f, r * 0.22f, Color.White);
        if (tier >= 1) c.Line(x - r, y - r * 1.2f, x + r, y - r * 0.7f, 2.5f, p.Dark);
    }

    private static void PaintCrown(ICanvas c, float cx, float y, ElementColours p)
    {
        var crown = VectorPath.Polygon(new(cx - 22, y + 8), new(cx - 22, y - 10), new(cx - 11, y), new(cx, y - 16), new(cx + 11, y), new(cx + 22, y - 10), new(cx + 22, y + 8));
        c.Fill(crown, Paint.Linear(new(cx, y - 16), new(cx, y + 8), Palette.Highlight, GoldDeep));
        c.Stroke(crown, 2.5f, Hex("#6B4B0A"));
        c.FillEllipse(cx, y + 1, 4, 4, p.Body);
    }

    // ---- effects

    public const string Shadow = "actor_shadow";
    public const string GaugeBack = "enemy_gauge_bg";
    public const string GaugeFill = "enemy_gauge_fill";
    public const string Splash = "fx_splash";
    public const string Hit = "fx_hit";
    public const string HitCritical = "fx_hit_crit";
    public const string Dust = "fx_dust";
    public const string Burst = "fx_burst";
    public const string IceBurst = "fx_ice_burst";
    public const string IceShard = "fx_ice_shard";
    public const string Spark = "fx_spark";
    public const string Coin = "drop_coin";
    public const string Piece = "drop_piece";

    public static string BreathSprite(int element) => "fx_breath_" + Id(element);
    public static string ZoneSprite(int element) => "fx_zone_" + Id(element);

    private static void RegisterEffects()
    {
        ArtLibrary.RegisterSprite(Shadow, 96, 32, c => c.FillEllipse(48, 16, 46, 14, Paint.Radial(new(48, 16), 46, Palette.ShadowDark, Color.Clear)));
        ArtLibrary.RegisterSprite(GaugeBack, 24, 10, c => c.FillRoundedRect(0, 0, 24, 10, 4, Hex("#2A1010D0")), SpriteBorder.All(4));
        ArtLibrary.RegisterSprite(GaugeFill, 24, 10, c =>
        {
            c.FillRoundedRect(1, 1, 22, 8, 3, Paint.Linear(new(0, 1), new(0, 9), Hex("#FF8A7A"), Hex("#D4202A")));
            c.FillRoundedRect(3, 2, 18, 2, 1, Palette.GleamSoft);
        }, SpriteBorder.All(4));
        for (int e = 0; e < 5; e++)
        {
            var p = PaletteOf(e);
            ArtLibrary.RegisterSprite(BreathSprite(e), 64, 128, c => PaintBreath(c, p));
            ArtLibrary.RegisterSprite(ZoneSprite(e), 192, 192, c => PaintZone(c, p));
        }
        ArtLibrary.RegisterSprite(Splash, 96, 96, c =>
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                c.Line(48 + MathF.Cos(a) * 14, 48 + MathF.Sin(a) * 14, 48 + MathF.Cos(a) * 42, 48 + MathF.Sin(a) * 42, 6, Palette.SparkCream);
            }
            c.FillEllipse(48, 48, 16, 16, Paint.Radial(new(48, 48), 16, Color.White, Hex("#FFE08A00")));
        });
        ArtLibrary.RegisterSprite(Hit, 96, 96, c =>
        {
            c.Fill(VectorPath.Star(48, 48, 8, 44, 18), Hex("#FFFFFFE0"));
            c.Fill(VectorPath.Star(48, 48, 8, 30, 12), Palette.TextGold);
        });
        ArtLibrary.RegisterSprite(HitCritical, 128, 128, c =>
        {
            c.FillEllipse(64, 64, 60, 60, Paint.Radial(new(64, 64), 60, Hex("#FF7A2AA0"), Hex("#FF3A1E00")));
            c.Fill(VectorPath.Star(64, 64, 10, 60, 22), Hex("#FFF0B0"));
            c.Fill(VectorPath.Star(64, 64, 10, 38, 14), Hex("#FF5A1E"));
        });
        ArtLibrary.RegisterSprite(Dust, 128, 64, c =>
        {
            for (int i = 0; i < 6; i++)
                c.FillEllipse(18 + i * 18, 40 - (i % 2) * 8, 16, 13, Hex("#D8C8A8B0"));
        });
        ArtLibrary.RegisterSprite(Burst, 128, 128, c =>
        {
            c.FillEllipse(64, 64, 62, 62, Paint.Radial(new(64, 64), 62, new GradientStop(0, Hex("#FFFFFFF0")), new GradientStop(0.45f, Hex("#FFE08AB0")), new GradientStop(1, Palette.EmberFade)));
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5 + 0.3f;
                c.FillEllipse(64 + MathF.Cos(a) * 44, 64 + MathF.Sin(a) * 44, 6, 6, Palette.SparkCream);
            }
        });
        ArtLibrary.RegisterSprite(IceBurst, 160, 160, c =>
        {
            c.FillEllipse(80, 80, 76, 76, Paint.Radial(new(80, 80), 76, Hex("#E8FAFFD0"), Hex("#5CC8FF00")));
            for (int i = 0; i < 6; i++)
            {
                c.Save();
                c.Translate(80, 80);
                c.Rotate(i * 60);
                c.FillPolygon(Hex("#BFEFFF"), new Vector2(-8, 0), new Vector2(0, -62), new Vector2(8, 0), new Vector2(0, 10));
                c.StrokePolygon(2, Hex("#3D9BE9"), new Vector2(-8, 0), new Vector2(0, -62), new Vector2(8, 0), new Vector2(0, 10));
                c.Restore();
            }
        });
        ArtLibrary.RegisterSprite(IceShard, 32, 64, c =>
        {
            var shard = VectorPath.Polygon(new(16, 2), new(27, 30), new(16, 62), new(5, 30));
            c.Fill(shard, Paint.Linear(new(16, 2), new(16, 62), Color.White, Hex("#5CC8FF")));
            c.Stroke(shard, 2, Hex("#1D6FB8"));
        });
        ArtLibrary.RegisterSprite(Spark, 128, 128, c =>
        {
            c.FillEllipse(64, 64, 60, 60, Paint.Radial(new(64, 64), 60, Hex("#FFFBE0E0"), Hex("#FFD70000")));
            var bolt = VectorPath.Polygon(new(70, 6), new(40, 66), new(62, 66), new(52, 122), new(92, 52), new(68, 52), new(84, 6));
            c.Fill(bolt, Palette.GoldPale);
            c.Stroke(bolt, 3, Hex("#B8860B"));
        });
        ArtLibrary.RegisterSprite(Coin, 64, 64, c =>
        {
            c.FillEllipse(32, 34, 28, 28, CoinDark);
            c.FillEllipse(32, 31, 28, 28, Paint.Linear(new(10, 6), new(54, 58), Palette.GoldPale, GoldDeep));
            c.StrokeEllipse(32, 31, 20, 20, 3, Hex("#B8780A"));
            c.Text("G", new(32, 31), 24, CoinDark);
        });
        ArtLibrary.RegisterSprite(Piece, 64, 64, c =>
        {
            var gem = VectorPath.Polygon(new(32, 4), new(58, 24), new(32, 60), new(6, 24));
            c.Fill(gem, Paint.Linear(new(6, 4), new(58, 60), Hex("#E8D4FF"), Hex("#8A4FE0")));
            c.Stroke(gem, 3, GemOutline);
            c.Line(6, 24, 58, 24, 2, GemOutline);
            c.FillPolygon(Hex("#FFFFFFA0"), new Vector2(20, 14), new Vector2(30, 8), new Vector2(26, 22));
        });
    }

    private static void PaintBreath(ICanvas c, ElementColours p)
    {
        // A cone of element fire, wide end at the top (where it flies), with puffs.
        var cone = new VectorPath().MoveTo(32, 124).QuadTo(2, 60, 10, 16).QuadTo(32, -2, 54, 16).QuadTo(62, 60, 32, 124).Close();
        c.Fill(cone, Paint.Linear(new(32, 124), new(32, 0), p.Belly.WithAlpha(0.2f), p.Glow));
        c.FillEllipse(32, 28, 20, 20, p.Glow.WithAlpha(0.9f));
        c.FillEllipse(32, 26, 11, 11, Color.White.WithAlpha(0.9f));
        c.FillEllipse(18, 54, 9, 9, p.Body.WithAlpha(0.7f));
        c.FillEllipse(44, 70, 8, 8, p.Body.WithAlpha(0.6f));
    }

    private static void PaintZone(ICanvas c, ElementColours p)
    {
        c.FillEllipse(96, 96, 94, 94, Paint.Radial(new(96, 96), 94, new GradientStop(0, p.Glow.WithAlpha(0.75f)), new GradientStop(0.7f, p.Body.WithAlpha(0.45f)), new GradientStop(1, p.Body.WithAlpha(0f))));
        c.StrokeEllipse(96, 96, 70, 70, 4, p.Glow.WithAlpha(0.8f));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2 / 7;
            c.FillEllipse(96 + MathF.Cos(a) * 46, 96 + MathF.Sin(a) * 46, 10, 10, p.Belly.WithAlpha(0.7f));
        }
    }
}
