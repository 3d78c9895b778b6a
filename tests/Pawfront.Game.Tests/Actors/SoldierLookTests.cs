/*
 * Checks that soldiers made from the templates get the right model, colours, weapon and fight
 * handlers, and that their clips and colliders behave as the fight needs. SoldierField.Spawn makes
 * each soldier and normally picks its look at once; the test of placed enemies holds that step
 * back and lets the level's animal announcement do it. Expected values come from SoldierKind and
 * ActorPalette, so a change there moves the expectation with it.
 */
using System.Numerics;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Actors;

public class SoldierLookTests
{
    /// <summary>
    /// Two animals, three types and two levels give 12 cases. The values are listed by hand, so a
    /// new animal, type or level is tested only once it is added here.
    /// </summary>
    public static TheoryData<AnimalType, SoldierType, SoldierLevel> EveryLook()
    {
        var data = new TheoryData<AnimalType, SoldierType, SoldierLevel>();
        foreach (var animal in new[] { AnimalType.Cat, AnimalType.Dog })
        {
            foreach (var type in new[] { SoldierType.Melee, SoldierType.Ranged, SoldierType.Boss })
            {
                foreach (var level in new[] { SoldierLevel.Level1, SoldierLevel.Level2 })
                {
                    data.Add(animal, type, level);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLook))]
    public void The_picker_shows_the_model_of_every_animal_type_and_level_with_its_fight_set_up(AnimalType animal, SoldierType type, SoldierLevel level)
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var kind = SoldierKind.Of(type);
        var ally = field.Spawn(PlayerTypes.Ally, type, Vector3.Zero, animal, level);
        var enemy = field.Spawn(PlayerTypes.Enemy, type, new Vector3(30f, 0f, 0f), animal, level);
        test.Step();

        // Both sides go through the same checks, and only the colours, the trim material and the
        // fight area handler depend on the side.
        foreach (var (soldier, side) in new[] { (ally, PlayerTypes.Ally), (enemy, PlayerTypes.Enemy) })
        {
            var model = soldier.CurrentModel()!;
            Assert.Equal(type, model.soldierType);
            Assert.Equal(animal, soldier.SoldierAnimalController!.CurrentMeshTypeScript!.animalType);
            // Only the kept animal and type are left.
            Assert.Equal(animal.ToString(), Assert.Single(soldier.SoldierAnimalController.MeshTypeScripts).SceneObject.Name);
            Assert.Single(soldier.SoldierAnimalController.CurrentMeshTypeScript.MeshTypeScripts);
            Assert.Equal(kind.Scale, model.Transform.LocalScale.X);

            var look = model.CurrentMeshTypeScript!;
            Assert.Equal(level, look.soldierLevel);
            // Unlike the unused animals and types, which are removed, the look of the other level
            // stays on the model with its parts hidden. Single also fails if there is not exactly
            // one such look.
            var other = model.MeshTypeScripts.Single(l => l != look);
            var wear = side == PlayerTypes.Ally ? ActorPalette.AllyTrimMaterial : ActorPalette.EnemyTrimMaterial;
            Assert.All(look.modelSoldierTypes, part => Assert.True(part.renderer!.SceneObject.ActiveSelf && part.renderer.material == wear));
            Assert.All(other.modelSoldierTypes, part => Assert.False(part.renderer!.SceneObject.ActiveSelf));
            Assert.Equal(side == PlayerTypes.Ally ? ActorPalette.AllyColor : ActorPalette.EnemyColor, model.GetTextureController()!.GetRenderers()[0].material!.Color);

            Assert.Equal(kind.WeaponOf(level), soldier.PlayerWeaponManager!.CurrentMeshTypeScript!.GetWeaponType());
            Assert.Same(model.GetPlayerWeaponManager(), soldier.PlayerWeaponManager);
            Assert.False(soldier.PlayerWeaponManager.CurrentMeshTypeScript.IsUserAmmo());
            Assert.Same(model.animator, soldier.PlayerAnimManager!.GetAnimator());

            // Only a ranged kind expects the ranged volume; any other fight type expects the melee
            // one.
            var wanted = kind.FightType == FightType.Ranged ? PTPTypes.Ranged : PTPTypes.Melee;
            var fightVolume = soldier.FightPTPHandler!.GetPTP()!;
            Assert.Equal(wanted, fightVolume.GetPTPType());
            Assert.True(fightVolume.Enabled);
            // The volume of the other fight type must exist but be switched off, so the soldier
            // has one active way to fight.
            Assert.False(model.GetPTPManager()!.GetPTP(wanted == PTPTypes.Melee ? PTPTypes.Ranged : PTPTypes.Melee)!.Enabled);
            Assert.Equal(PTPTypes.FightArea, soldier.FightAreaPtpHandler!.GetPTP()!.GetPTPType());
            // IsType compares the exact type, so a shared base class or the other side's handler
            // would fail.
            Assert.IsType(side == PlayerTypes.Ally ? typeof(AllyFightAreaPTPHandler) : typeof(EnemyFightAreaPTPHandler), soldier.FightAreaPtpHandler);
            Assert.IsType<SoldierFightPTPHandler>(soldier.FightPTPHandler);
            // Code that asks the soldier for the base handler type must receive the fight handler.
            Assert.Same(soldier.FightPTPHandler, soldier.GetComponent<PTPHandler>());
            Assert.Equal(side == PlayerTypes.Ally ? ActorPalette.AllyColor : ActorPalette.EnemyColor, model.GetSoldierEffectManager()!.GetRendererMaterial()!.Materials[0].Color);
        }

        // Ally and enemy colours differ in brightness, not only in hue.
        Assert.True(ActorPalette.AllyColor.Luminance - ActorPalette.EnemyColor.Luminance > 0.3f);
    }

    [Fact]
    public void Placed_enemies_take_the_other_animal_when_the_hero_animal_is_announced()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        // Spawn still sets its default animal, Cat, but shows no look. The Dog found below can
        // therefore come only from the announcement, which names Cat as the hero's animal.
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, Vector3.Zero, pickLook: false);
        Assert.Null(enemy.CurrentModel());
        test.AddSaveManager();
        var level = test.Add<LevelInfo>("Level");
        test.Step();

        level.SetAnimalType(AnimalType.Cat, false);
        test.Step();

        Assert.Equal(AnimalType.Dog, enemy.SoldierAnimalController!.CurrentMeshTypeScript!.animalType);
        Assert.Null(enemy.Transform.Find("Cat"));
        // Getting a look must not set the soldier fighting; it stays in the null state.
        Assert.IsType<Game.Battlefield.NullState>(enemy.SoldierStateMachine!.GetCurrentState());
    }

    [Fact]
    public void A_soldier_of_the_hero_side_makes_no_fight_area_handler()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);

        // Player is neither of the two sides that have a fight area handler. No step follows, so
        // both the missing handler and the logged error must result from Spawn itself, and the
        // test depends on the wording of that message.
        var odd = field.Spawn(PlayerTypes.Player, SoldierType.Melee, Vector3.Zero);

        Assert.Null(odd.FightAreaPtpHandler);
        Assert.Null(odd.GetComponent<FightAreaPTPHandler>());
        Assert.Contains("Component yok", test.Log.Errors);
    }

    [Fact]
    public void Every_template_carries_a_death_clip_and_attack_events_inside_its_fight_clips()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var soldier = field.Spawn(PlayerTypes.Ally, SoldierType.Ranged, Vector3.Zero);

        var animator = soldier.PlayerAnimManager!.GetAnimator()!;
        // The length is looked up by clip name, so renaming the death clip in only one place fails
        // here.
        Assert.Equal(ActorAnimations.DeathLength, AnimUtilities.GetAnimLenght(animator, DeadManagerBase.DeathClipName));
        foreach (var fight in new[] { "Fight1", "Fight2" })
        {
            var clip = animator.controller!.FindClip(fight)!;
            var names = clip.Events.Select(e => e.functionName).ToArray();
            // Compares the whole list in order: exactly two events, the attack's start before its
            // end.
            Assert.Equal([ActorAnimations.AttackStartEvent, ActorAnimations.AttackEndEvent], names);
            // Both limits are inclusive, so an event at the very start or end of the clip passes.
            Assert.All(clip.Events, e => Assert.InRange(e.time, 0f, clip.length));
        }

    }

    [Fact]
    public void A_fallen_soldier_switches_off_every_collider_of_its_model()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var soldier = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        test.Step();
        // Collected before death and with inactive objects included, so the final check covers the
        // same colliders even if the fall hides part of the model.
        var colliders = soldier.CurrentModel()!.SceneObject.GetComponentsInChildren<Collider>(true);
        Assert.NotEmpty(colliders);
        // Assert.All would also pass if the colliders had been off from the beginning, so at least
        // one has to be on before the blow.
        Assert.Contains(colliders, c => c.Enabled);

        soldier.HealthManager!.TakeDamage(1000f);
        test.Step();

        Assert.All(colliders, c => Assert.False(c.Enabled, $"{c.SceneObject.Name} still collides after death"));
    }
}
