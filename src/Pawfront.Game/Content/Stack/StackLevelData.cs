/*
 * Holds what a level file says about money piles, coins and paid points, and checks it before
 * StackLevelPart builds from it. Check walks the three arrays in turn, reporting each fault
 * against the entry's index and field name.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content.Stack;

/// <summary>The "stacks" section of a level: piles of money to collect, coins to pick up and paid points to fill.</summary>
public sealed class StackLevelData : IDataChecked
{
    /// <summary>More items than this in one pile would be a typing mistake, not a level.</summary>
    public const int MaxPile = 200;

    /// <summary>
    /// Empty by default, as are the other two arrays; an empty array passes the check and builds
    /// nothing.
    /// </summary>
    public StackPileData[] piles = [];

    public PayInPointData[] points = [];

    public CoinData[] coins = [];

    public void Check(DataCheck check)
    {
        for (var i = 0; i < piles.Length; i++)
        {
            var pile = check.Item(nameof(piles), i);
            // Comes before the field reads below, which need an entry that is not null.
            check.Present(piles[i], $"{nameof(piles)}[{i}]");
            pile.That(piles[i].type is PlayerStackType.Silver or PlayerStackType.Gold, nameof(StackPileData.type), "must be Silver or Gold");
            // Both ends are allowed: 1 and 200 pass, 0 and 201 do not.
            pile.That(piles[i].count is > 0 and <= MaxPile, nameof(StackPileData.count), $"must lie between 1 and {MaxPile}, was {piles[i].count}");
        }

        for (var i = 0; i < coins.Length; i++)
        {
            var coin = check.Item(nameof(coins), i);
            check.Present(coins[i], $"{nameof(coins)}[{i}]");
            coin.That(coins[i].value > 0, nameof(CoinData.value), $"must be greater than 0, was {coins[i].value}");
        }

        // Collects the save name and id pairs seen so far, since the pair identifies a point's
        // saved payment. Add returns false on a repeat: "Gate" with ids 0 and 1 passes, a second
        // "Gate" with id 0 fails. The comparison is case-sensitive.
        var names = new HashSet<(string, int)>();
        for (var i = 0; i < points.Length; i++)
        {
            var point = check.Item(nameof(points), i);
            var data = points[i];
            check.Present(data, $"{nameof(points)}[{i}]");
            point.NotEmpty(data.saveName, nameof(PayInPointData.saveName));
            point.That(data.saveName != GlobalConsts.WorkerCount, nameof(PayInPointData.saveName), "must not be the worker-count key");
            point.That(data.id >= 0, nameof(PayInPointData.id), "must be 0 or more");
            point.That(data.stackType is PlayerStackType.Silver or PlayerStackType.Gold, nameof(PayInPointData.stackType), "must be Silver or Gold");
            point.That(data.price > 0, nameof(PayInPointData.price), $"must be greater than 0, was {data.price}");
            point.That(names.Add((data.saveName, data.id)), nameof(PayInPointData.saveName), $"'{data.saveName}' with id {data.id} is used by another point");
        }
    }
}
