using Pawfront.Engine.Audio;
using Pawfront.Game.UI;

namespace Pawfront.Game.Actors;

/// <summary>The sounds and haptics of combat, played through the audio and vibration managers when they are there.</summary>
public static class CombatFeedback
{
    public const string HitSound = "Hit";
    public const string PlayerHitSound = "PlayerHit";
    public const string DeadSound = "Dead";

    /// <summary>A hit by one of the hero's weapons.</summary>
    public static void Hit()
    {
        Vibrate(HapticPreset.MediumImpact);
        Play(HitSound);
    }

    /// <summary>The hero took a hit.</summary>
    public static void PlayerHit()
    {
        Vibrate(HapticPreset.HeavyImpact);
        Play(PlayerHitSound);
    }

    /// <summary>The hero's health reached zero.</summary>
    public static void Dead() => Play(DeadSound);

    // Scenes built without the start scene's managers (tests, benchmarks) play nothing.
    private static void Play(string sound)
    {
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance.Play(sound);
        }
    }

    private static void Vibrate(HapticPreset preset)
    {
        if (VibrationManager.HasInstance)
        {
            VibrationManager.Instance.Vibrate(preset);
        }
    }
}
