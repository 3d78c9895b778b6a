/*
 * Advances a playing state's clip time and calls the behaviour methods named by the events it
 * passes. AdvancePlaying finds the events in the stretch, Fire calls their receivers, and
 * ReceiversFor looks those up by reflection and caches the bound delegates. A handler may change
 * the animator's state or disable it, so the caller passes in the state version; once that no
 * longer matches, a false result travels back up and the rest of the advance is dropped.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Animation;

// Clip events. Time runs from the old to the new clip time; every event whose time falls in that
// stretch fires once for each loop the stretch covers, in order, however long the frame was (up to
// MaxLoopsPerAdvance loops, the most recent ones). Receivers are the behaviours of the animator's
// object with a method of the event's name, bound once as delegates so firing does not allocate.
public sealed partial class Animator
{
    /// <summary>Loops of events fired at most in one advance; a longer stall skips the oldest.</summary>
    public const int MaxLoopsPerAdvance = 64;

    /// <summary>
    /// Shared by all animators and keyed by behaviour type and method name. A null value records
    /// that the type has no fitting method, so the reflection search is not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private Dictionary<string, Receiver[]>? _receivers;
    /// <summary>
    /// Component count at which `_receivers` was filled; ReceiversFor clears the cache when the
    /// object's count differs.
    /// </summary>
    private int _receiverComponentCount = -1;
    private HashSet<string>? _missingReported;

    // False when an event changed the state or switched the animator off: stop this advance.
    private bool AdvancePlaying(ref Playing playing, float seconds, int version)
    {
        // The caller must pass a playing entry that has a state.
        var state = playing.State!;
        var delta = (double)seconds * state.Speed;
        // With zero or negative speed or seconds the clip time stays where it is and no event
        // fires.
        if (delta <= 0d)
        {
            return true;
        }

        var from = playing.Time;
        var to = from + delta;
        // Stored before any event fires, so the time has moved on even when a handler cuts the
        // advance short.
        playing.Time = to;
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0)
        {
            return true;
        }

        var events = clip.Events;
        if (!clip.loop)
        {
            // The stretch includes its start and excludes its end, so an event on the border of
            // two advances fires in the later one only. Time is not held at the clip's length
            // here, so an event at the very end fires once time passes it.
            for (var i = 0; i < events.Count; i++)
            {
                var time = events[i].time;
                if (time >= from && time < to && !Fire(events[i], clip, version))
                {
                    return false;
                }
            }

            return true;
        }

        var length = (double)clip.PlayedLength;
        // With a length of 1 s, a stretch from 0.9 to 2.3 covers loops 0 to 2, and an event at 0.5
        // fires once, at 1.5. A stretch ending exactly at 2.0 stops at loop 1, as its end is
        // excluded.
        var firstLoop = (long)Math.Floor(from / length);
        // The last loop that the stretch [from, to) reaches into.
        var lastLoop = (long)Math.Ceiling(to / length) - 1;
        if (lastLoop - firstLoop >= MaxLoopsPerAdvance)
        {
            // Keeps the newest 64 loops: for loops 0 to 99 the first becomes 36.
            firstLoop = lastLoop - MaxLoopsPerAdvance + 1;
        }

        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var start = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var time = start + events[i].time;
                if (time >= from && time < to && !Fire(events[i], clip, version))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Returns false when the state version has changed or the animator is no longer active. An
    /// event without receivers is logged once per function name on this animator and does not stop
    /// the advance.
    /// </summary>
    private bool Fire(AnimationEvent evt, AnimationClip clip, int version)
    {
        var receivers = ReceiversFor(evt.functionName);
        if (receivers.Length == 0)
        {
            _missingReported ??= new HashSet<string>();
            if (_missingReported.Add(evt.functionName))
            {
                Log.Error($"Animation event '{evt.functionName}' of clip '{clip.name}' on '{Name}' has no receiver.");
            }
        }

        for (var i = 0; i < receivers.Length; i++)
        {
            // A cached behaviour may have died since it was bound.
            if (!receivers[i].Target.IsAlive)
            {
                continue;
            }

            // A failing handler is logged and the next receiver still gets its call, unless
            // RethrowHookExceptions is set; then the filter does not match and the exception
            // leaves the advance.
            try
            {
                receivers[i].Invoke(evt);
            }
            catch (Exception e) when (!World.RethrowHookExceptions)
            {
                Log.Error($"Animation event '{evt.functionName}' on {receivers[i].Target} failed: {e}");
            }

            // Checked after each call, so the remaining receivers do not get an event of a state
            // that has been left.
            if (version != _stateVersion || !IsActiveAndEnabled)
            {
                return false;
            }
        }

        return version == _stateVersion && IsActiveAndEnabled;
    }

    private Receiver[] ReceiversFor(string functionName)
    {
        var components = SceneObject.Components;
        if (_receivers == null || _receiverComponentCount != components.Count)
        {
            _receivers ??= new Dictionary<string, Receiver[]>();
            _receivers.Clear();
            _receiverComponentCount = components.Count;
        }

        if (_receivers.TryGetValue(functionName, out var cached))
        {
            return cached;
        }

        var found = new List<Receiver>();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && behaviour.IsAlive &&
                Methods.GetOrAdd((behaviour.GetType(), functionName), key => FindMethod(key.Item1, key.Item2)) is { } method)
            {
                found.Add(Receiver.Bind(behaviour, method));
            }
        }

        var result = found.ToArray();
        // Empty results are cached too, so a name without receivers is not searched for at each
        // firing.
        _receivers[functionName] = result;
        return result;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks from the concrete type up to, but not including, Behaviour. DeclaredOnly takes one
        // level at a time, so a derived method wins over a base one and private methods of base
        // classes are found as well.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0 || (parameters.Length == 1 && Receiver.Accepts(parameters[0].ParameterType)))
                {
                    return method;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Bind creates one of five delegate types, so just one field is set and Invoke reaches only
    /// that one. This gives typed calls without boxing or argument arrays.
    /// </summary>
    private readonly struct Receiver
    {
        private readonly Action? _plain;
        private readonly Action<string>? _text;
        private readonly Action<float>? _number;
        private readonly Action<int>? _whole;
        private readonly Action<AnimationEvent>? _event;

        private Receiver(Behaviour target, Delegate call)
        {
            Target = target;
            _plain = call as Action;
            _text = call as Action<string>;
            _number = call as Action<float>;
            _whole = call as Action<int>;
            _event = call as Action<AnimationEvent>;
        }

        public Behaviour Target { get; }

        /// <summary>
        /// Must match the delegate fields above: a type accepted here without its own field would
        /// bind but never be called.
        /// </summary>
        public static bool Accepts(Type type) =>
            type == typeof(string) || type == typeof(float) || type == typeof(int) || type == typeof(AnimationEvent);

        public static Receiver Bind(Behaviour target, MethodInfo method)
        {
            var parameters = method.GetParameters();
            // A method taking a float becomes an Action<float> and receives the event's
            // floatParameter.
            var delegateType = parameters.Length == 0 ? typeof(Action) : typeof(Action<>).MakeGenericType(parameters[0].ParameterType);
            return new Receiver(target, method.CreateDelegate(delegateType, target));
        }

        public void Invoke(AnimationEvent evt)
        {
            _plain?.Invoke();
            _text?.Invoke(evt.stringParameter);
            _number?.Invoke(evt.floatParameter);
            _whole?.Invoke(evt.intParameter);
            // Passes the clip's own event object, so a handler that changes it changes the clip's
            // data.
            _event?.Invoke(evt);
        }
    }
}
