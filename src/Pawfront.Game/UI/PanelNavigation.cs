using Pawfront.Engine.Core;
using Pawfront.Engine.Input;

namespace Pawfront.Game.UI;

/// <summary>
/// The keys and gamepad buttons that move between panels, every press of the frame in order: Esc
/// and B go back (resume a pause, else close the top panel, else pause), Start pauses or resumes,
/// A presses the button under the pointer, else the nearest one in the top panel (with none open,
/// on the screen itself, leaving out the settings button of the always-on canvas).
/// </summary>
public sealed class PanelNavigation : Behaviour
{
    protected override void Update()
    {
        var input = World.Input;
        foreach (var edge in input.KeyEdges)
        {
            if (edge is { Button: InputKey.Escape, Down: true })
            {
                Back();
            }
        }

        foreach (var edge in input.GamepadEdges)
        {
            if (!edge.Down)
            {
                continue;
            }

            switch (edge.Button)
            {
                case GamepadButton.B:
                    Back();
                    break;
                case GamepadButton.Start when PauseMenu.HasInstance:
                    PauseMenu.Instance.Toggle();
                    break;
                case GamepadButton.A:
                    // With no panel open the screen of the moment is the top one, not the settings button beside it.
                    var alwaysOn = UIManager.HasInstance ? UIManager.Instance.alwaysOnCanvasManager?.Transform : null;
                    ScreenButtons.PointedOrNearest(World, PanelStack.Top(World), input.PointerPosition, alwaysOn)?.Click();
                    break;
            }
        }
    }

    /// <summary>What Esc does: resume a pause, else close the top panel, else pause.</summary>
    public void Back()
    {
        if (!PauseMenu.HasInstance)
        {
            PanelStack.CloseTop(World);
            return;
        }

        var pause = PauseMenu.Instance;
        if (pause.IsPaused)
        {
            pause.Resume();
        }
        else if (!PanelStack.CloseTop(World))
        {
            pause.Pause();
        }
    }
}
