using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>A pool of alike copies of one template: pull the last pushed, grow by one when empty.</summary>
public sealed class ComponentPoolSimple<T> : ComponentPoolBase<T> where T : Component, IPoolMember
{
    private readonly PoolLogicSimple<T> _poolLogicSimple;

    public ComponentPoolSimple(T spawnObject, Transform objectParent, int spawnCount)
        : base(objectParent, spawnCount)
    {
        SpawnTemplate = spawnObject;
        _poolLogicSimple = new PoolLogicSimple<T>(CreateBase, OnEnterPool, OnExitPull);
        _poolLogicSimple.CreateMultiple(spawnCount);
    }

    /// <summary>Copies made so far.</summary>
    public int CreatedCount => _objectCount;

    public T Pull() => _poolLogicSimple.Pull();

    public override void Push(T member) => _poolLogicSimple.Push(member);
}
