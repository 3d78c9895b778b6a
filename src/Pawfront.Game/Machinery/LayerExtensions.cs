namespace Pawfront.Game.Machinery;

/// <summary>Layer tests against a mask of 32 layer bits.</summary>
public static class LayerExtensions
{
    /// <summary>True when bit (<paramref name="layer"/> mod 32) of <paramref name="mask"/> is set.</summary>
    public static bool LayerMaskLayerCompare(int layer, int mask)
    {
        var bit = ((layer % 32) + 32) % 32;
        return (mask & (1 << bit)) != 0;
    }
}
