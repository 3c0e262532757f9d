using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Builders for the game's UI templates. A builder makes the object and its widget with the toolkit's
/// defaults; the chained setters name every number at the call site:
/// <code>UIBuild.Label(t, "Caption").At(0, -40).Sized(96, 24).TextSize(18).AtDepth(6).Localized("LobbyBook")</code>
/// Positions are in UI units, origin at the parent's centre, y up.
/// </summary>
public static class UIBuild
{
    public static SceneObject Node(Transform? parent, string name)
    {
        var o = new SceneObject(World.Current, name);
        if (parent != null) o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>A panel template's root: its object, its UI panel and its script.</summary>
    public static SceneObject PanelRoot<T>(string name, int depth, out T panel) where T : UIPanelBasic, new()
    {
        var root = Node(null, name);
        Panel(root, depth);
        panel = root.AddComponent<T>();
        return root;
    }

    public static UIPanel Panel(SceneObject obj, int depth)
    {
        var p = obj.AddComponent<UIPanel>();
        p.Depth = depth;
        return p;
    }

    /// <summary>A sprite, sliced unless told otherwise (<see cref="Simple"/>, <see cref="Filled"/>).</summary>
    public static UISprite Sprite(Transform parent, string name, string sprite)
    {
        var s = Node(parent, name).AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Type = UISpriteType.Sliced;
        return s;
    }

    /// <summary>A centred label in the light text colour that shrinks its text to fit.</summary>
    public static UILabel Label(Transform parent, string name, string text = "")
    {
        var l = Node(parent, name).AddComponent<UILabel>();
        l.Color = Palette.TextLight;
        l.Alignment = TextAlignment.Center;
        l.Overflow = LabelOverflow.ShrinkContent;
        l.Text = text;
        return l;
    }

    /// <summary>
    /// A button: a sliced sprite with a collider and the pressed look (<see cref="ButtonPress"/>);
    /// <see cref="Caption"/> puts a text on it.
    /// </summary>
    public static UISprite Button(Transform parent, string name, string sprite) => Sprite(parent, name, sprite).Touchable().Pressable();

    /// <summary>The cross in a popup's corner.</summary>
    public static UISprite CloseButton(Transform parent, string name)
        => Sprite(parent, name, "close").Simple().Sized(64, 64).Touchable().Pressable();

    /// <summary>A full-screen dark layer that takes every touch below a popup.</summary>
    public static UISprite Dim(Transform parent, string name, float alpha)
        => Sprite(parent, name, "white").Simple().Sized(Screen.DesignWidth + 8, Screen.DesignHeight + 8)
            .Tinted(Palette.Dim.WithAlpha(alpha)).Touchable();

    /// <summary>The popup intro: a quick grow with a small overshoot.</summary>
    public static ClipPlayer PopupIntro(SceneObject target)
    {
        var player = target.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("popup_intro", 0.22f, false)
            .Scale((0f, new Vector3(0.72f, 0.72f, 1f)), (0.14f, new Vector3(1.05f, 1.05f, 1f)), (0.22f, Vector3.One));
        return player;
    }

    // ---- Chained setters

    public static SceneObject At(this SceneObject obj, float x, float y)
    {
        obj.Transform.LocalPosition = new Vector3(x, y);
        return obj;
    }

    public static T At<T>(this T component, float x, float y) where T : Component
    {
        component.Transform.LocalPosition = new Vector3(x, y);
        return component;
    }

    public static SceneObject Scaled(this SceneObject obj, float scale)
    {
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        return obj;
    }

    public static T Sized<T>(this T widget, int width, int height) where T : UIWidget
    {
        widget.Width = width;
        widget.Height = height;
        return widget;
    }

    public static T AtDepth<T>(this T widget, int depth) where T : UIWidget
    {
        widget.Depth = depth;
        return widget;
    }

    public static T Tinted<T>(this T widget, Color color) where T : UIWidget
    {
        widget.Color = color;
        return widget;
    }

    public static T Pivoted<T>(this T widget, UIPivot pivot) where T : UIWidget
    {
        widget.Pivot = pivot;
        return widget;
    }

    /// <summary>A collider the size of the widget, so it takes touches.</summary>
    public static T Touchable<T>(this T widget) where T : UIWidget
    {
        widget.SceneObject.AddComponent<UIBoxCollider>();
        return widget;
    }

    /// <summary>Press feedback: the object shrinks a little while held (<see cref="ButtonPress"/>).</summary>
    public static T Pressable<T>(this T widget) where T : UIWidget
    {
        if (widget.SceneObject.GetComponent<ButtonPress>() == null) widget.SceneObject.AddComponent<ButtonPress>();
        return widget;
    }

    public static UISprite Simple(this UISprite sprite)
    {
        sprite.Type = UISpriteType.Simple;
        return sprite;
    }

    public static UISprite Filled(this UISprite sprite, UIFillDirection direction, UIFillOrigin origin, float amount = 1f)
    {
        sprite.Type = UISpriteType.Filled;
        sprite.FillDirection = direction;
        sprite.FillOrigin = origin;
        sprite.FillAmount = amount;
        return sprite;
    }

    public static UILabel TextSize(this UILabel label, int fontSize)
    {
        label.FontSize = fontSize;
        return label;
    }

    public static UILabel Aligned(this UILabel label, TextAlignment alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    public static UILabel Overflowing(this UILabel label, LabelOverflow overflow)
    {
        label.Overflow = overflow;
        return label;
    }

    /// <summary>Keeps the label showing the text of <paramref name="key"/> in the current language.</summary>
    public static UILabel Localized(this UILabel label, string key)
    {
        label.SceneObject.AddComponent<UILocalize>().Key = key;
        return label;
    }

    /// <summary>
    /// A caption on a button, inset from its edges and one depth above it: size the button first.
    /// </summary>
    public static UISprite Caption(this UISprite button, string text, int textSize = 30)
    {
        Label(button.Transform, "Label", text).At(0, 4).Sized(button.Width - 24, button.Height - 16).TextSize(textSize)
            .AtDepth(button.Depth + 1);
        return button;
    }
}
