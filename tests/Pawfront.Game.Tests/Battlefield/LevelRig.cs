using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Battlefield;

/// <summary>
/// What a level of the battlefield needs around it: a game manager that never reaches its first
/// frame (it would load a scene), a save manager, and a scene loader whose gates can close over
/// an empty "Next" scene, so entering LEVELCOMPLETE runs its whole flow. Every game state
/// announced is recorded in <see cref="States"/>.
/// </summary>
public sealed class LevelRig
{
    public readonly List<GameStates> States = new();

    public LevelRig(SceneTest scene, string? directory = null)
    {
        Scene = scene;
        Save = scene.AddSaveManager(directory);
        Game = scene.Add<GameManager>(nameof(GameManager));
        Game.Enabled = false;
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

    public SaveManager Save { get; }

    public GameManager Game { get; }

    /// <summary>The level descriptor; its first frame enters GAME when an animal was chosen in this run.</summary>
    public LevelInfo Level(AnimalType animal = AnimalType.None)
    {
        Game.AnimalType = animal;
        return Scene.Add<LevelInfo>(nameof(LevelInfo));
    }
}
