/*
 * Equips a root that already carries its pay-in component with what that component needs to take
 * items and show progress. Build works on the object passed in and returns nothing: the results
 * are the children it adds and the fields it sets on the point. The volume and store belong to the
 * root, while the display hangs from a parent the caller chooses, so it can lie away from the
 * volume.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>The parts every pay-in point of the battlefield has: the volume, the store for landed items and the floor display.</summary>
internal static class PayDisplay
{
    /// <summary>A trigger box on the hero's layer mask, the store and the display; fills the point's fields.</summary>
    public static void Build(SceneObject root, CvdStackTakerBase point, float size, Vector3 displayAt, Transform displayParent)
    {
        // The box is square while the ring drawn below is round, so with the display centred the
        // corners reach past the ring: for size 2.6, about 1.84 from the centre against 1.3.
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(size, 1f, size);
        volume.center = new Vector3(0f, 0.5f, 0f);
        point.hitObjectLayerMask = 1 << StackTemplates.HeroLayer;

        var store = Parts.Node(root.Transform, "Store", new Vector3(0f, 0.05f, 0f));
        var column = store.AddComponent<StackPointTower>();
        // The place is a separate template in the same world, not a child of the store.
        column.stackHolder = SceneObject.CreateTemplate(root.World, "Place").AddComponent<StackHolder>();
        column.initStackHolderCount = 2;
        root.AddComponent<MachineStackHandlerManager>().pointsParent = store.Transform;

        var display = Parts.Node(displayParent, "Display", displayAt);
        // The visible parts hang from an inner panel so that the pop can scale them together
        // without touching the display node that holds the position.
        var panel = Parts.Node(display.Transform, "Panel");
        Parts.Shape(panel.Transform, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(size, 0.01f, size), BattlefieldPalette.Ring).castShadows = false;
        // The fill overlaps the ring's height but its top is higher, 0.035 against 0.02, so it
        // shows above it. At size 2.6 it is 2.236 wide, leaving a dark rim of about 0.18.
        var disc = Parts.Shape(panel.Transform, "Fill", PrimitiveKind.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(size * 0.86f, 0.01f, size * 0.86f), BattlefieldPalette.Fill);
        disc.castShadows = false;
        var fill = disc.SceneObject.AddComponent<FillDisc>();
        // Recorded before the amount is set to zero, so it holds the size the disc was built with.
        fill.fullScale = disc.Transform.LocalScale;
        fill.FillAmount = 0f;
        var icon = Parts.Node(panel.Transform, "Icon", new Vector3(-0.5f, 0.05f, 0.5f));
        var iconLooks = icon.AddComponent<StackMeshController>();
        iconLooks.meshes =
        [
            new StackMesh { playerStackType = PlayerStackType.Silver, material = StackTemplates.Silver },
            new StackMesh { playerStackType = PlayerStackType.Gold, material = StackTemplates.Gold },
        ];
        // Starts in silver; the table above pairs each stack type with the material for this
        // renderer.
        iconLooks.renderers = [Parts.Shape(icon.Transform, "IconBundle", PrimitiveKind.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.16f, 0.34f), StackTemplates.Silver)];
        var price = Parts.Node(panel.Transform, "Price", new Vector3(0.3f, 0.6f, 0f));
        var label = price.AddComponent<TextMesh>();
        label.size = 0.7f;
        label.color = Color.White;
        var helper = display.AddComponent<FillUpgradeHelper>();
        helper.fillGraphic = fill;
        var pop = display.AddComponent<CounterTweener>();
        pop.scalingObject = panel.Transform;
        pop.doPanelScaleMultiplier = 1.15f;
        point.fillUpgradeHelper = helper;
        point.stackCounterText = label;
    }
}
