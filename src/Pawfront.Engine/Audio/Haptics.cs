using System.Numerics;
using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Audio;

/// <summary>
/// Short feedback pulses. A desktop has no motor, so the window turns the current pulse into a
/// small camera shake. A pulse fades linearly over its length; a new pulse replaces the current
/// one only when it is at least as strong as what is left of it. Runs on real time.
/// </summary>
public sealed class Haptics
{
    private static readonly ConditionalWeakTable<World, Haptics> All = new();
    private readonly World _world;
    private float _strength;
    private float _seconds;
    private double _start;

    private Haptics(World world) => _world = world;

    public static Haptics For(World world) => All.GetValue(world, static w => new Haptics(w));

    /// <summary>The player asked for less motion: pulses still count, but the camera does not shake.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Pulses played so far; handy for tests and the log.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>Plays the pulse of <paramref name="preset"/>; <see cref="HapticPreset.None"/> plays nothing.</summary>
    public void Play(HapticPreset preset)
    {
        var pulse = HapticPulse.Of(preset);
        Play(pulse.Strength, pulse.Seconds);
    }

    /// <summary>Starts a pulse of <paramref name="strength"/> (0 to 1) lasting <paramref name="seconds"/>.</summary>
    public void Play(float strength, float seconds)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        if (seconds <= 0f || strength <= 0f || strength < CurrentStrength)
        {
            return;
        }

        _strength = strength;
        _seconds = seconds;
        _start = _world.Time.UnscaledElapsed;
        PlayedCount++;
    }

    /// <summary>Strength left of the current pulse, 0 when none.</summary>
    public float CurrentStrength
    {
        get
        {
            if (_seconds <= 0f)
            {
                return 0f;
            }

            var left = 1f - (float)(_world.Time.UnscaledElapsed - _start) / _seconds;
            return left > 0f ? _strength * MathF.Min(1f, left) : 0f;
        }
    }

    /// <summary>
    /// A shake offset for the camera: up to <paramref name="amplitude"/> units at full strength,
    /// changing quickly and smoothly with time.
    /// </summary>
    public Vector3 ShakeOffset(float amplitude)
    {
        var strength = CurrentStrength;
        if (strength <= 0f || ReduceMotion)
        {
            return Vector3.Zero;
        }

        var t = (float)_world.Time.UnscaledElapsed * 40f;
        return new Vector3(MathF.Sin(t * 1.3f) + 0.5f * MathF.Sin(t * 2.9f), MathF.Sin(t * 1.7f + 1f) * 0.6f, MathF.Cos(t * 1.1f + 2f))
               * (amplitude * strength / 1.9f); // 1.9 is the longest the wobble vector gets
    }
}
