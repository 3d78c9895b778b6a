using Pawfront.Engine.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.UI;

/// <summary>
/// A pitch that rises by <see cref="pitchIncrease"/> with each use that follows the last within
/// <see cref="maxDelayToPitch"/> seconds (up to 3), and falls back to <see cref="maxPitch"/> after
/// that much quiet. The fall-back timer runs on the runner that survives scene changes.
/// </summary>
public class PitchedSound : Behaviour
{
    /// <summary>The audio manager's sound this pitch goes with.</summary>
    public string soundName = "";

    public float maxDelayToPitch = 1f;

    public float pitchIncrease = 0.05f;

    /// <summary>The pitch it starts from and falls back to.</summary>
    public float maxPitch = 1f;

    private SimpleTimer? _timer;
    private Sound? _moveSound;
    private float _currentPitch;

    public float CurrentPitch => _currentPitch;

    /// <summary>The sound found by name at <see cref="Init"/>; none when the table lacks it.</summary>
    protected Sound? MoveSound => _moveSound;

    public string SoundName() => soundName;

    /// <summary>Starts from <see cref="maxPitch"/> and looks up the sound.</summary>
    public void Init()
    {
        _currentPitch = maxPitch;
        _moveSound = AudioManager.HasInstance ? AudioManager.Instance.GetSound(soundName) : null;
    }

    /// <summary>Nothing in the base.</summary>
    public virtual void Play()
    {
    }

    /// <summary>The next pitch: one step higher, clamped to 1…3; restarts the fall-back wait.</summary>
    public float GetPitch()
    {
        _timer ??= SimpleTimer.Create(maxDelayToPitch, Reset, nameof(PitchedSound))?
            .SetConstantOnScenes(true)
            .SetDoNotDestroyOnEnd(true);
        _timer?.Restart();
        _currentPitch = Math.Clamp(_currentPitch + pitchIncrease, 1f, 3f);
        return _currentPitch;
    }

    /// <summary>Stops and forgets the timer; the pitch is back at <see cref="maxPitch"/>.</summary>
    public void Reset()
    {
        if (_timer != null)
        {
            _timer.Stop();
            _timer = null;
        }

        _currentPitch = maxPitch;
    }
}
