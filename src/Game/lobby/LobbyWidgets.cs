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

    /// <summary>A "new" badge, hidden until its panel shows it.</summary>
    public static SceneObject Badge(Transform parent, string name)
    {
        var badge = UIBuild.Sprite(parent, name, "badge").Simple().Sized(30, 30).AtDepth(9).SceneObject;
        badge.SetActive(false);
        return badge;
    }
}
