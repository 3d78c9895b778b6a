using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Actors;

/// <summary>Plays the hero's level-up effects on every hero level announcement.</summary>
public sealed class UserExternalEffectManager : Behaviour
{
    public ParticleSystem[] levelUpParticleSystems = [];

    /// <summary>The hero level announcement; the level number is not used.</summary>
    public void OnUserLevelUp(int level)
    {
        foreach (var particles in levelUpParticleSystems)
        {
            particles.Play();
        }
    }
}
