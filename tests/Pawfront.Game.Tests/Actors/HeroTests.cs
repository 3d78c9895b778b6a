/*
 * Plays the hero in the first level as shipped, built by HeroScene, and checks walking, looks,
 * fighting, death, revival, healing and animation. Input goes in through the gamepad stick, frames
 * are advanced by hand, and results are read from the hero's managers. HeroScene leaves the game
 * in the state where the hero can walk, so a test that needs another state sets it afterwards.
 * Tests with soldiers add a SoldierField after the scene, because the field then reuses the game
 * manager that is already there.
 */
using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Actors;

public class HeroTests
{
    [Fact]
    public void The_hero_of_the_first_level_walks_by_joystick_at_full_speed_and_announces_starting_and_stopping()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var moves = new List<bool>();
        UserMovement.OnPlayerMoveStateChange += moves.Add;
        var start = scene.Hero.Transform.Position;
        Assert.Equal(scene.Layout.Part<Game.Content.Actors.ActorsLevelData>("actors")!.hero, start);
        Assert.True(scene.Movement.CanMove);

        // A light push gives full speed: the direction is normalised.
        test.World.Input.GamepadStick = new Vector2(0f, 0.4f);
        // The range below expects about one second of travel from these 64 frames. A push of 0.4
        // taken at face value would cover 0.4 of the speed and miss the lower bound of 0.9.
        test.Step(64);
        var walked = scene.Hero.Transform.Position - start;

        Assert.InRange(walked.Z, scene.Movement.speed * 0.9f, scene.Movement.speed * 1.02f);
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.01f);
        Assert.True(scene.Movement.IsMoving());
        var facing = scene.Hero.dieMesh!.Forward;
        Assert.True(facing.Z > 0.99f);

        test.World.Input.GamepadStick = Vector2.Zero;
        test.Step(3);
        // One entry per change over 67 frames: the event reports a switch between moving and
        // standing, not the state of a frame.
        Assert.Equal([true, false], moves);
        Assert.False(scene.Movement.IsMoving());
        // The position is taken after the stop was announced, and ten more frames must not shift
        // it by any amount, so no sliding is left over.
        var stopped = scene.Hero.Transform.Position;
        test.Step(10);
        Assert.Equal(stopped, scene.Hero.Transform.Position);
    }

    [Fact]
    public void Outside_the_game_state_the_hero_does_not_walk()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        // HeroScene has already put the game in its playing state, so the menu state has to be set
        // after the scene is built.
        GameManager.Instance.SetState(GameStates.MENU);
        var start = scene.Hero.Transform.Position;

        test.World.Input.GamepadStick = new Vector2(1f, 0f);
        test.Step(20);

        Assert.Equal(start, scene.Hero.Transform.Position);
        Assert.False(scene.Movement.IsMoving());
    }

    [Theory]
    [InlineData(AnimalType.Cat, 1, "Scarf", PlayerWeaponTypes.Hand)]
    [InlineData(AnimalType.Cat, 4, "Cape", PlayerWeaponTypes.Claw)]
    [InlineData(AnimalType.Dog, 5, "Crown", PlayerWeaponTypes.Rifle)]
    [InlineData(AnimalType.Dog, 2, "Scarf", PlayerWeaponTypes.Hand)]
    public void The_hero_shows_the_look_and_weapon_of_its_animal_and_level(AnimalType animal, int level, string topGear, PlayerWeaponTypes weapon)
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test, animal);
        var picker = scene.Hero.UserAnimalController!;

        // The scene has already picked this animal while it was built; this call moves it to the
        // level under test.
        picker.ShowAnimal(animal, level);
        test.Step();

        var model = Assert.Single(picker.MeshTypeScripts);
        Assert.Equal(animal, model.animalType);
        var other = animal == AnimalType.Cat ? "Dog" : "Cat";
        // The model of the other animal must be gone from under the mesh root, not just hidden.
        Assert.Null(scene.Hero.dieMesh!.Find(other));
        var gear = model.CurrentMeshTypeScript!.levelObjects;
        // The gear of a level is worn together: the last piece names the level, and the pieces
        // before it stay on too.
        Assert.Equal(topGear, gear[^1].Name);
        Assert.All(gear, g => Assert.True(g.ActiveSelf));
        // Picking a look also hands the hero the weapon manager of that model. Should the hero
        // keep an older one, the weapon checks that follow would read the wrong model.
        Assert.Same(model.PlayerWeaponManager, scene.Hero.PlayerWeaponManager);
        Assert.Equal(weapon, scene.Hero.PlayerWeaponManager!.CurrentMeshTypeScript!.GetWeaponType());
        Assert.True(scene.Hero.PlayerWeaponManager.CurrentMeshTypeScript.IsUserAmmo());
        // The hero fights with its ranged volume; its fight area is off.
        Assert.Equal(PTPTypes.Ranged, scene.Hero.FightPTPHandler!.GetPTP()!.GetPTPType());
        Assert.False(scene.Hero.PTPManager!.GetPTP(PTPTypes.FightArea)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hero_at_zero_health_comes_back_at_the_revive_point_with_full_health()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        test.World.Input.GamepadStick = new Vector2(0f, 1f);
        test.Step(20);
        test.World.Input.GamepadStick = Vector2.Zero;
        var revivePoint = scene.Level.reAlivePoint!.Position;
        // Guards the test itself: without this distance the hero could pass the later position
        // check by not moving.
        Assert.True(Vector3.Distance(revivePoint, scene.Hero.Transform.Position) > 1f);

        // The overkill leaves health at -25, so revival has to set full health; adding the
        // starting health to what is left would come out 25 short.
        scene.Health.TakeDamage(scene.Health.startHealth + 25f);
        Assert.True(scene.Hero.DeadManager!.IsDead);
        Assert.False(scene.Movement.CanMove);
        var fightVolume = scene.Hero.FightPTPHandler!.GetPTP()!;
        // Death must take the fight volume out of play at once, before any frame has run.
        Assert.False(fightVolume.IsAvailableForFight);

        test.StepUntil(() => !scene.Hero.DeadManager.IsDead, 200);

        Assert.True(Vector3.Distance(revivePoint, scene.Hero.Transform.Position) < 0.01f);
        Assert.Equal(scene.Health.startHealth, scene.Health.CurrentHealth);
        Assert.False(scene.Health.IsZeroHealth);
        Assert.True(scene.Movement.CanMove);
        // Three separate switches can keep the volume from fighting, so the revival has to restore
        // them together.
        Assert.True(fightVolume.IsAvailableForFight && fightVolume.Enabled && fightVolume.SceneObject.ActiveSelf);
        // Gives the health bar time to settle; the scale and fill below are compared exactly, so a
        // bar still in motion would fail.
        test.Step(40);
        Assert.Equal(System.Numerics.Vector3.One, scene.Health.healthBar!.LocalScale);
        Assert.Equal(1f, scene.Health.healthImage!.FillAmount);
    }

    [Fact]
    public void The_hero_standing_still_fights_the_oldest_enemy_in_reach_walking_breaks_off_and_stopping_resumes()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var field = new SoldierField(test);
        var hero = scene.Hero;
        var at = hero.Transform.Position;
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, at + new Vector3(1.5f, 0f, 1f), AnimalType.Dog);
        test.Step(3);

        var volume = hero.FightPTPHandler!.GetPTP()!;
        Assert.Same(enemy, volume.GetCurrentTarget());
        Assert.True(scene.Movement.IsFighting);
        var facing = hero.dieMesh!.Forward;
        // A dot product above 0.99 allows the facing to be about 8 degrees off the direction to
        // the enemy.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(1.5f, 0f, 1f))) > 0.99f);
        Assert.Same(hero, enemy.FightPTPHandler!.GetPTP()!.GetCurrentTarget());

        // Stops on the first frame that shows a loss, so the next line sees the damage of exactly
        // one blow.
        test.StepUntil(() => enemy.HealthManager!.CurrentHealth < 100f, 64 * 3);
        Assert.Equal(100f - HeroTemplate.Weapons.hand, enemy.HealthManager!.CurrentHealth);
        test.Step(64);
        // The enemy's swings reach the hero's body too, and its bar opened on the first of them.
        Assert.True(scene.Health.CurrentHealth < scene.Health.startHealth);
        Assert.True(scene.Health.DamageTaken);

        test.World.Input.GamepadStick = new Vector2(-1f, 0f);
        test.Step(2);
        // Two frames of walking are enough to drop the target, although the enemy is still close
        // by.
        Assert.Null(volume.GetCurrentTarget());
        Assert.False(scene.Movement.IsFighting);

        test.World.Input.GamepadStick = Vector2.Zero;
        test.Step(2);
        // The enemy has not been spawned or placed again, so the volume must find it among those
        // it still knows.
        Assert.Same(enemy, volume.GetCurrentTarget());
        Assert.True(scene.Movement.IsFighting);
    }

    [Fact]
    public void A_hero_level_up_shows_the_new_look_keeps_the_weapon_and_plays_the_sparkles()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var upgrade = test.Add<UserUpgrade>("HeroUpgrade");
        var sparkles = scene.Hero.UserExternalEffectManager!.levelUpParticleSystems[0];
        var model = scene.Hero.UserAnimalController!.CurrentMeshTypeScript!;
        Assert.Equal(1, model.CurrentMeshTypeScript!.level);

        // Starting from look level 1, three upgrades end at look level 3, not 4, so a call is not
        // the same as one look level.
        for (var i = 0; i < 3; i++)
        {
            upgrade.UpgradeDone();
        }

        Assert.Equal(3, model.CurrentMeshTypeScript!.level);
        Assert.True(model.CurrentMeshTypeScript.levelObjects.All(o => o.ActiveSelf));
        // The look changes but the weapon may not: a cat at level 4 would carry the claw, at level
        // 3 it still has the hand.
        Assert.Equal(PlayerWeaponTypes.Hand, scene.Hero.PlayerWeaponManager!.CurrentMeshTypeScript!.GetWeaponType());
        Assert.True(sparkles.IsPlaying);
    }

    [Fact]
    public void Every_death_of_the_hero_is_passed_on_so_enemies_stop_fighting_a_hero_who_is_gone()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var field = new SoldierField(test);
        var hero = scene.Hero;
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, hero.Transform.Position + new Vector3(0f, 0f, 1.4f), AnimalType.Dog);
        // Keeps the enemy alive through both rounds, since the hero strikes back while it stands
        // in reach.
        enemy.HealthManager!.CurrentHealth = 1e6f;
        var enemyVolume = enemy.FightPTPHandler!.GetPTP()!;

        // The second round shows that the enemy still hears of the death after the hero has been
        // revived once.
        for (var death = 1; death <= 2; death++)
        {
            // Revival puts the hero at the revive point, so it is set back to 1.4 units in front
            // of the enemy before the round starts.
            scene.Movement.AdjustPos(enemy.Transform.Position - new Vector3(0f, 0f, 1.4f));
            test.Step(3);
            Assert.Same(hero, enemyVolume.GetCurrentTarget());

            scene.Health.TakeDamage(scene.Health.startHealth * 2f);
            // The death is announced at the end of the frame, so the enemy can let go of the hero
            // only after this step.
            test.Step();

            Assert.DoesNotContain(hero, enemyVolume.GetInteracts());
            Assert.Null(enemyVolume.GetCurrentTarget());
            // The next round needs a living hero; damage to one who is still dead would announce
            // nothing.
            test.StepUntil(() => !hero.DeadManager!.IsDead, 200);
        }
    }

    [Fact]
    public void Healing_adds_the_heal_value_each_delay_and_stops_at_exactly_full_health()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var health = scene.Health;
        var data = HeroTemplate.Data;
        // Two and a half heals are missing: the first two add full steps and the third has room
        // for half a step, which tests the cap.
        health.TakeDamage(data.healUpValue * 2.5f);
        Assert.True(health.DamageTaken);
        var hurt = health.CurrentHealth;

        health.SetHealing(true);
        test.Step();
        // The first heal comes with the first frame, without waiting for the delay.
        Assert.Equal(hurt + data.healUpValue, health.CurrentHealth);

        var frames = test.StepUntil(() => health.CurrentHealth > hurt + data.healUpValue, 200);
        // The wait is counted from the first heal, so it measures the gap between two heals,
        // within 0.03 s.
        Assert.InRange(frames * SceneTest.Frame, data.healUpDelay - 0.03f, data.healUpDelay + 0.03f);
        Assert.Equal(hurt + 2 * data.healUpValue, health.CurrentHealth);

        test.StepUntil(() => !health.IsHealing, 200);
        // The third heal would overshoot by half a step, so health has to be cut to exactly the
        // starting value.
        Assert.Equal(health.startHealth, health.CurrentHealth);
        Assert.False(health.DamageTaken);
        test.Step(64);
        Assert.Equal(health.startHealth, health.CurrentHealth);
        // At full health the bar closes to a scale of zero, whereas after a revival it is expected
        // open.
        Assert.Equal(System.Numerics.Vector3.Zero, health.healthBar!.LocalScale);
    }

    [Fact]
    public void Pushing_into_a_wall_gives_a_speed_below_one_and_the_hero_shows_the_walk()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var animator = scene.Hero.PlayerAnimManager!.GetAnimator()!;
        test.World.Input.GamepadStick = new Vector2(0f, 1f);
        test.Step(10);
        Assert.Equal("Run", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.GetFloat("Speed") > 0.9f);

        var wall = test.Create("Wall");
        // With a depth of 0.4 centred 0.9 ahead, the near face is 0.7 from the hero's position,
        // and a width of 6 leaves no way to slip round it.
        wall.Transform.Position = scene.Hero.Transform.Position + new Vector3(0f, 1f, 0.9f);
        wall.AddComponent<Pawfront.Engine.Physics.BoxCollider>().size = new Vector3(6f, 2f, 0.4f);
        test.Step(30);

        Assert.True(animator.GetFloat("Speed") < 0.5f);
        // The hero still counts as moving because the stick is held; the animator speed follows
        // the progress made, which the wall takes away.
        Assert.True(scene.Movement.IsMoving());
        Assert.Equal("Walk", animator.GetCurrentStateInfo().Name);
    }
}
