using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.UI;

/// <summary>The material a side's soldiers wear on the renderers of their <see cref="EnemyAllyTextureController"/>.</summary>
[Serializable]
public sealed class EnemyAllyTexture : IMesh<PlayerTypes>
{
    public PlayerTypes playerType;

    public Material? material;

    private EnemyAllyTextureController? _controller;

    public void SetController(EnemyAllyTextureController controller) => _controller = controller;

    public PlayerTypes GetMeshType() => playerType;

    /// <summary>Chosen, every renderer of the controller takes this material; hiding does nothing.</summary>
    public void OnSetActive(bool value)
    {
        if (!value || _controller == null || material == null)
        {
            return;
        }

        foreach (var renderer in _controller.GetRenderers())
        {
            renderer.material = material;
        }
    }
}
