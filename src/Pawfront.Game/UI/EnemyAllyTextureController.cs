using Pawfront.Engine.Rendering;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.UI;

/// <summary>Dresses a soldier model in its side's material when the model is shown.</summary>
public sealed class EnemyAllyTextureController : SimpleMeshTypeController<EnemyAllyTexture>
{
    public MeshRenderer[] renderers = [];

    public MeshRenderer[] GetRenderers() => renderers;

    protected override void Awake()
    {
        base.Awake();
        foreach (var record in MeshTypeScripts)
        {
            record.SetController(this);
        }
    }
}
