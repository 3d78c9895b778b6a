namespace Pawfront.Game.Content.Battlefield;

/// <summary>The border's circles: the flag's radius and sides, and each enemy soldier's radius.</summary>
public sealed class BorderData
{
    public float flagRadius = 2.5f;

    public int sides = 9;

    public float soldierRadius = 1.8f;

    public float lineWidth = 0.15f;
}
