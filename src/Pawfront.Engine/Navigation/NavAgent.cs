using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Navigation;

/// <summary>
/// Walks its object over the ground to a destination, in the physics step: it plans around solid
/// obstacles, keeps apart from neighbouring agents, speeds up and brakes within its
/// <see cref="acceleration"/>, turns toward where it goes, and comes to rest when it arrives (or
/// when the crowd ahead of it at the same destination holds it back). A resting, stopped or idle
/// agent does not move and others walk round it. Height is left as it is: the ground is flat.
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float speed = 3.5f;

    public float acceleration = 8f;

    /// <summary>Degrees per second the agent turns toward its direction of travel.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent counts as arrived this close to its destination.</summary>
    public float stoppingDistance;

    public float radius = 0.5f;

    public float height = 2f;

    /// <summary>Slow down on the last stretch so the agent stops on the destination, not past it.</summary>
    public bool autoBraking = true;

    /// <summary>Turn the object toward the direction of travel.</summary>
    public bool updateRotation = true;

    private bool _stopped;

    internal int Index { get; set; } = -1;

    internal Vector3 Position;
    internal Vector3 CurrentVelocity;
    internal Vector3 Target;
    internal bool HasTarget;
    internal Vector3[] Corners = new Vector3[4];
    internal int CornerCount;
    internal int CornerIndex;
    internal bool Pending;
    internal bool Queued;
    internal RestKind Rest = RestKind.Idle;
    internal RestKind WantsRest;
    internal Vector3 RestTarget;
    internal float Remaining;
    internal float BestRemaining;
    internal int StallSteps;
    internal Vector3 Push;

    /// <summary>Where the agent is going (moved to the nearest walkable point when set inside an obstacle).</summary>
    public Vector3 Destination => HasTarget ? Target : Transform.Position;

    /// <summary>While true the agent stands still where it is; its path is kept for when it resumes.</summary>
    public bool IsStopped
    {
        get => _stopped;
        set
        {
            _stopped = value;
            if (value)
            {
                CurrentVelocity = Vector3.Zero;
            }
        }
    }

    public Vector3 Velocity => CurrentVelocity;

    /// <summary>Length of the way left along the path as of the last step.</summary>
    public float RemainingDistance => HasPath ? Remaining : 0f;

    /// <summary>True while the agent has a way to walk (not yet arrived).</summary>
    public bool HasPath => HasTarget && CornerCount > 0 && Rest != RestKind.Arrived;

    /// <summary>True while a way round obstacles is still being searched for.</summary>
    public bool PathPending => Pending;

    /// <summary>True while the agent is enabled on an active object: the whole plane is walkable ground.</summary>
    public bool IsOnGround => Index >= 0;

    /// <summary>True when the agent has come to rest: arrived, or held back by the crowd ahead at the same destination.</summary>
    public bool IsSettled => Rest is RestKind.Arrived or RestKind.Crowd;

    /// <summary>The corner the agent is heading for now.</summary>
    public Vector3 SteeringTarget => CornerIndex < CornerCount ? Corners[CornerIndex] : Destination;

    /// <summary>Sets where to go; false when the agent is off (switched off or its object inactive).</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnGround || !float.IsFinite(target.X + target.Y + target.Z))
        {
            return false;
        }

        World.Navigation.SetTarget(this, target);
        return true;
    }

    /// <summary>Places the agent at <paramref name="position"/> at once, dropping its path and speed.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X + position.Y + position.Z))
        {
            return false;
        }

        Transform.Position = position;
        Position = position;
        ResetPath();
        return IsOnGround;
    }

    /// <summary>Forgets the destination; the agent stops where it is.</summary>
    public void ResetPath()
    {
        HasTarget = false;
        CornerCount = 0;
        CornerIndex = 0;
        Pending = false;
        CurrentVelocity = Vector3.Zero;
        Rest = RestKind.Idle;
    }

    protected internal override void OnEnable() => World.Navigation.Register(this);

    protected internal override void OnDisable()
    {
        World.Navigation.Unregister(this);
        ResetPath();
    }

    internal enum RestKind : byte
    {
        Moving,
        Idle,
        Arrived,
        Crowd,
    }
}
