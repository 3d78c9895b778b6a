using System.Numerics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>The hero's upgrade point of a level.</summary>
public sealed class HeroUpgradeData
{
    public Vector3 position;

    public PlayerStackType stackType = PlayerStackType.Gold;
}
