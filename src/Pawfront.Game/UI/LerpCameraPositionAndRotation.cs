using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Glides its camera toward a fixed pose every physics step once <see cref="Run"/> was called;
/// it approaches ever more slowly and never switches itself off.
/// </summary>
public class LerpCameraPositionAndRotation : Behaviour
{
    public float smoothness = 3f;

    /// <summary>World position to reach.</summary>
    public Vector3 cameraPosition;

    /// <summary>Euler angles in degrees to reach.</summary>
    public Vector3 cameraRotation;

    private Quaternion _cameraRotationEuler = Quaternion.Identity;
    private bool _isActive;

    public bool IsActive => _isActive;

    protected override void Start() => _cameraRotationEuler = MathUtil.FromEulerDegrees(cameraRotation);

    public void Run() => _isActive = true;

    protected override void PhysicsUpdate()
    {
        if (!_isActive)
        {
            return;
        }

        var t = Math.Clamp(World.Time.DeltaTime * smoothness, 0f, 1f);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(Transform.Position, cameraPosition, t),
            Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, _cameraRotationEuler, t)));
    }
}
