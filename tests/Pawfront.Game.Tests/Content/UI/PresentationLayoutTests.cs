/*
 * Boots the game into a level and checks the child order of the Game canvas, where later siblings
 * draw over earlier ones, so the panels have to be the last child.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Content.UI;

public sealed class PresentationLayoutTests
{
    [Fact]
    public void Open_panels_draw_over_the_gameplay_display_built_after_them()
    {
        using var test = new SceneTest();
        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);

        var gamePlay = UIManager.Instance.GetCanvasManagerByType(UIState.Game)!.Transform;
        var names = gamePlay.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.Equal("PresentationPanels", names[^1]);
        // Without these two present, being last would prove nothing about covering the gameplay
        // display.
        Assert.Contains("BattleBar", names);
        Assert.Contains("LevelBannerHolder", names);
    }
}
