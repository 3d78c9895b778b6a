using Pawfront.Engine.Core;

namespace Pawfront.Game.Stack;

/// <summary>One place of a column: holds at most one stack item.</summary>
public sealed class StackHolder : Behaviour
{
    private PlayerStack? _playerStack;
    private Transform _transform = null!;

    /// <summary>Keeps the own transform.</summary>
    protected override void Awake() => _transform = Transform;

    public Transform GetTransform() => _transform ??= Transform;

    /// <summary>The item on this place, or none.</summary>
    public PlayerStack? GetStack() => _playerStack;

    /// <summary>Puts <paramref name="playerStack"/> (or none) on this place; parents it here when asked, keeping its world position.</summary>
    public void AttachMeal(PlayerStack? playerStack, bool isSetParent)
    {
        _playerStack = playerStack;
        if (isSetParent && playerStack != null)
        {
            playerStack.GetTransform().SetParent(GetTransform(), true);
        }
    }

    /// <summary>Makes the held item a child of this place, keeping its world position.</summary>
    public void StackToParent()
    {
        if (_playerStack != null)
        {
            _playerStack.GetTransform().SetParent(GetTransform(), true);
        }
    }
}
