using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Persistence;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Stack;

/// <summary>
/// The hero's carried stacks: every item given away counts -1 of its money type, and asking for
/// room while full shows the full label (popping in over 0.5 s, then hidden), never restarting a
/// label that is showing.
/// </summary>
public sealed class UserNormalStackManager : ActorNormalStackManager
{
    /// <summary>The label shown when the hero can carry no more.</summary>
    public SceneObject? stackFullText;

    private Tween _fullTextTween;

    /// <summary>True while the full label shows.</summary>
    public bool IsFullTextShowing => _fullTextTween.IsActive;

    public override bool CanTakeStack()
    {
        var canTake = base.CanTakeStack();
        if (!canTake && stackFullText != null && !IsFullTextShowing)
        {
            var label = stackFullText;
            label.SetActive(true);
            label.Transform.LocalScale = Vector3.Zero;
            _fullTextTween = label.Transform.TweenScale(1f, 0.5f).OnComplete(() => label.SetActive(false));
        }

        return canTake;
    }

    public override void GetStackAfter(PlayerStack playerStack)
    {
        base.GetStackAfter(playerStack);
        CurrencyManager.Instance.AddCurrency(playerStack.GetPlayerStackType(), -1);
    }
}
