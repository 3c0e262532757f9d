namespace Emberhollow.Engine;

/// <summary>
/// A group of widgets drawn together: the widgets below it (down to the next panel) draw in its
/// depth's slot, take its alpha, and with clipping only show inside its clip region. The region is in
/// the panel's local space (centre and size); the clip offset moves it, so a scroll view moves the
/// panel one way and the offset the other and the visible window stays where it is on screen.
/// </summary>
public sealed class UIPanel : Component
{
    private float _alpha = 1f;

    /// <summary>Panels draw in depth order, lowest first; touches reach the highest first.</summary>
    public int Depth { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public UIClipping Clipping { get; set; }
    /// <summary>Clip region before the offset: centre (X, Y) and size (Width, Height), local units.</summary>
    public Rect BaseClipRegion { get; set; } = new(0, 0, 300, 300);
    public Vector2 ClipOffset { get; set; }
    /// <summary>Width of the fade at the clip edges, in local units (0 cuts hard).</summary>
    public Vector2 ClipSoftness { get; set; }

    /// <summary>The clip region with the offset applied (centre and size).</summary>
    public Rect FinalClipRegion
    {
        get
        {
            var r = BaseClipRegion;
            return new Rect(r.X + ClipOffset.X, r.Y + ClipOffset.Y, r.Width, r.Height);
        }
    }

    /// <summary>The clip region as a local rectangle (minimum corner and size).</summary>
    public Rect LocalClipRect
    {
        get
        {
            var f = FinalClipRegion;
            return new Rect(f.X - f.Width / 2f, f.Y - f.Height / 2f, f.Width, f.Height);
        }
    }

    public bool Clips => Clipping != UIClipping.None;

    /// <summary>The panel above this one, if any.</summary>
    public UIPanel? ParentPanel => SceneObject.Transform.Parent is { } p ? Of(p) : null;

    /// <summary>Own alpha times the alphas of the panels above.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = _alpha;
            for (var p = ParentPanel; p != null; p = p.ParentPanel) a *= p._alpha;
            return a;
        }
    }

    /// <summary>True when a world point lies inside this panel's clip region and those of the panels above.</summary>
    public bool IsVisible(Vector3 world)
    {
        for (var p = this; p != null; p = p.ParentPanel)
        {
            if (!p.Clips) continue;
            var local = p.Transform.InverseTransformPoint(world);
            if (!p.LocalClipRect.Contains(new Vector2(local.X, local.Y))) return false;
        }
        return true;
    }

    /// <summary>The nearest panel on a transform or above it.</summary>
    public static UIPanel? Of(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var panel = p.SceneObject.GetComponent<UIPanel>();
            if (panel != null) return panel;
        }
        return null;
    }

    /// <summary>Orders panels by depth, then by creation.</summary>
    internal static int Compare(UIPanel a, UIPanel b)
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.SceneObject.Serial.CompareTo(b.SceneObject.Serial);
    }
}
