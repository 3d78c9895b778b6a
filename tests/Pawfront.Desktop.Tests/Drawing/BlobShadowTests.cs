using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using static Pawfront.Desktop.Tests.Drawing.DrawingFixture;

namespace Pawfront.Desktop.Tests.Drawing;

/// <summary>Which parts join into one blob shadow: one per model, however its parts are nested.</summary>
public class BlobShadowTests
{
    [Theory]
    // A creature's parts hang under head, limbs and body: the animator above them makes them one model.
    [InlineData("animated creature", 1)]
    // Not animated, the same tree is a container: each parent's parts throw their own.
    [InlineData("still creature", 3)]
    // Two creatures side by side under one container stay two.
    [InlineData("two creatures in a group", 2)]
    // A part of a model held far out (past the widest model) throws its own blob.
    [InlineData("creature holding a far part", 2)]
    // Parts listed in turns with another model's still find their own model's blob.
    [InlineData("two creatures' parts in turns", 2)]
    public void Each_model_throws_one_blob(string scene, int blobs)
    {
        var (world, camera) = Scene(new Vector3(0f, 12f, -12f));
        switch (scene)
        {
            case "animated creature":
                Creature(world, null, Vector3.Zero, animated: true);
                break;
            case "still creature":
                Creature(world, null, Vector3.Zero, animated: false);
                break;
            case "two creatures in a group":
                var group = new SceneObject(world, "Group").Transform;
                Creature(world, group, new Vector3(-0.65f, 0f, 0f), animated: true);
                Creature(world, group, new Vector3(0.65f, 0f, 0f), animated: true);
                break;
            case "two creatures' parts in turns":
                var first = Creature(world, null, new Vector3(-3f, 0f, 0f), animated: true);
                Creature(world, null, new Vector3(3f, 0f, 0f), animated: true);
                Part(world, first, "Nose", new Vector3(0f, 0f, 0.25f));
                break;
            case "creature holding a far part":
                var head = Creature(world, null, Vector3.Zero, animated: true);
                Part(world, head, "Banner", new Vector3(6f, 0f, 0f));
                break;
        }

        var drawn = GlHost.Run(() =>
        {
            using var meshes = new MeshBatcher();
            meshes.Begin();
            meshes.Gather(RenderRegistry.For(world), ViewCamera.For(camera, new Vector2(Width, Height), Vector3.Zero));
            return meshes.ShadowsDrawn;
        });

        Assert.Equal(blobs, drawn);
    }

    // Body on the pivot, skull and eye under the head, a leg under its hip; returns the head.
    private static Transform Creature(World world, Transform? parent, Vector3 at, bool animated)
    {
        var soldier = new SceneObject(world, "Creature", parent);
        soldier.Transform.Position = at;
        var model = new SceneObject(world, "Model", soldier.Transform);
        if (animated)
        {
            model.AddComponent<Animator>();
        }

        var pivot = new SceneObject(world, "Root", model.Transform).Transform;
        Part(world, pivot, "Body", new Vector3(0f, 0.6f, 0f));
        var head = new SceneObject(world, "Head", pivot).Transform;
        head.LocalPosition = new Vector3(0f, 1.1f, 0f);
        Part(world, head, "Skull", Vector3.Zero);
        Part(world, head, "Eye", new Vector3(0.1f, 0.05f, 0.2f));
        var hip = new SceneObject(world, "LeftLeg", pivot).Transform;
        hip.LocalPosition = new Vector3(-0.13f, 0.3f, 0f);
        Part(world, hip, "Leg", new Vector3(0f, -0.15f, 0f));
        return head;
    }

    private static void Part(World world, Transform parent, string name, Vector3 at)
    {
        var part = new SceneObject(world, name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = new Vector3(0.3f);
        part.AddComponent<MeshRenderer>().primitive = PrimitiveKind.Sphere;
    }
}
