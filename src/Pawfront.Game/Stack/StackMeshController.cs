using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>
/// Shows a money type on a stack item or a pay-in point's money icon: selecting a type puts the
/// material of every entry of that type on every renderer (the later entry wins on a shared type).
/// </summary>
public sealed class StackMeshController : Behaviour
{
    /// <summary>The looks by money type.</summary>
    public StackMesh[] meshes = [];

    /// <summary>The renderers of the visual.</summary>
    public MeshRenderer[] renderers = [];

    /// <summary>The entry selected last, or none.</summary>
    public StackMesh? Current { get; private set; }

    public void SetMeshByType(PlayerStackType type)
    {
        foreach (var entry in meshes)
        {
            if (entry.playerStackType != type)
            {
                continue;
            }

            Current = entry;
            foreach (var renderer in renderers)
            {
                renderer.material = entry.material;
            }
        }
    }
}
