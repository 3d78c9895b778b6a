using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// A directional light, shining along its object's forward axis, plus the ambient light that
/// reaches every surface. The window uses the first enabled light, or a default one.
/// </summary>
public sealed class Light : Behaviour
{
    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>Light every surface gets, facing the light or not.</summary>
    public Color ambient = new(0.4f, 0.4f, 0.45f);

    /// <summary>Direction the light travels, unit length.</summary>
    public Vector3 Direction
    {
        get => Transform.Forward;
        set => Transform.Rotation = MathUtil.LookRotation(value, MathF.Abs(Vector3.Normalize(value).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
    }

    protected internal override void OnEnable() => RenderRegistry.For(World).AddLight(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).RemoveLight(this);
}
