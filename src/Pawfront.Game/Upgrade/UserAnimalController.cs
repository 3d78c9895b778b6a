using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// The hero's model picker by animal. On the animal announcement it keeps the models of that
/// animal (the others are destroyed), shows the look of the stored hero level and arms the
/// weapon of that look; on a hero level-up it shows the new level's look (the weapon stays).
/// </summary>
public sealed class UserAnimalController : GOMeshTypeController<UserAnimalMesh, AnimalType>
{
    private UserPlayer? _userPlayer;
    private Action<AnimalType> _onAnimalChanged = null!;
    private Action<int> _onUserLevelUp = null!;

    protected override void Awake()
    {
        base.Awake();
        _userPlayer = GetComponent<UserPlayer>();
        _onAnimalChanged = OnAnimalChanged;
        _onUserLevelUp = OnUserLevelUp;
    }

    protected override void OnEnable()
    {
        LevelInfo.OnAnimalChanged += _onAnimalChanged;
        UserUpgrade.OnUserLevelUp += _onUserLevelUp;
    }

    protected override void OnDisable()
    {
        LevelInfo.OnAnimalChanged -= _onAnimalChanged;
        UserUpgrade.OnUserLevelUp -= _onUserLevelUp;
    }

    /// <summary>A model became current: the hero animates it and carries its stacks on it.</summary>
    protected override void SetMeshAttributes()
    {
        var model = CurrentMeshTypeScript;
        if (model == null || _userPlayer == null)
        {
            return;
        }

        _userPlayer.PlayerAnimManager?.SetAnimator(model.Animator);
        if (model.StackPointParent != null)
        {
            _userPlayer.StackManagerController?.Init(model.StackPointParent);
        }
    }

    /// <summary>Keeps <paramref name="animal"/>'s model, shows the look of <paramref name="heroLevel"/> and arms its weapon.</summary>
    public void ShowAnimal(AnimalType animal, int heroLevel)
    {
        SetMeshDeleteOthers(animal);
        var model = CurrentMeshTypeScript;
        if (model == null)
        {
            return;
        }

        model.SetMesh(heroLevel);
        var look = model.CurrentMeshTypeScript;
        if (look != null)
        {
            model.PlayerWeaponManager?.SetMesh(look.GetPlayerWeaponTypes());
        }
    }

    private void OnAnimalChanged(AnimalType animal)
    {
        var level = SaveManager.HasInstance ? SaveManager.Instance.GetLevelOfUser() : 1;
        ShowAnimal(animal, level);
    }

    /// <summary>The hero level announcement: the current model shows the new level's look; the weapon stays.</summary>
    public void OnUserLevelUp(int level) => CurrentMeshTypeScript?.SetMesh(level);
}
