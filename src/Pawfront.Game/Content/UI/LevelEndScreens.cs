/*
 * Builds two screens on one canvas: one whose fill and percentage show progress towards a new
 * look, and a half-disc wheel that offers a multiplied payout. Build creates the canvas asleep,
 * adds the controller that holds the order of the states, lets one private method per screen add
 * its component and widgets, and then wakes the canvas. The screens share that root object, and
 * each is tied to the controller's list by its state value. Nothing here runs the screens; the
 * code only creates widgets and hands them to the components that do.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Scenes;
using Pawfront.Engine.UI;
using Pawfront.Game.Data;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The level-complete screens on their own canvas, drawn over the loading gates (the next level
/// loads behind them): the item-progress screen, then the reward wheel.
/// </summary>
public static class LevelEndScreens
{
    /// <summary>
    /// Stays below PauseScreen.SortOrder (200), so the pause still covers these screens.
    /// </summary>
    public const int SortOrder = 150;

    public static LevelCompleteStateController Build(Scene scene, LevelCurrencyAttributes levelCurrency)
    {
        var root = MainSceneBuilder.ScreenCanvas(scene, "LevelEndCanvas", SortOrder, asleep: true);

        // The controller comes first: it opens a screen before the screens react to the same change.
        var controller = root.AddComponent<LevelCompleteStateController>();
        // Reward precedes MoneyCollect, the order in which the screens follow each other; each
        // value must match the state set on one of the screen components below.
        controller.levelCompleteStates = [LevelCompleteState.Reward, LevelCompleteState.MoneyCollect];
        BuildReward(root);
        BuildWheel(root, levelCurrency);
        // Waking comes last, once both screens have their state, body, texts and buttons, so no
        // component starts with half its fields unset.
        root.SetActive(true);
        return controller;
    }

    private static void BuildReward(SceneObject root)
    {
        var screen = root.AddComponent<LevelEndRewardHelper>();
        screen.state = LevelCompleteState.Reward;
        screen.levelIncreasePercents = [35f, 30f, 25f, 20f];
        var body = Widgets.Rect(root.Transform, "RewardScreen", new Vector2(1080f, 1920f), Vector2.Zero).Transform;
        screen.body = body;
        // Takes the touches that miss the card, so they don't reach the canvases underneath; it is
        // made before the card so that the card's buttons lie above it.
        Widgets.Image(body, "Dim", Palette.Dim, new Vector2(1080f, 1920f), Vector2.Zero, ImageShape.Rectangle).RaycastTarget = true;
        var card = Widgets.Card(body, "Card", new Vector2(900f, 1240f), new Vector2(0f, 40f));
        Widgets.Text(card, "Title", "LEVEL COMPLETE!", 88f, Palette.Title, new Vector2(860f, 120f), new Vector2(0f, 520f));
        Widgets.Text(card, "Subtitle", "NEW LOOK UNLOCKING", 48f, Palette.Ink, new Vector2(860f, 80f), new Vector2(0f, 410f));

        var progress = Widgets.Rect(card, "Progress", new Vector2(860f, 640f), new Vector2(0f, 60f));
        screen.rewardParent = progress;
        Widgets.Image(progress.Transform, "Glow", Palette.Gold with { A = 0.35f }, new Vector2(520f, 520f), new Vector2(0f, 60f), ImageShape.Ellipse);
        var silhouette = Widgets.Image(progress.Transform, "Silhouette", Palette.Silhouette, new Vector2(420f, 420f), new Vector2(0f, 60f), ImageShape.Ellipse);
        screen.referanceImage = silhouette;
        // Same size and place as the silhouette and made after it, so it hides the silhouette as
        // it grows: a FillAmount of 0.35 covers 147 of the 420 pixels of height. It starts at 0 to
        // agree with the "% 0" text.
        var fill = Widgets.Image(progress.Transform, "Fill", Palette.Gold, new Vector2(420f, 420f), new Vector2(0f, 60f), ImageShape.Ellipse);
        fill.fillMethod = ImageFillMethod.Vertical;
        fill.FillAmount = 0f;
        screen.fillImage = fill;
        var look = Widgets.Rect(progress.Transform, "Look", new Vector2(340f, 340f), new Vector2(0f, 60f)).AddComponent<LookPicture>();
        look.size = 340f;
        screen.lookPicture = look;
        screen.percentText = Widgets.Text(progress.Transform, "Percent", "% 0", 84f, Palette.Ink, new Vector2(600f, 110f), new Vector2(0f, -240f));

        screen.rewardButton = Widgets.Button(card, "ClaimButton", "CLAIM", new Vector2(440f, 140f), new Vector2(0f, -360f), Palette.Green, out _, 64f);
        screen.nextButton = Widgets.Button(card, "NextButton", "NEXT", new Vector2(360f, 120f), new Vector2(0f, -520f), Palette.Blue, out _, 56f);
    }

    private static void BuildWheel(SceneObject root, LevelCurrencyAttributes levelCurrency)
    {
        var wheel = root.AddComponent<WheelController>();
        wheel.state = LevelCompleteState.MoneyCollect;
        wheel.levelCurrencyAttributes = levelCurrency;
        var body = Widgets.Rect(root.Transform, "WheelScreen", new Vector2(1080f, 1920f), Vector2.Zero).Transform;
        wheel.body = body;
        Widgets.Image(body, "Dim", Palette.Dim, new Vector2(1080f, 1920f), Vector2.Zero, ImageShape.Rectangle).RaycastTarget = true;
        // The dial is a half disc: its hub sits low in the card, so the empty lower half is not left as a gap.
        var card = Widgets.Card(body, "Card", new Vector2(900f, 1080f), new Vector2(0f, 40f));
        Widgets.Text(card, "Title", "BONUS WHEEL", 88f, Palette.Title, new Vector2(860f, 120f), new Vector2(0f, 440f));
        Widgets.Image(card, "Coin", Palette.Gold, new Vector2(80f, 80f), new Vector2(-120f, 330f), ImageShape.Ellipse);
        wheel.claimValueText = Widgets.Fit(Widgets.Text(card, "Base", "0", 64f, Palette.Ink, new Vector2(300f, 90f), new Vector2(40f, 330f)));

        var dial = Widgets.Rect(card, "Dial", new Vector2(760f, 760f), new Vector2(0f, -130f)).Transform;
        // Widest band first, because each later one paints over the middle of those before it and
        // leaves only their outer ends showing. The angles are read from the wheel component once,
        // here, so a later change to them would not redraw the dial.
        HalfDial(dial, "Times2", Palette.Times2, 90f);
        HalfDial(dial, "Times3", Palette.Times3, wheel.doubleValueAngle);
        HalfDial(dial, "Times5", Palette.Times5, wheel.tripleValueAngle);
        // The labels stand at fixed points measured from the hub and don't follow the angles. The
        // x2 pair lies about 76 degrees from upright and the x3 pair about 33, so new angles may
        // call for moving them.
        Widgets.Text(dial, "LabelLeft", "x2", 60f, Palette.Ink, new Vector2(120f, 80f), new Vector2(-290f, 70f));
        Widgets.Text(dial, "LabelRight", "x2", 60f, Palette.Ink, new Vector2(120f, 80f), new Vector2(290f, 70f));
        Widgets.Text(dial, "LabelMidLeft", "x3", 60f, Palette.Ink, new Vector2(120f, 80f), new Vector2(-160f, 250f));
        Widgets.Text(dial, "LabelMidRight", "x3", 60f, Palette.Ink, new Vector2(120f, 80f), new Vector2(160f, 250f));
        Widgets.Text(dial, "LabelTop", "x5", 52f, Palette.Ink, new Vector2(120f, 80f), new Vector2(0f, 320f));

        var needle = Widgets.Rect(dial, "Needle", new Vector2(28f, 360f), Vector2.Zero);
        // A pivot at the bottom middle puts the needle's foot on the dial's centre and makes it
        // turn there; its 360 length ends 20 short of the dial's 380 radius.
        needle.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        Widgets.Image(needle.Transform, "Shaft", Palette.Ink, new Vector2(28f, 360f), Vector2.Zero);
        wheel.wheelArrowTransform = needle.Transform;
        Widgets.Image(dial, "Hub", Palette.Ink, new Vector2(90f, 90f), Vector2.Zero, ImageShape.Ellipse);

        // Sits in the unpainted lower half of the dial: the button spans -445 to -275 in the card,
        // while the hub ends at -175.
        var collect = Widgets.Button(card, "CollectButton", "CLAIM X2", new Vector2(560f, 170f), new Vector2(0f, -360f), Palette.Green, out var label, 64f);
        // Raised to leave room for the payout line inside the same button.
        label.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 22f);
        wheel.claimMultiplierText = label;
        var payout = Widgets.Fit(Widgets.Text(collect.Transform, "Payout", "+0", 44f, Palette.Card, new Vector2(500f, 60f), new Vector2(0f, -42f)));
        wheel.claimValueAdText = payout;
        wheel.normalButton = collect;
    }

    /// <summary>The band of the half-dial within <paramref name="degrees"/> of upright, on both sides.</summary>
    private static void HalfDial(Transform dial, string name, Pawfront.Engine.Rendering.Color color, float degrees)
    {
        // One band sweeps each way from the same origin, so the pair is symmetrical about upright.
        foreach (var clockwise in new[] { true, false })
        {
            var band = Widgets.Image(dial, name + (clockwise ? "R" : "L"), color, new Vector2(760f, 760f), Vector2.Zero, ImageShape.Ellipse);
            band.fillMethod = ImageFillMethod.Radial360;
            band.fillOrigin = 2;
            band.fillClockwise = clockwise;
            // The angle is per side: 90 degrees gives 0.25 of a circle, and the two bands together
            // make the half disc.
            band.FillAmount = degrees / 360f;
        }
    }
}
