/*
 * Lays children out on a sequence's time line and moves them as the sequence's position changes.
 * AddChild fixes each start and stretches the sequence's duration to fit; GoToSequence later hands
 * a position to MoveChildren, and MoveChild turns it into local time for the child's own GoTo.
 * Rewind prepares a new forward cycle. A false result means the root died on the way, and it is
 * passed straight up so that no further child is moved.
 */
namespace Pawfront.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Places <paramref name="child"/> at <paramref name="at"/> seconds (its own delay added), kept sorted by start.</summary>
    internal void AddChild(TweenCore child, float at)
    {
        ref var s = ref State;
        ref var c = ref child.State;
        var children = Cold.Children ??= Runner.RentChildList();
        child.Parent = this;
        child.Cold.StartInParent = Math.Max(at, 0f) + c.Delay;
        c.Delay = 0f;
        var index = children.Count;
        // The strict comparison keeps equal starts in the order they were added: with starts 0, 1
        // and 1, a new child at 1 goes last.
        while (index > 0 && children[index - 1].Cold.StartInParent > child.Cold.StartInParent)
        {
            index--;
        }

        children.Insert(index, child);
        s.Duration = MathF.Max(s.Duration, child.Cold.StartInParent + c.Length);
    }

    private bool MoveChildren(float position, bool forward, TweenCore root, int rootVersion)
    {
        var children = Cold.Children;
        if (children == null)
        {
            return true;
        }

        // Forward in start order so later children win over earlier ones; backward in reverse.
        if (forward)
        {
            for (var i = 0; i < children.Count; i++)
            {
                if (!MoveChild(children[i], position, true, root, rootVersion))
                {
                    return false;
                }
            }
        }
        else
        {
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (!MoveChild(children[i], position, false, root, rootVersion))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool MoveChild(TweenCore child, float position, bool forward, TweenCore root, int rootVersion)
    {
        // Children of a sequence always keep their state in their own body.
        ref var c = ref child.OwnState;
        var start = child.Cold.StartInParent;
        if (c.Kind == TweenKind.Callback)
        {
            // Fires at most once until ResetProgress clears Completed, on the first forward move
            // that reaches or passes the start.
            if (!forward || c.Completed || position < start)
            {
                return true;
            }

            c.Started = true;
            c.Completed = true;
            return child.Invoke(child.Cold.CompleteCallback, root, rootVersion);
        }

        var local = position - start;
        if (local < 0f)
        {
            // A child not yet started is left alone, so its start values aren't read too early; a
            // started one is held at time 0.
            if (!c.Started)
            {
                return true;
            }

            local = 0f;
        }

        var length = c.Length;
        if (local > length)
        {
            local = length;
        }

        // Even at an unchanged time, a forward move to the end must go through until Completed is
        // set, or the completion would be missed.
        if (c.Started && local == c.Local && (local < length || c.Completed || !forward))
        {
            return true;
        }

        return child.GoTo(ref c, local, forward);
    }

    /// <summary>Back to the start of a new forward cycle: flags cleared, children put at their start values.</summary>
    private bool Rewind(TweenCore root, int rootVersion)
    {
        var children = Cold.Children;
        if (children == null)
        {
            return true;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].ResetProgress();
        }

        // Going backward, the earliest child writes last, so its start value wins where several
        // drive the same property.
        return MoveChildren(0f, false, root, rootVersion);
    }

    private void ResetProgress()
    {
        // Started stays set, so the next cycle replays from the start values already captured.
        ref var s = ref OwnState;
        s.Completed = false;
        s.LoopsDone = 0;
        Cold.Cycle = 0;
        if (Cold.Children != null)
        {
            foreach (var child in Cold.Children)
            {
                child.ResetProgress();
            }
        }
    }
}
