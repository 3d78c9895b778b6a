using System.Text;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Pilot;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>
/// Reads the screen as the player sees it: the texts that show (on the screen's canvases, on
/// world-space canvases and as 3D labels) and the buttons a click would press, each with its name.
/// </summary>
public sealed class ScreenReader
{
    // Below this a text or button has faded out of sight.
    private const float VisibleAlpha = 0.05f;

    private readonly World _world;
    private readonly PilotEyes _eyes;

    public ScreenReader(World world)
    {
        _world = world;
        _eyes = new PilotEyes(world);
    }

    /// <summary>Texts shown this frame, in draw order, without blanks.</summary>
    public List<string> Texts()
    {
        var ui = UiSystem.For(_world);
        ui.EnsureFrame();
        var texts = new List<string>();
        foreach (var graphic in ui.LaidOut)
        {
            if (graphic is Text text && text.EffectiveAlpha >= VisibleAlpha && text.Color.A > 0 && !string.IsNullOrWhiteSpace(text.Content) &&
                OnScreen(text, ui.ScreenSize))
            {
                texts.Add(text.Content.Trim());
            }
        }

        foreach (var label in _world.FindObjectsOfType<TextMesh>())
        {
            if (label.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(label.text))
            {
                texts.Add(label.text.Trim());
            }
        }

        return texts;
    }

    // Scaled to nothing (a screen popping in) or laid out beside the view (a panel slid away) is out of sight.
    private static bool OnScreen(Graphic graphic, System.Numerics.Vector2 screen)
    {
        var rect = graphic.ScreenRect;
        return graphic.Canvas is { IsWorldSpace: true } ||
            (rect.Width >= 1f && rect.Height >= 1f && rect.X < screen.X && rect.Y < screen.Y && rect.X + rect.Width > 0f && rect.Y + rect.Height > 0f);
    }

    /// <summary>True when a shown text reads <paramref name="words"/> (ignoring case).</summary>
    public bool Shows(string words) => Texts().Any(t => string.Equals(t, words, StringComparison.OrdinalIgnoreCase));

    /// <summary>Buttons a click at their middle would press now (shown, interactable, uncovered).</summary>
    public List<Button> ClickableButtons()
    {
        var buttons = new List<Button>();
        foreach (var button in _world.FindObjectsOfType<Button>())
        {
            if (_eyes.CanPress(button, out _))
            {
                buttons.Add(button);
            }
        }

        return buttons;
    }

    /// <summary>True when <paramref name="button"/> is shown and a click on it would press it.</summary>
    public bool CanClick(Button? button) => _eyes.CanPress(button, out _);

    /// <summary>The button as a player would name it: its words, else its object's name.</summary>
    public static string Name(Button button)
    {
        var label = PilotEyes.Label(button).Trim();
        return label.Length > 0 ? $"{label} ({button.SceneObject.Name})" : button.SceneObject.Name;
    }

    /// <summary>What is on the screen, for a failure message.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append("texts [").AppendJoin(" | ", Texts()).Append(']');
        text.Append("; clickable [").AppendJoin(" | ", ClickableButtons().Select(Name)).Append(']');
        return text.ToString();
    }
}
