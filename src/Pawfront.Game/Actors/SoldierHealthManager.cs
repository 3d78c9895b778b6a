namespace Pawfront.Game.Actors;

/// <summary>A soldier's health: every hit, the killing one too, flashes the soldier's current model.</summary>
public sealed class SoldierHealthManager : HealthManagerBase
{
    private Soldier? _soldier;

    protected override void Awake()
    {
        base.Awake();
        _soldier = GetComponent<Soldier>();
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        _soldier?.CurrentModel()?.GetSoldierEffectManager()?.OnTakeHit();
    }
}
