namespace Pawfront.Engine.Rendering;

/// <summary>
/// An outline and an inner glow for every renderer on its object and below it (the nearest
/// highlight above a renderer wins). The flash of a hit switches these values for a moment.
/// </summary>
public sealed class Highlight : Core.Behaviour
{
    /// <summary>Draw the outline.</summary>
    public bool outline;

    public Color outlineColor = Color.White;

    /// <summary>Outline thickness in world units.</summary>
    public float outlineWidth = 0.04f;

    /// <summary>Strength of the glow from the edges inward; 0 is none.</summary>
    public float innerGlow;

    public Color glowColor = Color.White;

    protected internal override void OnEnable() => RenderRegistry.For(World).HighlightsChanged();

    protected internal override void OnDisable() => RenderRegistry.For(World).HighlightsChanged();
}
