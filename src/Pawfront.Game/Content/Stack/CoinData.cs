using System.Numerics;

namespace Pawfront.Game.Content.Stack;

/// <summary>A coin pickup of a level, banked as gold when the hero walks into it.</summary>
public sealed class CoinData
{
    public Vector3 position;

    public int value = 5;
}
