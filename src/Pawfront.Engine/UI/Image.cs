using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.UI;

/// <summary>
/// A coloured rectangle, shape or named picture, optionally filled only in part (progress bars,
/// fill rings, the reward silhouette). The window draws it from the draw list.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    /// <summary>Name of the picture the window shows; none draws <see cref="shape"/> in the colour.</summary>
    public string? sprite;

    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius in reference pixels for <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float cornerRadius = 12f;

    /// <summary>Band width in reference pixels for <see cref="ImageShape.Ring"/>.</summary>
    public float ringWidth = 12f;

    public ImageFillMethod fillMethod = ImageFillMethod.None;

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for the values of each method.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool fillClockwise = true;

    [SceneField] private float _fillAmount = 1f;

    /// <summary>Shown part, 0 to 1; only used when <see cref="fillMethod"/> is not <see cref="ImageFillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
