namespace Pawfront.Game.UI;

// The settings display on the always-on canvas.
public sealed partial class AlwaysOnCanvasManager
{
    public SettingCanvasManager? settingCanvasManager;
}
