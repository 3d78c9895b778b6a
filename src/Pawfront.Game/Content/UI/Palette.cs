using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The bright colours of the presentation's panels and buttons. Colours that carry text (titles
/// on the cream card, white labels on buttons) are deep enough for 4.5:1.
/// </summary>
public static class Palette
{
    public static readonly Color Card = new(1f, 0.97f, 0.9f);
    public static readonly Color CardEdge = new(0.98f, 0.62f, 0.18f);
    public static readonly Color Title = new(0.76f, 0.28f, 0.02f);
    public static readonly Color Ink = new(0.23f, 0.18f, 0.3f);
    public static readonly Color Green = new(0.08f, 0.46f, 0.18f);
    public static readonly Color Blue = new(0.12f, 0.42f, 0.85f);
    public static readonly Color Purple = new(0.5f, 0.27f, 0.82f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);
    public static readonly Color Red = new(0.78f, 0.12f, 0.12f);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.16f, 0.55f);
    public static readonly Color Silhouette = new(0.32f, 0.28f, 0.4f);
    public static readonly Color Tile = new(0.93f, 0.9f, 1f);
    public static readonly Color TileEdge = new(0.62f, 0.55f, 0.78f);
    public static readonly Color Locked = new(0.2f, 0.18f, 0.28f, 0.78f);
    public static readonly Color Fur = new(0.96f, 0.8f, 0.6f);

    /// <summary>Wheel segments from the ends to the top: ×2, ×3, ×5.</summary>
    public static readonly Color Times2 = new(0.35f, 0.7f, 1f);
    /// <summary>
    /// Must stand out from both neighbours, because the bands touch on the dial.
    /// </summary>
    public static readonly Color Times3 = new(0.55f, 0.88f, 0.35f);
    public static readonly Color Times5 = new(1f, 0.45f, 0.55f);
}
