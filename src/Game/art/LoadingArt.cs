using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The pictures of the fader: the progress-bar atlas "Data/aLoading", the loading icon "Data/tLoading"
/// (8 frames of 128 x 147 in 4 columns and 2 rows), the full-screen loading picture "Data/loading_img00"
/// (1024 x 1024, its useful area centred on (512, 512)) and the overlay "Data/white".
/// </summary>
public static class LoadingArt
{
    // ---- Texture names

    /// <summary>The progress-bar atlas: ornament, bar track, bar fill and the loading-text frames.</summary>
    public const string ProgressAtlas = "Data/aLoading";
    /// <summary>The small animated loading icon.</summary>
    public const string LoadingIcon = "Data/tLoading";
    /// <summary>The full-screen loading picture.</summary>
    public const string FullScreenPicture = "Data/loading_img00";
    /// <summary>The plain white overlay the fader tints.</summary>
    public const string White = "Data/white";

    public const int AtlasWidth = 512, AtlasHeight = 256;
    public const int IconColumns = 4, IconRows = 2;
    public const int IconFrameWidth = 128, IconFrameHeight = 147;
    public const int IconFrames = IconColumns * IconRows;
    public const int PictureSize = 1024;
    public const int WhiteSize = 128;

    // ---- Pieces of the progress-bar atlas, in its pixels

    public static readonly Rect OrnamentPiece = new(1, 1, 392, 56);
    public static readonly Rect BarTrackPiece = new(1, 59, 217, 31);
    public static readonly Rect BarFillPiece = new(1, 91, 210, 23);

    /// <summary>The texts of the three frames of the animated loading text.</summary>
    public static readonly string[] LoadingTexts = ["Loading", "Loading.", "Loading.."];

    /// <summary>One frame of the loading text; the frames lie one under another below the fill.</summary>
    public static Rect LoadingTextPiece(int frame) => new(1, 115 + 33 * frame, 126, 32);

    private static Color Hex(string h) => Color.FromHex(h);

    public static void Register()
    {
        ArtLibrary.RegisterTexture(ProgressAtlas, AtlasWidth, AtlasHeight, PaintProgressAtlas);
        ArtLibrary.RegisterTexture(LoadingIcon, IconColumns * IconFrameWidth, IconRows * IconFrameHeight, PaintIcon);
        ArtLibrary.RegisterTexture(FullScreenPicture, PictureSize, PictureSize, LoadingPicture.Paint);
        ArtLibrary.RegisterTexture(White, WhiteSize, WhiteSize, c => c.FillRect(0, 0, WhiteSize, WhiteSize, Color.White));
    }

    // ---- The progress-bar atlas

    private static void PaintProgressAtlas(ICanvas c)
    {
        Ornament(c, OrnamentPiece);
        BarTrack(c, BarTrackPiece);
        BarFill(c, BarFillPiece);
        for (int k = 0; k < LoadingTexts.Length; k++) LoadingText(c, LoadingTextPiece(k), LoadingTexts[k]);
    }

    /// <summary>A gold filigree divider with an ember gem in its middle.</summary>
    private static void Ornament(ICanvas c, Rect piece)
    {
        var (x, y, w, h) = (piece.X, piece.Y, piece.Width, piece.Height);
        float cx = x + w / 2f, cy = y + h / 2f;
        var gold = Paint.Linear(new(x, cy - 6), new(x, cy + 6), Hex("#FFE9A8"), Hex("#C9862E"));
        var dark = Hex("#2A0F08D0");
        // Tapered arms.
        foreach (int side in new[] { -1, 1 })
        {
            var arm = new VectorPath().MoveTo(cx + side * 20, cy - 3.2f)
                .QuadTo(cx + side * (w * 0.30f), cy - 2.6f, cx + side * (w / 2f - 6), cy)
                .QuadTo(cx + side * (w * 0.30f), cy + 2.6f, cx + side * 20, cy + 3.2f).Close();
            c.Stroke(arm, 3f, dark);
            c.Fill(arm, gold);
            // Curls near the gem.
            var curl = new VectorPath().MoveTo(cx + side * 24, cy)
                .CubicTo(cx + side * 40, cy - 20, cx + side * 66, cy - 16, cx + side * 62, cy - 5)
                .CubicTo(cx + side * 59, cy + 2, cx + side * 50, cy - 2, cx + side * 54, cy - 8);
            c.Stroke(curl, 4.5f, dark);
            c.Stroke(curl, 2.2f, gold);
            var curl2 = new VectorPath().MoveTo(cx + side * 24, cy)
                .CubicTo(cx + side * 40, cy + 20, cx + side * 66, cy + 16, cx + side * 62, cy + 5)
                .CubicTo(cx + side * 59, cy - 2, cx + side * 50, cy + 2, cx + side * 54, cy + 8);
            c.Stroke(curl2, 4.5f, dark);
            c.Stroke(curl2, 2.2f, gold);
            // Small diamonds along the arm.
            foreach (float t in new[] { 0.46f, 0.68f })
            {
                float dx = cx + side * w / 2f * t;
                var d = VectorPath.Polygon(new(dx, cy - 5), new(dx + 4, cy), new(dx, cy + 5), new(dx - 4, cy));
                c.Stroke(d, 2.5f, dark);
                c.Fill(d, Hex("#FFD27A"));
            }
        }
        // The gem: a flame-cut ember in a gold setting.
        var setting = VectorPath.Polygon(new(cx, cy - 21), new(cx + 15, cy), new(cx, cy + 21), new(cx - 15, cy));
        c.FillEllipse(cx, cy, 22, 20, Paint.Radial(new(cx, cy), 22, new GradientStop(0, Hex("#FF9A3C90")), new GradientStop(1, Hex("#FF6A1F00"))));
        c.Stroke(setting, 4f, dark);
        c.Fill(setting, gold);
        var gem = VectorPath.Polygon(new(cx, cy - 16), new(cx + 10.5f, cy), new(cx, cy + 16), new(cx - 10.5f, cy));
        c.Fill(gem, Paint.Radial(new(cx - 2, cy - 5), 18, new GradientStop(0, Hex("#FFF4C2")), new GradientStop(0.35f, Hex("#FF9A2E")), new GradientStop(1, Hex("#B3260F"))));
        c.Fill(VectorPath.Polygon(new(cx - 1, cy - 13), new(cx + 4, cy - 4), new(cx - 1, cy - 2), new(cx - 5, cy - 5)), Hex("#FFFFFF99"));
    }

    /// <summary>The bar's dark track with a gold rim; the fill sits 3.5 px inside it.</summary>
    private static void BarTrack(ICanvas c, Rect piece)
    {
        var (x, y, w, h) = (piece.X, piece.Y, piece.Width, piece.Height);
        c.FillRoundedRect(x, y, w, h, h / 2f, Paint.Linear(new(x, y), new(x, y + h), Hex("#FFE39A"), Hex("#9A5A1E")));
        c.FillRoundedRect(x + 1.5f, y + 1.5f, w - 3, h - 3, (h - 3) / 2f, Hex("#3A1A0C"));
        c.FillRoundedRect(x + 3f, y + 3f, w - 6, h - 6, (h - 6) / 2f, Paint.Linear(new(x, y + 3), new(x, y + h - 3), Hex("#12070A"), Hex("#2C1418")));
        c.FillRoundedRect(x + 6, y + h - 8, w - 12, 3, 1.5f, Hex("#FFFFFF14"));
    }

    /// <summary>Molten ember: bright at the top, deep orange below, with a glossy streak.</summary>
    private static void BarFill(ICanvas c, Rect piece)
    {
        var (x, y, w, h) = (piece.X, piece.Y, piece.Width, piece.Height);
        c.FillRoundedRect(x, y, w, h, h / 2f, Paint.Linear(new(x, y), new(x, y + h),
            new GradientStop(0, Hex("#FFF2A8")), new GradientStop(0.45f, Hex("#FFA531")), new GradientStop(1, Hex("#D2400F"))));
        c.FillRoundedRect(x + 5, y + 3, w - 10, h * 0.32f, h * 0.16f, Hex("#FFFFFF66"));
        for (float sx = x + 14; sx < x + w - 10; sx += 22)
            c.FillEllipse(sx, y + h * 0.68f, 3.2f, 1.6f, Hex("#FFE08A55"));
    }

    /// <summary>One frame of the loading text; the word starts at the same place in every frame.</summary>
    private static void LoadingText(ICanvas c, Rect piece, string text)
    {
        var (x, y, w, h) = (piece.X, piece.Y, piece.Width, piece.Height);
        const float size = 23f;
        float widest = TextWidth(LoadingTexts[^1], size);
        float left = x + (w - widest) / 2f, baseline = y + h / 2f;
        var glow = Hex("#FF7A2A55");
        var outline = Hex("#2B0C05");
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.Text(text, new(left + MathF.Cos(a) * 3f, baseline + MathF.Sin(a) * 3f), size, glow, TextAnchor.Left);
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Text(text, new(left + MathF.Cos(a) * 1.6f, baseline + MathF.Sin(a) * 1.6f), size, outline, TextAnchor.Left);
        }
        c.Text(text, new(left, baseline), size, Paint.Linear(new(0, y + 6), new(0, y + h - 6), Hex("#FFFBE8"), Hex("#FFC35A")), TextAnchor.Left);
    }

    internal static float TextWidth(string text, float size)
    {
        var font = Fonts.Face(Fonts.CanvasFace);
        float em = 0;
        foreach (char ch in text) em += font.Advance(ch);
        return em * size;
    }

    // ---- The loading icon

    /// <summary>Eight frames of an ember comet circling a dragon's eye.</summary>
    private static void PaintIcon(ICanvas c)
    {
        for (int f = 0; f < IconFrames; f++)
        {
            c.Save();
            c.Translate(f % IconColumns * IconFrameWidth, f / IconColumns * IconFrameHeight);
            IconFrame(c, f);
            c.Restore();
        }
    }

    private static void IconFrame(ICanvas c, int frame)
    {
        const float cx = 64f, cy = 73f, ring = 45f;
        const int dots = 12;
        c.FillEllipse(cx, cy, 60, 60, Paint.Radial(new(cx, cy), 60,
            new GradientStop(0, Hex("#FF8A3044")), new GradientStop(0.7f, Hex("#FF5A1A18")), new GradientStop(1, Palette.FlameFade)));
        c.StrokeEllipse(cx, cy, ring, ring, 2f, Hex("#FFB45A30"));
        // The head of the comet turns a full circle over the eight frames.
        float head = frame * 360f / IconFrames - 90f;
        for (int i = 0; i < dots; i++)
        {
            float behind = i * 360f / dots;
            float a = (head - behind) * Mathf.Deg2Rad;
            float life = 1f - i / (float)dots;
            float x = cx + MathF.Cos(a) * ring, y = cy + MathF.Sin(a) * ring;
            float r = 2.2f + 5.3f * life;
            c.FillEllipse(x, y, r * 1.9f, r * 1.9f, Paint.Radial(new(x, y), r * 1.9f, Hex("#FF7A2A").WithAlpha(0.45f * life), Hex("#FF7A2A00")));
            c.FillEllipse(x, y, r, r, Color.Lerp(Hex("#B8300E"), Hex("#FFE9A0"), life).WithAlpha(0.35f + 0.65f * life));
        }
        // The eye.
        var lid = new VectorPath().MoveTo(cx - 25, cy).QuadTo(cx, cy - 22, cx + 25, cy).QuadTo(cx, cy + 22, cx - 25, cy).Close();
        c.Stroke(lid, 4f, Hex("#1A0806"));
        c.Fill(lid, Paint.Radial(new(cx, cy), 24, new GradientStop(0, Hex("#FFF3A0")), new GradientStop(0.45f, Hex("#FFB42E")), new GradientStop(1, Hex("#C2410E"))));
        float pupil = 3.2f + 1.6f * MathF.Abs(MathF.Sin(frame * MathF.PI / 4f));
        c.FillEllipse(cx, cy, pupil, 14.5f, Hex("#140404"));
        c.FillEllipse(cx - 7, cy - 5, 3.5f, 2.2f, Hex("#FFFFFFB0"));
    }
}
