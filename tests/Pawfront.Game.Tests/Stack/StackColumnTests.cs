/*
 * Tests one stack column through a StackStand, which supplies the hero, the column and the items.
 * Touch moves the hero onto an item and steps once, which puts the item into the column and starts
 * its throw; Collect does this for several items and then waits for the landings. Items are taken
 * out by calling RemoveStack on the column itself. Time passes only through the scene's steps, 64
 * frames to the second, so each wait is chosen against the 0.25 s throw or the 1 s quiet time
 * before a glide.
 */
using System.Numerics;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Stack;

public sealed class StackColumnTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// world and disposes it afterwards.
    /// </summary>
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The stand builds 10 places but allows 20 items, so the tenth item fills the last place
    /// without reaching the capacity, and the column adds a free place above it. The count is right
    /// without waiting for the throws to land.
    /// </summary>
    [Fact]
    public void The_tenth_item_in_a_column_of_ten_places_builds_an_eleventh()
    {
        var stand = new StackStand(_scene, columns: 1, perColumn: 20);
        var column = stand.Columns[0];

        for (var i = 0; i < 10; i++)
        {
            stand.Touch(stand.Item(PlayerStackType.Silver));
        }

        Assert.Equal(10, column.GetStackCount);
        Assert.Equal(11, column.PlaceCount);
    }

    [Fact]
    public void Places_sit_on_the_item_below_them_and_fresh_places_on_the_spacing()
    {
        var stand = new StackStand(_scene, columns: 1);
        var column = stand.Columns[0];
        Assert.Equal(3 * 0.05f, column.PlaceAt(3).Transform.LocalPosition.Y, 4);

        stand.Touch(stand.Item(PlayerStackType.Silver, height: 0.25f));
        stand.Touch(stand.Item(PlayerStackType.Gold, height: 0.5f));

        // Place 1 rests on the first item: 0.25 + 0.05 = 0.3. Place 2 adds the second: 0.3 + 0.5 +
        // 0.05 = 0.85. Place 3 has no item directly below it yet, so it keeps its starting height
        // of 3 x 0.05 = 0.15, even though that is lower than place 2.
        Assert.Equal(0.3f, column.PlaceAt(1).Transform.LocalPosition.Y, 4);
        Assert.Equal(0.85f, column.PlaceAt(2).Transform.LocalPosition.Y, 4);
        Assert.Equal(3 * 0.05f, column.PlaceAt(3).Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_thrown_item_lands_on_its_place()
    {
        var stand = new StackStand(_scene, columns: 1);
        var item = stand.Item(PlayerStackType.Gold, new Vector3(3f, 0f, 4f));

        stand.Touch(item);
        Assert.True(item.IsFlying);
        // 30 frames are about 0.47 s, well past the 0.25 s of the throw.
        _scene.Step(30);

        var place = stand.Columns[0].PlaceAt(0);
        Assert.False(item.IsFlying);
        Assert.Same(place.Transform, item.Transform.Parent);
        Assert.Equal(place.Transform.Position, item.Transform.Position);
    }

    [Fact]
    public void A_killed_throw_takes_its_actions_along_and_a_landing_action_may_start_the_next_throw()
    {
        var stand = new StackStand(_scene, columns: 1);
        var item = stand.Item(PlayerStackType.Silver);
        var store = _scene.Create("Store").Transform;
        store.Position = new Vector3(0f, 0f, 10f);
        var target = _scene.Create("Place", store).Transform; // a local throw lands on the place's parent origin
        var ran = new List<string>();
        item.SetStackSetting(PlayerStackSettingsEnum.PlayerToTaker);

        item.GetSetting()!.onJumpDone.Add(() => ran.Add("killed"));
        item.StackThrow(target);
        // About 0.05 s into a 0.25 s throw, so the item is still in the air when it goes back to
        // the pool.
        _scene.Step(3);
        item.OnEnterPool(); // back to the pool mid-air
        item.SetStackSetting(PlayerStackSettingsEnum.PlayerToTaker);
        item.GetSetting()!.onJumpDone.Add(() =>
        {
            ran.Add("first");
            item.SetStackSetting(PlayerStackSettingsEnum.PlayerToTaker);
            item.GetSetting()!.onJumpDone.Add(() => ran.Add("second"));
            item.StackThrow(target);
        });
        item.StackThrow(target);
        // About 0.94 s, enough for both throws of 0.25 s. An action left over from an earlier
        // throw would show up as an extra entry in the list.
        _scene.Step(60);

        Assert.Equal(["first", "second"], ran);
        Assert.False(item.IsFlying);
        Assert.Equal(store.Position, item.Transform.Position);
    }

    [Fact]
    public void Gold_is_taken_from_the_top_gold_place_and_the_items_above_shift_down()
    {
        var stand = new StackStand(_scene, columns: 1);
        var column = stand.Columns[0];
        var lowGold = stand.Item(PlayerStackType.Gold);
        var silver = stand.Item(PlayerStackType.Silver);
        var highGold = stand.Item(PlayerStackType.Gold);
        var topSilver = stand.Item(PlayerStackType.Silver);
        stand.Collect(lowGold, silver, highGold, topSilver);

        // From the bottom the column holds gold, silver, gold, silver. The search runs from the
        // top, so the gold at place 2 goes, the silver from place 3 takes its place and the lower
        // gold stays.
        var taken = column.RemoveStack(PlayerStackType.Gold);

        Assert.Same(highGold, taken);
        Assert.Same(topSilver, column.PlaceAt(2).GetStack());
        Assert.Null(column.PlaceAt(3).GetStack());
        Assert.Equal(3, column.GetStackCount);
    }

    [Fact]
    public void Removing_the_top_item_moves_nothing_and_starts_no_glide()
    {
        var stand = new StackStand(_scene, columns: 1);
        var column = stand.Columns[0];
        var items = new[] { stand.Item(PlayerStackType.Silver), stand.Item(PlayerStackType.Silver) };
        stand.Collect(items);
        var below = items[0].Transform.Position;

        // None asks for the top item whatever its type.
        Assert.Same(items[1], column.RemoveStack(PlayerStackType.None));
        // About 1.6 s, longer than the quiet time, so a glide started by mistake would have moved
        // the item by now.
        _scene.Step(100);

        Assert.Equal(below, items[0].Transform.Position);
        Assert.Null(column.PlaceAt(1).GetStack());
    }

    [Fact]
    public void Quick_middle_removals_glide_once_after_the_quiet_time_of_the_last()
    {
        var stand = new StackStand(_scene, columns: 1);
        var column = stand.Columns[0];
        var items = new[]
        {
            stand.Item(PlayerStackType.Gold), stand.Item(PlayerStackType.Gold),
            stand.Item(PlayerStackType.Silver), stand.Item(PlayerStackType.Silver),
        };
        stand.Collect(items);
        var top = items[3];
        var heightBefore = top.Transform.Position.Y;

        column.RemoveStack(PlayerStackType.Gold);
        _scene.Step(32); // 0.5 s
        column.RemoveStack(PlayerStackType.Gold);
        // 60 frames are 0.94 s after the second removal but 1.44 s after the first. A wait counted
        // from the first would already have moved the top item, so its unchanged height shows that
        // the second removal restarted the wait.
        _scene.Step(60); // just under 1 s after the second removal
        var stillWaiting = top.Transform.Position.Y;
        // Now 1.25 s after the second removal: the glide is over and the top item has come down
        // from place 3 to place 1 in one go.
        _scene.Step(20);

        Assert.Equal(heightBefore, stillWaiting, 4);
        Assert.Equal(column.PlaceAt(1).Transform.Position.Y, top.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(PlayerStackType.None)]
    [InlineData(PlayerStackType.Silver)]
    [InlineData(PlayerStackType.Gold)]
    public void An_emptied_column_gives_nothing_and_fills_again_from_its_first_place(PlayerStackType type)
    {
        var stand = new StackStand(_scene, columns: 1);
        var column = stand.Columns[0];
        stand.Touch(stand.Item(PlayerStackType.Silver));
        stand.Touch(stand.Item(PlayerStackType.Gold));
        Assert.NotNull(column.RemoveStack(PlayerStackType.None));
        Assert.NotNull(column.RemoveStack(PlayerStackType.None));

        Assert.Null(column.RemoveStack(type));
        // Asked twice, because a failed removal must not lower the count either; the next item
        // could then miss place 0.
        Assert.Null(column.RemoveStack(type));

        var next = stand.Item(PlayerStackType.Silver);
        stand.Touch(next);
        Assert.Equal(1, column.GetStackCount);
        Assert.Same(next, column.PlaceAt(0).GetStack());
    }
}
