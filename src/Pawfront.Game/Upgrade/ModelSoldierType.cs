using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Upgrade;

/// <summary>One part of a soldier look, with the material it wears on each side.</summary>
[Serializable]
public sealed class ModelSoldierType
{
    public MeshRenderer? renderer;
    public Material? allyMaterial;
    public Material? enemyMaterial;

    /// <summary>Shows or hides the part; shown, it takes the side's material (the hero's side keeps its own).</summary>
    public void SetMaterial(bool value, PlayerTypes side)
    {
        if (renderer == null)
        {
            return;
        }

        renderer.SceneObject.SetActive(value);
        if (!value)
        {
            return;
        }

        if (side == PlayerTypes.Enemy && enemyMaterial != null)
        {
            renderer.material = enemyMaterial;
        }
        else if (side == PlayerTypes.Ally && allyMaterial != null)
        {
            renderer.material = allyMaterial;
        }
    }
}
