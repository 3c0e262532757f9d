namespace Emberhollow.Engine;

/// <summary>
/// Builds the frame's UI draw list: every root's panels in depth order (then creation order), each
/// panel's widgets by depth (then hierarchy order), culled against the screen and the clip regions.
/// </summary>
public sealed class UIDrawListBuilder
{
    private readonly UIDrawContext _ctx = new();
    private readonly List<(UIPanel Panel, UIRoot Root)> _panels = new();
    private readonly List<(UIWidget W, int Order)> _widgets = new();
    private readonly HashSet<UIPanel> _seen = new();
    private readonly Comparison<(UIPanel Panel, UIRoot Root)> _panelOrder = (x, y) => UIPanel.Compare(x.Panel, y.Panel);
    private readonly Comparison<(UIWidget W, int Order)> _widgetOrder = (x, y) =>
    {
        int c = x.W.Depth.CompareTo(y.W.Depth);
        return c != 0 ? c : x.Order.CompareTo(y.Order);
    };

    public UIDrawList Build(World world, IUITextureSource source, UIDrawList? into = null)
    {
        var list = into ?? new UIDrawList();
        list.Clear();
        _ctx.List = list;
        _ctx.Source = source;
        _panels.Clear();
        _seen.Clear();
        // The roots as UIRoot.All finds them, and their panels as GetComponentsInChildren does,
        // walked with indexed loops so that a frame allocates nothing.
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is UIRoot { IsDestroyed: false } root) CollectPanels(o, root);
        }
        _panels.Sort(_panelOrder);

        foreach (var (panel, root) in _panels)
        {
            if (!SetClip(panel, root)) continue;
            _widgets.Clear();
            Collect(panel.SceneObject, panel, true);
            _widgets.Sort(_widgetOrder);
            foreach (var (w, _) in _widgets)
            {
                float alpha = w.FinalAlpha;
                if (alpha <= 0.001f) continue;
                _ctx.Begin(w, root, alpha);
                w.Fill(_ctx);
                if (_ctx.Added) list.WidgetsDrawn++;
                else if (_ctx.Culled) list.WidgetsCulled++;
            }
        }
        return list;
    }

    private void CollectPanels(SceneObject o, UIRoot root)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIPanel { IsDestroyed: false } p && _seen.Add(p)) _panels.Add((p, root));
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectPanels(children[i].SceneObject, root);
    }

    private void Collect(SceneObject o, UIPanel panel, bool isPanel)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isPanel && o.GetComponent<UIPanel>() != null) return;
        // Indexed loops: the lists are exposed as interfaces, whose enumerators would be boxed.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIWidget { Enabled: true, IsDestroyed: false } w) _widgets.Add((w, _widgets.Count));
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, panel, false);
    }

    /// <summary>Sets the clip of a panel and those above it; false when nothing of it can show.</summary>
    private bool SetClip(UIPanel panel, UIRoot root)
    {
        _ctx.HasClip = false;
        _ctx.Scissor = null;
        _ctx.Softness = Vector2.Zero;
        Rect clip = new(0, 0, Screen.Width, Screen.Height);
        bool any = false;
        for (var p = panel; p != null; p = p.ParentPanel)
        {
            if (!p.Clips) continue;
            var (rect, soft) = ScreenClip(p, root);
            if (!any) _ctx.Softness = soft;
            clip = clip.Intersect(rect);
            any = true;
        }
        if (!any) return true;
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        _ctx.HasClip = true;
        _ctx.Clip = clip;
        int x0 = (int)MathF.Floor(clip.XMin), y0 = (int)MathF.Floor(clip.YMin);
        int x1 = (int)MathF.Ceiling(clip.XMax), y1 = (int)MathF.Ceiling(clip.YMax);
        _ctx.Scissor = new UIScissor(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>A panel's clip region on screen (y down) and its softness in screen pixels.</summary>
    internal static (Rect Rect, Vector2 Softness) ScreenClip(UIPanel p, UIRoot root)
    {
        var r = p.LocalClipRect;
        var t = p.Transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = new Vector3(r.XMin, r.YMin);
        corners[1] = new Vector3(r.XMin, r.YMax);
        corners[2] = new Vector3(r.XMax, r.YMax);
        corners[3] = new Vector3(r.XMax, r.YMin);
        foreach (var c in corners)
        {
            var s = root.WorldToScreen(t.TransformPoint(c));
            float y = Screen.Height - s.Y;
            minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        float scale = root.PixelScale * MathF.Abs(t.LossyScale.X);
        float scaleY = root.PixelScale * MathF.Abs(t.LossyScale.Y);
        return (new Rect(minX, minY, maxX - minX, maxY - minY), new Vector2(p.ClipSoftness.X * scale, p.ClipSoftness.Y * scaleY));
    }
}
