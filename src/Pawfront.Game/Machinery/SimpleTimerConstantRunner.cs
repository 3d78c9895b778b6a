namespace Pawfront.Game.Machinery;

/// <summary>The timer runner that survives scene changes, for timers that must outlive a level.</summary>
public sealed class SimpleTimerConstantRunner : BaseSimpleTimerRunner<SimpleTimerConstantRunner>
{
    /// <summary>Marks its object to survive scene changes.</summary>
    protected override void Awake() => World.Scenes.KeepAcrossScenes(SceneObject);
}
