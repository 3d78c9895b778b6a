namespace Pawfront.Game.Machinery;

/// <summary>Animation states; the value names are the animator parameter names.</summary>
public enum AnimState
{
    None = 0,
    Idle = 1,
    Jump = 2,
    Walk = 3,
    Run = 4,
    Death = 5,
    Open = 6,
    Close = 7,
    Fight1 = 8,
    Fight2 = 9,
    RunTrigger = 10,
}
