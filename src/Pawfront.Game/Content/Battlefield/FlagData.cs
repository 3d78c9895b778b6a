namespace Pawfront.Game.Content.Battlefield;

/// <summary>The flag's timing; it stands at the level's flag point.</summary>
public sealed class FlagData
{
    /// <summary>Seconds between the raised flag and the level's end.</summary>
    public float nextLevelDelay = 1.5f;

    /// <summary>Seconds of a full move of a flag.</summary>
    public float flagMoveTime = 2f;
}
