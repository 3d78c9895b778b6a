/*
 * Exercises the UI shown during a level: the level banner, battle bar, side chooser, settings
 * panel and attack button. Most tests build a small hierarchy through Canvas and Ui, keep the
 * holder inactive while component fields are assigned, then activate it and step the scene.
 * Presses go through Click, except in the attack button test, which drives the pointer itself.
 * Where game state or saved values matter, a LevelRig is created in the same scene before the UI.
 * Assertions made without a step in between check that an effect is immediate; those after a step
 * count check where a tween ends.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Battlefield;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class GameplayDisplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// scene and Dispose ends it afterwards.
    /// </summary>
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void At_saved_level_seven_the_banner_slides_in_reading_level_seven_and_leaves_at_once_on_completion()
    {
        var rig = new LevelRig(_scene);
        rig.Save.SetInt("Level", 7, rig.Save.levelStore);
        var canvas = Canvas();
        var banner = Ui(canvas, "Banner");
        // Activation runs the component's start-up code, so the object stays off until the
        // positions, group and text it needs are assigned.
        banner.SetActive(false);
        var group = banner.AddComponent<CanvasGroup>();
        var indicator = banner.AddComponent<LevelIndicatorController>();
        indicator.body = group;
        indicator.panelOpenPos = new Vector2(0f, 0f);
        indicator.panelClosePos = new Vector2(-900f, 0f);
        indicator.levelText = Ui(banner, "Text").AddComponent<Text>();
        banner.SetActive(true);
        _scene.Step();
        // The banner was created at no particular position; finding it at X -900 shows that
        // start-up moved it to panelClosePos.
        Assert.Equal(-900f, banner.RectTransform!.AnchoredPosition.X);

        rig.Game.SetState(GameStates.GAME);
        _scene.Step(40);
        Assert.Equal("Level 7", indicator.levelText.Content);
        Assert.Equal(0f, banner.RectTransform.AnchoredPosition.X, 2);

        // No frame is stepped between this change and the two assertions, so the banner has to
        // reach its closed position and zero alpha inside the state change itself, without a
        // slide.
        rig.Game.GameState = GameStates.LEVELCOMPLETE;
        Assert.Equal(-900f, banner.RectTransform.AnchoredPosition.X);
        Assert.Equal(0f, group.Alpha);
    }

    /// <summary>
    /// The share is beaten divided by total. With 3 of 10 the fill is 0.3 and the icon stands at
    /// -300 + 0.3 * 800 = -60; 0 of 4 leaves it at -300 and 4 of 4 brings it to 500.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f)]
    [InlineData(0, 4, 0f)]
    [InlineData(4, 4, 1f)]
    public void The_battle_bar_fills_with_the_enemies_beaten_and_its_icon_travels_the_same_share(int beaten, int total, float share)
    {
        var canvas = Canvas();
        var barObject = Ui(canvas, "Bar");
        barObject.SetActive(false);
        var bar = barObject.AddComponent<PlayerProgressBar>();
        bar.mask = Ui(barObject, "Fill").AddComponent<Image>();
        bar.mask.fillMethod = ImageFillMethod.Horizontal;
        bar.startPos = Ui(barObject, "Start").RectTransform;
        bar.startPos!.AnchoredPosition = new Vector2(-300f, 0f);
        bar.endPos = Ui(barObject, "End").RectTransform;
        bar.endPos!.AnchoredPosition = new Vector2(500f, 0f);
        bar.allyIconTransform = Ui(barObject, "Icon").RectTransform;
        // The icon's Y of 40 differs from the 0 of both end points, so the later checks can tell
        // that only X is taken from them.
        bar.allyIconTransform!.AnchoredPosition = new Vector2(0f, 40f);
        barObject.SetActive(true);
        // Checked before any enemy count is set and without a step: activation alone puts the icon
        // at the start of its path.
        Assert.Equal(new Vector2(-300f, 40f), bar.allyIconTransform.AnchoredPosition);

        bar.SetEnemy(beaten, total);

        Assert.Equal(share, bar.mask.FillAmount, 4);
        // 800 is the distance from the start at -300 to the end at 500.
        Assert.Equal(-300f + (share * 800f), bar.allyIconTransform.AnchoredPosition.X, 3);
        Assert.Equal(40f, bar.allyIconTransform.AnchoredPosition.Y);
    }

    /// <summary>
    /// The dog is pressed first and the cat three frames later. The chosen side must be announced
    /// once, saved, and followed by the change from MENU to GAME.
    /// </summary>
    [Fact]
    public void Only_the_first_side_pressed_is_chosen_and_the_game_starts_when_its_pulse_ends()
    {
        var rig = new LevelRig(_scene);
        var animals = new List<AnimalType>();
        // Subscribed before either button is pressed, so the list holds each announced choice in
        // order and a second choice would show up as an extra entry.
        LevelInfo.OnAnimalChanged += animals.Add;
        rig.Level();
        var canvas = Canvas();
        var screen = Ui(canvas, "SelectSide");
        screen.SetActive(false);
        var select = screen.AddComponent<SelectSide>();
        select.catButton = Ui(screen, "Cat").AddComponent<Button>();
        select.dogButton = Ui(screen, "Dog").AddComponent<Button>();
        select.catTweenTransform = select.catButton.Transform;
        select.dogTweenTransform = select.dogButton.Transform;
        select.tweenDuration = 0.2f;
        screen.SetActive(true);
        _scene.Step();
        Assert.Equal(GameStates.MENU, rig.Game.GameState);

        select.dogButton.Click();
        _scene.Step(3);
        select.catButton.Click();
        _scene.Step(30);

        Assert.Equal([AnimalType.Dog], animals);
        Assert.Equal(GameStates.GAME, rig.Game.GameState);
        Assert.Equal(AnimalType.Dog, rig.Save.GetAnimalType());
        // The rejected side keeps its normal scale, while the chosen one is still enlarged to 1.1
        // after its pulse has ended.
        Assert.Equal(Vector3.One, select.catTweenTransform.LocalScale);
        Assert.Equal(1.1f, select.dogTweenTransform.LocalScale.X, 3);
    }

    /// <summary>
    /// The toggles are inverted: a toggle that is on stores the setting as disabled. Sound is
    /// enabled at the start, which is why the sound toggle begins off.
    /// </summary>
    [Fact]
    public void A_switch_saves_only_while_the_panel_is_open_and_on_means_off()
    {
        var rig = new LevelRig(_scene);
        var settings = Settings();
        _scene.Step();
        Assert.False(settings.soundToggle!.IsOn);

        settings.OnSoundChanged(true); // panel closed: nothing saved
        Assert.True(rig.Save.IsSoundEnabled());

        // Opening the panel is what lets the toggles save; the same change to true was ignored a
        // moment earlier.
        settings.settingsButton!.Click();
        _scene.Step(30);
        settings.soundToggle.Click(); // on: muted
        settings.vibrationToggle!.Click();

        Assert.False(rig.Save.IsSoundEnabled());
        // The fallback passed here is 1, so reading 0 proves that the key was really written to
        // the Settings store.
        Assert.Equal(0, rig.Save.stores.Settings.GetInt("IsSoundEnabled", 1));
        Assert.False(rig.Save.IsVibrationEnabled());
    }

    /// <summary>
    /// Follows one panel through a forced close and back. The button rests at X 50, slides to -150
    /// on level completion and returns when the state goes back to GAME.
    /// </summary>
    [Fact]
    public void Level_complete_closes_an_open_panel_and_slides_the_button_away_and_the_next_press_opens_the_panel()
    {
        var rig = new LevelRig(_scene);
        var settings = Settings();
        _scene.Step();
        settings.settingsButton!.Click();
        _scene.Step(30);
        Assert.Equal(1f, settings.settingPanel!.Alpha);
        Assert.True(settings.settingPanel.Interactable);

        rig.Game.GameState = GameStates.LEVELCOMPLETE;
        _scene.Step(40);

        Assert.Equal(0f, settings.settingPanel.Alpha);
        // The parent holds both the button and the panel, so switching it off hides the whole
        // settings display once the button has slid out.
        Assert.False(settings.parent!.ActiveSelf);
        Assert.Equal(-150f, settings.settingsButton.SceneObject.RectTransform!.AnchoredPosition.X, 2);
        Assert.False(settings.IsPanelOpened);

        rig.Game.GameState = GameStates.GAME;
        _scene.Step(40);
        Assert.True(settings.parent.ActiveSelf);
        Assert.Equal(50f, settings.settingsButton.SceneObject.RectTransform.AnchoredPosition.X, 2);
        settings.settingsButton.Click(); // the forced close cleared the open flag: this press opens
        _scene.Step(30);
        Assert.True(settings.IsPanelOpened);
        Assert.Equal((1f, true), (settings.settingPanel.Alpha, settings.settingPanel.Interactable));
        settings.closePanelButton!.Click();
        _scene.Step(30);
        Assert.Equal((0f, false), (settings.settingPanel.Alpha, settings.settingPanel.BlocksRaycasts));
    }

    /// <summary>
    /// The settings button acts as a switch, so its second press closes the panel. That press comes
    /// two frames after the first, and the 40 frames that follow would expose an opening tween that
    /// was still running and raised the alpha again.
    /// </summary>
    [Fact]
    public void Closing_right_after_opening_leaves_the_panel_hidden_and_letting_touches_through()
    {
        new LevelRig(_scene);
        var settings = Settings();
        _scene.Step();

        settings.settingsButton!.Click();
        _scene.Step(2);
        settings.settingsButton.Click();
        _scene.Step(40);

        Assert.False(settings.IsPanelOpened);
        Assert.Equal((0f, false, false), (settings.settingPanel!.Alpha, settings.settingPanel.Interactable, settings.settingPanel.BlocksRaycasts));
    }

    /// <summary>
    /// Drives the real pointer path instead of calling Click, so hit testing, the held look and the
    /// click on release are covered together. The face goes from 520 by 200 to 480 by 184 while
    /// held, then back.
    /// </summary>
    [Fact]
    public void Pressing_the_attack_button_shrinks_it_while_held_and_the_click_still_launches_the_attack()
    {
        new LevelRig(_scene);
        var canvas = Canvas();
        var attack = Pawfront.Game.Content.Battlefield.BattlefieldScreens.ChargePanel(canvas.Transform);
        var panel = attack.GetComponent<ChargePanelController>()!;
        var attacks = 0;
        AttackButton.OnAttackButton += () => attacks++;
        _scene.Step();
        panel.SetActive(true, true);
        var face = attack.GetComponentInChildren<Button>()!.SceneObject.RectTransform!;
        // The pointer has to lie over the button for the press to reach it, so its position is
        // computed from the face's place on the canvas.
        var at = UiSystem.For(_scene.World).ScreenPointOf(face);

        _scene.World.Input.PointerPosition = at;
        _scene.World.Input.SetPointerDown(true);
        _scene.Step(20);
        Assert.Equal(new Vector2(480f, 184f), face.SizeDelta);
        _scene.World.Input.SetPointerDown(false);
        _scene.Step(30);

        Assert.Equal(new Vector2(520f, 200f), face.SizeDelta);
        Assert.Equal(1, attacks);
        // Launching the attack also closes the charge panel, which leaves its alpha at zero.
        Assert.Equal(0f, panel.body!.Alpha);
    }

    /// <summary>
    /// Builds the settings display in its closed state and activates it once every reference is
    /// set. Callers create a LevelRig first and step once afterwards, before they touch the
    /// buttons.
    /// </summary>
    private SettingCanvasManager Settings()
    {
        var canvas = Canvas();
        var holder = Ui(canvas, "Settings");
        holder.SetActive(false);
        var settings = holder.AddComponent<SettingCanvasManager>();
        var parent = Ui(holder, "Parent");
        settings.parent = parent;
        settings.settingsButton = Ui(parent, "SettingsButton").AddComponent<Button>();
        settings.settingsButton.SceneObject.RectTransform!.AnchoredPosition = new Vector2(50f, 0f);
        var panel = Ui(parent, "Panel");
        settings.settingPanel = panel.AddComponent<CanvasGroup>();
        // The group is hidden and the panel scaled to zero before activation, so the display
        // starts out matching a closed panel.
        CanvasGroupHelper.Toggle(settings.settingPanel, false);
        panel.Transform.LocalScale = Vector3.Zero;
        settings.closePanelButton = Ui(panel, "Close").AddComponent<Button>();
        settings.soundToggle = Ui(panel, "Sound").AddComponent<Toggle>();
        settings.vibrationToggle = Ui(panel, "Vibration").AddComponent<Toggle>();
        holder.SetActive(true);
        return settings;
    }

    private SceneObject Canvas()
    {
        var root = new SceneObject(_scene.World, "Canvas", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Passing isUi gives the object the RectTransform that the tests and components position.
    /// </summary>
    private SceneObject Ui(SceneObject parent, string name) => new(_scene.World, name, parent.Transform, isUi: true);
}
