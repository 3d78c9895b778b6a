using System.Numerics;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.Journeys;

namespace Pawfront.Game.Tests.UI;

/// <summary>The mouse as a stick in a landscape window, where the portrait view has bars at its sides.</summary>
public sealed class JoystickJourneys
{
    [Theory]
    [InlineData(-150f)]  // the left bar
    [InlineData(650f)]   // the right bar
    public void A_drag_that_starts_in_a_side_bar_steers_and_the_buttons_keep_their_places(float barX)
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        // A 1600 x 900 window: the view is 506 x 900 in the middle, the bars 547 wide on each side.
        UiSystem.For(journey.World).ScreenSize = new Vector2(506f, 900f);
        journey.Stand(0.5f);
        var input = journey.World.Input;
        var before = journey.HeroAt;

        input.AddPointerEdge(true, new Vector2(barX, 600f));
        for (var frame = 0; frame < 60; frame++)
        {
            input.PointerPosition = new Vector2(barX, 600f - MathF.Min(frame * 10f, 120f));
            journey.Step();
        }

        input.AddPointerEdge(false, input.PointerPosition);
        journey.Step();
        var moved = journey.HeroAt - before;
        journey.Expect(moved.Z > 1f && MathF.Abs(moved.X) < moved.Z * 0.3f, $"after dragging up from the bar at x {barX} for a second: the hero moved {moved}, not forward");

        var goals = journey.Find<MissionUIController>();
        journey.Click(goals.openButton, "clicking GOALS in the narrow view");
        journey.Until(() => goals.IsOpen, "after clicking GOALS in the narrow view: the goals did not open", 1f);
    }
}
