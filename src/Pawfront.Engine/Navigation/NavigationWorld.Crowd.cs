using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Navigation;

// The crowd: steering along the way, keeping apart, coming to rest, and writing the moves back.
public sealed partial class NavigationWorld
{
    // Reached this close, a destination counts as arrived even with no stopping distance.
    private const float ArriveDistance = 0.01f;

    // Neighbours closer than their radii plus this share of them are steered away from.
    private const float SeparationGap = 0.25f;

    private const float SeparationWeight = 1.5f;

    // Pairs closer than their radii plus this count as touching (for coming to rest).
    private const float TouchSlack = 0.05f;

    // An agent that gains nothing for this many steps while pressed by others gives up and rests.
    private const int StallLimit = 75;

    private const int ProjectionPasses = 3;

    // Share of the contact distance two agents must keep before one of them may rest.
    private const float RestGap = 0.97f;

    // A resting agent yields once pressed deeper than this share of the contact distance, and then
    // takes this weight of the push against a walker's one.
    private const float YieldOverlap = 0.005f;
    private const float RestingYield = 0.25f;

    private void MoveCrowd(float dt)
    {
        var maxRadius = 0.05f;
        for (var i = 0; i < _count; i++)
        {
            var agent = _agents[i];
            agent.Position = agent.Transform.Position;
            agent.Push = Vector3.Zero;
            agent.WantsRest = NavAgent.RestKind.Moving;
            _x[i] = agent.Position.X;
            _z[i] = agent.Position.Z;
            _radius[i] = agent.radius;
            maxRadius = MathF.Max(maxRadius, agent.radius);
        }

        // Cells as wide as the farthest interaction, so neighbours lie in the 3 x 3 around.
        var cell = maxRadius * 2f * (1f + SeparationGap) + 0.1f;
        _neighbours.Build(_x.AsSpan(0, _count), _z.AsSpan(0, _count), cell);
        for (var i = 0; i < _count; i++)
        {
            Steer(_agents[i], i, dt);
        }

        for (var i = 0; i < _count; i++)
        {
            var agent = _agents[i];
            if (Movable(agent))
            {
                agent.Position += agent.CurrentVelocity * dt;
            }

            _x[i] = agent.Position.X;
            _z[i] = agent.Position.Z;
        }

        _neighbours.Build(_x.AsSpan(0, _count), _z.AsSpan(0, _count), cell);
        KeepCrowdApart();

        for (var i = 0; i < _count; i++)
        {
            var agent = _agents[i];
            if (!Movable(agent))
            {
                if (agent.Push != Vector3.Zero)
                {
                    KeepOutOfObstacles(agent);
                    WriteBack(agent, dt); // pressed aside while resting
                }

                continue;
            }

            KeepOutOfObstacles(agent);
            var push = agent.Push;
            var pushLength = push.Length();
            if (pushLength > 1e-6f)
            {
                var normal = push / pushLength;
                var into = Vector3.Dot(agent.CurrentVelocity, normal);
                if (into < 0f)
                {
                    agent.CurrentVelocity -= normal * into; // what was pushed back is not speed any more
                }
            }

            WriteBack(agent, dt);
            if (agent.WantsRest != NavAgent.RestKind.Moving && !OverlapsAny(agent, i))
            {
                ComeToRest(agent, agent.WantsRest);
            }
        }
    }

    private static bool Movable(NavAgent agent) => agent.Rest == NavAgent.RestKind.Moving && !agent.IsStopped;

    private void Steer(NavAgent agent, int index, float dt)
    {
        if (agent.IsStopped || agent.Rest != NavAgent.RestKind.Moving)
        {
            agent.CurrentVelocity = Vector3.Zero;
            if (agent.IsSettled && !agent.IsStopped && (_steps + index) % 16 == 0)
            {
                RecheckRest(agent, index);
            }

            return;
        }

        var position = agent.Position;
        var desired = Vector3.Zero;
        var heading = Vector3.Zero;
        var wanted = 0f;
        var last = agent.CornerCount - 1;
        if (last >= 0)
        {
            var reach = MathF.Max(agent.radius * 0.5f, 0.2f);
            while (agent.CornerIndex < last && FlatDistance(position, agent.Corners[agent.CornerIndex]) < reach)
            {
                agent.CornerIndex++;
            }

            var corner = agent.Corners[agent.CornerIndex];
            if (_ground.Exists && !agent.Pending && (_steps + index) % 4 == 0 && !_ground.LineOfSight(position, corner))
            {
                Plan(agent, position); // pushed out of sight of its corner: find the way again
            }

            var remaining = FlatDistance(position, corner);
            for (var k = agent.CornerIndex + 1; k <= last; k++)
            {
                remaining += FlatDistance(agent.Corners[k - 1], agent.Corners[k]);
            }

            agent.Remaining = remaining;
            var stop = MathF.Max(agent.stoppingDistance, ArriveDistance);
            if (agent.CornerIndex == last && remaining <= stop)
            {
                AskRest(agent, NavAgent.RestKind.Arrived);
                return;
            }

            wanted = agent.speed;
            if (agent.autoBraking && agent.CornerIndex == last)
            {
                var left = remaining - agent.stoppingDistance;
                wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(agent.acceleration, 0.01f) * left));
                wanted = MathF.Min(wanted, left / dt);
            }

            var toCorner = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
            var length = toCorner.Length();
            if (length > 1e-6f)
            {
                heading = toCorner / length;
                desired = heading * wanted;
            }
        }

        var push = Vector3.Zero;
        var aside = Vector3.Zero;
        var slide = heading;
        var held = false;
        var touching = false;
        var ownDistance = agent.HasTarget ? FlatDistance(position, agent.Target) : 0f;
        var cx = _neighbours.CellOf(position.X);
        var cz = _neighbours.CellOf(position.Z);
        foreach (var j in _neighbours.Around(cx, cz, index))
        {
            // No agent moves while the crowd steers: the filed positions are the agents' own.
            var offset = new Vector3(position.X - _x[j], 0f, position.Z - _z[j]);
            var distance = offset.Length();
            var contact = agent.radius + _radius[j];
            var range = contact * (1f + SeparationGap);
            if (distance >= range)
            {
                continue;
            }

            var other = _agents[j];
            var away = distance > 1e-5f ? offset / distance : Scatter(index, j);
            push += away * ((range - distance) / range);
            if (distance >= contact + TouchSlack)
            {
                continue;
            }

            touching = true;
            if (other.IsSettled && SameTarget(agent, other) && FlatDistance(other.Position, agent.Target) < ownDistance)
            {
                // Resting ahead at the same spot: slide round it toward the spot while that gains.
                held = true;
                var into = Vector3.Dot(slide, -away);
                if (into > 0f)
                {
                    slide += away * into;
                }

                continue;
            }

            if (!Movable(other) && Vector3.Dot(heading, -away) > 0.5f)
            {
                // Standing in the way: lean to the side it is not on.
                var side = heading.X * -away.Z - heading.Z * -away.X;
                aside += new Vector3(-heading.Z, 0f, heading.X) * (side > 0f ? -1f : 1f);
            }
        }

        if (held)
        {
            if (slide.Length() < 0.35f)
            {
                AskRest(agent, NavAgent.RestKind.Crowd); // wedged against the crowd ahead: this is as close as it gets
                return;
            }

            desired = slide * wanted;
        }

        var steer = desired + push * (agent.speed * SeparationWeight) + aside * (wanted * 0.75f);
        var steerLength = steer.Length();
        if (steerLength > agent.speed)
        {
            steer *= agent.speed / steerLength;
        }

        agent.CurrentVelocity = MathUtil.MoveTowards(agent.CurrentVelocity, steer, MathF.Max(agent.acceleration, 0f) * dt);

        if (agent.Remaining < agent.BestRemaining - 0.05f)
        {
            agent.BestRemaining = agent.Remaining;
            agent.StallSteps = 0;
        }
        else if (++agent.StallSteps > StallLimit && touching)
        {
            AskRest(agent, NavAgent.RestKind.Crowd);
        }
    }

    private static void AskRest(NavAgent agent, NavAgent.RestKind kind)
    {
        agent.WantsRest = kind;
        agent.CurrentVelocity = Vector3.Zero;
    }

    // Rest only where nothing overlaps: a resting agent is never pushed again.
    private bool OverlapsAny(NavAgent agent, int index)
    {
        var cx = _neighbours.CellOf(agent.Position.X);
        var cz = _neighbours.CellOf(agent.Position.Z);
        foreach (var j in _neighbours.Around(cx, cz, index))
        {
            var other = _agents[j];
            if (FlatDistance(agent.Position, other.Position) < (agent.radius + other.radius) * RestGap)
            {
                return true;
            }
        }

        return false;
    }

    private void KeepOutOfObstacles(NavAgent agent)
    {
        if (_obstacleCount == 0)
        {
            return;
        }

        var p = agent.Position;
        var r = agent.radius;
        var bottom = p.Y + MathF.Min(StepHeight, agent.height * 0.5f) + r;
        var top = MathF.Max(bottom, p.Y + agent.height - r);
        for (var k = 0; k < _obstacleCount; k++)
        {
            ref readonly var obstacle = ref _obstacleShapes[k];
            var bounds = obstacle.Bounds;
            if (p.X + r < bounds.Min.X || p.X - r > bounds.Max.X || p.Z + r < bounds.Min.Z || p.Z - r > bounds.Max.Z)
            {
                continue;
            }

            var body = Shape.Capsule(new Vector3(p.X, bottom, p.Z), new Vector3(p.X, top, p.Z), r);
            var separation = Geometry.Separation(body, obstacle, out var normal);
            var flat = new Vector3(normal.X, 0f, normal.Z);
            var flatLength = flat.Length();
            if (separation >= 0f || flatLength < 0.3f)
            {
                continue;
            }

            flat /= flatLength;
            p += flat * (-separation / flatLength);
            agent.Push += flat;
        }

        agent.Position = p;
    }

    private static void WriteBack(NavAgent agent, float dt)
    {
        var transform = agent.Transform;
        var now = transform.Position;
        if (FlatDistance(now, agent.Position) > 1e-7f)
        {
            transform.Position = new Vector3(agent.Position.X, now.Y, agent.Position.Z);
        }

        var velocity = agent.CurrentVelocity;
        if (!agent.updateRotation || velocity.LengthSquared() < 0.01f)
        {
            return;
        }

        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(velocity.X, velocity.Z));
        transform.Rotation = MathUtil.RotateTowards(transform.Rotation, facing, agent.angularSpeed * dt);
    }

    private static void ComeToRest(NavAgent agent, NavAgent.RestKind kind)
    {
        agent.Rest = kind;
        agent.RestTarget = agent.Target;
        agent.CurrentVelocity = Vector3.Zero;
    }

    // A resting agent wakes when it was moved off its spot, or when the way ahead has cleared.
    private void RecheckRest(NavAgent agent, int index)
    {
        if (!agent.HasTarget)
        {
            return;
        }

        var position = agent.Position;
        if (agent.Rest == NavAgent.RestKind.Arrived)
        {
            if (FlatDistance(position, agent.Target) > MathF.Max(agent.stoppingDistance, ArriveDistance) + WakeDistance(agent))
            {
                Wake(agent);
            }

            return;
        }

        var toTarget = new Vector3(agent.Target.X - position.X, 0f, agent.Target.Z - position.Z);
        var distance = toTarget.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        var heading = toTarget / distance;
        var cx = _neighbours.CellOf(position.X);
        var cz = _neighbours.CellOf(position.Z);
        foreach (var j in _neighbours.Around(cx, cz, index))
        {
            var offset = new Vector3(_x[j] - position.X, 0f, _z[j] - position.Z);
            var gap = offset.Length();
            if (gap < agent.radius + _radius[j] + 0.3f && gap > 1e-5f && Vector3.Dot(offset / gap, heading) > 0.3f)
            {
                return; // still someone in front
            }
        }

        if (_ground.Exists && _ground.IsBlockedAt(position + heading * (agent.radius + 0.3f)) && !_ground.IsBlockedAt(position))
        {
            return;
        }

        Wake(agent);
    }

    private void Wake(NavAgent agent)
    {
        agent.Rest = NavAgent.RestKind.Moving;
        agent.BestRemaining = float.PositiveInfinity;
        agent.StallSteps = 0;
        Plan(agent, agent.Position);
    }

    private static bool SameTarget(NavAgent a, NavAgent b) =>
        a.HasTarget && b.HasTarget && FlatDistance(a.Target, b.Target) <= 0.5f * MathF.Min(a.radius, b.radius);

    // Two agents on the very same spot part in a direction fixed by their indices.
    private static Vector3 Scatter(int self, int other)
    {
        var low = Math.Min(self, other);
        var high = Math.Max(self, other);
        var angle = (low * 0.618034f + high * 0.381966f) * MathF.Tau;
        var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return self < other ? direction : -direction;
    }
}
