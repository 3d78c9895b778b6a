using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Content;
using Pawfront.Game.Pilot;

namespace Pawfront.Game.Tests.Pilot;

/// <summary>The pilot's hands reach the game only through the input a window writes, and its eyes press only what a player could.</summary>
public class PilotHandsTests
{
    private static (SceneObject Root, Button Button) Screen(SceneTest test)
    {
        var root = new SceneObject(test.World, "Canvas", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
        root.AddComponent<Canvas>().referenceResolution = new Vector2(1080f, 1920f);
        var button = UiFactory.Button(root.Transform, "Next", "NEXT", new Vector2(400f, 160f), Color.White);
        return (root, button);
    }

    [Fact]
    public void A_click_at_the_buttons_middle_runs_its_listeners_once_over_two_frames()
    {
        using var test = new SceneTest();
        var (_, button) = Screen(test);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var hands = new PilotHands(test.World);
        var eyes = new PilotEyes(test.World);
        test.Step();

        Assert.True(eyes.CanPress(button, out var point));
        Assert.True(hands.Click(point));
        Assert.False(hands.Click(point)); // one click at a time
        for (var i = 0; i < 4; i++)
        {
            hands.Tick();
            test.Step();
        }

        Assert.Equal(1, clicks);
        Assert.False(hands.IsClicking);
    }

    [Fact]
    public void A_covered_a_hidden_or_switched_off_button_is_not_pressable()
    {
        using var test = new SceneTest();
        var (root, button) = Screen(test);
        var eyes = new PilotEyes(test.World);
        // As large as the canvas and added after the button, so it lies over the whole of it.
        var cover = UiFactory.Image(root.Transform, "Cover", Color.Black, new Vector2(1080f, 1920f));
        test.Step();
        Assert.False(eyes.CanPress(button, out _));

        cover.SceneObject.SetActive(false);
        test.Step();
        Assert.True(eyes.CanPress(button, out _));

        var group = root.AddComponent<CanvasGroup>();
        // The button is still active and uncovered here, so only the group's zero alpha can rule
        // it out.
        group.Alpha = 0f;
        test.Step();
        Assert.False(eyes.CanPress(button, out _));

        // Made visible again first, so that Interactable is the only reason left for the refusal.
        group.Alpha = 1f;
        button.Interactable = false;
        test.Step();
        Assert.False(eyes.CanPress(button, out _));
    }

    [Fact]
    public void The_stick_steers_the_on_screen_joystick_from_the_next_frame()
    {
        using var test = new SceneTest();
        var (root, _) = Screen(test);
        var joystick = new SceneObject(test.World, "Joystick", root.Transform, isUi: true).AddComponent<Joystick>();
        var hands = new PilotHands(test.World);
        test.Step();

        hands.Steer(new Vector2(3f, 4f));
        Assert.Equal(new Vector2(0.6f, 0.8f), hands.Stick);
        test.Step();
        Assert.Equal(0.6f, joystick.Horizontal, 4);
        Assert.Equal(0.8f, joystick.Vertical, 4);

        hands.Release();
        test.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }
}
