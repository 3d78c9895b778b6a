using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Actors;

/// <summary>
/// The hero, the one actor the player steers (side <see cref="PlayerTypes.Player"/>). At creation
/// it registers as the game manager's hero; at its first frame it announces itself once through
/// <see cref="OnPlayerSpawnDone"/> (the camera starts following then).
/// </summary>
public sealed class UserPlayer : PlayerBase
{
    static UserPlayer() => GameStatics.OnReset(() => OnPlayerSpawnDone = null);

    /// <summary>Raised once per hero object, at its first frame.</summary>
    public static event Action<UserPlayer>? OnPlayerSpawnDone;

    /// <summary>The arrow that points the hero at its next goal.</summary>
    public Pawfront.Engine.Core.Behaviour? tutorialIndicator;

    private bool _isSpawned;

    public UserMovement? UserMovement { get; set; }

    public UserAnimalController? UserAnimalController { get; set; }

    public ActorStackManagerController? StackManagerController { get; set; }

    public UserExternalEffectManager? UserExternalEffectManager { get; set; }

    public override PlayerTypes PlayerType() => PlayerTypes.Player;

    protected override void ComponentAdded()
    {
        base.ComponentAdded();
        UserMovement = AddComponentToActor<UserMovement>();
        UserAnimalController = AddComponentToActor<UserAnimalController>();
        StackManagerController = AddComponentToActor<ActorStackManagerController>();
        UserExternalEffectManager = AddComponentToActor<UserExternalEffectManager>();
    }

    protected override void VirtualInit()
    {
        if (GameManager.HasInstance)
        {
            GameManager.Instance.userPlayer = this;
        }
    }

    protected override void Start() => UserPlayerSpawnDone();

    /// <summary>Announces the hero the first time; later calls do nothing.</summary>
    public void UserPlayerSpawnDone()
    {
        if (_isSpawned)
        {
            return;
        }

        _isSpawned = true;
        OnPlayerSpawnDone?.Invoke(this);
    }
}
