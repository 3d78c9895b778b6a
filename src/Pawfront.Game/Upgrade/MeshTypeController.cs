using Pawfront.Engine.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A model picker: a list of entries, each tagged with a type value; asking for a value shows
/// the matching entries, hides the others, and makes the last match current. At creation it
/// collects its entries (<see cref="GetMeshes"/>); <see cref="SetMeshAttributes"/> runs after an
/// entry became current. Pickers nest: an entry can itself be a picker of the next value.
/// </summary>
public abstract class MeshTypeController<T> : Behaviour where T : class, IMeshBridge
{
    /// <summary>The entries, filled by <see cref="GetMeshes"/>.</summary>
    public T[] MeshTypeScripts = [];

    private T? _currentCurrentMeshType;

    public T? CurrentMeshTypeScript => _currentCurrentMeshType;

    /// <summary>Collects the entries; nothing here.</summary>
    protected virtual void GetMeshes()
    {
    }

    /// <summary>Called after an entry became current.</summary>
    protected virtual void SetMeshAttributes()
    {
    }

    /// <summary>The creation step: collect the entries.</summary>
    protected override void Awake() => GetMeshes();

    /// <summary>Shows every entry of <paramref name="meshType"/> (compared with its type) and hides the rest.</summary>
    public virtual void SetMesh(object meshType)
    {
        foreach (var entry in MeshTypeScripts)
        {
            SetMeshHelper(Equals(entry.GetMeshTypeObject(), meshType), entry);
        }
    }

    /// <summary>Hides <paramref name="mesh"/>, or makes it current and shows it.</summary>
    public void SetMeshHelper(bool value, T mesh)
    {
        if (!value)
        {
            mesh.OnSetActive(false);
            return;
        }

        _currentCurrentMeshType = mesh;
        mesh.OnSetActive(true);
        SetMeshAttributes();
    }

    /// <summary>Index of the current entry, -1 when none.</summary>
    public int GetIndexOfCurrentMesh() => _currentCurrentMeshType == null ? -1 : Array.IndexOf(MeshTypeScripts, _currentCurrentMeshType);

    public void ChooseRandomMesh()
    {
        if (MeshTypeScripts.Length == 0)
        {
            return;
        }

        _currentCurrentMeshType = MeshTypeScripts[World.Random.Next(MeshTypeScripts.Length)];
        SetMesh(_currentCurrentMeshType.GetMeshTypeObject());
    }

    /// <summary>Shows the entry after the current one; past the last every entry is hidden (the current stays recorded).</summary>
    public void SetNextMesh()
    {
        var next = GetIndexOfCurrentMesh() + 1;
        if (next < MeshTypeScripts.Length)
        {
            SetMesh(MeshTypeScripts[next].GetMeshTypeObject());
            return;
        }

        foreach (var entry in MeshTypeScripts)
        {
            entry.OnSetActive(false);
        }
    }

    /// <summary>Lets subclasses replace the current entry without showing anything.</summary>
    protected void SetCurrent(T? entry) => _currentCurrentMeshType = entry;
}
