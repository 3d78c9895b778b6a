using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>
/// The scene half of a pool: makes copies of <see cref="SpawnTemplate"/> (kept across scene
/// changes, numbered, parked inactive under <see cref="_objectParent"/>), and activates or parks
/// them as they leave or enter the pool. The pool never destroys a copy; one handed to a level
/// object goes with that level.
/// </summary>
public abstract class ComponentPoolBase<T> : PoolBase<T> where T : Component, IPoolMember
{
    protected readonly Transform _objectParent;
    protected int _objectCount;

    protected ComponentPoolBase(Transform objectParent, int spawnCount = 0)
        : base(spawnCount) => _objectParent = objectParent;

    /// <summary>The template component the next copy is made from.</summary>
    public T SpawnTemplate { get; protected set; } = null!;

    /// <summary>The holder under which free copies are parked.</summary>
    public Transform ObjectParent => _objectParent;

    public abstract void Push(T member);

    /// <summary>Makes one copy of <see cref="SpawnTemplate"/> and parks it.</summary>
    protected T CreateBase()
    {
        var world = _objectParent.World;
        var copy = world.Instantiate(SpawnTemplate);
        var copyObject = copy.SceneObject;
        world.Scenes.KeepAcrossScenes(copyObject);
        copyObject.Name += _objectCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _objectCount++;
        copy.OnCreate();
        copy.Transform.SetParent(_objectParent);
        copyObject.SetActive(false);
        return copy;
    }

    protected override void OnEnterPool(T member)
    {
        member.OnEnterPool();
        member.Transform.SetParent(_objectParent);
        member.SceneObject.SetActive(false);
    }

    protected override void OnExitPull(T member)
    {
        member.SceneObject.SetActive(true);
        member.Transform.SetParent(null);
        member.OnExitPool();
    }
}
