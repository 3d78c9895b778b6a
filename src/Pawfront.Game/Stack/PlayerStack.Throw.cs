using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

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
            var startRotation = self.LocalRotation;
            _jumpTweener = StackMotion.Run(this, setting.rotateDuration, setting.rotateEase,
                t => self.LocalRotation = Quaternion.Slerp(startRotation, endRotation, t));
        }

        // The actions belong to this throw alone: taken now, so a killed throw takes its own with it.
        var actions = setting.onJumpDone.ToArray();
        setting.onJumpDone.Clear();
        var start = self.LocalPosition;
        var power = setting.jumpPower;
        _jumpSequence = StackMotion.Run(this, setting.jumpDuration, setting.jumpEase,
            t => self.LocalPosition = Vector3.Lerp(start, endPosition, t) + (Vector3.UnitY * (4f * power * t * (1f - t))),
            () =>
            {
                foreach (var action in actions)
                {
                    action();
                }
            });
    }

    /// <summary>Moves the local height to <paramref name="yPosition"/> over <see cref="moveDuration"/>.</summary>
    public StackMotion MoveInLine(float yPosition)
    {
        var self = GetTransform();
        var startY = self.LocalPosition.Y;
        _moveTweener = StackMotion.Run(this, moveDuration, moveEase, t =>
        {
            var p = self.LocalPosition;
            self.LocalPosition = new Vector3(p.X, startY + ((yPosition - startY) * t), p.Z);
        });
        return _moveTweener;
    }

    /// <summary>Stops the settle move, the turn and the jump without completing them.</summary>
    public void KillTweens()
    {
        _moveTweener?.Kill();
        _jumpSequence?.Kill();
        _jumpTweener?.Kill();
    }
}
