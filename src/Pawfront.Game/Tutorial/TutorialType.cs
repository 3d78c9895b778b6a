namespace Pawfront.Game.Tutorial;

/// <summary>The tutorial steps; each value name is also the step's saved completion key.</summary>
public enum TutorialType
{
    None = 0,
    CollectStartMoneyTutorial = 1,
    UnlockBarrackTutorial = 2,
    ChargeAttackTutorial = 3,
}
