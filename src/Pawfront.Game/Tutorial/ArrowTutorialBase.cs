using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// A step that also aims the hero's direction indicator at <see cref="ArrowTarget"/> while it is
/// current. The indicator is the one set here, else the one the hero carries; a step may aim
/// more indicators alongside it (a ground line as well as the arrow).
/// </summary>
public abstract class ArrowTutorialBase : TutorialBase
{
    /// <summary>Hide the indicator when the step completes.</summary>
    public bool closeArrowOnTutorialEnd;

    /// <summary>The indicator to aim; found on the hero when not set.</summary>
    public TutorialIndicatorBase? indicator;

    /// <summary>Aimed, opened and closed together with the indicator.</summary>
    public TutorialIndicatorBase[] extraIndicators = [];

    /// <summary>What the indicator aims at.</summary>
    public Transform? ArrowTarget { get; set; }

    /// <summary>The indicator in use, once found.</summary>
    public TutorialIndicatorBase? Indicator => indicator ??= FindIndicator();

    public override void ActivateTutorial()
    {
        base.ActivateTutorial();
        if (Indicator is { } arrow)
        {
            Aim(arrow);
        }

        foreach (var extra in extraIndicators)
        {
            Aim(extra);
        }
    }

    public override void CompleteTutorial()
    {
        base.CompleteTutorial();
        if (!closeArrowOnTutorialEnd)
        {
            return;
        }

        if (Indicator is { } arrow)
        {
            Release(arrow);
        }

        foreach (var extra in extraIndicators)
        {
            Release(extra);
        }
    }

    private void Aim(TutorialIndicatorBase indicator)
    {
        indicator.CurrentTutorial = tutorialType;
        indicator.SetTarget(ArrowTarget);
        indicator.Open(false);
    }

    private static void Release(TutorialIndicatorBase indicator)
    {
        indicator.SetTarget(null);
        indicator.Close(false);
    }

    private TutorialIndicatorBase? FindIndicator()
    {
        var hero = GameManager.HasInstance ? GameManager.Instance.userPlayer : null;
        return Component.Alive(hero) ? hero!.GetComponentInChildren<TutorialIndicatorBase>(true) : GetComponentInParent<TutorialIndicatorBase>();
    }
}
