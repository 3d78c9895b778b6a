namespace Pawfront.Game.Machinery;

/// <summary>
/// Every copy ever made, in creation order, and the set of those that are out. A pull takes the
/// first free copy of the asked type, or makes one.
/// </summary>
public sealed class PoolLogicWithType<T, TLogic> : PoolLogicBase<T>
    where T : class, IPoolMemberWithType<TLogic>
{
    private readonly List<T> _objectList = new();
    private readonly HashSet<T> _activeObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TLogic, T?> _onCreate;

    public PoolLogicWithType(Func<TLogic, T?> onCreate, Action<T> onEnterPool, Action<T> onExitPool)
        : base(onEnterPool, onExitPool) => _onCreate = onCreate;

    /// <summary>Every copy made, in creation order.</summary>
    public IReadOnlyList<T> AllObjects => _objectList;

    /// <summary>For each entry, <c>count</c> copies of each template's type, all free.</summary>
    public void CreateMultiple(IEnumerable<KeyValuePair<int, T[]>> map)
    {
        foreach (var (count, templates) in map)
        {
            foreach (var template in templates)
            {
                for (var i = 0; i < count; i++)
                {
                    var copy = _onCreate(template.TypeForPool());
                    if (copy != null)
                    {
                        _objectList.Add(copy);
                    }
                }
            }
        }
    }

    /// <summary>The first free copy of <paramref name="spawnType"/>, or a new one; none when the type has no template.</summary>
    public T? Pull(TLogic spawnType)
    {
        var comparer = EqualityComparer<TLogic>.Default;
        for (var i = 0; i < _objectList.Count; i++)
        {
            var candidate = _objectList[i];
            if (!_activeObjects.Contains(candidate) && comparer.Equals(candidate.TypeForPool(), spawnType))
            {
                OnExitPool(candidate);
                _activeObjects.Add(candidate);
                return candidate;
            }
        }

        var made = _onCreate(spawnType);
        if (made == null)
        {
            return null;
        }

        _objectList.Add(made);
        _activeObjects.Add(made);
        OnExitPool(made);
        return made;
    }

    public override void Push(T member)
    {
        _activeObjects.Remove(member);
        OnEnterPool(member);
    }

    /// <summary>The copies that are out and satisfy <paramref name="condition"/>, in creation order, evaluated when walked.</summary>
    public IEnumerable<T> GetActiveObjects(Func<T, bool>? condition = null)
    {
        for (var i = 0; i < _objectList.Count; i++)
        {
            var member = _objectList[i];
            if (_activeObjects.Contains(member) && (condition == null || condition(member)))
            {
                yield return member;
            }
        }
    }

    public int GetActiveObjectsCount() => _activeObjects.Count;
}
