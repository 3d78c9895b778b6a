/*
 * Steps a buffer whose first _count slots hold the live particles. Play sizes it before its burst;
 * Simulate then ages the live particles first and emits the due ones after, so a newborn first
 * moves in the next step. Positions are in world space, so moving the object affects only where
 * later particles start.
 */
using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Rendering;

// Ageing, moving and emitting; no allocation after the buffer is made.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Runs from Play, so a changed maxParticles takes effect at the next Play.
    /// </summary>
    private void EnsureBuffer()
    {
        var capacity = Math.Max(0, maxParticles);
        if (_particles.Length != capacity)
        {
            var fresh = new Particle[capacity];
            _count = Math.Min(_count, capacity);
            _particles.AsSpan(0, _count).CopyTo(fresh);
            _particles = fresh;
        }
    }

    private void Age(float seconds)
    {
        var fall = new Vector3(0f, -gravity * seconds, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count]; // order does not matter; the last takes its place
                // The slot now holds a particle not yet aged in this step, so i stays.
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    private void Emit(int count)
    {
        if (count <= 0 || lifetime <= 0f)
        {
            return;
        }

        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathUtil.Deg2Rad);
        // Particles that find the buffer full are dropped, not postponed: Simulate has already
        // taken them off its debt.
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            // Uniform direction inside the cone around +Y.
            var y = cosSpread + (1f - cosSpread) * NextFloat();
            // Equal height bands of a sphere have equal area, hence the even y; spread 0 gives y =
            // 1 and ring 0.
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            var (sin, cos) = MathF.SinCos(MathF.Tau * NextFloat());
            var direction = Vector3.Transform(new Vector3(ring * cos, y, ring * sin), rotation);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = direction * speed,
                Age = 0f,
                Lifetime = lifetime,
            };
        }
    }

    private float NextFloat()
    {
        // xorshift32: cheap and repeatable, so tests see the same particles every run.
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        // The top 24 bits fit a float exactly, which keeps the result in [0, 1).
        return (_random >> 8) * (1f / 16777216f);
    }
}
