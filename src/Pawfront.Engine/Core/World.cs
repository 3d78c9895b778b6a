using Pawfront.Engine.Input;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Routines;
using Pawfront.Engine.Scenes;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Core;

/// <summary>
/// The engine: objects, scenes, time, input, physics, routines and tweens, advanced by one
/// <see cref="Step"/> per frame. The window and the tests both drive it the same way.
/// </summary>
public sealed partial class World
{
    // Physics steps run per frame at most; a long stall drops time instead of spiralling.
    private const int MaxPhysicsStepsPerFrame = 8;

    private readonly List<Action> _frameEndActions = new();
    private float _physicsAccumulator;

    public World()
    {
        Time = new TimeState();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Tweens = new TweenRunner(this);
        Current = this;
    }

    /// <summary>The world that stepped last (or was created last); for code that has no object at hand.</summary>
    public static World? Current { get; private set; }

    public TimeState Time { get; }

    /// <summary>
    /// The game's one source of chance. Seeded, so the same seed and the same input play the same
    /// game (a replay depends on it); a fresh world starts from seed 0.
    /// </summary>
    public Random Random { get; private set; } = new(0);

    /// <summary>The seed <see cref="Random"/> started from.</summary>
    public int Seed { get; private set; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public TweenRunner Tweens { get; }

    /// <summary>
    /// Raised at the start of each frame, before the input is latched: a built-in player writes its
    /// hands here, as the window does before it steps, so nothing sees them change mid-frame.
    /// </summary>
    public event Action? FrameStarting;

    /// <summary>Raised each frame right after the input is latched, before anything reads it (a replay recorder listens).</summary>
    public event Action? InputLatched;

    /// <summary>When true, an exception in a hook or routine escapes <see cref="Step"/> instead of being logged.</summary>
    public bool RethrowHookExceptions { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Number of behaviours on the every-frame call list.</summary>
    public int UpdatingBehaviours => Lifecycle.UpdateCount;

    /// <summary>Scene objects made on this world (templates and copies included) and not destroyed yet; a soak run watches it for leaks.</summary>
    public int LiveObjects { get; internal set; }

    /// <summary>Starts <see cref="Random"/> again from <paramref name="seed"/>; the host calls it before the game starts.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }

    /// <summary>Makes this world the one <see cref="Current"/> returns.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// Advances one frame: input; physics steps (physics hooks, then moves, then contact reports);
    /// first-frame calls; every-frame hooks; routines; tweens; late hooks; end-of-frame waits;
    /// the destruction queue; then actions registered to run at the end of every frame (saving).
    /// </summary>
    public void Step(float deltaSeconds)
    {
        Current = this;
        Time.BeginFrame(deltaSeconds);
        FrameStarting?.Invoke();
        Input.BeginFrame();
        InputLatched?.Invoke();
        Scenes.Advance();

        _physicsAccumulator += Time.FrameDelta;
        var steps = 0;
        while (_physicsAccumulator >= TimeState.FixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysicsHooks();
            Navigation.Step(TimeState.FixedStep);
            Physics.Simulate(TimeState.FixedStep);
            Time.InPhysicsStep = false;
            _physicsAccumulator -= TimeState.FixedStep;
            steps++;
        }

        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator = MathF.Min(_physicsAccumulator, TimeState.FixedStep);
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.RunFrame();
        Tweens.Update(Time.FrameDelta, Time.UnscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        Routines.RunEndOfFrame();
        Lifecycle.ProcessDestroyQueue();
        for (var i = 0; i < _frameEndActions.Count; i++)
        {
            _frameEndActions[i]();
        }
    }

    /// <summary>Runs <paramref name="action"/> at the very end of every frame (stores flush their writes here).</summary>
    public void AtEndOfEveryFrame(Action action) => _frameEndActions.Add(action);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is { IsDestroyed: false })
        {
            Lifecycle.QueueDestroy(target, delay);
        }
    }

    /// <summary>Destroys one component (a transform destroys its object) at the end of this frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is { IsDestroyed: false })
        {
            Lifecycle.QueueDestroy(target);
        }
    }

    /// <summary>Destroys at once, running the disable and destroy hooks now.</summary>
    public void DestroyImmediate(SceneObject target) => Lifecycle.DestroyNow(target);

    public void DestroyImmediate(Component target) => Lifecycle.DestroyNow(target);
}
