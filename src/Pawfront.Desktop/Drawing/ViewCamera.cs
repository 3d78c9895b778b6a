using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Color = Pawfront.Engine.Rendering.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The eye of one frame: the world's main camera (or a default view over the origin when the
/// scene has none), moved by the current shake, with its matrices for a view of a given size.
/// </summary>
internal readonly struct ViewCamera
{
    public static readonly Color DefaultSky = new(0.55f, 0.78f, 0.95f);

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; }

    public Matrix4x4 View { get; init; }

    public Matrix4x4 Projection { get; init; }

    public Matrix4x4 ViewProjection { get; init; }

    public Vector2 ViewSize { get; init; }

    /// <summary>Vertical field of view in degrees; 0 when orthographic.</summary>
    public float FieldOfView { get; init; }

    public float OrthographicSize { get; init; }

    public float NearClip { get; init; }

    public Color Sky { get; init; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public static ViewCamera For(Camera? camera, Vector2 viewSize, Vector3 shake)
    {
        var aspect = viewSize.X / MathF.Max(1f, viewSize.Y);
        Vector3 position;
        Quaternion rotation;
        Matrix4x4 projection;
        float fov = 0f, ortho = 0f, near = 0.3f;
        Color sky;
        if (camera != null)
        {
            position = camera.Transform.Position;
            rotation = camera.Transform.Rotation;
            projection = camera.ProjectionMatrix(aspect);
            fov = camera.orthographic ? 0f : camera.fieldOfView;
            ortho = camera.orthographicSize;
            sky = camera.clearColor;
            near = camera.nearClip;
        }
        else
        {
            position = new Vector3(0f, 14f, -12f);
            rotation = MathUtil.LookRotation(-position, Vector3.UnitY);
            fov = 50f;
            projection = Camera.Perspective(fov, aspect, 0.3f, 500f);
            sky = DefaultSky;
        }

        position += Vector3.Transform(shake, rotation);
        var view = Camera.ViewFrom(position, rotation);
        return new ViewCamera
        {
            Position = position,
            Rotation = rotation,
            View = view,
            Projection = projection,
            ViewProjection = view * projection,
            ViewSize = viewSize,
            FieldOfView = fov,
            OrthographicSize = ortho,
            Sky = sky,
            NearClip = near,
        };
    }

    /// <summary>Where a world point lands in view pixels (y down), and its depth in front of the eye.</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var depth = Vector3.Dot(world - Position, Forward);
        if (clip.W <= 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        return new Vector3((clip.X / clip.W + 1f) * 0.5f * ViewSize.X, (1f - clip.Y / clip.W) * 0.5f * ViewSize.Y, depth);
    }

    /// <summary>View pixels per world unit at <paramref name="depth"/> in front of the eye.</summary>
    public float PixelsPerUnit(float depth) => FieldOfView > 0f
        ? ViewSize.Y / (2f * MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f) * MathF.Max(depth, 0.01f))
        : ViewSize.Y / (2f * MathF.Max(OrthographicSize, 0.01f));
}
