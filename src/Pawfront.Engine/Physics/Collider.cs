using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>
/// Base of every collider: a trigger (reports entries and exits, blocks nothing) or solid (blocks
/// the character controller and rigid bodies, reports collision entries). Its layer and tag are
/// its object's. A collider takes part while it is enabled on an active object; switching it off
/// ends its contacts without exit reports (unless switched off by <see cref="SwitchOffReportingExits"/>),
/// and switching it on reports what it overlaps as new entries at the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports entries and exits and blocks nothing.</summary>
    public bool isTrigger;

    /// <summary>Slot in the physics world while registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Registration count of the slot when this collider took it; stale contacts carry an older one.</summary>
    internal int Generation { get; set; }

    internal Rigidbody? Body { get; set; }

    // The transform version and settings the physics world's copy of the shape was built from.
    private int _builtVersion;
    private ShapeSettings _builtSettings;
    private bool _built;

    /// <summary>The rigid body this collider moves with (on its object or the nearest parent), if any.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>The layer of the collider's object, 0 to 31.</summary>
    public int Layer => SceneObject.Layer;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>World-space bounds from the transform's position, rotation and scale, as of now.</summary>
    public Bounds Bounds => TryBuildShape(out var shape) ? shape.Bounds : new Bounds(Transform.Position, Transform.Position);

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside a round shape).</summary>
    public Vector3 ClosestPoint(Vector3 point) => TryBuildShape(out var shape) ? Geometry.ClosestPoint(shape, point) : Transform.Position;

    /// <summary>True for shapes that can move: a collider on a rigid body, or a character controller.</summary>
    internal virtual bool IsMover => Body != null;

    /// <summary>This collider's shape in world space; false for a collider without a usable shape.</summary>
    internal virtual bool TryBuildShape(out Shape shape)
    {
        shape = default;
        return false;
    }

    /// <summary>The public fields the shape is made from, so a change to any of them is seen.</summary>
    internal virtual ShapeSettings Settings => default;

    /// <summary>
    /// True when neither the transform's world values (its version) nor the settings have changed
    /// since <see cref="NoteShapeBuilt"/>: a shape built now would be the same, bit for bit.
    /// </summary>
    internal bool ShapeCurrent() => _built && Transform.Version == _builtVersion && Settings == _builtSettings;

    /// <summary>Marks the shape just built from the current transform and settings.</summary>
    internal void NoteShapeBuilt()
    {
        _built = true;
        _builtVersion = Transform.Version;
        _builtSettings = Settings;
    }

    /// <summary>Whatever was built before is not the physics world's copy any more (a new slot).</summary>
    internal void ForgetShape() => _built = false;

    /// <summary>Switches the collider off as a leave: every volume it is in hears its exit first, now.</summary>
    public void SwitchOffReportingExits() => World.Physics.SwitchOffReportingExits(this);

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    private protected static Vector3 AbsoluteScale(Transform transform) => Vector3.Abs(transform.LossyScale);
}
