/*
 * Builds the object trees from which a level's barracks are copied. Sources pairs the name of each
 * soldier type with a deferred call to Build, and the level part later fetches a tree by that name
 * and fills in id, price and money. Build puts the components on the root, then makes a branch for
 * the locked state and one for the bought state and hands both to BarrackUnlock. House, TypeMark,
 * SpawnBar and Upgrade add parts below the node they are given.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// The barrack templates, one per soldier type. Locked, a barrack is a buy spot with a sign of
/// its type; bought, its building scales in: the cat's round tower with a pointed roof or the
/// dog's long house, each in a level-1 look and a taller level-2 look with banners, the spawn
/// bar above the door and the upgrade point beside it. Soldiers come out of the door (-z).
/// </summary>
public static class BarrackTemplate
{
    public const float SpotSize = 3f;

    /// <summary>Where the upgrade point stands, beside the building.</summary>
    public static readonly Vector3 UpgradeOffset = new(3.2f, 0f, 0f);

    /// <summary>
    /// The key of a template, for example "Barrack.Melee". Registration here and the lookup when a
    /// level is built both go through this method, so the two cannot drift apart.
    /// </summary>
    public static string NameOf(SoldierType type) => "Barrack." + type;

    /// <summary>
    /// Building waits until a world is passed to the entry's lambda. The level data check accepts
    /// these same three types, so a new type has to be added in both places.
    /// </summary>
    public static readonly IReadOnlyList<TemplateSource> Sources =
    [
        new(NameOf(SoldierType.Melee), world => Build(world, SoldierType.Melee)),
        new(NameOf(SoldierType.Ranged), world => Build(world, SoldierType.Ranged)),
        new(NameOf(SoldierType.Boss), world => Build(world, SoldierType.Boss)),
    ];

    public static SceneObject Build(World world, SoldierType type)
    {
        var root = SceneObject.CreateTemplate(world, NameOf(type));
        root.AddComponent<MeshTweener>();
        root.AddComponent<BarrackAnimalModelController>();
        root.AddComponent<SoldierSpawner>();
        var barrack = root.AddComponent<BarrackUnlock>();
        barrack.type = type;

        // The spawn point stands clear of the walls: the house front lies at z -1.3, or -1.56 for
        // the wider Boss, and this node at -2.4.
        var door = Parts.Node(root.Transform, "Door", new Vector3(0f, 0f, -2.4f));
        door.AddComponent<SpawnPoint>();

        // What belongs to the locked state hangs below this one node, the pay display included, so
        // it can be shown or hidden as a whole through barrack.unlockMesh.
        var spot = Parts.Node(root.Transform, "BuySpot");
        Parts.Shape(spot.Transform, "Frame", PrimitiveKind.Cube, new Vector3(0f, 0.005f, 0f), new Vector3(SpotSize + 0.4f, 0.005f, SpotSize + 0.4f), BattlefieldPalette.Spot).castShadows = false;
        var sign = Parts.Node(spot.Transform, "Sign", new Vector3(0f, 0f, 1.9f));
        Parts.Shape(sign.Transform, "Post", PrimitiveKind.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), BattlefieldPalette.Wood);
        Parts.Shape(sign.Transform, "Board", PrimitiveKind.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(1.1f, 0.7f, 0.08f), BattlefieldPalette.Ally);
        TypeMark(sign.Transform, type, new Vector3(0f, 1.3f, -0.08f), 0.5f);
        PayDisplay.Build(root, barrack, SpotSize, Vector3.Zero, spot.Transform);

        var building = Parts.Node(root.Transform, "Building");
        // The side is not known here, so a template holds the looks of both animals: 2 animals
        // times 2 levels makes 4. The tree runs animal, type, level; each node starts inactive and
        // carries its own value on a component, which tells the branches apart.
        foreach (var animal in new[] { AnimalType.Cat, AnimalType.Dog })
        {
            var animalNode = Parts.Node(building.Transform, animal.ToString());
            animalNode.SetActive(false);
            animalNode.AddComponent<BarrackAnimalModelMesh>().animalType = animal;
            var typeNode = Parts.Node(animalNode.Transform, type.ToString());
            typeNode.SetActive(false);
            typeNode.AddComponent<BarrackSoldierModelMesh>().soldierType = type;
            foreach (var level in new[] { SoldierLevel.Level1, SoldierLevel.Level2 })
            {
                var look = Parts.Node(typeNode.Transform, level.ToString());
                look.SetActive(false);
                look.AddComponent<BarrackSoldierModelUpgradeMesh>().soldierLevel = level;
                House(look.Transform, animal, type, level);
            }
        }

        // Bar and upgrade point hang from the building, not from a look, so all the looks share
        // them and they appear and vanish with the building.
        SpawnBar(building.Transform);
        Upgrade(building.Transform);
        barrack.mesh = building;
        barrack.unlockMesh = spot;
        return root;
    }

    private static void House(Transform look, AnimalType animal, SoldierType type, SoldierLevel level)
    {
        var wall = BattlefieldPalette.Wall(animal);
        var roof = BattlefieldPalette.Roof(animal);
        // Walls end at 2.2 * tall, which is 2.2 for level 1 and 3.19 for level 2, and the roof is
        // placed from there. A new part on the walls needs the same two factors, or it will be
        // left behind when the look grows.
        var tall = level == SoldierLevel.Level2 ? 1.45f : 1f;
        var wide = type == SoldierType.Boss ? 1.2f : 1f;
        if (animal == AnimalType.Cat)
        {
            // The cylinder's y scale is half its height, unlike the cube's: 1.1 here and 2.2 for
            // the dog's house both give a wall from the ground to 2.2.
            Parts.Shape(look, "Tower", PrimitiveKind.Cylinder, new Vector3(0f, 1.1f * tall, 0f), new Vector3(2.6f * wide, 1.1f * tall, 2.6f * wide), wall);
            Parts.Shape(look, "Roof", PrimitiveKind.Cone, new Vector3(0f, (2.2f * tall) + 0.7f, 0f), new Vector3(3.1f * wide, 1.4f, 3.1f * wide), roof);
            Parts.Shape(look, "Ear.L", PrimitiveKind.Cone, new Vector3(-0.7f, (2.2f * tall) + 1.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), roof);
            Parts.Shape(look, "Ear.R", PrimitiveKind.Cone, new Vector3(0.7f, (2.2f * tall) + 1.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), roof);
        }
        else
        {
            Parts.Shape(look, "House", PrimitiveKind.Cube, new Vector3(0f, 1.1f * tall, 0f), new Vector3(2.8f * wide, 2.2f * tall, 2.6f * wide), wall);
            // The slabs lean toward each other at 32 degrees. At wide 1 each reaches 0.95 * cos
            // 32, about 0.81, to either side of its centre at 0.75, so each passes the middle by
            // about 0.06 and the ridge stays closed.
            Parts.Shape(look, "Roof.L", PrimitiveKind.Cube, new Vector3(-0.75f * wide, (2.2f * tall) + 0.45f, 0f), new Vector3(1.9f * wide, 0.18f, 2.9f * wide), roof, new Vector3(0f, 0f, 32f));
            Parts.Shape(look, "Roof.R", PrimitiveKind.Cube, new Vector3(0.75f * wide, (2.2f * tall) + 0.45f, 0f), new Vector3(1.9f * wide, 0.18f, 2.9f * wide), roof, new Vector3(0f, 0f, -32f));
        }

        // The door keeps its size in every look; only its depth follows wide, to stay just in
        // front of the wall.
        Parts.Shape(look, "DoorFrame", PrimitiveKind.Cube, new Vector3(0f, 0.6f, -1.32f * wide), new Vector3(0.9f, 1.2f, 0.08f), BattlefieldPalette.AllyDark);
        TypeMark(look, type, new Vector3(0f, 1.7f * tall, -1.38f * wide), 0.45f);
        if (level == SoldierLevel.Level2)
        {
            // Level 2: banners in the player's colour on both sides and a golden star over the door.
            Parts.Shape(look, "Banner.L", PrimitiveKind.Cube, new Vector3(-1.2f * wide, 1.4f * tall, -1.36f * wide), new Vector3(0.35f, 1.2f, 0.04f), BattlefieldPalette.Ally);
            Parts.Shape(look, "Banner.R", PrimitiveKind.Cube, new Vector3(1.2f * wide, 1.4f * tall, -1.36f * wide), new Vector3(0.35f, 1.2f, 0.04f), BattlefieldPalette.Ally);
            Parts.Shape(look, "Star", PrimitiveKind.Sphere, new Vector3(0f, 2.3f * tall, -1.4f * wide), new Vector3(0.4f), BattlefieldPalette.Gold);
        }
    }

    /// <summary>The soldier type's mark: a sword, a bow or a crown.</summary>
    public static void TypeMark(Transform parent, SoldierType type, Vector3 at, float size)
    {
        // The parts below are laid out for a mark of about one unit, and the node's scale shrinks
        // them together: the 0.9 arrow becomes 0.45 on the sign, where size is 0.5.
        var mark = Parts.Node(parent, "Mark", at);
        mark.Transform.LocalScale = new Vector3(size);
        switch (type)
        {
            case SoldierType.Ranged:
                Parts.Shape(mark.Transform, "Bow", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.6f, 0.12f), BattlefieldPalette.Wood, new Vector3(0f, 0f, 20f));
                Parts.Shape(mark.Transform, "String", PrimitiveKind.Cube, new Vector3(0.15f, 0f, 0f), new Vector3(0.03f, 1.1f, 0.03f), BattlefieldPalette.Spot);
                Parts.Shape(mark.Transform, "Arrow", PrimitiveKind.Cube, Vector3.Zero, new Vector3(0.9f, 0.06f, 0.06f), BattlefieldPalette.Metal);
                break;
            case SoldierType.Boss:
                Parts.Shape(mark.Transform, "Band", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.15f, 0.9f), BattlefieldPalette.Gold);
                for (var i = 0; i < 3; i++)
                {
                    Parts.Shape(mark.Transform, "Point" + i, PrimitiveKind.Cone, new Vector3(-0.3f + (0.3f * i), 0.35f, 0f), new Vector3(0.25f, 0.4f, 0.25f), BattlefieldPalette.Gold);
                }

                break;
            // Melee lands here, and so would a type without a case of its own.
            default:
                Parts.Shape(mark.Transform, "Blade", PrimitiveKind.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(0.14f, 0.9f, 0.06f), BattlefieldPalette.Metal);
                Parts.Shape(mark.Transform, "Guard", PrimitiveKind.Cube, new Vector3(0f, -0.3f, 0f), new Vector3(0.5f, 0.1f, 0.08f), BattlefieldPalette.Gold);
                break;
        }
    }

    // The bar over the door, on a world canvas that faces the camera.
    private static void SpawnBar(Transform building)
    {
        var holder = Parts.Node(building, "SpawnBar", new Vector3(0f, 4.4f, -1f));
        holder.AddComponent<LookAtCam>();
        var bar = holder.AddComponent<SoldierSpawnerBar>();
        var canvasObject = UiFactory.Rect(holder.Transform, "BarCanvas", new Vector2(220f, 34f));
        // Canvas pixels become world units at 0.01 each, so 220 by 34 gives a bar 2.2 wide and
        // 0.34 high.
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        canvasObject.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        UiFactory.Image(canvasObject.Transform, "Back", new Color(0.1f, 0.1f, 0.12f, 0.85f));
        var fill = UiFactory.Image(canvasObject.Transform, "Fill", SidePalette.Ally);
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        bar.fillImage = fill;
    }

    // The level-2 point beside the building; its display shows only once it is set up.
    private static void Upgrade(Transform building)
    {
        var node = Parts.Node(building, "Upgrade", UpgradeOffset);
        var upgrade = node.AddComponent<BarrackUpgrade>();
        // This call has to come first: the next line reads fillUpgradeHelper and counts on it
        // being set. The square of 2.2 around x 3.2 begins at x 2.1, clear of even the Boss house,
        // whose wall ends at 1.68.
        PayDisplay.Build(node, upgrade, 2.2f, Vector3.Zero, node.Transform);
        var display = upgrade.fillUpgradeHelper!.SceneObject;
        // Only the display is switched off, not the node with BarrackUpgrade; the arrow goes below
        // the display so that it hides with it.
        display.SetActive(false);
        var arrow = Parts.Node(display.Transform, "UpArrow", new Vector3(0f, 0.05f, 1.4f));
        Parts.Shape(arrow.Transform, "Tip", PrimitiveKind.Cone, new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f), BattlefieldPalette.Gold);
    }
}
