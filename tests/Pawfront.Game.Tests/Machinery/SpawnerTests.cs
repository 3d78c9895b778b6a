/*
 * Checks a spawner that makes fresh copies of a template and places them on its child spawn points
 * in turn. The helper builds an inactive spawner with numbered active points and one inactive
 * point, then activates it so that it finds them. A small subclass records its hooks and the world
 * time of each spawn. The tests read these records to check the rotation, the callback order, the
 * timed loop and the case without points.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

public class SpawnerTests
{
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>Spawns fresh copies and records the order of its callbacks.</summary>
    private sealed class MarkerSpawner : SpawnerMonoWithOutPool<Marker>
    {
        public readonly List<string> Calls = new();
        public readonly List<double> Times = new();

        protected override void InternalAwake() => Calls.Add("awake");

        protected override void InternalStart() => Calls.Add("start");

        protected override void OnSpawnDone(Marker spawnObject)
        {
            Calls.Add("done:" + spawnObject.Transform.Position.X);
            Times.Add(World.Time.Elapsed);
        }
    }

    private static MarkerSpawner Spawner(SceneTest test, int points)
    {
        var root = test.Create("Spawner");
        // Kept inactive until the template and all points are in place, because the spawner
        // collects its points when it wakes.
        root.SetActive(false);
        var spawner = root.AddComponent<MarkerSpawner>();
        var template = SceneObject.CreateTemplate(test.World, "Soldier");
        spawner.SpawnObject = template.AddComponent<Marker>();
        for (var i = 0; i < points; i++)
        {
            var point = test.Create("Point" + i, root.Transform);
            // Each point's X is its index plus 1, so a spawned object's X tells which point it
            // took, and 0 would mean that it was not moved.
            point.Transform.Position = new Vector3(i + 1, 0, 0);
            point.AddComponent<SpawnPoint>();
        }

        // This point must be left out of the rotation. Every test gets it, including the one that
        // asks for 0 points.
        var inactive = test.Create("Off", root.Transform);
        inactive.AddComponent<SpawnPoint>();
        inactive.SetActive(false);
        root.SetActive(true);
        return spawner;
    }

    [Fact]
    public void Spawns_take_the_active_points_in_turn_and_each_point_remembers_its_last_object()
    {
        using var test = new SceneTest();
        var spawner = Spawner(test, 3);
        var spawned = new List<Marker>();

        for (var i = 0; i < 5; i++)
        {
            spawner.Spawn(spawned.Add);
        }

        Assert.Equal(3, spawner.AllSpawnPoints().Length);
        Assert.Equal([1f, 2f, 3f, 1f, 2f], spawned.Select(m => m.Transform.Position.X));
        // Points 0 and 1 were used twice and hold the later object, from spawns 3 and 4. Point 2
        // was used once and still holds spawn 2.
        Assert.Same(spawned[3].SceneObject, spawner.AllSpawnPoints()[0].spawnObject);
        Assert.Same(spawned[4].SceneObject, spawner.AllSpawnPoints()[1].spawnObject);
        Assert.Same(spawned[2].SceneObject, spawner.AllSpawnPoints()[2].spawnObject);
        // Five spawns over three points leave the turn at index 5 mod 3 = 2, the point due next.
        Assert.Same(spawner.AllSpawnPoints()[2], spawner.CurrentSpawnPoint());
    }

    [Fact]
    public void The_callback_runs_before_the_subclass_hook_both_after_the_move()
    {
        using var test = new SceneTest();
        var spawner = Spawner(test, 1);
        spawner.Spawn(m => spawner.Calls.Add("callback:" + m.Transform.Position.X));
        // Both entries show X = 1, so the object already stands on its point when the callback and
        // then the hook run.
        Assert.Equal(["awake", "callback:1", "done:1"], spawner.Calls);
        test.Step();
        // The start hook waits for the first frame, so a spawn made right after activation comes
        // before it. Subclasses can't count on InternalStart having run by then.
        Assert.Equal("start", spawner.Calls[^1]);
    }

    [Theory]
    [InlineData(4, 0f, new[] { 0.0, 0.0, 0.0, 0.0 })]
    [InlineData(4, 0.5f, new[] { 0.0, 0.5, 1.0, 1.5 })]
    [InlineData(0, 0.5f, new double[0])]
    public void Spawn_loop_places_objects_at_once_or_one_every_delay(int count, float delay, double[] expectedTimes)
    {
        using var test = new SceneTest();
        var spawner = Spawner(test, 2);
        spawner.SpawnLoop(count, delay);
        // Three seconds are longer than the last expected spawn at 1.5 s, so a surplus spawn at
        // 2.0 s would show up.
        test.Step(64 * 3);

        // The first object comes at once and the delay falls only between spawns. Exact comparison
        // of doubles works because 1/64 second frames add up without rounding.
        Assert.Equal(expectedTimes, spawner.Times.ToArray());
    }

    [Fact]
    public void A_spawner_without_points_logs_and_places_nothing()
    {
        using var test = new SceneTest();
        var spawner = Spawner(test, 0);
        // A null callback is passed as well. The missing points give one logged error and no
        // exception, and the hook is not called.
        spawner.Spawn(null);
        Assert.Single(test.Log.Errors);
        Assert.DoesNotContain(spawner.Calls, c => c.StartsWith("done", StringComparison.Ordinal));
    }
}
