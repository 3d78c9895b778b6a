using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>The look of one money type: the material its item (or money icon) is drawn with.</summary>
public sealed class StackMesh
{
    public PlayerStackType playerStackType;

    public Material? material;
}
