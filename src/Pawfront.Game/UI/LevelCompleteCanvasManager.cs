using Pawfront.Game.Machinery;

namespace Pawfront.Game.UI;

/// <summary>The level-complete canvas: closing stops touches at once and fades out after <see cref="closeTime"/>.</summary>
public sealed class LevelCompleteCanvasManager : CanvasManager
{
    /// <summary>Seconds the canvas stays visible after it was closed.</summary>
    public float closeTime = 0.5f;

    public override void CloseUI()
    {
        CanvasGroupHelper.SetInactive(canvasGroup);

        // The timer refuses a time that is not positive; such a canvas would never hide.
        if (SimpleTimer.Run(closeTime, OnCloseDone, nameof(LevelCompleteCanvasManager))?.SetConstantOnScenes(true) == null)
        {
            OnCloseDone();
        }
    }
}
