using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Content.UI;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// The gameplay display's share of the start scene: the side choice on the menu canvas; the
/// joystick (under everything else, over the whole screen), the level banner, the battle bar
/// and the charge panel with the attack button on the gameplay canvas; the settings button and
/// panel on the always-on canvas. Positions are reference pixels from the screen centre, y up.
/// </summary>
public sealed class BattlefieldScreens : IMainScenePart
{
    public static readonly Color CatColor = new(0.98f, 0.62f, 0.22f);
    public static readonly Color DogColor = new(0.58f, 0.4f, 0.24f);
    public static readonly Color AttackColor = new(0.93f, 0.26f, 0.2f);
    public static readonly Color AllyBlue = SidePalette.Ally;

    public void Build(MainSceneContext context)
    {
        SideChoice(context.Menu.Transform);
        var gamePlay = context.GamePlay;
        gamePlay.joyStickManager = Joystick(gamePlay.Transform);
        Banner(gamePlay.Transform);
        gamePlay.playerProgressBar = BattleBar(gamePlay.Transform);
        ChargePanel(gamePlay.Transform);
        context.AlwaysOn.settingCanvasManager = Settings(context.AlwaysOn.Transform);
    }

    /// <summary>The side choice: two big buttons that pulse when pressed.</summary>
    public static SelectSide SideChoice(Transform menu)
    {
        var screen = Widgets.Rect(menu, "SelectSide", new Vector2(1080f, 1920f), Vector2.Zero);
        screen.SetActive(false);
        Widgets.Image(screen.Transform, "Dim", Palette.Dim, new Vector2(1080f, 1920f), Vector2.Zero, ImageShape.Rectangle);
        Widgets.Fit(Widgets.Text(screen.Transform, "Title", "CHOOSE YOUR SIDE", 88f, Palette.Card, new Vector2(1000f, 140f), new Vector2(0f, 620f)));
        var select = screen.AddComponent<SelectSide>();
        select.catButton = SideButton(screen.Transform, "CatButton", "CAT", CatColor, new Vector2(-240f, -100f));
        select.dogButton = SideButton(screen.Transform, "DogButton", "DOG", DogColor, new Vector2(240f, -100f));
        select.catTweenTransform = select.catButton.Transform;
        select.dogTweenTransform = select.dogButton.Transform;
        select.tweenDuration = 0.25f;
        select.tweenEase = Ease.OutBack;
        screen.SetActive(true);
        return select;
    }

    private static Button SideButton(Transform parent, string name, string label, Color color, Vector2 at)
    {
        var button = Widgets.Button(parent, name, label, new Vector2(400f, 480f), at, color, out var text, 96f);
        text.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, -150f);
        var cat = label == "CAT";
        if (cat)
        {
            text.Color = Palette.Ink; // white does not read on the light orange card
        }

        var face = Widgets.Image(button.Transform, "Face", Palette.Card, new Vector2(220f, 200f), new Vector2(0f, 60f), ImageShape.Ellipse);
        // Pointed ears up for the cat, floppy ears down the sides for the dog: the two read apart at a glance.
        var earColor = cat ? Palette.Card : new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        Ear(face.Transform, "Ear.L", earColor, cat, -1f);
        Ear(face.Transform, "Ear.R", earColor, cat, 1f);
        Widgets.Image(face.Transform, "Eye.L", Palette.Ink, new Vector2(30f, 30f), new Vector2(-45f, 15f), ImageShape.Ellipse);
        Widgets.Image(face.Transform, "Eye.R", Palette.Ink, new Vector2(30f, 30f), new Vector2(45f, 15f), ImageShape.Ellipse);
        Widgets.Image(face.Transform, "Nose", Palette.Ink, new Vector2(36f, 24f), new Vector2(0f, -30f), ImageShape.Ellipse);
        if (cat)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Widgets.Image(face.Transform, side < 0 ? "Whisker.L" : "Whisker.R", Palette.Ink, new Vector2(70f, 5f), new Vector2(side * 70f, -38f), ImageShape.Rectangle);
            }
        }
        else
        {
            Widgets.Image(face.Transform, "Tongue", new Color(0.95f, 0.45f, 0.55f), new Vector2(30f, 36f), new Vector2(0f, -62f), ImageShape.Ellipse);
        }

        return button;
    }

    private static void Ear(Transform face, string name, Color color, bool pointed, float side)
    {
        var ear = pointed
            ? Widgets.Image(face, name, color, new Vector2(64f, 88f), new Vector2(side * 70f, 88f), ImageShape.Ellipse)
            : Widgets.Image(face, name, color, new Vector2(70f, 140f), new Vector2(side * 112f, 0f), ImageShape.Ellipse);
        ear.Transform.SetAsFirstSibling(); // behind the face
        var tilt = (pointed ? 28f : -14f) * side * MathF.PI / 180f;
        ear.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tilt);
    }

    /// <summary>A floating joystick over the whole screen, placed first so every button lies above it.</summary>
    public static JoyStickManager Joystick(Transform gamePlay)
    {
        var area = UiFactory.Rect(gamePlay, "Joystick");
        area.Transform.SetAsFirstSibling();
        var stick = area.AddComponent<Joystick>();
        stick.mode = JoystickMode.Floating;
        // The whole window is the play area: a drag that starts in a wide window's side bars steers too.
        stick.steersFromBeyondView = true;
        var background = UiFactory.Image(area.Transform, "Base", new Color(1f, 1f, 1f, 0.35f), new Vector2(260f, 260f));
        background.shape = ImageShape.Ring;
        background.ringWidth = 14f;
        background.RaycastTarget = false;
        var handle = UiFactory.Image(background.Transform, "Knob", new Color(1f, 1f, 1f, 0.7f), new Vector2(110f, 110f));
        handle.shape = ImageShape.Ellipse;
        handle.RaycastTarget = false;
        stick.background = background.SceneObject.RectTransform;
        stick.handle = handle.SceneObject.RectTransform;
        var manager = area.AddComponent<JoyStickManager>();
        manager.joyStick = stick;
        return manager;
    }

    /// <summary>"Level N" sliding in from the left into the first row of the top bar's middle column.</summary>
    public static LevelIndicatorController Banner(Transform gamePlay)
    {
        var holder = TopRow(gamePlay, "LevelBannerHolder", TopBar.BannerHeight, 0);
        var size = new Vector2(440f, TopBar.BannerHeight);
        var banner = Widgets.Rect(holder.Transform, "LevelBanner", size, Vector2.Zero);
        banner.SetActive(false);
        var group = banner.AddComponent<CanvasGroup>();
        var back = Widgets.Image(banner.Transform, "Back", Palette.Card, size, Vector2.Zero);
        back.cornerRadius = 40f;
        var text = Widgets.Fit(Widgets.Text(banner.Transform, "Text", "Level 1", 64f, Palette.Title, size - new Vector2(40f, 10f), Vector2.Zero));
        var indicator = banner.AddComponent<LevelIndicatorController>();
        indicator.body = group;
        indicator.levelText = text;
        indicator.panelOpenPos = Vector2.Zero;
        indicator.panelClosePos = new Vector2(-900f, 0f);
        banner.SetActive(true);
        return indicator;
    }

    /// <summary>
    /// The bar of enemies beaten in the second row of the middle column, with the ally icon
    /// travelling along the fill and the enemy flag at its end.
    /// </summary>
    public static PlayerProgressBar BattleBar(Transform gamePlay)
    {
        const float iconSize = 72f;
        const float flagSize = 56f;
        var root = TopRow(gamePlay, "BattleBar", TopBar.BarHeight, 1);
        root.SetActive(false);
        // The icon's centre runs over the fill, from its left end (the icon's edge on the row's
        // edge) to its right end (the icon clear of the flag at the other edge).
        var half = TopBar.MiddleWidth / 2f;
        var fillLeft = -half + (iconSize / 2f);
        var fillRight = half - flagSize - 8f - (iconSize / 2f);
        var fillWidth = fillRight - fillLeft;
        var fillCentre = new Vector2((fillLeft + fillRight) / 2f, 0f);
        var back = Widgets.Image(root.Transform, "Back", new Color(0.1f, 0.1f, 0.14f, 0.7f), new Vector2(fillWidth + 8f, 40f), fillCentre);
        back.cornerRadius = 20f;
        var fill = Widgets.Image(root.Transform, "Fill", AllyBlue, new Vector2(fillWidth, 32f), fillCentre);
        fill.cornerRadius = 16f;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var start = Widgets.Rect(root.Transform, "Start", new Vector2(10f, 10f), new Vector2(fillLeft, 0f));
        var end = Widgets.Rect(root.Transform, "End", new Vector2(10f, 10f), new Vector2(fillRight, 0f));
        var icon = Widgets.Image(root.Transform, "AllyIcon", Palette.Card, new Vector2(iconSize, iconSize), new Vector2(fillLeft, 0f), ImageShape.Ellipse);
        Widgets.Image(icon.Transform, "Dot", AllyBlue, new Vector2(iconSize - 24f, iconSize - 24f), Vector2.Zero, ImageShape.Ellipse);
        Widgets.Image(root.Transform, "EnemyFlag", SidePalette.Enemy, new Vector2(flagSize, flagSize), new Vector2(half - (flagSize / 2f), 0f));
        var bar = root.AddComponent<PlayerProgressBar>();
        bar.mask = fill;
        bar.startPos = start.RectTransform;
        bar.endPos = end.RectTransform;
        bar.allyIconTransform = icon.SceneObject.RectTransform;
        root.SetActive(true);
        return bar;
    }

    // A row of the top bar's middle column, hung from the top edge and centred on counter row
    // row, so it stays at the top on a screen of any shape.
    private static SceneObject TopRow(Transform gamePlay, string name, float height, int row)
    {
        var rowObject = UiFactory.Rect(gamePlay, name, new Vector2(TopBar.MiddleWidth, height));
        var rect = rowObject.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(TopBar.MiddleX, -TopBar.RowCentre(row));
        return rowObject;
    }

    /// <summary>The panel that opens on the charge station, holding the attack button.</summary>
    public static AttackButton ChargePanel(Transform gamePlay)
    {
        var panel = Widgets.Rect(gamePlay, "ChargePanel", new Vector2(560f, 240f), new Vector2(0f, -560f));
        panel.SetActive(false);
        var group = panel.AddComponent<CanvasGroup>();
        var controller = panel.AddComponent<ChargePanelController>();
        controller.body = group;
        var attack = panel.AddComponent<AttackButton>();

        // The press animation comes before the button on its object: the press goes to the first
        // receiver found, and the click still goes to the button.
        var face = Widgets.Image(panel.Transform, "AttackButton", AttackColor, new Vector2(520f, 200f), Vector2.Zero);
        face.cornerRadius = 60f;
        face.RaycastTarget = true;
        var touch = face.SceneObject.AddComponent<UITouchAnimationController>();
        touch.touchedSize = new Vector2(480f, 184f);
        var button = face.SceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        Widgets.Text(face.Transform, "Label", "ATTACK!", 88f, Palette.Card, new Vector2(520f, 200f), Vector2.Zero);
        button.OnClick.AddListener(attack.OnAttackButtonClicked);
        panel.SetActive(true);
        return attack;
    }

    /// <summary>The settings button at the top left and its panel: the volume steps and three switches.</summary>
    public static SettingCanvasManager Settings(Transform alwaysOn)
    {
        var holder = UiFactory.Rect(alwaysOn, "Settings");
        holder.SetActive(false);
        var settings = holder.AddComponent<SettingCanvasManager>();
        var parent = UiFactory.Rect(holder.Transform, "SettingsParent");
        settings.parent = parent;

        var button = Widgets.Button(parent.Transform, "SettingsButton", "=", new Vector2(TopBar.SettingsSize, TopBar.SettingsSize), Vector2.Zero, Palette.Blue, out _, 72f);
        var rect = button.SceneObject.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        settings.shownX = TopBar.SettingsLeft;
        rect.AnchoredPosition = new Vector2(settings.shownX, -TopBar.Top);
        settings.settingsButton = button;

        var panel = Widgets.Rect(parent.Transform, "SettingPanel", new Vector2(1080f, 1920f), Vector2.Zero);
        var group = panel.AddComponent<CanvasGroup>();
        CanvasGroupHelper.Toggle(group, false);
        panel.Transform.LocalScale = Vector3.Zero;
        Widgets.Image(panel.Transform, "Dim", Palette.Dim, new Vector2(1080f, 1920f), Vector2.Zero, ImageShape.Rectangle).RaycastTarget = true;
        var card = Widgets.Card(panel.Transform, "Card", new Vector2(720f, 840f), Vector2.Zero);
        Widgets.Fit(Widgets.Text(card, "Title", "SETTINGS", 84f, Palette.Title, new Vector2(480f, 100f), new Vector2(0f, 335f)));
        VolumeSteps(card, settings, new Vector2(0f, 185f));
        settings.soundToggle = Switch(card, "SoundToggle", "MUTE SOUND", new Vector2(0f, 25f));
        settings.vibrationToggle = Switch(card, "VibrationToggle", "NO VIBRATION", new Vector2(0f, -135f));
        settings.reduceMotionToggle = Switch(card, "ReduceMotionToggle", "REDUCE MOTION", new Vector2(0f, -295f));
        settings.closePanelButton = Widgets.Button(card, "CloseButton", "X", new Vector2(110f, 110f), new Vector2(300f, 360f), Palette.Red, out _, 60f);
        settings.settingPanel = group;
        holder.SetActive(true);
        return settings;
    }

    // The volume row: its label, then a step down, the percentage and a step up at the row's right end.
    private static void VolumeSteps(Transform card, SettingCanvasManager settings, Vector2 at)
    {
        var row = Widgets.Rect(card, "Volume", new Vector2(600f, 120f), at);
        var text = Widgets.Fit(Widgets.Text(row.Transform, "Label", "VOLUME", 56f, Palette.Ink, new Vector2(260f, 100f), new Vector2(-170f, 0f)));
        text.alignment = TextAlignment.Left;
        settings.volumeDownButton = Widgets.Button(row.Transform, "VolumeDown", "-", new Vector2(100f, 100f), new Vector2(10f, 0f), Palette.Blue, out _, 64f);
        settings.volumeText = Widgets.Fit(Widgets.Text(row.Transform, "Value", "100%", 48f, Palette.Ink, new Vector2(130f, 100f), new Vector2(125f, 0f)));
        settings.volumeUpButton = Widgets.Button(row.Transform, "VolumeUp", "+", new Vector2(100f, 100f), new Vector2(250f, 0f), Palette.Blue, out _, 64f);
    }

    // A switch that reads as "on means the feature is off", as the settings want: a label from
    // the row's left edge and a framed box at its right end.
    private static Toggle Switch(Transform card, string name, string label, Vector2 at)
    {
        var row = Widgets.Rect(card, name, new Vector2(600f, 120f), at);
        var text = Widgets.Fit(Widgets.Text(row.Transform, "Label", label, 56f, Palette.Ink, new Vector2(420f, 100f), new Vector2(-90f, 0f)));
        text.alignment = TextAlignment.Left;
        Widgets.Image(row.Transform, "Frame", Palette.TileEdge, new Vector2(122f, 122f), new Vector2(240f, 0f)).cornerRadius = 26f;
        var box = UiFactory.Image(row.Transform, "Box", Palette.Tile, new Vector2(110f, 110f));
        box.shape = ImageShape.RoundedRectangle;
        box.cornerRadius = 20f;
        box.SceneObject.RectTransform!.AnchoredPosition = new Vector2(240f, 0f);
        var check = Widgets.Image(box.Transform, "Check", Palette.Green, new Vector2(70f, 70f), Vector2.Zero);
        check.cornerRadius = 14f;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.checkmark = check;
        return toggle;
    }
}
