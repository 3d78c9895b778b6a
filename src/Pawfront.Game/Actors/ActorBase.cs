using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Actors;

/// <summary>
/// Base of every creature in a level, at the root of its object. At creation
/// (<see cref="Awake"/>) it runs <see cref="ComponentAdded"/>, where each class finds the sibling
/// parts it needs through <see cref="AddComponentToActor{T}"/>, then <see cref="VirtualInit"/>.
/// Every other part of the game reaches a creature's parts through its actor.
/// </summary>
public abstract class ActorBase : Behaviour
{
    // Every look-up in order, empty entries included.
    private readonly List<Component?> _components = new();

    /// <summary>The look-ups made so far, in order; a failed one left an empty entry.</summary>
    public IReadOnlyList<Component?> RecordedComponents => _components;

    /// <summary>Hook at the end of the creation step.</summary>
    protected virtual void VirtualInit()
    {
    }

    /// <summary>The creation step: look up the parts, then <see cref="VirtualInit"/>.</summary>
    protected override void Awake()
    {
        ComponentAdded();
        VirtualInit();
    }

    /// <summary>Hook in which each class looks up its parts; overrides run their base first.</summary>
    protected virtual void ComponentAdded()
    {
    }

    /// <summary>
    /// Finds a <typeparamref name="T"/> on the own object, else among its active descendants,
    /// else among its ancestors (nearest first); records the result, also when none was found.
    /// </summary>
    protected virtual T? AddComponentToActor<T>() where T : class
    {
        var found = SceneObject.GetComponent<T>()
                    ?? SceneObject.GetComponentInChildren<T>()
                    ?? SceneObject.GetComponentInParent<T>();
        if (found == null)
        {
            Log.Error("Component yok");
        }

        _components.Add(found as Component);
        return found;
    }

    /// <summary>The first recorded part that is a <typeparamref name="T"/>; none (and an error) when none is.</summary>
    public T? GetCommonComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        Log.Error("Common Component Yok");
        return null;
    }
}
