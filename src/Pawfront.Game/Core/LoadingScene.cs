using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Core;

/// <summary>A full-screen loading overlay, shown through its canvas group's alpha.</summary>
public abstract class LoadingScene : Behaviour
{
    /// <summary>The overlay's canvas group (set in the scene).</summary>
    public IFadeTarget? canvasGroup;

    public bool IsActive { get; private set; }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the overlay.</summary>
    public virtual void Activate(bool value)
    {
        IsActive = value;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = value ? 1f : 0f;
        }
    }
}
