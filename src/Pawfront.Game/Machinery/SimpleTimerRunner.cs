namespace Pawfront.Game.Machinery;

/// <summary>The timer runner of the current scene; it goes with that scene, and its timers with it.</summary>
public sealed class SimpleTimerRunner : BaseSimpleTimerRunner<SimpleTimerRunner>
{
}
