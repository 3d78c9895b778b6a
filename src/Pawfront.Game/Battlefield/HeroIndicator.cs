using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Tutorial;

namespace Pawfront.Game.Battlefield;

/// <summary>The hero's guide arrow, which the battlefield points at the flag.</summary>
public static class HeroIndicator
{
    /// <summary>The hero's indicator, or none when there is no hero or it carries none.</summary>
    public static TutorialIndicatorBase? Find()
    {
        var hero = GameManager.HasInstance ? GameManager.Instance.userPlayer : null;
        if (hero == null || !hero.IsAlive)
        {
            return null;
        }

        return (hero as UserPlayer)?.tutorialIndicator as TutorialIndicatorBase ?? hero.GetComponentInChildren<TutorialIndicatorBase>(true);
    }
}
