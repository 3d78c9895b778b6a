using Pawfront.Game.UI;

namespace Pawfront.Game.Core;

// The presentation objects of the level.
public sealed partial class LevelInfo
{
    /// <summary>The camera rig that follows the hero; the hero reads the joystick in its frame.</summary>
    public CameraFollow? cameraFollow;
}
