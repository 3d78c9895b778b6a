namespace Pawfront.Game.Core;

/// <summary>Marks the components of a fighting actor whose initialisation the actor runs in configured order.</summary>
public interface IPlayerExecOrder : IExecOrder
{
}
