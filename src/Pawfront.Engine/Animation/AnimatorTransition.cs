namespace Pawfront.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold
/// and, with an exit time, once the source's normalised time passes it (exit times below 1 are
/// met again each loop). The triggers it tests are used up when it is taken. During
/// <see cref="duration"/> seconds both states play and the pose blends from one to the other.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>None for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool hasExitTime;

    /// <summary>Normalised time of the source at which the transition may be taken.</summary>
    public float exitTime = 1f;

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float duration;

    /// <summary>For transitions from any state: may also restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition ExitAt(float normalisedTime)
    {
        hasExitTime = true;
        exitTime = normalisedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}
