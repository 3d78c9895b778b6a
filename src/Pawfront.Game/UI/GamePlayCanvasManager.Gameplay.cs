namespace Pawfront.Game.UI;

// The gameplay display's own widgets that other areas reach.
public sealed partial class GamePlayCanvasManager
{
    /// <summary>The joystick holder the hero's movement reads.</summary>
    public JoyStickManager? joyStickManager;

    /// <summary>The battle bar the enemy groups fill.</summary>
    public PlayerProgressBar? playerProgressBar;
}
