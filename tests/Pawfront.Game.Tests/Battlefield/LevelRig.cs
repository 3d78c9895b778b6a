using Pawfront.Engine.Core;
using Pawfront.Game.Content;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Battlefield;

/// <summary>
/// What a level of the battlefield needs around it: the start scene's managers
/// (<see cref="LevelManagers"/>: the game manager never reaches its first frame, which would load a
/// scene) and a scene loader whose gates can close over an empty "Next" scene, so entering
/// LEVELCOMPLETE runs its whole flow. Every game state announced is recorded in <see cref="States"/>.
/// </summary>
public sealed class LevelRig
{
    public readonly List<GameStates> States = new();

    public LevelRig(SceneTest scene, string? directory = null, TemplateCatalog? templates = null)
    {
        Scene = scene;
        Managers = LevelManagers.Add(scene, templates: templates, directory: directory);
        GameManager.OnGameStateChange += States.Add;

        scene.World.Scenes.Register("Next", _ => { });
        var loading = scene.Create("Loading");
        loading.SetActive(false);
        var manager = loading.AddComponent<LoadingSceneManager>();
        manager.firstLoading = loading.AddComponent<FirstLoadingScene>();
        var gates = new SceneObject(scene.World, "Gates", null, isUi: true);
        gates.SetActive(false);
        var cut = gates.AddComponent<CutScene>();
        cut.leftGate = new SceneObject(scene.World, "Left", gates.Transform, isUi: true).RectTransform!;
        cut.rightGate = new SceneObject(scene.World, "Right", gates.Transform, isUi: true).RectTransform!;
        gates.SetActive(true);
        manager.cutSceneLoading = cut;
        var loader = loading.AddComponent<SceneLoader>();
        loader.loadingSceneManager = manager;
        loader.allScenes = ["Next"];
        loading.SetActive(true);
    }

    public SceneTest Scene { get; }

    public MainSceneManagers Managers { get; }

    public SaveManager Save => Managers.Save;

    public GameManager Game => Managers.Game;

    /// <summary>The level descriptor; its first frame enters GAME when an animal was chosen in this run.</summary>
    public LevelInfo Level(AnimalType animal = AnimalType.None)
    {
        Game.AnimalType = animal;
        return Scene.Add<LevelInfo>(nameof(LevelInfo));
    }
}
