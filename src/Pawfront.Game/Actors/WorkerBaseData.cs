namespace Pawfront.Game.Actors;

/// <summary>Configuration of a <see cref="WorkerBase"/>; it has no values.</summary>
public sealed class WorkerBaseData
{
}
