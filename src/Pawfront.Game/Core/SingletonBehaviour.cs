using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Core;

/// <summary>
/// Base of every manager placed in a scene. Lifecycle: at creation (<see cref="Awake"/>) the
/// first component of class <typeparamref name="T"/> registers as <see cref="Instance"/> and gets
/// <see cref="InstanceSet"/>; a later one is disabled, destroyed (the component only) and
/// reported. When the registered component is destroyed the slot empties. Managers that add
/// creation steps call this base step first.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static readonly object _lockObject = new();

    static SingletonBehaviour() => GameStatics.OnReset(() => Instance = null!);

    /// <summary>The registered component, or none before one was created. Callers do not test it.</summary>
    public static T Instance { get; private set; } = null!;

    /// <summary>True when a live component is registered.</summary>
    public static bool HasInstance => Alive(Instance);

    /// <summary>Called right after this component registered.</summary>
    protected virtual void InstanceSet()
    {
    }

    /// <summary>Registers the component, or rejects it when another one holds the slot.</summary>
    protected override void Awake()
    {
        if (Instance is null)
        {
            lock (_lockObject)
            {
                if (Instance is null)
                {
                    Instance = (T)this;
                    InstanceSet();
                    return;
                }
            }
        }

        // Disabled first so the rejected duplicate never reaches its first frame before the
        // destruction lands at the end of the frame.
        Enabled = false;
        World.Destroy(this);
        Log.Error("Singleton object already defined: " + SceneObject.Name);
    }

    /// <summary>Empties the slot when the registered component goes.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null!;
        }
    }
}
