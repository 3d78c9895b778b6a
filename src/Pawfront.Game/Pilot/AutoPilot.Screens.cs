using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Pilot;

// Screens: the side choice in the menu, and the level-end and game-over screens, pressed through
// by reading the buttons' labels, as a player would, one press at a time with a short pause.
public sealed partial class AutoPilot
{
    /// <summary>Seconds between two presses on a screen, so each press's answer shows first.</summary>
    public const float PressPause = 0.6f;

    /// <summary>Labels that take a player on from a level-end or game-over screen, the most wanted first.</summary>
    public static readonly string[] OnwardLabels = ["NEXT", "CONTINUE", "COLLECT", "CLAIM", "TRY AGAIN", "TAP", "OK"];

    /// <summary>Labels of the two sides on the choice screen.</summary>
    public static readonly string[] SideLabels = ["CAT", "DOG"];

    private readonly List<Button> _buttons = new();
    private double _lastPress = double.NegativeInfinity;

    private void ChooseSide()
    {
        if (Now - _lastPress < PressPause || _hands.IsClicking || !UIManager.HasInstance)
        {
            return;
        }

        // The side choice shows a cat and a dog; without that screen, the buttons labelled so.
        var choice = World.FindObjectOfType<SelectSide>();
        Button? side = null;
        if (choice != null)
        {
            side = _eyes.CanPress(choice.catButton, out _) ? choice.catButton : _eyes.CanPress(choice.dogButton, out _) ? choice.dogButton : null;
        }
        else
        {
            var menu = UIManager.Instance.GetCanvasManagerByType(UIState.Menu);
            _eyes.PressableButtons(menu?.Transform, _buttons);
            side = Pick(SideLabels);
        }

        if (side != null)
        {
            Press(side);
        }
    }

    /// <summary>
    /// Presses on through a screen laid over the game (the level-end screens stay up while the
    /// next level starts behind them). True while such a screen shows an onward button.
    /// </summary>
    private bool PressThroughScreens()
    {
        var ui = UiSystem.For(World);
        var main = UIManager.HasInstance ? UIManager.Instance.Transform : null;
        foreach (var canvas in ui.Canvases)
        {
            // The game's own canvas holds the menu, the gameplay display and its panels (with
            // mission claims); the screens over the game are canvases of their own.
            if (!canvas.IsRootCanvas || canvas.IsWorldSpace || (_eyes.GameState != GameStates.GAMEOVER && canvas.Transform == main))
            {
                continue;
            }

            _eyes.PressableButtons(canvas.Transform, _buttons);
            var onward = Pick(OnwardLabels);
            if (onward != null)
            {
                if (Now - _lastPress >= PressPause && !_hands.IsClicking)
                {
                    Press(onward);
                }

                return true;
            }
        }

        return false;
    }

    // The pressable button whose label holds the earliest of the wanted words.
    private Button? Pick(string[] wanted)
    {
        foreach (var word in wanted)
        {
            foreach (var button in _buttons)
            {
                if (PilotEyes.Label(button).Contains(word, StringComparison.Ordinal))
                {
                    return button;
                }
            }
        }

        return null;
    }

    private void Press(Button button)
    {
        if (_eyes.CanPress(button, out var point) && _hands.Click(point))
        {
            _lastPress = Now;
            Log.Info($"Pilot: pressing {PilotEyes.Label(button).Trim()}");
        }
    }
}
