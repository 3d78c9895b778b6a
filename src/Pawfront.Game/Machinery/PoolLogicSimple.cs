namespace Pawfront.Game.Machinery;

/// <summary>Free copies on a stack: the last pushed is the first pulled; an empty pool makes one more.</summary>
public sealed class PoolLogicSimple<T> : PoolLogicBase<T>
{
    private readonly Stack<T> _objectStack = new();
    private readonly Func<T> _onCreate;

    public PoolLogicSimple(Func<T> onCreate, Action<T> onEnterPool, Action<T> onExitPool)
        : base(onEnterPool, onExitPool) => _onCreate = onCreate;

    public int FreeCount => _objectStack.Count;

    /// <summary>Makes <paramref name="count"/> copies and keeps them free, without the enter hook.</summary>
    public void CreateMultiple(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _objectStack.Push(_onCreate());
        }
    }

    /// <summary>A free copy, or a new one when none is free; never fails.</summary>
    public T Pull()
    {
        var member = _objectStack.Count == 0 ? _onCreate() : _objectStack.Pop();
        OnExitPool(member);
        return member;
    }

    /// <summary>Takes a copy back; nothing checks where it came from.</summary>
    public override void Push(T member)
    {
        _objectStack.Push(member);
        OnEnterPool(member);
    }
}
