/*
 * Pairs each station's name with the method that builds its template. Each builder creates a root
 * in the given world, adds a trigger volume and the component that reacts to it, then dresses it
 * with simple shapes. The charge and heal stations share Pad for volume and floor disc, the gun
 * arch shapes its own box, and the hero's upgrade point leaves both to PayDisplay. Layer masks
 * decide who sets a station off: the hero's layer for three of them, soldiers for the arch.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// The stations of the battlefield: the charge station (an orange pad with a horn and its
/// "ready" flames), the gun machine (an arch soldiers walk through), the heal area (a green
/// cross pad) and the hero's upgrade point (a pay-in point with a level sign).
/// </summary>
public static class StationTemplates
{
    /// <summary>
    /// Each name serves both as the key in Sources and as the name of the template's root, so
    /// changing one changes both.
    /// </summary>
    public const string Charge = "ChargeStation";
    public const string Gun = "GunMachine";
    public const string Heal = "HealArea";
    public const string HeroUpgrade = "HeroUpgrade";

    public static readonly IReadOnlyList<TemplateSource> Sources =
    [
        new(Charge, ChargeStation),
        new(Gun, GunArch),
        new(Heal, HealPad),
        new(HeroUpgrade, HeroUpgradePoint),
    ];

    private static SceneObject ChargeStation(World world)
    {
        var root = SceneObject.CreateTemplate(world, Charge);
        Pad(root, 2.6f, BattlefieldPalette.Charge);
        var station = root.AddComponent<ChargePlayerInteractable>();
        station.hitObjectLayerMask = 1 << StackTemplates.HeroLayer;
        // The horn stands 1.6 back, and the pad's edge is at 1.3, so the middle of the pad stays
        // clear for the hero.
        Parts.Shape(root.Transform, "Horn", PrimitiveKind.Cone, new Vector3(0f, 0.6f, 1.6f), new Vector3(0.6f, 1.2f, 0.6f), BattlefieldPalette.Gold);
        Parts.Shape(root.Transform, "Post", PrimitiveKind.Cylinder, new Vector3(0f, 0.5f, 1.6f), new Vector3(0.15f, 0.5f, 0.15f), BattlefieldPalette.Wood);
        var flames = Parts.Node(root.Transform, "Ready", new Vector3(0f, 0.1f, 0f)).AddComponent<ParticleSystem>();
        // The flames do not start with the object; the station gets the reference below so that it
        // can control them.
        flames.playOnAwake = false;
        flames.rate = 30f;
        flames.speed = 2.5f;
        flames.lifetime = 0.8f;
        flames.size = 0.3f;
        flames.spread = 40f;
        flames.startColor = new Color(1f, 0.6f, 0.1f);
        // The flames turn from orange to red as they fade to zero alpha.
        flames.endColor = new Color(1f, 0.2f, 0.05f, 0f);
        station.chargeParticle = flames;
        return root;
    }

    private static SceneObject GunArch(World world)
    {
        var root = SceneObject.CreateTemplate(world, Gun);
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // As wide as the opening between the posts, whose inner faces are at -1.2 and 1.2. It is
        // 1.2 deep against the posts' 0.8, so it sticks out 0.2 at the front and back.
        volume.size = new Vector3(2.4f, 2f, 1.2f);
        volume.center = new Vector3(0f, 1f, 0f);
        // SoldierMask is already a mask, so it is not shifted as the hero's layer index is.
        root.AddComponent<GunMachine>().hitObjectLayerMask = ActorLayers.SoldierMask;
        Parts.Shape(root.Transform, "Left", PrimitiveKind.Cube, new Vector3(-1.4f, 1.1f, 0f), new Vector3(0.4f, 2.2f, 0.8f), BattlefieldPalette.Metal);
        Parts.Shape(root.Transform, "Right", PrimitiveKind.Cube, new Vector3(1.4f, 1.1f, 0f), new Vector3(0.4f, 2.2f, 0.8f), BattlefieldPalette.Metal);
        Parts.Shape(root.Transform, "Top", PrimitiveKind.Cube, new Vector3(0f, 2.35f, 0f), new Vector3(3.2f, 0.3f, 0.8f), BattlefieldPalette.AllyDark);
        Parts.Shape(root.Transform, "Gun", PrimitiveKind.Cube, new Vector3(0f, 2.7f, 0f), new Vector3(1.2f, 0.25f, 0.25f), BattlefieldPalette.Ring);
        return root;
    }

    private static SceneObject HealPad(World world)
    {
        var root = SceneObject.CreateTemplate(world, Heal);
        Pad(root, 3f, BattlefieldPalette.Heal);
        root.AddComponent<HealArea>().hitObjectLayerMask = 1 << StackTemplates.HeroLayer;
        // The bars span heights 0.03 to 0.05 and the pad's top is at 0.04, so the cross rises 0.01
        // above the pad instead of sharing its surface.
        Parts.Shape(root.Transform, "Cross.A", PrimitiveKind.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(1.8f, 0.02f, 0.5f), BattlefieldPalette.Spot).castShadows = false;
        Parts.Shape(root.Transform, "Cross.B", PrimitiveKind.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.02f, 1.8f), BattlefieldPalette.Spot).castShadows = false;
        return root;
    }

    private static SceneObject HeroUpgradePoint(World world)
    {
        var root = SceneObject.CreateTemplate(world, HeroUpgrade);
        // Added before the call below, because PayDisplay fills this component's mask, counter
        // text and fill helper.
        var point = root.AddComponent<UserUpgrade>();
        // A zero offset under the root centres the floor display in the 2.6 wide volume.
        PayDisplay.Build(root, point, 2.6f, Vector3.Zero, root.Transform);
        var sign = Parts.Node(root.Transform, "Sign", new Vector3(0f, 0f, 1.8f));
        Parts.Shape(sign.Transform, "Post", PrimitiveKind.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), BattlefieldPalette.Wood);
        Parts.Shape(sign.Transform, "Board", PrimitiveKind.Cube, new Vector3(0f, 1.35f, 0f), new Vector3(1.6f, 0.6f, 0.08f), BattlefieldPalette.Gold);
        // The text sits 0.1 toward -z from the board's centre, clear of its face at -0.04, so the
        // board does not hide it. No text is set here; the point gets the label through levelTxt.
        var level = Parts.Node(sign.Transform, "Level", new Vector3(0f, 1.35f, -0.1f)).AddComponent<TextMesh>();
        level.size = 0.45f;
        level.color = new Color(0.2f, 0.15f, 0.1f);
        point.levelTxt = level;
        return root;
    }

    /// <summary>
    /// Gives a station a trigger box from the ground to height 1 and a thin disc of the same width.
    /// The disc is round and the box square, so for size 3 the volume reaches about 2.12 at its
    /// corners, while the disc ends at 1.5.
    /// </summary>
    private static void Pad(SceneObject root, float size, Material material)
    {
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(size, 1f, size);
        volume.center = new Vector3(0f, 0.5f, 0f);
        Parts.Shape(root.Transform, "Pad", PrimitiveKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(size, 0.02f, size), material).castShadows = false;
    }
}
