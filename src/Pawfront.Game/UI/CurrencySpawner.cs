using System.Collections;
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Routines;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Stack;

namespace Pawfront.Game.UI;

/// <summary>
/// Flies coin icons to the gold counter: one from every spawn point, a moment apart, when the reward
/// wheel pays out, and one from a coin pickup's place on the screen when the hero collects it. The
/// money is banked by the payer, so the coins only show it. Icons come from a pool under the spawner
/// and go back when they land, so repeated payouts leave nothing behind on the screen.
/// </summary>
public sealed class CurrencySpawner : Behaviour
{
    /// <summary>The coin icon template (a UI object with <see cref="MovingUI"/> and <see cref="MoneyUI"/>).</summary>
    public MoneyUI? moneyUI;

    /// <summary>Edited data that nothing reads.</summary>
    public Vector2 offset;

    /// <summary>The screen spots where a payout's coins appear, in order.</summary>
    public RectTransform[] spawnPoints = [];

    /// <summary>Edited data that nothing reads.</summary>
    public float spawnStartDelay = 0.5f;

    /// <summary>Edited data that nothing reads.</summary>
    public float waitBeforeGo = 0.05f;

    /// <summary>Pause after each coin of a payout.</summary>
    public float waitBeforeSpawn = 0.01f;

    /// <summary>Where the coins fly: the gold counter of this manager.</summary>
    public CurrencyCanvasManager? currencyCanvasManager;

    private readonly List<MoneyUI> _moneyUIs = new();
    private PoolLogicSimple<MoneyUI>? _pool;
    private Camera? _mainCam;

    /// <summary>The coins of the last payout, in the order they appeared.</summary>
    public IReadOnlyList<MoneyUI> MoneyUIs => _moneyUIs;

    /// <summary>Coin icons made so far (the pool grows only when every icon is flying).</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Places a payout's coins, one per spawn point, <see cref="waitBeforeSpawn"/> apart; each flies to the gold counter.</summary>
    public IEnumerator SpawnWithDelay()
    {
        _moneyUIs.Clear();
        var ui = UiSystem.For(World);
        var wait = GeneralHelpers.GetWait(waitBeforeSpawn);
        foreach (var spawnPoint in spawnPoints)
        {
            var coin = Pull();
            if (coin == null)
            {
                yield break;
            }

            _moneyUIs.Add(coin);
            coin.GoToCurrencyOnLevelComplete(ui.ScreenPointOf(spawnPoint), Target(), false);
            yield return wait;
        }
    }

    protected override void Awake() =>
        _pool = moneyUI != null ? new PoolLogicSimple<MoneyUI>(Create, coin => coin.SceneObject.SetActive(false), coin => coin.SceneObject.SetActive(true)) : null;

    protected override void OnEnable()
    {
        LevelInfo.OnLevelInit += OnLevelInit;
        Currency.OnMoneyCollectForUiMove += OnMoneyCollectForUiMove;
        WheelController.OnCollect += OnCollect;
    }

    protected override void OnDisable()
    {
        LevelInfo.OnLevelInit -= OnLevelInit;
        Currency.OnMoneyCollectForUiMove -= OnMoneyCollectForUiMove;
        WheelController.OnCollect -= OnCollect;
    }

    private void OnLevelInit() => _mainCam = RenderRegistry.For(World).MainCamera;

    private void OnCollect() => StartRoutine(SpawnWithDelay());

    // A pickup in front of the camera sends one coin from its place on the screen.
    private void OnMoneyCollectForUiMove(Transform coinTransform, int value)
    {
        var camera = Component.Alive(_mainCam) ? _mainCam : RenderRegistry.For(World).MainCamera;
        if (camera == null)
        {
            return;
        }

        var ui = UiSystem.For(World);
        var onScreen = camera.WorldToScreenPoint(coinTransform.Position, ui.ScreenSize);
        if (!(onScreen.Z > 0f) || !float.IsFinite(onScreen.X) || !float.IsFinite(onScreen.Y))
        {
            return;
        }

        Pull()?.GoToCurrencyOnLevelComplete(new Vector2(onScreen.X, onScreen.Y), Target(), true);
    }

    private Vector2 Target()
    {
        var counter = currencyCanvasManager != null ? currencyCanvasManager.GetCurrencyClass(moneyUI!.type) : null;
        return counter != null ? counter.GetPositionOfCurrency() : UiSystem.For(World).ScreenPointOf(SceneObject.RectTransform!);
    }

    private MoneyUI? Pull() => _pool?.Pull();

    private MoneyUI Create()
    {
        var coin = World.Instantiate(moneyUI!, Transform);
        coin.SceneObject.Name = moneyUI!.SceneObject.Name + CreatedCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CreatedCount++;
        coin.OnLanded = landed => _pool!.Push(landed);
        coin.SceneObject.SetActive(false);
        return coin;
    }
}
