using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.UI;

/// <summary>
/// The root of a tree of UI elements (objects with a <see cref="RectTransform"/>). A screen-space
/// canvas covers the view and is scaled from its reference resolution; a world-space canvas is a
/// flat panel whose transform places it in the world, sized by its own rectangle, and is drawn but
/// not touched. A canvas below another canvas is laid out as a plain element of the outer one.
/// Canvases are drawn in <see cref="sortOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;

    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The view size the layout was designed for, in reference pixels (portrait phone).</summary>
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends them (geometric mean).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>View pixels per reference pixel under <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>Higher is drawn later, so on top, and gets the pointer first.</summary>
    public int sortOrder;

    private bool _warnedNoRect;

    /// <summary>View pixels per reference pixel from the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas rectangle's size in reference pixels from the last layout.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>True when no canvas lies above this one: it is laid out and drawn on its own.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    public bool IsWorldSpace => renderMode == CanvasRenderMode.WorldSpace;

    internal int Sequence { get; set; }

    /// <summary>Reference pixels to view pixels for a view of <paramref name="screenSize"/>.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }

        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        // Blending the ratios in log space keeps the result symmetric: twice as wide and half as
        // tall gives 1 at a match of 0.5.
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    internal bool CheckRect()
    {
        if (SceneObject.RectTransform != null)
        {
            return true;
        }

        if (!_warnedNoRect)
        {
            _warnedNoRect = true;
            Log.Error($"Canvas on '{SceneObject.Name}' needs a UI object (made with isUi: true); it is not drawn.");
        }

        return false;
    }

    protected internal override void OnEnable() => UiSystem.For(World).Register(this);

    protected internal override void OnDisable() => UiSystem.For(World).Unregister(this);

    /// <summary>Makes sure the pointer was routed this frame, before other behaviours read the widgets.</summary>
    protected internal override void Update() => UiSystem.For(World).EnsureFrame();
}
