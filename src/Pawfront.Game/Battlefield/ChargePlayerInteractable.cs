using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// The charge station: the hero standing on it, while at least one ally lives, opens the charge
/// panel with the attack button; leaving closes it. Its "ready" effect plays once every line is
/// full and stops when the attack is launched.
/// </summary>
public sealed class ChargePlayerInteractable : SingleInteractable<UserPlayer>
{
    static ChargePlayerInteractable() => GameStatics.OnReset(() => OnPlayerInteractWithCharge = null);

    /// <summary>Raised with true when the hero entered the station, false when it left.</summary>
    public static event Action<bool>? OnPlayerInteractWithCharge;

    /// <summary>The "ready" effect.</summary>
    public ParticleSystem? chargeParticle;

    private Action _onAllLinesFull = null!;
    private Action _onAttackButton = null!;

    protected override void Awake()
    {
        _onAllLinesFull = () => chargeParticle?.Play();
        _onAttackButton = () => chargeParticle?.Stop();
        chargeParticle?.Stop();
    }

    protected override void OnEnable()
    {
        AllySoldierLineController.OnAllLinesFull += _onAllLinesFull;
        AttackButton.OnAttackButton += _onAttackButton;
    }

    protected override void OnDisable()
    {
        AllySoldierLineController.OnAllLinesFull -= _onAllLinesFull;
        AttackButton.OnAttackButton -= _onAttackButton;
    }

    /// <summary>Only while an ally soldier lives; leaving is always heard.</summary>
    public override bool PreConditionOnEnter() =>
        GameManager.Instance.levelInfo?.allySoldierLineController is { } lines && lines.GetSoldierCount() > 0;

    public override void OnInteractEnter(UserPlayer actor) => OnPlayerInteractWithCharge?.Invoke(true);

    public override void OnInteractExit(UserPlayer actor) => OnPlayerInteractWithCharge?.Invoke(false);
}
