using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Actors;

/// <summary>
/// The hero's joystick movement. Every frame while it may move: the stick is turned into a world
/// direction through the camera rig, the height is held, starting and stopping are announced
/// (<see cref="OnPlayerMoveStateChange"/>), the character controller moves at full
/// <see cref="speed"/> whatever the stick's deflection, and the model turns to walk — unless it is
/// in the fight pose (<see cref="SetRangeRotate"/>). Nothing of this allocates.
/// </summary>
public sealed class UserMovement : PlayerMovement
{
    static UserMovement() => GameStatics.OnReset(() => OnPlayerMoveStateChange = null);

    /// <summary>True when the hero starts moving, false when it stops.</summary>
    public static event Action<bool>? OnPlayerMoveStateChange;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 12f;

    /// <summary>The height at which the hero walks.</summary>
    public float positionY;

    private CharacterController? _characterController;
    private Joystick? _joystick;
    private CameraFollow? _cameraFollow;
    private UserPlayer _userPlayer = null!;
    private Transform _transform = null!;
    private Vector2 _inputs;
    private bool _canIdleRotate = true;
    private bool _isFighting;
    private bool _isMoving;

    public bool IsFighting => _isFighting;

    public bool CanIdleRotate => _canIdleRotate;

    protected override void Awake()
    {
        base.Awake();
        _transform = Transform;
        _userPlayer = GetComponent<UserPlayer>()!;
    }

    protected override void Start()
    {
        _characterController = GetComponent<CharacterController>();
        // The level's camera rig is the frame in which the stick is read.
        _cameraFollow = World.FindObjectOfType<CameraFollow>(true);
        if (UIManager.HasInstance)
        {
            _joystick = UIManager.Instance.GetCanvasManagerByType(UIState.Game)?.GetComponentInChildren<Joystick>(true);
        }
    }

    public bool IsMoving() => _isMoving;

    protected override void Update()
    {
        if (CanMove)
        {
            Move();
        }
    }

    public override void Move()
    {
        ReadInput();
        HoldHeight();
        var moving = MathF.Abs(_inputs.X) > float.Epsilon || MathF.Abs(_inputs.Y) > float.Epsilon;
        if (moving != _isMoving)
        {
            _isMoving = moving;
            _userPlayer.PlayerAnimManager?.SetRunAnim(moving);
            OnPlayerMoveStateChange?.Invoke(moving);
        }

        var direction = new Vector3(_inputs.X, 0f, _inputs.Y);
        direction = direction.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        if (_characterController != null)
        {
            _characterController.Move(direction * speed * World.Time.DeltaTime);
            var velocity = _characterController.Velocity;
            _userPlayer.PlayerAnimManager?.SetSpeedFloat(velocity.Length() / speed);
        }

        if (_canIdleRotate && direction != Vector3.Zero && _userPlayer.dieMesh != null)
        {
            _userPlayer.dieMesh.LookAt(_userPlayer.dieMesh.Position + direction);
        }
    }

    /// <summary>Engages (true) or breaks off (false) the fight pose, turning once to <paramref name="target"/>.</summary>
    public void SetRangeRotate(bool value, Transform? target)
    {
        _canIdleRotate = !value;
        if (value != _isFighting)
        {
            var anim = _userPlayer.PlayerAnimManager;
            if (value)
            {
                anim?.SetFightAnim();
            }
            else
            {
                anim?.SetAnimTrigger(_isMoving ? Machinery.AnimState.RunTrigger : Machinery.AnimState.Idle);
            }
        }

        _isFighting = value;
        if (target != null && target.IsAlive && _userPlayer.dieMesh != null)
        {
            var pivot = _userPlayer.dieMesh;
            var aim = target.Position;
            pivot.LookAt(new Vector3(aim.X, pivot.Position.Y, aim.Z));
        }
    }

    /// <summary>No moving, the controller off, and with <paramref name="isRotationAdjust"/> the model facing forward.</summary>
    public override void Stop(bool isRotationAdjust)
    {
        base.Stop(isRotationAdjust);
        if (_characterController != null)
        {
            _characterController.Enabled = false;
        }

        if (isRotationAdjust && _userPlayer.dieMesh != null)
        {
            _userPlayer.dieMesh.LocalRotation = Quaternion.Identity;
        }
    }

    public void OnRevive()
    {
        StartMove();
        if (_characterController != null)
        {
            _characterController.Enabled = true;
        }

        // The fight pose ended with the death: the first target after the revive engages afresh.
        _isFighting = false;
        _canIdleRotate = true;
    }

    /// <summary>
    /// Fallen: the body leaves every volume it stands in as if it walked out (the flag, the charge
    /// pad, the heal area, a pay-in point each run their exit), then stands still with the controller off.
    /// </summary>
    public void OnDead()
    {
        _characterController?.SwitchOffReportingExits();
        Stop(true);
    }

    /// <summary>Places the hero at <paramref name="position"/> with the controller off during the jump.</summary>
    public void AdjustPos(Vector3 position)
    {
        SetControllerEnabled(false);
        _transform.Position = position;
        SetControllerEnabled(true);
    }

    private void ReadInput()
    {
        var stick = _joystick;
        var h = stick?.Horizontal ?? 0f;
        var v = stick?.Vertical ?? 0f;
        var local = new Vector3(h, 0f, v);
        var world = _cameraFollow != null ? Vector3.Transform(local, _cameraFollow.GetTransform().Rotation) : local;
        _inputs = new Vector2(world.X, world.Z);
    }

    private void HoldHeight()
    {
        var position = _transform.Position;
        if (MathF.Abs(position.Y - positionY) <= 0.1f)
        {
            return;
        }

        SetControllerEnabled(false);
        _transform.Position = new Vector3(position.X, positionY, position.Z);
        SetControllerEnabled(true);
    }

    private void SetControllerEnabled(bool value)
    {
        if (_characterController != null)
        {
            _characterController.Enabled = value;
        }
    }
}
