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
        for (var i = 0; i < stacks.piles.Length; i++)
        {
            if (stacks.piles[i] is { } pile)
            {
                layout.CheckOnGround(check, pile.position, DataCheck.Index(nameof(StackLevelData.piles), i) + "." + nameof(StackPileData.position));
            }
        }

        for (var i = 0; i < stacks.coins.Length; i++)
        {
            if (stacks.coins[i] is { } coin)
            {
                layout.CheckOnGround(check, coin.position, DataCheck.Index(nameof(StackLevelData.coins), i) + "." + nameof(CoinData.position));
            }
        }

        for (var i = 0; i < stacks.points.Length; i++)
        {
            if (stacks.points[i] is { } point)
            {
                layout.CheckOnGround(check, point.position, DataCheck.Index(nameof(StackLevelData.points), i) + "." + nameof(PayInPointData.position));
            }
        }
    }

    private static void CheckBattlefield(LevelLayout layout, DataCheck check, BattlefieldLevelData battle)
    {
        check.That(battle.barracks.Length > 0, nameof(BattlefieldLevelData.barracks), "must hold at least one barrack: without one no soldier fights");
        for (var i = 0; i < battle.barracks.Length; i++)
        {
            if (battle.barracks[i] is { } barrack)
            {
                layout.CheckOnGround(check, barrack.position, DataCheck.Index(nameof(BattlefieldLevelData.barracks), i) + "." + nameof(BarrackData.position));
            }
        }

        for (var i = 0; i < battle.lines.Length; i++)
        {
            if (battle.lines[i] is { } line)
            {
                layout.CheckOnGround(check, line.position, DataCheck.Index(nameof(BattlefieldLevelData.lines), i) + "." + nameof(AllyLineData.position));
            }
        }

        var enemies = 0;
        for (var i = 0; i < battle.enemyGroups.Length; i++)
        {
            if (battle.enemyGroups[i] is not { } group)
            {
                continue;
            }

            var at = DataCheck.Index(nameof(BattlefieldLevelData.enemyGroups), i);
            layout.CheckOnGround(check, group.position, at + "." + nameof(EnemyGroupData.position));
            for (var j = 0; j < group.soldiers.Length; j++)
            {
                if (group.soldiers[j] is { } soldier)
                {
                    layout.CheckOnGround(check, group.position + soldier.offset, at + "." + DataCheck.Index(nameof(EnemyGroupData.soldiers), j) + "." + nameof(EnemySoldierData.offset));
                }
            }

            enemies += group.soldiers.Length;
        }

        check.That(enemies <= MaxEnemies, nameof(BattlefieldLevelData.enemyGroups), $"hold {enemies} soldiers in all; a level may hold at most {MaxEnemies}");
        layout.CheckOnGround(check, battle.chargeStation, nameof(BattlefieldLevelData.chargeStation));
        Points(layout, check, battle.gunMachines, nameof(BattlefieldLevelData.gunMachines));
        Points(layout, check, battle.healAreas, nameof(BattlefieldLevelData.healAreas));
        for (var i = 0; i < battle.heroUpgrades.Length; i++)
        {
            if (battle.heroUpgrades[i] is { } upgrade)
            {
                layout.CheckOnGround(check, upgrade.position, DataCheck.Index(nameof(BattlefieldLevelData.heroUpgrades), i) + "." + nameof(HeroUpgradeData.position));
            }
        }
    }

    private static void Points(LevelLayout layout, DataCheck check, System.Numerics.Vector3[] points, string field)
    {
        for (var i = 0; i < points.Length; i++)
        {
            layout.CheckOnGround(check, points[i], DataCheck.Index(field, i));
        }
    }

    private static string Field(string section, string field = "") => Parts + "." + section + (field.Length > 0 ? "." + field : "");
}
