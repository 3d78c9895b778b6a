using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>
/// A pool whose copies come from several templates, one per type value; a pull asks for a type.
/// It also knows which copies are out.
/// </summary>
public sealed class ComponentPoolWithType<T, TLogic> : ComponentPoolBase<T>, IForgetsDestroyedCopies
    where T : Component, IPoolMemberWithType<TLogic>
    where TLogic : notnull
{
    private readonly PoolLogicWithType<T, TLogic> _poolLogicWithType;
    private readonly T[] _spawnObjects;

    /// <summary>Each entry maps a start count to templates that each get that many copies.</summary>
    public ComponentPoolWithType(IReadOnlyDictionary<int, Component[]> spawnCountHolderDictionary, Transform objectParent)
        : base(objectParent)
    {
        var typed = new List<KeyValuePair<int, T[]>>();
        var all = new List<T>();
        foreach (var (count, components) in spawnCountHolderDictionary)
        {
            var templates = Array.ConvertAll(components, c => (T)c);
            typed.Add(new KeyValuePair<int, T[]>(count, templates));
            all.AddRange(templates);
        }

        _spawnObjects = all.ToArray();
        _poolLogicWithType = new PoolLogicWithType<T, TLogic>(Create, OnEnterPool, OnExitPull, copy => !copy.IsAlive);
        _poolLogicWithType.CreateMultiple(typed);
    }

    /// <summary>Every copy made, in creation order.</summary>
    public IReadOnlyList<T> AllObjects => _poolLogicWithType.AllObjects;

    /// <summary>A free copy of <paramref name="type"/>, or a new one; none when no template has that type.</summary>
    public T? Pull(TLogic type) => _poolLogicWithType.Pull(type);

    public override void Push(T member) => _poolLogicWithType.Push(member);

    /// <summary>The first template of <paramref name="type"/>, or none.</summary>
    public T? GetSpecificType(TLogic type)
    {
        var comparer = EqualityComparer<TLogic>.Default;
        foreach (var template in _spawnObjects)
        {
            if (comparer.Equals(template.TypeForPool(), type))
            {
                return template;
            }
        }

        return null;
    }

    public IEnumerable<T> GetActiveObjects(Func<T, bool>? condition = null) => _poolLogicWithType.GetActiveObjects(condition);

    public int GetActiveObjectsCount() => _poolLogicWithType.GetActiveObjectsCount();

    public void ForgetDestroyed() => _poolLogicWithType.ForgetDestroyed();

    private T? Create(TLogic type)
    {
        var template = GetSpecificType(type);
        if (template == null)
        {
            Log.Error($"Pool has no template of type {type}");
            return null;
        }

        SpawnTemplate = template;
        return CreateBase();
    }
}
