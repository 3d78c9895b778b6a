namespace Pawfront.Engine.Audio;

/// <summary>The preset pulse patterns callers ask for; the numbers are the patterns' identifiers.</summary>
public enum HapticPreset
{
    None = -1,
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
