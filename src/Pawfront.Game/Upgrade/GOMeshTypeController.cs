using Pawfront.Engine.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A picker whose entries are components on child objects, found among its descendants
/// (inactive ones included) in hierarchy order. It can keep one value and destroy the rest
/// (<see cref="SetMeshDeleteOthers"/>).
/// </summary>
public abstract class GOMeshTypeController<T, TMeshType> : MeshTypeController<T> where T : class, IGOMesh<TMeshType>
{
    protected override void GetMeshes()
    {
        if (CurrentMeshTypeScript != null && MeshTypeScripts.Length > 0)
        {
            return;
        }

        var found = new List<T>();
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(found, true);
        }

        MeshTypeScripts = found.ToArray();
    }

    /// <summary>Shows the entries of <paramref name="meshT"/> and destroys every other entry's object.</summary>
    public void SetMeshDeleteOthers(TMeshType meshT)
    {
        var comparer = EqualityComparer<TMeshType>.Default;
        var kept = new List<T>();
        foreach (var entry in MeshTypeScripts)
        {
            if (comparer.Equals(entry.GetMeshType(), meshT))
            {
                kept.Add(entry);
                SetMeshHelper(true, entry);
            }
            else
            {
                World.Destroy(entry.GetEntryObject());
            }
        }

        // The destroyed entries leave the list at once, so a later pick never touches them.
        MeshTypeScripts = kept.ToArray();
    }
}
