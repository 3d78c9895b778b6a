namespace Pawfront.Game.Stack;

/// <summary>Whether a partner entered or left an interactable.</summary>
public enum InteractState
{
    Enter = 0,
    Exit = 1,
}
