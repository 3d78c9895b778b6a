using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Navigation;

/// <summary>
/// Moves the agents once per physics step, before bodies move and contacts are found. Obstacles
/// are the solid colliders without a body, controller or agent that stand between
/// <see cref="GroundHeight"/> plus <see cref="StepHeight"/> and <see cref="AgentHeight"/>; they are
/// rasterised into a grid (rebuilt when one is switched on or off or moves) on which ways round them
/// are planned. Agents find their neighbours through a uniform grid.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly World _world;
    private readonly NavGrid _ground = new();
    private readonly PathFinder _finder = new();
    private readonly AgentGrid _neighbours = new();
    private readonly List<Collider> _solids = new();
    private NavAgent[] _agents = new NavAgent[64];
    private float[] _x = new float[64];
    private float[] _z = new float[64];

    // Radii beside the positions, so a walk over the cells around an agent reads no agent that is
    // too far away to matter (in a packed crowd, most of those it meets).
    private float[] _radius = new float[64];
    private int _count;
    private Collider[] _obstacles = new Collider[16];
    private Shape[] _obstacleShapes = new Shape[16];
    private int _obstacleCount;
    private int _seenStaticVersion = -1;
    private bool _settingsChanged = true;
    private float _cellSize = 0.5f;
    private float _clearance = 0.5f;
    private NavAgent?[] _queue = new NavAgent?[64];
    private int _queueHead;
    private int _queueCount;
    private long _steps;

    internal NavigationWorld(World world) => _world = world;

    /// <summary>Agents enabled on active objects.</summary>
    public int AgentCount => _count;

    /// <summary>Side of a planning cell in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = Math.Max(0.05f, value);
            _settingsChanged = true;
        }
    }

    /// <summary>How far planned ways keep from obstacles; usually the agents' radius.</summary>
    public float Clearance
    {
        get => _clearance;
        set
        {
            _clearance = Math.Max(0f, value);
            _settingsChanged = true;
        }
    }

    /// <summary>Height of the ground the agents walk on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Obstacles whose top is below the ground plus this are walked over (the floor, flat pads).</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Obstacles whose bottom is above the ground plus this are walked under.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Searches for ways round obstacles done per step at most; the rest wait, flagged pending.</summary>
    public int PathSearchesPerStep { get; set; } = 4;

    /// <summary>True when the point lies clear of every obstacle (with the clearance).</summary>
    public bool IsWalkable(Vector3 point)
    {
        RefreshObstacles(checkMoves: false);
        return !_ground.IsBlockedAt(point);
    }

    internal void Register(NavAgent agent)
    {
        if (agent.Index >= 0)
        {
            return;
        }

        if (_count == _agents.Length)
        {
            Array.Resize(ref _agents, _count * 2);
            Array.Resize(ref _x, _count * 2);
            Array.Resize(ref _z, _count * 2);
            Array.Resize(ref _radius, _count * 2);
        }

        agent.Index = _count;
        _agents[_count++] = agent;
        _lastListStands = false;
        agent.Position = agent.Transform.Position;
    }

    internal void Unregister(NavAgent agent)
    {
        var index = agent.Index;
        if (index < 0)
        {
            return;
        }

        var last = _agents[--_count];
        _agents[index] = last;
        last.Index = index;
        _agents[_count] = null!;
        _lastListStands = false;
        agent.Index = -1;
        agent.Queued = false;
    }

    internal void SetTarget(NavAgent agent, Vector3 target)
    {
        RefreshObstacles(checkMoves: false);
        target = Snap(target);
        if (agent.HasTarget && Vector3.DistanceSquared(target, agent.Target) < 1e-8f)
        {
            return;
        }

        agent.Target = target;
        agent.HasTarget = true;
        if (agent.Rest is NavAgent.RestKind.Arrived or NavAgent.RestKind.Crowd && FlatDistance(target, agent.RestTarget) <= WakeDistance(agent))
        {
            return; // close enough to where it rests: stay put
        }

        agent.Rest = NavAgent.RestKind.Moving;
        agent.BestRemaining = float.PositiveInfinity;
        agent.StallSteps = 0;
        Plan(agent, agent.Transform.Position);
    }

    internal void Step(float dt)
    {
        _steps++;
        if (_count == 0)
        {
            return;
        }

        RefreshObstacles(checkMoves: true);
        RunSearches();
        MoveCrowd(dt);
    }

    // A destination inside an obstacle's clearance is moved to the nearest walkable cell.
    private Vector3 Snap(Vector3 target)
    {
        if (!_ground.Exists)
        {
            return target;
        }

        var (x, z) = _ground.CellOf(target);
        if (!_ground.IsBlocked(x, z) || !_ground.NearestFree(x, z, out x, out z))
        {
            return target;
        }

        return _ground.CentreOf(x, z, target.Y);
    }

    private void Plan(NavAgent agent, Vector3 from)
    {
        var target = agent.Target;
        if (!_ground.Exists || _ground.LineOfSight(from, target))
        {
            SetStraight(agent, target);
            return;
        }

        // A target that only shifted a little and is still in sight of the last turn keeps the way.
        var last = agent.CornerCount - 1;
        if (!agent.Pending && last >= 1 && agent.CornerIndex <= last &&
            FlatDistance(agent.Corners[last], target) < 2f && _ground.LineOfSight(agent.Corners[last - 1], target))
        {
            agent.Corners[last] = target;
            return;
        }

        agent.Pending = true;
        if (agent.Queued)
        {
            return;
        }

        if (_queueCount == _queue.Length)
        {
            var grown = new NavAgent?[_queue.Length * 2];
            for (var i = 0; i < _queueCount; i++)
            {
                grown[i] = _queue[(_queueHead + i) % _queue.Length];
            }

            _queue = grown;
            _queueHead = 0;
        }

        _queue[(_queueHead + _queueCount++) % _queue.Length] = agent;
        agent.Queued = true;
    }

    private static void SetStraight(NavAgent agent, Vector3 target)
    {
        agent.Corners[0] = target;
        agent.CornerCount = 1;
        agent.CornerIndex = 0;
        agent.Pending = false;
    }

    private void RunSearches()
    {
        for (var done = 0; done < PathSearchesPerStep && _queueCount > 0;)
        {
            var agent = _queue[_queueHead];
            _queue[_queueHead] = null;
            _queueHead = (_queueHead + 1) % _queue.Length;
            _queueCount--;
            if (agent == null || !agent.Queued || agent.Index < 0)
            {
                continue;
            }

            agent.Queued = false;
            if (!agent.HasTarget)
            {
                agent.Pending = false;
                continue;
            }

            done++;
            var count = _ground.Exists ? _finder.Find(_ground, agent.Position, agent.Target, ref agent.Corners) : 0;
            if (count == 0)
            {
                SetStraight(agent, agent.Target); // no way round: walk at it and let the obstacle hold
            }
            else
            {
                agent.CornerCount = count;
                agent.CornerIndex = 0;
                agent.Pending = false;
            }
        }
    }

    private void RefreshObstacles(bool checkMoves)
    {
        var physics = _world.Physics;
        var rebuild = _settingsChanged || physics.StaticVersion != _seenStaticVersion;
        if (!rebuild && checkMoves)
        {
            for (var i = 0; i < _obstacleCount && !rebuild; i++)
            {
                var obstacle = _obstacles[i];
                rebuild = obstacle.Slot < 0 || !obstacle.TryBuildShape(out var shape) || shape.Bounds != _obstacleShapes[i].Bounds;
            }
        }

        if (!rebuild)
        {
            return;
        }

        _settingsChanged = false;
        _seenStaticVersion = physics.StaticVersion;
        _solids.Clear();
        physics.CollectStaticSolids(_solids);
        _obstacleCount = 0;
        var low = GroundHeight + StepHeight;
        var high = GroundHeight + AgentHeight;
        for (var i = 0; i < _solids.Count; i++)
        {
            var solid = _solids[i];
            if (!solid.TryBuildShape(out var shape) || shape.Bounds.Max.Y <= low || shape.Bounds.Min.Y >= high || OnAgent(solid))
            {
                continue;
            }

            if (_obstacleCount == _obstacles.Length)
            {
                Array.Resize(ref _obstacles, _obstacleCount * 2);
                Array.Resize(ref _obstacleShapes, _obstacleCount * 2);
            }

            _obstacles[_obstacleCount] = solid;
            _obstacleShapes[_obstacleCount++] = shape;
        }

        _solids.Clear();
        _ground.Build(_obstacleShapes.AsSpan(0, _obstacleCount), _cellSize, _clearance);
    }

    // An agent's own solid body is not an obstacle to anyone: agents keep apart by themselves.
    private static bool OnAgent(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is NavAgent)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static float WakeDistance(NavAgent agent) => MathF.Max(0.1f, agent.stoppingDistance * 0.5f);

    internal static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
