using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// The hero template: a cat model and a dog model, each with three looks by hero level (a
/// scarf from level 1, a cape from level 3, a crown from level 5) and the weapon of each look
/// (hand, claws, rifle). The hero wears the player's colour. Its fight volume is the model's
/// ranged volume, at close reach; its body is a character controller on the hero layer.
/// </summary>
public static class HeroTemplate
{
    public const string Name = "Hero";

    /// <summary>How near an enemy must come before the hero turns and strikes.</summary>
    public const float FightReach = 3f;

    /// <summary>
    /// Also fixes the controller's centre at half of it, 0.65, so the capsule runs from 0 to 1.3
    /// and the root's origin lies at the feet, where a level places the hero.
    /// </summary>
    public const float BodyHeight = 1.3f;

    /// <summary>The hero's healing, from the actors data file.</summary>
    public static UserPlayerData Data => ActorSettings.Current.hero;

    /// <summary>
    /// Both animals are built with these same figures, so choosing cat or dog does not change them.
    /// </summary>
    public static readonly WeaponStats Weapons = new() { hand = 20f, claw = 30f, rifle = 26f, ak47 = 30f };

    public static SceneObject Build(World world)
    {
        var root = SceneObject.CreateTemplate(world, Name);
        root.Tag = GlobalConsts.PlayerTag;
        root.Layer = ActorLayers.Hero;
        var controller = root.AddComponent<CharacterController>();
        controller.radius = 0.4f;
        controller.height = BodyHeight;
        controller.center = new Vector3(0f, BodyHeight / 2f, 0f);
        root.AddComponent<DamageTaker>();
        var hero = root.AddComponent<UserPlayer>();
        hero.data = Data;
        root.AddComponent<UserPTPHandler>();
        root.AddComponent<UserDeadManager>();
        var health = root.AddComponent<UserHealthManager>();
        health.startHealth = 200f;
        root.AddComponent<PlayerAnimManager>();
        root.AddComponent<DeadEventHandlerForPTPHandlers>();
        root.AddComponent<UserMovement>().speed = 7f;
        root.AddComponent<UserAnimalController>();
        var stacks = root.AddComponent<UserNormalStackManager>();
        stacks.stackAttributes = new StackAttributes { stackTowerCount = 2, stackTowerCapacity = 12 };
        root.AddComponent<ActorStackManagerController>();
        var effects = root.AddComponent<UserExternalEffectManager>();
        root.AddComponent<ActorSideLayers>();

        hero.rangeAmmoTarget = Parts.Node(root.Transform, "AimPoint", new Vector3(0f, 0.7f, 0f)).Transform;
        var pivot = Parts.Node(root.Transform, "DieMesh");
        hero.dieMesh = pivot.Transform;
        foreach (var animal in new[] { AnimalType.Cat, AnimalType.Dog })
        {
            Model(pivot.Transform, animal);
        }

        effects.levelUpParticleSystems = [LevelUpSparkles(root.Transform)];
        HealthBar(root.Transform, health);
        stacks.stackFullText = FullLabel(root.Transform);
        return root;
    }

    /// <summary>
    /// Builds one animal in full. The body must come before the look wearer and the gear, which
    /// take their renderers and anchors from it.
    /// </summary>
    private static void Model(Transform pivot, AnimalType animal)
    {
        var model = Parts.Node(pivot, animal.ToString());
        model.SetActive(false);
        var mesh = model.AddComponent<UserAnimalMesh>();
        mesh.animalType = animal;
        var animator = model.AddComponent<Animator>();
        // The name includes the animal, giving HeroCat and HeroDog. Soldiers do not pass
        // speedSlowsToWalk and keep its default.
        animator.controller = ActorAnimations.Create(Name + animal, speedSlowsToWalk: true);
        model.AddComponent<PoseAnimator>();
        model.AddComponent<AnimEventManager>();
        mesh.animator = animator;

        var body = CreatureBody.Build(model.Transform, animal);
        body.Vest.material = ActorPalette.AllyMaterial;
        mesh.renderers = [body.Vest, .. body.Fur];
        mesh.stackPointParent = StackPoint(model.Transform);

        // The worn shop looks: the accessory on the head, the coat on body and skull, marks on the rest.
        var wearer = model.AddComponent<Game.UI.WornLookWearer>();
        // Splits the nine fur renderers by position: the first two are body and skull, the other
        // seven are ears, limbs and tail. A change to the order in CreatureBody.Build would put
        // the coat on the wrong parts.
        wearer.coatRenderers = body.Fur[..2];
        wearer.markRenderers = body.Fur[2..];
        // Head is created directly under Root for either animal, which is what the null-forgiving
        // mark relies on. If it were renamed there, Parts.Node would fail here on a null parent.
        wearer.accessoryAnchor = Parts.Node(body.Root.Find("Head")!, "AccessoryAnchor", new Vector3(0f, 0.2f, 0f)).Transform;
        wearer.accessoryScale = 0.5f;

        // The ranged slot gets FightReach, 3, where soldiers have 5, and the weapons below get the
        // same 3, so the distance at which the hero engages and the reach of its weapons stay
        // equal.
        FightVolumes.Build(model, SoldierReach.Melee, FightReach, SoldierReach.FightArea);
        WeaponParts.Build(model.Transform, Weapons, FightReach);

        var trim = ActorPalette.AllyTrimMaterial;
        var scarf = Parts.Shape(body.Root, "Scarf", PrimitiveKind.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.46f, 0.05f, 0.42f), trim).SceneObject;
        var cape = Parts.Shape(body.Root, "Cape", PrimitiveKind.Cube, new Vector3(0f, 0.62f, -0.25f), new Vector3(0.5f, 0.55f, 0.04f), ActorPalette.AllyMaterial, new Vector3(8f, 0f, 0f)).SceneObject;
        var crown = Parts.Shape(body.Root, "Crown", PrimitiveKind.Cylinder, new Vector3(0f, 1.36f, 0f), new Vector3(0.26f, 0.07f, 0.26f), ActorPalette.Solid("Crown", ActorPalette.Gold)).SceneObject;
        foreach (var gear in new[] { scarf, cape, crown })
        {
            gear.SetActive(false);
        }

        // Each list is the whole outfit and not just what the level adds: the level 5 entry names
        // scarf and cape again beside the crown.
        mesh.meshes =
        [
            new UserAnimalLevel { level = 1, playerWeaponTypes = PlayerWeaponTypes.Hand, levelObjects = [scarf] },
            new UserAnimalLevel { level = 3, playerWeaponTypes = PlayerWeaponTypes.Claw, levelObjects = [scarf, cape] },
            new UserAnimalLevel { level = 5, playerWeaponTypes = PlayerWeaponTypes.Rifle, levelObjects = [scarf, cape, crown] },
        ];
    }

    /// <summary>The tallest the hero's columns are drawn: a taller stack would hide the hero from the camera behind it.</summary>
    public const float StackDrawnHeight = 1.0f;

    // Two columns on the back, ten places each; the stack managers size and fill them.
    private static Transform StackPoint(Transform model)
    {
        var point = Parts.Node(model, "StackPoint", new Vector3(0f, 0.55f, -0.4f)).Transform;
        var place = SceneObject.CreateTemplate(model.World, "Place").AddComponent<StackHolder>();
        for (var i = 0; i < 2; i++)
        {
            var column = Parts.Node(point, "Column" + i, new Vector3(i == 0 ? -0.17f : 0.17f, 0f, 0f)).AddComponent<StackPointTower>();
            column.stackHolder = place;
            column.initStackHolderCount = 12;
            column.stackOffSet = 0.02f;
            column.drawnHeightCap = StackDrawnHeight;
        }

        return point;
    }

    /// <summary>
    /// With a rate of 0, no looping and no play on awake, the only particles are the 40 of the
    /// burst, sent when something plays the system. The end colour is the same gold at alpha 0, so
    /// they fade without changing hue.
    /// </summary>
    private static ParticleSystem LevelUpSparkles(Transform root)
    {
        var node = Parts.Node(root, "LevelUp", new Vector3(0f, 0.2f, 0f));
        var particles = node.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.looping = false;
        particles.burst = 40;
        particles.rate = 0f;
        particles.speed = 3f;
        particles.lifetime = 0.9f;
        particles.startColor = ActorPalette.Gold;
        particles.endColor = ActorPalette.Gold.WithAlpha(0f);
        return particles;
    }

    /// <summary>Height of the full label: just over the top of two full columns on the back.</summary>
    public const float FullLabelHeight = 3.9f;

    // "FULL" over the stack on the back, hidden until the stack manager pops it in.
    private static SceneObject FullLabel(Transform root)
    {
        var node = Parts.Node(root, "FullLabel", new Vector3(0f, FullLabelHeight, -0.4f));
        var label = node.AddComponent<TextMesh>();
        label.text = "FULL";
        label.size = 0.8f;
        label.color = new Color(1f, 0.3f, 0.2f);
        node.SetActive(false);
        return node;
    }

    // A world-space bar over the head; its holder is scaled 0 (hidden) to 1 (shown).
    private static void HealthBar(Transform root, UserHealthManager health)
    {
        var holder = Parts.Node(root, "HealthBar", new Vector3(0f, 2f, 0f));
        holder.AddComponent<LookAtCam>();
        var canvasObject = UiFactory.Rect(holder.Transform, "BarCanvas", new Vector2(120f, 18f));
        // Brings the 120 by 18 canvas down to 1.2 by 0.18 world units. The scale sits on the
        // canvas and not on the holder because the holder's own scale is what shows and hides the
        // bar; setting 1 on the canvas itself would make it 120 units wide.
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        canvasObject.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        UiFactory.Image(canvasObject.Transform, "Back", new Color(0.1f, 0.1f, 0.12f, 0.85f));
        var fill = UiFactory.Image(canvasObject.Transform, "Fill", new Color(0.35f, 0.9f, 0.4f));
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 1f;
        health.healthBar = holder.Transform;
        health.healthImage = fill;
    }
}
