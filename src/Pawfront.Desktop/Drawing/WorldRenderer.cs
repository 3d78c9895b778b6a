using System.Numerics;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws a world into the current target: sky, ground, every mesh lit and batched, blob shadows,
/// then the flat things (shapes, lines, sprites, particles) and the labels. Needs an open window.
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    /// <summary>Ground plane size in world units; far past the levels so its edge is never seen.</summary>
    public const float GroundSize = 1000f;

    /// <summary>The ground sits a little below zero so a level's own floor at zero wins over it.</summary>
    public const float GroundHeight = -0.05f;

    /// <summary>How far a full-strength haptic pulse shakes the camera, in world units.</summary>
    public const float ShakeAmplitude = 0.25f;

    private readonly FlatRenderer _flat = new();
    private readonly Matrix4x4 _ground = Matrix4x4.CreateScale(GroundSize / 10f, 1f, GroundSize / 10f) * Matrix4x4.CreateTranslation(0f, GroundHeight, 0f);

    private World? _gathered;
    private Vector2 _gatheredSize;
    private long _gatheredFrame;
    private ViewCamera _gatheredCamera;

    public MeshBatcher Meshes { get; } = new() { DrawCrowdsAsPictures = true };

    /// <summary>Shake the camera with the world's haptic pulses (vibration is on).</summary>
    public bool ShakeEnabled { get; set; } = true;

    /// <summary>The camera of the last frame drawn, for labels and world-space widgets.</summary>
    public ViewCamera LastCamera { get; private set; }

    /// <summary>
    /// Draws <paramref name="world"/> into the current target of <paramref name="viewSize"/>
    /// pixels: its meshes as gathered by <see cref="GatherNext"/> when that was called for this
    /// world, frame and size since the last draw, else gathered now. <paramref name="besideMeshes"/>
    /// runs once the mesh pass is issued, while the GL (on a thread of its own where Mesa has one)
    /// draws it: the first of the flat things makes the game thread wait for the mesh pass, so
    /// work done there is work done beside it. What it changes in the world shows in the flat
    /// things, labels and UI of this frame, under this frame's camera, and in the meshes of the next.
    /// </summary>
    public void Draw(World world, Vector2 viewSize, Action? besideMeshes = null)
    {
        var registry = RenderRegistry.For(world);
        if (!ReferenceEquals(_gathered, world) || _gatheredSize != viewSize || _gatheredFrame != world.Time.FrameCount)
        {
            GatherNext(world, viewSize);
        }

        _gathered = null;
        var camera = _gatheredCamera;
        LastCamera = camera;
        Raylib.ClearBackground(camera.Sky.ToRaylib());
        Meshes.Draw(camera, LightSetup.From(registry.MainLight));
        besideMeshes?.Invoke();

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Gl.ToRaylib(camera.Projection));
        Rlgl.SetMatrixModelView(Gl.ToRaylib(camera.View));
        Meshes.DrawPictures();
        _flat.Draw(registry, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(Gl.CullBack);
    }

    /// <summary>
    /// Gathers the meshes of <paramref name="world"/> as they stand now, under its camera now, for
    /// the next <see cref="Draw"/> of it at <paramref name="viewSize"/>: work of the CPU alone,
    /// which the window does beside the GL's drawing of the frame before.
    /// </summary>
    public void GatherNext(World world, Vector2 viewSize)
    {
        var registry = RenderRegistry.For(world);
        var shake = ShakeEnabled ? Haptics.For(world).ShakeOffset(ShakeAmplitude) : Vector3.Zero;
        _gatheredCamera = ViewCamera.For(registry.MainCamera, viewSize, shake);
        Meshes.Begin();
        Meshes.Gather(registry, _gatheredCamera);

        // After the level: where its floor and models lie over it, the ground fails the depth test early.
        Meshes.Add(PrimitiveMeshes.Get(PrimitiveKind.Plane), _ground, Palette.Ground);
        _gathered = world;
        _gatheredSize = viewSize;
        _gatheredFrame = world.Time.FrameCount;
    }

    /// <summary>
    /// Draws the pictures of crowd models asked for by the last gather into their texture: call
    /// at the start of a frame, before the view's target and viewport are set.
    /// </summary>
    public void MakePictures() => Meshes.MakePictures();

    public void Dispose() => Meshes.Dispose();
}
