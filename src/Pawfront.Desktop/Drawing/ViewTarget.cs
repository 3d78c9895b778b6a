using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The render texture the portrait view is drawn into, at the letterboxed size in window pixels,
/// made again only when that size changes (a window resize).
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public RenderTexture2D Texture => _texture;

    public void EnsureSize(int width, int height)
    {
        if (width == Width && height == Height && _texture.Id != 0)
        {
            return;
        }

        Dispose();
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }
    }
}
