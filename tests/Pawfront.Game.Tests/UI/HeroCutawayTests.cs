using System.Numerics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.UI;

/// <summary>A barrack that rises round the hero on its pad does not hide the hero.</summary>
public sealed class HeroCutawayTests
{
    [Fact]
    public void A_barrack_built_round_the_hero_is_cut_away_until_the_hero_walks_clear_in_front_of_it()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        var melee = test.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);
        var house = melee.GetComponentsInChildren<BarrackSoldierModelUpgradeMesh>(true).SelectMany(l => l.GetComponentsInChildren<MeshRenderer>(true)).ToArray();
        int Drawn() => house.Count(r => r.IsActiveAndEnabled);

        // The silver pile, then standing on the melee barrack's pad until it is built round the hero.
        var pile = new Vector3(4f, 0f, -20f);
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                journey.WalkTo(pile + new Vector3(column * 0.9f, 0f, row * 0.9f), "collecting the silver", within: 0.25f);
            }
        }

        journey.WalkTo(melee.Transform.Position, "walking onto the melee barrack's pad", within: 0.3f);
        journey.Until(() => melee.mesh!.ActiveInHierarchy, "the melee barrack was never built", 10f);
        journey.Stand(1f);
        Assert.Equal(0, Drawn());

        // Walking down the screen, out in front of it: the house shows again.
        journey.Steer(-Vector2.UnitY, 1.5f);
        journey.Stand(0.2f);
        Assert.True(Drawn() > 0, "the barrack's house stayed hidden with the hero in front of it");

        // Up the screen behind it the house would cover the hero: cut away again.
        journey.WalkTo(melee.Transform.Position + (GameManager.Instance.levelInfo!.cameraFollow!.Transform.Forward * 3f), "walking behind the barrack", within: 0.4f);
        journey.Stand(0.2f);
        Assert.Equal(0, Drawn());
        Assert.Empty(test.Log.Errors);
    }
}
