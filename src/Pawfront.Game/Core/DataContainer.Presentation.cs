using Pawfront.Game.Missions;
using Pawfront.Game.UI;

namespace Pawfront.Game.Core;

// The shop and mission catalogues.
public sealed partial class DataContainer
{
    /// <summary>The hero looks of the shop and of the level-end reward.</summary>
    public ShopAttributeContainer ShopAttributeContainer => Get<ShopAttributeContainer>();

    /// <summary>The missions in display order.</summary>
    public MissionContainer MissionContainer => Get<MissionContainer>();
}
