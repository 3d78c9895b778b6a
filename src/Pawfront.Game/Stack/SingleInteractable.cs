using Pawfront.Engine.Physics;

namespace Pawfront.Game.Stack;

/// <summary>
/// An interactable that holds one partner at a time. A new accepted entry replaces the held
/// partner without an exit notice for it; only the held partner's exit is passed on.
/// </summary>
public abstract class SingleInteractable<T> : InteractableBase<T> where T : class
{
    /// <summary>The partner held now, or none. Not owned: it lives on its own.</summary>
    public T? Interact { get; protected set; }

    /// <summary>Holds <paramref name="actor"/> (replacing any other) and sends its entry notice.</summary>
    protected override void OnEnterVirtual(T actor, Collider other)
    {
        Interact = actor;
        OnInteractEnter(actor);
    }

    /// <summary>Only the held partner's exit counts: its notice is sent while it is still held, then it is let go.</summary>
    protected override void OnExitVirtual(T actor, Collider other)
    {
        if (Interact is null || !ReferenceEquals(actor, Interact))
        {
            return;
        }

        OnInteractExit(Interact);
        Interact = null;
    }
}
