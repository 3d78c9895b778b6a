using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>
/// Moves bodies and reports contacts once per fixed step. Each step: bodies fall and are pushed
/// out of what they hit; every collider's shape is taken from its transform; a spatial hash finds
/// the boxes that overlap; exact shape tests decide the contacts; the difference from the last
/// step's contacts is reported to the behaviours on both objects (exits first, then entries).
/// Also answers queries (<see cref="OverlapSphere"/>) and keeps the layer-collision matrix.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Solid shapes closer than this count as touching, so resting contacts do not flicker.</summary>
    public const float ContactOffset = 0.01f;

    private const byte TriggerFlag = 1;
    private const byte MoverFlag = 2;

    private readonly World _world;
    private readonly uint[] _layerCollides = new uint[32];
    private Collider?[] _colliders = new Collider?[64];
    private int[] _generation = new int[64];
    private Shape[] _shapes = new Shape[64];
    private byte[] _flags = new byte[64];
    private SceneObject?[] _root = new SceneObject?[64];
    private byte[] _group = new byte[64];
    private bool[] _unchanged = new bool[64];
    private bool[] _shapeValid = new bool[64];
    private int[] _free = new int[64];
    private int _freeCount;
    private int _slotCount;
    private int[] _active = new int[64];
    private int[] _activeIndex = new int[64];
    private int _activeCount;
    private readonly List<Rigidbody> _bodies = new();

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_layerCollides, uint.MaxValue);
        Index = new SpatialHash(4f);
    }

    internal World World => _world;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled on active objects).</summary>
    public int ColliderCount => _activeCount;

    /// <summary>Current contacts (trigger overlaps and solid touches) as of the last step.</summary>
    public int ContactCount => _previousCount;

    /// <summary>Bumped whenever a solid collider without a body is switched on or off; navigation rebuilds on it.</summary>
    internal int StaticVersion { get; private set; }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through and ignore each other (or not).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }
        else
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }

        _groupMeetsStale = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return !LayersCollide(a, b);
    }

    internal bool LayersCollide(int a, int b) => (_layerCollides[a] & (1u << b)) != 0;

    internal void Simulate(float dt)
    {
        StepBodies(dt);
        RefreshShapes();
        FindContacts();
        ReportChanges();
    }

    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }

        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (_slotCount == _colliders.Length)
            {
                GrowSlots();
            }

            slot = _slotCount++;
        }

        _colliders[slot] = collider;
        collider.Slot = slot;
        collider.ForgetShape();
        collider.Generation = _generation[slot];
        _activeIndex[slot] = _activeCount;
        _active[_activeCount++] = slot;
        LinkBody(collider);
        NotePending(slot);
        if (IsStaticSolid(collider))
        {
            StaticVersion++;
        }
    }

    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return;
        }

        if (IsStaticSolid(collider))
        {
            StaticVersion++;
        }

        collider.Body?.Colliders.Remove(collider);
        collider.Body = null;
        var index = _activeIndex[slot];
        var last = _active[--_activeCount];
        _active[index] = last;
        _activeIndex[last] = index;
        _colliders[slot] = null;
        _root[slot] = null; // so whoever takes the slot next counts as changed (no stale answers)
        _unchanged[slot] = false; // and the last step's pairs with it are dropped
        _generation[slot]++;
        _free[_freeCount++] = slot;
        collider.Slot = -1;
    }

    internal void Register(Rigidbody body)
    {
        if (body.Index >= 0)
        {
            return;
        }

        body.Index = _bodies.Count;
        _bodies.Add(body);
        RelinkBelow(body.SceneObject);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Index < 0)
        {
            return;
        }

        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Index = -1;
        RelinkBelow(body.SceneObject);
    }

    /// <summary>The registered collider in <paramref name="slot"/>, if its registration is still <paramref name="generation"/>.</summary>
    internal Collider? Live(int slot, int generation) => _generation[slot] == generation ? _colliders[slot] : null;

    /// <summary>Adds every registered solid collider without a body or controller to <paramref name="into"/>.</summary>
    internal void CollectStaticSolids(List<Collider> into)
    {
        for (var i = 0; i < _activeCount; i++)
        {
            var collider = _colliders[_active[i]]!;
            if (IsStaticSolid(collider))
            {
                into.Add(collider);
            }
        }
    }

    private static bool IsStaticSolid(Collider collider) => !collider.isTrigger && !collider.IsMover;

    // The body a collider moves with: the nearest running one on its object or above it.
    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsActiveAndEnabled: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void LinkBody(Collider collider)
    {
        var body = FindBody(collider);
        if (body == collider.Body)
        {
            return;
        }

        var wasStatic = IsStaticSolid(collider);
        collider.Body?.Colliders.Remove(collider);
        collider.Body = body;
        body?.Colliders.Add(collider);
        if (wasStatic != IsStaticSolid(collider))
        {
            StaticVersion++;
        }
    }

    private void RelinkBelow(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Slot: >= 0 } collider)
            {
                LinkBody(collider);
            }
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RelinkBelow(children[i].SceneObject);
        }
    }

    // Same object, or one above the other: parts of one thing never touch each other.
    private static bool Related(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return true;
        }

        for (var t = a.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject == b)
            {
                return true;
            }
        }

        for (var t = b.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject == a)
            {
                return true;
            }
        }

        return false;
    }

    private void GrowSlots()
    {
        var size = _colliders.Length * 2;
        Array.Resize(ref _colliders, size);
        Array.Resize(ref _generation, size);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _flags, size);
        Array.Resize(ref _root, size);
        Array.Resize(ref _group, size);
        Array.Resize(ref _unchanged, size);
        Array.Resize(ref _shapeValid, size);
        Array.Resize(ref _free, size);
        Array.Resize(ref _active, size);
        Array.Resize(ref _activeIndex, size);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be 0-31.");
        }
    }
}
