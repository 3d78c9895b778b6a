namespace Pawfront.Engine.Tweening;

public readonly partial struct Tween
{
    /// <summary>
    /// A new sequence in <see cref="Core.World.Current"/>. Inside a component prefer
    /// <c>World.Tweens.Sequence()</c>: the current world is process-wide, and tests that run worlds in
    /// parallel would get each other's.
    /// </summary>
    public static Sequence Sequence() => TweenRunner.For(null).Sequence();

    /// <summary>A float tween in the current world (see <see cref="Sequence()"/>); bind it with <see cref="SetTarget"/> to what it changes.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        TweenRunner.For(null).Value(from, to, duration, onValue);

    /// <summary>Kills every tween driving (or bound to) <paramref name="target"/>; see <see cref="TweenRunner.KillTweensOf"/>.</summary>
    public static int KillTweensOf(object target, bool complete = false) =>
        TweenRunner.For(target).KillTweensOf(target, complete);

    /// <summary>Kills every tween with the given id in the current world.</summary>
    public static int KillById(object id, bool complete = false) => TweenRunner.For(null).KillById(id, complete);
}
