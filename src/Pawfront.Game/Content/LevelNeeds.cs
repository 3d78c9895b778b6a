using System.Numerics;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content;

/// <summary>
/// What a level needs to be played to its end, checked across its sections: a hero start, money
/// to pick up in a kind some barrack takes, at least one barrack with a line for its soldiers, a
/// charge station, an enemy group and the flag (the layout's flag point), with every position on
/// the ground and no more enemies than a frame can fight.
/// </summary>
public static class LevelNeeds
{
    /// <summary>Enemy soldiers of one level; more stall every frame of the battle.</summary>
    public const int MaxEnemies = 120;

    private const string Parts = nameof(LevelLayout.parts);

    public static void Check(LevelLayout layout, DataCheck check)
    {
        var actors = Section<ActorsLevelData>(layout, check, ActorsLevelPart.SectionName, "the hero's start");
        var stacks = Section<StackLevelData>(layout, check, StackLevelPart.SectionName, "the money to pick up");
        var battle = Section<BattlefieldLevelData>(layout, check, BattlefieldLevelPart.SectionName, "the barracks, lines, enemies and charge station");

        if (!layout.HasGround)
        {
            // Nothing can be placed on a ground that is not there; its own fault says why.
            return;
        }

        if (actors != null)
        {
            layout.CheckOnGround(check, actors.hero, Field(ActorsLevelPart.SectionName, nameof(ActorsLevelData.hero)));
        }

        if (stacks != null)
        {
            CheckStacks(layout, check.Nested(Field(StackLevelPart.SectionName)), stacks);
        }

        if (battle != null)
        {
            CheckBattlefield(layout, check.Nested(Field(BattlefieldLevelPart.SectionName)), battle);
        }

        if (stacks is { piles.Length: > 0 } && battle is { barracks.Length: > 0 } &&
            !Array.Exists(battle.barracks, b => b != null && Array.Exists(stacks.piles, p => p != null && p.type == b.stackType)))
        {
            check.Report(Field(StackLevelPart.SectionName, nameof(StackLevelData.piles)), "holds no stacks of the kind any barrack is paid in, so no barrack can be unlocked");
        }
    }

    private static T? Section<T>(LevelLayout layout, DataCheck check, string section, string holds) where T : class
    {
        if (!layout.parts.ContainsKey(section))
        {
            check.Report(Field(section), $"is missing: a level needs {holds}");
        }

        return layout.Part<T>(section);
    }

    private static void CheckStacks(LevelLayout layout, DataCheck check, StackLevelData stacks)
    {
        check.That(stacks.piles.Length > 0, nameof(StackLevelData.piles), "must hold at least one pile: it is the level's money");
        OnGround(layout, check, stacks.piles, nameof(StackLevelData.piles), p => p.position, nameof(StackPileData.position));
        OnGround(layout, check, stacks.coins, nameof(StackLevelData.coins), c => c.position, nameof(CoinData.position));
        OnGround(layout, check, stacks.points, nameof(StackLevelData.points), p => p.position, nameof(PayInPointData.position));
    }

    private static void CheckBattlefield(LevelLayout layout, DataCheck check, BattlefieldLevelData battle)
    {
        check.That(battle.barracks.Length > 0, nameof(BattlefieldLevelData.barracks), "must hold at least one barrack: without one no soldier fights");
        OnGround(layout, check, battle.barracks, nameof(BattlefieldLevelData.barracks), b => b.position, nameof(BarrackData.position));
        OnGround(layout, check, battle.lines, nameof(BattlefieldLevelData.lines), l => l.position, nameof(AllyLineData.position));
        OnGround(layout, check, battle.enemyGroups, nameof(BattlefieldLevelData.enemyGroups), g => g.position, nameof(EnemyGroupData.position));
        var enemies = 0;
        for (var i = 0; i < battle.enemyGroups.Length; i++)
        {
            if (battle.enemyGroups[i] is { } group)
            {
                var soldiers = check.Item(nameof(BattlefieldLevelData.enemyGroups), i);
                OnGround(layout, soldiers, group.soldiers, nameof(EnemyGroupData.soldiers), s => group.position + s.offset, nameof(EnemySoldierData.offset));
                enemies += group.soldiers.Length;
            }
        }

        check.That(enemies <= MaxEnemies, nameof(BattlefieldLevelData.enemyGroups), $"hold {enemies} soldiers in all; a level may hold at most {MaxEnemies}");
        layout.CheckOnGround(check, battle.chargeStation, nameof(BattlefieldLevelData.chargeStation));
        OnGround(layout, check, battle.gunMachines, nameof(BattlefieldLevelData.gunMachines), p => p, "");
        OnGround(layout, check, battle.healAreas, nameof(BattlefieldLevelData.healAreas), p => p, "");
        OnGround(layout, check, battle.heroUpgrades, nameof(BattlefieldLevelData.heroUpgrades), u => u.position, nameof(HeroUpgradeData.position));
    }

    // Items of a list are named by their index and, for a record, the field holding the point.
    private static void OnGround<T>(LevelLayout layout, DataCheck check, T[] items, string field, Func<T, Vector3> at, string pointField)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { } item)
            {
                layout.CheckOnGround(check.Item(field, i), at(item), pointField);
            }
        }
    }

    private static string Field(string section, string field = "") => Parts + "." + section + (field.Length > 0 ? "." + field : "");
}
