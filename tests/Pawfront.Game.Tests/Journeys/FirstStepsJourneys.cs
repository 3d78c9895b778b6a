/*
 * Plays the opening of a new game through the stick and pointer clicks. One test picks a side and
 * checks that the choice screen goes away and the level uses that side; the other collects money,
 * carries it to the melee barrack and waits for its spawner to become active.
 */
using System.Numerics;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The first minute of a new player: the side choice, the first money and the first barrack.</summary>
public sealed class FirstStepsJourneys
{
    [Fact]
    public void Choosing_a_side_takes_the_choice_away_and_starts_play()
    {
        using var test = new SceneTest();
        var journey = Journey.Start(test);
        var choice = journey.Find<SelectSide>();
        // Waits for both buttons, as the choice may not be clickable as soon as the level shows.
        journey.Until(() => journey.Screen.CanClick(choice.catButton) && journey.Screen.CanClick(choice.dogButton), "on a new game: the cat and the dog are not both clickable", 3f);
        journey.Expect(journey.Screen.Shows("CHOOSE YOUR SIDE"), "on a new game: no \"CHOOSE YOUR SIDE\" title");

        journey.ChooseSide(AnimalType.Dog);
        // Gives the choice screen a second to leave before it is checked.
        journey.Stand(1f);

        journey.Expect(!journey.Screen.Shows("CHOOSE YOUR SIDE"), "a second after choosing the dog: the choice still shows");
        journey.Expect(!journey.Screen.CanClick(choice.catButton) && !journey.Screen.CanClick(choice.dogButton), "a second after choosing the dog: a side button is still clickable");
        journey.Expect(GameManager.Instance.AnimalType == AnimalType.Dog, $"after choosing the dog: the level plays the {GameManager.Instance.AnimalType}");
    }

    [Fact]
    public void Money_picked_up_and_carried_to_the_first_barrack_pays_it_off()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        // Passing true includes inactive barracks, and Single fails the test unless exactly one is
        // melee.
        var melee = test.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);
        journey.Expect(journey.Screen.Shows(melee.StackCapacity.ToString()), $"at the start: the melee barrack's price {melee.StackCapacity} is not shown");

        journey.CollectPile(JourneyPiles.FirstSilverPile, "collecting the silver pile");
        // Separates a failed pickup from a failed payment, which would otherwise both show up as a
        // barrack that never unlocks.
        journey.Expect(journey.Carried > 0, "after walking over the silver pile: nothing on the hero's back");
        // WalkTo steers in a straight line, so this extra point sets the route round the pile.
        journey.WalkTo(new Vector3(-4f, 0f, -20f), "walking round the pile");
        journey.WalkTo(melee.Transform.Position, "walking onto the melee barrack's pad");
        // Until lets go of the stick, so the hero stands on the pad while up to ten seconds pass.
        journey.Until(() => melee.GetSoldierSpawner()!.IsActive, "standing on the melee barrack's pad: it never unlocked", 10f);
    }
}
