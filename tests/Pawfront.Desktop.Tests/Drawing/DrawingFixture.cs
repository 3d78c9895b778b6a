/*
 * Scene builds a stepped world with a camera and a sun, and Add puts primitives in it. Render then
 * draws that world through GlHost and returns its pixels. At finds the pixel where a world point
 * lands, using the camera Scene returned, and Brightness reduces it to one number for comparison.
 */
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Tests.Drawing;

/// <summary>Small scenes and pixel checks shared by the drawing tests.</summary>
internal static class DrawingFixture
{
    public const int Width = 270;
    public const int Height = 480;

    /// <summary>A world with a camera at <paramref name="eye"/> looking at the origin, and a sun.</summary>
    public static (World World, Camera Camera) Scene(Vector3 eye)
    {
        var world = new World();
        var cameraObject = new SceneObject(world, "Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var light = new SceneObject(world, "Sun").AddComponent<Light>();
        light.Direction = new Vector3(0.35f, -1f, 0.45f);
        light.ambient = new Color(0.3f, 0.3f, 0.3f);
        // Objects a test adds later have not been through this step.
        world.Step(0.016f);
        return (world, camera);
    }

    /// <summary>
    /// The object has no parent, so its local scale is also its world scale.
    /// </summary>
    public static MeshRenderer Add(World world, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(world, kind.ToString());
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.primitive = kind;
        renderer.material = new Material(kind.ToString(), color);
        return renderer;
    }

    /// <summary>Draws the world and reads it back; the picture is left in the snapshots folder.</summary>
    public static PixelImage Render(World world, string name, int width = Width, int height = Height) => GlHost.Run(() =>
    {
        // The view is created, used and disposed inside the GlHost call; only the pixels leave it.
        using var view = new ViewRenderer();
        view.Render(world, width, height);
        var pixels = view.ReadPixels();
        pixels.SavePng(GlHost.SnapshotPath(name));
        return pixels;
    });

    public static RColor At(PixelImage image, Camera camera, Vector3 world)
    {
        // Projects with the image's own size, so pictures of other sizes than the default still
        // match.
        var screen = camera.WorldToScreenPoint(world, new Vector2(image.Width, image.Height));
        // The casts drop the fraction, so (135.7, 240.2) reads pixel (135, 240); a point outside
        // the picture is not clamped.
        return image[(int)screen.X, (int)screen.Y];
    }

    /// <summary>
    /// Plain mean of the channels, from 0 to 255, ignoring alpha: (30, 60, 90) gives 60.
    /// </summary>
    public static float Brightness(RColor c) => (c.R + c.G + c.B) / 3f;
}
