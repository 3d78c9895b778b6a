using Pawfront.Engine.Routines;
using Pawfront.Game.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Shared helpers that keep reusable objects.</summary>
public static class GeneralHelpers
{
    /// <summary>One wait object per distinct duration, made on first request and reused.</summary>
    public static readonly Dictionary<float, WaitSeconds> WaitDictionary = new();

    static GeneralHelpers() => GameStatics.OnReset(WaitDictionary.Clear);

    public static WaitSeconds GetWait(float time)
    {
        if (!WaitDictionary.TryGetValue(time, out var wait))
        {
            wait = new WaitSeconds(time);
            WaitDictionary[time] = wait;
        }

        return wait;
    }
}
