/*
 * Describes one level's money section and decides whether its values are acceptable. The section
 * reader fills the three arrays from JSON, and Check then holds them against the limits declared
 * at the top. It first caps the array lengths, then walks piles, coins and points in turn,
 * reporting each problem through DataCheck under the index of the entry concerned.
 */
using System.Text.Json.Serialization;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content.Stack;

/// <summary>The "stacks" section of a level: piles of money to collect, coins to pick up and paid points to fill.</summary>
public sealed class StackLevelData : IDataChecked
{
    /// <summary>More items than this in one pile would be a typing mistake, not a level.</summary>
    public const int MaxPile = 200;

    /// <summary>
    /// Together with MaxPile this bounds a level at 40 x 200 = 8000 stack items.
    /// </summary>
    public const int MaxPiles = 40;

    public const int MaxCoins = 200;

    public const int MaxPoints = 40;

    /// <summary>The largest price in stacks and the largest coin value.</summary>
    public const int MaxValue = 1000;

    public const int MaxId = 9999;

    [JsonRequired]
    public StackPileData[] piles = [];

    /// <summary>
    /// Not marked as required, so a level that leaves out points or coins keeps the empty arrays
    /// and their loops in Check do nothing.
    /// </summary>
    public PayInPointData[] points = [];

    public CoinData[] coins = [];

    public void Check(DataCheck check)
    {
        check.AtMost(piles, MaxPiles, nameof(piles));
        check.AtMost(coins, MaxCoins, nameof(coins));
        check.AtMost(points, MaxPoints, nameof(points));
        for (var i = 0; i < piles.Length; i++)
        {
            var pile = check.Item(nameof(piles), i);
            check.Present(piles[i], $"{nameof(piles)}[{i}]");
            pile.That(piles[i].type is PlayerStackType.Silver or PlayerStackType.Gold, nameof(StackPileData.type), "must be Silver or Gold");
            pile.That(piles[i].count is > 0 and <= MaxPile, nameof(StackPileData.count), $"must lie between 1 and {MaxPile}, was {piles[i].count}");
        }

        for (var i = 0; i < coins.Length; i++)
        {
            var coin = check.Item(nameof(coins), i);
            check.Present(coins[i], $"{nameof(coins)}[{i}]");
            coin.Within(coins[i].value, 1, MaxValue, nameof(CoinData.value));
        }

        // Saved payments are kept apart by name and id together, so the pair must be unique, not
        // the name alone: ("Gate", 1) and ("Gate", 2) both pass, while a second ("Gate", 1) makes
        // Add return false and is reported on the later entry.
        var names = new HashSet<(string, int)>();
        for (var i = 0; i < points.Length; i++)
        {
            var point = check.Item(nameof(points), i);
            var data = points[i];
            check.Present(data, $"{nameof(points)}[{i}]");
            point.NotEmpty(data.saveName, nameof(PayInPointData.saveName));
            point.That(data.saveName != GlobalConsts.WorkerCount, nameof(PayInPointData.saveName), "must not be the worker-count key");
            point.Within(data.id, 0, MaxId, nameof(PayInPointData.id));
            point.AtMostLetters(data.saveName, 40, nameof(PayInPointData.saveName));
            point.That(data.stackType is PlayerStackType.Silver or PlayerStackType.Gold, nameof(PayInPointData.stackType), "must be Silver or Gold");
            point.Within(data.price, 1, MaxValue, nameof(PayInPointData.price));
            point.That(names.Add((data.saveName, data.id)), nameof(PayInPointData.saveName), $"'{data.saveName}' with id {data.id} is used by another point");
        }
    }
}
