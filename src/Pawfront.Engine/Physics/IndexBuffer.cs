namespace Pawfront.Engine.Physics;

/// <summary>A growing array of indices that is reused from query to query.</summary>
internal sealed class IndexBuffer
{
    private int[] _items = new int[64];

    public int Count { get; private set; }

    public int this[int index] => _items[index];

    public void Clear() => Count = 0;

    public void Set(int index, int value) => _items[index] = value;

    public void Truncate(int count) => Count = Math.Min(count, Count);

    public void Add(int value)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = value;
    }
}
