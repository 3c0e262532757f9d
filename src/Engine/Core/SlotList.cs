namespace Emberhollow.Engine;

/// <summary>
/// A list for systems that walk their members every frame: adding appends, removing blanks the slot
/// at once (so a walk in progress is not disturbed) and <see cref="Compact"/> closes the gaps later.
/// Order is the order of adding. Each slot also keeps a wake flag beside it, so a walk can pass over
/// members put to sleep without touching them; a member is awake when added and whenever woken.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T?> _items = new();
    private bool[] _awake = new bool[16];
    private bool _holes;

    public int Count => _items.Count;
    public T? this[int index] => _items[index];
    public int LiveCount => _items.Count(i => i != null);
    public IEnumerable<T> Live => _items.Where(i => i != null)!;

    public void Add(T item)
    {
        item.Slot = _items.Count;
        _items.Add(item);
        if (_awake.Length < _items.Count) Array.Resize(ref _awake, _awake.Length * 2);
        _awake[item.Slot] = true;
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0 || i >= _items.Count || _items[i] != item) return;
        _items[i] = null;
        _awake[i] = false;
        item.Slot = -1;
        _holes = true;
    }

    /// <summary>False only for a slot put to sleep and not woken since.</summary>
    public bool IsAwake(int index) => _awake[index];

    /// <summary>Passes over the slot in later walks until its member is woken.</summary>
    public void Sleep(int index) => _awake[index] = false;

    public void Wake(T item)
    {
        int i = item.Slot;
        if (i >= 0 && i < _items.Count && _items[i] == item) _awake[i] = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        _holes = false;
        int n = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item == null) continue;
            _items[n] = item;
            _awake[n] = _awake[i];
            item.Slot = n++;
        }
        _items.RemoveRange(n, _items.Count - n);
        Array.Clear(_awake, n, _awake.Length - n);
    }
}
