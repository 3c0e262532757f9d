using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the battle actors and their effects. Dragons, enemies and bosses are drawn by element
/// and tier from their ids: dragons head up (they fly and turn along their heading), with horns, crest
/// and spines growing with the tier; enemies are round beasts whose ears, spikes and eyes change with
/// the tier; bosses wear a crown and carry heavier armour. This part holds the ids, the names, the
/// registration and the dragons; the enemies and the effects are painted in the other parts.
/// </summary>
public static partial class ActorArt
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

    // ---- Dragons (head up, 160 x 160)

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
        // The tier on a dark pill, so it reads over any badge colour.
        c.FillEllipse(80, 84, 13, 9.5f, Palette.TextDark);
        c.StrokeEllipse(80, 84, 13, 9.5f, 1.5f, Palette.TextGold);
        c.Text(Roman(tier + 1), new(80, 84), 14, Color.White, TextAnchor.Center);
    }

    private static string Roman(int n) => n switch { 1 => "I", 2 => "II", 3 => "III", 4 => "IV", 5 => "V", _ => "VI" };
}
