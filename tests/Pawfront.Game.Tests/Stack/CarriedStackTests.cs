/*
 * Checks how the items a hero carries are spread over columns, taken from them and counted as
 * money. A StackStand supplies the hero, the stack manager and the columns. The two theories place
 * items straight into columns and ask the manager for its choice, while the other tests go through
 * Touch or Collect, so that picking up, flying to the column and the money notices take part. The
 * scene is made anew for each test, as xUnit builds one instance of the class per test, and is
 * disposed with it.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Stack;

public sealed class CarriedStackTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The expected number is a column index. "SSS|SS" has heights 3 and 2 and gives 1, "S|SS|"
    /// ends in an empty column and gives 2, and "|||" is four empty columns, where the tie gives 0.
    /// </summary>
    [Theory]
    [InlineData("SSS|SS", 1)]
    [InlineData("SSS|SSS", 0)]
    [InlineData("|||", 0)]
    [InlineData("SS|S|S", 1)]
    [InlineData("S|SS|", 2)]
    public void A_new_item_goes_to_the_least_filled_column_the_earlier_on_ties(string columns, int expected)
    {
        var stand = Fill(columns);

        // IndexOf gives -1 for null or for a column that is not the stand's, so such an answer
        // fails as well.
        Assert.Equal(expected, Array.IndexOf(stand.Columns, stand.Manager.GetLowestStackPoint()));
    }

    /// <summary>
    /// With None the tallest column wins, the earlier on ties: "SS|SSS|SSS" gives 1. With Gold, the
    /// amount of gold alone does not decide: "S|GG|G" gives the last column, though the middle one
    /// holds more. "SS|SS" has no gold at all and still gives column 0, so a returned column does
    /// not prove that the wanted type is there.
    /// </summary>
    [Theory]
    [InlineData("SSS|GS", PlayerStackType.Gold, 1)]
    [InlineData("S|GG|GGGGG", PlayerStackType.Gold, 2)]
    [InlineData("S|GG|G", PlayerStackType.Gold, 2)]
    [InlineData("GS|GGG|SSSS", PlayerStackType.Gold, 1)]
    [InlineData("GGG|GG", PlayerStackType.Gold, 0)]
    [InlineData("G|GGG|GG", PlayerStackType.Gold, 1)]
    [InlineData("SS|SS", PlayerStackType.Gold, 0)]
    [InlineData("SS|SSS|SSS", PlayerStackType.None, 1)]
    [InlineData("|G", PlayerStackType.None, 1)]
    public void Items_are_taken_from_the_column_the_rules_pick(string columns, PlayerStackType type, int expected)
    {
        var stand = Fill(columns);

        Assert.Equal(expected, Array.IndexOf(stand.Columns, stand.Manager.GetHighestStackPoint(type)));
    }

    [Fact]
    public void Walking_through_items_fills_the_columns_by_balance_and_counts_money()
    {
        var stand = new StackStand(_scene, columns: 2);

        stand.Collect(
            stand.Item(PlayerStackType.Silver), stand.Item(PlayerStackType.Gold),
            stand.Item(PlayerStackType.Silver), stand.Item(PlayerStackType.Silver),
            stand.Item(PlayerStackType.Gold));

        // Each item goes to the lower column, the first on ties, so five items land in columns 0,
        // 1, 0, 1, 0.
        Assert.Equal([3, 2], stand.Columns.Select(c => c.GetStackCount));
        Assert.Equal(5, stand.Manager.GetStackCount());
        Assert.Equal(3, stand.MoneyChanges.Count(c => c == (PlayerStackType.Silver, 1)));
        Assert.Equal(2, stand.MoneyChanges.Count(c => c == (PlayerStackType.Gold, 1)));
    }

    [Fact]
    public void An_item_is_collected_once_and_announced_once()
    {
        var stand = new StackStand(_scene);
        var item = stand.Item(PlayerStackType.Gold);
        var announced = 0;
        PlayerStack.OnCollectStatic += _ => announced++;

        stand.Touch(item);
        stand.Leave(item);
        stand.Touch(item); // still flying to the column
        // Thirty frames give the flight time to end, so the last touch meets an item already in
        // its column rather than one on its way.
        _scene.Step(30);
        stand.Touch(item);

        Assert.Equal(1, stand.Manager.GetStackCount());
        Assert.Equal(1, announced);
        Assert.Equal([(PlayerStackType.Gold, 1)], stand.MoneyChanges);
    }

    /// <summary>
    /// One column of two places makes the hero full after two items. At 64 frames a second the
    /// 40-frame waits last 0.625 seconds, long enough for the label to go, and the 16-frame wait a
    /// quarter second, which is still within its showing.
    /// </summary>
    [Fact]
    public void A_full_hero_leaves_the_item_on_the_floor_shows_the_full_label_once_and_collects_it_after_paying()
    {
        var stand = new StackStand(_scene, columns: 1, perColumn: 2);
        var label = _scene.Create("Full");
        label.SetActive(false);
        stand.Manager.stackFullText = label;
        stand.Touch(stand.Item(PlayerStackType.Silver));
        stand.Touch(stand.Item(PlayerStackType.Silver));
        var shownWhenFilled = label.ActiveSelf; // the last free place taken shows it at once
        _scene.Step(40);
        var extra = stand.Item(PlayerStackType.Gold);

        stand.Touch(extra);
        var shownAfterFirst = label.ActiveSelf;
        _scene.Step(16);
        stand.Leave(extra);
        var scaleWhileShowing = label.Transform.LocalScale.X;
        stand.Touch(extra); // touching again while the label shows does not restart it
        var scaleAfterSecondTouch = label.Transform.LocalScale.X;
        _scene.Step(40);

        Assert.True(shownWhenFilled);
        Assert.True(shownAfterFirst);
        Assert.True(scaleAfterSecondTouch > scaleWhileShowing, $"restarted: {scaleWhileShowing} then {scaleAfterSecondTouch}"); // a restart would drop it to zero
        Assert.False(label.ActiveSelf);
        Assert.False(extra.IsCollected());

        // Taking any one item out and returning it to its pool frees a place.
        stand.Manager.GetStack(PlayerStackType.None)!.PushPool();
        // Leaving first makes the next touch a new entry; the count then returns to two, one paid
        // and one collected.
        stand.Leave(extra);
        stand.Touch(extra);

        Assert.True(extra.IsCollected());
        Assert.Equal(2, stand.Manager.GetStackCount());
    }

    [Fact]
    public void Every_item_given_away_counts_minus_one_and_the_last_one_announces_it()
    {
        var stand = new StackStand(_scene);
        stand.Collect(stand.Item(PlayerStackType.Silver), stand.Item(PlayerStackType.Gold));
        var emptied = 0;
        stand.Manager.OnLastStackGiven += () => emptied++;
        // Drops the +1 entries of the collecting, so that only the giving is compared below.
        stand.MoneyChanges.Clear();

        var gold = stand.Manager.GetStack(PlayerStackType.Gold);
        // The only gold is already gone, so this returns null and must add no money change; the
        // silver still carried must not be handed out instead.
        var none = stand.Manager.GetStack(PlayerStackType.Gold);
        var silver = stand.Manager.GetStack(PlayerStackType.None);

        Assert.NotNull(gold);
        Assert.Null(none);
        Assert.NotNull(silver);
        Assert.Equal([(PlayerStackType.Gold, -1), (PlayerStackType.Silver, -1)], stand.MoneyChanges);
        Assert.Equal(1, emptied);
        Assert.Equal(0, stand.Manager.GetStackCount());
    }

    [Fact]
    public void A_new_model_takes_over_the_items_carried_on_the_old_one()
    {
        var stand = new StackStand(_scene, columns: 2);
        stand.Collect(stand.Item(PlayerStackType.Silver), stand.Item(PlayerStackType.Gold), stand.Item(PlayerStackType.Silver));
        var newBack = _scene.Create("NewBack", stand.HeroObject.Transform).Transform;
        stand.Column(newBack, "A", default);
        stand.Column(newBack, "B", default);
        // Anything left behind on the old back is now inactive in the hierarchy, which the last
        // assertion would notice.
        stand.Back.SceneObject.SetActive(false);

        stand.Controller.Init(newBack);
        _scene.Step(30);

        Assert.All(stand.Columns, c => Assert.Same(newBack, c.Transform.Parent));
        Assert.Equal(3, stand.Manager.GetStackCount());
        Assert.Equal(2, stand.Carried(PlayerStackType.Silver));
        // GetStack takes the item out, so the counts above have to be checked first.
        Assert.NotNull(stand.Manager.GetStack(PlayerStackType.Gold));
        Assert.True(stand.Manager.GetStack(PlayerStackType.Silver)!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_columns_the_asset_counts_are_used()
    {
        var stand = new StackStand(_scene, columns: 3);
        // Set before Init, which must leave the third column of the new model unused. Two towers
        // of five hold ten, so the six items fit as 3 and 3.
        stand.Manager.stackAttributes = new StackAttributes { stackTowerCount = 2, stackTowerCapacity = 5 };
        var fresh = _scene.Create("Fresh", stand.HeroObject.Transform).Transform;
        for (var i = 0; i < 3; i++)
        {
            stand.Column(fresh, "C" + i, default);
        }

        stand.Controller.Init(fresh);
        stand.Collect(Enumerable.Range(0, 6).Select(_ => stand.Item(PlayerStackType.Silver)).ToArray());

        Assert.False(stand.Columns[2].IsInit());
        Assert.Equal([3, 3, 0], stand.Columns.Select(c => c.GetStackCount));
        Assert.Equal(6, stand.Manager.GetStackCount());
    }

    // Columns given as text, one group of S (silver) and G (gold) per column, bottom first.
    private StackStand Fill(string columns)
    {
        // Split keeps empty groups, so "|G" makes two columns with the first one empty.
        var groups = columns.Split('|');
        var stand = new StackStand(_scene, columns: groups.Length);
        for (var c = 0; c < groups.Length; c++)
        {
            foreach (var letter in groups[c])
            {
                var item = stand.Item(letter == 'G' ? PlayerStackType.Gold : PlayerStackType.Silver);
                // AddStack skips the touch and the flight, so the state of a carried item is set
                // by hand first.
                item.SetStackSetting(PlayerStackSettingsEnum.StackToPlayer);
                stand.Columns[c].AddStack(item);
            }
        }

        return stand;
    }
}
