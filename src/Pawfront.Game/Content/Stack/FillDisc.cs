using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Content.Stack;

/// <summary>The visible fill of a pay-in point: a disc inside the ring that grows with the share paid.</summary>
public sealed class FillDisc : Behaviour, IFillTarget
{
    /// <summary>The disc's scale when full.</summary>
    public Vector3 fullScale = Vector3.One;

    private float _fill;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            Transform.LocalScale = new Vector3(fullScale.X * _fill, fullScale.Y, fullScale.Z * _fill);
        }
    }
}
