using Pawfront.Engine.Physics;

namespace Pawfront.Game.Stack;

/// <summary>
/// An interactable that keeps a list of the partners inside, each at most once, in order of
/// acceptance. A second entry of a listed partner (another of its colliders) changes nothing;
/// its first exit removes it.
/// </summary>
public abstract class MultipleInteractable<T> : InteractableBase<T> where T : class
{
    /// <summary>The partners inside, in order of acceptance. Not owned.</summary>
    public List<T> Interacts { get; private set; } = new();

    /// <summary>Called just before a newly accepted partner is appended to <see cref="Interacts"/>.</summary>
    public virtual void OnBeforeAddToInteractList(T actor)
    {
    }

    /// <summary>Empties the list at once, without exit notices (a station that stops as a whole).</summary>
    public void ClearInteracts() => Interacts.Clear();

    /// <summary>Lists a new partner and sends its entry notice; the list already holds it during the notice.</summary>
    protected override void OnEnterVirtual(T actor, Collider other)
    {
        Interacts ??= new List<T>();
        if (Contains(actor))
        {
            return;
        }

        OnBeforeAddToInteractList(actor);
        Interacts.Add(actor);
        OnInteractEnter(actor);
    }

    /// <summary>Removes a listed partner, then sends its exit notice.</summary>
    protected override void OnExitVirtual(T actor, Collider other)
    {
        var index = IndexOf(actor);
        if (index < 0)
        {
            return;
        }

        Interacts.RemoveAt(index);
        OnInteractExit(actor);
    }

    private bool Contains(T actor) => IndexOf(actor) >= 0;

    // By identity: partners are components, never compared by value.
    private int IndexOf(T actor)
    {
        for (var i = 0; i < Interacts.Count; i++)
        {
            if (ReferenceEquals(Interacts[i], actor))
            {
                return i;
            }
        }

        return -1;
    }
}
