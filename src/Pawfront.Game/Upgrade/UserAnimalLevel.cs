using Pawfront.Engine.Core;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Upgrade;

/// <summary>One look of a hero model, from a hero level on: its objects and the weapon it carries.</summary>
[Serializable]
public sealed class UserAnimalLevel : IMesh<int>
{
    /// <summary>The hero level from which this look is shown.</summary>
    public int level = 1;

    public PlayerWeaponTypes playerWeaponTypes = PlayerWeaponTypes.Hand;

    public SceneObject[] levelObjects = [];

    public int GetMeshType() => level;

    public PlayerWeaponTypes GetPlayerWeaponTypes() => playerWeaponTypes;

    public void OnSetActive(bool value)
    {
        foreach (var levelObject in levelObjects)
        {
            levelObject.SetActive(value);
        }
    }
}
