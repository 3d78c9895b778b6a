using Pawfront.Engine.Navigation;

namespace Pawfront.Game.Actors;

/// <summary>
/// A soldier's death: it stops and has no state, its colours reset, its volumes go off, it drops
/// one stack (gold for an enemy, silver for an ally) and its model can no longer be touched;
/// after the death animation the soldier's object is deactivated (never destroyed, never back).
/// </summary>
public sealed class SoldierDeadManager : DeadManagerBase
{
    private Soldier _soldier = null!;

    protected override void VirtualInit() => _soldier = GetComponent<Soldier>()!;

    public override PlayerBase GetPlayerBase() => _soldier;

    protected override void OnDead()
    {
        _soldier.SoldierStateMachine?.SetDeadState();
        var model = _soldier.CurrentModel();
        model?.GetSoldierEffectManager()?.GetRendererMaterial()?.ResetColorOnDead();
        base.OnDead();
        _soldier.SoldierStackThrower?.SpawnHelper();
        if (model != null)
        {
            foreach (var collider in model.GetAllColliders())
            {
                collider.Enabled = false;
            }
        }
    }

    protected override void OnDeadAnimFinish()
    {
        var agent = _soldier.NavigationAgent;
        if (agent != null && agent.IsAlive)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }

        SceneObject.SetActive(false);
    }
}
