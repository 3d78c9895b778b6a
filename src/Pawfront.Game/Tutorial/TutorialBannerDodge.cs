using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// Keeps a step's banner off the place it asks the player to walk to: while the point of the
/// level (a pad) shows under the banner, or within <see cref="margin"/> of it, the banner stands
/// at <see cref="dodgeAt"/> instead of where the scene put it.
/// </summary>
public sealed class TutorialBannerDodge : Behaviour
{
    public RectTransform? banner;

    /// <summary>The point of the level the banner must not hide; a step may set it when it starts.</summary>
    public Transform? target;

    /// <summary>Where the banner goes while its own place would hide the point (anchored position).</summary>
    public Vector2 dodgeAt;

    /// <summary>Reference pixels kept clear round the point: a pad is a disc, not a dot.</summary>
    public float margin = 160f;

    private Vector2 _homeAt;
    private bool _dodging;

    protected override void Start()
    {
        if (banner != null)
        {
            _homeAt = banner.AnchoredPosition;
        }
    }

    protected override void LateUpdate()
    {
        if (banner is not { Parent: RectTransform parent } || target is not { IsAlive: true } point ||
            RenderRegistry.For(World).MainCamera is not { } camera)
        {
            return;
        }

        var ui = UiSystem.For(World);
        var seen = camera.WorldToScreenPoint(point.Position, ui.ScreenSize);
        var hides = false;
        if (seen.Z > 0f && float.IsFinite(seen.X) && float.IsFinite(seen.Y))
        {
            // The point in the banner's parent frame, against the banner at its own place.
            var local = ui.ScreenToLocal(parent, new Vector2(seen.X, seen.Y));
            var half = (banner.SizeDelta / 2f) + new Vector2(margin);
            var d = local - _homeAt;
            hides = MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        }

        if (hides != _dodging)
        {
            _dodging = hides;
            banner.AnchoredPosition = hides ? dodgeAt : _homeAt;
        }
    }
}
