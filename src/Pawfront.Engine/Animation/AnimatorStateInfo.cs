namespace Pawfront.Engine.Animation;

/// <summary>A state as it plays: which one, how far (loops counted in the whole part), how long one loop lasts.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop, PoseMotion Motion)
{
    /// <summary>Seconds played in the current loop (the clip's time).</summary>
    public float ClipTime => Loop ? (NormalizedTime - MathF.Floor(NormalizedTime)) * Length : MathF.Min(NormalizedTime, 1f) * Length;

    public bool IsName(string name) => Name == name;
}
