/*
 * Checks the places on the battlefield that react when someone walks in: the charge station with
 * its panel and attack button, the heal area and the gun machine. Each test builds a TestLevel
 * from one shared layout with the hero standing clear of them all, moves the hero or a soldier in
 * or out, and steps the scene so that panels can fade and healing can act. Charge adds the screen
 * with the attack panel for the tests that need it. The station reacts to entering and leaving, so
 * opening its panel again takes a move out and back in.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class StationTests : IDisposable
{
    /// <summary>
    /// The three places lie at least 10 units from each other and more than 14 from the hero's
    /// start at (0, 0, -20), so one move enters just the place under test. The line has one row of
    /// three slots.
    /// </summary>
    private const string Field = """
        {
          "lines": [ { "soldierTypes": ["Melee", "Ranged"], "position": [10, 0, -20], "rows": [3] } ],
          "enemyGroups": [ { "position": [0, 0, 20], "soldiers": [ { "offset": [0, 0, 0] } ] } ],
          "chargeStation": [-10, 0, -10],
          "gunMachines": [[10, 0, 0]],
          "healAreas": [[-10, 0, 0]]
        }
        """;

    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Without_a_living_ally_the_charge_station_opens_nothing_and_an_ally_spawned_meanwhile_counts_only_on_the_next_entry()
    {
        var (level, panel, _) = Charge();
        var station = _scene.World.FindObjectOfType<ChargePlayerInteractable>()!;

        level.Move(level.Hero, station.Transform.Position);
        // Long enough for the panel to begin to show if the entry had wrongly opened it.
        _scene.Step(20);
        Assert.Equal(0f, panel.body!.Alpha);

        // The hero is already inside: living allies are checked on entry, so this one must not
        // open the panel yet.
        level.Ally(new Vector3(10f, 0f, -25f));
        _scene.Step(20);
        Assert.Equal(0f, panel.body.Alpha);

        level.Move(level.Hero, new Vector3(0f, 0f, -20f));
        level.Move(level.Hero, station.Transform.Position);
        _scene.Step(30);
        Assert.Equal(1f, panel.body.Alpha, 3);
        // A visible panel must also accept input, otherwise the attack button could not be
        // pressed.
        Assert.True(panel.body.Interactable);
    }

    [Fact]
    public void The_attack_button_closes_the_panel_under_the_hero_announces_war_and_the_next_entry_opens_it_again()
    {
        var (level, panel, attack) = Charge();
        var station = _scene.World.FindObjectOfType<ChargePlayerInteractable>()!;
        var ally = level.Ally(new Vector3(10f, 0f, -25f));
        var line = level.Info.allySoldierLineController!.GetLines()[0];
        line.OpenLine();
        // Placing the ally straight into the slot skips the walk; the attack needs a soldier
        // waiting in line to send off.
        line.GetAvailableHolder()!.SetSoldier(ally); // waiting in its slot
        level.Move(level.Hero, station.Transform.Position);
        _scene.Step(30);
        var battles = new List<BattleState>();
        // Subscribed just before the click, so the list holds what the click announces and would
        // reveal a second announcement.
        GameManager.OnBattleStateChange += battles.Add;

        attack.GetComponentInChildren<Button>()!.Click();
        _scene.Step(30);

        Assert.Equal([BattleState.War], battles);
        // The hero has not left the station, so the button itself must have closed the panel.
        Assert.Equal(0f, panel.body!.Alpha);
        Assert.IsType<GoToTargetSoldier>(ally.SoldierStateMachine!.GetCurrentState());
        level.Move(level.Hero, new Vector3(0f, 0f, -20f));
        level.Move(level.Hero, station.Transform.Position);
        _scene.Step(30);
        Assert.Equal(1f, panel.body.Alpha, 3);
    }

    [Fact]
    public void Leaving_the_station_closes_the_panel_even_after_the_last_ally_died()
    {
        var (level, panel, _) = Charge();
        var station = _scene.World.FindObjectOfType<ChargePlayerInteractable>()!;
        var ally = level.Ally(new Vector3(10f, 0f, -25f));
        level.Move(level.Hero, station.Transform.Position);
        _scene.Step(30);

        // The panel was opened while the ally lived; closing it must not depend on the living-ally
        // check made on entry.
        ally.HealthManager!.TakeDamage(10000f);
        _scene.Step(2);
        Assert.Equal(0, level.Info.allySoldierLineController!.GetSoldierCount());
        level.Move(level.Hero, new Vector3(0f, 0f, -20f));
        _scene.Step(30);

        Assert.Equal(0f, panel.body!.Alpha);
    }

    [Fact]
    public void Full_lines_light_the_charge_effect_and_the_attack_puts_it_out()
    {
        var (level, _, attack) = Charge();
        var station = _scene.World.FindObjectOfType<ChargePlayerInteractable>()!;
        Assert.False(station.chargeParticle!.IsEmitting);
        var line = level.Info.allySoldierLineController!.GetLines()[0];
        line.OpenLine();
        // Each pass fills the slot it was given, so the next call returns another one, and null
        // after the third ends the loop.
        while (line.GetAvailableHolder() is { } slot)
        {
            slot.SetSoldier(level.Ally(slot.Transform.Position));
        }

        // Checked without a step: filling the last slot lights the effect at once, and the attack
        // puts it out just as directly.
        Assert.True(station.chargeParticle.IsEmitting);
        attack.OnAttackButtonClicked();
        Assert.False(station.chargeParticle.IsEmitting);
    }

    [Fact]
    public void The_heal_area_heals_the_hero_only_while_it_stands_inside()
    {
        var level = new TestLevel(_scene, Field, new Vector3(0f, 0f, -20f));
        var heal = _scene.World.FindObjectOfType<HealArea>()!;
        var health = (UserHealthManager)level.Hero.HealthManager!;
        // The hero is hurt first, since healing could not be seen at full health.
        health.TakeDamage(100f);
        var hurt = health.CurrentHealth;

        level.Move(level.Hero, heal.Transform.Position);
        Assert.True(health.IsHealing);
        _scene.Step(20);
        Assert.True(health.CurrentHealth > hurt);
        level.Move(level.Hero, new Vector3(0f, 0f, -20f));

        Assert.False(health.IsHealing);
        var left = health.CurrentHealth;
        // Health must stay exactly equal over 60 steps, so no healing may run on after the hero
        // has left.
        _scene.Step(60);
        Assert.Equal(left, health.CurrentHealth);
    }

    [Theory]
    [InlineData(SoldierType.Ranged)]
    [InlineData(SoldierType.Melee)]
    public void The_gun_machine_hands_a_soldier_walking_through_it_the_ak47(SoldierType type)
    {
        var level = new TestLevel(_scene, Field, new Vector3(0f, 0f, -20f));
        var gun = _scene.World.FindObjectOfType<GunMachine>()!;
        // The soldier starts 3 units short of the machine, so the move below is what brings it in.
        var soldier = level.Ally(gun.Transform.Position + new Vector3(0f, 0f, -3f), type);
        _scene.Step();

        level.Move(soldier, gun.Transform.Position);

        var weapons = soldier.PlayerWeaponManager!;
        Assert.Equal(PlayerWeaponTypes.Ak47, weapons.CurrentMeshTypeScript!.GetMeshType());
        Assert.True(weapons.CurrentMeshTypeScript.SceneObject.ActiveSelf);
        // Exactly one weapon may be shown, so the one carried before must have been hidden,
        // whichever type the soldier is.
        Assert.Single(weapons.MeshTypeScripts, w => w.SceneObject.ActiveSelf);
    }

    private (TestLevel Level, ChargePanelController Panel, AttackButton Attack) Charge()
    {
        var level = new TestLevel(_scene, Field, new Vector3(0f, 0f, -20f));
        var canvas = new SceneObject(_scene.World, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var attack = BattlefieldScreens.ChargePanel(canvas.Transform);
        // One step lets the new panel and button start before a test uses them.
        _scene.Step();
        return (level, attack.GetComponent<ChargePanelController>()!, attack);
    }
}
