using Pawfront.Game.Actors;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// The trigger line of an enemy group: the first ally soldier that crosses it launches the whole
/// group; then it waits until the group re-arms it (peace). The hero and enemies never fire it.
/// </summary>
public sealed class EnemyAttackLine : SingleInteractable<PlayerBase>
{
    private EnemySoldierGroup? _soldierGroup;
    private bool _isOneTimeTrigger;

    /// <summary>True once fired, until re-armed.</summary>
    public bool IsFired => _isOneTimeTrigger;

    protected override void Awake() => _soldierGroup = GetComponentInParent<EnemySoldierGroup>();

    public override bool PreConditionOnEnter() => !_isOneTimeTrigger;

    public override bool AfterConditionOnEnter(PlayerBase actor) => actor.PlayerType() == PlayerTypes.Ally;

    public override void OnInteractEnter(PlayerBase actor)
    {
        _soldierGroup?.Attack();
        _isOneTimeTrigger = true;
    }

    public override void OnInteractExit(PlayerBase actor)
    {
    }

    public void SetTrigger(bool value) => _isOneTimeTrigger = value;
}
