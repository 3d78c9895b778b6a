using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws one frame of a world into the view texture: the world, its labels, the screen UI, then
/// whatever the window lays over it. The window shows the texture; tests and the benchmark read it.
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

    public void Render(World world, int width, int height, Action<Vector2>? overlay = null)
    {
        Target.EnsureSize(width, height);
        var size = Size;
        Raylib.BeginTextureMode(Target.Texture);
        World.Draw(world, size);
        World.DrawLabels(Font, size, world);
        Ui.Draw(world, World.LastCamera);
        overlay?.Invoke(size);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the view texture upright into the current target at the letterboxed place, bars around it.</summary>
    public void Present(Window.Letterbox box)
    {
        Raylib.ClearBackground(Palette.Bars.ToRaylib());

        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Target.Width, -Target.Height);
        Raylib.DrawTexturePro(Target.Texture.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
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
