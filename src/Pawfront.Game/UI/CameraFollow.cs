using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The level's camera rig: follows the hero at a fixed offset once the hero is there (it
/// registers with the game manager) and the game is on, and stops at game over (a later GAME
/// resumes). Its transform is also the frame in
/// which the hero turns joystick input into a world direction.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public bool canFollowX = true;

    public bool canFollowY = true;

    public bool canFollowZ = true;

    /// <summary>Snap to the wanted position every frame instead of easing toward it.</summary>
    public bool isConstantFollow = true;

    /// <summary>Easing rate when not snapping: each frame closes frame time × this of the distance.</summary>
    public float smoothness = 3f;

    /// <summary>Subtracted from the target's position.</summary>
    public Vector3 offset;

    /// <summary>Looks ahead to the fight during war; none follows plainly.</summary>
    public BattleFraming? framing;

    private bool _canFollow;
    private Transform _transform = null!;
    private Transform? _target;

    public bool CanFollow => _canFollow;

    public Transform? Target => _target;

    public Transform GetTransform() => _transform;

    protected override void Awake() => _transform = Transform;

    protected override void OnEnable()
    {
        GameManager.OnGameStateChange += OnGameStateChange;
    }

    protected override void OnDisable()
    {
        GameManager.OnGameStateChange -= OnGameStateChange;
    }

    public void SetFollow(bool value) => _canFollow = value;

    /// <summary>Starts following <paramref name="target"/> (the hero's transform, when it has spawned).</summary>
    public void SetTarget(Transform? target) => _target = target;

    // Late, so the hero has moved this frame before the camera follows it.
    protected override void LateUpdate()
    {
        // The hero registers with the game manager when it is created; it becomes the target
        // from the first frame it is there.
        if (_target is not { IsAlive: true } && GameManager.HasInstance && Alive(GameManager.Instance.userPlayer))
        {
            _target = GameManager.Instance.userPlayer!.Transform;
        }

        if (_target == null || !_canFollow || !_target.IsAlive)
        {
            return;
        }

        var own = _transform.Position;
        var aim = _target.Position - offset;
        var wanted = new Vector3(canFollowX ? aim.X : own.X, canFollowY ? aim.Y : own.Y, canFollowZ ? aim.Z : own.Z);
        if (framing != null && framing.IsActiveAndEnabled)
        {
            wanted += framing.Frame(wanted, _target.Position);
        }

        _transform.Position = isConstantFollow
            ? wanted
            : Vector3.Lerp(own, wanted, Math.Clamp(World.Time.DeltaTime * smoothness, 0f, 1f));
    }

    private void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.GAME)
        {
            _canFollow = true;
        }
        else if (state == GameStates.GAMEOVER)
        {
            _canFollow = false;
        }
    }
}
