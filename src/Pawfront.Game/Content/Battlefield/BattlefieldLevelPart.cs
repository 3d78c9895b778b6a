/*
 * Turns the battlefield data into scene objects under one root named Battlefield. Build runs in a
 * fixed order: layers, flag, border, lines, barracks, groups, stations. The flag comes before the
 * border, which is given its transform, and the controllers go to LevelInfo as they are made.
 * Flag, barracks, soldiers and stations are copies of catalog templates that receive the level's
 * own values, while the border, lines, slots and attack lines are put together here.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// Builds a level's battlefield from its "battlefield" section: the flag at the level's flag
/// point and the border around it, the ally lines, the barracks, the enemy groups with their
/// placed soldiers and attack lines, and the stations; and hands the level's flag, border,
/// lines and groups to its <see cref="LevelInfo"/>.
/// </summary>
public sealed class BattlefieldLevelPart : LevelPartBuilder<BattlefieldLevelData>
{
    public const string SectionName = "battlefield";

    /// <summary>Enemies face the allies, who come from -z.</summary>
    private static readonly Quaternion FacingAllies = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public override string Section => SectionName;

    protected override void Build(LevelBuildContext context, BattlefieldLevelData data)
    {
        // Comes before anything is created, as the attack lines made further down filter by the
        // actor layers.
        ActorLayers.Configure(context.World.Physics);
        var root = context.Create("Battlefield");
        var info = context.LevelInfo;

        var flag = context.World.Instantiate(context.Templates.Get(FlagTemplate.Name), root.Transform);
        flag.Transform.Position = context.Layout.flagPoint;
        var flagController = flag.GetComponent<FlagController>()!;
        flagController.nextLevelDelay = data.flag.nextLevelDelay;
        flagController.flagMoveTime = data.flag.flagMoveTime;
        info.flagPoint = flagController;
        info.convexMeshHandler = Border(root.Transform, flag.Transform, data.border);

        info.allySoldierLineController = Lines(root.Transform, data.lines);
        foreach (var barrackData in data.barracks)
        {
            context.Share(Barrack(context.World, context.Templates, root.Transform, barrackData));
        }

        info.enemySoldierGroupController = Groups(context, root.Transform, data);
        Place(context, root.Transform, StationTemplates.Charge, data.chargeStation);
        foreach (var at in data.gunMachines)
        {
            Place(context, root.Transform, StationTemplates.Gun, at);
        }

        foreach (var at in data.healAreas)
        {
            Place(context, root.Transform, StationTemplates.Heal, at);
        }

        foreach (var upgrade in data.heroUpgrades)
        {
            Place(context, root.Transform, StationTemplates.HeroUpgrade, upgrade.position).GetComponent<UserUpgrade>()!.stackType = upgrade.stackType;
        }
    }

    private static ConvexMeshHandler Border(Transform root, Transform flag, BorderData data)
    {
        var border = new SceneObject(root.World, "Border", root);
        var line = border.AddComponent<LineRenderer>();
        line.width = data.lineWidth;
        line.color = BattlefieldPalette.BorderLine;
        var handler = border.AddComponent<ConvexMeshHandler>();
        handler.flagTransform = flag;
        handler.circleStartRadius = data.flagRadius;
        handler.circleStartSides = data.sides;
        handler.lineRenderer = line;
        // The line lies 0.02 above the fill, and both lie above y 0, so the flat surfaces do not
        // fight for the same depth.
        handler.lineYPos = 0.05f;
        handler.fillYPos = 0.03f;
        handler.convexMaterial = BattlefieldPalette.Border;
        return handler;
    }

    /// <summary>The ally lines of <paramref name="lines"/> under one controller below <paramref name="root"/>.</summary>
    internal static AllySoldierLineController Lines(Transform root, AllyLineData[] lines)
    {
        // Each step of the tree carries the component for its role: controller, line, row, slot.
        // Objects are created in data order, so rows and slots are siblings in that order.
        var holder = new SceneObject(root.World, "AllyLines", root);
        var controller = holder.AddComponent<AllySoldierLineController>();
        for (var i = 0; i < lines.Length; i++)
        {
            var data = lines[i];
            var lineObject = new SceneObject(root.World, "Line" + i, holder.Transform);
            lineObject.Transform.Position = data.position;
            // Copied, so the line has its own array and the level data stays untouched if that one
            // changes.
            lineObject.AddComponent<AllySoldierLine>().soldierTypes = data.soldierTypes.ToArray();
            for (var r = 0; r < data.rows.Length; r++)
            {
                var row = new SceneObject(root.World, "Row" + r, lineObject.Transform);
                // Row 0 stands on the line's position and later rows go back: at a spacing of 1.5
                // they lie at z 0, -1.5 and -3.
                row.Transform.LocalPosition = new Vector3(0f, 0f, -r * data.rowSpacing);
                row.AddComponent<LineGroup>();
                var count = data.rows[r];
                for (var s = 0; s < count; s++)
                {
                    var slot = new SceneObject(root.World, "Slot" + s, row.Transform);
                    // Centres the row on x 0. With 4 slots and a spacing of 1.4 the middle index
                    // is 1.5, giving -2.1, -0.7, 0.7 and 2.1; dividing by 2f keeps that half,
                    // which an integer division would drop.
                    slot.Transform.LocalPosition = new Vector3((s - ((count - 1) / 2f)) * data.slotSpacing, 0f, 0f);
                    slot.AddComponent<SoldierHolder>();
                    Parts.Shape(slot.Transform, "Mark", PrimitiveKind.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(0.9f, 0.01f, 0.9f), BattlefieldPalette.Slot).castShadows = false;
                }
            }
        }

        return controller;
    }

    /// <summary>A barrack of <paramref name="data"/> below <paramref name="root"/>, its soldiers and prices set.</summary>
    internal static BarrackUnlock Barrack(World world, TemplateCatalog templates, Transform root, BarrackData data)
    {
        // The template already carries the soldier type, so only values that differ between
        // barracks of a type are set. The lookups below rest on BarrackTemplate.Build adding these
        // components; removing one there breaks this method.
        var copy = world.Instantiate(templates.Get(BarrackTemplate.NameOf(data.type)), root);
        copy.Name = "Barrack_" + data.type + "_" + data.id;
        copy.Transform.Position = data.position;
        var barrack = copy.GetComponent<BarrackUnlock>()!;
        barrack.id = data.id;
        barrack.stackType = data.stackType;
        // The unlock price lands in upgradeStackCount; the level-2 upgrade gets only its level
        // limit and its money below.
        barrack.upgradeStackCount = data.price;
        // The spawner is given the component on the template itself, not one on a copy standing in
        // the level.
        copy.GetComponent<SoldierSpawner>()!.soldier = templates.Get(SoldierKind.Of(data.type).TemplateName).GetComponent<Soldier>();
        var upgrade = copy.GetComponentInChildren<BarrackUpgrade>(true)!;
        upgrade.upgradeLevel = data.upgradeLevel;
        upgrade.stackType = data.upgradeStackType;
        return barrack;
    }

    private static EnemySoldierGroupController Groups(LevelBuildContext context, Transform root, BattlefieldLevelData data)
    {
        var holder = new SceneObject(root.World, "EnemyGroups", root);
        var controller = holder.AddComponent<EnemySoldierGroupController>();
        for (var i = 0; i < data.enemyGroups.Length; i++)
        {
            var groupData = data.enemyGroups[i];
            var group = new SceneObject(root.World, "Group" + i, holder.Transform);
            group.Transform.Position = groupData.position;
            group.AddComponent<EnemySoldierGroup>();
            AttackLine(group.Transform, groupData);
            foreach (var soldierData in groupData.soldiers)
            {
                Enemy(context, group.Transform, soldierData, data.border.soldierRadius);
            }
        }

        return controller;
    }

    private static void AttackLine(Transform group, EnemyGroupData data)
    {
        var line = new SceneObject(group.World, "AttackLine", group);
        // Toward -z, the side the allies come from: a group at z 20 with a distance of 8 gets its
        // line at z 12.
        line.Transform.LocalPosition = new Vector3(0f, 0f, -data.attackLineDistance);
        var volume = line.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // The box is 2 high and centred at 1, so it reaches from the group's ground height to 2
        // above it; it is 1 deep, while the stripe that shows it is only 0.25.
        volume.size = new Vector3(data.attackLineWidth, 2f, 1f);
        volume.center = new Vector3(0f, 1f, 0f);
        line.AddComponent<EnemyAttackLine>().hitObjectLayerMask = ActorLayers.SoldierMask;
        Parts.Shape(line.Transform, "Stripe", PrimitiveKind.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(data.attackLineWidth, 0.01f, 0.25f), BattlefieldPalette.Enemy).castShadows = false;
    }

    // Placed asleep like a scene object: the side, look and border link are set before it wakes.
    private static void Enemy(LevelBuildContext context, Transform group, EnemySoldierData data, float radius)
    {
        var copy = context.World.Instantiate(context.Templates.Get(SoldierKind.Of(data.type).TemplateName), group);
        copy.Name = "Enemy" + data.type;
        // The offset is relative to the group, while the rotation below is set in world space:
        // half a turn about y.
        copy.Transform.LocalPosition = data.offset;
        copy.Transform.Rotation = FacingAllies;
        // Barracks hand the same soldier template to their spawners, so the side has to be set on
        // this copy.
        copy.GetComponent<Soldier>()!.playerType = PlayerTypes.Enemy;
        var look = copy.GetComponent<SoldierAnimalController>()!;
        look.soldierType = data.type;
        look.soldierLevel = data.level;
        copy.AddComponent<SoldierConvexMeshController>().soliderScale = radius;
    }

    /// <summary>
    /// The position is set after parenting and in world space; the copy is returned so that a
    /// caller can set more, as Build does with the money of a hero upgrade.
    /// </summary>
    private static SceneObject Place(LevelBuildContext context, Transform root, string template, Vector3 at)
    {
        var copy = context.World.Instantiate(context.Templates.Get(template), root);
        copy.Transform.Position = at;
        return copy;
    }
}
