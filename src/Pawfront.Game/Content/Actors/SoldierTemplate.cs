/*
 * Assembles one soldier template for a SoldierKind. Build puts the behaviour, health and
 * navigation on the root, then makes a hidden node for each animal and lets Model hang the body,
 * hit capsule, fight volumes, weapons and gear under it. Both animals and both levels therefore
 * exist in every template, and a look is chosen by switching nodes on. The kind's scale sits on
 * the model node, not the root.
 */
using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// The soldier templates, one per soldier type, each holding the models of both animals and
/// both levels: the soldier's look picker keeps the animal, then the type, then shows the level
/// look dressed for its side. A new soldier is an ally; placed enemies set their side.
/// </summary>
public static class SoldierTemplate
{
    /// <summary>
    /// Radius at scale 1, shared by the navigation agent and the hit capsule so that the two agree.
    /// </summary>
    public const float BodyRadius = 0.35f;

    public static SceneObject Build(World world, SoldierKind kind)
    {
        var root = SceneObject.CreateTemplate(world, kind.TemplateName);
        root.Layer = ActorLayers.Soldier;
        var soldier = root.AddComponent<Soldier>();
        // ActorSideLayers reads the side once, in Awake, to choose the collision layers. An enemy
        // must have its side set before it wakes, or its colliders take the ally layers.
        soldier.playerType = PlayerTypes.Ally;
        root.AddComponent<SoldierFightPTPHandler>();
        root.AddComponent<SoldierDeadManager>();
        root.AddComponent<SoldierHealthManager>().startHealth = kind.Health;
        root.AddComponent<PlayerAnimManager>();
        root.AddComponent<DeadEventHandlerForPTPHandlers>();
        var agent = root.AddComponent<NavAgent>();
        agent.speed = kind.Speed;
        // The root itself is not scaled, so values on it are multiplied by hand: a boss gets 0.35
        // * 1.5 = 0.525.
        agent.radius = BodyRadius * kind.Scale;
        agent.stoppingDistance = 0.1f;
        var look = root.AddComponent<SoldierAnimalController>();
        look.soldierType = kind.Type;
        look.soldierLevel = SoldierLevel.Level1;
        root.AddComponent<SoldierStackThrower>();
        root.AddComponent<SoldierStateMachine>();
        root.AddComponent<ActorSideLayers>();

        // Raised with the body for the same reason: 0.7 for a normal soldier, 1.05 for a boss.
        soldier.rangeAmmoTarget = Parts.Node(root.Transform, "AimPoint", new Vector3(0f, 0.7f * kind.Scale, 0f)).Transform;
        var drops = Parts.Node(root.Transform, "StackDrop");
        Parts.Node(drops.Transform, "DropPoint", new Vector3(0f, 0.2f, -0.6f)).AddComponent<SpawnPoint>();

        foreach (var animal in new[] { AnimalType.Cat, AnimalType.Dog })
        {
            var animalNode = Parts.Node(root.Transform, animal.ToString());
            // Hidden until a look is picked. ActorSideLayers also searches inactive children, so
            // the colliders of the hidden animal change layer too.
            animalNode.SetActive(false);
            animalNode.AddComponent<SoldierAnimalModelController>().animalType = animal;
            Model(animalNode.Transform, animal, kind);
        }

        return root;
    }

    /// <summary>
    /// Builds one animal's model for the kind. The type given to SoldierModel must match the one on
    /// the root's SoldierAnimalController, so both come from kind.Type.
    /// </summary>
    private static void Model(Transform animalNode, AnimalType animal, SoldierKind kind)
    {
        var model = Parts.Node(animalNode, kind.Type.ToString());
        model.SetActive(false);
        model.Transform.LocalScale = new Vector3(kind.Scale);
        var soldierModel = model.AddComponent<SoldierModel>();
        soldierModel.soldierType = kind.Type;
        soldierModel.fightType = kind.FightType;

        var animator = model.AddComponent<Animator>();
        // Without speedSlowsToWalk, walk turns to run when Speed is above -1, so for any speed
        // from zero up the Run bool alone decides, and no slow run drops back to a walk.
        animator.controller = ActorAnimations.Create(kind.TemplateName);

        // Only the eye depends on a soldier's limbs (its weapons and volumes hang beside them):
        // a large war leaves those of the soldiers out of view where they are.
        animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        model.AddComponent<PoseAnimator>();

        // Hundreds stand in a war, most a couple of dozen pixels tall: the window may draw them as pictures.
        model.AddComponent<CrowdModel>().size = 1.4f;
        model.AddComponent<AnimEventManager>();
        soldierModel.animator = animator;

        var body = CreatureBody.Build(model.Transform, animal);
        var hitBody = Parts.Node(model.Transform, "HitBody");
        // ActorLayers.OnSide only remaps the Soldier and FightVolume layers. On another layer this
        // body would stay there at wake and miss its side's collision rules.
        hitBody.Layer = ActorLayers.Soldier;
        var capsule = hitBody.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = BodyRadius;
        capsule.height = 1.3f;
        // Half the height of 1.3, so the capsule stands on the ground at the model's origin. The
        // figures are for scale 1, as the node hangs under the scaled model.
        capsule.center = new Vector3(0f, 0.65f, 0f);
        hitBody.AddComponent<DamageTaker>();

        FightVolumes.Build(model, SoldierReach.Melee, SoldierReach.Ranged, SoldierReach.FightArea);
        WeaponParts.Build(model.Transform, kind.Type == SoldierType.Boss ? BossWeapons : SoldierWeapons, SoldierReach.Melee);

        // Side colours: the vest always, the level gear through the level looks.
        var texture = model.AddComponent<EnemyAllyTextureController>();
        // Only the vest changes with the side; the fur keeps its animal's colours.
        texture.renderers = [body.Vest];
        texture.meshes =
        [
            new EnemyAllyTexture { playerType = PlayerTypes.Ally, material = ActorPalette.AllyMaterial },
            new EnemyAllyTexture { playerType = PlayerTypes.Enemy, material = ActorPalette.EnemyMaterial },
        ];
        // Each level lists its complete gear rather than adding to the one before: the cap belongs
        // to level 1 alone, and level 2 has the helmet and pads. The weapon comes from the kind,
        // so a ranged soldier goes from Rifle to Ak47.
        soldierModel.meshes =
        [
            new SoldierLevelModel { soldierLevel = SoldierLevel.Level1, playerWeaponTypes = kind.WeaponOf(SoldierLevel.Level1), modelSoldierTypes = [Gear(body, "Cap", PrimitiveKind.Cylinder, new Vector3(0f, 1.32f, 0f), new Vector3(0.34f, 0.06f, 0.34f))] },
            new SoldierLevelModel
            {
                soldierLevel = SoldierLevel.Level2,
                playerWeaponTypes = kind.WeaponOf(SoldierLevel.Level2),
                modelSoldierTypes =
                [
                    Gear(body, "Helmet", PrimitiveKind.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.52f, 0.3f, 0.5f)),
                    Gear(body, "LeftPad", PrimitiveKind.Sphere, new Vector3(-0.3f, 0.86f, 0f), new Vector3(0.2f, 0.12f, 0.2f)),
                    Gear(body, "RightPad", PrimitiveKind.Sphere, new Vector3(0.3f, 0.86f, 0f), new Vector3(0.2f, 0.12f, 0.2f)),
                ],
            },
        ];

        var flash = model.AddComponent<RendererMaterial>();
        // The flash covers vest and fur together, a wider set than the side colouring above; the
        // level gear is in neither list.
        flash.renderers = [body.Vest, .. body.Fur];
        flash.allySoldierEffectAttributes = HitEffects.Ally;
        flash.enemySoldierEffectAttributes = HitEffects.Enemy;
        model.AddComponent<SoldierEffectManager>();
        var highlight = model.AddComponent<Highlight>();
        highlight.outlineColor = Color.White;
        highlight.glowColor = new Color(1f, 1f, 0.85f);
        model.AddComponent<NotBone>();
    }

    private static readonly WeaponStats SoldierWeapons = new();

    /// <summary>
    /// Chosen by type in Model. A boss carries Hand at level 1 and Claw at level 2, so its figures
    /// there are 30 and 42.
    /// </summary>
    private static readonly WeaponStats BossWeapons = new() { hand = 30f, claw = 42f, rifle = 20f, ak47 = 28f };

    /// <summary>
    /// Makes one hidden piece of level gear on the body. It starts in the ally trim, matching the
    /// template's default side, and carries both sides' materials so that it can be dressed for
    /// either when its level is shown.
    /// </summary>
    private static ModelSoldierType Gear(CreatureBody body, string name, PrimitiveKind kind, Vector3 position, Vector3 scale)
    {
        var part = Parts.Shape(body.Root, name, kind, position, scale, ActorPalette.AllyTrimMaterial);
        part.SceneObject.SetActive(false);
        return new ModelSoldierType { renderer = part, allyMaterial = ActorPalette.AllyTrimMaterial, enemyMaterial = ActorPalette.EnemyTrimMaterial };
    }
}
