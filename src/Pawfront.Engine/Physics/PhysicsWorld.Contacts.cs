using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Physics;

// Finding contacts and reporting what changed since the last step.
public sealed partial class PhysicsWorld
{
    private readonly PairBuffer _pairs = new();
    private readonly Collision _collision = new(null!);
    private Bounds[] _boxes = new Bounds[64];
    private int[] _boxSlot = new int[64];
    private int[] _boxGeneration = new int[64];
    private int _boxCount;
    private Contact[] _previous = new Contact[64];
    private Contact[] _current = new Contact[64];
    private int _previousCount;
    private int _currentCount;
    private Report[] _reports = new Report[64];
    private int _reportCount;

    /// <summary>The spatial hash as built in the last step; queries between steps read it.</summary>
    internal SpatialHash Index { get; }

    // Shapes from the transforms, and the snapshot the index and the queries work on.
    private void RefreshShapes()
    {
        if (_boxes.Length < _activeCount)
        {
            var size = Math.Max(_activeCount, _boxes.Length * 2);
            _boxes = new Bounds[size];
            _boxSlot = new int[size];
            _boxGeneration = new int[size];
        }

        var invalid = new Bounds(new Vector3(float.NaN), new Vector3(float.NaN));
        for (var k = 0; k < _activeCount; k++)
        {
            var slot = _active[k];
            var collider = _colliders[slot]!;
            ref var shape = ref _shapes[slot];
            var valid = collider.TryBuildShape(out shape);
            _boxes[k] = valid ? shape.Bounds : invalid;
            _boxSlot[k] = slot;
            _boxGeneration[k] = _generation[slot];
            _flags[slot] = (byte)((collider.isTrigger ? TriggerFlag : 0) | (collider.IsMover ? MoverFlag : 0));
        }

        _boxCount = _activeCount;
        Index.Build(_boxes, _boxCount);
        ClearPending();
    }

    private void FindContacts()
    {
        Index.FindPairs(_pairs);
        _currentCount = 0;
        var pairs = _pairs.Items;
        for (var p = 0; p < pairs.Length; p++)
        {
            var slotA = _boxSlot[pairs[p].A];
            var slotB = _boxSlot[pairs[p].B];
            if (slotA > slotB)
            {
                (slotA, slotB) = (slotB, slotA);
            }

            var flags = _flags[slotA] | _flags[slotB];
            var trigger = (flags & TriggerFlag) != 0;
            if (!trigger && (flags & MoverFlag) == 0)
            {
                continue; // two solids that cannot move never meet
            }

            var a = _colliders[slotA]!;
            var b = _colliders[slotB]!;
            var objectA = a.SceneObject;
            var objectB = b.SceneObject;
            if (!LayersCollide(objectA.Layer, objectB.Layer) || (a.Body != null && a.Body == b.Body) || Related(objectA, objectB))
            {
                continue;
            }

            var separation = Geometry.Separation(_shapes[slotA], _shapes[slotB], out var normal);
            if (trigger ? separation >= 0f : separation > ContactOffset)
            {
                continue;
            }

            if (_currentCount == _current.Length)
            {
                Array.Resize(ref _current, _current.Length * 2);
            }

            _current[_currentCount++] = new Contact(slotA, slotB, _generation[slotA], _generation[slotB], trigger, normal);
        }

        _current.AsSpan(0, _currentCount).Sort();
    }

    // Merges the sorted contact lists: gone ones become exits (if both colliders are still on),
    // new ones entries; a contact whose collider was switched off meanwhile just disappears.
    private void ReportChanges()
    {
        _reportCount = 0;
        var i = 0;
        var j = 0;
        while (i < _previousCount || j < _currentCount)
        {
            if (j == _currentCount || (i < _previousCount && _previous[i].Key < _current[j].Key))
            {
                Ended(_previous[i++]);
            }
            else if (i == _previousCount || _current[j].Key < _previous[i].Key)
            {
                AddReport(_current[j++], ReportKind.Enter);
            }
            else
            {
                ref readonly var before = ref _previous[i++];
                ref readonly var now = ref _current[j++];
                if (before.GenerationA != now.GenerationA || before.GenerationB != now.GenerationB || before.Trigger != now.Trigger)
                {
                    Ended(before);
                    AddReport(now, ReportKind.Enter);
                }
            }
        }

        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
        _currentCount = 0;

        for (var r = 0; r < _reportCount; r++)
        {
            if (_reports[r].Kind == ReportKind.Exit)
            {
                Deliver(_reports[r]);
            }
        }

        for (var r = 0; r < _reportCount; r++)
        {
            if (_reports[r].Kind == ReportKind.Enter)
            {
                Deliver(_reports[r]);
            }
        }
    }

    private void Ended(in Contact contact)
    {
        if (contact.Trigger && _generation[contact.SlotA] == contact.GenerationA && _generation[contact.SlotB] == contact.GenerationB)
        {
            AddReport(contact, ReportKind.Exit);
        }
    }

    private void AddReport(in Contact contact, ReportKind kind)
    {
        if (_reportCount == _reports.Length)
        {
            Array.Resize(ref _reports, _reports.Length * 2);
        }

        _reports[_reportCount++] = new Report(contact, kind);
    }

    private void Deliver(in Report report)
    {
        var a = Live(report.Contact.SlotA, report.Contact.GenerationA);
        var b = Live(report.Contact.SlotB, report.Contact.GenerationB);
        if (a == null || b == null)
        {
            return;
        }

        var hook = report.Kind == ReportKind.Exit ? Hooks.TriggerExit : report.Contact.Trigger ? Hooks.TriggerEnter : Hooks.CollisionEnter;
        if (hook == Hooks.CollisionEnter)
        {
            FillCollision(report.Contact, a, b, forA: true);
        }

        if (!Deliver(a.SceneObject, b, hook, report.Contact))
        {
            return;
        }

        if (hook == Hooks.CollisionEnter)
        {
            FillCollision(report.Contact, a, b, forA: false);
        }

        Deliver(b.SceneObject, a, hook, report.Contact);
    }

    // Calls the hook on every running behaviour of the object; false once either collider is off.
    private bool Deliver(SceneObject target, Collider other, Hooks hook, in Contact contact)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsRunning || (behaviour.HookSet & hook) == 0)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case Hooks.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case Hooks.TriggerExit:
                        behaviour.OnTriggerExit(other);
                        break;
                    default:
                        behaviour.OnCollisionEnter(_collision);
                        break;
                }
            }
            catch (Exception e) when (!_world.RethrowHookExceptions)
            {
                Log.Error($"{behaviour.GetType().Name}.{HookName(hook)} on '{behaviour.Name}' failed: {e}");
            }

            if (_generation[contact.SlotA] != contact.GenerationA || _generation[contact.SlotB] != contact.GenerationB)
            {
                return false;
            }
        }

        return true;
    }

    private void FillCollision(in Contact contact, Collider a, Collider b, bool forA)
    {
        ref readonly var shapeA = ref _shapes[contact.SlotA];
        ref readonly var shapeB = ref _shapes[contact.SlotB];
        var velocityA = VelocityOf(a);
        var velocityB = VelocityOf(b);
        if (forA)
        {
            _collision.Set(b, contact.Normal, Geometry.ClosestPoint(shapeB, shapeA.Center), velocityA - velocityB);
        }
        else
        {
            _collision.Set(a, -contact.Normal, Geometry.ClosestPoint(shapeA, shapeB.Center), velocityB - velocityA);
        }
    }

    private static Vector3 VelocityOf(Collider collider) => collider switch
    {
        CharacterController controller => controller.Velocity,
        _ when collider.Body is { isKinematic: false } body => body.Velocity,
        _ => Vector3.Zero,
    };

    private static string HookName(Hooks hook) => hook switch
    {
        Hooks.TriggerEnter => "OnTriggerEnter",
        Hooks.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };

    private enum ReportKind : byte
    {
        Enter,
        Exit,
    }

    private readonly struct Contact : IComparable<Contact>
    {
        public readonly ulong Key;
        public readonly int GenerationA;
        public readonly int GenerationB;
        public readonly bool Trigger;
        public readonly Vector3 Normal;

        public Contact(int slotA, int slotB, int generationA, int generationB, bool trigger, Vector3 normal)
        {
            Key = ((ulong)(uint)slotA << 32) | (uint)slotB;
            GenerationA = generationA;
            GenerationB = generationB;
            Trigger = trigger;
            Normal = normal;
        }

        public int SlotA => (int)(Key >> 32);

        public int SlotB => (int)(Key & 0xFFFFFFFF);

        public int CompareTo(Contact other) => Key.CompareTo(other.Key);
    }

    private readonly record struct Report(Contact Contact, ReportKind Kind);
}
