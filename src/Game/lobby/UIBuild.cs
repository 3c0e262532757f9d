using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Small builders for the game's UI templates (positions in UI units, centre origin, y up).</summary>
public static class UIBuild
{
    public static readonly Color TextLight = Color.FromHex("#FFF3DC");
    public static readonly Color TextGold = Color.FromHex("#FFD36B");
    public static readonly Color TextDark = Color.FromHex("#3A1C10");

    public static SceneObject Node(Transform? parent, string name, float x = 0, float y = 0)
    {
        var o = new SceneObject(World.Current, name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y);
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

    public static UISprite Sprite(Transform parent, string name, string sprite, float x, float y, int width, int height, int depth,
        UISpriteType type = UISpriteType.Sliced, Color? color = null)
    {
        var s = Node(parent, name, x, y).AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Type = type;
        s.Width = width;
        s.Height = height;
        s.Depth = depth;
        if (color is { } c) s.Color = c;
        return s;
    }

    public static UILabel Label(Transform parent, string name, string text, float x, float y, int width, int height, int fontSize,
        Color color, int depth, TextAlignment alignment = TextAlignment.Center)
    {
        var l = Node(parent, name, x, y).AddComponent<UILabel>();
        l.Width = width;
        l.Height = height;
        l.FontSize = fontSize;
        l.Color = color;
        l.Depth = depth;
        l.Alignment = alignment;
        l.Overflow = LabelOverflow.ShrinkContent;
        l.Text = text;
        return l;
    }

    /// <summary>A touchable object: a collider the size of its widget.</summary>
    public static T Touchable<T>(T widget) where T : UIWidget
    {
        widget.SceneObject.AddComponent<UIBoxCollider>();
        return widget;
    }

    /// <summary>A button: a sliced sprite with a collider and, when given, a caption on it.</summary>
    public static SceneObject Button(Transform parent, string name, string sprite, string? caption, float x, float y, int width, int height, int depth,
        int fontSize = 30)
    {
        var bg = Touchable(Sprite(parent, name, sprite, x, y, width, height, depth));
        if (caption != null) Label(bg.Transform, "Label", caption, 0, 4, width - 24, height - 16, fontSize, TextLight, depth + 1);
        return bg.SceneObject;
    }

    /// <summary>The cross in a popup's corner.</summary>
    public static SceneObject CloseButton(Transform parent, string name, float x, float y, int depth)
        => Touchable(Sprite(parent, name, "close", x, y, 64, 64, depth, UISpriteType.Simple)).SceneObject;

    /// <summary>A full-screen dark layer that takes every touch below a popup.</summary>
    public static SceneObject Dim(Transform parent, string name, float alpha, int depth)
        => Touchable(Sprite(parent, name, "white", 0, 0, Screen.DesignWidth + 8, Screen.DesignHeight + 8, depth, UISpriteType.Simple,
            new Color(0.02f, 0.01f, 0.03f, alpha))).SceneObject;

    /// <summary>The popup intro: a quick grow with a small overshoot.</summary>
    public static ClipPlayer PopupIntro(SceneObject target)
    {
        var player = target.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("popup_intro", 0.22f, false)
            .Scale((0f, new Vector3(0.72f, 0.72f, 1f)), (0.14f, new Vector3(1.05f, 1.05f, 1f)), (0.22f, Vector3.One));
        return player;
    }
}
