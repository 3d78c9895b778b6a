/*
 * Checks the world's count of live objects as trees are built, copied, destroyed and unloaded with
 * their scene. Templates and their children count like other objects. `Destroy` lowers the count
 * only at the next step, while `DestroyImmediate` lowers it at once, so the points where the tests
 * step the world matter.
 */
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Core;

public class LiveObjectCountTests
{
    [Fact]
    public void Objects_templates_and_copies_count_until_they_are_destroyed_with_their_children()
    {
        var world = new World();
        var parent = new SceneObject(world, "parent");
        new SceneObject(world, "child", parent.Transform);
        var template = SceneObject.CreateTemplate(world, "template");
        new SceneObject(world, "part", template.Transform);
        Assert.Equal(4, world.LiveObjects);

        var copy = world.Instantiate(template);
        Assert.Equal(6, world.LiveObjects);

        world.Destroy(parent);
        world.DestroyImmediate(copy);
        // Of six objects, the two of the copy are gone at once; the parent and its child still
        // count until the step below, which leaves the template's two.
        Assert.Equal(4, world.LiveObjects);
        world.Step(0.016f);
        Assert.Equal(2, world.LiveObjects);

        // Destroying again counts nothing twice.
        world.DestroyImmediate(copy);
        world.Destroy(parent);
        world.Step(0.016f);
        Assert.Equal(2, world.LiveObjects);
    }

    [Fact]
    public void Unloading_a_scene_gives_back_every_object_it_built()
    {
        var world = new World();
        world.Scenes.Register("A", scene =>
        {
            var root = SceneObject.CreateIn(scene, "root");
            for (var i = 0; i < 10; i++)
            {
                new SceneObject(world, "leaf", root.Transform);
            }
        });
        world.Scenes.Register("B", scene => SceneObject.CreateIn(scene, "other"));

        world.Scenes.Load("A");
        // One root and ten leaves make 11; the leaves belong to the scene through their parent.
        Assert.Equal(11, world.LiveObjects);
        world.Scenes.Load("B");
        world.Step(0.016f);

        Assert.Equal(1, world.LiveObjects);
    }
}
