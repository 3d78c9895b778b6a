using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Marks its object to survive scene changes, at creation.</summary>
public sealed class DoNotDestroyThat : Behaviour
{
    /// <summary>Moves the object's root to the scene that survives scene changes.</summary>
    protected override void Awake() => World.Scenes.KeepAcrossScenes(SceneObject);
}
