using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The building of one animal and soldier type, with a look per barrack level.</summary>
public sealed class BarrackSoldierModelMesh : GOMeshTypeController<BarrackSoldierModelUpgradeMesh, SoldierLevel>, IGOMesh<SoldierType>
{
    public SoldierType soldierType;

    public SoldierType GetMeshType() => soldierType;

    public SceneObject GetEntryObject() => SceneObject;

    public void OnEntryObjectSetActive(bool value)
    {
    }
}
