using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>One level's look of a soldier model: its parts, dressed for the soldier's side, and its weapon.</summary>
[Serializable]
public sealed class SoldierLevelModel : IMesh<SoldierLevel>
{
    public SoldierLevel soldierLevel = SoldierLevel.Level1;

    public PlayerWeaponTypes playerWeaponTypes = PlayerWeaponTypes.Hand;

    public ModelSoldierType[] modelSoldierTypes = [];

    private PlayerTypes _playerTypes = PlayerTypes.Ally;

    public SoldierLevel GetMeshType() => soldierLevel;

    public PlayerTypes PlayerTypes => _playerTypes;

    public void SetPlayerType(PlayerTypes side) => _playerTypes = side;

    public void OnSetActive(bool value)
    {
        foreach (var part in modelSoldierTypes)
        {
            part.SetMaterial(value, _playerTypes);
        }
    }
}
