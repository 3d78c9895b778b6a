namespace Pawfront.Game.Stack;

/// <summary>Selects which of an actor's stack managers handles an item.</summary>
public enum StackGeneralType
{
    NormalStack = 0,
}
