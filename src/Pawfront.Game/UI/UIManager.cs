using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Shows exactly the canvases of the current game state. The always-on canvas is kept apart
/// (<see cref="alwaysOnCanvasManager"/>): no switch touches it.
/// </summary>
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    /// <summary>The switched canvases, in scene order.</summary>
    public CanvasManager[] canvasManagers = [];

    /// <summary>The canvas that stays on in every state; the loading screen turns its object off while the first scene loads.</summary>
    public AlwaysOnCanvasManager? alwaysOnCanvasManager;

    /// <summary>Opens every canvas of <paramref name="state"/> and closes every other one, in array order.</summary>
    public void ActivateCanvasByType(UIState state)
    {
        foreach (var canvas in canvasManagers)
        {
            if (canvas.state == state)
            {
                canvas.OpenUI();
            }
            else
            {
                canvas.CloseUI();
            }
        }
    }

    /// <summary>Hides every canvas at once, bypassing their own close (the level-complete canvas too).</summary>
    public void CloseAll()
    {
        foreach (var canvas in canvasManagers)
        {
            CanvasGroupHelper.SetInactive(canvas.canvasGroup);
            CanvasGroupHelper.Toggle(canvas.canvasGroup, false);
        }
    }

    /// <summary>The first canvas of <paramref name="state"/> in array order, or none.</summary>
    public CanvasManager? GetCanvasManagerByType(UIState state)
    {
        foreach (var canvas in canvasManagers)
        {
            if (canvas.state == state)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>Registers, then hides every canvas.</summary>
    protected override void Awake()
    {
        base.Awake();
        CloseAll();
    }
}
