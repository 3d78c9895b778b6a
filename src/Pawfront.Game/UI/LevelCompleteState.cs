namespace Pawfront.Game.UI;

/// <summary>Identifies one level-complete screen in the order the scene gives them.</summary>
public enum LevelCompleteState
{
    None = 0,
    Reward = 1,
    MoneyCollect = 2,
}
