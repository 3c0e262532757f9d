using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The battle landscapes: one layered picture per map, each with its own palette and ridges.</summary>
public static partial class BattleArt
{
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

    // ---- Landscapes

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
}
