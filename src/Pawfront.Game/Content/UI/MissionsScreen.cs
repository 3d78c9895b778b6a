using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Missions;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The mission list: a button at the right edge of the gameplay screen (with a badge counting
/// missions ready to claim) slides in a panel of rows, done rows first.
/// </summary>
public static class MissionsScreen
{
    /// <summary>The slide drives the panel's y to 0; the card sits this far below the middle.</summary>
    private const float CardY = -100f;

    /// <summary>Every mission's row fits the list at once: nine rows of 120 with 12 between fill 1176 of its 1200.</summary>
    private const float RowHeight = 120f;

    /// <summary>The open button goes under <paramref name="buttons"/>, the panel under <paramref name="panels"/>.</summary>
    public static MissionUIController Build(Transform buttons, Transform panels)
    {
        var canvas = panels;
        var openButton = Widgets.Button(buttons, "MissionsButton", "GOALS", new Vector2(220f, 110f), new Vector2(400f, 560f), Palette.Title, out _, 52f);
        var badge = Widgets.Image(openButton.Transform, "Badge", Palette.Red, new Vector2(64f, 64f), new Vector2(95f, 45f), ImageShape.Ellipse);
        var count = Widgets.Text(badge.Transform, "Count", "0", 40f, Palette.Card, new Vector2(64f, 64f), Vector2.Zero);
        badge.SceneObject.SetActive(false);

        var panelRoot = Widgets.Rect(canvas, "MissionPanel", new Vector2(980f, 1420f), new Vector2(1100f, 0f));
        panelRoot.SetActive(false);
        var group = panelRoot.AddComponent<CanvasGroup>();
        // The card's top stays under the money counters of the always-on canvas, which draw over it.
        var card = Widgets.Card(panelRoot.Transform, "Card", new Vector2(960f, 1400f), new Vector2(0f, CardY));
        Widgets.Text(card, "Title", "GOALS", 96f, Palette.Title, new Vector2(600f, 120f), new Vector2(0f, 600f));
        var close = Widgets.Button(card, "CloseButton", "X", new Vector2(110f, 110f), new Vector2(420f, 600f), Palette.Red, out _, 60f);

        var list = Widgets.Rect(card, "List", new Vector2(900f, 1200f), new Vector2(0f, -70f));
        var layout = list.AddComponent<GridLayout>();
        layout.columns = 1;
        layout.cellSize = new Vector2(880f, RowHeight);
        layout.spacing = new Vector2(0f, 12f);
        // Rows hang from the top, so a claimed row shrinking away never moves the rows above it.
        layout.stackFromTop = true;

        var rows = panelRoot.AddComponent<MissionLayerController>();
        rows.missionLayerTemplate = RowTemplate(canvas.World);
        rows.missionParent = list.Transform;
        rows.missionCompleteIndicators = [badge.SceneObject];
        rows.doneMissionCountTexts = [count];
        rows.alertTarget = openButton.Transform;

        var panel = panelRoot.AddComponent<MissionUIController>();
        panel.body = group;
        panel.openButton = openButton;
        panel.closeButtons = [close];
        panel.panelOpenPos = Vector2.Zero;
        panel.panelClosePos = new Vector2(1100f, 0f);
        panel.openButtonOpenPosX = 400f;
        panel.openButtonClosePosX = 700f;
        panelRoot.SetActive(true);
        return panel;
    }

    private static MissionLayer RowTemplate(World world)
    {
        var root = SceneObject.CreateTemplate(world, "MissionRow", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(880f, RowHeight);
        var row = root.AddComponent<MissionLayer>();
        var face = Widgets.Image(root.Transform, "Face", Palette.Tile, new Vector2(880f, RowHeight), Vector2.Zero);
        face.cornerRadius = 28f;
        row.descriptionText = Widgets.Fit(Widgets.Text(root.Transform, "Description", "", 44f, Palette.Ink, new Vector2(560f, 60f), new Vector2(-130f, 28f)));
        Widgets.Image(root.Transform, "Track", Palette.Silhouette, new Vector2(520f, 46f), new Vector2(-150f, -34f));
        var fill = Widgets.Image(root.Transform, "Fill", Palette.Green, new Vector2(520f, 46f), new Vector2(-150f, -34f));
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        row.fillImage = fill;
        row.progressText = Widgets.Text(root.Transform, "Progress", "", 40f, Palette.Card, new Vector2(520f, 46f), new Vector2(-150f, -34f));

        var reward = Widgets.Rect(root.Transform, "Reward", new Vector2(240f, 120f), new Vector2(300f, 0f));
        row.rewardValueParent = reward;
        row.rewardImage = Widgets.Image(reward.Transform, "Coin", Palette.Gold, new Vector2(64f, 64f), new Vector2(-70f, 0f), ImageShape.Ellipse);
        var value = Widgets.Fit(Widgets.Text(reward.Transform, "Value", "0", 48f, Palette.Ink, new Vector2(150f, 70f), new Vector2(40f, 0f)));

        var claimParent = Widgets.Rect(root.Transform, "ClaimParent", new Vector2(240f, 120f), new Vector2(300f, 0f));
        row.claimButtonParent = claimParent;
        row.claimButton = Widgets.Button(claimParent.Transform, "ClaimButton", "CLAIM", new Vector2(240f, 110f), Vector2.Zero, Palette.Green, out var claimLabel, 46f);
        claimLabel.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 14f);
        Widgets.Image(row.claimButton.Transform, "ClaimCoin", Palette.Gold, new Vector2(30f, 30f), new Vector2(-50f, -30f), ImageShape.Ellipse);
        var claimValue = Widgets.Fit(Widgets.Text(row.claimButton.Transform, "ClaimValue", "0", 32f, Palette.Card, new Vector2(120f, 40f), new Vector2(20f, -30f)));
        row.rewardValueTexts = [value, claimValue];
        return row;
    }
}
