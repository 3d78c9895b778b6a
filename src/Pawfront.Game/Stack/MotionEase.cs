namespace Pawfront.Game.Stack;

/// <summary>Speed curves of the stack motions.</summary>
public enum MotionEase
{
    Linear = 0,
    OutQuad = 1,
    OutBack = 2,
    InBack = 3,
}
