using Pawfront.Game.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// F11 toggles fullscreen. The pause is the game's own (Esc, the gamepad's B and Start, its Resume
// and Quit buttons); the window only closes when the game's Quit is pressed.
internal sealed partial class GameWindow
{
    private void HandleWindowKeys()
    {
        for (var i = _presses.TapsOf(KeyboardKey.F11); i > 0; i--)
        {
            ToggleFullscreen();
        }

        if (PauseMenu.HasInstance && PauseMenu.Instance.QuitRequested)
        {
            _quit = true;
        }
    }
}
