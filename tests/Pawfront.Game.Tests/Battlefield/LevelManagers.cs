using Pawfront.Game.Content;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Battlefield;

/// <summary>
/// The start-scene managers a shipped level reads beside the game and save managers: the data
/// container (prices, spawn intervals) and the pools (the stacks soldiers drop), both kept
/// across scene loads as in the game.
/// </summary>
public static class LevelManagers
{
    public static DataContainer Add(SceneTest test, GameData data, TemplateCatalog templates)
    {
        var container = test.Add<DataContainer>(nameof(DataContainer));
        container.data = data;
        container.execOrder = data.ExecOrder;
        container.levelCurrencyAttributes = data.LevelCurrency;
        test.World.Scenes.KeepAcrossScenes(container.SceneObject);

        var holder = test.Create(nameof(PoolsManager));
        holder.SetActive(false);
        var pools = holder.AddComponent<PoolsManager>();
        pools.typedPoolMembers = data.Pools.typedPoolMembers
            .Select(p => new TypedPoolMember { name = p.name, spawnCount = p.spawnCount, spawnObjects = p.templates.Select(templates.Get).ToArray() })
            .ToArray();
        holder.SetActive(true);
        test.World.Scenes.KeepAcrossScenes(holder);
        return container;
    }
}
