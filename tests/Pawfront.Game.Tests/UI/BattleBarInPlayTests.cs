using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The battle bar at the top of the shipped game's screen, from one level to the next in one run.</summary>
public sealed class BattleBarInPlayTests
{
    [Fact]
    public void The_bar_filled_by_beating_a_level_starts_empty_on_the_next_level()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        var bar = journey.Find<PlayerProgressBar>();
        journey.Expect(bar.mask!.FillAmount == 0f, $"at the start of level 1: the battle bar is {bar.mask.FillAmount:P0} full");

        // Every enemy of the level falls, as the allies' blows would fell them.
        foreach (var soldier in journey.Level.enemySoldierGroupController!.Groups.SelectMany(g => g.GetSoldiers()).ToList())
        {
            soldier.HealthManager!.TakeDamage(soldier.HealthManager.startHealth * 10f);
        }

        journey.Until(() => journey.Level.enemySoldierGroupController!.Groups.Count == 0, "after felling every enemy: groups are left", 3f);
        journey.Expect(bar.mask.FillAmount > 0.99f, $"with every enemy beaten: the battle bar is {bar.mask.FillAmount:P0} full");

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        LevelEndSteps.Pass(journey, "after winning level 1");
        journey.Expect(bar.mask.FillAmount == 0f, $"at the start of level 2: the battle bar is {bar.mask.FillAmount:P0} full");
        journey.Expect(bar.allyIconTransform!.AnchoredPosition.X == bar.startPos!.AnchoredPosition.X, "at the start of level 2: the bar's icon is not at its start");
    }
}
