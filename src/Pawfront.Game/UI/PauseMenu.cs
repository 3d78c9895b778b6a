using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The pause: scaled time stops and a card with Resume and Quit shows over every other screen.
/// Pausing first closes the panels that close with Esc (settings, shop, goals), so the card never
/// sits over their titles. The card shows and hides at once: its tweens would run on the stopped
/// clock. Quit is a request the window acts on.
/// </summary>
public sealed class PauseMenu : SingletonBehaviour<PauseMenu>
{
    /// <summary>The overlay: a dim over the whole screen and the card.</summary>
    public CanvasGroup? body;

    public Button? resumeButton;

    public Button? quitButton;

    private PauseControl? _control;

    public bool IsPaused => _control?.Paused ?? false;

    /// <summary>Set once Quit is pressed; the window closes.</summary>
    public bool QuitRequested { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _control = new PauseControl(World);
        resumeButton?.OnClick.AddListener(Resume);
        quitButton?.OnClick.AddListener(() => QuitRequested = true);
        Show(false);
    }

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        PanelStack.HideAll(World);
        _control!.Set(true);
        Show(true);
    }

    public void Resume()
    {
        _control?.Set(false);
        Show(false);
    }

    public void Toggle()
    {
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    private void Show(bool shown)
    {
        if (body != null)
        {
            CanvasGroupHelper.Toggle(body, shown);
        }
    }
}
