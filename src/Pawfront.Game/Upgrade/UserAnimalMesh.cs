using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Engine.Animation;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A hero model of one animal, and the picker of its looks by hero level: a level shows the last
/// look (in list order) whose level it has reached, or the first look below every threshold.
/// Shown as the hero's model, it hands the hero its fight volumes and weapons: the fight area is
/// switched off and the ranged volume becomes the hero's fight volume.
/// </summary>
public sealed class UserAnimalMesh : SimpleMeshTypeController<UserAnimalLevel>, IGOMesh<AnimalType>
{
    public AnimalType animalType;

    public Renderer[] renderers = [];

    /// <summary>Where the carried stack columns sit on this model.</summary>
    public Transform? stackPointParent;

    public Animator? animator;

    private PTPManager? _ptpManager;
    private UserPlayer? _userPlayer;
    private PlayerWeaponManager? _playerWeaponManager;

    public Transform? StackPointParent => stackPointParent;

    public Animator? Animator => animator;

    public Renderer[] Renderers => renderers;

    public PlayerWeaponManager? PlayerWeaponManager => _playerWeaponManager;

    protected override void Awake()
    {
        base.Awake();
        _userPlayer = GetComponentInParent<UserPlayer>();
        _ptpManager = GetComponentInChildren<PTPManager>(true);
        _playerWeaponManager = GetComponentInChildren<PlayerWeaponManager>(true);
    }

    public AnimalType GetMeshType() => animalType;

    public SceneObject GetEntryObject() => SceneObject;

    /// <summary>Shows the look for hero level <paramref name="meshType"/> (an int) by threshold.</summary>
    public override void SetMesh(object meshType)
    {
        if (meshType is not int level || MeshTypeScripts.Length == 0)
        {
            base.SetMesh(meshType);
            return;
        }

        foreach (var entry in MeshTypeScripts)
        {
            entry.OnSetActive(false);
        }

        var chosen = MeshTypeScripts[0];
        foreach (var entry in MeshTypeScripts)
        {
            if (entry.level <= level)
            {
                chosen = entry;
            }
        }

        SetMeshHelper(true, chosen);
    }

    public void OnEntryObjectSetActive(bool value)
    {
        if (!value || _userPlayer == null || _ptpManager == null)
        {
            return;
        }

        _ptpManager.SetPTPObjectActive(false, PTPTypes.FightArea);
        var fightVolume = _ptpManager.GetMeleeRangedPTP(FightType.Ranged);
        _userPlayer.PTPManager = _ptpManager;
        if (fightVolume != null)
        {
            _userPlayer.FightPTPHandler?.SetPTP(fightVolume);
        }

        _userPlayer.PlayerWeaponManager = _playerWeaponManager;
        _playerWeaponManager?.SetUserAmmo();
    }
}
