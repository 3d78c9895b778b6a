using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Stack;

/// <summary>
/// A coin in the level: the hero collects it by walking into it. It announces its value for the
/// flying-coin display and for listeners, banks it as gold, and disappears for the rest of the level.
/// </summary>
public sealed class Currency : SingleInteractable<UserPlayer>
{
    static Currency() => GameStatics.OnReset(() =>
    {
        OnCurrencyChange = null;
        OnMoneyCollectForUiMove = null;
    });

    public static event Action<int>? OnCurrencyChange;

    /// <summary>For the display that flies coins from the pickup's place to the money counter.</summary>
    public static event Action<Transform, int>? OnMoneyCollectForUiMove;

    public int coinValue = 5;

    public override void OnInteractEnter(UserPlayer actor) => Collected();

    public override void OnInteractExit(UserPlayer actor)
    {
    }

    /// <summary>Announces the value (screen move first), banks it as gold, then switches the pickup off.</summary>
    public void Collected()
    {
        OnMoneyCollectForUiMove?.Invoke(Transform, coinValue);
        OnCurrencyChange?.Invoke(coinValue);
        if (CurrencyManager.HasInstance)
        {
            CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, coinValue);
        }

        SceneObject.SetActive(false);
    }

    public static void FireOnMoneyCollectForUIMove(Transform transform, int value) => OnMoneyCollectForUiMove?.Invoke(transform, value);

    public static void FireOnCurrencyChange(int value) => OnCurrencyChange?.Invoke(value);
}
