using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws the UI's draw list: world-space canvases first, as panels facing the camera at their
/// place in the world (farthest first), then the screen canvases on top, in view pixels.
/// Images are drawn as their shapes (a few named pictures as geometry), filled in part where
/// asked; texts with the TTF font, aligned and wrapped in their rectangles.
/// </summary>
internal sealed partial class UiRenderer
{
    private readonly UiFont _font;
    private readonly List<(float Depth, int Index)> _worldCanvases = new();

    public UiRenderer(UiFont font)
    {
        _font = font;
    }

    /// <summary>Texts are measured with the real font, so auto-size and layout match what is drawn.</summary>
    public void InstallMeasure() => Text.Measure = _font.MeasureLines;

    public void Draw(World world, in ViewCamera camera)
    {
        var list = UiSystem.For(world).BuildDrawList();
        var canvases = list.Canvases;
        _worldCanvases.Clear();
        for (var i = 0; i < canvases.Length; i++)
        {
            if (canvases[i].IsWorldSpace)
            {
                var centre = Vector3.Transform(new Vector3(canvases[i].SurfaceSize * 0.5f, 0f), canvases[i].SurfaceToWorld);
                _worldCanvases.Add((Vector3.Dot(centre - camera.Position, camera.Forward), i));
            }
        }

        _worldCanvases.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var (_, index) in _worldCanvases)
        {
            DrawWorldCanvas(list, canvases[index], camera);
        }

        for (var i = 0; i < canvases.Length; i++)
        {
            if (!canvases[i].IsWorldSpace)
            {
                DrawCommands(list.CommandsOf(canvases[i]));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawWorldCanvas(UiDrawList list, in UiCanvasView canvas, in ViewCamera camera)
    {
        // The panel keeps its size in the world but turns to face the eye: its centre is projected
        // and its surface drawn flat there, scaled by its distance.
        var size = canvas.SurfaceSize;
        var centre = Vector3.Transform(new Vector3(size * 0.5f, 0f), canvas.SurfaceToWorld);
        var unitRight = Vector3.Transform(new Vector3(size.X * 0.5f + 1f, size.Y * 0.5f, 0f), canvas.SurfaceToWorld) - centre;
        var at = camera.ToScreen(centre);
        if (at.Z <= camera.NearClip || float.IsNaN(at.X))
        {
            return;
        }

        var pixelsPerSurface = unitRight.Length() * camera.PixelsPerUnit(at.Z);
        if (pixelsPerSurface * MathF.Max(size.X, size.Y) < 2f)
        {
            return;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        Rlgl.Scalef(pixelsPerSurface, pixelsPerSurface, 1f);
        Rlgl.Translatef(-size.X * 0.5f, -size.Y * 0.5f, 0f);
        DrawCommands(list.CommandsOf(canvas));
        Rlgl.PopMatrix();
    }

    private void DrawCommands(ReadOnlySpan<UiDrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            var turned = command.Rotation != 0f;
            if (turned)
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(command.Pivot.X, command.Pivot.Y, 0f);
                Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-command.Pivot.X, -command.Pivot.Y, 0f);
            }

            if (command.Kind == UiDrawKind.Text)
            {
                DrawText(command);
            }
            else
            {
                DrawImage(command);
            }

            if (turned)
            {
                Rlgl.PopMatrix();
            }
        }
    }
}
