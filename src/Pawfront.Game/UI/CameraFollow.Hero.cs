namespace Pawfront.Game.UI;

// The hero's spawn-done announcement sets the target.
public sealed partial class CameraFollow
{
    private void SubscribeToHero()
    {
    }

    private void UnsubscribeFromHero()
    {
    }
}
