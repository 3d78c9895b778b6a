using Pawfront.Engine.Audio;

namespace Pawfront.Game.UI;

/// <summary>
/// One-line sound and haptic feedback for any part of the game: plays through the audio and
/// vibration managers when they exist (a test scene may have neither).
/// </summary>
public static class Feedback
{
    /// <summary>Plays the named sound (see <see cref="SoundNames"/>).</summary>
    public static void Sound(string name)
    {
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance.Play(name);
        }
    }

    /// <summary>Plays the named sound with the rising pitch of its pitched sound.</summary>
    public static void PitchedSound(string name)
    {
        if (PitchedSoundPlayer.HasInstance)
        {
            PitchedSoundPlayer.Instance.Play(name);
        }
    }

    /// <summary>Plays the haptic preset while vibration is on.</summary>
    public static void Vibrate(HapticPreset preset)
    {
        if (VibrationManager.HasInstance)
        {
            VibrationManager.Instance.Vibrate(preset);
        }
    }
}
