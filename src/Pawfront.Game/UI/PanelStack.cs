using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Missions;

namespace Pawfront.Game.UI;

/// <summary>
/// The panels a player closes with Esc or the gamepad's B, topmost first: the settings (on the
/// always-on canvas, drawn over the rest), the shop, the goals. Looked up when a key asks, not
/// every frame.
/// </summary>
public static class PanelStack
{
    /// <summary>
    /// Closes the topmost open panel as its close button would (<paramref name="instant"/>: at once,
    /// for a pause, whose stopped clock would hold a closing animation); false when none is open.
    /// </summary>
    public static bool CloseTop(World world, bool instant = false)
    {
        if (world.FindObjectOfType<SettingCanvasManager>() is { IsPanelOpened: true } settings)
        {
            settings.ClosePanel(instant);
            return true;
        }

        if (world.FindObjectOfType<ShopPanelController>() is { IsOpen: true } shop)
        {
            shop.Close(instant);
            shop.OnClose();
            return true;
        }

        if (world.FindObjectOfType<MissionUIController>() is { IsOpen: true } goals)
        {
            goals.SetActive(false, instant);
            return true;
        }

        return false;
    }

    /// <summary>Hides every panel at once, the open ones and those still closing, for a pause whose stopped clock would hold their animations.</summary>
    public static void HideAll(World world)
    {
        while (CloseTop(world, instant: true))
        {
        }

        if (world.FindObjectOfType<SettingCanvasManager>() is { settingPanel.Alpha: > 0f } settings)
        {
            settings.ClosePanel(true);
        }

        if (world.FindObjectOfType<ShopPanelController>() is { body.Alpha: > 0f } shop)
        {
            shop.Close(true);
        }

        if (world.FindObjectOfType<MissionUIController>() is { body.Alpha: > 0f } goals)
        {
            goals.Close(true);
        }
    }

    /// <summary>The root of the topmost open panel (the pause card first), or none when only the screen itself shows.</summary>
    public static Transform? Top(World world)
    {
        if (PauseMenu.HasInstance && PauseMenu.Instance.IsPaused)
        {
            return PauseMenu.Instance.body?.Transform;
        }

        if (world.FindObjectOfType<SettingCanvasManager>() is { IsPanelOpened: true, settingPanel: { } settings })
        {
            return settings.Transform;
        }

        if (world.FindObjectOfType<ShopPanelController>() is { IsOpen: true, body: { } shop })
        {
            return shop.Transform;
        }

        return world.FindObjectOfType<MissionUIController>() is { IsOpen: true } goals ? goals.Transform : null;
    }
}
