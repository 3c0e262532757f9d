using System.Runtime.InteropServices;

namespace Emberhollow.Engine;

/// <summary>
/// Builds the frame's UI draw list: every root's panels in depth order (then creation order), each
/// panel's widgets by depth (then hierarchy order), culled against the screen and the clip regions.
/// </summary>
public sealed class UIDrawListBuilder
{
    private readonly UIDrawContext _ctx = new();
    private readonly List<UIRoot> _roots = new();
    private readonly List<(UIPanel Panel, UIRoot Root, int Bucket)> _panels = new();
    // The widgets of each panel, one list per panel of the frame, kept from frame to frame.
    private readonly List<List<(UIWidget W, float Alpha)>> _buckets = new();
    private readonly HashSet<UIPanel> _seen = new();
    private readonly Comparison<(UIPanel Panel, UIRoot Root, int Bucket)> _panelOrder = (x, y) => UIPanel.Compare(x.Panel, y.Panel);
    private long[] _sortKeys = new long[256];
    private int[] _order = new int[256], _orderTmp = new int[256], _depths = new int[256];
    private readonly int[] _counts = new int[256];

    public UIDrawList Build(World world, IUITextureSource source, UIDrawList? into = null)
    {
        var list = into ?? new UIDrawList();
        list.Clear();
        _ctx.List = list;
        _ctx.Source = source;
        _ctx.ForgetRoot();
        _panels.Clear();
        _seen.Clear();
        // One walk of each root's active tree finds its panels and the widgets of each (down to the
        // next panel, in hierarchy order); a panel under two roots belongs to the first.
        UIRoot.CollectLive(world, _roots);
        foreach (var root in _roots)
            if (root.SceneObject.ActiveInHierarchy) Collect(root.Transform, root, 0, 0, AlphaAbove(root.Transform.Parent));
        _panels.Sort(_panelOrder);

        foreach (var (panel, root, bucket) in _panels)
        {
            if (!SetClip(panel, root)) continue;
            var widgets = _buckets[bucket];
            var items = CollectionsMarshal.AsSpan(widgets);
            var order = DepthOrder(items);
            for (int i = 0; i < order.Length; i++)
            {
                var (w, alpha) = items[order[i]];
                if (alpha <= 0.001f) continue;
                _ctx.Begin(w, root, alpha);
                w.Fill(_ctx);
                if (_ctx.Added) list.WidgetsDrawn++;
                else if (_ctx.Culled) list.WidgetsCulled++;
            }
        }
        return list;
    }

    /// <summary>
    /// The widgets' places in the list by depth, equal depths in hierarchy (list) order: a stable radix
    /// sort on the depths, one or two byte-wide passes; depths spread wider than 65,536 take whole-number
    /// keys of depth and place instead.
    /// </summary>
    private ReadOnlySpan<int> DepthOrder(ReadOnlySpan<(UIWidget W, float Alpha)> items)
    {
        int n = items.Length;
        if (_order.Length < n)
        {
            int size = Math.Max(n, _order.Length * 2);
            _order = new int[size];
            _orderTmp = new int[size];
            _depths = new int[size];
        }
        var order = _order.AsSpan(0, n);
        if (n == 0) return order;
        var depths = _depths.AsSpan(0, n);
        int min = int.MaxValue, max = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            int d = items[i].W.Depth;
            depths[i] = d;
            if (d < min) min = d;
            if (d > max) max = d;
        }
        long range = (long)max - min;
        if (range < 256)
        {
            RadixPass(depths, min, 0, default, order);
            return order;
        }
        if (range < 65536)
        {
            var low = _orderTmp.AsSpan(0, n);
            RadixPass(depths, min, 0, default, low);
            RadixPass(depths, min, 8, low, order);
            return order;
        }
        if (_sortKeys.Length < n) _sortKeys = new long[Math.Max(n, _sortKeys.Length * 2)];
        var keys = _sortKeys.AsSpan(0, n);
        for (int i = 0; i < n; i++) keys[i] = ((long)depths[i] << 32) | (uint)i;
        keys.Sort();
        for (int i = 0; i < n; i++) order[i] = (int)(uint)keys[i];
        return order;
    }

    /// <summary>One stable counting pass on a byte of (depth - min): the places of <paramref name="from"/> (all in order when empty) into <paramref name="to"/>.</summary>
    private void RadixPass(ReadOnlySpan<int> depths, int min, int shift, ReadOnlySpan<int> from, Span<int> to)
    {
        var counts = _counts;
        Array.Clear(counts);
        int n = depths.Length;
        for (int i = 0; i < n; i++) counts[((depths[i] - min) >> shift) & 0xFF]++;
        for (int b = 0, sum = 0; b < counts.Length; b++)
        {
            int c = counts[b];
            counts[b] = sum;
            sum += c;
        }
        if (from.IsEmpty)
        {
            for (int i = 0; i < n; i++) to[counts[((depths[i] - min) >> shift) & 0xFF]++] = i;
        }
        else
        {
            for (int k = 0; k < n; k++)
            {
                int i = from[k];
                to[counts[((depths[i] - min) >> shift) & 0xFF]++] = i;
            }
        }
    }

    /// <summary>
    /// Walks an active subtree: a live panel on an object starts its own widget lists (the panels
    /// [first, first + count) of the frame take the widgets met until the next panel down). Each
    /// widget's <see cref="UIWidget.FinalAlpha"/> is worked out on the way down: <paramref name="above"/>
    /// is what the objects above this one multiply it by.
    /// </summary>
    private void Collect(Transform t, UIRoot root, int first, int count, float above)
    {
        float below = above;
        // An object given no widget or panel only passes the walk on to its children.
        if (t.UIParts > 0)
        {
            var o = t.SceneObject;
            // The lists themselves: no interface calls or enumerators in the walk, which nothing changes.
            var components = CollectionsMarshal.AsSpan(o.ComponentList);
            bool hasPanel = false;
            int added = _panels.Count;
            UIPanel? ownPanel = null;
            UIWidget? ownWidget = null;
            for (int i = 0; i < components.Length; i++)
            {
                var c = components[i];
                if (c is UIWidget ow)
                {
                    if (ownWidget == null && !ow.IsDestroyed) ownWidget = ow;
                    continue;
                }
                if (c is not UIPanel { IsDestroyed: false } p) continue;
                ownPanel ??= p;
                hasPanel = true;
                if (!_seen.Add(p)) continue;
                int bucket = _panels.Count;
                if (bucket == _buckets.Count) _buckets.Add(new());
                _buckets[bucket].Clear();
                _panels.Add((p, root, bucket));
            }
            if (hasPanel)
            {
                first = added;
                count = _panels.Count - added;
                // Panels already met under an earlier root: their widgets are taken.
                if (count == 0) return;
            }
            // Only an object with a live widget has one to add.
            if (count > 0 && ownWidget != null)
            {
                for (int i = 0; i < components.Length; i++)
                {
                    if (components[i] is not UIWidget { Enabled: true, IsDestroyed: false } w) continue;
                    float alpha = w.Color.A * above;
                    for (int k = first; k < first + count; k++)
                    {
                        var widgets = _buckets[_panels[k].Bucket];
                        widgets.Add((w, alpha));
                    }
                }
            }
            below = Below(ownPanel, ownWidget, above);
        }
        var children = CollectionsMarshal.AsSpan(t.ChildList);
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy) Collect(child, root, first, count, below);
        }
    }

    /// <summary>What an object passes down to the alphas below it: its panel's alpha, else its widget's times what lies above.</summary>
    private static float Below(UIPanel? panel, UIWidget? widget, float above)
        => panel != null ? panel.FinalAlpha : widget != null ? widget.Color.A * above : above;

    /// <summary>The factor an object and those above it give the widgets below (1 above the top).</summary>
    private static float AlphaAbove(Transform? t)
        => t == null ? 1f : Below(t.SceneObject.GetComponent<UIPanel>(), t.SceneObject.GetComponent<UIWidget>(), AlphaAbove(t.Parent));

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
