/*
 * Plays a real journey in which the hero walks over both money piles, then measures the columns on
 * its back. For each column it compares the drawn height, read from the places, with the full
 * height, summed from the items. The first must stay within the cap and the second must exceed it
 * in at least one column, or the test would prove nothing.
 */
using System.Numerics;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Tests.Journeys;

namespace Pawfront.Game.Tests.Stack;

/// <summary>The hero's stack is drawn no taller than the cap, however much it carries.</summary>
public sealed class DrawnStackHeightTests
{
    [Fact]
    public void A_stack_collected_from_both_piles_stays_under_the_cap_with_every_item_held_and_in_order()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);

        // The shipped first level's two piles lie on 3 x 3 grids 0.9 apart.
        foreach (var centre in new[] { new Vector3(4f, 0f, -20f), new Vector3(-5f, 0f, -19f) })
        {
            for (var row = -1; row <= 1; row++)
            {
                for (var column = -1; column <= 1; column++)
                {
                    journey.WalkTo(centre + new Vector3(column * 0.9f, 0f, row * 0.9f), "collecting a pile", within: 0.25f);
                }
            }
        }

        journey.Stand(1.5f); // the last items land
        var columns = journey.Hero.GetComponentsInChildren<StackPointTower>(true);
        var held = columns.Sum(c => c.GetStackCount);
        Assert.True(held >= 12, $"the hero holds only {held} items");
        var tallest = 0f;
        foreach (var column in columns)
        {
            var full = 0f;
            // Lets the first place pass at any height; each later one must lie strictly higher
            // than the one before.
            var below = float.NegativeInfinity;
            for (var i = 0; i < column.GetStackCount; i++)
            {
                var place = column.PlaceAt(i);
                // Every place below the count must hold an item: an empty one would give null and
                // fail at GetHeight.
                var item = place.GetStack()!;
                Assert.True(place.GetTransform().LocalPosition.Y > below, "a place of the column is not above the one below it");
                below = place.GetTransform().LocalPosition.Y;
                full += item.GetHeight() + column.stackOffSet;
            }

            // Measured from the first place to the first free one above the top item, so the
            // column must have one more place than it has items.
            var top = column.PlaceAt(column.GetStackCount).GetTransform().LocalPosition.Y - column.PlaceAt(0).GetTransform().LocalPosition.Y;
            Assert.True(top <= HeroTemplate.StackDrawnHeight + 0.001f, $"a column of {column.GetStackCount} is drawn {top:0.00} tall");
            tallest = MathF.Max(tallest, full);
        }

        // The cap was needed: drawn at full height the stack would have stood taller.
        Assert.True(tallest > HeroTemplate.StackDrawnHeight, $"the stack would be only {tallest:0.00} tall");
    }
}
