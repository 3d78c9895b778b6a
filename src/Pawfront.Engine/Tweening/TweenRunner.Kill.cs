namespace Pawfront.Engine.Tweening;

public sealed partial class TweenRunner
{
    /// <summary>
    /// Kills every tween or sequence that drives <paramref name="target"/> (or was bound to it with
    /// <see cref="Tween.SetTarget"/>), including sequences with such a tween inside. Returns how many.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(static (core, key) => Drives(core, key), target, complete);
    }

    /// <summary>Kills every tween or sequence given <paramref name="id"/> with <see cref="Tween.SetId"/>. Returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(static (core, key) => key.Equals(core.Cold.Id), id, complete);
    }

    /// <summary>Kills every running tween and sequence.</summary>
    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, this, complete);

    internal static void Kill(TweenCore core, bool complete)
    {
        if (complete)
        {
            core.Complete();
        }
        else
        {
            core.Die();
        }
    }

    private int KillWhere(Func<TweenCore, object, bool> match, object key, bool complete)
    {
        // Completion callbacks may start new tweens; those join the pending list past its count and are left alone.
        var killed = 0;
        var slotCount = _slotCount;
        for (var i = 0; i < slotCount; i++)
        {
            var core = _slots[i].Core;
            if (core != null && _slots[i].State.Alive && match(core, key))
            {
                Kill(core, complete);
                killed++;
            }
        }

        var pendingCount = _pending.Count;
        for (var i = 0; i < pendingCount; i++)
        {
            var core = _pending[i];
            if (core.OwnState.Alive && match(core, key))
            {
                Kill(core, complete);
                killed++;
            }
        }

        return killed;
    }

    private static bool Drives(TweenCore core, object target)
    {
        if (ReferenceEquals(core.Cold.Target, target))
        {
            return true;
        }

        if (core.Cold.Children != null)
        {
            foreach (var child in core.Cold.Children)
            {
                if (Drives(child, target))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
