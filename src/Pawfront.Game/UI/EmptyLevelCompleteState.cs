using System.Numerics;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>A plain level-complete screen that only offers a "next" button.</summary>
public sealed class EmptyLevelCompleteState : LevelCompleteStateBase
{
    public Button? nextButton;

    protected override void Awake()
    {
        base.Awake();
        nextButton?.OnClick.AddListener(Close);
    }

    /// <summary>The body scales in and the next button pops in after it.</summary>
    public override void Open()
    {
        base.Open();
        if (nextButton != null)
        {
            nextButton.Transform.LocalScale = Vector3.Zero;
            nextButton.Transform.TweenScale(1f, 0.7f).SetEase(defaultEase);
        }
    }
}
