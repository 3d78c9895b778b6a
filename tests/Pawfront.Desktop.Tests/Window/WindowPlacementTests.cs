/*
 * Checks that a remembered window size is brought back to what the screen can hold, first as plain
 * calculation and then through a real game process. The second test stores an absurd size, lets
 * the game open and close with it, and reads back what the game stored.
 */
using Pawfront.Desktop.Hosting;
using Pawfront.Desktop.Window;
using Pawfront.Engine.Storage;

namespace Pawfront.Desktop.Tests.Window;

public class WindowPlacementTests
{
    /// <summary>
    /// Each side is clamped by itself: 2000 x 900 on 1920 x 1080 gives 1920 x 900. The floor is
    /// 160, even on a screen of 100; with a screen size of 0 the ceiling is 16384.
    /// </summary>
    [Theory]
    [InlineData(99999, 99999, 1280, 1024, 1280, 1024)]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(2000, 900, 1920, 1080, 1920, 900)]
    [InlineData(10, 10, 1280, 1024, 160, 160)]
    [InlineData(99999, 500, 0, 0, 16384, 500)]
    [InlineData(600, 600, 100, 100, 160, 160)]
    public void A_remembered_size_is_clamped_to_the_screen(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowPlacement.ClampToScreen((width, height), screenWidth, screenHeight));
    }

    [Fact]
    public void A_window_remembered_larger_than_any_screen_opens_on_the_screen_and_is_remembered_so()
    {
        var directory = Directory.CreateTempSubdirectory("pawfront-window").FullName;
        try
        {
            var store = SettingsStore.Open(Path.Combine(directory, GameSession.WindowStoreFileName));
            new WindowPlacement(store).RememberWindowed(99999, 99999, 99999, 99999);
            // The game is another process and reads the file, so the size must be on disk before
            // it starts.
            store.Flush();

            using var game = GameProcess.Start("--windowed", "--frames", "30", "--data-dir", directory);
            var code = game.WaitForExit(TimeSpan.FromSeconds(120));

            Assert.True(code == 0, $"exit code {code}; standard error: {game.StandardError}");
            // Opened anew from the file, to see what the game wrote and not the values held by the
            // first store.
            var remembered = new WindowPlacement(SettingsStore.Open(Path.Combine(directory, GameSession.WindowStoreFileName)));
            Assert.NotNull(remembered.Size);
            Assert.InRange(remembered.Size.Value.Width, CommandLine.SmallestSide, 1280);
            Assert.InRange(remembered.Size.Value.Height, CommandLine.SmallestSide, 1024);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
