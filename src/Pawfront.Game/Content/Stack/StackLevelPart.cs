/*
 * Turns the checked "stacks" section into scene objects by copying templates under one "Stacks"
 * root: piles first, then coins, then paid points. Physics layers are set before any copy is made,
 * and each paid point is shared for the parts built later.
 */
using System.Numerics;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Content.Stack;

/// <summary>Builds a level's piles of money stacks, its coins and its paid unlock points from the "stacks" section.</summary>
public sealed class StackLevelPart : LevelPartBuilder<StackLevelData>
{
    public const string SectionName = "stacks";

    /// <summary>Distance between neighbouring items of a pile.</summary>
    public const float PileSpacing = 0.9f;

    public override string Section => SectionName;

    protected override void Build(LevelBuildContext context, StackLevelData data)
    {
        StackLayers.Configure(context.World.Physics);
        var root = context.Create("Stacks");
        foreach (var pile in data.piles)
        {
            var template = context.Templates.Get(StackTemplates.ItemName(pile.type));
            // Rounds up to the side of the smallest square that holds the pile: 10 items give 4
            // per row.
            var perRow = (int)MathF.Ceiling(MathF.Sqrt(pile.count));
            for (var i = 0; i < pile.count; i++)
            {
                // Remainder picks the column and whole-number division the row, both centred on
                // the square. With 10 items, item 0 lies at (-1.35, -1.35) and item 9, in column 1
                // of row 2, at (-0.45, 0.45). A single item gets no offset.
                var offset = new Vector3(((i % perRow) - ((perRow - 1) / 2f)) * PileSpacing, 0f, ((i / perRow) - ((perRow - 1) / 2f)) * PileSpacing);
                var item = context.World.Instantiate(template, root.Transform);
                item.Transform.Position = pile.position + offset;
            }
        }

        var coinTemplate = context.Templates.Get(StackTemplates.Coin);
        foreach (var coinData in data.coins)
        {
            var coin = context.World.Instantiate(coinTemplate, root.Transform);
            coin.Transform.Position = coinData.position;
            // Replaces the template's value on this copy; the coin template must carry a Currency
            // component.
            coin.GetComponent<Currency>()!.coinValue = coinData.value;
        }

        var pointTemplate = context.Templates.Get(StackTemplates.PayInPoint);
        foreach (var pointData in data.points)
        {
            var copy = context.World.Instantiate(pointTemplate, root.Transform);
            copy.Name = "PayIn_" + pointData.saveName + "_" + pointData.id;
            copy.Transform.Position = pointData.position;
            var point = copy.GetComponent<PaidUnlockPoint>()!;
            point.saveName = pointData.saveName;
            point.id = pointData.id;
            point.stackType = pointData.stackType;
            point.upgradeStackCount = pointData.price;
            // Find returns the first match, so the order of points in the level file decides which
            // one a later part gets.
            context.Share(point);
        }
    }
}
