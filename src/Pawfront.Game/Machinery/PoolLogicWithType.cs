namespace Pawfront.Game.Machinery;

/// <summary>
/// Every copy ever made, in creation order, and the set of those that are out. A pull takes the
/// first free copy of the asked type in creation order, or makes one. The free copies of each
/// type sit in a heap of creation numbers, so a pull does not walk the copies that are out.
/// A copy that is out can be destroyed with what it was given to (a level's stacks go with the
/// level): before the pool makes a new copy it forgets the destroyed ones, so they and the
/// objects they still point at are not kept for ever.
/// </summary>
public sealed class PoolLogicWithType<T, TLogic> : PoolLogicBase<T>
    where T : class, IPoolMemberWithType<TLogic>
    where TLogic : notnull
{
    private readonly List<T> _objectList = new();
    private readonly HashSet<T> _activeObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TLogic, T?> _onCreate;
    private readonly Dictionary<T, int> _creationIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<bool> _isFree = new();
    private readonly Dictionary<TLogic, PriorityQueue<int, int>> _freeByType = new();
    private readonly Func<T, bool>? _isGone;

    /// <param name="isGone">Tells a copy that was destroyed; such copies are forgotten before a new one is made.</param>
    public PoolLogicWithType(Func<TLogic, T?> onCreate, Action<T> onEnterPool, Action<T> onExitPool, Func<T, bool>? isGone = null)
        : base(onEnterPool, onExitPool)
    {
        _onCreate = onCreate;
        _isGone = isGone;
    }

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
                        MarkFree(Register(copy), copy);
                    }
                }
            }
        }
    }

    /// <summary>The first free copy of <paramref name="spawnType"/>, or a new one; none when the type has no template.</summary>
    public T? Pull(TLogic spawnType)
    {
        if (_freeByType.TryGetValue(spawnType, out var free))
        {
            while (free.TryDequeue(out var index, out _))
            {
                // Entries go stale when a copy left the pool or changed its type since it was queued.
                var candidate = _objectList[index];
                if (!_isFree[index] || !EqualityComparer<TLogic>.Default.Equals(candidate.TypeForPool(), spawnType))
                {
                    continue;
                }

                _isFree[index] = false;
                OnExitPool(candidate);
                _activeObjects.Add(candidate);
                return candidate;
            }
        }

        ForgetDestroyed();
        var made = _onCreate(spawnType);
        if (made == null)
        {
            return null;
        }

        Register(made);
        _activeObjects.Add(made);
        OnExitPool(made);
        return made;
    }

    /// <summary>Back into the pool; nothing checks that it came from here or was out.</summary>
    public override void Push(T member)
    {
        _activeObjects.Remove(member);
        if (_creationIndex.TryGetValue(member, out var index) && !_isFree[index])
        {
            MarkFree(index, member);
        }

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

    /// <summary>Drops the destroyed copies and numbers the rest again; the free heaps are rebuilt.</summary>
    public void ForgetDestroyed()
    {
        if (_isGone == null)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _objectList.Count; i++)
        {
            var member = _objectList[i];
            if (_isGone(member))
            {
                _activeObjects.Remove(member);
                _creationIndex.Remove(member);
                continue;
            }

            _objectList[kept] = member;
            _isFree[kept] = _isFree[i];
            _creationIndex[member] = kept;
            kept++;
        }

        if (kept == _objectList.Count)
        {
            return;
        }

        _objectList.RemoveRange(kept, _objectList.Count - kept);
        _isFree.RemoveRange(kept, _isFree.Count - kept);
        foreach (var free in _freeByType.Values)
        {
            free.Clear();
        }

        for (var i = 0; i < _objectList.Count; i++)
        {
            if (_isFree[i])
            {
                MarkFree(i, _objectList[i]);
            }
        }
    }

    private int Register(T copy)
    {
        var index = _objectList.Count;
        _objectList.Add(copy);
        _creationIndex[copy] = index;
        _isFree.Add(false);
        return index;
    }

    private void MarkFree(int index, T member)
    {
        _isFree[index] = true;
        var type = member.TypeForPool();
        if (!_freeByType.TryGetValue(type, out var free))
        {
            free = new PriorityQueue<int, int>();
            _freeByType[type] = free;
        }

        free.Enqueue(index, index);
    }
}
