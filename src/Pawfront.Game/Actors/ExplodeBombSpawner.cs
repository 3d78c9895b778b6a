using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>Keeps one bomb of its kind ready at its spawn point: each explosion is replaced by a new bomb.</summary>
public sealed class ExplodeBombSpawner : SpawnerMonoWithPoolWithType<RangeAmmo, PlayerWeaponTypes>
{
    public PlayerWeaponTypes playerWeaponType;

    private Action<ExplodeAmmo> _onExplode = null!;

    protected override void InternalAwake()
    {
        _onExplode = OnBombExploded;
        SetSpawnType(playerWeaponType);
        if (componentPoolWithType != null)
        {
            Spawn(null);
        }
    }

    protected override void InternalStart()
    {
    }

    protected override void OnSpawnDone(RangeAmmo spawnObject)
    {
        if (spawnObject is ExplodeAmmo bomb)
        {
            bomb.OnExplode += _onExplode;
        }
    }

    private void OnBombExploded(ExplodeAmmo bomb)
    {
        bomb.OnExplode -= _onExplode;
        componentPoolWithType?.Push(bomb);
        Spawn(null);
    }
}
