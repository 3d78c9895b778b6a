using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder, loaded at once or asynchronously. A load replaces
/// every loaded scene; objects marked to survive scene changes live in a hidden persistent scene.
/// </summary>
public sealed class SceneManager
{
    // Loading frames before a built scene reports 0.9, so the load is visibly asynchronous.
    private const int BuildFrames = 2;

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _operations = new();

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, "SurvivesSceneChanges", true) { IsActivated = true };

        // Until a registered scene loads, objects go to an empty, active scene.
        var untitled = new Scene(world, "Untitled", false) { IsActivated = true };
        _loaded.Add(untitled);
        ActiveScene = untitled;
    }

    /// <summary>The scene new objects go to; none before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IReadOnlyCollection<string> RegisteredNames => _builders.Keys;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Marks an object (a root) to survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene != Persistent)
        {
            root.MoveToScene(Persistent);
        }
    }

    /// <summary>Loads a scene at once: unloads the others, builds and activates it.</summary>
    public Scene Load(string name)
    {
        var builder = GetBuilder(name);
        var scene = new Scene(_world, name, false);
        Build(scene, builder);
        Activate(scene);
        return scene;
    }

    /// <summary>Starts an asynchronous load, advanced by the world each frame.</summary>
    public SceneLoadOperation LoadAsync(string name, bool allowActivation = true)
    {
        GetBuilder(name);
        var operation = new SceneLoadOperation(name, allowActivation);
        _operations.Add(operation);
        return operation;
    }

    internal void Advance()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            if (op.Scene == null)
            {
                op.FramesBuilding++;
                op.Progress = MathF.Min(0.9f, 0.9f * op.FramesBuilding / (BuildFrames + 1));
                if (op.FramesBuilding > BuildFrames)
                {
                    var scene = new Scene(_world, op.SceneName, false);
                    Build(scene, GetBuilder(op.SceneName));
                    op.Scene = scene;
                    op.Progress = 0.9f;
                }

                continue;
            }

            if (!op.AllowActivation)
            {
                continue;
            }

            _operations.RemoveAt(i--);
            Activate(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    /// <summary>Disables and destroys every object of <paramref name="scene"/>, roots in order.</summary>
    public void Unload(Scene scene)
    {
        if (scene.IsPersistent || scene.IsUnloaded)
        {
            return;
        }

        _loaded.Remove(scene);
        scene.IsActivated = false;
        foreach (var root in scene.Roots.ToArray())
        {
            _world.Lifecycle.RefreshTree(root);
        }

        foreach (var root in scene.Roots.ToArray())
        {
            _world.Lifecycle.DestroyNow(root);
        }

        scene.IsUnloaded = true;
        if (ActiveScene == scene)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[^1] : null;
        }
    }

    private Action<Scene> GetBuilder(string name) =>
        _builders.TryGetValue(name, out var builder)
            ? builder
            : throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));

    private void Build(Scene scene, Action<Scene> builder)
    {
        // Objects made while building land in the new scene and stay asleep until it activates.
        var previous = ActiveScene;
        ActiveScene = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            ActiveScene = previous;
        }
    }

    private void Activate(Scene scene)
    {
        foreach (var old in _loaded.ToArray())
        {
            Unload(old);
        }

        _loaded.Add(scene);
        ActiveScene = scene;
        scene.IsActivated = true;
        Log.Info($"Scene loaded: {scene.Name}");
        foreach (var root in scene.Roots.ToArray())
        {
            _world.Lifecycle.RefreshTree(root);
        }
    }
}
