namespace Pawfront.Engine.Tweening;

/// <summary>One running top-level tween in the runner's slot array: its body and its stepped state.</summary>
internal struct TweenSlot
{
    internal TweenCore? Core;
    internal TweenState State;
}
