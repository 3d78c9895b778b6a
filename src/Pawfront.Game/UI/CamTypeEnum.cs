namespace Pawfront.Game.UI;

/// <summary>The kinds of camera objects a camera switcher chooses between.</summary>
public enum CamTypeEnum
{
    FollowCam = 0,
    LevelEndCam = 1,
}
