using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Stack;

/// <summary>How an item makes one kind of throw, and the completion actions of the throw about to start.</summary>
public sealed class PlayerStackSettings
{
    public PlayerStackSettingsEnum settingsEnum;

    /// <summary>Also turn the item to the target's rotation during the throw.</summary>
    public bool isRotate;

    /// <summary>Land in the target's parent space (the game's throws all do).</summary>
    public bool isLocal = true;

    /// <summary>Edited data that nothing reads.</summary>
    public bool isCounterIncreaseOnStackMoveDone;

    /// <summary>Actions for the next throw; a caller registers just before it starts the throw.</summary>
    public List<Action> onJumpDone = new();

    public float jumpPower = 1f;

    public float jumpDuration = 0.3f;

    public Ease jumpEase = Ease.Linear;

    public float rotateDuration = 0.3f;

    public Ease rotateEase = Ease.Linear;

    /// <summary>A copy with the same values and an empty action list: every item needs its own.</summary>
    public PlayerStackSettings Copy() => new()
    {
        settingsEnum = settingsEnum,
        isRotate = isRotate,
        isLocal = isLocal,
        isCounterIncreaseOnStackMoveDone = isCounterIncreaseOnStackMoveDone,
        jumpPower = jumpPower,
        jumpDuration = jumpDuration,
        jumpEase = jumpEase,
        rotateDuration = rotateDuration,
        rotateEase = rotateEase,
    };
}
