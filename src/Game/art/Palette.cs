using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The game's theme: the colours that more than one picture or template uses. A colour that only one
/// art class uses is a named colour of that class.
/// </summary>
public static class Palette
{
    // ---- Text

    /// <summary>Text on dark wood and buttons.</summary>
    public static readonly Color TextLight = Color.FromHex("#FFF3DC");
    /// <summary>Captions and numbers that stand out.</summary>
    public static readonly Color TextGold = Color.FromHex("#FFD36B");
    /// <summary>Text on light bars and parchment.</summary>
    public static readonly Color TextDark = Color.FromHex("#3A1C10");

    // ---- Light and shade

    /// <summary>The dark layer under popups (its alpha is set where it is used).</summary>
    public static readonly Color Dim = new(0.02f, 0.01f, 0.03f, 1f);
    /// <summary>A pale yellow highlight: sparkles, glints, the brightest gold.</summary>
    public static readonly Color Highlight = Color.FromHex("#FFF0A0");
    /// <summary>Light gold: rims and trims catching the light.</summary>
    public static readonly Color GoldLight = Color.FromHex("#FFE08A");
    /// <summary>Amber gold rims on wooden frames.</summary>
    public static readonly Color GoldRim = Color.FromHex("#E8B45A");
    /// <summary>An amber glow fading to nothing (the outer stop of a radial glow).</summary>
    public static readonly Color GlowFade = Color.FromHex("#FFB04000");
    /// <summary>A soft drop shadow.</summary>
    public static readonly Color Shadow = Color.FromHex("#00000060");
    /// <summary>A white gleam on glossy surfaces.</summary>
    public static readonly Color Gleam = Color.FromHex("#FFFFFF90");

    // ---- Areas (each helper adds the colours its pictures share below its heading)

    // lobby, panels and stage map

    /// <summary>Red text for what a purchase takes away.</summary>
    public static readonly Color TextWarning = Color.FromHex("#FF5A4A");
    /// <summary>Dark brown wood: chest bodies, handles.</summary>
    public static readonly Color WoodDark = Color.FromHex("#6E3214");
    /// <summary>Mid brown wood and the dark outline of gilded rims.</summary>
    public static readonly Color WoodBrown = Color.FromHex("#6B3A1E");
    /// <summary>Warm light wood: lids.</summary>
    public static readonly Color WoodWarm = Color.FromHex("#D68A3C");
    /// <summary>Brass bands and fittings.</summary>
    public static readonly Color Brass = Color.FromHex("#E8C04A");
    /// <summary>Pale gold: the lit edge of gilded rims, bright embers.</summary>
    public static readonly Color GoldPale = Color.FromHex("#FFE9A0");
    /// <summary>An ember-orange glow fading to nothing.</summary>
    public static readonly Color EmberFade = Color.FromHex("#FF5A1E00");
    /// <summary>A faint drop shadow.</summary>
    public static readonly Color ShadowFaint = Color.FromHex("#00000050");
    /// <summary>A deep shadow: the lower edge of a vignette.</summary>
    public static readonly Color ShadowDeep = Color.FromHex("#00000070");

    // battle and actors

    /// <summary>A faint white gleam: the shine on a health bar.</summary>
    public static readonly Color GleamSoft = Color.FromHex("#FFFFFF60");
    /// <summary>Pale cream sparks: splash rays and burst sparks.</summary>
    public static readonly Color SparkCream = Color.FromHex("#FFF4C8");
    /// <summary>Glinting gold: the lightning bolt and the face of a coin.</summary>
    public static readonly Color GoldGlint = Color.FromHex("#FFF2A0");
    /// <summary>A fire orange fading to nothing (the outer stop of a burst).</summary>
    public static readonly Color FireFade = Color.FromHex("#FF7A2A00");

    // start-up and loading

    /// <summary>A flame glow fading to nothing (the outer stop of the loading icon's and the title's glow).</summary>
    public static readonly Color FlameFade = Color.FromHex("#FF5A1A00");
}
