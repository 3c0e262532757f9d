using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Draws an actor's widgets as one group: the group's order decides where the actor stands among the
/// others, the widgets' own depths keep their order inside it.
/// </summary>
public sealed class SortingGroup : Component
{
    /// <summary>Depth steps an order takes, room for the widgets of one actor.</summary>
    public const int DepthsPerOrder = 10;

    private int _order;
    private List<(UIWidget Widget, int BaseDepth)>? _widgets;

    public int sortingOrder
    {
        get => _order;
        set
        {
            _order = value;
            Apply();
        }
    }

    /// <summary>Takes the widgets' depths again (after widgets were added or removed).</summary>
    public void Refresh()
    {
        if (_widgets != null)
            foreach (var (w, d) in _widgets)
                if (IsAlive(w)) w.Depth = d;
        _widgets = null;
        Apply();
    }

    private void Apply()
    {
        if (_widgets == null)
        {
            _widgets = new();
            foreach (var w in SceneObject.GetComponentsInChildren<UIWidget>(true)) _widgets.Add((w, w.Depth));
        }
        foreach (var (w, d) in _widgets)
            if (IsAlive(w)) w.Depth = _order * DepthsPerOrder + d;
    }
}
