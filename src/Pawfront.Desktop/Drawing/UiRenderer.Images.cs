/*
 * Draws one image command by choosing a shape and then how much of it shows. DrawImage sends whole
 * images straight to DrawShape and partial ones to DrawRadial or DrawLinear. Radial fills shorten
 * the angle range of ellipses and rings and take a ready outline for rectangles, while linear
 * fills draw the full shape cut to a smaller rectangle.
 */
using System.Numerics;
using Pawfront.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Drawing;

// Images: shapes, named pictures, and partial fills (linear fills clip the shape; radial fills sweep it).
internal sealed partial class UiRenderer
{
    /// <summary>
    /// Steps in a full turn for Fan and Band, 9 degrees each.
    /// </summary>
    private const int Segments = 40;

    private void DrawImage(in UiDrawCommand command)
    {
        var r = command.Rect;
        // Also keeps negative sizes from RoundedRectangle, where Math.Clamp would throw on an
        // upper limit below zero.
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var color = command.Color.ToRaylib();
        var shape = ShapeOf(command);
        // Tested before the fill, so arrows are drawn whole whatever their fill amount.
        if (command.Sprite == FlatRenderer.ArrowSprite)
        {
            DrawArrow(r, color);
            return;
        }

        if (command.IsWhole)
        {
            DrawShape(shape, command, r, color, 0f, MathF.Tau);
            return;
        }

        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        switch (command.FillMethod)
        {
            case ImageFillMethod.Radial360:
                DrawRadial(shape, command, r, color, amount);
                break;
            default:
                DrawLinear(shape, command, r, color, amount);
                break;
        }
    }

    /// <summary>
    /// A circle or ring sprite name overrides the command's own shape.
    /// </summary>
    private static ImageShape ShapeOf(in UiDrawCommand command) => command.Sprite switch
    {
        FlatRenderer.CircleSprite => ImageShape.Ellipse,
        FlatRenderer.RingSprite => ImageShape.Ring,
        _ => command.Shape,
    };

    /// <summary>The shape over the angle range (screen angles, y down); a whole range draws the plain shape.</summary>
    private void DrawShape(ImageShape shape, in UiDrawCommand command, UiRect r, RColor color, float from, float sweep)
    {
        // Only ellipses and rings are called with a partial sweep; the rectangle cases ignore the
        // angles.
        var whole = MathF.Abs(sweep) >= MathF.Tau;
        switch (shape)
        {
            case ImageShape.Ellipse:
                Fan(r.Center, r.Size * 0.5f, from, sweep, color);
                break;
            case ImageShape.Ring:
                Band(r.Center, r.Size * 0.5f, command.RingWidth, from, sweep, color);
                break;
            case ImageShape.RoundedRectangle when whole:
                RoundedRectangle(r, command.CornerRadius, color);
                break;
            default:
                Rect(r, color);
                break;
        }
    }

    private void DrawRadial(ImageShape shape, in UiDrawCommand command, UiRect r, RColor color, float amount)
    {
        if (shape is ImageShape.Ellipse or ImageShape.Ring)
        {
            // Origins 0 to 3 are bottom, right, top and left; the mask wraps others, so 4 acts as
            // 0. Origin 2, clockwise, amount 0.25 sweeps from the top to the right, filling the
            // upper right quarter.
            var start = (command.FillOrigin & 3) switch
            {
                0 => MathF.PI / 2f,
                1 => 0f,
                2 => -MathF.PI / 2f,
                _ => MathF.PI,
            };
            DrawShape(shape, command, r, color, start, (command.FillClockwise ? 1f : -1f) * amount * MathF.Tau);
            return;
        }

        // Rectangles: the fill's own outline (unrotated here, the matrix turns it).
        Span<Vector2> points = stackalloc Vector2[UiFill.MaxPoints];
        // With fewer than three points Polygon draws nothing.
        var count = UiFill.Polygon(command with { Rotation = 0f }, points);
        Polygon(points[..count], color);
    }

    private void DrawLinear(ImageShape shape, in UiDrawCommand command, UiRect r, RColor color, float amount)
    {
        // Origin 1 fills from the right or the top, others from the left or the bottom. With X 10,
        // width 200 and amount 0.25, origin 1 shows X 160 to 210. Methods other than Horizontal
        // count as vertical.
        var visible = command.FillMethod switch
        {
            ImageFillMethod.Horizontal => command.FillOrigin == 1
                ? new UiRect(r.Right - r.Width * amount, r.Y, r.Width * amount, r.Height)
                : new UiRect(r.X, r.Y, r.Width * amount, r.Height),
            _ => command.FillOrigin == 1
                ? new UiRect(r.X, r.Y, r.Width, r.Height * amount)
                : new UiRect(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount),
        };
        if (shape == ImageShape.Rectangle)
        {
            Rect(visible, color);
            return;
        }

        // Other shapes are cut to the visible part: their triangles are clipped by its edges.
        _clip = visible;
        // The shape keeps its full rectangle r, so a half-filled circle is cut, not squashed. The
        // flag must be cleared afterwards, or later shapes would be cut too.
        _clipping = true;
        DrawShape(shape, command, r, color, 0f, MathF.Tau);
        _clipping = false;
    }

    private void DrawArrow(UiRect r, RColor color)
    {
        // Points up: a head over the top 45%, a shaft below.
        var c = r.Center;
        Span<Vector2> head = [new(c.X, r.Y), new(r.Right, r.Y + r.Height * 0.45f), new(r.X, r.Y + r.Height * 0.45f)];
        Polygon(head, color);
        // Starts at 44%, just inside the head, so no gap shows at the join, and 0.44 + 0.56
        // reaches the bottom edge.
        Rect(new UiRect(c.X - r.Width * 0.18f, r.Y + r.Height * 0.44f, r.Width * 0.36f, r.Height * 0.56f), color);
    }
}
