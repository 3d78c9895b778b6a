using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>Shows and hides through a canvas group: hidden is alpha 0, not interactable and not blocking touches.</summary>
public static class CanvasGroupHelper
{
    public static void Toggle(CanvasGroup canvasGroup, bool opened)
    {
        canvasGroup.Alpha = opened ? 1f : 0f;
        canvasGroup.Interactable = opened;
        canvasGroup.BlocksRaycasts = opened;
    }

    /// <summary>Stops touches at once; the alpha stays.</summary>
    public static void SetInactive(CanvasGroup canvasGroup)
    {
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
    }
}
