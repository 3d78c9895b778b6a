using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>Pixels read back from a render texture, top row first; for tests, the benchmark and screenshots.</summary>
internal sealed class PixelImage
{
    private readonly RColor[] _pixels;

    private PixelImage(int width, int height, RColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public RColor this[int x, int y] => _pixels[y * Width + x];

    /// <summary>Reads <paramref name="texture"/> (stored bottom-up, as render textures are) upright.</summary>
    public static unsafe PixelImage Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFlipVertical(ref image);
            var pixels = new RColor[image.Width * image.Height];
            new ReadOnlySpan<RColor>(image.Data, pixels.Length).CopyTo(pixels);
            return new PixelImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the pixels as a PNG.</summary>
    public unsafe bool SavePng(string path)
    {
        fixed (RColor* data = _pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }
}
