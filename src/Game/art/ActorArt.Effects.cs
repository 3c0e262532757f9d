/*
 * Names the effect sprites and registers a paint callback for each with ArtLibrary. RegisterAll
 * calls RegisterEffects last, after the dragons and enemies. Breaths and zones come once per
 * element, in the colours PaletteOf gives; the rest have one picture each under a constant name.
 * Every callback draws in its sprite's own pixels, origin top left and y down, and later shapes
 * cover earlier ones, so the order of the calls matters.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The pictures of the actors' effects: shadow and health bar, breaths, zones, hits, bursts, ice, sparks and drops.</summary>
public static partial class ActorArt
{
    // ---- Effects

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

    /// <summary>
    /// The number goes into the name unwrapped, unlike in PaletteOf, and only elements 0 to 4 are
    /// registered below.
    /// </summary>
    public static string BreathSprite(int element) => "fx_breath_" + Id(element);
    public static string ZoneSprite(int element) => "fx_zone_" + Id(element);

    private static void RegisterEffects()
    {
        // The gradient's radius equals the ellipse's half-width, so the shadow reaches clear at
        // its left and right ends.
        ArtLibrary.RegisterSprite(Shadow, 96, 32, c => c.FillEllipse(48, 16, 46, 14, Paint.Radial(new(48, 16), 46, Palette.ShadowDeep, Color.Clear)));
        // The border equals the corner radius, 4, so the rounded corners keep their shape when the
        // sprite is drawn sliced.
        ArtLibrary.RegisterSprite(GaugeBack, 24, 10, c => c.FillRoundedRect(0, 0, 24, 10, 4, Hex("#2A1010D0")), SpriteBorder.All(4));
        ArtLibrary.RegisterSprite(GaugeFill, 24, 10, c =>
        {
            // Inset by 1 so a rim of the back shows around it at equal size; inset 1 plus radius 3
            // keeps the corners inside the border of 4.
            c.FillRoundedRect(1, 1, 22, 8, 3, Paint.Linear(new(0, 1), new(0, 9), Hex("#FF8A7A"), Hex("#D4202A")));
            // The gleam spans y 2 to 4, inside the top border, so slicing keeps its height.
            c.FillRoundedRect(3, 2, 18, 2, 1, Palette.GleamSoft);
        }, SpriteBorder.All(4));
        for (int e = 0; e < 5; e++)
        {
            // Declared inside the loop so each callback captures its own palette. A callback that
            // read e itself would see 5 once the loop had ended, and PaletteOf wraps that to
            // element 0.
            var p = PaletteOf(e);
            ArtLibrary.RegisterSprite(BreathSprite(e), 64, 128, c => PaintBreath(c, p));
            ArtLibrary.RegisterSprite(ZoneSprite(e), 192, 192, c => PaintZone(c, p));
        }
        ArtLibrary.RegisterSprite(Splash, 96, 96, c =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight rays 45 degrees apart, from radius 14 to 42. For i = 2 the ray points
                // straight down, from (48, 62) to (48, 90).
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
            // Centres run from x 18 to 108 in steps of 18, less than a puff's width of 32, so the
            // puffs merge into one cloud; odd ones sit 8 higher.
            for (int i = 0; i < 6; i++)
                c.FillEllipse(18 + i * 18, 40 - (i % 2) * 8, 16, 13, Hex("#D8C8A8B0"));
        });
        ArtLibrary.RegisterSprite(Burst, 128, 128, c =>
        {
            c.FillEllipse(64, 64, 62, 62, Paint.Radial(new(64, 64), 62, new GradientStop(0, Hex("#FFFFFFF0")), new GradientStop(0.45f, Hex("#FFE08AB0")), new GradientStop(1, Palette.FireFade)));
            for (int i = 0; i < 10; i++)
            {
                // Ten sparks 36 degrees apart; the 0.3 radians turn the ring by about 17 degrees.
                // They end at radius 50, inside the glow's 62.
                float a = i * MathF.PI / 5 + 0.3f;
                c.FillEllipse(64 + MathF.Cos(a) * 44, 64 + MathF.Sin(a) * 44, 6, 6, Palette.SparkCream);
            }
        });
        ArtLibrary.RegisterSprite(IceBurst, 160, 160, c =>
        {
            c.FillEllipse(80, 80, 76, 76, Paint.Radial(new(80, 80), 76, Hex("#E8FAFFD0"), Hex("#5CC8FF00")));
            for (int i = 0; i < 6; i++)
            {
                // Each shard needs its own Save and Restore, or the moves and turns would add up
                // from one pass to the next. Moving to the centre before turning makes the shard
                // spin about (80, 80).
                c.Save();
                c.Translate(80, 80);
                c.Rotate(i * 60);
                c.FillPolygon(Hex("#BFEFFF"), new Vector2(-8, 0), new Vector2(0, -62), new Vector2(8, 0), new Vector2(0, 10));
                // Stroked in the same pass as its fill, so each later shard overlaps the outline
                // of the one before where they meet at the centre.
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
            c.Fill(bolt, Palette.GoldGlint);
            c.Stroke(bolt, 3, Hex("#B8860B"));
        });
        ArtLibrary.RegisterSprite(Coin, 64, 64, c =>
        {
            // The same disc as the face, 3 pixels lower, so a dark crescent shows below as the
            // coin's thickness.
            c.FillEllipse(32, 34, 28, 28, CoinDark);
            c.FillEllipse(32, 31, 28, 28, Paint.Linear(new(10, 6), new(54, 58), Palette.GoldGlint, GoldDeep));
            c.StrokeEllipse(32, 31, 20, 20, 3, Hex("#B8780A"));
            c.Text("G", new(32, 31), 24, CoinDark);
        });
        ArtLibrary.RegisterSprite(Piece, 64, 64, c =>
        {
            var gem = VectorPath.Polygon(new(32, 4), new(58, 24), new(32, 60), new(6, 24));
            c.Fill(gem, Paint.Linear(new(6, 4), new(58, 60), Hex("#E8D4FF"), Hex("#8A4FE0")));
            c.Stroke(gem, 3, GemOutline);
            // Joins the gem's two widest corners, drawn after the outline.
            c.Line(6, 24, 58, 24, 2, GemOutline);
            c.FillPolygon(Hex("#FFFFFFA0"), new Vector2(20, 14), new Vector2(30, 8), new Vector2(26, 22));
        });
    }

    /// <summary>
    /// The cone's top control point at y -2 does not push it off the canvas: the curve's middle
    /// lies at 0.25 * 16 + 0.5 * -2 + 0.25 * 16 = 7.
    /// </summary>
    private static void PaintBreath(ICanvas c, ElementColours p)
    {
        // A cone of element fire, wide end at the top (where it flies), with puffs.
        var cone = new VectorPath().MoveTo(32, 124).QuadTo(2, 60, 10, 16).QuadTo(32, -2, 54, 16).QuadTo(62, 60, 32, 124).Close();
        // Runs along the flight axis, from a faint belly colour at the narrow end to the full glow
        // at the wide one.
        c.Fill(cone, Paint.Linear(new(32, 124), new(32, 0), p.Belly.WithAlpha(0.2f), p.Glow));
        c.FillEllipse(32, 28, 20, 20, p.Glow.WithAlpha(0.9f));
        c.FillEllipse(32, 26, 11, 11, Color.White.WithAlpha(0.9f));
        c.FillEllipse(18, 54, 9, 9, p.Body.WithAlpha(0.7f));
        c.FillEllipse(44, 70, 8, 8, p.Body.WithAlpha(0.6f));
    }

    private static void PaintZone(ICanvas c, ElementColours p)
    {
        // The last stop keeps the body colour and drops only its alpha, so the edge fades without
        // a change of hue. The middle stop falls at radius 66, just inside the ring drawn next.
        c.FillEllipse(96, 96, 94, 94, Paint.Radial(new(96, 96), 94, new GradientStop(0, p.Glow.WithAlpha(0.75f)), new GradientStop(0.7f, p.Body.WithAlpha(0.45f)), new GradientStop(1, p.Body.WithAlpha(0f))));
        c.StrokeEllipse(96, 96, 70, 70, 4, p.Glow.WithAlpha(0.8f));
        for (int i = 0; i < 7; i++)
        {
            // Seven spots about 51 degrees apart, covering radius 36 to 56, so they stay clear of
            // the ring, whose inner edge is at 68.
            float a = i * MathF.PI * 2 / 7;
            c.FillEllipse(96 + MathF.Cos(a) * 46, 96 + MathF.Sin(a) * 46, 10, 10, p.Belly.WithAlpha(0.7f));
        }
    }
}
