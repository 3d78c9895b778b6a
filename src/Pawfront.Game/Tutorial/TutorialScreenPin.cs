using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// Keeps a prompt on the screen over a point of the level (the hand tapping on the barrack to
/// pay into), following the camera. A point off the screen or behind the camera holds the
/// prompt at the nearest edge, <see cref="edgeMargin"/> inside, so it still shows the way.
/// Once the hero stands within <see cref="hideWithin"/> of the point the hand fades out (it
/// would cover the hero paying in) and comes back when the hero walks away.
/// </summary>
public sealed class TutorialScreenPin : Behaviour
{
    /// <summary>The point of the level; nothing moves while it is none.</summary>
    public Transform? target;

    /// <summary>The prompt to place; its pivot lands on the point.</summary>
    public RectTransform? pinned;

    /// <summary>Distance kept from the screen's edges, in view pixels per 1000 of the screen's height.</summary>
    public float edgeMargin = 90f;

    /// <summary>The hand to fade out near the point; none keeps it shown.</summary>
    public TutorialHandController? hand;

    /// <summary>Ground distance from the point at which the hero no longer needs the hand; 0 never hides it.</summary>
    public float hideWithin;

    /// <summary>While this widget shows, the prompt points at it from below (the middle of its bottom edge) instead of at the point.</summary>
    public Graphic? screenTarget;

    private bool _heroIsNear;

    /// <summary>True while the hero stands near enough for the hand to fade out.</summary>
    public bool HeroIsNear => _heroIsNear;

    protected override void LateUpdate()
    {
        FadeNearHero();
        if (pinned == null || target is not { IsAlive: true } point || RenderRegistry.For(World).MainCamera is not { } camera)
        {
            return;
        }

        var ui = UiSystem.For(World);
        var screen = ui.ScreenSize;
        if (screenTarget is { IsAlive: true, IsActiveAndEnabled: true } widget && widget.DrawColor.A > 0.5f)
        {
            var rect = widget.ScreenRect;
            ui.SetScreenPoint(pinned, new Vector2(rect.Center.X, rect.Bottom));
            return;
        }

        var seen = camera.WorldToScreenPoint(point.Position, screen);
        if (!float.IsFinite(seen.X) || !float.IsFinite(seen.Y))
        {
            return;
        }

        var at = new Vector2(seen.X, seen.Y);
        if (seen.Z <= 0f)
        {
            // Behind the camera the projection is mirrored: the point lies beyond the bottom edge.
            at = new Vector2(screen.X - at.X, screen.Y * 2f);
        }

        var margin = edgeMargin * screen.Y / 1000f;
        var low = new Vector2(MathF.Min(margin, screen.X / 2f), MathF.Min(margin, screen.Y / 2f));
        ui.SetScreenPoint(pinned, Vector2.Clamp(at, low, screen - low));
    }

    private void FadeNearHero()
    {
        var near = false;
        if (hideWithin > 0f && target is { IsAlive: true } point && GameManager.HasInstance &&
            GameManager.Instance.userPlayer is { IsAlive: true } hero)
        {
            var d = hero.Transform.Position - point.Position;
            near = d.X * d.X + d.Z * d.Z < hideWithin * hideWithin;
        }

        if (near != _heroIsNear)
        {
            _heroIsNear = near;
            hand?.SetActive(!near, false);
        }
    }
}
