namespace Pawfront.Engine.Rendering;

/// <summary>
/// An unordered list of renderers of one kind with constant-time add and remove: a removed
/// renderer's place is taken by the last one.
/// </summary>
public sealed class RenderList<T> where T : Renderer
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The listed renderers; valid until the list changes.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    internal void Add(T item)
    {
        if (item.RegistryIndex >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        item.RegistryIndex = Count;
        _items[Count++] = item;
    }

    internal void Remove(T item)
    {
        var index = item.RegistryIndex;
        if (index < 0 || index >= Count || !ReferenceEquals(_items[index], item))
        {
            return;
        }

        var last = _items[--Count];
        _items[index] = last;
        last.RegistryIndex = index;
        _items[Count] = null!;
        item.RegistryIndex = -1;
    }
}
