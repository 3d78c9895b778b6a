using Pawfront.Engine.Core;
using Pawfront.Engine.Scenes;
using Pawfront.Engine.Storage;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content;

/// <summary>What a start-scene part builds with: the scene, the data, the stores, the templates and the canvases.</summary>
public sealed class MainSceneContext
{
    public MainSceneContext(Scene scene, GameData data, DataStores stores, TemplateCatalog templates, UIManager ui, Transform uiRoot)
    {
        Scene = scene;
        Data = data;
        Stores = stores;
        Templates = templates;
        UI = ui;
        UiRoot = uiRoot;
    }

    public Scene Scene { get; }

    public World World => Scene.World;

    public GameData Data { get; }

    public DataStores Stores { get; }

    public TemplateCatalog Templates { get; }

    public UIManager UI { get; }

    /// <summary>The screen canvas that holds every state canvas; place free widgets under it.</summary>
    public Transform UiRoot { get; }

    public MenuCanvasManager Menu => Canvas<MenuCanvasManager>();

    public GamePlayCanvasManager GamePlay => Canvas<GamePlayCanvasManager>();

    public LevelCompleteCanvasManager LevelComplete => Canvas<LevelCompleteCanvasManager>();

    public GameOverCanvasManager GameOver => Canvas<GameOverCanvasManager>();

    public AlwaysOnCanvasManager AlwaysOn => UI.alwaysOnCanvasManager!;

    /// <summary>A root object that survives scene changes (for managers).</summary>
    public SceneObject CreatePersistent(string name)
    {
        var holder = SceneObject.CreateIn(Scene, name);
        holder.AddComponent<DoNotDestroyThat>();
        return holder;
    }

    private T Canvas<T>() where T : CanvasManager => UI.canvasManagers.OfType<T>().First();
}
