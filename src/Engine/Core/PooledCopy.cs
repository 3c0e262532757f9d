using System.Buffers;

namespace Emberhollow.Engine;

/// <summary>
/// A copy of a list to walk while handlers may change the list, in a pooled array (these copies are
/// taken on every activation, message and event, so they must not allocate). Dispose gives it back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] _items;
    public readonly int Count;

    public PooledCopy(IReadOnlyList<T> list)
    {
        Count = list.Count;
        _items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        for (int i = 0; i < Count; i++) _items[i] = list[i];
    }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count == 0) return;
        Array.Clear(_items, 0, Count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
