using Pawfront.Engine.Core;

namespace Pawfront.Game.Core;

/// <summary>
/// Base of components nobody places: the first read of <see cref="Instance"/> creates an object
/// named after the class with " (AutoCreated)" in the current world's active scene and adds the
/// component. A placed component of this kind does not register itself. When the stored
/// component is destroyed (or belongs to an older world) the next read creates a fresh one.
/// </summary>
public abstract class SingletonBehaviourAutoCreated<T> : Behaviour where T : SingletonBehaviourAutoCreated<T>, new()
{
    private static readonly object _lockObject = new();
    private static T? _instance;

    static SingletonBehaviourAutoCreated() => GameStatics.OnReset(() => _instance = null);

    /// <summary>The created component; never none.</summary>
    public static T Instance
    {
        get
        {
            if (!IsUsable(_instance))
            {
                lock (_lockObject)
                {
                    if (!IsUsable(_instance))
                    {
                        var world = World.Current ?? throw new InvalidOperationException($"{typeof(T).Name} needs a world.");
                        var holder = new SceneObject(world, typeof(T).Name + " (AutoCreated)");
                        _instance = holder.AddComponent<T>();
                    }
                }
            }

            return _instance!;
        }
    }

    /// <summary>Empties the slot when the stored component goes.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static bool IsUsable(T? instance) => Alive(instance) && instance!.World == World.Current;
}
