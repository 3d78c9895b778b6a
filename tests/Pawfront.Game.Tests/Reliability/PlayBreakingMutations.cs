/*
 * Builds damaged copies of the game's data files, each with one planned fault. A row of the Cases
 * table holds a file, the path of the field to be named, a kind that serves as the row's key, and
 * a change to the parsed JSON. A caller takes a kind from Names and hands it to Of, which parses
 * the file afresh, runs the change on the tree and returns the new text as a DataMutation. The
 * files on disk are only read and no tree is kept between calls, so the cases cannot affect each
 * other and may run in any order.
 */
using System.Text.Json.Nodes;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// Damaged forms that read and boot but could not be played to the end, or would stall it: a
/// level without what play needs, things placed off the ground, counts no frame can carry,
/// values that pay or cost what the game cannot use, fields left out. Each names the field the
/// refusal must name. The walk in <see cref="DataMutations"/> finds none of them: they need to
/// know what a level is.
/// </summary>
internal static class PlayBreakingMutations
{
    /// <summary>
    /// Relative to the data directory, which Of puts in front; the rows for other files name them
    /// directly in that directory.
    /// </summary>
    private const string Level = "levels/Level1.json";

    /// <summary>
    /// Keep Path and the field that Change touches in step: Path is only passed on, and nothing
    /// here ties the two together. Kind must be unique, since Of looks rows up by it. The changes
    /// index straight into the data files, so these must keep, for example, two barracks, a gun
    /// machine and a hero upgrade; a missing one throws while the case is being built. The case of
    /// two missions with one id works only while another mission has id 0.
    /// </summary>
    private static readonly (string File, string Path, string Kind, Action<JsonNode> Change)[] Cases =
    [
        (Level, "parts", "no sections", root => root["parts"] = new JsonObject()),
        (Level, "parts.actors", "no hero start", root => Parts(root).Remove("actors")),
        (Level, "parts.stacks", "no stacks section", root => Parts(root).Remove("stacks")),
        (Level, "parts.battlefield", "no battlefield section", root => Parts(root).Remove("battlefield")),
        (Level, "parts.stacks.piles", "no money to pick up", root => Parts(root)["stacks"]!["piles"] = new JsonArray()),
        (Level, "parts.stacks.piles", "money of a kind no barrack takes", root =>
        {
            // Every barrack asks for Gold and, below, every pile gives Silver, so all fields stay
            // filled and only the match between them is gone. Editing the members leaves the array
            // itself unchanged, which is why it can be done inside the loop.
            foreach (var barrack in Battlefield(root)["barracks"]!.AsArray())
            {
                barrack!["stackType"] = "Gold";
            }

            foreach (var pile in Parts(root)["stacks"]!["piles"]!.AsArray())
            {
                pile!["type"] = "Silver";
            }
        }),
        (Level, "parts.battlefield.barracks", "no barrack", root => Battlefield(root)["barracks"] = new JsonArray()),
        (Level, "parts.battlefield.barracks", "the barracks left out", root => Battlefield(root).Remove("barracks")),
        (Level, "parts.battlefield.lines", "no ally line", root => Battlefield(root)["lines"] = new JsonArray()),
        (Level, "parts.battlefield.enemyGroups", "no enemy group", root => Battlefield(root)["enemyGroups"] = new JsonArray()),
        (Level, "parts.battlefield.chargeStation", "no charge station", root => Battlefield(root).Remove("chargeStation")),
        (Level, "flagPoint", "no flag", root => root.AsObject().Remove("flagPoint")),
        (Level, "groundWidth", "no ground width", root => root.AsObject().Remove("groundWidth")),
        (Level, "groundLength", "a ground no frame could cover", root => root["groundLength"] = 100000),
        (Level, "parts.battlefield.barracks[0].position", "a barrack far off the ground", root => Battlefield(root)["barracks"]![0]!["position"] = Point(1000000, 0, 0)),
        (Level, "parts.battlefield.barracks[1].position", "a barrack high in the air", root => Battlefield(root)["barracks"]![1]!["position"] = Point(0, 40, 0)),
        (Level, "parts.actors.hero", "the hero starting off the ground", root => Parts(root)["actors"]!["hero"] = Point(0, 0, -31)),
        (Level, "parts.stacks.piles[0].position", "money off the ground", root => Parts(root)["stacks"]!["piles"]![0]!["position"] = Point(16, 0, 0)),
        (Level, "parts.stacks.coins[0].position", "a coin off the ground", root => Parts(root)["stacks"]!["coins"]![0]!["position"] = Point(0, 0, 99)),
        (Level, "parts.stacks.points[0].position", "a pay-in point off the ground", root => Parts(root)["stacks"]!["points"]![0]!["position"] = Point(-40, 0, 0)),
        (Level, "parts.battlefield.lines[0].position", "a line off the ground", root => Battlefield(root)["lines"]![0]!["position"] = Point(0, 0, 500)),
        (Level, "parts.battlefield.enemyGroups[0].position", "an enemy group off the ground", root => Battlefield(root)["enemyGroups"]![0]!["position"] = Point(0, 0, 45)),
        (Level, "parts.battlefield.enemyGroups[1].soldiers[0].offset", "an enemy pushed off the ground by its offset", root => Battlefield(root)["enemyGroups"]![1]!["soldiers"]![0]!["offset"] = Point(-30, 0, 0)),
        (Level, "parts.battlefield.chargeStation", "the charge station off the ground", root => Battlefield(root)["chargeStation"] = Point(0, 0, -300)),
        (Level, "parts.battlefield.gunMachines[0]", "a gun machine off the ground", root => Battlefield(root)["gunMachines"]![0] = Point(20, 0, 0)),
        (Level, "parts.battlefield.heroUpgrades[0].position", "a hero upgrade off the ground", root => Battlefield(root)["heroUpgrades"]![0]!["position"] = Point(0, -3, 0)),
        (Level, "parts.battlefield.enemyGroups[0].soldiers", "an enemy group of 3000 soldiers", root => Soldiers(root, 0, 3000)),
        (Level, "parts.battlefield.enemyGroups", "more enemies in all than a level may hold", root =>
        {
            // Five groups of 30 make 150 soldiers, so here the total is at fault and the path
            // names the list of groups; the row with 3000 soldiers covers one oversized group.
            // Groups 0 to 4 must exist in the level, since indexing past the end of a JSON array
            // throws.
            for (var i = 0; i < 5; i++)
            {
                Soldiers(root, i, 30);
            }
        }),
        (Level, "parts.battlefield.barracks[0].price", "a barrack's price left out", root => Battlefield(root)["barracks"]![0]!.AsObject().Remove("price")),
        (Level, "parts.battlefield.barracks[0].price", "a barrack no money could pay", root => Battlefield(root)["barracks"]![0]!["price"] = 2000000),
        (Level, "parts.battlefield.barracks[0].position", "a barrack's place left out", root => Battlefield(root)["barracks"]![0]!.AsObject().Remove("position")),
        (Level, "parts.stacks.coins[0].value", "a coin worth more than a level pays", root => Parts(root)["stacks"]!["coins"]![0]!["value"] = int.MaxValue),
        (Level, "parts.battlefield.flag.nextLevelDelay", "a flag that waits a day", root => Battlefield(root)["flag"]!["nextLevelDelay"] = 86400),
        (Level, "parts.battlefield.border.soldierRadius", "an enemy circle as wide as the world", root => Battlefield(root)["border"]!["soldierRadius"] = 1e9),
        ("actors.json", "hero", "the hero record left out", root => root.AsObject().Remove("hero")),
        ("actors.json", "hero.healUpValue", "the heal value left out", root => root["hero"]!.AsObject().Remove("healUpValue")),
        ("missions.json", "missions[1].id", "two missions with one id", root => root["missions"]![1]!["id"] = 0),
        ("missions.json", "missions[0].rewardAmount", "a mission's reward left out", root => root["missions"]![0]!.AsObject().Remove("rewardAmount")),
        ("missions.json", "missions[0].rewardAmount", "a mission paying more gold than a game holds", root => root["missions"]![0]!["rewardAmount"] = int.MaxValue),
        ("levelCurrency.json", "currencyChangeMinMaxValue", "a spread that takes gold at the level's end", root => root["currencyChangeMinMaxValue"] = 300),
        ("levelCurrency.json", "currencyIncreaseRate", "a rise per level that overflows the payout", root => root["currencyIncreaseRate"] = int.MaxValue),
        ("levelCurrency.json", "baseCurrency", "the base reward left out", root => root.AsObject().Remove("baseCurrency")),
        ("soldierSpawn.json", "spawnData[0].spawnDelay", "a soldier every frame", root => root["spawnData"]![0]!["spawnDelay"] = 0.001),
        ("barrackUpgrade.json", "barrackUpgrades[0].moneyLevels[0].moneyAmount", "an upgrade price left out", root => root["barrackUpgrades"]![0]!["moneyLevels"]![0]!.AsObject().Remove("moneyAmount")),
        ("userUpgrade.json", "baseUpgradeAmount", "a hero price past any purse", root => root["baseUpgradeAmount"] = int.MaxValue),
        ("shop.json", "shopAttributes[1].cost", "a look's price left out", root => root["shopAttributes"]![1]!.AsObject().Remove("cost")),
        ("pools.json", "typedPoolMembers[0].spawnCount", "a pool's size left out", root => root["typedPoolMembers"]![0]!.AsObject().Remove("spawnCount")),
    ];

    /// <summary>
    /// Reads no file, so the cases can be listed before any data directory is known.
    /// </summary>
    public static IEnumerable<string> Names() => Cases.Select(c => c.Kind);

    /// <summary>The damaged form named <paramref name="kind"/>, made from the file under <paramref name="dataDirectory"/>.</summary>
    public static DataMutation Of(string dataDirectory, string kind)
    {
        // Single throws for a kind that is not in the table and also for one listed twice, so a
        // mistyped or repeated name fails here instead of picking a wrong row.
        var (file, path, _, change) = Cases.Single(c => c.Kind == kind);
        // Parsed anew on each call because the change edits the tree in place; a shared tree would
        // carry the damage of one case into the next.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDirectory, file)), null, DataMutations.ReadOptions)!;
        change(root);
        // Written from the changed tree, so the layout of the source file is lost while the values
        // the change did not touch stay as they were.
        return new DataMutation(file, path, kind, root.ToJsonString());
    }

    /// <summary>
    /// Returns the live node, not a copy, so setting or removing a member of it changes the
    /// document that Of writes out. It throws when the section is missing or is not an object.
    /// </summary>
    private static JsonObject Parts(JsonNode root) => root["parts"]!.AsObject();

    private static JsonObject Battlefield(JsonNode root) => Parts(root)["battlefield"]!.AsObject();

    /// <summary>
    /// The order is x, y, z with y as the height: Point(0, 40, 0) lifts a barrack 40 up, while
    /// Point(0, 0, -31) shifts the hero along z at ground height. Each call builds a new array
    /// because a JSON node can have only one parent.
    /// </summary>
    private static JsonArray Point(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Gives one group exactly count soldiers, all of a valid type and with zero offset. They stand
    /// on the group's own position, so none leaves the ground and the number is the only thing
    /// wrong.
    /// </summary>
    private static void Soldiers(JsonNode root, int group, int count)
    {
        var soldiers = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            // A new object each turn, since adding a node that already has a parent throws.
            soldiers.Add(new JsonObject { ["type"] = "Melee", ["offset"] = Point(0, 0, 0) });
        }

        // Assigning replaces the group's old list, so its former soldiers do not add to the count.
        Battlefield(root)["enemyGroups"]![group]!["soldiers"] = soldiers;
    }
}
