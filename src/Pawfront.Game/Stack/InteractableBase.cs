using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Stack;

/// <summary>
/// Base of every station, item and volume that reacts to an actor touching its trigger volume.
/// The engine's raw reports that another collider entered or left are turned into typed notices
/// about a partner of class <typeparamref name="T"/>, after a fixed chain of conditions:
/// on entry <see cref="PreConditionOnEnter()"/>, <see cref="PreConditionOnEnter(Collider)"/>, the
/// partner search (<see cref="ComponentChecks"/>), the layer test against
/// <see cref="hitObjectLayerMask"/> and <see cref="AfterConditionOnEnter"/>, then
/// <see cref="OnEnterVirtual"/>; on exit <see cref="PreConditionOnExit"/>, the partner search and
/// the layer test, then <see cref="OnExitVirtual"/>. A refused step ignores the report silently.
/// Subclasses override the conditions and the two notices; the bookkeeping of who is inside
/// lives in <see cref="SingleInteractable{T}"/> and <see cref="MultipleInteractable{T}"/>.
/// </summary>
public abstract class InteractableBase<T> : Behaviour where T : class
{
    /// <summary>Only colliders whose own object lies on one of these layers (bit n = layer n) are accepted.</summary>
    public int hitObjectLayerMask;

    // One array for all: the order is asked at every entry report.
    private static readonly ComponentCheck[] DefaultSearchOrder = [ComponentCheck.CurrentObject, ComponentCheck.ParentObjects, ComponentCheck.ChildObjects];

    /// <summary>Where the partner is searched, in order; the first place that yields one wins. Read only.</summary>
    public virtual ComponentCheck[] ComponentChecks() => DefaultSearchOrder;

    /// <summary>A partner has been accepted.</summary>
    public abstract void OnInteractEnter(T actor);

    /// <summary>A partner has left.</summary>
    public abstract void OnInteractExit(T actor);

    /// <summary>Bookkeeping of an accepted entry, then <see cref="OnInteractEnter"/>.</summary>
    protected abstract void OnEnterVirtual(T actor, Collider other);

    /// <summary>Bookkeeping of an accepted exit and <see cref="OnInteractExit"/>.</summary>
    protected abstract void OnExitVirtual(T actor, Collider other);

    /// <summary>Asked first on every entry report; false ignores it.</summary>
    public virtual bool PreConditionOnEnter() => true;

    /// <summary>Asked second on every entry report, with the other collider; false ignores it.</summary>
    public virtual bool PreConditionOnEnter(Collider other) => true;

    /// <summary>Asked last on an entry report, once the partner is found and its layer accepted.</summary>
    public virtual bool AfterConditionOnEnter(T actor) => true;

    /// <summary>Asked first on every exit report; false ignores it and keeps the partner held.</summary>
    public virtual bool PreConditionOnExit() => true;

    /// <summary>The engine reports that <paramref name="other"/> entered the volume: the entry sequence.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PreConditionOnEnter() || !PreConditionOnEnter(other))
        {
            return;
        }

        if (!FindPartner(other, out var partner) || !LayerAccepted(other))
        {
            return;
        }

        if (!AfterConditionOnEnter(partner))
        {
            return;
        }

        OnEnterVirtual(partner, other);
    }

    /// <summary>The engine reports that <paramref name="other"/> left the volume: the exit sequence.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!PreConditionOnExit())
        {
            return;
        }

        if (!FindPartner(other, out var partner) || !LayerAccepted(other))
        {
            return;
        }

        OnExitVirtual(partner, other);
    }

    /// <summary>
    /// One partner search from <paramref name="other"/>. The three known places overwrite
    /// <paramref name="objectToCheck"/> even with none; true when it then holds a live partner.
    /// </summary>
    public bool CheckComponent(ref T? objectToCheck, Collider other, ComponentCheck componentCheck)
    {
        var from = other.SceneObject;
        switch (componentCheck)
        {
            case ComponentCheck.CurrentObject:
                objectToCheck = from.GetComponent<T>();
                break;
            case ComponentCheck.ParentObjects:
                objectToCheck = from.GetComponentInParent<T>();
                break;
            case ComponentCheck.ChildObjects:
                objectToCheck = from.GetComponentInChildren<T>();
                break;
        }

        return IsLive(objectToCheck);
    }

    private bool FindPartner(Collider other, out T partner)
    {
        T? found = null;
        foreach (var check in ComponentChecks())
        {
            if (CheckComponent(ref found, other, check))
            {
                partner = found!;
                return true;
            }
        }

        partner = null!;
        return false;
    }

    // The layer of the collider's own object counts, not that of the object the partner sits on.
    private bool LayerAccepted(Collider other) =>
        LayerExtensions.LayerMaskLayerCompare(other.SceneObject.Layer, hitObjectLayerMask);

    // A partner whose object has been destroyed counts as none.
    private static bool IsLive(T? candidate) => candidate switch
    {
        null => false,
        Component component => component.IsAlive,
        _ => true,
    };
}
