using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// The money counters of the always-on canvas: each money change goes to the first counter of its
/// type; the counters are shown in MENU, GAME and LEVELCOMPLETE and slide away in GAMEOVER. A new
/// level starts the running totals again from the saved amounts, since the new hero carries nothing.
/// </summary>
public sealed class CurrencyCanvasManager : GameStateBehaviour
{
    /// <summary>Handed to the counters with each change.</summary>
    public float duration = 1f;

    private CurrencyControlClass[] _currencies = [];
    private bool _isCurrencyOpen = true;

    public bool IsCurrencyOpen => _isCurrencyOpen;

    /// <summary>The first counter of <paramref name="type"/>, or none.</summary>
    public CurrencyControlClass? GetCurrencyClass(PlayerStackType type)
    {
        foreach (var currency in _currencies)
        {
            if (currency.playerStackType == type)
            {
                return currency;
            }
        }

        return null;
    }

    public override void OnStateChange(GameStates state)
    {
        var open = (int)state < (int)GameStates.GAMEOVER;
        if (open == _isCurrencyOpen)
        {
            return;
        }

        _isCurrencyOpen = open;
        foreach (var currency in _currencies)
        {
            currency.SetEnable(open);
        }
    }

    /// <summary>Collects every counter below, switched-off ones included.</summary>
    protected override void Awake() => _currencies = GetComponentsInChildren<CurrencyControlClass>(true).ToArray();

    protected override void Start() => InitAll();

    protected override void OnEnable()
    {
        base.OnEnable();
        CurrencyManager.OnCurrencyChange += OnCurrencyChange;
        LevelInfo.OnLevelInit += InitAll;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CurrencyManager.OnCurrencyChange -= OnCurrencyChange;
        LevelInfo.OnLevelInit -= InitAll;
    }

    private void InitAll()
    {
        foreach (var currency in _currencies)
        {
            currency.Init();
        }
    }

    private void OnCurrencyChange(PlayerStackType type, int addvalue)
    {
        var currency = GetCurrencyClass(type);
        if (currency == null)
        {
            Log.Error($"{Name}: no counter shows {type}; a change of {addvalue} is not shown");
            return;
        }

        currency.DoCurrency(addvalue, duration);
    }
}
