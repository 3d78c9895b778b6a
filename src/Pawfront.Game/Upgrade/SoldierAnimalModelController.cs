using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The soldier models of one animal, picked by soldier type.</summary>
public sealed class SoldierAnimalModelController : GOMeshTypeController<SoldierModel, SoldierType>, IGOMesh<AnimalType>
{
    public AnimalType animalType;

    public AnimalType GetMeshType() => animalType;

    public SceneObject GetEntryObject() => SceneObject;

    public void OnEntryObjectSetActive(bool value)
    {
    }
}
