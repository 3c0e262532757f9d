using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The gilded rounded tile the row icons of the option, shop and upgrade lists stand on: a drop shadow,
/// a radial fill in the row's colours, a gold rim and a soft shine, with the motif painted on top.
/// </summary>
public static class IconTile
{
    public const int Size = 96;

    private static readonly Color ShineCentre = Color.FromHex("#FFFFFF30");
    private static readonly Color ShineEdge = Color.FromHex("#FFFFFF00");

    /// <summary>Registers the sprite <paramref name="name"/>: the tile in <paramref name="back"/>'s colours under <paramref name="motif"/>.</summary>
    public static void Register(string name, (Color Light, Color Dark) back, Action<ICanvas> motif)
    {
        ArtLibrary.RegisterSprite(name, Size, Size, c =>
        {
            c.FillRoundedRect(3, 5, 90, 89, 20, Palette.Shadow);
            c.FillRoundedRect(3, 3, 90, 89, 20, Paint.Radial(new Vector2(40, 34), 70, back.Light, back.Dark));
            c.StrokeRoundedRect(4, 4, 88, 87, 19, 2.5f, Palette.GoldRim);
            c.FillEllipse(48, 44, 34, 30, Paint.Radial(new Vector2(48, 44), 34, ShineCentre, ShineEdge));
            motif(c);
        });
    }
}
