namespace Emberhollow.Engine;

/// <summary>
/// A list for systems that walk their members every frame: adding appends, removing blanks the slot
/// at once (so a walk in progress is not disturbed) and <see cref="Compact"/> closes the gaps later.
/// Order is the order of adding.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T?> _items = new();
    private bool _holes;

    public int Count => _items.Count;
    public T? this[int index] => _items[index];
    public int LiveCount => _items.Count(i => i != null);
    public IEnumerable<T> Live => _items.Where(i => i != null)!;

    public void Add(T item)
    {
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0 || i >= _items.Count || _items[i] != item) return;
        _items[i] = null;
        item.Slot = -1;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        _holes = false;
        _items.RemoveAll(i => i == null);
        for (int i = 0; i < _items.Count; i++) _items[i]!.Slot = i;
    }
}
