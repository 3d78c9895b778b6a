namespace Pawfront.Engine.UI;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A shape or named picture, possibly filled in part.</summary>
    Image,

    /// <summary>A string in a rectangle.</summary>
    Text,
}
