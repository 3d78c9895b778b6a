using Pawfront.Engine.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// Receives the attack events of the fight animation clips and passes them to the actor's weapon,
/// only while the actor's fight volume has a target that still exists: no target, no shot.
/// </summary>
public sealed class AnimEventManager : Behaviour
{
    private PlayerBase? _playerBase;

    protected override void Awake() => _playerBase = GetComponentInParent<PlayerBase>();

    /// <summary>The clip's attack-start event.</summary>
    public void OnAttackStart() => Fire(true);

    /// <summary>The clip's attack-end event.</summary>
    public void OnAttackEnd() => Fire(false);

    private void Fire(bool value)
    {
        var target = _playerBase?.FightPTPHandler?.GetPTP()?.GetCurrentTarget();
        if (target == null || !target.IsAlive)
        {
            return;
        }

        _playerBase!.PlayerWeaponManager?.FireAmmo(value);
    }
}
