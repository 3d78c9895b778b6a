using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The barrack buildings of one animal, picked by soldier type.</summary>
public sealed class BarrackAnimalModelMesh : GOMeshTypeController<BarrackSoldierModelMesh, SoldierType>, IGOMesh<AnimalType>
{
    public AnimalType animalType;

    public AnimalType GetMeshType() => animalType;

    public SceneObject GetEntryObject() => SceneObject;

    public void OnEntryObjectSetActive(bool value)
    {
    }
}
