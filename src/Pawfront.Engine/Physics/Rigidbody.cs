using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>
/// Makes its object a body: each physics step a non-kinematic body falls under gravity (when
/// <see cref="useGravity"/> is set), moves by its velocity and is pushed out of the solid colliders
/// it runs into. A kinematic body moves only when its transform is set (or by <see cref="MovePosition"/>)
/// and pushes nothing. The solid colliders on its object and below it (without a body of their own)
/// move with it. Bodies do not turn: rotation is left to the transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    internal readonly List<Collider> Colliders = new();

    public bool useGravity = true;

    public bool isKinematic;

    public float mass = 1f;

    /// <summary>Share of the speed lost per second to the air.</summary>
    public float drag;

    /// <summary>Sliding friction against what the body rests on, as a share of gravity.</summary>
    public float friction = 0.6f;

    private Vector3 _velocity;
    private Vector3 _acceleration;
    private Vector3? _targetPosition;

    /// <summary>Velocity in units per second; kinematic bodies ignore it.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = float.IsFinite(value.X + value.Y + value.Z) ? value : Vector3.Zero;
    }

    /// <summary>Index in the physics world's body list while registered.</summary>
    internal int Index { get; set; } = -1;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var inverseMass = mass > 0f ? 1f / mass : 1f;
        switch (mode)
        {
            case ForceMode.Force:
                _acceleration += force * inverseMass;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force * inverseMass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>Places the body at <paramref name="position"/> in the next physics step.</summary>
    public void MovePosition(Vector3 position) => _targetPosition = position;

    internal Vector3 TakeAcceleration()
    {
        var value = _acceleration;
        _acceleration = Vector3.Zero;
        return value;
    }

    internal bool TakeTarget(out Vector3 position)
    {
        position = _targetPosition.GetValueOrDefault();
        var had = _targetPosition.HasValue;
        _targetPosition = null;
        return had;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable()
    {
        World.Physics.Unregister(this);
        _velocity = Vector3.Zero;
        _acceleration = Vector3.Zero;
        _targetPosition = null;
    }
}
