using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Physics;

// Finding contacts and reporting what changed since the last step.
public sealed partial class PhysicsWorld
{
    private readonly PairBuffer _pairs = new();
    private ulong[] _pairKeys = new ulong[256];
    private ulong[] _pairScratch = new ulong[256];
    private ulong[] _candidates = new ulong[256];
    private ulong[] _candidateSpare = new ulong[256];
    private int _candidateCount;
    private int _candidateBits = -1;
    private int _slotBits = 1;
    private bool _keepCandidates;
    private readonly Collision _collision = new(null!);
    private Bounds[] _boxes = new Bounds[64];
    private int[] _boxSlot = new int[64];
    private int[] _boxGeneration = new int[64];
    private byte[] _boxGroup = new byte[64];
    private bool[] _boxStill = new bool[64];
    private readonly ulong[] _groupMeets = new ulong[SpatialHash.MaxGroups];
    private bool _groupMeetsStale = true;
    private bool _matrixChanged;
    private int _boxCount;
    private Contact[] _previous = new Contact[64];
    private Contact[] _current = new Contact[64];
    private int _previousCount;
    private int _currentCount;
    private Report[] _reports = new Report[64];
    private int _reportCount;

    /// <summary>The spatial hash as built in the last step; queries between steps read it.</summary>
    internal SpatialHash Index { get; }

    /// <summary>What the steps so far did in all: candidate pairs walked, exact shape tests, enter and exit reports.</summary>
    internal StepCounts Counted { get; private set; }

    // Shapes from the transforms, and the snapshot the index and the queries work on.
    private void RefreshShapes()
    {
        if (_boxes.Length < _activeCount)
        {
            var size = Math.Max(_activeCount, _boxes.Length * 2);
            _boxes = new Bounds[size];
            _boxSlot = new int[size];
            _boxGeneration = new int[size];
            _boxGroup = new byte[size];
            _boxStill = new bool[size];
        }

        _matrixChanged = _groupMeetsStale;
        if (_groupMeetsStale)
        {
            RefreshGroupMeets();
        }

        var invalid = new Bounds(new Vector3(float.NaN), new Vector3(float.NaN));
        var built = 0;
        for (var k = 0; k < _activeCount; k++)
        {
            var slot = _active[k];
            var collider = _colliders[slot]!;
            ref var shape = ref _shapes[slot];

            // Most colliders have not moved since the last step (stock, buildings, soldiers at
            // rest): their shape stands, with no world values read and no byte compare.
            var current = collider.ShapeCurrent();
            var same = current;
            if (!current)
            {
                var before = shape;
                _shapeValid[slot] = collider.TryBuildShape(out shape);
                collider.NoteShapeBuilt();
                same = shape.SameAs(before);
                built++;
            }

            var valid = _shapeValid[slot];

            // Solids within the contact offset touch: their boxes are filed that much larger
            // (half on each), so a resting pair with a hair of air between stays a candidate.
            _boxes[k] = !valid ? invalid : collider.isTrigger ? shape.Bounds : shape.Bounds.Expanded(ContactOffset * 0.5f);
            _boxSlot[k] = slot;
            _boxGeneration[k] = _generation[slot];
            var flags = (byte)((collider.isTrigger ? TriggerFlag : 0) | (collider.IsMover ? MoverFlag : 0));
            var group = GroupOf(collider.SceneObject.Layer, flags);
            // A transform's version moves when any parent moves or changes, so a current shape
            // still hangs from the root it had: no walk up the parents (a soldier's are three deep).
            var root = current ? _root[slot]! : RootOf(collider.Transform);
            _unchanged[slot] = flags == _flags[slot] && group == _group[slot] && root == _root[slot] && same;
            _flags[slot] = flags;
            _group[slot] = group;
            _root[slot] = root;
            _boxGroup[k] = group;
            _boxStill[k] = _unchanged[slot];
        }

        // The last step's candidate pairs of two still colliders stand (same boxes, same groups,
        // same matrix); the broadphase only looks for pairs with a moved one in them.
        _slotBits = Math.Max(1, 32 - BitOperations.LeadingZeroCount((uint)Math.Max(1, _slotCount - 1)));
        _keepCandidates = !_matrixChanged && _candidateBits == _slotBits;
        _boxCount = _activeCount;
        Counted = Counted with { Shapes = Counted.Shapes + _activeCount, ShapesBuilt = Counted.ShapesBuilt + built };
        Index.Build(_boxes, _boxCount, _boxGroup, _groupMeets, _keepCandidates ? _boxStill : null);
        ClearPending();
    }

    // Broadphase groups: the layer, and whether the collider is a solid that cannot move (two of
    // those never meet). The broadphase never walks pairs of groups that do not meet.
    private static byte GroupOf(int layer, byte flags) => (byte)((layer << 1) | (flags == 0 ? 1 : 0));

    private void RefreshGroupMeets()
    {
        for (var g = 0; g < SpatialHash.MaxGroups; g++)
        {
            var partners = 0UL;
            for (var h = 0; h < SpatialHash.MaxGroups; h++)
            {
                var bothStaticSolids = (g & h & 1) != 0;
                if (!bothStaticSolids && LayersCollide(g >> 1, h >> 1))
                {
                    partners |= 1UL << h;
                }
            }

            _groupMeets[g] = partners;
        }

        _groupMeetsStale = false;
    }

    private static SceneObject RootOf(Transform transform)
    {
        while (transform.Parent != null)
        {
            transform = transform.Parent;
        }

        return transform.SceneObject;
    }

    // Candidate pairs become slot keys sorted by a radix sort and merged with the last step's pairs
    // of two still colliders, so the exact tests walk the shapes in slot order and the contacts
    // come out sorted for the merge with the last step's. A pair of colliders that are both exactly
    // as in the last step (shape, kind, layer, root, and the layer matrix too) has the last step's
    // answer, read off the sorted last contacts as it goes.
    private void FindContacts()
    {
        Index.FindPairs(_pairs);
        var pairs = _pairs.Items;
        if (_pairKeys.Length < pairs.Length)
        {
            var size = Math.Max(pairs.Length, _pairKeys.Length * 2);
            _pairKeys = new ulong[size];
            _pairScratch = new ulong[size];
        }

        var slotBits = _slotBits;
        var found = _pairKeys.AsSpan(0, pairs.Length);
        for (var p = 0; p < pairs.Length; p++)
        {
            var slotA = _boxSlot[pairs[p].A];
            var slotB = _boxSlot[pairs[p].B];
            found[p] = slotA < slotB ? ((ulong)slotA << slotBits) | (uint)slotB : ((ulong)slotB << slotBits) | (uint)slotA;
        }

        RadixSort.Sort(found, _pairScratch, 2 * slotBits);
        var slotMask = (1UL << slotBits) - 1;
        if (_keepCandidates)
        {
            Grow(ref _candidateSpare, _candidateCount + found.Length);
            _candidateCount = MergeCandidates(_candidates.AsSpan(0, _candidateCount), found, _candidateSpare, slotBits, slotMask);
            (_candidates, _candidateSpare) = (_candidateSpare, _candidates);
        }
        else
        {
            Grow(ref _candidates, found.Length);
            found.CopyTo(_candidates);
            _candidateCount = found.Length;
        }

        _candidateBits = slotBits;
        var keys = _candidates.AsSpan(0, _candidateCount);
        var previous = _previous;
        var previousCount = _previousCount;
        var cursor = 0;
        var reuse = !_matrixChanged;
        var tests = 0;
        _currentCount = 0;
        for (var p = 0; p < keys.Length; p++)
        {
            var slotA = (int)(keys[p] >> slotBits);
            var slotB = (int)(keys[p] & slotMask);

            // The broadphase applied the layer matrix and kept solids that cannot move apart. A
            // shared body or one object above the other needs a common root.
            var sameRoot = _root[slotA] == _root[slotB];
            if (sameRoot && SameThing(_colliders[slotA]!, _colliders[slotB]!))
            {
                continue;
            }

            if (reuse && !sameRoot && _unchanged[slotA] && _unchanged[slotB])
            {
                var key = ((ulong)(uint)slotA << 32) | (uint)slotB;
                while (cursor < previousCount && previous[cursor].Key < key)
                {
                    cursor++;
                }

                if (cursor < previousCount && previous[cursor].Key == key)
                {
                    AddContact(previous[cursor]);
                }

                continue;
            }

            tests++;
            var trigger = ((_flags[slotA] | _flags[slotB]) & TriggerFlag) != 0;
            var normal = Vector3.Zero;
            if (trigger ? !Geometry.Overlaps(_shapes[slotA], _shapes[slotB]) : Geometry.Separation(_shapes[slotA], _shapes[slotB], out normal) > ContactOffset)
            {
                continue;
            }

            AddContact(new Contact(slotA, slotB, _generation[slotA], _generation[slotB], trigger, normal));
        }

        Counted = Counted with { Steps = Counted.Steps + 1, Candidates = Counted.Candidates + keys.Length, ExactTests = Counted.ExactTests + tests };
    }

    // The last candidates of two still colliders and the pairs found now, both sorted, into one sorted list.
    private int MergeCandidates(ReadOnlySpan<ulong> last, ReadOnlySpan<ulong> found, Span<ulong> into, int slotBits, ulong slotMask)
    {
        var count = 0;
        var j = 0;
        for (var i = 0; i < last.Length; i++)
        {
            var key = last[i];
            if (!_unchanged[(int)(key >> slotBits)] || !_unchanged[(int)(key & slotMask)])
            {
                continue;
            }

            while (j < found.Length && found[j] < key)
            {
                into[count++] = found[j++];
            }

            into[count++] = key;
        }

        while (j < found.Length)
        {
            into[count++] = found[j++];
        }

        return count;
    }

    private static void Grow(ref ulong[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            buffer = new ulong[Math.Max(size, buffer.Length * 2)];
        }
    }

    private void AddContact(in Contact contact)
    {
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
        }

        _current[_currentCount++] = contact;
    }

    private static bool SameThing(Collider a, Collider b) => (a.Body != null && a.Body == b.Body) || Related(a.SceneObject, b.SceneObject);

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

        var exits = 0;
        for (var r = 0; r < _reportCount; r++)
        {
            exits += _reports[r].Kind == ReportKind.Exit ? 1 : 0;
        }

        Counted = Counted with { Entries = Counted.Entries + _reportCount - exits, Exits = Counted.Exits + exits };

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

        if (!Deliver(a.SceneObject, b, hook, report.Contact) || !DeliverToBody(a, b, hook, report.Contact))
        {
            return;
        }

        if (hook == Hooks.CollisionEnter)
        {
            FillCollision(report.Contact, a, b, forA: false);
        }

        if (Deliver(b.SceneObject, a, hook, report.Contact))
        {
            DeliverToBody(b, a, hook, report.Contact);
        }
    }

    // A collision is news for the body that moves, too, when its solid collider sits on a child
    // (a dropped money bundle rests on its child's box); triggers stay with their own object.
    private bool DeliverToBody(Collider collider, Collider other, Hooks hook, in Contact contact) =>
        hook != Hooks.CollisionEnter || collider.Body is not { } body || body.SceneObject == collider.SceneObject ||
        Deliver(body.SceneObject, other, hook, contact);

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

    private readonly struct Contact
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
    }

    private readonly record struct Report(Contact Contact, ReportKind Kind);
}
