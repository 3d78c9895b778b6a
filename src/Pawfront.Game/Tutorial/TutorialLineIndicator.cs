using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// A level line on the ground from the target to the hero, at the hero's height plus
/// <see cref="lineOffsetY"/>. With no target it keeps its last points.
/// </summary>
public sealed class TutorialLineIndicator : TutorialIndicatorBase
{
    public LineRenderer? line;

    public float lineOffsetY = 0.2f;

    public float lineWidth = 0.7f;

    public float lineTextureWidth = 1f;

    /// <summary>Texture repeats per unit of length.</summary>
    public float lineTextureRepeatRate = 0.95f;

    /// <summary>The texture tiling for the line's current length (repeats along, width across).</summary>
    public Vector2 TextureScale { get; private set; }

    public override void OnSetTarget()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (line != null)
        {
            line.width = lineWidth;
            line.useWorldSpace = true;
            line.PositionCount = 2;
        }
    }

    protected override void Update()
    {
        if (line == null || IndicatorTarget is not { IsAlive: true } target)
        {
            return;
        }

        var p = Transform.Position + new Vector3(0f, lineOffsetY, 0f);
        var from = new Vector3(target.Position.X, p.Y, target.Position.Z);
        line.SetPosition(0, from);
        line.SetPosition(1, p);
        TextureScale = new Vector2(Vector3.Distance(from, p) * lineTextureRepeatRate, lineTextureWidth);
    }
}
