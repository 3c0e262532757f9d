using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the tutorial: the pointing hand with its gilded cuff, the ring that pulses under its
/// fingertip, and the arrow and plus sign of the mine help pages.
/// </summary>
public static class TutorialArt
{
    public const string Finger = "tutorial_finger";
    public const string TapRing = "tutorial_tap_ring";
    public const string Arrow = "tutorial_arrow";
    public const string Plus = "tutorial_plus";

    public const int FingerWidth = 120, FingerHeight = 160;

    private static readonly Color Skin = Hex("#FFE2C0");
    private static readonly Color SkinShade = Hex("#EDAE7A");
    private static readonly Color Outline = Hex("#5A2E14");
    private static readonly Color Nail = Hex("#FFF1E4");

    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        ArtLibrary.RegisterSprite(Finger, FingerWidth, FingerHeight, Hand);
        ArtLibrary.RegisterSprite(TapRing, 112, 112, Ring);
        ArtLibrary.RegisterSprite(Arrow, 96, 64, ArrowRight);
        ArtLibrary.RegisterSprite(Plus, 56, 56, PlusMark);
    }

    private static Paint SkinPaint(float top, float bottom) => Paint.Linear(new(0, top), new(0, bottom), Skin, SkinShade);

    /// <summary>A hand in a gilded cuff, its index finger pointing straight down to the picture's bottom edge.</summary>
    private static void Hand(ICanvas c)
    {
        // The soft shadow, a little to the right.
        c.Save();
        c.Translate(5, 3);
        c.FillRoundedRect(48, 66, 26, 90, 13, Palette.ShadowFaint);
        c.FillRoundedRect(26, 30, 78, 76, 24, Palette.ShadowFaint);
        c.Restore();

        // Thumb on the left, folded over the palm.
        var thumb = VectorPath.Ellipse(34, 78, 11, 19);
        c.Fill(thumb, SkinPaint(58, 98));
        c.Stroke(thumb, 3, Outline);

        // The back of the hand.
        var palm = VectorPath.RoundedRect(28, 30, 74, 72, 24);
        c.Fill(palm, SkinPaint(30, 102));
        c.Stroke(palm, 3, Outline);

        // The three curled fingers, knuckles to the right of the pointing one.
        float[] knuckleX = [80, 92, 101];
        float[] knuckleY = [98, 90, 78];
        for (int i = 0; i < 3; i++)
        {
            var k = VectorPath.Ellipse(knuckleX[i], knuckleY[i], 11, 12);
            c.Fill(k, SkinPaint(knuckleY[i] - 12, knuckleY[i] + 12));
            c.Stroke(k, 3, Outline);
        }

        // The pointing finger with its nail and a gleam.
        var finger = VectorPath.RoundedRect(47, 62, 26, 94, 13);
        c.Fill(finger, Paint.Linear(new(47, 0), new(73, 0), Skin, SkinShade));
        c.Stroke(finger, 3, Outline);
        c.FillRoundedRect(52, 134, 16, 17, 7, Nail);
        c.StrokeRoundedRect(52, 134, 16, 17, 7, 1.5f, SkinShade);
        c.FillEllipse(54, 96, 3, 20, Palette.Gleam);
        // Creases of the finger's joints.
        c.Line(51, 112, 60, 113, 2, SkinShade);
        c.Line(51, 88, 59, 89, 2, SkinShade);

        // The gilded cuff.
        var cuff = VectorPath.RoundedRect(24, 4, 82, 32, 9);
        c.Fill(cuff, Paint.Linear(new(0, 4), new(0, 36), Palette.GoldPale, Palette.GoldRim));
        c.Stroke(cuff, 3, Palette.WoodBrown);
        c.Line(30, 28, 100, 28, 2, Palette.Brass);
        c.FillEllipse(40, 14, 10, 3, Palette.Gleam);
    }

    /// <summary>A golden ring with a soft glow, for the spot the finger taps.</summary>
    private static void Ring(ICanvas c)
    {
        c.FillEllipse(56, 56, 55, 55, Paint.Radial(new(56, 56), 55, new GradientStop(0, Palette.GlowFade), new GradientStop(0.6f, Hex("#FFD36B40")), new GradientStop(0.82f, Hex("#FFE08A90")), new GradientStop(1, Palette.GlowFade)));
        c.StrokeEllipse(56, 56, 44, 44, 6, Palette.GoldLight);
        c.StrokeEllipse(56, 56, 44, 44, 2, Palette.Highlight);
    }

    /// <summary>A fat gold arrow to the right: "becomes".</summary>
    private static void ArrowRight(ICanvas c)
    {
        Vector2[] shape = [new(6, 22), new(52, 22), new(52, 6), new(90, 32), new(52, 58), new(52, 42), new(6, 42)];
        c.Save();
        c.Translate(2, 3);
        c.FillPolygon(Palette.ShadowFaint, shape);
        c.Restore();
        c.FillPolygon(Paint.Linear(new(0, 6), new(0, 58), Palette.GoldPale, Palette.GoldRim), shape);
        c.StrokePolygon(3, Palette.WoodBrown, shape);
        c.Line(12, 27, 50, 27, 3, Palette.Gleam);
    }

    /// <summary>A gold plus sign: "and".</summary>
    private static void PlusMark(ICanvas c)
    {
        Vector2[] shape = [new(20, 4), new(36, 4), new(36, 20), new(52, 20), new(52, 36), new(36, 36), new(36, 52), new(20, 52), new(20, 36), new(4, 36), new(4, 20), new(20, 20)];
        c.FillPolygon(Paint.Linear(new(0, 4), new(0, 52), Palette.GoldPale, Palette.GoldRim), shape);
        c.StrokePolygon(3, Palette.WoodBrown, shape);
    }
}
