using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Game.Stack;

/// <summary>
/// The pop-up of an item dropped by a fallen soldier: it rises by <see cref="moveUpValue"/> over
/// <see cref="moveUpTime"/>, then falls until it touches the floor, where its visual settles flat.
/// </summary>
public sealed class PlayerStackAnimation : Behaviour
{
    /// <summary>The item's visual.</summary>
    public Transform? mesh;

    public float moveUpTime = 0.3f;

    public float moveUpValue = 1f;

    private PlayerStack? _playerStack;
    private Transform _transform = null!;
    private StackMotion? _upMoveTween;

    /// <summary>True while the item rises.</summary>
    public bool IsRising => _upMoveTween is { IsPlaying: true };

    /// <summary>Starts the pop-up (true: gravity off while it rises, on again at the top) or stops it and puts the visual back in place (false).</summary>
    public void SetAnimation(bool value)
    {
        var body = _playerStack?.GetRigid();
        if (value)
        {
            SetGravity(body, false);
            var start = _transform.Position;
            var end = start + (Vector3.UnitY * moveUpValue);
            _upMoveTween?.Kill();
            _upMoveTween = StackMotion.Run(this, moveUpTime, MotionEase.OutQuad, t => _transform.Position = Vector3.Lerp(start, end, t), () => SetGravity(body, true));
            return;
        }

        SetGravity(body, true);

        if (mesh != null)
        {
            mesh.LocalPosition = Vector3.Zero;
            mesh.LocalRotation = Quaternion.Identity;
        }

        _upMoveTween?.Kill();
        _upMoveTween = null;
    }

    private static void SetGravity(Rigidbody? body, bool value)
    {
        if (body != null)
        {
            body.useGravity = value;
            if (!value)
            {
                body.Velocity = Vector3.Zero;
            }
        }
    }

    protected override void Awake()
    {
        _transform = Transform;
        _playerStack = GetComponent<PlayerStack>();
    }

    /// <summary>Touching the floor settles the visual flat on it.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (mesh == null || !collision.Other.SceneObject.CompareTag("Floor"))
        {
            return;
        }

        mesh.LocalPosition = Vector3.Zero;
        var euler = mesh.LocalEulerAngles;
        mesh.LocalEulerAngles = new Vector3(euler.X, euler.Y, 0f);
    }
}
