/*
 * Fires pooled rifle shots through a small physics scene and checks where they fly, whom they hurt
 * and how they return to their pool. Each test builds a Range, aims it at a fighter, steps the
 * world and fires, then takes the shot from the weapon and steps on while watching it. Aim has to
 * come before Fire, as it is what gives the shooter's volume its target.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Actors;

public class ProjectileTests
{
    /// <summary>
    /// The friend at z 3 stands on the straight line from the throw point at z 0.5 to the target at
    /// z 6, so the shot must pass an ally before it reaches an enemy. With a weapon damage of 15
    /// the target has to end at 85 and the friend at 100.
    /// </summary>
    [Fact]
    public void A_shot_flies_level_to_the_first_hostile_it_touches_and_goes_back_to_its_pool()
    {
        using var test = new SceneTest();
        var range = new Range(test);
        var friend = Fighters.Make(test, "Friend", PlayerTypes.Ally, new Vector3(0f, 0f, 3f));
        var target = Fighters.Make(test, "Target", PlayerTypes.Enemy, new Vector3(0f, 0f, 6f));
        range.Aim(target);
        test.Step();

        range.Weapon.Fire(true);
        // The reference is kept from the moment of firing, because the asserts below still examine
        // the shot once it is back in the pool.
        var shot = (RangeAmmo)range.Weapon.GetCurrentAmmo()!;
        Assert.True(shot.IsFlying);
        test.StepUntil(() => !shot.IsFlying, 120);

        Assert.Equal(100f - range.Weapon.weaponDamage, target.HealthManager!.CurrentHealth);
        Assert.Equal(100f, friend.HealthManager!.CurrentHealth);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Same(range.Pool.ObjectParent, shot.Transform.Parent);
        Assert.Equal(0, range.Pool.GetActiveObjectsCount());
        // The effect has to be playing although the shot's own object is already inactive.
        Assert.True(shot.explosionEffect!.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(2, range.Pool.AllObjects.Count);
    }

    [Fact]
    public void A_shot_whose_target_died_in_flight_does_no_harm_and_comes_back_after_its_range()
    {
        using var test = new SceneTest();
        var range = new Range(test);
        var target = Fighters.Make(test, "Target", PlayerTypes.Enemy, new Vector3(0f, 0f, 6f));
        range.Aim(target);
        test.Step();

        range.Weapon.Fire(true);
        var shot = (RangeAmmo)range.Weapon.GetCurrentAmmo()!;
        // Read before the target dies, so this is the end point chosen at firing.
        var end = shot.TargetPoint;
        test.Step(3);
        target.HealthManager!.TakeDamage(1000f);
        // Health is read after the blow rather than taken to be zero, so the later assert shows
        // only whether the shot changed it.
        var healthAtDeath = target.HealthManager.CurrentHealth;
        var flown = 0;
        var lastPosition = shot.Transform.Position;
        while (shot.IsFlying)
        {
            // Saved before each step, because the step that ends the flight also puts the shot
            // back under the pool. The last saved position can therefore lie one frame of travel
            // short of the arrival, which is why the bound below adds throwSpeed times Frame to
            // ArrivalDistance.
            lastPosition = shot.Transform.Position;
            test.Step();
            Assert.True(++flown < 200, "the shot never came back");
        }

        Assert.Equal(healthAtDeath, target.HealthManager.CurrentHealth);
        Assert.True(Vector3.Distance(lastPosition, end) < RangeAmmo.ArrivalDistance + shot.throwSpeed * SceneTest.Frame);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(0, range.Pool.GetActiveObjectsCount());
        Assert.False(shot.explosionEffect!.GetComponent<ParticleSystem>()!.IsPlaying);

        // The copy is reused by the next shot: nothing was lost or made anew.
        range.Aim(Fighters.Make(test, "Next", PlayerTypes.Enemy, new Vector3(2f, 0f, 6f)));
        range.Weapon.Fire(true);
        Assert.Same(shot, range.Weapon.GetCurrentAmmo());
        Assert.Equal(2, range.Pool.AllObjects.Count);
    }

    [Fact]
    public void A_shot_at_a_taller_target_still_flies_at_the_height_of_the_throw_point()
    {
        using var test = new SceneTest();
        var range = new Range(test);
        var target = Fighters.Make(test, "Tall", PlayerTypes.Enemy, new Vector3(4f, 0f, 4f));
        // The aim mark sits 5 above its parent while the throw point is at 0.8, so a shot that
        // followed the mark's height would climb and fail the Y check.
        target.rangeAmmoTarget!.LocalPosition = new Vector3(0f, 5f, 0f);
        range.Aim(target);
        test.Step();

        range.Weapon.Fire(true);
        var shot = (RangeAmmo)range.Weapon.GetCurrentAmmo()!;
        var from = shot.Transform.Position;
        test.Step(10);

        Assert.Equal(from.Y, shot.Transform.Position.Y, 4);
        var travelled = Vector3.Normalize(shot.Transform.Position - from);
        // The expected direction leaves height out. From a start at x 0, z 0.5 it is (4, 0, 3.5),
        // or about (0.75, 0, 0.66) at length one; a dot product above 0.999 allows an error of
        // roughly 2.5 degrees.
        var towardTarget = Vector3.Normalize(new Vector3(4f - from.X, 0f, 4f - from.Z));
        Assert.True(Vector3.Dot(travelled, towardTarget) > 0.999f);
    }

    [Fact]
    public void A_shot_grazing_the_floor_plays_its_impact_and_flies_on()
    {
        using var test = new SceneTest();
        var range = new Range(test);
        var target = Fighters.Make(test, "Target", PlayerTypes.Enemy, new Vector3(0f, 0f, 6.5f));
        var floor = test.Create("Floor");
        floor.Tag = GlobalConsts.FloorTag;
        floor.Transform.Position = new Vector3(0f, 0.8f, 3f);
        // The box reaches from y 0.7 to 0.9 and from z 2.5 to 3.5, so a level shot at 0.8 has to
        // cross it on the way to the target at z 6.5.
        floor.AddComponent<BoxCollider>().size = new Vector3(4f, 0.2f, 1f);
        range.Aim(target);
        test.Step();

        range.Weapon.Fire(true);
        var shot = (RangeAmmo)range.Weapon.GetCurrentAmmo()!;
        var impact = shot.explosionEffect!.GetComponent<ParticleSystem>()!;
        test.StepUntil(() => impact.IsPlaying, 60);

        Assert.True(shot.IsFlying);
        // The effect has left the shot, so it can stay at the impact while the shot flies on.
        // After the 64 steps below it must be the shot's child again, ready for the next use.
        Assert.Null(shot.explosionEffect.Parent);
        test.StepUntil(() => !shot.IsFlying, 120);
        Assert.True(target.HealthManager!.CurrentHealth < 100f);
        test.Step(64);
        Assert.Same(shot.Transform, shot.explosionEffect.Parent);
    }

    /// <summary>A shooter of the ally side with a rifle, the projectile pool and a fight volume to hold its target.</summary>
    private sealed class Range
    {
        public Range(SceneTest test)
        {
            ActorLayers.Configure(test.World.Physics);
            var pools = test.Create("Pools");
            // The object stays inactive until its member list is filled, so the manager finds the
            // list when it wakes. The pool is asked for only after activation.
            pools.SetActive(false);
            var manager = pools.AddComponent<PoolsManager>();
            manager.typedPoolMembers =
            [
                new TypedPoolMember { name = "Projectiles", spawnCount = 2, spawnObjects = [ProjectileTemplate.Build(test.World, PlayerWeaponTypes.Rifle)] },
            ];
            pools.SetActive(true);
            Pool = manager.GetMyPoolWithTypeInvolved<RangeAmmo, PlayerWeaponTypes>()!;

            var root = test.Create("Shooter");
            // Inactive while the side, volume, weapon and throw point are put in place, so the
            // parts wake together in a complete shooter.
            root.SetActive(false);
            Shooter = root.AddComponent<Fighter>();
            Shooter.side = PlayerTypes.Ally;
            var handler = root.AddComponent<HoldHandler>();
            var volumeObject = test.Create("Volume", root.Transform);
            Volume = volumeObject.AddComponent<PTPInteract>();
            Volume.ptpTypes = PTPTypes.Ranged;
            var weapons = test.Create("Weapons", root.Transform);
            var weaponManager = weapons.AddComponent<PlayerWeaponManager>();
            var rifle = test.Create("Rifle", weapons.Transform);
            Weapon = rifle.AddComponent<RangeWeapon>();
            Weapon.playerWeaponType = PlayerWeaponTypes.Rifle;
            Weapon.weaponDamage = 15f;
            Weapon.throwPoint = test.Create("ThrowPoint", rifle.Transform).Transform;
            Weapon.throwPoint.LocalPosition = new Vector3(0f, 0.8f, 0.5f);
            root.SetActive(true);
            handler.SetPTP(Volume);
            Shooter.PlayerWeaponManager = weaponManager;
            // The type given here matches the one set on the weapon and the one the pooled
            // template was built with; a range for another weapon has to change all three.
            weaponManager.SetMesh(PlayerWeaponTypes.Rifle);
        }

        public Fighter Shooter { get; }

        public PTPInteract Volume { get; }

        public RangeWeapon Weapon { get; }

        public ComponentPoolWithType<RangeAmmo, PlayerWeaponTypes> Pool { get; }

        /// <summary>
        /// Sets the target directly, so a test decides who is shot at without moving anyone into
        /// the volume.
        /// </summary>
        public void Aim(PlayerBase target) => Volume.SetCurrentTarget(target);
    }

    /// <summary>A fight handler that only holds its volume.</summary>
    private sealed class HoldHandler : PTPHandler
    {
        /// <summary>
        /// This callback and the two below do nothing, so a change in the volume's list starts no
        /// action that could disturb a test.
        /// </summary>
        public override void OnBeforeAddEmptyList(PlayerBase actor)
        {
        }

        public override void OnTargetInteractPlayerExitButListNotEmpty()
        {
        }

        public override void OnTargetInteractPlayerExitListEmpty()
        {
        }
    }
}
