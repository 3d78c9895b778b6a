namespace Pawfront.Engine.Core;

/// <summary>
/// An ordered list of behaviours for one hook. Removal leaves a hole that is closed after the
/// walk, so hooks may enable, disable or destroy behaviours while the list is being walked.
/// </summary>
internal sealed class CallList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private readonly int _slot;
    private int _count;
    private int _holes;

    public CallList(int slot) => _slot = slot;

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Slots[_slot] >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        behaviour.Slots[_slot] = _count;
        _items[_count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.Slots[_slot];
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        behaviour.Slots[_slot] = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the order of what stays.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item == null)
            {
                continue;
            }

            item.Slots[_slot] = write;
            _items[write++] = item;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
