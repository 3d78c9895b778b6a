/*
 * Steps small worlds by fixed amounts and reads back particle counts, motion, colour and play
 * state. Make configures a template first and then instantiates it, so the tests watch a copy that
 * starts with its settings in place. Time moves only through world.Step, which lets expected
 * counts be worked out from rate, lifetime and step size.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The setup runs on the template's component, not on the returned one, so each setting has to
    /// survive the copy.
    /// </summary>
    private static (World World, ParticleSystem Particles) Make(Action<ParticleSystem> setup)
    {
        var world = new World();
        var template = SceneObject.CreateTemplate(world, "fx");
        setup(template.AddComponent<ParticleSystem>());
        var particles = world.Instantiate(template).GetComponent<ParticleSystem>()!;
        return (world, particles);
    }

    [Theory]
    // burst, rate, seconds stepped, particles expected
    [InlineData(5, 0f, 0.5f, 5)]
    [InlineData(0, 10f, 0.5f, 5)]
    [InlineData(3, 20f, 0.25f, 8)]
    public void Burst_and_rate_emit_the_expected_number(int burst, float rate, float seconds, int expected)
    {
        var (world, particles) = Make(p =>
        {
            p.burst = burst;
            p.rate = rate;
            p.lifetime = 10f;
        });
        // The margin keeps float drift in t from adding a step. For the last row, five steps make
        // 0.25 s, so 3 from the burst plus 20 * 0.25 gives 8; the 10 s lifetime means none die
        // meanwhile.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            world.Step(0.05f);
        }

        Assert.Equal(expected, particles.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_and_stops_playing_when_its_particles_die()
    {
        var (world, particles) = Make(p =>
        {
            p.looping = false;
            p.duration = 0.5f;
            p.rate = 10f;
            p.lifetime = 0.3f;
        });
        Assert.True(particles.IsPlaying);
        // Ten steps of 0.05 s use up the 0.5 s duration, while particles born near its end still
        // have most of their 0.3 s to live. The eight steps further down add 0.4 s, enough to
        // outlast them.
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.05f);
        }

        Assert.False(particles.IsEmitting);
        Assert.True(particles.IsPlaying, "particles from the end of emission are still alive");
        for (var i = 0; i < 8; i++)
        {
            world.Step(0.05f);
        }

        Assert.False(particles.IsPlaying);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_up_axis_fall_with_gravity_and_fade()
    {
        var (world, particles) = Make(p =>
        {
            p.burst = 1;
            p.rate = 0f;
            p.spread = 0f;
            p.speed = 4f;
            p.gravity = 10f;
            p.lifetime = 2f;
            p.startColor = Color.White;
            p.endColor = Color.Clear;
        });
        world.Step(0.1f);
        var first = particles.Particles[0];
        // Even with gravity taken off first, speed is 4 - 10 * 0.1 = 3, which moves the particle
        // 0.3 in one step.
        Assert.True(first.Position.Y > 0.25f);
        Assert.Equal(0f, first.Position.X, 4);
        for (var i = 0; i < 9; i++)
        {
            world.Step(0.1f);
        }

        var later = particles.Particles[0];
        // After 1 s the upward speed is about 4 - 10 = -6. That is also half of the 2 s lifetime,
        // so alpha is halfway from 1 to 0.
        Assert.True(later.Velocity.Y < 0f, "gravity turned it round");
        Assert.Equal(0.5f, particles.ColorOf(later).A, 2);
    }

    [Fact]
    public void Emission_stops_at_the_cap_stop_lets_particles_live_and_play_restarts_the_burst()
    {
        var (world, particles) = Make(p =>
        {
            p.maxParticles = 4;
            p.rate = 100f;
            p.lifetime = 1f;
        });
        // A rate of 100 over 0.2 s asks for 20 particles, but the cap holds the count at 4.
        world.Step(0.2f);
        Assert.Equal(4, particles.ParticleCount);

        particles.Stop();
        Assert.True(particles.IsPlaying);
        world.Step(1.1f);
        Assert.False(particles.IsPlaying);

        particles.burst = 2;
        particles.rate = 0f;
        particles.Play();
        // No step lies between Play and this count, so Play itself must emit the burst.
        Assert.Equal(2, particles.ParticleCount);
        // Clearing removes the live particles, so playing ends at once instead of after their
        // lifetime as with the plain Stop above.
        particles.Stop(clear: true);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void Scaled_time_drives_the_simulation_so_a_paused_game_freezes_particles()
    {
        var (world, particles) = Make(p => p.rate = 10f);
        world.Time.TimeScale = 0f;
        world.Step(1f);
        Assert.Equal(0, particles.ParticleCount);
    }
}
