namespace Pawfront.Game.Core;

/// <summary>
/// The game keeps its managers and events in statics, as the design asks. Every class that
/// owns static state registers a reset here from its static constructor, and a new game (a new
/// world) calls <see cref="ResetAll"/> first, so nothing of an older world leaks into a new one.
/// </summary>
public static class GameStatics
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Registers <paramref name="reset"/> to run at every <see cref="ResetAll"/>.</summary>
    public static void OnReset(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Clears every registered singleton slot and static event.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
