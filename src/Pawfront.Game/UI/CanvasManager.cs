using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>One canvas of the screen; <see cref="UIManager"/> opens the canvases of the current state and closes the others.</summary>
public abstract class CanvasManager : Behaviour
{
    /// <summary>The screen this canvas belongs to.</summary>
    public UIState state;

    /// <summary>Shows the canvas.</summary>
    public abstract void OpenUI();

    /// <summary>Hides the canvas (a canvas may take its time).</summary>
    public abstract void CloseUI();

    /// <summary>Hides the canvas at once, bypassing <see cref="CloseUI"/>.</summary>
    public abstract void HideAtOnce();
}
