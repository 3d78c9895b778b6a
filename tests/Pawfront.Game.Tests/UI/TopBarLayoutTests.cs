using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class TopBarLayoutTests
{
    // The widgets at the top of the playing screen, by object name.
    private static readonly string[] TopBarWidgets =
        ["SettingsButton", "LevelBanner", "BattleBar", "SilverCounter", "GoldCounter", "ShopButton", "MissionsButton"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void In_play_the_top_bar_widgets_lie_on_the_screen_and_apart_at_both_ends_of_the_battle_bar(int windowWidth, int windowHeight)
    {
        using var test = new SceneTest();
        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        test.Step(90); // the banner has slid in, the gameplay canvas has faded in
        Assert.Equal(GameStates.GAME, GameManager.Instance.GameState);

        var ui = UiSystem.For(test.World);
        ui.ScreenSize = View(windowWidth, windowHeight);
        var bar = test.World.FindObjectOfType<PlayerProgressBar>()!;
        foreach (var (beaten, total) in new[] { (0, 5), (5, 5) })
        {
            bar.SetEnemy(beaten, total);
            ui.Layout();
            var rects = TopBarWidgets.Select(name => (name, rect: Bounds(test.World, name))).ToList();
            foreach (var (name, rect) in rects)
            {
                Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= ui.ScreenSize.X && rect.Bottom <= ui.ScreenSize.Y,
                    $"{name} {rect} runs off the {ui.ScreenSize} view");
            }

            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    Assert.False(Overlap(rects[i].rect, rects[j].rect),
                        $"{rects[i].name} {rects[i].rect} overlaps {rects[j].name} {rects[j].rect} ({beaten} of {total} beaten)");
                }
            }
        }
    }

    // The window shows the portrait view, 9:16, as large as fits, with bars on the other sides.
    private static Vector2 View(int windowWidth, int windowHeight) =>
        windowWidth * 16 >= windowHeight * 9
            ? new Vector2(MathF.Round(windowHeight * 9f / 16f), windowHeight)
            : new Vector2(windowWidth, MathF.Round(windowWidth * 16f / 9f));

    // The pictures the widget shows this frame, in view pixels. Its texts lie on them; a button's
    // label box is larger than the button, so it is not what the player sees.
    private static UiRect Bounds(World world, string name)
    {
        var widget = world.Find(name) ?? throw new Xunit.Sdk.XunitException($"no {name} in the scene");
        var shown = widget.GetComponentsInChildren<Image>().Where(g => g.EffectiveAlpha > 0f && g.Color.A > 0f).ToList();
        Assert.True(shown.Count > 0, $"{name} shows nothing");
        var left = shown.Min(g => g.ScreenRect.X);
        var top = shown.Min(g => g.ScreenRect.Y);
        var right = shown.Max(g => g.ScreenRect.Right);
        var bottom = shown.Max(g => g.ScreenRect.Bottom);
        return new UiRect(left, top, right - left, bottom - top);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
