using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

/// <summary>
/// The contact finding against the plainest possible answer: every pair of colliders tested
/// every step. A field of mixed shapes moves, turns, switches off and on, changes layer and kind,
/// and the layer matrix changes under it; after each step the trigger contacts the reports add up
/// to must be exactly the pairs that overlap then.
/// </summary>
[Collection(SerialWorlds.Name)]
public class ContactAgreementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_reported_trigger_contacts_are_always_the_pairs_that_overlap(int seed)
    {
        var scene = new PhysicsScene();
        var physics = scene.World.Physics;
        physics.IgnoreLayerCollision(1, 1);
        physics.IgnoreLayerCollision(1, 2);
        var random = new Random(seed);
        var tracked = new HashSet<(Collider, Collider)>();
        var colliders = new List<Collider>();
        for (var i = 0; i < 160; i++)
        {
            var collider = RandomCollider(scene, random, i);
            collider.SceneObject.AddComponent<Tracker>().tracked = tracked;
            colliders.Add(collider);
        }

        var checkedPairs = 0;
        for (var step = 0; step < 150; step++)
        {
            Change(colliders, random, step, physics, tracked);
            scene.Frames();
            var (expected, touching) = Overlapping(colliders, physics);
            Assert.True(expected.SetEquals(tracked), $"step {step}: {Describe(expected, tracked)}");
            Assert.Equal(expected.Count / 2 + touching, physics.ContactCount);
            checkedPairs += expected.Count;
        }

        Assert.InRange(checkedPairs / 150, 100, 5_000);
    }

    private static Collider RandomCollider(PhysicsScene scene, Random random, int index)
    {
        var at = new Vector3(Next(random, 24f), Next(random, 2f), Next(random, 24f));
        var trigger = random.Next(2) == 0;
        Collider collider = (index % 3, index) switch
        {
            (_, < 2) => scene.Box("floor" + index, at, new Vector3(30f, 0.5f, 30f), trigger),
            (0, _) => scene.Box("box" + index, at, new Vector3(0.5f + 3f * (float)random.NextDouble(), 1f, 0.5f + 3f * (float)random.NextDouble()), trigger),
            (1, _) => scene.Sphere("sphere" + index, at, 0.3f + 1.5f * (float)random.NextDouble(), trigger),
            _ => scene.Capsule("capsule" + index, at, 0.3f + 0.4f * (float)random.NextDouble(), 1.8f, trigger),
        };
        collider.SceneObject.Layer = random.Next(3);
        if (!trigger && random.Next(4) == 0)
        {
            collider.SceneObject.AddComponent<Rigidbody>().isKinematic = true;
        }

        return collider;
    }

    // A fifth of the field moves or turns; now and then one switches off and later on again (or
    // both within one frame), changes layer or kind, grows, and the matrix opens or closes a pair
    // of layers.
    private static void Change(List<Collider> colliders, Random random, int step, PhysicsWorld physics, HashSet<(Collider, Collider)> tracked)
    {
        foreach (var collider in colliders)
        {
            var roll = random.NextDouble();
            if (roll < 0.15)
            {
                collider.Transform.Position += new Vector3(Next(random, 1.5f), 0f, Next(random, 1.5f));
            }
            else if (roll < 0.2)
            {
                collider.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 6f));
            }
        }

        var some = colliders[random.Next(colliders.Count)];
        if (step % 3 == 0 || step % 9 == 4)
        {
            some.Enabled = false;
            tracked.RemoveWhere(pair => pair.Item1 == some || pair.Item2 == some); // switched off: no exits
        }

        if (step % 9 == 4)
        {
            some.Enabled = true; // off and on again within the frame
        }
        else if (step % 3 == 1 && colliders.FirstOrDefault(c => !c.Enabled) is { } off)
        {
            off.Enabled = true;
        }

        if (step % 5 == 1)
        {
            some.SceneObject.Layer = random.Next(3);
        }

        if (step % 7 == 2)
        {
            some.isTrigger = !some.isTrigger;
        }

        if (step % 11 == 3 && some is SphereCollider sphere)
        {
            sphere.radius *= 1.5f;
        }

        if (step % 40 == 20)
        {
            physics.IgnoreLayerCollision(0, 2, !physics.GetIgnoreLayerCollision(0, 2));
        }
    }

    // Both directions of every pair with a trigger in it, on layers that meet, whose shapes overlap
    // (asked in the order the world asks: lower slot first); and how many pairs of solids touch,
    // one of them on a body.
    private static (HashSet<(Collider, Collider)> Triggers, int Touching) Overlapping(List<Collider> colliders, PhysicsWorld physics)
    {
        var pairs = new HashSet<(Collider, Collider)>();
        var touching = 0;
        var on = colliders.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Slot).ToList();
        for (var i = 0; i < on.Count; i++)
        {
            for (var j = i + 1; j < on.Count; j++)
            {
                var a = on[i];
                var b = on[j];
                if (physics.GetIgnoreLayerCollision(a.Layer, b.Layer) || !a.TryBuildShape(out var shapeA) || !b.TryBuildShape(out var shapeB))
                {
                    continue;
                }

                if ((a.isTrigger || b.isTrigger) && Geometry.Overlaps(shapeA, shapeB))
                {
                    pairs.Add((a, b));
                    pairs.Add((b, a));
                }
                else if (!a.isTrigger && !b.isTrigger && (a.AttachedRigidbody != null || b.AttachedRigidbody != null) &&
                         Geometry.Separation(shapeA, shapeB, out _) <= PhysicsWorld.ContactOffset)
                {
                    touching++;
                }
            }
        }

        return (pairs, touching);
    }

    private static string Describe(HashSet<(Collider, Collider)> expected, HashSet<(Collider, Collider)> tracked) =>
        $"missing {string.Join(", ", expected.Except(tracked).Take(5).Select(p => p.Item1.Name + "-" + p.Item2.Name))}; " +
        $"extra {string.Join(", ", tracked.Except(expected).Take(5).Select(p => p.Item1.Name + "-" + p.Item2.Name))}";

    private static float Next(Random random, float range) => ((float)random.NextDouble() - 0.5f) * range;

    /// <summary>Adds and removes its collider's trigger contacts as they are reported; a second entry or a stray exit fails.</summary>
    private sealed class Tracker : Behaviour
    {
        public HashSet<(Collider, Collider)> tracked = null!;

        protected internal override void OnTriggerEnter(Collider other) =>
            Assert.True(tracked.Add((GetComponent<Collider>()!, other)), $"{Name} entered {other.Name} twice");

        protected internal override void OnTriggerExit(Collider other) =>
            Assert.True(tracked.Remove((GetComponent<Collider>()!, other)), $"{Name} left {other.Name} without entering");
    }
}
