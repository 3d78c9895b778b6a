using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>A camera glide that starts by itself when the game enters <see cref="stateToRun"/>.</summary>
public sealed class StatedLerpCameraPositionAndRotation : LerpCameraPositionAndRotation
{
    public GameStates stateToRun = GameStates.LEVELCOMPLETE;

    protected override void OnEnable() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= OnGameStateChange;

    private void OnGameStateChange(GameStates state)
    {
        if (state == stateToRun)
        {
            Run();
        }
    }
}
