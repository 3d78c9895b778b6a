namespace Pawfront.Engine.Audio;

/// <summary>One start of a source as a backend saw it: the clip, the volume and pitch it started with, and when (real seconds).</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch, double At)
{
    public string Name => Clip.Name;
}
