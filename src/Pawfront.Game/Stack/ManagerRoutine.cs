using Pawfront.Engine.Routines;

namespace Pawfront.Game.Stack;

/// <summary>The taking routine a stack taker runs for one actor's stack controller.</summary>
public sealed class ManagerRoutine
{
    public ManagerRoutine(ActorStackManagerController controller, Routine? routine)
    {
        ActorStackManagerController = controller;
        Routine = routine;
    }

    public ActorStackManagerController ActorStackManagerController { get; }

    public Routine? Routine { get; set; }

    /// <summary>True when this record belongs to <paramref name="controller"/> (identity).</summary>
    public bool CheckIfItIs(ActorStackManagerController controller) => ReferenceEquals(ActorStackManagerController, controller);
}
