using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// A step that also aims the hero's direction indicator at <see cref="ArrowTarget"/> while it is
/// current. The indicator is the one set here, else the one the hero carries.
/// </summary>
public abstract class ArrowTutorialBase : TutorialBase
{
    /// <summary>Hide the indicator when the step completes.</summary>
    public bool closeArrowOnTutorialEnd;

    /// <summary>The indicator to aim; found on the hero when not set.</summary>
    public TutorialIndicatorBase? indicator;

    /// <summary>What the indicator aims at.</summary>
    public Transform? ArrowTarget { get; set; }

    /// <summary>The indicator in use, once found.</summary>
    public TutorialIndicatorBase? Indicator => indicator ??= FindIndicator();

    public override void ActivateTutorial()
    {
        base.ActivateTutorial();
        if (Indicator is { } arrow)
        {
            arrow.CurrentTutorial = tutorialType;
            arrow.SetTarget(ArrowTarget);
            arrow.Open(false);
        }
    }

    public override void CompleteTutorial()
    {
        base.CompleteTutorial();
        if (closeArrowOnTutorialEnd && Indicator is { } arrow)
        {
            arrow.SetTarget(null);
            arrow.Close(false);
        }
    }

    private TutorialIndicatorBase? FindIndicator()
    {
        var hero = GameManager.HasInstance ? GameManager.Instance.userPlayer : null;
        return Component.Alive(hero) ? hero!.GetComponentInChildren<TutorialIndicatorBase>(true) : GetComponentInParent<TutorialIndicatorBase>();
    }
}
