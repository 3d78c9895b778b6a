using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// A flying coin icon: it flies (with the <see cref="MovingUI"/> on its object) from a screen point
/// to a money counter. <see cref="GoToCurrency"/> banks its value when it lands;
/// <see cref="GoToCurrencyOnLevelComplete"/> only shows money already banked.
/// </summary>
public sealed class MoneyUI : Behaviour
{
    public PlayerStackType type = PlayerStackType.Gold;

    private MovingUI _movingUI = null!;

    /// <summary>Told when the coin has landed (its pool takes it back); bound in code.</summary>
    public Action<MoneyUI>? OnLanded { get; set; }

    /// <summary>Flies to <paramref name="targetPoint"/>; on landing banks <paramref name="value"/> of <see cref="type"/>.</summary>
    public void GoToCurrency(Vector2 spawnPoint, Vector2 targetPoint, int value, bool isScaleUp) =>
        _movingUI.GoToCurrency(spawnPoint, targetPoint, isScaleUp, () =>
        {
            CurrencyManager.Instance.UpdateCurrency(type, value);
            OnLanded?.Invoke(this);
        });

    /// <summary>The same flight with nothing banked.</summary>
    public void GoToCurrencyOnLevelComplete(Vector2 spawnPoint, Vector2 currencyPoint, bool isScaleUp) =>
        _movingUI.GoToCurrency(spawnPoint, currencyPoint, isScaleUp, () => OnLanded?.Invoke(this));

    protected override void Awake() =>
        _movingUI = GetComponent<MovingUI>() ?? throw new InvalidOperationException($"{Name}: a coin icon needs a MovingUI on its object.");
}
