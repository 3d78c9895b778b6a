/*
 * Assembles the visible animal that the hero and soldier templates share, as a tree of template
 * nodes under one Root pivot. Build adds body, head, limbs and tail in turn, collects the
 * fur-coloured renderers in a list on the way, and returns the handles callers need to dress the
 * result. Head, arms, legs and tail are empty, unscaled pivots with meshes below them, while Body
 * is itself a scaled mesh. Callers recolour the vest, hang gear on Root and pick fur parts by
 * their place in the list, so node names and the order of adding matter outside this class.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// A standing cat or dog built from primitives, about 1.3 units tall, under a "Root" pivot at its
/// feet. The limbs carry the names the pose animator moves (Body, Head, LeftArm, RightArm,
/// LeftLeg, RightLeg, Tail). Cats have pointed ears, a thin raised tail and whiskers; dogs have
/// floppy ears, a snout and a short thick tail, so the two read apart at a glance.
/// </summary>
internal sealed class CreatureBody
{
    private CreatureBody(Transform root, Transform body, Transform rightArm, MeshRenderer vest, MeshRenderer[] fur)
    {
        Root = root;
        Body = body;
        RightArm = rightArm;
        Vest = vest;
        Fur = fur;
    }

    public Transform Root { get; }

    public Transform Body { get; }

    /// <summary>The striking arm: weapons sit at its paw.</summary>
    public Transform RightArm { get; }

    /// <summary>The side-coloured vest over the body.</summary>
    public MeshRenderer Vest { get; }

    /// <summary>
    /// Body first, then skull, two ears, left and right arm, left and right leg, and tail: nine
    /// renderers for either animal. The hero template slices this array by position, so a new fur
    /// part belongs after the first two.
    /// </summary>
    public MeshRenderer[] Fur { get; }

    public static CreatureBody Build(Transform parent, AnimalType animal)
    {
        // Made anew on each call and shared by the fur parts of this one creature, so two models
        // do not hold the same fur material.
        var fur = ActorPalette.Solid(animal + "Fur", ActorPalette.Fur(animal));
        var belly = ActorPalette.Solid(animal + "Belly", ActorPalette.Belly(animal));
        var dark = ActorPalette.Solid("Nose", ActorPalette.Nose);
        var furParts = new List<MeshRenderer>();

        var root = Parts.Node(parent, "Root").Transform;
        var body = Parts.Shape(root, "Body", PrimitiveKind.Capsule, new Vector3(0f, 0.62f, 0f), new Vector3(0.5f, 0.3f, 0.42f), fur);
        furParts.Add(body);
        // Body's scale multiplies its children, so these figures are fractions of the body: the
        // vest is 1.06 times 0.5 = 0.53 wide and 1.08 times 0.42 = 0.45 deep, scaled slightly past
        // the fur instead of coinciding with it. The neutral material is a shared one, so callers
        // assign another material and do not edit this one.
        var vest = Parts.Shape(body.Transform, "Vest", PrimitiveKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.06f, 0.55f, 1.08f), ActorPalette.NeutralMaterial);
        Parts.Shape(body.Transform, "Belly", PrimitiveKind.Sphere, new Vector3(0f, -0.25f, 0.32f), new Vector3(0.7f, 0.8f, 0.4f), belly);

        var head = Parts.Node(root, "Head", new Vector3(0f, 1.08f, 0.02f)).Transform;
        furParts.Add(Parts.Shape(head, "Skull", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.48f, 0.44f, 0.44f), fur));
        Parts.Shape(head, "LeftEye", PrimitiveKind.Sphere, new Vector3(-0.1f, 0.05f, 0.2f), new Vector3(0.07f, 0.09f, 0.05f), dark);
        Parts.Shape(head, "RightEye", PrimitiveKind.Sphere, new Vector3(0.1f, 0.05f, 0.2f), new Vector3(0.07f, 0.09f, 0.05f), dark);
        if (animal == AnimalType.Dog)
        {
            Parts.Shape(head, "Snout", PrimitiveKind.Sphere, new Vector3(0f, -0.07f, 0.24f), new Vector3(0.24f, 0.18f, 0.22f), belly);
            Parts.Shape(head, "Nose", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, 0.35f), new Vector3(0.09f, 0.07f, 0.06f), dark);
            furParts.Add(Parts.Shape(head, "LeftEar", PrimitiveKind.Sphere, new Vector3(-0.24f, -0.02f, -0.02f), new Vector3(0.1f, 0.3f, 0.18f), fur, new Vector3(0f, 0f, -15f)));
            furParts.Add(Parts.Shape(head, "RightEar", PrimitiveKind.Sphere, new Vector3(0.24f, -0.02f, -0.02f), new Vector3(0.1f, 0.3f, 0.18f), fur, new Vector3(0f, 0f, 15f)));
        }
        else
        {
            Parts.Shape(head, "Nose", PrimitiveKind.Sphere, new Vector3(0f, -0.05f, 0.22f), new Vector3(0.06f, 0.05f, 0.04f), ActorPalette.Solid("CatNose", new Color(0.95f, 0.5f, 0.55f)));
            furParts.Add(Parts.Shape(head, "LeftEar", PrimitiveKind.Cone, new Vector3(-0.14f, 0.24f, 0f), new Vector3(0.14f, 0.2f, 0.1f), fur, new Vector3(0f, 0f, 12f)));
            furParts.Add(Parts.Shape(head, "RightEar", PrimitiveKind.Cone, new Vector3(0.14f, 0.24f, 0f), new Vector3(0.14f, 0.2f, 0.1f), fur, new Vector3(0f, 0f, -12f)));
            Parts.Shape(head, "Whiskers", PrimitiveKind.Cube, new Vector3(0f, -0.07f, 0.21f), new Vector3(0.36f, 0.01f, 0.01f), dark);
        }

        Limb(root, "LeftArm", new Vector3(-0.3f, 0.8f, 0f), fur, furParts);
        // The pivot is kept, not the mesh under it, so whatever hangs on it turns with a swing.
        var rightArm = Limb(root, "RightArm", new Vector3(0.3f, 0.8f, 0f), fur, furParts);
        Limb(root, "LeftLeg", new Vector3(-0.13f, 0.32f, 0f), fur, furParts);
        Limb(root, "RightLeg", new Vector3(0.13f, 0.32f, 0f), fur, furParts);

        var tail = Parts.Node(root, "Tail", new Vector3(0f, 0.5f, -0.22f)).Transform;
        if (animal == AnimalType.Dog)
        {
            furParts.Add(Parts.Shape(tail, "TailTip", PrimitiveKind.Capsule, new Vector3(0f, 0.06f, -0.1f), new Vector3(0.12f, 0.12f, 0.12f), fur, new Vector3(-50f, 0f, 0f)));
        }
        else
        {
            furParts.Add(Parts.Shape(tail, "TailTip", PrimitiveKind.Capsule, new Vector3(0f, 0.25f, -0.12f), new Vector3(0.07f, 0.28f, 0.07f), fur, new Vector3(-25f, 0f, 0f)));
        }

        return new CreatureBody(root, body.Transform, rightArm, vest, furParts.ToArray());
    }

    // A limb pivots at its top, so swings turn it about the shoulder or hip.
    private static Transform Limb(Transform root, string name, Vector3 pivot, Material fur, List<MeshRenderer> furParts)
    {
        var limb = Parts.Node(root, name, pivot).Transform;
        // The mesh centre hangs 0.17 below the pivot, the same figure as its y scale; a leg
        // pivoted at 0.32 is centred at 0.15.
        furParts.Add(Parts.Shape(limb, name + "Mesh", PrimitiveKind.Capsule, new Vector3(0f, -0.17f, 0f), new Vector3(0.15f, 0.17f, 0.15f), fur));
        return limb;
    }
}
