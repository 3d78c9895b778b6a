namespace Pawfront.Game.Stack;

/// <summary>Data asset sizing an actor's carried stacks.</summary>
public sealed class StackAttributes
{
    /// <summary>Columns carried.</summary>
    public int stackTowerCount = 2;

    /// <summary>Items per column (it limits the total; columns fill by balance).</summary>
    public int stackTowerCapacity = 10;

    /// <summary>Edited data that nothing reads (the interval lives on the actor's controller).</summary>
    public float delayOfTakingStack = 0.1f;
}
