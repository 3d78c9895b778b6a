using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Scenes;
using Pawfront.Engine.Storage;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content;

/// <summary>
/// Builds the start scene "Main": the managers that live for the whole run, the canvases, the
/// areas' start-scene parts and the loading overlays. Objects wake in the order they are made
/// here, so the game manager comes first and the UI manager registers before the loading
/// manager reads it.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>
    /// TopBar derives its middle column from this width: 1080 less the side columns and gaps leaves
    /// 540, centred at x -80. Changing it moves that layout as well as the canvases and gates here.
    /// </summary>
    public const float ReferenceWidth = 1080f;

    public const float ReferenceHeight = 1920f;

    /// <summary>The smallest view the window allows (its minimum size): every text must still be 12 px tall there.</summary>
    public const int SmallestViewWidth = 360;

    public const int SmallestViewHeight = 640;

    private static readonly Color LoadingColor = new(0.16f, 0.18f, 0.26f);
    private static readonly Color GateColor = new(0.27f, 0.22f, 0.18f);
    private static readonly Color ButtonColor = new(0.22f, 0.55f, 0.85f);

    public static void Build(Scene scene, GameData data, DataStores stores, TemplateCatalog templates) =>
        Build(scene, data, stores, templates, MainSceneParts.All);

    public static void Build(Scene scene, GameData data, DataStores stores, TemplateCatalog templates, IReadOnlyList<IMainScenePart> parts)
    {
        BuildManagers(scene, data, stores, templates);

        var (ui, uiRoot) = BuildCanvases(scene);
        var context = new MainSceneContext(scene, data, stores, templates, ui, uiRoot);
        foreach (var part in parts)
        {
            part.Build(context);
        }

        var (firstLoading, cutScene) = BuildLoadingCanvas(scene);
        var loading = Persistent<LoadingSceneManager>(scene, nameof(LoadingSceneManager));
        loading.firstLoading = firstLoading;
        loading.cutSceneLoading = cutScene;

        var loader = Persistent<SceneLoader>(scene, nameof(SceneLoader));
        loader.loadingSceneManager = loading;
        loader.allScenes = data.Scenes.allScenes.ToArray();
    }

    /// <summary>
    /// The managers every level reads, in wake order, each kept across scene loads. Tests that
    /// need them around a level build them here too, so they are the game's own.
    /// </summary>
    public static MainSceneManagers BuildManagers(Scene scene, GameData data, DataStores stores, TemplateCatalog templates) => new(
        Persistent<GameManager>(scene, nameof(GameManager)),
        Persistent<DataContainer>(scene, nameof(DataContainer), container =>
        {
            container.data = data;
            container.execOrder = data.ExecOrder;
            container.levelCurrencyAttributes = data.LevelCurrency;
        }),
        Persistent<SaveManager>(scene, nameof(SaveManager), save => save.stores = stores),
        Persistent<CurrencyManager>(scene, nameof(CurrencyManager)),
        Persistent<AnalyticsReporter>(scene, nameof(AnalyticsReporter)),
        Persistent<PoolsManager>(scene, nameof(PoolsManager), pools => BuildPools(pools, data.Pools, templates)));

    private static void BuildPools(PoolsManager pools, PoolsConfig config, TemplateCatalog templates)
    {
        // A simple pool goes by its template's name and holds that one template. ToArray forces
        // the lookups to run now rather than when something is first spawned.
        pools.simplePoolMembers = config.simplePoolMembers
            .Select(p => new SimplePoolMember { name = p.template, spawnObject = templates.Get(p.template), spawnCountOnStart = p.spawnCountOnStart })
            .ToArray();
        // A typed pool has a name of its own and groups several templates, kept in the order the
        // config lists them.
        pools.typedPoolMembers = config.typedPoolMembers
            .Select(p => new TypedPoolMember { name = p.name, spawnCount = p.spawnCount, spawnObjects = p.templates.Select(templates.Get).ToArray() })
            .ToArray();
    }

    // One screen canvas holds a canvas per screen; the always-on one is kept out of the switched list.
    private static (UIManager Ui, Transform Root) BuildCanvases(Scene scene)
    {
        var root = ScreenCanvas(scene, "Canvas", sortOrder: 0);
        var ui = root.AddComponent<UIManager>();

        var menu = StateCanvas<MenuCanvasManager>(root.Transform, "MenuCanvas", UIState.Menu);
        var gamePlay = StateCanvas<GamePlayCanvasManager>(root.Transform, "GamePlayCanvas", UIState.Game);
        var levelComplete = StateCanvas<LevelCompleteCanvasManager>(root.Transform, "LevelCompleteCanvas", UIState.LevelComplete);
        var gameOver = StateCanvas<GameOverCanvasManager>(root.Transform, "GameOverCanvas", UIState.GameOver);
        UiFactory.Text(gameOver.Transform, "Title", "Game Over", 96f, new Vector2(900f, 160f)).SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 300f);
        gameOver.tryAgainButton = UiFactory.Button(gameOver.Transform, "TryAgainButton", "Try Again", new Vector2(520f, 160f), ButtonColor);

        // MainSceneContext finds each of these by type and takes the first match, so leaving one
        // out makes its property throw.
        ui.canvasManagers = [menu, gamePlay, levelComplete, gameOver];
        // MainSceneContext.AlwaysOn reads this field, and the currency part hangs its counters
        // under it, so it has to be set before the parts are built.
        ui.alwaysOnCanvasManager = StateCanvas<AlwaysOnCanvasManager>(root.Transform, "AlwaysOnCanvas", UIState.AlwaysOn);
        return (ui, root.Transform);
    }

    private static (FirstLoadingScene First, CutScene Gates) BuildLoadingCanvas(Scene scene)
    {
        // Drawn over every other canvas.
        var root = ScreenCanvas(scene, "LoadingCanvas", sortOrder: 100);

        var first = UiFactory.Rect(root.Transform, nameof(FirstLoadingScene));
        first.AddComponent<Image>().Color = LoadingColor;
        UiFactory.Text(first.Transform, "Label", "Loading...", 72f, new Vector2(800f, 120f)).Color = Color.White;
        var firstLoading = first.AddComponent<FirstLoadingScene>();
        firstLoading.canvasGroup = first.AddComponent<CanvasGroup>();

        var gates = UiFactory.Rect(root.Transform, nameof(CutScene));
        // Each gate is half the reference width, 540 x 1920, so the pair covers the whole canvas
        // when closed.
        var left = UiFactory.Image(gates.Transform, "LeftGate", GateColor, new Vector2(ReferenceWidth / 2f, ReferenceHeight)).SceneObject.RectTransform!;
        var right = UiFactory.Image(gates.Transform, "RightGate", GateColor, new Vector2(ReferenceWidth / 2f, ReferenceHeight)).SceneObject.RectTransform!;
        // The pivots sit on the inner edges, so equal x positions make the gates meet: with both
        // at 0, the left spans -540 to 0 and the right 0 to 540.
        left.Pivot = new Vector2(1f, 0.5f);
        right.Pivot = new Vector2(0f, 0.5f);
        var canvasGroup = gates.AddComponent<CanvasGroup>();

        // Added last: at creation it measures the canvas and opens the gates.
        var cutScene = gates.AddComponent<CutScene>();
        cutScene.canvasGroup = canvasGroup;
        cutScene.leftGate = left;
        cutScene.rightGate = right;
        return (firstLoading, cutScene);
    }

    /// <summary>
    /// A canvas of the reference size kept across scene loads. Made <paramref name="asleep"/>, it
    /// stays off until the caller has added and set its screens, so they wake with their fields set.
    /// </summary>
    internal static SceneObject ScreenCanvas(Scene scene, string name, int sortOrder, bool asleep = false)
    {
        var root = SceneObject.CreateIn(scene, name, isUi: true);
        if (asleep)
        {
            root.SetActive(false);
        }

        root.AddComponent<DoNotDestroyThat>();
        root.RectTransform!.SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        canvas.sortOrder = sortOrder;
        return root;
    }

    /// <summary>
    /// Makes one child canvas for a UI state. The state and canvas group are assigned after T is
    /// added, so code running inside AddComponent still sees their defaults.
    /// </summary>
    private static T StateCanvas<T>(Transform parent, string name, UIState state) where T : CanvasManager, new()
    {
        var holder = UiFactory.Rect(parent, name);
        var canvas = holder.AddComponent<T>();
        canvas.state = state;
        canvas.canvasGroup = holder.AddComponent<CanvasGroup>();
        return canvas;
    }

    // Set up asleep, so a manager made in a running scene (a test's) wakes with its fields set.
    private static T Persistent<T>(Scene scene, string name, Action<T>? setUp = null) where T : Component, new()
    {
        var holder = SceneObject.CreateIn(scene, name);
        holder.SetActive(false);
        holder.AddComponent<DoNotDestroyThat>();
        var component = holder.AddComponent<T>();
        setUp?.Invoke(component);
        holder.SetActive(true);
        return component;
    }
}
