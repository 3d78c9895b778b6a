using System.Numerics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Stack;

/// <summary>A paid unlock point of a level.</summary>
public sealed class PayInPointData
{
    /// <summary>Save name; with <see cref="id"/> it keeps the point's saved payment apart from the others.</summary>
    public string saveName = "";

    public int id;

    public PlayerStackType stackType = PlayerStackType.Silver;

    /// <summary>The price in stacks.</summary>
    public int price = 10;

    public Vector3 position;
}
