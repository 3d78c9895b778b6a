/*
 * Holds the fixed colours and shared materials that the hero and soldier builders paint their
 * models with. Side colours are copied once from SidePalette when the class is first used, and the
 * side materials are made from those copies. Fur and Belly choose by animal, while Solid makes a
 * fresh material for one-off parts such as the crown.
 */
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// The colours of heroes and soldiers. Allies (and the hero) wear the player's side colour,
/// enemies the other's (<see cref="SidePalette"/>).
/// </summary>
public static class ActorPalette
{
    /// <summary>
    /// Static fields initialise from top to bottom, so these colours must stay above the materials
    /// built from them; moved below, the materials would take unset colours.
    /// </summary>
    public static readonly Color AllyColor = SidePalette.Ally;
    public static readonly Color AllyTrim = SidePalette.AllyTrim;
    public static readonly Color EnemyColor = SidePalette.Enemy;
    public static readonly Color EnemyTrim = SidePalette.EnemyTrim;

    public static readonly Color CatFur = new(0.96f, 0.62f, 0.26f);
    public static readonly Color CatBelly = new(1f, 0.9f, 0.75f);
    public static readonly Color DogFur = new(0.58f, 0.4f, 0.24f);
    public static readonly Color DogBelly = new(0.86f, 0.74f, 0.58f);
    public static readonly Color Nose = new(0.12f, 0.1f, 0.1f);
    public static readonly Color Eye = new(0.05f, 0.05f, 0.08f);
    public static readonly Color Metal = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Wood = new(0.45f, 0.3f, 0.16f);

    // Shared materials: the hit flash works on per-model copies, so sharing is safe.
    public static readonly Material AllyMaterial = new("Ally", AllyColor);
    public static readonly Material AllyTrimMaterial = new("AllyTrim", AllyTrim);
    public static readonly Material EnemyMaterial = new("Enemy", EnemyColor);
    public static readonly Material EnemyTrimMaterial = new("EnemyTrim", EnemyTrim);
    public static readonly Material NeutralMaterial = new("Neutral", new Color(0.85f, 0.85f, 0.85f));

    /// <summary>
    /// Only Dog is tested, so any other animal value gets the cat's colours.
    /// </summary>
    public static Color Fur(AnimalType animal) => animal == AnimalType.Dog ? DogFur : CatFur;

    public static Color Belly(AnimalType animal) => animal == AnimalType.Dog ? DogBelly : CatBelly;

    /// <summary>
    /// Each call makes a new material, so changing one result does not touch another part's.
    /// </summary>
    public static Material Solid(string name, Color color) => new(name, color);
}
