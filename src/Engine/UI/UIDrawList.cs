namespace Emberhollow.Engine;

/// <summary>The UI of a frame as triangles in draw order, ready for a backend.</summary>
public sealed class UIDrawList
{
    public List<UIVertex> Vertices { get; } = new();
    public List<UIDrawBatch> Batches { get; } = new();
    /// <summary>Widgets that added triangles.</summary>
    public int WidgetsDrawn { get; internal set; }
    /// <summary>Widgets skipped because they lay outside the screen or their clip region.</summary>
    public int WidgetsCulled { get; internal set; }
    public int TriangleCount => Vertices.Count / 3;

    public void Clear()
    {
        Vertices.Clear();
        Batches.Clear();
        WidgetsDrawn = 0;
        WidgetsCulled = 0;
    }
}
