using Pawfront.Engine.Core;

namespace Pawfront.Game.Tutorial;

/// <summary>An arrow over the hero that turns, level with the ground, toward its target.</summary>
public sealed class TutorialArrow : TutorialIndicatorBase
{
    private bool _canRotate;

    public override void OnSetTarget() => _canRotate = IndicatorTarget != null;

    protected override void PhysicsUpdate()
    {
        if (!_canRotate || body == null || IndicatorTarget is not { IsAlive: true } target)
        {
            return;
        }

        body.LookAt(target.Position, System.Numerics.Vector3.UnitY);
        var euler = body.EulerAngles;
        body.EulerAngles = euler with { X = 0f };
    }
}
