using Pawfront.Game.Machinery;

namespace Pawfront.Game.UI;

/// <summary>The rising tone of paying stacks in, played at most once per <see cref="playDelay"/>.</summary>
public sealed class MoneyGivePitchedSound : PitchedSound
{
    public float playDelay = 0.1f;

    private bool _canPlay = true;

    public bool CanPlay => _canPlay;

    /// <summary>Plays the next pitch unless a play happened within the last <see cref="playDelay"/>.</summary>
    public override void Play()
    {
        if (!_canPlay)
        {
            return;
        }

        _canPlay = false;
        if (SimpleTimer.Run(playDelay, () => _canPlay = true, nameof(MoneyGivePitchedSound))?.SetConstantOnScenes(true) == null)
        {
            _canPlay = true;
        }

        var pitch = GetPitch();
        if (MoveSound != null && AudioManager.HasInstance)
        {
            AudioManager.Instance.PlayPitched(MoveSound.name, pitch);
        }
    }
}
