/*
 * Paints the option row icons, the check mark, the two mail states and the two achievement cups,
 * and registers them by name. RegisterAll is the entry: it passes one motif per row to
 * IconTile.Register, with a background pair common to the rows, and gives the other sprites to
 * ArtLibrary directly. Cup and Letter each serve several sprites through their parameters, and Cup
 * also draws the trophy motif. Nothing here changes after start, but inside a painter the order
 * counts, as later shapes lie over earlier ones.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Pictures of the options, the language panel, the mailbox and the achievements list: one icon per
/// option row ("2200_icon".."2210_icon"), the language check mark, the mail and achievement marks.
/// </summary>
public static class OptionArt
{
    /// <summary>
    /// Rows 0 to 10 map to ids 2200 to 2210. OptionCount has to match the motifs array in
    /// RegisterAll: a higher value makes its loop read past the array's end, a lower one drops the
    /// last icons.
    /// </summary>
    public const int FirstOption = 2200, OptionCount = 11;
    public const int IconSize = IconTile.Size;

    // ---- Sprite names

    public const string Check = "option_check";
    public const string MailClosed = "mail_closed";
    public const string MailOpened = "mail_opened";
    public const string TrophyOn = "achievement_on";
    public const string TrophyOff = "achievement_off";

    /// <summary>The text of a claimed or expired mail.</summary>
    public static readonly Color SpentText = Color.FromHex("#8C8C8C");

    /// <summary>
    /// Adds the row to the first id, so row 3 gives "2203_icon". The row is not checked: 11 gives
    /// "2211_icon", a name RegisterAll does not register.
    /// </summary>
    public static string IconName(int row) => (FirstOption + row).ToString(CultureInfo.InvariantCulture) + "_icon";

    // ---- Colours used more than once here

    private static readonly Color Outline = Hex("#2A1208");
    private static readonly Color Paper = Hex("#FFF6E0");
    private static readonly Color PaperShade = Hex("#D8C49A");
    private static readonly Color Seal = Hex("#D8342A");
    private static readonly Color Steel = Hex("#E4EAF2");
    private static readonly Color SteelDark = Hex("#6A7688");
    private static readonly Color Green = Hex("#7AE04A");
    private static readonly Color GreenEdge = Hex("#1E5A14");
    private static readonly Color Sky = Hex("#8AD8FF");
    private static readonly Color SkyDark = Hex("#2A5AD0");
    private static readonly Color White = Color.White;
    /// <summary>
    /// One pair of colours for the whole option list, so a change here recolours the background of
    /// all its icons.
    /// </summary>
    private static readonly (Color Light, Color Dark) Back = (Hex("#4A6E9A"), Hex("#142238"));

    private static Color Hex(string h) => Color.FromHex(h);
    private static Vector2 V(float x, float y) => new(x, y);

    public static void RegisterAll()
    {
        // The index in this array is the option row, so the order must follow the rows of the
        // list.
        Action<ICanvas>[] motifs = [Envelope, Gamepad, Note, Speaker, Globe, Battery, ReviewStar, Bell, Trophy, Question, Refresh];
        // The motif is read from the array during the loop and passed as a value, so no copy of i
        // is needed here.
        for (int i = 0; i < OptionCount; i++) IconTile.Register(IconName(i), Back, motifs[i]);

        ArtLibrary.RegisterSprite(Check, 56, 56, c =>
        {
            // The shadow is a disc of the same size set 2 lower, so only a thin crescent shows
            // under the green one.
            c.FillEllipse(28, 30, 24, 24, Palette.Shadow);
            c.FillEllipse(28, 28, 24, 24, Paint.Linear(V(0, 4), V(0, 52), Green, Hex("#2E8C2A")));
            c.StrokeEllipse(28, 28, 23, 23, 2.5f, White);
            c.Stroke(new VectorPath().MoveTo(16, 29).LineTo(25, 38).LineTo(41, 19), 6, White);
        });
        ArtLibrary.RegisterSprite(MailClosed, 72, 56, c => Letter(c, opened: false));
        ArtLibrary.RegisterSprite(MailOpened, 72, 56, c => Letter(c, opened: true));
        ArtLibrary.RegisterSprite(TrophyOn, 72, 72, c => Cup(c, Palette.Brass, Hex("#9A6A14"), shine: true));
        ArtLibrary.RegisterSprite(TrophyOff, 72, 72, c => Cup(c, Hex("#8A8A96"), Hex("#4A4A56"), shine: false));
    }

    // ---- Motifs of the option rows

    private static void Envelope(ICanvas c)
    {
        c.FillRoundedRect(18, 30, 60, 42, 5, Paint.Linear(V(0, 30), V(0, 72), Paper, PaperShade));
        c.StrokeRoundedRect(18, 30, 60, 42, 5, 2.5f, Outline);
        // The flap is just an open line whose lowest point, (48, 54), is also the centre of the
        // seal drawn next, which covers the corner.
        c.Stroke(new VectorPath().MoveTo(19, 32).LineTo(48, 54).LineTo(77, 32), 2.5f, Outline);
        c.FillEllipse(48, 54, 7, 7, Seal);
    }

    private static void Gamepad(ICanvas c)
    {
        c.FillRoundedRect(14, 36, 68, 32, 16, Paint.Linear(V(0, 36), V(0, 68), Steel, SteelDark));
        c.StrokeRoundedRect(14, 36, 68, 32, 16, 2.5f, Outline);
        // Two bars crossing at (34, 52) form the direction pad: 26 + 16 / 2 and 31 + 6 / 2 both
        // give 34. Move them together.
        c.FillRect(26, 49, 16, 6, Outline);
        c.FillRect(31, 44, 6, 16, Outline);
        c.FillEllipse(62, 47, 4, 4, Seal);
        c.FillEllipse(70, 55, 4, 4, Green);
        c.Fill(VectorPath.Star(48, 24, 5, 9, 4), Palette.GoldLight);
    }

    private static void Note(ICanvas c)
    {
        c.FillEllipse(34, 66, 10, 8, Palette.GoldLight);
        c.FillEllipse(64, 60, 10, 8, Palette.GoldLight);
        c.FillRect(41, 26, 5, 40, Palette.GoldLight);
        c.FillRect(71, 20, 5, 40, Palette.GoldLight);
        // The beam rises to the right and covers the tops of both stems. Above the right stem its
        // upper edge is at about y 19.1, just over the stem's top at 20.
        c.FillPolygon(Palette.GoldLight, V(41, 26), V(76, 18), V(76, 28), V(41, 36));
        c.StrokeEllipse(34, 66, 10, 8, 2, Outline);
        c.StrokeEllipse(64, 60, 10, 8, 2, Outline);
    }

    private static void Speaker(ICanvas c)
    {
        c.FillPolygon(Paint.Linear(V(0, 30), V(0, 66), Steel, SteelDark), V(18, 40), V(32, 40), V(50, 24), V(50, 72), V(32, 56), V(18, 56));
        // Repeats the six points of the fill above; the two lists must stay equal for the outline
        // to fit.
        c.StrokePolygon(2.5f, Outline, V(18, 40), V(32, 40), V(50, 24), V(50, 72), V(32, 56), V(18, 56));
        // The angles are a start and an end in degrees, with 0 to the right and 90 downwards. From
        // -50 to 50 the arc therefore bulges to the right, like a sound wave leaving the cone.
        c.Stroke(new VectorPath().ArcTo(52, 48, 12, 14, -50, 50), 4, Palette.GoldLight);
        c.Stroke(new VectorPath().ArcTo(52, 48, 22, 24, -50, 50), 4, Palette.GoldLight);
    }

    private static void Globe(ICanvas c)
    {
        c.FillEllipse(48, 48, 28, 28, Paint.Radial(V(40, 40), 34, Sky, SkyDark));
        c.FillPolygon(Green, V(34, 30), V(48, 26), V(52, 38), V(42, 48), V(30, 44));
        c.FillPolygon(Green, V(54, 52), V(68, 50), V(64, 68), V(54, 70));
        c.StrokeEllipse(48, 48, 28, 28, 2.5f, Outline);
        // The narrow ellipse keeps the globe's height of 28, so it touches both poles, and the
        // line after it runs from 48 - 28 to 48 + 28. Together they suggest a sphere.
        c.StrokeEllipse(48, 48, 12, 28, 1.5f, Hex("#FFFFFF80"));
        c.Line(20, 48, 76, 48, 1.5f, Hex("#FFFFFF80"));
    }

    private static void Battery(ICanvas c)
    {
        c.FillRoundedRect(16, 32, 58, 32, 6, Hex("#1A1014"));
        c.StrokeRoundedRect(16, 32, 58, 32, 6, 3, Steel);
        c.FillRoundedRect(74, 41, 7, 14, 2, Steel);
        // The charge is a fixed 22 wide inside a shell of 58; it is part of the picture and shows
        // no real battery level. The bolt comes later and overlaps its right end.
        c.FillRoundedRect(21, 37, 22, 22, 3, Green);
        c.Fill(new VectorPath().MoveTo(54, 30).LineTo(44, 50).LineTo(52, 50).LineTo(46, 68).LineTo(62, 44).LineTo(54, 44).Close(), Palette.GoldLight);
    }

    private static void ReviewStar(ICanvas c)
    {
        c.Fill(VectorPath.Star(48, 50, 5, 30, 13), Paint.Linear(V(0, 20), V(0, 78), Palette.Highlight, Hex("#D89A2A")));
        c.Stroke(VectorPath.Star(48, 50, 5, 30, 13), 2.5f, Outline);
        c.Fill(VectorPath.Star(74, 24, 4, 8, 3), White);
    }

    private static void Bell(ICanvas c)
    {
        var bell = new VectorPath().MoveTo(26, 66).CubicTo(30, 56, 28, 28, 48, 24).CubicTo(68, 28, 66, 56, 70, 66).Close();
        c.Fill(bell, Paint.Linear(V(0, 24), V(0, 66), Palette.Highlight, Palette.Brass));
        c.Stroke(bell, 2.5f, Outline);
        c.FillEllipse(48, 70, 7, 6, Palette.Brass);
        c.FillEllipse(48, 21, 4, 4, Palette.Brass);
        // A short arc to the upper left, outside the bell's body, that hints at ringing.
        c.Stroke(new VectorPath().ArcTo(48, 44, 32, 30, -160, -120), 3, White);
    }

    /// <summary>
    /// The cup is laid out for a 72 wide sprite with its middle at x 36; the offset of 12 brings it
    /// to 48, the middle of the option motifs.
    /// </summary>
    private static void Trophy(ICanvas c) => Cup(c, Palette.Brass, Hex("#9A6A14"), shine: true, offset: 12);

    private static void Question(ICanvas c)
    {
        c.FillRoundedRect(16, 20, 64, 46, 14, Paper);
        // The tail starts at y 62, 4 above the bubble's bottom edge, so the two fills join without
        // a gap.
        c.FillPolygon(Paper, V(30, 62), V(44, 62), V(26, 78));
        c.StrokeRoundedRect(16, 20, 64, 46, 14, 2.5f, Outline);
        c.Text("?", V(48, 43), 38, Hex("#2A5AD0"));
    }

    private static void Refresh(ICanvas c)
    {
        // Covers 260 degrees, leaving a gap at the upper left. The arrowhead on the next line sits
        // on the arc's start at -60 degrees, about (60, 27), so changing that angle means moving
        // the arrowhead too.
        c.Stroke(new VectorPath().ArcTo(48, 48, 24, 24, -60, 200), 8, Green);
        c.FillPolygon(Green, V(54, 14), V(72, 28), V(52, 36));
        c.Stroke(new VectorPath().ArcTo(48, 48, 24, 24, -60, 200), 2, GreenEdge);
        c.FillRect(45, 38, 6, 14, White);
        c.FillPolygon(White, V(40, 50), V(56, 50), V(48, 60));
    }

    // ---- Shared parts

    private static void Cup(ICanvas c, Color light, Color dark, bool shine, float offset = 0)
    {
        // The offset shifts the cup equally right and down without scaling it. The gradient needs
        // it only in y, because its colours do not vary along x.
        float o = offset;
        var cup = new VectorPath().MoveTo(20 + o, 12 + o).LineTo(52 + o, 12 + o).CubicTo(52 + o, 34 + o, 44 + o, 42 + o, 36 + o, 42 + o)
            .CubicTo(28 + o, 42 + o, 20 + o, 34 + o, 20 + o, 12 + o).Close();
        // The handles are half circles, the left from 90 to 270 degrees and the right from -90 to
        // 90. They come before the bowl, which covers their inner ends.
        c.Stroke(new VectorPath().ArcTo(18 + o, 22 + o, 8, 8, 90, 270), 4, dark);
        c.Stroke(new VectorPath().ArcTo(54 + o, 22 + o, 8, 8, -90, 90), 4, dark);
        c.Fill(cup, Paint.Linear(V(0, 12 + o), V(0, 42 + o), light, dark));
        c.Stroke(cup, 2, Outline);
        c.FillRect(32 + o, 42 + o, 8, 8, dark);
        c.FillRoundedRect(24 + o, 50 + o, 24, 8, 3, light);
        c.StrokeRoundedRect(24 + o, 50 + o, 24, 8, 3, 2, Outline);
        if (shine) c.Fill(VectorPath.Star(36 + o, 24 + o, 5, 7, 3), White);
    }

    /// <summary>
    /// Both states share the shadow, sheet and outline, so the picture keeps its place when a mail
    /// changes state. An opened letter takes the darker paper and loses its seal.
    /// </summary>
    private static void Letter(ICanvas c, bool opened)
    {
        c.FillRoundedRect(4, 8, 64, 44, 5, Palette.Shadow);
        c.FillRoundedRect(4, 4, 64, 44, 5, opened ? PaperShade : Paper);
        c.StrokeRoundedRect(4, 4, 64, 44, 5, 2.5f, Outline);
        if (opened)
        {
            // The strong fold rises from the lower corners to (36, 24), and a faint line at a
            // quarter opacity falls to the same point from the top, where the closed letter has
            // its flap.
            c.Stroke(new VectorPath().MoveTo(5, 46).LineTo(36, 24).LineTo(67, 46), 2, Outline);
            c.Stroke(new VectorPath().MoveTo(5, 6).LineTo(36, 24).LineTo(67, 6), 1.5f, Hex("#00000040"));
        }
        else
        {
            c.Stroke(new VectorPath().MoveTo(5, 6).LineTo(36, 28).LineTo(67, 6), 2.5f, Outline);
            c.FillEllipse(36, 28, 7, 7, Seal);
        }
    }
}
