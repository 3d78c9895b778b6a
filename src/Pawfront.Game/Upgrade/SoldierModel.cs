using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A soldier model of one animal and type, and the picker of its looks by level. Shown, it hands
/// the soldier its fight set-up: the fight volume of its <see cref="fightType"/>, its fight area,
/// its weapons, and the side's texture and hit-effect values.
/// </summary>
public sealed class SoldierModel : SimpleMeshTypeController<SoldierLevelModel>, IGOMesh<SoldierType>
{
    public SoldierType soldierType = SoldierType.Melee;

    public FightType fightType = FightType.Melee;

    public Pawfront.Engine.Animation.Animator? animator;

    private Collider[] _allColliders = [];
    private PTPManager? _ptpManager;
    private PlayerWeaponManager? _playerWeaponManager;
    private SoldierEffectManager? _soldierEffectManager;
    private EnemyAllyTextureController? _textureController;

    public IReadOnlyList<Collider> GetAllColliders() => _allColliders;

    public PTPManager? GetPTPManager() => _ptpManager;

    public PlayerWeaponManager? GetPlayerWeaponManager() => _playerWeaponManager;

    public SoldierEffectManager? GetSoldierEffectManager() => _soldierEffectManager;

    public EnemyAllyTextureController? GetTextureController() => _textureController;

    protected override void Awake()
    {
        base.Awake();
        _ptpManager = GetComponent<PTPManager>();
        _allColliders = GetComponentsInChildren<Collider>(true).ToArray();
        _soldierEffectManager = GetComponentInChildren<SoldierEffectManager>(true);
        _textureController = GetComponent<EnemyAllyTextureController>();
        _playerWeaponManager = GetComponentInChildren<PlayerWeaponManager>(true);
    }

    public SoldierType GetMeshType() => soldierType;

    public SceneObject GetEntryObject() => SceneObject;

    /// <summary>Every level look learns the side, then the look of <paramref name="level"/> is shown.</summary>
    public void SetMeshHelper(PlayerTypes side, SoldierLevel level)
    {
        foreach (var entry in MeshTypeScripts)
        {
            entry.SetPlayerType(side);
        }

        SetMesh(level);
    }

    public void OnEntryObjectSetActive(bool value)
    {
        if (!value)
        {
            return;
        }

        var soldier = GetComponentInParent<Soldier>();
        if (soldier == null)
        {
            return;
        }

        if (_ptpManager != null)
        {
            var fightVolume = _ptpManager.GetMeleeRangedPTP(fightType);
            soldier.PTPManager = _ptpManager;
            if (fightVolume != null)
            {
                soldier.FightPTPHandler?.SetPTP(fightVolume);
            }

            var area = _ptpManager.GetPTP(PTPTypes.FightArea);
            if (area != null)
            {
                soldier.FightAreaPtpHandler?.SetPTP(area);
            }
        }

        soldier.PlayerWeaponManager = _playerWeaponManager;
        var side = soldier.PlayerType();
        _textureController?.SetMesh(side);
        _soldierEffectManager?.GetRendererMaterial()?.SetCurrentEffect(side);
    }
}
