using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>A list panel's scrolling window: a soft-clipped node that drags vertically, with a one-column grid of rows in it.</summary>
public static class UIScrollList
{
    /// <summary>
    /// Adds the node "List" at <paramref name="at"/> under <paramref name="parent"/>, clipped to
    /// <paramref name="clipRegion"/> with a vertical <paramref name="softness"/>, that scrolls only when its
    /// rows overflow; returns its grid "Grid" at <paramref name="gridAt"/>, stacking rows <paramref name="rowHeight"/> apart.
    /// </summary>
    public static UIGrid Build(Transform parent, Vector2 at, int depth, Rect clipRegion, float softness, Vector2 gridAt, float rowHeight,
        out UIScrollView view)
    {
        var list = UIBuild.Node(parent, "List").At(at.X, at.Y);
        var clip = UIBuild.Panel(list, depth);
        clip.Clipping = UIClipping.SoftClip;
        clip.BaseClipRegion = clipRegion;
        clip.ClipSoftness = new Vector2(0, softness);
        view = list.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;

        var grid = UIBuild.Node(list.Transform, "Grid").At(gridAt.X, gridAt.Y).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = clipRegion.Width;
        grid.CellHeight = rowHeight;
        return grid;
    }
}
