using Pawfront.Engine.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class PauseControlTests
{
    [Fact]
    public void Pausing_stops_game_time_and_resuming_brings_back_the_scale_it_had()
    {
        var world = new World();
        world.Time.TimeScale = 0.5f;
        var pause = new PauseControl(world);
        pause.Set(true);
        pause.Set(true); // a second pause must not remember 0 as the scale to come back to
        world.Step(1f);
        Assert.Equal(0.0, world.Time.Elapsed);
        Assert.Equal(1.0, world.Time.UnscaledElapsed, 5);

        pause.Toggle();
        Assert.False(pause.Paused);
        Assert.Equal(0.5f, world.Time.TimeScale);
    }
}
