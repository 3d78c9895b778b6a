/*
 * Builds the template objects for money items, coins and pay-in points, and lists them by name in
 * Sources for the template catalog. Each builder makes a root, hangs parts under it with Child and
 * Shape, adds trigger volumes, and then wires the gameplay components by assigning those parts to
 * their fields. Parts therefore have to exist before the component that refers to them is filled
 * in. What differs from level to level, such as a point's price or a coin's value, is not set here
 * but belongs to the level's data records.
 */
using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Content.Stack;

/// <summary>
/// The models of this area, built from primitives: the silver and gold money stacks (a bundle
/// with a band, about a quarter unit high, with its collect volumes and a body that rests it on
/// the floor), the coin pickup, and the pay-in point (a ring on the floor with a fill disc, the
/// money icon, the price label, the buy spot, the building it unlocks and the volume the hero
/// stands in).
/// </summary>
public static class StackTemplates
{
    /// <summary>
    /// Templates are looked up by these strings, also from the pool configuration, so renaming one
    /// means changing the data that mentions it.
    /// </summary>
    public const string SilverStack = "SilverStack";
    public const string GoldStack = "GoldStack";
    public const string PayInPoint = "PayInPoint";
    public const string Coin = "Coin";

    /// <summary>Layer of the hero's colliders; the stack volumes accept only it.</summary>
    public const int HeroLayer = StackLayers.Hero;

    /// <summary>Radius of an item's collect volumes: the hero touches it a little before reaching it.</summary>
    public const float ItemReach = 0.6f;

    /// <summary>Side of the square volume of a pay-in point (the ring's width).</summary>
    public const float PointSize = 3f;

    /// <summary>
    /// The same two materials dress the money items and the pay-in icon, and gold also the coin's
    /// face, so a colour edited here changes them all together.
    /// </summary>
    public static readonly Material Silver = new("Silver", new Color(0.78f, 0.80f, 0.85f));
    public static readonly Material Gold = new("Gold", new Color(1f, 0.76f, 0.18f));
    private static readonly Material Band = new("StackBand", new Color(0.25f, 0.45f, 0.3f));
    private static readonly Material Ring = new("PayInRing", new Color(0.15f, 0.17f, 0.2f));
    private static readonly Material FillColor = new("PayInFill", new Color(0.35f, 0.85f, 0.45f));
    private static readonly Material Spot = new("BuySpot", new Color(0.9f, 0.9f, 0.9f, 0.8f));
    private static readonly Material Wall = new("UnlockWall", new Color(0.85f, 0.62f, 0.42f));
    private static readonly Material Roof = new("UnlockRoof", new Color(0.7f, 0.2f, 0.2f));
    private static readonly Material CoinRim = new("CoinRim", new Color(0.85f, 0.6f, 0.1f));

    /// <summary>
    /// Both money items come from one builder and differ only in their name and stack type.
    /// </summary>
    public static readonly IReadOnlyList<TemplateSource> Sources =
    [
        new(SilverStack, world => Item(world, SilverStack, PlayerStackType.Silver)),
        new(GoldStack, world => Item(world, GoldStack, PlayerStackType.Gold)),
        new(PayInPoint, Point),
        new(Coin, CoinPickup),
    ];

    /// <summary>
    /// The volume the hero stands in to pay: a box over the ring, on the object that carries the
    /// taker (every pay-in point, barrack points and the hero's upgrade alike, finds it there).
    /// </summary>
    public static BoxCollider AddPayInVolume(SceneObject taker, float size = PointSize)
    {
        var volume = taker.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Centred at 1 with a height of 2, the box stands on the floor and reaches up to y = 2.
        volume.center = new Vector3(0f, 1f, 0f);
        volume.size = new Vector3(size, 2f, size);
        return volume;
    }

    /// <summary>The template name of the item of <paramref name="type"/>.</summary>
    public static string ItemName(PlayerStackType type) => type == PlayerStackType.Gold ? GoldStack : SilverStack;

    private static SceneObject Item(World world, string name, PlayerStackType type)
    {
        var root = SceneObject.CreateTemplate(world, name);
        root.Layer = StackLayers.Item;
        var visual = Child(root, "Visual");
        var looks = visual.AddComponent<StackMeshController>();
        looks.meshes =
        [
            new StackMesh { playerStackType = PlayerStackType.Silver, material = Silver },
            new StackMesh { playerStackType = PlayerStackType.Gold, material = Gold },
        ];
        // The pose limb sits on a child of its own, so the squash and stretch has a transform
        // separate from Visual, which PlayerStackAnimation gets as its mesh.
        var pop = Child(visual, "Pop");
        pop.AddComponent<PoseLimb>().kind = LimbKind.Root;
        var bundle = Shape(pop, "Bundle", PrimitiveKind.Cube, new Vector3(0f, 0.11f, 0f), new Vector3(0.6f, 0.22f, 0.4f), Silver);
        // Slightly taller and deeper than the bundle (0.23 against 0.22, 0.41 against 0.4), so the
        // band's faces stand out from the bundle's instead of coinciding with them and flickering.
        Shape(pop, "Band", PrimitiveKind.Cube, new Vector3(0f, 0.11f, 0f), new Vector3(0.14f, 0.23f, 0.41f), Band);
        // Only the bundle is handed over, so the band is not among the renderers dressed by money
        // type. The bundle starts out silver in both items; the gold look comes from the table
        // above.
        looks.renderers = [bundle];
        var top = Child(root, "Top");
        // The bundle is centred at 0.11 and 0.22 high, so this is its upper face. Change the three
        // numbers together, or items will sink into or float over whatever is placed at the top
        // point.
        top.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);

        // Two collect volumes around the bundle, and a solid body on its own layer that only rests it on the floor.
        var forUser = Volume(root, ItemReach);
        var forAi = Volume(root, ItemReach);
        var body = Child(root, "Body");
        body.Layer = StackLayers.ItemBody;
        var solid = body.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.11f, 0f);
        // Same box as the visible bundle, so with the body resting on the floor the root lies at
        // floor height and the bundle neither hovers nor sinks.
        solid.size = new Vector3(0.6f, 0.22f, 0.4f);
        var rig = root.AddComponent<Rigidbody>();

        var stack = root.AddComponent<PlayerStack>();
        // The user and the AI each get a separate collider, though both have the same reach, so
        // that one can be switched without touching the other.
        stack.collectColliderForUser = forUser;
        stack.collectColliderForAi = forAi;
        stack.collideCollider = solid;
        stack.rig = rig;
        stack.stackType = type;
        stack.topPoint = top.Transform;
        // The field takes a bit mask, not a layer number: hero layer 3 becomes 1 << 3 = 8.
        stack.hitObjectLayerMask = 1 << HeroLayer;
        stack.moveDuration = 0.15f;
        // One entry per kind of flight: onto the carrier's back, a low jump whose turn lasts
        // exactly as long as the jump, and from the carrier to a taker, a higher and slower one
        // with its own ease.
        stack.playerStackSettings =
        [
            new PlayerStackSettings { settingsEnum = PlayerStackSettingsEnum.StackToPlayer, jumpPower = 0.8f, jumpDuration = 0.25f, isRotate = true, rotateDuration = 0.25f },
            new PlayerStackSettings { settingsEnum = PlayerStackSettingsEnum.PlayerToTaker, jumpPower = 1.5f, jumpDuration = 0.35f, jumpEase = Ease.OutQuad },
        ];
        var animation = root.AddComponent<PlayerStackAnimation>();
        animation.mesh = visual.Transform;
        animation.animator = PopAnimator(visual, name);
        return root;
    }

    // Off until a drop pops the item: then "Run" squashes and stretches the bundle until it lies.
    private static Animator PopAnimator(SceneObject visual, string name)
    {
        var controller = new AnimatorController(name + "Pop").AddTrigger(PlayerStackAnimation.RunTrigger);
        controller.DefaultState = controller.AddState("Lie", motion: PoseMotion.None);
        var run = controller.AddState(PlayerStackAnimation.RunTrigger, new AnimationClip("Run", 0.4f, loop: true), motion: PoseMotion.Pop);
        // Leaving from any state lets the trigger start the pop whether the item is in "Lie" or
        // already in "Run".
        controller.AddAnyStateTransition(run).When(PlayerStackAnimation.RunTrigger);
        var animator = visual.AddComponent<Animator>();
        animator.controller = controller;
        // "Run" loops and no transition leads back to "Lie", so the pop does not end by itself; it
        // is the animator's Enabled flag that holds the item still.
        animator.Enabled = false;
        visual.AddComponent<PoseAnimator>();
        return animator;
    }

    /// <summary>
    /// Builds the root with the hero's volume, then the store that receives the stacks, the floor
    /// display, the buy spot and the building, and last the unlock component that ties them
    /// together.
    /// </summary>
    private static SceneObject Point(World world)
    {
        var root = SceneObject.CreateTemplate(world, PayInPoint);
        AddPayInVolume(root);
        var store = Child(root, "Store");
        store.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var column = store.AddComponent<StackPointTower>();
        // The holder is a template of its own, not a child of the point; the tower gets it as the
        // pattern for its places.
        column.stackHolder = SceneObject.CreateTemplate(world, "Place").AddComponent<StackHolder>();
        column.initStackHolderCount = 2;
        root.AddComponent<MachineStackHandlerManager>().pointsParent = store.Transform;
        root.AddComponent<MeshTweener>();

        var display = Child(root, "Display");
        var panel = Child(display, "Panel");
        var ring = Shape(panel, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(3f, 0.01f, 3f), Ring);
        ring.castShadows = false;
        // The floor layers are stacked by height, buy spot at 0.005, ring at 0.01 and fill at
        // 0.025, so that each shows above the one below. At full size the disc is 2.6 wide in a
        // ring of 3, which leaves a rim of 0.2 visible all round.
        var disc = Shape(panel, "Fill", PrimitiveKind.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(2.6f, 0.01f, 2.6f), FillColor);
        disc.castShadows = false;
        var fill = disc.SceneObject.AddComponent<FillDisc>();
        fill.fullScale = new Vector3(2.6f, 0.01f, 2.6f);
        // Set after fullScale, because the setter computes the scale from it and changing
        // fullScale alone does not resize the disc. Zero gives a scale of (0, 0.01, 0); half paid
        // would give (1.3, 0.01, 1.3).
        fill.FillAmount = 0f;
        var icon = Child(panel, "Icon");
        icon.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.6f);
        var iconLooks = icon.AddComponent<StackMeshController>();
        iconLooks.meshes =
        [
            new StackMesh { playerStackType = PlayerStackType.Silver, material = Silver },
            new StackMesh { playerStackType = PlayerStackType.Gold, material = Gold },
        ];
        iconLooks.renderers = [Shape(icon, "IconBundle", PrimitiveKind.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.16f, 0.34f), Silver)];
        var price = Child(panel, "Price");
        price.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.4f);
        var label = price.AddComponent<TextMesh>();
        label.size = 0.7f;
        label.color = Color.White;
        var helper = display.AddComponent<FillUpgradeHelper>();
        helper.fillGraphic = fill;
        display.AddComponent<CounterTweener>().scalingObject = panel.Transform;
        display.GetComponent<CounterTweener>()!.doPanelScaleMultiplier = 1.15f;

        var spot = Child(root, "BuySpot");
        Shape(spot, "Frame", PrimitiveKind.Cube, new Vector3(0f, 0.005f, 0f), new Vector3(3.4f, 0.005f, 3.4f), Spot).castShadows = false;
        var building = Child(root, "Building");
        // The walls are 2.4 deep, so they start at 3 - 1.2 = 1.8, just beyond the hero's volume
        // (1.5) and the buy spot's frame (1.7).
        building.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        Shape(building, "Walls", PrimitiveKind.Cube, new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f), Wall);
        Shape(building, "Roof", PrimitiveKind.Cone, new Vector3(0f, 2.6f, 0f), new Vector3(3f, 1.2f, 3f), Roof);

        var point = root.AddComponent<PaidUnlockPoint>();
        point.hitObjectLayerMask = 1 << HeroLayer;
        point.fillUpgradeHelper = helper;
        point.stackCounterText = label;
        // Mind the names: mesh takes the building that is unlocked, while unlockMesh takes the buy
        // spot on the floor.
        point.mesh = building;
        point.unlockMesh = spot;
        point.type = UnlockKind.Decoration;
        return root;
    }

    /// <summary>
    /// Unlike a money item, the coin has no rigidbody and no solid body: it hangs where it is
    /// placed and has only a trigger volume.
    /// </summary>
    private static SceneObject CoinPickup(World world)
    {
        var root = SceneObject.CreateTemplate(world, Coin);
        root.Layer = StackLayers.Item;
        var face = Shape(root, "Face", PrimitiveKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.08f, 0.6f), Gold);
        // A cylinder lies flat by default; the quarter turn stands the coin on edge. The rim is
        // wider but thinner than the face (0.66 and 0.06 against 0.6 and 0.08), so it shows around
        // the edge without covering the front.
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shape(root, "Rim", PrimitiveKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.66f, 0.06f, 0.66f), CoinRim).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Volume(root, ItemReach);
        var coin = root.AddComponent<Currency>();
        coin.hitObjectLayerMask = 1 << HeroLayer;
        return root;
    }

    private static SphereCollider Volume(SceneObject owner, float radius)
    {
        var volume = owner.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = radius;
        // Raised by 0.3, a sphere of radius 0.6 spans -0.3 to 0.9 in height, and at floor level it
        // reaches about 0.52 sideways rather than the full radius.
        volume.center = new Vector3(0f, 0.3f, 0f);
        return volume;
    }

    /// <summary>
    /// Parts are made as templates in the parent's world, like the root they hang under.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(parent.World, name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Adds a renderer and no collider, so a shape is only seen; whatever can be touched needs a
    /// volume or body of its own. The renderer is returned for callers that switch off shadows or
    /// pass it to a mesh controller.
    /// </summary>
    private static MeshRenderer Shape(SceneObject parent, string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Material material)
    {
        var part = Child(parent, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.primitive = kind;
        renderer.material = material;
        return renderer;
    }
}
