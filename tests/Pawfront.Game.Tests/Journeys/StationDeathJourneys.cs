/*
 * Puts the hero to work in one of five stations, strikes it down there, and watches frame by frame
 * that the station does nothing more to it, first while it lies fallen and then after the revive.
 * StandIn walks the hero to the station and returns a Stop: Mark records a baseline just before
 * the fall, and Acting describes what the station is still doing, or gives null. Most set-ups
 * first wait for the station to take effect, so that a later null means it let go rather than
 * never began.
 */
using System.Numerics;
using Pawfront.Engine.UI;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>
/// The hero falls while a station works on it: from that moment the station lets it go, while it
/// lies fallen and after it comes back at the revive point.
/// </summary>
public sealed class StationDeathJourneys
{
    public enum Station
    {
        Flag,
        ChargeStation,
        HealArea,
        GunMachine,
        PayInPoint,
    }

    /// <summary>A station the hero stands in: what it does to the hero when asked right after the hero fell (null: nothing).</summary>
    private sealed record Stop(Action Mark, Func<string?> Acting);

    [Theory]
    [InlineData(Station.Flag)]
    [InlineData(Station.ChargeStation)]
    [InlineData(Station.HealArea)]
    [InlineData(Station.GunMachine)]
    [InlineData(Station.PayInPoint)]
    public void A_hero_that_falls_inside_a_station_is_let_go_by_it(Station station)
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        var stop = StandIn(journey, station);

        // The baseline has to be taken while the hero is still alive, as late as possible, so that
        // what the station rightly did before the fall is not held against it.
        stop.Mark();
        journey.StrikeDown($"standing in the {station}");
        journey.Stand(0.5f); // a panel may take a moment to fade
        // This watch ends early if the hero is no longer dead; the one after the revive has a
        // condition that stays true and runs its full five seconds.
        Watch(journey, stop, () => journey.Hero.DeadManager!.IsDead, $"while the hero lay fallen after dying in the {station}", 5f);
        HeroDeathJourneys.WaitForRevive(journey);
        Watch(journey, stop, () => true, $"after revive, standing at the revive point for 5 s after dying in the {station}", 5f);
        Assert.Empty(test.Log.Errors);
    }

    /// <summary>
    /// Checks before each step, so the state on entry is covered too. Acting is called again for
    /// the message, so it must only look and change nothing. With a frame of 1/64 s, five seconds
    /// would give 320 checks.
    /// </summary>
    private static void Watch(Journey journey, Stop stop, Func<bool> during, string step, float seconds)
    {
        for (var i = (int)(seconds / Journey.Frame); i > 0 && during(); i--)
        {
            journey.Expect(stop.Acting() is not { } acting, $"{step}: the station still {stop.Acting()}");
            journey.Step();
        }
    }

    /// <summary>
    /// The pay-in point is the default arm, so a station added to the enum without an arm of its
    /// own would silently be tested as a pay-in point.
    /// </summary>
    private static Stop StandIn(Journey journey, Station station) => station switch
    {
        Station.Flag => AtTheFlag(journey),
        Station.ChargeStation => OnTheChargePad(journey),
        Station.HealArea => InTheHealArea(journey),
        Station.GunMachine => InTheGunMachine(journey),
        _ => OnThePayInPoint(journey),
    };

    private static Stop AtTheFlag(Journey journey)
    {
        var flag = journey.Level.flagPoint!;
        // Up the free right edge of the field, past the posts.
        journey.WalkThrough("walking up to the flag", new Vector3(12f, 0f, -10f), new Vector3(12f, 0f, 24f), flag.Transform.Position);
        journey.Until(() => flag.IsMoving, "standing at the flag: it never moved", 1f);
        // The finished states are asked first, so a flag that completed its rise is reported as a
        // won level and not merely as moving.
        return new Stop(() => { }, () =>
            flag.IsRaised || GameManager.Instance.GameState == GameStates.LEVELCOMPLETE ? "raised the flag and won the level" :
            flag.IsMoving ? "moves the flag" : null);
    }

    private static Stop OnTheChargePad(Journey journey)
    {
        PayTheMeleeBarrack(journey);
        var lines = journey.Level.allySoldierLineController!;
        // The attack button is looked at only once a soldier stands in the line, which takes a
        // paid barrack and up to 20 s of spawning.
        journey.Until(() => lines.GetSoldierCount() > 0, "after paying the melee barrack: no soldier came", 20f);
        var charge = journey.Find<ChargePlayerInteractable>();
        var attack = journey.Find<AttackButton>().SceneObject.GetComponentInChildren<Button>();
        journey.WalkTo(charge.Transform.Position, "walking onto the charge pad");
        journey.Until(() => journey.Screen.CanClick(attack), "standing on the charge pad: ATTACK! is not clickable", 2f);
        return new Stop(() => { }, () => journey.Screen.CanClick(attack) ? "shows a clickable ATTACK!" : null);
    }

    private static Stop InTheHealArea(Journey journey)
    {
        var area = journey.Find<HealArea>();
        var health = journey.Hero.HealthManager!;
        // Half the starting health leaves room to heal, so the rise awaited below can happen.
        journey.Hero.GetComponent<Pawfront.Game.Actors.DamageTaker>()!.TakeDamage(health.startHealth / 2f);
        journey.WalkTo(area.Transform.Position, "walking hurt into the heal area");
        var hurt = health.CurrentHealth;
        journey.Until(() => health.CurrentHealth > hurt, "standing hurt in the heal area: no healing", 2f);
        // Counts only health above zero while the hero is dead. After the revive health is meant
        // to be back, so this gives null from then on.
        return new Stop(() => { }, () =>
            journey.Hero.DeadManager!.IsDead && health.CurrentHealth > 0f ? $"heals the fallen hero (health {health.CurrentHealth})" : null);
    }

    private static Stop InTheGunMachine(Journey journey)
    {
        var gun = journey.Find<GunMachine>();
        var weapons = journey.Hero.PlayerWeaponManager!;
        var own = weapons.CurrentMeshTypeScript;
        journey.WalkTo(gun.Transform.Position, "walking into the gun machine");
        journey.Stand(1f);
        // Unlike the other stations, this one must not have acted even before the fall: the hero's
        // own weapon is the baseline from the start, and Mark has nothing to record.
        journey.Expect(weapons.CurrentMeshTypeScript == own, "standing in the gun machine: the hero's weapon changed");
        return new Stop(() => { }, () => weapons.CurrentMeshTypeScript != own ? "changed the hero's weapon" : null);
    }

    private static Stop OnThePayInPoint(Journey journey)
    {
        journey.CollectPile(JourneyPiles.FirstSilverPile, "collecting the silver pile");
        var gate = journey.World.FindObjectsOfType<PaidUnlockPoint>().Single(p => p.saveName == "Gate");
        journey.WalkTo(gate.Transform.Position, "walking onto the gate's pay-in point");
        journey.Until(() => gate.TakenCount >= 2, "standing on the gate's pay-in point: it took no money", 5f);
        // Both lambdas share these two locals: Mark fills them and Acting compares against them.
        // With 3 taken at the mark and 5 later, the report is "2 more"; a drop in carried items is
        // reported only when the gate's count has not grown.
        var taken = 0;
        var carried = 0;
        return new Stop(
            () => (taken, carried) = (gate.TakenCount, journey.Carried),
            () => gate.TakenCount > taken ? $"takes the hero's money ({gate.TakenCount - taken} more)" :
                journey.Carried < carried ? $"empties the hero's back ({carried - journey.Carried} fewer)" : null);
    }

    /// <summary>
    /// Carries the silver pile to the melee pad and returns once the barrack's spawner is active,
    /// which can be before any soldier has come.
    /// </summary>
    private static void PayTheMeleeBarrack(Journey journey)
    {
        var melee = journey.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);
        journey.CollectPile(JourneyPiles.FirstSilverPile, "collecting the silver pile");
        journey.WalkThrough("walking onto the melee barrack's pad", new Vector3(-4f, 0f, -20f), melee.Transform.Position);
        journey.Until(() => melee.GetSoldierSpawner()!.IsActive, "standing on the melee barrack's pad: it never unlocked", 10f);
    }
}
