/*
 * Builds and looks up the data that an Animator steps through. Content code adds parameters and
 * states, then links the states with transitions; the Add methods fill ordered lists, and two
 * dictionaries keyed by Animator.Hash give quick lookup by id. List order matters: transitions are
 * tried in the order added, and a parameter's position is the index the animator uses for its
 * values. The controller holds no playing state, which is why several animators can share it.
 */
namespace Pawfront.Engine.Animation;

/// <summary>
/// The state machine an animator runs: parameters, states with clips, transitions, and the state
/// it starts in (the first added unless set). A data asset: built once by content code and shared
/// by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<AnimationClip> _clips = new();
    /// <summary>
    /// Maps a name hash to a position in _parameters. Animator indexes its _flags with the same
    /// number, so parameters are only appended and never reordered.
    /// </summary>
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly Dictionary<int, AnimatorState> _stateIndex = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions from any state, tried first and in order.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Every clip of the states, each once, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;

    /// <summary>
    /// AddState fills this only while it is null, so a value set earlier by the caller is kept.
    /// While it is null, an animator has no state to start in and does not advance.
    /// </summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultFloat = 0f, bool defaultBool = false)
    {
        var parameter = new AnimatorParameter(name, type, defaultFloat, defaultBool);
        // The count before the append is the index the new parameter will get, 0 for the first. A
        // name whose hash is already present throws here, before the list changes, so list and
        // index stay in step.
        if (!_parameterIndex.TryAdd(parameter.NameHash, _parameters.Count))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        }

        _parameters.Add(parameter);
        return this;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, defaultBool: value);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>Adds a state; its limb motion is guessed from its name unless given.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, PoseMotion? motion = null)
    {
        var state = new AnimatorState(name, clip, speed, motion ?? GuessMotion(name));
        if (!_stateIndex.TryAdd(state.NameHash, state))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        }

        _states.Add(state);
        // States may share a clip; it is listed once, at the place of the first state that uses
        // it.
        if (clip != null && !_clips.Contains(clip))
        {
            _clips.Add(clip);
        }

        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var transition = new AnimatorTransition(from, to);
        // The transition is kept by its source state, so the order of calls for one source is the
        // order in which the animator tries them.
        from.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        // A null source marks it as leaving any state. It does not restart its own destination
        // unless canTransitionToSelf is set.
        var transition = new AnimatorTransition(null, to);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.Hash(name));

    public AnimatorState? FindState(int nameHash) => _stateIndex.GetValueOrDefault(nameHash);

    /// <summary>The first clip named <paramref name="name"/>, or none.</summary>
    public AnimationClip? FindClip(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].name == name)
            {
                return _clips[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Returns -1 for an unknown hash, which callers must check before indexing.
    /// </summary>
    internal int ParameterIndex(int hash) => _parameterIndex.TryGetValue(hash, out var index) ? index : -1;

    /// <summary>
    /// The order of the tests settles names that match several: "RunAttack" gives Attack because
    /// attacks are tested before running. Parts match anywhere in the name, so pass a motion to
    /// AddState where the guess would not fit.
    /// </summary>
    private static PoseMotion GuessMotion(string name)
    {
        if (Has(name, "death") || Has(name, "die") || Has(name, "dead"))
        {
            return PoseMotion.Death;
        }

        if (Has(name, "fight") || Has(name, "attack") || Has(name, "hit"))
        {
            return PoseMotion.Attack;
        }

        if (Has(name, "run"))
        {
            return PoseMotion.Run;
        }

        if (Has(name, "walk"))
        {
            return PoseMotion.Walk;
        }

        if (Has(name, "jump"))
        {
            return PoseMotion.Jump;
        }

        if (Has(name, "pop"))
        {
            return PoseMotion.Pop;
        }

        return Has(name, "idle") ? PoseMotion.Idle : PoseMotion.None;
    }

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
}
