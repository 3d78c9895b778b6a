/*
 * Advances the rigid bodies one after another. A kinematic body only goes to its target; the
 * others take their target, then acceleration, gravity and drag, then move and are pushed out of
 * solids. The velocity stored at the end is what the contacts left of it.
 */
using System.Numerics;

namespace Pawfront.Engine.Physics;

// Rigid bodies: gravity, velocity, and pushing out of what they run into.
public sealed partial class PhysicsWorld
{
    private const int BodyPushIterations = 4;

    private void StepBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.isKinematic)
            {
                // The result is dropped: acceleration does not move a kinematic body.
                body.TakeAcceleration();
                if (body.TakeTarget(out var target))
                {
                    body.Transform.Position = target;
                }

                continue;
            }

            if (body.TakeTarget(out var placed))
            {
                body.Transform.Position = placed;
            }

            var velocity = body.Velocity + body.TakeAcceleration() * dt;
            if (body.useGravity)
            {
                velocity += Gravity * dt;
            }

            if (body.drag > 0f)
            {
                // Dividing can slow the body but never reverse it, however large the drag: drag 2
                // with dt 0.5 halves the velocity.
                velocity /= 1f + body.drag * dt;
            }

            var motion = velocity * dt;
            if (motion != Vector3.Zero)
            {
                body.Transform.Position += motion;
            }

            body.Velocity = PushOut(body, velocity, dt);
        }
    }

    // Pushes each solid collider of the body out of the solids it entered; the velocity loses its
    // part into each surface, and sliding on a surface that holds the body up loses some to friction.
    private Vector3 PushOut(Rigidbody body, Vector3 velocity, float dt)
    {
        var colliders = body.Colliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            var collider = colliders[c];
            if (collider.isTrigger || !collider.TryBuildShape(out var shape))
            {
                continue;
            }

            // Gathered once, around where the collider starts; the pushes below do not look for
            // new blockers.
            var blockers = GatherBlockers(collider, shape.Bounds.Expanded(ContactOffset));
            var offset = Vector3.Zero;
            // Leaving one solid can push into another, so passes repeat until one finds nothing to
            // push, up to the limit.
            for (var iteration = 0; iteration < BodyPushIterations; iteration++)
            {
                var pushed = false;
                for (var b = 0; b < blockers.Length; b++)
                {
                    var separation = Geometry.Separation(shape.Moved(offset), blockers[b], out var normal);
                    if (separation >= 0f)
                    {
                        continue;
                    }

                    offset += normal * -separation;
                    var into = Vector3.Dot(velocity, normal);
                    // Only motion into the surface is removed; a body already leaving keeps its
                    // velocity.
                    if (into < 0f)
                    {
                        velocity -= normal * into;
                        // Above 0.5 the surface is tilted less than 60 degrees from level.
                        if (normal.Y > 0.5f)
                        {
                            velocity = Friction(velocity, normal, body.friction * Gravity.Length() * dt);
                        }
                    }

                    pushed = true;
                }

                if (!pushed)
                {
                    break;
                }
            }

            if (offset != Vector3.Zero)
            {
                // Written before the next collider builds its shape, so that one starts from the
                // corrected position.
                body.Transform.Position += offset;
            }
        }

        return velocity;
    }

    /// <summary>
    /// Takes up to loss off the speed along the surface and leaves the part along the normal.
    /// Stopping at speed &lt;= loss prevents reversal and a division by zero at rest.
    /// </summary>
    private static Vector3 Friction(Vector3 velocity, Vector3 normal, float loss)
    {
        var along = velocity - normal * Vector3.Dot(velocity, normal);
        var speed = along.Length();
        if (speed <= loss)
        {
            return velocity - along;
        }

        return velocity - along / speed * loss;
    }
}
