/*
 * Drives routine bodies through two queues, one walked in the routine phase and one at the end of
 * the frame. Start steps a body to its first yield and queues it; a walk asks IsReady whether the
 * recorded wait is over, then Resume steps the body and records its next wait on the Routine.
 * Stopping only marks a routine done and takes it off its owner's list; its queue entry goes when
 * a later walk reaches it.
 */
using System.Collections;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Routines;

/// <summary>
/// Steps routines. A routine runs to its first yield when started, then resumes in the routine
/// phase of later frames (or at the end of the frame). Yield null to wait a frame, a
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitUntil"/>, another <see cref="Routine"/> or a nested enumerator.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _endOfFrame = new();

    internal RoutineRunner(World world) => _world = world;

    /// <summary>
    /// Stopped routines still count until a walk drops them.
    /// </summary>
    public int Count => _active.Count + _endOfFrame.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine cannot start: '{owner.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }

        (owner.Routines ??= new List<Routine>()).Add(routine);
        // The owner already lists the routine during this first step, so a body that stops all its
        // owner's routines ends itself too and is not queued.
        Resume(routine);
        if (!routine.IsDone)
        {
            Queue(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        routine.Owner.Routines?.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        if (list == null || list.Count == 0)
        {
            return;
        }

        // Marks each routine directly, because Stop would remove from the list being enumerated
        // and make the loop throw.
        foreach (var routine in list)
        {
            routine.IsDone = true;
        }

        list.Clear();
    }

    internal void RunFrame() => Walk(_active);

    internal void RunEndOfFrame() => Walk(_endOfFrame);

    private void Walk(List<Routine> list)
    {
        // The count is fixed up front, so a routine started by a stepped body waits for the next
        // walk. Survivors slide down over dropped entries: with A, B, C where B is done and D
        // joins meanwhile, A and C land at 0 and 1, D moves to 2 and the last slot is cut.
        var count = list.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = list[i];
            if (!routine.IsDone && IsReady(routine))
            {
                Resume(routine);
                if (!routine.IsDone && list == _active && routine.AtEndOfFrame)
                {
                    _endOfFrame.Add(routine);
                    continue;
                }

                if (!routine.IsDone && list == _endOfFrame && !routine.AtEndOfFrame)
                {
                    _active.Add(routine);
                    continue;
                }
            }

            if (!routine.IsDone)
            {
                list[write++] = routine;
            }
        }

        // Routines queued during the walk sit past the walked range; keep them.
        for (var i = count; i < list.Count; i++)
        {
            list[write++] = list[i];
        }

        list.RemoveRange(write, list.Count - write);
    }

    private bool IsReady(Routine routine)
    {
        if (routine.WaitingFor != null)
        {
            // A stopped or failed routine is done too, so its waiters go on.
            if (!routine.WaitingFor.IsDone)
            {
                return false;
            }

            routine.WaitingFor = null;
            return true;
        }

        if (routine.Until != null)
        {
            return routine.Until();
        }

        var now = routine.Unscaled ? _world.Time.UnscaledElapsed : _world.Time.Elapsed;
        return now >= routine.ResumeAt;
    }

    private void Queue(Routine routine) => (routine.AtEndOfFrame ? _endOfFrame : _active).Add(routine);

    private void Resume(Routine routine)
    {
        // Clears the old wait: a bare yield then has a resume time of 0, and a routine leaves the
        // end-of-frame queue unless it asks for it again.
        routine.AtEndOfFrame = false;
        routine.Until = null;
        routine.ResumeAt = 0;
        while (routine.Frames.Count > 0 && !routine.IsDone)
        {
            var frame = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e) when (!_world.RethrowHookExceptions)
            {
                Log.Error($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}' failed: {e}");
                // An error in a nested body ends the whole routine; the enumerators below it do
                // not continue.
                Stop(routine);
                return;
            }

            if (!moved)
            {
                routine.Frames.Pop();
                continue;
            }

            switch (frame.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    routine.Unscaled = false;
                    // Yielding 0.5 seconds at elapsed 2.0 gives 2.5; the first walk at or past
                    // that resumes it.
                    routine.ResumeAt = _world.Time.Elapsed + wait.Seconds;
                    return;
                case WaitRealSeconds wait:
                    routine.Unscaled = true;
                    routine.ResumeAt = _world.Time.UnscaledElapsed + wait.Seconds;
                    return;
                case WaitEndOfFrame:
                    routine.AtEndOfFrame = true;
                    return;
                case WaitUntil until:
                    routine.Until = until.Condition;
                    return;
                case Routine other:
                    routine.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    // The loop steps the nested body at once, and when it ends the one below
                    // continues in the same call.
                    routine.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }

        if (routine.Frames.Count == 0)
        {
            Stop(routine);
        }
    }
}
