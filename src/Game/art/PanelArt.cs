/*
 * Paints the loading mark, the unlock rays, two stat icons and a package chest, and supplies two
 * building blocks for other art. RegisterAll ties the names above it to their painters.
 * RegisterButton is separate from it: each call registers one more button sprite under the
 * caller's name and colours. Sunburst registers nothing and draws on the canvas it is given; Rays
 * uses it here and MissionArt uses it for its reward burst.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Pictures of the common popups and the loading bar.</summary>
public static class PanelArt
{
    public const string LoadingRing = "loading_ring";
    public const string LoadingGlow = "loading_glow";
    public const string UnlockRays = "unlock_rays";
    public const string IconAttack = "icon_attack";
    public const string IconMana = "icon_mana";
    public const string PackageChest = "package_chest";

    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        ArtLibrary.RegisterSprite(LoadingRing, 128, 128, EmberRing);
        ArtLibrary.RegisterSprite(LoadingGlow, 128, 128, c =>
        {
            // Two layers: a dark disc that stays fairly dense up to 80 percent of its radius and
            // then fades out, so the mark stands out on bright scenes, and a weaker orange glow
            // over it.
            c.FillEllipse(64, 64, 63, 63, Paint.Radial(new(64, 64), 63, new GradientStop(0, Hex("#1A0C18E0")), new GradientStop(0.8f, Hex("#1A0C18B0")), new GradientStop(1, Hex("#1A0C1800"))));
            c.FillEllipse(64, 64, 60, 60, Paint.Radial(new(64, 64), 60, new GradientStop(0, Hex("#FF9A3C60")), new GradientStop(0.6f, Hex("#FF5A1E20")), new GradientStop(1, Palette.EmberFade)));
        });
        ArtLibrary.RegisterSprite(UnlockRays, 256, 256, Rays);
        ArtLibrary.RegisterSprite(IconAttack, 64, 64, Sword);
        ArtLibrary.RegisterSprite(IconMana, 64, 64, ManaDrop);
        ArtLibrary.RegisterSprite(PackageChest, 170, 150, Chest);
    }

    /// <summary>A ring of embers, brightest at the head, for a turning loading mark.</summary>
    private static void EmberRing(ICanvas c)
    {
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            // The angle divides by 12, so the last ember stops at 330 degrees and does not land on
            // the first. The strength t divides by 11, so it runs from 0 to exactly 1.
            float a = i / (float)count * MathF.PI * 2f;
            float t = i / (float)(count - 1);
            float x = 64 + MathF.Cos(a) * 46, y = 64 + MathF.Sin(a) * 46;
            // The embers grow from 5 to 11. The largest, with its halo of 3, reaches 46 + 11 + 3 =
            // 60 from the centre and stays within the 64 available.
            float r = 5f + 6f * t;
            var col = Color.Lerp(Hex("#7A2E1240"), Palette.GoldLight, t);
            // The halo is drawn before the core and takes 35 percent of the ember's own alpha, so
            // faint embers get faint halos.
            c.FillEllipse(x, y, r + 3, r + 3, col.WithAlpha(col.A * 0.35f));
            c.FillEllipse(x, y, r, r, col);
        }
    }

    private static void Rays(ICanvas c)
    {
        Sunburst(c, new(128, 128), 128, 128, 16, 0.18f, Hex("#FFE9A0B0"));
        c.FillEllipse(128, 128, 70, 70, Paint.Radial(new(128, 128), 70, Hex("#FFF4C8C0"), Hex("#FFC25000")));
    }

    /// <summary>A sliced 96x64 button: a shadowed edge, a face shading from <paramref name="top"/> to <paramref name="bottom"/>, a thin rim and a gloss.</summary>
    public static void RegisterButton(string name, Color edge, Color top, Color bottom, Color rim)
    {
        ArtLibrary.RegisterSprite(name, 96, 64, c =>
        {
            c.FillRoundedRect(1, 3, 94, 60, 18, Palette.Shadow);
            c.FillRoundedRect(1, 1, 94, 59, 18, edge);
            // The face is inset 2.5 from the edge shape, and its radius shrinks by the same
            // amount, from 18 to 15.5, which keeps the corners concentric. The slice border of 24
            // contains these curves, which end 19 from the sides.
            c.FillRoundedRect(3.5f, 3.5f, 89, 54, 15.5f, Paint.Linear(new(0, 4), new(0, 58), top, bottom));
            c.StrokeRoundedRect(3.5f, 3.5f, 89, 54, 15.5f, 1.5f, rim);
            c.FillRoundedRect(9, 6, 78, 20, 10, Hex("#FFFFFF40"));
        }, new SpriteBorder(24, 24, 24, 24));
    }

    /// <summary>
    /// <paramref name="count"/> wedges of <paramref name="length"/> around <paramref name="centre"/>, each
    /// <paramref name="halfWidth"/> of a step either side, fading from <paramref name="colour"/> out to <paramref name="fadeRadius"/>.
    /// </summary>
    public static void Sunburst(ICanvas c, Vector2 centre, float length, float fadeRadius, int count, float halfWidth, Color colour)
    {
        // A step is a full turn divided by count, and wedge i is centred on i steps. With 12
        // wedges and a halfWidth of 0.2, wedge 0 spans -6 to 6 degrees; at 0.5 neighbours would
        // touch, and a count of 0 draws nothing.
        for (int i = 0; i < count; i++)
        {
            float a0 = (i - halfWidth) / count * MathF.PI * 2f, a1 = (i + halfWidth) / count * MathF.PI * 2f;
            // The outer colour is the fixed amber GlowFade whatever colour is passed in. A wedge
            // shorter than fadeRadius ends before it has faded out completely.
            c.FillPolygon(Paint.Radial(centre, fadeRadius, colour, Palette.GlowFade),
                centre, new Vector2(centre.X + MathF.Cos(a0) * length, centre.Y + MathF.Sin(a0) * length),
                new Vector2(centre.X + MathF.Cos(a1) * length, centre.Y + MathF.Sin(a1) * length));
        }
    }

    private static void Sword(ICanvas c)
    {
        c.FillPolygon(Paint.Linear(new(20, 10), new(44, 44), Hex("#F4F8FF"), Hex("#8A9BB5")),
            new Vector2(50, 6), new Vector2(58, 6), new Vector2(58, 14), new Vector2(26, 46), new Vector2(18, 38));
        // The same five points as the fill above, written out again; change both lists together.
        c.StrokePolygon(1.5f, Hex("#3C4660"), new Vector2(50, 6), new Vector2(58, 6), new Vector2(58, 14), new Vector2(26, 46), new Vector2(18, 38));
        c.Line(12, 34, 30, 52, 6, Hex("#C9A23C"));
        c.Line(10, 54, 20, 44, 7, Palette.WoodBrown);
        c.FillEllipse(9, 55, 5, 5, Hex("#E0B04A"));
    }

    private static void ManaDrop(ICanvas c)
    {
        // Mirrors about x = 32, so paired x values such as 44 and 20 add up to 64; an edit on one
        // side needs its partner.
        var drop = new VectorPath().MoveTo(32, 4).CubicTo(44, 22, 54, 32, 54, 42).CubicTo(54, 54, 44, 60, 32, 60).CubicTo(20, 60, 10, 54, 10, 42).CubicTo(10, 32, 20, 22, 32, 4).Close();
        c.Fill(drop, Paint.Linear(new(0, 4), new(0, 60), Hex("#9FE4FF"), Hex("#2A64D8")));
        c.Stroke(drop, 2, Hex("#163A7A"));
        c.FillEllipse(24, 40, 5, 8, Palette.Gleam);
    }

    private static void Chest(ICanvas c)
    {
        c.FillRoundedRect(12, 60, 146, 82, 10, Paint.Linear(new(0, 60), new(0, 142), Hex("#B8642A"), Palette.WoodDark));
        // The curve goes three quarters of the way to its control points, so the lid tops out at y
        // 31.5 and not at 20. The upright brass strap below starts at 30 to cover that height.
        var lid = new VectorPath().MoveTo(12, 66).CubicTo(12, 20, 158, 20, 158, 66).Close();
        c.Fill(lid, Paint.Linear(new(0, 24), new(0, 66), Palette.WoodWarm, Hex("#8A4418")));
        c.FillRect(12, 62, 146, 12, Palette.Brass);
        c.FillRect(76, 30, 18, 112, Palette.Brass);
        // The lock plate and keyhole share the centre line x = 85 with the strap beneath them, and
        // come after it to stay on top.
        c.FillRoundedRect(72, 70, 26, 30, 6, Palette.Highlight);
        c.FillEllipse(85, 84, 5, 5, Palette.WoodDark);
        // Both sparks fade to zero alpha exactly at their own radius, so they show no hard rim.
        c.FillEllipse(48, 18, 10, 10, Paint.Radial(new(48, 18), 10, Hex("#B8F4FFFF"), Hex("#40A0FF00")));
        c.FillEllipse(128, 12, 8, 8, Paint.Radial(new(128, 12), 8, Hex("#FFF4B0FF"), Hex("#FFB02000")));
    }
}
