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
        c.FillEllipse(Cx, 780, 520, 330, Engine.Paint.Radial(new(Cx, 780), 520,
            new GradientStop(0, Hex("#FF7A2A50")), new GradientStop(0.6f, Hex("#C0361A20")), new GradientStop(1, Hex("#80200F00"))));
    }

    private static void Stars(ICanvas c)
    {
        uint seed = 0x51A7u;
        for (int i = 0; i < 140; i++)
        {
            float x = 200 + Next(ref seed) * 624, y = Next(ref seed) * 470;
            float r = 0.6f + Next(ref seed) * Next(ref seed) * 2.0f;
            float a = (0.25f + Next(ref seed) * 0.6f) * (1f - y / 560f);
            c.FillEllipse(x, y, r, r, Color.FromHex("#FFF2DC").WithAlpha(a));
            if (r > 1.7f)
            {
                c.Line(x - r * 3, y, x + r * 3, y, 0.8f, Color.FromHex("#FFF2DC").WithAlpha(a * 0.5f));
                c.Line(x, y - r * 3, x, y + r * 3, 0.8f, Color.FromHex("#FFF2DC").WithAlpha(a * 0.5f));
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
        c.FillEllipse(Cx, 850, 330, 190, Engine.Paint.Radial(new(Cx, 850), 330,
            new GradientStop(0, Hex("#FFE08AF0")), new GradientStop(0.25f, Hex("#FF9A32C0")), new GradientStop(0.6f, Hex("#E0481860")), new GradientStop(1, Hex("#A0281000"))));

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
        c.Stroke(rimLeft, 4f, Hex("#FF8A3A70"));
        c.Stroke(rimRight, 4f, Hex("#FF8A3A70"));
        c.Stroke(rimLeft, 1.6f, Hex("#FFD08AB0"));
        c.Stroke(rimRight, 1.6f, Hex("#FFD08AB0"));
        // Cracks of fire in the cliff faces.
        foreach (var (x0, y0, x1, y1) in new[] { (330f, 700f, 372f, 770f), (372f, 770f, 360f, 830f), (694f, 700f, 654f, 780f), (654f, 780f, 668f, 840f), (420f, 820f, 448f, 880f) })
        {
            c.Line(x0, y0, x1, y1, 3.5f, Hex("#FF6A1A60"));
            c.Line(x0, y0, x1, y1, 1.2f, Hex("#FFC86AB0"));
        }
        // The floor of embers.
        c.FillEllipse(Cx, 870, 96, 26, Engine.Paint.Radial(new(Cx, 866), 96, Hex("#FFF6C8"), Hex("#FF8A2A00")));
        c.FillEllipse(Cx, 872, 52, 12, Hex("#FFFBEAE0"));
    }

    /// <summary>A dragon seen from the front, wings spread, backlit by the moon.</summary>
    private static void Dragon(ICanvas c)
    {
        var body = new VectorPath();
        DragonHalf(body, 1);
        var shape = body;
        var rim = Hex("#FF9A4A");
        c.Stroke(shape, 7f, rim.WithAlpha(0.25f));
        c.Stroke(shape, 3.2f, rim.WithAlpha(0.8f));
        c.Fill(shape, Engine.Paint.Linear(new(0, 280), new(0, 760), Hex("#1C0A14"), Hex("#0A0408")));
        // Wing bones catch a little light.
        foreach (int side in new[] { -1, 1 })
        {
            float X(float dx) => Cx + side * dx;
            var arm = new VectorPath().MoveTo(X(34), 418).QuadTo(X(110), 352, X(196), 322).LineTo(X(272), 286);
            c.Stroke(arm, 2.2f, Hex("#5A243080"));
            foreach (var (tx, ty) in new[] { (266f, 432f), (226f, 512f), (160f, 552f) })
                c.Stroke(new VectorPath().MoveTo(X(196), 322).QuadTo(X((196 + tx) / 2 + 8), (322 + ty) / 2 - 10, X(tx), ty), 1.8f, Hex("#4A1C2870"));
        }
        // Eyes.
        foreach (int side in new[] { -1, 1 })
        {
            float ex = Cx + side * 11;
            c.FillEllipse(ex, 318, 9, 6, Engine.Paint.Radial(new(ex, 318), 9, Hex("#FFE26AA0"), Hex("#FF7A1A00")));
            c.FillEllipse(ex, 318, 4.2f, 2.4f, Hex("#FFF2A0"));
        }
    }

    /// <summary>The dragon's outline: one closed contour, the left half mirrored from the right.</summary>
    private static void DragonHalf(VectorPath p, int _)
    {
        // Right half, from the top of the head clockwise down to the tail, then mirrored back up.
        var right = new List<Vector2>();
        void Add(VectorPath seg)
        {
            foreach (var contour in seg.Contours) right.AddRange(contour);
        }
        var s = new VectorPath().MoveTo(0, 286)
            .QuadTo(8, 284, 13, 292)              // brow
            .CubicTo(24, 270, 40, 246, 58, 236)   // horn sweeping out
            .CubicTo(46, 254, 36, 276, 26, 300)   // back of the horn
            .QuadTo(30, 320, 22, 338)             // cheek
            .QuadTo(14, 352, 8, 362)              // jaw
            .QuadTo(14, 384, 30, 404)             // neck
            .QuadTo(34, 412, 36, 418)             // shoulder
            .CubicTo(90, 372, 150, 340, 196, 322) // wing arm to the wrist
            .LineTo(272, 282)                     // top finger to the wing tip
            .QuadTo(250, 350, 266, 432)           // membrane to the second finger
            .QuadTo(232, 460, 226, 512)           // membrane to the third finger
            .QuadTo(188, 520, 160, 552)           // membrane to the fourth finger
            .QuadTo(118, 520, 58, 500)            // membrane back to the flank
            .QuadTo(56, 530, 44, 556)             // hip
            .QuadTo(58, 576, 52, 604)             // hind leg
            .LineTo(62, 616).LineTo(46, 612).LineTo(40, 620).LineTo(34, 606) // claws
            .QuadTo(28, 590, 18, 586);            // inner leg
        Add(s);
        // The tail curls to the left below the body; it is drawn once, not mirrored.
        var tail = new VectorPath().MoveTo(18, 586)
            .CubicTo(22, 640, 70, 660, 56, 708)
            .CubicTo(46, 744, -10, 744, -30, 770)
            .LineTo(-18, 776).LineTo(-52, 790).LineTo(-40, 760).LineTo(-44, 770)
            .CubicTo(-20, 736, 30, 736, 36, 704)
            .CubicTo(44, 668, -4, 640, -18, 586);
        var tailPoints = new List<Vector2>();
        foreach (var contour in tail.Contours) tailPoints.AddRange(contour);

        var outline = new List<Vector2>();
        foreach (var v in right) outline.Add(new Vector2(Cx + v.X, v.Y));
        foreach (var v in tailPoints.Skip(1)) outline.Add(new Vector2(Cx + v.X, v.Y));
        // The left half runs back up from the inner left leg to the head, mirrored.
        for (int i = right.Count - 1; i >= 0; i--) outline.Add(new Vector2(Cx - right[i].X, right[i].Y));
        for (int i = 0; i < outline.Count; i++)
        {
            if (i == 0) p.MoveTo(outline[i].X, outline[i].Y);
            else p.LineTo(outline[i].X, outline[i].Y);
        }
        p.Close();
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
            var hot = Color.Lerp(Hex("#FFF0A0"), Hex("#FF6A1A"), Next(ref seed));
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
        c.FillEllipse(Cx, y - 8, 300, 80, Engine.Paint.Radial(new(Cx, y - 8), 300,
            new GradientStop(0, Hex("#FF8A3A48")), new GradientStop(1, Hex("#FF5A1A00"))));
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
            new GradientStop(0, Hex("#00000000")), new GradientStop(0.62f, Hex("#00000000")), new GradientStop(1, Hex("#000000B0"))));

    /// <summary>The same scatter every time: a small linear congruential generator in [0, 1).</summary>
    private static float Next(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
