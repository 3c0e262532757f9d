/*
 * Positional forms of the UI builders, each forwarding to the shorter overload of the same name
 * and then applying the chained setters, so the defaults stay in one place. Sprite and Label
 * return the widget. The other builders return the scene object, so a caller has to fetch the
 * widget from it to change it further.
 */
using Emberhollow.Engine;

namespace Emberhollow;

// TEMPORARY during the move to the chained setters: the old positional builders. Removed once every
// call site is converted.
public static partial class UIBuild
{
    public static readonly Color TextLight = Palette.TextLight;
    public static readonly Color TextGold = Palette.TextGold;
    public static readonly Color TextDark = Palette.TextDark;

    public static SceneObject Node(Transform? parent, string name, float x, float y) => Node(parent, name).At(x, y);

    public static UISprite Sprite(Transform parent, string name, string sprite, float x, float y, int width, int height, int depth,
        UISpriteType type = UISpriteType.Sliced, Color? color = null)
    {
        var s = Sprite(parent, name, sprite).At(x, y).Sized(width, height).AtDepth(depth);
        // Replaces the sliced type the shorter overload has set; a null colour leaves the widget's
        // own.
        s.Type = type;
        if (color is { } c) s.Color = c;
        return s;
    }

    /// <summary>
    /// The colour replaces the light default, while the shrink-to-fit overflow stays.
    /// </summary>
    public static UILabel Label(Transform parent, string name, string text, float x, float y, int width, int height, int fontSize,
        Color color, int depth, TextAlignment alignment = TextAlignment.Center)
        => Label(parent, name, text).At(x, y).Sized(width, height).TextSize(fontSize).Tinted(color).AtDepth(depth).Aligned(alignment);

    public static SceneObject Button(Transform parent, string name, string sprite, string? caption, float x, float y, int width, int height, int depth,
        int fontSize = 30)
    {
        // Size and depth come before the caption, which is measured from them: a 200 by 80 button
        // at depth 5 gets a 176 by 64 label at depth 6.
        var bg = Button(parent, name, sprite).At(x, y).Sized(width, height).AtDepth(depth);
        // Null means no label; an empty string still makes one.
        if (caption != null) bg.Caption(caption, fontSize);
        return bg.SceneObject;
    }

    public static SceneObject CloseButton(Transform parent, string name, float x, float y, int depth)
        => CloseButton(parent, name).At(x, y).AtDepth(depth).SceneObject;

    public static SceneObject Dim(Transform parent, string name, float alpha, int depth)
        => Dim(parent, name, alpha).AtDepth(depth).SceneObject;
}
