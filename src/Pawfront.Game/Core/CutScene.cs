using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Core;

/// <summary>
/// Two gates that slide shut over the screen before a level change and open once the new level
/// has started. <see cref="canCutSceneLoad"/> is true while the gates stand closed and the pause
/// after closing has passed: only then may the next scene activate.
/// </summary>
public sealed class CutScene : LoadingScene
{
    // Used when the gates have no parent rectangle to measure.
    private const float FallbackCanvasWidth = 1080f;

    public RectTransform leftGate = null!;

    public RectTransform rightGate = null!;

    /// <summary>Pause after a gate animation before <see cref="canCutSceneLoad"/> follows it.</summary>
    public float delayToBetweenOpen = 0.3f;

    public float closeDuration = 1f;

    public float openDuration = 1f;

    public bool canCutSceneLoad;

    private float _targetValue;

    /// <summary>The horizontal offset of an open gate from the screen centre.</summary>
    public float TargetValue => _targetValue;

    /// <summary>Moves the gates; a tweened move ends with <see cref="OnTweenDone"/>.</summary>
    public void SetGatesState(bool isClose, bool isTween)
    {
        Activate(true);
        var leftX = isClose ? 0f : -_targetValue;
        var rightX = isClose ? 0f : _targetValue;
        if (isTween)
        {
            // A new move replaces a running one instead of fighting it.
            World.Tweens.KillTweensOf(leftGate);
            World.Tweens.KillTweensOf(rightGate);
            var duration = isClose ? closeDuration : openDuration;
            leftGate.TweenAnchorPosX(leftX, duration).SetEase(Ease.Linear);
            rightGate.TweenAnchorPosX(rightX, duration).SetEase(Ease.Linear).OnComplete(() => OnTweenDone(isClose));
            return;
        }

        leftGate.AnchoredPosition = new Vector2(leftX, leftGate.AnchoredPosition.Y);
        rightGate.AnchoredPosition = new Vector2(rightX, rightGate.AnchoredPosition.Y);
        Activate(isClose);
    }

    /// <summary>Keeps the overlay after closing, hides it after opening, then lets the flag follow after the pause.</summary>
    public void OnTweenDone(bool isCloseDone)
    {
        Activate(isCloseDone);

        // The overlay outlives level scenes, so its pause runs on the runner that does too.
        SimpleTimer.Run(delayToBetweenOpen, () => canCutSceneLoad = isCloseDone, nameof(CutScene))?.SetConstantOnScenes(true);
    }

    /// <summary>Measures the canvas and places the gates open and hidden.</summary>
    protected override void Awake()
    {
        var width = Transform.Parent is RectTransform canvas && canvas.SizeDelta.X > 0f ? canvas.SizeDelta.X : FallbackCanvasWidth;
        _targetValue = 0.7f * width;
        SetGatesState(false, false);
    }
}
