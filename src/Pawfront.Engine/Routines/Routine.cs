using System.Collections;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Routines;

/// <summary>A running routine: an enumerator stepped by the world, owned by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal double ResumeAt { get; set; }

    internal bool Unscaled { get; set; }

    internal bool AtEndOfFrame { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Routine? WaitingFor { get; set; }
}
