namespace Pawfront.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>End of the sequence's last child so far: where the next append goes.</summary>
    internal float SequenceEnd => Duration;

    /// <summary>Places <paramref name="child"/> at <paramref name="at"/> seconds (its own delay added), kept sorted by start.</summary>
    internal void AddChild(TweenCore child, float at)
    {
        var children = Cold.Children ??= new List<TweenCore>();
        child.Parent = this;
        child.Cold.StartInParent = Math.Max(at, 0f) + child.Delay;
        child.Delay = 0f;
        var index = children.Count;
        while (index > 0 && children[index - 1].Cold.StartInParent > child.Cold.StartInParent)
        {
            index--;
        }

        children.Insert(index, child);
        Duration = MathF.Max(Duration, child.Cold.StartInParent + child.Length);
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

    private bool MoveChild(TweenCore child, float position, bool forward, TweenCore root, int rootVersion)
    {
        if (child.Kind == TweenKind.Callback)
        {
            if (!forward || child.Completed || position < child.Cold.StartInParent)
            {
                return true;
            }

            child.Started = true;
            child.Completed = true;
            return Invoke(child.Cold.CompleteCallback, root, rootVersion);
        }

        var local = position - child.Cold.StartInParent;
        if (local < 0f)
        {
            if (!child.Started)
            {
                return true;
            }

            local = 0f;
        }

        var length = child.Length;
        if (local > length)
        {
            local = length;
        }

        if (child.Started && local == child.Local && (local < length || child.Completed || !forward))
        {
            return true;
        }

        return child.GoTo(local, forward);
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

        return MoveChildren(0f, false, root, rootVersion);
    }

    private void ResetProgress()
    {
        Completed = false;
        LoopsDone = 0;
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
