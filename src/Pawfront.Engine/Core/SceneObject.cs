using Pawfront.Engine.Scenes;

namespace Pawfront.Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, a layer (0-31), an active flag, a transform and its
/// components. Objects belong to a scene through their root; an object outside any scene is a
/// template: it is never awake and only serves to be copied with <see cref="World.Instantiate"/>.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the world's active scene, under <paramref name="parent"/> when given.</summary>
    public SceneObject(World world, string name, Transform? parent = null, bool isUi = false)
        : this(world, name, isUi, world.Scenes.ActiveScene)
    {
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
    }

    private SceneObject(World world, string name, bool isUi, Scene? scene)
    {
        World = world;
        world.LiveObjects++;
        Name = name;
        Transform = isUi ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = scene;
        scene?.AddRoot(this);
        ActiveInHierarchy = ComputeActive();
    }

    /// <summary>Creates a template: an object outside every scene, kept to be copied.</summary>
    public static SceneObject CreateTemplate(World world, string name, bool isUi = false) => new(world, name, isUi, null);

    /// <summary>Creates an object directly in <paramref name="scene"/> (content builders use it).</summary>
    public static SceneObject CreateIn(Scene scene, string name, bool isUi = false) => new(scene.World, name, isUi, scene);

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layer must be 0-31.");
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The scene of this object's root; none for templates.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and in an activated scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>True for an object outside every scene.</summary>
    public bool IsTemplate => Scene == null;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        World.Lifecycle.RefreshTree(this);
    }

    /// <summary>Adds a component; on an active object it wakes and enables at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        if (component.Owner != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.Owner.Name}.");
        }

        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy && component is Behaviour behaviour)
        {
            World.Lifecycle.Activate(behaviour);
        }

        return component;
    }

    internal void RemoveComponentRaw(Component component) => _components.Remove(component);

    internal void AddComponentRaw(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal bool ComputeActive()
    {
        if (!_activeSelf || IsDestroyed)
        {
            return false;
        }

        var parent = Transform.Parent;
        if (parent != null)
        {
            return parent.SceneObject.ActiveInHierarchy;
        }

        return Scene is { IsActivated: true };
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        var newScene = parent != null ? parent.SceneObject.Scene : Scene ?? World.Scenes.ActiveScene;
        if (parent != null)
        {
            Scene?.RemoveRoot(this);
        }
        else if (newScene != null && !newScene.ContainsRoot(this))
        {
            newScene.AddRoot(this);
        }

        SetSceneRecursive(newScene);
        World.Lifecycle.RefreshTree(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        // Indexed, not foreach over the read-only list: reparenting (pooled objects) allocates nothing.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetSceneRecursive(scene);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null);
        }

        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        World.Lifecycle.RefreshTree(this);
    }

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Scene?.SetRootIndex(this, index);

    public override string ToString() => Name;
}
