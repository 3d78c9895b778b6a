/*
 * Holds the materials shared by the barracks, ally lines, border and attack lines, each built once
 * and then reused by the code that shapes them. Ally and Enemy take their colours from
 * SidePalette, so a side is recoloured there; the other colours are set here. Wall and Roof choose
 * by animal.
 */
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// Colours of the battlefield's buildings and stations. The sides wear <see cref="SidePalette"/>,
/// as the soldiers do, so they read the same everywhere.
/// </summary>
public static class BattlefieldPalette
{
    public static readonly Material Ally = new("BattleAlly", SidePalette.Ally);
    /// <summary>
    /// A fixed colour, not derived from Ally: if the side's colour changes in SidePalette, this
    /// darker shade has to be matched by hand.
    /// </summary>
    public static readonly Material AllyDark = new("BattleAllyDark", new Color(0.16f, 0.38f, 0.62f));
    public static readonly Material Enemy = new("BattleEnemy", SidePalette.Enemy);
    public static readonly Material Stone = new("BattleStone", new Color(0.62f, 0.6f, 0.58f));
    public static readonly Material Wood = new("BattleWood", new Color(0.45f, 0.3f, 0.16f));
    public static readonly Material CatWall = new("CatWall", new Color(0.98f, 0.74f, 0.42f));
    public static readonly Material CatRoof = new("CatRoof", new Color(0.86f, 0.4f, 0.16f));
    public static readonly Material DogWall = new("DogWall", new Color(0.72f, 0.55f, 0.38f));
    public static readonly Material DogRoof = new("DogRoof", new Color(0.36f, 0.24f, 0.16f));
    public static readonly Material Gold = new("BattleGold", new Color(1f, 0.8f, 0.2f));
    public static readonly Material Metal = new("BattleMetal", new Color(0.62f, 0.64f, 0.68f));
    public static readonly Material Ring = new("BattleRing", new Color(0.15f, 0.17f, 0.2f));
    public static readonly Material Fill = new("BattleFill", new Color(0.35f, 0.85f, 0.45f));
    public static readonly Material Spot = new("BattleSpot", new Color(0.92f, 0.92f, 0.92f));
    public static readonly Material Charge = new("Charge", new Color(1f, 0.55f, 0.12f));
    public static readonly Material Heal = new("Heal", new Color(0.45f, 0.95f, 0.55f));
    public static readonly Material Slot = new("LineSlot", new Color(0.82f, 0.9f, 1f));

    /// <summary>The fill of the border around the enemy's ground: the enemy's red, see-through.</summary>
    public static readonly Material Border = new("Border", new Color(0.8f, 0.15f, 0.15f, 0.22f));

    /// <summary>
    /// A plain colour, since the line renderer is given a colour and not a material; it has no
    /// alpha value, unlike the see-through fill it surrounds.
    /// </summary>
    public static readonly Color BorderLine = new(0.85f, 0.12f, 0.12f);

    /// <summary>
    /// Only Dog is tested, so a value other than Dog gets the cat's look; Roof follows the same
    /// rule, which keeps walls and roof matched.
    /// </summary>
    public static Material Wall(AnimalType animal) => animal == AnimalType.Dog ? DogWall : CatWall;

    public static Material Roof(AnimalType animal) => animal == AnimalType.Dog ? DogRoof : CatRoof;
}
