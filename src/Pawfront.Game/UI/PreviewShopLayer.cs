using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>A tile that only selects its look; the shared button bar buys and wears it.</summary>
public sealed class PreviewShopLayer : ShopLayerBase
{
    public Button? selectButton;

    protected override void Start() => selectButton?.OnClick.AddListener(SelectLayer);

    protected override void SetOnInit()
    {
    }

    protected override void OnIsBought()
    {
    }

    protected override void OnIsNotBought()
    {
    }
}
