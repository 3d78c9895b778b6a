using Pawfront.Game.Battlefield;

namespace Pawfront.Game.Core;

// The battlefield objects of the level.
public sealed partial class LevelInfo
{
    /// <summary>The level's flag, the goal of the level.</summary>
    public FlagController? flagPoint;

    /// <summary>The border around the enemy's ground.</summary>
    public ConvexMeshHandler? convexMeshHandler;

    /// <summary>The ally lines and the living allies.</summary>
    public AllySoldierLineController? allySoldierLineController;

    /// <summary>The enemy groups, fought one after the other.</summary>
    public EnemySoldierGroupController? enemySoldierGroupController;
}
