using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Upgrade;

/// <summary>The fill bar over a barrack that shows how far the next soldier is.</summary>
public sealed class SoldierSpawnerBar : Behaviour
{
    public Image? fillImage;

    public Image? GetFillImage() => fillImage;
}
