namespace Pawfront.Game.UI;

/// <summary>The menu canvas (side selection).</summary>
public sealed class MenuCanvasManager : CanvasManager
{
}
