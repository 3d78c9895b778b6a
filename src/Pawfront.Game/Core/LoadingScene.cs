using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Core;

/// <summary>
/// A full-screen loading overlay, shown through its canvas group. A shown overlay also takes the
/// touches (the UI routes touches to blocking groups even at alpha 0, so a hidden one lets them pass).
/// </summary>
public abstract class LoadingScene : Behaviour
{
    /// <summary>The overlay's animator, running only while the overlay shows (set in the scene; may be none).</summary>
    public Animator? animator;

    /// <summary>The overlay's canvas group (set in the scene).</summary>
    public CanvasGroup? canvasGroup;

    public bool IsActive { get; private set; }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the overlay.</summary>
    public virtual void Activate(bool value)
    {
        IsActive = value;
        if (animator != null)
        {
            animator.Enabled = value;
        }

        if (canvasGroup != null)
        {
            canvasGroup.Alpha = value ? 1f : 0f;
            canvasGroup.BlocksRaycasts = value;
            canvasGroup.Interactable = value;
        }
    }
}
