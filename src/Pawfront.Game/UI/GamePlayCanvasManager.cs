namespace Pawfront.Game.UI;

/// <summary>
/// The gameplay canvas. Other areas reach the joystick holder and the battle progress bar
/// through it; their fields are declared beside those types (GamePlayCanvasManager.Gameplay.cs).
/// </summary>
public sealed partial class GamePlayCanvasManager : CanvasManager
{
}
