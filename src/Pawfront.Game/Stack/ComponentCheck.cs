namespace Pawfront.Game.Stack;

/// <summary>Where, relative to the other collider, an interactable looks for its partner component.</summary>
public enum ComponentCheck
{
    CurrentObject = 0,
    ParentObjects = 1,
    ChildObjects = 2,
}
