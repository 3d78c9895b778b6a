using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners may add or remove listeners,
/// themselves included, while the event runs: a run calls the listeners present when it began.
/// A failing listener is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    // Copied on change so that running the event never allocates.
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    /// <summary>The world whose setting decides whether a failing listener is rethrown; the current world when not set.</summary>
    internal World? Owner { get; set; }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e) when ((Owner ?? World.Current) is not { RethrowHookExceptions: true })
            {
                Log.Error($"UI listener {listeners[i].Method.Name} failed: {e}");
            }
        }
    }
}
