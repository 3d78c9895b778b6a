namespace Pawfront.Game.Core;

/// <summary>A component whose initialisation an owner runs in a configured order.</summary>
public interface IExecOrder
{
    /// <summary>The component's own initialisation.</summary>
    void ExecOrderInit();
}
