namespace Pawfront.Engine.Core;

/// <summary>
/// A part attached to a <see cref="SceneObject"/>. Plain components hold data and have no
/// lifecycle; derive from <see cref="Behaviour"/> for hooks and an enabled flag.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private World? _world;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public World World => _world ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public string Name => _sceneObject?.Name ?? GetType().Name;

    public string Tag => SceneObject.Tag;

    /// <summary>False once the component or its object has been destroyed; a destroyed component counts as none.</summary>
    public bool IsAlive => !IsDestroyed && _sceneObject is { IsDestroyed: false };

    internal bool IsDestroyed { get; set; }

    internal SceneObject? Owner => _sceneObject;

    /// <summary>True when <paramref name="component"/> is set and alive.</summary>
    public static bool Alive(Component? component) => component is not null && component.IsAlive;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Own object first, then children, then parents: how components find collaborators at creation.</summary>
    public T? FindNearby<T>() where T : class =>
        GetComponent<T>() ?? GetComponentInChildren<T>(true) ?? GetComponentInParent<T>();

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        _world = owner.World;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
