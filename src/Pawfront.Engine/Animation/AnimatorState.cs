namespace Pawfront.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, at what speed, with which limb motion, and its transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, PoseMotion motion)
    {
        Name = name;
        NameHash = Animator.Hash(name);
        Clip = clip;
        Speed = speed;
        Motion = motion;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; }

    public PoseMotion Motion { get; }

    /// <summary>Seconds of one loop: the clip's played length, or 1 s without a clip.</summary>
    public float Length => Clip?.PlayedLength ?? 1f;

    public bool Loop => Clip?.loop ?? true;

    /// <summary>Transitions out of this state, tried in order after those from any state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void Add(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
