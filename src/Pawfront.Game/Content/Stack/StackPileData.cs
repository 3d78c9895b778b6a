using System.Numerics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Stack;

/// <summary>Stack items lying in a level: <see cref="count"/> items of one money type in rows around a point.</summary>
public sealed class StackPileData
{
    public PlayerStackType type = PlayerStackType.Silver;

    public Vector3 position;

    public int count = 1;
}
