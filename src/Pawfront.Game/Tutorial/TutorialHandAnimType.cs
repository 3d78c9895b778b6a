namespace Pawfront.Game.Tutorial;

/// <summary>Animation triggers of the hand prompt, by name.</summary>
public enum TutorialHandAnimType
{
    None = 0,
    Press = 1,
    Slide = 2,
}
