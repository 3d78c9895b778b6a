namespace Pawfront.Engine.Physics;

/// <summary>A growing array of pairs that is reused from step to step.</summary>
internal sealed class PairBuffer
{
    private BroadphasePair[] _items = new BroadphasePair[256];

    public int Count { get; private set; }

    public Span<BroadphasePair> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(int a, int b)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = a < b ? new BroadphasePair(a, b) : new BroadphasePair(b, a);
    }
}
