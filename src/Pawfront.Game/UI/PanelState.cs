namespace Pawfront.Game.UI;

/// <summary>Carried by the panel notifications.</summary>
public enum PanelState
{
    Open = 0,
    Close = 1,
}
