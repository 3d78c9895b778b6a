using Pawfront.Game.Content;
using Raylib_cs;
using EngineColor = Pawfront.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Packaging;

/// <summary>
/// The game's icon, drawn by code: a white paw on the player's blue, rimmed in the enemy's red.
/// The window wears it and the release build ships it as a PNG, so there is no picture file to keep.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    /// <summary>Draws the icon at <paramref name="size"/> pixels square; the caller unloads the image.</summary>
    public static Image Paint(int size = Size)
    {
        var image = Raylib.GenImageColor(size, size, new RColor(0, 0, 0, 0));
        float u = size / 256f;
        int S(float v) => (int)MathF.Round(v * u);

        // A round tile: the rim, then the face.
        Raylib.ImageDrawCircle(ref image, S(128), S(128), S(124), ToRaylib(SidePalette.Enemy));
        Raylib.ImageDrawCircle(ref image, S(128), S(128), S(110), ToRaylib(SidePalette.Ally));

        // The paw: a main pad made of three overlapping circles and four toes above it.
        var paw = new RColor(255, 255, 255, 255);
        Raylib.ImageDrawCircle(ref image, S(128), S(158), S(40), paw);
        Raylib.ImageDrawCircle(ref image, S(100), S(170), S(28), paw);
        Raylib.ImageDrawCircle(ref image, S(156), S(170), S(28), paw);
        Raylib.ImageDrawCircle(ref image, S(74), S(112), S(17), paw);
        Raylib.ImageDrawCircle(ref image, S(106), S(82), S(19), paw);
        Raylib.ImageDrawCircle(ref image, S(150), S(82), S(19), paw);
        Raylib.ImageDrawCircle(ref image, S(182), S(112), S(17), paw);
        return image;
    }

    /// <summary>Writes the icon as a PNG; false when the file cannot be written.</summary>
    public static bool Write(string path, int size = Size)
    {
        var image = Paint(size);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static RColor ToRaylib(EngineColor color) =>
        new((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)255);
}
