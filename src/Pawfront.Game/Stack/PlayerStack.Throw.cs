using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Stack;

// Throws into a column or to a pay-in point, and the settle move inside a column.
public partial class PlayerStack
{
    /// <summary>
    /// Jumps the item to <paramref name="targetTransform"/> with the selected throw record. With a
    /// local record the item is re-parented to the target's parent and lands on the target's
    /// origin there; otherwise it keeps its parent and the target's world values are applied as
    /// local ones. When the jump lands, the actions registered before this call run once.
    /// </summary>
    public void StackThrow(Transform targetTransform)
    {
        var setting = _currentSetting;
        if (setting == null)
        {
            Log.Error("No Player Stack Settings");
            return;
        }

        KillTweens();
        SetColliderEnabled(collideCollider, false);

        Quaternion endRotation;
        Vector3 endPosition;
        if (setting.isLocal)
        {
            endRotation = Quaternion.Identity;
            endPosition = Vector3.Zero;
            GetTransform().SetParent(targetTransform.Parent, true);
        }
        else
        {
            endRotation = targetTransform.Rotation;
            endPosition = targetTransform.Position;
        }

        var self = GetTransform();
        if (setting.isRotate)
        {
            _jumpTweener = self.TweenLocalRotate(endRotation, setting.rotateDuration).SetEase(setting.rotateEase);
        }

        // The actions belong to this throw alone: taken now, so a killed throw takes its own with it.
        _jumpActions.AddRange(setting.onJumpDone);
        setting.onJumpDone.Clear();
        _jumpSequence = self.TweenLocalJump(endPosition, setting.jumpPower, 1, setting.jumpDuration)
            .SetEase(setting.jumpEase)
            .OnComplete(_onJumpDone ??= OnJumpDone);
    }

    /// <summary>Moves the local height to <paramref name="yPosition"/> over <see cref="moveDuration"/>.</summary>
    public Tween MoveInLine(float yPosition)
    {
        _moveTweener = GetTransform().TweenLocalMoveY(yPosition, moveDuration).SetEase(moveEase);
        return _moveTweener;
    }

    // The landed throw's actions run from a list of their own: an action may pool the item or
    // start its next throw, which must find an empty list for its own actions.
    private void OnJumpDone()
    {
        (_landingActions, _jumpActions) = (_jumpActions, _landingActions);
        try
        {
            foreach (var action in _landingActions)
            {
                action();
            }
        }
        finally
        {
            _landingActions.Clear();
        }
    }

    /// <summary>Stops the settle move, the turn and the jump without completing them.</summary>
    public void KillTweens()
    {
        _moveTweener.Kill();
        _jumpSequence.Kill();
        _jumpTweener.Kill();
        _jumpActions.Clear();
    }
}
