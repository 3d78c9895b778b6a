namespace Pawfront.Engine.Audio;

/// <summary>One pulse: strength 0 to 1 and length in seconds.</summary>
public readonly record struct HapticPulse(float Strength, float Seconds)
{
    /// <summary>
    /// The pulse each preset plays. Impacts rise light to heavy; rigid is short and hard, soft
    /// long and gentle; the notifications sit between them. None plays nothing.
    /// </summary>
    public static HapticPulse Of(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => new(0.15f, 0.05f),
        HapticPreset.Success => new(0.35f, 0.15f),
        HapticPreset.Warning => new(0.5f, 0.2f),
        HapticPreset.Failure => new(0.7f, 0.25f),
        HapticPreset.LightImpact => new(0.25f, 0.08f),
        HapticPreset.MediumImpact => new(0.5f, 0.12f),
        HapticPreset.HeavyImpact => new(0.9f, 0.2f),
        HapticPreset.RigidImpact => new(0.7f, 0.06f),
        HapticPreset.SoftImpact => new(0.3f, 0.18f),
        _ => default,
    };
}
