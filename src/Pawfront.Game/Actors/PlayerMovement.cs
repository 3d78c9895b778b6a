using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Actors;

/// <summary>Base of an actor's movement: it may move only while the game is in GAME.</summary>
public abstract class PlayerMovement : Behaviour
{
    private Action<GameStates> _onGameStateChanged = null!;

    public PlayerBase Player { get; private set; } = null!;

    public bool CanMove { get; set; }

    /// <summary>One step of movement.</summary>
    public abstract void Move();

    protected override void Awake()
    {
        Player = GetComponent<PlayerBase>()!;
        _onGameStateChanged = OnGameStateChanged;
    }

    public virtual void Stop(bool isRotationAdjust) => CanMove = false;

    public virtual void StartMove() => CanMove = true;

    public virtual void OnGameStateChanged(GameStates states) => CanMove = states == GameStates.GAME;

    protected override void OnEnable() => GameManager.OnGameStateChange += _onGameStateChanged;

    protected override void OnDisable() => GameManager.OnGameStateChange -= _onGameStateChanged;
}
