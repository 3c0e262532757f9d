/*
 * Paints one enemy or boss from its element, tier, variant and boss flag; RegisterAll wraps
 * PaintEnemy in a callback per id. The picture is built back to front: horns or ears, feet, body,
 * spikes, face, then a boss's crown. Positions hang on the body's centre and its two radii, which
 * grow with the tier, so the parts stay attached as the body swells.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The enemies and bosses: round beasts by element, tier and variant; bosses with spikes and a crown.</summary>
public static partial class ActorArt
{
    // ---- Enemies (128 x 128; bosses the same size, scaled by their row)

    private static void PaintEnemy(ICanvas c, int element, int tier, int variant, bool boss)
    {
        var p = PaletteOf(element);
        float cx = 64, cy = 72, rx = 40 + tier, ry = 34 + tier;
        // Ears or horns by variant and tier.
        foreach (float s in new[] { -1f, 1f })
        {
            // Bosses get horns whatever their variant: id 2000 has variant 2 but no feelers.
            if (variant == 0 || boss)
            {
                // At tier 4 the length is 32 and the tip lies at y 72 - 38 - 32 = 2, just inside
                // the canvas.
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
        // The gradient starts up and left of the centre, so the body looks lit from there.
        c.Fill(body, Paint.Radial(new(cx - 12, cy - 14), rx * 1.4f, p.Glow, p.Body));
        c.Stroke(body, 4, p.Dark);
        c.FillEllipse(cx, cy + 12, rx * 0.55f, ry * 0.45f, p.Belly.WithAlpha(0.85f));
        // Spikes along the top from tier 2 (always on bosses).
        int spikes = boss ? 5 : tier >= 2 ? tier : 0;
        // Spikes sit in the middle of equal slots between 1.2 and 1.8 pi, the upper arc since y
        // points down. Two spikes land at 1.35 and 1.65 pi, mirrored about the top.
        for (int i = 0; i < spikes; i++)
        {
            float a = MathF.PI * (1.2f + 0.6f * (i + 0.5f) / spikes);
            float bx = cx + MathF.Cos(a) * rx * 0.92f, by = cy + MathF.Sin(a) * ry * 0.92f;
            float tx = cx + MathF.Cos(a) * (rx + 10), ty = cy + MathF.Sin(a) * (ry + 10);
            // A vector of length 5 along the tangent, giving each spike a base 10 wide.
            float nx = -MathF.Sin(a) * 5, ny = MathF.Cos(a) * 5;
            c.FillPolygon(p.Dark, new Vector2(bx - nx, by - ny), new Vector2(bx + nx, by + ny), new Vector2(tx, ty));
        }
        // Face: eyes grow meaner with the tier; a mouth with fangs.
        bool cyclops = variant == 2 && !boss;
        // Variant 2 has one larger eye; bosses keep two.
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
        // The fang tips reach 7 below the lip, past the mouth's lower edge at that spot, so they
        // overhang it.
        c.FillPolygon(Color.White, new Vector2(cx - 9, cy + 13), new Vector2(cx - 5, cy + 13), new Vector2(cx - 7, cy + 19));
        c.FillPolygon(Color.White, new Vector2(cx + 5, cy + 13), new Vector2(cx + 9, cy + 13), new Vector2(cx + 7, cy + 19));
        // Last, so it covers the middle spikes; its base dips 6 below the top of the body.
        if (boss) PaintCrown(c, cx, cy - ry - 2, p);
    }

    private static void Eye(ICanvas c, float x, float y, float r, int tier, ElementColours p)
    {
        c.FillEllipse(x, y, r, r * 1.1f, Color.White);
        // Red pupils start at tier 3, the brow line at tier 1.
        c.FillEllipse(x, y + 1, r * 0.55f, r * 0.75f, tier >= 3 ? Hex("#B3121B") : Pupil);
        c.FillEllipse(x - r * 0.3f, y - r * 0.35f, r * 0.22f, r * 0.22f, Color.White);
        if (tier >= 1) c.Line(x - r, y - r * 1.2f, x + r, y - r * 0.7f, 2.5f, p.Dark);
    }

    /// <summary>
    /// The y given is the level of the notches: the middle point rises 16 above it and the base
    /// lies 8 below.
    /// </summary>
    private static void PaintCrown(ICanvas c, float cx, float y, ElementColours p)
    {
        var crown = VectorPath.Polygon(new(cx - 22, y + 8), new(cx - 22, y - 10), new(cx - 11, y), new(cx, y - 16), new(cx + 11, y), new(cx + 22, y - 10), new(cx + 22, y + 8));
        c.Fill(crown, Paint.Linear(new(cx, y - 16), new(cx, y + 8), Palette.Highlight, GoldDeep));
        c.Stroke(crown, 2.5f, Hex("#6B4B0A"));
        c.FillEllipse(cx, y + 1, 4, 4, p.Body);
    }
}
