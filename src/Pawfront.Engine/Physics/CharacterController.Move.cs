/*
 * Moves the capsule through the world in short steps and resolves its contacts itself. Blockers
 * are gathered once for the whole move; each step advances an offset, then pushes it out of
 * whatever the shape has entered. The transform is written once at the end, followed by the
 * velocity, flags and grounded state.
 */
using System.Numerics;

namespace Pawfront.Engine.Physics;

public sealed partial class CharacterController
{
    private const int MaxSteps = 64;
    private const int PushIterations = 4;

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), sliding along solid colliders, and returns
    /// where it touched them. A controller that is switched off does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        // The sum is not finite if any component is NaN or infinite. Leaving here keeps the
        // results of the previous move.
        if (!IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z) || !TryBuildShape(out var shape))
        {
            return CollisionFlags.None;
        }

        var physics = World.Physics;
        var start = Transform.Position;
        // Covers the shape at both ends of the move plus a margin, since blockers are not gathered
        // again on the way.
        var reach = shape.Bounds.Encapsulate(shape.Moved(motion).Bounds).Expanded(skinWidth * 2f + 0.01f);
        var candidates = physics.GatherBlockers(this, reach);

        var length = motion.Length();
        var stepLength = MathF.Max(shape.Radius * 0.5f, 0.01f);
        // With radius 0.5 a step is at most 0.25 long, so a motion of 1.1 takes 5 steps of 0.22.
        // Zero motion still takes one, which pushes out overlaps and refreshes the flags. Beyond
        // 64 steps they get longer instead.
        var steps = Math.Clamp((int)MathF.Ceiling(length / stepLength), 1, MaxSteps);
        var step = motion / steps;
        var offset = Vector3.Zero;
        var flags = CollisionFlags.None;
        for (var s = 0; s < steps; s++)
        {
            offset += step;
            // Leaving one collider can push the capsule into another, so the candidates are
            // checked again until a pass pushes nothing, or four passes are done.
            for (var iteration = 0; iteration < PushIterations; iteration++)
            {
                var pushed = false;
                var moved = shape.Moved(offset);
                for (var c = 0; c < candidates.Length; c++)
                {
                    var separation = Geometry.Separation(moved, candidates[c], out var normal);
                    if (separation >= 0f)
                    {
                        continue;
                    }

                    offset += normal * -separation;
                    moved = shape.Moved(offset);
                    flags |= FlagFor(normal);
                    var into = Vector3.Dot(step, normal);
                    if (into < 0f)
                    {
                        // The change lasts for the remaining steps: (0.2, -0.1, 0) on a floor with
                        // normal (0, 1, 0) goes on as (0.2, 0, 0).
                        step -= normal * into; // keep only the part along the surface: the slide
                    }

                    pushed = true;
                }

                if (!pushed)
                {
                    break;
                }
            }
        }

        // Surfaces within the skin count as touched without pushing.
        var final = shape.Moved(offset);
        for (var c = 0; c < candidates.Length; c++)
        {
            var separation = Geometry.Separation(final, candidates[c], out var normal);
            if (separation < skinWidth)
            {
                flags |= FlagFor(normal);
            }
        }

        if (offset != Vector3.Zero)
        {
            Transform.Position = start + offset;
        }

        var dt = World.Time.DeltaTime;
        Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>
    /// The normal points from the surface towards the capsule, so an upward one means ground. For a
    /// unit normal, 0.5 is a slope of 60 degrees.
    /// </summary>
    private static CollisionFlags FlagFor(Vector3 normal) => normal.Y switch
    {
        > 0.5f => CollisionFlags.Below,
        < -0.5f => CollisionFlags.Above,
        _ => CollisionFlags.Sides,
    };
}
