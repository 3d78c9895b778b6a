using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>
/// One canvas of the screen, shown and hidden only through its canvas group (its object stays
/// active). <see cref="UIManager"/> opens the canvases of the current state and closes the others.
/// </summary>
public abstract class CanvasManager : Behaviour
{
    /// <summary>The screen this canvas belongs to.</summary>
    public UIState state;

    public CanvasGroup canvasGroup = null!;

    /// <summary>Shows the canvas at once.</summary>
    public virtual void OpenUI() => CanvasGroupHelper.Toggle(canvasGroup, true);

    /// <summary>Hides the canvas (at once here; a canvas may take its time).</summary>
    public virtual void CloseUI()
    {
        CanvasGroupHelper.SetInactive(canvasGroup);
        CanvasGroupHelper.Toggle(canvasGroup, false);
    }

    /// <summary>Ends a delayed close.</summary>
    public void OnCloseDone() => CanvasGroupHelper.Toggle(canvasGroup, false);

    /// <summary>Hides at once, whatever the subclass's close does.</summary>
    public void CloseOnAwake()
    {
        CanvasGroupHelper.SetInactive(canvasGroup);
        CanvasGroupHelper.Toggle(canvasGroup, false);
    }
}
