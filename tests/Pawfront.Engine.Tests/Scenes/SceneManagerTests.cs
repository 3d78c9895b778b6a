/*
 * Checks how scenes replace one another and what survives the change. Two scenes are registered
 * with builder callbacks, each making one root with a Marker that counts its Awake and OnDestroy
 * calls. Loads started with LoadAsync advance as the world is stepped, so the tests step and then
 * read progress, life state and counters.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Scenes;

namespace Pawfront.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// A count rather than a flag, so a second Awake on the same object would be noticed.
        /// </summary>
        public int Awakes;
        public int Destroys;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnDestroy() => Destroys++;
    }

    private static World WorldWithScenes()
    {
        var world = new World { RethrowHookExceptions = true };
        world.Scenes.Register("A", scene => SceneObject.CreateIn(scene, "a-root").AddComponent<Marker>());
        world.Scenes.Register("B", scene => SceneObject.CreateIn(scene, "b-root").AddComponent<Marker>());
        return world;
    }

    [Fact]
    public void Held_load_stops_at_0_9_builds_asleep_and_activates_only_when_allowed()
    {
        var world = WorldWithScenes();
        world.Scenes.Load("A");
        var a = world.Find("a-root")!.GetComponent<Marker>()!;

        var op = world.Scenes.LoadAsync("B", allowActivation: false);
        var progress = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.016f);
            progress.Add(op.Progress);
        }

        // Ten steps are enough to reach the hold point, where progress stays until activation is
        // allowed.
        Assert.Equal(0.9f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.False(op.IsDone);
        Assert.NotNull(op.Scene);
        // The new scene's objects already exist but have not woken, and the old scene is still
        // alive beside them.
        Assert.Equal(0, op.Scene!.Roots[0].GetComponent<Marker>()!.Awakes);
        Assert.True(a.IsAlive);

        op.AllowActivation = true;
        // Allowing activation is followed by one step, within which the old scene is destroyed and
        // the new one wakes.
        world.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.False(a.IsAlive);
        Assert.Equal(1, a.Destroys);
        Assert.Equal(1, world.Find("b-root")!.GetComponent<Marker>()!.Awakes);
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_a_load_and_stay_awake_once()
    {
        var world = WorldWithScenes();
        world.Scenes.Load("A");
        var keeper = new SceneObject(world, "keeper").AddComponent<Marker>();
        var child = new SceneObject(world, "child", keeper.Transform).AddComponent<Marker>();
        // Only the child is passed in, yet its parent must survive as well, so keeping an object
        // applies to the tree it belongs to.
        world.Scenes.KeepAcrossScenes(child.SceneObject);

        world.Scenes.Load("B");
        world.Step(0.016f);

        Assert.True(keeper.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Equal(1, keeper.Awakes);
        Assert.Same(world.Scenes.Persistent, keeper.SceneObject.Scene);
        Assert.Null(world.Find("a-root"));
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_refused_with_its_name()
    {
        var world = new World();
        var error = Assert.Throws<ArgumentException>(() => world.Scenes.LoadAsync("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }
}
