using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

// 3D text: drawn flat on the view at the projected point, sized by its distance from the eye.
internal sealed partial class WorldRenderer
{
    /// <summary>Labels shrunk below this many pixels are skipped; too small to read.</summary>
    public const float SmallestLabelPixels = 4f;

    public void DrawLabels(UiFont font, Vector2 view, World world)
    {
        var camera = LastCamera;
        foreach (var text in RenderRegistry.For(world).Texts.Items)
        {
            if (string.IsNullOrEmpty(text.text))
            {
                continue;
            }

            var at = camera.ToScreen(text.Transform.Position);
            if (at.Z <= camera.NearClip || float.IsNaN(at.X))
            {
                continue;
            }

            var pixels = text.size * text.Transform.LossyScale.Y * camera.PixelsPerUnit(at.Z);
            if (pixels < SmallestLabelPixels || at.X < -view.X || at.X > 2f * view.X || at.Y < -view.Y || at.Y > 2f * view.Y)
            {
                continue;
            }

            font.DrawCentred(text.text, new Vector2(at.X, at.Y), pixels, text.color.ToRaylib());
        }
    }
}
