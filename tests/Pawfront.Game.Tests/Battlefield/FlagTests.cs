/*
 * Checks how the flag at the end of a level picks its enemy model, lowers it, raises the hero's
 * and completes the level. The first two tests drive FlagController directly, while the third lets
 * a hero standing in the trigger volume do it, with LevelRig recording the game states. Flag
 * builds the controller with a travel of two units, from 2 down to 0, and the expected times and
 * heights follow from that.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class FlagTests : IDisposable
{
    /// <summary>
    /// Shared instances, because the tests compare materials by reference to tell the ally look
    /// from the enemy look.
    /// </summary>
    private static readonly Material Ally = new("Ally", Color.White);
    private static readonly Material Enemy = new("Enemy", Color.Black);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no scene is shared between them.
    /// </summary>
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_last_model_of_another_animal_is_the_enemy_flag_and_the_others_stay_shown()
    {
        // With the cat chosen, both Dog at index 0 and None at index 2 differ from it; the later
        // one has to become the enemy flag.
        var flag = Flag(AnimalType.Dog, AnimalType.Cat, AnimalType.None);

        flag.OnAnimalChanged(AnimalType.Cat);

        var models = flag.flagModels;
        Assert.Same(models[2], flag.CurrentFlagModel);
        Assert.True(models[0].SceneObject.ActiveSelf);
        Assert.False(models[1].SceneObject.ActiveSelf);
        Assert.True(models[2].SceneObject.ActiveSelf);
        Assert.Same(Ally, models[1].renderer!.material);
        Assert.Same(Enemy, models[0].renderer!.material);
        Assert.Equal(2f, models[2].Transform.LocalPosition.Y);
    }

    [Fact]
    public void Leaving_halfway_down_stops_the_flag_and_coming_back_takes_the_half_left()
    {
        var flag = Flag(AnimalType.Cat, AnimalType.Dog);
        flag.OnAnimalChanged(AnimalType.Cat);
        var enemy = flag.CurrentFlagModel!;

        flag.UpdateProgress();
        // Height 1 is half of the two-unit travel; the step that crosses it may land slightly
        // lower, hence the tolerance on the time left below.
        _scene.StepUntil(() => enemy.Transform.LocalPosition.Y <= 1f, 400);
        flag.StopProgress();
        var stoppedAt = enemy.Transform.LocalPosition.Y;
        _scene.Step(20);

        Assert.Equal(stoppedAt, enemy.Transform.LocalPosition.Y);
        Assert.InRange(flag.CalculateTime(), 0.95f, 1.02f); // 2 s for the full height, about half left
        // Timing starts again here, so the pause of 20 steps does not count towards the second
        // half of the descent.
        var started = _scene.World.Time.Elapsed;
        flag.UpdateProgress();
        _scene.StepUntil(() => flag.IsEnemyFlagDown, 400);
        Assert.InRange(_scene.World.Time.Elapsed - started, 0.9, 1.1);
    }

    [Fact]
    public void Standing_at_the_flag_lowers_the_enemy_flag_raises_the_heros_and_completes_the_level_once()
    {
        var rig = new LevelRig(_scene);
        var flag = Flag(AnimalType.Cat, AnimalType.Dog);
        // OnAnimalChanged is not called here: the level's first frame enters GAME with the dog
        // chosen, which makes the Cat model at index 0 the enemy flag.
        rig.Level(AnimalType.Dog);
        flag.nextLevelDelay = 1f;
        var particles = _scene.Add<ParticleSystem>("Win", flag.Transform);
        particles.playOnAwake = false;
        flag.winParticles = [particles];
        var volume = flag.SceneObject.AddComponent<FlagUserInteractable>();
        volume.hitObjectLayerMask = 1;
        var hero = Hero();
        _scene.Step();
        var started = _scene.World.Time.Elapsed;

        Touch(volume, hero);
        _scene.StepUntil(() => flag.IsEnemyFlagDown, 400);
        // Once the enemy flag is down, the current model switches to the hero's Dog flag, which is
        // the one raised next.
        Assert.Same(flag.flagModels[1], flag.CurrentFlagModel);
        _scene.StepUntil(() => flag.IsRaised, 400);
        var raisedAt = _scene.World.Time.Elapsed - started;
        // Two seconds down plus two seconds up give about 4 s.
        Assert.InRange(raisedAt, 3.9, 4.2);
        Assert.True(particles.IsPlaying);

        // Walking out and back in before the level ends must not win the level a second time.
        Leave(volume, hero);
        Touch(volume, hero);
        _scene.StepUntil(() => rig.States.Contains(GameStates.LEVELCOMPLETE), 200);
        // The delay of 1 s counts from the moment the flag was raised, so stepping out and back in
        // must not restart it.
        Assert.InRange(_scene.World.Time.Elapsed - started - raisedAt, 0.98, 1.05);
        // Runs well past the delay, so a second completion would have time to show up in the
        // recorded states.
        _scene.Step(200);

        Assert.Single(rig.States, s => s == GameStates.LEVELCOMPLETE);
        Assert.Equal(2, rig.Save.GetCurrentLevel());
    }

    private FlagController Flag(params AnimalType[] animals)
    {
        var obj = _scene.Create("Flag");
        // The object stays inactive until its collider, limits and models are set, so the flag is
        // activated fully configured.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0f, 0f, 10f);
        var volume = obj.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 1.5f;
        var flag = obj.AddComponent<FlagController>();
        flag.flagUpPos = 2f;
        flag.flagDownPos = 0f;
        flag.flagModels = animals.Select(animal =>
        {
            var model = _scene.Add<FlagModel>("Flag" + animal, obj.Transform);
            model.animalType = animal;
            model.renderer = model.SceneObject.AddComponent<MeshRenderer>();
            model.allyMaterial = Ally;
            model.enemyMaterial = Enemy;
            return model;
        }).ToArray();
        obj.SetActive(true);
        return flag;
    }

    private UserPlayer Hero()
    {
        var obj = _scene.Create("Hero");
        obj.AddComponent<CharacterController>();
        return obj.AddComponent<UserPlayer>();
    }

    // The hero walks onto or off the volume; one physics step reports it.
    private void Touch(FlagUserInteractable volume, UserPlayer hero)
    {
        hero.Transform.Position = volume.Transform.Position;
        _scene.Step(1, TimeState.FixedStep);
    }

    private void Leave(FlagUserInteractable volume, UserPlayer hero)
    {
        // The origin lies 10 units from the flag, well outside the trigger radius of 1.5.
        hero.Transform.Position = Vector3.Zero;
        _scene.Step(1, TimeState.FixedStep);
    }
}
