using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>Hands out the pitched sounds on its object by name and resets them on every game-state change.</summary>
public sealed class PitchedSoundPlayer : SingletonBehaviour<PitchedSoundPlayer>
{
    private readonly List<PitchedSound> _pitchedSounds = new();
    private readonly Dictionary<string, PitchedSound?> _ready = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        _pitchedSounds.AddRange(SceneObject.GetComponents<PitchedSound>());
    }

    protected override void OnEnable() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= OnGameStateChange;

    /// <summary>The first pitched sound named <paramref name="soundName"/>, initialised; logs "Sound Yok" when none is.</summary>
    public PitchedSound? GetPitchedSoundAndInit(string soundName)
    {
        foreach (var pitched in _pitchedSounds)
        {
            if (pitched.SoundName() == soundName)
            {
                pitched.Init();
                return pitched;
            }
        }

        Log.Error("Sound Yok");
        return null;
    }

    /// <summary>
    /// Plays the pitched sound named <paramref name="soundName"/>, set up on its first use only,
    /// so its pitch keeps rising over quick uses instead of starting again each time.
    /// </summary>
    public void Play(string soundName)
    {
        if (!_ready.TryGetValue(soundName, out var pitched))
        {
            pitched = GetPitchedSoundAndInit(soundName);
            _ready[soundName] = pitched;
        }

        pitched?.Play();
    }

    private void OnGameStateChange(GameStates state)
    {
        foreach (var pitched in _pitchedSounds)
        {
            pitched.Reset();
        }
    }
}
