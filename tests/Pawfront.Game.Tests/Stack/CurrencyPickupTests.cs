/*
 * Checks one coin from the hero's touch to the bank: its two static events, its disappearance, and
 * the saved gold and money notice that follow.
 */
using System.Numerics;
using Pawfront.Engine.Physics;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Stack;

public sealed class CurrencyPickupTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_coin_announces_its_value_in_order_banks_it_as_gold_and_goes()
    {
        var stand = new StackStand(_scene);
        var coinObject = _scene.Create("Coin");
        coinObject.Transform.Position = new Vector3(5f, 0f, 0f);
        coinObject.AddComponent<SphereCollider>().isTrigger = true;
        var coin = coinObject.AddComponent<Currency>();
        coin.coinValue = 7;
        // All 32 bits are set, so the hero's layer passes whichever it is.
        coin.hitObjectLayerMask = -1;
        // Both events write into one list, so the comparison also fixes their order, the move
        // before the change.
        var heard = new List<string>();
        Currency.OnMoneyCollectForUiMove += (t, v) => heard.Add($"move {t.SceneObject.Name} {v}");
        Currency.OnCurrencyChange += v => heard.Add($"change {v}");

        stand.Touch(coin);

        Assert.Equal(["move Coin 7", "change 7"], heard);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(7, stand.Save.GetCurrency(PlayerStackType.Gold));
        Assert.Equal([(PlayerStackType.Gold, 7)], stand.MoneyChanges);
    }
}
