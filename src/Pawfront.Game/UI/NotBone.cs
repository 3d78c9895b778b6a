using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>Marks the parts of a soldier model whose highlight takes part in the hit flash.</summary>
public sealed class NotBone : Behaviour
{
}
