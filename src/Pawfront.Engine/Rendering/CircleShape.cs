using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>A regular polygon of <see cref="sides"/> corners on a circle of <see cref="radius"/>, the first corner on +X.</summary>
public sealed class CircleShape : ShapeRenderer
{
    /// <summary>The fewest corners a circle gets.</summary>
    public const int MinSides = 3;

    public float radius = 1f;

    public int sides = 9;

    private Vector2[] _points = [];
    private float _builtRadius = float.NaN;
    private int _builtSides = -1;

    /// <summary>The corners; rebuilt when the radius or the number of sides has changed.</summary>
    public override ReadOnlySpan<Vector2> LocalPoints
    {
        get
        {
            var count = Math.Max(MinSides, sides);
            if (count != _builtSides || radius != _builtRadius)
            {
                Build(count);
            }

            return _points;
        }
    }

    private void Build(int count)
    {
        if (_points.Length != count)
        {
            _points = new Vector2[count];
        }

        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
            _points[i] = new Vector2(cos * radius, sin * radius);
        }

        _builtSides = count;
        _builtRadius = radius;
    }
}
