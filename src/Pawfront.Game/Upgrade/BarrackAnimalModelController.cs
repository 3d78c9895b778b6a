using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>A barrack's look: the building of the hero's animal, inside it the model of the barrack's soldier type, shown at its level.</summary>
public sealed class BarrackAnimalModelController : GOMeshTypeController<BarrackAnimalModelMesh, AnimalType>
{
    private BarrackUnlock? _barrackUnlock;

    protected override void Awake()
    {
        base.Awake();
        _barrackUnlock = GetComponent<BarrackUnlock>();
    }

    /// <summary>Keeps the building of <paramref name="animal"/> and its <paramref name="soldierType"/> model (the others are destroyed), then sets up the barrack's upgrade.</summary>
    public void SetMeshHelper(AnimalType animal, SoldierType soldierType, BarrackUnlock barrackUnlock)
    {
        SetMeshDeleteOthers(animal);
        CurrentMeshTypeScript?.SetMeshDeleteOthers(soldierType);
        barrackUnlock.GetBarrackUpgrade()?.Init(barrackUnlock.SaveName, barrackUnlock.id);
    }

    /// <summary>The kept model of the soldier type, or none before the barrack was set up.</summary>
    public BarrackSoldierModelMesh? CurrentSoldierModel => CurrentMeshTypeScript?.CurrentMeshTypeScript;

    public SoldierLevel GetBarrackLevel() => _barrackUnlock?.GetBarrackUpgrade()?.GetSoldierLevel() ?? SoldierLevel.Level1;
}
