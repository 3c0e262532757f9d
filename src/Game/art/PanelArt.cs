using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Pictures of the common popups and the loading bar.</summary>
public static class PanelArt
{
    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        ArtLibrary.RegisterSprite("loading_ring", 128, 128, LoadingRing);
        ArtLibrary.RegisterSprite("loading_glow", 128, 128, c =>
        {
            c.FillEllipse(64, 64, 63, 63, Paint.Radial(new(64, 64), 63, new GradientStop(0, Hex("#1A0C18E0")), new GradientStop(0.8f, Hex("#1A0C18B0")), new GradientStop(1, Hex("#1A0C1800"))));
            c.FillEllipse(64, 64, 60, 60, Paint.Radial(new(64, 64), 60, new GradientStop(0, Hex("#FF9A3C60")), new GradientStop(0.6f, Hex("#FF5A1E20")), new GradientStop(1, Hex("#FF5A1E00"))));
        });
        ArtLibrary.RegisterSprite("unlock_rays", 256, 256, Rays);
        ArtLibrary.RegisterSprite("icon_attack", 64, 64, Sword);
        ArtLibrary.RegisterSprite("icon_mana", 64, 64, ManaDrop);
        ArtLibrary.RegisterSprite("package_chest", 170, 150, Chest);
    }

    /// <summary>A ring of embers, brightest at the head, for a turning loading mark.</summary>
    private static void LoadingRing(ICanvas c)
    {
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            float a = i / (float)count * MathF.PI * 2f;
            float t = i / (float)(count - 1);
            float x = 64 + MathF.Cos(a) * 46, y = 64 + MathF.Sin(a) * 46;
            float r = 5f + 6f * t;
            var col = Color.Lerp(Hex("#7A2E1240"), Hex("#FFE08A"), t);
            c.FillEllipse(x, y, r + 3, r + 3, col.WithAlpha(col.A * 0.35f));
            c.FillEllipse(x, y, r, r, col);
        }
    }

    private static void Rays(ICanvas c)
    {
        const int rays = 16;
        for (int i = 0; i < rays; i++)
        {
            float a0 = (i - 0.18f) / rays * MathF.PI * 2f, a1 = (i + 0.18f) / rays * MathF.PI * 2f;
            c.FillPolygon(Paint.Radial(new(128, 128), 128, Hex("#FFE9A0B0"), Hex("#FFB04000")),
                new Vector2(128, 128), new Vector2(128 + MathF.Cos(a0) * 128, 128 + MathF.Sin(a0) * 128), new Vector2(128 + MathF.Cos(a1) * 128, 128 + MathF.Sin(a1) * 128));
        }
        c.FillEllipse(128, 128, 70, 70, Paint.Radial(new(128, 128), 70, Hex("#FFF4C8C0"), Hex("#FFC25000")));
    }

    private static void Sword(ICanvas c)
    {
        c.FillPolygon(Paint.Linear(new(20, 10), new(44, 44), Hex("#F4F8FF"), Hex("#8A9BB5")),
            new Vector2(50, 6), new Vector2(58, 6), new Vector2(58, 14), new Vector2(26, 46), new Vector2(18, 38));
        c.StrokePolygon(1.5f, Hex("#3C4660"), new Vector2(50, 6), new Vector2(58, 6), new Vector2(58, 14), new Vector2(26, 46), new Vector2(18, 38));
        c.Line(12, 34, 30, 52, 6, Hex("#C9A23C"));
        c.Line(10, 54, 20, 44, 7, Hex("#6B3A1E"));
        c.FillEllipse(9, 55, 5, 5, Hex("#E0B04A"));
    }

    private static void ManaDrop(ICanvas c)
    {
        var drop = new VectorPath().MoveTo(32, 4).CubicTo(44, 22, 54, 32, 54, 42).CubicTo(54, 54, 44, 60, 32, 60).CubicTo(20, 60, 10, 54, 10, 42).CubicTo(10, 32, 20, 22, 32, 4).Close();
        c.Fill(drop, Paint.Linear(new(0, 4), new(0, 60), Hex("#9FE4FF"), Hex("#2A64D8")));
        c.Stroke(drop, 2, Hex("#163A7A"));
        c.FillEllipse(24, 40, 5, 8, Hex("#FFFFFF90"));
    }

    private static void Chest(ICanvas c)
    {
        c.FillRoundedRect(12, 60, 146, 82, 10, Paint.Linear(new(0, 60), new(0, 142), Hex("#B8642A"), Hex("#6E3214")));
        var lid = new VectorPath().MoveTo(12, 66).CubicTo(12, 20, 158, 20, 158, 66).Close();
        c.Fill(lid, Paint.Linear(new(0, 24), new(0, 66), Hex("#D68A3C"), Hex("#8A4418")));
        c.FillRect(12, 62, 146, 12, Hex("#E8C04A"));
        c.FillRect(76, 30, 18, 112, Hex("#E8C04A"));
        c.FillRoundedRect(72, 70, 26, 30, 6, Hex("#FFF0A0"));
        c.FillEllipse(85, 84, 5, 5, Hex("#6E3214"));
        c.FillEllipse(48, 18, 10, 10, Paint.Radial(new(48, 18), 10, Hex("#B8F4FFFF"), Hex("#40A0FF00")));
        c.FillEllipse(128, 12, 8, 8, Paint.Radial(new(128, 12), 8, Hex("#FFF4B0FF"), Hex("#FFB02000")));
    }
}
