using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The title artwork behind the full-screen loading screen: a dragon against an ember moon over a
/// glowing hollow, the game's name above. The screen shows the middle 577 x 1024 of the picture, so
/// everything that matters lies between x = 224 and x = 800.
/// </summary>
internal static class LoadingPicture
{
    private const float Cx = 512f;

    /// <summary>The stars and their glints.</summary>
    private static readonly Color StarLight = Color.FromHex("#FFF2DC");
    /// <summary>The cliff rims lit from below: the wide glow and the bright edge.</summary>
    private static readonly Color RimGlow = Color.FromHex("#FF8A3A70");
    private static readonly Color RimGlint = Color.FromHex("#FFD08AB0");
    /// <summary>The dark bones of the wings.</summary>
    private static readonly Color Bone = Color.FromHex("#12060C");
    private static readonly Color NostrilGlow = Color.FromHex("#FF8A3A90");

    private static Color Hex(string h) => Color.FromHex(h);

    public static void Paint(ICanvas c)
    {
        Sky(c);
        Stars(c);
        Moon(c);
        Hollow(c);
        Dragon(c);
        Embers(c);
        Foreground(c);
        Title(c);
        Vignette(c);
    }

    private static void Sky(ICanvas c)
    {
        c.FillRect(0, 0, 1024, 1024, Engine.Paint.Linear(new(0, 0), new(0, 1024),
            new GradientStop(0f, Hex("#07040F")),
            new GradientStop(0.30f, Hex("#1A0A2C")),
            new GradientStop(0.52f, Hex("#3E1232")),
            new GradientStop(0.68f, Hex("#7A2422")),
            new GradientStop(0.80f, Hex("#3A1014")),
            new GradientStop(1f, Hex("#0A0406"))));
        // A warm haze rising out of the hollow.
        SoftEllipse(c, Cx, 790, 560, 340,
            new GradientStop(0, Hex("#FF7A2A50")), new GradientStop(0.6f, Hex("#C0361A20")), new GradientStop(1, Hex("#80200F00")));
    }

    private static void Stars(ICanvas c)
    {
        uint seed = 0x51A7u;
        for (int i = 0; i < 140; i++)
        {
            float x = 200 + Next(ref seed) * 624, y = Next(ref seed) * 470;
            float r = 0.6f + Next(ref seed) * Next(ref seed) * 2.0f;
            float a = (0.25f + Next(ref seed) * 0.6f) * (1f - y / 560f);
            c.FillEllipse(x, y, r, r, StarLight.WithAlpha(a));
            if (r > 1.7f)
            {
                c.Line(x - r * 3, y, x + r * 3, y, 0.8f, StarLight.WithAlpha(a * 0.5f));
                c.Line(x, y - r * 3, x, y + r * 3, 0.8f, StarLight.WithAlpha(a * 0.5f));
            }
        }
    }

    private static void Moon(ICanvas c)
    {
        const float my = 420f;
        c.FillEllipse(Cx, my, 300, 300, Engine.Paint.Radial(new(Cx, my), 300,
            new GradientStop(0, Hex("#FFB25A70")), new GradientStop(0.55f, Hex("#FF6A2A28")), new GradientStop(1, Hex("#FF4A1A00"))));
        c.FillEllipse(Cx, my, 178, 178, Engine.Paint.Radial(new(Cx - 30, my - 40), 230,
            new GradientStop(0, Hex("#FFF4C8")), new GradientStop(0.45f, Hex("#FFC870")), new GradientStop(1, Hex("#F06A2A"))));
        // Soft craters.
        c.FillEllipse(Cx - 70, my - 60, 30, 24, Hex("#E0843A38"));
        c.FillEllipse(Cx + 80, my + 30, 40, 30, Hex("#E0843A30"));
        c.FillEllipse(Cx + 20, my - 110, 22, 16, Hex("#E0843A2C"));
        c.FillEllipse(Cx - 40, my + 100, 34, 22, Hex("#D0703030"));
        c.StrokeEllipse(Cx, my, 178, 178, 3f, Hex("#FFE2A070"));
    }

    /// <summary>The hollow: cliffs falling to a bowl whose floor glows like coals.</summary>
    private static void Hollow(ICanvas c)
    {
        // The glow of the coals, behind the cliffs.
        SoftEllipse(c, Cx, 860, 300, 230,
            new GradientStop(0, Hex("#FFC060E0")), new GradientStop(0.3f, Hex("#FF8A2AA0")), new GradientStop(0.65f, Hex("#D0401850")), new GradientStop(1, Hex("#A0281000")));

        var rock = Engine.Paint.Linear(new(0, 600), new(0, 1024), Hex("#241016"), Hex("#0C0508"));
        var left = new VectorPath().MoveTo(150, 1024).LineTo(150, 612)
            .LineTo(212, 596).LineTo(250, 618).LineTo(282, 606).LineTo(318, 648).LineTo(346, 640)
            .LineTo(378, 700).LineTo(404, 716).LineTo(430, 770).LineTo(462, 800).LineTo(486, 842).LineTo(470, 1024).Close();
        var right = new VectorPath().MoveTo(874, 1024).LineTo(874, 590)
            .LineTo(818, 578).LineTo(790, 604).LineTo(752, 596).LineTo(722, 640).LineTo(694, 648)
            .LineTo(664, 704).LineTo(636, 722).LineTo(606, 780).LineTo(574, 806).LineTo(548, 846).LineTo(560, 1024).Close();
        c.Fill(left, rock);
        c.Fill(right, rock);
        // Rims lit from below.
        var rimLeft = new VectorPath().MoveTo(318, 648).LineTo(346, 640).LineTo(378, 700).LineTo(404, 716).LineTo(430, 770).LineTo(462, 800).LineTo(486, 842);
        var rimRight = new VectorPath().MoveTo(722, 640).LineTo(694, 648).LineTo(664, 704).LineTo(636, 722).LineTo(606, 780).LineTo(574, 806).LineTo(548, 846);
        c.Stroke(rimLeft, 4f, RimGlow);
        c.Stroke(rimRight, 4f, RimGlow);
        c.Stroke(rimLeft, 1.6f, RimGlint);
        c.Stroke(rimRight, 1.6f, RimGlint);
        // Cracks of fire in the cliff faces.
        foreach (var crack in new[]
                 {
                     new Vector2[] { new(326, 672), new(338, 700), new(332, 726), new(350, 760), new(344, 792) },
                     new Vector2[] { new(338, 700), new(356, 712), new(364, 738) },
                     new Vector2[] { new(700, 668), new(688, 698), new(696, 724), new(676, 756), new(684, 790) },
                     new Vector2[] { new(688, 698), new(670, 706) },
                     new Vector2[] { new(418, 812), new(428, 840), new(420, 872) },
                     new Vector2[] { new(612, 806), new(600, 836), new(608, 868) },
                 })
        {
            var path = new VectorPath().MoveTo(crack[0].X, crack[0].Y);
            foreach (var v in crack.Skip(1)) path.LineTo(v.X, v.Y);
            c.Stroke(path, 4f, Hex("#FF5A1A50"));
            c.Stroke(path, 1.4f, Hex("#FFB050C0"));
        }
        // The floor of the hollow: a pool of coals.
        SoftEllipse(c, Cx, 880, 150, 34, new GradientStop(0, Hex("#FFB040F0")), new GradientStop(0.7f, Hex("#F0601CA0")), new GradientStop(1, Hex("#C0301000")));
        SoftEllipse(c, Cx - 20, 878, 80, 14, new GradientStop(0, Hex("#FFE69AE0")), new GradientStop(1, Palette.GlowFade));
        SoftEllipse(c, Cx + 36, 884, 50, 9, new GradientStop(0, Hex("#FFE69AC0")), new GradientStop(1, Palette.GlowFade));
    }

    // The right half of the dragon's outline, from the top of the head down to the inner hind leg
    // (x from the middle line); the left half is its mirror.
    private static readonly Vector2 Wrist = new(196, 322);
    private static readonly Vector2 Shoulder = new(36, 418);

    private static VectorPath RightHalf() => new VectorPath().MoveTo(0, 284)
        .QuadTo(9, 283, 15, 292)              // brow
        .CubicTo(20, 270, 34, 258, 62, 256)   // horn, sweeping out and back
        .CubicTo(44, 268, 34, 282, 27, 302)   // back of the horn
        .LineTo(38, 314).LineTo(28, 320)      // cheek frill
        .QuadTo(24, 338, 17, 350)             // jaw
        .QuadTo(12, 360, 9, 366)              // chin
        .QuadTo(14, 380, 22, 390)             // neck
        .LineTo(36, 386).LineTo(28, 400)      // neck spike
        .QuadTo(33, 410, Shoulder.X, Shoulder.Y)
        .CubicTo(90, 372, 150, 340, Wrist.X, Wrist.Y) // wing arm to the wrist
        .LineTo(204, 306).LineTo(206, 322)    // thumb claw
        .LineTo(272, 282)                     // top finger to the wing tip
        .QuadTo(250, 350, 266, 432)           // membrane to the second finger
        .QuadTo(232, 460, 226, 512)           // ... the third
        .QuadTo(188, 520, 160, 552)           // ... the fourth
        .QuadTo(118, 520, 58, 500)            // ... back to the flank
        .QuadTo(58, 530, 46, 556)             // hip
        .QuadTo(60, 574, 54, 602)             // hind leg
        .LineTo(64, 616).LineTo(48, 611).LineTo(42, 621).LineTo(35, 606) // claws
        .QuadTo(28, 590, 18, 586);            // inner leg

    /// <summary>The tail, from the inner right leg round to the inner left one; it curls to one side.</summary>
    private static VectorPath Tail() => new VectorPath().MoveTo(18, 586)
        .CubicTo(22, 640, 70, 660, 56, 708)
        .CubicTo(46, 744, -10, 744, -30, 770)
        .LineTo(-18, 776).LineTo(-52, 790).LineTo(-40, 760).LineTo(-44, 770)
        .CubicTo(-20, 736, 30, 736, 36, 704)
        .CubicTo(44, 668, -4, 640, -18, 586);

    /// <summary>A dragon seen from the front, wings spread, backlit by the moon.</summary>
    private static void Dragon(ICanvas c)
    {
        var right = Points(RightHalf());
        var tail = Points(Tail());
        var outline = new VectorPath();
        var all = right.Select(v => new Vector2(Cx + v.X, v.Y))
            .Concat(tail.Skip(1).Select(v => new Vector2(Cx + v.X, v.Y)))
            .Concat(Enumerable.Range(0, right.Count).Select(i => right[right.Count - 1 - i]).Select(v => new Vector2(Cx - v.X, v.Y)))
            .ToList();
        outline.MoveTo(all[0].X, all[0].Y);
        foreach (var v in all.Skip(1)) outline.LineTo(v.X, v.Y);
        outline.Close();

        var rim = Hex("#FF9A4A");
        c.Stroke(outline, 7f, rim.WithAlpha(0.25f));
        c.Stroke(outline, 3.2f, rim.WithAlpha(0.8f));
        c.Fill(outline, Engine.Paint.Linear(new(0, 280), new(0, 760), Hex("#1C0A14"), Hex("#0A0408")));

        // Moonlight through the wing membranes.
        var light = Engine.Paint.Radial(new(Cx, 420), 320,
            new GradientStop(0, Hex("#A8362490")), new GradientStop(0.55f, Hex("#6A1E2270")), new GradientStop(1, Hex("#3A101C50")));
        foreach (int side in new[] { -1, 1 })
        {
            Vector2 M(float x, float y) => new(Cx + side * x, y);
            var panels = new[]
            {
                new VectorPath().MoveTo(M(200, 324).X, 324).LineTo(M(266, 290).X, 290).QuadTo(M(246, 350).X, 350, M(258, 424).X, 424).Close(),
                new VectorPath().MoveTo(M(198, 330).X, 330).LineTo(M(258, 432).X, 432).QuadTo(M(228, 458).X, 458, M(222, 502).X, 502).Close(),
                new VectorPath().MoveTo(M(194, 334).X, 334).LineTo(M(220, 510).X, 510).QuadTo(M(186, 516).X, 516, M(162, 542).X, 542).Close(),
                new VectorPath().MoveTo(M(188, 332).X, 332).LineTo(M(156, 546).X, 546).QuadTo(M(116, 516).X, 516, M(62, 496).X, 496)
                    .LineTo(M(46, 420).X, 420).QuadTo(M(110, 366).X, 366, M(188, 332).X, 332).Close(),
            };
            foreach (var panel in panels) c.Fill(panel, light);
            // Bones of the arm and the fingers.
            var arm = new VectorPath().MoveTo(M(34, 418).X, 418).CubicTo(M(90, 372).X, 372, M(150, 340).X, 340, M(196, 322).X, 322).LineTo(M(272, 283).X, 283);
            c.Stroke(arm, 4f, Bone);
            c.Stroke(arm, 1.4f, Hex("#8A3A3060"));
            foreach (var (tx, ty) in new[] { (266f, 432f), (226f, 512f), (160f, 552f) })
            {
                var bone = new VectorPath().MoveTo(M(196, 322).X, 322).QuadTo(M((196 + tx) / 2 + 10, 0).X, (322 + ty) / 2 - 12, M(tx, 0).X, ty);
                c.Stroke(bone, 3f, Bone);
                c.Stroke(bone, 1f, Hex("#8A3A3050"));
            }
        }
        // Scales down the chest.
        for (int i = 0; i < 8; i++)
        {
            float y = 424 + i * 15, half = 13 + 9 * MathF.Sin(MathF.Min(1f, i / 5f) * MathF.PI * 0.5f);
            c.Stroke(new VectorPath().MoveTo(Cx - half, y).QuadTo(Cx, y + 8, Cx + half, y), 1.6f, Hex("#5A243060"));
        }
        // Eyes.
        foreach (int side in new[] { -1, 1 })
        {
            float ex = Cx + side * 10;
            c.FillEllipse(ex, 320, 10, 7, Engine.Paint.Radial(new(ex, 320), 10, Hex("#FFE26AB0"), Hex("#FF7A1A00")));
            c.Fill(VectorPath.Polygon(new(ex - side * 5, 318), new(ex + side * 5, 321.5f), new(ex - side * 3, 322.5f)), Hex("#FFF2A0"));
        }
        // Nostrils.
        c.FillEllipse(Cx - 5, 358, 1.8f, 1.2f, NostrilGlow);
        c.FillEllipse(Cx + 5, 358, 1.8f, 1.2f, NostrilGlow);
    }

    private static List<Vector2> Points(VectorPath path)
    {
        var list = new List<Vector2>();
        foreach (var contour in path.Contours) list.AddRange(contour);
        return list;
    }

    private static void Embers(ICanvas c)
    {
        uint seed = 0xE3B1u;
        for (int i = 0; i < 90; i++)
        {
            float t = Next(ref seed);
            float y = 900 - t * t * 560;
            float spread = 90 + (900 - y) * 0.45f;
            float x = Cx + (Next(ref seed) * 2 - 1) * spread;
            float r = 1.2f + Next(ref seed) * 2.6f * (1f - t * 0.5f);
            var hot = Color.Lerp(Palette.Highlight, Hex("#FF6A1A"), Next(ref seed));
            float a = 0.55f + 0.45f * (1f - t);
            c.FillEllipse(x, y, r * 3.2f, r * 3.2f, Engine.Paint.Radial(new(x, y), r * 3.2f, hot.WithAlpha(0.35f * a), hot.WithAlpha(0)));
            c.FillEllipse(x, y, r, r, hot.WithAlpha(a));
        }
    }

    /// <summary>Dark rocks along the bottom, where the loading bar sits.</summary>
    private static void Foreground(ICanvas c)
    {
        var rocks = new VectorPath().MoveTo(0, 1024).LineTo(0, 900)
            .LineTo(150, 892).LineTo(230, 870).LineTo(300, 888).LineTo(360, 878).LineTo(420, 900)
            .LineTo(470, 912).LineTo(512, 906).LineTo(560, 914).LineTo(620, 896).LineTo(680, 880)
            .LineTo(740, 890).LineTo(800, 868).LineTo(880, 888).LineTo(1024, 896).LineTo(1024, 1024).Close();
        c.Fill(rocks, Engine.Paint.Linear(new(0, 870), new(0, 1024), Hex("#1A0A0E"), Hex("#050204")));
        var edge = new VectorPath().MoveTo(150, 892).LineTo(230, 870).LineTo(300, 888).LineTo(360, 878).LineTo(420, 900)
            .LineTo(470, 912).LineTo(512, 906).LineTo(560, 914).LineTo(620, 896).LineTo(680, 880)
            .LineTo(740, 890).LineTo(800, 868).LineTo(880, 888);
        c.Stroke(edge, 2f, Hex("#FF7A3A50"));
    }

    private static void Title(ICanvas c)
    {
        const string name = "Emberhollow";
        const float y = 150f;
        float size = MathF.Min(92f, 500f / MathF.Max(1f, LoadingArt.TextWidth(name, 1f)));
        var pos = new Vector2(Cx, y);
        SoftEllipse(c, Cx, y - 8, 320, 100, new GradientStop(0, Hex("#FF8A3A50")), new GradientStop(1, Palette.FlameFade));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            c.Text(name, pos + new Vector2(MathF.Cos(a) * 7f, MathF.Sin(a) * 7f + 2f), size, Hex("#FF6A2A30"));
        }
        c.Text(name, pos + new Vector2(0, 6), size, Hex("#00000090"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.Text(name, pos + new Vector2(MathF.Cos(a) * 3.2f, MathF.Sin(a) * 3.2f), size, Hex("#3A1406"));
        }
        c.Text(name, pos, size, Engine.Paint.Linear(new(0, y - size * 0.4f), new(0, y + size * 0.35f),
            new GradientStop(0, Hex("#FFFBE0")), new GradientStop(0.45f, Hex("#FFD36A")), new GradientStop(1, Hex("#E86A1E"))));
        // A thin rule with a spark under the name.
        float half = LoadingArt.TextWidth(name, size) * 0.42f;
        c.Fill(new VectorPath().MoveTo(Cx - half, y + 46).QuadTo(Cx, y + 42, Cx + half, y + 46).QuadTo(Cx, y + 50, Cx - half, y + 46).Close(), Hex("#FFC86AB0"));
        c.Fill(VectorPath.Star(Cx, y + 46, 4, 11, 3), Hex("#FFF2C0"));
    }

    private static void Vignette(ICanvas c)
        => c.FillRect(0, 0, 1024, 1024, Engine.Paint.Radial(new(Cx, 500), 720,
            new GradientStop(0, Color.Clear), new GradientStop(0.62f, Color.Clear), new GradientStop(1, Hex("#000000B0"))));

    /// <summary>An ellipse whose radial gradient follows its shape, so it fades out at every edge.</summary>
    private static void SoftEllipse(ICanvas c, float cx, float cy, float rx, float ry, params GradientStop[] stops)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(1f, ry / rx);
        c.FillEllipse(0, 0, rx, rx, Engine.Paint.Radial(new(0, 0), rx, stops));
        c.Restore();
    }

    /// <summary>The same scatter every time: a small linear congruential generator in [0, 1).</summary>
    private static float Next(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
