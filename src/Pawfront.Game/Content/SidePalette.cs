using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Content;

/// <summary>
/// The two sides' colours, the one place they are written: the player's light blue and the
/// enemy's dark red differ in hue and clearly in brightness, so they stay apart for colour-blind
/// players too. Soldiers, buildings, bars and the battle bar all take them from here.
/// </summary>
public static class SidePalette
{
    public static readonly Color Ally = new(0.35f, 0.72f, 1f);
    public static readonly Color AllyTrim = new(0.82f, 0.93f, 1f);
    public static readonly Color Enemy = new(0.55f, 0.08f, 0.1f);
    public static readonly Color EnemyTrim = new(0.3f, 0.05f, 0.06f);
}
