using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws one frame of a world: the world, its labels, the screen UI, then whatever the window
/// lays over it; work given as "beside the meshes" runs while the mesh pass is drawn (see
/// <see cref="WorldRenderer.Draw"/>). The window has it drawn straight into its letterboxed place (<see cref="RenderInto"/>);
/// tests draw it into the view texture (<see cref="Render"/>) and read it back.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    private readonly Func<string, float, Vector2> _previousMeasure;

    public ViewRenderer()
    {
        Font = UiFont.Load();
        Ui = new UiRenderer(Font);
        _previousMeasure = Text.Measure;
        Ui.InstallMeasure();
    }

    public UiRenderer Ui { get; }

    public ViewTarget Target { get; } = new();

    public WorldRenderer World { get; } = new();

    public UiFont Font { get; }

    public Vector2 Size => new(Target.Width, Target.Height);

    /// <summary>Draws the view into the view texture, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Render(World world, int width, int height, Action<Vector2>? overlay = null, Action? besideMeshes = null)
    {
        Target.EnsureSize(width, height);
        World.MakePictures();
        Raylib.BeginTextureMode(Target.Texture);
        Draw(world, Size, overlay, besideMeshes);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws the view straight into the current target (the window, or a texture of its size) at
    /// the letterboxed place, bars around it. Saves the software renderer a full-view copy per
    /// frame over drawing into the view texture and then drawing that.
    /// </summary>
    public void RenderInto(World world, Window.Letterbox box, int targetWidth, int targetHeight, Action<Vector2>? overlay = null, Action? besideMeshes = null)
    {
        World.MakePictures();
        Raylib.ClearBackground(Palette.Bars.ToRaylib());
        Rlgl.DrawRenderBatchActive();

        // GL counts viewport rows from the bottom; the letterbox from the top.
        var bottom = targetHeight - box.Y - box.Height;
        Rlgl.Viewport(box.X, bottom, box.Width, box.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, bottom, box.Width, box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.Width, box.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        try
        {
            Draw(world, new Vector2(box.Width, box.Height), overlay, besideMeshes);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.DisableScissorTest();
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
    }

    private void Draw(World world, Vector2 size, Action<Vector2>? overlay, Action? besideMeshes)
    {
        World.Draw(world, size, besideMeshes);
        World.DrawLabels(Font, size, world);
        Ui.Draw(world, World.LastCamera);
        overlay?.Invoke(size);
    }

    public PixelImage ReadPixels() => PixelImage.Read(Target.Texture.Texture);

    public void Dispose()
    {
        Text.Measure = _previousMeasure;
        Font.Dispose();
        World.Dispose();
        Target.Dispose();
    }
}
