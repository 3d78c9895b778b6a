using System.Numerics;

namespace Pawfront.Game.Stack;

// Re-spacing places after an item came or went, and the glide of shifted items.
public sealed partial class StackPointTower
{
    /// <summary>
    /// From the place below <paramref name="index"/> upward: each place that holds an item puts
    /// the next place on top of that item, and the item becomes its place's child. Stops at the
    /// first empty place. A moved place carries its item along, even one still in its jump.
    /// </summary>
    private void RePositionAllHolder(int index)
    {
        var i = Math.Max(index - 1, 0);
        while (i + 1 < _stackHolders.Count)
        {
            var holder = _stackHolders[i];
            var item = holder.GetStack();
            if (item == null)
            {
                break;
            }

            var next = _stackHolders[i + 1].GetTransform();
            next.LocalPosition = holder.GetTransform().LocalPosition + Vector3.UnitY * (item.GetHeight() + stackOffSet);
            holder.StackToParent();
            i++;
        }

        PressToCap();
    }

    /// <summary>
    /// With <see cref="drawnHeightCap"/> set, spaces the held places evenly up to the cap once
    /// their own heights would rise above it: a tall stack stays short enough not to hide its
    /// carrier. Items ride their places, so they move with them.
    /// </summary>
    private void PressToCap()
    {
        if (drawnHeightCap <= 0f || _stackHolders.Count == 0)
        {
            return;
        }

        var bottom = _stackHolders[0].GetTransform().LocalPosition;
        var full = 0f;
        var held = 0;
        foreach (var holder in _stackHolders)
        {
            if (holder.GetStack() is not { } item)
            {
                break;
            }

            full += item.GetHeight() + stackOffSet;
            held++;
        }

        var squeeze = full > drawnHeightCap ? drawnHeightCap / full : 1f;
        var y = 0f;
        for (var i = 0; i <= held && i < _stackHolders.Count; i++)
        {
            _stackHolders[i].GetTransform().LocalPosition = bottom + (Vector3.UnitY * y);
            if (i < held)
            {
                y += (_stackHolders[i].GetStack()!.GetHeight() + stackOffSet) * squeeze;
            }
        }
    }

    /// <summary>Moves every item above place <paramref name="k"/> down one place, keeping it where it is on screen.</summary>
    private void RePositionAllStacks(int k)
    {
        for (var j = k; j < _stackHolders.Count; j++)
        {
            if (j == _stackHolders.Count - 1)
            {
                _stackHolders[j].AttachMeal(null, false);
                return;
            }

            var above = _stackHolders[j + 1].GetStack();
            above?.GetTransform().SetParent(null, true);
            _stackHolders[j].AttachMeal(above, false);
        }
    }

    /// <summary>Restarts the quiet time; when it runs out the shifted items glide to their places.</summary>
    private void MoveInline()
    {
        KillGlides();
        if (_tweenCountDown != null && tweenCountDownTime > 0f)
        {
            _tweenCountDown.RestartAndResetTargetTime(tweenCountDownTime);
            return;
        }

        if (!(tweenCountDownTime > 0f))
        {
            MoveInLineHelper(); // no quiet time configured: glide at once
            return;
        }

        _tweenCountDown = Machinery.SimpleTimer.Create(tweenCountDownTime, MoveInLineHelper, nameof(StackPointTower))!;
        _tweenCountDown.SetDoNotDestroyOnEnd(true);
        _tweenCountDown.Start();
    }

    private void MoveInLineHelper()
    {
        foreach (var holder in _stackHolders)
        {
            var item = holder.GetStack();
            if (item == null)
            {
                return;
            }

            _tweens.Push(item.MoveInLine(0f));
        }
    }

    private void KillGlides()
    {
        while (_tweens.Count > 0)
        {
            _tweens.Pop().Kill();
        }
    }
}
