namespace Pawfront.Game.Actors;

/// <summary>A creature that does not fight; it carries its configuration and nothing else.</summary>
public class WorkerBase : ActorBase
{
    public WorkerBaseData? workerBaseData;
}
