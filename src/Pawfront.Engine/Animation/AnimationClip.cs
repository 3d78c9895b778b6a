namespace Pawfront.Engine.Animation;

/// <summary>
/// A named stretch of animation: a length in seconds, whether it loops, and its timed events.
/// The motion itself is procedural (see <see cref="PoseAnimator"/>); the clip gives time and events.
/// Clips are data, shared by every animator whose controller uses them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name;

    /// <summary>Seconds; a clip of no length plays as one second long.</summary>
    public float length;

    public bool loop;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The length the animator plays: <see cref="length"/>, or 1 s when it is not positive.</summary>
    public float PlayedLength => length > 0f ? length : 1f;

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip) calling <paramref name="functionName"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        var evt = new AnimationEvent
        {
            time = Math.Clamp(time, 0f, PlayedLength),
            functionName = functionName,
            stringParameter = stringParameter,
            floatParameter = floatParameter,
            intParameter = intParameter,
        };
        var index = _events.Count;
        while (index > 0 && _events[index - 1].time > evt.time)
        {
            index--;
        }

        _events.Insert(index, evt);
        return this;
    }
}
