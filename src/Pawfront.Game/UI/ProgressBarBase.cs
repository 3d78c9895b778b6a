using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>A bar that eases toward a value when asked every frame; empty at its first frame.</summary>
public abstract class ProgressBarBase : Behaviour
{
    public Image? progressBarImage;

    public float fillSmoothness = 5f;

    protected override void Start()
    {
        if (progressBarImage != null)
        {
            progressBarImage.FillAmount = 0f;
        }
    }

    /// <summary>One step toward <paramref name="newValue"/>: the share <see cref="fillSmoothness"/> times the frame time of the way.</summary>
    public void SetProgressBar(float newValue)
    {
        if (progressBarImage == null)
        {
            return;
        }

        var current = progressBarImage.FillAmount;
        progressBarImage.FillAmount = Math.Clamp(current + ((newValue - current) * Math.Clamp(fillSmoothness * World.Time.DeltaTime, 0f, 1f)), 0f, 1f);
    }
}
