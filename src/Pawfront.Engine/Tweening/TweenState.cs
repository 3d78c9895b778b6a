using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// What a tween reads and writes on every step. For a running top-level tween it sits in the
/// runner's slot array, so thousands of tweens step through one contiguous block of memory; a tween
/// that waits to join the array, or runs inside a sequence, keeps it in its own body.
/// </summary>
internal struct TweenState
{
    internal Transform? Transform;

    /// <summary>The component whose destruction ends the tween quietly.</summary>
    internal Component? Guard;

    // Values: vectors and floats use From/To (floats in X); rotations live in the cold part.
    internal Vector3 From;
    internal Vector3 To;
    internal float Duration;
    internal float Delay;
    internal float Elapsed;
    internal float Local;
    internal int Loops;
    internal int LoopsDone;
    internal int BornFrame;
    internal Ease Ease;
    internal TweenKind Kind;
    internal byte Axis;
    internal bool Yoyo;
    internal bool Alive;
    internal bool Paused;
    internal bool Unscaled;
    internal bool Started;
    internal bool Completed;
    internal bool Finishing;
    internal bool HasObjectGuard;
    internal bool HasStepCallbacks;

    /// <summary>Started, no step callbacks, a kind needing only this state: the runner may take its fast step.</summary>
    internal bool Plain;

    internal readonly bool IsEndless => Loops < 0;

    /// <summary>Length of every loop together (not counting the delay); endless tweens count one loop.</summary>
    internal readonly float Length => Kind == TweenKind.Callback ? 0f : Duration * Math.Max(Loops, 1);

    internal void RefreshPlain() =>
        Plain = Started && !HasStepCallbacks && !HasObjectGuard && Kind <= TweenKind.ScaleAxis;

    internal static TweenState Fresh() => new() { Loops = 1, Ease = Ease.Linear };
}
