using Emberhollow.Engine;

namespace Emberhollow;

public static partial class Define
{
    /// <summary>A callback without arguments or result (message-box buttons, completions).</summary>
    public delegate void SimpleCallback();

    private static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Adds a click handler to the object's listener, making the listener when there is none.</summary>
    public static void AddClickEventListener(SceneObject? obj, UIEventListener.VoidDelegate handler)
    {
        if (obj == null || obj.IsDestroyed) return;
        UIEventListener.Get(obj).OnClick += handler;
    }

    /// <summary>Adds a click handler and gives the listener its own cool-down in seconds.</summary>
    public static void AddClickEventListener(SceneObject? obj, UIEventListener.VoidDelegate handler, float clickMaxTime)
    {
        if (obj == null || obj.IsDestroyed) return;
        var listener = UIEventListener.Get(obj);
        listener.OnClick += handler;
        listener.ClickMaxTime = clickMaxTime;
    }

    public static void AddPressEventListener(SceneObject? obj, UIEventListener.BoolDelegate handler)
    {
        if (obj == null || obj.IsDestroyed) return;
        UIEventListener.Get(obj).OnPress += handler;
    }

    public static void PopClickEventListener(SceneObject? obj, UIEventListener.VoidDelegate handler)
    {
        if (obj == null || obj.IsDestroyed) return;
        var listener = obj.GetComponent<UIEventListener>();
        if (listener != null) listener.OnClick -= handler;
    }

    /// <summary>
    /// Greys or restores a button: "_disable" in its name marks it disabled; its sprites and textures
    /// (but those tagged "Exception") are tinted grey or white; with the collider switch its box collider
    /// follows.
    /// </summary>
    public static void SetButtonEnable(SceneObject? obj, bool enable, bool withCollider = true)
    {
        if (obj == null || obj.IsDestroyed) return;
        const string mark = "_disable";
        if (enable) obj.Name = obj.Name.Replace(mark, "", StringComparison.Ordinal);
        else if (!obj.Name.Contains(mark, StringComparison.Ordinal)) obj.Name += mark;

        Color tint = enable ? Color.White : DisabledTint;
        foreach (var w in obj.GetComponentsInChildren<UIWidget>(includeInactive: true))
        {
            if (w is not (UISprite or UITexture)) continue;
            if (w.Tag.Contains("Exception", StringComparison.Ordinal)) continue;
            w.Color = tint;
        }
        if (!withCollider) return;
        var own = obj.GetComponent<UIBoxCollider>();
        if (own != null) own.Enabled = enable;
        var first = obj.GetComponentInChildren<UIBoxCollider>(includeInactive: true);
        if (first != null) first.Enabled = enable;
    }
}
