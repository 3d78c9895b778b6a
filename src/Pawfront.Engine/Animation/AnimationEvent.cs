namespace Pawfront.Engine.Animation;

/// <summary>
/// A call placed on a clip: at <see cref="time"/> seconds into each loop the animator calls the
/// method named <see cref="functionName"/> on the behaviours of its object. The method takes no
/// argument, or one string, float, int or <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEvent
{
    public float time;

    public string functionName = "";

    public string stringParameter = "";

    public float floatParameter;

    public int intParameter;
}
