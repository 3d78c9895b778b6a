namespace Pawfront.Game.UI;

/// <summary>The screen a canvas belongs to.</summary>
public enum UIState
{
    None = 0,
    Menu = 1,
    Game = 2,
    LevelComplete = 3,
    GameOver = 4,
    AlwaysOn = 5,
}
