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

    // Batches of earlier frames, handed out again so that a frame allocates none.
    private readonly List<UIDrawBatch> _spare = new();

    /// <summary>Appends a batch (a reused one) starting at the end of the vertices.</summary>
    public UIDrawBatch AddBatch(int texture, UIScissor? scissor)
    {
        UIDrawBatch b;
        if (_spare.Count > 0)
        {
            b = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else b = new UIDrawBatch();
        b.Texture = texture;
        b.Scissor = scissor;
        b.Start = Vertices.Count;
        b.Count = 0;
        Batches.Add(b);
        return b;
    }

    public void Clear()
    {
        Vertices.Clear();
        _spare.AddRange(Batches);
        Batches.Clear();
        WidgetsDrawn = 0;
        WidgetsCulled = 0;
    }
}
