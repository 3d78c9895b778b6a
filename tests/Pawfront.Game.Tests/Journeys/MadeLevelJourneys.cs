/*
 * Edits the first level's data file in a copy of the shipped content, starts a game on that copy
 * and plays far enough to see the edited prompt on screen and to unlock the melee barrack.
 */
using System.Numerics;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>A level maker's copy of the data files, played as --content plays it.</summary>
public sealed class MadeLevelJourneys
{
    [Fact]
    public void A_made_level_plays_with_its_own_prompt_and_prices()
    {
        using var content = new ContentCopy(GameData.DefaultDirectory);
        var file = LevelLayout.PathOf("Level1");
        var level = File.ReadAllText(Path.Combine(content.Directory, file));
        // Both replacements look for the file's exact text, spacing included. Where nothing
        // matches, Replace returns the text unchanged, so a reformatted level file shows up later
        // as a missing prompt or price.
        level = level.Replace("\"tutorial\": {}", "\"tutorial\": { \"moneyText\": \"Grab the cash, rookie!\" }", StringComparison.Ordinal)
            .Replace("\"type\": \"Melee\", \"id\": 0, \"price\": 6", "\"type\": \"Melee\", \"id\": 0, \"price\": 3", StringComparison.Ordinal);
        content.Write(file, level);
        Assert.True(GameData.Check(content.Directory).Usable);

        using var test = new SceneTest();
        var journey = Journey.Start(test, contentDirectory: content.Directory);
        journey.ChooseSide(AnimalType.Cat);
        journey.Until(() => journey.Screen.Shows("Grab the cash, rookie!"), "after choosing the cat: the made level's money prompt never showed", 3f);
        journey.Expect(!journey.Screen.Shows("Pick up the money!"), "after choosing the cat: the shipped money prompt shows instead of the made one");

        var melee = test.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);
        // Shows compares a whole trimmed text, so "13" or "3 left" would not count as "3". The
        // second half also requires that no other text on the screen reads exactly "6".
        journey.Expect(journey.Screen.Shows("3") && !journey.Screen.Shows("6"), "at the start: the melee barrack shows not its made price 3 but the shipped 6");
        journey.CollectPile(JourneyPiles.FirstSilverPile, "collecting the silver pile");
        journey.WalkTo(new Vector3(-4f, 0f, -20f), "walking round the pile");
        journey.WalkTo(melee.Transform.Position, "walking onto the melee barrack's pad");
        journey.Until(() => melee.GetSoldierSpawner()!.IsActive, "standing on the melee barrack's pad: it never unlocked", 10f);
    }
}
