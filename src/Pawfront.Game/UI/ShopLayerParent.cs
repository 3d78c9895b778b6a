using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>The grid of one layer type: its tiles are placed under <see cref="body"/>.</summary>
public sealed class ShopLayerParent : Component
{
    public ShopLayerType shopLayerType;

    public Transform? body;
}
