using System.Numerics;
using Pawfront.Engine.Core;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws one frame of a world into the view texture: the world, its labels, the screen UI, then
/// whatever the window lays over it. The window shows the texture; tests and the benchmark read it.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    public ViewRenderer()
    {
        Font = UiFont.Load();
    }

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
        overlay?.Invoke(size);
        Raylib.EndTextureMode();
    }

    public PixelImage ReadPixels() => PixelImage.Read(Target.Texture.Texture);

    public void Dispose()
    {
        Font.Dispose();
        World.Dispose();
        Target.Dispose();
    }
}
