using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

// Queries. Candidates come from the spatial hash of the last step plus the colliders switched on
// since; each candidate is then tested with its shape as of now.
public sealed partial class PhysicsWorld
{
    private readonly IndexBuffer _found = new();
    private (int Slot, int Generation)[] _pending = new (int, int)[64];
    private int _pendingCount;
    private Shape[] _blockers = new Shape[32];

    /// <summary>
    /// Writes the colliders that overlap the sphere into <paramref name="results"/> and returns how
    /// many were written (at most its length). Only colliders whose object's layer is in
    /// <paramref name="layerMask"/> (bit n = layer n) count; triggers count unless left out.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = ~0, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var sphere = Shape.Sphere(center, MathF.Abs(radius));
        if (sphere.Kind == ShapeKind.None)
        {
            return 0;
        }

        Gather(sphere.Bounds);
        var written = 0;
        for (var i = 0; i < _found.Count && written < results.Length; i++)
        {
            var collider = _colliders[_found[i]]!;
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0 || (collider.isTrigger && !includeTriggers))
            {
                continue;
            }

            if (collider.TryBuildShape(out var shape) && Geometry.Separation(sphere, shape, out _) < 0f)
            {
                results[written++] = collider;
            }
        }

        return written;
    }

    /// <summary>True when any collider on <paramref name="layerMask"/> overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = ~0, bool includeTriggers = true)
    {
        var sphere = Shape.Sphere(center, MathF.Abs(radius));
        if (sphere.Kind == ShapeKind.None)
        {
            return false;
        }

        Gather(sphere.Bounds);
        for (var i = 0; i < _found.Count; i++)
        {
            var collider = _colliders[_found[i]]!;
            if ((layerMask & (1 << collider.SceneObject.Layer)) != 0 && (!collider.isTrigger || includeTriggers) &&
                collider.TryBuildShape(out var shape) && Geometry.Separation(sphere, shape, out _) < 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fresh shapes of the solid colliders a mover can run into inside <paramref name="reach"/>.</summary>
    internal ReadOnlySpan<Shape> GatherBlockers(Collider mover, in Bounds reach)
    {
        Gather(reach);
        var count = 0;
        var self = mover.SceneObject;
        for (var i = 0; i < _found.Count; i++)
        {
            var other = _colliders[_found[i]]!;
            if (other == mover || other.isTrigger || (mover.Body != null && other.Body == mover.Body) ||
                !LayersCollide(self.Layer, other.SceneObject.Layer) || Related(self, other.SceneObject) ||
                !other.TryBuildShape(out var shape))
            {
                continue;
            }

            if (count == _blockers.Length)
            {
                Array.Resize(ref _blockers, _blockers.Length * 2);
            }

            _blockers[count++] = shape;
        }

        return _blockers.AsSpan(0, count);
    }

    // Slots of live colliders whose bounds (as filed, or as of now when filed since) overlap the box.
    private void Gather(in Bounds box)
    {
        _found.Clear();
        Index.Query(box, _found);
        var fromIndex = _found.Count;
        var write = 0;
        for (var i = 0; i < fromIndex; i++)
        {
            var k = _found[i];
            var slot = _boxSlot[k];
            if (_generation[slot] == _boxGeneration[k] && _colliders[slot] != null)
            {
                _found.Set(write++, slot);
            }
        }

        _found.Truncate(write);
        for (var i = 0; i < _pendingCount; i++)
        {
            var (slot, generation) = _pending[i];
            if (_generation[slot] == generation && _colliders[slot] is { } collider &&
                collider.TryBuildShape(out var shape) && shape.Bounds.Intersects(box))
            {
                _found.Add(slot);
            }
        }
    }

    private void NotePending(int slot)
    {
        if (_pendingCount == _pending.Length)
        {
            DropStalePending();
        }

        if (_pendingCount == _pending.Length)
        {
            Array.Resize(ref _pending, _pending.Length * 2);
        }

        _pending[_pendingCount++] = (slot, _generation[slot]);
    }

    private void ClearPending() => _pendingCount = 0;

    // Without physics steps (a paused game) the list is never cleared; forget switched-off entries.
    private void DropStalePending()
    {
        var write = 0;
        for (var i = 0; i < _pendingCount; i++)
        {
            if (_generation[_pending[i].Slot] == _pending[i].Generation)
            {
                _pending[write++] = _pending[i];
            }
        }

        _pendingCount = write;
    }
}
