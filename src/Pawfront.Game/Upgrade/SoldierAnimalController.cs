using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A soldier's look: animal, then soldier type, then level. Soldiers present when the hero's
/// animal is announced (the placed enemies) take the other animal; allies get the hero's animal
/// from their barrack through <see cref="SetTypes"/>.
/// </summary>
public sealed class SoldierAnimalController : GOMeshTypeController<SoldierAnimalModelController, AnimalType>
{
    public SoldierType soldierType = SoldierType.Melee;

    public SoldierLevel soldierLevel = SoldierLevel.Level1;

    private Soldier? _soldier;
    private AnimalType _animalType;
    private Action<AnimalType> _onAnimalChanged = null!;

    protected override void Awake()
    {
        base.Awake();
        _soldier = GetComponent<Soldier>();
        _onAnimalChanged = OnAnimalChanged;
    }

    protected override void OnEnable() => LevelInfo.OnAnimalChanged += _onAnimalChanged;

    protected override void OnDisable() => LevelInfo.OnAnimalChanged -= _onAnimalChanged;

    public SoldierType GetSoldierType() => soldierType;

    public AnimalType AnimalType => _animalType;

    /// <summary>The model currently shown, or none before the first pick.</summary>
    public SoldierModel? CurrentModel => CurrentMeshTypeScript?.CurrentMeshTypeScript;

    public void SetTypes(AnimalType animal, SoldierType type, SoldierLevel level)
    {
        _animalType = animal;
        soldierType = type;
        soldierLevel = level;
    }

    /// <summary>Keeps the animal, then the soldier type, shows the level look for the soldier's side and arms its weapon.</summary>
    public void SetAnimalAndSoldierType()
    {
        SetMeshDeleteOthers(_animalType);
        var animalModel = CurrentMeshTypeScript;
        if (animalModel == null)
        {
            return;
        }

        animalModel.SetMeshDeleteOthers(soldierType);
        var model = animalModel.CurrentMeshTypeScript;
        if (model == null || _soldier == null)
        {
            return;
        }

        model.SetMeshHelper(_soldier.PlayerType(), soldierLevel);
        var look = model.CurrentMeshTypeScript;
        if (look != null)
        {
            _soldier.PlayerWeaponManager?.SetMesh(look.playerWeaponTypes);
        }

        _soldier.PlayerAnimManager?.SetAnimator(model.animator);
    }

    private void OnAnimalChanged(AnimalType animal)
    {
        _animalType = animal switch
        {
            AnimalType.Cat => AnimalType.Dog,
            AnimalType.Dog => AnimalType.Cat,
            _ => _animalType,
        };
        SetAnimalAndSoldierType();
    }
}
