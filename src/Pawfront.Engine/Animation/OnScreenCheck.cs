using System.Numerics;
using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Animation;

/// <summary>
/// Whether a point may show in the main camera's view this frame, for the animators that leave
/// unseen limbs alone. The view is worked out once a frame, at the screen's shape as the world
/// knows it (the window's, or a replay's); with no camera everything counts as seen.
/// </summary>
internal sealed class OnScreenCheck
{
    /// <summary>
    /// How far outside the view still counts, as a share of its half-width and half-height: a
    /// model stands up from its feet and the camera moves between this check and the drawing.
    /// </summary>
    public const float Margin = 0.3f;

    private static readonly ConditionalWeakTable<World, OnScreenCheck> Checks = new();

    private readonly World _world;
    private long _frame = -1;
    private bool _hasCamera;
    private Matrix4x4 _viewProjection;

    private OnScreenCheck(World world) => _world = world;

    public static OnScreenCheck For(World world) => Checks.GetValue(world, static w => new OnScreenCheck(w));

    public bool MayShow(Vector3 point)
    {
        if (_frame != _world.Time.FrameCount)
        {
            Refresh();
        }

        if (!_hasCamera)
        {
            return true;
        }

        var clip = Vector4.Transform(new Vector4(point, 1f), _viewProjection);
        var reach = clip.W * (1f + Margin);
        return clip.W > 0f && MathF.Abs(clip.X) <= reach && MathF.Abs(clip.Y) <= reach;
    }

    private void Refresh()
    {
        _frame = _world.Time.FrameCount;
        var camera = RenderRegistry.For(_world).MainCamera;
        var screen = UiSystem.For(_world).ScreenSize;
        _hasCamera = camera != null && !camera.orthographic && screen.X > 0f && screen.Y > 0f;
        if (_hasCamera)
        {
            _viewProjection = camera!.ViewProjection(screen.X / screen.Y);
        }
    }
}
