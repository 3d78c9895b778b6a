/*
 * Checks which mesh renderers a crowd model reports as its parts while the scene tree changes. The
 * first test takes one tree through switching a branch off and on, destroying a part and switching
 * off the root, so each stage starts from the state the previous one left. The second instantiates
 * one template twice and checks that the copies do not share a part.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class CrowdModelTests
{
    [Fact]
    public void A_crowd_model_lists_the_enabled_mesh_renderers_under_it()
    {
        var world = new World();
        var model = new SceneObject(world, "soldier");
        var crowd = model.AddComponent<CrowdModel>();
        var head = new SceneObject(world, "head", model.Transform);
        // Two levels below the model, so the list has to reach past direct children.
        var skull = new SceneObject(world, "skull", head.Transform).AddComponent<MeshRenderer>();
        var body = new SceneObject(world, "body", model.Transform).AddComponent<MeshRenderer>();
        var elsewhere = new SceneObject(world, "tree").AddComponent<MeshRenderer>();
        Assert.Equal([body, skull], Sorted(crowd));
        Assert.Same(crowd, skull.Crowd);
        Assert.Null(elsewhere.Crowd);
        Assert.Equal([crowd], RenderRegistry.For(world).Crowds);

        head.SetActive(false); // a part switched off with its parent leaves, and comes back with it
        Assert.Equal([body], Sorted(crowd));
        head.SetActive(true);
        Assert.Equal([body, skull], Sorted(crowd));

        var version = crowd.PartsVersion;
        world.Destroy(body.SceneObject);
        // The parts are read only after a step, so the test does not demand that Destroy itself
        // updates the list.
        world.Step(0.016f);
        Assert.Equal([skull], Sorted(crowd));
        Assert.NotEqual(version, crowd.PartsVersion);

        model.SetActive(false);
        Assert.Empty(RenderRegistry.For(world).Crowds);
    }

    [Fact]
    public void Copies_of_a_template_each_list_their_own_parts()
    {
        var world = new World();
        var template = SceneObject.CreateTemplate(world, "soldier");
        template.AddComponent<CrowdModel>();
        var part = SceneObject.CreateTemplate(world, "body");
        part.Transform.SetParent(template.Transform, false);
        part.AddComponent<MeshRenderer>();

        var first = world.Instantiate(template).GetComponent<CrowdModel>()!;
        var second = world.Instantiate(template).GetComponent<CrowdModel>()!;

        Assert.Single(first.Parts);
        Assert.Single(second.Parts);
        Assert.NotSame(first.Parts[0], second.Parts[0]);
        Assert.Same(first.Transform, first.Parts[0].Transform.Parent);
    }

    /// <summary>
    /// Orders by name, body before skull, so the assertions do not depend on the order in which
    /// parts are listed.
    /// </summary>
    private static MeshRenderer[] Sorted(CrowdModel crowd) => crowd.Parts.OrderBy(r => r.Name).ToArray();
}
