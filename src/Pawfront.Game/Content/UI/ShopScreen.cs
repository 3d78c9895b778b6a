/*
 * Builds the shop's whole object tree in code and hands back the controller that runs it. Build
 * lays out the open button, the dimmed panel and its card, then calls Tab once per layer type for
 * a grid with its button. TileTemplate makes the tile that the layer controller is given, and
 * LockPlate draws the caption on each of its two locks. Nothing is kept between calls, so each
 * Build makes a new set of objects. Sizes and offsets depend on each other across these methods,
 * so a change to one often needs a matching change elsewhere.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The shop: a button on the gameplay screen opens a panel with one tab per layer type (hats and
/// coats); each tab holds a grid of direct-style tiles with their own buy and wear buttons.
/// </summary>
public static class ShopScreen
{
    /// <summary>The open button goes under <paramref name="buttons"/>, the panel under <paramref name="panels"/>.</summary>
    public static ShopPanelController Build(Transform buttons, Transform panels, ShopAttributeContainer catalogue)
    {
        var canvas = panels;
        var openButton = Widgets.Button(buttons, "ShopButton", "SHOP", new Vector2(220f, 110f), new Vector2(-400f, 560f), Palette.Purple, out _, 52f);

        var panelRoot = Widgets.Rect(canvas, "ShopPanel", new Vector2(1080f, 1920f), Vector2.Zero);
        // Off until the end of the method: the components below get their fields while the panel
        // is inactive, so none becomes active half wired.
        panelRoot.SetActive(false);
        var group = panelRoot.AddComponent<CanvasGroup>();
        // Widgets.Image turns raycasts off, so they are turned back on here; the full-size dim
        // then catches touches that land beside the card.
        Widgets.Image(panelRoot.Transform, "Dim", Palette.Dim, new Vector2(1080f, 1920f), Vector2.Zero, ImageShape.Rectangle).RaycastTarget = true;
        var card = Widgets.Card(panelRoot.Transform, "Card", new Vector2(980f, 1460f), new Vector2(0f, -40f));
        Widgets.Text(card, "Title", "SHOP", 96f, Palette.Title, new Vector2(600f, 120f), new Vector2(0f, 640f));
        var closeButton = Widgets.Button(card, "CloseButton", "X", new Vector2(110f, 110f), new Vector2(430f, 650f), Palette.Red, out _, 60f);

        var controller = panelRoot.AddComponent<ShopLayerController>();
        controller.shopAttributeContainer = catalogue;
        controller.shopLayerTemplate = TileTemplate(canvas.World);

        // The buttons are 400 wide, so centres at -220 and 220 leave a gap of 40 between them.
        Tab(card, ShopLayerType.Type1, "HATS", -220f);
        Tab(card, ShopLayerType.Type2, "COATS", 220f);

        var panel = panelRoot.AddComponent<ShopPanelController>();
        panel.body = group;
        panel.openButton = openButton;
        panel.closeButton = closeButton;
        panel.shopType = ShopType.Direct;
        panelRoot.SetActive(true);
        return panel;
    }

    private static void Tab(Transform card, ShopLayerType type, string label, float x)
    {
        // Both grids take the same rectangle, so their tiles would overlap if shown together.
        // Three columns need 3 * 270 + 2 * 24 = 858 of the 900 width; three rows need 3 * 330 + 2
        // * 26 = 1042 of the 1100 height, so a fourth row would run past it.
        var grid = Widgets.Rect(card, "Grid" + type, new Vector2(900f, 1100f), new Vector2(0f, -120f));
        var parent = grid.AddComponent<ShopLayerParent>();
        parent.shopLayerType = type;
        parent.body = grid.Transform;
        var layout = grid.AddComponent<GridLayout>();
        layout.columns = 3;
        layout.cellSize = new Vector2(270f, 330f);
        layout.spacing = new Vector2(24f, 26f);

        var button = Widgets.Button(card, "Tab" + type, label, new Vector2(400f, 120f), new Vector2(x, 500f), Palette.Blue, out _, 54f);
        var tab = button.SceneObject.AddComponent<ShopTab>();
        tab.currentType = type;
        tab.panel = grid;
        // Ten units either side of the 500 at which the button is built.
        tab.tabOpenYPos = 510f;
        tab.tabCloseYPos = 490f;
    }

    /// <summary>One tile, kept as an inactive template: frame, picture, name, price and locks.</summary>
    private static DirectShopLayer TileTemplate(World world)
    {
        var root = SceneObject.CreateTemplate(world, "ShopTile", isUi: true);
        // Same as the cellSize set in Tab; change the two together.
        root.RectTransform!.SizeDelta = new Vector2(270f, 330f);
        var tile = root.AddComponent<DirectShopLayer>();
        tile.isScaleAnimation = true;
        tile.buttonSelectedScale = 1.06f;
        tile.outlineColor = Palette.Green;

        var frame = Widgets.Image(root.Transform, "Frame", Palette.TileEdge, new Vector2(270f, 330f), Vector2.Zero);
        frame.cornerRadius = 30f;
        tile.outlineImage = frame;
        // Twelve units smaller than the frame on every side, which leaves the frame visible as the
        // tile's outline.
        var face = Widgets.Image(root.Transform, "Face", Palette.Tile, new Vector2(246f, 306f), Vector2.Zero);
        face.cornerRadius = 24f;
        face.RaycastTarget = true;
        var select = face.SceneObject.AddComponent<Button>();
        select.targetGraphic = face;
        tile.selectButton = select;

        var picture = Widgets.Rect(root.Transform, "Picture", new Vector2(170f, 170f), new Vector2(0f, 60f)).AddComponent<LookPicture>();
        picture.size = 170f;
        // Alpha 0 keeps this image from hiding the picture in the same rectangle.
        tile.identityImage = Widgets.Image(root.Transform, "Identity", Palette.Tile with { A = 0f }, new Vector2(170f, 170f), new Vector2(0f, 60f));

        var buyParent = Widgets.Rect(root.Transform, "BuyParent", new Vector2(220f, 80f), new Vector2(0f, -110f));
        tile.buyButtonParent = buyParent;
        tile.buyButton = Widgets.Button(buyParent.Transform, "BuyButton", "0", new Vector2(220f, 80f), Vector2.Zero, Palette.Green, out var cost, 44f);
        // Prices show a coin, the gold the shop takes, and the exact amount beside it.
        Widgets.Image(tile.buyButton.Transform, "Coin", Palette.Gold, new Vector2(44f, 44f), new Vector2(-78f, 0f), ImageShape.Ellipse);
        // The label starts as wide as the button. At 150 wide and shifted by 22 it runs from -53
        // to 97, just clear of the coin, which ends at -56.
        cost.SceneObject.RectTransform!.SizeDelta = new Vector2(150f, 80f);
        cost.SceneObject.RectTransform.AnchoredPosition = new Vector2(22f, 0f);
        tile.costText = Widgets.Fit(cost);

        // Covers the face and takes raycasts, so while it is active touches do not reach the
        // select and buy buttons under it.
        var levelLock = Widgets.Image(root.Transform, "LevelLock", Palette.Locked, new Vector2(246f, 306f), Vector2.Zero);
        levelLock.cornerRadius = 24f;
        levelLock.RaycastTarget = true;
        // An opaque plate over the buy button (still there under the lock), so the two labels never overlap.
        LockPlate(levelLock.Transform, "LockText", "REQUIRED LVL1", Palette.Card);
        levelLock.SceneObject.SetActive(false);
        tile.requiredLvlLockParent = levelLock.SceneObject;

        var rewardLock = Widgets.Image(root.Transform, "RewardLock", Palette.Locked, new Vector2(246f, 306f), Vector2.Zero);
        rewardLock.cornerRadius = 24f;
        rewardLock.RaycastTarget = true;
        Widgets.Image(rewardLock.Transform, "Star", Palette.Gold, new Vector2(64f, 64f), new Vector2(84f, 114f), ImageShape.Ellipse);
        LockPlate(rewardLock.Transform, "RewardText", "LEVEL REWARD", Palette.Gold);
        rewardLock.SceneObject.SetActive(false);
        tile.rewardOnlyLockParent = rewardLock.SceneObject;
        return tile;
    }

    /// <summary>
    /// The plate spans -158 to -54 in height and 236 across, enough to cover the buy button's -150
    /// to -70 and 220; move them together.
    /// </summary>
    private static void LockPlate(Transform overlay, string name, string label, Pawfront.Engine.Rendering.Color color)
    {
        // Two lines at a size that still reads in the smallest window.
        var plate = Widgets.Image(overlay, name + "Plate", Palette.Ink, new Vector2(236f, 104f), new Vector2(0f, -106f));
        plate.cornerRadius = 20f;
        Widgets.Fit(Widgets.Text(plate.Transform, name, label, 40f, color, new Vector2(224f, 96f), Vector2.Zero), wrap: true);
    }
}
