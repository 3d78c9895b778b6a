using Pawfront.Game.Core;

namespace Pawfront.Game.Persistence;

/// <summary>
/// Announces money changes to the displays and answers from the save how much money there is.
/// <see cref="AddCurrency"/> only announces (the carried stacks are counted on screen);
/// <see cref="UpdateCurrency"/> banks the change in the save first (wheel payouts, mission
/// rewards, coin pickups, shop purchases).
/// </summary>
public sealed class CurrencyManager : SingletonBehaviour<CurrencyManager>
{
    static CurrencyManager() => GameStatics.OnReset(() => OnCurrencyChange = null);

    /// <summary>Raised for every money change with its type and the change.</summary>
    public static event Action<PlayerStackType, int>? OnCurrencyChange;

    /// <summary>Announces a change without touching the save.</summary>
    public void AddCurrency(PlayerStackType type, int value) => OnCurrencyChange?.Invoke(type, value);

    /// <summary>
    /// Adds <paramref name="value"/> to the saved amount of <paramref name="type"/>, then announces
    /// the change the bank really took.
    /// </summary>
    public void UpdateCurrency(PlayerStackType type, int value)
    {
        var save = SaveManager.Instance;

        // Saturating, and never below nothing: a huge reward must not wrap the bank into a debt.
        // What did not fit is not announced, or the counters would show it as carried stacks.
        var before = (long)save.GetCurrency(type);
        var total = Math.Clamp(before + value, 0L, int.MaxValue);
        save.SetCurrency(type, (int)total);
        OnCurrencyChange?.Invoke(type, (int)(total - before));
    }

    /// <summary>The saved amount of <paramref name="currencyType"/>, 0 when none was saved.</summary>
    public int GetCurrency(PlayerStackType currencyType) => SaveManager.Instance.GetCurrency(currencyType);

    /// <summary>True when the saved amount covers <paramref name="amount"/>; takes nothing away.</summary>
    public bool TryCharge(PlayerStackType type, int amount) => GetCurrency(type) >= amount;
}
