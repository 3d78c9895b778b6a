/*
 * Draws one sprite as flat triangles spanned by two half-axes, right and up, around its centre.
 * DrawSprite takes the axes from the camera for a billboard and from the transform otherwise,
 * scales them, then picks a shape by sprite name. Each shape ends in the Triangle and Quad helpers
 * of the class's other part, whose Draw sets the render state first.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;
using Color = Pawfront.Engine.Rendering.Color;

namespace Pawfront.Desktop.Drawing;

// Sprites: the built-in pictures are drawn as geometry, anything else as a plain rectangle.
internal sealed partial class FlatRenderer
{
    public const string CircleSprite = "Circle";
    public const string RingSprite = "Ring";
    public const string ArrowSprite = "Arrow";

    private const int RoundSides = 24;

    private static void DrawSprite(SpriteRenderer sprite, in ViewCamera camera)
    {
        var t = sprite.Transform;
        var scale = t.LossyScale;
        var centre = t.Position;
        Vector3 right, up;
        if (sprite.billboard)
        {
            right = camera.Right;
            up = camera.Up;
        }
        else
        {
            right = t.Right;
            up = t.Up;
        }

        // Half extents, so centre plus or minus both axes gives the corners: with unit axes, size
        // 2 at scale 3 reaches 3 each way.
        right *= sprite.size.X * 0.5f * scale.X;
        up *= sprite.size.Y * 0.5f * scale.Y;
        var color = sprite.color;
        switch (sprite.spriteName)
        {
            case CircleSprite:
                Round(centre, right, up, 0f, color);
                break;
            case RingSprite:
                Round(centre, right, up, 0.72f, color);
                break;
            case ArrowSprite:
                Arrow(centre, right, up, color);
                break;
            default:
                Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, color);
                break;
        }
    }

    /// <summary>A disc, or a ring when <paramref name="inner"/> is above zero (a fraction of the outer radius).</summary>
    private static void Round(Vector3 centre, Vector3 right, Vector3 up, float inner, Color color)
    {
        for (var i = 0; i < RoundSides; i++)
        {
            // Each step covers 15 degrees (360 / 24); the last ends at a full turn, closing the
            // outline.
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / RoundSides);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / RoundSides);
            var a = centre + right * c0 + up * s0;
            var b = centre + right * c1 + up * s1;
            if (inner <= 0f)
            {
                Triangle(centre, a, b, color);
            }
            else
            {
                // The inner edge is the outer one scaled towards the centre, so 0.72 leaves a band
                // 28% of the radius wide.
                Quad(centre + (right * c0 + up * s0) * inner, a, b, centre + (right * c1 + up * s1) * inner, color);
            }
        }
    }

    /// <summary>An arrow pointing along <paramref name="up"/>: a head over a shaft.</summary>
    private static void Arrow(Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        // The head runs from 0.1 to 1 along up at full width, the shaft from -1 to 0.1 at 0.4 of
        // it.
        var neck = centre + up * 0.1f;
        Triangle(neck - right, neck + right, centre + up, color);
        Quad(centre - right * 0.4f - up, centre + right * 0.4f - up, neck + right * 0.4f, neck - right * 0.4f, color);
    }
}
