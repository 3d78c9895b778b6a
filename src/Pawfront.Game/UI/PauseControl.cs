using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The window's pause: scaled time stops (time scale 0) and comes back at the scale it had, so a
/// slow-motion or a game-set scale survives a pause. Real time, and so the UI's own tweens and the
/// sounds already playing, go on.
/// </summary>
public sealed class PauseControl
{
    private readonly World _world;
    private float _scaleBefore = 1f;

    public PauseControl(World world) => _world = world;

    public bool Paused { get; private set; }

    public void Set(bool paused)
    {
        if (paused == Paused)
        {
            return;
        }

        Paused = paused;
        if (paused)
        {
            _scaleBefore = _world.Time.TimeScale;
            _world.Time.TimeScale = 0f;
        }
        else
        {
            _world.Time.TimeScale = _scaleBefore;
        }
    }

    public void Toggle() => Set(!Paused);
}
