using Pawfront.Engine.Core;

namespace Pawfront.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name, bool isPersistent)
    {
        World = world;
        Name = name;
        IsPersistent = isPersistent;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>The hidden scene that holds objects marked to survive scene changes.</summary>
    public bool IsPersistent { get; }

    /// <summary>False while a load holds the scene back; its objects wake when it activates.</summary>
    public bool IsActivated { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal bool ContainsRoot(SceneObject obj) => _roots.Contains(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => Name;
}
