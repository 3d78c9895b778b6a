using Pawfront.Engine.Audio;
using Pawfront.Game.UI;

namespace Pawfront.Game.Actors;

/// <summary>The sounds and haptics of combat.</summary>
public static class CombatFeedback
{
    public const string HitSound = SoundNames.Hit;
    public const string PlayerHitSound = SoundNames.PlayerHit;
    public const string DeadSound = SoundNames.Dead;

    /// <summary>A hit by one of the hero's weapons: a medium haptic and "Hit".</summary>
    public static void Hit()
    {
        Feedback.Vibrate(HapticPreset.MediumImpact);
        Feedback.Sound(HitSound);
    }

    /// <summary>The hero took a hit: a heavy haptic and "PlayerHit".</summary>
    public static void PlayerHit()
    {
        Feedback.Vibrate(HapticPreset.HeavyImpact);
        Feedback.Sound(PlayerHitSound);
    }

    /// <summary>The hero's health reached zero.</summary>
    public static void Dead() => Feedback.Sound(DeadSound);

    /// <summary>The hero is back on its feet at the revive point.</summary>
    public static void Revived() => Feedback.Sound(SoundNames.Revive);
}
