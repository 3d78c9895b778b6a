using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>
/// The pop-up of an item dropped by a fallen soldier: it rises by <see cref="moveUpValue"/> over
/// <see cref="moveUpTime"/>, then falls until it touches the floor, where its visual settles flat.
/// Its animator plays "Run" from the pop until the floor (or a collection) switches it off.
/// </summary>
public sealed class PlayerStackAnimation : Behaviour
{
    /// <summary>The trigger that starts the pop clip.</summary>
    public const string RunTrigger = "Run";

    /// <summary>The item's visual.</summary>
    public Transform? mesh;

    /// <summary>Plays the "Run" clip on the visual while the item pops; off while it lies or is carried.</summary>
    public Animator? animator;

    public float moveUpTime = 0.3f;

    public float moveUpValue = 1f;

    private PlayerStack? _playerStack;
    private Transform _transform = null!;
    private Tween _upMoveTween;

    /// <summary>True while the item rises.</summary>
    public bool IsRising => _upMoveTween.IsActive;

    /// <summary>Starts the pop-up (true: gravity off while it rises, on again at the top) or stops it and puts the visual back in place (false).</summary>
    public void SetAnimation(bool value)
    {
        var body = _playerStack?.GetRigid();
        if (value)
        {
            if (animator != null)
            {
                animator.Enabled = true;
                animator.SetTrigger(RunTrigger);
            }

            SetGravity(body, false);
            _upMoveTween.Kill();
            _upMoveTween = _transform.TweenMove(_transform.Position + (Vector3.UnitY * moveUpValue), moveUpTime).OnComplete(() => SetGravity(body, true));
            return;
        }

        SetGravity(body, true);
        StopAnimator();

        if (mesh != null)
        {
            mesh.LocalPosition = Vector3.Zero;
            mesh.LocalRotation = Quaternion.Identity;
        }

        _upMoveTween.Kill();
    }

    // Off, with the visual back in its rest pose: a pop stopped halfway would leave it squashed.
    private void StopAnimator()
    {
        if (animator == null)
        {
            return;
        }

        animator.Enabled = false;
        animator.GetComponent<PoseAnimator>()?.Rest();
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
        if (!collision.Other.SceneObject.CompareTag(GlobalConsts.FloorTag))
        {
            return;
        }

        StopAnimator();
        if (mesh == null)
        {
            return;
        }

        mesh.LocalPosition = Vector3.Zero;
        var euler = mesh.LocalEulerAngles;
        mesh.LocalEulerAngles = new Vector3(euler.X, euler.Y, 0f);
    }
}
