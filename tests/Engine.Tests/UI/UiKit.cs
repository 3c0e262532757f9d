namespace Emberhollow.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests, and where the repository's assets are.</summary>
internal static class UiKit
{
    public static SceneObject Child(Transform parent, string name, float x = 0, float y = 0)
    {
        var o = new SceneObject(parent.SceneObject.World, name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y);
        return o;
    }

    public static UIPanel Panel(Transform parent, string name, int depth, float x = 0, float y = 0)
    {
        var p = Child(parent, name, x, y).AddComponent<UIPanel>();
        p.Depth = depth;
        return p;
    }

    public static UISprite Sprite(Transform parent, string name, float x, float y, int w, int h, int depth = 0, string sprite = "white", bool collider = false)
    {
        var o = Child(parent, name, x, y);
        var s = o.AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        if (collider) o.AddComponent<UIBoxCollider>();
        return s;
    }

    /// <summary>A UI point (origin at the screen centre) as a screen point (origin bottom left).</summary>
    public static Vector2 Screen(float x, float y) => new(x + Engine.Screen.Width / 2f, y + Engine.Screen.Height / 2f);

    /// <summary>The repository's folder (the one holding the solution file).</summary>
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Emberhollow.slnx"))) return d.FullName;
            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string FontsFolder => Path.Combine(RepoRoot, "assets", "fonts");
    public static string LanguageFolder => Path.Combine(RepoRoot, "assets", "Language");
}
