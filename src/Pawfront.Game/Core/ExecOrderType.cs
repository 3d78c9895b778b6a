namespace Pawfront.Game.Core;

/// <summary>Initialisation-order categories; each value is named exactly like the marker interface it stands for.</summary>
public enum ExecOrderType
{
    IPlayerExecOrder = 0,
}
