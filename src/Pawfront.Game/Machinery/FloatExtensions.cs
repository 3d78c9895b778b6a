namespace Pawfront.Game.Machinery;

/// <summary>Number helpers.</summary>
public static class FloatExtensions
{
    /// <summary>Maps <paramref name="input"/> from one range to another, without clamping.</summary>
    public static float ReMap(this float input, float inputMin, float inputMax, float outputMin, float outputMax) =>
        (input - inputMin) * (outputMax - outputMin) / (inputMax - inputMin) + outputMin;
}
