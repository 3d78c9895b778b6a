using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>One flag look: the side it belongs to and the two materials it shows as ally or enemy.</summary>
public sealed class FlagModel : Behaviour
{
    public AnimalType animalType;

    public MeshRenderer? renderer;

    public Material? allyMaterial;

    public Material? enemyMaterial;

    public AnimalType AnimalType => animalType;

    /// <summary>The ally material for the hero's own animal, the enemy material otherwise.</summary>
    public void SetMaterial(AnimalType animalTypeValue)
    {
        if (renderer != null)
        {
            renderer.material = animalTypeValue == animalType ? allyMaterial : enemyMaterial;
        }
    }
}
