namespace Pawfront.Game.Upgrade;

/// <summary>What a plain paid unlock point opens.</summary>
public enum UnlockKind
{
    None = 0,
    Decoration = 1,
}
