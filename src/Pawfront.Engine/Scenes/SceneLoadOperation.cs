namespace Pawfront.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene is built; with
/// <see cref="AllowActivation"/> false it waits there, and once allowed the old scenes unload,
/// the new one activates and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 when active.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Called once when the scene has activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesBuilding { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
