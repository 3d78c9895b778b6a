/*
 * Carries the battlefield section of a level as read from JSON and decides whether it can be
 * built. Check first looks at presence and list sizes, then goes through lines, barracks and enemy
 * groups, and last the flag, the border and the loose points. CheckBarracks reads the lines as
 * well, so the lines are checked before it. The small helpers at the end hold rules that several
 * fields share, and findings go to the DataCheck with the name of the field.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// The "battlefield" section of a level: barracks, ally lines, enemy groups, the flag's timing,
/// the border and the stations. Refused when the loop could not run: a barrack type no line
/// takes, no enemy, equal or unusable times, prices of 0 or less.
/// </summary>
public sealed class BattlefieldLevelData : IDataChecked
{
    public const int MaxBarracks = 12;

    public const int MaxLines = 8;

    /// <summary>
    /// Together with MaxSlotsPerRow and MaxLines this bounds the scene: 20 rows of 20 slots in 8
    /// lines make 3200 slots at most, and each slot becomes an object with a mark.
    /// </summary>
    public const int MaxRows = 20;

    public const int MaxSlotsPerRow = 20;

    public const int MaxGroups = 12;

    /// <summary>
    /// With 12 groups that is at most 360 placed enemies in a level.
    /// </summary>
    public const int MaxSoldiersPerGroup = 30;

    /// <summary>Gun machines, heal areas and hero upgrade points, each.</summary>
    public const int MaxStations = 8;

    /// <summary>The largest price in stacks: more than a level's money could ever pay.</summary>
    public const int MaxPrice = 1000;

    /// <summary>
    /// Upper end for barrack ids, which start at 0, and also for upgradeLevel, which starts at 1.
    /// </summary>
    public const int MaxId = 9999;

    /// <summary>Seconds of the flag's timings at most.</summary>
    public const float MaxFlagSeconds = 30f;

    /// <summary>Units of the radii, spacings and line distances at most.</summary>
    public const float MaxReach = 50f;

    /// <summary>
    /// May be left out: a missing field keeps the empty array, and the level then has no barracks.
    /// </summary>
    public BarrackData[] barracks = [];

    /// <summary>
    /// JsonRequired only makes a missing field fail; an empty list still gets through, which is why
    /// Check also calls NotEmpty.
    /// </summary>
    [JsonRequired]
    public AllyLineData[] lines = [];

    [JsonRequired]
    public EnemyGroupData[] enemyGroups = [];

    public FlagData flag = new();

    public BorderData border = new();

    /// <summary>
    /// A struct, so without JsonRequired a forgotten station would silently stand at 0, 0, 0.
    /// </summary>
    [JsonRequired]
    public Vector3 chargeStation;

    public Vector3[] gunMachines = [];

    public Vector3[] healAreas = [];

    public HeroUpgradeData[] heroUpgrades = [];

    public void Check(DataCheck check)
    {
        check.Present(barracks, nameof(barracks));
        check.NotEmpty(lines, nameof(lines));
        check.NotEmpty(enemyGroups, nameof(enemyGroups));
        check.Present(flag, nameof(flag));
        check.Present(border, nameof(border));
        check.AtMost(barracks, MaxBarracks, nameof(barracks));
        check.AtMost(lines, MaxLines, nameof(lines));
        check.AtMost(enemyGroups, MaxGroups, nameof(enemyGroups));
        check.AtMost(gunMachines, MaxStations, nameof(gunMachines));
        check.AtMost(healAreas, MaxStations, nameof(healAreas));
        check.AtMost(heroUpgrades, MaxStations, nameof(heroUpgrades));
        CheckLines(check);
        CheckBarracks(check);
        CheckGroups(check);

        var flagCheck = check.Nested(nameof(flag));
        // A delay of 0 is allowed, but the move time below must be above 0.
        flagCheck.Within(flag.nextLevelDelay, 0f, MaxFlagSeconds, nameof(FlagData.nextLevelDelay));
        flagCheck.PositiveAtMost(flag.flagMoveTime, MaxFlagSeconds, nameof(FlagData.flagMoveTime));
        var borderCheck = check.Nested(nameof(border));
        Reach(borderCheck, border.flagRadius, nameof(BorderData.flagRadius));
        Reach(borderCheck, border.soldierRadius, nameof(BorderData.soldierRadius));
        Reach(borderCheck, border.lineWidth, nameof(BorderData.lineWidth));
        borderCheck.That(border.sides is >= 3 and <= 64, nameof(BorderData.sides), "must lie between 3 and 64");
        Point(check, chargeStation, nameof(chargeStation));
        // These entries are bare vectors with no fields to name, so the index goes into the field
        // name, as in "gunMachines[2]", instead of a check of its own per item.
        for (var i = 0; i < gunMachines.Length; i++)
        {
            Point(check, gunMachines[i], nameof(gunMachines) + "[" + i + "]");
        }

        for (var i = 0; i < healAreas.Length; i++)
        {
            Point(check, healAreas[i], nameof(healAreas) + "[" + i + "]");
        }

        for (var i = 0; i < heroUpgrades.Length; i++)
        {
            var at = check.Item(nameof(heroUpgrades), i);
            at.Present(heroUpgrades[i], "(record)");
            Money(at, heroUpgrades[i].stackType, nameof(HeroUpgradeData.stackType));
            Point(at, heroUpgrades[i].position, nameof(HeroUpgradeData.position));
        }
    }

    private void CheckBarracks(DataCheck check)
    {
        // Ids need to be unique only within a type: Melee 1 and Ranged 1 may both exist, while a
        // second Melee 1 makes Add return false and is reported.
        var keys = new HashSet<(SoldierType, int)>();
        for (var i = 0; i < barracks.Length; i++)
        {
            var at = check.Item(nameof(barracks), i);
            var barrack = barracks[i];
            at.Present(barrack, "(record)");
            at.That(barrack.type is SoldierType.Melee or SoldierType.Ranged or SoldierType.Boss, nameof(BarrackData.type), "must be Melee, Ranged or Boss");
            at.Within(barrack.id, 0, MaxId, nameof(BarrackData.id));
            at.That(keys.Add((barrack.type, barrack.id)), nameof(BarrackData.id), $"another {barrack.type} barrack has id {barrack.id}");
            at.Within(barrack.price, 1, MaxPrice, nameof(BarrackData.price));
            at.Within(barrack.upgradeLevel, 1, MaxId, nameof(BarrackData.upgradeLevel));
            Money(at, barrack.stackType, nameof(BarrackData.stackType));
            Money(at, barrack.upgradeStackType, nameof(BarrackData.upgradeStackType));
            Point(at, barrack.position, nameof(BarrackData.position));
            // One line that takes the type is enough. The search runs over the whole lines array
            // and passes over null entries, which CheckLines deals with.
            if (!Array.Exists(lines, l => l != null && Array.IndexOf(l.soldierTypes, barrack.type) >= 0))
            {
                // Either side may be wrong, so the section as a whole is named.
                check.Report("", $"no line takes the {barrack.type} soldiers of barracks[{i}]");
            }
        }
    }

    private void CheckLines(DataCheck check)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var at = check.Item(nameof(lines), i);
            var line = lines[i];
            at.Present(line, "(record)");
            at.NotEmpty(line.soldierTypes, nameof(AllyLineData.soldierTypes));
            at.NotEmpty(line.rows, nameof(AllyLineData.rows));
            at.AtMost(line.rows, MaxRows, nameof(AllyLineData.rows));
            // TrueForAll is true for an empty array, so NotEmpty above has to cover that case;
            // here a row of 0 or 21 slots is refused.
            at.That(Array.TrueForAll(line.rows, r => r is > 0 and <= MaxSlotsPerRow), nameof(AllyLineData.rows), $"every row needs 1 to {MaxSlotsPerRow} slots");
            Reach(at, line.slotSpacing, nameof(AllyLineData.slotSpacing));
            Reach(at, line.rowSpacing, nameof(AllyLineData.rowSpacing));
            Point(at, line.position, nameof(AllyLineData.position));
        }
    }

    private void CheckGroups(DataCheck check)
    {
        for (var i = 0; i < enemyGroups.Length; i++)
        {
            var at = check.Item(nameof(enemyGroups), i);
            var group = enemyGroups[i];
            at.Present(group, "(record)");
            at.NotEmpty(group.soldiers, nameof(EnemyGroupData.soldiers));
            at.AtMost(group.soldiers, MaxSoldiersPerGroup, nameof(EnemyGroupData.soldiers));
            // The attack line may run through the group's own position, at distance 0, but it
            // needs a width above 0 to form a volume.
            at.Within(group.attackLineDistance, 0f, MaxReach, nameof(EnemyGroupData.attackLineDistance));
            at.PositiveAtMost(group.attackLineWidth, LevelLayout.MaxGroundSide, nameof(EnemyGroupData.attackLineWidth));
            Point(at, group.position, nameof(EnemyGroupData.position));
            for (var j = 0; j < group.soldiers.Length; j++)
            {
                var soldier = at.Item(nameof(EnemyGroupData.soldiers), j);
                soldier.Present(group.soldiers[j], "(record)");
                soldier.That(group.soldiers[j].type is SoldierType.Melee or SoldierType.Ranged or SoldierType.Boss, nameof(EnemySoldierData.type), "must be Melee, Ranged or Boss");
                // A number in JSON can end up in an enum without naming a member, so the level is
                // tested with IsDefined.
                soldier.That(Enum.IsDefined(group.soldiers[j].level), nameof(EnemySoldierData.level), "must be Level1 or Level2");
                Point(soldier, group.soldiers[j].offset, nameof(EnemySoldierData.offset));
            }
        }
    }

    /// <summary>
    /// Above 0 and up to MaxReach: a spacing or radius of 0 is refused.
    /// </summary>
    private static void Reach(DataCheck check, float value, string field) => check.PositiveAtMost(value, MaxReach, field);

    private static void Money(DataCheck check, PlayerStackType type, string field) =>
        check.That(type is PlayerStackType.Silver or PlayerStackType.Gold, field, "must be Silver or Gold");

    /// <summary>
    /// NaN and the infinities are refused; how far out a point lies is not limited here.
    /// </summary>
    private static void Point(DataCheck check, Vector3 point, string field) =>
        check.That(float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z), field, "must be a finite point");
}
