using System.Collections.Concurrent;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Animation;

/// <summary>
/// Runs a <see cref="AnimatorController"/> for its object: parameters set by name or by
/// <see cref="Hash"/> id, states that play clips, transitions between them and the clips' timed
/// events. It advances in the late phase of the frame, after the updates that set its parameters,
/// by scaled time (or real time) times <see cref="speed"/>. Each time it is enabled it starts again
/// from the default state with default parameters. A <see cref="PoseAnimator"/> on the same object
/// turns the states into limb motion right after each advance.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<int, string> Names = new();

    public AnimatorController? controller;

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float speed = 1f;

    /// <summary>Plays by real time, so it runs while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>Whether the limbs are posed while the object is off screen.</summary>
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;

    private OnScreenCheck? _onScreen;

    private AnimatorController? _bound;
    private Playing _current;
    private Playing _next;
    private float _blendElapsed;
    private float _blendDuration;
    private int _stateVersion;
    private PoseAnimator? _pose;

    /// <summary>The id of a parameter or state name: the same for the same name, in every run.</summary>
    public static int Hash(string name)
    {
        // FNV-1a over the UTF-16 units: cheap, stable across runs (string.GetHashCode is not).
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        var id = unchecked((int)hash);
        Names.TryAdd(id, name);
        return id;
    }

    /// <summary>True while a transition blends the current state into the next one.</summary>
    public bool IsInTransition => _next.State != null;

    /// <summary>How far the running transition is, 0 to 1; 0 when none runs.</summary>
    public float TransitionWeight => _next.State == null || _blendDuration <= 0f ? 0f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        Bind();
        return Info(_current);
    }

    /// <summary>The state a running transition leads to; a default value when none runs.</summary>
    public AnimatorStateInfo GetNextStateInfo() => _next.State == null ? default : Info(_next);

    /// <summary>Jumps to a state at once, at a normalised time, ending any transition.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(Hash(stateName), normalizedTime);

    public void Play(int stateHash, float normalizedTime = 0f)
    {
        Bind();
        var state = controller?.FindState(stateHash);
        if (state == null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{NameOf(stateHash)}'.");
            return;
        }

        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>Advances by <paramref name="seconds"/> of animation time now (tests and tools; the frame does it by itself).</summary>
    public void Advance(float seconds)
    {
        Bind();
        if (_current.State == null)
        {
            return;
        }

        var version = _stateVersion;
        var previous = _current.NormalizedTime;
        if (!AdvancePlaying(ref _current, seconds, version))
        {
            return;
        }

        if (_next.State != null)
        {
            if (!AdvancePlaying(ref _next, seconds, version))
            {
                return;
            }

            _blendElapsed += MathF.Max(0f, seconds);
            if (_blendElapsed >= _blendDuration)
            {
                _current = _next;
                _next = default;
            }

            return;
        }

        var transition = FindTransition(previous, _current.NormalizedTime);
        if (transition != null)
        {
            Take(transition);
        }
    }

    internal void AttachPose(PoseAnimator pose) => _pose = pose;

    internal void DetachPose(PoseAnimator pose)
    {
        if (_pose == pose)
        {
            _pose = null;
        }
    }

    internal static string NameOf(int hash) => Names.TryGetValue(hash, out var name) ? name : $"#{hash}";

    protected internal override void OnEnable() => Rebind();

    // The receivers of every clip event are looked up at the first frame, when the object has
    // its components, not at the event's first firing in the middle of play (a battle's first
    // hits would each allocate their lists).
    protected internal override void Start()
    {
        if (controller == null)
        {
            return;
        }

        foreach (var clip in controller.AnimationClips)
        {
            foreach (var evt in clip.Events)
            {
                ReceiversFor(evt.functionName);
            }
        }
    }

    protected internal override void LateUpdate()
    {
        if (controller == null)
        {
            return;
        }

        Advance((unscaledTime ? World.Time.UnscaledDeltaTime : World.Time.FrameDelta) * speed);
        if (_pose != null && _pose.IsActiveAndEnabled && MayShow())
        {
            _pose.ApplyPose(this);
        }
    }

    private bool MayShow()
    {
        if (cullingMode == AnimatorCullingMode.AlwaysAnimate)
        {
            return true;
        }

        _onScreen ??= OnScreenCheck.For(World);
        return _onScreen.MayShow(Transform.Position);
    }

    private void Bind()
    {
        if (!ReferenceEquals(_bound, controller))
        {
            Rebind();
        }
    }

    // Back to the default state and the default parameter values.
    private void Rebind()
    {
        _bound = controller;
        ResetParameters();
        _next = default;
        _blendElapsed = 0f;
        _stateVersion++;
        _current = new Playing(controller?.DefaultState, 0d);
        _receivers?.Clear();
    }

    private void Enter(AnimatorState state, double time)
    {
        _current = new Playing(state, time);
        _next = default;
        _blendElapsed = 0f;
        _stateVersion++;
    }

    private static AnimatorStateInfo Info(in Playing playing) => playing.State is { } state
        ? new AnimatorStateInfo(state.Name, state.NameHash, (float)playing.NormalizedTime, state.Length, state.Loop, state.Motion)
        : default;

    private struct Playing(AnimatorState? state, double time)
    {
        public readonly AnimatorState? State = state;

        /// <summary>Seconds of the state's clip played since it was entered, loops included.</summary>
        public double Time = time;

        public readonly double NormalizedTime => State == null ? 0d : Time / State.Length;
    }
}
