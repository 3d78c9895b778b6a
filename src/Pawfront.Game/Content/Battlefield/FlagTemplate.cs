/*
 * Builds one flag template that carries the looks of both animals and both sides. Build makes the
 * root with its trigger volume and FlagController, then Cloth and Sparkles hang their nodes under
 * that root and return the components the controller needs. The controller receives its heights,
 * cloths and particles through fields set here, so a new cloth or effect must be handed to it as
 * well as built.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// The level's flag: a pole on a stone base and one cloth per animal (the cat's with ears, the
/// dog's with a bone), in the player's colour for the hero's animal and the enemy's otherwise,
/// win sparkles, and the volume where the hero captures it.
/// </summary>
public static class FlagTemplate
{
    public const string Name = "Flag";

    /// <summary>
    /// Heights of the cloth's centre above the root. At 3.2 the 0.9 tall cloth spans 2.75 to 3.65,
    /// which keeps it below the knob at 4.25.
    /// </summary>
    public const float UpHeight = 3.2f;
    public const float DownHeight = 0.6f;

    public static SceneObject Build(World world)
    {
        var root = SceneObject.CreateTemplate(world, Name);
        var volume = root.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        // With its centre 0.5 up, the sphere meets the ground about 1.52 from the pole (the root
        // of 1.6² - 0.5²), well outside the base's 0.8 radius.
        volume.radius = 1.6f;
        volume.center = new Vector3(0f, 0.5f, 0f);
        var flag = root.AddComponent<FlagController>();
        flag.flagUpPos = UpHeight;
        flag.flagDownPos = DownHeight;
        // HeroLayer is a layer index, so the shift turns it into a mask with that single bit set.
        root.AddComponent<FlagUserInteractable>().hitObjectLayerMask = 1 << StackTemplates.HeroLayer;

        Parts.Shape(root.Transform, "Base", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.6f, 0.15f, 1.6f), BattlefieldPalette.Stone);
        Parts.Shape(root.Transform, "Pole", PrimitiveKind.Cylinder, new Vector3(0f, 2.1f, 0f), new Vector3(0.14f, 2.1f, 0.14f), BattlefieldPalette.Metal);
        Parts.Shape(root.Transform, "Knob", PrimitiveKind.Sphere, new Vector3(0f, 4.25f, 0f), new Vector3(0.3f), BattlefieldPalette.Gold);
        flag.flagModels = [Cloth(root.Transform, AnimalType.Cat), Cloth(root.Transform, AnimalType.Dog)];
        flag.winParticles = [Sparkles(root.Transform)];
        return root;
    }

    private static FlagModel Cloth(Transform root, AnimalType animal)
    {
        // Both cloths start raised at the same spot on the pole, named CatFlag and DogFlag from
        // the enum value.
        var node = Parts.Node(root, animal + "Flag", new Vector3(0f, UpHeight, 0f));
        var model = node.AddComponent<FlagModel>();
        model.animalType = animal;
        model.allyMaterial = BattlefieldPalette.Ally;
        model.enemyMaterial = BattlefieldPalette.Enemy;
        // The 1.4 wide cloth is centred 0.75 out, so it begins at 0.05, just inside the pole's
        // 0.07 radius, and leaves no gap. It starts in the enemy's red.
        model.renderer = Parts.Shape(node.Transform, "Cloth", PrimitiveKind.Cube, new Vector3(0.75f, 0f, 0f), new Vector3(1.4f, 0.9f, 0.05f), BattlefieldPalette.Enemy);
        // The badge hangs from the unscaled node, not from the stretched cloth, so its shapes keep
        // their proportions. It sits on the -z face, and its materials stay apart from the
        // renderer given to the model.
        var badge = Parts.Node(node.Transform, "Badge", new Vector3(0.75f, 0f, -0.05f));
        if (animal == AnimalType.Cat)
        {
            Parts.Shape(badge.Transform, "Face", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.05f), BattlefieldPalette.CatWall);
            Parts.Shape(badge.Transform, "Ear.L", PrimitiveKind.Cone, new Vector3(-0.14f, 0.25f, 0f), new Vector3(0.16f, 0.18f, 0.05f), BattlefieldPalette.CatWall);
            Parts.Shape(badge.Transform, "Ear.R", PrimitiveKind.Cone, new Vector3(0.14f, 0.25f, 0f), new Vector3(0.16f, 0.18f, 0.05f), BattlefieldPalette.CatWall);
        }
        else
        {
            Parts.Shape(badge.Transform, "Bone", PrimitiveKind.Cube, Vector3.Zero, new Vector3(0.5f, 0.12f, 0.05f), BattlefieldPalette.Spot);
            Parts.Shape(badge.Transform, "End.L", PrimitiveKind.Sphere, new Vector3(-0.27f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.05f), BattlefieldPalette.Spot);
            Parts.Shape(badge.Transform, "End.R", PrimitiveKind.Sphere, new Vector3(0.27f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.05f), BattlefieldPalette.Spot);
        }

        return model;
    }

    private static ParticleSystem Sparkles(Transform root)
    {
        var node = Parts.Node(root, "WinSparkles", new Vector3(0f, 4.3f, 0f));
        var particles = node.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.looping = false;
        particles.burst = 60;
        // With no steady rate, the sparkles come from the burst of 60 alone.
        particles.rate = 0f;
        particles.speed = 4f;
        particles.lifetime = 1.2f;
        particles.size = 0.25f;
        particles.gravity = 3f;
        particles.startColor = new Color(1f, 0.85f, 0.25f);
        // Same colour as the start but with zero alpha, so the sparkles fade out without changing
        // hue.
        particles.endColor = new Color(1f, 0.85f, 0.25f, 0f);
        return particles;
    }
}
