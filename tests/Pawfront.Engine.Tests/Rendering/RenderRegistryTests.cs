/*
 * Checks that a world's registry follows its objects without being told to refresh. Each test
 * fetches the registry with RenderRegistry.For, then enables, disables, deactivates or destroys
 * things and reads the lists again. Listing order is not relied on, so results are sorted by name
 * or searched before comparing. The main camera, main light and active highlight are tested the
 * same way, by switching candidates off and seeing which one is chosen next.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_only_while_enabled_on_active_objects()
    {
        var world = new World();
        var registry = RenderRegistry.For(world);
        var parent = new SceneObject(world, "parent");
        var a = new SceneObject(world, "a", parent.Transform).AddComponent<MeshRenderer>();
        var b = new SceneObject(world, "b").AddComponent<MeshRenderer>();
        var c = new SceneObject(world, "c").AddComponent<MeshRenderer>();
        var line = new SceneObject(world, "line").AddComponent<LineRenderer>();
        Assert.Equal(3, registry.Meshes.Count);
        Assert.Equal(1, registry.Lines.Count);

        parent.SetActive(false); // deactivating a parent unlists what is below it
        // Only the parent was switched off, yet a disappears, because being listed depends on the
        // whole chain of parents and not just on the renderer's own object.
        Assert.Equal([b, c], Sorted(registry));

        b.Enabled = false;
        Assert.Equal([c], Sorted(registry));

        parent.SetActive(true);
        b.Enabled = true;
        world.Destroy(c.SceneObject);
        // Checking after a step makes the result hold whether destruction happens at once or at
        // the end of a frame.
        world.Step(0.016f);
        Assert.Equal([a, b], Sorted(registry));
        Assert.Equal(1, registry.Lines.Count);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_renderer_listed()
    {
        var world = new World();
        var registry = RenderRegistry.For(world);
        var renderers = Enumerable.Range(0, 6).Select(i => new SceneObject(world, $"r{i}").AddComponent<SpriteRenderer>()).ToArray();
        renderers[1].Enabled = false;
        renderers[4].Enabled = false;
        // A removal that ran again for an unlisted renderer could take out whichever one now holds
        // its old place.
        renderers[1].Enabled = false; // twice changes nothing
        renderers[5].Enabled = false;

        var listed = registry.Sprites.Items.ToArray();
        // Six renderers less 1, 4 and 5 leave these three. Sorting the names lets a removal
        // reorder the list freely.
        Assert.Equal(new[] { "r0", "r2", "r3" }, listed.Select(r => r.Name).Order());
        renderers[4].Enabled = true;
        Assert.Equal(4, registry.Sprites.Count);
        Assert.Contains(renderers[4], registry.Sprites.Items.ToArray());
    }

    [Fact]
    public void Worlds_keep_separate_registries()
    {
        var first = new World();
        new SceneObject(first, "a").AddComponent<TextMesh>();
        // Created after the first world already has a text, so a list shared between worlds would
        // show up as a count of 1 here.
        var second = new World();
        Assert.Equal(1, RenderRegistry.For(first).Texts.Count);
        Assert.Equal(0, RenderRegistry.For(second).Texts.Count);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        // Camera.Main reads this for the current world; other tests run worlds in parallel, so ask the registry.
        var world = new World();
        var registry = RenderRegistry.For(world);
        Assert.Null(registry.MainCamera);
        var first = new SceneObject(world, "first").AddComponent<Camera>();
        var tagged = new SceneObject(world, "tagged") { Tag = Camera.MainCameraTag };
        var main = tagged.AddComponent<Camera>();
        // The tagged camera was added second and still wins, so the tag outranks the order of
        // creation.
        Assert.Same(main, registry.MainCamera);

        main.Enabled = false;
        Assert.Same(first, registry.MainCamera);
        first.SceneObject.SetActive(false);
        Assert.Null(registry.MainCamera);
    }

    [Fact]
    public void A_renderer_takes_the_nearest_enabled_highlight_above_it()
    {
        var world = new World();
        var root = new SceneObject(world, "soldier");
        var outer = root.AddComponent<Highlight>();
        var body = new SceneObject(world, "body", root.Transform);
        var inner = body.AddComponent<Highlight>();
        var arm = new SceneObject(world, "arm", body.Transform).AddComponent<MeshRenderer>();
        var other = new SceneObject(world, "other").AddComponent<MeshRenderer>();

        // The chain is soldier, body, arm, with highlights on the first two. The arm has none of
        // its own, so the search goes up and stops at the body.
        Assert.Same(inner, arm.ActiveHighlight);
        Assert.Null(other.ActiveHighlight);
        inner.Enabled = false;
        Assert.Same(outer, arm.ActiveHighlight);
        outer.Enabled = false;
        Assert.Null(arm.ActiveHighlight);
        // With the outer highlight still off, the inner one counts again: each is judged by its
        // own switch.
        inner.Enabled = true;
        Assert.Same(inner, arm.ActiveHighlight);
    }

    [Fact]
    public void Lights_are_listed_and_shine_along_their_forward_axis()
    {
        var world = new World();
        var light = new SceneObject(world, "sun").AddComponent<Light>();
        light.Direction = new System.Numerics.Vector3(0f, -1f, 1f);
        Assert.Same(light, RenderRegistry.For(world).MainLight);
        // The given direction has length √2, so it comes back normalized: -1 / √2 is about
        // -0.7071.
        Assert.Equal(-0.7071f, light.Direction.Y, 3);
        Assert.Equal(0.7071f, light.Direction.Z, 3);
        // Straight down is parallel to the up axis, where a rotation built from forward and up has
        // no unique answer; the direction must still read back correctly.
        light.Direction = -System.Numerics.Vector3.UnitY;
        Assert.Equal(-1f, light.Direction.Y, 4);
        light.Enabled = false;
        Assert.Null(RenderRegistry.For(world).MainLight);
    }

    private static MeshRenderer[] Sorted(RenderRegistry registry) =>
        registry.Meshes.Items.ToArray().OrderBy(r => r.Name).ToArray();
}
