namespace Pawfront.Engine.Tweening;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start values and play forward again.</summary>
    Restart = 0,

    /// <summary>Play backward to the start values, then forward again (ping-pong).</summary>
    Yoyo = 1,
}
