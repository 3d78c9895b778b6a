using System.Numerics;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The money on the hero's back, as the player collects it.</summary>
public sealed class CarriedStackJourneys
{
    [Fact]
    public void Filling_the_back_and_walking_full_over_more_money_shows_FULL_over_the_hero_and_leaves_the_money_lying()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        journey.CollectPile(JourneyPiles.FirstSilverPile, "collecting the silver pile");
        var back = (ActorNormalStackManager)journey.Hero.StackManagerController!.GetScript(StackGeneralType.NormalStack);
        var room = back.Capacity - back.GetStackCount();

        // A row of silver across the field, one more than there is room for, as fallen allies leave it;
        // walked left to right, so the extra one at the right end is touched last.
        var template = journey.App.Templates.Get(StackTemplates.SilverStack);
        var spacing = Math.Min(1.2f, 24f / room);
        var row = Enumerable.Range(0, room + 1).Select(i =>
        {
            var item = test.World.Instantiate(template);
            item.Transform.Position = new Vector3(-12f + i * spacing, 0f, -9f);
            return item.GetComponent<PlayerStack>()!;
        }).ToList();
        journey.Stand(0.5f);
        foreach (var item in row.Take(room))
        {
            journey.WalkTo(item.Transform.Position, "collecting the row of silver", within: 0.25f);
        }

        // The last free place taken pops the label in; it goes after half a second.
        journey.Until(() => back.GetStackCount() == back.Capacity, $"after walking over {room} items with room for {room}: the back is not full", 3f);
        journey.Expect(journey.Screen.Shows("FULL"), "taking the last free place on the back: no FULL label");
        journey.Stand(1f);
        journey.Expect(!journey.Screen.Shows("FULL"), "a second after the back filled: FULL still shows");
        var extra = row[^1];
        journey.WalkTo(extra.Transform.Position, "walking full over one more item", within: 0.25f);
        journey.Expect(journey.Screen.Shows("FULL"), "walking full over one more item: no FULL label");
        journey.Expect(!extra.IsCollected(), "walking full over one more item: the item was taken");
        journey.Stand(1f);
        journey.Expect(!journey.Screen.Shows("FULL"), "a second after touching the extra item: FULL still shows");
    }
}
