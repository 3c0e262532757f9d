using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The small pieces the lobby screen and its main tab are both built from.</summary>
public static class LobbyWidgets
{
    /// <summary>Depth of the numbers over the lobby's bars and buttons.</summary>
    public const int ValueDepth = 6;

    /// <summary>A right-aligned number or short text in the light colour, a line high.</summary>
    public static UILabel Value(Transform parent, string name, int width, int textSize)
        => UIBuild.Label(parent, name).Sized(width, textSize + 12).TextSize(textSize).AtDepth(ValueDepth).Aligned(TextAlignment.Right);

    /// <summary>Height of a round button's caption plate under its centre, below the rim and its shadow.</summary>
    public const float CaptionY = -57;

    /// <summary>A round wooden button with an icon and, with a text key, its caption on a plate under it.</summary>
    public static SceneObject RoundButton(Transform parent, string name, string icon, string? captionKey = null)
    {
        var button = UIBuild.Button(parent, name, LobbyArt.RoundButton).Simple().Sized(84, 84).AtDepth(4).SceneObject;
        var t = button.Transform;
        UIBuild.Sprite(t, "Icon", icon).Simple().At(0, 2).Sized(54, 54).AtDepth(5);
        if (captionKey == null) return button;
        UIBuild.Sprite(t, "Plate", LobbyArt.CaptionPlate).At(0, CaptionY).Sized(104, 24).AtDepth(5);
        UIBuild.Label(t, "Label").At(0, CaptionY).Sized(98, 22).TextSize(17).AtDepth(6).Localized(captionKey);
        return button;
    }

    /// <summary>A "new" badge, hidden until its panel shows it.</summary>
    public static SceneObject Badge(Transform parent, string name)
    {
        var badge = UIBuild.Sprite(parent, name, "badge").Simple().Sized(30, 30).AtDepth(9).SceneObject;
        badge.SetActive(false);
        return badge;
    }
}
