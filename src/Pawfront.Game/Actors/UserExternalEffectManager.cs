using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Actors;

/// <summary>Plays the hero's level-up effects on every hero level announcement.</summary>
public sealed class UserExternalEffectManager : Behaviour
{
    public ParticleSystem[] levelUpParticleSystems = [];

    private Action<int> _onLevelUp = null!;

    protected override void Awake() => _onLevelUp = OnUserLevelUp;

    protected override void OnEnable() => UserUpgrade.OnUserLevelUp += _onLevelUp;

    protected override void OnDisable() => UserUpgrade.OnUserLevelUp -= _onLevelUp;

    /// <summary>The hero level announcement; the level number is not used.</summary>
    public void OnUserLevelUp(int level)
    {
        foreach (var particles in levelUpParticleSystems)
        {
            particles.Play();
        }
    }
}
