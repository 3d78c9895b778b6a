using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Scenes;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content;

/// <summary>
/// Builds the start scene "Main": the managers that live for the whole run, the canvases and the
/// loading overlays. Objects wake in the order they are made here, so the game manager comes
/// first and the UI manager registers before the loading manager reads it.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Width of the UI's reference resolution (portrait).</summary>
    public const float ReferenceWidth = 1080f;

    public const float ReferenceHeight = 1920f;

    public static void Build(Scene scene, GameData data, DataStores stores, TemplateCatalog templates)
    {
        Persistent<GameManager>(scene, nameof(GameManager));

        var container = Persistent<DataContainer>(scene, nameof(DataContainer));
        container.data = data;
        container.execOrder = data.ExecOrder;
        container.levelCurrencyAttributes = data.LevelCurrency;

        var save = Persistent<SaveManager>(scene, nameof(SaveManager));
        save.stores = stores;

        Persistent<CurrencyManager>(scene, nameof(CurrencyManager));
        Persistent<AnalyticsReporter>(scene, nameof(AnalyticsReporter));

        var pools = Persistent<PoolsManager>(scene, nameof(PoolsManager));
        pools.simplePoolMembers = data.Pools.simplePoolMembers
            .Select(p => new SimplePoolMember { name = p.template, spawnObject = templates.Get(p.template), spawnCountOnStart = p.spawnCountOnStart })
            .ToArray();
        pools.typedPoolMembers = data.Pools.typedPoolMembers
            .Select(p => new TypedPoolMember { name = p.name, spawnCount = p.spawnCount, spawnObjects = p.templates.Select(templates.Get).ToArray() })
            .ToArray();

        Persistent<UIManager>(scene, nameof(UIManager));

        var overlays = SceneObject.CreateIn(scene, "LoadingCanvas", isUi: true);
        overlays.AddComponent<DoNotDestroyThat>();
        overlays.RectTransform!.SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        var firstLoading = new SceneObject(scene.World, nameof(FirstLoadingScene), overlays.Transform, isUi: true).AddComponent<FirstLoadingScene>();
        var cutScene = BuildCutScene(overlays.Transform);

        var loading = Persistent<LoadingSceneManager>(scene, nameof(LoadingSceneManager));
        loading.firstLoading = firstLoading;
        loading.cutSceneLoading = cutScene;

        var loader = Persistent<SceneLoader>(scene, nameof(SceneLoader));
        loader.loadingSceneManager = loading;
        loader.allScenes = data.Scenes.allScenes.ToArray();
    }

    private static CutScene BuildCutScene(Transform canvas)
    {
        var holder = new SceneObject(canvas.World, nameof(CutScene), canvas, isUi: true);
        holder.RectTransform!.Stretch();
        var left = new SceneObject(canvas.World, "LeftGate", holder.Transform, isUi: true).RectTransform!;
        var right = new SceneObject(canvas.World, "RightGate", holder.Transform, isUi: true).RectTransform!;
        left.SizeDelta = right.SizeDelta = new Vector2(ReferenceWidth / 2f, ReferenceHeight);
        left.Pivot = new Vector2(1f, 0.5f);
        right.Pivot = new Vector2(0f, 0.5f);

        // Added last: at creation it measures the canvas and opens the gates.
        var cutScene = holder.AddComponent<CutScene>();
        cutScene.leftGate = left;
        cutScene.rightGate = right;
        return cutScene;
    }

    private static T Persistent<T>(Scene scene, string name) where T : Component, new()
    {
        var holder = SceneObject.CreateIn(scene, name);
        holder.AddComponent<DoNotDestroyThat>();
        return holder.AddComponent<T>();
    }
}
