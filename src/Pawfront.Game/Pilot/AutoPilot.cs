using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Pilot;

/// <summary>
/// The built-in player behind autoplay. It plays with what a person has: it looks at the world
/// (<see cref="PilotEyes"/>) and moves the stick and clicks buttons (<see cref="PilotHands"/>);
/// it never calls into the game's state. Each frame it follows one goal (collect, pay, ...), each
/// with a time limit; a goal that fails is dropped and its thing left alone for a while, so the
/// pilot re-plans instead of standing still for ever. It lives for the whole run.
/// </summary>
public sealed partial class AutoPilot : Behaviour
{
    public const string ObjectName = "Pilot";

    /// <summary>Seconds the pilot looks at the screen after an errand before the next one.</summary>
    public const float LookSeconds = 0.5f;

    /// <summary>Seconds a point that took nothing is left alone.</summary>
    public const float BanSeconds = 20f;

    private readonly Dictionary<object, double> _banned = new(ReferenceEqualityComparer.Instance);
    private readonly List<PilotLevelRecord> _finished = new();
    private double _lookUntil;
    private PilotHands _hands = null!;
    private PilotEyes _eyes = null!;
    private PilotGoal? _goal;
    private LevelInfo? _level;
    private int _levelNumber;
    private double _levelStart;
    private bool _levelDone;

    /// <summary>Puts the pilot in the seat of <paramref name="world"/>: a root object that survives scene changes.</summary>
    public static AutoPilot Seat(World world)
    {
        var holder = new SceneObject(world, ObjectName);
        holder.AddComponent<DoNotDestroyThat>();
        return holder.AddComponent<AutoPilot>();
    }

    /// <summary>The levels finished so far in this run, in order.</summary>
    public IReadOnlyList<PilotLevelRecord> Finished => _finished;

    /// <summary>The goal followed now, or none.</summary>
    public PilotGoal? Goal => _goal;

    public PilotEyes Eyes => _eyes;

    public PilotHands Hands => _hands;

    private double Now => World.Time.Elapsed;

    protected override void Awake()
    {
        _hands = new PilotHands(World);
        _eyes = new PilotEyes(World);
        Log.Info("Pilot: taking the controls");
    }

    protected override void Update()
    {
        // The window's pause stops time; a player's hands rest meanwhile.
        if (World.Time.TimeScale <= 0f)
        {
            _hands.Release();
            return;
        }

        _hands.Tick();
        _eyes.Look();
        FollowLevel();
        if (PressThroughScreens())
        {
            _hands.Release();
            return;
        }

        switch (_eyes.GameState)
        {
            case GameStates.MENU:
                _hands.Release();
                ChooseSide();
                break;
            case GameStates.GAME:
                Play();
                break;
            default:
                // Level complete with its screens not up yet, or game over: hands off.
                _hands.Release();
                _goal = null;
                break;
        }
    }

    // Notes the start of every level and how long it took once it is complete.
    private void FollowLevel()
    {
        var level = _eyes.Level;
        if (level != null && !ReferenceEquals(level, _level))
        {
            _level = level;
            _levelStart = Now;
            _levelDone = false;
            _levelNumber = SaveManager.HasInstance ? SaveManager.Instance.GetCurrentLevel() : 0;
            _goal = null;
            _banned.Clear();
            _attackPressed = false;
            _waitingSince = double.NaN;

            // What was seen of the last level is refilled only at the next plan, which screens
            // over the new level can put off for seconds; until then it would hold that level alive.
            _money.Clear();
            _points.Clear();
            _allies.Clear();
            _enemies.Clear();
            _buttons.Clear();
        }

        if (_level != null && !_levelDone && _eyes.GameState == GameStates.LEVELCOMPLETE)
        {
            _levelDone = true;
            var record = new PilotLevelRecord(_levelNumber, _level.SceneObject.Scene?.Name ?? "", Now - _levelStart);
            _finished.Add(record);
            Log.Info($"Pilot: finished level {record.Level} ({record.Scene}) in {record.Seconds:0.0} s of game time");
        }
    }

    private void Play()
    {
        if (_eyes.Hero == null)
        {
            _hands.Release();
            return;
        }

        if (_goal == null || IsOver(_goal))
        {
            // A player takes a moment to look before the next errand (not between the stacks of
            // one sweep, nor between the battle's own short goals).
            var last = _goal?.Kind ?? PilotGoalKind.Idle;
            _goal = Plan();
            if (last is PilotGoalKind.Pay or PilotGoalKind.Charge or PilotGoalKind.Heal ||
                (last == PilotGoalKind.Collect && _goal.Kind != PilotGoalKind.Collect))
            {
                _lookUntil = Now + LookSeconds;
            }
        }

        if (Now < _lookUntil)
        {
            StandStill();
            return;
        }

        Follow(_goal);
    }

    // A goal past its time limit, or one whose thing is gone, is over; a failed one bans its thing.
    private bool IsOver(PilotGoal goal)
    {
        if (IsDone(goal))
        {
            return true;
        }

        if (Now < goal.Deadline)
        {
            return false;
        }

        GiveUp(goal, "took too long");
        return true;
    }

    private void GiveUp(PilotGoal goal, string why)
    {
        if (goal.Thing != null)
        {
            // Money that could not be reached in time lies where the hero cannot get (off the
            // ground, inside a building): left alone for the rest of the level. A point may take
            // money again later.
            _banned[goal.Thing] = goal.Kind == PilotGoalKind.Collect ? double.PositiveInfinity : Now + BanSeconds;
        }

        if (goal.Kind != PilotGoalKind.Idle)
        {
            var at = goal.Where;
            Log.Info($"Pilot: gave up {goal} at ({at.X:0.0}, {at.Z:0.0}) ({why})");
        }
    }

    private bool IsBanned(object thing) => _banned.TryGetValue(thing, out var until) && until > Now;

    private PilotGoal Plan() => PlanBattle() ?? new PilotGoal(PilotGoalKind.Idle, Now, 0.5);

    private bool IsDone(PilotGoal goal) => goal.Kind switch
    {
        PilotGoalKind.Collect => IsCollectDone(goal),
        PilotGoalKind.Pay => IsPayDone(goal),
        PilotGoalKind.Idle => false,
        _ => IsBattleGoalDone(goal),
    };

    private void Follow(PilotGoal goal)
    {
        switch (goal.Kind)
        {
            case PilotGoalKind.Collect:
                WalkTo(goal.Where, 0.2f);
                break;
            case PilotGoalKind.Pay:
                FollowPay(goal);
                break;
            case PilotGoalKind.Idle:
                StandStill();
                break;
            default:
                FollowBattle(goal);
                break;
        }
    }
}
